using Newtonsoft.Json;

namespace Whirlo.Framework.Utilities;

/// <summary>Holds content by its path, so that it is loaded when it is asked for and not with the data that names it.</summary>
public class UWeakReference<T>
    where T : class
{
    public string? Path { get; init; }

    /// <summary>Loads at once; null for an empty path or missing content.</summary>
    [JsonIgnore]
    public T? Object => string.IsNullOrEmpty(Path) ? null : Content.Load<T>(Path);

    public static implicit operator T?(UWeakReference<T> reference) => reference.Object;
}

public sealed class WeakSpriteReference : UWeakReference<Sprite>
{
    public WeakSpriteReference() { }

    public WeakSpriteReference(string path) => Path = path;
}

public sealed class AssetReferenceWeakGameObjectReference : UWeakReference<Template>;
