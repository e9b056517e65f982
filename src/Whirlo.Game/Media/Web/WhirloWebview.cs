namespace Whirlo.Game.Media.Web;

/// <summary>
/// Shows a page named by a translated term over the screen, below a band left free at the top: a web address as it stands, or a
/// page that ships with the game, which is first copied with its picture and script to the data folder and opened from there. The
/// browser draws off screen; its frames are drawn here and the pointer is passed on. It starts each time it is enabled.
/// </summary>
public sealed partial class WhirloWebview : Behaviour, IPointerDown, IPointerUp, IPointerMove, IScroll
{
    /// <summary>The band in pixels that the page leaves free at the top of the screen, for whatever is drawn over it.</summary>
    public const int TopBand = 100;

    private const int OffScreen = -9999;
    private const string NoBrowser = "UI/Web/NoBrowser";
    private const string PageFailed = "UI/Web/PageFailed";

    // Hands the browser's own description of itself back to the game, which logs it as a message from the page.
    private const string UserAgentScript = "whirloPost('ua=' + navigator.userAgent)";

    private static readonly string[] Siblings = [".jpg", ".js"];

    private SceneObject? _container;
    private UiRect? _surface;
    private RawImage? _picture;
    private Spinner? _loading;
    private Label? _notice;
    private bool _toldOfFailure;
    private IWebPage? _webViewObject;
    private Texture? _shownFrame;
    private Insets _placed = float.NaN;

    /// <summary>The term whose translation names the page.</summary>
    public string LocalizedUrl { get; set; } = "";

    /// <summary>Where shipped pages are read from; the game's content folder unless told otherwise.</summary>
    public string? StreamingAssets { get; set; }

    /// <summary>The close control drawn over the page, shown and hidden with it.</summary>
    public SceneObject? CloseButtonCanvas { get; set; }

    public string Url => Localization.Get(LocalizedUrl);

    /// <summary>The address last opened, if any.</summary>
    public string? Opened { get; private set; }

    /// <summary>True while the page is being copied or opened.</summary>
    public bool IsStarting { get; private set; }

    /// <summary>The page's distances in pixels from the screen's edges.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    public bool IsVisible { get; private set; }

    public IWebPage? Page => _webViewObject;

    protected override void OnEnabled() => StartRoutine(StartWebView());

    protected override void OnDisabled() => StopAllRoutines();

    protected override void OnDestroyed()
    {
        _webViewObject?.Dispose();
        _webViewObject = null;
    }

    public IEnumerator StartWebView()
    {
        IsStarting = true;
        InitializeWebView();
        SetMargins(0, TopBand, 0, 0);
        SetVisible(true);
        yield return Copy();
        IsStarting = false;
    }

    public void Show()
    {
        _container?.SetActive(true);
        SetVisible(true);
        CloseButtonCanvas?.SetActive(true);
    }

    public void Hide()
    {
        if (_container is { ActiveSelf: false })
            return;
        _container?.SetActive(false);
        SetMargins(OffScreen, OffScreen, OffScreen, OffScreen);
        SetVisible(false);
        CloseButtonCanvas?.SetActive(false);
    }

    private void InitializeWebView()
    {
        var page = _webViewObject ??= WebPages.Open();
        page.ScriptMessage = message => Log.Info($"CallFromJS[{message}]");
        page.Loaded = address =>
        {
            Log.Info($"CallOnLoaded[{address}]");
            page.RunScript(UserAgentScript);
        };
    }

    private void SetMargins(int left, int top, int right, int bottom)
    {
        Margins = (left, top, right, bottom);
        if (left >= 0)
            _webViewObject?.Resize(Math.Max(1, Display.Width - left - right), Math.Max(1, Display.Height - top - bottom));
    }

    private void SetVisible(bool isVisible)
    {
        IsVisible = isVisible;
        _surface?.SetActive(isVisible);
        _webViewObject?.SetPaused(!isVisible);
    }

    private IEnumerator Copy()
    {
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

    private void Open(string url)
    {
        Opened = url;
        _webViewObject?.LoadUrl(url);
    }

    protected override void Update()
    {
        if (_surface is null || _picture is null || _webViewObject is not { } page)
            return;
        // The margins are pixels of the screen; the surface is laid out in the canvas's own units.
        var screen = Rect.ScreenRect;
        if (screen.Width > 0 && Margins.Left >= 0)
        {
            var units = Rect.Width / screen.Width;
            var inset = new Insets(Margins.Left * units, Margins.Right * units, Margins.Top * units, Margins.Bottom * units);
            if (inset != _placed)
                _surface.Stretch(_placed = inset);
        }
        // A page that cannot be shown says so in place of the page, instead of a wait that would never end.
        var failed = page.Failure is not null || page.HasLoadFailed;
        if (failed && !_toldOfFailure)
            Log.Warning($"CallOnError[{page.Failure ?? Opened}]");
        _toldOfFailure = failed;
        _notice?.Term = page.Failure is not null ? NoBrowser : PageFailed;
        _notice?.Object.SetActive(failed);
        _loading?.Object.SetActive(!failed && page.Frame is null);
        if (page.Frame is { } frame && frame != _shownFrame)
            _picture.Texture = _shownFrame = frame;
        _picture.Object.SetActive(!failed && page.Frame is not null);
    }

    public void OnPointerDown(PointerEvent pointer) => SendPointer(WebPointer.Down, pointer);

    public void OnPointerUp(PointerEvent pointer) => SendPointer(WebPointer.Up, pointer);

    public void OnPointerMove(PointerEvent pointer) => SendPointer(WebPointer.Move, pointer);

    public void OnScroll(PointerEvent pointer)
    {
        if (PagePoint(pointer) is { } point)
            _webViewObject?.Wheel(point.X, point.Y, -pointer.ScrollDelta.Y * 100);
    }

    private void SendPointer(WebPointer kind, PointerEvent pointer)
    {
        if (PagePoint(pointer) is { } point)
            _webViewObject?.Pointer(kind, point.X, point.Y);
    }

    private Vector2? PagePoint(PointerEvent pointer)
    {
        if (!IsVisible || _surface is null)
            return null;
        var area = _surface.ScreenRect;
        return area.Width <= 0 || !area.Contains(pointer.Position)
            ? null
            : new Vector2(pointer.Position.X - area.X, area.YMax - pointer.Position.Y);
    }
}
