/*
 * Turns the bound object between two angles by the clip's progress, with the distance taken from a
 * curve.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

public sealed class InterpolateCircularOrbitAsset(float start, float duration, InterpolateCircularOrbitBehaviour template)
    : CutsceneActorAsset<InterpolateCircularOrbitBehaviour>(start, duration, template);

/// <summary>
/// Plays the same behaviour as the asset above, under a clip type of its own.
/// </summary>
public sealed class InterpolateClashAsset(float start, float duration, InterpolateCircularOrbitBehaviour template)
    : CutsceneActorAsset<InterpolateCircularOrbitBehaviour>(start, duration, template);

/// <summary>Swings about the anchor from one angle to another.</summary>
public sealed class InterpolateCircularOrbitBehaviour : MovementBehaviour
{
    public float FromAngle { get; init; }
    public float ToAngle { get; init; }
    public Curve DistanceFromCenterOverTime { get; init; } = Curve.Constant(0.5f);

    protected override void OnProcessFrame(in ClipFrame frame, SceneObject target)
    {
        // Starts from Vector3.Forward, not from the object's starting place, so the angles are
        // absolute: from 0 to 90 at progress 0.5 is 45. SetDistance must follow, as it keeps only
        // the direction.
        RotateAround(Vector3.Forward, Quaternion.Identity, Maths.Lerp(FromAngle, ToAngle, frame.Progress));
        SetDistance(BaseDistance * DistanceFromCenterOverTime.Evaluate(frame.Progress));
        PlaceOnFloor(target);
    }
}
