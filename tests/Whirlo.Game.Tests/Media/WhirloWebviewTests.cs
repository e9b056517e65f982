/*
 * Starts a WhirloWebview and checks which address it opens, which page files it copies, how it
 * frames the page and what it logs. Each test goes through Open, which makes the view from a
 * template, spawns it and runs the game until its start has ended, so the assertions see a settled
 * view. Two tests supply a RecordingPage through the static WebPages.Host and then play the
 * browser's part by setting its members. That property outlives the test, so they put it back to
 * null in a finally block.
 */
using Whirlo.Game.Media.Web;

namespace Whirlo.Game.Tests.Media;

public sealed class WhirloWebviewTests : GameTest
{
    [Fact]
    public void AShippedPageIsCopiedIntoNewFoldersAndAMissingSiblingIsSkipped()
    {
        // The folder name holds a space and does not yet exist directly under the data folder, so
        // one page covers both the creation of folders and the escaping of the address. Only the
        // .html and .js files are written, which leaves news.jpg as the sibling to be reported.
        var shipped = Directory.CreateDirectory(Path.Combine(Host.DataFolder, "shipped", "my pages")).FullName;
        File.WriteAllText(Path.Combine(shipped, "news.html"), "<p>news</p>");
        File.WriteAllText(Path.Combine(shipped, "news.js"), "1");

        var view = Open("my pages/news.html", Path.Combine(Host.DataFolder, "shipped"));

        var copy = Path.Combine(Host.DataFolder, "my pages", "news.html");
        Assert.Equal("<p>news</p>", File.ReadAllText(copy));
        Assert.True(File.Exists(Path.ChangeExtension(copy, ".js")));
        // Only the address is escaped: the copy on disk stays in "my pages" while the opened
        // address says "my%20pages".
        Assert.Equal("file://" + copy.Replace(" ", "%20"), view.Opened);
        Assert.Single(Logged, entry => entry.Message == "The page file my pages/news.jpg is missing.");
        TakeFaults();
    }

    [Fact]
    public void AFailedFetchKeepsTheEarlierCopyAndOpensNothingWithoutItsPage()
    {
        var copy = Path.Combine(Directory.CreateDirectory(Path.Combine(Host.DataFolder, "pages")).FullName, "news.html");
        File.WriteAllText(copy, "earlier");

        // The test relies on nothing listening on this loopback port, so that the fetch fails. The
        // page itself then counts as missing and nothing is opened, although the earlier copy is
        // still on disk.
        var view = Open("pages/news.html", "http://127.0.0.1:9");

        Assert.Equal("earlier", File.ReadAllText(copy));
        Assert.Null(view.Opened);
        TakeFaults();
    }

    /// <summary>
    /// In the second case the leading space keeps the text from starting with an address, and the
    /// folder "none" holds no page to open instead, so Opened stays null. A space further in is
    /// escaped as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/a b", "https://example.test/a%20b")]
    [InlineData(" https://example.test/", null)]
    public void OnlyATranslationThatStartsWithAnAddressIsOpenedAsOne(string url, string? opened)
    {
        var view = Open(url, Path.Combine(Host.DataFolder, "none"));
        Assert.Equal(opened, view.Opened);
        TakeFaults();
    }

    [Fact]
    public void APageLeavesABandAtTheTopLogsItsCallbacksAndAsksForTheBrowsersDescription()
    {
        var page = new RecordingPage();
        // Set before Open, because the view takes its page from here while it starts.
        WebPages.Host = () => page;
        try
        {
            var view = Open("https://example.test/", Host.DataFolder);
            Assert.Equal((0, WhirloWebview.TopBand, 0, 0), view.Margins);
            // The band comes off the height alone, matching the margins above, where only the
            // second value is not zero.
            Assert.Equal((Display.Width, Display.Height - WhirloWebview.TopBand), page.Size);
            Assert.Equal(["https://example.test/"], page.Loads);

            // RecordingPage loads nothing by itself, so the test raises the callbacks. The
            // null-forgiving calls also fail if the view has not subscribed.
            page.Loaded!("https://example.test/");
            Assert.Equal(["whirloPost('ua=' + navigator.userAgent)"], page.Scripts);
            page.ScriptMessage!("ua=Tester/1.0");
            Assert.Contains(Logged, entry => entry.Message == "CallOnLoaded[https://example.test/]");
            Assert.Contains(Logged, entry => entry.Message == "CallFromJS[ua=Tester/1.0]");

            view.Hide();
            Assert.Equal((-9999, -9999, -9999, -9999), view.Margins);
            Assert.True(page.IsPaused);
            view.Show();
            Assert.False(page.IsPaused);
            TakeFaults();
        }
        finally
        {
            WebPages.Host = null;
        }
    }

    [Fact]
    public void APageThatFailsToLoadSaysSoOnceInPlaceOfTheWait()
    {
        var page = new RecordingPage();
        WebPages.Host = () => page;
        try
        {
            var view = Open("https://example.test/", Host.DataFolder);
            var notice = view.Object.Find("PageNotice")!;
            Assert.False(notice.ActiveInHierarchy);

            // The view learns of the failure by reading this flag, not by a callback. The flag
            // stays set through all of Step(3), so the single log entry below shows that the view
            // reports it once and not on each look.
            page.HasLoadFailed = true;
            Step(3);

            Assert.True(notice.ActiveInHierarchy);
            Assert.Equal("The page could not be loaded.", notice.Get<Label>()!.Text);
            Assert.Single(Logged, entry => entry.Message == "CallOnError[https://example.test/]");
            Assert.DoesNotContain(view.Object.GetAllInChildren<Spinner>(), spinner => spinner.Object.ActiveInHierarchy);
            TakeFaults();
        }
        finally
        {
            WebPages.Host = null;
        }
    }

    /// <summary>
    /// Keeps what the view asks of its page and leaves the callbacks and HasLoadFailed settable, so
    /// that a test can decide what the browser does and when.
    /// </summary>
    private sealed class RecordingPage : IWebPage
    {
        public List<string> Loads { get; } = [];
        public List<string> Scripts { get; } = [];
        public (int, int) Size { get; private set; }
        public bool IsPaused { get; private set; }
        public Action<string>? ScriptMessage { get; set; }
        public Action<string>? Loaded { get; set; }
        public string? Failure => null;
        public bool HasLoadFailed { get; set; }
        public Texture? Frame => null;

        public void LoadHtml(string html) { }

        public void LoadUrl(string url) => Loads.Add(url);

        public void Resize(int width, int height) => Size = (width, height);

        public void SetPaused(bool isPaused) => IsPaused = isPaused;

        public void Pointer(WebPointer kind, float x, float y) { }

        public void Wheel(float x, float y, float deltaY) { }

        public void RunScript(string script) => Scripts.Add(script);

        public void Dispose() { }
    }

    private WhirloWebview Open(string url, string streamingAssets)
    {
        var view = Template.Make(new WhirloWebview { LocalizedUrl = url, StreamingAssets = streamingAssets });
        view.Object.Spawn();
        Step();
        // Starting may copy or fetch files over many frames, so a fixed number of steps would not
        // do. The limit makes a start that never ends fail the test.
        RunUntil(() => !view.IsStarting, 15);
        return view;
    }
}
