namespace Whirlo.Game.BattleActors.Models;

/// <summary>Equal ridges set in a circle, each running outwards along a spiral: claws, feathers, petals or plates.</summary>
public sealed record FinWreath
{
    public required int Count { get; init; }
    public PartSlot Slot { get; init; }

    /// <summary>The radius of a fin's root.</summary>
    public float From { get; init; } = 0.3f;

    /// <summary>The radius of its tip.</summary>
    public float To { get; init; } = 0.75f;

    /// <summary>Degrees that a fin curls round between root and tip.</summary>
    public float Sweep { get; init; }

    public float Phase { get; init; }

    /// <summary>Half of a fin's greatest width.</summary>
    public float Width { get; init; } = 0.1f;

    public float Height { get; init; } = 0.07f;

    /// <summary>0 for a pointed claw, 1 for a square plate.</summary>
    public float Blunt { get; init; }

    private int Steps => 6 + (int)MathF.Abs(Sweep) / 7;

    /// <summary>Adds the fins, standing on the surface whose height <paramref name="groundAt"/> gives for a radius.</summary>
    public void AddTo(MeshBuilder builder, Func<float, float> groundAt)
    {
        for (int index = 0; index < Count; index++)
            builder.AddSurface(
                Fin(Phase + 360f * index / Count, groundAt),
                row => new Band((int)Slot, row is 1 or 4 ? 1 : 0),
                closed: false
            );
    }

    private SurfacePoint[,] Fin(float angle, Func<float, float> groundAt)
    {
        float shoulder = float.Lerp(0.74f, 0.62f, Blunt);
        (float Across, float Up, float Shade)[] section =
        [
            (1, -1, 0.45f),
            (1, 0.3f, 0.9f),
            (shoulder, float.Lerp(0.55f, 0.85f, Blunt), 1),
            (0, 1, 1),
            (-shoulder, float.Lerp(0.55f, 0.85f, Blunt), 1),
            (-1, 0.3f, 0.9f),
            (-1, -1, 0.45f),
        ];

        // The extra last column closes a blunt tip.
        var points = new SurfacePoint[section.Length, Steps + 2];
        for (int step = 0; step <= Steps + 1; step++)
        {
            float t = MathF.Min((float)step / Steps, 1);
            var along = Vector3.Normalize(Spine(angle, t + 0.01f) - Spine(angle, t - 0.01f));
            var left = Vector3.Cross(along, Vector3.UnitY);
            float girth = float.Lerp(MathF.Sin(MathF.PI * (0.22f + 0.78f * t)), 0.55f + 0.45f * t, Blunt);
            bool isCap = step > Steps;

            for (int row = 0; row < section.Length; row++)
            {
                var (across, up, shade) = section[row];
                var position = Spine(angle, t) - left * across * Width * girth + (isCap ? along * 0.03f * Blunt : Vector3.Zero);
                float rise = up < 0 || isCap ? -0.03f : up * Height * (0.35f + 0.65f * girth);
                position.Y = groundAt(position.Length()) + rise;
                points[row, step] = new SurfacePoint(position, Shade: shade * float.Lerp(0.6f, 1, MathF.Min(1, t * 3)));
            }
        }
        return points;
    }

    private Vector3 Spine(float angle, float t) => Lathe.Around(angle + Sweep * t, float.Lerp(From, To, t * (1.35f - 0.35f * t)));
}
