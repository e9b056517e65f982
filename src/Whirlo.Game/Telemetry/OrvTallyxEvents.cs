using Whirlo.Sdk.Telemetry;
using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Telemetry;

/// <summary>The game's way to the telemetry service, for the main thread. Until it is bound to one, it drops everything.</summary>
public static partial class OrvTallyxEvents
{
    private const string DefaultPlayer = OrvTallyx.DefaultPlayer;

    private static ITallyxService? _service;

    static OrvTallyxEvents() =>
        World.Resetting += () =>
        {
            _service = null;
            ClientSessionId = ServerSessionId = PlaySessionId = PlayStartId = "";
        };

    public static string Environment { get; set; } = "";
    public static string BuildInfo { get; set; } = "";
    public static string BuildVersion { get; set; } = "";
    public static IIdentityProvider IdentityProvider { get; set; } = new IdentityProviderDefault();

    public static void SetKelvoxGoSdk(ITallyxService service) => _service = service;

    public static string GetBuildType() =>
#if DEBUG
        "Debug";
#else
        "Release";
#endif

    public static string GetMode() => "Game";

    /// <summary>Gives the player a fresh header, with a new client-session id.</summary>
    public static void CreatePlayerHeader(string playerId) =>
        _service?.CommitPlayerHeader(
            playerId,
            new PlayerHeader
            {
                ClientSessionID = ClientSessionId = NewId(),
                TitleID = "Whirlo",
                Platform = Device.Platform,
                UserID = AnonymousUser(),
                BuildType = GetBuildType(),
                GameVersion = Device.AppVersion,
                PlayMode = GetMode(),
                Environment = Environment,
                BuildInfo = BuildInfo,
                BuildVersion = BuildVersion,
                DeviceID = _service.GetDeviceID(),
            }
        );

    public static void RemovePlayerHeader(string playerId) => _service?.RemovePlayerHeader(playerId);

    public static void SetContext(SceneObject? sceneObject, string context) =>
        ChangeHeader(IdOf(sceneObject), header => header.Context = context);

    public static void ClearContext(SceneObject? sceneObject) => SetContext(sceneObject, "");

    public static void RecordEvent(EventData eventData) => RecordEvent(DefaultPlayer, eventData);

    public static void RecordEvent(SceneObject? sceneObject, EventData eventData) => RecordEvent(IdOf(sceneObject), eventData);

    public static void RecordEvent(string playerId, EventData eventData) => _service?.SendEvent(playerId, eventData);

    public static void RecordUIInteraction(string elementName, string pageName) =>
        RecordEvent(new EventData_UIInteraction { ElementName = elementName, PageName = pageName });

    public static void RecordPageView(string pageId, string nextPageId, int pageDurationMs, string navigationSelection) =>
        RecordEvent(
            new EventData_PageView
            {
                PageID = pageId,
                NextPageID = nextPageId,
                PageDurationMS = pageDurationMs,
                Selection = navigationSelection,
            }
        );

    private static string IdOf(SceneObject? sceneObject) => IdentityProvider.GetPlayerIdFromSceneObject(sceneObject);

    private static string NewId() => Guid.NewGuid().ToString();

    private static double MillisecondsSince(DateTime start) => (Clock.UtcNow - start).TotalMilliseconds;

    private static UserIdHeader AnonymousUser() => new() { ComputerID = Device.UserName };

    // On a copy, since a player without a header is given the default player's.
    private static void ChangeHeader(string playerId, Action<PlayerHeader> change)
    {
        if (_service is null)
            return;
        var header = _service.FindPlayerHeader(playerId) with { };
        change(header);
        _service.CommitPlayerHeader(playerId, header);
    }
}
