namespace Whirlo.Game.Online.Backend;

/// <summary>
/// The game's client of the backend. A member that returns steps does nothing until the caller runs them; the others start a routine
/// and call back on the main thread. An answer that cannot be read counts as a failure.
/// </summary>
public partial class BackendManager : Behaviour
{
    private const string LogPrefix = "[WebRequest] ";

    private static BackendManager? _instance;

    private readonly BackendConfigDefinition _config = new();

    private enum HeaderMode
    {
        None,
        Plain,
        Token,
    }

    public static BackendManager Instance => _instance.OrNull() ?? SceneObject.Create(nameof(BackendManager)).Add(new BackendManager());

    /// <summary>The address that a publication's image name is appended to.</summary>
    public string S3URL => _config.S3URL;

    /// <summary>The address that a special event's logo path is appended to.</summary>
    public virtual string SpecialEventsS3URL => _config.SpecialEventsS3URL;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>The query by which a request names the player.</summary>
    private static string OwnNameQuery =>
        Player.GetIntName().Split('#') is [var number, var suffix] ? $"?game_username={number}&game_username_suffix={suffix}" : "";

    /// <summary>Without a server in the settings there is nothing to start up or to keep time with, and every request fails at once.</summary>
    private bool HasServer => _config.URL != "";

    public static string ListToString<T>(IEnumerable<T> items) => string.Concat(items.Select(item => $"{item} "));

    protected override void OnCreated()
    {
        _instance = this;
        Object.MakePersistent();
        if (HasServer)
            StartRoutine(WaitForGameEngine());
    }

    protected override void Update()
    {
        UpdateClock(Time.UnscaledDelta);
        UpdateNetworkState(Time.Delta);
    }

    private static IWait UntilPlayerModuleExists() => Wait.Until(() => GameEngine.IsInitialized);

    private static void LogResult(BackendRequest request) => Log.Info($"Web request result: {request.Result} Received: {request.Text}");

    private static void LogSuccess(BackendRequest request)
    {
        Log.Info("Success... result is: " + request.Text);
        Log.Info($"{LogPrefix}num bytes={request.DownloadedBytes}");
    }

    private static void BuildHeaders(BackendRequest request, bool useToken)
    {
        request.Headers["Content-Type"] = "application/json";
        if (useToken)
            request.Headers["Authorization"] = "Token " + Player.GetToken();
        request.Headers["CurrentLanguage"] = Localization.LanguageName;
    }

    private IEnumerator WaitForGameEngine()
    {
        yield return CheckServerTime_CR(StartClock);
        yield return GetServerVersion_CR(OnServerVersionInfo, null);
        _hasAskedForVersion = true;

        yield return UntilPlayerModuleExists();
        yield return Wait.EndOfFrame;
        yield return Wait.While(() => Player.IsNewUser());
        yield return UpdateFriendList();
        yield return SyncLeagues();
        yield return SyncSpecialEvents_CR();
    }

    /// <summary>A POST when there is a record to send, else a GET.</summary>
    private BackendRequest Request(string path, HeaderMode mode, object? record = null)
    {
        var request = new BackendRequest(_config.URL + path, record);
        if (mode != HeaderMode.None)
            BuildHeaders(request, useToken: mode == HeaderMode.Token);
        _config.AddRequestHeaders(request);
        return request;
    }

    /// <summary>Also logs the address, so it must hold no secret.</summary>
    private BackendRequest LoggedRequest(string path, HeaderMode mode, object? record = null)
    {
        var request = Request(path, mode, record);
        Log.Info(LogPrefix + request.Url);
        return request;
    }
}
