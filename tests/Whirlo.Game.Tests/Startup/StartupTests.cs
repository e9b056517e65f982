/*
 * Runs the whole startup, from the launch screen through the version check to the main scene,
 * against a scripted backend. The constructor puts that backend into the scene first; a test then
 * sets its State or calls Answer before or after GameStartup.Start, and polls IsIn or IsPromptUp
 * until the outcome shows. Tests of a returning player save a setting, call World.Reset and start
 * again, so whatever survives was read back from storage.
 */
namespace Whirlo.Game.Tests.Startup;

public sealed class StartupTests : GameTest
{
    private readonly ScriptedBackend _backend;

    public StartupTests() => _backend = SceneObject.Create("Backend").Add(new ScriptedBackend());

    private static IUIModule UiModule => Module<IUIModule>();

    // A new player gets in through user creation and a known one through the home screen; either way the overlay lifts.
    private static bool IsIn => Scenes.Find<MainScene>() is not null && !Module<IScreenTransitionModule>().IsBlockerActive;
    /// <summary>
    /// IsInitialized comes first because this is polled from the first frames on, and the short
    /// circuit keeps the UI module from being asked for before the engine is ready.
    /// </summary>
    private static bool IsPromptUp => GameEngine.IsInitialized && UiModule.IsViewRevealed(typeof(ServerVersionPrompt));

    [Fact]
    public void AValidVersionLeadsFromTheLaunchScreenIntoTheGameAndCleansUp()
    {
        // The version is announced before startup begins, so startup has to pick up an answer that
        // is already there.
        _backend.Answer(isValid: true);
        GameStartup.Start();
        Assert.NotNull(Scenes.Find<AppLaunchScreen>());

        RunUntil(() => IsIn, limitSeconds: 3);
        Run(2);

        Assert.Equal(LoadMainScreen.MenuMusic, Audio.CurrentMusic);
        Assert.False(UiModule.IsViewLoaded(typeof(PreLoadScreen)));
        Assert.Null(Scenes.Find<AppLaunchScreen>());
        Assert.Null(Scenes.Find<AppLauncher>());
        // A single warning or error anywhere on the normal way in fails the test.
        Assert.DoesNotContain(Logged, entry => entry.Level != LogLevel.Info);
        Assert.Contains("\tLOG\tProd Build", File.ReadAllText(Path.Combine(Host.DataFolder, "QVX000000001.log")));
    }

    [Fact]
    public void AnUnreachableBackendDelaysTheWayInByThreeSeconds()
    {
        GameStartup.Start();
        RunUntil(() => Scenes.Find<MainScene>() is not null);

        // Together the two waits bracket the delay: not in 2.9 seconds after the main scene
        // appears, but in within 2 seconds more.
        Run(2.9f);
        Assert.False(IsIn);
        RunUntil(() => IsIn, limitSeconds: 2);
    }

    [Fact]
    public void FurtherVersionAnswersNeverEnterAgain()
    {
        _backend.State = eNetworkState.ONLINE;
        GameStartup.Start();
        RunUntil(() => Scenes.Find<MainScene>() is not null);
        Step();
        // Two answers arrive back to back while the player is still being let in, and a third
        // follows once DummyView is showing. A repeated entry would replace DummyView as the main
        // view or log a "Trying to show" message.
        _backend.Answer(isValid: true);
        _backend.Answer(isValid: true);
        RunUntil(() => IsIn);
        UiModule.ShowView(typeof(DummyView));
        Run(1);

        _backend.Answer(isValid: true);
        Run(1);

        Assert.IsType<DummyView>(UiModule.MainView);
        Assert.DoesNotContain(Logged, entry => entry.Message.StartsWith("Trying to show"));
    }

    [Fact]
    public void AVersionAnswerThatComesAfterAnOfflineEntryStillPrompts()
    {
        GameStartup.Start();
        RunUntil(() => IsIn);

        // The player is already in without any answer, so this one must raise the prompt over the
        // running game.
        _backend.Answer(isValid: false);

        RunUntil(() => IsPromptUp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVersionPromptOpensTheStoreAndBlocksOnlyWhenMandatory(bool isMandatory)
    {
        (Host.Settings["storeUrl"], Host.Settings["storeApplicationId"]) = ("https://store.test/", "games.whirlo");
        _backend.Answer(isValid: false, isMandatory);
        GameStartup.Start();
        RunUntil(() => IsPromptUp);
        Run(5);
        Assert.False(IsIn);
        Assert.Contains(CanvasQuery.VisibleLabels(), label => label.Item.Text.Contains("2.5"));

        Click(UiModule.GetView<ServerVersionPrompt>()!);
        Run(3);

        Assert.Equal(["https://store.test/store/apps/details?id=games.whirlo"], Host.OpenedUrls);
        // After the click a mandatory prompt stays up and keeps the player out, giving (true,
        // false). An optional one closes and lets the player in, giving (false, true).
        Assert.Equal((isMandatory, !isMandatory), (IsPromptUp, IsIn));

        // Going offline takes down even the mandatory prompt and opens the way in.
        _backend.State = eNetworkState.OFFLINE;
        RunUntil(() => IsIn && !IsPromptUp, limitSeconds: 5);
    }

    [Fact]
    public void APromptDismissedByGoingOfflineStillLetsThePlayerInAfterALaterSceneLoad()
    {
        _backend.Answer(isValid: false);
        GameStartup.Start();
        RunUntil(() => IsPromptUp);
        _backend.State = eNetworkState.OFFLINE;
        RunUntil(() => IsIn && !UiModule.IsTransitioning());

        _backend.State = eNetworkState.ONLINE;
        // Beginning the transition again turns IsIn false, so the last wait passes only if the
        // click on the second prompt leads to the overlay being lifted.
        Module<IScreenTransitionModule>().BeginTransition(ESharedTransitions.InitialGameLoading);
        Module<ISceneModule>().LoadSceneAsync(GameScenes.Main);
        RunUntil(() => IsPromptUp);
        Click(UiModule.GetView<ServerVersionPrompt>()!);

        RunUntil(() => IsIn, limitSeconds: 3);
    }

    [Fact]
    public void EveryFailureOfADownloadOffersARetry()
    {
        ContentDelivery.Current = new FlakyDelivery();
        var screen = Template.Of<AppLaunchScreen>().Instantiate();
        SceneObject.Create("Launcher").Add(new AppLauncher(screen) { AddressableLabelsToDownload = ["tops"] });

        // Each click repeats the step that failed, which then succeeds, and the next kind of
        // request fails in its turn. Initialize fails, then the size request; the size then
        // succeeds with 2048 bytes, shown as 2 Kb and waiting for consent; that click starts the
        // download, which fails once. The fourth click lets it through.
        foreach (
            var text in (string[])["Failed to initialize", "Failed to get download size", "2 Kb will be downloaded", "Failed to download"]
        )
        {
            Run(1);
            Assert.Contains(CanvasQuery.VisibleLabels(), label => label.Item.Text == text);
            Assert.False(GameEngine.IsInitialized);
            Click(screen);
        }

        RunUntil(() => IsIn);
    }

    [Fact]
    public void AReturningPlayerIsGreetedInTheirOwnLanguageFromTheFirstFrame()
    {
        _backend.Answer(isValid: true);
        GameStartup.Start();
        RunUntil(() => IsIn);
        Module<IPlayerModule>().SetLanguage("es");
        World.Reset();
        // The reset leaves the backend from the constructor behind, so the new world needs one of
        // its own before startup.
        SceneObject.Create("Backend").Add(new ScriptedBackend()).Answer(isValid: true);

        GameStartup.Start();
        Step();

        // One frame after the start the text is already Spanish, so the language has to be known
        // before the launch screen first draws.
        Assert.Contains(CanvasQuery.VisibleLabels(), label => label.Item.Text == "Tomando impulso");
        RunUntil(() => IsIn);
        Assert.Equal("es", Localization.Language);
    }

    /// <summary>The music comes in with the launch screen, before the record that holds its switch is read, and keeps to that switch.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuMusicStartsWithTheLaunchScreenAsTheSwitchWasLeft(bool isOn)
    {
        _backend.Answer(isValid: true);
        GameStartup.Start();
        RunUntil(() => IsIn);
        Module<IPlayerModule>().SetIsMusicOn(isOn);
        World.Reset();
        SceneObject.Create("Backend").Add(new ScriptedBackend()).Answer(isValid: true);

        GameStartup.Start();
        Step();

        // The main scene is not there yet, which proves that the music and its mute state were set
        // during the launch screen.
        Assert.Null(Scenes.Find<MainScene>());
        Assert.Equal((LoadMainScreen.MenuMusic, !isOn), (Audio.CurrentMusic, Audio.IsMuted(AudioBus.Music)));
        RunUntil(() => IsIn);
        Assert.Equal((LoadMainScreen.MenuMusic, !isOn), (Audio.CurrentMusic, Audio.IsMuted(AudioBus.Music)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a save")]
    public void TheGameStartsOverUnreadableSavesAndKeepsThem(string content)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Host.DataFolder, "saves")).FullName;
        foreach (var name in (string[])["-224892702.bin", "-224892702.txt", "2014941338.bin", "-2061024933.bin"])
            File.WriteAllText(Path.Combine(folder, name), content);

        GameStartup.Start();
        RunUntil(() => IsIn);

        // Each of the four files must survive under a name ending in .unreadable-1 with its
        // content unchanged, the empty ones included.
        Assert.Equal([content, content, content, content], Directory.GetFiles(folder, "*.unreadable-1").Select(File.ReadAllText));
    }

    private void Click(Behaviour holder)
    {
        // The point must lie where the button can really be hit; a missing or fully covered button
        // makes this line throw instead of letting the click pass unnoticed.
        var point = CanvasQuery.ReachablePoint(holder.GetInChildren<Button>()!.Rect)!.Value;
        Input.Enqueue(new InputEvent(InputKind.PointerDown, point));
        Input.Enqueue(new InputEvent(InputKind.PointerUp, point));
        Step(3);
    }

    private sealed class ScriptedBackend : BackendManager
    {
        public eNetworkState State { get; set; }
        public override eNetworkState NetworkState => State;

        public override Routine GetBattleTracks(Action<BackendTrackInfo.TrackList> resp, Action<string> onError)
        {
            // The error callback runs before the method returns a finished routine, so a caller is
            // never left waiting for battle tracks.
            onError("");
            return Routine.Finished;
        }

        public void Answer(bool isValid, bool isMandatory = false)
        {
            // The state goes online before the version is announced, so listeners that check the
            // connection see a reachable backend. A valid answer repeats the device's own version,
            // an invalid one names 2.5.0.
            State = eNetworkState.ONLINE;
            AnnounceGameVersion(new("2.5", "2.5", "2.5.0", isValid ? Device.AppVersion : "2.5.0", isMandatory));
        }
    }

    /// <summary>Each kind of request fails the first time.</summary>
    private sealed class FlakyDelivery : ContentDelivery
    {
        private readonly HashSet<string> _asked = [];

        public override Operation Initialize() => Answer("initialize");

        public override Operation<long> GetDownloadSize(IEnumerable<string> labels) => Answer("size");

        public override Operation Download(IEnumerable<string> labels, MergeMode mergeMode) => Answer("download");

        private Operation<long> Answer(string request)
        {
            var operation = new Operation<long>();
            // Add returns true only for a request not seen before, so "size" fails on the first
            // call and yields 2048 on the second. Initialize and Download share the same operation
            // and just expose no value.
            if (_asked.Add(request))
                operation.Fail(new IOException());
            else
                operation.Succeed(2048);
            return operation;
        }
    }
}
