using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Media;

public sealed class ShopLinkPromptTests : PieceTest
{
    public ShopLinkPromptTests() => BackButtonHandler.Create();

    [Theory]
    [InlineData(ShopLookupFailure.Unreachable, "UI/WhereToBuy/LoadFailed", true)]
    [InlineData(ShopLookupFailure.Refused, "UI/WhereToBuy/FinderRefused", false)]
    [InlineData(ShopLookupFailure.Unusable, "UI/WhereToBuy/FinderUnusable", true)]
    public void AFailedLookupSaysWhyAndOffersToAskAgainOnlyWhenThatCanHelp(ShopLookupFailure failure, string said, bool retry)
    {
        var shops = new FailingShops(Module<IShopLinkModule>(), failure);
        ReplaceModule<IShopLinkModule>(shops);
        var prompt = Open<ShopLinkPrompt>(new ShopLinkPromptViewInfo("whirlo-gale-heron", "GaleHeron"));
        prompt.ToggleScreenState(ShopLinkScreenState.Location);
        prompt.OnCountrySelected();
        Step();

        var shown = Shown(prompt);
        Assert.Equal(
            [said],
            new[]
            {
                "UI/WhereToBuy/LoadFailed",
                "UI/WhereToBuy/FinderRefused",
                "UI/WhereToBuy/FinderUnusable",
                "UI/WhereToBuy/NoStores",
            }.Where(term => shown.Contains(Localization.Get(term)))
        );
        Assert.Equal(retry, shown.Contains(Localization.Get("UI/Common/Retry")));
        Assert.Equal(1, shops.Asked);

        if (!retry)
            return;
        // Asking again asks the finder once more.
        prompt.OnRetryClick();
        Assert.Equal(2, shops.Asked);
        Assert.Contains(Localization.Get(said), Shown(prompt));
    }

    private static List<string> Shown(ShopLinkPrompt prompt) =>
        [
            .. prompt
                .Object.GetAllInChildren<Label>()
                .Where(label => label.IsVisible && label.Object.ActiveInHierarchy)
                .Select(label => label.Text),
        ];

    /// <summary>The real countries, and lookups that all fail the same way.</summary>
    private sealed class FailingShops(IShopLinkModule real, ShopLookupFailure failure) : IShopLinkModule
    {
        public int Asked { get; private set; }
        public bool InitComplete => true;
        public int AgeGateRequirement => real.AgeGateRequirement;
        public IEnumerable<CountryEntry> CountryEntries => real.CountryEntries;

        public Routine Initialize() => real.Initialize();

        public void GetProductAvailablites(
            string productId,
            string countryCode,
            string languageCode,
            string zipCode,
            string apiKey,
            Action<List<Availability>?, ShopLookupFailure>? onComplete
        )
        {
            Asked++;
            onComplete?.Invoke(null, failure);
        }

        public void Dispose() { }
    }
}
