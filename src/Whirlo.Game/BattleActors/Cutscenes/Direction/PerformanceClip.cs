namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>Holds a top from the first instant of a play to the last, however the play ends.</summary>
internal sealed class PerformanceClip(float duration, Performer performer, CutsceneStage stage, ActorReference mark, bool showsClanTrail)
    : TrackClip(0, duration)
{
    private WhirloTrail? _trail;

    protected override void Enter(in ClipFrame frame)
    {
        _trail = (mark.Target?.GetActor() as Whirlo)?.Movement.Trail;
        var isCombo = _trail is { IsComboTrailActive: true };
        performer.Pose(mark, stage, 0);
        mark.Object.SetActive(true);

        // The jump to the first mark must draw no line, and must not cost a combo its trail.
        _trail?.Stop();
        if (showsClanTrail)
            _trail?.Play();
        if (isCombo)
            _trail?.IsComboTrailActive = true;
    }

    protected override void Process(in ClipFrame frame)
    {
        performer.Pose(mark, stage, frame.Time);
        mark.MoveActor();
    }

    protected override void Leave(in ClipFrame frame)
    {
        mark.Object.SetActive(false);
        _trail.OrNull()?.Play();
    }
}
