/*
 * Lets a filler write values into an event without knowing its class. DeviceEventData implements
 * the system, regional, CPU, resolution and GPU sets; the performance heartbeat implements
 * performance and memory, and shares map, player and camera with the diagnostic events. The
 * interfaces hold no JSON names, so a member added here needs a property with its own JsonProperty
 * in each implementing class.
 */
namespace Whirlo.Sdk.Telemetry.Events;

// Groups of values that several events carry, so that one routine can fill them for all.

public interface IOperatingSystemAttributes
{
    string OSVersion { get; set; }
    bool OSIs64Bit { get; set; }
    bool OSIsBattery { get; set; }
    bool OSHasWifi { get; set; }
}

public interface IRegionalAttributes
{
    string LocaleDefault { get; set; }
    string LocaleCurrent { get; set; }
    string LanguageDefault { get; set; }
    string LanguageCurrent { get; set; }
}

public interface ICPUAttributes
{
    string CPUBrand { get; set; }
    string CPUChipset { get; set; }
    string CPUVendor { get; set; }
    ulong CPUInfo { get; set; }
    int CPUCores { get; set; }
}

public interface IResolutionAttributes
{
    /// <summary>
    /// Null stands for a size that was not set, which a zero could not show.
    /// </summary>
    Vector2D? SystemResolution { get; set; }
    Vector2D? ViewportSize { get; set; }
}

public interface IGPUAttributes
{
    string GPUBrand { get; set; }
    string GPUDriver { get; set; }
}

public interface IPerformanceAttributes
{
    double FrameTime { get; set; }
    double GameThreadTime { get; set; }
    double RenderThreadTime { get; set; }
    double GPUFrameTime { get; set; }
    int HitchesTotal { get; set; }
    /// <summary>
    /// Separate from the total: nothing here derives one from the other, so the code that fills
    /// them must keep both counts.
    /// </summary>
    int HitchesSinceLastMeasurement { get; set; }
}

public interface IMapAttributes
{
    string MapName { get; set; }
}

public interface IPlayerTransformAttributes
{
    /// <summary>
    /// Position and rotation are nullable on their own, so one can be present without the other.
    /// </summary>
    Vector3D? PlayerPosition { get; set; }
    Rotation? PlayerRotation { get; set; }
}

public interface ICameraTransformAttributes
{
    Vector3D? CameraPosition { get; set; }
    Rotation? CameraRotation { get; set; }
}

public interface IMemoryStatsAttributes
{
    ulong MemoryPhysicalAvailable { get; set; }
    ulong MemoryPhysicalUsed { get; set; }
    ulong MemoryPhysicalUsedPeak { get; set; }
    ulong MemoryVirtualAvailable { get; set; }
    ulong MemoryVirtualUsed { get; set; }
    ulong MemoryVirtualUsedPeak { get; set; }
    string MemoryPressure { get; set; }
}
