namespace Whirlo.Game.Progression.Tops;

/// <summary>One side's top in battle: its parts, the stats and type that follow from them, and its power cores.</summary>
public sealed partial class PlayerWhirloData : DataAsset, IWhirloBlueprint
{
    public WhirloStatsDefinition StatsDefinition { get; init; } = null!;
    public WhirloFactoryDefinition WhirloFactory { get; init; } = null!;

    /// <summary>Absent only in data that was authored without one, until <see cref="TryInitializeAugments"/>.</summary>
    public AugmentLoadout Augments { get; set; } = null!;
    public AugmentChargesDefinition AugmentChargesDefinition { get; init; } = null!;

    /// <summary>Call <see cref="OnPartsChanged"/> after changing a part or its experience.</summary>
    public WhirloParts Parts { get; set; } = new();

    /// <summary>For content files: the top whose parts the data starts with.</summary>
    public WhirloDefinition StartingTop
    {
        init => Parts = WhirloParts.FromDefinition(value);
    }

    public float AttackStatValue { get; set; }
    public float DefenseStatValue { get; set; }
    public float StaminaStatValue { get; set; }
    public float BurstStatValue { get; set; }
    public float AgilityStatValue { get; set; }
    public float WeightStatValue { get; set; } = 3;
    public EWhirloType WhirloType { get; set; }
    public int WhirloLevel { get; private set; } = 1;
    public bool IsLeftSpinning { get; private set; }

    public WhirloPartDefinition Blade => Parts.Blade!;
    public WhirloPartDefinition Ratchet => Parts.Ratchet!;
    public WhirloPartDefinition Bit => Parts.Bit!;
    public WhirloPartDefinition? BladeChip => Parts.BladeChip;
    public WhirloPartDefinition? BladeLayer => Parts.BladeLayer;
    public WhirloPartDefinition? RizozEing => Parts.RizozEing;

    public PartColorDefinitionId BladeColorId => Parts.BladeColor;
    public PartColorDefinitionId RatchetColorId => Parts.RatchetColor;
    public PartColorDefinitionId BitColorId => Parts.BitColor;
    public PartColorDefinitionId BladeChipColorId => Parts.BladeChipColor;
    public PartColorDefinitionId BladeLayerColorId => Parts.BladeLayerColor;
    public PartColorDefinitionId RizozEingColorId => Parts.RizozEingColor;

    /// <summary>The level that screens show: the tutorial's opponent fights at level 0 only to have a single point of health.</summary>
    public int ShownLevel => Math.Max(1, WhirloLevel);

    public int MaxHealth => StatsDefinition.MaxHealth(StaminaStatValue, WhirloLevel);
    public int MaxBurstHealth => StatsDefinition.MaxBurstHealth(BurstStatValue, StaminaStatValue, WhirloType);

    /// <summary>What each core needs on top of its tier's charges.</summary>
    public int ChargesFromStamina => AugmentChargesDefinition.GetNumberOfChargesForStamina(StaminaStatValue);
    public int TotalZimPartLevel => Parts.BladeLevel + Parts.RatchetLevel + Parts.BitLevel;

    public bool IsValid =>
        WhirloType != EWhirloType.Undefined
        && (AttackStatValue != 0 || DefenseStatValue != 0 || StaminaStatValue != 0 || BurstStatValue != 0);

    /// <summary>
    /// Recomputes levels, stats, type and spin, after dropping blade pieces that no three-piece blade holds. A change of type replaces
    /// the deck with a random one of the new type.
    /// </summary>
    public void OnPartsChanged()
    {
        Parts.DropLeftoverPieces();
        Parts.CalculateStatMultiplers();
        (AttackStatValue, DefenseStatValue, StaminaStatValue, BurstStatValue) = (Parts.Attack, Parts.Defense, Parts.Stamina, Parts.Burst);
        WhirloLevel = Parts.BladeLevel;
        if (UpdateWhirloType())
            Augments?.Randomize(WhirloType);
        IsLeftSpinning = Parts.Blade?.Whirlo?.IsLeftSpinning ?? IsLeftSpinning;
    }

    /// <returns>Whether the type changed.</returns>
    public bool UpdateWhirloType()
    {
        var previous = WhirloType;
        WhirloType = WhirloStatTypeUtility.GetWhirloType(Parts);
        return WhirloType != previous;
    }

    /// <summary>An independent copy with the same parts, levels and deck.</summary>
    public PlayerWhirloData GetTemporary() =>
        GetTemporary(
            Blade,
            Parts.BladeLevel,
            Ratchet,
            Parts.RatchetLevel,
            Bit,
            Parts.BitLevel,
            BladeChip,
            BladeLayer,
            RizozEing,
            [.. Augments.Deck]
        );

    /// <summary>An independent top with this one's settings. Without <paramref name="powerCores"/> it gets a random deck.</summary>
    public PlayerWhirloData GetTemporary(
        WhirloPartDefinition? blade,
        int bladeLevel,
        WhirloPartDefinition? ratchet,
        int ratchetLevel,
        WhirloPartDefinition? bit,
        int bitLevel,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing,
        IEnumerable<Augment>? powerCores
    )
    {
        var levels = GameEngine.Module<ILevelUpModule>();
        var copy = new PlayerWhirloData
        {
            AssetName = AssetName,
            StatsDefinition = StatsDefinition,
            WhirloFactory = WhirloFactory,
            AugmentChargesDefinition = AugmentChargesDefinition,
        };
        copy.SetWhirloParts(
            blade,
            ratchet,
            bit,
            levels.GetMinPartXPForLevel(bladeLevel),
            levels.GetMinPartXPForLevel(ratchetLevel),
            levels.GetMinPartXPForLevel(bitLevel),
            bladeChip,
            bladeLayer,
            rizozEing
        );
        copy.Augments = Augments.CreateTemp(powerCores, copy.WhirloType);
        return copy;
    }

    public void TryInitializeAugments() => Augments ??= new AugmentLoadout();

    /// <summary>Leaves the tutorial's opponent a single point of health.</summary>
    public void SetupForFtueOpponent() => (StaminaStatValue, WhirloLevel) = (-10000, 0);

    /// <summary>
    /// The blade's name followed by the codes of ratchet and bit, such as "Ember Saw 3-60F". A three-piece blade goes by its layer,
    /// chip and ring; a one-piece blade by its own name, whatever pieces an earlier blade left in the loadout.
    /// </summary>
    public string GetWhirloName()
    {
        var name = $"{Blade.LocalizedName} ";
        if (Blade.Whirlo is { IsDwemBlade: true } && BladeChip != null && BladeLayer != null && RizozEing != null)
        {
            name = $"{BladeLayer.LocalizedName} {BladeChip.LocalizedName} ";
            if (RizozEing.Name != "")
                name += RizozEing.Name + " ";
        }
        return name + Ratchet.Name + Bit.Name;
    }
}
