using Newtonsoft.Json;

namespace Whirlo.Game.Media.WhereToBuy;

/// <summary>
/// The where-to-buy lookup's settings. The service's address, experience and default key belong to the deployment, so they come from
/// the game's settings; the countries and the age limit are content.
/// </summary>
public sealed class ShopLinkModuleConfig
{
    public string _baseURL { get; init; } = Folder(Device.Setting("whereToBuyUrl"));
    public string _experienceId { get; init; } = Device.Setting("whereToBuyExperienceId") ?? "";
    public string _apiKey { get; init; } = Device.Setting("whereToBuyApiKey") ?? "";
    public int _minimumAgeRequirement { get; init; } = 13;
    public List<CountryEntry> _countryEntries { get; init; } = [];

    private static string Folder(string? address) => address is [_, ..] ? address.TrimEnd('/') + "/" : "";
}

/// <summary>One country on offer.</summary>
public sealed class CountryEntry
{
    public string name { get; init; } = "";
    public bool hidden { get; init; }
    public LocalizedString CountryString { get; init; }
    public string CountryCode { get; init; } = "";
    public string LanguageCode { get; init; } = "";
    public string ZipCode { get; init; } = "";

    /// <summary>Empty for the configuration's own key.</summary>
    public string ApiKey { get; init; } = "";
}

/// <summary>A country code with the name it is known by.</summary>
public readonly record struct ShopLinkRegionCode(string _value, string _name)
{
    public string Name => string.IsNullOrEmpty(_name) ? _value : _name;
    public bool IsValid => !string.IsNullOrEmpty(_value);

    public override string ToString() => $"{Name}({_value})";
}

/// <summary>A country as the where-to-buy service knows it.</summary>
public sealed record ShopLinkRegion(
    string Name,
    LocalizedString LocalizedName,
    string CountryCode,
    string LanguageCode,
    string ZipCode,
    string ApiKey
)
{
    public ShopLinkRegionCode RegionCode => new(CountryCode, Name);
}

/// <summary>Why a lookup brought no list.</summary>
public enum ShopLookupFailure
{
    None,

    /// <summary>No answer came: the player's connection, or the service is down.</summary>
    Unreachable,

    /// <summary>The service turned the lookup away, as a server that was given no store finder key does.</summary>
    Refused,

    /// <summary>An answer came but held no list of stores.</summary>
    Unusable,
}

public interface IShopLinkModule : IBaseModule
{
    int AgeGateRequirement { get; }

    /// <summary>The countries that are not hidden, in the order of the settings; callers index into them by position.</summary>
    IEnumerable<CountryEntry> CountryEntries { get; }

    /// <summary>
    /// Asks which stores have the toy. The answer always comes, on the main thread: the stores, which may be none, or null with the
    /// reason when the lookup failed.
    /// </summary>
    void GetProductAvailablites(
        string productId,
        string countryCode,
        string languageCode,
        string zipCode,
        string apiKey,
        Action<List<Availability>?, ShopLookupFailure>? onComplete
    );
}

/// <summary>Tells where a physical toy can be bought in a given country.</summary>
public sealed class ShopLinkModule(AssetReference config) : BaseModule<ShopLinkModuleConfig>(config), IShopLinkModule
{
    public int AgeGateRequirement => Config._minimumAgeRequirement;

    public IEnumerable<CountryEntry> CountryEntries => Config._countryEntries.Where(entry => !entry.hidden);

    public void GetProductAvailablites(
        string productId,
        string countryCode,
        string languageCode,
        string zipCode,
        string apiKey,
        Action<List<Availability>?, ShopLookupFailure>? onComplete
    ) => StartCoroutine(CheckAvailablities(productId, countryCode, languageCode, zipCode, apiKey, onComplete));

    /// <summary>The lookup's address, with the values as they are given.</summary>
    public string AddressOf(string productId, string countryCode, string languageCode, string zipCode)
    {
        var address =
            $"{Config._baseURL}availabilities/{productId}?wtbId={Config._experienceId}&requestedCountry={countryCode}&zipCode={zipCode}&country={countryCode}";
        return languageCode is [_, ..] ? address + "&lang=" + languageCode : address;
    }

    private IEnumerator CheckAvailablities(
        string productId,
        string countryCode,
        string languageCode,
        string zipCode,
        string apiKey,
        Action<List<Availability>?, ShopLookupFailure>? onComplete
    )
    {
        var headers = new Dictionary<string, string>
        {
            ["accept"] = "application/json",
            ["x-api-key"] = apiKey is [_, ..] ? apiKey : Config._apiKey,
        };
        var request = Http.Get(AddressOf(productId, countryCode, languageCode, zipCode), headers);
        yield return request;
        var reply = request.Result;
        Log.Info(
            $"Web request result: {(reply.IsSuccess ? "Success" : reply.IsConnectionError ? "ConnectionError" : "ProtocolError")} Received: {reply.Text}"
        );
        if (!reply.IsSuccess)
        {
            Log.Error($"Error getting product availablities for: {productId} (Error: {reply.Error})");
            onComplete?.Invoke([], FailureOf(reply));
            yield break;
        }

        Log.Info("Success... result is: " + reply.Text);
        Log.Info("[WebRequest] num bytes=" + reply.Body.Length);
        List<Availability> availabilities;
        try
        {
            // An empty reply or a bare null decodes to no record; it is a failed lookup like any other.
            var result =
                JsonConvert.DeserializeObject<ShopLinkRequestResult>(reply.Text)
                ?? throw new JsonSerializationException("The reply holds no record.");
            availabilities = [.. result.availabilities ?? throw new JsonSerializationException("The reply lists no availabilities.")];
        }
        catch (JsonException exception)
        {
            Log.Error("Exception getting product availablities");
            Log.Error($"{exception.Message} {exception.StackTrace}");
            onComplete?.Invoke([], ShopLookupFailure.Unusable);
            yield break;
        }
        onComplete?.Invoke(availabilities, ShopLookupFailure.None);
        Log.Info($"Product availablities count: {availabilities.Count}");
    }

    private static ShopLookupFailure FailureOf(HttpReply reply) =>
        reply switch
        {
            { IsConnectionError: true } => ShopLookupFailure.Unreachable,
            { StatusCode: 401 or 403 } => ShopLookupFailure.Refused,
            _ => ShopLookupFailure.Unusable,
        };
}
