/*
 * Loads a page whose frame is refused and then a page with nothing to fetch, and checks that the
 * failure mark comes and goes. The browser runs in its own time, so StepUntil keeps stepping the
 * engine until a condition holds or its time is up.
 */
using Whirlo.Desktop.Web;

namespace Whirlo.Desktop.Tests.Web;

public sealed class ChromiumPagesTests : EngineTest
{
    // Steps the game while the browser works in real time.
    private void StepUntil(Func<bool> done, double seconds)
    {
        // Running out of time is not reported here, so callers assert the condition afterwards.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < until)
        {
            Thread.Sleep(20);
            Step();
        }
    }

    [Fact]
    public void A_frame_that_cannot_be_fetched_marks_the_page_as_failed_until_another_page_loads()
    {
        Assert.True(ChromiumPages.FindBrowser() is not null, "The game plays its videos in Chromium, which is not installed.");
        var page = ChromiumPages.Open();
        try
        {
            // Nothing listens on the discard port, so the frame's request is refused.
            page.LoadHtml("""<iframe src="http://127.0.0.1:9/player"></iframe>""");
            StepUntil(() => page.HasLoadFailed || page.Failure is not null, 30);
            Assert.Null(page.Failure);
            Assert.True(page.HasLoadFailed);

            page.LoadHtml("<p>A page of its own, with nothing to fetch.</p>");
            Assert.False(page.HasLoadFailed);
            // On a good page this waits out its three seconds, which gives a late failure time to
            // show.
            StepUntil(() => page.Frame is not null && page.HasLoadFailed, 3);
            Assert.False(page.HasLoadFailed);
        }
        finally
        {
            page.Dispose();
            ChromiumPages.Close();
        }
    }
}
