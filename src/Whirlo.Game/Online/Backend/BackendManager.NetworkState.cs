using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Online.Backend;

partial class BackendManager
{
    /// <summary>An error body of this size or less says nothing, and counts as no connection.</summary>
    private const int LargestUselessBody = 5;

    private readonly float _networkRefreshMinimumInterval = 5;
    private eNetworkState _networkState;
    private float _secondsSinceLastNetworkRefresh;
    private bool _manualNetworkRefreshLimiter;

    public delegate void HealthCheckResponseDelegate(bool isOk);

    public delegate void OnNetworkStateChangedDelegate(eNetworkState state);

    public event OnNetworkStateChangedDelegate? onNetworkStateChanged;

    public virtual eNetworkState NetworkState => _networkState;

    /// <summary>Leaves the network state alone.</summary>
    public void CheckServerHealth(HealthCheckResponseDelegate resp) => StartRoutine(CheckServerHealth_CR(resp));

    public void RefreshNetworkState() => StartRoutine(GetServerVersion_CR(OnServerVersionInfo, OnRetryNetworkError));

    /// <summary>Calls back once <see cref="NetworkState"/> is up to date.</summary>
    public virtual void RefreshNetworkState(Action? onRefreshed) => StartRoutine(RefreshNetworkState_CR(onRefreshed));

    /// <summary>Acts once between two automatic refreshes.</summary>
    public void ManualRefreshNetworkState()
    {
        if (_manualNetworkRefreshLimiter)
            return;

        _manualNetworkRefreshLimiter = true;
        RefreshNetworkState();
    }

    /// <summary>
    /// Refreshes at intervals while offline. It goes on until the version is known, because another request can bring the game online
    /// first, and the main scene waits for the version.
    /// </summary>
    public void UpdateNetworkState(float dt)
    {
        if (_networkState != eNetworkState.OFFLINE && (HaveReceivedGameVersionFromServer || !_hasAskedForVersion))
            return;

        _secondsSinceLastNetworkRefresh += dt;
        if (_secondsSinceLastNetworkRefresh > _networkRefreshMinimumInterval)
        {
            _secondsSinceLastNetworkRefresh = 0;
            _manualNetworkRefreshLimiter = false;
            RefreshNetworkState();
        }
    }

    /// <summary>Judges the network state from a finished request. An error with a readable body leaves the state as it was.</summary>
    public void CheckError(BackendRequest request)
    {
        var previous = _networkState;
        var line = $"{LogPrefix}CheckError {request.Url}, ResponseCode={(int)request.Result} {request.Result}";
        if (request.IsSuccess)
        {
            Log.Info(line);
            _networkState = eNetworkState.ONLINE;
        }
        else
        {
            Log.Error(line);
            if (request.Error != "")
                JudgeFailure(request);
        }

        if (_networkState != previous)
            onNetworkStateChanged?.Invoke(_networkState);
    }

    private static void ProcessInvalidTokenError()
    {
        Log.Error(LogPrefix + "You are playing on the wrong server for your save data.");
        GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>()?.GoToGameSettingsForDeletingLocalAccount();
    }

    private static void OnRetryNetworkError(ErrorInfo errInf) => Log.Error($"{LogPrefix}OnRetryNetworkError({errInf})");

    private void JudgeFailure(BackendRequest request)
    {
        Log.Error($"{LogPrefix}Error={request.Error}");
        if (request.DownloadedBytes <= LargestUselessBody)
        {
            _networkState = eNetworkState.OFFLINE;
            return;
        }

        Log.Info($"{LogPrefix}{request.Url}, Response Text={request.Text}");
        if (request.Text.Contains("invalid token", StringComparison.OrdinalIgnoreCase) && !CarriesFormerToken(request))
        {
            _networkState = eNetworkState.WRONG_SERVER;
            ProcessInvalidTokenError();
        }
    }

    /// <summary>The account was deleted or replaced while the request was under way, so its refusal says nothing about the present save.</summary>
    private static bool CarriesFormerToken(BackendRequest request) =>
        request.Headers.TryGetValue("Authorization", out var sent) && sent != "Token " + Player.GetToken();

    private IEnumerator RefreshNetworkState_CR(Action? onRefreshed)
    {
        yield return GetServerVersion_CR(null, OnRetryNetworkError);
        yield return Wait.EndOfFrame;
        onRefreshed?.Invoke();
    }

    private IEnumerator CheckServerHealth_CR(HealthCheckResponseDelegate resp)
    {
        var request = LoggedRequest("api/health", HeaderMode.None);
        yield return request.Send();
        LogResult(request);
        if (request.IsSuccess)
            Log.Info("Success... result is: " + request.Text);
        resp(request.IsSuccess);
    }
}
