namespace Whirlo.Sdk.Tests;

public sealed class TokenTests : SdkTest
{
    [Fact]
    public void ARefusedTokenLeavesTheStoredPair()
    {
        var stored = Token();
        // The two long strings meet at the length limit: 256000 characters are refused for length,
        // while 255999 get past that check and fail as a JWT.
        Sdk.TokenManager.SetTokenPair(stored, Token());
        (string Token, string Reason)[] cases =
        [
            ("", "Cannot set token to empty string"),
            (new string('a', 256000), "exceeds the maximum allowed length"),
            (new string('a', 255999), "Cannot read string to valid JWT"),
            ("bm90.anNvbg.c2ln", "An error occurred while trying to parse"),
            (Token(secondsToLive: null), "no expiry"),
        ];
        // The second token is a good one each time, so the error can only come from the first.
        Assert.All(cases, each => Assert.Contains(each.Reason, Sdk.TokenManager.SetTokenPair(each.Token, Token()).Error!.Message));
        Assert.Equal(stored, Sdk.TokenManager.GetAccessToken().Value!.AccessToken);
    }

    [Fact]
    public async Task ReadsNearTheExpiryShareOneRefresh()
    {
        // The old token lives 20 seconds, and the held answer keeps the refresh unfinished until
        // release is set.
        var (old, fresh, refresh, release) = (Token(20), Token(), Token(), new TaskCompletionSource());
        (Platform.Answer, Platform.Hold) = (_ => Tokens(fresh), release.Task);
        Sdk.TokenManager.SetTokenPair(old, refresh);

        Clock.Now += TimeSpan.FromSeconds(5);
        Assert.Equal(old, Sdk.TokenManager.GetAccessToken().Value!.AccessToken);
        // That makes 18 seconds. Two remain, yet the token already counts as expired, so a caller
        // never gets one about to lapse.
        Clock.Now += TimeSpan.FromSeconds(13);
        Assert.Equal("The access token has expired.", Sdk.TokenManager.GetAccessToken().Error!.Message);
        var waiting = Sdk.TokenManager.GetAccessTokenAsync();
        release.SetResult();

        Assert.Equal(fresh, (await waiting).Value!.AccessToken);
        var expected = new Received(
            "POST",
            "/auth/oauth/token",
            "Basic Y2xpZW50OmNsaWVudC1zM2NyZXQ=",
            $$"""{"grant_type":"refresh_token","refresh_token":"{{refresh}}"}"""
        );
        // Three reads, one request.
        Assert.Equal(expected, Assert.Single(Platform.Requests));
    }

    [Fact]
    public async Task ClearingTheTokensCancelsTheRefresh()
    {
        // This hold never completes, so only the cancellation can end the wait.
        Platform.Hold = new TaskCompletionSource().Task;
        Sdk.TokenManager.SetTokenPair(Token(0), Token());
        var waiting = Sdk.TokenManager.GetAccessTokenAsync();
        // Clearing before the request has arrived would not test a refresh in flight.
        await Eventually(() => !Platform.Requests.IsEmpty);

        Sdk.TokenManager.ClearTokens();

        Assert.EndsWith("Refresh token operation was canceled prior to completion.", (await waiting).Error!.Message);
        Assert.Equal("The TokenManager does not have any TokenData.", Sdk.TokenManager.GetAccessToken().Error!.Message);
    }

    [Theory]
    [InlineData(400, "nope", "Http Error Code 400 Received.  Reason: nope")]
    [InlineData(200, "text", "Received invalid Http response content type.")]
    public async Task ABadAnswerIsAnErrorResult(int status, string body, string message)
    {
        Platform.Answer = _ => new Reply(status, body);
        Assert.Equal(message, (await Sdk.TokenManager.GetClientAccessTokenAsync()).Error!.Message);
        Assert.Equal("""{"grant_type":"client_credentials"}""", Assert.Single(Platform.Requests).Body);
    }

    [Theory]
    [InlineData("account", "account")]
    [InlineData("HTTPS://issuer", null)]
    public void TheClaimsSayWhoIsSignedIn(string issuer, string? account)
    {
        var auth = Sdk.AuthManager;
        Assert.Null(auth.GetPersonaId());
        // The account id comes from the issuer of the refresh token. An issuer that is a web
        // address gives no account, even with its scheme in capitals.
        Sdk.TokenManager.SetTokenPair(Token(), Token(issuer: issuer));
        Assert.Equal(
            (account, "persona", "domain", "game"),
            (auth.GetAccountId(), auth.GetPersonaId(), auth.GetDomainId(), auth.GetGameId())
        );
    }
}
