/*
 * Gathers the machine's details in one base class, so that a concrete event need only pass its
 * name and, if it differs from "1", its version. The values arrive through the implemented
 * attribute interfaces; nothing is measured here. The JsonProperty names are what goes out, so a
 * C# property can be renamed without changing the payload, but moving one changes the order of the
 * event's params.
 */
namespace Whirlo.Sdk.Telemetry.Events;

/// <summary>An event that describes the machine.</summary>
public abstract class DeviceEventData(string name, string version = "1")
    : EventData(name, version),
        IOperatingSystemAttributes,
        IRegionalAttributes,
        ICPUAttributes,
        IResolutionAttributes,
        IGPUAttributes
{
    /// <summary>
    /// Strings start as "", so a value that was not filled in goes out as empty text and not as
    /// null.
    /// </summary>
    [JsonProperty("os_version")]
    public string OSVersion { get; set; } = "";

    /// <summary>
    /// A bool has no unset state: false can also mean that nobody filled it in.
    /// </summary>
    [JsonProperty("os_is_64bit")]
    public bool OSIs64Bit { get; set; }

    [JsonProperty("os_is_battery")]
    public bool OSIsBattery { get; set; }

    [JsonProperty("os_has_wifi")]
    public bool OSHasWifi { get; set; }

    [JsonProperty("locale_default")]
    public string LocaleDefault { get; set; } = "";

    [JsonProperty("locale_current")]
    public string LocaleCurrent { get; set; } = "";

    [JsonProperty("language_default")]
    public string LanguageDefault { get; set; } = "";

    [JsonProperty("language_current")]
    public string LanguageCurrent { get; set; } = "";

    [JsonProperty("cpu_brand")]
    public string CPUBrand { get; set; } = "";

    [JsonProperty("cpu_chipset")]
    public string CPUChipset { get; set; } = "";

    [JsonProperty("cpu_vendor")]
    public string CPUVendor { get; set; } = "";

    [JsonProperty("cpu_info")]
    public ulong CPUInfo { get; set; }

    [JsonProperty("cpu_cores")]
    public int CPUCores { get; set; }

    /// <summary>
    /// Null until set, so a missing resolution can be told from a real one.
    /// </summary>
    [JsonProperty("system_resolution")]
    public Vector2D? SystemResolution { get; set; }

    [JsonProperty("viewport_size")]
    public Vector2D? ViewportSize { get; set; }

    [JsonProperty("gpu_brand")]
    public string GPUBrand { get; set; } = "";

    [JsonProperty("gpu_driver")]
    public string GPUDriver { get; set; } = "";
}
