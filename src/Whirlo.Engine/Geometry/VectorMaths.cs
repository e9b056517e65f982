namespace Whirlo.Engine.Geometry;

/// <summary>Directions and small operations for vectors in a left-handed space with y up and z forward.</summary>
public static class VectorMaths
{
    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>Zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : default;

        public Vector2 XY => new(vector.X, vector.Y);
        public Vector2 XZ => new(vector.X, vector.Z);

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal) =>
            value - normal.Normalized * Vector3.Dot(value, normal.Normalized);

        /// <summary>In degrees.</summary>
        public static float Angle(Vector3 a, Vector3 b) => MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Maths.RadToDeg;

        public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis) =>
            MathF.CopySign(Vector3.Angle(a, b), Vector3.Dot(axis, Vector3.Cross(a, b)));

        public Vector3 ClampLength(float max) => vector.Length() > max ? vector.Normalized * max : vector;
    }

    extension(Vector2 vector)
    {
        /// <summary>Zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : default;

        public Vector3 WithZ(float z = 0) => new(vector, z);
    }
}
