/*
 * Reports frame timings, hitches, memory use and the place in the map as one event with version
 * "1". It only holds values: a filler writes them through the attribute interfaces, and the
 * serializer reads them under their JsonProperty names. Their order here is the order of the
 * params, so a new property in the middle shifts those after it.
 */
namespace Whirlo.Sdk.Telemetry.Events;

public sealed class EventData_PerformanceHeartbeat()
    : EventData("performance_heartbeat"),
        IPerformanceAttributes,
        IMapAttributes,
        IPlayerTransformAttributes,
        ICameraTransformAttributes,
        IMemoryStatsAttributes
{
    /// <summary>
    /// The timings start at 0, so a heartbeat sent before they are filled looks the same as one
    /// that measured zero.
    /// </summary>
    [JsonProperty("frame_time")]
    public double FrameTime { get; set; }

    [JsonProperty("game_thread_time")]
    public double GameThreadTime { get; set; }

    [JsonProperty("render_thread_time")]
    public double RenderThreadTime { get; set; }

    [JsonProperty("gpu_frame_time")]
    public double GPUFrameTime { get; set; }

    [JsonProperty("hitches_total")]
    public int HitchesTotal { get; set; }

    [JsonProperty("hitches_since_last_measurement")]
    public int HitchesSinceLastMeasurement { get; set; }

    [JsonProperty("map_name")]
    public string MapName { get; set; } = "";

    /// <summary>
    /// The four transform values are independent of each other, and each stays null until set.
    /// </summary>
    [JsonProperty("player_position")]
    public Vector3D? PlayerPosition { get; set; }

    [JsonProperty("player_rotation")]
    public Rotation? PlayerRotation { get; set; }

    [JsonProperty("camera_position")]
    public Vector3D? CameraPosition { get; set; }

    [JsonProperty("camera_rotation")]
    public Rotation? CameraRotation { get; set; }

    /// <summary>
    /// Unsigned, so a filler that subtracts to get a value must not go below zero, or it wraps
    /// round to a huge number.
    /// </summary>
    [JsonProperty("memory_physical_available")]
    public ulong MemoryPhysicalAvailable { get; set; }

    [JsonProperty("memory_physical_used")]
    public ulong MemoryPhysicalUsed { get; set; }

    [JsonProperty("memory_physical_used_peak")]
    public ulong MemoryPhysicalUsedPeak { get; set; }

    [JsonProperty("memory_virtual_available")]
    public ulong MemoryVirtualAvailable { get; set; }

    [JsonProperty("memory_virtual_used")]
    public ulong MemoryVirtualUsed { get; set; }

    [JsonProperty("memory_virtual_used_peak")]
    public ulong MemoryVirtualUsedPeak { get; set; }

    [JsonProperty("memory_pressure")]
    public string MemoryPressure { get; set; } = "";
}
