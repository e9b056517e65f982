namespace Whirlo.Sdk.Social;

// TODO: friends, invitations, presence and messages.
public sealed class SocialService : ISocialService
{
    public SocialService(
        IBaseConfiguration configuration,
        ITokenManager tokenManager,
        IAuthManager authManager,
        IHttpResultFactory resultFactory,
        bool useWebSockets
    ) { }

    public string Name => "Social";

    public void Accounts_LoginSuccessfulHandler(LoginSuccessfulEvent e) { }

    public void Accounts_LogoutHandler(LogoutEvent e) { }

    public void Accounts_AccessRevoked(EventArgs e) { }

    public void ShutdownService() { }
}
