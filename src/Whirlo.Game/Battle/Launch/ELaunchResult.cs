namespace Whirlo.Game.Battle.Launch;

/// <summary>How well a round's launch was charged; it decides the player's bonus charges.</summary>
public enum ELaunchResult
{
    TooWeak = 0,
    GoodLaunch = 1,
    GreatLaunch = 2,
    PerfectLaunch = 3,
}

/// <summary>One row of the launch screen's result table.</summary>
/// <param name="PowerCoresCharged">Whole cores plus a share of the next, such as 1.5.</param>
/// <param name="ResultString">The term of the banner.</param>
public sealed record LaunchResultChargePair(ELaunchResult LaunchResult, float PowerCoresCharged, string ResultString);
