namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>Where a camera stands relative to its subject.</summary>
/// <param name="Angle">Degrees: 0 is on the defender's side, 90 beside the two tops and 180 on the attacker's side.</param>
public readonly record struct Viewpoint(float Angle, float Distance, float Height, float FieldOfView = 40)
{
    public Viewpoint Towards(Viewpoint other, float t) =>
        new(
            float.Lerp(Angle, other.Angle, t),
            float.Lerp(Distance, other.Distance, t),
            float.Lerp(Height, other.Height, t),
            float.Lerp(FieldOfView, other.FieldOfView, t)
        );
}

/// <summary>A camera that keeps its subject in the middle, and drifts from one viewpoint to another until the next cut.</summary>
public sealed record Shot(Course Subject, Viewpoint From, Viewpoint To, float Roll = 0)
{
    /// <summary>The top whose course is the subject: the camera looks at the top itself, and trails it by its composer's damping.</summary>
    public ActorTarget? Watching { get; init; }

    /// <summary>The point of the stage that the subject stays on, when it does not move.</summary>
    public Vector3? Fixed { get; init; }

    /// <summary>Keeps the watched top in the middle of the picture, at the height of the subject's aim.</summary>
    internal static Composer WatchingComposer => new() { Offset = Vector3.Up * AimHeight, Damping = Lag };

    private const float Lag = 0.035f;
    private const float AimHeight = 42;
    private const float MinHeight = 48;
    private const float ClearRadius = ArenaModel.Radius + 60;
    private const float MaxWidening = 1.4f;

    /// <param name="kick">How much a hit narrows the view.</param>
    internal void Frame(VirtualCamera camera, CutsceneStage stage, float time, float progress, float kick)
    {
        var (place, aim, fieldOfView) = Pose(stage, time, progress, kick);

        // A camera that follows its top stands at an offset from it; one that has a mark to face is turned by its look-at.
        if (camera.Follow.IsAlive())
            camera.FollowOffset = place - camera.Follow.Position;
        else
            camera.Object.Position = place;
        if (camera.Get<LookAtTarget>() is { Target: not null } look)
            look.LookAt();
        else
            camera.Object.LookAt(aim);
        (camera.FieldOfView, camera.Roll) = (fieldOfView, Roll);
    }

    /// <summary>Where the camera stands at a time of the shot, the point it aims at, and how wide it sees.</summary>
    internal (Vector3 Place, Vector3 Aim, float FieldOfView) Pose(CutsceneStage stage, float time, float progress, float kick)
    {
        // Trailing the subject a little lets a dash be seen as one.
        var subject = (Subject(time) + Subject(time - Lag) + Subject(time - 2 * Lag)) / 3;
        var view = From.Towards(To, float.Lerp(progress, Ease.Out(progress), 0.5f));
        var position = subject + Lathe.Around(view.Angle, view.Distance, view.Height);
        var wanted = stage.ToWorld(position with { Y = MathF.Max(position.Y, MinHeight) });
        var aim = stage.ToWorld(subject) + Vector3.Up * AimHeight;

        // A camera that would stand in the scenery comes closer, and widens its view to make up for it.
        var place = (wanted with { Y = 0 }).ClampLength(ClearRadius) with
        {
            Y = wanted.Y,
        };
        var widening = MathF.Min(Vector3.Distance(wanted, aim) / Vector3.Distance(place, aim), MaxWidening);
        return (place, aim, view.FieldOfView * widening * (1 - kick));
    }
}
