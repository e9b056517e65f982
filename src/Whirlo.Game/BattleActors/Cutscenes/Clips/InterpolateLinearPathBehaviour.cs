/*
 * Moves the bound object along the straight line between two points, worked out anew each frame,
 * and leaves its rotation alone.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

public sealed class InterpolateLinearPathAsset(float start, float duration, InterpolateLinearPathBehaviour template)
    : CutsceneActorAsset<InterpolateLinearPathBehaviour>(start, duration, template);

/// <summary>Runs straight between two points, each given by an angle and a distance.</summary>
public sealed class InterpolateLinearPathBehaviour : MovementBehaviour
{
    public float FromAngle { get; init; }
    public float FromDistanceFromCenter { get; init; } = 0.5f;
    public float ToAngle { get; init; }
    public float ToDistanceFromCenter { get; init; } = 0.5f;

    protected override void OnProcessFrame(in ClipFrame frame, SceneObject target)
    {
        // The line cuts across the circle: with the anchor at the origin, from angle 0 to 90 at
        // 100 units each, the middle is only about 71 from the anchor.
        target.Position = Vector3.Lerp(PointAt(FromAngle, FromDistanceFromCenter), PointAt(ToAngle, ToDistanceFromCenter), frame.Progress);
        PlaceOnFloor(target);
    }

    private Vector3 PointAt(float angle, float distance) =>
        Rotated(Vector3.Forward * BaseDistance * distance, Quaternion.Identity, angle).Position;
}
