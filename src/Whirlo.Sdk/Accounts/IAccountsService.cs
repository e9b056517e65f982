namespace Whirlo.Sdk.Accounts;

/// <summary>Signs users in to the account platform. A refusal is an error result; a request that cannot be sent throws.</summary>
public interface IAccountsService : IKelvoxGoService
{
    event EventHandler<LoginSuccessfulEvent>? LoginSuccessful;
    event EventHandler<LoginFailedEvent>? LoginFailed;
    event EventHandler<RegistrationEvent>? Registration;

    /// <summary>Raised while the tokens are still stored.</summary>
    event EventHandler<LogoutEvent>? Logout;

    /// <summary>Raised after the tokens are gone.</summary>
    event EventHandler? AccessRevoked;

    /// <summary>Signs in with the token kept from an earlier run. Its failures raise no event.</summary>
    Task<Result<LoginResult, Error>> TryLoginWithRefreshToken();

    Task<Result<LoginResult, Error>> LoginWithTavo(LoginTavoRequest request);

    Task<Result<LoginResult, Error>> LoginWithTavoOAuth(LoginTavoOAuthRequest request);

    Task<Result<LoginResult, Error>> LoginWithSystemAccount(LoginSystemAccountRequest request);

    Task<Result<LoginResult, Error>> LoginWithSystemAccountWithConsentCheck(LoginSystemAccountRequest request);

    void LogoutUser();

    Task<Result<AgeGateCheckResult, Error>> AgeGateCheck(AgeGateCheckRequest request);

    /// <summary>Creates an account without signing in to it.</summary>
    Task<Result<RegisterTavoResponse, Error>> RegisterTavo(RegisterTavoRequest request);

    Task<Result<ProfileResponse, Error>> GetProfile();

    bool IsLoggedIn();
}
