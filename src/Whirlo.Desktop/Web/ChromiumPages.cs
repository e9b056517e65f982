/*
 * Shows web pages as textures by driving a headless Chromium over the DevTools protocol. Install
 * makes Open the host for web pages; the tabs it opens share one browser task. A tab's commands
 * pass through Queue, which waits for the tab and then runs them one at a time on the thread pool.
 * Pictures come the other way: a screencast sends JPEG frames to OnMessage, which decodes them and
 * posts the swap of Frame to the main thread, as is done for script messages, load events and
 * failures.
 */
using System.Text.Json;
using PuppeteerSharp;

namespace Whirlo.Desktop.Web;

/// <summary>
/// Web pages from an installed Chromium, run without a window. The browser starts with the first page and ends with the game. It keeps
/// its sandbox, unless the game runs as root, where Chromium refuses to start with one.
/// </summary>
public static class ChromiumPages
{
    private static readonly string[] Candidates = ["/usr/bin/chromium", "/usr/bin/chromium-browser", "/usr/lib/chromium/chromium"];
    private static readonly TimeSpan FrameWait = TimeSpan.FromSeconds(4);
    /// <summary>
    /// Null until the first page opens and again after Close.
    /// </summary>
    private static Task<IBrowser?>? _browser;

    public static void Install()
    {
        WebPages.Host = Open;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
    }

    /// <summary>The browser's program, or null when there is none.</summary>
    public static string? FindBrowser() =>
        Environment.GetEnvironmentVariable("WHIRLO_BROWSER") is { Length: > 0 } chosen && File.Exists(chosen)
            ? chosen
            : Candidates.FirstOrDefault(File.Exists);

    /// <summary>
    /// The task is kept rather than the browser, so a page opened during the launch waits for that
    /// same launch. A launch that found no browser or failed is kept too, and later pages report
    /// the failure without another try.
    /// </summary>
    public static IWebPage Open() => new ChromiumPage(_browser ??= Task.Run(LaunchAsync));

    public static void Close()
    {
        // Taking the task out makes a second call do nothing. A launch that is unfinished, failed
        // or found no browser is passed over, and the wait is capped so that a hung browser cannot
        // hold up the exit.
        if (Interlocked.Exchange(ref _browser, null) is { IsCompletedSuccessfully: true, Result: { } browser })
            browser.CloseAsync().Wait(TimeSpan.FromSeconds(3));
    }

    private static async Task<IBrowser?> LaunchAsync()
    {
        if (FindBrowser() is not { } program)
            return null;
        // The autoplay switch lets the play() calls of SetPaused work on a page that nobody has
        // clicked.
        List<string> arguments = ["--mute-audio", "--autoplay-policy=no-user-gesture-required", "--disable-gpu"];
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root" || IsRoot())
            arguments.Add("--no-sandbox");
        return await Puppeteer.LaunchAsync(
            new LaunchOptions
            {
                ExecutablePath = program,
                Headless = true,
                Args = [.. arguments],
                DefaultViewport = null,

                // Over a pipe the browser also ends when the game dies without quitting.
                Pipe = true,
            }
        );
    }

    /// <summary>
    /// The first number on the Uid line is the real user: "Uid:\t0\t0\t0\t0" matches,
    /// "Uid:\t1000\t1000\t1000\t1000" does not.
    /// </summary>
    private static bool IsRoot() =>
        OperatingSystem.IsLinux() && File.ReadLines("/proc/self/status").Any(line => line.StartsWith("Uid:\t0\t"));

    /// <summary>One tab. Every call goes to the browser in order, off the main thread; frames come back to the main thread.</summary>
    private sealed class ChromiumPage : IWebPage
    {
        /// <summary>
        /// A null result means that no tab could be opened; Queue then drops its work.
        /// </summary>
        private readonly Task<IPage?> _page;
        private readonly SemaphoreSlim _turn = new(1, 1);
        private (int Width, int Height) _size = (1280, 720);
        /// <summary>
        /// Set at once by SetPaused but read when queued work runs, so a resize still waiting its
        /// turn does not restart the screencast of a page paused meanwhile.
        /// </summary>
        private bool _isPaused;
        private bool _isDisposed;
        /// <summary>
        /// Continuations run asynchronously so that whoever waits does not go on inside the
        /// browser's message handler.
        /// </summary>
        private TaskCompletionSource _nextFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public ChromiumPage(Task<IBrowser?> browser)
        {
            Failure = null;
            _page = Task.Run<IPage?>(async () =>
            {
                // Awaiting the browser inside the try also turns a failed launch into Failure, so
                // this task ends in null instead of an exception.
                try
                {
                    if (await browser is not { } found)
                    {
                        Fail("No web browser is available.");
                        return null;
                    }
                    var page = await found.NewPageAsync();
                    // Page scripts call whirloPost(text). They get true back straight away, before
                    // ScriptMessage has run on the main thread.
                    await page.ExposeFunctionAsync<string, bool>(
                        "whirloPost",
                        text =>
                        {
                            MainThread.Post(() => ScriptMessage?.Invoke(text));
                            return true;
                        }
                    );
                    page.Load += (_, _) =>
                    {
                        // The address is read now, since the page may have moved on by the time
                        // the main thread gets to it.
                        var address = page.Url;
                        MainThread.Post(() => Loaded?.Invoke(address));
                    };
                    // The handlers are attached before the tab is returned, and queued work waits
                    // for that, so the first load cannot slip past them.
                    page.Client.MessageReceived += OnMessage;
                    page.RequestFailed += OnRequestFailed;
                    page.Response += OnResponse;
                    return page;
                }
                catch (Exception exception)
                {
                    Fail("The web browser did not start: " + exception.Message);
                    return null;
                }
            });
            MainThread.Expect(_page);
        }

        public string? Failure { get; private set; }
        public bool HasLoadFailed { get; private set; }
        /// <summary>
        /// The texture belongs to the page and is disposed when the next one arrives, so read it
        /// afresh instead of holding on to it.
        /// </summary>
        public Texture? Frame { get; private set; }
        public Action<string>? ScriptMessage { get; set; }
        public Action<string>? Loaded { get; set; }

        public void RunScript(string script) => Queue(async page => await page.EvaluateExpressionAsync(script));

        public void LoadHtml(string html)
        {
            // Cleared before the load is queued, so that a failure of this load, posted later,
            // stands.
            HasLoadFailed = false;
            Queue(async page => await page.SetContentAsync(html, new SetContentOptions { Timeout = 15_000 }));
            ExpectFrame();
        }

        public void LoadUrl(string url)
        {
            HasLoadFailed = false;
            // Running past the 15 seconds throws, which Queue logs as a warning without setting
            // HasLoadFailed.
            Queue(async page => await page.GoToAsync(url, 15_000));
            ExpectFrame();
        }

        // A page, or a frame in it, that could not be fetched shows the browser's own error in its place; the game says so instead.
        // A request cut short because another page replaced it is no failure.
        private void OnRequestFailed(object? sender, RequestEventArgs failed)
        {
            if (failed.Request.IsNavigationRequest && failed.Request.FailureText != "net::ERR_ABORTED")
                FailLoad($"{failed.Request.Url}: {failed.Request.FailureText}");
        }

        private void OnResponse(object? sender, ResponseCreatedEventArgs answered)
        {
            // An error status is still an answer, so it does not come through RequestFailed: a 404
            // counts as a failed load here, a 304 does not.
            if (answered.Response.Request.IsNavigationRequest && (int)answered.Response.Status >= 400)
                FailLoad($"{answered.Response.Url}: {(int)answered.Response.Status}");
        }

        private void FailLoad(string why) =>
            MainThread.Post(() =>
            {
                Log.Warning("CallOnError[" + why + "]");
                HasLoadFailed = true;
            });

        public void Resize(int width, int height)
        {
            if ((width, height) == _size)
                return;
            // Stored before the work is queued, so a repeated call with this size returns early.
            // While paused only the viewport changes; resuming starts the screencast at the new
            // size.
            _size = (width, height);
            Queue(async page =>
            {
                await page.SetViewportAsync(new ViewPortOptions { Width = width, Height = height });
                if (!_isPaused)
                    await StartScreencast(page);
            });
        }

        public void SetPaused(bool isPaused)
        {
            _isPaused = isPaused;
            if (!isPaused)
                ExpectFrame();
            Queue(async page =>
            {
                // A document query does not reach into iframes, so the script runs in the frames
                // one by one.
                foreach (var frame in page.Frames)
                {
                    var script = isPaused
                        ? "document.querySelectorAll('video,audio').forEach(m => m.pause())"
                        : "document.querySelectorAll('video,audio').forEach(m => m.play().catch(() => {}))";
                    // The empty continuation swallows a frame's error, such as one that has gone
                    // meanwhile, so that the other frames and the screencast are still dealt with.
                    await frame.EvaluateExpressionAsync(script).ContinueWith(_ => { });
                }
                if (isPaused)
                    await page.Client.SendAsync("Page.stopScreencast");
                else
                    await StartScreencast(page);
            });
        }

        public void Pointer(WebPointer kind, float x, float y) =>
            Queue(async page =>
            {
                // The move comes first so that a press or release lands on this point; any other
                // kind is only a move.
                await page.Mouse.MoveAsync((decimal)x, (decimal)y);
                if (kind == WebPointer.Down)
                    await page.Mouse.DownAsync();
                else if (kind == WebPointer.Up)
                    await page.Mouse.UpAsync();
            });

        public void Wheel(float x, float y, float deltaY) =>
            Queue(async page =>
            {
                await page.Mouse.MoveAsync((decimal)x, (decimal)y);
                await page.Mouse.WheelAsync(0, (decimal)deltaY);
            });

        public void Dispose()
        {
            // Set at once, so that a frame still on its way is disposed on arrival instead of
            // shown. Only the tab closes; the browser stays for other pages.
            _isDisposed = true;
            Queue(async page => await page.CloseAsync());
        }

        private async Task StartScreencast(IPage page)
        {
            // The size limits are given only with the start command, so a running screencast is
            // stopped and begun again. _size is read here, when the work runs, so the latest size
            // counts.
            await page.Client.SendAsync("Page.stopScreencast");
            await page.Client.SendAsync(
                "Page.startScreencast",
                new Dictionary<string, object>
                {
                    ["format"] = "jpeg",
                    ["quality"] = 80,
                    ["maxWidth"] = _size.Width,
                    ["maxHeight"] = _size.Height,
                }
            );
        }

        private void OnMessage(object? sender, MessageEventArgs message)
        {
            // Checking for completion first keeps Result from blocking this handler.
            if (message.MessageID != "Page.screencastFrame" || !_page.IsCompletedSuccessfully || _page.Result is not { } page)
                return;
            var session = page.Client;
            var data = message.MessageData;
            var sessionId = data.GetProperty("sessionId").GetInt32();
            var bytes = Convert.FromBase64String(data.GetProperty("data").GetString() ?? "");
            // Chromium holds back further frames until earlier ones are acknowledged, so without
            // this the picture would stop. It is sent before decoding, so the next frame need not
            // wait for that.
            _ = session.SendAsync("Page.screencastFrameAck", new Dictionary<string, object> { ["sessionId"] = sessionId });
            var decoded = Texture.Decode(bytes);
            if (decoded is { } texture)
                MainThread.Post(() =>
                {
                    if (_isDisposed)
                    {
                        texture.Dispose();
                        return;
                    }
                    // The new texture is in place before the old one is disposed, so Frame never
                    // refers to a disposed one.
                    var old = Frame;
                    Frame = texture;
                    old?.Dispose();
                });
            // This also fires for a picture that did not decode, and it may come before the main
            // thread has swapped the texture in.
            _nextFrame.TrySetResult();
        }

        // A host that steps faster than real time waits a moment for the picture, though a page may never draw.
        private void ExpectFrame()
        {
            // Releases whoever still waits for an earlier load before the source is replaced;
            // otherwise they would sit out the full FrameWait.
            _nextFrame.TrySetResult();
            _nextFrame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            MainThread.Expect(Task.WhenAny(_nextFrame.Task, Task.Delay(FrameWait)));
        }

        private void Fail(string failure) => MainThread.Post(() => Failure = failure);

        private static void Report(string message) => MainThread.Post(() => Log.Warning("CallOnError[" + message + "]"));

        private void Queue(Func<IPage, Task> work) =>
            MainThread.Expect(
                Task.Run(async () =>
                {
                    // Awaited before taking the turn, so a tab that never opened leaves the
                    // semaphore untouched.
                    if (await _page is not { } page)
                        return;
                    await _turn.WaitAsync();
                    try
                    {
                        await work(page);
                    }
                    catch (Exception exception)
                    {
                        // An error becomes a warning on the main thread, so one failed command
                        // does not stop those after it.
                        Report(exception.GetType().Name + ": " + exception.Message);
                    }
                    finally
                    {
                        // Without the release in a finally, a command that threw would leave all
                        // later ones waiting for good.
                        _turn.Release();
                    }
                })
            );
    }
}
