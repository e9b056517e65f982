/*
 * Stages the developer tools for the gallery: the cheat panel in several alignments and
 * categories, the battle settings prompt, the battle debug log and the frame rate overlay. Each
 * staging is a coroutine that opens its view and then runs the game a little, so that the view has
 * settled before the shot. The cheat panel pictures share OpenPanel, while the two battle prompts
 * first open a battle for their view to stand over.
 */
using Whirlo.Game.DevTools;
using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Playtest.Gallery;

internal static class DevToolPictures
{
    [Picture("CheatPanel")]
    private static IEnumerator Panel() => OpenPanel(null);

    [Picture("CheatPanel-Collection")]
    private static IEnumerator Collection() => OpenPanel(GameCheats.CollectionCategory, CheatPanel.EAlignment.Center);

    [Picture("CheatPanel-Player")]
    private static IEnumerator PlayerCheats() => OpenPanel(GameCheats.PlayerCategory, CheatPanel.EAlignment.Left);

    [Picture("CheatPanel-Right")]
    private static IEnumerator Right() => OpenPanel(GameCheats.GameCategory, CheatPanel.EAlignment.Right);

    [Picture("CheatPanel-Backend")]
    private static IEnumerator Backend() => OpenPanel(CheatPanel.BackendCategory, CheatPanel.EAlignment.Center);

    [Picture("SettingsPrompt")]
    private static IEnumerator BattleSwitches()
    {
        yield return BattleCommands.OpenOrbiting();
        BattleManager.Settings.HideOpponentCharging = true;
        yield return Steps.Show<SettingsPrompt>(EViewLayer.Overlay);
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleDebugPrompt")]
    private static IEnumerator BattleDebug()
    {
        yield return BattleCommands.OpenOrbiting();
        // One exchange of blows, so that the log has hits to show.
        var battle = BattleManager.Instance!;
        yield return Steps.Show<BattleScreen>(EViewLayer.Main, new BattleScreenViewInfo(battle));
        // Charges are filled before the turn is taken, so the player's attack has the full amount
        // to draw on.
        BattleManager.PlayerAugments.CurrentCharges = BattleManager.PlayerAugments.GetTotalMaxCharges();
        battle.TakeTurn(isPlayerAttacking: true);
        // The debug prompt comes after the attack has been revealed and has run on, because its
        // log is filled by that exchange.
        yield return Steps.UntilRevealed(typeof(AttackResolutionScreen));
        yield return Steps.Run(8);
        yield return Steps.Show<BattleDebugPrompt>(EViewLayer.Overlay);
        Sight.Ui.GetView<BattleDebugPrompt>()!.ToggleVisibility();
        yield return Steps.Run(0.3f);
    }

    [Picture("FPSOverlayPrompt")]
    private static IEnumerator FrameRate()
    {
        yield return Steps.Show<FPSOverlayPrompt>(EViewLayer.Overlay);
        yield return Steps.Run(1.2f);
    }

    private static IEnumerator OpenPanel(string? category, CheatPanel.EAlignment alignment = CheatPanel.EAlignment.Left)
    {
        var cheats = GameEngine.Module<ICheatModule>();
        // Cheats are registered just when there are none yet, so a game that has already done so
        // does not get them twice.
        if (cheats.CheatsByCategory.Count == 0)
            GameCheats.Register(cheats);
        // The alignment is static and is read by the panel, so it is set before the panel is
        // toggled open.
        CheatPanel.Alignment = alignment;
        cheats.ToggleCheatPanel();
        yield return Steps.Run(0.5f);
        // The category is picked after the first run, since the panel must exist for GetView to
        // return it.
        if (category is not null)
            GameEngine.Module<IUIModule>().GetView<CheatPanel>()!.OnSelectCategory(category);
        yield return Steps.Run(0.3f);
    }
}
