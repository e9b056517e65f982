/*
 * Shows a side's deck as cards in two ways: a list that makes a card for each core under one
 * parent, and a versus panel that fills a fixed set of places. In the list, Refresh clears the old
 * cards and then lets the subclass's PopulateList make the new ones and record them in _slots. The
 * versus panel takes its cores either from the battle or from data handed to it, and enabling it
 * reads the battle only while no data has been handed over. Without a battle manager, whatever
 * would come from the battle is left empty.
 */
namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>A side's deck as cards. It owns the cards it makes, and every rebuild replaces them all.</summary>
public abstract class AugmentListDisplay : Behaviour, IEnumerable<ChargeDisplay>
{
    /// <summary>
    /// Must match the container's children: PopulateList has to add each card it makes, since
    /// Count, the indexer and enumeration read this list alone.
    /// </summary>
    protected readonly List<ChargeDisplay> _slots = [];

    public EPlayerType Player { get; init; }

    /// <summary>The parent of the cards; this object unless set.</summary>
    public SceneObject? Container { get; init; }

    public int Count => _slots.Count;
    public ChargeDisplay this[int index] => _slots[index];
    public AugmentLoadout Loadout => BattleManager.GetAugmentLoadout(Player);

    public void Refresh()
    {
        // Emptied ahead of the battle check, so that without a battle the list holds no destroyed
        // cards.
        _slots.Clear();
        var container = Container ?? Object;
        container.DestroyChildren();
        if (BattleManager.TryGetBattleManager(out _))
            PopulateList(container);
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

    /// <summary>Also tells the other device about the player's new deck in an online battle.</summary>
    public void Randomize()
    {
        Randomize(EWhirloType.Undefined);
        // Only the player's own deck is sent, and only when the lobby has a local player;
        // otherwise the work ends with the redrawn cards.
        if (Player != EPlayerType.Player || LobbyLauncher.Instance?.LocalPlayer.OrNull() is not { } peer)
            return;
        Log.Info("Network: Update player's augments loadout");
        peer.SetAugmentLoadoutAndDeck(Loadout.GetNetworkAugmentLoadoutContainer(), peer.PlayerNumber);
    }

    public IEnumerator<ChargeDisplay> GetEnumerator() => _slots.GetEnumerator();

    protected abstract void PopulateList(SceneObject container);

    protected override void OnEnabled() => Refresh();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A side's whole deck, one card for each core.</summary>
public sealed class AugmentDeckDisplay : AugmentListDisplay
{
    public Template<ChargeDisplay> Template { get; init; } = global::Whirlo.Engine.Objects.Template.Of<ChargeDisplay>();

    protected override void PopulateList(SceneObject container)
    {
        foreach (var core in Loadout.Deck)
        {
            var card = Template.Instantiate(container);
            card.Init(core);
            _slots.Add(card);
        }
    }
}

/// <summary>A deck laid into the fixed places of a versus panel, as many cores as it has places.</summary>
public sealed class AugmentDeckDisplayVS : Behaviour
{
    private readonly List<ChargeDisplay> _slots = [];
    /// <summary>
    /// Set by both Refresh overloads and never cleared, so that enabling the panel can't replace
    /// given cores with the battle's. Null or empty data sets it too, and the panel then stays
    /// empty.
    /// </summary>
    private bool _wasRefreshedManually;

    public EPlayerType Player { get; init; }
    public required IReadOnlyList<SceneObject> Containers { get; init; }
    public Template<ChargeDisplay> Template { get; init; } = global::Whirlo.Engine.Objects.Template.Of<ChargeDisplay>();

    public IReadOnlyList<ChargeDisplay> Cards => _slots;

    /// <summary>
    /// Leaves the flag as it is, so a panel filled only this way reads the deck anew each time it
    /// is enabled.
    /// </summary>
    public void RefreshFromBattleManager()
    {
        Clear();
        if (BattleManager.TryGetBattleManager(out _))
            Populate(BattleManager.GetAugmentLoadout(Player).Deck);
    }

    public void Refresh(PlayerWhirloData? data)
    {
        _wasRefreshedManually = true;
        Clear();
        if (data?.Augments?.Deck is { } deck)
            Populate(deck);
    }

    public void Refresh(IReadOnlyList<Augment>? cores)
    {
        _wasRefreshedManually = true;
        Clear();
        if (cores is { Count: > 0 })
            Populate(cores);
    }

    public void Clear()
    {
        _slots.Clear();
        foreach (var container in Containers)
            container.DestroyChildren();
    }

    public void TogglePowerCoreVFX(bool active) => _slots.ForEach(card => card.TogglePowerCoreVFX(active));

    protected override void OnEnabled()
    {
        if (!_wasRefreshedManually)
            RefreshFromBattleManager();
    }

    private void Populate(IReadOnlyList<Augment> cores)
    {
        for (var index = 0; index < cores.Count; index++)
        {
            // Cores beyond the last place are dropped with a single error: five cores for three
            // places make three cards, then index 3 logs and returns.
            if (index >= Containers.Count)
            {
                Log.Error("Not enough containers to display all the Augments.");
                return;
            }
            var card = Template.Instantiate(Containers[index]);
            card.Init(cores[index]);
            _slots.Add(card);
        }
    }
}
