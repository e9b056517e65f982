/*
 * Checks the season track strip: how it fills up to the player's experience, offers the rewards it
 * passes, and looks at rest. TrackXpInfo drives it: baseXp is the experience owned and gainedXp is
 * how much of it has been shown, so the strip fills from the second to the first and stops to
 * offer a prompt at a step in between. Tests store that pair, initialize the strip, click through
 * the prompts and compare the stored pair afterwards. Some run on the real season, while those
 * that need known steps or a bonus of experience swap in BonusTrackModule before they build the
 * strip.
 */
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Tests.Screens.Shared;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class SeasonTrackTests : PieceTest
{
    private static readonly PortraitId Frost = new("Frost");
    private static readonly BadgeId BurstMaster = new("BurstMaster");

    public SeasonTrackTests() => BackButtonHandler.Create();

    /// <summary>
    /// Looked up anew on each use, so these follow whatever module ReplaceModule has put in place.
    /// </summary>
    private static ITrackModule Tracks => Module<ITrackModule>();
    private static TrackId Season => Tracks.GetActiveSeasonTrackId();
    private static TrackDefinition Track => Tracks.GetTrack(Season)!;

    /// <summary>
    /// The network state and the experience are set before Initialize, because the strip starts
    /// from what it finds then. Equal values in xp leave nothing to fill, so the strip comes up at
    /// rest without a prompt.
    /// </summary>
    private SeasonTrack ShowStrip(UiRect root, TrackXpInfo xp, eNetworkState network = eNetworkState.ONLINE)
    {
        Backend.HeldState = network;
        Player.SetTrackXpInfo(Season, xp);
        var strip = Template.Make<SeasonTrack>().Sized(885, 300).Pin(Alignment.Center).Under(root);
        strip.Initialize();
        return strip;
    }

    /// <summary>
    /// Successive rewards use the same prompt type, so the step is compared as well as the view.
    /// Waiting for transitions to end makes sure that a click meets a prompt that has settled.
    /// </summary>
    private TrackRewardPrompt WaitForPrompt(TrackRewardStep step)
    {
        RunUntil(() => Views.GetView<TrackRewardPrompt>()?.Info?.Step == step && Views.IsViewRevealed(typeof(TrackRewardPrompt)));
        RunUntil(() => !Views.IsTransitioning());
        return Views.GetView<TrackRewardPrompt>()!;
    }

    [Fact]
    public void ReachedStepsAreCollectedOnceEachEvenWithADoubleClickAndARestartBetweenThem()
    {
        // 100 XP past the first core reaches the portrait (100) and the badge (175) but not the next core (250).
        ShowStrip(Root, new TrackXpInfo(200, 50));
        // Counted after the strip is up, to show later that the first step's core, already behind
        // the shown 50, is not paid again.
        var cores = Player.GetAllPlayerPowerCores().Count;

        var prompt = WaitForPrompt(Track.Steps[1]);
        Assert.Contains("1 more waiting", TextsOf(prompt.Object));
        var collect = prompt.Find("Collect");
        Click(collect);
        // The second click comes with no time in between. If it counted as well, the badge would
        // be collected unseen and gainedXp would stand at 175, not at the portrait's 100.
        Click(collect);
        var second = WaitForPrompt(Track.Steps[2]);
        Assert.Equal(100, Player.GetTrackXpInfo(Season).gainedXp);
        Assert.True(Player.IsPortraitUnlocked(Frost));

        // Quitting before the badge is collected offers only the badge the next time.
        Restart();
        Register();
        // The restarted game gets a new canvas of its own, which has to be spawned before the
        // strip is put under it.
        var root = Area().With(new Canvas());
        root.Spawn();
        // The restart keeps both values: 200 owned, and shown only as far as the portrait at 100.
        Assert.Equal(new TrackXpInfo(200, 100), Player.GetTrackXpInfo(Season));
        ShowStrip(root, Player.GetTrackXpInfo(Season));
        second = WaitForPrompt(Track.Steps[2]);
        Assert.DoesNotContain("1 more waiting", TextsOf(second.Object));
        Click(second.Find("Collect"));
        Click(second.Find("Collect"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardPrompt)));

        Assert.True(Player.IsBadgeUnlocked(BurstMaster));
        // The badge lies at 175, so the last 25 must also have been marked as shown after its
        // collection.
        Assert.Equal(new TrackXpInfo(200, 200), Player.GetTrackXpInfo(Season));
        Assert.Equal(cores, Player.GetAllPlayerPowerCores().Count);
    }

    [Fact]
    public void ATrackInAViewWhoseCanvasKeepsItsOwnSizeIsStillPlacedAndOffersItsRewards()
    {
        // A canvas inside another is not scaled to the screen, so its scale stays at exactly 1.
        var view = Area().With(new Canvas(), new TrackHolder()).Fill().Under(Root);
        ShowStrip(view, new TrackXpInfo(200, 50));

        WaitForPrompt(Track.Steps[1]);
        Assert.Equal(Vector3.One, view.LocalScale);
    }

    /// <summary>
    /// An empty view around the strip, so that the strip sits inside a view with a nested canvas
    /// and not directly under the root.
    /// </summary>
    private sealed class TrackHolder : View;

    [Fact]
    public void CollectAllPaysTheRemainingStepsAndMarksTheStartingExperienceAsShown()
    {
        // With nothing shown yet, the fill starts below the first step, so the prompt opens on it
        // with the other reached steps still to come.
        ShowStrip(Root, new TrackXpInfo(300, 0));
        var cores = Player.GetAllPlayerPowerCores().Count;
        var prompt = WaitForPrompt(Track.Steps[0]);
        Click(prompt.Find("CollectAll"));
        // The grid shows what collect all hands out, and hands it out only when confirmed.
        Assert.Equal(4, prompt.Find("CollectAllGrid")!.GetAllInChildren<TrackStepDisplay>().Count(step => step.Object.ActiveInHierarchy));
        // Opening the grid must not pay anything; the number of cores changes only after the
        // confirmation below.
        Assert.Equal(cores, Player.GetAllPlayerPowerCores().Count);
        Run(0.5f);
        Click(prompt.Find("ConfirmCollectAll"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardPrompt)));

        // The random core, the portrait, the badge and the specific core; the frame at 350 is not reached.
        Assert.Equal(cores + 2, Player.GetAllPlayerPowerCores().Count);
        Assert.True(Player.IsPortraitUnlocked(Frost) && Player.IsBadgeUnlocked(BurstMaster));
        // The whole 300 counts as shown, not just the 250 of the last step paid. A remainder would
        // be played again the next time.
        Assert.Equal(new TrackXpInfo(300, 300), Player.GetTrackXpInfo(Season));
        // Two more seconds give a prompt for a step already paid the time to appear, if there were
        // one.
        Run(2);
        Assert.False(Views.IsViewLoaded(typeof(TrackRewardPrompt)));
    }

    [Fact]
    public void TheRevealOfATopWithCoresShowsTheFiveCoresThatWereGranted()
    {
        // The step is found by its kind of reward and not by its position, so the test holds when
        // the season's steps are rearranged.
        var top = Track.Steps.First(step => step.Reward.Items[0].ObjectData is TrackRewardZimWithAugmentsDefinition);
        var reached = Track.GetXpAmountToReward(top);
        // GetXpAmountToReward is the total needed to reach a step, while XP is the length of that
        // step alone. Their difference is the total at the step before, so exactly this one step
        // lies in the fill.
        ShowStrip(Root, new TrackXpInfo(reached, reached - top.XP));
        var before = Player.GetAllPlayerPowerCores().Count;
        Click(WaitForPrompt(top).Find("Collect"));

        RunUntil(() => Views.IsViewRevealed(typeof(TrackRewardUnlockPrompt)) && !Views.IsTransitioning());
        // New cores are added at the end of the player's list, so skipping the earlier count
        // leaves those just granted. They are compared in order, as text.
        var granted = Player.GetAllPlayerPowerCores().Skip(before).Select(core => core.ToString()).ToList();
        var shown = Views.GetView<TrackRewardUnlockPrompt>()!.ShownCores.Select(core => core.ToString()).ToList();
        Assert.Equal(5, granted.Count);
        Assert.Equal(granted, shown);
        // The top shows alone first; next lights its cores up, and only then can the prompt close.
        var prompt = Views.GetView<TrackRewardUnlockPrompt>()!;
        Assert.False(prompt.Find("Great")!.ActiveInHierarchy);
        Click(prompt.Find("ShowCores"));
        // Being visible is not enough: the button must also accept clicks before the prompt counts
        // as ready to close.
        RunUntil(() => prompt.Find("Great")!.Get<global::Whirlo.Framework.UI.Buttons.UButton>()!.Interactable);
        Assert.False(prompt.Find("ShowCores")!.ActiveInHierarchy);
        Views.CloseView(typeof(TrackRewardUnlockPrompt));
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardUnlockPrompt)));

        // Random cores are drawn by the collect; the reveal must not draw again.
        var bundle = new TrackRewardZimWithAugmentsDefinition
        {
            Zim = new() { WhirloId = new WhirloDatabaseId("PrismFox") },
            RandomAugments = [.. Enumerable.Repeat(new TrackRewardRandomAugmentDefinition(), 5)],
        };
        // This step is not part of the season. It is made up here so that all five cores are
        // random, where a second draw would show as a mismatch.
        var random = new TrackRewardStep
        {
            Reward = new() { Items = [new TrackRewardItem { Type = TrackRewardType.ZimWithAugments, ObjectData = bundle }] },
        };
        before = Player.GetAllPlayerPowerCores().Count;
        // The reward is paid before its reveal is shown, as in a real collect, so the prompt has
        // to find the cores that were already drawn.
        Tracks.SetRewardAsShown(Season, random.Reward);
        Views.ShowView(typeof(TrackRewardUnlockPrompt), EViewLayer.Prompt, new TrackRewardUnlockPromptViewInfo(random, null));
        RunUntil(() => Views.IsViewRevealed(typeof(TrackRewardUnlockPrompt)) && !Views.IsTransitioning());
        Assert.Equal(
            Player.GetAllPlayerPowerCores().Skip(before).Select(core => core.ToString()),
            Views.GetView<TrackRewardUnlockPrompt>()!.ShownCores.Select(core => core.ToString())
        );
    }

    [Fact]
    public void TheFillingSaysWhenItStartsWhenItHasOfferedTheFirstRewardAndWhenItIsCutShort()
    {
        var events = new List<string>();
        // Built by hand instead of through ShowStrip, because the listeners must be attached
        // before Initialize can start the fill.
        var strip = Template.Make<SeasonTrack>().Sized(885, 300).Pin(Alignment.Center).Under(Root);
        strip._onProgressionSequenceStarted.AddListener(() => events.Add("started"));
        // The text records whether the prompt was already revealed at the moment the event fired,
        // which could not be told afterwards.
        strip._onProgressionSequenceStopped.AddListener(() =>
            events.Add($"stopped, prompt {Views.IsViewRevealed(typeof(TrackRewardPrompt))}")
        );
        strip._onProgressionSequenceInterrupted.AddListener(() => events.Add("interrupted"));
        Player.SetTrackXpInfo(Season, new TrackXpInfo(200, 50));
        strip.Initialize();

        WaitForPrompt(Track.Steps[1]);
        Assert.Equal(["started"], events);
        Run(1.1f);
        // The prompt was up while only "started" had been noted, so the fill reports its stop
        // after the offer and not before it.
        Assert.Equal(["started", "stopped, prompt True"], events);

        // The reward is still uncollected, so hiding the strip cuts the sequence short. The event
        // is expected within this call, as no time runs before the check.
        strip.Object.SetActive(false);
        Assert.Equal(["started", "stopped, prompt True", "interrupted"], events);
    }

    [Fact]
    public void AStepAheadTellsWhatItGivesAndHowFarItIsWhileACollectedOneStaysQuiet()
    {
        // The portrait at 100 is behind the player and the badge at 175 is ahead, which leaves 175
        // - 120 = 55 XP. Tile names count from one, so "Step2" is Track.Steps[1] and "Step3" is
        // Track.Steps[2].
        var strip = ShowStrip(Root, new TrackXpInfo(120, 120));
        Run(1);
        Click(strip.Find("Step2"));
        // A full second passes, so that a prompt opened late by the collected tile would be caught
        // too.
        Run(1);
        Assert.False(Views.IsViewLoaded(typeof(RewardsInfoPrompt)));

        Click(strip.Find("Step3"));
        RunUntil(() => Views.IsViewRevealed(typeof(RewardsInfoPrompt)) && !Views.IsTransitioning());
        var texts = TextsOf(Views.GetView<RewardsInfoPrompt>()!.Object);
        Assert.Contains("55 XP to go", texts);
        Assert.Contains("Burst Master Badge", texts, StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void ExperienceThatACollectedRewardAddsReachesTheStepsAfterIt()
    {
        var fake = new BonusTrackModule(Tracks);
        // The module is replaced before the strip is made, so the strip works with the three known
        // steps at 100, 200 and 300.
        ReplaceModule<ITrackModule>(fake);
        // Halfway into the second step: the bonus then carries the experience past the second and onto the third.
        Player.SetTrackXpInfo(BonusTrackModule.Id, new TrackXpInfo(150, 0));
        var strip = Template.Make<SeasonTrack>().Sized(885, 300).Pin(Alignment.Center).Under(Root);
        strip.Initialize();

        Click(WaitForPrompt(fake.Track.Steps[0]).Find("Collect"));
        // The first step pays 150 on top of the 150 owned. The new total of 300 reaches the second
        // step at 200 and the third at 300.
        Assert.Equal(300, Player.GetTrackXpInfo(BonusTrackModule.Id).baseXp);
        Click(WaitForPrompt(fake.Track.Steps[1]).Find("Collect"));
        var last = WaitForPrompt(fake.Track.Steps[2]);
        Run(1);
        Click(last.Find("Collect"));
        RunUntil(() => !strip.IsPlayingSequence && !Views.IsViewLoaded(typeof(TrackRewardPrompt)));

        // Paid keeps order and repeats, so equality means that the three steps were paid once
        // each, in their order.
        Assert.Equal(fake.Track.Steps, fake.Paid);
        Assert.Equal(new TrackXpInfo(300, 300), Player.GetTrackXpInfo(BonusTrackModule.Id));
    }

    [Fact]
    public void ARefreshDuringTheFillWaitsForItAndEveryStepIsPaidOnceBeforeItIsMarkedShown()
    {
        var fake = new BonusTrackModule(Tracks);
        ReplaceModule<ITrackModule>(fake);
        // Exactly enough for the first step. The 50 that arrive during the fill and the bonus of
        // 150 then bring the total to 300, the last step.
        Player.SetTrackXpInfo(BonusTrackModule.Id, new TrackXpInfo(100, 0));
        var strip = Template.Make<SeasonTrack>().Sized(885, 300).Pin(Alignment.Center).Under(Root);
        var started = 0;
        strip._onProgressionSequenceStarted.AddListener(() => started++);
        strip.Initialize();

        // Halfway into the fill of the first step, more experience arrives and the hub refreshes the strip.
        Run(0.7f);
        Assert.True(strip.IsPlayingSequence);
        Player.SetTrackXpInfo(BonusTrackModule.Id, new TrackXpInfo(150, 0));
        strip.Refresh();
        // The refresh must not start a second fill beside the running one, or the same step could
        // be offered and paid twice.
        Assert.Equal(1, started);

        // Looks four times a second for whichever prompt is open and collects it, without assuming
        // which step comes next or when. It ends once 300 is marked as shown, or after 20 seconds,
        // so that a stuck strip fails the checks below instead of looping forever.
        for (var waited = 0f; waited < 20 && Player.GetTrackXpInfo(BonusTrackModule.Id).gainedXp < 300; waited += 0.25f)
        {
            if (
                Views.GetView<TrackRewardPrompt>() is { } prompt
                && Views.IsViewRevealed(typeof(TrackRewardPrompt))
                && !Views.IsTransitioning()
            )
                Click(prompt.Find("Collect"));
            Run(0.25f);
        }
        RunUntil(() => !strip.IsPlayingSequence && !Views.IsViewLoaded(typeof(TrackRewardPrompt)));

        // A click may hit a prompt that was already collected, so this also proves that repeated
        // clicks pay nothing twice.
        Assert.Equal(fake.Track.Steps, fake.Paid);
        Assert.Equal(new TrackXpInfo(300, 300), Player.GetTrackXpInfo(BonusTrackModule.Id));
    }

    [Fact]
    public void ExperienceOwedByAFillThatReachesNoStepPlaysOnlyOnceThatFillHasEnded()
    {
        var fake = new BonusTrackModule(Tracks);
        ReplaceModule<ITrackModule>(fake);
        // Half of the first step: this fill reaches no reward, so it ends by itself and marks its experience as shown.
        Player.SetTrackXpInfo(BonusTrackModule.Id, new TrackXpInfo(50, 0));
        var strip = Template.Make<SeasonTrack>().Sized(885, 300).Pin(Alignment.Center).Under(Root);
        var events = new List<string>();
        // The starting value is noted with the event, which tells a fill that goes on from 50
        // apart from one that plays the first 50 again.
        strip._onProgressionSequenceStarted.AddListener(() =>
            events.Add($"started at {Player.GetTrackXpInfo(BonusTrackModule.Id).gainedXp}")
        );
        strip._onProgressionSequenceStopped.AddListener(() => events.Add("stopped"));
        strip._onProgressionSequenceInterrupted.AddListener(() => events.Add("interrupted"));
        strip.Initialize();

        // Mid-fill, a swipe's experience carries the total past the first step and the hub refreshes the strip.
        Run(0.7f);
        // Makes sure that the change below really falls within the fill; after its end the refresh
        // would be an ordinary one.
        Assert.True(strip.IsPlayingSequence);
        Player.SetTrackXpInfo(BonusTrackModule.Id, new TrackXpInfo(120, 0));
        strip.Refresh();

        // The first fill plays to its end; only then does the owed one start, from what the first marked as shown.
        WaitForPrompt(fake.Track.Steps[0]);
        // Gives the second fill, which halted at the step at 100, the time to report its stop.
        Run(1.5f);
        // There is no "interrupted" here: the refresh leaves the first fill alone, and the second
        // continues at the 50 it marked.
        Assert.Equal(["started at 0", "stopped", "started at 50", "stopped"], events);
        Assert.Empty(fake.Paid);

        // The first step's bonus reaches the second step, and the rest of it is shown after that.
        Click(WaitForPrompt(fake.Track.Steps[0]).Find("Collect"));
        Click(WaitForPrompt(fake.Track.Steps[1]).Find("Collect"));
        RunUntil(() => !strip.IsPlayingSequence && !Views.IsViewLoaded(typeof(TrackRewardPrompt)));
        Run(1.5f);
        Assert.Equal(fake.Track.Steps.Take(2), fake.Paid);
        // 120 and the bonus of 150 make 270. That passes the step at 200 but not the one at 300,
        // so two steps are paid and the last 70 are shown without a prompt.
        Assert.Equal(new TrackXpInfo(270, 270), Player.GetTrackXpInfo(BonusTrackModule.Id));
    }

    /// <summary>
    /// UNKNOWN counts like OFFLINE: as long as the server has not answered, the end of the season
    /// is not announced. The featured reward does not depend on the network.
    /// </summary>
    [Theory]
    [InlineData(eNetworkState.ONLINE, true)]
    [InlineData(eNetworkState.OFFLINE, false)]
    [InlineData(eNetworkState.UNKNOWN, false)]
    public void TheSeasonsEndIsAnnouncedOnlyWhileTheServerAnswersAndTheFeaturedRewardShowsItsPicture(eNetworkState network, bool shown)
    {
        var strip = ShowStrip(Root, new TrackXpInfo(0, 0), network);
        Run(1.5f);

        Assert.Equal(shown, strip.SeasonEndsHeaderContainer.ActiveInHierarchy);
        var visual = strip.Object.Find("FeaturedVisual")!;
        Assert.True(visual.ActiveInHierarchy);
        // An active image without a sprite would pass the check before, so the picture itself is
        // checked too.
        Assert.NotNull(visual.Get<Image>()!.Sprite);
    }

    [Fact]
    public void ANewLanguageRewritesTheCountdownAtOnceRatherThanAtItsNextTick()
    {
        var strip = ShowStrip(Root, new TrackXpInfo(0, 0));
        Run(1.5f);
        var timer = strip.Object.Find("EndsIn")!.Get<Label>()!;
        Assert.StartsWith("Ends in", timer.Text);

        using var inLanguage = new LanguageScope("es");
        // Only a tenth of a second is allowed, so the text has to follow the language change
        // itself and not wait for the countdown.
        Run(0.1f);

        Assert.StartsWith("Quedan", timer.Text);
    }

    [Theory]
    [InlineData("en", 885)]
    [InlineData("es", 885)]
    [InlineData("es", 700)]
    public void TheCountdownArrivingOrTickingMovesNothingElseInTheHeader(string language, float width)
    {
        using var inLanguage = new LanguageScope(language);
        var strip = ShowStrip(Root, new TrackXpInfo(0, 0));
        ((UiRect)strip.Object).Width = width;
        Run(0.5f);
        // The name is the first label found in the strip. Its fitted font size is recorded because
        // a name that is squeezed for room would shrink.
        var (timer, unlocked, name) = (Label("EndsIn"), Label("Unlocked"), strip.Object.GetInChildren<Label>()!);
        var seen = new List<(Rect Unlocked, float NameSize)>();
        // The states the countdown goes through: still empty, counting in days, and counting in
        // hours, minutes and seconds.
        string[] texts =
        [
            "",
            Localization.Get("UI/Track/DaysLeft").SafeFormat(92),
            Localization.Get("UI/Track/HoursLeft").SafeFormat(23, 59, 58),
        ];
        foreach (var text in texts)
        {
            // The text is written straight into the label, so no season with exactly that time
            // left is needed.
            timer.Text = text;
            // Applies the layout now; otherwise the positions read below would still belong to the
            // previous text.
            Layout.Flush();
            seen.Add((unlocked.Rect.ScreenRect, name.FittedFontSize));
            // Half a unit of overlap is tolerated as rounding.
            Assert.True(timer.Rect.ScreenRect.XMax <= unlocked.Rect.ScreenRect.X + 0.5f, $"'{timer.Text}' runs into the counter");
            Assert.False(timer.IsOverflowing, $"'{timer.Text}' does not fit its slot");
        }
        // The tuples compare by value, so the counter's place and the name's size must be exactly
        // what they were with the empty text.
        Assert.All(seen, place => Assert.Equal(seen[0], place));

        Label Label(string name) => strip.Object.Find(name)!.Get<Label>()!;
    }

    /// <summary>
    /// At 0 nothing is hidden before the start, at 260 rewards lie hidden on both sides, and a
    /// million is far past the last step, so nothing is left beyond the end.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(260, true, true)]
    [InlineData(1_000_000, true, false)]
    public void EachEndOfTheStripFadesWhileRewardsLieHiddenPastIt(int xp, bool startFades, bool endFades)
    {
        // The strip opens on the last reward reached: at its start, in its middle, or at its end.
        var strip = ShowStrip(Root, new TrackXpInfo(xp, xp));
        Run(1);
        var (start, end) = (Strength("StartFade"), Strength("EndFade"));

        // The limits of 0.99 and 0.01 accept only a fade that is fully there or fully gone, not
        // one still on its way.
        Assert.True(startFades ? start > 0.99f : start < 0.01f, $"the start's fade stands at {start}");
        Assert.True(endFades ? end > 0.99f : end < 0.01f, $"the end's fade stands at {end}");

        // A fade without a CanvasGroup has nothing to dim it, so it counts as full strength.
        float Strength(string name) => strip.Object.Find(name)!.Get<CanvasGroup>()?.Alpha ?? 1;
    }

    [Theory]
    [InlineData(260)]
    [InlineData(700)]
    [InlineData(1500)]
    public void TheStripOpensOnAWholeCardAtItsLeftEdge(int xp)
    {
        var strip = ShowStrip(Root, new TrackXpInfo(xp, xp));
        Run(1);
        var viewport = strip.Object.GetAllInChildren<ScrollView>().Single().Viewport.ScreenRect;
        var cards = strip.Object.GetAllInChildren<SeasonTrackRewardDisplay>().Select(card => card.Rect.ScreenRect).ToList();
        // The first card that reaches more than one unit into the viewport. If the strip opened in
        // the middle of a card, this card would begin to the left of the edge and fail the check
        // below.
        var first = cards.First(card => card.XMax > viewport.X + 1);

        Assert.True(first.X > viewport.X - 1, $"the first card in sight starts at {first.X}, left of the strip's {viewport.X}");
        // Guards against an empty success: a row that never scrolled would also show a whole card
        // at its left edge.
        Assert.True(cards[0].XMax < viewport.X, "the row has moved on from its start");
    }

    [Fact]
    public void AnEndedSeasonAlreadyOnShowIsNotBuiltAgainByLaterRefreshes()
    {
        var fake = new BonusTrackModule(Tracks);
        ReplaceModule<ITrackModule>(fake);
        Player.SetTrackXpInfo(BonusTrackModule.Id, new TrackXpInfo(0, 0));
        var strip = Template.Make<SeasonTrack>().Sized(885, 300).Pin(Alignment.Center).Under(Root);
        strip.Initialize();
        Run(0.5f);
        // Kept to compare by identity later: a rebuilt strip has a tile of the same name, but it
        // is another object.
        var firstTile = strip.Find("Step1");
        Assert.NotNull(firstTile);

        // The season ends: the strip keeps the tiles it already shows however often it is refreshed.
        fake.HasFallenBackOnLastTrack = true;
        strip.Refresh();
        Run(0.5f);
        // Refreshed a second time because the first refresh after the end could keep the tiles and
        // a later one still rebuild them.
        strip.Refresh();
        Run(0.5f);
        Assert.Same(firstTile, strip.Find("Step1"));

        // While the season still runs, a refresh builds the strip anew.
        fake.HasFallenBackOnLastTrack = false;
        strip.Refresh();
        Run(0.5f);
        Assert.NotSame(firstTile, strip.Find("Step1"));
    }

    /// <summary>A season of three steps whose first gives 150 season experience; everything else goes to the real module.</summary>
    private sealed class BonusTrackModule(ITrackModule real) : ITrackModule
    {
        public static readonly TrackId Id = new("BonusSeason");

        /// <summary>
        /// Created once per module, since payments are matched to these very reward objects. A
        /// step's XP is its own length, so the three are reached at totals of 100, 200 and 300.
        /// </summary>
        public TrackDefinition Track { get; } =
            new()
            {
                Id = Id,
                DisplayName = "Track/Season1",
                Steps =
                [
                    Step(100, TrackRewardType.SeasonXP, new TrackRewardXpDefinition { XP = 150 }),
                    Step(100, TrackRewardType.Badge, new TrackRewardBadgeDefinition { BadgeId = BurstMaster }),
                    Step(100, TrackRewardType.Badge, new TrackRewardBadgeDefinition { BadgeId = new("RailRider") }),
                ],
            };

        /// <summary>
        /// The steps in the order they were paid. One that is paid twice appears twice, which is
        /// what the tests look for.
        /// </summary>
        public List<TrackRewardStep> Paid { get; } = [];

        private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

        /// <summary>
        /// Set by a test to play a season that has ended while its track is still the one handed
        /// out.
        /// </summary>
        public bool HasFallenBackOnLastTrack { get; set; }
        public TrackModuleConfig Config => real.Config;
        public bool InitComplete => true;

        public Routine Initialize() => Routine.Finished;

        public void Dispose() { }

        public TrackId GetLegacyTrackId() => TrackId.Invalid;

        public TrackId GetActiveSeasonTrackId() => Id;

        public void TrackAction(XpAction action) { }

        public bool AddTrackXp(int amount, TrackType type) => false;

        /// <summary>
        /// Moves only the shown part; the experience owned stays as it is.
        /// </summary>
        public void SetXpAsShown(TrackId trackId, int gained) =>
            Player.SetTrackXpInfo(trackId, Player.GetTrackXpInfo(trackId) with { gainedXp = gained });

        /// <summary>
        /// Notes the payment, adds any experience in the reward to baseXp and sets gainedXp to the
        /// step's total. With 150 owned, the first step leaves 300 and 100. Rewards that belong to
        /// none of the three steps make First throw, and send has no effect here.
        /// </summary>
        public void SetRewardAsShown(TrackId trackId, TrackStepRewardsDefinition rewards, bool send = true)
        {
            var step = Track.Steps.First(each => each.Reward == rewards);
            Paid.Add(step);
            var info = Player.GetTrackXpInfo(trackId);
            var bonus = rewards.Items.Select(item => item.ObjectData).OfType<TrackRewardXpDefinition>().Sum(xp => xp.XP);
            Player.SetTrackXpInfo(trackId, new TrackXpInfo(info.baseXp + bonus, Track.GetXpAmountToReward(step)));
        }

        /// <summary>
        /// Knows only its own season; any other id gives null.
        /// </summary>
        public TrackDefinition? GetTrack(TrackId trackId) => trackId == Id ? Track : null;

        public IReadOnlyList<Augment> GetRewardCores(TrackRewardItem item) => real.GetRewardCores(item);

        public BackendTrackInfo? GetBackendTrackInfo(TrackId trackId) => null;

        public void SetBaseXp(TrackId trackId, int baseXp) =>
            Player.SetTrackXpInfo(trackId, Player.GetTrackXpInfo(trackId) with { baseXp = baseXp });

        public bool IsLegacyTrackCompleted() => false;

        public int GetLegacyIdScanXP() => 0;

        public int GetTrackRewardAmount(XpAction action) => 0;

        /// <summary>
        /// Builds a step with a single reward item; xp is the distance from the step before, not
        /// the total.
        /// </summary>
        private static TrackRewardStep Step(int xp, TrackRewardType type, DataAsset data) =>
            new()
            {
                XP = xp,
                Reward = new() { DisplayName = "Track/Season1", Items = [new TrackRewardItem { Type = type, ObjectData = data }] },
            };
    }
}
