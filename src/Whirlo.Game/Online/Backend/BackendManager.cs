namespace Whirlo.Game.Online.Backend;

/// <summary>The game's client of the backend. A member that returns steps does nothing until the caller runs them.</summary>
// TODO: No request is sent yet: every endpoint answers as if the backend were unreachable, and the clock is the device's.
public partial class BackendManager : Behaviour
{
    public static readonly DateTime SERVER_EPOCH = DateTime.UnixEpoch;

    private static BackendManager? _instance;

    public static BackendManager Instance => _instance.OrNull() ?? SceneObject.Create(nameof(BackendManager)).Add(new BackendManager());

    public virtual eNetworkState NetworkState => eNetworkState.UNKNOWN;

    /// <summary>UTC.</summary>
    public virtual DateTime CurrentServerTime => Clock.UtcNow;

    /// <summary>The address that a special event's logo path is appended to.</summary>
    public virtual string SpecialEventsS3URL => "";

    public static DateTime GetDateTimeFromUnixTime(long unixTime) => SERVER_EPOCH.AddSeconds(unixTime);

    /// <summary>Uploads the whole record. The outcome is only logged, and <paramref name="resp"/> is never called.</summary>
    public virtual IEnumerator SetSaveData_CR(Action<UserSaveData>? resp)
    {
        yield break;
    }

    /// <summary>Reports the HTTP status, which is 204 when the account is gone.</summary>
    public virtual IEnumerator DeleteMyUser_CR(Action<long> responseCode)
    {
        responseCode(0);
        yield break;
    }

    /// <summary>Appends the public profiles of these players.</summary>
    public virtual IEnumerator GetProfiles(string[] userNames, List<PlayerProfile> results)
    {
        yield break;
    }

    public virtual IEnumerator AddFriend(string friendName, Action<bool> onResult)
    {
        onResult(false);
        yield break;
    }

    public virtual IEnumerator DeleteFriendsRequest(List<string> friends)
    {
        yield break;
    }

    public virtual IEnumerator AcceptLeague(string leagueId)
    {
        yield break;
    }

    /// <summary>Refuses an invitation or leaves a league.</summary>
    public virtual IEnumerator DeclineLeague(string leagueId)
    {
        yield break;
    }

    public virtual void JoinSpecialEvent(
        string specialEventId,
        Action<ESpecialEventError, SpecialEventRawData?, string> joinSpecialEventResult
    ) => joinSpecialEventResult(ESpecialEventError.Unknown, null, specialEventId);

    public virtual void SyncSpecialEvents() { }

    /// <summary>Posts league points, and reports whether the backend took them.</summary>
    public virtual IEnumerator AddScore(string leagueId, string userName, int arena, int score, Action<bool>? onResult = null)
    {
        onResult?.Invoke(false);
        yield break;
    }

    /// <summary>Calls back once <see cref="NetworkState"/> is up to date.</summary>
    public virtual void RefreshNetworkState(Action? onComplete = null) => onComplete?.Invoke();

    public virtual Routine GetBattleTracks(Action<BackendTrackInfo.TrackList> resp, Action<string> onError)
    {
        onError("The backend is unreachable.");
        return Routine.Finished;
    }

    protected override void OnCreated()
    {
        _instance = this;
        Object.MakePersistent();
    }
}
