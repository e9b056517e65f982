/*
 * Keeps the battle opponent in two parallel forms: battle data with part definitions and cores,
 * which a battle plays with, and a save-style record of ids, levels and colours for readers.
 * Initialization must finish first, because it creates the battle data from the configured
 * template. After that, menus, tools or the other player's network loadout replace the opponent
 * through the part and core setters. The part overloads all end in one method that updates both
 * forms and works out the top's type, so neither form should be changed alone.
 */
namespace Whirlo.Game.Battle.Match;

public sealed class BattleModuleConfig : DataAsset
{
    /// <summary>The opponent of a battle that nobody prepared, and the template of all others.</summary>
    public PlayerWhirloData OpponentData { get; init; } = null!;
}

public sealed class BattleModule(AssetReference config) : BaseModule(config), IBattleModule
{
    private readonly WhirloSaveData _opponentData = new();
    /// <summary>
    /// Null until the config has loaded; Parts and the part and core setters all work on this
    /// object.
    /// </summary>
    private PlayerWhirloData _opponentBladeData = null!;

    /// <summary>
    /// Exposes the live record, not a snapshot, so a holder sees later opponent changes.
    /// </summary>
    public IReadonlyWhirloSaveData OpponentData => _opponentData;

    private static ILevelUpModule Levels => GameEngine.Module<ILevelUpModule>();
    private static WhirloDatabase Tops => WhirloDatabase.Instance;
    private WhirloParts Parts => _opponentBladeData.Parts;

    /// <summary>
    /// The order counts: parts first, since they settle the type that the random cores are drawn
    /// for, then the cores, which are copied into the record.
    /// </summary>
    protected override IEnumerator Initialize_Internal()
    {
        yield return LoadConfig<BattleModuleConfig>(loaded => _opponentBladeData = loaded.OpponentData.GetTemporary());
        // Levels from the template are overridden: the default opponent starts with three level 1
        // parts.
        Parts.BladeLevel = Parts.BitLevel = Parts.RatchetLevel = 1;
        // Hands Parts back to itself for the side effects: ids, XP and type are filled in from it.
        SetOpponentParts(Parts);

        // A template without cores would leave the opponent nothing to attack or defend with.
        if (GetOpponentAugments().Count == 0)
            _opponentBladeData.Augments.Randomize(_opponentBladeData.WhirloType);
        SetOpponentAugments(GetOpponentAugments());
    }

    /// <summary>
    /// The opponent's blade, bit and ratchet as a loadout. The pieces of a three-piece blade stay out: an editor that starts from this
    /// loadout gives a new blade none of the old one's pieces. <see cref="OpponentData"/> holds them.
    /// </summary>
    public PlayerZimLoadout GetOpponentZimLoadout() =>
        new()
        {
            BladeId = _opponentData.BladeId,
            BitId = _opponentData.BitId,
            RatchetId = _opponentData.RatchetId,
        };

    /// <summary>
    /// Builds battle data without writing to the record. The parts share one type and the levels
    /// are all ints, so a swapped argument still compiles; the call below pairs each part with its
    /// level, unlike this signature.
    /// </summary>
    public PlayerWhirloData GetTemporaryOpponentData(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? ratchet,
        WhirloPartDefinition? bit,
        int bladeLevel,
        int ratchetLevel,
        int bitLevel,
        IEnumerable<Augment>? augments,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing
    ) =>
        _opponentBladeData.GetTemporary(
            blade,
            bladeLevel,
            ratchet,
            ratchetLevel,
            bit,
            bitLevel,
            bladeChip,
            bladeLayer,
            rizozEing,
            augments
        );

    /// <summary>
    /// Changes the parts only: the levels in the record are passed on again. Blade, ratchet, bit is
    /// the order here, but the overloads taking definitions expect blade, bit, ratchet.
    /// </summary>
    public void SetOpponentParts(
        WhirloDatabaseId blade,
        WhirloDatabaseId ratchet,
        WhirloDatabaseId bit,
        WhirloDatabaseId bladeChip,
        WhirloDatabaseId bladeLayer,
        WhirloDatabaseId rizozEing
    ) =>
        SetOpponentParts(
            Tops.GetPart(blade, EWhirloPart.Blade),
            Tops.GetPart(bit, EWhirloPart.Bit),
            Tops.GetPart(ratchet, EWhirloPart.Ratchet),
            _opponentData.BladeLevel,
            _opponentData.BitLevel,
            _opponentData.RatchetLevel,
            Tops.GetPart(bladeChip, EWhirloPart.BladeChip),
            Tops.GetPart(bladeLayer, EWhirloPart.BladeLayer),
            Tops.GetPart(rizozEing, EWhirloPart.RizozEing)
        );

    /// <summary>
    /// Also works with the module's own Parts, because every value is read before the called
    /// overload writes any.
    /// </summary>
    public void SetOpponentParts(WhirloParts parts) =>
        SetOpponentParts(
            parts.Blade,
            parts.Bit,
            parts.Ratchet,
            parts.BladeLevel,
            parts.BitLevel,
            parts.RatchetLevel,
            parts.BladeChip,
            parts.BladeLayer,
            parts.RizozEing
        );

    /// <summary>
    /// The overload that the others end in. Colours and cores are left as they are.
    /// </summary>
    public void SetOpponentParts(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? bit,
        WhirloPartDefinition? ratchet,
        int bladeLevel,
        int bitLevel,
        int ratchetLevel,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing
    )
    {
        (Parts.Blade, Parts.Bit, Parts.Ratchet) = (blade, bit, ratchet);
        (Parts.BladeChip, Parts.BladeLayer, Parts.RizozEing) = (bladeChip, bladeLayer, rizozEing);
        // Levels go in before OnPartsChanged and bring their XP along, so the battle data is
        // complete when it is told of the change.
        SetPartLevel(EWhirloPart.Blade, bladeLevel);
        SetPartLevel(EWhirloPart.Bit, bitLevel);
        SetPartLevel(EWhirloPart.Ratchet, ratchetLevel);
        _opponentBladeData.OnPartsChanged();

        _opponentData.BladeId = Tops.GetWhirloIdFromPart(blade);
        _opponentData.RatchetId = Tops.GetWhirloIdFromPart(ratchet);
        _opponentData.BitId = Tops.GetWhirloIdFromPart(bit);
        // The pieces as the top fields them: none behind a one-piece blade.
        _opponentData.BladeChipId = OwnerOfOptional(Parts.BladeChip);
        _opponentData.BladeLayerId = OwnerOfOptional(Parts.BladeLayer);
        _opponentData.RizozEingId = OwnerOfOptional(Parts.RizozEing);

        // Only the three main parts count towards the type; the pieces of a three-piece blade are
        // left out of these stats.
        var mainParts = new WhirloParts
        {
            Blade = blade,
            Ratchet = ratchet,
            Bit = bit,
        };
        mainParts.GetStats(bladeLevel, ratchetLevel, bitLevel, out var attack, out var defense, out var stamina, out _);
        _opponentData.WhirloType = _opponentBladeData.WhirloType = WhirloStatTypeUtility.GetWhirloType(
            blade!,
            ratchet!,
            bit!,
            attack,
            defense,
            stamina
        );

        // A missing piece is stored as Invalid, without a database lookup.
        static WhirloDatabaseId OwnerOfOptional(WhirloPartDefinition? part) =>
            part is null ? WhirloDatabaseId.Invalid : Tops.GetWhirloIdFromPart(part);
    }

    public void SetOpponentParts(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? bit,
        WhirloPartDefinition? ratchet,
        int bladeLevel,
        int bitLevel,
        int ratchetLevel,
        PartColorDefinitionId bladeColor,
        PartColorDefinitionId ratchetColor,
        PartColorDefinitionId bitColor,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing
    )
    {
        // SetPartsColors takes bit, ratchet, blade, the reverse of the usual order.
        _opponentBladeData.SetPartsColors(bitColor, ratchetColor, bladeColor);
        (_opponentData.BladeColorId, _opponentData.RatchetColorId, _opponentData.BitColorId) = (bladeColor, ratchetColor, bitColor);
        SetOpponentParts(blade, bit, ratchet, bladeLevel, bitLevel, ratchetLevel, bladeChip, bladeLayer, rizozEing);
    }

    public IReadOnlyList<Augment> GetOpponentAugments() => _opponentBladeData.Augments.Deck;

    public void SetOpponentAugments(IReadOnlyList<Augment> augments)
    {
        // Copied first, because the argument can be the loadout's own deck, as it is during
        // initialization.
        var cores = augments.ToList();
        _opponentData.AugmentsLoadOut = cores.ConvertAll(core => new PlayerPowerCoreCollectionEntry(core));

        var loadout = _opponentBladeData.Augments;
        // The hand is dealt last, once the new deck is in place.
        loadout.SetLoadout(cores);
        loadout.SetDeck(cores);
        loadout.DealNewHand();
    }

    /// <summary>
    /// Returns false with the current opponent untouched, since everything that can reject the
    /// container is checked before the first write. An unknown blade piece does not reject it and
    /// counts as absent.
    /// </summary>
    public bool SetOpponentLoadout(NetworkLoadoutContainer container)
    {
        var blade = Part(container.BladeId, EWhirloPart.Blade);
        var bit = Part(container.BitId, EWhirloPart.Bit);
        var ratchet = Part(container.RatchetId, EWhirloPart.Ratchet);
        if (blade is null || bit is null || ratchet is null || !HasKnownCores(container))
        {
            Log.Error("Ignored the other player's loadout: it names an unknown top or power core, or lacks an index for a core.");
            return false;
        }

        // XP becomes a level here and SetPartLevel turns that into the level's minimum XP, so
        // progress within a level is dropped.
        SetOpponentParts(
            blade,
            bit,
            ratchet,
            Levels.GetPartLevel(container.BladeExp),
            Levels.GetPartLevel(container.BitExp),
            Levels.GetPartLevel(container.RatchetExp),
            new(container.BladeColorId),
            new(container.RatchetColorId),
            new(container.BitColorId),
            Part(container.BladeChipId, EWhirloPart.BladeChip),
            Part(container.BladePrimaryId, EWhirloPart.BladeLayer),
            Part(container.BladeAuxId, EWhirloPart.RizozEing)
        );
        SetOpponentAugments(
            GameEngine.Module<IPlayerModule>().BuildPowerCoresFromEntries(container.PowerCores, container.PowerCoreIndices)
        );
        return true;

        static WhirloPartDefinition? Part(string? top, EWhirloPart kind) => Tops.GetPart(new WhirloDatabaseId(top), kind);
    }

    /// <summary>
    /// Writes the level to both forms. Only the three main parts have levels; other kinds throw.
    /// The type is not recomputed here.
    /// </summary>
    public void SetPartLevel(EWhirloPart part, int level)
    {
        var xp = Levels.GetMinPartXPForLevel(level);
        switch (part)
        {
            case EWhirloPart.Blade:
                (_opponentData.BladeLevel, Parts.BladeLevel, Parts.BladeXP) = (level, level, xp);
                break;
            case EWhirloPart.Ratchet:
                (_opponentData.RatchetLevel, Parts.RatchetLevel, Parts.RatchetXP) = (level, level, xp);
                break;
            case EWhirloPart.Bit:
                (_opponentData.BitLevel, Parts.BitLevel, Parts.BitXP) = (level, level, xp);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(part), part, null);
        }
    }

    /// <summary>
    /// Spare indices are allowed, missing ones are not: three cores pass with four indices but fail
    /// with two. An empty core list passes, a null list fails.
    /// </summary>
    private static bool HasKnownCores(NetworkLoadoutContainer container) =>
        container is { PowerCores: { } cores, PowerCoreIndices: { } indices }
        && indices.Count >= cores.Count
        && cores.All(core => core is not null && AugmentTypeDatabase.Instance.Exists(core.Id));
}
