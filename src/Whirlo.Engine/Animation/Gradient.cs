/*
 * Maps a place to a colour by finding the first stop after it and blending from the stop before.
 */
namespace Whirlo.Engine.Animation;

/// <summary>Colours at ascending places from 0 to 1.</summary>
public sealed class Gradient(params (float At, Color Color)[] stops)
{
    public IReadOnlyList<(float At, Color Color)> Stops => stops;

    /// <summary>Spreads the colours evenly.</summary>
    public static Gradient Of(params Color[] colors) => new([.. colors.Select((color, i) => (i / Math.Max(1f, colors.Length - 1), color))]);

    public Color Evaluate(float at)
    {
        for (var i = 1; i < stops.Length; i++)
            if (at < stops[i].At)
                return Color.Lerp(stops[i - 1].Color, stops[i].Color, Maths.InverseLerp(stops[i - 1].At, stops[i].At, at));
        // A place at or past the last stop ends here, and so does a gradient of one colour.
        return stops.Length == 0 ? Color.White : stops[^1].Color;
    }
}
