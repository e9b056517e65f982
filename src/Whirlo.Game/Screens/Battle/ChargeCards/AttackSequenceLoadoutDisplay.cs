/*
 * Shows the cards of the cores that one side uses in an attack sequence. Populate walks the core
 * range of each attack and has the matching PowerCoreAttackSlot create a card, which _activeSlots
 * keeps under its place in the hand. DrainSlot then starts the effect and the discharge of a slot,
 * and Clear empties the slots and the dictionary together. When enabled during an attack, the
 * display fills itself from the attack module.
 */
namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>The cards of the cores that one side uses in the attacks of a sequence, each in the slot of its place in the hand.</summary>
public sealed class AttackSequenceLoadoutDisplay : Behaviour
{
    /// <summary>
    /// Keyed by the place in the hand, so a key is also the index of its slot in Slots.
    /// </summary>
    private readonly Dictionary<int, ChargeDisplay> _activeSlots = [];

    public EPlayerType PlayerType { get; init; }
    public required IReadOnlyList<PowerCoreAttackSlot> Slots { get; init; }
    public Template<ChargeDisplay> Template { get; init; } = global::Whirlo.Engine.Objects.Template.Of<ChargeDisplay>();

    public bool IsPlayer => PlayerType == EPlayerType.Player;
    public ChargeDisplay? this[int slot] => _activeSlots.GetValueOrDefault(slot);

    public float Alpha
    {
        get => this.GetOrAdd<CanvasGroup>().Alpha;
        set => this.GetOrAdd<CanvasGroup>().Alpha = value;
    }

    public void Populate(bool isAttacking, IEnumerable<AttackData> attacks)
    {
        Clear();
        foreach (var attack in attacks)
        {
            var range = attack.GetPowerCores(isAttacking ? true : false);
            // End is exclusive, and the range is indexed from its own start: with Start 1 and End
            // 3, places 1 and 2 take range[0] and range[1].
            for (var k = range.Start; k < range.End; k++)
            {
                // A core used by several attacks gets one card: after an attack over places 0 and
                // 1, one over 1 and 2 adds only place 2.
                if (_activeSlots.ContainsKey(k))
                    continue;
                if (k < Slots.Count)
                    _activeSlots[k] = Slots[k].CreateCard(Template, range[k - range.Start], isAttacking);
                else
                    Log.Warning(
                        $"Error encountered while populating on-screen power cores for attack resolution: Slot {k} does not exist!"
                    );
            }
        }
    }

    public void Clear()
    {
        // Resetting the slots along with the dictionary leaves no slot with a destroyed card in
        // Instance or with its effect still showing.
        foreach (var slot in Slots)
            slot.Clear();
        foreach (var card in _activeSlots.Values)
            card.Object.Destroy();
        _activeSlots.Clear();
    }

    public void DrainSlot(int index)
    {
        if (index < 0 || index >= _activeSlots.Count || !_activeSlots.TryGetValue(index, out var card))
            return;
        // Populate stores only keys below Slots.Count, which is why the slot is indexed here
        // without a check of its own.
        Slots[index].StartDraining();
        card.SelectedForAttackSequence();
    }

    /// <summary>
    /// Gives the same card as the indexer, but logs an error when the place has none.
    /// </summary>
    public ChargeDisplay? GetSlot(int slot)
    {
        if (_activeSlots.TryGetValue(slot, out var card))
            return card;
        Log.Error($"Tried to get an active slot that doesn't exist: {slot}, ActiveSlots size: {_activeSlots.Count}");
        return null;
    }

    protected override void OnCreated() => Clear();

    protected override void OnEnabled()
    {
        // The comparison serves both sides: for the opponent's display during the opponent's
        // attack, false == false gives true, so its cards come up as attacking.
        if (GameEngine.FindModule<IAttackModule>() is { IsAttacking: true, CurrentAttack: { } sequence } module)
            Populate(module.IsPlayerAttacking == IsPlayer, sequence.Attacks);
    }
}

/// <summary>One place of a side's attack panel: its card and the effect shown while it drains.</summary>
public sealed class PowerCoreAttackSlot : Behaviour
{
    public required SceneObject VfxAttacking { get; init; }
    public required SceneObject Container { get; init; }
    public ChargeDisplay? Instance { get; private set; }

    /// <summary>
    /// Expects an empty container, since it removes no earlier card; Populate clears first and
    /// creates one card per place.
    /// </summary>
    public ChargeDisplay CreateCard(Template<ChargeDisplay> template, Augment core, bool isAttacking)
    {
        var card = Instance = template.Instantiate(Container);
        card.Init(core);
        card.HideComboBracket();
        // An attacking card starts full, so that StartDraining has a charge to empty; a defending
        // one starts empty and half transparent.
        if (isAttacking)
        {
            card.UpdateFillAmount(1);
            card.ShowAsAttacking();
        }
        else
        {
            card.UpdateFillAmount(0);
            card.ShowAsDefending();
            card.Alpha = 0.5f;
        }
        return card;
    }

    public void Clear()
    {
        Instance = null;
        VfxAttacking.SetActive(false);
        Container.DestroyChildren();
    }

    public void StartDraining()
    {
        VfxAttacking.SetActive(true);
        // Instance is null until a card is created and again after Clear; then only the effect is
        // switched on.
        Instance?.Discharge();
    }
}
