using Microsoft.IdentityModel.JsonWebTokens;

namespace Whirlo.Sdk.Core.Tokens;

public sealed partial class TokenManager(IJwtTokenReader jwtTokenHandler, TimeProvider? clock = null) : ITokenManager, IDisposable
{
    private const double RefreshBufferInSeconds = -15;
    private const double ExpiredBufferInSeconds = -2;

    private static readonly LogCategory Log = new(nameof(TokenManager));
    private static readonly TokenError NoData = new("The TokenManager does not have any TokenData.");
    private static readonly TokenError NotSet = new("The access token has not been set.");

    private ITokenRefresher? _tokenRefresher;

    /// <summary>Replaced as a whole, so that a reader on any thread sees one pair.</summary>
    internal TokenData? CurrentToken { get; private set; }

    private DateTime Now => (clock ?? TimeProvider.System).GetUtcNow().UtcDateTime;

    public void SetTokenRefresher(ITokenRefresher refresher) => _tokenRefresher = refresher;

    public Result<Success, TokenError> SetTokenPair(string? accessToken, string? refreshToken)
    {
        var pair = ReadTokenPair(accessToken, refreshToken);
        if (!pair.IsOk)
        {
            Log.Error("Tried updating the token pair, but was unable to do so.");
            return pair.Error;
        }
        var data = CurrentToken = pair.Value;
        Log.Info("Token Manager token pair has been updated.");
        Log.Info($"Current Time: {Now:t}");
        Log.Info($"Refresh Time: {data.BeginRefreshTime:t}");
        Log.Info($"Expires Time: {data.TokenExpiresTime:t}");
        return Success.Default;
    }

    public Result<Success, TokenError> SetAccessToken(string? accessToken) =>
        Store(ReadAccessToken(accessToken), (data, token) => data with { ParsedAccessToken = token });

    public Result<Success, TokenError> SetRefreshToken(string? refreshToken) =>
        Store(ReadToken(refreshToken), (data, token) => data with { ParsedRefreshToken = token });

    public Result<GetTokenResult, TokenError> GetAccessToken()
    {
        Log.Info("Retrieving the access token.");
        var data = CurrentToken;
        if (data?.ParsedAccessToken is null)
            return data is null ? NoData : NotSet;
        RefreshIfDue(data);
        return Now >= data.TokenExpiresTime ? new TokenError("The access token has expired.") : new GetTokenResult(data.AccessToken);
    }

    public async Task<Result<GetTokenResult, TokenError>> GetAccessTokenAsync()
    {
        Log.Info("Retrieving the access token async.");
        var data = CurrentToken;
        if (data?.ParsedAccessToken is null)
            return data is null ? NoData : NotSet;
        var refresh = RefreshIfDue(data);
        if (Now < data.TokenExpiresTime)
            return new GetTokenResult(data.AccessToken);
        if (refresh is null)
            return new TokenError("The access token has expired, and there are no active tasks in flight to refresh it.");
        if ((await refresh.ConfigureAwait(false)).Error is { } error)
            return error;
        // Not another wait: a platform that hands out expired tokens would be asked without end.
        return GetAccessToken();
    }

    public async Task<Result<GetTokenResult, TokenError>> GetClientAccessTokenAsync()
    {
        if (_tokenRefresher is null)
            return new TokenError("Token refresher is not initialized.");
        var answer = await _tokenRefresher.GetClientAccessToken().ConfigureAwait(false);
        return !answer.IsOk ? answer.Error
            : string.IsNullOrEmpty(answer.Value.AccessToken) ? new TokenError("Access token is null or empty.")
            : new GetTokenResult(answer.Value.AccessToken);
    }

    public Result<JsonWebToken, TokenError> GetAccessJwtSecurityToken() => Parsed(data => data.ParsedAccessToken, "access");

    public Result<JsonWebToken, TokenError> GetRefreshJwtSecurityToken() => Parsed(data => data.ParsedRefreshToken, "refresh");

    private Result<JsonWebToken, TokenError> Parsed(Func<TokenData, JsonWebToken?> choose, string kind) =>
        CurrentToken is not { } data ? NoData
        : choose(data) is { } token ? token
        : new TokenError($"Unable to obtain the parsed {kind} token from the token data.");

    private Result<Success, TokenError> Store(Result<JsonWebToken, TokenError> read, Func<TokenData, JsonWebToken, TokenData> change)
    {
        if (!read.IsOk)
            return read.Error;
        lock (_refreshTaskLock)
            CurrentToken = change(CurrentToken ?? new TokenData(null, null), read.Value);
        return Success.Default;
    }

    private Result<JsonWebToken, TokenError> ReadToken(string? text) =>
        jwtTokenHandler.ReadJwtSecurityToken(text) is var read && read.IsOk ? read.Value : new TokenError(read.Error.Message);

    private Result<JsonWebToken, TokenError> ReadAccessToken(string? text) =>
        ReadToken(text)
            .Match(token => token.ValidTo > DateTime.UnixEpoch ? token : new TokenError("The access token has no expiry."), error => error);

    private Result<TokenData, TokenError> ReadTokenPair(string? accessToken, string? refreshToken)
    {
        var (access, refresh) = (ReadAccessToken(accessToken), ReadToken(refreshToken));
        return !access.IsOk ? new TokenError($"Unable to read access token.  Reason: {access.Error.Message}")
            : !refresh.IsOk ? new TokenError($"Unable to read refresh token.  Reason: {refresh.Error.Message}")
            : new TokenData(access.Value, refresh.Value);
    }

    internal sealed record TokenData(JsonWebToken? ParsedAccessToken, JsonWebToken? ParsedRefreshToken)
    {
        public string AccessToken => ParsedAccessToken?.EncodedToken ?? "";
        public string RefreshToken => ParsedRefreshToken?.EncodedToken ?? "";
        public DateTime? BeginRefreshTime => ParsedAccessToken?.ValidTo.AddSeconds(RefreshBufferInSeconds);
        public DateTime? TokenExpiresTime => ParsedAccessToken?.ValidTo.AddSeconds(ExpiredBufferInSeconds);

        public override string ToString() => nameof(TokenData);
    }
}
