/*
 * Turns a tint and an optional colour filter into one Skia filter, cached by the pair. For
 * normalises the key, and Create runs on a miss, choosing a plain multiply for a neutral filter
 * and a matrix otherwise.
 */
using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Builds and keeps the Skia filters for tints and <see cref="ColorFilter"/>s.</summary>
internal static class ColorMatrices
{
    private static readonly Vector3 Luminance = new(0.213f, 0.715f, 0.072f);
    private static readonly Vector3[] HueTurn = [new(-0.213f, -0.715f, 0.928f), new(0.143f, 0.140f, -0.283f), new(-0.787f, 0.715f, 0.072f)];
    private static readonly BoundedCache<(uint Tint, ColorFilter Filter), SKColorFilter> s_cache = new(512, Create);

    public static SKColorFilter For(Color tint, ColorFilter? filter) =>
        s_cache[((uint)tint.ToSkia().WithAlpha(255), filter ?? ColorFilter.Neutral)];

    private static SKColorFilter Create((uint Tint, ColorFilter Filter) key)
    {
        var (tint, filter) = ((SKColorF)new SKColor(key.Tint), key.Filter);
        if (filter == ColorFilter.Neutral)
            return SKColorFilter.CreateBlendMode(key.Tint, SKBlendMode.Modulate);

        var (sin, cos) = MathF.SinCos(filter.HueShift * MathF.Tau);
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        {
            var identity = Vector3.Zero;
            identity[row] = 1;
            // Saturation 0 leaves the luminance weights in all three rows, hence grey; no shift
            // and saturation 1 give the identity. Each HueTurn row sums to zero, so greys survive
            // a turn.
            var weights = Luminance + ((identity - Luminance) * cos + HueTurn[row] * sin) * filter.Saturation;
            (weights * new Vector3(tint.Red, tint.Green, tint.Blue) * filter.Brightness).CopyTo(matrix, row * 5);
        }
        // Row 3, column 3: alpha passes unchanged.
        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
