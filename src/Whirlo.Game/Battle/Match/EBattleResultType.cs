namespace Whirlo.Game.Battle.Match;

/// <summary>How a round or a match ended. The values are stored in the battle history.</summary>
public enum EBattleResultType
{
    None = -1,

    // Found in older saves only.
    Deprecated_PlayerWonMatch = 0,
    Deprecated_PlayerWonRound = 1,
    Deprecated_PlayerWonRoundWithBurst = 2,
    Deprecated_OpponentWonMatch = 3,
    Deprecated_OpponentWonRound = 4,
    Deprecated_OpponentWonRoundWithBurst = 5,

    PlayerWonMatch = 100,
    PlayerWonRound = 101,
    PlayerWonRoundWithBurst = 102,
    PlayerWonRoundWithRushvaneFinish = 103,
    PlayerForfeited = 104,

    OpponentWonMatch = 200,
    OpponentWonRound = 201,
    OpponentWonRoundWithBurst = 202,
    OpponentWonRoundWithRushvaneFinish = 203,
    OpponentForfeited = 204,
}
