namespace Whirlo.Framework.Databases;

public sealed class DatabaseModuleConfig : DataAsset
{
    /// <summary>Every file in this content folder is a database, named after its class.</summary>
    public string Folder { get; init; } = "";

    /// <summary>Database files that lie elsewhere.</summary>
    public List<AssetReference> Databases { get; init; } = [];

    public IReadOnlyList<AssetReference> ObjectDatabases => [.. Folder == "" ? [] : Content.KeysIn(Folder), .. Databases];
}
