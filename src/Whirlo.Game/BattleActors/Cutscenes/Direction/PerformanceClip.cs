namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>Holds a top from the first instant of a play to the last, however the play ends.</summary>
internal sealed class PerformanceClip(float duration, Performer performer, CutsceneStage stage, ActorReference mark, bool showsClanTrail)
    : TrackClip(0, duration)
{
    private Whirlo? _top;

    protected override void Enter(in ClipFrame frame)
    {
        _top = mark.Target?.GetActor() as Whirlo;
        var trail = _top?.Movement.Trail;
        var isCombo = trail is { IsComboTrailActive: true };
        performer.Pose(mark, stage, 0);
        mark.Object.SetActive(true);

        // The jump to the first mark must draw no line, and must not cost a combo its trail.
        trail?.Stop();
        if (showsClanTrail)
            trail?.Play();
        if (isCombo)
            trail?.IsComboTrailActive = true;
    }

    protected override void Process(in ClipFrame frame)
    {
        performer.Pose(mark, stage, frame.Time);
        mark.MoveActor();
    }

    protected override void Leave(in ClipFrame frame)
    {
        mark.Object.SetActive(false);
        if (!_top.IsAlive())
            return;

        _top.ImpactHandler.StopLongImpact();
        _top.Movement.Trail?.Play();
    }
}
