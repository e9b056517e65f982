/*
 * Plays the tutorial over the hub, locker, details and power core screens with simulated clicks,
 * keys and drags, and checks what the overlay lets through and where the player ends up. Each test
 * first marks the stages completed, then resets and starts a single one, either through
 * StartLockerStageOnTheHub, through StartDragStep or with the same calls inline. From there a
 * stage can lead into the next, so the locker's tap goes on to the details and then to the power
 * cores. The tests must wait with RunUntilStep after each input that changes the step, and for
 * IsClickAreaActive before they tap the target.
 */
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class TutorialStagesTests : PieceTest
{
    private static IFTUEModule Tutorial => Module<IFTUEModule>();

    /// <summary>
    /// Looked up afresh on each use, so a test does not hold on to an overlay that has gone. It may
    /// only be used while the overlay is loaded; RunUntilStep does its own lookup because it also
    /// runs before that.
    /// </summary>
    private static FtuePrompt Prompt => Views.GetView<FtuePrompt>()!;

    /// <summary>
    /// Waits for the step's id and for view transitions to end, since a step can be current while
    /// its screen is still moving in. A missing overlay counts as not there yet, so this may be
    /// called right after StartStage.
    /// </summary>
    private void RunUntilStep(EFtuePromptStep step)
    {
        RunUntil(() => Views.GetView<FtuePrompt>()?.CurrentStep?.StepId == step && !Views.IsTransitioning());
        // The panel changes with a short fade.
        Run(1);
    }

    /// <summary>The hub is the main screen, as in the game, so each stage's screen takes its place.</summary>
    private HomeScreen StartLockerStageOnTheHub()
    {
        // Completing the stages and then resetting one leaves just that stage to do, whatever the
        // player's data held before.
        Tutorial.CompleteAllStages();
        Views.ShowView(typeof(HomeScreen), EViewLayer.Main);
        // The hub has to be up before the stage starts, so that the stage changes the section of
        // this hub, the one returned to the test.
        RunUntil(() => Views.IsViewRevealed(typeof(HomeScreen)) && !Views.IsTransitioning());
        var hub = Views.GetView<HomeScreen>()!;
        Tutorial.ResetFTUEStage(FtueStages.ZimLocker);
        Tutorial.StartStage(FtueStages.ZimLocker, null);
        RunUntilStep(EFtuePromptStep.ZimLocker_Welcome);
        // The overlay's step and the hub's section are separate states, so reaching the first does
        // not show that the second has changed.
        RunUntil(() => hub.GetSubSection() == HomeScreen.ESection.ZimLocker);
        return hub;
    }

    /// <summary>
    /// Follows one top through three stages by its id: the tile tapped in the locker, the entry on
    /// the details screen and the entry the power core screen was opened with.
    /// </summary>
    [Fact]
    public void TheTopTappedInTheLockerIsTheOneTheDetailsAndThePowerCoreStagesShow()
    {
        var hub = StartLockerStageOnTheHub();
        // The frame must have a real size from the first step on; a zone of zero width would mean
        // that it points at nothing.
        Assert.True(Prompt.HighlightedZone.Width > 0);

        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.ZimLocker_Scan);
        // The first press of Next moves on to the scan step, and this one ends its explanation.
        // The tap target answers only after that, hence the wait for the click area.
        Click(Prompt.Find("TutorialNext"));
        RunUntil(() => Prompt.IsClickAreaActive);
        // Read before the tap, because the tap replaces the locker with the details screen.
        var first = ((ZimLockerSubSection)hub.GetSubSection(HomeScreen.ESection.ZimLocker)).GetFirstZim()!;

        Click(Prompt.Find("TapTarget"));
        RunUntilStep(EFtuePromptStep.ZimDetails_Stats);
        // The tap on the tile is what completes the locker stage, so it already counts as done
        // while the first details step is showing.
        Assert.True(Tutorial.IstageCompleted(FtueStages.ZimLocker));
        Assert.Equal(first.Zim!.Id, Views.GetView<ZimDetailsScreen>()!.ZimEntry!.Id);

        // The locker sorts its tiles, so the first tile need not be the collection's first top.
        Assert.NotEqual(Player.GetZimCollection()[0].Id, first.Zim.Id);
        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.ZimDetails_Modify);
        Click(Prompt.Find("TutorialNext"));
        RunUntil(() => Prompt.IsClickAreaActive);
        Click(Prompt.Find("TapTarget"));
        RunUntilStep(EFtuePromptStep.Augments_Intro);
        // Both the stage and the details screen's way out take the model away; it is closed once.
        Assert.False(Views.IsViewLoaded(typeof(WhirloModelDetailsPrompt)));
        // Hiding a view that is already gone logs this message, so its absence shows that the
        // model view was not closed a second time.
        Assert.DoesNotContain(Logged, entry => entry.Message.StartsWith("Cannot hide view"));
        var cores = (AugmentLoadoutScreenViewInfo)Views.GetView<AugmentLoadoutScreen>()!.ViewInfo!;
        Assert.Equal(first.Zim.Id, cores.PlayerZimCollectionEntry.Id);

        // The power cores' first step only explains, so the screen behind it waits: its way back does not take the player away.
        Click(Views.GetView<AugmentLoadoutScreen>()!.Find("Back"));
        // Gives a wrongly accepted press the time to change the screen; without it the two checks
        // below could pass too early.
        Run(1);
        Assert.True(Views.IsViewRevealed(typeof(AugmentLoadoutScreen)));
        Assert.Equal(EFtuePromptStep.Augments_Intro, Prompt.CurrentStep?.StepId);
    }

    /// <summary>
    /// Runs the same route at a wide 16:9 and a squarer 4:3 window, because the room left beside a
    /// title bar depends on the window's shape.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheTutorialsWayOutCoversNothingInTheTitleBarsOfTheScreensItVisits(int width, int height)
    {
        Display.Resize(width, height);
        var hub = StartLockerStageOnTheHub();
        NextThenTapTheTarget(EFtuePromptStep.ZimLocker_Scan, EFtuePromptStep.ZimDetails_Stats);
        AssertClearOfTheTitleBar(Views.GetView<ZimDetailsScreen>()!);

        NextThenTapTheTarget(EFtuePromptStep.ZimDetails_Modify, EFtuePromptStep.Augments_Intro);
        AssertClearOfTheTitleBar(Views.GetView<AugmentLoadoutScreen>()!);
        Assert.NotNull(hub);

        // Continue to the step that points at a control, tap it, and wait for the step it leads to.
        void NextThenTapTheTarget(EFtuePromptStep pointing, EFtuePromptStep next)
        {
            Click(Prompt.Find("TutorialNext"));
            RunUntilStep(pointing);
            Click(Prompt.Find("TutorialNext"));
            RunUntil(() => Prompt.IsClickAreaActive);
            Click(Prompt.Find("TapTarget"));
            RunUntilStep(next);
        }

        void AssertClearOfTheTitleBar(View screen)
        {
            // Read again for each screen, as the overlay may place its close button differently
            // from step to step.
            var close = ((UiRect)Prompt.Find("TutorialClose")!).ScreenRect;
            // What the bar draws: its words, icons and plates, each of them whole.
            var covered = screen
                .Find("TitleBar")!
                .SelfAndDescendants()
                .OfType<UiRect>()
                .Where(part => part.ActiveInHierarchy && part.Get<Graphic>() is { IsVisible: true } && part.ScreenRect.Overlaps(close))
                .Select(part => part.Name);
            Assert.Empty(covered);
        }
    }

    /// <summary>
    /// Presses the back key in three situations: on a step in the locker, on a step over the
    /// details, and with the question to leave open. In the first two the screen must stay; in the
    /// third only the question may go.
    /// </summary>
    [Fact]
    public void TheBackKeyLeavesThePlayerOnTheScreenAStepPointsAtAndAnswersTheQuestionToLeaveWithStay()
    {
        BackButtonHandler.Create();
        var hub = StartLockerStageOnTheHub();

        // The locker, and then the top's details, each open after the overlay and take the key for themselves as they do.
        Back();
        Assert.Equal(HomeScreen.ESection.ZimLocker, hub.GetSubSection());
        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.ZimLocker_Scan);
        Click(Prompt.Find("TutorialNext"));
        RunUntil(() => Prompt.IsClickAreaActive);
        Click(Prompt.Find("TapTarget"));
        RunUntilStep(EFtuePromptStep.ZimDetails_Stats);
        Back();
        Assert.Equal(typeof(ZimDetailsScreen), Views.MainView?.GetType());
        Assert.Equal(EFtuePromptStep.ZimDetails_Stats, Prompt.CurrentStep?.StepId);

        Click(Prompt.Find("TutorialClose"));
        // The question needs a moment to come up before its state is read and the key is pressed.
        Run(0.5f);
        Assert.True(Prompt.IsQuitShown);
        Back();
        Assert.False(Prompt.IsQuitShown);
        Assert.True(FtuePrompt.IsRunning);
        Assert.Equal(typeof(ZimDetailsScreen), Views.MainView?.GetType());
        // Next must still work after the question was answered, which shows that the step was
        // resumed and not merely left on screen.
        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.ZimDetails_Modify);
    }

    /// <summary>
    /// Counts the presses that get through to a handler standing in for a screen. The count stays 0
    /// during the step, becomes 1 once the step's background is hidden, stays 1 while the question
    /// is up, and becomes 2 after the question has closed.
    /// </summary>
    [Fact]
    public void AStepKeepsTheBackKeyFromAScreenThatTakesItAsItOpensAndGivesItBackWhenItEnds()
    {
        BackButtonHandler.Create();
        StartLockerStageOnTheHub();
        var reached = 0;
        // Kept in a variable so that the very same delegate can be unregistered at the end.
        Action opened = () => reached++;

        // A screen takes the key the moment it opens: a press before another frame has run still stays with the step.
        BackButtonHandler.RegisterHandler(opened);
        BackButtonHandler.TriggerBackEvent();
        Assert.Equal(0, reached);
        // A frame later the step must still hold the key, so the handler must not win it back by
        // having registered last.
        Run(1);
        BackButtonHandler.TriggerBackEvent();
        Assert.Equal(0, reached);

        // Hiding the background ends the step's hold on the key, so the next press goes to the
        // handler registered above.
        Prompt.HideBackground();
        BackButtonHandler.TriggerBackEvent();
        Assert.Equal(1, reached);

        // Between steps, the question to leave holds the key while it is up, and the key answers it with "stay".
        Prompt.OnClose();
        BackButtonHandler.TriggerBackEvent();
        // The press closed the question and went no further: the count is still 1.
        Assert.Equal((1, false), (reached, Prompt.IsQuitShown));
        BackButtonHandler.TriggerBackEvent();
        Assert.Equal(2, reached);
        // The handler is registered through a static class, so it is taken out again before the
        // test ends.
        BackButtonHandler.UnregisterHandler(opened);
    }

    /// <summary>
    /// Sends Escape as a key press, then runs 1.5 seconds. The time matters most where nothing
    /// should happen, since a screen change that was wrongly started would have become visible by
    /// then.
    /// </summary>
    private void Back()
    {
        Send(InputKind.KeyDown, key: Key.Escape);
        Run(1.5f);
    }

    /// <summary>
    /// Resizes the window while the overlay is waiting for a tap, then taps where the tile now lies
    /// and not where the overlay says its target is. The step moves on only if the target has
    /// followed the tile.
    /// </summary>
    [Fact]
    public void AfterTheWindowIsResizedTheTapTargetStillLiesOverTheTopItPointsAt()
    {
        Tutorial.CompleteAllStages();
        var hub = Open<HomeScreen>();
        Tutorial.ResetFTUEStage(FtueStages.ZimLocker);
        Tutorial.StartStage(FtueStages.ZimLocker, null);
        RunUntilStep(EFtuePromptStep.ZimLocker_Welcome);
        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.ZimLocker_Scan);
        Click(Prompt.Find("TutorialNext"));
        RunUntil(() => Prompt.IsClickAreaActive);
        var tile = ((ZimLockerSubSection)hub.GetSubSection(HomeScreen.ESection.ZimLocker)).GetFirstZim()!;
        // Kept as a value from before the resize, to be compared with the tile's place afterwards.
        var before = tile.Rect.ScreenRect.Center;

        Display.Resize(1024, 768);
        Run(0.5f);

        var after = tile.Rect.ScreenRect.Center;
        // Guards the test itself: had the tile hardly moved, a target left at its old place would
        // still catch the tap and the test would prove nothing.
        Assert.True(Vector2.Distance(before, after) > 20, $"The tile stayed at {after}");
        Send(InputKind.PointerMove, after);
        Send(InputKind.PointerDown, after);
        Send(InputKind.PointerUp, after);
        RunUntilStep(EFtuePromptStep.ZimDetails_Stats);
        Assert.Equal(tile.Zim!.Id, Views.GetView<ZimDetailsScreen>()!.ZimEntry!.Id);
    }

    /// <summary>
    /// Checks the locks of the drag step one by one, tries two buttons that must not answer, and
    /// then skips the step. The stage is started without the locker before it, so no top has been
    /// chosen by a tap.
    /// </summary>
    [Fact]
    public void DuringTheDragOnlyTheChosenCoreAndTheEmptiedSlotAnswerAndASkipStartsTheBattleStage()
    {
        Tutorial.CompleteAllStages();
        Tutorial.ResetFTUEStage(FtueStages.Augments);
        Tutorial.StartStage(FtueStages.Augments, null);
        RunUntilStep(EFtuePromptStep.Augments_Intro);
        var screen = Views.GetView<AugmentLoadoutScreen>()!;
        // With null passed to StartStage and no earlier stage to hand over a top, the screen opens
        // with the first top of the collection.
        Assert.Equal(Player.GetZimCollection()[0].Id, ((AugmentLoadoutScreenViewInfo)screen.ViewInfo!).PlayerZimCollectionEntry.Id);
        // The slot at index 3 is already empty in the introduction, so that the drag has somewhere
        // to go.
        Assert.False(screen.Slots[3].HasAugment);

        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.Augments_Drag);
        // The stage itself picks the core to drag, so the test asks it instead of assuming a
        // certain tile.
        var stage = (FTUEAugmentStage)FTUEStageDatabase.Instance.Dictionary[FtueStages.Augments];
        var chosen = stage.CoreToDrag!;
        var tiles = screen.Lists.SelectMany(list => list.Augments).ToList();
        Assert.Contains(chosen, tiles);
        // Compares both ways: the chosen tile must be draggable and the others must not be. The
        // slots below are checked in the same manner, with index 3 as the one that takes a drop.
        Assert.All(tiles, tile => Assert.Equal(tile == chosen, tile.Draggable.Enabled));
        Assert.All(screen.Slots, slot => Assert.Equal(slot == screen.Slots[3], slot.Droppable.CanDrop));
        Assert.False(screen.AcceptLoadoutBtn.Interactable);
        // The drag has to reach the screen beneath the overlay, so the blocker is off. The
        // screen's own controls must therefore be locked, which the clicks below try out.
        Assert.False(Prompt.IsClickBlockerActive);

        // Nothing else on the screen answers while the hint waits for the drag: not its way back, nor the emptying of its slots.
        Click(screen.Find("Back"));
        Click(screen.Find("Empty"));
        Run(1);
        Assert.True(Views.IsViewRevealed(typeof(AugmentLoadoutScreen)));
        // One slot is empty, as before the click, so the button that empties the slots did
        // nothing.
        Assert.Equal(screen.Slots.Count - 1, screen.Slots.Count(slot => slot.HasAugment));

        Click(Prompt.Find("TutorialSkip"));
        RunUntilStep(EFtuePromptStep.Battle_Welcome);
        // A skipped stage counts as completed, and the battle stage goes on with the same top the
        // power cores were shown for.
        Assert.True(Tutorial.IstageCompleted(FtueStages.Augments));
        Assert.Equal(Player.GetZimCollection()[0].Id, Views.GetView<ZimDetailsScreen>()!.ZimEntry!.Id);
        Assert.True(Prompt.IsClickAreaActive);
    }

    /// <summary>
    /// Leaves in the middle of the drag step, when most of the screen does not answer. Staying
    /// there would strand the player, so both the overlay and the power core screen must be gone
    /// and the hub must show its home section.
    /// </summary>
    [Fact]
    public void LeavingTheTutorialDuringTheDragTakesThePlayerOffTheLockedScreenToTheHub()
    {
        StartDragStep();

        Click(Prompt.Find("TutorialClose"));
        Run(0.5f);
        Click(Prompt.Find("TutorialLeave"));
        RunUntil(() => Views.IsViewRevealed(typeof(HomeScreen)) && !Views.IsTransitioning());

        Assert.False(Views.IsViewLoaded(typeof(FtuePrompt)));
        Assert.False(Views.IsViewLoaded(typeof(AugmentLoadoutScreen)));
        Assert.Equal(HomeScreen.ESection.Home, Views.GetView<HomeScreen>()!.GetSubSection());
        // The power core stage was reset and never finished, so this holds only because leaving
        // marks it as completed too.
        Assert.True(Tutorial.DidCompleteAllStages());
    }

    /// <summary>
    /// The counterpart of leaving during the drag: here the hub stays the same instance and keeps
    /// its locker section open.
    /// </summary>
    [Fact]
    public void LeavingTheTutorialInTheLockerKeepsThePlayerThere()
    {
        var hub = StartLockerStageOnTheHub();

        Click(Prompt.Find("TutorialClose"));
        Run(0.5f);
        Click(Prompt.Find("TutorialLeave"));
        RunUntil(() => !Views.IsViewLoaded(typeof(FtuePrompt)));
        // Leaves time for a late change of screen, so that the checks do not pass merely because
        // they came first.
        Run(1);

        Assert.Same(hub, Views.GetView<HomeScreen>());
        Assert.Equal(HomeScreen.ESection.ZimLocker, hub.GetSubSection());
    }

    /// <summary>
    /// Measures the named part of the overlay at the moment of the call, so a part that moved
    /// between steps is not compared by its old place. A name that is not found makes the test fail
    /// here.
    /// </summary>
    private static Rect ScreenRectOf(string name) => ((UiRect)Prompt.Find(name)!).ScreenRect;

    /// <summary>
    /// Checks the overlay's header twice against the hub's profile area: at full size in the
    /// welcome step and collapsed in the scan step.
    /// </summary>
    [Fact]
    public void TheHeaderLeavesThePlayersNameInTheHubReadable()
    {
        var hub = StartLockerStageOnTheHub();
        var profile = hub.Object.GetAllInChildren<HomeScreenHeader>().Single().Rect.ScreenRect;

        Assert.False(ScreenRectOf("TutorialHeader").Overlaps(profile), $"{ScreenRectOf("TutorialHeader")} covers {profile}");
        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.ZimLocker_Scan);
        Assert.True(Prompt.IsHeaderCollapsed);
        Assert.False(ScreenRectOf("TutorialHeader").Overlaps(profile), $"{ScreenRectOf("TutorialHeader")} covers {profile}");
        // The explanation at the top still keeps below the header.
        Assert.False(
            ScreenRectOf("TutorialHeader").Overlaps(ScreenRectOf("TutorialNext")),
            $"{ScreenRectOf("TutorialHeader")} {ScreenRectOf("TutorialNext")} {profile}"
        );
    }

    /// <summary>
    /// Starts the power core stage on its own and goes on to the drag step. Returns the screen, the
    /// core the stage chose and the slot at index 3, which the stage leaves empty for it.
    /// </summary>
    private (AugmentLoadoutScreen Screen, TierUpAugmentDisplay Core, AugmentZimSlot Slot) StartDragStep()
    {
        Tutorial.CompleteAllStages();
        Tutorial.ResetFTUEStage(FtueStages.Augments);
        Tutorial.StartStage(FtueStages.Augments, null);
        RunUntilStep(EFtuePromptStep.Augments_Intro);
        Click(Prompt.Find("TutorialNext"));
        RunUntilStep(EFtuePromptStep.Augments_Drag);
        var screen = Views.GetView<AugmentLoadoutScreen>()!;
        var stage = (FTUEAugmentStage)FTUEStageDatabase.Instance.Dictionary[FtueStages.Augments];
        return (screen, stage.CoreToDrag!, screen.Slots[3]);
    }

    /// <summary>Presses on the core and moves the pointer that many tenths of the way to the slot; returns the slot's centre.</summary>
    private Vector2 PressAndDrag(TierUpAugmentDisplay core, AugmentZimSlot slot, int tenths)
    {
        // Both centres are measured at the time of the call, so a test that resizes the window has
        // to do so before it drags.
        var from = core.Rect.ScreenRect.Center;
        var to = slot.Face.ScreenRect.Center;
        Send(InputKind.PointerMove, from);
        Send(InputKind.PointerDown, from);
        // Moves in small steps with the button held. With the core at x 100 and the slot at x 600,
        // five tenths send 150, 200, 250, 300 and 350. The button is not released here; the caller
        // does that, usually at the returned centre.
        for (var i = 1; i <= tenths; i++)
            Send(InputKind.PointerMove, from + (to - from) * (i / 10f));
        return to;
    }

    /// <summary>
    /// Stops the drag halfway to measure the frame while the core is still held, then finishes it,
    /// which shows that the measured state was a working drag.
    /// </summary>
    [Fact]
    public void WhileTheCoreIsDraggedTheFrameHugsTheEmptySlotAndLeavesEquipClear()
    {
        var (screen, core, slot) = StartDragStep();
        var to = PressAndDrag(core, slot, tenths: 5);
        Run(0.2f);

        var zone = ScreenRectOf("HighlightedZone");
        var face = slot.Face.ScreenRect;
        Assert.True(Vector2.Distance(zone.Center, face.Center) < 1.5f, $"The frame {zone} is off the slot {face}");
        // The frame must be larger than the slot by at least 1 but by no more than two fifths of
        // its size: a slot 100 wide allows a frame from 101 to 140.
        Assert.InRange(zone.Width - face.Width, 1, face.Width * 0.4f);
        Assert.InRange(zone.Height - face.Height, 1, face.Height * 0.4f);
        Assert.False(zone.Overlaps(screen.AcceptLoadoutBtn.Rect.ScreenRect), $"The frame {zone} lies over Equip");
        Send(InputKind.PointerMove, to);
        Send(InputKind.PointerUp, to);
        RunUntilStep(EFtuePromptStep.Augments_PressOk);
    }

    /// <summary>
    /// Listens to the sounds played while it taps two slots that must not answer, drops the core
    /// and presses Equip, so that each action is judged by what the player hears.
    /// </summary>
    [Fact]
    public void InTheCoreStepsATapThatDoesNothingIsSilentTheDropSoundsAsADropAndEquipAsEquip()
    {
        var (screen, core, slot) = StartDragStep();
        var sounds = new List<string>();
        // The event is shared beyond this test, so the handler is removed in the finally block
        // even when a check fails.
        Audio.Played += sounds.Add;
        try
        {
            // Neither the emptied slot nor a core held in another, locked for the step, takes a tap, and neither sounds as if it had.
            Click(slot.Face);
            Click(screen.Slots[0].Face);
            Assert.True(screen.Slots[0].HasAugment);
            Assert.DoesNotContain(UiSound.Back, sounds);

            var to = PressAndDrag(core, slot, tenths: 10);
            Send(InputKind.PointerUp, to);
            RunUntilStep(EFtuePromptStep.Augments_PressOk);
            Assert.Contains("UI_mainmenu_augmentmenu_augment_drop_01", sounds);
            Assert.DoesNotContain(UiSound.Back, sounds);

            // Forgets the sounds of the drop, so that the check below sees those of the click
            // alone.
            sounds.Clear();
            Click(screen.AcceptLoadoutBtn);
            // Moving the pointer onto the button may play the hover sound, which is left out;
            // exactly one other sound must remain, and it must be the confirming one.
            Assert.Equal(UiSound.Confirm, Assert.Single(sounds, sound => sound != UiSound.Hover));
        }
        finally
        {
            Audio.Played -= sounds.Add;
        }
    }

    /// <summary>
    /// Checks where the hand lies over Equip in two languages, since the length of the word decides
    /// how much of the button is left free for it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1024, 768, "es")]
    [InlineData(1024, 768, "en")]
    public void TheHandOnEquipLeavesItsWordWhole(int width, int height, string language)
    {
        Display.Resize(width, height);
        // Set before the stage opens its screen, so that the labels are made in this language, and
        // undone when the test ends.
        using var inLanguage = new LanguageScope(language);
        var (screen, core, slot) = StartDragStep();
        var (from, to) = (core.Rect.ScreenRect.Center, slot.Face.ScreenRect.Center);
        Send(InputKind.PointerMove, from);
        Send(InputKind.PointerDown, from);
        for (var i = 1; i <= 10; i++)
            Send(InputKind.PointerMove, from + (to - from) * (i / 10f));
        Send(InputKind.PointerUp, to);
        RunUntilStep(EFtuePromptStep.Augments_PressOk);
        Run(1);

        // Expects exactly one label with text in the button; a second one would fail here instead
        // of being measured by mistake.
        var word = screen.AcceptLoadoutBtn.Object.GetAllInChildren<Label>().Single(label => label.Text.Length > 0).Rect.ScreenRect;
        var button = screen.AcceptLoadoutBtn.Rect.ScreenRect;
        // The finger runs up the middle of the hand.
        var hand = ScreenRectOf("HandIcon");
        // The gap between the word's end and the hand's middle must be at least a hundredth of the
        // window's width: 19.2 at 1920 and 10.24 at 1024.
        Assert.True(hand.Center.X - word.XMax >= width * 0.01f, $"The hand {hand} covers the end of the word {word}");
        Assert.True(hand.Overlaps(button), $"The hand {hand} is off the button {button}");
        Assert.True(hand.XMax <= width, $"The hand {hand} leaves the screen");
    }

    /// <summary>
    /// Resizes while the hint is waiting, then checks that the frame has moved with the core and
    /// that a whole drag still fills the slot.
    /// </summary>
    [Fact]
    public void AResizeDuringTheDragHintKeepsTheCoreDraggableAndTheHintOnIt()
    {
        var (screen, core, slot) = StartDragStep();
        Display.Resize(1024, 768);
        Run(0.5f);

        // Placing the hint anew must not turn the blocker on, or the press that starts the drag
        // would never reach the core.
        Assert.False(Prompt.IsClickBlockerActive);
        var zone = ScreenRectOf("HighlightedZone");
        Assert.True(Vector2.Distance(zone.Center, core.Rect.ScreenRect.Center) < 1.5f, $"{zone} is off {core.Rect.ScreenRect}");
        var to = PressAndDrag(core, slot, tenths: 10);
        Send(InputKind.PointerUp, to);
        RunUntilStep(EFtuePromptStep.Augments_PressOk);
        Assert.True(slot.HasAugment);
    }
}
