/*
 * Ties each badge id to its sprite; lookup comes from the base class.
 */
namespace Whirlo.Game.Progression.Catalogue;

public sealed class BadgeDefinition : BaseScriptableObject<BadgeId>
{
    public Sprite Sprite { get; init; } = null!;
}

public sealed class BadgeDatabase : BaseObjectDatabase<BadgeDatabase, BadgeId, BadgeDefinition>;
