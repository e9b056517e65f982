namespace Whirlo.Game.BattleActors.Models;

/// <summary>
/// Turns a top's numbers into meshes. Every part stands on height 0 and has the same stacking height as the others of its kind,
/// so that parts of different tops fit together.
/// </summary>
public static class PartMeshes
{
    public const float BitHeight = 0.42f;
    public const float RatchetHeight = 0.19f;
    public const float RingHeight = 0.19f;
    public const float LayerHeight = 0.1f;
    public const float ChipHeight = 0.09f;
    public const float BladeHeight = RingHeight + LayerHeight + ChipHeight;

    private const int Body = (int)PartSlot.Body;
    private const int Accent = (int)PartSlot.Accent;
    private const int Metal = (int)PartSlot.Metal;
    private const int Trim = (int)PartSlot.Trim;
    private const int Glow = (int)PartSlot.Glow;
    private const int Dark = (int)PartSlot.Dark;
    private const int Emblem = (int)PartSlot.Emblem;

    public static Mesh Ring(TopModel top) => AddRing(At(0), top).Build("Ring");

    public static Mesh Layer(TopModel top) => AddLayer(At(0), top).Build("Layer");

    public static Mesh Chip(TopModel top) => AddChip(At(0), top).Build("Chip");

    /// <summary>Ring, layer and chip in one piece.</summary>
    public static Mesh Blade(TopModel top)
    {
        var builder = AddRing(At(0), top);
        AddLayer(At(RingHeight, builder), top);
        return AddChip(At(RingHeight + LayerHeight, builder), top).Build("Blade");
    }

    public static Mesh Ratchet(TopModel top) =>
        At(0)
            .AddLathe(
                [
                    new(0.3f, 0.17f, Body, Shade: 0.5f),
                    new(0.42f, 0.175f, Body, Swell: 0.3f),
                    new(0.57f, 0.16f, Body, Swell: 0.95f, Edge: 1),
                    new(0.61f, 0.125f, Body, Swell: 1),
                    new(0.61f, 0.075f, Body, Swell: 1, Edge: 1),
                    new(0.57f, 0.045f, Body, Swell: 0.95f, Shade: 0.8f),
                    new(0.3f, 0.03f, Shade: 0.5f),
                ],
                top.Ratchet,
                60
            )
            .AddLathe(
                [new(0.2f, 0.2f, Accent), new(0.35f, 0.2f, Accent, Swell: 1), new(0.36f, 0.165f, Swell: 1, Shade: 0.4f)],
                new Lobes
                {
                    Count = 14,
                    Depth = 0.14f,
                    Skew = 1,
                },
                28
            )
            .AddLathe(
                [
                    new(0, 0.1f, Dark),
                    new(0.12f, 0.1f, Dark, Shade: 0.2f),
                    new(0.12f, 0.215f, Trim),
                    new(0.19f, 0.215f, Trim),
                    new(0.215f, 0.195f),
                ],
                segments: 24
            )
            .AddLathe(
                [new(0.39f, 0.045f, Metal, Shade: 0.5f), new(0.38f, 0.015f, Metal), new(0.34f, -0.005f, Dark), new(0, 0)],
                segments: 32
            )
            .Build("Ratchet");

    public static Mesh Bit(TopModel top)
    {
        ProfilePoint[] tip = top.Tip switch
        {
            BitTip.Flat => [new(0.115f, 0.07f, Accent), new(0.115f, 0.02f, Accent, Edge: 1), new(0.095f, 0, Accent), new(0, 0)],
            BitTip.Ball =>
            [
                new(0.105f, 0.11f, Metal),
                new(0.1f, 0.07f, Metal),
                new(0.08f, 0.035f, Metal),
                new(0.045f, 0.01f, Metal),
                new(0, 0),
            ],
            BitTip.Needle => [new(0.06f, 0.11f, Trim), new(0.04f, 0.06f, Trim), new(0, 0)],
            _ => [new(0.11f, 0.11f, Accent), new(0.05f, 0.015f, Accent), new(0, 0)],
        };

        return At(0)
            .AddLathe(
                [
                    new(0, 0.58f, Metal),
                    new(0.075f, 0.58f, Metal),
                    new(0.1f, 0.555f, Metal),
                    new(0.1f, 0.42f, Body, Shade: 0.5f),
                    new(0.25f, 0.42f, Body, Edge: 1),
                    new(0.28f, 0.395f, Glow),
                    new(0.28f, 0.37f, Body),
                    new(0.26f, 0.345f, Body),
                    new(0.16f, 0.3f, Body, Shade: 0.6f),
                    new(0.14f, 0.15f, Body),
                    .. tip,
                ],
                segments: 28
            )
            .AddLathe(
                [
                    new(0.14f, 0.29f, Accent, Shade: 0.5f),
                    new(0.215f, 0.275f, Accent, Swell: 1),
                    new(0.205f, 0.19f, Accent, Swell: 1),
                    new(0.13f, 0.16f),
                ],
                new Lobes
                {
                    Count = 12,
                    Depth = 0.2f,
                    Blunt = 0.35f,
                },
                36
            )
            .Build("Bit");
    }

    private static MeshBuilder AddRing(MeshBuilder builder, TopModel top)
    {
        var lobes = top.Ring;
        builder.AddLathe(
            [
                new(0.3f, 0.02f, Dark, Shade: 0.3f),
                new(0.3f, 0.17f, Metal, Shade: 0.5f),
                new(0.56f, 0.18f, Metal, Swell: 0.15f, Shade: 0.25f),
                new(0.72f, 0.19f, Dark, Swell: 0.5f, Shade: 0.7f),
                new(0.735f, 0.18f, Glow, Swell: 0.54f),
                new(0.76f, 0.18f, Dark, Swell: 0.59f),
                new(0.775f, 0.195f, Metal, Swell: 0.62f, Lift: 0.005f),
                new(0.83f, 0.192f, Metal, Swell: 0.73f, Lift: 0.02f),
                new(0.895f, 0.175f, Metal, Swell: 0.85f, Lift: 0.03f, Edge: 1),
                new(0.91f, 0.16f, Metal, Swell: 0.87f, Lift: 0.03f),
                new(0.988f, 0.095f, Metal, Swell: 0.98f, Lift: 0.025f, Edge: 1),
                new(1, 0.07f, Metal, Swell: 1, Lift: 0.025f),
                new(0.995f, 0.04f, Metal, Swell: 1),
                new(0.94f, 0, Metal, Swell: 0.95f, Shade: 0.7f),
                new(0.3f, 0.02f, Shade: 0.3f),
            ],
            lobes,
            96
        );

        // A coloured guard fills the gaps between the lobes from below.
        float guard = 1 - lobes.Depth * 0.42f;
        builder.AddLathe(
            [
                new(0.62f, 0.1f, Accent, Shade: 0.3f),
                new(guard - 0.05f, 0.062f, Accent, Swell: 0.9f, Edge: 1),
                new(guard, 0.03f, Accent, Swell: 1),
                new(guard - 0.02f, -0.025f, Accent, Swell: 1, Shade: 0.7f),
                new(0.5f, -0.03f, Dark, Shade: 0.3f),
                new(0.3f, 0.02f, Shade: 0.3f),
            ],
            new Lobes
            {
                Count = lobes.Count,
                Depth = lobes.Depth * 0.8f,
                Blunt = 0.3f,
                Phase = lobes.Phase + lobes.Twist + (50 * lobes.Skew - 180) / lobes.Count,
            },
            60
        );

        var placement = builder.Placement;
        for (int lobe = 0; lobe < lobes.Count; lobe++)
        {
            float angle = lobes.Phase + lobes.Twist * 0.73f + 360 * (lobe + float.Lerp(0.5f, lobes.Peak, 0.55f)) / lobes.Count;
            builder.Placement = Matrix4x4.CreateTranslation(Lathe.Around(angle, 0.828f, 0.207f)) * placement;
            builder.AddLathe(
                [new(0, 0.02f, Trim), new(0.018f, 0.016f, Trim), new(0.028f, 0.004f, Dark), new(0.038f, 0.003f, Dark), new(0.04f, -0.02f)],
                segments: 10
            );
        }
        builder.Placement = placement;
        return builder;
    }

    private static MeshBuilder AddLayer(MeshBuilder builder, TopModel top)
    {
        builder.AddLathe(
            [
                new(0, 0.09f, Dark),
                new(0.3f, 0.095f, Body, Shade: 0.35f),
                new(0.42f, 0.085f, Body, Swell: 0.25f, Shade: 0.65f),
                new(0.54f, 0.062f, Body, Swell: 0.65f, Lift: 0.01f, Shade: 0.85f),
                new(0.645f, 0.035f, Body, Swell: 0.96f, Lift: 0.015f, Edge: 1),
                new(0.67f, 0.015f, Body, Swell: 1, Lift: 0.015f),
                new(0.665f, -0.015f, Dark, Swell: 1, Shade: 0.35f),
                new(0, -0.01f),
            ],
            top.Crown,
            72
        );
        foreach (var wreath in top.Fins)
            wreath.AddTo(builder, radius => MathF.Max(0.02f, 0.095f - MathF.Max(0, radius - 0.32f) * 0.15f));
        return builder;
    }

    private static MeshBuilder AddChip(MeshBuilder builder, TopModel top)
    {
        const float Glass = 0.27f;
        const int Segments = 32;
        builder.AddLathe(
            [
                new(Glass - 0.005f, 0.065f, Trim, Shade: 0.4f),
                new(Glass + 0.015f, 0.09f, Trim, Edge: 1),
                new(0.315f, 0.09f, Trim, Swell: 0.5f),
                new(0.36f, 0.055f, Trim, Swell: 1),
                new(0.36f, -0.01f, Dark, Swell: 1, Shade: 0.4f),
                new(0, -0.01f),
            ],
            top.Bezel,
            48
        );

        var glass = new SurfacePoint[5, Segments + 1];
        for (int row = 0; row < 5; row++)
        for (int column = 0; column <= Segments; column++)
        {
            float reach = row / 4f;
            var flat = Lathe.Around(360f * column / Segments, reach);
            var position = flat * Glass + Vector3.UnitY * (0.1f - 0.033f * reach * reach);
            glass[row, column] = new SurfacePoint(position, new Vector2(0.5f + flat.X / 2, 0.5f - flat.Z / 2));
        }
        return builder.AddSurface(glass, _ => new Band(Emblem), closed: true);
    }

    private static MeshBuilder At(float height, MeshBuilder? builder = null)
    {
        builder ??= new MeshBuilder();
        builder.Placement = Matrix4x4.CreateTranslation(0, height, 0) * Matrix4x4.CreateScale(TopModel.Radius);
        return builder;
    }
}
