namespace Whirlo.Game.Progression.PowerCores;

partial class AugmentLoadout
{
    private const int MaxDealAttempts = 10;
    private static readonly AugmentLoadoutDefinition DefaultRules = new();

    public event Action? OnNewHandDealt;

    private AugmentLoadoutDefinition Rules => LoadoutDefinition ?? DefaultRules;

    /// <summary>Discards what an attack spent and refills the hand. Does nothing outside a battle.</summary>
    public void Deal() => Redeal(Discard);

    /// <summary>Replaces the whole hand and empties the pool. Does nothing outside a battle.</summary>
    public void DealNewHand() =>
        Redeal(() =>
        {
            DiscardAll();
            _currentCharges = 0;
        });

    /// <summary>Leaves the right number of slots, all empty.</summary>
    public void InitializeSlots()
    {
        while (_slots.Count > Rules.NumberOfSlots)
            _slots.RemoveAt(_slots.Count - 1);
        for (var i = 0; i < Rules.NumberOfSlots; i++)
        {
            if (i < _slots.Count)
                _slots[i].Init(Rules.GetDamageModifier(i));
            else
                _slots.Add(new AugmentLoadoutSlot(Rules.GetDamageModifier(i)));
        }
    }

    /// <summary>Fills the empty slots from the cores that are not in the hand, trying not to repeat the previous hand.</summary>
    public void FillEmptySlots(Augment?[]? previousHand = null)
    {
        if (_slots.Count != Rules.NumberOfSlots)
        {
            Log.Info("AugmentLoadout::FillEmptySlots: Reinit Slots");
            InitializeSlots();
        }

        var candidates = _deck.FindAll(core => !Hand.Contains(core));
        var hand = new Augment?[_slots.Count];
        var attempts = 0;
        do FillHand(hand, candidates);
        while (IsRepeat() && ++attempts < MaxDealAttempts);

        if (IsRepeat())
            Log.Error($"Cannot find a new hand after {MaxDealAttempts} attempts!");
        PutInHand(hand);

        bool IsRepeat() => previousHand != null && CompareHands(hand, previousHand);
    }

    /// <summary>Writes a possible hand: held cores stay, and empty slots draw candidates for as long as there are any.</summary>
    public void FillHand(Augment?[] hand, IEnumerable<Augment> candidates)
    {
        var remaining = candidates.ToList();
        for (var i = 0; i < hand.Length; i++)
        {
            hand[i] = _slots[i].Augment;
            if (hand[i] != null || remaining.Count == 0)
                continue;
            var drawn = Rng.Range(0, remaining.Count);
            hand[i] = remaining[drawn];
            remaining.RemoveAt(drawn);
        }
    }

    /// <summary>Whether both hands are full and alike in types and levels, slot by slot.</summary>
    public static bool CompareHands(Augment?[] a, Augment?[] b) => a.Length == b.Length && a.Zip(b, IsAlike).All(alike => alike);

    public void Discard()
    {
        if (DiscardStyle == EDiscardStyle.DiscardChargedAugmentsOnly)
            DiscardChargedAugments(moveRemainingAugmentsDown: true);
        else
            DiscardAll();
    }

    public void DiscardAll() => PutInHand([]);

    /// <summary>Takes the charged cores out of the hand and their charges out of the pool.</summary>
    public void DiscardChargedAugments(bool moveRemainingAugmentsDown)
    {
        if (_currentCharges <= 0)
            return;

        var spent = 0;
        for (; spent < _slots.Count && _currentCharges >= GetMaxChargeForSlot(spent); spent++)
        {
            _currentCharges -= GetMaxChargeForSlot(spent);
            _slots[spent].Augment = null;
        }
        if (moveRemainingAugmentsDown)
            PutInHand([.. Hand.Skip(spent)]);
    }

    private static bool IsAlike(Augment? a, Augment? b) =>
        a != null && b != null && a.AttackLevel == b.AttackLevel && a.DefenseLevel == b.DefenseLevel && a.AugmentType == b.AugmentType;

    private void Redeal(Action discard)
    {
        if (!IsBattleRunning)
            return;
        var previous = Hand.ToArray();
        discard();
        FillEmptySlots(previous);
        FindAvailableCombos();
        OnNewHandDealt?.Invoke();
    }

    private void PutInHand(Augment?[] cores)
    {
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].Augment = cores.ElementAtOrDefault(i);
    }
}
