/*
 * Covers signing in and out through the accounts service, the refresh token file that outlives a
 * run, and the browser sign-in. Requests go to a simulated Platform, which keeps each one in
 * Requests and replies through its Answer delegate. The constructor adds the service and makes
 * Platform hand out valid tokens; tests swap Answer to provoke refusals. Besides the result, they
 * check the token file, the events raised and the requests sent.
 */
using System.Net;
using System.Net.Sockets;
using System.Web;
using Newtonsoft.Json;
using Whirlo.Sdk.Accounts.BrowserSignIn;

namespace Whirlo.Sdk.Tests;

public sealed class AccountTests : SdkTest
{
    private static readonly LoginTavoRequest Ada = new() { Email = "ada@example.org", Password = Password };

    public AccountTests()
    {
        Sdk.AddService(Service.Accounts);
        Platform.Answer = _ => Tokens();
    }

    private IAccountsService Accounts => Sdk.AccountsService!;
    private string TokenFile => Path.Combine(Paths.GetAccountsDataPath(Config), "refresh_token.txt");

    [Fact]
    public async Task ALoginIsKeptForTheNextRunUntilTheLogout()
    {
        Assert.Equal("Ada#00001", (await Accounts.LoginWithTavo(Ada)).Value!.UserName);
        Assert.Equal(
            $$"""{"username":"ada@example.org","password":"{{Password}}","grant_type":"password"}""",
            Platform.Requests.Single().Body
        );

        // Only the token file carries the login across, so the service is added afresh and signs
        // in without a password.
        Restart();
        Sdk.AddService(Service.Accounts);
        Assert.True((await Accounts.TryLoginWithRefreshToken()).IsOk);
        Assert.True(Accounts.IsLoggedIn());

        string? leaving = null;
        // The handler asks for the account id during the event and gets "account", so Logout must
        // be raised before the id is cleared.
        Accounts.Logout += (_, _) => leaving = Sdk.AuthManager.GetAccountId();
        Accounts.LogoutUser();
        Assert.Equal(("account", null, false), (leaving, Sdk.AuthManager.GetAccountId(), Accounts.IsLoggedIn()));
        Assert.StartsWith("No refresh token exists", (await Accounts.TryLoginWithRefreshToken()).Error!.Message);
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(-60, false)]
    public async Task APlainTokenFileIsReadAndThenProtected(int secondsToLive, bool isUsable)
    {
        var token = Token(secondsToLive);
        File.WriteAllLines(TokenFile, [token]);
        Assert.Equal(isUsable, (await Accounts.TryLoginWithRefreshToken()).IsOk);
        // The first attempt rewrites the file so that the raw token no longer appears in it, even
        // when that token has expired. The second attempt then reads the rewritten form and must
        // come to the same result.
        Assert.DoesNotContain(token, File.ReadAllText(TokenFile));
        Assert.Equal(isUsable, (await Accounts.TryLoginWithRefreshToken()).IsOk);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ARefusedLoginOrAnUnreadableTokenStoresNothing(bool isRefused)
    {
        Platform.Answer = _ => isRefused ? new Reply(401, "INVALID ACCOUNT CREDENTIALS") : Tokens("garbage");
        var events = new List<string?>();
        Accounts.LoginFailed += (_, e) => events.Add(e.Error);
        Accounts.LoginSuccessful += (_, _) => events.Add("success");

        var result = await Accounts.LoginWithTavo(Ada);

        // Exactly one event is expected, carrying the same message as the result. An unreadable
        // token counts as a failed login although the server accepted the request.
        Assert.Equal([result.Error!.Message], events);
        Assert.False(File.Exists(TokenFile) || Accounts.IsLoggedIn());
    }

    [Fact]
    public async Task MissingArgumentsSendNothing()
    {
        Assert.Equal(
            "AccountsService:LoginWithTavo received an invalid Email.  Reason: Null.",
            (await Accounts.LoginWithTavo(new())).Error!.Message
        );
        Assert.Contains(
            "LoginWithSystemAccount received an invalid IdentityType",
            (await Accounts.LoginWithSystemAccount(new())).Error!.Message
        );
        Assert.StartsWith("Cannot get profile.", (await Accounts.GetProfile()).Error!.Message);
        // Each of the three calls is turned down on the client, before a request is made.
        Assert.Empty(Platform.Requests);
    }

    [Theory]
    [InlineData(IdentityType.Google, true, "/auth/v2/social/googletoken/token")]
    [InlineData(IdentityType.AppleId, false, "/auth/social/appleid/token")]
    public async Task SocialLoginsGoToTheirProvider(IdentityType type, bool checksConsent, string path)
    {
        var request = new LoginSystemAccountRequest { IdentityType = type, SocialToken = "t" };
        await (checksConsent ? Accounts.LoginWithSystemAccountWithConsentCheck(request) : Accounts.LoginWithSystemAccount(request));
        // The provider and the consent check show only in the path; the body is the same for both.
        Assert.Equal((path, "{\n  \"social_token\": \"t\"\n}"), (Platform.Requests.Single().Path, Platform.Requests.Single().Body));
    }

    [Theory]
    [InlineData(401, "bearer token expired", true)]
    [InlineData(401, "other", false)]
    [InlineData(403, "BEARER TOKEN EXPIRED", false)]
    public async Task OnlyAnExpiredBearerTokenRevokesAccess(int status, string body, bool isRevoked)
    {
        await Accounts.LoginWithTavo(Ada);
        Platform.Answer = _ => new Reply(status, body);
        Assert.Equal(status, Assert.IsType<HttpResponseError>((await Accounts.GetProfile()).Error).StatusCode);
        // Access is withdrawn only when status 401 and the expiry text come together, and then the
        // token file and the access token both go. The same text under 403, or another text under
        // 401, leaves both in place.
        Assert.Equal((!isRevoked, !isRevoked), (File.Exists(TokenFile), Sdk.TokenManager.GetAccessToken().IsOk));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABrowserSignInNeedsItsOwnState(bool isOwnState)
    {
        var redirect = $"http://127.0.0.1:{FreePort()}/";
        var provider = new OAuthProviderFactory(Config, Accounts).Create(OAuthProviderType.MoravelLogin, redirect).Value!;
        // Adding "x" to the state imitates a redirect that belongs to some other sign-in.
        var browser = new Browser(state => isOwnState ? state : state + "x");

        var result = await new OAuthRequestServer(provider, browser).PerformOAuthLogin();

        // The page is served in both cases, so the browser never hangs. Only the matching state
        // leads to a token request, in which the code "a+b" from the query has been decoded to "a
        // b".
        Assert.Contains("Please return to the app.", await browser.Page!);
        Assert.Equal(isOwnState, result.IsOk);
        string[] sent = isOwnState ? [$$"""{"redirect_uri":"{{redirect}}","code":"a b","grant_type":"authorization_code"}"""] : [];
        Assert.Equal(sent, Platform.Requests.Select(request => request.Body));
    }

    [Theory]
    [InlineData("\"Ada#1\"", "\"ADA@MAIL.EXAMPLE.ORG\"", true)]
    [InlineData("\"#1\"", "\"ada@example.\"", false)]
    [InlineData("null", "\"a da@example.org\"", false)]
    [InlineData("{\"a\":1}", "7", false)]
    public void InvalidNamesAndAddressesAreWrittenEmpty(string name, string email, bool isValid)
    {
        // Bad values, even null, a number or an object, are read without an exception and written
        // back as empty strings. Valid ones keep their exact spelling, capitals included.
        var read = JsonConvert.DeserializeObject<Tuple<DisplayName, Email>>($$"""{"Item1":{{name}},"Item2":{{email}}}""");
        Assert.Equal(
            isValid ? $$"""{"Item1":{{name}},"Item2":{{email}}}""" : """{"Item1":"","Item2":""}""",
            JsonConvert.SerializeObject(read)
        );
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. Disposing the probe on return releases it for
        // the sign-in listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private sealed class Browser(Func<string, string> answerState) : IOpenBrowserAction
    {
        public Task<string>? Page { get; private set; }

        public void LaunchBrowser(string url)
        {
            var query = HttpUtility.ParseQueryString(new Uri(url).Query);
            // The request is started but not awaited, because the server can answer it only after
            // LaunchBrowser has returned. The test awaits Page once the sign-in is over.
            Page = new HttpClient().GetStringAsync($"{query["redirect_uri"]}?code=a+b&state={answerState(query["state"]!)}");
        }
    }
}
