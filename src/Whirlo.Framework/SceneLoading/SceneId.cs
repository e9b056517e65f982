namespace Whirlo.Framework.SceneLoading;

/// <summary>Identifies a scene in one of the two scene databases.</summary>
public readonly record struct SceneId : IId
{
    public static readonly SceneId Invalid = new("");

    public SceneId(string? name) => Key = IdKey.ZeroWhenEmpty(name);

    public IdKey Key { get; init; }

    public override string ToString() => Key.ToString();
}
