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
/// The names and order of the members are the wire format. <see cref="Round"/> came last and later: an older game neither sends
/// nor reads it, and its resync reads here as round 0, which says nothing about the round.
/// </summary>
/// <param name="Round">The round that the sender was in as it took its view; with <see cref="EMatchState.Launcher"/> both begin
/// the round after it.</param>
public sealed record NetworkResyncContainer(
    int ResyncHostPlayerNumber,
    EMatchState MatchState,
    float PlayerHealth,
    float PlayerBurstHealth,
    int PlayerRoundWins,
    float OpponentHealth,
    float OpponentBurstHealth,
    int OpponentRoundWins,
    int Round = 0
);
