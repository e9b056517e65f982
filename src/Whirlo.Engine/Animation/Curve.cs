namespace Whirlo.Engine.Animation;

/// <summary>A key of a <see cref="Curve"/>, with the slopes on its two sides. An infinite slope holds the earlier value.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>A cubic curve through keys in ascending time. Beyond its ends it keeps the end values.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    public IReadOnlyList<Keyframe> Keys => keys;
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Constant(float value) => new(new Keyframe(0, value));

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new Keyframe(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>A rounded line through the points that is flat at its ends, peaks and dips.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new([
            .. points.Select(
                (point, i) =>
                {
                    var (before, after) = (Slope(points, i - 1, i), Slope(points, i, i + 1));
                    var slope = before * after > 0 ? 2 * before * after / (before + after) : 0;
                    return new Keyframe(point.Time, point.Value, slope, slope);
                }
            ),
        ]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
            if (time < keys[i].Time)
                return Between(keys[i - 1], keys[i], time);
        return keys[^1].Value;
    }

    private static float Between(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        return a.Value + (b.Value - a.Value) * Ease.Smooth(t) + span * t * (1 - t) * (a.OutTangent * (1 - t) - b.InTangent * t);
    }

    private static float Slope((float Time, float Value)[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[to].Time == points[from].Time
            ? 0
            : (points[to].Value - points[from].Value) / (points[to].Time - points[from].Time);
}
