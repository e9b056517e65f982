/*
 * Drives the track screen and the prompts reached from it: collecting legacy steps, entering a
 * legacy id, scanning a legacy card and reading reward information. Most collect tests start with
 * OpenOnLegacy, which sets the experience and opens the legacy tab, and go on with WaitForPrompt
 * for the step expected next. Player state is shared by the screen, its prompts and the asserts:
 * baseXp is what was earned, gainedXp what has been paid out. Other tests measure the page at
 * several screen sizes or call a prompt's handlers directly to check what it reports back.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Prompts;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class TrackScreenTests : PieceTest
{
    /// <summary>
    /// The badge and the portrait that the first and third legacy steps bring, used to check that
    /// collecting really unlocks them.
    /// </summary>
    private static readonly BadgeId OldGuard = new("OldGuard");
    private static readonly PortraitId Sensei = new("Sensei");

    public TrackScreenTests() => BackButtonHandler.Create();

    private static ITrackModule Tracks => Module<ITrackModule>();
    private static TrackId Legacy => Tracks.GetLegacyTrackId();
    private static TrackDefinition LegacyTrack => Tracks.GetTrack(Legacy)!;

    /// <summary>
    /// The experience is set before the screen opens, and the tab is clicked once the first refresh
    /// is over. It returns without waiting for the legacy track to load, so callers wait for a
    /// prompt or for DisplayedTrack themselves.
    /// </summary>
    private TrackScreen OpenOnLegacy(TrackXpInfo xp)
    {
        Player.SetTrackXpInfo(Legacy, xp);
        var screen = Open<TrackScreen>();
        RunUntil(() => !screen.IsRefreshing);
        Click(screen.Find("LegacyTab"));
        return screen;
    }

    private TrackRewardPrompt WaitForPrompt(TrackRewardStep step)
    {
        // Compares the step as well as the view type, since the prompt of the step before has the
        // same type and may still be on show.
        RunUntil(() => Views.GetView<TrackRewardPrompt>()?.Info?.Step == step && Views.IsViewRevealed(typeof(TrackRewardPrompt)), 20);
        RunUntil(() => !Views.IsTransitioning());
        // A player's next click comes after the button's refire pause.
        Run(0.5f);
        return Views.GetView<TrackRewardPrompt>()!;
    }

    /// <summary>
    /// A piece that is missing or is no UiRect throws here, which fails the test before any
    /// measurement.
    /// </summary>
    private static Rect Piece(View view, string name) => ((UiRect)view.Find(name)!).ScreenRect;

    /// <summary>
    /// Covers a 16:9, a 4:3 and a wider 21:9 screen, the first two in both languages, because the
    /// length of the texts decides what overflows.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1920, 1080, "es")]
    [InlineData(1920, 1440, "en")]
    [InlineData(1920, 1440, "es")]
    [InlineData(2520, 1080, "es")]
    public void TheTrackItsBarAndTheNextRewardFillThePageWithoutOverlapping(int width, int height, string language)
    {
        // The size and the language are set before the screen opens, so its first layout already
        // uses them.
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var screen = Open<TrackScreen>();
        RunUntil(() => !screen.IsRefreshing);
        Run(0.5f);

        var (row, bar, next) = (Piece(screen, "TrackRow"), Piece(screen, "TrackXp"), Piece(screen, "NextReward"));
        // Y grows upwards, so this reads from top to bottom: the row of tiles, the experience bar,
        // then the panel with the next reward.
        Assert.True(row.Y >= bar.YMax && bar.Y >= next.YMax, $"{row}, {bar} and {next} overlap");
        // The page ends at the screen's bottom margin, not a bare block above it.
        Assert.InRange(next.Y, 30, 80);
        // The way to the next reward stands on the panel's right, so the panel has no bare half.
        var step = Piece(screen, "NextStep");
        // The step must end within 60 of the panel's right edge and begin past its middle. In a
        // panel from 100 to 1100 it would start beyond 600 and end at 1040 or more.
        Assert.True(step.XMax >= next.XMax - 60 && step.X > next.X + next.Width / 2, $"the step {step} leaves the panel {next} bare");
        Assert.True(step.Y >= next.Y && step.YMax <= next.YMax, $"the step {step} spills out of the panel {next}");
        var tile = Piece(screen, "TrackStep1");
        Assert.True(tile.Height >= row.Height - 40, $"the tiles {tile} leave their row {row} half empty");
        var cut = screen
            .Object.GetAllInChildren<Label>()
            .Where(label => label.Object.ActiveInHierarchy && label.IsVisible && label.IsOverflowing)
            .Select(label => label.Text);
        // The query runs just now, before the click on the other tab, and a failure lists the
        // texts that were cut.
        Assert.Empty(cut);

        // The legacy track's extra button leaves the count of collected steps on one line.
        Click(screen.Find("LegacyTab"));
        RunUntil(() => !screen.IsRefreshing);
        Run(0.5f);
        var count = screen.Find("Pill")!.GetInChildren<Label>()!;
        Assert.True(count.LineCount == 1, $"\"{count.Text}\" takes {count.LineCount} lines");
    }

    [Fact]
    public void LegacyStepsAreCollectedOneByOneEachOnceAndTheCoreIsRevealed()
    {
        // 200 legacy XP reach the badge (50), a core (100) and the portrait (200).
        var screen = OpenOnLegacy(new TrackXpInfo(200, 0));
        // Counted before the first collect, so the sum at the end shows exactly what the three
        // steps added.
        var cores = Player.GetAllPlayerPowerCores().Count;

        var first = WaitForPrompt(LegacyTrack.Steps[0]);
        Assert.Contains("2 more waiting", TextsOf(first.Object));
        Click(first.Find("Collect"));
        // The second click falls on a prompt that has already been used; paying twice would upset
        // the experience and the count of steps below.
        Click(first.Find("Collect"));
        Click(WaitForPrompt(LegacyTrack.Steps[1]).Find("Collect"));
        // The second step brings the core, whose reveal stands before the third step's prompt and
        // has to be closed first.
        RunUntil(() => Views.IsViewRevealed(typeof(TrackRewardUnlockPrompt)) && !Views.IsTransitioning());
        RunUntil(
            () => Views.GetView<TrackRewardUnlockPrompt>()!.Find("Great")!.Get<global::Whirlo.Framework.UI.Buttons.UButton>()!.Interactable,
            10
        );
        Click(Views.GetView<TrackRewardUnlockPrompt>()!.Find("Great"));
        Click(WaitForPrompt(LegacyTrack.Steps[2]).Find("Collect"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardPrompt)));

        Assert.True(Player.IsBadgeUnlocked(OldGuard) && Player.IsPortraitUnlocked(Sensei));
        Assert.Equal(cores + 1, Player.GetAllPlayerPowerCores().Count);
        // Earned and paid experience are equal at the end, so nothing is left waiting.
        Assert.Equal(new TrackXpInfo(200, 200), Player.GetTrackXpInfo(Legacy));
        Assert.Contains($"3/{LegacyTrack.Steps.Count} collected", TextsOf(screen.Object));
    }

    [Fact]
    public void TheBackKeyLeavesTheCollectPromptAndTheScreenUnderItWhereTheyAre()
    {
        // 100 XP reach the badge and a core: the next reward is then the portrait, 100 XP away, while the two are handed out.
        var screen = OpenOnLegacy(new TrackXpInfo(100, 0));
        var first = WaitForPrompt(LegacyTrack.Steps[0]);
        // The next reward follows from the experience earned and not from what has been collected,
        // so it is already the portrait while the first two steps still wait.
        Assert.Contains("Sensei Portrait", TextsOf(screen.Find("NextReward")!));
        Assert.Contains("100 XP to go", TextsOf(screen.Find("NextReward")!));

        Send(InputKind.KeyDown, key: Key.Escape);
        Run(1);
        // Both views must still be up: the key may neither close the prompt nor pass through it to
        // the screen below.
        Assert.True(Views.IsViewRevealed(typeof(TrackScreen)) && Views.IsViewRevealed(typeof(TrackRewardPrompt)));
        Assert.False(Views.IsViewLoaded(typeof(global::Whirlo.Game.Screens.Home.Hub.HomeScreen)));
        Click(first.Find("CollectAll"));
        Run(0.5f);
        Click(first.Find("ConfirmCollectAll"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardPrompt)));
        Assert.Equal(new TrackXpInfo(100, 100), Player.GetTrackXpInfo(Legacy));

        // With the prompt gone the key leaves the screen again.
        Run(0.5f);
        Send(InputKind.KeyDown, key: Key.Escape);
        RunUntil(() => Views.IsViewLoaded(typeof(global::Whirlo.Game.Screens.Home.Hub.HomeScreen)));
    }

    [Fact]
    public void CollectAllAfterOneCollectPaysTheRestAndLeavesProgressInsideAStepToCome()
    {
        // 250 XP: three steps reached and half of the fourth.
        var screen = OpenOnLegacy(new TrackXpInfo(250, 0));
        Click(WaitForPrompt(LegacyTrack.Steps[0]).Find("Collect"));
        var second = WaitForPrompt(LegacyTrack.Steps[1]);
        // The screen under the prompt updates its count after the collect, while the second step's
        // prompt is already showing.
        Assert.Contains($"1/{LegacyTrack.Steps.Count} collected", TextsOf(screen.Object));
        Click(second.Find("CollectAll"));
        var grid = second.Find("CollectAllGrid")!.GetAllInChildren<TrackStepDisplay>().Where(step => step.Object.ActiveInHierarchy);
        // The badge was collected on its own, so the grid holds just the two steps left.
        Assert.Equal(["Power Core", "Sensei Portrait"], grid.SelectMany(step => TextsOf(step.Object)));
        Run(0.5f);
        var confirm = second.Find("ConfirmCollectAll");
        Click(confirm);
        // A second confirm in a row must neither pay again nor bring up another prompt.
        Click(confirm);
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardPrompt)));

        Assert.Contains($"3/{LegacyTrack.Steps.Count} collected", TextsOf(screen.Object));
        // Half way through the fourth step, which runs from 200 to 300.
        Assert.Contains("50 / 100 XP", TextsOf(screen.Find("NextStep")!));
        // The paid experience goes up to the full 250 and not just to the 200 of the third step,
        // so the 50 inside the fourth step are kept and no step is handed out twice.
        Assert.Equal(new TrackXpInfo(250, 250), Player.GetTrackXpInfo(Legacy));
        // Collect all shows its rewards in the grid, so the core among them gets no reveal of its
        // own.
        Assert.False(Views.IsViewLoaded(typeof(TrackRewardUnlockPrompt)));
        Run(3);
        Assert.False(Views.IsViewLoaded(typeof(TrackRewardPrompt)));
    }

    /// <summary>
    /// A line takes four tiles and there are two lines. Five steps put one on the second line, nine
    /// show eight and leave one over, and one step leaves the second line switched off.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(9, 8, 4)]
    [InlineData(1, 1, 0)]
    public void TheCollectAllGridFillsLineByLineAndShowsWhatFits(int steps, int shown, int onSecondLine)
    {
        var prompt = Open<TrackRewardPrompt>();
        // Makes a list of its own from the track's steps, because Setup takes the steps it shows
        // out of the list it is given. The row with nine needs a track of at least nine steps.
        var all = Enumerable.Repeat(LegacyTrack.Steps, 1).SelectMany(each => each).Take(steps).ToList();

        Assert.Equal(shown, prompt.DynamicContainer.Setup(all));
        // What remains in the list is what did not fit: 9 - 8 = 1.
        Assert.Equal(steps - shown, all.Count);
        var second = prompt.Find("GridLine2")!;
        Assert.Equal(onSecondLine > 0, second.ActiveSelf);
        Assert.Equal(onSecondLine, second.Children.Single().Children.Count(child => child.ActiveSelf));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1500, true)]
    public void TheRowFadesAtEachEndThatHidesRewardsInsteadOfCuttingThem(int xp, bool isScrolled)
    {
        var season = Tracks.GetActiveSeasonTrackId();
        // Earned and paid experience are the same, so no collect prompt comes up over the row that
        // is measured.
        Player.SetTrackXpInfo(season, new TrackXpInfo(xp, xp));
        var screen = Open<TrackScreen>();
        RunUntil(() => !screen.IsRefreshing);
        Run(1);

        // The row opens on the step reached, past its start once the player has climbed.
        var mask = screen.Find("TrackRow")!.GetInChildren<Mask>()!;
        // FadeLeft is the width over which the start of the row fades: next to nothing at 0
        // experience, more than 50 once the row has scrolled past its first tiles.
        Assert.True(isScrolled ? mask.FadeLeft > 50 : mask.FadeLeft < 1, $"the start fades over {mask.FadeLeft}");
        Assert.True(mask.FadeRight > 50, $"the end, with rewards past it, fades over {mask.FadeRight}");
    }

    [Fact]
    public void TheSeasonTrackShowsEarnedExperienceButHandsNothingOutHere()
    {
        var season = Tracks.GetActiveSeasonTrackId();
        // Leaves 70 experience earned but unpaid, so there would be something to hand out if this
        // screen did so for the season.
        Player.SetTrackXpInfo(season, new TrackXpInfo(120, 50));
        var screen = Open<TrackScreen>();
        RunUntil(() => !screen.IsRefreshing);
        // Gives a collect prompt time to appear before its absence is checked.
        Run(2);

        Assert.Contains($"120 / {Tracks.GetTrack(season)!.GetTotalXP()} XP", TextsOf(screen.Object));
        Assert.False(Views.IsViewLoaded(typeof(TrackRewardPrompt)));
        Assert.Equal(new TrackXpInfo(120, 50), Player.GetTrackXpInfo(season));
    }

    [Fact]
    public void ALegacyIdIsCheckedOncePaysOnceAndIsAskedNoMore()
    {
        var reported = new List<bool>();
        var prompt = Open<TrackFerroIDPrompt>(new TrackFerroIDPromptViewInfo(reported.Add));
        var field = prompt.Object.GetInChildren<TextField>()!;
        // The base experience is noted first, so the payment can be checked as a difference
        // whatever the player began with.
        var before = Player.GetTrackXpInfo(Legacy).baseXp;

        // An entry of spaces counts as empty: the prompt stays in its main state and no check is
        // started.
        field.Text = "   ";
        prompt.OnEnterId();
        Run(1);
        Assert.Equal(TrackFerroIDPrompt.State.Main, prompt.CurrentState);

        // The spaces around the id must not matter, as it is expected to succeed with them.
        field.Text = $"  {WhirlerNameUtility.GetReadableFirstName(0)}{WhirlerNameUtility.GetReadableSecondName(0)}#7 ";
        prompt.OnEnterId();
        // The second call comes while the first check may still be running and the third after it
        // has finished; together they must pay a single time.
        prompt.OnEnterId();
        Run(1);
        prompt.OnEnterId();
        Run(1);
        Assert.Equal(TrackFerroIDPrompt.State.Success, prompt.CurrentState);
        Assert.Equal(before + Tracks.GetTrackRewardAmount(XpAction.LegacyEnteredQuorlId), Player.GetTrackXpInfo(Legacy).baseXp);
        Assert.True(Player.HasEnderedQuorlId());

        prompt.OnClose();
        // A second close must not report again, so the list holds exactly one true.
        prompt.OnClose();
        Assert.Equal([true], reported);
    }

    /// <summary>
    /// Both names are the ones accepted in the test with "#7", so the failure comes from the
    /// ending: "00", or nothing at all.
    /// </summary>
    [Theory]
    [InlineData("00")]
    [InlineData("")]
    public void AnIdOfTheWrongFormFailsAndPaysNothing(string digits)
    {
        var reported = new List<bool>();
        var prompt = Open<TrackFerroIDPrompt>(new TrackFerroIDPromptViewInfo(reported.Add));
        var before = Player.GetTrackXpInfo(Legacy);
        prompt.Object.GetInChildren<TextField>()!.Text =
            $"{WhirlerNameUtility.GetReadableFirstName(0)}{WhirlerNameUtility.GetReadableSecondName(0)}{digits}";
        prompt.OnEnterId();
        Run(1);

        Assert.Equal(TrackFerroIDPrompt.State.Failure, prompt.CurrentState);
        // Compares the whole record, so neither the earned nor the paid experience may have moved.
        Assert.Equal(before, Player.GetTrackXpInfo(Legacy));
        Assert.False(Player.HasEnderedQuorlId());
        prompt.OnClose();
        Assert.Equal([false], reported);
    }

    [Fact]
    public void TheLegacyIdConfirmIsDisabledUntilAnIdIsTyped()
    {
        var prompt = Open<TrackFerroIDPrompt>(new TrackFerroIDPromptViewInfo(null));
        var confirm = prompt.Object.Find("ConfirmId")!.Get<UButton>()!;
        var field = prompt.Object.GetInChildren<TextField>()!;
        Assert.False(confirm.Interactable);

        // Spaces alone do not enable the button, in line with the check on entry that ignores
        // them.
        field.Text = "   ";
        Assert.False(confirm.Interactable);
        // The field has to be focused by a click before the queued text event can reach it; the
        // single step after that processes the event.
        Click(field);
        Input.Enqueue(new InputEvent(InputKind.Text, default, Text: "NoSuchWords7"));
        Step();
        Assert.True(confirm.Interactable);

        Click(confirm.Object);
        // The button goes off in the same moment as the click, so the id cannot be sent again
        // while the check runs.
        Assert.False(confirm.Interactable);
        Run(1);
        Assert.Equal(TrackFerroIDPrompt.State.Failure, prompt.CurrentState);
    }

    [Fact]
    public void EnterInTheLegacyIdConfirmsItAsTheButtonDoes()
    {
        var prompt = Open<TrackFerroIDPrompt>(new TrackFerroIDPromptViewInfo(null));
        Click(prompt.Object.GetInChildren<TextField>());
        Input.Enqueue(new InputEvent(InputKind.Text, default, Text: "NoSuchWords7"));
        Step();
        Send(InputKind.KeyDown, key: Key.Enter);
        Run(1);

        // The words are not a known name, so Failure is the proof that Enter started the check;
        // without it the state would still be Main.
        Assert.Equal(TrackFerroIDPrompt.State.Failure, prompt.CurrentState);
    }

    [Fact]
    public void ALegacyCardScannedFromTheTrackBringsTheTrackUpToDateOnceItsResultIsCollected()
    {
        WebCamTextureImage.SetCameraPermission(true);
        var screen = OpenOnLegacy(new TrackXpInfo(0, 0));
        // OpenOnLegacy returns before the legacy track is in place, and the experience read next
        // has to belong to that track.
        RunUntil(() => !screen.IsRefreshing && screen.DisplayedTrack == Legacy);
        Assert.Contains($"0 / {LegacyTrack.GetTotalXP()} XP", TextsOf(screen.Object));

        Click(screen.Find("TrackScan"));
        RunUntil(() => Views.IsViewRevealed(typeof(ScanningPrompt)) && !Views.IsTransitioning());
        var scanner = Views.GetView<ScanningPrompt>()!;
        Assert.Equal(EScanningMode.LegacyTrack, scanner.Reader.ScanningMode);
        // The scan pays what reaches the first step, then closes the scanner without its close control.
        Assert.Equal(LegacyTrack.Steps[0].XP, Tracks.GetTrackRewardAmount(XpAction.LegacyScannedWhirlo));
        // Hands the code straight to the reader, so the test needs no camera picture.
        scanner.Reader.HandleLegacyCode(7);
        RunUntil(() => Views.IsViewRevealed(typeof(LegacyIdScannedPrompt)) && !Views.IsViewLoaded(typeof(ScanningPrompt)));
        RunUntil(() => !Views.IsTransitioning());
        Run(0.5f);
        // The step is already reached at this point, but its prompt must wait until the scan's own
        // result has been collected.
        Assert.False(Views.IsViewLoaded(typeof(TrackRewardPrompt)));

        Click(Views.GetView<LegacyIdScannedPrompt>()!.Find("Collect"));
        Click(WaitForPrompt(LegacyTrack.Steps[0]).Find("Collect"));
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardPrompt)));
        Assert.Contains($"{LegacyTrack.Steps[0].XP} / {LegacyTrack.GetTotalXP()} XP", TextsOf(screen.Object));
        Assert.Contains($"1/{LegacyTrack.Steps.Count} collected", TextsOf(screen.Object));
    }

    [Fact]
    public void TheDeveloperLegacyActionsPayLegacyExperienceAndAnOpenScreenHandsItOutAtOnce()
    {
        global::Whirlo.Game.DevTools.TrackCheats.Register();
        var cheats = Module<global::Whirlo.Game.DevTools.ICheatModule>().CheatsByCategory[
            global::Whirlo.Game.DevTools.TrackCheats.Category
        ];
        // Looks a cheat up by its exact name. Single throws if the name is missing or occurs
        // twice, and the cast throws if the cheat wants input.
        void Press(string name) => ((global::Whirlo.Game.DevTools.CheatDataNoInput)cheats.Single(cheat => cheat.Name == name)).Execute();
        var idXp = Tracks.GetTrackRewardAmount(XpAction.LegacyEnteredQuorlId);
        var stadiumXp = Tracks.GetTrackRewardAmount(XpAction.LegacyScannedStadium);

        // With no track screen open the experience is kept for the next time the legacy track shows.
        Press("Track Quorl ID (2000XP)");
        Press("Track Quorl ID 5x(10000XP)");
        // One press pays a single amount and the other five, so six in all. The amount comes from
        // the track module and not from the number in the button's name.
        Assert.Equal(6 * idXp, Player.GetTrackXpInfo(Legacy).baseXp);
        // The saved data must carry the experience as well, not just the player in memory.
        Assert.Equal(6 * idXp, Stored().TrackXpInfos[Legacy.Id].baseXp);

        // Over the season track, the legacy track comes up and hands out the steps that the experience reached.
        Player.SetTrackXpInfo(Legacy, new TrackXpInfo(0, 0));
        var screen = Open<TrackScreen>();
        RunUntil(() => !screen.IsRefreshing);
        Press("Track Scaned Stadium 2x(5000XP)");
        Assert.Equal(2 * stadiumXp, Player.GetTrackXpInfo(Legacy).baseXp);
        // The screen was opened without a click on the legacy tab, so the change of track comes
        // from the cheat itself.
        RunUntil(() => screen.DisplayedTrack == Legacy);
        Assert.Equal(LegacyTrack.Steps[0], WaitForPrompt(LegacyTrack.Steps[0]).Info!.Step);
        Press("Track Scaned Stadium (2500XP)");
        // The last press comes while the first step's prompt is open and must still add its amount
        // to the two before it.
        Assert.Equal(3 * stadiumXp, Player.GetTrackXpInfo(Legacy).baseXp);
    }

    [Fact]
    public void ClosingWithoutACheckReportsNoSuccess()
    {
        var reported = new List<bool>();
        Open<TrackFerroIDPrompt>(new TrackFerroIDPromptViewInfo(reported.Add)).OnClose();
        // Closing without a check still calls back, with false, so the caller learns that the
        // prompt is done.
        Assert.Equal([false], reported);
    }

    [Fact]
    public void ExperiencePastTheLastLegacyStepReadsAsAFullTrack()
    {
        var total = LegacyTrack.GetTotalXP();
        // Both values lie 2000 past the end, so nothing waits to be collected and just the display
        // is tested.
        var screen = OpenOnLegacy(new TrackXpInfo(total + 2000, total + 2000));
        RunUntil(() => !screen.IsRefreshing && screen.DisplayedTrack == Legacy);

        // The experience shown stops at the track's total, although the player holds 2000 more.
        Assert.Contains($"{total} / {total} XP", TextsOf(screen.Object));
        Assert.Contains($"{LegacyTrack.Steps.Count}/{LegacyTrack.Steps.Count} collected", TextsOf(screen.Object));
        // The page below the bar tells that the track is done, with the reward it ended on, instead of standing bare.
        var panel = screen.Find("NextReward")!;
        Assert.True(panel.ActiveInHierarchy);
        var last = Localization.Get(LegacyTrack.Steps[^1].Reward.DisplayName.Term);
        // Intersect keeps the panel's own order, so the three texts must appear in this sequence.
        // "Next reward" is in the second list so that a panel still showing it fails.
        Assert.Equal(
            ["Track complete", last, "Every reward collected"],
            TextsOf(panel).Intersect(["Track complete", last, "Every reward collected", "Next reward"])
        );
    }

    [Fact]
    public void RewardInfoNamesTheFirstRewardAndTheExperienceStillNeeded()
    {
        var badge = new TrackRewardItem
        {
            Type = TrackRewardType.Badge,
            PopupDescription = "Reward/Badge/OldGuard",
            ObjectData = new TrackRewardBadgeDefinition { BadgeId = OldGuard },
        };
        Assert.Equal("Old Guard Badge", RewardsInfoPrompt.GetRewardString(badge));
        // The id names no top in the database. For a top with cores the text keeps the description
        // and adds a general note in brackets.
        var missing = new TrackRewardItem
        {
            Type = TrackRewardType.ZimWithAugments,
            PopupDescription = "Reward/Badge/OldGuard",
            ObjectData = new TrackRewardZimWithAugmentsDefinition { Zim = new() { WhirloId = new WhirloDatabaseId("NoSuchTop") } },
        };
        Assert.Equal("Old Guard Badge (UNKNOWN REWARD)", RewardsInfoPrompt.GetRewardString(missing));
        var redeco = new TrackRewardItem
        {
            Type = TrackRewardType.ZimRedeco,
            PopupDescription = "Reward/Badge/OldGuard",
            ObjectData = new TrackRewardZimDefinition { WhirloId = new WhirloDatabaseId("NoSuchTop") },
        };
        // For this type the note also names the id that could not be found.
        Assert.Equal("Old Guard Badge (NOT FOUND (NoSuchTop))", RewardsInfoPrompt.GetRewardString(redeco));

        var step = new TrackRewardStep
        {
            XP = 1200,
            Reward = new() { DisplayName = "Reward/Badge/OldGuard", Items = [badge] },
        };
        // The prompt gets the step with the experience held and the experience needed: 1200 - 950
        // leaves the 250 expected below.
        var prompt = Open<RewardsInfoPrompt>(new RewardsInfoPromptViewInfo(step, 950, 1200));
        Assert.Contains("250 XP to go", TextsOf(prompt.Object));
        Assert.Contains("Old Guard Badge", TextsOf(prompt.Object));
    }
}
