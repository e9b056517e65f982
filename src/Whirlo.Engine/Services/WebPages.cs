namespace Whirlo.Engine.Services;

/// <summary>A browser page drawn off screen. Its frames and its state are read on the main thread.</summary>
public interface IWebPage : IDisposable
{
    /// <summary>Null while the page works; otherwise why it cannot show anything.</summary>
    string? Failure { get; }

    /// <summary>The page last loaded, or a frame in it, could not be fetched; the next load starts afresh.</summary>
    bool HasLoadFailed => false;

    /// <summary>The newest frame, or null until the first one arrives.</summary>
    Texture? Frame { get; }

    /// <summary>Shows the text as a page of its own, with no address behind it.</summary>
    void LoadHtml(string html);

    void LoadUrl(string url);

    /// <summary>The size of the page in pixels.</summary>
    void Resize(int width, int height);

    /// <summary>A paused page sends no frames and plays no sound.</summary>
    void SetPaused(bool isPaused);

    /// <summary>A point in pixels from the page's top left.</summary>
    void Pointer(WebPointer kind, float x, float y);

    void Wheel(float x, float y, float deltaY);

    /// <summary>
    /// Called on the main thread with each text that the page's script hands to <c>whirloPost(text)</c>. Hosts without a script
    /// bridge never call it.
    /// </summary>
    Action<string>? ScriptMessage
    {
        set { }
    }

    /// <summary>Called on the main thread with the address of each page that has finished loading.</summary>
    Action<string>? Loaded
    {
        set { }
    }

    /// <summary>Runs a script in the page as it stands; its result is dropped.</summary>
    void RunScript(string script) { }
}

public enum WebPointer
{
    Move,
    Down,
    Up,
}

/// <summary>Opens browser pages. Without a host, or when the host finds no browser, pages say that they cannot show anything.</summary>
public static class WebPages
{
    public static Func<IWebPage>? Host { get; set; }

    public static IWebPage Open() => Host?.Invoke() ?? new MissingWebPage("No web browser is available.");

    private sealed class MissingWebPage(string failure) : IWebPage
    {
        public string? Failure => failure;
        public Texture? Frame => null;

        public void LoadHtml(string html) { }

        public void LoadUrl(string url) { }

        public void Resize(int width, int height) { }

        public void SetPaused(bool isPaused) { }

        public void Pointer(WebPointer kind, float x, float y) { }

        public void Wheel(float x, float y, float deltaY) { }

        public void Dispose() { }
    }
}
