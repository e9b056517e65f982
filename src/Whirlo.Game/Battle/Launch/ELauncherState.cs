namespace Whirlo.Game.Battle.Launch;

/// <summary>The phase of the launch screen. It travels between devices by name, and later phases compare greater.</summary>
public enum ELauncherState
{
    None = 0,
    LauncherPath = 1,
    RoundMinigameReady = 2,
    RoundMinigame = 3,
    GameplayReady = 4,
    Gameplay = 5,
    AttackSequence = 6,
}
