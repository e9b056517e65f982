using Whirlo.Game.Online.Backend;
using Whirlo.Game.Progression.Catalogue;
using Whirlo.Game.Progression.Player;
using Whirlo.Game.Progression.Tutorial;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Commands;

internal static class SetupCommands
{
    private const int RecoveryCodeLength = 8;
    private const int UnhurriedAfterFrames = 120;

    /// <summary>A registered player in the hub, past the tutorial. Two name words may follow. A returning player stays who they are.</summary>
    [Command("start")]
    public static IEnumerator Start(Arguments arguments)
    {
        var (first, second) = arguments.HasMore
            ? (WhirlerNameUtility.GetFirstNameIndex(arguments.Word()), WhirlerNameUtility.GetSecondNameIndex(arguments.Word()))
            : (1, 2);
        if (first < 0 || second < 0)
            throw new CommandFailed("a name is one word from each of the game's two lists");

        yield return UntilAnswered(() => GameEngine.IsInitialized, "the modules");
        var player = GameEngine.Module<IPlayerModule>();

        var tutorial = GameEngine.Module<IFTUEModule>();
        if (!tutorial.DidCompleteAllStages())
            tutorial.CompleteAllStages();
        if (player.IsNewUser())
        {
            yield return Register(first, second);
            player.SetClan(ClanDatabase.Instance.Ids.First());
            player.SetFrame(player.GetDefaultFrame());
            player.SetPortrait(player.GetDefaultPortrait());
        }

        yield return Steps.UntilRevealed(typeof(HomeScreen));
        yield return Steps.Run(3);
    }

    /// <summary>
    /// Set-up: the game speaks the language with that two-letter code, as if the player had chosen it in the settings, which
    /// also build the hub anew in it.
    /// </summary>
    [Command("language")]
    public static IEnumerator Language(Arguments arguments)
    {
        var language = arguments.Word();
        if (!Localization.Languages.Contains(language))
            throw new CommandFailed($"the game has texts in {string.Join(", ", Localization.Languages)} only");
        yield return UntilAnswered(() => GameEngine.IsInitialized, "the modules");
        GameEngine.Module<IPlayerModule>().SetLanguage(language);
        var ui = GameEngine.Module<IUIModule>();
        if (ui.IsViewRevealed(typeof(HomeScreen)))
        {
            ui.ShowView(typeof(DummyView));
            yield return Steps.Until(
                () => !ui.IsViewRevealed(typeof(HomeScreen)) && !ui.IsTransitioning(typeof(HomeScreen)),
                "the hub to close"
            );
            ui.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.Home));
            yield return Steps.UntilRevealed(typeof(HomeScreen));
        }
        yield return Steps.Run(1);
    }

    /// <summary>Sent by the runner after it has moved the clock on.</summary>
    [Command("skipped")]
    private static IEnumerator Skipped(Arguments arguments)
    {
        var sync = BackendManager.Instance.SyncServerTime();
        yield return UntilAnswered(() => sync.IsDone, "the server's time");
    }

    /// <summary>A request's time limit is in real time, which game time would outrun, so a long wait slows down to real time.</summary>
    private static IEnumerator UntilAnswered(Func<bool> condition, string what)
    {
        var started = Time.FrameCount;
        return Steps.Until(
            () =>
            {
                if (Time.FrameCount - started > UnhurriedAfterFrames)
                    Thread.Sleep(TimeSpan.FromSeconds(PlayedGame.FrameSeconds));
                return condition();
            },
            what,
            limitSeconds: 30
        );
    }

    private static IEnumerator Register(int first, int second)
    {
        bool? isRegistered = null;
        var code = WhirlerNameUtility.GetRandomizedRecoveryCode(RecoveryCodeLength);
        BackendManager.Instance.StartNewUserRegistration(first, second, code, _ => isRegistered = true, _ => isRegistered = false);
        yield return UntilAnswered(() => isRegistered is not null, "the registration");
        if (isRegistered == false)
            throw new CommandFailed("the server did not register the player");
    }
}
