/*
 * Holds the name, sprite and colours of each clan and falls back to a random one for an unknown
 * id.
 */
namespace Whirlo.Game.Progression.Catalogue;

public sealed class ClanDefinition : BaseScriptableObject<ClanId>
{
    public LocalizedString DisplayName { get; init; }
    public Sprite Sprite { get; init; } = null!;
    public Color PortraitTint { get; init; } = Color.White;
    public Color TrailColor { get; init; } = Color.White;
    public Color LauncherColor => TrailColor;
}

public sealed class ClanDatabase : BaseObjectDatabase<ClanDatabase, ClanId, ClanDefinition>
{
    /// <summary>
    /// Draws anew on each call, so one unknown id can show different clans over time.
    /// </summary>
    public ClanId GetRandomClan() => Rng.Pick(Entries).Id;

    /// <summary>A random clan stands in for an unknown one.</summary>
    public ClanDefinition GetClanDefinition(ClanId id) => Dictionary.GetValueOrDefault(id) ?? Dictionary[GetRandomClan()];
}
