namespace Whirlo.Game.Progression.PowerCores;

/// <summary>A power core: a type, a tier, and an attack and a defence level within that tier.</summary>
public sealed class Augment
{
    public const int MaxAttackStat = 60;
    public const int MaxDefenseStat = 60;
    public const int MAX_TIER = 3;

    private static int _created;

    /// <summary>An empty core, without tier or type.</summary>
    public Augment() { }

    /// <summary>A copy that belongs to no collection slot.</summary>
    public Augment(Augment other) => SetValues(other);

    public Augment(PlayerPowerCoreCollectionEntry entry) => SetValues(entry);

    public Augment(PowerCoreEntry entry) => SetValues(entry);

    /// <summary>A core with random levels.</summary>
    public Augment(AugmentTierDefinition tier, AugmentTypeDefinition? type, int minValuePerStat) => RollLevels(tier, type, minValuePerStat);

    public Augment(int tierIndex, AugmentTypeDefinition? type, int attackLevel, int defenseLevel)
        : this(TierAt(tierIndex), type, attackLevel, defenseLevel) { }

    public Augment(AugmentTierDefinition tier, AugmentTypeDefinition? type, int attackLevel, int defenseLevel) =>
        SetValues(attackLevel, defenseLevel, tier, type);

    /// <summary>Rises with each core created, which keeps equal cores in a steady order in lists.</summary>
    public int RuntimeInstanceId { get; } = _created++;

    // Only an empty core lacks these three.
    public AugmentTierDefinition TierDefinition { get; private set; } = null!;
    public AugmentTypeDefinition AugmentType { get; private set; } = null!;
    public WhirloTypeDefinition WhirloType { get; private set; } = null!;

    public int AttackLevel { get; set; }
    public int DefenseLevel { get; set; }

    /// <summary>The slot in the player's collection, or -1 for a core that is not in it.</summary>
    public int PowerCoreIndex { get; set; } = -1;

    public string Name => AugmentType?.Name ?? "";
    public Color Color => WhirloType?.Color ?? default;
    public int AttackStat => TierDefinition?.GetStatValue(AttackLevel) ?? 0;
    public int DefenseStat => TierDefinition?.GetStatValue(DefenseLevel) ?? 0;
    public int TierNumber => TierDefinition?.TierNumber ?? 1;
    public int TierIndex => TierNumber - 1;
    public int Level => AttackLevel + DefenseLevel + (TierDefinition?.LevelOffset ?? 0);
    public int MaxLevel => TierDefinition?.MaxTotalValue + TierDefinition?.LevelOffset ?? 0;
    public bool IsEmpty => TierDefinition == null && AttackLevel <= 0 && DefenseLevel <= 0;

    /// <summary>The charges that the core needs, before those that a top's stamina adds.</summary>
    public int AdditionalCharges => TierDefinition?.NumberOfCharges ?? 1;

    /// <summary>Drawn afresh on every read.</summary>
    public float BurstDamageMultiplier => AugmentType?.GetBurstDamageMultiplier(TierIndex) ?? 1;

    public void SetPowerCoreIndex(int index) => PowerCoreIndex = index;

    /// <summary>Without a <paramref name="type"/> the core keeps the one it has.</summary>
    public void SetValues(int attack, int defense, AugmentTierDefinition tier, AugmentTypeDefinition? type)
    {
        (AttackLevel, DefenseLevel, TierDefinition) = (attack, defense, tier);
        if (type == null)
            return;
        AugmentType = type;
        WhirloType = WhirloTypeDatabase.Instance.Dictionary[type.ZimTypeId];
    }

    public void SetValues(Augment other) =>
        (AttackLevel, DefenseLevel, TierDefinition, AugmentType, WhirloType) = (
            other.AttackLevel,
            other.DefenseLevel,
            other.TierDefinition,
            other.AugmentType,
            other.WhirloType
        );

    public void SetValues(PlayerPowerCoreCollectionEntry entry) =>
        SetValues(entry.Attack, entry.Defense, TierAt(entry.Tier), TypeOf(entry.Id));

    public void SetValues(PowerCoreEntry entry) => SetValues(entry.Attack, entry.Defense, TierAt(entry.Tier), TypeOf(entry.Id));

    /// <summary>Becomes a random core of the tier and the top type.</summary>
    public void Randomize(AugmentTierDefinition tier, WhirloTypeDefinition whirloType, int minValuePerStat)
    {
        RollLevels(tier, whirloType.RandomPowerCoreType, minValuePerStat);
        WhirloType = whirloType;
    }

    public override string ToString() => $"{Name} - {AttackLevel}:{DefenseLevel} (Tier {TierNumber})";

    private static AugmentTierDefinition TierAt(int index) =>
        GameEngine.Module<IAugmentModule>().FactoryDefinition.GetBoundedTierDefinition(index);

    private static AugmentTypeDefinition? TypeOf(AugmentTypeDefinitionId id) =>
        AugmentTypeDatabase.Instance.Dictionary.GetValueOrDefault(id);

    private void RollLevels(AugmentTierDefinition tier, AugmentTypeDefinition? type, int minValuePerStat)
    {
        tier.RandomAttackDefense(out var attack, out var defense, minValuePerStat, minValuePerStat);
        SetValues(attack, defense, tier, type);
    }
}
