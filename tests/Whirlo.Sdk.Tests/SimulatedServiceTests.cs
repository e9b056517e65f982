/*
 * Pins down the rules and canned answers of the HTTP stubs that stand in for the real services.
 * AccountsOn puts a stub behind the client in Config and returns an accounts service that talks to
 * it, so most tests pass through the same client code as real calls. The limits are tested from
 * both sides: the last accepted value and the first refused one.
 */
using Whirlo.Sdk.Core.Simulation;
using Whirlo.Sdk.Core.Tokens;

namespace Whirlo.Sdk.Tests;

public sealed class SimulatedServiceTests : SdkTest
{
    /// <summary>
    /// Rows with a bad name leave password and birth date empty, yet the name is what gets
    /// reported, so it is checked first. Eight letters are too weak, but a ninth character that is
    /// a digit, or twelve letters, will do. The name inside the password in any case, or a letter
    /// three times in a row, is refused.
    /// </summary>
    [Theory]
    [InlineData("Zed", "abcdefgh1", "2000-01-01", null)]
    [InlineData("Zed", "abcdefghijkl", "2011-03-01", null)]
    [InlineData("Zed", "abcdefgh", "2000-01-01", "PASSWORD NOT STRONG ENOUGH")]
    [InlineData("Zed", "my-zED-Secret-1", "2000-01-01", "PASSWORD NOT STRONG ENOUGH")]
    [InlineData("Zed", "Abbbcdefgh1", "2000-01-01", "PASSWORD NOT STRONG ENOUGH")]
    [InlineData("Zed", "abcdefgh1", "2011-03-02", "AGE REQUIREMENT")]
    [InlineData("Zed", "abcdefgh1", "2000-1-01", "INVALID DATE OF BIRTH")]
    [InlineData("Ze", "", "", "DISPLAY NAME LENGTH")]
    [InlineData("TheADMIN", "", "", "DISPLAY NAME MODERATED")]
    [InlineData("Johnny", "", "", "DISPLAY NAME TOO COMMON")]
    public async Task RegistrationIsCheckedInOrder(string name, string password, string birth, string? objection)
    {
        var accounts = AccountsOn(new RegistrationMoravelHttpServiceStub());
        RegistrationEvent? raised = null;
        accounts.Registration += (_, e) => raised = e;

        var result = await accounts.RegisterTavo(
            new()
            {
                AcceptedTC = true,
                DisplayName = name,
                Password = password,
                DateOfBirth = birth,
                Email = "z@example.org",
                CountryCode = "NZ",
            }
        );

        Assert.Equal(objection, (result.Error as HttpResponseError)?.GetFriendlyMessage());
        // The event leaves the display name empty even after a success, when FailReason is empty
        // too.
        Assert.Equal(("", result.Error?.Message ?? ""), (raised!.DisplayName, raised.FailReason));
        if (result.IsOk)
            Assert.Matches(@"^Zed#\d{5}$", result.Value.DisplayName);
    }

    [Theory]
    [InlineData("2011-03-01", false)]
    [InlineData("2011-03-02", true)]
    public async Task TheAgeGateFallsAfterTheCutOffDay(string birth, bool isGated) =>
        Assert.Equal(
            isGated,
            (await AccountsOn(new AgeGateCheckHttpServiceStub()).AgeGateCheck(new() { DateOfBirth = birth })).Value!.RequiresAgeGate
        );

    [Fact]
    public async Task TheCannedTokensSignAUserIn()
    {
        var accounts = AccountsOn(new LoginMoravelPasswordHttpServiceStub());
        // The domain has no dot, and the one before the @ does not make up for it.
        Assert.False((await accounts.LoginWithTavo(new() { Email = "a.b@example", Password = "x" })).IsOk);
        Assert.True((await accounts.LoginWithTavo(new() { Email = "a@example.org", Password = "x" })).IsOk);
        // This works only after the login above, which stored the refresh token that is used here.
        Assert.True((await AccountsOn(new LoginMoravelRefreshTokenServiceStub()).TryLoginWithRefreshToken()).IsOk);
        Assert.Equal(
            ("GASFTS4RKBBQ5LQPAD7BCFLCWM", 841),
            (Sdk.AuthManager.GetAccountId(), Sdk.TokenManager.GetAccessToken().Value!.AccessToken.Length)
        );
    }

    [Fact]
    public async Task TheUncheckedFactoryNeverSignsOut()
    {
        Config.HttpClient = new HttpClient(new BearerTokenExpiredHttpServiceStub());
        Sdk.TokenManager.SetTokenPair(Token(), Token());
        // Built by hand to pass in the unchecked result factory. The reply says that the bearer
        // token has expired, which signs the user out with the usual factory, but here the token
        // pair stays.
        var accounts = new AccountsService(Config, Sdk.TokenManager, new JwtTokenReader(), new HttpResultFactoryUnchecked());
        Assert.IsType<HttpResponseError>((await accounts.GetProfile()).Error);
        Assert.True(Sdk.TokenManager.GetAccessToken().IsOk);
    }

    /// <summary>
    /// No lines count as invalid JSON, 100 lines are accepted and answered with their number, and
    /// 101 exceed the limit.
    /// </summary>
    [Theory]
    [InlineData(0, "INVALID JSON CONTENT")]
    [InlineData(100, "100")]
    [InlineData(101, "TOO MANY ENTRIES")]
    public async Task TheEventsServiceCountsLines(int lines, string answer)
    {
        using var client = new HttpClient(new PellixEventsHttpServiceStub());
        var response = await client.PostAsync("http://simulated/", new StringContent(string.Concat(Enumerable.Repeat("{}\n", lines))));
        Assert.Equal(answer, await response.Content.ReadAsStringAsync());
    }

    private IAccountsService AccountsOn(HttpServiceStub service)
    {
        // The client is replaced before the service is added, so that the new service is created
        // with the stub in place.
        Config.HttpClient = new HttpClient(service);
        Sdk.AddService(Service.Accounts);
        return Sdk.AccountsService!;
    }
}
