namespace Whirlo.Game.Battle.Match;

/// <summary>A side of a battle, as seen from this device.</summary>
public enum EPlayerType
{
    Player = 0,
    Opponent = 1,
}
