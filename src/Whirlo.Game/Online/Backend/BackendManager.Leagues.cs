using Newtonsoft.Json.Linq;

namespace Whirlo.Game.Online.Backend;

// An action changes a league on the backend only. The saved slots follow with the next sync.
partial class BackendManager
{
    /// <summary>Raised at the end of every league sync, also of a failed one.</summary>
    public event Action? OnLeagueSynced;

    /// <summary>Reports success and the league's id.</summary>
    /// <param name="duration">The slot's index, from 0.</param>
    public virtual IEnumerator CreateLeague(IEnumerable<string> friends, int duration, Action<bool, string> onResult)
    {
        var request = Request("api/league/create/", HeaderMode.Token, new CreateLeagueRequest([.. friends], duration + 1));
        yield return request.Send();
        // The league is known by its id alone: an answer without one made nothing the player could play in.
        if (request.TryRead(out ServerLeagueInfoMinimal? league) && !string.IsNullOrEmpty(league.id))
        {
            onResult(true, league.id);
            Log.Info("League Id: " + league.id);
        }
        else
        {
            onResult(false, "");
            Log.Error($"Failed to create league {duration}, reason: {request.FailureText}");
        }
    }

    /// <summary>Invites to the league in a slot, and on success tells each friend over the presence channel.</summary>
    public virtual IEnumerator InviteFriendsToLeague(string[] friends, int duration, Action<bool>? onResult = null)
    {
        Log.Info($"Inviting {friends.Length} friend(s) to league");
        var id = Player.GetLeagueSlot(duration)?.LeagueId ?? "";
        yield return PostLeagueAction(
            "invite",
            new InviteToLeagueRequest(friends, id),
            "Invites sent out for league: ",
            $"Failed to send invites for leagueSlot: {duration}, reason: ",
            succeeded =>
            {
                if (succeeded)
                    Array.ForEach(friends, friend => Chat.SendLeagueInvite(friend, id));
                onResult?.Invoke(succeeded);
            }
        );
    }

    public virtual IEnumerator SyncLeagues()
    {
        var request = Request("api/league/mine/?linelen=-1", HeaderMode.Token);
        yield return request.Send();
        if (request.TryRead(out ServerLeagueInfo?[]? answer))
        {
            var leagues = Usable(answer);
            yield return Player.SyncLeaguesToPlayerData(new LeagueSyncResult { leagues = leagues }, DateTime.MinValue);
            Log.Info($"League Sync with server... total leagues for user: {leagues.Length}");
        }
        else
        {
            Log.Error("Failed to sync leagues. Reason: " + request.FailureText);
        }
        Chat.SyncFriends();
        OnLeagueSynced?.Invoke();
    }

    public virtual IEnumerator AcceptLeague(string leagueId, Action<bool>? onResult = null) =>
        PostLeagueAction(
            "accept",
            new SimpleLeagueRequest(leagueId),
            "Accept League invite response: successfully accepted invite for battle league: ",
            "Failed to accept league invite. Reason: ",
            onResult
        );

    /// <summary>Refuses an invitation or leaves a league.</summary>
    public virtual IEnumerator DeclineLeague(string leagueId, Action<bool>? onResult = null)
    {
        var request = Request("api/league/remove/", HeaderMode.Token, new SimpleLeagueRequest(leagueId));
        yield return request.Send();
        if (request.IsSuccess)
        {
            Log.Info("Decline League invite response: successfully declined invite for battle league: " + request.Text);
            Chat.NotifyOfLeagueResponse(Player.GetIntName());
        }
        else
        {
            Log.Error($"Failed to decline league invite / leave league ({leagueId}). Reason: {request.Text}");
        }
        onResult?.Invoke(request.IsSuccess);
    }

    /// <summary>Posts league points, and reports whether the backend took them.</summary>
    public virtual IEnumerator AddScore(string leagueId, string userName, int arena, int score, Action<bool>? onResult = null) =>
        PostLeagueAction(
            "addScore",
            new AddScoreRequest(leagueId, arena, score, userName),
            "Added score to battle league: ",
            "Failed to add score league. Reason: ",
            onResult
        );

    /// <summary>
    /// Reports a list of maps from a friend's name to a value that is not null when they are in a league of that length. The list is
    /// null when the answer is none; a failure is only logged.
    /// </summary>
    /// <param name="leagueSlot">The slot's index plus one.</param>
    public virtual IEnumerator GetFriendStatusForLeague(int leagueSlot, Action<List<Dictionary<string, object?>>?> onSuccess)
    {
        var request = Request(FormattableString.Invariant($"api/league/friend_status/{leagueSlot}/"), HeaderMode.Token);
        yield return request.Send();
        if (!request.TryRead(out JToken? answer))
        {
            Log.Error($"Failed to get friends in league slot: {leagueSlot}. Reason: {request.FailureText}");
            yield break;
        }

        var friends = (answer as JArray)?.OfType<JObject>().Select(friend => friend.ToObject<Dictionary<string, object?>>()!).ToList();
        onSuccess(friends);
        Log.Info($"Friend status for league slot: {leagueSlot}... total friends in league for user: {friends?.Count ?? 0}");
    }

    // A cut or broken answer may hold nulls where leagues or their players should be, or a league without the id by which every
    // action names it; those are left out, the rest is kept.
    private static ServerLeagueInfo[] Usable(ServerLeagueInfo?[] leagues)
    {
        var usable = leagues.OfType<ServerLeagueInfo>().Where(league => league.id != "").ToArray();
        foreach (var league in usable)
        {
            league.leaderboard = [.. league.leaderboard.OfType<ServerPlayerInfo>()];
            foreach (var player in league.leaderboard)
                player.scores = player.scores?.OfType<ServerPlayerScore>().ToArray();
        }
        return usable;
    }

    private IEnumerator PostLeagueAction(string action, object record, string successLine, string failureLine, Action<bool>? onResult)
    {
        var request = Request($"api/league/{action}/", HeaderMode.Token, record);
        yield return request.Send();
        if (request.TryRead(out ServerLeagueInfoMinimal? league))
            Log.Info(successLine + league.id);
        else
            Log.Error(failureLine + request.FailureText);
        onResult?.Invoke(league is not null);
    }
}
