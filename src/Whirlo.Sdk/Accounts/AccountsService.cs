using System.Runtime.CompilerServices;
using Whirlo.Sdk.Accounts.Logins;

namespace Whirlo.Sdk.Accounts;

public sealed partial class AccountsService : IAccountsService
{
    internal const string OwnServiceName = "moravel";

    private const string AgeGateCheckEndpoint = "/accounts/requires-age-gate";
    private const string RegisterTavoEndpoint = "/accounts/register";
    private const string ProfileTavoEndpoint = "/profile";

    private static readonly LogCategory Log = new(nameof(AccountsService));

    private readonly IBaseConfiguration _configuration;
    private readonly ITokenManager _tokenManager;
    private readonly IJwtTokenReader _jwtTokenReader;
    private readonly IHttpResultFactory _httpResultFactory;
    private bool _isLoggedIn;

    public AccountsService(
        IBaseConfiguration configuration,
        ITokenManager tokenManager,
        IJwtTokenReader tokenReader,
        IHttpResultFactory resultFactory
    )
    {
        (_configuration, _tokenManager, _jwtTokenReader, _httpResultFactory) = (configuration, tokenManager, tokenReader, resultFactory);
        CreateAccountsFolder();
    }

    public event EventHandler<LoginSuccessfulEvent>? LoginSuccessful;
    public event EventHandler<LoginFailedEvent>? LoginFailed;
    public event EventHandler<RegistrationEvent>? Registration;
    public event EventHandler<LogoutEvent>? Logout;
    public event EventHandler? AccessRevoked;

    public string Name => "Accounts";

    public bool IsLoggedIn() => _isLoggedIn;

    public void ShutdownService() { }

    public Task<Result<LoginResult, Error>> LoginWithTavo(LoginTavoRequest request) =>
        Refuse(request.Email, nameof(request.Email))
        ?? Refuse(request.Password, nameof(request.Password))
        ?? Login(IdentityType.Moravel, request.Email, request.Password, useConsentCheck: true);

    public Task<Result<LoginResult, Error>> LoginWithTavoOAuth(LoginTavoOAuthRequest request) =>
        Refuse(request.RedirectURI, nameof(request.RedirectURI))
        ?? Refuse(request.Code, nameof(request.Code))
        ?? Login(IdentityType.MoravelOAuth, request.RedirectURI, request.Code, useConsentCheck: true);

    public Task<Result<LoginResult, Error>> LoginWithSystemAccount(LoginSystemAccountRequest request) =>
        LoginWithSocialToken(request, request.Email, useConsentCheck: false);

    public Task<Result<LoginResult, Error>> LoginWithSystemAccountWithConsentCheck(LoginSystemAccountRequest request) =>
        LoginWithSocialToken(request, request.Email ?? "", useConsentCheck: true);

    public async Task<Result<LoginResult, Error>> TryLoginWithRefreshToken()
    {
        var stored = ReadRefreshTokenFromDisk();
        if (!stored.IsOk)
            return stored.Error;
        var answer = await new TavoTokenRefresher(_configuration, _httpResultFactory)
            .LoginWithRefreshToken(stored.Value)
            .ConfigureAwait(false);
        return StoreTokens(answer) ?? AnnounceLogin(answer.Value!, OwnServiceName);
    }

    public void LogoutUser()
    {
        TryToClearRefreshTokenFromDisk();
        _isLoggedIn = false;
        Logout?.Invoke(this, new LogoutEvent());
        _tokenManager.ClearTokens();
    }

    public Task<Result<AgeGateCheckResult, Error>> AgeGateCheck(AgeGateCheckRequest request) =>
        Post<AgeGateCheckResult>(AgeGateCheckEndpoint, request);

    public async Task<Result<RegisterTavoResponse, Error>> RegisterTavo(RegisterTavoRequest request)
    {
        var answer = await Post<RegisterTavoResponse>(RegisterTavoEndpoint, request).ConfigureAwait(false);
        var displayName =
            answer.IsOk && request is { TargetedAnalyticsOptOut: false, DataShareOptIn: true } ? answer.Value.DisplayName : "";
        Registration?.Invoke(this, new RegistrationEvent(displayName, answer.Error?.Message ?? "", OwnServiceName));
        return answer;
    }

    public async Task<Result<ProfileResponse, Error>> GetProfile()
    {
        var token = await _tokenManager.GetAccessTokenAsync().ConfigureAwait(false);
        if (!token.IsOk)
            return new GenericError($"Cannot get profile.  Unable to get the user's access token.  Reason: {token.Error.Message}");
        return await _configuration
            .HttpClient.Exchange<ProfileResponse>(_httpResultFactory, ProfileTavoEndpoint, token.Value.Bearer(), null)
            .ConfigureAwait(false);
    }

    internal void HandleAccessRevoked()
    {
        TryToClearRefreshTokenFromDisk();
        _tokenManager.ClearTokens();
        _isLoggedIn = false;
        AccessRevoked?.Invoke(this, EventArgs.Empty);
    }

    private static Task<Result<LoginResult, Error>>? Refuse(string? value, string argument, [CallerMemberName] string operation = "") =>
        string.IsNullOrEmpty(value)
            ? Task.FromResult<Result<LoginResult, Error>>(new NullArgumentError(nameof(AccountsService), operation, argument, "Null"))
            : null;

    private Task<Result<LoginResult, Error>> LoginWithSocialToken(
        LoginSystemAccountRequest request,
        string? userName,
        bool useConsentCheck,
        [CallerMemberName] string operation = ""
    ) =>
        Refuse(request.IdentityType?.ToString(), nameof(request.IdentityType), operation)
        ?? Refuse(request.SocialToken, nameof(request.SocialToken), operation)
        ?? Login(request.IdentityType!.Value, userName, request.SocialToken, useConsentCheck);

    private async Task<Result<LoginResult, Error>> Login(IdentityType identityType, string? userName, string? key, bool useConsentCheck)
    {
        var request = LoginRequestFactory.Create(identityType, userName, key, useConsentCheck);
        var call = new LoginRequestCall(_configuration.HttpClient, _configuration.Client.GetBasicAuthBase64(), request, _httpResultFactory);
        var answer = await call.PerformLoginCall().ConfigureAwait(false);
        if (StoreTokens(answer) is { } error)
        {
            _isLoggedIn = false;
            LoginFailed?.Invoke(this, new LoginFailedEvent(request.UserName, request.ServiceName, "failed", error.Message));
            return error;
        }
        TryToPersistRefreshTokenToDisk(answer.Value!.RefreshToken!);
        return AnnounceLogin(answer.Value, request.ServiceName);
    }

    /// <summary>The platform's refusal, or the token store's; null when the user is signed in.</summary>
    private Error? StoreTokens(Result<LoginTavoResponse, Error> answer) =>
        answer.IsOk ? _tokenManager.SetTokenPair(answer.Value.AccessToken, answer.Value.RefreshToken).Error : answer.Error;

    private Result<LoginResult, Error> AnnounceLogin(LoginTavoResponse answer, string serviceName)
    {
        _isLoggedIn = true;
        LoginSuccessful?.Invoke(this, new LoginSuccessfulEvent(answer.DisplayName, answer.PersonaID, serviceName));
        return new LoginResult(answer.DisplayName);
    }

    private Task<Result<T, Error>> Post<T>(string path, object body) =>
        _configuration.HttpClient.Exchange<T>(_httpResultFactory, path, _configuration.Client.Basic(), JsonContent.Of(body));
}
