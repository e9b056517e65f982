namespace Whirlo.Engine.Assets;

/// <summary>Names content that is loaded on demand. In JSON it is just the key.</summary>
public readonly record struct AssetReference(string? Key)
{
    public bool IsValid => !string.IsNullOrEmpty(Key);

    public static implicit operator AssetReference(string? key) => new(key);

    public override string ToString() => Key ?? "";
}
