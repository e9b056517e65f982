namespace Whirlo.Sdk.Accounts.BrowserSignIn;

public sealed class MoravelOAuthProvider_Login(IBaseConfiguration config, string redirectUri, IAccountsService accountService)
    : MoravelOAuthProvider_Base(config, redirectUri, accountService, config.AccountSite.Production + "/authorize");

public sealed class MoravelOAuthProvider_Registration(IBaseConfiguration config, string redirectUri, IAccountsService accountService)
    : MoravelOAuthProvider_Base(config, redirectUri, accountService, config.AccountSite.Production + "/register");

public sealed class MoravelOAuthProvider_Login_DEVELOPMENT : MoravelOAuthProvider_Base
{
    public MoravelOAuthProvider_Login_DEVELOPMENT(IBaseConfiguration config, string redirectUri, IAccountsService accountService)
        : base(config, redirectUri, accountService, config.AccountSite.Development + "/authorize") => WarnOfDevelopmentUse("login");
}

public sealed class MoravelOAuthProvider_Registration_DEVELOPMENT : MoravelOAuthProvider_Base
{
    public MoravelOAuthProvider_Registration_DEVELOPMENT(IBaseConfiguration config, string redirectUri, IAccountsService accountService)
        : base(config, redirectUri, accountService, config.AccountSite.Development + "/register") => WarnOfDevelopmentUse("registration");
}
