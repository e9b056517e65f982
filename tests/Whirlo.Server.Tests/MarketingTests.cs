/*
 * Reads the news as players with different language settings; with none, or with French, the cards
 * must be the English ones. Checking that the other title is absent catches an answer that mixes
 * both languages.
 */
namespace Whirlo.Server.Tests;

public sealed class MarketingTests : ApiTest
{
    [Theory]
    [InlineData(null, "World Events", "Eventos mundiales")]
    [InlineData("English", "World Events", "Eventos mundiales")]
    [InlineData("Spanish", "Eventos mundiales", "World Events")]
    [InlineData("French", "World Events", "Eventos mundiales")]
    public void NewsCardsComeInTheGamesLanguageOrElseInEnglish(string? language, string shown, string notShown)
    {
        var player = Server.NewPlayer() with { Language = language };

        var news = player.Get("api/users/marketing/" + player.Query);

        news.Ok();
        Assert.Contains(shown, news.Text);
        Assert.DoesNotContain(notShown, news.Text);
    }
}
