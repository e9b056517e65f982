namespace Whirlo.Sdk.Social;

// TODO: friends, invitations, presence and messages.
public interface ISocialService : IKelvoxGoService
{
    void Accounts_LoginSuccessfulHandler(LoginSuccessfulEvent e);

    void Accounts_LogoutHandler(LogoutEvent e);

    void Accounts_AccessRevoked(EventArgs e);
}
