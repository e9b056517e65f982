/*
 * Prepares what scanning tests share: two running tracks, a reader attached to a scene object, and
 * shortcuts to the player's legacy XP and power cores. The constructor delivers the tracks before
 * it creates the reader, so a derived test starts with both in place.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Scanning;

/// <summary>A registered player in front of a scanner, with a season and a legacy track running.</summary>
public abstract class ScanTest : PieceTest
{
    protected static readonly TrackId Legacy = new("LegacyTrack");

    protected ScanTest()
    {
        Tracks.OnTracksReceived(new() { tracks = [Running("Season1", "Season"), Running("LegacyTrack", "Legacy")] });
        Reader = NewReader();
    }

    protected ReadQRCode Reader { get; set; }

    protected static TrackModule Tracks => (TrackModule)Module<ITrackModule>();
    /// <summary>
    /// Looked up anew on each access, so a test can take the value before and after a scan and
    /// compare.
    /// </summary>
    protected static int LegacyXp => Player.GetTrackXpInfo(Legacy).baseXp;
    protected static int CoreCount => Player.GetAllPlayerPowerCores().Count;

    protected static int Worth(XpAction action) => Tracks.GetTrackRewardAmount(action);

    /// <summary>
    /// Without arguments the reader keeps its own set of tops. Given tops replace that set, keyed
    /// by Id, and two with the same Id would throw.
    /// </summary>
    protected static ReadQRCode NewReader(params WhirloDefinition[] tops)
    {
        var reader = new ReadQRCode();
        if (tops.Length > 0)
            reader.Tops = tops.ToDictionary(top => top.Id);
        SceneObject.Create("Scanner").Add(reader);
        return reader;
    }

    /// <summary>The view info of a loaded view, or null.</summary>
    protected static T? InfoOf<T>(Type view)
        where T : class, IViewInfo => (Views.GetViewInstance(view) as View)?.ViewInfo as T;

    /// <summary>
    /// The track began a day before the test clock's present and ends ten days after it, in Unix
    /// seconds, so it is running when the test starts.
    /// </summary>
    private BackendTrackInfo Running(string name, string type) =>
        new()
        {
            name = name,
            trackType = type,
            dateStart = TestClock.Now.AddDays(-1).ToUnixTimeSeconds(),
            dateEnd = TestClock.Now.AddDays(10).ToUnixTimeSeconds(),
        };
}
