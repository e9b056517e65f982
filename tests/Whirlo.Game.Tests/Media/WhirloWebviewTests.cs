using Whirlo.Game.Media.Web;

namespace Whirlo.Game.Tests.Media;

public sealed class WhirloWebviewTests : GameTest
{
    [Fact]
    public void AShippedPageIsCopiedIntoNewFoldersAndAMissingSiblingIsSkipped()
    {
        var shipped = Directory.CreateDirectory(Path.Combine(Host.DataFolder, "shipped", "my pages")).FullName;
        File.WriteAllText(Path.Combine(shipped, "news.html"), "<p>news</p>");
        File.WriteAllText(Path.Combine(shipped, "news.js"), "1");

        var view = Open("my pages/news.html", Path.Combine(Host.DataFolder, "shipped"));

        var copy = Path.Combine(Host.DataFolder, "my pages", "news.html");
        Assert.Equal("<p>news</p>", File.ReadAllText(copy));
        Assert.True(File.Exists(Path.ChangeExtension(copy, ".js")));
        Assert.Equal("file://" + copy.Replace(" ", "%20"), view.Opened);
        Assert.Single(Logged, entry => entry.Message == "The page file my pages/news.jpg is missing.");
        TakeFaults();
    }

    [Fact]
    public void AFailedFetchKeepsTheEarlierCopyAndOpensNothingWithoutItsPage()
    {
        var copy = Path.Combine(Directory.CreateDirectory(Path.Combine(Host.DataFolder, "pages")).FullName, "news.html");
        File.WriteAllText(copy, "earlier");

        var view = Open("pages/news.html", "http://127.0.0.1:9");

        Assert.Equal("earlier", File.ReadAllText(copy));
        Assert.Null(view.Opened);
        TakeFaults();
    }

    [Theory]
    [InlineData("https://example.test/a b", "https://example.test/a%20b")]
    [InlineData(" https://example.test/", null)]
    public void OnlyATranslationThatStartsWithAnAddressIsOpenedAsOne(string url, string? opened)
    {
        var view = Open(url, Path.Combine(Host.DataFolder, "none"));
        Assert.Equal(opened, view.Opened);
        TakeFaults();
    }

    private WhirloWebview Open(string url, string streamingAssets)
    {
        var view = new WhirloWebview { LocalizedUrl = url, StreamingAssets = streamingAssets };
        SceneObject.Create("Page").Add(view);
        Step();
        RunUntil(() => !view.IsStarting, 15);
        return view;
    }
}
