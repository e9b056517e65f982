/*
 * Covers single parts apart from a whole top: bounds, recolouring, the moving pieces of a blade,
 * clearing, and anchors that find a part by path. Models are spawned from content by Spawn or
 * built by hand where exact bounds or materials matter. Failures in colouring and expanding are
 * reported through the log, so those tests read Logged as well as the state.
 */
namespace Whirlo.Game.Tests.BattleActors.Tops;

public sealed class WhirloPartTests : GameTest
{
    [Fact]
    public void ResettingTheBoundsLiftsTheModelOntoHeightZero()
    {
        // The model hangs on a child object, since resetting the bounds moves the child and not
        // the part itself.
        var part = new SceneObject().Holding(new SceneObject()).Add(new WhirloBit { TopBound = 3, BottomBound = -1 });
        Assert.Equal((3f, 1f), (part.GetPosition(0).Y, part.GetBottomPosition(0).Y));
        part.ResetBoundsToBottom();
        // The bottom at -1 is raised to 0, so everything shifts by 1: the top goes from 3 to 4 and
        // the child moves up by 1.
        Assert.Equal((4f, 0f, 1f), (part.TopBound, part.BottomBound, part.Object.Children[0].LocalPosition.Y));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastRendererDecidesWhetherAColourWasApplied(bool soundOneLast)
    {
        var sound = MeshRenderer.Create(Meshes.Box, Materials.Plastic(Color.White));
        // A material built with nothing but a tint. Colouring it logs an error and counts as
        // failed, yet the tint is still written.
        var edgeless = MeshRenderer.Create(Meshes.Box, new Material("Odd", Shading.Plastic).SetColor(Material.Tint, Color.White));
        var controller = new PartColorsController { Renderers = soundOneLast ? [edgeless, sound] : [sound, edgeless] };

        // The result is that of the last renderer in the list, not of all of them together, so an
        // earlier failure can hide behind true. The log entry appears in both orders.
        Assert.Equal(soundOneLast, controller.TrySetColor(new ZimPartColorDefinition { TintColor = Color.Black }, useUiMaterials: false));
        Assert.Equal(Color.Black, edgeless.Material.GetColor(Material.Tint));
        Assert.Contains(Logged, entry => entry.Message.StartsWith("[COLOR CHANGE ERROR]"));
    }

    [Theory]
    [InlineData(false, Shading.Metal)]
    [InlineData(true, Shading.Lamp)]
    public void AColourCanSwapTheMeshAndSomeMaterials(bool forMenus, Shading expected)
    {
        // The lists go by material index, and null keeps the material already there. The first
        // slot therefore stays plastic, while the second becomes metal in battle and a lamp in
        // menus.
        var color = ContentJson.Parse<ZimPartColorDefinition>(
            """
            { "meshToSwap": "models/moss-orbit/bit", "materialsToSwap": [null, "models/moss-orbit/trim"],
              "materialsToSwapUiVersion": [null, "models/moss-orbit/glow"] }
            """
        );
        var bit = Spawn("ember-saw/bit").Get<WhirloBit>()!;
        bit.ColorsController.TrySetColor(color, forMenus);

        var renderer = bit.GetInChildren<MeshRenderer>()!;
        Assert.Same(color.MeshToSwap, renderer.Mesh);
        Assert.Equal([Shading.Plastic, expected], renderer.Materials.Take(2).Select(material => material.Shading));
    }

    [Fact]
    public void AThreePieceBladeComesApartAndClosesOnceItHasAnAnimator()
    {
        var blade = Spawn("volt-viper/blade").Get<WhirloBlade>()!;
        blade.ExpandBladeParts(true);
        Assert.Contains(Logged, entry => entry.Message == "Missing animator while Expanding Blade Parts");

        // Until this call the blade has nothing to play its poses with; the first attempt to
        // expand only logged an error.
        blade.AddAnimator(WhirloBlade.PoseController);
        blade.ExpandBladeParts(true);
        Run(1);
        Assert.True(blade.ChipContainer.Position.Y - blade.RingContainer.Position.Y > TopModel.Radius);

        // The apex turns the pieces over: the ring goes up and the chip down.
        blade.ToggleBladeApex(true);
        Run(1);
        Assert.True(blade.RingContainer.Position.Y - blade.ChipContainer.Position.Y > TopModel.Radius);
        // The layer also turns by 40 degrees in the apex pose.
        Assert.Equal(40, blade.LayerContainer.EulerAngles.Y, 0.1f);

        // Closing brings ring and chip together from the apex pose too, without the apex being
        // switched off first.
        blade.ExpandBladeParts(false);
        Run(1);
        Assert.Equal(blade.RingContainer.Position, blade.ChipContainer.Position);
    }

    /// <summary>
    /// The last column is the number of renderers left. A solid blade keeps its single mesh unless
    /// clearAll is set, whereas the pieces of a three-piece blade sit in containers and go either
    /// way.
    /// </summary>
    [Theory]
    [InlineData("ember-saw/blade", false, 1)]
    [InlineData("ember-saw/blade", true, 0)]
    [InlineData("volt-viper/blade", false, 0)]
    public void ClearingEmptiesContainersAndASolidBladeOnlyOnRequest(string model, bool clearAll, int left)
    {
        var blade = Spawn(model).Get<WhirloBlade>()!;
        blade.ClearBladeParts(clearAll);
        Assert.Equal(left, blade.GetAllInChildren<MeshRenderer>().Count);
    }

    /// <summary>
    /// Empty and unknown names are passed over and the search goes on from the last object found:
    /// "Nothing" is skipped and "Bit" is still found under the top. A path without any names gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Blade//Body/", "Top/Blade/Body")]
    [InlineData("Nothing/Bit", "Top/Bit")]
    [InlineData("/", null)]
    public void AnAnchorSkipsTheNamesThatItCannotFind(string path, string? found) =>
        Assert.Equal(found, new VfxAnchor(EWhirloPart.Blade, path).FindPart(Spawn("ember-saw/whole"))?.Path);

    private static SceneObject Spawn(string model) => Content.Require<Template>("models/" + model).InstantiateObject();
}
