namespace Whirlo.Game.Progression.Catalogue;

public sealed class PortraitFrameDefinition : BaseScriptableObject<PortraitFrameId>
{
    /// <summary>The place in the gallery; negative values come last.</summary>
    public int SortOrder { get; set; } = -1;

    /// <summary>The frame by itself, as a reward or in the gallery.</summary>
    public Sprite StandaloneSprite { get; init; } = null!;

    /// <summary>Lies over a round portrait that is four fifths of its size.</summary>
    public Sprite BordersSprite { get; init; } = null!;
    public bool IsKelvoxAccount { get; init; }
}

public sealed class PortraitFrameDatabase : BaseObjectDatabase<PortraitFrameDatabase, PortraitFrameId, PortraitFrameDefinition>
{
    public PortraitFrameId GetRandomPortraitFrame() => Rng.Pick(Entries).Id;

    /// <summary>The default frame stands in for an unknown one.</summary>
    public PortraitFrameDefinition GetFrameDefinition(PortraitFrameId id) =>
        Dictionary.GetValueOrDefault(id) ?? Dictionary[GameEngine.Module<IPlayerModule>().GetDefaultFrame()];
}
