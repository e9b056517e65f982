/*
 * Builds the launcher and animates it. Build nests the parts: a tilted, half-size hold carries the
 * top, the aiming arrow and a body made of housing, gear and cord. It also fills the fields that
 * Pull, SetColor and Load work on, so it must have run before them. The four meshes are static and
 * shared by both launchers, which differ in the body's half turn and in the direction of spin.
 */
using Whirlo.Game.Battle.Launch;

namespace Whirlo.Game.BattleActors.Models;

/// <summary>The launcher as its holder sees it, low in the view of the camera that it is a child of. Aim it by turning it about z.</summary>
public sealed class LauncherModel : Behaviour
{
    /// <summary>
    /// Slots into the five materials made in Build, in the same order. SetColor also finds the
    /// lights by Lamp.
    /// </summary>
    private const int Shell = 0;
    private const int Metal = 1;
    private const int Dark = 2;
    private const int Gold = 3;
    private const int Lamp = 4;
    /// <summary>
    /// A full pull brings the inner end of the rack from -43 to 47, still within the housing's
    /// radius of 49.
    /// </summary>
    private const float CordTravel = 90;

    private static readonly Lazy<Mesh> Housing = new(BuildHousing);
    private static readonly Lazy<Mesh> Gear = new(BuildGear);
    private static readonly Lazy<Mesh> Cord = new(BuildCord);
    private static readonly Lazy<Mesh> Chevrons = new(BuildChevrons);

    private SceneObject _gear = null!;
    private SceneObject _cord = null!;
    private MeshRenderer _arrow = null!;
    private WhirloBuilder _top = null!;

    public bool IsLeftSpinning { get; init; }

    /// <summary>How far the rip cord is drawn out, from 0 to 1. It turns the gear and the top.</summary>
    public float Pull
    {
        get;
        set
        {
            // Stored as given, without clamping. A value of 0.5 draws the cord out by 45 and turns
            // gear and top by 360 degrees, or by -360 when left-spinning.
            field = value;
            _cord.LocalPosition = Vector3.Right * CordTravel * value;
            _gear.LocalEulerAngles = _top.Object.LocalEulerAngles = Vector3.Up * value * (IsLeftSpinning ? -720 : 720);
        }
    }

    /// <summary>Tints the aiming arrow and the lights.</summary>
    public void SetColor(Color color)
    {
        _arrow.Material.SetColor(Material.Tint, color).SetColor(Material.EdgeColor, color);
        // The gear's parent is the body, so this reaches housing, gear and cord but not the top or
        // the arrow. Any renderer added under the body needs a material at the Lamp slot, or the
        // index fails.
        foreach (var renderer in _gear.Parent!.GetAllInChildren<MeshRenderer>())
            renderer.Materials[Lamp].SetColor(Material.Tint, color);
    }

    /// <summary>Hangs a top under the launcher.</summary>
    public void Load(IWhirloBlueprint top) => _top.AssembleWhirlo(top);

    protected override SceneObject Build()
    {
        Material[] materials =
        [
            Materials.Plastic(Theme.Edge, Theme.QuietText),
            Materials.Metal(Color.Rgb(0xDCE4F5)),
            Materials.Plastic(Theme.Panel, Theme.Edge, gloss: 0.6f),
            Materials.Metal(Theme.Reward),
            Materials.Lamp(Theme.Player, glow: 0.7f),
        ];
        // The cord is drawn along the body's own +x, so half a turn about y makes it come out on
        // the other side.
        var body = new SceneObject("Body") { LocalEulerAngles = Vector3.Up * (IsLeftSpinning ? 180 : 0) }.Holding(
            MeshRenderer.Create(Housing.Value, materials),
            _gear = MeshRenderer.Create(Gear.Value, materials),
            _cord = MeshRenderer.Create(Cord.Value, materials)
        );
        var hold = new SceneObject("Hold") { LocalEulerAngles = new Vector3(-48, 0, 0), LocalScale = new Vector3(0.5f) }.Holding(
            body,
            _top = new SceneObject("Top") { LocalPosition = Vector3.Down * TopModel.Height }.Add(new WhirloBuilder()),
            _arrow = MeshRenderer.Create(Chevrons.Value, Materials.Energy(Theme.Player, blending: Blending.Alpha))
        );
        return new SceneObject { LocalPosition = new Vector3(0, -42, 290) }.Holding(hold);
    }

    [TemplateKey("launchers/right")]
    private static SceneObject RightLauncher() => Launcher(isLeftSpinning: false);

    [TemplateKey("launchers/left")]
    private static SceneObject LeftLauncher() => Launcher(isLeftSpinning: true);

    private static SceneObject Launcher(bool isLeftSpinning) =>
        new SceneObject("Launcher").With(new ZimLauncher()).Holding(Template.Make(new LauncherModel { IsLeftSpinning = isLeftSpinning }));

    /// <summary>Lays the axis of a lathe along x, with its top towards +x.</summary>
    private static Matrix4x4 Sideways(float y, float z) => Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, y, z);

    private static Mesh BuildHousing()
    {
        var builder = new MeshBuilder().AddLathe(
            [
                new(0, 18, Dark),
                new(27, 18, Lamp, Shade: 0.4f),
                new(30, 24, Metal),
                new(32, 28, Metal, Edge: 1),
                new(36, 28, Shell, Swell: 0.2f),
                new(45, 25, Shell, Swell: 0.9f, Edge: 1),
                new(49, 20, Shell, Swell: 1),
                new(49, 12, Lamp, Swell: 1),
                new(49, 9, Metal, Swell: 1),
                new(44, 2, Dark, Swell: 0.8f),
                new(0, 0),
            ],
            new Lobes
            {
                Count = 6,
                Depth = 0.1f,
                Blunt = 0.55f,
            },
            72
        );

        // Heights in this profile become x once laid sideways, so the grip runs from -40, inside
        // the case, to -158, opposite the cord. The four ribs are 19 apart, and the last ends at
        // -135, just before the metal end at -140.
        List<ProfilePoint> grip = [new(13, -40, Metal), new(17, -54, Lamp), new(17, -58, Shell)];
        for (int rib = 0; rib < 4; rib++)
            grip.AddRange(
                new(16, -64 - rib * 19, Dark, Shade: 0.6f),
                new(18.5f, -69 - rib * 19, Dark, Edge: 1),
                new(18.5f, -78 - rib * 19, Dark)
            );
        grip.AddRange(new(17, -140, Metal), new(20, -144, Metal), new(18, -154, Metal), new(0, -158));
        // Set only after the case has been added, so that the case stays upright and the grip
        // alone is laid over.
        builder.Placement = Sideways(13, 0);
        return builder.AddLathe([.. grip], segments: 24).Build("Housing");
    }

    /// <summary>
    /// Its greatest radius of 23 fits the housing's recess, which is flat out to 27 at height 18,
    /// where the gear's edge ends.
    /// </summary>
    private static Mesh BuildGear() =>
        new MeshBuilder()
            .AddLathe(
                [
                    new(0, 28, Lamp),
                    new(6, 27, Dark),
                    new(8, 25, Metal),
                    new(12, 26, Gold),
                    new(21, 24, Gold, Swell: 1),
                    new(23, 18, Swell: 1),
                ],
                new Lobes
                {
                    Count = 10,
                    Depth = 0.22f,
                    Blunt = 0.4f,
                },
                60
            )
            .Build("Gear");

    private static Mesh BuildCord()
    {
        var builder = new MeshBuilder { Placement = Sideways(13, 0) };
        List<ProfilePoint> rack = [new(0, 104, Metal), new(7, 102, Metal), new(7, 94, Gold)];
        // Each of the 20 passes, from 92 down to -41, adds a groove of radius 3 and a ridge of
        // radius 5.5, which together make the teeth.
        for (float along = 92; along > -45; along -= 7)
            rack.AddRange(new(3, along, Gold), new(5.5f, along - 2, Gold));
        builder.AddLathe([.. rack], segments: 10);

        // Replaces the sideways placement, so the pull ring lies flat around x = 122. Its near
        // side spans 99 to 109 and so takes in the rack's end at 104.
        builder.Placement = Matrix4x4.CreateTranslation(122, 13, 0);
        return builder
            .AddLathe(
                [
                    new(13, 0, Lamp),
                    new(15, 4, Shell),
                    new(20, 5, Shell, Edge: 1),
                    new(23, 2, Shell),
                    new(22, -4, Shell),
                    new(14, -4, Shell),
                    new(13, 0),
                ],
                segments: 32
            )
            .Build("Cord");
    }

    private static Mesh BuildChevrons()
    {
        var builder = new MeshBuilder();
        for (int index = 0; index < 3; index++)
        {
            // Two rows of three points make a flat V whose middle is 24 ahead of its sides. The
            // first runs from z = 72 to a tip at 114; each further one starts 34 later, with
            // shades of 1.6, 1.1 and 0.6.
            var points = new SurfacePoint[2, 3];
            for (int row = 0; row < 2; row++)
            for (int column = 0; column < 3; column++)
            {
                var position = new Vector3((column - 1) * 30, 20, 72 + index * 34 + row * 18 + (column == 1 ? 24 : 0));
                points[row, column] = new SurfacePoint(position, Shade: 1.6f - index * 0.5f);
            }
            builder.AddSurface(points, _ => new Band(0), closed: false);
        }
        return builder.Build("Arrow");
    }
}
