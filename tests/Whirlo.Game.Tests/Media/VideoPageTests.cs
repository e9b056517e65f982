/*
 * Checks the page built for a hosted video and the web view that shows it. BuildPage is tested as
 * text in and text out, and MarginsOf as plain arithmetic. The view tests place a HostedWebView
 * under a spawned canvas, hand it HTML and run time forward to see when it shows itself.
 * FailingPage stands in for the browser through WebPages.Host, which is shared and so has to be
 * set back afterwards.
 */
using Whirlo.Game.Media.Videos;
using Whirlo.Game.Media.Web;

namespace Whirlo.Game.Tests.Media;

public sealed class VideoPageTests : GameTest
{
    [Fact]
    public void ThePlaceholdersAreFilledAndAnIdCannotAddMarkup()
    {
        const string template =
            """<iframe src="[playerHost]/p/[accountId]?v=[videoId]" width="[videoWidth]" height="[videoHeight]" style="width:[widthPX]"></iframe>""";

        Assert.Equal(
            """<iframe src="http://h/p/6001?v=6001000001002" width="1080" height="2340" style="width:1080px"></iframe>""",
            VideosScreen.BuildPage(template, "6001", "6001000001002", 1080, 2340, "http://h/")
        );
        var hostile = VideosScreen.BuildPage(template, "6001", "1\"><script>alert(1)</script>", 1080, 2340, "http://h");
        Assert.DoesNotContain("<script", hostile);
        // The template's own closing "></iframe> is taken out first, so a quote and bracket still
        // found together would have come from the id.
        Assert.DoesNotContain("\">", hostile.Replace("\"></iframe>", ""));
    }

    /// <summary>
    /// Y counts up from the bottom, so the top margin is 1920 - 1800 = 120 and the bottom one is
    /// the second marker's 200. The sides are 100 and 1080 - 980 = 100.
    /// </summary>
    [Fact]
    public void MarginsAreTakenFromTheMarkersFromTheBottomLeft() =>
        Assert.Equal((100, 120, 100, 200), HostedWebView.MarginsOf(new(100, 1800), new(980, 200), new(1080, 1920)));

    [Fact]
    public void OnlyTheNewestPageShowsItselfAndNotAfterAHide()
    {
        var view = Template.Of<HostedWebView>().Instantiate(Canvas());
        view.Rect.Stretch(0);
        view.InitializeWebview("<p>one</p>");
        Run(0.3f);
        // Hide comes while the page is still waiting to show; the long run after it would reveal a
        // show that had not been cancelled.
        view.Hide();
        Run(1);
        Assert.False(view.IsShown);

        view.InitializeWebview("<p>two</p>");
        Run(0.3f);
        view.InitializeWebview("<p>three</p>");
        Run(0.3f);
        // 0.6 has passed since "two" but only 0.3 since "three". "Two" would be due by now, so
        // staying hidden proves that the newer page replaced it.
        Assert.False(view.IsShown);
        Run(0.3f);
        Assert.True(view.IsShown);
        Assert.Single(view.GetAllInChildren<Label>(), label => label.Object.Name == "NoBrowser" && label.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_page_that_could_not_be_fetched_says_so_in_place_of_the_picture_until_another_loads()
    {
        var page = new FailingPage();
        WebPages.Host = () => page;
        try
        {
            var view = Template.Of<HostedWebView>().Instantiate(Canvas());
            view.Rect.Stretch(0);
            view.InitializeWebview("<iframe src=\"http://unreachable/\"></iframe>");
            Run(1);
            var notice = view.GetAllInChildren<Label>().Single(label => label.Object.Name == "NoBrowser");
            Assert.True(notice.Object.ActiveInHierarchy);
            Assert.Equal(Localization.Get("UI/Videos/PageFailed"), notice.Text);

            // Nothing is loaded again here: the view must notice the changed flag by itself while
            // it runs.
            page.HasLoadFailed = false;
            Run(0.1f);
            Assert.False(notice.Object.ActiveInHierarchy);
        }
        finally
        {
            WebPages.Host = null;
        }
    }

    // A browser page whose last load failed, as when the video platform cannot be reached.
    private sealed class FailingPage : IWebPage
    {
        /// <summary>
        /// Stays null so that the notice can be caused by HasLoadFailed alone.
        /// </summary>
        public string? Failure => null;
        public bool HasLoadFailed { get; set; } = true;
        public Texture? Frame => null;

        public void LoadHtml(string html) { }

        public void LoadUrl(string url) { }

        public void Resize(int width, int height) { }

        public void SetPaused(bool isPaused) { }

        public void Pointer(WebPointer kind, float x, float y) { }

        public void Wheel(float x, float y, float deltaY) { }

        public void Dispose() { }
    }

    private static UiRect Canvas()
    {
        Display.Resize(1920, 1080);
        var root = new UiRect("Root").With(new Canvas { Camera = SceneObject.Create("Camera").Add<Camera>() });
        root.Spawn();
        return root;
    }
}
