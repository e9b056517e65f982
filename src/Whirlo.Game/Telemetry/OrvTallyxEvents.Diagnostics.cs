/*
 * Builds the events that describe the running program: heartbeats, errors, notes, and the device
 * details sent with session starts. WithPlace and WithDevice fill the fields that several events
 * share and return the same object, so they can wrap an event on its way to RecordEvent.
 * Heartbeats, errors and notes go to the default player; the scene object passed in only supplies
 * a position and rotation.
 */
using System.Globalization;
using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Telemetry;

partial class OrvTallyxEvents
{
    /// <summary>
    /// Keyed by the message alone, so the same text from another object is not sent again.
    /// </summary>
    private static readonly HashSet<string> SeenErrors = [];

    /// <summary>For the application to raise; each heartbeat reports how far it rose.</summary>
    public static int TotalHitchCount { get; set; }

    /// <summary>
    /// The total at the last heartbeat: with 12 then and 15 now, the next one reports 15 in all and
    /// 3 new.
    /// </summary>
    private static int TotalHitchCountLastUpdate { get; set; }

    public static void RecordPerformanceHeartBeat(SceneObject? player = null)
    {
        var beat = new EventData_PerformanceHeartbeat
        {
            FrameTime = Time.UnscaledDelta * 1000,
            HitchesTotal = TotalHitchCount,
            HitchesSinceLastMeasurement = TotalHitchCount - TotalHitchCountLastUpdate,
            MemoryPressure = "0",
        };
        // Moved up only once the difference is taken, or each beat would report no new hitches.
        TotalHitchCountLastUpdate = TotalHitchCount;
        RecordEvent(WithPlace(beat, player));
    }

    public static void RecordError(SceneObject? sceneObject, string message) => RecordMessage(new EventData_Error(), sceneObject, message);

    public static void RecordNote(SceneObject? sceneObject, string message) => RecordMessage(new EventData_Note(), sceneObject, message);

    public static void RecordErrorOnce(SceneObject? sceneObject, string message)
    {
        if (SeenErrors.Add(message))
            RecordError(sceneObject, message);
    }

    private static void RecordMessage(DiagnosticEventData data, SceneObject? sceneObject, string message)
    {
        (data.Message, data.ClientSessionDurationMS) = (message, MillisecondsSince(ClientSessionTimeStarted));
        RecordEvent(WithPlace(data, sceneObject));
    }

    private static T WithDevice<T>(T data)
        where T : DeviceEventData
    {
        (data.OSVersion, data.OSIs64Bit) = (Device.OperatingSystem, System.Environment.Is64BitOperatingSystem);
        (data.OSIsBattery, data.OSHasWifi) = (Device.IsOnBattery, Device.HasNetwork);
        // The code iv belongs to the invariant culture, whose English name is no real language, so
        // English is reported instead.
        data.LanguageCurrent = CultureInfo.GetCultureInfo(Device.LanguageCode is "iv" ? "en" : Device.LanguageCode).EnglishName;
        // Comes from the culture used for formatting, so it can differ from the language above.
        data.LocaleCurrent = CultureInfo.CurrentCulture.EnglishName;
        (data.CPUBrand, data.CPUCores) = (Device.Processor, Device.ProcessorCount);
        data.ViewportSize = new Vector2D(Display.Width, Display.Height);
        data.SystemResolution = new Vector2D(Device.MonitorSize.X, Device.MonitorSize.Y);
        (data.GPUBrand, data.GPUDriver) = (Device.GraphicsName, Device.GraphicsDriver);
        return data;
    }

    /// <summary>
    /// A null or gone player, or a missing camera, leaves its position and rotation null; the event
    /// is still sent.
    /// </summary>
    private static T WithPlace<T>(T data, SceneObject? player)
        where T : IMapAttributes, IPlayerTransformAttributes, ICameraTransformAttributes
    {
        data.MapName = Scenes.Active.Name;
        (data.PlayerPosition, data.PlayerRotation) = PoseOf(player);
        (data.CameraPosition, data.CameraRotation) = PoseOf(Camera.Main);
        return data;
    }

    // The collector expects the quaternion's components under the names of angles.
    private static (Vector3D?, Rotation?) PoseOf(SceneObject? sceneObject) =>
        sceneObject is { IsGone: false, Position: var place, Rotation: var turn }
            ? (new Vector3D(place.X, place.Y, place.Z), new Rotation(turn.X, turn.Y, turn.Z))
            : default;
}
