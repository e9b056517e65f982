using System.Globalization;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Telemetry.Events;

namespace Whirlo.Game.Media.WhereToBuy;

public enum ShopLinkScreenState
{
    AgeGate = 0,
    AgeGateFail = 1,
    Location = 2,
    WhereToBuy = 3,
    Redirect = 4,
}

public sealed record ShopLinkPromptViewInfo(ShopLinkProductId ProductId, string ZimId) : IViewInfo
{
    public ShopLinkPromptViewInfo(string productId, string zimId)
        : this(new ShopLinkProductId(productId), zimId) { }
}

/// <summary>
/// From a top to the shops that sell the toy: a date of birth that must reach the age limit, a country, then one tile per store.
/// A store's page opens in the browser only after a page that says the player is leaving the game.
/// </summary>
public sealed partial class ShopLinkPrompt : View
{
    private IShopLinkModule _shopLinkModule = null!;
    private int _currentYear;
    private CountryEntry? _selectedCountry;
    private ShopLinkProductId _productId = new();
    private string _zimId = "";
    private string _clickUrl = "";
    private bool _isClosing;

    /// <summary>The store finder's privacy policy, on the service's public site.</summary>
    public string TermsOfUseLink { get; set; } =
        (Device.Setting("whereToBuySiteUrl") is [_, ..] site ? site.TrimEnd('/') : "") + "/legal/privacypolicy";

    public ShopLinkScreenState State { get; private set; }

    protected override IEnumerator Initialize_Internal()
    {
        _shopLinkModule = GameEngine.Module<IShopLinkModule>();
        if (ViewInfo is ShopLinkPromptViewInfo info)
            (_productId, _zimId) = (info.ProductId, info.ZimId);
        (_selectedCountry, _clickUrl, _isClosing) = (null, "", false);
        InitializeAgeGate();
        InitializeLocation();
        ToggleScreenState(ShopLinkScreenState.AgeGate);
        Hub?.ToggleZimsVisibility(false, this);
        yield return null;
    }

    public override void Back() => ClosePrompt();

    public void ToggleScreenState(ShopLinkScreenState state)
    {
        State = state;
        _ageGate.SetActive(state == ShopLinkScreenState.AgeGate);
        _ageGateFail.SetActive(state == ShopLinkScreenState.AgeGateFail);
        _location.SetActive(state == ShopLinkScreenState.Location);
        _whereToBuy.SetActive(state == ShopLinkScreenState.WhereToBuy);
        _redirect.SetActive(state == ShopLinkScreenState.Redirect);
    }

    public void OnConfirmAgeClick()
    {
        var now = Clock.UtcNow;
        var (year, month, day) = (_currentYear - _yearDropdown.Value, _monthDropdown.Value + 1, _dayDropdown.Value + 1);
        if (day > DateTime.DaysInMonth(year, month))
        {
            // No such day: the prompt simply closes.
            ClosePrompt();
            return;
        }
        if (AgeOn(new DateTime(year, month, day), now) >= _shopLinkModule.AgeGateRequirement)
        {
            ToggleScreenState(ShopLinkScreenState.Location);
            return;
        }
        ToggleScreenState(ShopLinkScreenState.AgeGateFail);
        RecordShopLinkWhereToBuyEvent(false);
    }

    public void OnAgeGateFailedOkClick() => ClosePrompt();

    public void OnCountrySelected()
    {
        var entries = _shopLinkModule.CountryEntries.ToList();
        if (_countryDropdown.Value >= entries.Count)
            return;
        _selectedCountry = entries[_countryDropdown.Value];
        ToggleScreenState(ShopLinkScreenState.WhereToBuy);
        InitializeWhereToBuy();
    }

    public void OnBuyClick(string link)
    {
        _clickUrl = link;
        ShowRedirect(link);
    }

    public void OnTermsOfUseClick()
    {
        _clickUrl = TermsOfUseLink;
        ShowRedirect(_clickUrl);
    }

    /// <summary>Only a web address is handed to the browser; anything else is logged and the store list comes back.</summary>
    public void OnRedirectClick()
    {
        if (Uri.TryCreate(_clickUrl, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            Device.OpenUrl(address.AbsoluteUri);
        else
            Log.Error($"The store link \"{_clickUrl}\" is not a web address, so it is not opened.");
        ToggleScreenState(ShopLinkScreenState.WhereToBuy);
    }

    public void OnRedirectCancelClick() => ToggleScreenState(ShopLinkScreenState.WhereToBuy);

    public void OnCancelClick() => ClosePrompt();

    /// <summary>
    /// Shows the stores, says so when there are none, and when the lookup failed says why, with a way to ask again unless the
    /// service turned it away, which asking again cannot mend.
    /// </summary>
    public void OnAvailablitiesLoaded(List<Availability>? availabilities, ShopLookupFailure failure)
    {
        if (!Object.IsAlive())
            return;
        _waiting.SetActive(false);
        _productParent.DestroyChildren();
        foreach (var availability in availabilities ?? [])
            _storeTemplate.Instantiate(_productParent).Initialize(availability, OnBuyClick);
        // A failed lookup hands an empty list; the reason it gives tells the prompt what to say instead of "no stores".
        var failed = availabilities is null || failure != ShopLookupFailure.None;
        _noProductsText.SetActive(!failed && availabilities is []);
        _loadFailed.SetActive(failed && failure is ShopLookupFailure.Unreachable or ShopLookupFailure.None);
        _finderRefused.SetActive(failed && failure is ShopLookupFailure.Refused);
        _finderUnusable.SetActive(failed && failure is ShopLookupFailure.Unusable);
    }

    /// <summary>Asks the finder again for the country already chosen; no country is chosen anew, so nothing is recorded.</summary>
    public void OnRetryClick() => RequestStores();

    /// <summary>Whole years from a birth date to now. A birthday that falls today has been reached; 29 February waits for 1 March.</summary>
    public static int AgeOn(DateTime birth, DateTime now)
    {
        var age = now.Year - birth.Year;
        return birth.Date > now.Date.AddYears(-age) ? age - 1 : age;
    }

    private HomeScreen? Hub => ViewUtility.UIModule.GetView<HomeScreen>();

    private void InitializeAgeGate()
    {
        _currentYear = Clock.UtcNow.Year;
        _yearDropdown.ClearOptions();
        for (var year = _currentYear; year >= _earliestYear; year--)
            _yearDropdown.AddOptions(year.ToString(CultureInfo.InvariantCulture));
        _monthDropdown.ClearOptions();
        _monthDropdown.AddOptions(_months.Select(month => Localization.Get(month)));
        _dayDropdown.ClearOptions();
        _dayDropdown.AddOptions(Enumerable.Range(1, 31).Select(day => day.ToString(CultureInfo.InvariantCulture)));
        // The year starts where the youngest player who may go on was born, so that nobody scrolls through the years nobody picks.
        Show(_yearDropdown, Math.Clamp(_shopLinkModule.AgeGateRequirement, 0, _currentYear - _earliestYear));
        ShowFirst(_monthDropdown);
        ShowFirst(_dayDropdown);
    }

    private void InitializeLocation()
    {
        _countryDropdown.ClearOptions();
        _countryDropdown.AddOptions(_shopLinkModule.CountryEntries.Select(entry => entry.CountryString.ToString()));
        ShowFirst(_countryDropdown);
    }

    private static void ShowFirst(Dropdown dropdown) => Show(dropdown, 0);

    // Set twice, so that the shown text follows even when the dropdown already held that index.
    private static void Show(Dropdown dropdown, int index)
    {
        dropdown.SetWithoutNotify(index == 0 ? 1 : 0);
        dropdown.SetWithoutNotify(index);
    }

    private void InitializeWhereToBuy()
    {
        _noProductsText.SetActive(false);
        RecordShopLinkWhereToBuyEvent(true);
        RequestStores();
    }

    private void RequestStores()
    {
        var country = _selectedCountry!;
        _noProductsText.SetActive(false);
        _loadFailed.SetActive(false);
        _finderRefused.SetActive(false);
        _finderUnusable.SetActive(false);
        _productParent.DestroyChildren();
        _waiting.SetActive(true);
        _shopLinkModule.GetProductAvailablites(
            _productId.GetIdForCountry(country.CountryCode),
            country.CountryCode,
            country.LanguageCode,
            country.ZipCode,
            country.ApiKey,
            OnAvailablitiesLoaded
        );
    }

    private void ShowRedirect(string link)
    {
        _redirectAddress.Text = Uri.TryCreate(link, UriKind.Absolute, out var address) ? address.Host : link;
        ToggleScreenState(ShopLinkScreenState.Redirect);
    }

    private void ClosePrompt()
    {
        if (_isClosing || IsInTransition)
            return;
        _isClosing = true;
        Hub?.ToggleZimsVisibility(true, this);
        CloseSelf();
    }

    private void RecordShopLinkWhereToBuyEvent(bool passed) =>
        OrvTallyxEvents.RecordEvent(
            new ShopLinkWhereToBuyEventData
            {
                ZimId = _zimId,
                ShopLinkProductId = _selectedCountry is { } country
                    ? _productId.GetIdForCountry(country.CountryCode)
                    : _productId.DefaultId,
                PassedAgeGate = passed ? "true" : "false",
                Location = passed && _selectedCountry is { } chosen ? chosen.CountryCode : "None",
            }
        );
}
