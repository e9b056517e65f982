using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Media;

public sealed class ShopLinkPromptTests : PieceTest
{
    [Theory]
    [InlineData("https://shop.test/top?id=1", true)]
    [InlineData("http://shop.test/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:sales@shop.test", false)]
    [InlineData("shop.test/top", false)]
    public void OnlyAWebAddressIsOpenedAndTheStoreListComesBackEitherWay(string link, bool opens)
    {
        var prompt = Open<ShopLinkPrompt>(new ShopLinkPromptViewInfo("whirlo-ember-saw", "EmberSaw"));
        prompt.OnBuyClick(link);
        Assert.Equal(ShopLinkScreenState.Redirect, prompt.State);
        Assert.Empty(Host.OpenedUrls);

        prompt.OnRedirectClick();
        Assert.Equal(ShopLinkScreenState.WhereToBuy, prompt.State);
        Assert.Equal(opens ? [new Uri(link).AbsoluteUri] : [], Host.OpenedUrls);
        if (!opens)
            Assert.Contains(Logged, entry => entry.Message.Contains("is not a web address"));
    }

    [Fact]
    public void ADayThatDoesNotExistClosesThePromptAndATooYoungPlayerIsTurnedAway()
    {
        var prompt = Open<ShopLinkPrompt>(new ShopLinkPromptViewInfo("whirlo-ember-saw", "EmberSaw"));
        Click(prompt.Find("ConfirmAge"));
        Assert.Equal(ShopLinkScreenState.AgeGateFail, prompt.State);
        Click(prompt.Find("AgeGateFailOk"));
        RunUntil(() => !Views.IsViewLoaded(typeof(ShopLinkPrompt)));

        prompt = Open<ShopLinkPrompt>(new ShopLinkPromptViewInfo("whirlo-ember-saw", "EmberSaw"));
        prompt.Find("Year")!.Get<Dropdown>()!.Value = 20;
        prompt.Find("Month")!.Get<Dropdown>()!.Value = 1;
        prompt.Find("Day")!.Get<Dropdown>()!.Value = 30;
        Click(prompt.Find("ConfirmAge"));
        RunUntil(() => !Views.IsViewLoaded(typeof(ShopLinkPrompt)));
    }

    [Fact]
    public void AClosePressedWhileThePromptStillOpensIsIgnoredAndTheNextOneCloses()
    {
        Views.ShowView(typeof(ShopLinkPrompt), EViewLayer.Prompt, new ShopLinkPromptViewInfo("whirlo-ember-saw", "EmberSaw"));
        RunUntil(() => Views.GetView<ShopLinkPrompt>() is { IsInitialized: true });
        var prompt = Views.GetView<ShopLinkPrompt>()!;
        Assert.True(Views.IsTransitioning(typeof(ShopLinkPrompt)));
        prompt.OnCancelClick();

        RunUntil(() => !Views.IsTransitioning());
        Assert.True(Views.IsViewRevealed(typeof(ShopLinkPrompt)));
        prompt.OnCancelClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(ShopLinkPrompt)));
    }
}
