namespace Whirlo.Game.Progression.Catalogue;

public sealed class PortraitDefinition : BaseScriptableObject<PortraitId>
{
    /// <summary>The place in the gallery; negative values come last.</summary>
    public int SortOrder { get; set; } = -1;
    public Sprite Sprite { get; init; } = null!;

    /// <summary>The picture for friend lists; <see cref="Sprite"/> unless the portrait has one of its own.</summary>
    public Sprite FiendSprite
    {
        get => field ?? Sprite;
        init;
    }
    public AssetReference SpriteAsset { get; init; }
    public bool IsKelvoxAccount { get; init; }
}

public sealed class PortraitDatabase : BaseObjectDatabase<PortraitDatabase, PortraitId, PortraitDefinition>
{
    public PortraitId GetRandomPortrait() => Rng.Pick(Entries).Id;

    /// <summary>The default portrait stands in for an unknown one.</summary>
    public PortraitDefinition GetPortraitDefinition(PortraitId id) =>
        Dictionary.GetValueOrDefault(id) ?? Dictionary[GameEngine.Module<IPlayerModule>().GetDefaultPortrait()];
}
