/*
 * Turns the bound object about its anchor and sets its distance from a curve, then puts it on the
 * floor.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

public sealed class CircularOrbitAsset(float start, float duration, CircularOrbitBehaviour template)
    : CutsceneActorAsset<CircularOrbitBehaviour>(start, duration, template);

/// <summary>Circles the anchor at a steady rate.</summary>
public sealed class CircularOrbitBehaviour : MovementBehaviour
{
    /// <summary>Degrees a second.</summary>
    public float AngularSpeed { get; init; } = 180;
    public Curve DistanceFromCenterOverTime { get; init; } = Curve.Constant(0.5f);

    protected override void OnProcessFrame(in ClipFrame frame, SceneObject target)
    {
        // Turned from the starting place by the total angle, so frame rate adds no drift: 1.5
        // seconds at 180 gives 270 degrees.
        RotateAround(frame.Time * AngularSpeed);
        SetDistance(BaseDistance * DistanceFromCenterOverTime.Evaluate(frame.Progress));
        PlaceOnFloor(target);
    }
}
