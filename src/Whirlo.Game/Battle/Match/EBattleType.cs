namespace Whirlo.Game.Battle.Match;

/// <summary>The kind of a battle. The values are stored in the battle history.</summary>
public enum EBattleType
{
    None = 0,
    FriendBattle = 1,
    BattleLeague = 2,
    QuickBattle = 3,
    CustomExhibitionBattle = 4,
    RandomExhibitionBattle = 5,
    RecentExhibitionBattle = 6,
    RandomOnlineBattle = 7,
    UnlockZim = 8,
    Tutorial = 9,
    WorldEvent = 10,
}
