/*
 * Base for clips that move one object about an anchor. On the first frame with a target,
 * ProcessFrame finds and applies the starting place and calls OnInit; from then on it calls
 * OnProcessFrame and clamps the result to the arena. Subclasses fill in those two hooks with
 * RotateAround, SetDistance and PlaceOnFloor, which act on the target taken at the start. Each
 * play runs on its own copy, so this state does not carry over.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

/// <summary>
/// Chooses the anchor and the unit of length together: the arena's center with its radius, or the
/// starting place with a fixed 200.
/// </summary>
public enum EAnchorPointType
{
    CenterOfArena = 0,
    InitialPosition = 1,
}

/// <summary>Moves an object about an anchor and keeps it inside the arena. Angles are degrees about the vertical.</summary>
public abstract class MovementBehaviour : CutsceneActorBehaviour
{
    private const float LocalBaseDistance = 200;

    /// <summary>
    /// Null until the clip has taken its target, which is also how ProcessFrame knows that it must
    /// still start.
    /// </summary>
    private SceneObject? _targetTransform;

    public EAnchorPointType AnchorPointType { get; init; }
    public RelativePositionParameters SetInitialPosition { get; init; } = new();

    public Vector3 InitialPosition { get; private set; }
    public Quaternion InitialRotation { get; private set; } = Quaternion.Identity;

    protected static Vector3 RotationAxis => Vector3.Up;

    /// <summary>
    /// Without an arena the world's origin serves as the center, and BaseDistance is then 0.
    /// </summary>
    protected Vector3 AnchorPosition => IsAnchoredAtStart ? InitialPosition : Arena.Instance?.Center.Position ?? Vector3.Zero;

    /// <summary>The length of which the clip's distances are fractions.</summary>
    protected float BaseDistance => IsAnchoredAtStart ? LocalBaseDistance : Arena.Instance?.BoundsRadius ?? 0;
    protected Vector3 FromCenter => (Target.Position - AnchorPosition).Normalized;

    private bool IsAnchoredAtStart => AnchorPointType == EAnchorPointType.InitialPosition;
    private SceneObject Target => _targetTransform ?? throw new InvalidOperationException("The clip has not started.");

    /// <summary>Makes the next frame take the starting place anew.</summary>
    public void ResetInitialPosition() => _targetTransform = null;

    public override void ProcessFrame(in ClipFrame frame)
    {
        if (_targetTransform is null && frame.Target is { } bound)
        {
            _targetTransform = bound;
            (bound.Position, bound.Rotation) = (InitialPosition, InitialRotation) = FindStart(bound);
            OnInit(bound);
        }

        // Stops here while there is no object to move, so the hooks can rely on Target, which
        // throws without one.
        if (_targetTransform.OrNull() is not { } target)
            return;

        OnProcessFrame(frame, target);
        // Comes after the hook so that no movement can end outside the arena; without an arena the
        // position stands.
        target.Position = Arena.Instance?.ClampPosition(target.Position) ?? target.Position;
    }

    protected static void PlaceOnFloor(SceneObject target) => Arena.Instance?.PlaceOnFloor(target, true);

    protected virtual void OnInit(SceneObject target) { }

    protected virtual void OnProcessFrame(in ClipFrame frame, SceneObject target) { }

    /// <summary>
    /// Only calculates the turn about the anchor; the target is not moved.
    /// </summary>
    protected (Vector3 Position, Quaternion Rotation) Rotated(Vector3 position, Quaternion rotation, float angle)
    {
        MovementUtil.RotateAround(position, rotation, AnchorPosition, RotationAxis, angle, out var finalPosition, out var finalRotation);
        return (finalPosition, finalRotation);
    }

    /// <summary>
    /// Turns from the starting place, so the angle is the total since the start. Calling it each
    /// frame does not add up.
    /// </summary>
    protected void RotateAround(float angle) => RotateAround(InitialPosition, InitialRotation, angle);

    protected void RotateAround(Vector3 position, Quaternion rotation, float angle) =>
        (Target.Position, Target.Rotation) = Rotated(position, rotation, angle);

    /// <summary>
    /// Turns from where the target is now, so repeated calls do add up.
    /// </summary>
    protected void RotateAround(Vector3 center, float angle) => Target.RotateAround(center, RotationAxis, angle);

    /// <summary>
    /// Slides the target along its line from the anchor. A target exactly on the anchor has no
    /// direction, so Forward stands in and the distance still holds.
    /// </summary>
    protected void SetDistance(float distance) =>
        Target.Position = AnchorPosition + (FromCenter == Vector3.Zero ? Vector3.Forward : FromCenter) * distance;

    private (Vector3 Position, Quaternion Rotation) FindStart(SceneObject target)
    {
        var (method, angle) = SetInitialPosition;
        // An actor that is missing, or a clip without a controller, falls back to the target's own
        // place.
        var source =
            method switch
            {
                EHowToGetPosition.RelativeToPrimaryActor or EHowToGetPosition.UsePrimaryActorPosition => Controller?.PrimaryActor,
                EHowToGetPosition.RelativeToSecondaryActor or EHowToGetPosition.UseSecondaryActorPosition => Controller?.SecondaryActor,
                _ => null,
            } ?? target;

        // Manual ignores the source and turns a point one unit forward, which mainly gives a
        // direction for SetDistance. The relative methods turn the actor's place by the angle; the
        // others take the place as it is and ignore the angle.
        return method switch
        {
            EHowToGetPosition.Manual => Rotated(Vector3.Forward, Quaternion.Identity, angle),
            EHowToGetPosition.RelativeToPrimaryActor or EHowToGetPosition.RelativeToSecondaryActor => Rotated(
                source.Position,
                source.Rotation,
                angle
            ),
            _ => (source.Position, source.Rotation),
        };
    }
}
