using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Screens.Home.Settings;

namespace Whirlo.Game.Tests.Online;

/// <summary>The pages that the game hands to the browser, with its own settings, are there on the server that it plays on.</summary>
public sealed class BrowserPageTests : ServerTest
{
    [Fact]
    public void EveryPageThatTheGameOpensInTheBrowserIsServed()
    {
        OstrikApplication.OpenStorePage();
        string[] pages =
        [
            GameSettingsSubSection.USER_AGREEMENT_URL,
            GameSettingsSubSection.PRIVACY_POLICY_SHORT_URL,
            GameSettingsSubSection.PRIVACY_POLICY_LONG_URL,
            GameSettingsSubSection.SUPPORT_URL,
            new ShopLinkPrompt().TermsOfUseLink,
            .. Host.OpenedUrls,
        ];

        using var http = new HttpClient();
        var missing = pages.Where(page => !Task.Run(() => http.GetAsync(page)).Result.IsSuccessStatusCode).ToList();

        Assert.Equal(6, pages.Length);
        Assert.Empty(missing);
    }
}
