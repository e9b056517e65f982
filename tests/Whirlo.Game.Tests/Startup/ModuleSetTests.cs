/*
 * Boots the game's modules with the real initializer and checks their order, progress reports,
 * failure handling and cost in frames. GameEngine.Initialize comes before each boot, and the
 * initializer then runs as a routine that the test steps to its end. A module that fails stops the
 * routine, so the modules after it stay uninitialized and the engine never counts as ready.
 */
using Whirlo.Game.DevTools;
using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Scanning.Influencer;

namespace Whirlo.Game.Tests.Startup;

public sealed class ModuleSetTests : GameTest
{
    [Fact]
    public void ModulesInitialiseInTurnOnTheShippedContent()
    {
        var progress = new List<float>();
        GameEngine.Initialize((_, _) => { });

        var boot = Routine.Start(new ModuleInitializer().InitModules(progress.Add));
        // Starting the routine runs only its first part, so the modules still have work left until
        // frames are stepped.
        Assert.False(Module<IWhirloModule>().InitComplete);
        Assert.False(GameEngine.IsInitialized);
        RunUntil(() => boot.IsDone);

        Assert.True(Module<IWhirloModule>().InitComplete);
        Assert.True(GameEngine.IsInitialized);
        // With n reports, the one at index i is i / n: it starts at 0 and stays below 1, so
        // completion has to be read from the engine and not from the progress.
        Assert.Equal(Enumerable.Range(0, progress.Count).Select(i => (float)i / progress.Count), progress);
        // Modules are registered under their interface, so asking for the concrete class throws.
        Assert.Throws<KeyNotFoundException>(Module<WhirloModule>);
    }

    /// <summary>
    /// The whole list is compared, so adding, removing or moving a module has to be repeated here.
    /// Position matters: when one fails, those after it are not started.
    /// </summary>
    [Fact]
    public void TheGameStartsItsTwentyThreeModulesInThisOrder()
    {
        Type[] expected =
        [
            typeof(IDatabaseModule),
            typeof(IUIModule),
            typeof(IEventModule),
            typeof(ICheatModule),
            typeof(IScreenTransitionModule),
            typeof(ISceneModule),
            typeof(ISaveModule),
            typeof(IAugmentModule),
            typeof(IPlayerModule),
            typeof(ICutsceneModule),
            typeof(IAttackModule),
            typeof(ITrackModule),
            typeof(IRushvaneFinishModule),
            typeof(ILevelUpModule),
            typeof(IFTUEModule),
            typeof(IWhirloModule),
            typeof(ISettingsModule),
            typeof(IInfluencerModule),
            typeof(IWorldEventModule),
            typeof(ILeagueModule),
            typeof(INewsNotificationModule),
            typeof(IBattleModule),
            typeof(IShopLinkModule),
        ];

        Assert.Equal(expected, new ModuleInitializer().Order);
    }

    [Fact]
    public void SavesThatTheDiskCannotReadStopTheStartUpAtThePlayerAndNameTheirFolder()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Host.DataFolder, "saves")).FullName;
        var record = Path.Combine(folder, "-224892702.bin");
        // Reading the start of this process's own memory fails as a failing disk does.
        File.CreateSymbolicLink(record, "/proc/self/mem");
        GameEngine.Initialize((_, _) => { });
        ModuleFailure? failure = null;

        RunToEnd(new ModuleInitializer().InitModules(onFailed: failed => failure = failed));

        Assert.Equal("PlayerModule", failure?.Module);
        var unreadable = Assert.IsType<SaveFolderUnreadableException>(failure!.Error);
        Assert.Equal(folder.TrimEnd('/'), unreadable.Folder.TrimEnd('/'));
        Assert.False(GameEngine.IsInitialized);
        // This module comes after the player in the order, so it shows that the start-up really
        // stopped there.
        Assert.False(Module<IFTUEModule>().InitComplete);
        // The link still points to the same target and no second file carries the record's name,
        // so the failed read has neither replaced, moved nor copied the save.
        Assert.Equal("/proc/self/mem", new FileInfo(record).LinkTarget);
        Assert.Single(Directory.GetFiles(folder, "-224892702*"));
        TakeFaults();
    }

    [Fact]
    public void ModulesDoNotWaitAFrameEachForTheirConfiguration()
    {
        GameEngine.Initialize((_, _) => { });
        var initializer = new ModuleInitializer();
        var boot = Routine.Start(initializer.InitModules());

        var frames = 0;
        // The limit of 100 frames keeps a boot that hangs from looping for ever; the assertion
        // after the loop then reports it.
        for (; !boot.IsDone && frames < 100; frames++)
            Step();

        // Two dozen modules, most of them with a configuration: a frame for each would take well over twenty.
        Assert.True(boot.IsDone);
        Assert.InRange(frames, 1, 12);
    }
}
