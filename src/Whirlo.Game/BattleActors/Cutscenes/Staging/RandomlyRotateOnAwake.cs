/*
 * Offers turns and a floor placement for others to call; on creation it only places the object,
 * and only if asked.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>Turns its object by a random angle, in degrees, whenever a signal calls <see cref="Rotate"/>.</summary>
public sealed class RandomlyRotateOnAwake : Behaviour
{
    public Vector3 RotationAxis { get; init; } = Vector3.Up;
    public float MinAngle { get; init; }
    public float MaxAngle { get; init; } = 360;
    public bool PlaceOnFloorOnAwake { get; init; }

    /// <summary>
    /// Replaces the world rotation, so repeated calls do not add up.
    /// </summary>
    public void Rotate() => Object.Rotation = Quaternion.AngleAxis(Rng.Range(MinAngle, MaxAngle), RotationAxis);

    /// <summary>
    /// Adds to the local rotation: 90 twice makes 180, while the default 360 changes nothing
    /// visible.
    /// </summary>
    public void RotateMax() => Object.LocalRotation *= Quaternion.AngleAxis(MaxAngle, RotationAxis);

    public void PlaceOnArenaFloor() => Arena.Instance?.PlaceOnFloor(Object, true);

    public Vector3 GetInitialVector() => MovementUtil.AngleToVector3(RotationAxis, MinAngle);

    protected override void OnCreated()
    {
        if (PlaceOnFloorOnAwake)
            PlaceOnArenaFloor();
    }
}
