/*
 * Keeps the schedule of tracks and answers which track is the active season and which is the
 * legacy one. Initialization asks the backend for the list: OnTracksReceived stores it and hands
 * it to the player module, while OnTracksUnavailable reads that saved copy back or falls to the
 * built-in pair. The getters work from this list, the config and the server time, and they log and
 * give TrackId.Invalid when nothing fits. Let initialization finish before asking, because an
 * empty list yields Invalid unless a featured season is configured.
 */
namespace Whirlo.Game.Progression.Tracks;

partial class TrackModule
{
    /// <summary>The built-in tracks are over: they let the screens show something, but no experience is earned without a schedule.</summary>
    private const long DefaultTracksEnd = 1696032000;

    /// <summary>
    /// Empty until one of the two backend callbacks has run, then replaced as a whole.
    /// </summary>
    private List<BackendTrackInfo> _trackInfos = [];

    /// <summary>
    /// Refreshed only as a side effect of GetActiveSeasonTrackId, so call that before reading it.
    /// </summary>
    public bool HasFallenBackOnLastTrack { get; private set; }

    private static DateTime ServerTime => BackendManager.Instance.CurrentServerTime;

    public BackendTrackInfo? GetBackendTrackInfo(TrackId trackId)
    {
        // Only logs: the search below then runs on the empty list and gives null, so callers must
        // handle null anyway.
        if (_trackInfos.Count == 0)
            Log.Error("Error while getting Backend Track Info:  _trackInfos is NULL or empty!");
        return _trackInfos.Find(info => info.name == trackId.name);
    }

    public TrackId GetActiveSeasonTrackId()
    {
        if (Config.FeaturedSeasonTrack.IsValid)
        {
            // A featured track without a row in the schedule counts as not expired, so it is then
            // reported as running.
            HasFallenBackOnLastTrack = IsExpired(Config.FeaturedSeasonTrack);
            return Config.FeaturedSeasonTrack;
        }
        if (_trackInfos.Count == 0)
            return NoTrack("Cannot get active season track id: _trackInfos is NULL!");

        var now = ServerTime;
        var seasons = _trackInfos.FindAll(info => info.TrackType == TrackType.Season);
        // The start is included and the end is not: a season from 100 to 200 is active at 100 and
        // no longer at 200, so back-to-back seasons don't overlap. If seasons do overlap, the one
        // that started last comes first.
        var active = seasons
            .Where(info => info.ServerStartTime <= now && now < info.ServerEndTime)
            .OrderByDescending(info => info.ServerStartTime)
            .ToList();
        if (active.Count > 0)
            Log.Info("All Active Tracks:\n" + string.Join("\n", active.Select(info => info.name)));
        // A running season that this client's database lacks is passed over for the next one; if
        // none is known, the expired seasons are tried.
        if (FirstKnown(active, "Active") is { IsValid: true } running)
        {
            HasFallenBackOnLastTrack = false;
            return running;
        }

        Log.Warning("No active battle tracks found...  checking expired ones...");
        // The season that ended last comes first, so the fallback is the most recent one the
        // client knows.
        var expired = seasons.Where(info => info.ServerEndTime < now).OrderByDescending(info => info.ServerEndTime).ToList();
        if (expired.Count == 0)
            return NoTrack("No battle tracks found!");
        HasFallenBackOnLastTrack = true;
        return FirstKnown(expired, "Expired");
    }

    public TrackId GetLegacyTrackId()
    {
        if (_trackInfos.Count == 0)
            return NoTrack("Error while getting legacy track id: _trackInfos is NULL!");
        // With several legacy rows, the last one in the list wins.
        if (_trackInfos.FindLast(info => info.TrackType == TrackType.Legacy) is not { } legacy)
            return NoTrack("Couldn't find track of type Legacy in the server data.");
        return GetTrack(new TrackId(legacy.name))?.Id
            ?? NoTrack($"Couldn't find the LegacyTrack in the client database that matches the backend track named '{legacy.name}'.");
    }

    /// <summary>Takes the backend's list of tracks as the schedule, and keeps it for runs without a connection.</summary>
    public void OnTracksReceived(BackendTrackInfo.TrackList? list)
    {
        // A null answer, a null list and an empty list all end here. The saved schedule is then
        // neither read nor overwritten.
        if (list?.tracks is not { Count: > 0 } tracks)
        {
            Log.Error("Error while receiving battle tracks: no tracks received.  There might have been an error.");
            _trackInfos = DefaultTracks();
            return;
        }

        _trackInfos = [.. tracks];
        Player.SetSeasonTracks(_trackInfos);
        var lines = tracks.Select(
            (info, i) => $"\n[{i}] Track named '{info.name}' of type '{info.trackType}'\n\tEnds on {info.ServerEndTime} (server time)"
        );
        Log.Info($"We have {tracks.Count} tracks. Here's the info for the current player:" + string.Concat(lines));
    }

    /// <summary>Falls back on the schedule of the last run that had a connection.</summary>
    public void OnTracksUnavailable(string error) =>
        _trackInfos = Player.GetSeasonTracks() is { Count: > 0 } saved ? [.. saved] : DefaultTracks();

    protected override IEnumerator Initialize_Internal()
    {
        // The base initialization runs to its end before the request goes out; both callbacks may
        // read Config through DefaultTracks.
        yield return base.Initialize_Internal();
        yield return BackendManager.Instance.GetBattleTracks(OnTracksReceived, OnTracksUnavailable);
    }

    private static TrackId NoTrack(string reason)
    {
        Log.Error(reason);
        return TrackId.Invalid;
    }

    /// <summary>
    /// Keeps the order of the candidates, so the caller's sorting decides the preference. Invalid
    /// means that the list was empty or that the client knows none of its names.
    /// </summary>
    private static TrackId FirstKnown(List<BackendTrackInfo> candidates, string state)
    {
        foreach (var info in candidates)
        {
            var id = new TrackId(info.name);
            if (TrackDatabase.Instance.Contains(id))
            {
                Log.Info($"{state} Track: {info.name}");
                return id;
            }
            Log.Error($"Track (id: {info.name}) is {state.ToLowerInvariant()}, but no track was found in the tracks database!");
        }
        return TrackId.Invalid;
    }

    /// <summary>
    /// Matches by name, and a track without a row is not expired.
    /// </summary>
    private bool IsExpired(TrackId trackId) => _trackInfos.Exists(info => info.name == trackId.name && info.ServerEndTime < ServerTime);

    /// <summary>
    /// The season row takes the name of the featured track, so that IsExpired finds a row for it
    /// when GetActiveSeasonTrackId returns that track.
    /// </summary>
    private List<BackendTrackInfo> DefaultTracks() =>
        [
            new()
            {
                name = "LegacyTrack",
                trackType = nameof(TrackType.Legacy),
                dateEnd = DefaultTracksEnd,
            },
            new()
            {
                name = Config.FeaturedSeasonTrack.name,
                trackType = nameof(TrackType.Season),
                dateEnd = DefaultTracksEnd,
            },
        ];
}
