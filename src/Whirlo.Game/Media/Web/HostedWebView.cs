namespace Whirlo.Game.Media.Web;

/// <summary>
/// Shows a page given as HTML inside the area between two markers. The browser draws off screen; its frames are drawn here and the
/// pointer is passed on. The browser starts with the first page and stays silent while the view is hidden.
/// </summary>
public sealed partial class HostedWebView : Behaviour, IPointerDown, IPointerUp, IPointerMove, IScroll
{
    private const float FirstShowSeconds = 0.5f;
    private const string NoBrowser = "UI/Videos/NoBrowser";
    private const string PageFailed = "UI/Videos/PageFailed";
    private const float RealignSeconds = 1;

    private SceneObject _container = null!;
    private UiRect _webViewParent = null!;
    private UiRect _topLeftMarker = null!;
    private UiRect _bottomRightMarker = null!;
    private RawImage _picture = null!;
    private Label _notice = null!;
    private Spinner _loading = null!;
    private IWebPage? _webViewObject;
    private Routine? _setMargins;
    private Texture? _shownFrame;

    public int LeftMargin { get; private set; }
    public int TopMargin { get; private set; }
    public int RightMargin { get; private set; }
    public int BottomMargin { get; private set; }

    /// <summary>The page is on show: loaded, placed and not hidden since.</summary>
    public bool IsShown { get; private set; }

    public IWebPage? Page => _webViewObject;

    public void InitializeWebview(string html)
    {
        _webViewObject ??= OpenPage();
        (LeftMargin, TopMargin, RightMargin, BottomMargin) = (0, 0, 0, 0);
        SetVisible(false);
        ShowHTML(html);

        // Only the newest page may show itself, and only if nobody has hidden it meanwhile.
        _setMargins?.Stop();
        _setMargins = StartRoutine(SetMargins());
    }

    public void ShowHTML(string html) => _webViewObject?.LoadHtml(html);

    public IEnumerator SetMargins()
    {
        yield return Wait.Seconds(FirstShowSeconds);
        ApplyMargins();
        Show();
        while (true)
        {
            yield return Wait.Seconds(RealignSeconds);
            ApplyMargins();
        }
    }

    public void Show()
    {
        _container.SetActive(true);
        SetVisible(true);
        _webViewObject?.SetPaused(false);
        IsShown = true;
    }

    public void Hide()
    {
        _setMargins?.Stop();
        _setMargins = null;
        _container.SetActive(false);
        SetVisible(false);
        _webViewObject?.SetPaused(true);
        IsShown = false;
    }

    public void OnWebCallback(string msg) { }

    /// <summary>The distances in pixels of the area from the screen's edges; screen points start at the bottom left.</summary>
    public static (int Left, int Top, int Right, int Bottom) MarginsOf(Vector2 topLeft, Vector2 bottomRight, Vector2 screen) =>
        ((int)topLeft.X, (int)(screen.Y - topLeft.Y), (int)(screen.X - bottomRight.X), (int)bottomRight.Y);

    private static IWebPage OpenPage()
    {
        var page = WebPages.Open();
        if (page.Failure is { } failure)
            Log.Warning("CallOnError[" + failure + "]");
        return page;
    }

    private void ApplyMargins()
    {
        var topLeft = new Vector2(_topLeftMarker.ScreenRect.X, _topLeftMarker.ScreenRect.YMax);
        var bottomRight = new Vector2(_bottomRightMarker.ScreenRect.XMax, _bottomRightMarker.ScreenRect.Y);
        (LeftMargin, TopMargin, RightMargin, BottomMargin) = MarginsOf(topLeft, bottomRight, Display.Size);
        _webViewObject?.Resize(
            Math.Max(1, Display.Width - LeftMargin - RightMargin),
            Math.Max(1, Display.Height - TopMargin - BottomMargin)
        );
    }

    private void SetVisible(bool isVisible) => _webViewParent.SetActive(isVisible);

    // A resized window moves the area, so the page follows at once rather than at the next realignment.
    protected override void OnRectResized()
    {
        if (IsShown)
            ApplyMargins();
    }

    protected override void Update()
    {
        if (_webViewObject is not { } page)
            return;
        var failed = page.Failure is not null || page.HasLoadFailed;
        if (failed)
            _notice.Term = page.Failure is not null ? NoBrowser : PageFailed;
        _notice.Object.SetActive(failed);
        _loading.Object.SetActive(!failed && page.Frame is null);
        if (page.Frame is { } frame && frame != _shownFrame)
        {
            _shownFrame = frame;
            _picture.Texture = frame;
        }
        _picture.Object.SetActive(!failed && page.Frame is not null);
    }

    protected override void OnDestroyed()
    {
        _webViewObject?.Dispose();
        _webViewObject = null;
    }

    public void OnPointerDown(PointerEvent pointer) => SendPointer(WebPointer.Down, pointer);

    public void OnPointerUp(PointerEvent pointer) => SendPointer(WebPointer.Up, pointer);

    public void OnPointerMove(PointerEvent pointer) => SendPointer(WebPointer.Move, pointer);

    public void OnScroll(PointerEvent pointer)
    {
        if (IsShown && PagePoint(pointer) is { } point)
            _webViewObject?.Wheel(point.X, point.Y, -pointer.ScrollDelta.Y * 100);
    }

    private void SendPointer(WebPointer kind, PointerEvent pointer)
    {
        if (IsShown && PagePoint(pointer) is { } point)
            _webViewObject?.Pointer(kind, point.X, point.Y);
    }

    private Vector2? PagePoint(PointerEvent pointer)
    {
        var area = _webViewParent.ScreenRect;
        return area.Width <= 0 ? null : new Vector2(pointer.Position.X - area.X, area.YMax - pointer.Position.Y);
    }
}
