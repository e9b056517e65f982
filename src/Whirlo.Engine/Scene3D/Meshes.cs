namespace Whirlo.Engine.Scene3D;

/// <summary>Shared plain shapes of radius and height 1, to be scaled by their object.</summary>
public static class Meshes
{
    /// <summary>Centred on the origin.</summary>
    public static Mesh Sphere { get; } = Turn("Sphere", [.. Arc(180, 24).Select(at => new ProfilePoint(at.Z, at.X))]);

    /// <summary>Stands on the origin, with both ends closed.</summary>
    public static Mesh Cylinder { get; } = Turn("Cylinder", [new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);

    /// <summary>An open cylinder that fades towards its top: a beam or a wall of light.</summary>
    public static Mesh Beam { get; } = Turn("Beam", [new(1, 1, Shade: 0), new(1, 0.4f, Shade: 0.6f), new(1, 0)]);

    /// <summary>Stands on its tip, flares upwards and fades at its mouth: a whirlwind.</summary>
    public static Mesh Funnel { get; } =
        Turn("Funnel", [new(1, 1, Shade: 0), new(0.7f, 0.75f), new(0.48f, 0.5f), new(0.33f, 0.25f), new(0.25f, 0, Shade: 0.5f)]);

    /// <summary>A six-sided spike that stands on the origin: ice, rock or a thorn.</summary>
    public static Mesh Crystal { get; } = Turn("Crystal", [new(0, 1, Edge: 1), new(1, 0.62f), new(0.7f, 0, Shade: 0.4f), new(0, 0)], 6);

    /// <summary>A faceted boulder, centred on the origin.</summary>
    public static Mesh Rock { get; } =
        new MeshBuilder()
            .AddLathe(
                [
                    new(0, 0.9f),
                    new(0.65f, 0.65f, Swell: 1, Lift: 0.15f),
                    new(1, 0, Swell: 0.3f, Lift: -0.2f),
                    new(0.7f, -0.7f, Swell: 1),
                    new(0, -0.9f),
                ],
                new Lobes
                {
                    Count = 4,
                    Depth = 0.2f,
                    Skew = 0.3f,
                    Twist = 30,
                },
                segments: 8
            )
            .Build("Rock");

    /// <summary>Lies flat and faces up.</summary>
    public static Mesh Disc { get; } = Turn("Disc", [new(0, 0), new(1, 0)]);

    /// <summary>A flat band that is brightest near its rim and fades inwards: a shock wave.</summary>
    public static Mesh Ring { get; } =
        Turn("Ring", [new(0.6f, 0, Shade: 0), new(0.88f, 0, Shade: 0.4f), new(0.96f, 0), new(1, 0, Shade: 0)], 64);

    /// <summary>Stands on the origin and reaches 1 to each side.</summary>
    public static Mesh Box { get; } =
        new MeshBuilder()
            .AddLathe([new(0, 1), new(MathF.Sqrt(2), 1), new(MathF.Sqrt(2), 0), new(0, 0)], new Lobes { Phase = 45 }, segments: 4)
            .Build("Box");

    private static Mesh Turn(string name, ProfilePoint[] profile, int segments = 48) =>
        new MeshBuilder().AddLathe(profile, segments: segments).Build(name);

    private static IEnumerable<Vector3> Arc(float degrees, int steps) =>
        Enumerable.Range(0, steps + 1).Select(step => Lathe.Around(90 - degrees * step / steps, 1));
}
