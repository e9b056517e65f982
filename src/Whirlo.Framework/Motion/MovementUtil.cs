namespace Whirlo.Framework.Motion;

/// <summary>Rotations in degrees.</summary>
public static class MovementUtil
{
    public static Vector3 Rotate(Vector3 vector, Vector3 axis, float angle) => Quaternion.AngleAxis(angle, axis) * vector;

    /// <summary>The forward direction turned about the axis.</summary>
    public static Vector3 AngleToVector3(Vector3 axis, float angle) => Rotate(Vector3.Forward, axis, angle);

    public static void RotateAround(
        Vector3 position,
        Quaternion rotation,
        Vector3 center,
        Vector3 axis,
        float angle,
        out Vector3 finalPosition,
        out Quaternion finalRotation
    )
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        (finalPosition, finalRotation) = (center + turn * (position - center), turn * rotation);
    }

    /// <summary>Unsigned; 0 when either vector is zero.</summary>
    public static float GetAngle(Vector3 positionA, Vector3 positionB) =>
        positionA.Length() * positionB.Length() < 1e-15f ? 0 : Vector3.Angle(positionA, positionB);

    /// <summary>The shortest rotation that turns up onto the normal.</summary>
    public static Quaternion GetRotationFromNormal(Vector3 normal) => Quaternion.FromTo(Vector3.Up, normal);
}
