/*
 * Holds the where-to-buy reply as nested data: a result lists availabilities, and each of these
 * joins a store, its retailer and a price. ShopLinkProduct reads the store's name, the retailer's
 * logo address, the price and clickUrl. Member names follow the reply's spelling with no mapping
 * attributes, so a rename breaks the match. Reference members are nullable, and readers must allow
 * for gaps at each level.
 */
namespace Whirlo.Game.Media.WhereToBuy;

// The where-to-buy service's reply, member for member. The game reads only the store links and logos.
#pragma warning disable CA1707, IDE1006

public sealed class ShopLinkRequestResult
{
    public Location? location { get; init; }
    public List<Product>? products { get; init; }
    /// <summary>
    /// OnAvailablitiesLoaded takes a list of this type and tells null from empty: null counts as a
    /// failed lookup, empty as no stores.
    /// </summary>
    public List<Availability>? availabilities { get; init; }
}

public sealed class Location
{
    public float latitude { get; init; }
    public float longitude { get; init; }
    /// <summary>
    /// Typed as object, so it fixes no shape for the value; code that wants to read it must check
    /// the type first.
    /// </summary>
    public object? address { get; init; }
    public object? city { get; init; }
    public string? country { get; init; }
    public string? state { get; init; }
    public string? zipCode { get; init; }
    public object? placeType { get; init; }
    public bool isMetricRegion { get; init; }
}

public sealed class Product
{
    public string? gtin { get; init; }
    public List<string>? gtins { get; init; }
    public string? imageUrl { get; init; }
    public string? brand { get; init; }
    public string? title { get; init; }
    public object? subtitle { get; init; }
    public object? description { get; init; }
    public object? packaging { get; init; }
    public object? review { get; init; }
}

public sealed class Availability
{
    public string? gtin { get; init; }
    public Store? store { get; init; }
    public Price? price { get; init; }
    /// <summary>
    /// The buy button uses this link, not doNotTrackClickUrl or the store's own url.
    /// </summary>
    public string? clickUrl { get; init; }
    public string? doNotTrackClickUrl { get; init; }
    public bool isTiedHouseLaw { get; init; }
}

public sealed class Store
{
    public string? id { get; init; }
    public string? name { get; init; }
    /// <summary>
    /// The tile's logo is reached through here, and a null retailer, logo or url gives an empty
    /// address.
    /// </summary>
    public Retailer? retailer { get; init; }
    public object? phoneNumber { get; init; }
    public object? internationalPhoneNumber { get; init; }
    public object? whatsappNumber { get; init; }
    public bool delivery { get; init; }
    public bool clickAndCollect { get; init; }
    public bool brickAndMortar { get; init; }
    public string? url { get; init; }
}

public sealed class Retailer
{
    public int id { get; init; }
    public string? name { get; init; }
    public Logo? logo { get; init; }
    public string? url { get; init; }
    public Subsidiary? subsidiary { get; init; }
    public string? category { get; init; }
}

public sealed class Logo
{
    public string? url { get; init; }
    public bool isDefault { get; init; }
}

public sealed class Subsidiary
{
    public string? name { get; init; }
    public Logo1? logo { get; init; }
}

/// <summary>
/// Differs from Logo in having a text id, so the two cannot stand in for each other.
/// </summary>
public sealed class Logo1
{
    public string? id { get; init; }
    public string? url { get; init; }
    public bool isDefault { get; init; }
}

public sealed class Price
{
    public string? currency { get; init; }
    /// <summary>
    /// The tile leaves out the price when this is zero or less.
    /// </summary>
    public float value { get; init; }
}
