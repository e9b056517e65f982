/*
 * Answers two routes from a fixed table of sample stores. The lookup route checks the caller's
 * key, then lists the stores that sell in the asked country, each with a price and a link built on
 * the address that the request came in by. That link leads to the second route, which finds the
 * store by its id and renders its page. Both routes take the product's title from the same
 * function, so the list and the page agree on it. The tables are filled once and then only read,
 * so requests can share them.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Whirlo.Server.WhereToBuy;

/// <summary>
/// A stand-in for the store finder that tells where a toy is sold. Its stores are made up, and each one's page says that it is a
/// sample. A lookup must carry the key that the server was given.
/// </summary>
internal static class StoreFinderEndpoints
{
    /// <summary>
    /// Currency holds a value just where a store charges in one currency wherever it sells;
    /// Availability otherwise takes the country's. Price is one figure for all countries and is not
    /// converted.
    /// </summary>
    private sealed record SampleStore(
        string Id,
        int RetailerId,
        string Name,
        string Logo,
        string[] Countries,
        string Currency,
        float Price
    );

    /// <summary>
    /// Ids must be unique, as the page route takes the first match, and fit for a URL, as they go
    /// into links unescaped. An odd or even RetailerId also decides whether the store offers click
    /// and collect: 102 and 104 do, 101 and 103 do not.
    /// </summary>
    private static readonly SampleStore[] Stores =
    [
        new("spinhouse", 101, "Spin House", "spinhouse.svg", ["US", "CA", "GB", "IE", "AU"], "", 19.99f),
        new("toy-orbit", 102, "Toy Orbit", "toy-orbit.svg", ["US", "CA", "MX"], "", 21.50f),
        new("la-peonza", 103, "La Peonza", "la-peonza.svg", ["ES", "MX"], "EUR", 18.95f),
        new("bricks-and-tops", 104, "Bricks & Tops", "bricks-and-tops.svg", ["GB", "IE", "AU", "ES"], "", 17.49f),
    ];

    /// <summary>
    /// Keys are upper case to match the country as Lookup normalises it. A country that is added to
    /// a store but not here is priced in USD.
    /// </summary>
    private static readonly Dictionary<string, string> Currencies = new()
    {
        ["US"] = "USD",
        ["CA"] = "CAD",
        ["MX"] = "MXN",
        ["GB"] = "GBP",
        ["IE"] = "EUR",
        ["ES"] = "EUR",
        ["AU"] = "AUD",
    };

    /// <summary>
    /// Kept in one shared instance because the serializer caches what it learns about types in its
    /// options; new options for each request would repeat that work.
    /// </summary>
    private static readonly JsonSerializerOptions CamelCase = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// Needs ServerOptions among the registered services when it is called.
    /// </summary>
    public static void MapStoreFinder(this IEndpointRouteBuilder routes)
    {
        // Read once while mapping, so both the key and its absence hold until the server restarts.
        var key = routes.Service<ServerOptions>().StoreFinderKey;

        // The store finder speaks its own JSON, whose members are in camel case.
        routes.MapGet(
            "wheretobuy/api/availabilities/{productId}",
            context => context.Response.WriteAsJsonAsync(Lookup(context.Request, key), CamelCase)
        );

        // Asks for no key, since a browser that follows a link from the lookup sends no such
        // header.
        routes.MapGet(
            "wheretobuy/stores/{storeId}",
            context =>
            {
                var storeId = context.Request.RouteValues["storeId"]?.ToString();
                // The id must match exactly, case included: "spinhouse" is found, "SpinHouse" is
                // refused.
                if (Array.Find(Stores, store => store.Id == storeId) is not { } store)
                    throw Refusal.NotFound("There is no such sample store.");
                // Must be set before the write, as headers can no longer change once the body has
                // started.
                context.Response.ContentType = "text/html; charset=utf-8";
                return context.Response.WriteAsync(StorePage(store, TitleOf(context.Request.Query["product"].ToString())));
            }
        );
    }

    /// <summary>
    /// Gives an anonymous object, which the serializer writes by its runtime type. A product that
    /// is not ours still gets an answer with a location, but with both lists empty.
    /// </summary>
    private static object Lookup(HttpRequest request, string? key)
    {
        // With no key configured every lookup is refused. A missing header reads as an empty
        // string and goes through the same comparison.
        if (key is null || !Matches(request.Headers["x-api-key"].ToString(), key))
            throw Refusal.Unauthorized("A store lookup needs the store finder's key in the x-api-key header.");
        var productId = request.RouteValues["productId"]?.ToString() ?? "";
        // The invariant culture keeps "ie" becoming "IE" even on a machine whose language has its
        // own rule for the letter i. A missing country matches no store, so the availabilities
        // come out empty.
        var country = request.Query["country"].ToString().ToUpperInvariant();
        // Ends in a slash, so the paths appended to it must not start with one.
        var site = $"{request.Scheme}://{request.Host}/";
        var isOurs = productId.StartsWith("whirlo-", StringComparison.Ordinal);
        return new
        {
            Location = LocationOf(country, request),
            Products = isOurs
                ?
                [
                    new
                    {
                        // Must be the same number that Availability gives, as it is what ties an
                        // offer to its product. It comes from a hash of the id, so it stays the
                        // same across requests and restarts.
                        Gtin = Gtin(productId),
                        Gtins = new[] { Gtin(productId) },
                        Brand = "Whirlo",
                        Title = TitleOf(productId),
                    },
                ]
                : Array.Empty<object>(),
            Availabilities = isOurs
                ? Stores
                    .Where(store => store.Countries.Contains(country))
                    .Select(store => Availability(store, productId, country, site))
                    .ToArray()
                : [],
        };
    }

    /// <summary>
    /// Among keys of equal length the time taken does not depend on where they differ; a different
    /// length is simply no match.
    /// </summary>
    private static bool Matches(string given, string key) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(key));

    /// <summary>
    /// The coordinates are fixed and the zip code is echoed unchecked. Any country but "US" counts
    /// as metric, a missing one included.
    /// </summary>
    private static object LocationOf(string country, HttpRequest request) =>
        new
        {
            Latitude = 0f,
            Longitude = 0f,
            Country = country,
            ZipCode = request.Query["zipCode"].ToString(),
            IsMetricRegion = country is not "US",
        };

    /// <summary>
    /// The store's own currency goes before the country's: La Peonza asks 18.95 EUR in MX too, not
    /// MXN. The product id is escaped for the query, so an "&amp;" in it cannot start another
    /// parameter.
    /// </summary>
    private static object Availability(SampleStore store, string productId, string country, string site) =>
        new
        {
            Gtin = Gtin(productId),
            Store = new
            {
                store.Id,
                store.Name,
                Retailer = new
                {
                    Id = store.RetailerId,
                    store.Name,
                    Logo = new { Url = $"{site}images/stores/{store.Logo}", IsDefault = false },
                    Url = $"{site}wheretobuy/stores/{store.Id}",
                    Category = "Toys",
                },
                Delivery = true,
                ClickAndCollect = store.RetailerId % 2 == 0,
                BrickAndMortar = true,
                Url = $"{site}wheretobuy/stores/{store.Id}",
            },
            Price = new
            {
                Currency = store.Currency is [_, ..] currency ? currency : Currencies.GetValueOrDefault(country, "USD"),
                Value = store.Price,
            },
            ClickUrl = $"{site}wheretobuy/stores/{store.Id}?product={Uri.EscapeDataString(productId)}",
            DoNotTrackClickUrl = $"{site}wheretobuy/stores/{store.Id}?product={Uri.EscapeDataString(productId)}",
            IsTiedHouseLaw = false,
        };

    // A stable made-up number for each product, shaped like a shop's article number.
    private static string Gtin(string productId) =>
        "0"
        + (BitConverter.ToUInt64(SHA256.HashData(Encoding.UTF8.GetBytes(productId))) % 1_000_000_000_000UL).ToString(
            "D12",
            System.Globalization.CultureInfo.InvariantCulture
        );

    /// <summary>
    /// Turns "whirlo-red-comet" into "Whirlo Red Comet". Just the first letter of each word
    /// changes, and an empty word, as between two hyphens, passes through because the pattern needs
    /// a first character. Any other id, or none, gives the general title.
    /// </summary>
    private static string TitleOf(string productId) =>
        productId.StartsWith("whirlo-", StringComparison.Ordinal)
            ? "Whirlo "
                + string.Join(
                    ' ',
                    productId["whirlo-".Length..]
                        .Split('-')
                        .Select(word => word is [var first, .. var rest] ? char.ToUpperInvariant(first) + rest : word)
                )
            : "Whirlo top";

    private static string StorePage(SampleStore store, string product)
    {
        // Both are encoded before they enter the markup: the product's title can carry any text
        // from the query, and a name such as "Bricks & Tops" holds a character that HTML reserves.
        var (name, title) = (WebUtility.HtmlEncode(store.Name), WebUtility.HtmlEncode(product));
        return $"""
            <!doctype html>
            <html lang="en">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{name} (sample store)</title>
            <link rel="stylesheet" href="/pages.css">
            <nav><b>{name}</b> <a href="/wheretobuy/legal/privacypolicy">Store finder privacy</a></nav>
            <h1>{title}</h1>
            <p><b>This is a sample store.</b> {name} is made up for the Whirlo server, so that the game's where-to-buy list has something to
            show. Nothing is for sale here, and no order can be placed.</p>
            <p>A real deployment points the game's store finder at a service that lists the shops which stock the toys.</p>
            </html>
            """;
    }
}
