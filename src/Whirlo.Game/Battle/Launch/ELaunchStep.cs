namespace Whirlo.Game.Battle.Launch;

/// <summary>
/// Where a turn stands on the launch screen. The screen keeps this one value and everything else reads it: the phase names the other
/// device is told, the match phase a resync hands over, and the log.
/// </summary>
public enum ELaunchStep
{
    /// <summary>The screen has not begun a launch or a turn yet.</summary>
    None,

    /// <summary>A round's launch before its swipe: the launcher is aimed, then the gauge waits for the first swipe.</summary>
    Aim,

    /// <summary>Online, the player has started the round's launch and the gauge is held until the other device is ready too.</summary>
    Ready,

    /// <summary>The swipe launch runs, then plays out: the tops fly, the rating shows and its bonus fills the hand.</summary>
    Swipe,

    /// <summary>A turn is about to be charged: its countdown runs, or online this device waits for the other to start it.</summary>
    TurnStart,

    /// <summary>Both sides charge their meters.</summary>
    Charge,

    /// <summary>A side has attacked; the attack's screens take over until the next turn.</summary>
    Attack,
}

public static class LaunchSteps
{
    /// <summary>The coarse phase that a resync hands to the other device.</summary>
    public static EMatchState ToMatchState(this ELaunchStep step) =>
        step switch
        {
            ELaunchStep.TurnStart or ELaunchStep.Charge => EMatchState.Gameplay,
            ELaunchStep.Attack => EMatchState.AttackSequence,
            _ => EMatchState.Launcher,
        };

    /// <summary>
    /// The phase name that the other device is told. That list has no name of its own for the aiming or a turn's start: the
    /// aiming reads as waiting for the swipe, and a turn's start still reads as the attack that ended the turn before it.
    /// </summary>
    public static ELauncherState ToLauncherState(this ELaunchStep step) =>
        step switch
        {
            ELaunchStep.Aim or ELaunchStep.Ready => ELauncherState.RoundMinigameReady,
            ELaunchStep.Swipe => ELauncherState.RoundMinigame,
            ELaunchStep.Charge => ELauncherState.Gameplay,
            ELaunchStep.TurnStart or ELaunchStep.Attack => ELauncherState.AttackSequence,
            _ => ELauncherState.None,
        };
}
