using Newtonsoft.Json;

namespace Whirlo.Engine.Assets;

/// <summary>
/// A definition or tuning record. Where content JSON expects one, it may hold the record itself or the key of a file that does;
/// a file is read once, so all who name it share one instance.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The name of the file that the asset came from, without folder or extension; empty for one written inline.</summary>
    [JsonIgnore]
    public string AssetName { get; set; } = "";
}
