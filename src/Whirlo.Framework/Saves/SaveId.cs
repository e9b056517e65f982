namespace Whirlo.Framework.Saves;

/// <summary>Identifies a save. Its number names the file.</summary>
public readonly record struct SaveId : IId
{
    public static readonly SaveId Invalid = new("");

    public SaveId(string? name) => Key = IdKey.ZeroWhenEmpty(name);

    public IdKey Key { get; init; }

    public override string ToString() => Key.ToString();
}
