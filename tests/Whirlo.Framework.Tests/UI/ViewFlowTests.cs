/*
 * Drives a UIModule through showing, hiding, preloading, closing and aborting views, and checks
 * the order of the hooks and events that result. Many tests go through Show, which makes a request
 * and lets Settle run frames until no transition is left, then compare what TakeCalls returns.
 * Tests about a transition under way call the module directly and step a few frames instead. The
 * traced views write into one static list, so calls from the set-up have to be taken out before
 * the part under test.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class ViewFlowTests : FrameworkTest
{
    private readonly UIModule _ui = new("config/ui");

    public ViewFlowTests()
    {
        WriteContent("config/ui", "{}");
        // Missing is mapped to "Nowhere", which makes its load fail with a logged error and a
        // fault. The other views get no entry and still load.
        WriteContent(
            "databases/ScreenDatabase",
            $$"""{ "entries": [{ "id": "{{new ScreenId(typeof(Missing))}}", "value": "Nowhere" }] }"""
        );
        Boot(_ui);
        BackButtonHandler.Create();
        // The list is static and outlives the test instance, so calls from an earlier test would
        // otherwise end up in this one's comparisons.
        TracedView.Calls.Clear();
    }

    /// <summary>
    /// Names what a hit at the middle of the screen finds, such as "ShopFace", or null where
    /// nothing is hit.
    /// </summary>
    private static string? OnTop => CanvasQuery.Hit(Display.Size / 2)?.Name;

    [Fact]
    public void AMainViewLoadsBeforeTheOldOneLeavesAndIsRevealedAfter()
    {
        Show<Hub>();
        TracedView.Calls.Clear();
        // The listeners write into the same list as the hooks, so one string shows the whole
        // order: the type's own listener comes before the Reveal hook, the global event after it.
        _ui.OnViewOfTypeReveal(typeof(Shop)).AddListener(() => TracedView.Calls.Add("own"));
        _ui.OnViewReveal += _ => TracedView.Calls.Add("global");
        _ui.OnViewUnloaded += type => TracedView.Calls.Add($"{type.Name}.Unloaded");

        _ui.ShowView(typeof(Shop));
        // No frame has been stepped yet: both views count as in transition from the request on,
        // though Hub's outro waits for Shop to load.
        Assert.True(_ui.IsTransitioning(typeof(Hub)) && _ui.IsTransitioning(typeof(Shop)));
        Settle();

        Assert.Equal("Shop.Loaded Hub.Hide Hub.Hidden Hub.Unloaded own Shop.Reveal global Shop.Revealed", TakeCalls());
        Assert.IsType<Shop>(_ui.MainView);
        Assert.Null(_ui.GetViewLayer(typeof(Hub)));
    }

    [Fact]
    public void AHiddenViewTakesNoHitsAndComesBackAsTheSameInstance()
    {
        Show<Hub>();
        var shop = Show<Shop>(EViewLayer.Prompt);
        Assert.Equal("ShopFace", OnTop);

        _ui.HideView(typeof(Shop));
        Settle();
        Assert.Equal("HubFace", OnTop);

        _ui.RevealView(typeof(Shop), new RevealViewParameters(SkipIntro: true));
        Step(3);
        Assert.True(_ui.IsViewRevealed(typeof(Shop)));
        Assert.Same(shop, _ui.GetView<Shop>());
        Assert.Equal("ShopFace", OnTop);
    }

    [Fact]
    public void AHiddenOrPreloadedViewTellsOfItsClosingAndUnloads()
    {
        Show<Shop>(EViewLayer.Prompt);
        _ui.HideView(typeof(Shop));
        _ui.PreloadView(typeof(Hint), EViewLayer.Prompt);
        Settle();
        TakeCalls();
        var told = new List<string>();
        _ui.OnViewHide += type => told.Add($"{type.Name}.hide");
        _ui.OnViewHidden += type => told.Add($"{type.Name}.hidden");

        _ui.CloseView(typeof(Shop));
        _ui.CloseView(typeof(Hint));
        Settle();

        // The preloaded one has no instance on screen, so only the global events reach anyone.
        Assert.Equal("Shop.Hide Shop.Hidden", TakeCalls());
        Assert.Equal(["Shop.hide", "Shop.hidden", "Hint.hide", "Hint.hidden"], told);
        Assert.False(_ui.IsViewLoaded(typeof(Shop)) || _ui.IsViewLoaded(typeof(Hint)));
        // Closing Hint logs an error, as it was not revealed, yet still unloads it and raises both
        // global events.
        AssertLogged(LogLevel.Error, $"Cannot hide view of type {typeof(Hint)}. It's not Revealed.");
    }

    [Fact]
    public void AViewThatReplacesItselfGetsAFreshInstanceWithTheNewInfo()
    {
        var old = Show<Shop>(EViewLayer.Prompt);
        var info = new TracedView.Info();

        _ui.ShowView(typeof(Shop), EViewLayer.Prompt, info, new ShowViewParameters(TypeToReplace: typeof(Shop)));
        Settle();

        Assert.False(old.IsAlive());
        // Compares by reference, since Info is a record and a second default one would be equal by
        // value. Single also shows that old and new do not share the layer.
        Assert.Same(info, Assert.Single(_ui.GetAllViewsFromLayer(EViewLayer.Prompt)).ViewInfo);
    }

    [Fact]
    public void APreloadedViewStaysOutOfSightAndKeepsItsInfoAndLayer()
    {
        var info = new TracedView.Info();
        _ui.PreloadView(typeof(Shop), EViewLayer.Prompt, info);
        Settle();
        Assert.Null(OnTop);
        Assert.Null(_ui.GetView<Shop>());

        // Info and layer were settled at preloading, so asking for Overlay without info changes
        // neither. Loaded appears once in the calls, though the view was both preloaded and shown.
        Assert.Same(info, Show<Shop>(EViewLayer.Overlay).ViewInfo);
        Assert.Equal(EViewLayer.Prompt, _ui.GetViewLayer(typeof(Shop)));
        Assert.Equal("Shop.Loaded Shop.Reveal Shop.Revealed", TakeCalls());
    }

    [Fact]
    public void RefusedRequestsAreLoggedAndChangeNothing()
    {
        Show<Hub>();
        // Left unsettled, so Shop stays in transition through the loop below, which steps no
        // frames. Hub is revealed and Hint unloaded, which gives the refusals their different
        // states.
        _ui.ShowView(typeof(Shop), EViewLayer.Prompt);
        TakeCalls();
        (Action Request, string Message)[] refusals =
        [
            (() => _ui.ShowView(null), "Trying to show a null view type."),
            (() => _ui.ShowView(typeof(Hub)), "Trying to show an already existing mainView."),
            (() => _ui.ShowView(typeof(Hub), EViewLayer.Prompt), "Trying to show an already existing screen."),
            (() => _ui.ShowView(typeof(Shop), EViewLayer.Prompt), "Trying to show a view that is already in transition."),
            (() => _ui.ShowView(typeof(Hint), EViewLayer.Prompt, null, new(TypeToReplace: typeof(Shop))), "View to replace is already"),
            (() => _ui.CloseView(typeof(Hub)), "Closing the Main view is not allowed."),
            (() => _ui.CloseView(typeof(Shop)), "Trying to close a view that is already in transition."),
            (() => _ui.HideView(typeof(Hint)), "Trying to hide unloaded view"),
            (() => _ui.RevealView(typeof(Hint)), "Trying to reveal an unloaded view."),
            (() => _ui.PreloadView(typeof(Hub)), "Trying to load a loaded view"),
        ];

        foreach (var (request, message) in refusals)
        {
            request();
            Assert.StartsWith(message, Logged[^1].Message);
        }
        Settle();
        Assert.Equal("Shop.Loaded Shop.Reveal Shop.Revealed", TakeCalls());
    }

    /// <summary>
    /// The cases fail at different points: Missing is not found at all, while Shop throws from its
    /// set-up, before its Loaded hook can write.
    /// </summary>
    [Theory]
    [InlineData(typeof(Missing), null)]
    [InlineData(typeof(Shop), "SetUp")]
    public void AViewThatFailsToLoadLeavesTheOldOneAlone(Type broken, string? failsIn)
    {
        Show<Hub>();
        TakeCalls();
        _ui.OnViewLoaded += _ => TracedView.Calls.Add("loaded");
        _ui.OnViewRevealed += _ => TracedView.Calls.Add("revealed");

        _ui.ShowView(broken, EViewLayer.Main, new TracedView.Info(FailsIn: failsIn));
        Settle();

        Assert.Single(TakeFaults());
        Assert.Equal("", TakeCalls());
        Assert.True(_ui.IsViewRevealed(typeof(Hub)));
        Assert.Null(_ui.GetViewLayer(broken));
    }

    /// <summary>
    /// A traced hook writes its call before it throws. Loaded and Reveal throw during the show,
    /// Hide during the close that follows, so each case leaves one fault over both requests.
    /// </summary>
    [Theory]
    [InlineData("Loaded")]
    [InlineData("Reveal")]
    [InlineData("Hide")]
    public void AHookThatThrowsDoesNotLockTheModule(string hook)
    {
        _ui.ShowView(typeof(Shop), EViewLayer.Prompt, new TracedView.Info(FailsIn: hook));
        Settle();
        _ui.CloseView(typeof(Shop));
        Settle();

        Assert.Single(TakeFaults());
        Assert.IsType<Hub>(Show<Hub>());
    }

    [Fact]
    public void AShowCanBeAbortedInAnyFrameAndAskedForAgain()
    {
        // Each round aborts one frame later than the last, from 0 to 35, so the abort moves
        // through the load, which three set-up frames draw out, and on into what follows it.
        for (var frames = 0; frames < 36; frames++)
        {
            Show<Hub>();
            _ui.ShowView(typeof(Shop), EViewLayer.Main, new TracedView.Info(SetUpFrames: 3));
            Step(frames);

            _ui.CloseView(typeof(Shop), new CloseViewParameters(ForceTransition: true, SkipOutro: true));
            // Checked without a step in between: a forced close that skips the outro has to free
            // the module at once.
            Assert.False(_ui.IsTransitioning());
            Show<Hint>();
            var shop = Show<Shop>();

            Assert.True(_ui.IsViewRevealed(typeof(Shop)));
            Assert.Equal([shop], Scenes.FindAll<TracedView>());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AnAbortedLoadGivesUpItsRequestAndItsHalfBuiltInstance(int frames)
    {
        var record = new ViewData(typeof(Shop), typeof(Shop).FullName);
        // Five set-up frames outlast both 0 and 2 steps, so the routine is stopped with the load
        // unfinished, and Interrupt has to clean up after it.
        var load = Routine.Start(record.Load(new TracedView.Info(SetUpFrames: 5), EViewLayer.Main, new UiRect(), _ui.UICamera));
        Step(frames);
        load.Stop();

        record.Interrupt();
        Assert.True(record.Request!.IsGone);
        // A doomed object may still be found by the search, so the check is for a Shop that is not
        // doomed rather than for none at all.
        Assert.DoesNotContain(Scenes.FindAll<Shop>(), shop => !shop.Object.IsDoomed);
        Assert.False(record.IsLoaded);

        // Nothing of the first load stands in the way of the next one.
        var again = Routine.Start(record.Load(null, EViewLayer.Main, new UiRect(), _ui.UICamera));
        RunUntil(() => again.IsDone);
        Assert.True(record.IsLoaded);
    }

    [Fact]
    public void AbortingAShowHidesTheViewItWasReplacingMidOutro()
    {
        Show<Hub>();
        _ui.ShowView(typeof(Shop));
        // Hub's Hide hook marks the start of its leaving; one more frame puts the abort inside the
        // 0.2 second outro.
        RunUntil(() => TracedView.Calls.Contains("Hub.Hide"));
        Step();

        _ui.CloseView(typeof(Shop), new CloseViewParameters(ForceTransition: true, SkipOutro: true));
        Step();

        Assert.Null(OnTop);
        Assert.False(_ui.IsViewRevealed(typeof(Hub)) || _ui.IsTransitioning());
    }

    [Fact]
    public void AForcedRequestTurnsAnOutroOrAnIntroRound()
    {
        Show<Shop>(EViewLayer.Prompt);
        _ui.HideView(typeof(Shop));
        Step(3);
        // Three frames into the outro the reveal turns it round, and three frames later a hide
        // does the same to the intro. A warning or error in the log would fail the test.
        _ui.RevealView(typeof(Shop), new RevealViewParameters(ForceTransition: true));
        Step(3);
        _ui.HideView(typeof(Shop), new HideViewParameters(ForceTransition: true));
        Settle();

        Assert.Null(OnTop);
        Assert.DoesNotContain(Logged, entry => entry.Level != LogLevel.Info);
    }

    [Fact]
    public void AnAuxiliaryViewComesWithItsFirstOwnerAndLeavesWithItsLast()
    {
        Show<Locker>();
        Assert.True(_ui.IsViewRevealed(typeof(Header)));
        var header = _ui.GetView<Header>();

        // Locker and Garage both name Header, so changing between them keeps the instance. Hub
        // names no auxiliary view, so showing it destroys Header.
        Show<Garage>();
        Assert.Same(header, _ui.GetView<Header>());
        Assert.Equal("HeaderFace", OnTop);

        Show<Hub>();
        Assert.False(header.IsAlive());
    }

    [Fact]
    public void AViewHiddenWithTheBaseHooksTakesItsAuxiliaryViewsWithIt()
    {
        Show<Den>(EViewLayer.Prompt);
        Assert.True(_ui.IsViewRevealed(typeof(Header)));

        _ui.HideView(typeof(Den));
        Settle();

        // The view's own hook starts the closing, so the module's own step after it finds the auxiliary view already on its way.
        Assert.False(_ui.IsViewLoaded(typeof(Header)));
        Assert.True(_ui.IsViewLoaded(typeof(Den)));
        Assert.Single(Logged, entry => entry.Message == $"Trying to close a view that is already in transition. ({typeof(Header)})");
    }

    [Fact]
    public void AWaitForAShowThatFailsGoesOnWaiting()
    {
        var wait = Routine.Start(ViewUtility.ShowAndWaitForView(typeof(Missing), EViewLayer.Prompt));
        // The module settles although the load failed, but the waiting routine does not end by
        // itself, so the test has to stop it.
        Settle();
        Step(5);

        Assert.False(wait.IsDone);
        AssertLogged(LogLevel.Error, $"Cannot find a View of type: {typeof(Missing)}");
        wait.Stop();
        TakeFaults();
    }

    [Fact]
    public void ALoadIsRefusedWhileOneRunsAndOverALoadedViewWhenAskedNotToReplaceIt()
    {
        var record = new ViewData(typeof(Shop), typeof(Shop).FullName);
        var first = Routine.Start(record.Load(new TracedView.Info(SetUpFrames: 3), EViewLayer.Main, new UiRect(), _ui.UICamera));
        Assert.True(record.State.Has(EViewState.Loading));

        RunToEnd(record.Load(null, EViewLayer.Main, new UiRect(), _ui.UICamera));
        AssertLogged(LogLevel.Error, $"Cannot load view of type {typeof(Shop)}. It's already loading.");
        RunUntil(() => first.IsDone);
        var loaded = record.IncomingInstance;
        Assert.True(record.IsLoaded);

        RunToEnd(record.Load(null, EViewLayer.Main, new UiRect(), _ui.UICamera, loadExistingScreen: false));
        AssertLogged(LogLevel.Error, $"Cannot load view of type {typeof(Shop)}.  It's already loaded.");
        // A refusal leaves the instance and its info as they were: the null info of the later
        // calls is not taken over.
        Assert.Same(loaded, record.IncomingInstance);
        Assert.Equal(new TracedView.Info(SetUpFrames: 3), loaded!.ViewInfo);
    }

    [Fact]
    public void TheBackKeyGoesToTheTopViewThatWantsIt()
    {
        Show<Shop>(EViewLayer.Prompt);
        Show<Hint>(EViewLayer.Prompt);
        Show<Header>(EViewLayer.Overlay);
        // Hub is shown last but lies on the main layer, behind the prompts. Hint ignores the back
        // key and Header on the overlay is passed over, which leaves Shop.
        Show<Hub>();
        TakeCalls();
        PressBack();
        Assert.Equal("Shop.Back", TakeCalls());

        BackButtonHandler.RegisterHandler(() => TracedView.Calls.Add("buried"));
        // Registered handlers go before the views, the latest first: CloseSelf runs, while neither
        // "buried" nor Shop's Back is written.
        BackButtonHandler.RegisterHandler(_ui.GetView<Shop>()!.CloseSelf);
        PressBack();
        Assert.Equal("Shop.Hide", TakeCalls());
    }

    [Fact]
    public void TheBackKeyStillWorksAfterAPressThatFailedOutsideTheView()
    {
        var shop = Show<Shop>(EViewLayer.Prompt);
        Show<Tray>(EViewLayer.Prompt);
        TakeCalls();
        // A view without its canvas cannot be ranked: finding the top view throws.
        _ui.GetView<Tray>()!.Visual.Get<Canvas>()!.Remove();
        Step();
        PressBack();
        Assert.NotEmpty(TakeFaults());

        _ui.CloseView(typeof(Tray), new CloseViewParameters(SkipOutro: true));
        Settle();
        TakeCalls();
        PressBack();
        Assert.Equal("Shop.Back", TakeCalls());
        Assert.True(shop.IsAlive());
    }

    [Fact]
    public void TheBackKeyDuringADragClosesTheViewAndLeavesDraggingFree()
    {
        // Closing the view in mid-drag takes the item away before the pointer is released. The
        // second round shows that dragging still works after that; lifts starts anew each round,
        // so it must reach 1 both times.
        for (var round = 1; round <= 2; round++)
        {
            var item = Show<Tray>(EViewLayer.Prompt).Item;
            var lifts = 0;
            item.WillStartDragging += (_, _) => lifts++;
            var at = item.Rect.ScreenRect.Center;
            Input.Enqueue(new InputEvent(InputKind.PointerMove, at));
            Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
            Run(0.5f);
            Input.Enqueue(new InputEvent(InputKind.PointerMove, at + new Vector2(120, 0)));
            Step();
            Assert.Equal((1, true), (lifts, item.IsPickedUp));

            PressBack();
            Settle();
            Assert.False(_ui.IsViewLoaded(typeof(Tray)));
            Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
            Step();
        }
    }

    [Fact]
    public void AViewOnItsWayOutAnswersNothingAndLetsNothingThroughToTheViewBehind()
    {
        Show<Backdrop>();
        Show<Question>(EViewLayer.Prompt);
        TakeCalls();
        ClickAndEnter();
        Assert.Equal("Question.Click Question.Enter", TakeCalls());

        _ui.CloseView(typeof(Question));
        Step(3);
        Assert.True(_ui.IsTransitioning(typeof(Question)));
        // Hide is the whole log: without Hidden the outro is still running, and neither Question's
        // button and key nor Backdrop's button has answered.
        ClickAndEnter();
        Assert.Equal("Question.Hide", TakeCalls());

        Settle();
        TakeCalls();
        ClickAndEnter();
        Assert.Equal("Backdrop.Click", TakeCalls());
    }

    [Fact]
    public void AHideTurnedRoundTakesInputAgain()
    {
        Show<Question>(EViewLayer.Prompt);
        _ui.HideView(typeof(Question));
        Step(3);
        _ui.RevealView(typeof(Question), new RevealViewParameters(ForceTransition: true));
        Step(3);
        TakeCalls();
        ClickAndEnter();
        Assert.Equal("Question.Click Question.Enter", TakeCalls());
    }

    /// <summary>
    /// Joins the calls with single spaces, an empty list giving "", and clears them, so each
    /// comparison covers what came since the last take.
    /// </summary>
    private static string TakeCalls()
    {
        var calls = string.Join(' ', TracedView.Calls);
        TracedView.Calls.Clear();
        return calls;
    }

    /// <summary>
    /// Returns the view once its transitions are over. The null check is waved aside, so after a
    /// refused or failed show the result can be null. A preloaded view keeps its earlier layer.
    /// </summary>
    private T Show<T>(EViewLayer layer = EViewLayer.Main)
        where T : View
    {
        _ui.ShowView(typeof(T), layer);
        Settle();
        return _ui.GetView<T>()!;
    }

    private void Settle()
    {
        RunUntil(() => !_ui.IsTransitioning(), limitSeconds: 2);
        Step();
    }

    /// <summary>
    /// Presses and releases in separate frames, then strikes Enter in a third, so callers in
    /// mid-transition must allow for three frames.
    /// </summary>
    private void ClickAndEnter()
    {
        var at = Display.Size / 2;
        Input.Enqueue(new InputEvent(InputKind.PointerMove, at));
        Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        Step();
        Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
        Step();
        Input.Enqueue(new InputEvent(InputKind.KeyDown, Key: Key.Enter));
        Step();
    }

    /// <summary>
    /// Escape serves as the back key. One frame is stepped, so a close that it starts still needs
    /// Settle.
    /// </summary>
    private void PressBack()
    {
        Input.Enqueue(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
        Step();
    }
}
