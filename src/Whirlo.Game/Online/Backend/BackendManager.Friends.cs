namespace Whirlo.Game.Online.Backend;

// Friends are named by their numeric names.
partial class BackendManager
{
    private static ChatServer Chat => ChatServer.Instance;

    /// <summary>Reports whether the backend took the request. The saved list is not touched.</summary>
    public virtual IEnumerator AddFriend(string friendName, Action<bool> onResult) =>
        PostFriendAction(
            "request",
            new(Player.GetIntName(), friendName),
            "Friend create response: ",
            "Failed to send friend request... Forever alone :( Reason: ",
            onResult
        );

    public void AcceptFriendRequest(string friend, Action<bool>? onResult = null) => StartRoutine(FriendAccept(friend, onResult));

    public IEnumerator FriendAccept(string friend, Action<bool>? onResult = null) =>
        PostAcceptance(
            friend,
            succeeded =>
            {
                if (succeeded)
                {
                    Player.SetFriendStatus(friend, EFriendState.Friends);
                    Chat.SyncFriends();
                    Player.SavePlayerData();
                    Chat.RequestSync(friend, false);
                }
                onResult?.Invoke(succeeded);
            }
        );

    public void DeclineFriendRequest(string friend, Action<bool>? onResult = null) =>
        StartRoutine(
            PostRefusal(
                friend,
                succeeded =>
                {
                    if (succeeded)
                    {
                        Player.SetFriendStatus(friend, EFriendState.Declined);
                        Chat.UpdateFriendsList();
                        Chat.RequestSync(friend, false);
                    }
                    onResult?.Invoke(succeeded);
                }
            )
        );

    /// <summary>
    /// The friend leaves the saved list with the next sync, which <paramref name="forceSync"/> starts on both devices. When the request
    /// fails they leave it at once, since the friendship may be gone from the backend already. <paramref name="onResult"/> hears
    /// whether the backend took it.
    /// </summary>
    public void DeleteFriend(string friend, bool forceSync, Action<bool>? onResult = null) =>
        StartRoutine(DeleteFriend_CR(friend, forceSync, onResult));

    /// <summary>Ends these friendships on the backend only, and tells each friend.</summary>
    public virtual IEnumerator DeleteFriendsRequest(List<string> friends)
    {
        foreach (var friend in friends)
            yield return PostDeletion(friend, null);
        yield return Wait.Seconds(1);
        foreach (var friend in friends)
            Chat.RequestSync(friend, false);
    }

    public void ForceAcceptFriendRequests() => StartRoutine(ForceAcceptFriendRequests_CR());

    private IEnumerator ForceAcceptFriendRequests_CR()
    {
        foreach (var friend in Player.Friends.FindAll(friend => friend.State == EFriendState.IncomingRequest))
        {
            Log.Info("Force accept friend request for: " + friend.UserName);
            yield return FriendAccept(friend.UserName ?? "");
        }
        yield return Wait.Seconds(0.5f);
        Chat.SyncFriends();
    }

    private IEnumerator DeleteFriend_CR(string friend, bool forceSync, Action<bool>? onResult = null) =>
        PostDeletion(
            friend,
            succeeded =>
            {
                if (!succeeded)
                {
                    Player.RemoveFriend(friend);
                    Chat.SyncFriends();
                }
                else if (forceSync)
                {
                    Chat.UpdateFriendsList();
                    Chat.RequestSync(friend, false);
                }
                onResult?.Invoke(succeeded);
            }
        );

    private IEnumerator PostAcceptance(string friend, Action<bool>? onResult) =>
        PostFriendAction(
            "accept",
            new(friend, Player.GetIntName()),
            "Friend approve response: ",
            "Failed to accept friend, , reason: ",
            onResult
        );

    private IEnumerator PostRefusal(string friend, Action<bool>? onResult) =>
        PostFriendAction(
            "decline",
            new(friend, Player.GetIntName()),
            $"Friend request declined for: {friend}. Response: ",
            "Failed to declined friend request, reason: ",
            onResult
        );

    private IEnumerator PostDeletion(string friend, Action<bool>? onResult) =>
        PostFriendAction(
            "delete",
            new(Player.GetIntName(), friend),
            "Friend delete response: ",
            "Failed to delete friend, reason: ",
            onResult
        );

    /// <summary>
    /// What the server said when it turned the last friend request away, in its own words; null when it took it, or when no answer
    /// came, which is then the connection's fault.
    /// </summary>
    public string? LastFriendRefusal { get; protected set; }

    private IEnumerator PostFriendAction(
        string action,
        UserToUserRequest pair,
        string successLine,
        string failureLine,
        Action<bool>? onResult
    )
    {
        var request = Request($"api/friends/{action}/", HeaderMode.Token, pair);
        yield return request.Send();
        if (request.TryRead(out UserToUserResponse? answer))
            Log.Info(successLine + answer.detail);
        else
            Log.Error(failureLine + request.FailureText);
        LastFriendRefusal = answer is null && request.ResponseCode is >= 400 and < 500 ? RefusalIn(request.Text) : null;
        onResult?.Invoke(answer is not null);
    }

    private static string? RefusalIn(string body)
    {
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<UserToUserResponse>(body)?.detail is { Length: > 0 } detail
                ? detail
                : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
