/*
 * Checks the prompt that leads a player from the age gate through the choice of country to a
 * store's page. Tests open the prompt through the views and then click its pieces or call its
 * handlers, reading the state, the visible labels, the addresses opened on the host and the log.
 * FailingShops stands in for the lookup module to force each kind of failure, and SentEvents
 * collects the telemetry, so that repeated work shows up as a count.
 */
using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Telemetry;
using Whirlo.Game.Telemetry.Events;
using Whirlo.Game.Tests.Screens.Shared;
using Whirlo.Sdk.Telemetry;
using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Tests.Media;

public sealed class ShopLinkPromptTests : PieceTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the handler is created afresh before each
    /// one.
    /// </summary>
    public ShopLinkPromptTests() => BackButtonHandler.Create();

    [Theory]
    [InlineData("en", "19.99 USD")]
    [InlineData("es", "19,99 USD")]
    public void AStoresPriceHasTheDecimalMarkOfTheGamesLanguage(string language, string shown)
    {
        // The culture stays American in both cases while the game's language changes, so the comma
        // in "19,99" can only come from the language.
        using var culture = new CultureScope("en-US");
        using var inLanguage = new LanguageScope(language);
        var tile = Template.Make(new ShopLinkProduct());
        tile.Object.Spawn();
        tile.Initialize(
            new Availability
            {
                price = new Price { currency = "USD", value = 19.99f },
            },
            _ => { }
        );

        Assert.Contains(tile.Object.GetAllInChildren<Label>(), label => label.Text == shown);
    }

    /// <summary>
    /// Each failure has its own message. A refused lookup offers no retry, whereas an unreachable
    /// finder or an unusable answer does.
    /// </summary>
    [Theory]
    [InlineData(ShopLookupFailure.Unreachable, "UI/WhereToBuy/LoadFailed", true)]
    [InlineData(ShopLookupFailure.Refused, "UI/WhereToBuy/FinderRefused", false)]
    [InlineData(ShopLookupFailure.Unusable, "UI/WhereToBuy/FinderUnusable", true)]
    public void AFailedLookupSaysWhyAndOffersToAskAgainOnlyWhenThatCanHelp(ShopLookupFailure failure, string said, bool retry)
    {
        var shops = new FailingShops(Module<IShopLinkModule>(), failure);
        ReplaceModule<IShopLinkModule>(shops);
        var events = new SentEvents();
        OrvTallyxEvents.SetKelvoxGoSdk(events);
        var prompt = Open<ShopLinkPrompt>(new ShopLinkPromptViewInfo("whirlo-gale-heron", "GaleHeron"));
        // Goes straight to the choice of country, past the age gate; selecting the country is what
        // starts the lookup.
        prompt.ToggleScreenState(ShopLinkScreenState.Location);
        prompt.OnCountrySelected();
        Step();

        var shown = Shown(prompt);
        // Filters the four possible messages down to those on show, so the test fails if a second
        // one, such as the plain "no stores" text, appears beside the expected one.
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
        // Asking again asks the finder once more, for the country already chosen, which is not chosen a second time.
        prompt.OnRetryClick();
        Assert.Equal(2, shops.Asked);
        Assert.Contains(Localization.Get(said), Shown(prompt));
        // The event belongs to choosing a country, so one entry after two lookups proves that the
        // retry did not go through that choice again.
        Assert.Equal(["true"], events.Sent.OfType<ShopLinkWhereToBuyEventData>().Select(sent => sent.PassedAgeGate));
    }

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
        // A click on buy only stores the link and moves to the redirect page; nothing opens until
        // the player confirms there.
        prompt.OnBuyClick(link);
        Assert.Equal(ShopLinkScreenState.Redirect, prompt.State);
        Assert.Empty(Host.OpenedUrls);

        prompt.OnRedirectClick();
        Assert.Equal(ShopLinkScreenState.WhereToBuy, prompt.State);
        // The address is compared in the normalised form that Uri gives. Other schemes, and text
        // with no scheme at all, open nothing and leave a log entry, yet the prompt still returns
        // to the store list.
        Assert.Equal(opens ? [new Uri(link).AbsoluteUri] : [], Host.OpenedUrls);
        if (!opens)
            Assert.Contains(Logged, entry => entry.Message.Contains("is not a web address"));
    }

    [Fact]
    public void ADayThatDoesNotExistClosesThePromptAndATooYoungPlayerIsTurnedAway()
    {
        var prompt = Open<ShopLinkPrompt>(new ShopLinkPromptViewInfo("whirlo-ember-saw", "EmberSaw"));
        // Born this year: far too young, whatever the default year.
        prompt.Find("Year")!.Get<Dropdown>()!.Value = 0;
        Click(prompt.Find("ConfirmAge"));
        Assert.Equal(ShopLinkScreenState.AgeGateFail, prompt.State);
        Click(prompt.Find("AgeGateFailOk"));
        // The first prompt must be fully unloaded before another is opened, or the next lookup
        // could find the old one.
        RunUntil(() => !Views.IsViewLoaded(typeof(ShopLinkPrompt)));

        prompt = Open<ShopLinkPrompt>(new ShopLinkPromptViewInfo("whirlo-ember-saw", "EmberSaw"));
        // The lists count from zero, so month 1 is the second month, and no year gives it a day
        // this late. The prompt closes instead of showing the page for players who are too young.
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
        // Waits only until the view is initialized, which comes before the opening transition
        // ends; that gap is where the early close is pressed.
        RunUntil(() => Views.GetView<ShopLinkPrompt>() is { IsInitialized: true });
        var prompt = Views.GetView<ShopLinkPrompt>()!;
        Assert.True(Views.IsTransitioning(typeof(ShopLinkPrompt)));
        prompt.OnCancelClick();

        RunUntil(() => !Views.IsTransitioning());
        // The ignored press must not be remembered either: once the transition ends the prompt is
        // still there, and only a new press closes it.
        Assert.True(Views.IsViewRevealed(typeof(ShopLinkPrompt)));
        prompt.OnCancelClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(ShopLinkPrompt)));
    }

    /// <summary>
    /// Takes only labels that are visible and whose parents are active too, so text on the prompt's
    /// other, hidden pages doesn't count as shown.
    /// </summary>
    private static List<string> Shown(ShopLinkPrompt prompt) =>
        [
            .. prompt
                .Object.GetAllInChildren<Label>()
                .Where(label => label.IsVisible && label.Object.ActiveInHierarchy)
                .Select(label => label.Text),
        ];

    /// <summary>Keeps what the game records, and does nothing else.</summary>
    private sealed class SentEvents : ITallyxService
    {
        public List<EventData> Sent { get; } = [];
        public string Name => "events";

        public void SendEvent(string playerID, EventData eventData) => Sent.Add(eventData);

        /// <summary>
        /// Throws so that a test which comes to depend on the registry fails plainly.
        /// </summary>
        public IFlushingEventRegistry GetFlushingEventRegistry() => throw new NotSupportedException();

        public void Flush() { }

        public void Shutdown() { }

        public void ShutdownService() { }

        public PlayerHeader FindPlayerHeader(string playerID) => new();

        public PlayerHeader GetDefaultPlayerHeader() => new();

        public void CommitPlayerHeader(string playerID, PlayerHeader playerHeader) { }

        public void RemovePlayerHeader(string playerID) { }

        public string GetDeviceID() => "device";
    }

    /// <summary>The real countries, and lookups that all fail the same way.</summary>
    private sealed class FailingShops(IShopLinkModule real, ShopLookupFailure failure) : IShopLinkModule
    {
        /// <summary>
        /// Counts lookups, so a test can tell a real second request from the old message staying on
        /// screen.
        /// </summary>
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
            // The callback runs before this method returns, with an empty list and the chosen
            // failure, which lets the test check the outcome of a retry without stepping a frame.
            Asked++;
            onComplete?.Invoke([], failure);
        }

        public void Dispose() { }
    }
}
