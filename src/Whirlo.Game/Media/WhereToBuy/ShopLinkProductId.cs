namespace Whirlo.Game.Media.WhereToBuy;

/// <summary>The name of a toy at the where-to-buy service, which may differ by country.</summary>
public sealed class ShopLinkProductId
{
    public ShopLinkProductId() { }

    public ShopLinkProductId(string id) => DefaultId = id;

    public string DefaultId { get; init; } = "";

    /// <summary>The first entry that lists a country holds for it.</summary>
    public List<ShopLinkProductIdByRegion> ProductIds { get; init; } = [];

    public bool IsAvailableInStores => DefaultId != "" || ProductIds.Count > 0;

    public string GetIdForCountry(string countryCode) => ProductIds.Find(entry => entry.TryGetId(countryCode, out _))?.Id ?? DefaultId;

    public string GetIdForCountry(ShopLinkRegionCode region) => GetIdForCountry(region._value);

    public sealed class ShopLinkProductIdByRegion
    {
        public string Id { get; init; } = "";
        public List<string> Regions { get; init; } = [];

        public bool TryGetId(string countryCode, out string id)
        {
            var listed = Regions.Contains(countryCode);
            id = listed ? Id : "";
            return listed;
        }
    }
}
