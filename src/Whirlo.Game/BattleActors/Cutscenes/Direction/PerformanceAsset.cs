using Whirlo.Game.BattleActors.Cutscenes.Clips;
using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>
/// Poses the mark on its track after a performer's part, and brings the top it holds along. In an orbit the orbit clip, on a track after
/// this one, places the mark, and the top follows a frame behind. On the rail the mark lets go, and the top rides the rail by itself.
/// </summary>
public sealed class PerformanceBehaviour(
    Performer performer,
    RailRide? rail = null,
    Dashing? dashing = null,
    PerformanceWays? ways = null,
    Slipping? slipping = null
) : CutsceneActorBehaviour
{
    public override void ProcessFrame(in ClipFrame frame)
    {
        if (frame.Target?.Get<ActorReference>() is not { } mark || Controller?.Get<CutsceneStage>() is not { } stage)
            return;

        if (!performer.IsOrbiting(frame.Time))
            performer.Pose(
                mark.Object,
                stage,
                frame.Time,
                dashing?.OnFloor(performer, frame.Time) ?? performer.SwingAt(frame.Time) ?? ways?.Place(performer, stage, frame.Time)
            );
        ways?.Carry(performer, stage, frame.Time);
        if (rail is not null && performer.RailInset(frame.Time) is { } inset && rail.Ride(mark, performer, stage, frame.Time, inset))
            return;

        rail?.HandBack(mark);
        if (slipping is not null && slipping.Place(mark, performer, stage, frame.Time))
            return;

        mark.MoveActor();
    }
}

/// <summary>
/// The straight runs of a part, each a bezier path in the stage's points under one course that the stage lays into the world when the
/// cutscene plays, and the arena's path mover that puts the top on the floor below the one it is on.
/// </summary>
public sealed class Dashing(SceneObject course, IReadOnlyDictionary<Dash, BezierPath> paths, ArenaPathMover mover)
{
    public SceneObject Course => course;

    internal (Vector3 Point, Quaternion Upright)? OnFloor(Performer performer, float time)
    {
        if (performer.DashAt(time) is not var (dash, share) || !paths.TryGetValue(dash, out var path))
            return null;

        (mover.Path, mover.Progress) = (path, share);
        mover.UpdatePosition();
        return (mover.Object.Position, mover.Object.Rotation);
    }
}

/// <summary>Holds a top from the first instant of a play to the last, however the play ends.</summary>
public sealed class PerformanceAsset(
    float duration,
    Performer performer,
    bool showsClanTrail,
    RailRide? rail = null,
    Dashing? dashing = null,
    PerformanceWays? ways = null,
    Slipping? slipping = null
) : CutsceneActorAsset<PerformanceBehaviour>(0, duration, new PerformanceBehaviour(performer, rail, dashing, ways, slipping))
{
    private Whirlo? _top;

    protected override void Enter(in ClipFrame frame)
    {
        base.Enter(frame);
        if (frame.Target?.Get<ActorReference>() is not { } mark)
            return;

        _top = mark.Target?.GetActor() as Whirlo;
        var trail = _top?.Movement.Trail;
        var isCombo = trail is { IsComboTrailActive: true };
        if (frame.Director.Get<CutsceneStage>() is { } stage)
        {
            if (dashing is not null)
                stage.Lay(dashing.Course);
            ways?.Lay(stage);
            if (slipping is not null)
                stage.Lay(slipping.Course);
            performer.Pose(mark.Object, stage, 0);
        }
        mark.Object.SetActive(true);

        // The jump to the first mark must draw no line, and must not cost a combo its trail.
        trail?.Stop();
        if (showsClanTrail)
            trail?.Play();
        if (isCombo)
            trail?.IsComboTrailActive = true;
    }

    protected override void Leave(in ClipFrame frame)
    {
        base.Leave(frame);
        frame.Target?.SetActive(false);
        if (frame.Target?.Get<ActorReference>() is { } mark)
        {
            rail?.HandBack(mark);
            slipping?.HandBack(mark);
        }
        if (!_top.IsAlive())
            return;

        _top.ImpactHandler.StopLongImpact();
        _top.Movement.Trail?.Play();
    }
}
