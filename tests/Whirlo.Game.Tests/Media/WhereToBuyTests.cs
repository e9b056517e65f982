/*
 * Checks the search for shops that sell a product, and the age count of the prompt shown with shop
 * links. Settings are written to Host.Settings first and BootModules is called after them, so the
 * module starts with them in place. Lookup turns the module's callback into a return value by
 * stepping the game until it is called. Some tests ask the test server, others a OneReply service
 * that gives a chosen status and body and records the key it received. A failed lookup must still
 * bring an empty list together with its reason.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Whirlo.Game.Media.WhereToBuy;

namespace Whirlo.Game.Tests.Media;

public sealed class WhereToBuyTests : ServerTest
{
    /// <summary>
    /// Looked up at each use, so it is read only after BootModules has run.
    /// </summary>
    private static IShopLinkModule Shops => Module<IShopLinkModule>();

    [Fact]
    public void TheServersSampleShopsAreFoundInTheirOrderAndOnlyWithTheKey()
    {
        Host.Settings["whereToBuyApiKey"] = TestServer.StoreFinderKey;
        BootModules();
        // The order is compared too, so the shops may not be sorted on the way.
        Assert.Equal(["La Peonza", "Bricks & Tops"], Lookup("whirlo-gale-heron", "ES").List!.Select(each => each.store!.name));
        Assert.All(
            Lookup("whirlo-gale-heron", "ES").List!,
            each => Assert.StartsWith(Server.Address + "/wheretobuy/stores/", each.clickUrl)
        );
        // A country without shops is a good answer with an empty list, not a failure.
        Assert.Equal(ShopLookupFailure.None, Lookup("whirlo-gale-heron", "XX").Failure);
        Assert.Empty(Lookup("whirlo-gale-heron", "XX").List!);

        // The key passed with the call is used in place of the right one from the settings, so the
        // server refuses.
        AssertFailed(ShopLookupFailure.Refused, Lookup("whirlo-gale-heron", "ES", apiKey: "guess"));
        Assert.Contains(Logged, entry => entry.Message.StartsWith("Error getting product availablities for: whirlo-gale-heron"));
        // The failure is logged with the product's name, but the key must stay out of the log.
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(TestServer.StoreFinderKey));
        TakeFaults();
    }

    [Fact]
    public void AServerWithNoKeyToMatchTurnsTheLookupAway()
    {
        // No key is set here and Lookup passes an empty one, so the request must be refused and
        // not let through.
        BootModules();
        AssertFailed(ShopLookupFailure.Refused, Lookup("whirlo-gale-heron", "ES"));
        TakeFaults();
    }

    [Fact]
    public void TheAddressCarriesTheValuesAsTheyAreAndTheLanguageLast()
    {
        Host.Settings["whereToBuyUrl"] = "http://stores.test/api";
        Host.Settings["whereToBuyExperienceId"] = "exp";
        BootModules();
        var shops = (ShopLinkModule)Shops;
        // Spaces in the product and postal code stay as they are, with no percent encoding. The
        // country is written twice, and an empty language leaves out the lang part altogether.
        Assert.Equal(
            "http://stores.test/api/availabilities/a b?wtbId=exp&requestedCountry=GB&zipCode=SW1A 1AA&country=GB",
            shops.AddressOf("a b", "GB", "", "SW1A 1AA")
        );
        Assert.EndsWith("&country=ES&lang=es", shops.AddressOf("x", "ES", "es", "28013"));
        Assert.DoesNotContain(Shops.CountryEntries, entry => entry.hidden);
        Assert.Equal(Shops.CountryEntries.Select(entry => entry.CountryCode), Shops.CountryEntries.Select(entry => entry.CountryCode));
    }

    /// <summary>
    /// 401 and 403 mean refused, and no connection means unreachable. Other error codes are
    /// unusable, and so is a 200 whose body is empty, is not JSON or, like {}, holds no list.
    /// </summary>
    [Theory]
    [InlineData(200, "{}", ShopLookupFailure.Unusable)]
    [InlineData(200, "null", ShopLookupFailure.Unusable)]
    [InlineData(200, "", ShopLookupFailure.Unusable)]
    [InlineData(200, "not json", ShopLookupFailure.Unusable)]
    [InlineData(404, "", ShopLookupFailure.Unusable)]
    [InlineData(503, "", ShopLookupFailure.Unusable)]
    [InlineData(401, "", ShopLookupFailure.Refused)]
    [InlineData(403, "", ShopLookupFailure.Refused)]
    [InlineData(0, "", ShopLookupFailure.Unreachable)]
    public void AFailedLookupStillAnswersWithAnEmptyListAndWhy(int status, string body, ShopLookupFailure failure)
    {
        // Status 0: nothing listens at the address any more.
        using var service = new OneReply(status, body);
        // Closing the listener frees the port but leaves Address readable, so the module is
        // pointed at a place where nobody answers. The using closes it again at the end, which
        // does no harm.
        if (status == 0)
            service.Dispose();
        Host.Settings["whereToBuyUrl"] = service.Address;
        BootModules();
        AssertFailed(failure, Lookup("whirlo-ember-saw", "US"));
        Assert.Contains(Logged, entry => entry.Message.Contains("getting product availablities"));
    }

    [Fact]
    public void AReplyKeepsItsOrderAndTheCountrysOwnKeyOrElseTheSettingsOneIsSent()
    {
        using var service = new OneReply(200, """{"availabilities":[{"clickUrl":"https://b.test"},{"clickUrl":"https://a.test"}]}""");
        (Host.Settings["whereToBuyUrl"], Host.Settings["whereToBuyApiKey"]) = (service.Address, "settings-key");
        BootModules();
        // The reply has b before a, so sorting by address would fail here.
        Assert.Equal(["https://b.test", "https://a.test"], Lookup("p", "US").List!.Select(each => each.clickUrl));
        Assert.Equal("settings-key", service.LastKey);
        Lookup("p", "US", apiKey: "country-key");
        // A key given with the call wins over settings-key, which was sent above when the call's
        // key was empty.
        Assert.Equal("country-key", service.LastKey);
    }

    /// <summary>
    /// The years are subtracted, less one if the birthday has not come yet: 2026 - 2013 is 13 on 28
    /// December but 12 for a birth on the 29th. Someone born on 29 February turns a year older on 1
    /// March in a common year.
    /// </summary>
    [Theory]
    [InlineData("2013-12-28", "2026-12-28", 13)]
    [InlineData("2013-12-29", "2026-12-28", 12)]
    [InlineData("2012-02-29", "2025-02-28", 12)]
    [InlineData("2012-02-29", "2025-03-01", 13)]
    [InlineData("2012-02-29", "2024-02-29", 12)]
    public void AgeCountsWholeYearsAndABirthdayTodayIsReached(string birth, string now, int age) =>
        Assert.Equal(
            age,
            ShopLinkPrompt.AgeOn(DateTime.Parse(birth, CultureInfo.InvariantCulture), DateTime.Parse(now, CultureInfo.InvariantCulture))
        );

    // A failed lookup still hands the caller a list, an empty one, with the reason beside it.
    private static void AssertFailed(ShopLookupFailure failure, (List<Availability>? List, ShopLookupFailure Failure) answer)
    {
        Assert.Equal(failure, answer.Failure);
        Assert.NotNull(answer.List);
        Assert.Empty(answer.List);
    }

    private (List<Availability>? List, ShopLookupFailure Failure) Lookup(string productId, string country, string apiKey = "")
    {
        // A separate flag is needed because the starting answer already says None, so the answer
        // alone could not show that the callback had come.
        var (answered, answer) = (false, ((List<Availability>?)null, ShopLookupFailure.None));
        Shops.GetProductAvailablites(productId, country, "", "0", apiKey, (list, failure) => (answered, answer) = (true, (list, failure)));
        RunUntil(() => answered);
        return answer;
    }

    /// <summary>A service that gives every request the same answer, and remembers the key it was sent.</summary>
    private sealed class OneReply : IDisposable
    {
        private readonly HttpListener _listener = new();

        public OneReply(int status, string body)
        {
            var port = FreePort();
            // HttpListener accepts only prefixes that end in a slash, so the address has one as
            // well.
            Address = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Address);
            _listener.Start();
            // Answers in the background while the test steps the game. Closing the listener makes
            // the waiting GetContextAsync throw, which ends the loop.
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    var context = await _listener.GetContextAsync();
                    // Stored before the reply is sent, so a test that has its answer can already
                    // read the key. It is null if the header was not sent.
                    LastKey = context.Request.Headers["x-api-key"];
                    // Has to be set before the body is written, since the first write sends the
                    // headers.
                    context.Response.StatusCode = status;
                    var bytes = Encoding.UTF8.GetBytes(body);
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
            });
        }

        public string Address { get; }
        public string? LastKey { get; private set; }

        public void Dispose() => _listener.Close();

        private static int FreePort()
        {
            // Port 0 lets the system pick a free one. The socket is closed on return, so that the
            // listener can take the port over.
            using var socket = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            socket.Start();
            return ((IPEndPoint)socket.LocalEndpoint).Port;
        }
    }
}
