namespace Whirlo.Sdk.Core.Tokens;

partial class TokenManager
{
    private readonly Lock _refreshTaskLock = new();
    private bool _disposedValue;

    private Task<Result<Success, TokenError>>? RefreshTask { get; set; }
    private CancellationTokenSource? RefreshCancelTokenSource { get; set; }

    public void ClearTokens()
    {
        Log.Info("TokenManager - Clearing Tokens");
        lock (_refreshTaskLock)
        {
            CurrentToken = null;
            CancelRefresh();
        }
    }

    public void Dispose()
    {
        lock (_refreshTaskLock)
        {
            if (_disposedValue)
                return;
            _disposedValue = true;
            Log.Info("TokenManager - Disposing");
            if (RefreshTask is not null)
                Log.Info("TokenManager::Dispose - Canceling active refresh call");
            CancelRefresh();
        }
    }

    private void CancelRefresh()
    {
        var source = RefreshCancelTokenSource;
        (RefreshTask, RefreshCancelTokenSource) = (null, null);
        source?.Cancel();
    }

    private Task<Result<Success, TokenError>>? RefreshIfDue(TokenData data)
    {
        if (Now < data.BeginRefreshTime)
            return null;
        Log.Info("Requesting a token refresh from GetAccessToken().");
        return RequestTokenRefresh();
    }

    /// <summary>The refresh that is in flight afterwards, if any. There is never more than one.</summary>
    private Task<Result<Success, TokenError>>? RequestTokenRefresh()
    {
        Log.Info("TokenManager: Requesting a token refresh...");
        lock (_refreshTaskLock)
        {
            if (RefreshTask is not null)
                Log.Info("Token refresh is already active.  Early outing.");
            else if (CurrentToken is not { } data)
                Log.Info("Token refresh timer was triggered but there is no valid token data.");
            else if (data.RefreshToken == "")
                Log.Info("Token refresh timer was triggered but there is not a valid refresh token.");
            else if (_tokenRefresher is not { } refresher)
                Log.Info("Token refresh timer was triggered but there is not a token refresh object.");
            else
            {
                var source = RefreshCancelTokenSource = new CancellationTokenSource();
                RefreshTask = Task.Run(() => Refresh(refresher, data.RefreshToken, source));
            }
            return RefreshTask;
        }
    }

    private async Task<Result<Success, TokenError>> Refresh(ITokenRefresher refresher, string refreshToken, CancellationTokenSource source)
    {
        try
        {
            Log.Info("TokenManager: Triggering token refresher logic.");
            var answer = await refresher.RefreshTokenAsync(refreshToken, source.Token).ConfigureAwait(false);
            lock (_refreshTaskLock)
            {
                // An answer that crosses a sign-out must not bring the tokens back.
                if (answer.IsOk && !source.IsCancellationRequested)
                {
                    Log.Info("TokenManager: Token refresh returned successfully.");
                    return SetTokenPair(answer.Value.AccessToken, answer.Value.RefreshToken);
                }
            }
            var message =
                $"Called token refresh, but received an error as a result:  {answer.Error?.Message ?? TavoTokenRefresher.Canceled}";
            Log.Error(message);
            return new TokenError(message);
        }
        finally
        {
            lock (_refreshTaskLock)
            {
                Log.Info("TokenManager - Cleaning up refresh task");
                if (RefreshCancelTokenSource == source)
                    (RefreshTask, RefreshCancelTokenSource) = (null, null);
            }
        }
    }
}
