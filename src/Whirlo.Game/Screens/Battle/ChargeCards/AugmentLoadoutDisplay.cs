/*
 * Draws the cores a side holds in its loadout slots as a row of cards, rebuilt from nothing
 * whenever the row is enabled, reset or randomized. Reset and Randomize change the loadout first
 * and then call Refresh, because the cards take their content when they are made. Without a battle
 * manager the row stays empty.
 */
namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>One side's hand as a row of charge cards, one for each slot that holds a core. It owns the cards it makes.</summary>
public sealed class AugmentLoadoutDisplay : Behaviour, IEnumerable<ChargeDisplay>
{
    private readonly List<ChargeDisplay> _slots = [];

    public EPlayerType Player { get; init; }
    public Template<ChargeDisplay> Template { get; init; } = global::Whirlo.Engine.Objects.Template.Of<ChargeDisplay>();

    /// <summary>The parent of the cards; this object unless set.</summary>
    public SceneObject? Container { get; init; }

    public int Count => _slots.Count;
    public ChargeDisplay this[int index] => _slots[index];
    public AugmentLoadout Loadout => BattleManager.GetAugmentLoadout(Player);

    public void Refresh()
    {
        _slots.Clear();
        var container = Container ?? Object;
        container.DestroyChildren();
        if (!BattleManager.TryGetBattleManager(out _))
            return;
        // Empty slots are skipped, so a card's index isn't its slot's index: with cores in slots 0
        // and 2, the second slot's card is _slots[1].
        foreach (var slot in Loadout.Slots.Where(slot => slot.Augment is not null))
        {
            var card = Template.Instantiate(container);
            // Passing the slot rather than its core gives the card the slot's damage multiplier to
            // show.
            card.Init(slot);
            card.HideComboBracket();
            _slots.Add(card);
        }
    }

    public void Reset()
    {
        Loadout.CurrentCharges = 0;
        Refresh();
    }

    public void Randomize(EWhirloType type)
    {
        Loadout.Randomize(type);
        Refresh();
    }

    public void Randomize() => Randomize(EWhirloType.Undefined);

    public void SetVisibility(bool visible) => Object.SetActive(visible);

    public IEnumerator<ChargeDisplay> GetEnumerator() => _slots.GetEnumerator();

    protected override void OnEnabled() => Refresh();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
