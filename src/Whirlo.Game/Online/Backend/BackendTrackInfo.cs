namespace Whirlo.Game.Online.Backend;

/// <summary>When a track runs, as the backend announces it.</summary>
public sealed class BackendTrackInfo
{
    /// <summary>The name of the track's id.</summary>
    public string name { get; set; } = "";
    public string trackType { get; set; } = "";

    /// <summary>Unix seconds, as is <see cref="dateEnd"/>.</summary>
    public long dateStart { get; set; }
    public long dateEnd { get; set; }

    public DateTime ServerStartTime => BackendManager.GetDateTimeFromUnixTime(dateStart);
    public DateTime ServerEndTime => BackendManager.GetDateTimeFromUnixTime(dateEnd);

    /// <summary>Null for a kind of track that this version does not know. It is written with the player's record, so it must not throw.</summary>
    public TrackType? TrackType =>
        trackType switch
        {
            "Season" => Progression.Tracks.TrackType.Season,
            "Legacy" => Progression.Tracks.TrackType.Legacy,
            _ => null,
        };

    public override string ToString() => $"BattleTrack( name={name}, trackType={trackType}, dateStart={dateStart}, dateEnd={dateEnd}  )";

    public sealed class TrackList
    {
        public List<BackendTrackInfo> tracks { get; set; } = [];
    }
}
