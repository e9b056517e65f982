namespace Whirlo.Engine.Services;

/// <summary>The game's one random source. The same seed gives the same sequence.</summary>
public static class Rng
{
    /// <summary>For the standard library's shuffles and picks.</summary>
    public static Random Source { get; private set; } = new();

    /// <summary>In [0, 1).</summary>
    public static float Value => Source.NextSingle();

    public static Vector2 InsideUnitCircle =>
        MathF.SinCos(Value * MathF.Tau) is var (sin, cos) ? new Vector2(cos, sin) * MathF.Sqrt(Value) : default;

    public static Vector3 OnUnitSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - height * height);
            return new Vector3(cos * radius, height, sin * radius);
        }
    }

    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; an empty range gives its start.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
