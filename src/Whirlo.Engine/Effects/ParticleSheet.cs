/*
 * Computes the particle pictures from formulas instead of loading them. The first read of Pixels
 * runs Paint, which visits each pixel of each shape's cell, asks Sample for cover and heat, and
 * packs the two into bytes. Sample builds the shapes from a few soft-edged helpers, nearly all
 * resting on Ramp. CornerOf places the cells for Paint and for callers that need texture
 * coordinates, so both agree on the layout.
 */
namespace Whirlo.Engine.Effects;

/// <summary>
/// The numeric value picks the cell, row by row: Smoke is 5, so column 1 of row 1, with its corner
/// at (128, 128). The sheet has 16 cells, and a value of 16 or more would fall below its last row.
/// </summary>
public enum ParticleShape
{
    Glow,
    Spark,
    Ring,
    Star,
    Shard,
    Smoke,
    Flame,
    Bolt,
    Leaf,
    Slash,
    Disc,
    Confetti,
    Flake,
    Rays,

    /// <summary>The cross-section of a trail.</summary>
    Ribbon,
}

/// <summary>The pictures of all particle shapes, computed on first use into one square sheet. Long shapes point up.</summary>
public static class ParticleSheet
{
    public const int CellSize = 128;
    public const int Columns = 4;
    public const int Size = CellSize * Columns;

    /// <summary>
    /// Lazy runs Paint once, and all readers of Pixels then share the same array.
    /// </summary>
    private static readonly Lazy<byte[]> Painted = new(Paint);

    /// <summary>Two bytes a pixel, top row first: how much the shape covers it, and how white-hot it is.</summary>
    public static byte[] Pixels => Painted.Value;

    /// <summary>The top left corner of a shape's cell, in pixels.</summary>
    public static Vector2 CornerOf(ParticleShape shape) => new Vector2((int)shape % Columns, (int)shape / Columns) * CellSize;

    private static byte[] Paint()
    {
        var pixels = new byte[Size * Size * 2];
        foreach (var shape in Enum.GetValues<ParticleShape>())
        {
            var corner = CornerOf(shape);
            for (int row = 0; row < CellSize; row++)
            for (int column = 0; column < CellSize; column++)
            {
                // Pixel centres map to -1 to 1 across the cell, from -0.996 in column 0 to 0.996
                // in column 127. Rows run downwards, so y is flipped to point up.
                float x = (column + 0.5f) / CellSize * 2 - 1;
                float y = 1 - (row + 0.5f) / CellSize * 2;
                var (cover, heat) = Sample(shape, x, y);
                // Fades the cover to nothing before the cell's edge, so that smooth sampling does
                // not pick up the neighbouring shape. The outermost pixel centres, at 0.996, lie
                // beyond 0.99 and get no cover.
                float margin = Ramp(0.99f, 0.92f, MathF.Max(MathF.Abs(x), MathF.Abs(y)));
                int index = (((int)corner.Y + row) * Size + (int)corner.X + column) * 2;
                pixels[index] = (byte)(Math.Clamp(cover, 0, 1) * margin * 255);
                pixels[index + 1] = (byte)(Math.Clamp(heat, 0, 1) * 255);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Results may go above 1, as the sums in Star and Rays can; Paint clamps them.
    /// </summary>
    private static (float Cover, float Heat) Sample(ParticleShape shape, float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        // With x passed first, the angle is 0 straight up and grows towards the right.
        float angle = MathF.Atan2(x, y);
        float side = MathF.Abs(x);
        return shape switch
        {
            ParticleShape.Glow => (Fall(r, 1), Fall(r, 0.5f)),
            ParticleShape.Spark => Line(side / (0.5f + 0.4f * y), 0.45f, 1, Ramp(-1, 0.3f, y) * Ramp(0.95f, 0.6f, y)),
            ParticleShape.Ring => (Ramp(0.92f, 0.87f, r) * (0.55f * Fall(0.87f - r, 0.4f) + Ramp(0.8f, 0.86f, r)), Ramp(0.8f, 0.88f, r)),
            ParticleShape.Star => (
                Ramp(1, 0.8f, MathF.Sqrt(side) + MathF.Sqrt(MathF.Abs(y))) + 0.7f * Fall(r, 0.7f),
                Fall(r, 0.55f) * 1.2f
            ),
            ParticleShape.Shard => (Within(side * 2 + MathF.Abs(y - 0.25f) * (y > 0.25f ? 1.4f : 0.8f), 0.9f), x < 0 ? 0.55f : 0),
            ParticleShape.Smoke => (
                0.8f * Ramp(0.92f, 0.15f, r + 0.07f * MathF.Sin(angle * 5) * r + 0.08f * MathF.Sin(x * 7) * MathF.Sin(y * 6)),
                0
            ),
            ParticleShape.Flame => Flame(x, y),
            ParticleShape.Bolt => Line(
                MathF.Abs(x - 0.3f * Zigzag(y * 1.3f) - 0.12f * Zigzag(y * 3.1f + 0.3f)),
                0.07f,
                0.45f,
                Ramp(1, 0.6f, MathF.Abs(y))
            ),
            ParticleShape.Leaf => (Within(side - 0.45f * (0.8f - y * y) * (1 - 0.3f * y), 0), x < 0 ? 0.3f : 0),
            ParticleShape.Slash => Slash(r, x, y),
            ParticleShape.Disc => (Within(r, 0.85f), 0),
            ParticleShape.Confetti => (Within(MathF.Max(side * 1.8f, MathF.Abs(y)), 0.85f), 0),
            ParticleShape.Flake => Flake(r, angle),
            ParticleShape.Rays => (Fall(r, 0.5f) + Ramp(0, 0.5f, Rays(angle) - r), Fall(r, 0.7f) * 1.6f),
            _ => (0.75f * Fall(side, 1) + 0.55f * Ramp(0.42f, 0.1f, side), Ramp(0.26f, 0, side)),
        };
    }

    /// <summary>
    /// A stroke that is solid up to 0.4 of the core width, with a fainter halo out to its own
    /// reach. Strength dims the cover but not the heat.
    /// </summary>
    private static (float, float) Line(float distance, float core, float halo, float strength) =>
        ((Ramp(core, core * 0.4f, distance) + 0.6f * Fall(distance, halo)) * strength, Ramp(core, 0, distance));

    private static (float, float) Flame(float x, float y)
    {
        // Distances are taken from a point 0.4 below the centre. Height counts 0.7 above it and
        // 1.7 below, so the cover ends near y = 0.96 at the tip and -0.96 at the base, while the
        // growing factor on x narrows the tip.
        float height = y + 0.4f;
        float sway = height > 0 ? 0.1f * MathF.Sin(height * 5) * height : 0;
        float distance = new Vector2((x - sway) * (1.5f + 1.3f * MathF.Max(height, 0)), height * (height > 0 ? 0.7f : 1.7f)).Length();
        return (Ramp(0.95f, 0.35f, distance), Ramp(0.55f, 0, distance));
    }

    private static (float, float) Slash(float r, float x, float y)
    {
        // Positive outside a circle of radius 0.88 centred 0.3 lower, which leaves a crescent at
        // the top: at (0, 0.8) it is 0.22, at (0, -0.8) it is -0.38.
        float depth = new Vector2(x, y + 0.3f).Length() - 0.88f;
        return (Within(r, 0.88f) * Ramp(-0.08f, 0.2f, depth), Ramp(0.76f, 0.87f, r));
    }

    private static (float, float) Flake(float r, float angle)
    {
        // Folds the circle into a wedge of 30 degrees beside the nearest of six arms, so one arm
        // and its twigs are repeated and mirrored all round.
        var (across, along) = MathF.SinCos(MathF.Abs(MathF.IEEERemainder(angle, MathF.PI / 3)));
        // A twig leaves the arm at 0.48 and slants outwards, ending 0.2 to the side; 1 stands for
        // too far away to draw.
        float twig = across * r < 0.2f ? MathF.Abs(r * (along - across * 0.7f) - 0.48f) : 1;
        return (Within(MathF.Min(across * r, twig), 0.05f) * Within(r, 0.88f) + 0.4f * Fall(r, 0.9f), 0.6f);
    }

    /// <summary>
    /// The radius that the rays reach in this direction: 0.3 between them and at most 1.05. The
    /// cube narrows the eleven peaks, and whole multiples of the angle leave no seam where it
    /// wraps.
    /// </summary>
    private static float Rays(float angle) =>
        0.3f + MathF.Pow(0.5f + 0.5f * MathF.Sin(angle * 11), 3) * (0.55f + 0.2f * MathF.Sin(angle * 4));

    /// <summary>
    /// A triangle wave of period 1: 1 at t = 0, 0 at 0.25 and -1 at 0.5.
    /// </summary>
    private static float Zigzag(float t) => MathF.Abs(t - MathF.Floor(t) - 0.5f) * 4 - 1;

    /// <summary>
    /// Half at the limit itself, with a soft edge 0.05 wide around it.
    /// </summary>
    private static float Within(float distance, float limit) => Ramp(limit + 0.025f, limit - 0.025f, distance);

    private static float Fall(float distance, float reach) => MathF.Pow(Math.Clamp(1 - distance / reach, 0, 1), 2);

    /// <summary>
    /// A smooth step from 0 at the first bound to 1 at the second. The first may be the larger,
    /// which makes it fall as the value grows, but the two must differ.
    /// </summary>
    private static float Ramp(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
