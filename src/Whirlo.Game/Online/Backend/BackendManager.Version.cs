/*
 * Asks the backend which game version it requires and compares that with the installed one.
 * Startup passes OnServerVersionInfo as the callback, which keeps the first answer; callers of
 * GetServerVersion get the answer in their own callback, and it is not stored. DeliverVersion runs
 * the callback before it raises the event, so at startup a listener already reads the stored
 * values.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Whirlo.Game.Online.Backend;

// Which version of the game the backend asks for.
partial class BackendManager
{
    private ServerVersionInfo _requiredGameVersion = new("1.0.0", "1.0.0", "1.0.0", "1.0.0", false);
    /// <summary>
    /// Set by the startup routine once its version request has ended, whether or not it succeeded.
    /// </summary>
    private bool _hasAskedForVersion;

    public delegate void OnRequireGameVersionChangedDelegate(string newRequiredGameVersion);

    /// <summary>Raised after every successful version answer, although only the first is kept.</summary>
    public event OnRequireGameVersionChangedDelegate? onRequireGameVersionChanged;

    public bool HaveReceivedGameVersionFromServer { get; private set; }
    public string RequiredGameVersion => _requiredGameVersion.required_game_version;
    /// <summary>
    /// Until an answer is stored the bound is 1.0.0, which is 1,000,000 as a number, so an app
    /// version of 1.2.3 (1,002,003) passes.
    /// </summary>
    public bool IsGameVersionValid => GetVersionAsFloat(Device.AppVersion) >= GetVersionAsFloat(_requiredGameVersion.android_game_version);
    public bool IsGameVersionUpdateMandatory => _requiredGameVersion.mandatory_update;

    /// <summary>"1.2.3" gives 1,002,003. A text without three parts gives 1.</summary>
    public static float GetVersionAsFloat(string? version) =>
        VersionParts().Match(version?.Replace(',', '.') ?? "") is { Success: true, Groups: var parts }
            ? SafeParse(parts[1].Value) * 1_000_000f + SafeParse(parts[2].Value) * 1_000f + SafeParse(parts[3].Value)
            : 1;

    /// <summary>A request that fails calls neither callback; <paramref name="onError"/> is for an answer that cannot be used.</summary>
    public void GetServerVersion(Action<ServerVersionInfo>? resp, Action<ErrorInfo>? onError) =>
        StartRoutine(GetServerVersion_CR(resp, onError));

    /// <summary>Acts as if the backend had answered the version request.</summary>
    protected void AnnounceGameVersion(ServerVersionInfo info) => DeliverVersion(info, OnServerVersionInfo);

    private void DeliverVersion(ServerVersionInfo info, Action<ServerVersionInfo>? resp)
    {
        resp?.Invoke(info);
        onRequireGameVersionChanged?.Invoke(info.required_game_version);
    }

    private void OnServerVersionInfo(ServerVersionInfo info)
    {
        if (HaveReceivedGameVersionFromServer)
            return;

        Log.Info($"{LogPrefix}OnServerVersionInfo {info}");
        HaveReceivedGameVersionFromServer = true;
        _requiredGameVersion = info;
    }

    /// <summary>
    /// The pattern is not anchored and a part may be empty: "v1.2.3-beta" still reads as 1.2.3, and
    /// "1..3" matches with an empty middle part, which SafeParse turns into 0, giving 1,000,003.
    /// </summary>
    [GeneratedRegex(@"([0-9]*)\.([0-9]*)\.([0-9]*)")]
    private static partial Regex VersionParts();

    /// <summary>
    /// An empty part or one too large for an int is logged and counts as 0, so comparing versions
    /// does not throw for it.
    /// </summary>
    private static int SafeParse(string number)
    {
        try
        {
            return int.Parse(number, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Log.Error($"{exception.Message} {exception.StackTrace}");
            return 0;
        }
    }

    private IEnumerator GetServerVersion_CR(Action<ServerVersionInfo>? resp, Action<ErrorInfo>? onError)
    {
        var request = LoggedRequest("api/getversion", HeaderMode.None);
        yield return request.Send();
        LogResult(request);
        CheckError(request);
        if (!request.IsSuccess)
            yield break;

        LogSuccess(request);
        // The try also covers the callback and the event's listeners: an exception from one of
        // them is logged and reported through onError, just like an answer that cannot be read.
        try
        {
            DeliverVersion(request.Read<ServerVersionInfo>(), resp);
        }
        catch (Exception exception)
        {
            Log.Error($"{exception.Message} {exception.StackTrace}");
            onError?.Invoke(new ErrorInfo(request));
        }
    }
}
