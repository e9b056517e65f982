namespace Whirlo.Framework.Motion;

public static class MathUtil
{
    /// <summary>Maps a value from one range onto another, clamped to its ends.</summary>
    public static float Rescale(float value, float fromMin, float fromMax, float toMin, float toMax) =>
        float.Lerp(toMin, toMax, Maths.InverseLerp(fromMin, fromMax, value));
}

public static class NumberUtility
{
    /// <summary>Mirrors a number within a range. One outside it is logged and returned as it is.</summary>
    public static float ReverseNumberWithinRange(float number, float min, float max)
    {
        if (number >= min && number <= max)
            return min + max - number;
        Log.Error($"Number exceed expected range of [{min}-{max}].");
        return number;
    }
}

public static class QVXMathUtils
{
    public const float DEFAULT_TOLERANCE = 0.001f;

    public static bool IsApprox(this float a, float b, float tolerance = DEFAULT_TOLERANCE) => MathF.Abs(a - b) <= tolerance;
}
