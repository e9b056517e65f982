namespace Whirlo.Sdk.Accounts.BrowserSignIn;

public enum OAuthProviderType
{
    MoravelLogin,
    MoravelRegistration,
    MoravelLogin_DEVELOPMENT,
    MoravelRegistration_DEVELOPMENT,
}

public sealed class OAuthProviderFactory(IBaseConfiguration config, IAccountsService accountService)
{
    /// <param name="redirectUri">An http address of this machine that ends in a slash.</param>
    public Result<IOAuthProvider, Error> Create(OAuthProviderType oauthProviderType, string redirectUri)
    {
        IOAuthProvider? provider = oauthProviderType switch
        {
            OAuthProviderType.MoravelLogin => new MoravelOAuthProvider_Login(config, redirectUri, accountService),
            OAuthProviderType.MoravelRegistration => new MoravelOAuthProvider_Registration(config, redirectUri, accountService),
            OAuthProviderType.MoravelLogin_DEVELOPMENT => new MoravelOAuthProvider_Login_DEVELOPMENT(config, redirectUri, accountService),
            OAuthProviderType.MoravelRegistration_DEVELOPMENT => new MoravelOAuthProvider_Registration_DEVELOPMENT(
                config,
                redirectUri,
                accountService
            ),
            _ => null,
        };
        return provider is null ? new GenericError("Unsupported OAuth Provider type") : new Result<IOAuthProvider, Error>(provider);
    }
}
