namespace Whirlo.Game.BattleActors.Models;

/// <summary>Shapes for an arena's surroundings. They stand on the origin and have a radius and height of about 1.</summary>
internal static class SceneryMeshes
{
    private const int Body = 0;
    private const int Metal = 1;
    private const int Lamp = 2;

    public static Mesh Peak { get; } =
        new MeshBuilder()
            .AddLathe(
                [
                    new(0, 1),
                    new(0.16f, 0.8f, Swell: 0.9f, Lift: 0.06f),
                    new(0.34f, 0.58f, Swell: 0.3f, Lift: 0.14f),
                    new(0.66f, 0.36f, Swell: 1, Lift: -0.1f),
                    new(1, 0, Swell: 0.5f),
                ],
                new Lobes
                {
                    Count = 5,
                    Depth = 0.4f,
                    Skew = 0.3f,
                    Twist = 25,
                },
                segments: 10
            )
            .Build("Peak");

    public static Mesh Belt { get; } =
        new MeshBuilder()
            .AddLathe(
                [
                    new(0.62f, 0, Shade: 0),
                    new(0.66f, 0, Shade: 0.6f),
                    new(0.76f, 0),
                    new(0.79f, 0, Shade: 0),
                    new(0.82f, 0, Shade: 0.9f),
                    new(0.95f, 0, Shade: 0.4f),
                    new(1, 0, Shade: 0),
                ],
                segments: 72
            )
            .Build("Belt");

    /// <summary>Its slots are body, metal and lamp.</summary>
    public static Mesh Pylon { get; } =
        new MeshBuilder()
            .AddLathe(
                [
                    new(0, 1, Metal),
                    new(0.5f, 0.98f, Metal, Edge: 1),
                    new(0.72f, 0.88f, Body),
                    new(0.5f, 0.84f, Lamp),
                    new(0.5f, 0.48f, Metal),
                    new(0.78f, 0.42f, Body, Edge: 1),
                    new(0.8f, 0.34f, Body),
                    new(1, 0, Shade: 0.5f),
                ],
                segments: 6
            )
            .Build("Pylon");

    /// <summary>Its slots are body, metal and lamp.</summary>
    public static Mesh Brazier { get; } =
        new MeshBuilder()
            .AddLathe(
                [
                    new(0, 0.92f, Lamp),
                    new(0.78f, 0.88f, Metal),
                    new(0.84f, 1, Metal, Edge: 1),
                    new(1, 0.94f, Body),
                    new(0.45f, 0.42f, Body, Shade: 0.5f),
                    new(0.85f, 0),
                ],
                segments: 8
            )
            .Build("Brazier");
}
