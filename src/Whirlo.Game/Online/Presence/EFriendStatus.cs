namespace Whirlo.Game.Online.Presence;

/// <summary>What a player is doing, as their friends see it.</summary>
public enum EFriendStatus
{
    Offline = 0,
    Invisible = 1,
    Online = 2,
    InBattle = 3,
    InTournament = 4,
    InMultiplayer = 5,
}
