using System.Buffers.Text;
using System.Security.Cryptography;
using System.Web;

namespace Whirlo.Sdk.Accounts.BrowserSignIn;

/// <summary>One attempt at signing in through a browser.</summary>
public interface IOAuthProvider
{
    /// <summary>The page to open.</summary>
    Uri RequestUri { get; }

    string RedirectUri { get; }

    Task<Result<LoginResult, Error>> PerformLogin(string? responseUrl);
}

public abstract class MoravelOAuthProvider_Base(
    IBaseConfiguration config,
    string redirectUri,
    IAccountsService accountService,
    string endpointUrl
) : IOAuthProvider
{
    private const int Base64UrlLength = 32;

    // Ties the redirect to this attempt, so that nobody else can slip their code in.
    private readonly string _state = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(Base64UrlLength));

    public string RedirectUri => redirectUri;
    public string EndpointUrl => endpointUrl;

    public Uri RequestUri =>
        new(
            $"{EndpointUrl}?scope=email&client_id={config.Client.ClientID}&state={_state}&redirect_uri={Uri.EscapeDataString(redirectUri)}&version=2"
        );

    public async Task<Result<LoginResult, Error>> PerformLogin(string? responseUrl)
    {
        var request = ParseMoravelRedirectURIResult(responseUrl);
        return request.IsOk ? await accountService.LoginWithTavoOAuth(request.Value).ConfigureAwait(false) : request.Error;
    }

    private protected void WarnOfDevelopmentUse(string purpose) =>
        new LogCategory(GetType().Name).Warning(
            $"Currently using a DEVELOPMENT OAuth provider for Tavo {purpose}. Do not release to production using MoravelOAuthProvider_Login_DEVELOPMENT!"
        );

    private Result<LoginTavoOAuthRequest, Error> ParseMoravelRedirectURIResult(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return new GenericError("Null argument: redirectURI");
        if ((url.Split('#') is { Length: 2 } atFragment ? atFragment : url.Split('?')) is not [var address, var query])
            return new GenericError(
                $"Malformed redirectURI: Unable to split provided redirectURI [{url}] on either the '?' or '#' characters."
            );
        var pairs = HttpUtility.ParseQueryString(query);
        if (pairs["state"] != _state)
            return new GenericError(
                $"Bad redirectURI state: Expected state value of [{_state}].  Received state value of [{pairs["state"]}]."
            );
        return new LoginTavoOAuthRequest { RedirectURI = address, Code = pairs["code"] };
    }
}
