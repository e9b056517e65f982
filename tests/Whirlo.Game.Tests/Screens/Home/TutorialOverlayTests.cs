/*
 * Exercises FtuePrompt, the overlay that leads the player through the tutorial. A test opens it,
 * calls ShowStep with a chapter, a step and a progress, and often points it at a target made for
 * the purpose. It then hides, resizes, quits or clicks the overlay and checks its running state,
 * highlight, click area and header. The last test goes through the tutorial module instead and
 * checks where a finished stage leads.
 */
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.PartRows;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class TutorialOverlayTests : PieceTest
{
    private static IFTUEModule Tutorial => Module<IFTUEModule>();

    [Fact]
    public void ARoutineOnTheTutorialsHostThatWaitsForTheOverlayToGoLivesOnWhenItGoes()
    {
        // As the battle waits for the hub's overlay to go before it puts up its own, whenever the old one happens to go.
        var prompt = Open<FtuePrompt>();
        prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_Welcome, 0, null, null);
        var freshShown = false;
        // The routine runs on the tutorial's shared host and not on the prompt, so destroying the
        // prompt does not take the routine with it.
        FTUECoroutineHelper.Instance.StartRoutine(WaitForTheOverlayToGo());
        Run(0.5f);
        // Half a second has passed with the overlay alive, so the routine must still be waiting.
        Assert.False(freshShown);

        prompt.Object.Destroy();
        Run(0.5f);
        Assert.True(freshShown);

        IEnumerator WaitForTheOverlayToGo()
        {
            // Tests the overlay anew each time it is resumed, so it ends only after the overlay is
            // gone.
            while (prompt.IsAlive())
                yield return null;
            freshShown = true;
        }
    }

    [Fact]
    public void CancellingTheQuestionToLeavePutsTheTutorialBackAsItWas()
    {
        var prompt = Open<FtuePrompt>();
        var taps = 0;
        var target = new UiRect("Target").Sized(200, 100).Pin(Alignment.Center).Under(Root);
        prompt.ShowStep(FtuePromptCategory.ZimLocker, EFtuePromptStep.ZimLocker_Welcome, 0, null, null);
        // The area is set with saveData on. The question to leave takes it off the screen, and
        // staying has to bring it back with its callback.
        prompt.SetupClickArea(target, () => taps++, 90, 120, saveData: true);
        Run(0.5f);
        Assert.True(FtuePrompt.IsRunning);

        Click(prompt.Find("TutorialClose"));
        // While the question is up the tutorial counts as not running, and the target cannot be
        // tapped.
        Assert.False(FtuePrompt.IsRunning);
        Assert.True(prompt.IsQuitShown);
        Assert.False(prompt.IsClickAreaActive);

        Run(0.5f);
        Click(prompt.Find("TutorialStay"));
        Assert.True(FtuePrompt.IsRunning);
        Assert.False(prompt.IsQuitShown);
        Assert.True(prompt.IsClickAreaActive);
        Assert.True(prompt.IsClickBlockerActive);

        // The first tap proves that the restored area still has its callback. The second must do
        // nothing, as an area serves for one tap.
        Click(prompt.Find("TapTarget"));
        Click(prompt.Find("TapTarget"));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void WhileTheOverlayStandsAsideTheHighlightsFrameIsGoneAndOnlyAHighlightStillSetComesBack()
    {
        var prompt = Open<FtuePrompt>();
        var target = new UiRect("Target").Sized(200, 100).Pin(Alignment.BottomRight, 40, 40).Under(Root);
        prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_StacksTap, 0.75f, null, null);
        prompt.SetupClickArea(target, null, 135, 190, saveData: true);
        Run(0.5f);
        var frame = prompt.Find("HighlightFrame")!;
        Assert.True(frame.ActiveInHierarchy);

        // The player attacks: the attack button goes, and the overlay stands aside for the attack.
        prompt.RemoveClickArea();
        prompt.SetVisibility(false);
        Run(0.2f);
        Assert.False(frame.ActiveInHierarchy);

        prompt.SetVisibility(true);
        Assert.True(frame.ActiveInHierarchy);

        // With the highlight itself removed, hiding and showing again has nothing to restore, and
        // the zone is back at its default.
        prompt.RemoveHighlightArea();
        prompt.SetVisibility(false);
        prompt.SetVisibility(true);
        Assert.False(frame.ActiveInHierarchy);
        Assert.Equal(default, prompt.HighlightedZone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResizeLaysTheHighlightOverTheTargetAgainAndKeepsTheRestOfTheScreenAsTheStepLeftIt(bool blocks)
    {
        var prompt = Open<FtuePrompt>();
        var target = new UiRect("Target").Sized(200, 100).Pin(Alignment.BottomRight, 40, 40).Under(Root);
        prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_LauncherGo, 0, null, null);
        // A swipe or the attack button is played around the highlight, so such a step frees the screen after pointing.
        prompt.SetupClickArea(target, null, -30, 130, saveData: true);
        // Comes after SetupClickArea so that the step's own choice about the blocker is the one in
        // force when the window changes.
        prompt.SetClickBlocker(blocks);
        Run(0.5f);

        Display.Resize(1024, 768);
        Run(0.5f);

        // Laying the area out again must not set the blocker back: false stays false and true
        // stays true.
        Assert.Equal(blocks, prompt.IsClickBlockerActive);
        var zone = ((UiRect)prompt.Find("HighlightedZone")!).ScreenRect;
        // The target is pinned to a corner, so the resize moves it. The centres may be at most 1.5
        // apart.
        Assert.True(Vector2.Distance(zone.Center, target.ScreenRect.Center) < 1.5f, $"{zone} is off {target.ScreenRect}");
    }

    [Fact]
    public void LeavingCompletesEveryStage()
    {
        // Leaves at least one stage open, so the check for completion at the end cannot be true
        // from the start.
        Tutorial.ResetFTUEStage(FtueStages.ZimLocker);
        var ended = 0;
        Tutorial.OnFTUEEarlyEnd += () => ended++;
        var prompt = Open<FtuePrompt>();
        Click(prompt.Find("TutorialClose"));
        Run(0.5f);
        Click(prompt.Find("TutorialLeave"));
        RunUntil(() => !Views.IsViewLoaded(typeof(FtuePrompt)));
        Assert.True(Tutorial.DidCompleteAllStages());
        // Leaving must announce the early end once, even though it completes the stages together.
        Assert.Equal(1, ended);
        Assert.False(FtuePrompt.IsRunning);
    }

    [Fact]
    public void TheHeaderCollapsesWithinAChapterAndExpandsForANewOne()
    {
        var prompt = Open<FtuePrompt>();
        // A fresh overlay, such as the one that the battle opens, names no chapter before its first step.
        Assert.Empty(TextsOf(prompt.Find("TutorialHeader")!));
        prompt.ShowStep(FtuePromptCategory.ZimDetails, EFtuePromptStep.ZimDetails_Stats, 0, null, null);
        Assert.False(prompt.IsHeaderCollapsed);
        // The same chapter as the step before, so the header folds away by itself.
        prompt.ShowStep(FtuePromptCategory.ZimDetails, EFtuePromptStep.ZimDetails_Modify, 0.33f, null, null);
        Assert.True(prompt.IsHeaderCollapsed);
        prompt.OnToggleHeaderState();
        Assert.False(prompt.IsHeaderCollapsed);
        // A new chapter must not fold the header that was just opened by hand.
        prompt.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Augments_Intro, 0, null, null);
        Assert.False(prompt.IsHeaderCollapsed);
        Run(0.5f);
        Assert.Equal(EFtuePromptStep.Augments_Intro, prompt.CurrentStep!.StepId);
    }

    [Fact]
    public void AnOverlayThatKeepsTheTopClearShowsNeitherHeaderNorCloseThroughStepsAndHiding()
    {
        var prompt = Open<FtuePrompt>();
        prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_Rules, 0, null, null);
        // Shows that the header and the close button are there by default, so their absence below
        // comes from KeepsTopClear.
        Assert.NotEmpty(TextsOf(prompt.Find("TutorialHeader")!));
        Assert.True(prompt.Find("TutorialClose")!.ActiveInHierarchy);

        prompt.KeepsTopClear = true;
        prompt.SetVisibility(false);
        prompt.SetVisibility(true);
        prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_ChargesInfo, 0.5f, null, null);
        // Passes a different chapter on purpose, since a new chapter is what opens the header on
        // an ordinary overlay.
        prompt.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Battle_DefenseInfo, 0.9f, null, null);
        Run(0.5f);
        Assert.Empty(TextsOf(prompt.Find("TutorialHeader")!));
        Assert.False(prompt.Find("TutorialClose")!.ActiveInHierarchy);
        // Only the top is kept clear; the player can still skip.
        Assert.True(prompt.Find("TutorialSkip")!.ActiveInHierarchy);
    }

    // The step that points at a top's stats must not teach fewer of them than the panel beside it shows.
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void TheStepAboutATopsStatsNamesEveryStatItsPanelShows(string language)
    {
        Localization.Language = language;
        try
        {
            var body = Localization.Get("UI/Tutorial/ZimDetails_StatsBody");
            foreach (var bar in new[] { StatBar.Attack(), StatBar.Defense(), StatBar.Stamina(), StatBar.Burst() })
            {
                // A bar has several labels, and the one whose term starts with Stats/ carries the
                // stat's name in the current language. Single fails if a bar has none or two.
                var name = bar.Under(Root)
                    .GetAllInChildren<Label>()
                    .Single(label => label.Term?.StartsWith("Stats/", StringComparison.Ordinal) == true);
                Assert.Contains(name.Text, body, StringComparison.CurrentCultureIgnoreCase);
            }
        }
        finally
        {
            // The language is shared by the whole program, so it is put back even when an
            // assertion fails.
            Localization.Language = "en";
        }
    }

    /// <summary>
    /// The figures fit five tabs with four equal spans between them: halfway through the first is
    /// 0.5 / 4 = 0.125, and halfway through the fourth is 3.5 / 4 = 0.875. No chapter gives an
    /// empty bar, and a value past the last chapter a full one.
    /// </summary>
    [Theory]
    [InlineData(FtuePromptCategory.Battle, 0.5f, 0.875f)]
    [InlineData(FtuePromptCategory.NONE, 0, 0)]
    [InlineData(FtuePromptCategory.ZimLocker, 0.5f, 0.125f)]
    [InlineData((FtuePromptCategory)9, 0, 1)]
    public void TheHeaderBarFillsByChapterAndProgress(FtuePromptCategory category, float progress, float fill) =>
        Assert.Equal(fill, FtuePromptHeader.FillOf(category, progress, tabs: 5), 0.0001f);

    [Fact]
    public void APlayerWhoHasChosenEverythingHasTheStageCompletedAndGoesToTheHub()
    {
        // With clan, portrait and frame all set, the stage has nothing left to ask and can finish
        // without input.
        Player.SetClan(ClanDatabase.Instance.Ids.First());
        Player.SetPortrait(Player.GetDefaultPortrait());
        Player.SetFrame(Player.GetDefaultFrame());
        // Reopens the stage, so that its completion below comes from this run.
        Tutorial.ResetFTUEStage(FtueStages.UserCreation);

        RunToEnd(Tutorial.StartStageAsync(FtueStages.UserCreation, null));
        RunUntil(() => Views.IsViewRevealed(typeof(HomeScreen)));
        Assert.True(Tutorial.IstageCompleted(FtueStages.UserCreation));
    }
}
