namespace Whirlo.Game.Progression.Player;

// The player's own identity and friends. Names are in wire form ("131073#45") unless called full.
public partial interface IPlayerModule
{
    /// <summary>Null until the player has registered.</summary>
    PlayerProfile? GetPlayerProfile();
    string GetFullPlayerName();

    /// <summary>Empty until the player has registered.</summary>
    string GetIntName();
    string? GetToken();
    string? GetTransferCode();

    /// <summary>The live list of friends and pending requests.</summary>
    List<Friend> Friends { get; }

    /// <summary>Everyone who has been a friend.</summary>
    List<Friend>? FriendsHistory { get; }

    /// <summary>Two placeholder profiles while the record has no friend list, else null.</summary>
    List<PlayerProfile>? GetFriends();

    /// <summary>Sends a friend request. A malformed name or the player's own sends nothing and answers false.</summary>
    void AddFriend(int firstNameIndex, int secondNameIndex, int suffix, Action<bool>? onResult, Action? onAlreadyAdded = null);
    void AddFriend(string userName, Action<bool>? onResult, Action? onAlreadyAdded = null);

    /// <summary>Like the other plain list changes, this does not save.</summary>
    void AddFriend(Friend friend);
    bool TryAddFriendInHistory(Friend friend);
    void RemoveFriend(Friend friend);
    void RemoveFriend(string userName);

    /// <summary>Saves.</summary>
    void SetFriendStatus(string userName, EFriendState state);
}
