/*
 * Gives error and note events one shared shape, so the two differ only in the name they pass up.
 * Both carry version "1.0.1", fixed here, so a change to these properties concerns both events.
 */
namespace Whirlo.Sdk.Telemetry.Events;

/// <summary>A message, with where and when it came up.</summary>
public abstract class DiagnosticEventData(string name)
    : EventData(name, "1.0.1"),
        IMapAttributes,
        IPlayerTransformAttributes,
        ICameraTransformAttributes
{
    [JsonProperty("message")]
    public string Message { get; set; } = "";

    /// <summary>
    /// In milliseconds, as a double, so fractions are kept; it stays 0 until set.
    /// </summary>
    [JsonProperty("clientsession_duration_ms")]
    public double ClientSessionDurationMS { get; set; }

    [JsonProperty("map_name")]
    public string MapName { get; set; } = "";

    /// <summary>
    /// The transforms stay null when there is no player or camera to report, while the map name
    /// falls back to "".
    /// </summary>
    [JsonProperty("player_position")]
    public Vector3D? PlayerPosition { get; set; }

    [JsonProperty("player_rotation")]
    public Rotation? PlayerRotation { get; set; }

    [JsonProperty("camera_position")]
    public Vector3D? CameraPosition { get; set; }

    [JsonProperty("camera_rotation")]
    public Rotation? CameraRotation { get; set; }
}

public sealed class EventData_Error() : DiagnosticEventData("error");

public sealed class EventData_Note() : DiagnosticEventData("note");
