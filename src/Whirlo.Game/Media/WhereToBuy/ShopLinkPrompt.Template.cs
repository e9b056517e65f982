/*
 * Builds the widgets of the where-to-buy prompt and of its store tiles. Build creates five dialog
 * boxes and stores the parts that change later in fields, so it must run before the dropdowns are
 * filled or ToggleScreenState shows one box and hides the other four. Buttons call handlers of the
 * same class, which read the dropdowns by index. For each store found, the prompt instantiates a
 * ShopLinkProduct from _storeTemplate and calls its Initialize, which fills the tile and starts
 * the logo download.
 */
namespace Whirlo.Game.Media.WhereToBuy;

partial class ShopLinkPrompt
{
    /// <summary>
    /// The year list counts down from the current year to this one, so an index is the number of
    /// years back: in 2024, index 10 means 2014 and the last index is 104.
    /// </summary>
    private readonly int _earliestYear = 1920;

    /// <summary>
    /// Calendar order matters: OnConfirmAgeClick takes the chosen index plus one as the month
    /// number, so index 1, "Month/2", is read as 2.
    /// </summary>
    private readonly string[] _months =
    [
        "UI/WhereToBuy/Month/1",
        "UI/WhereToBuy/Month/2",
        "UI/WhereToBuy/Month/3",
        "UI/WhereToBuy/Month/4",
        "UI/WhereToBuy/Month/5",
        "UI/WhereToBuy/Month/6",
        "UI/WhereToBuy/Month/7",
        "UI/WhereToBuy/Month/8",
        "UI/WhereToBuy/Month/9",
        "UI/WhereToBuy/Month/10",
        "UI/WhereToBuy/Month/11",
        "UI/WhereToBuy/Month/12",
    ];

    private SceneObject _ageGate = null!;
    private SceneObject _ageGateFail = null!;
    private SceneObject _location = null!;
    private SceneObject _whereToBuy = null!;
    private SceneObject _redirect = null!;
    private Dropdown _yearDropdown = null!;
    private Dropdown _monthDropdown = null!;
    private Dropdown _dayDropdown = null!;
    private Dropdown _countryDropdown = null!;
    private Template<ShopLinkProduct> _storeTemplate = null!;
    private UiRect _productParent = null!;
    private SceneObject _noProductsText = null!;
    /// <summary>
    /// Shown when the finder could not be reached, and also when the list is null though no failure
    /// was named.
    /// </summary>
    private SceneObject _loadFailed = null!;
    private SceneObject _finderRefused = null!;
    private SceneObject _finderUnusable = null!;
    private SceneObject _waiting = null!;
    private Label _ageGateFailText = null!;
    private Label _redirectAddress = null!;

    /// <summary>
    /// Fields are assigned inside the argument lists, so a part that is taken out of the layout
    /// also leaves its field null for the handlers that use it.
    /// </summary>
    protected override SceneObject Build()
    {
        _ageGate = DialogBox(
            Title("UI/WhereToBuy/Title"),
            Column(
                    Message("UI/WhereToBuy/AgeGate"),
                    Row(
                            Field("UI/WhereToBuy/Day", _dayDropdown = DropdownBox().Named("Day")).Wide(180),
                            Field("UI/WhereToBuy/Month", _monthDropdown = DropdownBox().Named("Month")).Flex(),
                            Field("UI/WhereToBuy/Year", _yearDropdown = DropdownBox().Named("Year")).Wide(220)
                        )
                        .Gap(16)
                )
                .Gap(28),
            [MainButton("UI/WhereToBuy/Continue", OnConfirmAgeClick, Glyph.Confirm).Named("ConfirmAge")],
            OnCancelClick
        ).Object;
        // The message starts without text because it needs the age limit, which OnReveal puts in.
        _ageGateFail = DialogBox(
            Title("UI/WhereToBuy/TooYoungTitle"),
            Column(Icon(Glyph.Lock, Theme.QuietText, 96), _ageGateFailText = Message()).Gap(24),
            [MainButton("UI/WhereToBuy/Ok", OnAgeGateFailedOkClick, Glyph.Confirm).Named("AgeGateFailOk")],
            OnCancelClick
        ).Object;
        _location = DialogBox(
            Title("UI/WhereToBuy/Title"),
            Column(Message("UI/WhereToBuy/ChooseCountry"), _countryDropdown = DropdownBox().Named("Country")).Gap(28),
            [MainButton("UI/WhereToBuy/ShowStores", OnCountrySelected, Glyph.Next).Named("ConfirmCountry")],
            OnCancelClick
        ).Object;

        // Tiles go under the grid, which is emptied before each request and again when the answer
        // comes. The cell size repeats the 300 by 340 that ShopLinkProduct gives its card, so
        // change both together.
        _storeTemplate = TemplateOf<ShopLinkProduct>();
        _productParent = Grid(new Vector2(300, 340)).Gap(20);
        _storeTemplate.Parent = _productParent;
        // The waiting sign and the four messages lie over the same area as the grid. RequestStores
        // hides the messages and shows the waiting sign; OnAvailablitiesLoaded then hides that and
        // turns on at most one message. Only the failures that asking again may mend get
        // OnRetryClick. There are no main buttons, hence the null.
        _whereToBuy = DialogBox(
            Title("UI/WhereToBuy/Stores"),
            Column(
                    Layers(
                        Scroll(_productParent).Tall(360),
                        _waiting = Centered(Waiting()).Fill(),
                        _noProductsText = EmptyState("UI/WhereToBuy/NoStores").Fill(),
                        _loadFailed = FailureState("UI/WhereToBuy/LoadFailed", OnRetryClick).Fill(),
                        _finderRefused = EmptyState("UI/WhereToBuy/FinderRefused", Glyph.Warning).Fill(),
                        _finderUnusable = FailureState("UI/WhereToBuy/FinderUnusable", OnRetryClick).Fill()
                    ),
                    LinkButton("UI/WhereToBuy/Terms", OnTermsOfUseClick).Named("Terms")
                )
                .Gap(20),
            null,
            OnCancelClick,
            width: 1100
        ).Object;
        // Stay and Open both lead back to the store list, while cancel closes the whole prompt.
        // The figure shows just the host of the link, or the raw text when it is not an absolute
        // address.
        _redirect = DialogBox(
            Title("UI/WhereToBuy/LeavingTitle"),
            Column(Message("UI/WhereToBuy/Leaving"), _redirectAddress = Figure().Tinted(Theme.Player).Aligned(Alignment.Center)).Gap(18),
            [
                SecondaryButton("UI/WhereToBuy/Stay", OnRedirectCancelClick).Named("Stay"),
                MainButton("UI/WhereToBuy/Open", OnRedirectClick, "arrow-square-out").Named("OpenLink"),
            ],
            OnCancelClick
        ).Object;
        return Modal(_ageGate, _ageGateFail, _location, _whereToBuy, _redirect);
    }

    public override void OnReveal()
    {
        // Needs _shopLinkModule, which Initialize_Internal sets, so that has to run before the
        // prompt is revealed.
        _ageGateFailText.Text = Localization.Get("UI/WhereToBuy/TooYoung").SafeFormat(_shopLinkModule.AgeGateRequirement);
        // The hub's sections take the back key first, so the prompt claims it while it is up.
        BackButtonHandler.RegisterHandler(ClosePrompt);
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(ClosePrompt);

    /// <summary>
    /// Covers a prompt that is destroyed without being hidden first, whose handler would otherwise
    /// stay registered.
    /// </summary>
    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(ClosePrompt);

    private static UiRect Field(string term, Dropdown dropdown) => Column(Caption(term), dropdown).Gap(8);
}

/// <summary>One store that has the toy: its logo, which arrives after the tile, and its buy button.</summary>
public sealed class ShopLinkProduct : Behaviour
{
    private RawImage _storeLogo = null!;
    private SceneObject _loadingCircle = null!;
    private Label _storeName = null!;
    private Label _price = null!;
    private Availability? _productInfo;
    private Action<string>? _onBuyClicked;
    /// <summary>
    /// The logo download under way, or null once it has run to its end.
    /// </summary>
    private Routine? _downloading;

    /// <summary>
    /// Must be called after the tile is built, since it writes to the labels and the image. Missing
    /// parts of the record become empty text.
    /// </summary>
    public void Initialize(Availability availability, Action<string> onBuyClicked)
    {
        (_productInfo, _onBuyClicked) = (availability, onBuyClicked);
        _storeName.Text = availability.store?.name ?? "";
        // A price needs both a currency and a value above zero; otherwise the label stays blank.
        // With 12.5 and "EUR", a culture that uses a decimal comma shows "12,50 EUR".
        _price.Text = availability.price is { currency: [_, ..] currency, value: > 0 } price
            ? string.Create(Localization.Culture, $"{price.value:0.00} {currency}")
            : "";
        _loadingCircle.SetActive(true);
        _storeLogo.Texture = null;
        // An earlier download is stopped first, or its logo could arrive late and land on a tile
        // that now stands for another store.
        _downloading?.Stop();
        _downloading = StartRoutine(DownloadLogo(availability.store?.retailer?.logo?.url ?? ""));
    }

    /// <summary>
    /// A store without a link passes empty text on; OnRedirectClick logs that instead of opening
    /// it.
    /// </summary>
    public void OnBuyClick() => _onBuyClicked?.Invoke(_productInfo?.clickUrl ?? "");

    private IEnumerator DownloadLogo(string address)
    {
        Log.Info("Downloading Store Icon: " + address);
        var download = Http.GetTexture(address);
        yield return download;
        if (download.Succeeded)
        {
            _storeLogo.Texture = download.Result;
            _loadingCircle.SetActive(false);
        }
        else
            Log.Error($"The store's logo did not arrive: {download.Error?.Message}");
        // Cleared so that a later Initialize does not try to stop a routine that has already
        // ended.
        _downloading = null;
    }

    /// <summary>
    /// The tile owns the texture it downloaded, so it releases it when it goes.
    /// </summary>
    protected override void OnDestroyed() => _storeLogo.Texture?.Dispose();

    protected override SceneObject Build()
    {
        _storeLogo = new UiRect("Logo").Add(new RawImage { Fit = ImageFit.Contain });
        _loadingCircle = Waiting(56).Object;
        return Card(
                Layers(_storeLogo.Rect.Fill(), Centered(_loadingCircle)).Tall(120),
                _storeName = Figure().Aligned(Alignment.Center),
                _price = Caption().Aligned(Alignment.Center),
                AccentButton("UI/WhereToBuy/Buy", OnBuyClick, "shopping-cart").Named("Visit")
            )
            .Gap(10)
            .Sized(300, 340);
    }
}
