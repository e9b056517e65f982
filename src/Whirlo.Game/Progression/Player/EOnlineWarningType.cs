namespace Whirlo.Game.Progression.Player;

/// <summary>The notices that are shown once, before a first online battle of that kind.</summary>
public enum EOnlineWarningType
{
    FriendBattle = 0,
    RandomOpponent = 1,
    BattleLeague = 2,
    FriendListBattle = 3,
}
