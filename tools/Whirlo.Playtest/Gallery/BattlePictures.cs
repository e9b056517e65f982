using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Battle.Prompts;

namespace Whirlo.Playtest.Gallery;

internal static class BattlePictures
{
    [Picture(nameof(BattleIntroScreen))]
    private static IEnumerator Intro()
    {
        yield return BattleCommands.Open(opponentTop: "EmberSaw");
        yield return Steps.Run(2.2f);
    }

    [Picture("BattleIntroScreen-Countdown")]
    private static IEnumerator Countdown()
    {
        yield return BattleCommands.Open();
        yield return Steps.Run(0.5f);
        Sight.Ui.GetView<BattleIntroScreen>()!.OnSkipEverything();
        yield return Steps.Run(0.75f);
    }

    [Picture(nameof(BattleScreen))]
    private static IEnumerator Hud()
    {
        yield return BattleCommands.OpenOrbiting();
        var battle = BattleManager.Instance!;
        battle.Match.GoToNextRound(showRoundPrompt: false);
        battle.Match.OnRoundEnded(1, 1);
        yield return Steps.Show<BattleScreen>(EViewLayer.Main, new BattleScreenViewInfo(battle));
        BattleManager.PlayerAugments.CurrentCharges = 5;
        BattleManager.OpponentAugments.CurrentCharges = 2;
        var screen = Sight.Ui.GetView<BattleScreen>()!;
        screen.RefreshAugments();
        screen.SetTopPanelsDisplay(true);
        battle.OpponentTop.TakeDamage(battle.OpponentTop.MaxHealth * 0.35f, battle.OpponentTop.MaxBurstHealth * 0.2f);
        battle.PlayerTop.TakeDamage(battle.PlayerTop.MaxHealth * 0.2f, battle.PlayerTop.MaxBurstHealth * 0.4f);
        yield return Steps.Run(0.25f);
    }

    [Picture(nameof(BattleRoundPrompt))]
    private static IEnumerator RoundBanner()
    {
        yield return BattleCommands.OpenOrbiting();
        yield return Steps.Show<BattleRoundPrompt>(EViewLayer.Prompt, new BattleRoundPromptViewInfo(3, Duration: 5));
    }

    [Picture(nameof(BattleResultsPrompt))]
    private static IEnumerator ResultsBanner() => Results(EBattleResultType.PlayerWonRoundWithBurst);

    [Picture("BattleResultsPrompt-Lost")]
    private static IEnumerator ResultsLost() => Results(EBattleResultType.OpponentWonRound);

    [Picture(nameof(AugmentComboPrompt))]
    private static IEnumerator ComboBanner()
    {
        yield return BattleCommands.OpenOrbiting();
        var combo = AugmentComboDatabase.Instance.Dictionary.Values.OrderByDescending(each => each.Size).First();
        yield return Steps.Show<AugmentComboPrompt>(EViewLayer.Prompt, new AugmentComboPromptViewInfo(combo));
    }

    private static IEnumerator Results(EBattleResultType result)
    {
        yield return BattleCommands.OpenOrbiting();
        yield return Steps.Show<BattleResultsPrompt>(EViewLayer.Prompt, new BattleResultsPromptViewInfo(result, null));
    }

    [Picture(nameof(AttackResolutionScreen))]
    private static IEnumerator Attack()
    {
        yield return BattleCommands.OpenOrbiting();
        var battle = BattleManager.Instance!;
        yield return Steps.Show<BattleScreen>(EViewLayer.Main, new BattleScreenViewInfo(battle));
        Sight.Ui.GetView<BattleScreen>()!.SetTopPanelsDisplay(true);
        BattleManager.PlayerAugments.CurrentCharges = BattleManager.PlayerAugments.GetTotalMaxCharges();
        battle.TakeTurn(isPlayerAttacking: true);
        yield return Steps.UntilRevealed(typeof(AttackResolutionScreen));
        yield return Steps.Run(1.2f);
    }
}
