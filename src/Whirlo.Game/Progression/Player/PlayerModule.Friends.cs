/*
 * Keeps the player's friend list on the save record and sends friend requests. A request made by
 * name is split into its three numbers, checked against the list, and then run as a coroutine that
 * asks the backend, lists the friend as waiting for an answer, saves and reports. The list and its
 * history are created on first read of Friends, which the other methods go through. Adding or
 * removing a Friend object changes memory alone, so saving is left to the caller.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    public List<Friend> Friends
    {
        get
        {
            var friends = _playerSaveData.Friends ??= [];
            // Seeded before a caller gets hold of the list, so the history starts with the friends
            // already present. It is a separate copy: removing a friend later does not remove them
            // here.
            _playerSaveData.FriendsHistory ??= [.. friends];
            return friends;
        }
    }

    public List<Friend>? FriendsHistory => _playerSaveData.FriendsHistory;

    public PlayerProfile? GetPlayerProfile() => _playerSaveData.MyProfile;

    public string GetFullPlayerName() => GetPlayerProfile()?.GetFullName() ?? WhirlerNameUtility.GetDefaultName();

    /// <summary>
    /// Empty rather than null without a profile. The league sync compares it with server names to
    /// find the player's own row.
    /// </summary>
    public string GetIntName() => GetPlayerProfile()?.GetIntName() ?? "";

    public string? GetToken() => _playerSaveData.Token;

    public string? GetTransferCode() => _playerSaveData.TransferCode;

    public List<PlayerProfile>? GetFriends() => _playerSaveData.Friends is null ? [new(1, 1, 1234), new(2, 2, 1234)] : null;

    public bool HasAddedFriend(int firstNameIndex, int secondNameIndex, int suffix)
    {
        var profile = new PlayerProfile(firstNameIndex, secondNameIndex, suffix);
        return Friends.Exists(friend => friend.Profile == profile);
    }

    /// <summary>
    /// A friend already listed is reported through onAlreadyAdded alone; onResult is not called
    /// then, so a caller waiting for it must handle both.
    /// </summary>
    public void AddFriend(int firstNameIndex, int secondNameIndex, int suffix, Action<bool>? onResult, Action? onAlreadyAdded = null)
    {
        if (HasAddedFriend(firstNameIndex, secondNameIndex, suffix))
            onAlreadyAdded?.Invoke();
        else
            StartCoroutine(AddFriendRoutine(new PlayerProfile(firstNameIndex, secondNameIndex, suffix), onResult));
    }

    public void AddFriend(string userName, Action<bool>? onResult, Action? onAlreadyAdded = null)
    {
        if (WhirlerNameUtility.GetSplitIntName(userName, out var first, out var second, out var suffix))
            AddFriend(first, second, suffix, onResult, onAlreadyAdded);
        else
            onResult?.Invoke(false);
    }

    public void AddFriend(Friend friend) => Friends.Add(friend);

    public bool TryAddFriendInHistory(Friend friend)
    {
        var history = _playerSaveData.FriendsHistory ??= [.. Friends];
        if (history.Exists(known => known.UserName == friend.UserName))
            return false;

        history.Add(friend);
        return true;
    }

    public void RemoveFriend(Friend friend) => Friends.Remove(friend);

    /// <summary>
    /// Matches the name built from the profile, not UserName, so a friend without a profile is not
    /// found. No match changes nothing.
    /// </summary>
    public void RemoveFriend(string userName)
    {
        if (Friends.Find(friend => friend.Profile?.GetIntName() == userName) is { } found)
            RemoveFriend(found);
    }

    public void SetFriendStatus(string userName, EFriendState state) => ChangeAndSave(record => record.SetFriendStatus(userName, state));

    private List<string> GetFriendNames() => [.. Friends.Select(friend => friend.Profile?.GetIntName()).OfType<string>()];

    private IEnumerator AddFriendRoutine(PlayerProfile profile, Action<bool>? onResult)
    {
        // Turned down before the backend is asked: a malformed name, or the player's own.
        if (!profile.HasValidName || profile == GetPlayerProfile())
        {
            onResult?.Invoke(false);
            yield break;
        }

        var userName = profile.GetIntName();
        var wasSent = false;
        yield return BackendManager.Instance.AddFriend(userName, result => wasSent = result);

        // A friend sync may have listed them while the request was under way, and it relies on one record for each name.
        if (wasSent && !Friends.Exists(friend => friend.UserName == userName))
        {
            AddFriend(
                new Friend
                {
                    UserName = userName,
                    NorvexId = "",
                    Nickname = "",
                    State = EFriendState.WaitingOnResponse,
                    Profile = profile,
                    FriendRequestExpiration = Friend.NewRequestExpiration(),
                }
            );
        }

        // onResult comes last, so the caller already finds the new friend in the list.
        ChatServer.Instance.SyncFriends();
        SavePlayerData();
        ChatServer.Instance.RequestSync(userName, showInvitePrompt: true);
        onResult?.Invoke(wasSent);
    }
}
