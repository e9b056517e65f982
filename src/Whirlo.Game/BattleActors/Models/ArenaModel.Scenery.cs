/*
 * Builds the surroundings of the bowl: land, stands and circles of props, each present only if the
 * model asks for it. BuildScenery gathers them under one object, BuildCircle places the pieces of
 * a circle, and BuildProp picks the mesh and materials of a piece. The stadium's materials are
 * passed down so that stands, pylons and braziers match the wall. Land and stands are static
 * meshes built on first use, so arenas differ only in how they paint them.
 */
namespace Whirlo.Game.BattleActors.Models;

// What stands around the bowl.
partial record ArenaModel
{
    /// <summary>
    /// The slot just after the six stadium materials. BuildScenery appends the crowd's paint there,
    /// so a seventh stadium material would have to move it.
    /// </summary>
    private const int Fans = 6;

    private static readonly Lazy<Mesh> Stands = new(BuildStands);
    private static readonly Lazy<Mesh> Plain = new(() =>
        new MeshBuilder().AddLathe([new(520, GroundY, Shade: 0.2f), new(850, GroundY), new(4600, GroundY)], segments: 48).Build("Land")
    );

    private static Mesh BuildStands()
    {
        var profile = new List<ProfilePoint>();
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers start at radii 1150, 1420 and 1690 and at heights -150, 20 and 190. The seats
            // of each rise to 170 above its foot, level with the foot of the next, and the last
            // meets the back wall at 360.
            var (radius, y) = (1150 + tier * 270f, GroundY + tier * 170);
            profile.Add(new(radius, y, Panel, Shade: 0.2f));
            profile.Add(new(radius, y + 30, tier % 2 == 0 ? LineLamp : Lamp, Shade: 0.9f));
            profile.Add(new(radius, y + 38, Panel, Edge: 1));
            profile.Add(new(radius + 14, y + 42, Fans));
            profile.Add(new(radius + 260, y + 170, Ground, Shade: 0.8f));
        }
        profile.Add(new(1960, GroundY + 510, Panel, Shade: 0.3f));
        profile.Add(new(1960, GroundY + 545, Lamp));
        profile.Add(new(1960, GroundY + 555, Panel));
        return new MeshBuilder().AddLathe([.. profile], segments: 72).Build("Stands");
    }

    private SceneObject BuildScenery(Material[] stadium) =>
        new SceneObject("Scenery").Holding([
            Land is null ? null : MeshRenderer.Create(Plain.Value, Paint(Land)),
            Crowd is null ? null : MeshRenderer.Create(Stands.Value, [.. stadium, Paint(Crowd)]),
            .. Props.Select(circle => BuildCircle(circle, stadium)),
        ]);

    // Space has no air to hide the distance.
    private Material Paint(ScenerySurface surface) =>
        Materials.Scenery(
            surface.Pattern,
            surface.Body,
            surface.Accent,
            surface.Glow,
            Color.Lerp(Sky.Zenith, Sky.Horizon, 0.8f).WithAlpha(Land is null ? 0 : 1)
        );

    private SceneObject BuildCircle(PropCircle circle, Material[] stadium)
    {
        var root = new SceneObject(circle.Shape.ToString());
        if (circle.Drift != 0)
            root.Add(new RotateAround { Speed = circle.Drift });

        for (var index = 0; index < circle.Count; index++)
        {
            // Uneven, yet the same on every visit.
            float Stray(float step) => circle.Variety * MathF.Sin((index + 1) * step + circle.Distance);

            // Pieces stand evenly, each shifted by at most 0.4 of a step while Variety stays
            // within 1. With a Count of 6 and no Variety, index 2 lands at Phase + 120 degrees.
            var angle = circle.Phase + 360 * (index + 0.4f * Stray(2.4f)) / circle.Count;
            var tilt = circle.Shape == PropShape.Tower ? 0 : 1;
            var prop = BuildProp(circle, stadium).Under(root);
            prop.LocalPosition = Lathe.Around(angle, circle.Distance * (1 + 0.12f * Stray(4.1f)), circle.Y);
            prop.LocalRotation =
                Quaternion.Euler(circle.Lean + 10 * tilt * Stray(5.3f), angle, 14 * tilt * Stray(1.7f))
                * Quaternion.Euler(0, 90 * Stray(3), 0);
            prop.LocalScale = circle.Size * (1 + 0.5f * Stray(7.9f));
            // Has to follow the lines above, because the flame's place, one unit up in the
            // brazier's own space, depends on the brazier's position, rotation and scale. The fire
            // hangs under the circle, so it does not inherit that scale or tilt.
            if (circle.Shape == PropShape.Brazier)
                new SceneObject("Fire") { LocalPosition = prop.TransformPoint(Vector3.Up) }
                    .With(Fire(circle.Color, circle.Size.X))
                    .Under(root);
        }
        return root;
    }

    private SceneObject BuildProp(PropCircle circle, Material[] stadium)
    {
        // Surface wins over Color here. Beams, belts, pylons and braziers take other materials, so
        // a Surface does not change them.
        var solid = circle.Surface is { } surface ? Paint(surface) : Materials.Plastic(circle.Color, gloss: 0.3f, glow: circle.Glow);
        // Crystal is the one shape without an arm of its own. It falls to the last two: painted if
        // it has a Surface, else plastic with a second colour halfway to white.
        return circle.Shape switch
        {
            PropShape.Beam => MeshRenderer.Create(Meshes.Beam, Materials.Energy(circle.Color, rim: -1)),
            PropShape.Belt => MeshRenderer.Create(SceneryMeshes.Belt, Materials.Energy(circle.Color)),
            PropShape.Globe => MeshRenderer.Create(Meshes.Sphere, solid),
            PropShape.Peak => MeshRenderer.Create(SceneryMeshes.Peak, solid),
            PropShape.Rock => MeshRenderer.Create(Meshes.Rock, solid),
            PropShape.Tower or PropShape.Slab => MeshRenderer.Create(Meshes.Box, solid),
            PropShape.Pylon => MeshRenderer.Create(SceneryMeshes.Pylon, stadium[Panel], stadium[Metal], Materials.Lamp(circle.Color)),
            PropShape.Brazier => MeshRenderer.Create(SceneryMeshes.Brazier, stadium[Panel], stadium[Metal], Materials.Lamp(circle.Color)),
            _ when circle.Surface is not null => MeshRenderer.Create(Meshes.Crystal, solid),
            _ => MeshRenderer.Create(
                Meshes.Crystal,
                Materials.Plastic(circle.Color, Color.Lerp(circle.Color, Color.White, 0.5f), glow: circle.Glow)
            ),
        };
    }
}
