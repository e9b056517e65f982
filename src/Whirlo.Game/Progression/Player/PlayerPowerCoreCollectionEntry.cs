/*
 * Stores one owned core's kind, tier, experience and levels, with no range checks and no saving of
 * its own. The setters are private, so later changes go through the methods, and JsonProperty lets
 * Json.NET fill them on load.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Progression.Player;

/// <summary>An owned power core as it is stored.</summary>
public sealed class PlayerPowerCoreCollectionEntry
{
    public PlayerPowerCoreCollectionEntry() { }

    /// <summary>
    /// A core without a type is stored under the invalid id, and experience starts at 0.
    /// </summary>
    public PlayerPowerCoreCollectionEntry(Augment core)
        : this(core.AugmentType?.Id ?? AugmentTypeDefinitionId.Invalid, core.TierIndex, 0, core.AttackLevel, core.DefenseLevel) { }

    public PlayerPowerCoreCollectionEntry(AugmentTypeDefinitionId id, int tier, int xp, int attack, int defense) =>
        (Id, Tier, XP, Attack, Defense) = (id, tier, xp, attack, defense);

    [JsonProperty]
    public AugmentTypeDefinitionId Id { get; private set; }

    /// <summary>Counted from zero.</summary>
    [JsonProperty]
    public int Tier { get; private set; }

    [JsonProperty]
    public int XP { get; private set; }

    /// <summary>The level within the tier, as is <see cref="Defense"/>.</summary>
    [JsonProperty]
    public int Attack { get; private set; }

    [JsonProperty]
    public int Defense { get; private set; }

    public void AddXp(int xp) => XP += xp;

    public void IncreaseAttackDefense(int attack, int defense) => UpgradeData(Attack + attack, Defense + defense, Tier);

    /// <summary>
    /// Levels restart at 1: tier 0 with levels 4 and 6 becomes tier 1 with 1 and 1, while XP is
    /// kept.
    /// </summary>
    public void TierUp() => UpgradeData(1, 1, Tier + 1);

    public void UpgradeData(int attack, int defense, int tierIndex) => (Attack, Defense, Tier) = (attack, defense, tierIndex);

    public void ChangeId(AugmentTypeDefinitionId id) => Id = id;
}
