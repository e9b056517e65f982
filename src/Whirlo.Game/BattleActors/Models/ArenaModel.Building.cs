/*
 * Assembles the stadium as one scene tree. Build makes six materials, hands them to the wall and
 * the scenery by slot number, and hangs those two beside the lights, the floor, the weather and
 * the sky. Floor and rail take their heights from OnFloor, so they follow one curve. The floor
 * mesh is shared by all arenas, while the wall is built anew on each call because its outline
 * comes from the model.
 */
using Whirlo.Game.BattleActors.Cutscenes.Staging;

namespace Whirlo.Game.BattleActors.Models;

partial record ArenaModel
{
    /// <summary>
    /// Each slot is the index of a material in the array that Build makes, so the two orders must
    /// stay in step.
    /// </summary>
    private const int Panel = 0;
    private const int Metal = 1;
    private const int Lamp = 2;
    private const int Rail = 3;
    private const int Ground = 4;
    private const int LineLamp = 5;
    /// <summary>
    /// Height of the land, 150 below the centre of the bowl; the foot of the outer wall and the
    /// lowest stand rest on it.
    /// </summary>
    private const float GroundY = -150;

    /// <summary>
    /// Can be static because it depends on constants alone: 13 profile points at radii from 0 to
    /// 500, about 41.7 apart.
    /// </summary>
    private static readonly Lazy<Mesh> Bowl = new(() =>
        new MeshBuilder()
            .AddLathe([.. Enumerable.Range(0, 13).Select(ring => OnFloor(Radius * ring / 12, 0, 0))], segments: 72)
            .Build("Bowl")
    );

    /// <summary>
    /// An inert stadium around the origin. Its root carries the <see cref="BowlCollider"/>; its lights are a unique rig of their own, which a
    /// cutscene's rig switches off while it plays, and which the cutscene lights again when it ends.
    /// </summary>
    public SceneObject Build()
    {
        Material[] materials =
        [
            Materials.Plastic(Colors.Wall, Colors.Edge, gloss: 0.8f),
            Materials.Metal(Colors.Edge.Scaled(0.85f)),
            Materials.Lamp(Colors.Glow),
            Materials.Metal(Colors.Rail.Scaled(0.86f)).SetFloat(Material.Glow, 0.1f),
            Materials.Plastic(Colors.Ground, Colors.Wall, gloss: 0.2f),
            Materials.Lamp(Colors.Lines, glow: 0.7f),
        ];

        return new SceneObject("Stadium")
            .With(new BowlCollider { Radius = Radius, Depth = Depth })
            .Holding(
                new SceneObject("Lights").With(new LightRig { Lighting = Lighting }, new UniqueLighting()),
                MeshRenderer.Create(Bowl.Value, Materials.Floor(Pattern, Radius, Colors.Center, Colors.Rim, Colors.Lines, Colors.Glow)),
                MeshRenderer.Create(BuildWall(), materials),
                BuildScenery(materials),
                BuildWeather(),
                MeshRenderer
                    .Create(Meshes.Sphere, Materials.Sky(Sky.Zenith, Sky.Horizon, Sky.Clouds, Sky.Stars, Sky.Aurora))
                    .Named("Sky")
                    .Configure(sky => sky.Object.LocalScale = new Vector3(ViewDistance))
            );
    }

    /// <summary>
    /// Height grows with the square of the radius, from 0 at the centre to Depth at Radius. At
    /// RailRadius it is 56 * 450.7² / 500², about 45.5, to which lift is added.
    /// </summary>
    private static ProfilePoint OnFloor(float radius, float lift, int slot, float swell = 0, float edge = 0, float shade = 1) =>
        new(radius, Depth * radius * radius / (Radius * Radius) + lift, slot, swell, Edge: edge, Shade: shade);

    private Mesh BuildWall()
    {
        // Three rings from the inside out: the rail, whose two edges sink 1 below the floor's
        // curve; the rim, from radius 494 to 548; and the outer wall, which alone is shaped by
        // Wall. That one starts at radius 544, hidden under the rim, and ends at GroundY.
        var builder = new MeshBuilder()
            .AddLathe(
                [
                    OnFloor(RailRadius - 13, -1, Rail, swell: 1, shade: 0.5f),
                    OnFloor(RailRadius - 11, 5, Rail, swell: 1),
                    OnFloor(RailRadius + 5, 5, Rail, edge: 1),
                    OnFloor(RailRadius + 9, 3, Rail),
                    OnFloor(RailRadius + 10, -1, Rail, shade: 0.5f),
                ],
                new Lobes
                {
                    Count = 64,
                    Depth = -0.02f,
                    Blunt = 0.4f,
                },
                256
            )
            .AddLathe(
                [
                    new(Radius - 6, Depth - 3, Ground, Shade: 0.4f),
                    new(Radius, Depth + 6, Lamp),
                    new(Radius + 5, Depth + 12, Metal),
                    new(Radius + 12, Depth + 19, Metal, Edge: 1),
                    new(Radius + 30, Depth + 21, Metal),
                    new(Radius + 44, Depth + 12, Ground),
                    new(Radius + 48, Depth - 4, Shade: 0.3f),
                ],
                segments: 96
            )
            .AddLathe(
                [
                    new(Radius + 44, Depth, Panel, Shade: 0.35f),
                    new(Radius + 95, Depth + 2, LineLamp, Swell: 0.3f, Lift: 6),
                    new(Radius + 99, Depth + 2, Panel, Swell: 0.32f, Lift: 6),
                    new(Radius + 180, Depth - 10, Panel, Swell: 0.9f, Lift: 22, Edge: 1),
                    new(Radius + 196, Depth - 22, Panel, Swell: 1, Lift: 22),
                    new(Radius + 200, Depth - 62, Lamp, Swell: 1, Shade: 0.7f),
                    new(Radius + 198, Depth - 70, Panel, Swell: 1, Shade: 0.7f),
                    new(Radius + 90, GroundY, Swell: 0.5f, Shade: 0.2f),
                ],
                Wall,
                96
            );

        return builder.Build("Wall");
    }
}
