namespace Whirlo.Game.Progression.PowerCores;

/// <summary>One side's power cores in battle: a deck, the hand dealt from it, and a pool of charges that fills the hand in order.</summary>
public sealed partial class AugmentLoadout : DataAsset
{
    private readonly List<Augment> _deck = [];
    private readonly List<AugmentLoadoutSlot> _slots = [];

    /// <summary>Whether this is the local player's side.</summary>
    public bool IsPlayer { get; init; }
    public AugmentFactoryDefinition? Factory { get; init; }
    public AugmentLoadoutDefinition? LoadoutDefinition { get; init; }
    public float AllStatMultiplier { get; init; } = 1;
    public float AttackFactor { get; init; } = 1;
    public float DefenseFactor { get; init; } = 1;

    public IReadOnlyList<Augment> Deck => _deck;
    public IReadOnlyList<AugmentLoadoutSlot> Slots => _slots;
    public IEnumerable<Augment?> Hand => _slots.Select(slot => slot.Augment);
    public IEnumerable<AugmentTypeDefinition?> AugmentTypes => Hand.Select(core => core?.AugmentType);

    /// <summary>The side's top. Only while a battle runs.</summary>
    public PlayerWhirloData Owner => IsPlayer ? BattleManager.PlayerData : BattleManager.OpponentData;
    public EDiscardStyle DiscardStyle => LoadoutDefinition?.DiscardStyle ?? EDiscardStyle.DiscardFullHand;
    public float BaseAttackMultiplier => LoadoutDefinition?.AttackMultiplier ?? 1;
    public float BaseDefenseMultiplier => LoadoutDefinition?.DefenseMultiplier ?? 1;
    public float AttackMultiplier => AttackFactor * BaseAttackMultiplier * AllStatMultiplier;
    public float DefenseMultiplier => DefenseFactor * BaseDefenseMultiplier * AllStatMultiplier;

    private static bool IsBattleRunning => BattleManager.Instance != null;
    private AugmentFactoryDefinition FactoryOrDefault => Factory ?? GameEngine.Module<IAugmentModule>().FactoryDefinition;

    /// <summary>Replaces the deck and leaves the hand as it is.</summary>
    public void SetDeck(IEnumerable<Augment> cores) => CopyToDeck(cores);

    /// <inheritdoc cref="SetDeck"/>
    public void CopyToDeck(IEnumerable<Augment> cores)
    {
        // The cores may be a view of this very deck.
        var copy = cores.ToList();
        _deck.Clear();
        _deck.AddRange(copy);
    }

    /// <summary>Puts the first cores into the hand, without an event and without touching the slots' multipliers.</summary>
    public void SetLoadout(IEnumerable<Augment> cores)
    {
        if (_slots.Count == 0)
            InitializeSlots();
        PutInHand([.. cores]);
        RefreshAvailableCombos();
    }

    /// <summary>Takes a random deck and hand. Undefined keeps the type of the present deck.</summary>
    public void Randomize(EWhirloType ofType)
    {
        if (ofType == EWhirloType.Undefined && _deck.Count > 0)
            ofType = _deck[0].WhirloType.Type;
        CopyToDeck(FactoryOrDefault.RandomDeck(ofType));
        InitializeSlots();
        FillEmptySlots();
    }

    /// <summary>An independent loadout with these settings and this pool, and the given deck or a random one of the type.</summary>
    public AugmentLoadout CreateTemp(IEnumerable<Augment>? cores, EWhirloType type)
    {
        var copy = new AugmentLoadout
        {
            IsPlayer = IsPlayer,
            Factory = Factory,
            LoadoutDefinition = LoadoutDefinition,
            AllStatMultiplier = AllStatMultiplier,
            AttackFactor = AttackFactor,
            DefenseFactor = DefenseFactor,
        };
        if (cores == null)
            copy.Randomize(type);
        else
        {
            copy.CopyToDeck(cores);
            copy.Deal();
        }
        copy._currentCharges = _currentCharges;
        return copy;
    }

    /// <summary>Empties the hand and the pool; the deck stays.</summary>
    public void Reset()
    {
        _slots.Clear();
        InitializeSlots();
        _currentCharges = 0;
    }

    public void Clear()
    {
        _deck.Clear();
        _slots.Clear();
        _availableCombos.Clear();
        ActiveCombo = ComboMatchInfo.NoMatch;
    }

    /// <summary>A random slot, whose core defends.</summary>
    public int SelectDefensiveAugmentIndex() => Rng.Range(0, _slots.Count);

    /// <summary>Deck and hand for the other player. Only after a deal, when every slot holds a core.</summary>
    public NetworkAugmentLoadoutContainer GetNetworkAugmentLoadoutContainer() =>
        new()
        {
            AugmentsDeck = [.. _deck.Select(NetworkAugmentContainer.From)],
            AugmentsSlot = [.. Hand.OfType<Augment>().Select(NetworkAugmentContainer.From)],
        };

    /// <summary>Rewrites the cores in the hand, one for each entry.</summary>
    public void NetworkUpdateLoadout(IEnumerable<NetworkAugmentData> entries)
    {
        var factory = FactoryOrDefault;
        foreach (var (core, entry) in Hand.Zip(entries))
        {
            var type = factory.GetWhirloTypeDefinition(entry.WhirloTypeDefintionIndex).GetAugmentType(entry.AugmentTypeDefinitionIndex);
            core?.SetValues(entry.Attack, entry.Defense, factory.GetBoundedTierDefinition(entry.AugmentTierDefintionIndex), type);
        }
    }
}
