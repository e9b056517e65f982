namespace Whirlo.Game.Battle.Match;

/// <summary>The coarse phase of a battle, as sent after a reconnection.</summary>
public enum EMatchState
{
    Launcher = 0,
    Gameplay = 1,
    AttackSequence = 2,
}

/// <summary>
/// The state of a battle as the device that stayed connected sees it: "player" is the sender and "opponent" the receiver.
/// The names and order of the members are the wire format.
/// </summary>
public sealed record NetworkResyncContainer(
    int ResyncHostPlayerNumber,
    EMatchState MatchState,
    float PlayerHealth,
    float PlayerBurstHealth,
    int PlayerRoundWins,
    float OpponentHealth,
    float OpponentBurstHealth,
    int OpponentRoundWins
);
