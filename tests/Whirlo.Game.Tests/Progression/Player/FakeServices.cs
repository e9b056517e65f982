namespace Whirlo.Game.Tests.Progression.Player;

/// <summary>Notes what the modules ask of the backend, and answers a frame later.</summary>
public sealed class FakeBackend : BackendManager
{
    public int Uploads { get; set; }
    public List<string> Requests { get; } = [];
    public bool AcceptsFriendRequests { get; set; } = true;
    public bool AcceptsScores { get; set; } = true;
    public long DeletionStatus { get; set; } = 204;

    /// <summary>False: the deletion is asked for and carried out, and its answer never comes, as when the game dies meanwhile.</summary>
    public bool AnswersDeletion { get; set; } = true;
    public bool ServesProfiles { get; set; } = true;

    /// <summary>A connection state that holds whatever the real checks would find.</summary>
    public eNetworkState? HeldState { get; set; }

    public override eNetworkState NetworkState => HeldState ?? base.NetworkState;

    public override DateTime CurrentServerTime => Clock.UtcNow;
    public override string SpecialEventsS3URL => "http://127.0.0.1:1/";

    public override IEnumerator SetSaveData_CR(Action<UserSaveData>? resp)
    {
        Uploads++;
        yield break;
    }

    public override IEnumerator DeleteMyUser_CR(Action<long> responseCode) =>
        Request(
            "delete",
            () =>
            {
                if (AnswersDeletion)
                    responseCode(DeletionStatus);
            }
        );

    public override IEnumerator DeleteFriendsRequest(List<string> friends) => Request($"unfriend {string.Join(',', friends)}");

    /// <summary>What the server says when it turns a friend request away; null answers nothing, as when it cannot be reached.</summary>
    public string? FriendRefusal { get; set; }

    public override IEnumerator AddFriend(string friendName, Action<bool> onResult) =>
        Request(
            $"befriend {friendName}",
            () =>
            {
                LastFriendRefusal = AcceptsFriendRequests ? null : FriendRefusal;
                onResult(AcceptsFriendRequests);
            }
        );

    public override IEnumerator AddScore(string leagueId, string userName, int arena, int score, Action<bool>? onResult = null) =>
        Request($"score {leagueId} {userName} {score}", () => onResult?.Invoke(AcceptsScores));

    public override void RefreshNetworkState(Action? onComplete = null) => onComplete?.Invoke();

    public override IEnumerator UpdateFriendList() => Request("friends");

    public override IEnumerator DeclineLeague(string leagueId, Action<bool>? onResult = null) =>
        Request($"decline {leagueId}", () => onResult?.Invoke(true));

    /// <summary>False: the leagues are asked for and never come, as from a server that hangs.</summary>
    public bool AnswersLeagueSync { get; set; } = true;

    public override IEnumerator SyncLeagues()
    {
        Requests.Add("sync leagues");
        yield return null;
        while (!AnswersLeagueSync)
            yield return null;
    }

    public override IEnumerator GetProfiles(string[] userNames, List<PlayerProfile> results)
    {
        yield return null;
        if (!ServesProfiles)
            yield break;
        foreach (var name in userNames)
        {
            if (WhirlerNameUtility.GetSplitIntName(name, out var first, out var second, out var suffix))
                results.Add(new PlayerProfile(first, second, suffix));
        }
    }

    public override Routine GetBattleTracks(Action<BackendTrackInfo.TrackList> resp, Action<string> onError)
    {
        var end = new DateTimeOffset(Clock.UtcNow.AddYears(1)).ToUnixTimeSeconds();
        resp(
            new()
            {
                tracks =
                [
                    new()
                    {
                        name = "Season1",
                        trackType = "Season",
                        dateEnd = end,
                    },
                    new()
                    {
                        name = "LegacyTrack",
                        trackType = "Legacy",
                        dateEnd = end,
                    },
                ],
            }
        );
        return Routine.Finished;
    }

    private IEnumerator Request(string request, Action? answer = null)
    {
        Requests.Add(request);
        yield return null;
        answer?.Invoke();
    }
}

public sealed class FakeChat : ChatServer
{
    public List<string> Calls { get; } = [];

    public override void SyncFriends() => Calls.Add("sync");

    public override void RequestSync(string userName, bool showInvitePrompt) =>
        Calls.Add($"{(showInvitePrompt ? "invite" : "refresh")} {userName}");

    public override void SendLeagueInvite(string userName, string leagueId) => Calls.Add($"league invitation {userName}");

    public override void NotifyOfLeagueResponse(string userName) => Calls.Add($"league response {userName}");

    public override void RequestSyncLeagues(string userName) => Calls.Add($"sync leagues {userName}");

    public override void QuitLeague(string target, string userName, string leagueId, bool informOtherLeaguePlayers) =>
        Calls.Add($"quit {target} {userName} {leagueId} {(informOtherLeaguePlayers ? "all" : "one")}");

    public override void Disconnect(bool shouldReconnect) => Calls.Add(shouldReconnect ? "reconnect" : "disconnect");

    /// <summary>What the presence service says of each player; anyone else is offline.</summary>
    public Dictionary<string, EFriendStatus> Statuses { get; } = [];

    public override EFriendStatus GetFriendStatus(string userName) =>
        Statuses.TryGetValue(userName, out var status) ? status : base.GetFriendStatus(userName);

    public override void RefuseRequest()
    {
        Calls.Add($"refuse {TargetRoom}");
        base.RefuseRequest();
    }

    public override void ShowBattleRequestPrompt() => Calls.Add("next request");

    /// <summary>Shows the next queued request as the channel itself does.</summary>
    public void ShowQueuedRequest() => base.ShowBattleRequestPrompt();

    public void ReceiveRequest(string room, string from = "") => (TargetRoom, BattleTarget, WasInvited) = (room, from, true);

    public void Reject() => RaiseBattleRejected();
}

/// <summary>A room launcher that notes the rooms asked for, and that is in a room once told so.</summary>
public sealed class FakeLobby : LobbyLauncher
{
    public List<string> Calls { get; } = [];
    public NetworkPlayerController? Local { get; set; }

    public override NetworkPlayerController? LocalPlayer => Local;

    /// <summary>Whether the link to the room service is up.</summary>
    public bool Connected { get; set; }

    public override bool IsConnected => Connected;

    /// <summary>The room service goes away under this device.</summary>
    public void Drop()
    {
        Connected = false;
        OnDisconnected();
    }

    public override void JoinRoom(string roomId) => Calls.Add($"join {roomId}");

    public override void CreateNewRoom(string roomId) => Calls.Add($"create {roomId}");
}
