namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>One step of a track as the player sees it: where it ends, and how far the shown experience is into it.</summary>
public readonly record struct TrackStepState(TrackRewardStep Step, int Index, int StartXp, int EndXp, int ShownXp)
{
    public bool IsCollected => EndXp <= ShownXp;
}

/// <summary>Reads a track's steps against the experience earned and the experience already shown.</summary>
public static class TrackSteps
{
    public static List<TrackStepState> States(TrackDefinition? track, int shownXp)
    {
        var states = new List<TrackStepState>();
        var reached = 0;
        foreach (var (step, index) in (track?.Steps ?? []).Select((step, index) => (step, index)))
        {
            states.Add(new TrackStepState(step, index, reached, reached + step.XP, shownXp));
            reached += step.XP;
        }
        return states;
    }

    /// <summary>The steps that <paramref name="baseXp"/> reaches and <paramref name="gainedXp"/> has not paid yet, in order.</summary>
    public static List<TrackRewardStep> NewlyReached(TrackDefinition? track, int gainedXp, int baseXp) =>
        [.. States(track, gainedXp).Where(state => state.EndXp > gainedXp && state.EndXp <= baseXp).Select(state => state.Step)];

    public static int CollectedCount(TrackDefinition? track, int shownXp) => States(track, shownXp).Count(state => state.IsCollected);
}
