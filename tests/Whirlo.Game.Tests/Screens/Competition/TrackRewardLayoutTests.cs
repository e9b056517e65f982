/*
 * Checks how three track reward prompts arrange and name a step's rewards: the collect prompt, the
 * reveal and the season showcase. Most tests describe a step as a string of letters, which Step
 * and Item turn into a reward with one item per letter, some built by hand and some taken from the
 * active season. They then open a prompt on that step and compare active layouts, texts, log
 * entries or screen rectangles. Tests that measure positions or timing show the view themselves
 * and wait for the layout they need.
 */
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Shared.CoreTiles;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>How the collect, reveal and showcase prompts lay a step's rewards out.</summary>
public sealed class TrackRewardLayoutTests : PieceTest
{
    /// <summary>
    /// The English text of the display name that Step gives its reward; it is expected in the slot
    /// that stands for the whole step.
    /// </summary>
    private const string StepName = "Iron Wall Badge + Core";

    public TrackRewardLayoutTests() => BackButtonHandler.Create();

    private static ITrackModule Tracks => Module<ITrackModule>();
    private static TrackDefinition Season => Tracks.GetTrack(Tracks.GetActiveSeasonTrackId())!;

    /// <summary>
    /// Takes the first matching reward in step order. First throws when the season has none of that
    /// kind, so these tests depend on what the active season holds.
    /// </summary>
    private static TrackRewardItem SeasonItem<T>() =>
        Season.Steps.SelectMany(step => step.Reward.Items).First(item => item.ObjectData is T);

    /// <summary>
    /// B badge, P portrait, F frame, C power core, X season experience, T a top with its cores, G a gilded part, Z a top alone, S a
    /// loadout slot.
    /// </summary>
    private static TrackRewardItem Item(char kind) =>
        kind switch
        {
            'B' => new()
            {
                Type = TrackRewardType.Badge,
                PopupDescription = "Reward/Badge/OldGuard",
                ObjectData = new TrackRewardBadgeDefinition { BadgeId = new BadgeId("OldGuard") },
            },
            'P' => new()
            {
                Type = TrackRewardType.Portrait,
                PopupDescription = "Reward/Portrait/Sensei",
                ObjectData = new TrackRewardPortraitDefinition { PortraitId = new PortraitId("Sensei") },
            },
            'F' => new()
            {
                Type = TrackRewardType.PortraitFrame,
                PopupDescription = "Reward/Frame/Circuit",
                ObjectData = new TrackRewardFrameDefinition { FrameId = new PortraitFrameId("Circuit") },
            },
            'C' => SeasonItem<TrackRewardSpecificAugmentDefinition>(),
            'X' => new()
            {
                Type = TrackRewardType.SeasonXP,
                PopupDescription = "Reward/SeasonXP100",
                ObjectData = new TrackRewardXpDefinition { XP = 100 },
            },
            'T' => SeasonItem<TrackRewardZimWithAugmentsDefinition>(),
            'G' => SeasonItem<TrackRewardZimPartDefinition>(),
            'Z' => SeasonItem<TrackRewardZimDefinition>(),
            'S' => SeasonItem<TrackRewardConfigurationSlotDefinition>(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

    /// <summary>
    /// One item per letter, in the order of the string: "CBC" gives a core, a badge and the same
    /// core again. An unknown letter throws while the step is being built.
    /// </summary>
    private static TrackRewardStep Step(string kinds) =>
        new()
        {
            XP = 100,
            Reward = new()
            {
                DisplayName = "Reward/Set/BadgeIronWall",
                TrackIcon = Season.Steps[0].Reward.TrackIcon,
                Items = [.. kinds.Select(Item)],
            },
        };

    /// <summary>
    /// Takes the first text of each active display; a display without any text would throw on the
    /// index.
    /// </summary>
    private static List<string> ShownTexts(IEnumerable<Behaviour> displays) =>
        [.. displays.Where(display => display.Object.ActiveSelf).Select(display => TextsOf(display.Object)[0])];

    /// <summary>
    /// The word in the middle names the preview expected: "model" for a whole top, "part" for a
    /// single part, "picture" for neither of the two.
    /// </summary>
    [Theory]
    [InlineData('Z', "model", false)]
    [InlineData('G', "part", false)]
    [InlineData('B', "picture", false)]
    [InlineData('S', "picture", true)]
    public void ARevealedTopOrPartTurnsIn3DAndARewardWithNoRevealSaysSo(char kind, string shown, bool warns)
    {
        var prompt = Open<TrackRewardUnlockPrompt>(new TrackRewardUnlockPromptViewInfo(Step($"{kind}"), null));
        Run(1.5f);

        var display = prompt.Object.GetAllInChildren<TrackRewardUnlockDisplay>().Single(each => each.Object.ActiveInHierarchy);
        // Inactive children are searched too, but a preview counts just when it is active in the
        // hierarchy, so one that is present and switched off is not taken as shown.
        bool Shows<T>()
            where T : Behaviour => display.Object.GetAllInChildren<T>(includeInactive: true).Any(each => each.Object.ActiveInHierarchy);
        Assert.Equal((shown == "model", shown == "part"), (Shows<WhirloModelPreview>(), Shows<ZimPartModelPreview>()));
        // Compared with warns both ways: the slot must leave the entry in the log and the other
        // kinds must not.
        Assert.Equal(warns, Logged.Any(entry => entry.Message.StartsWith("Unhandled TrackRewardType ConfigurationSlot")));
    }

    [Fact]
    public void ARevealedCoreSaysInTheNewLanguageWhatItFitsWhenTheLanguageChanges()
    {
        using var inLanguage = new LanguageScope("en");
        var prompt = Open<TrackRewardUnlockPrompt>(new TrackRewardUnlockPromptViewInfo(Step("C"), null));
        Run(1.5f);
        var core = Assert.Single(prompt.ShownCores);
        var tile = prompt.Object.GetAllInChildren<TrackRewardUnlockZimAugmentDisplay>().Single(each => each.Object.ActiveInHierarchy);
        Assert.Contains(TrackRewardUnlockZimAugmentDisplay.FitsText(core), TextsOf(tile.Object));

        Localization.Language = "es";
        Run(0.1f);

        // The check below builds its expected text with the same FitsText and would pass
        // untranslated; the Spanish opening word proves that the language really changed.
        Assert.StartsWith("Para ", TrackRewardUnlockZimAugmentDisplay.FitsText(core), StringComparison.Ordinal);
        // Superset takes the expected subset first: the tile may show more texts, but the core's
        // name and the new fitting text must be among them.
        Assert.Superset(
            new HashSet<string> { core.Name, TrackRewardUnlockZimAugmentDisplay.FitsText(core) },
            TextsOf(tile.Object).ToHashSet()
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGildedPartIsRevealedInItsGoldOwnedOrNotAndTheNameInBracketsKeepsTogether(bool owned)
    {
        // Starts from a colour that a track unlocks and takes the part from it, so the gold
        // expected further down is known.
        var gilded = ZimPartColorDatabase.Instance.Dictionary.Values.First(colour => colour.TrackToUnlock is not null);
        var part = gilded.TrackToUnlock!;
        if (owned)
            Player.AddWhirloVariant(part.WhirloId, part.PartType, part.VariantIndex);
        // Confirms the set-up: adding the variant is what unlocks the colour, and without it the
        // colour is still locked.
        Assert.Equal(owned, !gilded.IsLocked);
        var item = new TrackRewardItem
        {
            Type = TrackRewardType.ZimPart,
            ObjectData = part,
            PopupDescription = new("Reward/Gilded"),
        };
        var step = new TrackRewardStep
        {
            Reward = new() { DisplayName = "Reward/Gilded", Items = [item] },
        };
        var prompt = Open<TrackRewardUnlockPrompt>(new TrackRewardUnlockPromptViewInfo(step, null));
        var preview = prompt.Object.GetAllInChildren<ZimPartModelPreview>().Single(each => each.Object.ActiveInHierarchy);
        // The preview gets its part some time after the prompt opens, and the applied colour can
        // be read just from then on.
        RunUntil(() => preview.PartInstance is not null);

        Assert.Equal(gilded.Id, preview.PartInstance!.AppliedColor);
        var name = RewardsInfoPrompt.PartName(WhirloDatabase.Instance.GetPart(part.WhirloId, part.PartType)!);
        var caption = prompt.Object.GetAllInChildren<TrackRewardUnlockDisplay>().Single(each => each.Object.ActiveInHierarchy);
        // The spaces inside the name become no-break spaces, so "Ember Saw" cannot be split
        // between two lines while the rest of the caption may wrap.
        Assert.EndsWith($"({name.Replace(' ', '\u00A0')})", TextsOf(caption.Object)[0]);
    }

    /// <summary>
    /// Up to four slots are filled. "CCB" needs two, as both cores share one. "BPFPB" needs five,
    /// and so does "BCCPFP" with its cores in one slot and four other rewards; neither gets a
    /// container.
    /// </summary>
    [Theory]
    // Cores share the first slot, which stands for the step; the others follow from the last to the first.
    [InlineData("CCB", 2, new[] { StepName, "Old Guard Badge" })]
    [InlineData("C", 1, new[] { StepName })]
    [InlineData("BFPC", 4, new[] { StepName, "Sensei Portrait", "Circuit Frame", "Old Guard Badge" })]
    // Without cores each reward has its own slot, in list order.
    [InlineData("BP", 2, new[] { "Old Guard Badge", "Sensei Portrait" })]
    [InlineData("BPFPB", 0, new string[0])]
    [InlineData("BCCPFP", 0, new string[0])]
    public void TheCollectPromptGivesEachRewardASlot(string kinds, int slots, string[] texts)
    {
        var prompt = Open<TrackRewardPrompt>();
        var step = Step(kinds);
        // The prompt was opened without a step and is filled here by hand, with callbacks that do
        // nothing, so just the layout is under test.
        prompt.Refresh(new TrackRewardPromptViewInfo(Tracks.GetActiveSeasonTrackId(), step, _ => { }, (_, _) => { }, 1));
        // Without an argument this is the base class's Step, which advances the test; the helper
        // of the same name in this class takes the letters.
        Step();

        Assert.Equal(slots, prompt.ShownContainer?.Displays.Count ?? 0);
        Assert.Equal(texts, prompt.ShownContainer is { } shown ? ShownTexts(shown.Displays) : []);
        // The message counts the items and not the slots: "BCCPFP" would need five slots but is
        // logged as 6.
        if (slots == 0)
            Assert.Contains(Logged, entry => entry.Message.Contains($"Got {kinds.Length} instead.", StringComparison.Ordinal));
        // The collect stays open to the player even when nothing fits.
        Assert.True(prompt.Find("Collect")!.ActiveInHierarchy);
        Assert.False(prompt.Find("CollectAll")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Season experience is dropped before the layout is chosen, so "CX" is laid out as one reward.
    /// A top in first place takes the FullTop stage and shows its 5 cores; in second place, as in
    /// "BT", it stays an ordinary reward without cores.
    /// </summary>
    [Theory]
    [InlineData("CX", "Reveal1", 1)]
    [InlineData("TB", "FullTop", 5)]
    [InlineData("BT", "Reveal2", 0)]
    [InlineData("X", null, 0)]
    public void TheRevealLeavesOutSeasonExperienceAndGivesATopFirstItsOwnStage(string kinds, string? layout, int cores)
    {
        if (kinds.Contains('T'))
            Tracks.SetRewardAsShown(Tracks.GetActiveSeasonTrackId(), Step("T").Reward, send: false);
        var prompt = Open<TrackRewardUnlockPrompt>(new TrackRewardUnlockPromptViewInfo(Step(kinds), null));

        string[] layouts = ["Reveal1", "Reveal2", "Reveal3", "Reveal4", "FullTop"];
        // Compares the full list of active layouts, so a second layout left on fails as well; for
        // "X" none of the five may be active.
        Assert.Equal(layout is null ? [] : [layout], layouts.Where(name => prompt.Find(name)!.ActiveSelf));
        Assert.Equal(cores, prompt.ShownCores.Count);
        // A top that is not first reaches the ordinary display, which has no case for it and says
        // so in the log.
        if (kinds == "BT")
            Assert.Contains(Logged, entry => entry.Message == "Unhandled TrackRewardType ZimWithAugments in TrackRewardUnlockDisplay.");
        if (layout is null)
        {
            // The count is 0 although the step holds one item, because the experience is left out
            // before counting. Great stays usable, so the player can still leave the prompt.
            Assert.Contains(Logged, entry => entry.Message.Contains("Got 0 instead.", StringComparison.Ordinal));
            Assert.True(prompt.Find("Great")!.Get<global::Whirlo.Framework.UI.Buttons.UButton>()!.Interactable);
        }
    }

    [Fact]
    public void ATopWithItsCoresRisesIntoTheRoomAboveThemAsLargeAsItFits()
    {
        Tracks.SetRewardAsShown(Tracks.GetActiveSeasonTrackId(), Step("T").Reward, send: false);
        Views.ShowView(typeof(TrackRewardUnlockPrompt), EViewLayer.Prompt, new TrackRewardUnlockPromptViewInfo(Step("T"), null));
        // Waits out the transition as well, because the rectangle taken next is the starting point
        // for the rise and must not be measured mid-move.
        RunUntil(() => Views.GetView<TrackRewardUnlockPrompt>()?.Find("FullTop") is { ActiveSelf: true } && !Views.IsTransitioning());
        var prompt = Views.GetView<TrackRewardUnlockPrompt>()!;
        var top = (UiRect)prompt.Find("RaisedTop")!;
        // Has to be read before OnShowAugments, which sets the top moving.
        var first = top.ScreenRect;

        prompt.OnShowAugments();
        Run(3);

        var (raised, cores) = (top.ScreenRect, ((UiRect)prompt.Find("Cores")!).ScreenRect);
        var stage = ((UiRect)prompt.Find("FullTop")!).ScreenRect;
        // Y grows upwards on the screen, so a larger centre means that the top has risen.
        Assert.True(raised.Center.Y > first.Center.Y, $"{raised} rose from {first}");
        Assert.True(
            raised.Height / Display.Height >= 0.3f,
            $"The raised top's square stands {raised.Height / Display.Height} of the screen"
        );
        // The top itself fills the middle of its square: that middle keeps clear of the cores and of the stage's top edge.
        var (modelTop, modelBottom) = (raised.Center.Y + 0.28f * raised.Height, raised.Center.Y - 0.28f * raised.Height);
        // The band tested is 0.28 of the height either way from the centre, 56% of the square. A
        // square 400 high centred at 600 must keep 488 to 712 free, while its empty margins may
        // overlap the cores.
        Assert.True(modelBottom >= cores.YMax && modelTop <= stage.YMax, $"{raised} over {cores} in {stage}");
    }

    /// <summary>
    /// The share is the least height of a core's tile against the screen's. On a display 1080 high,
    /// a lone core must stand at least 216 and one among four about 140.
    /// </summary>
    [Theory]
    [InlineData("C", "Reveal1", 0.2f)]
    [InlineData("CB", "Reveal2", 0.18f)]
    [InlineData("CBC", "Reveal3", 0.15f)]
    [InlineData("CBCB", "Reveal4", 0.13f)]
    public void FewRevealedRewardsStandLargerAndAllStayInsideTheDialog(string kinds, string layout, float share)
    {
        Views.ShowView(typeof(TrackRewardUnlockPrompt), EViewLayer.Prompt, new TrackRewardUnlockPromptViewInfo(Step(kinds), null));
        RunUntil(() => Views.GetView<TrackRewardUnlockPrompt>()?.Find(layout) is { ActiveSelf: true } && !Views.IsTransitioning());
        // Rewards light up one after another, so the time allowed grows with their number: five
        // for four rewards.
        Run(kinds.Length + 1);
        var prompt = Views.GetView<TrackRewardUnlockPrompt>()!;
        var dialog = ((UiRect)prompt.Find("Dialog")!).ScreenRect;
        var displays = prompt.Find(layout)!.GetAllInChildren<TrackRewardUnlockDisplay>().Select(each => each.Rect.ScreenRect).ToList();
        var core = prompt.Find(layout)!.GetAllInChildren<SimpleAugmentDisplay>().First(tile => tile.Object.ActiveInHierarchy);

        Assert.Equal(kinds.Length, displays.Count);
        // Both rectangles are upright, so holding the lowest and the highest corner means holding
        // the whole display.
        Assert.All(displays, each => Assert.True(dialog.Contains(each.Min) && dialog.Contains(each.Max), $"{each} leaves {dialog}"));
        var height = core.Rect.ScreenRect.Height / Display.Height;
        Assert.True(height >= share, $"The core stands {height} of the screen's height");
        // The core and its name stand in the middle of their display, not at its head over a bare foot.
        var (tile, room) = (core.Rect.ScreenRect, displays[0]);
        // The strings in the inline data begin with a core, so the first display is the one that
        // holds the first tile. In a display 300 high the two centres may be less than 36 apart.
        Assert.True(MathF.Abs(tile.Center.Y - room.Center.Y) < 0.12f * room.Height, $"the core {tile} in its display {room}");
    }

    [Fact]
    public void ARevealedPartIsNamedWithItsTopAsTheCollectPromptNamesIt()
    {
        var collect = Open<TrackRewardPrompt>();
        collect.Refresh(new TrackRewardPromptViewInfo(Tracks.GetActiveSeasonTrackId(), Step("CG"), _ => { }, (_, _) => { }, 1));
        Step();
        var reveal = Open<TrackRewardUnlockPrompt>(new TrackRewardUnlockPromptViewInfo(Step("CG"), null));

        // The core takes the first slot under the step's name, and the gilded part follows with
        // its top in brackets.
        Assert.Equal([StepName, "Gilded colour (Ember Saw)"], ShownTexts(collect.ShownContainer!.Displays));
        // The same words; the reveal's narrow caption only keeps the name in brackets from breaking.
        Assert.Contains("Gilded colour (Ember Saw)", TextsOf(reveal.Find("Reveal2")!).Select(text => text.Replace('\u00A0', ' ')));
    }

    [Fact]
    public void RevealedCoresLightUpOneDisplayApart()
    {
        Views.ShowView(typeof(TrackRewardUnlockPrompt), EViewLayer.Prompt, new TrackRewardUnlockPromptViewInfo(Step("CBC"), null));
        // Does not wait for the transition to end: a core that was already lit at the first sample
        // would be noted at 0 and make the gap look too short.
        RunUntil(() => Views.GetView<TrackRewardUnlockPrompt>()?.Find("Reveal3") is { ActiveSelf: true });
        var tiles = Views.GetView<TrackRewardUnlockPrompt>()!.Find("Reveal3")!.GetAllInChildren<TrackRewardUnlockZimAugmentDisplay>();
        var (first, third) = (tiles.First(tile => tile.Object.ActiveSelf), tiles.Last(tile => tile.Object.ActiveSelf));
        float? firstAt = null,
            thirdAt = null;
        // Samples every 0.05 and keeps the first time at which each tile is seen lit. The loop
        // ends with the third tile, or after 3 if it never lights, and then the null fails the
        // test.
        for (var t = 0f; t < 3 && thirdAt is null; t += 0.05f)
        {
            firstAt ??= first.IsRevealed ? t : null;
            thirdAt ??= third.IsRevealed ? t : null;
            Run(0.05f);
        }

        // First and Last would return the same tile if just one were active, and the gap would
        // mean nothing.
        Assert.NotEqual(first, third);
        Assert.NotNull(firstAt);
        // The third reward stands two displays after the first, at about one per display, so 2 is
        // expected; the margin of 0.1 takes in the sampling step.
        Assert.InRange(thirdAt!.Value - firstAt.Value, 1.9f, 2.1f);
    }

    [Fact]
    public void TheShowcaseShowsTheSeasonsRewardsInOrderAndCloses()
    {
        var prompt = Open<TrackRewardShowcasePrompt>(new TrackRewardShowcasePromptViewInfo());

        // Compares the two sequences in order, and Single also demands that each display carries
        // exactly one text.
        Assert.Equal(
            Season.Steps.Select(step => Localization.Get(step.Reward.DisplayName.Term)),
            prompt.Steps.Select(display => TextsOf(display.Object).Single())
        );
        Assert.Contains(Localization.Get(Season.FeaturedReward!.DisplayName.Term), TextsOf(prompt.Object));
        Run(0.5f);
        Click(prompt.Find("ShowcaseClose"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardShowcasePrompt)));
    }
}
