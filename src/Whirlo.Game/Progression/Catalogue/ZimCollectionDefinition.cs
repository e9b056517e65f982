namespace Whirlo.Game.Progression.Catalogue;

/// <summary>A set of tops that pays season experience when the player owns them all.</summary>
public sealed class ZimCollectionDefinition : BaseScriptableObject<ZimCollectionId>, IComparable<ZimCollectionDefinition>
{
    public int Wave { get; init; } = 1;
    public int Order { get; init; }
    public LocalizedString DisplayName { get; init; }
    public Sprite? Logo { get; init; }
    public XpAction XpActionOnCompletion { get; init; }
    public WhirloDatabaseId[] Zims { get; init; } = [];

    public bool WillBeCompleted(WhirloDatabaseId newZim, IEnumerable<WhirloDatabaseId> owned) =>
        Zims.Contains(newZim) && Zims.All(zim => zim == newZim || owned.Contains(zim));

    public int GetXpAmountOnCompletion() => GameEngine.Module<ITrackModule>().Config.GetXpForAction(XpActionOnCompletion);

    /// <summary>The newest wave first, then by order, then by name.</summary>
    public int CompareTo(ZimCollectionDefinition? other) =>
        other == null ? -1
        : Wave != other.Wave ? other.Wave.CompareTo(Wave)
        : Order != other.Order ? Order.CompareTo(other.Order)
        : string.CompareOrdinal(DisplayName.ToString(), other.DisplayName.ToString());
}
