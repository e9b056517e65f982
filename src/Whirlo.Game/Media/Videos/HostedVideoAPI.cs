using System.Globalization;
using Newtonsoft.Json;

namespace Whirlo.Game.Media.Videos;

/// <summary>Fetches the configured playlists from the video platform one after another, and their thumbnails on request.</summary>
public sealed class HostedVideoAPI : Behaviour
{
    private string _getPlaylistURL = "";
    private string _policyKey = "";
    private string _accountID = "";
    private PlaylistConfig _playlistConfig = new();
    private Operation<HttpReply>? _pending;

    public string AccountID => _accountID;

    /// <summary>Raised by <see cref="GetThumbnails"/> once every thumbnail of the held playlist is settled.</summary>
    public event Action<HostedVideoData, Dictionary<string, Sprite?>>? OnPlaylistReady;

    /// <summary>The playlist whose thumbnails <see cref="GetThumbnails"/> fetches.</summary>
    public HostedVideoData? Playlist { get; set; }

    /// <summary>Takes the address, account and key from the settings, and the playlists from content.</summary>
    public void Configure(string url, string accountId, string policyKey, PlaylistConfig config) =>
        (_getPlaylistURL, _accountID, _policyKey, _playlistConfig) = (url, accountId, policyKey, config);

    public void ConfigureFromSettings() =>
        Configure(
            Device.Setting("videoPlaylistUrl") ?? "",
            Device.Setting("videoAccountId") ?? "",
            Device.Setting("videoPolicyKey") ?? "",
            Content.Load<PlaylistConfig>("config/playlists") ?? new()
        );

    /// <summary>Abandons any fetch under way and starts again from the first playlist; the last action runs once every one has answered or failed.</summary>
    public void AsyncGetPlaylist(Action<HostedVideoData>? onPlaylistDataReceived, Action? onFinished = null)
    {
        StopAllRoutines();
        _pending?.Release();
        _pending = null;
        StartRoutine(GetAll(onPlaylistDataReceived, onFinished));
    }

    private IEnumerator GetAll(Action<HostedVideoData>? onPlaylistDataReceived, Action? onFinished)
    {
        yield return GetPlaylists(onPlaylistDataReceived);
        onFinished?.Invoke();
    }

    /// <summary>
    /// Asks for the playlists one at a time, in the order of the settings: each is handed on before the next is asked for, so an
    /// abandoned fetch asks for nothing more.
    /// </summary>
    public IEnumerator GetPlaylists(Action<HostedVideoData>? onPlaylistDataReceived)
    {
        var headers = new Dictionary<string, string> { ["Accept"] = "application/json;pk=" + _policyKey };
        foreach (var entry in _playlistConfig.Playlists.ToList())
        {
            var request = _pending = Http.Get(
                string.Format(CultureInfo.InvariantCulture, _getPlaylistURL, _accountID, entry.PlaylistId),
                headers
            );
            yield return Wait.Until(() => request.IsDone);
            _pending = null;
            var reply = request.Result;
            if (!reply.IsSuccess)
            {
                Log.Error("Error on web request: " + reply.Error);
                continue;
            }

            // A reply that cannot be read costs only its own playlist.
            if (Parse(reply.Text) is { } playlist)
                onPlaylistDataReceived?.Invoke(playlist);
            else
                Log.Error($"The playlist {entry.PlaylistId} could not be read.");
        }
    }

    /// <summary>Null for a body that is not a playlist object, empty or null included.</summary>
    public static HostedVideoData? Parse(string body)
    {
        try
        {
            return JsonConvert.DeserializeObject<HostedVideoData>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public IEnumerator GetThumbnails()
    {
        var thumbnails = new Dictionary<string, Sprite?>();
        if (Playlist is not { } playlist)
            yield break;
        foreach (var video in playlist.videos ?? [])
        {
            var name = video.name ?? "";
            if (thumbnails.ContainsKey(name))
            {
                // The map is keyed by name, so the first video of a name keeps its place.
                Log.Warning($"A second video is called {name}; its thumbnail is skipped.");
                continue;
            }
            var request = Http.GetTexture(video.thumbnail ?? "");
            yield return Wait.Until(() => request.IsDone);
            thumbnails[name] = request.Succeeded ? request.Result : null;
        }
        OnPlaylistReady?.Invoke(playlist, thumbnails);
    }

    protected override void OnDestroyed() => StopAllRoutines();
}
