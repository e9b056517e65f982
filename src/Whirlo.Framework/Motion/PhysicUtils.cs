namespace Whirlo.Framework.Motion;

/// <summary>Initial velocities of throws under gravity.</summary>
public static class PhysicUtils
{
    public const float Gravity = 9.81f;

    /// <summary>The throw that reaches the target after <paramref name="speed"/> seconds of flight.</summary>
    public static Vector3 BestThrowForceForSpeed(Vector3 from, Vector3 target, float speed) =>
        (target - from) / speed + Vector3.Up * (Gravity * speed / 2);

    /// <summary>A throw at an elevation of <paramref name="angle"/> degrees: exact on level ground, close for small differences in height.</summary>
    public static Vector3 BestThrowForceForAngle(Vector3 from, Vector3 target, float angle)
    {
        var offset = target - from;
        var (distance, radians) = (offset.XZ.Length(), angle * Maths.DegToRad);
        var aim = (offset with { Y = distance * MathF.Tan(radians) }).Normalized;
        return aim == default ? default : aim * MathF.Sqrt((distance + offset.Y / MathF.Tan(radians)) * Gravity / MathF.Sin(2 * radians));
    }
}
