namespace Whirlo.Game.Media.Web;

/// <summary>
/// Shows a page named by a translated term: a web address as it stands, or a page that ships with the game, which is first copied with
/// its picture and script to the data folder and opened from there.
/// </summary>
public sealed class WhirloWebview : Behaviour
{
    private static readonly string[] Siblings = [".jpg", ".js"];

    private IWebPage? _webViewObject;

    /// <summary>The term whose translation names the page.</summary>
    public string LocalizedUrl { get; set; } = "";

    /// <summary>Where shipped pages are read from; the game's content folder unless told otherwise.</summary>
    public string? StreamingAssets { get; set; }

    public SceneObject? Container { get; set; }
    public SceneObject? CloseButtonCanvas { get; set; }

    public string Url => Localization.Get(LocalizedUrl);

    /// <summary>The address last opened, if any.</summary>
    public string? Opened { get; private set; }

    /// <summary>True while the page is being copied or opened.</summary>
    public bool IsStarting { get; private set; }

    protected override void OnEnabled() => StartRoutine(StartWebView());

    protected override void OnDisabled() => StopAllRoutines();

    protected override void OnDestroyed() => _webViewObject?.Dispose();

    public IEnumerator StartWebView()
    {
        IsStarting = true;
        yield return Copy();
        IsStarting = false;
    }

    private IEnumerator Copy()
    {
        _webViewObject ??= WebPages.Open();
        Show();
        var url = Url;
        if (url.StartsWith("http", StringComparison.Ordinal))
        {
            Open(url.Replace(" ", "%20"));
            yield break;
        }

        var source = StreamingAssets ?? Content.Root;
        foreach (var extension in (string[])[.. Siblings, ".html"])
        {
            var path = url.Replace(".html", extension);
            var (from, to) = (Path.Combine(source, path), Path.Combine(Device.DataFolder, path));
            byte[]? bytes = null;
            if (from.Contains("://", StringComparison.Ordinal))
            {
                var request = Http.Get(from);
                yield return Wait.Until(() => request.IsDone);
                if (request.Result.IsSuccess)
                    bytes = request.Result.Body;
                else
                    Log.Error($"The page file {path} could not be fetched: {request.Result.Error}");
            }
            else if (File.Exists(from))
                bytes = File.ReadAllBytes(from);
            else
                Log.Error($"The page file {path} is missing.");

            // A failed fetch leaves the earlier copy alone; without its page there is nothing to open.
            if (bytes is null)
            {
                if (extension == ".html")
                    yield break;
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.WriteAllBytes(to, bytes);
            if (extension == ".html")
                Open("file://" + to.Replace(" ", "%20"));
        }
    }

    public void Show()
    {
        Container?.SetActive(true);
        _webViewObject?.SetPaused(false);
        CloseButtonCanvas?.SetActive(true);
    }

    public void Hide()
    {
        if (Container is { ActiveSelf: false })
            return;
        Container?.SetActive(false);
        _webViewObject?.SetPaused(true);
        CloseButtonCanvas?.SetActive(false);
    }

    private void Open(string url)
    {
        Opened = url;
        _webViewObject?.LoadUrl(url);
    }
}
