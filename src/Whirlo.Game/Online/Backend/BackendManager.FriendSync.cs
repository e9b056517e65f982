/*
 * Reconciles the friends in Player.Friends with the relations the backend reports.
 * UpdateFriendList fetches the list, ApplyRelations turns each status and direction into a saved
 * state or a further request, and RefreshFriendProfiles then updates the profiles of those who
 * remain. Each yielded step finishes before the next begins, and the save comes last so that it
 * covers the changes of them all.
 */
namespace Whirlo.Game.Online.Backend;

partial class BackendManager
{
    /// <summary>Brings the saved friends into line with the backend's list, refreshes their profiles and saves.</summary>
    public virtual IEnumerator UpdateFriendList()
    {
        var request = Request("api/friends/" + OwnNameQuery, HeaderMode.Token);
        yield return request.Send();
        if (!request.TryRead(out FriendNotificationsResponse? answer))
            Log.Error("Failed to get friends list, reason: " + request.FailureText);
        else if (answer.friends_list is { } relations)
            yield return ApplyRelations(relations);

        // The profiles are asked for after a failed sync too: the list failing says nothing of the profiles.
        if (Player.Friends.Count > 0)
            yield return RefreshFriendProfiles();
        Chat.ForceStatusChange();
        Player.SavePlayerData();
    }

    private static Friend? SavedFriend(string name) => Player.Friends.Find(friend => friend.UserName == name);

    /// <summary>
    /// Does not look for an existing entry, so callers try SavedFriend first to avoid a duplicate.
    /// They also set the State.
    /// </summary>
    private static Friend AddSavedFriend(string name)
    {
        var friend = new Friend
        {
            UserName = name,
            NorvexId = name,
            Profile = ProfileFromName(name),
        };
        Player.AddFriend(friend);
        return friend;
    }

    private static void RemoveSavedFriend(Friend friend)
    {
        Log.Info("Friend removed: " + friend.UserName);
        Player.RemoveFriend(friend);
    }

    private IEnumerator ApplyRelations(FriendNotification[] relations)
    {
        var needsUpdate = false;
        foreach (var (name, status, type) in relations)
        {
            var saved = SavedFriend(name);
            // The order of the cases matters: a pending incoming request from someone saved as
            // Friends or WaitingOnResponse also fits the second case, but is to be accepted at
            // once. One already saved as IncomingRequest falls through to the third, so a repeated
            // sync does not renew its expiration.
            switch (status, type)
            {
                case ("Pending", "in") when saved is { State: EFriendState.Friends or EFriendState.WaitingOnResponse }:
                    yield return PostAcceptance(name, null);
                    saved.State = EFriendState.Friends;
                    needsUpdate = true;
                    break;
                case ("Pending", "in") when saved is not { State: EFriendState.IncomingRequest }:
                    yield return ReceiveFriendRequest(name, saved);
                    break;
                case ("Pending", _):
                    break;
                case ("Accepted", _):
                    Log.Info("Friend accepted: " + name);
                    (saved ?? AddSavedFriend(name)).State = EFriendState.Friends;
                    needsUpdate = true;
                    break;
                case ("Declined", "out"):
                    Log.Info("Friend declined " + name);
                    // After a successful deletion the entry stays, marked Declined, because its
                    // name is still in this list; it goes once a later list omits it.
                    yield return DeleteFriend_CR(name, forceSync: true);
                    saved?.State = EFriendState.Declined;
                    break;
                case ("Declined", _):
                    Log.Info("Friend declined " + name);
                    if (saved is not null)
                        RemoveSavedFriend(saved);
                    break;
                default:
                    Log.Error("Unknown friend status of: " + status);
                    break;
            }
        }

        // FindAll builds a separate list, so removing friends does not disturb the loop over it.
        // An empty answer removes every saved friend.
        var gone = Player.Friends.FindAll(friend => !relations.Any(relation => relation.username == friend.UserName));
        gone.ForEach(RemoveSavedFriend);
        if (needsUpdate || gone.Count > 0)
            Chat.SyncFriends();
    }

    private IEnumerator ReceiveFriendRequest(string name, Friend? saved)
    {
        if (GameEngine.Module<ISettingsModule>().GetAllowFriendRequests())
        {
            var friend = saved ?? AddSavedFriend(name);
            friend.State = EFriendState.IncomingRequest;
            friend.FriendRequestExpiration = Friend.NewRequestExpiration();
            yield break;
        }

        var isDeclined = false;
        // The callback runs before PostRefusal ends, so isDeclined is settled when it is read
        // below.
        yield return PostRefusal(name, succeeded => isDeclined = succeeded);
        if (isDeclined)
            Chat.RequestSync(name, false);
    }

    private IEnumerator RefreshFriendProfiles()
    {
        List<PlayerProfile> profiles = [];
        yield return GetProfiles([.. Player.Friends.Select(friend => friend.UserName).OfType<string>()], profiles);
        foreach (var profile in profiles)
        {
            // Looked up again after the wait, by name; a profile that matches no saved friend is
            // skipped.
            if (SavedFriend(profile.GetIntName()) is { } friend)
            {
                Log.Info($"[Friend] {profile}");
                friend.Profile = profile;
            }
        }
    }
}
