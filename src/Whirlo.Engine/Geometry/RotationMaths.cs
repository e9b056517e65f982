/*
 * Extends Quaternion with rotations built from and read back as degrees. LookRotation falls back
 * on FromTo, and FromTo ends in AngleAxis, which treats an axis without direction as no turn.
 */
namespace Whirlo.Engine.Geometry;

/// <summary>Rotations in degrees. <c>a * b</c> applies b first, and <c>rotation * vector</c> turns the vector.</summary>
public static class RotationMaths
{
    extension(Quaternion rotation)
    {
        /// <summary>Applied about z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.DegToRad, x * Maths.DegToRad, z * Maths.DegToRad);

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized == default ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegToRad);

        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up ?? Vector3.Up, z).Normalized;
            // Forward is parallel to up or has no length, so no sideways axis exists.
            if (x == default)
                return Quaternion.FromTo(Vector3.Forward, z);
            var y = Vector3.Cross(z, x);
            // The axes are the rows, as System.Numerics multiplies row vectors.
            return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized);
            // Parallel or opposite vectors have no cross product. A half turn still needs some
            // perpendicular axis, so one is made from whichever of Right and Up is not close to
            // the vector.
            if (axis.Normalized == default)
                axis = Vector3.Cross(from, MathF.Abs(from.Normalized.X) < 0.9f ? Vector3.Right : Vector3.Up);
            return Quaternion.AngleAxis(Vector3.Angle(from, to), axis);
        }

        // A quaternion and its negative are the same rotation, hence the absolute value; the
        // minimum keeps rounding from pushing Acos out of range.
        public static float Angle(Quaternion a, Quaternion b) =>
            2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(a, b)))) * Maths.RadToDeg;

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>Each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                // Looking straight up or down, yaw and roll turn about the same line, so yaw takes
                // it all and roll is 0.
                var (yaw, roll) = level > 1e-4f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0);
                // Pitch comes from -90 to 90 before wrapping, so Euler(100, 0, 0) reads back as
                // the equal rotation (80, 180, 180).
                return new Vector3(Wrap(MathF.Atan2(-m.M32, level)), Wrap(yaw), Wrap(roll));
            }
        }
    }

    /// <summary>
    /// A rounding error just below 0 would wrap to almost 360, so that is returned as 0.
    /// </summary>
    private static float Wrap(float radians) => Maths.Repeat(radians * Maths.RadToDeg, 360) is < 359.9999f and var degrees ? degrees : 0;
}
