using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.MatchEnd;

namespace Whirlo.Game.Battle.Match;

// Ends that no attack brought about.
partial class BattleManager
{
    public void ShowForfeitMatch(Action? onForfeitCancel) =>
        UI.ShowView(typeof(ForfeitBattlePrompt), EViewLayer.Auxiliary, new ForfeitBattlePromptViewInfo(onForfeitCancel));

    /// <summary>The player gives up. A match that was decided meanwhile keeps its result.</summary>
    public void ForfeitMatch()
    {
        if (Match.CurrentRound is null)
            Match.NewGame(BattleType, isFtue: false);

        EndByForce(playerWins: false);
        UI.GetView<FtuePrompt>()?.OnQuitConfirmed();
    }

    /// <summary>Loses the tutorial's battle when the player skips it.</summary>
    public void FtueSkip()
    {
        if (UI.GetView<FtuePrompt>() is not null)
            EndByForce(playerWins: false);
    }

    private void EndByForce(bool playerWins)
    {
        if (Match.IsMatchOver)
            return;

        // The battle goes on behind a prompt, so an attack may be under way, and would finish the round a second time.
        AttackModule.Abort();
        CloseIfShowing(typeof(AttackResolutionScreen));
        CloseRailFinishScreens();
        Launcher?.StopCharging();
        CloseIfShowing(LauncherMiniGameUIScreen!);

        if (playerWins)
            Match.ForceWin(CheckEndOfGame);
        else
            Match.ForceLoss(CheckEndOfGame);
    }
}
