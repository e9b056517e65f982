namespace Whirlo.Game.Battle.Launch;

public sealed record LauncherMiniGameScreenViewInfo(BattleManager BattleManager, bool IsForMatchStart) : IViewInfo;

/// <summary>The view in which every turn begins: the launch of a round, then the charging.</summary>
// TODO: It has no minigames, meters or template yet.
public sealed partial class LauncherMiniGameScreen : View
{
    public ELauncherState GetPreciseLauncherState => ELauncherState.None;
    public bool IsPreAugmentCharging => false;

    public EMatchState GetCurrentLauncherState() => EMatchState.Launcher;

    public void ShowLauncherMiniGame(bool isForMatchStart) { }

    public void SetIsForRoundStart(bool isForRoundStart) { }

    public void OnStartRoundMiniGameClick() { }

    public void SetZimUnlockMiniGame() { }

    public void SwitchToRegularMiniGame() { }

    public void SetForNormalGameplay() { }

    /// <summary>Stops the orbs, the player's input and the computer's charging.</summary>
    public void StopCharging() { }

    public void ResetChargeProgress() { }

    public void RefreshPlayerAugments() { }

    public void AssignNetworkPlayers() { }

    public void InflictDarkness(bool affectsPlayer, float duration) { }

    public void RemoveDarkness() { }

    public void InflictDissipate(bool isPlayerAttacking, float dissipateAmount) { }
}
