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

    /// <summary>The swipe launch runs, with the turn-start countdown, until the countdown ends it.</summary>
    Swipe,

    /// <summary>The launch plays out: the tops fly, the rating shows and its bonus fills the hand.</summary>
    Launch,

    /// <summary>A turn is about to be charged: its countdown runs, or the start button waits.</summary>
    TurnStart,

    /// <summary>Online, this device has said it is ready to charge the turn and waits for the other to say so too.</summary>
    TurnReady,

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
            ELaunchStep.TurnStart or ELaunchStep.TurnReady or ELaunchStep.Charge => EMatchState.Gameplay,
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
            ELaunchStep.Swipe or ELaunchStep.Launch => ELauncherState.RoundMinigame,
            ELaunchStep.Charge => ELauncherState.Gameplay,
            ELaunchStep.TurnStart or ELaunchStep.TurnReady or ELaunchStep.Attack => ELauncherState.AttackSequence,
            _ => ELauncherState.None,
        };
}
