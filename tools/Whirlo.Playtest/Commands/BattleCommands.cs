using Whirlo.Game.Battle.Match;
using Whirlo.Game.BattleActors.Effects;
using Whirlo.Game.Progression.Catalogue;
using Whirlo.Game.Progression.Ids;
using Whirlo.Game.Progression.Player;
using Whirlo.Game.Progression.Tops;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Shared.Transitions;
using Whirlo.Game.Startup;

namespace Whirlo.Playtest.Commands;

/// <summary>Set-ups that lead into the battle scene without the menus. They follow <c>start</c>.</summary>
internal static class BattleCommands
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>Opens a quick battle as far as its intro screen. The arguments are ids; a top that the player lacks is unlocked.</summary>
    public static IEnumerator Open(string? arena = null, string? top = null, string? opponentTop = null)
    {
        if (arena is not null)
            Player.SetSelectedArena(
                ArenaDatabase.Instance.TryGetArena(new(arena), out var found)
                    ? found
                    : throw new CommandFailed($"there is no arena {arena}")
            );
        if (top is not null)
            Select(Top(top).Id);
        GameEngine.Module<IBattleModule>().SetOpponentParts(WhirloParts.FromDefinition(Top(opponentTop ?? "TideTalon")));
        BattleManager.EnterBattle(EBattleType.QuickBattle);
        Player.SetSelectedBattleMode(EBattleType.QuickBattle);
        // After a match the hub opens the battle menu again; a player would leave it through one of its choices, which close it.
        if (Sight.Ui.IsViewLoaded(typeof(QuickBattleSelectionPrompt)))
            Sight.Ui.CloseView(typeof(QuickBattleSelectionPrompt), new CloseViewParameters(ForceTransition: true));

        var loading = GameEngine.Module<ISceneModule>().LoadSceneAsync(GameScenes.Battle);
        yield return Steps.Until(() => loading.IsDone && Sight.Ui.GetView<BattleIntroScreen>() is not null, nameof(BattleIntroScreen));
    }

    /// <summary>Like <see cref="Open"/>, but ends with both tops circling in a round that has begun, and with no view open.</summary>
    public static IEnumerator OpenOrbiting(string? arena = null, string? top = null, string? opponentTop = null)
    {
        yield return Open(arena, top, opponentTop);
        yield return Steps.Run(0.1f);
        Sight.Ui.CloseView(typeof(BattleIntroScreen), new CloseViewParameters(ForceTransition: true));
        BackgroundForTransitionsScreen.Revealed?.SetBackgroundVisible(false);

        var battle = BattleManager.Instance!;
        battle.InitializeZims();
        battle.PlayerTop.ResetHealthValues();
        battle.OpponentTop.ResetHealthValues();
        battle.OrbitManager!.ShowBattle();
        FadeGame.CutIn();
        yield return Steps.Run(2);
    }

    [Command("battle")]
    private static IEnumerator Battle(Arguments arguments) => Open(Optional(arguments), Optional(arguments), Optional(arguments));

    /// <summary>
    /// Set-up: the player has already finished this many matches, so the computer charges at the pace it keeps for players past
    /// their first matches rather than the slower one for a newcomer.
    /// </summary>
    [Command("matches-played")]
    private static IEnumerator MatchesPlayed(Arguments arguments)
    {
        var count = (int)arguments.Number();
        yield return Steps.Until(() => GameEngine.IsInitialized, "the modules");
        var top = Player.GetPlayerWhirloData();
        for (var match = Player.GetBattleHistory().Count; match < count; match++)
            Player.AddBattle(top, new PlayerProfile(1, 2, match + 1), top, EBattleType.QuickBattle);
    }

    /// <summary>
    /// Set-up once a match has opened, at its intro: the opponent's top fights with its figures at their least, so that a journey
    /// which needs a win can count on one whatever the seed, rather than on how one match of `play` happens to go.
    /// </summary>
    [Command("winnable")]
    private static IEnumerator Winnable(Arguments arguments)
    {
        yield return Steps.Until(() => BattleManager.Instance is not null, "a match to open");
        var opponent = BattleManager.OpponentData;
        (opponent.AttackStatValue, opponent.DefenseStatValue, opponent.StaminaStatValue, opponent.BurstStatValue) = (1, 1, 1, 1);
    }

    [Command("orbit")]
    private static IEnumerator Orbit(Arguments arguments) => OpenOrbiting(Optional(arguments), Optional(arguments), Optional(arguments));

    private static string? Optional(Arguments arguments) => arguments.HasMore ? arguments.Word() : null;

    private static WhirloDefinition Top(string id) =>
        WhirloDatabase.Instance.Dictionary.GetValueOrDefault(new(id)) ?? throw new CommandFailed($"there is no top {id}");

    private static void Select(WhirloDatabaseId top)
    {
        if (!Player.GetDefaultWhirloIds().Contains(top))
        {
            Player.GetUnlockedZimData(top);
            Player.FinishedZimUnlock(top, addPowerCores: false);
        }
        Player.SelectWhirlo(top);
    }
}
