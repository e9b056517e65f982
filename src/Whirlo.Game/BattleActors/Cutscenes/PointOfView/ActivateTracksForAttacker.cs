namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

/// <summary>Tracks that play only when the player attacks, or only when the opponent does.</summary>
public sealed record TrackGroup(bool IsPlayerAttacking, params string[] TrackNames)
{
    public void ActivateTracks(Sequence sequence)
    {
        foreach (var track in sequence.Where(track => TrackNames.Contains(track.Name)))
            track.Muted = CutscenePointOfViewBehaviour.UseAttackersPointOfView() != IsPlayerAttacking;
    }
}

/// <summary>Mutes the tracks of the director beside it that are meant for the other side. A later group has the last word.</summary>
public sealed class ActivateTracksForAttacker : CutscenePointOfViewBehaviour
{
    public List<TrackGroup> TrackGroups { get; init; } = [];

    protected override bool SelfDestruct => false;

    public override void Apply()
    {
        if (this.Get<Director>() is { } director)
            TrackGroups.ForEach(group => group.ActivateTracks(director.Sequence));
    }
}
