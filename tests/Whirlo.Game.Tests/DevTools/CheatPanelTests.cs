/*
 * Drives the cheat panel as a player would, by opening it, choosing a category and using its
 * sliders, switches, lists and filters. A test registers its cheats before it opens the panel,
 * finds items under "Category" or "Cheat" plus the name, and then compares what was run with what
 * is shown. OpenPanel and Slide do the shared work. Lists need the most care, because filling one
 * can itself run a cheat: it does so when the selection lands on an entry other than the first.
 */
using Whirlo.Game.DevTools;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.DevTools;

public sealed class CheatPanelTests : PieceTest
{
    private static ICheatModule Cheats => Module<ICheatModule>();

    [Fact]
    public void AWorldEventCounterKeepsTheValueLetGoAndTheButtonAppliesIt()
    {
        WorldEventCheats.Register();
        // Joining gives the player a world event save, whose end time the cheat moves.
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.SingleElimination);
        var endTime = Player.GetWorldEventSave()!.EndTime;
        var panel = OpenPanel();
        Click(panel.Find("CategoryWorldEvents"));
        Step();

        var hours = Slide(panel, "CheatSimulateTimeHours", 0.35f);
        // The share of the track is only a rough aim, so the test accepts any whole number in the
        // range and goes on with the one it got.
        Assert.InRange(hours, 1, 10);
        Assert.Equal(MathF.Round(hours), hours);
        Assert.Contains(
            $"Current value = {hours.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            TextsOf(panel.Find("CheatSimulateTimeHours")!)
        );
        Click(panel.Find("CheatSimulateTime")!.Find("Run"));
        // The button takes the counter's hours off the end time, here read from the stored save.
        Assert.Equal(endTime - TimeSpan.FromHours(hours), Stored().WorldEventSave!.EndTime);

        // Reopened, the slider starts at 0 again, but the counter still holds the hours.
        Cheats.ToggleCheatPanel();
        // The same toggle opens and closes the panel, so it must be fully gone before OpenPanel
        // toggles again.
        RunUntil(() => !Views.IsViewLoaded(typeof(CheatPanel)));
        panel = OpenPanel();
        Assert.Equal(0, panel.Find("CheatSimulateTimeHours")!.Find("Slider")!.Get<Slider>()!.Value);
        Click(panel.Find("CheatSimulateTime")!.Find("Run"));
        // The second run takes off the same hours once more: with 4 on the counter, the event ends
        // 8 hours earlier than at first.
        Assert.Equal(endTime - TimeSpan.FromHours(2 * hours), Player.GetWorldEventSave()!.EndTime);
    }

    /// <summary>
    /// A kind of cheat for which the panel builds no item.
    /// </summary>
    private sealed class UnshownCheat(string name, string category) : CheatData(name, category);

    [Fact]
    public void ItemsAlternateTheirColoursAndACheatWithoutAnItemStillTakesItsTurn()
    {
        var registry = (CheatModule)Cheats;
        registry.AddCheatNoInput("Before", "Colours", () => { });
        // Put straight into the category's list, between two cheats that do get an item.
        registry.CheatsByCategory["Colours"].Add(new UnshownCheat("Hidden", "Colours"));
        registry.AddCheatNoInput("After", "Colours", () => { });
        registry.AddCheatNoInput("Last", "Colours", () => { });
        var panel = OpenPanel();
        Click(panel.Find("CategoryColours"));

        Assert.Null(panel.Find("CheatHidden"));
        // The turns are Before 0, Hidden 1, After 2 and Last 3, so Before and After share a colour
        // and Last has the other. If the hidden cheat took no turn, After would differ from
        // Before.
        var colours = new[] { "CheatBefore", "CheatAfter", "CheatLast" }.Select(name => panel.Find(name)!.Get<Shape>()!.Color).ToList();
        Assert.Equal(colours[0], colours[1]);
        Assert.NotEqual(colours[1], colours[2]);
    }

    [Fact]
    public void AnOnOffCheatReadsAsTheValueItHoldsAndASwitchRunsItWithTheNewOne()
    {
        // The panel holds the game still, and its switches still move.
        CheatPanel.PauseGameWhileActive = true;
        var runs = new List<bool>();
        var isSlow = true;
        Cheats.AddCheatBoolInput(
            "Slow",
            "Switches",
            on =>
            {
                runs.Add(on);
                isSlow = on;
            },
            () => isSlow
        );
        var panel = OpenPanel();
        Click(panel.Find("CategorySwitches"));
        Step();
        var item = panel.Find("CheatSlow")!;
        Assert.Contains("TRUE", TextsOf(item));

        // The knob is the last shape among the switch's children.
        var knob = item.Find("Switch")!.GetAllInChildren<Shape>()[^1].Rect;
        var onAt = knob.AnchoredPosition.X;

        Click(item.Find("Switch"));
        // Enough steps for the knob to finish its move while the game's time stands still.
        Step(30);
        Assert.Equal(0, Time.Scale);
        // One run only: opening the panel doesn't run the cheat, and the click passes the new
        // value, not the old one.
        Assert.Equal([false], runs);
        Assert.Contains("FALSE", TextsOf(item));
        Assert.DoesNotContain("TRUE", TextsOf(item));
        // The two ends lie at equal distances either side of the centre, so off is the negative of
        // on.
        Assert.Equal(-onAt, knob.AnchoredPosition.X);
    }

    [Fact]
    public void AListRunsTheEntryChosenAndTheCurrentOneWheneverItIsFilledOnAnotherThanTheFirst()
    {
        List<string> trees = ["Ash", "Birch"];
        var (runs, current) = (new List<string>(), "Birch");
        // Choosing a tree also makes it the current one, as a real cheat would change the game.
        // The bush list below never changes its current entry.
        Cheats.AddCheatDropdownInput("Tree", "Woods", (string tree) => runs.Add(current = tree), () => [.. trees], () => current, false);
        Cheats.AddCheatDropdownInput("Bush", "Woods", (string bush) => runs.Add(bush), () => ["Box", "Yew"], () => "Box", false);
        var panel = OpenPanel();
        Click(panel.Find("CategoryWoods"));
        Step();
        // Filling the tree list moves its selection from the first entry to Birch, which runs it.
        // The bush list's current entry is already the first, so nothing moves and nothing runs.
        Assert.Equal(["Birch"], runs);

        var item = panel.Find("CheatTree")!;
        var choices = item.Find("Choices")!.Get<Dropdown>()!;
        choices.Value = 0;
        Assert.Equal(["Birch", "Ash"], runs);

        // Opened again, the list offers what the game holds now and lands on the current entry, which is no longer the first.
        trees.Insert(0, "Alder");
        Click(item.Find("Choices"));
        Assert.True(choices.IsOpen);
        Assert.Equal(["Alder", "Ash", "Birch"], choices.Options);
        Assert.Equal("Ash", choices.SelectedText);
        // Ash now stands second, behind Alder, so refilling the list runs it again although nobody
        // chose it.
        Assert.Equal(["Birch", "Ash", "Ash"], runs);
        // A list runs its entry on selection and so has no button for it.
        Assert.Null(item.Find("Run"));
    }

    [Fact]
    public void ALabelledListIsFilteredByItsTagsAsWellAsItsLabelsAndRunsTheEntryShown()
    {
        // The third argument is the tag, here the name without its space, which the filter
        // searches along with the label.
        List<ICheatMetaData> birds =
        [
            new CheatMetaData("Gale Heron", 1, "GaleHeron"),
            new CheatMetaData("Prism Fox", 2, "PrismFox"),
            new CheatMetaData("Tide Talon", 3, "TideTalon"),
        ];
        var runs = new List<object?>();
        Cheats.AddCheatDropdownInput(
            "Bird",
            "Aviary",
            (ICheatMetaData entry) => runs.Add(((CheatMetaData)entry).value),
            () => birds,
            () => "",
            hasFilter: true
        );
        var panel = OpenPanel();
        Click(panel.Find("CategoryAviary"));
        Step();
        var item = panel.Find("CheatBird")!;
        var filter = item.Find("TextInput")!.Get<TextField>()!;
        var choices = item.Find("Choices")!.Get<Dropdown>()!;

        // The current id is empty and matches no bird, so the list rests on its first entry and
        // runs nothing.
        Assert.Empty(runs);
        // Case is ignored, and the one entry left becomes the selected one and is run, which gives
        // the 3 below.
        filter.Text = "talon";
        Assert.Equal(["Tide Talon"], choices.Options);
        // An id typed whole, as the top's tags hold it, finds it although its shown name has a space.
        filter.Text = "prismfox";
        Assert.Equal(["Prism Fox"], choices.Options);
        Assert.Equal([3, 2], runs);
        var emptyLine = item.Find("EmptyLine")!;
        Assert.False(emptyLine.ActiveInHierarchy);

        // A filter that lets nothing through says so in the bare box, and leaves nothing to run.
        filter.Text = "owl";
        Assert.Empty(choices.Options);
        Assert.True(emptyLine.ActiveInHierarchy);
        Assert.Equal("Nothing matches the filter", emptyLine.Get<Label>()!.Text);
        // Still the two runs from before: an empty list has no entry to run.
        Assert.Equal([3, 2], runs);

        // With the filter cleared, the whole list stands on its first entry and runs nothing until one is chosen.
        filter.Text = "";
        Assert.Equal(["Gale Heron", "Prism Fox", "Tide Talon"], choices.Options);
        Assert.False(emptyLine.ActiveInHierarchy);
        choices.Value = 2;
        Assert.Equal([3, 2, 3], runs);
    }

    [Fact]
    public void ALabelledListFindsItsCurrentEntryByItsIdNotByTheLabelItShows()
    {
        // Agate appears twice on purpose, under two ids.
        List<ICheatMetaData> stones = [new Stone("stone-a", "Agate"), new Stone("stone-b", "Basalt"), new Stone("stone-c", "Agate")];
        var runs = new List<string>();
        Cheats.AddCheatDropdownInput(
            "Stone",
            "Quarry",
            (ICheatMetaData entry) => runs.Add(entry.MenuItemId),
            () => stones,
            () => "stone-c",
            false
        );
        var panel = OpenPanel();
        Click(panel.Find("CategoryQuarry"));
        Step();

        // The third entry shows the same label as the first; only its id tells them apart.
        var choices = panel.Find("CheatStone")!.Find("Choices")!.Get<Dropdown>()!;
        // A search by label would stop at the first Agate, index 0.
        Assert.Equal(2, choices.Value);
        // The current entry isn't the first, so filling the list runs it once.
        Assert.Equal(["stone-c"], runs);
    }

    /// <summary>
    /// A labelled entry of the test's own, so the panel can rely only on what the interface offers.
    /// </summary>
    private sealed record Stone(string MenuItemId, string Label) : ICheatMetaData
    {
        public string Tags => "";
    }

    [Fact]
    public void TheTopsToSelectGoByTheirShownNamesAndTheOneChosenIsSelected()
    {
        GameCheats.Register(Cheats);
        var panel = OpenPanel();
        Click(panel.Find($"Category{GameCheats.CollectionCategory}"));
        Step();
        var choices = panel.Find("CheatSelectTop")!.Find("Choices")!.Get<Dropdown>()!;
        // Keeps the order of the collection, so an index into this list is also an index into the
        // choices.
        var owned = Player.GetZimCollection().ConvertAll(entry => WhirloDatabase.Instance.Get(entry.Id)!);
        Assert.Equal(owned.ConvertAll(top => top.DisplayName), choices.Options);
        Assert.Equal(WhirloDatabase.Instance.Get(Player.GetSelectedWhirlo().Id)!.DisplayName, choices.SelectedText);

        // The first owned top that isn't selected. The player must own at least two, or this is
        // -1.
        var other = owned.FindIndex(top => top.Id != Player.GetSelectedWhirlo().Id);
        choices.Value = other;
        Assert.Equal(owned[other].Id, Player.GetSelectedWhirlo().Id);
        Assert.Equal(owned[other].DisplayName, choices.SelectedText);
    }

    [Fact]
    public void APanelThatHeldTheGameStillLetsGoAtTheNormalPace()
    {
        // Set before the panel opens, which is when the game is brought to a halt.
        CheatPanel.PauseGameWhileActive = true;
        GameCheats.Register(Cheats);
        var panel = OpenPanel();
        Click(panel.Find($"Category{GameCheats.GameCategory}"));
        Step();
        Assert.Equal(0, Time.Scale);

        var scale = Slide(panel, "CheatTimeScale", 0.6f);
        Assert.InRange(scale, 2, 3);
        // While the panel holds the game, the new pace is only stored in CheatTimeScale and the
        // game stays still.
        Assert.Equal(0, Time.Scale);
        Assert.Equal(scale, Cheats.CheatTimeScale);

        Cheats.ToggleCheatPanel();
        RunUntil(() => !Views.IsViewLoaded(typeof(CheatPanel)));
        // Closing brings back a pace of 1, not the one set on the slider.
        Assert.Equal(1, Time.Scale);

        // With the game running, the new pace is taken at once.
        CheatPanel.PauseGameWhileActive = false;
        panel = OpenPanel();
        Click(panel.Find($"Category{GameCheats.GameCategory}"));
        Step();
        var slower = Slide(panel, "CheatTimeScale", 0.2f);
        // This time the panel doesn't hold the game, so the slider's value reaches Time.Scale
        // while the panel is still open.
        Assert.Equal(slower, Time.Scale);
    }

    // The sliders write their figures as the battle debug prompt and the rest of the game do, in the game's language rather
    // than the system's.
    [Theory]
    [InlineData("en", "de-DE", "0.10", "4.00", "Current value = 1.50")]
    [InlineData("es", "en-US", "0,10", "4,00", "Valor actual = 1,50")]
    public void ASliderWritesItsRangeAndValueWithTheDecimalMarkOfTheGamesLanguage(
        string language,
        string system,
        string min,
        string max,
        string current
    )
    {
        // The system gets the opposite decimal mark to the game's language, so a figure written in
        // the system's culture would be caught.
        using var culture = new CultureScope(system);
        using var inLanguage = new LanguageScope(language);
        Cheats.AddCheatSliderInput("Pace", "Dials", _ => { }, () => 1.5f, 0.1f, 4, 0.1f, useWholeNumbers: false);
        Cheats.AddCheatSliderInput("Count", "Dials", _ => { }, () => 1200, 0, 5000, 50, useWholeNumbers: true);
        var panel = OpenPanel();
        Click(panel.Find("CategoryDials"));
        Step();

        var pace = TextsOf(panel.Find("CheatPace")!);
        Assert.Contains(min, pace);
        Assert.Contains(max, pace);
        Assert.Contains(current, pace);
        // Whole numbers have no mark to write, and no group separator either.
        var count = TextsOf(panel.Find("CheatCount")!);
        Assert.Contains("5000", count);
        // Cuts the four characters of the figure, "1.50" or "1,50", and keeps the translated words
        // before it, which gives "Current value = 1200" in English.
        Assert.Contains(current[..^4] + "1200", count);
    }

    /// <summary>
    /// Toggles, so it opens the panel only when it is closed. It returns once the panel is revealed
    /// and no transition runs, so that clicks reach it.
    /// </summary>
    private CheatPanel OpenPanel()
    {
        Cheats.ToggleCheatPanel();
        RunUntil(() => Views.IsViewRevealed(typeof(CheatPanel)) && !Views.IsTransitioning());
        return Views.GetView<CheatPanel>()!;
    }

    // Presses the item's slider a tenth along, drags it to the given share of the track and lets go.
    private float Slide(CheatPanel panel, string item, float share)
    {
        var slider = panel.Find(item)!.Find("Slider")!;
        var track = ((UiRect)slider).ScreenRect;
        var (from, to) = (
            new Vector2(track.X + track.Width * 0.1f, track.Center.Y),
            new Vector2(track.X + track.Width * share, track.Center.Y)
        );
        Send(InputKind.PointerMove, from);
        Send(InputKind.PointerDown, from);
        // Ten small moves in place of one jump, like a real drag. The division is by 10f because
        // whole-number division would give 0 until the last step.
        for (var step = 1; step <= 10; step++)
            Send(InputKind.PointerMove, Vector2.Lerp(from, to, step / 10f));
        Send(InputKind.PointerUp, to);
        // Read from the slider after the release, so it is the value after any snapping and not
        // one worked out from the share.
        return slider.Get<Slider>()!.Value;
    }
}
