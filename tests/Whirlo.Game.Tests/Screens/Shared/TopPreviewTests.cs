/*
 * Tests the 3D previews of tops: loading and replacing parts, sharing a limited number of loading
 * places, colours, camera framing, expanding and spinning. A test usually asks the shared preview
 * for a top, through Load or Initialize, and waits until it reports that it has finished. Loading
 * spreads over frames, so a request can be overtaken by a later one or cut off by deactivating the
 * object, and many tests check that only the latest request leaves models behind. The list of
 * announced parts records what the preview reported and when.
 */
namespace Whirlo.Game.Tests.Screens.Shared;

public sealed class TopPreviewTests : PieceTest
{
    /// <summary>
    /// Filled by the preview's OnPartsLoaded event from construction on, so a test that loads a top
    /// first has to clear it before checking what a later request announces.
    /// </summary>
    private readonly List<EWhirloPart> _announced = [];
    private readonly WhirloModelPreview _preview;

    public TopPreviewTests()
    {
        _preview = Show<WhirloModelPreview>();
        _preview.OnPartsLoaded += _announced.Add;
    }

    /// <summary>
    /// Requests made while inactive are not queued: the second replaces the first, and nothing
    /// loads until the object is enabled. The count of three parts at the end shows that the first
    /// request left no model behind.
    /// </summary>
    [Fact]
    public void TheLastRequestToAnInactivePreviewLoadsWhenItIsEnabled()
    {
        _preview.Object.SetActive(false);
        _preview.Initialize(Player.GetWhirlo(EmberSaw).GetLoadout(0));
        _preview.Initialize(Top("MossOrbit"));
        Run(0.5f);
        Assert.Null(_preview.LoadedTop);

        _preview.Object.SetActive(true);
        RunUntil(() => _preview.HasFinishedLoading);

        Assert.Equal([EWhirloPart.Bit, EWhirloPart.Blade, EWhirloPart.Ratchet], _announced);
        Assert.Same(Top("MossOrbit").Blade, _preview.GetLoadedPart(EWhirloPart.Blade));
        Assert.Equal(3, _preview.GetAllInChildren<WhirloPart>().Count);
    }

    /// <summary>
    /// No frame is stepped between a request and its check, so the announcement has to come within
    /// the call. An empty request announces Undefined, and asking for the bit already shown
    /// announces it again and keeps the same instance.
    /// </summary>
    [Fact]
    public void RequestsThatNeedNoLoadFinishAtOnce()
    {
        _preview.Initialize();
        Assert.Equal([EWhirloPart.Undefined], _announced);

        Load(Top("EmberSaw"));
        var bit = _preview.LoadedBit;
        _announced.Clear();
        _preview.RefreshSinglePart(EWhirloPart.Bit, Top("EmberSaw").Bit);
        Assert.Equal([EWhirloPart.Bit], _announced);
        Assert.Same(bit, _preview.LoadedBit);
    }

    /// <summary>
    /// Covers two ways to be overtaken: a single part requested while the whole top is still
    /// loading, and a part replaced by another and then interrupted by switching the object off and
    /// on. The overtaken request's callback must not run, and one bit remains.
    /// </summary>
    [Fact]
    public void TheLatestPartWinsOverSupersededAndInterruptedLoads()
    {
        _preview.Initialize(Top("EmberSaw"));
        _preview.RefreshSinglePart(EWhirloPart.Bit, Top("TideTalon").Bit);
        Run(0.5f);
        Assert.Same(Top("TideTalon").Bit, _preview.GetLoadedPart(EWhirloPart.Bit));

        _preview.RefreshSinglePart(EWhirloPart.Bit, Top("FrostCrown").Bit, onPartLoaded: () => Assert.Fail("It was superseded."));
        _preview.RefreshSinglePart(EWhirloPart.Bit, Top("MossOrbit").Bit);
        _preview.Object.SetActive(false);
        _preview.Object.SetActive(true);
        Run(0.5f);

        Assert.Same(Top("MossOrbit").Bit, _preview.GetLoadedPart(EWhirloPart.Bit));
        Assert.Single(_preview.GetAllInChildren<WhirloBit>());
    }

    /// <summary>
    /// Three previews may load at once, and the fourth waits for a place. Switching the others off
    /// has to give their places back, or the fourth would wait until the time limit.
    /// </summary>
    [Fact]
    public void AFourthPreviewWaitsForAPlaceWhichAnAbandonedLoadGivesBack()
    {
        WhirloModelPreview[] first = [_preview, Show<WhirloModelPreview>(), Show<WhirloModelPreview>()];
        var fourth = Show<WhirloModelPreview>();
        foreach (var preview in first.Append(fourth))
            preview.Initialize(Top("EmberSaw"));
        // The bit is the first part to be announced, so this stops as early as possible, when the
        // other parts of the three may still be loading and holding their places.
        RunUntil(() => first.All(preview => preview.LoadedBit is not null));
        Assert.Null(fourth.GetLoadedPart(EWhirloPart.Bit));

        foreach (var preview in first)
            preview.Object.SetActive(false);
        RunUntil(() => fourth.HasFinishedLoading, limitSeconds: 1);
    }

    [Fact]
    public void ALoadoutMixesBladePiecesAndAPlainTopGetsItsOwnBack()
    {
        var loadout = Player.GetWhirlo(VoltViper).GetLoadout(0);
        // Changes one blade piece of the saved loadout, so the ring mesh has to come from
        // NovaDrake while the rest stays VoltViper.
        loadout.RizozEingId = Top("NovaDrake").Id;
        _preview.Initialize(loadout);
        RunUntil(() => _preview.HasFinishedLoading);
        Assert.Same(Content.Require<Mesh>("models/nova-drake/ring"), RingMesh());
        Assert.Equal(5, _preview.GetAllInChildren<MeshRenderer>().Count);

        // Loading the plain top afterwards shows that the borrowed ring does not linger in the
        // preview.
        Load(Top("VoltViper"));
        Assert.Same(Content.Require<Mesh>("models/volt-viper/ring"), RingMesh());

        Mesh RingMesh() => _preview.GetInChildren<WhirloBladeAuxiliary>()!.GetInChildren<MeshRenderer>()!.Mesh;
    }

    [Fact]
    public void ASavedColourIsPaintedOnlyWhileThePlayersColoursAreUsed()
    {
        var color = PaintEmberSawBladeMidnight(loadout: 0);
        Load(Top("EmberSaw"));
        Assert.Equal(color.Id, _preview.LoadedTop!.AppliedColor);

        // The flag takes effect with the next load, so the top is loaded again before its colour
        // is checked.
        _preview.UsePlayerColors = false;
        Load(Top("EmberSaw"));
        Assert.False(_preview.LoadedTop!.AppliedColor.IsValid);
    }

    [Fact]
    public void EachOfThePlayersLoadoutsWearsItsOwnColoursWhicheverLoadoutWasPickedLast()
    {
        var color = PaintEmberSawBladeMidnight(loadout: 1);
        var entry = Player.GetWhirlo(EmberSaw);
        var (first, second) = (entry.GetLoadout(0), entry.GetLoadout(1));

        // The locker's tile shows the first loadout while the second is the one picked for battle.
        Player.SelectLoadout(1);
        Assert.False(BladeColorOf(first).IsValid);
        Assert.Equal(color.Id, BladeColorOf(second));
        // Checks the same loadout under the opposite selection: its colour comes from the loadout
        // given and not from the one picked.
        Player.SelectLoadout(0);
        Assert.Equal(color.Id, BladeColorOf(second));

        // A set of parts that is no loadout of the player's wears the colours of the loadout picked.
        Player.SelectLoadout(1);
        Load(Top("EmberSaw"));
        Assert.Equal(color.Id, _preview.LoadedTop!.AppliedColor);

        PartColorDefinitionId BladeColorOf(PlayerZimLoadout loadout)
        {
            _preview.Initialize(loadout);
            RunUntil(() => _preview.HasFinishedLoading);
            return _preview.LoadedTop!.AppliedColor;
        }
    }

    /// <summary>
    /// A lone part has to bring the view closer: the visible size may be at most 0.75 of the whole
    /// top's for a ratchet and 0.5 for a bit. The whole size is taken first, because showing the
    /// part changes it.
    /// </summary>
    [Theory]
    [InlineData(EWhirloPart.Ratchet, 0.75f)]
    [InlineData(EWhirloPart.Bit, 0.5f)]
    public void APartShownAloneStandsInTheMiddleAsLargeAsItsOwnPreviewDrawsIt(EWhirloPart part, float largest)
    {
        Load(Top("NovaDrake"));
        var view = _preview.Object.GetInChildren<ModelView>()!;
        var whole = view.ViewSize;

        _preview.ShowSinglePart(part);
        Run(0.5f);
        var shown = part == EWhirloPart.Bit ? _preview.LoadedBit! : _preview.LoadedRatchet!;
        Assert.True(view.ViewSize <= whole * largest, $"The view spans {view.ViewSize} of the whole top's {whole}");
        // The offset may not exceed the part's own upper bound, so the part sits around the middle
        // and not at the height it had within the stacked top.
        Assert.True(
            MathF.Abs(shown.Object.LocalPosition.Y) <= shown.TopBound,
            $"The {part} stands at {shown.Object.LocalPosition} rather than in the middle"
        );
    }

    [Fact]
    public void ExpandingSpreadsThePartsAndEditingTheBladeHidesTheOthers()
    {
        Load(Top("NovaDrake"));
        var stacked = Span();

        _preview.SetExpanded(true);
        Run(0.5f);
        Assert.True(Span() > stacked * 3);

        _preview.SetEditBladeParts(true);
        Run(0.5f);
        Assert.False(_preview.LoadedBit!.Object.ActiveSelf);

        // Leaves both modes in one call. The bit must be visible again and the gap back to the
        // stacked value, within 0.01 for what the animation leaves over.
        _preview.SetAnimatorStates(isExpanded: false, isBladeExpanded: false);
        Run(0.5f);
        Assert.True(_preview.LoadedBit.Object.ActiveSelf);
        Assert.Equal(stacked, Span(), 0.01f);

        float Span() => _preview.LoadedTop!.Object.LocalPosition.Y - _preview.LoadedBit!.Object.LocalPosition.Y;
    }

    /// <summary>
    /// A collapsed top idles at 15, and each unit of force along its spin adds 100: 15 + 2 * 100 =
    /// 215. A force of 50 would give 5015 and is held at 1000. LunarMoth spins the other way, so
    /// only the negative force helps it. Swipes against the spin, or on an expanded top, change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("EmberSaw", 2, false, 215)]
    [InlineData("EmberSaw", -2, false, 15)]
    [InlineData("EmberSaw", 2, true, 15)]
    [InlineData("EmberSaw", 50, false, 1000)]
    [InlineData("LunarMoth", -2, false, 215)]
    [InlineData("LunarMoth", 2, false, 15)]
    public void OnlyASwipeAlongTheSpinSpeedsACollapsedTopUpAndItSlowsAgain(string top, float force, bool isExpanded, float speed)
    {
        Load(Top(top));
        _preview.SetExpanded(isExpanded);
        _preview.ApplySpinForce(force);
        Assert.Equal(speed, _preview.CurrentSpinSpeed);

        // Sixty steps take off 250 but never go below the idle speed: 1000 falls to 750, while 215
        // comes to rest at 15.
        Step(60);
        Assert.Equal(MathF.Max(15, speed - 250), _preview.CurrentSpinSpeed, 0.1f);
    }

    /// <summary>
    /// The ratchet is overtaken before any frame passes, so only the bit may remain. A definition
    /// without a model clears the old part and leaves the loading sign up, with no error and no end
    /// to the wait.
    /// </summary>
    [Fact]
    public void APartPreviewKeepsOnlyItsLastPartAndWaitsForEverWithoutAModel()
    {
        var preview = Show<ZimPartModelPreview>();
        preview.Initialize(Top("EmberSaw").Blade);
        Run(0.2f);
        preview.Initialize(Top("EmberSaw").Ratchet);
        preview.Initialize(Top("EmberSaw").Bit);
        Run(0.2f);
        Assert.IsType<WhirloBit>(Assert.Single(preview.GetAllInChildren<WhirloPart>()));

        preview.Initialize(new WhirloPartDefinition());
        Run(0.2f);
        Assert.Empty(preview.GetAllInChildren<WhirloPart>());
        Assert.True(preview.Find("Loading")!.ActiveSelf);
    }

    /// <summary>
    /// A template that does not exist must be recorded as a fault, yet the three parts loaded
    /// before stay in place, so the menu is not left empty. A null request simply returns null.
    /// </summary>
    [Fact]
    public void TheMenuLoaderReportsAFailedLoadAndKeepsItsModel()
    {
        var loader = Show(new MenuWhirloLoader { UsesBuilder = false });
        var loads = 0;
        loader.OnWhirloLoaded += () => loads++;
        Assert.Null(loader.Load(null));
        loader.Load(Top("EmberSaw"));
        Run(0.2f);
        loader.Load(new WhirloDefinition { Template = "models/nothing" });
        Run(0.2f);

        Assert.NotEmpty(TakeFaults());
        Assert.Equal(2, loads);
        Assert.Equal(3, loader.GetAllInChildren<WhirloPart>().Count);
    }

    /// <summary>
    /// Starts a load on the shared preview and returns once it is complete, so the caller can read
    /// the loaded parts at once.
    /// </summary>
    private void Load(WhirloDefinition top)
    {
        _preview.Initialize(top);
        RunUntil(() => _preview.HasFinishedLoading);
    }
}
