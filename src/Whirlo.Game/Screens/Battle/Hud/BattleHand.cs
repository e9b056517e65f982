namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>One side's hand on the battle's display, a card a slot, whose fills follow the side's charge as it grows.</summary>
public sealed class BattleHand(EPlayerType side) : Behaviour
{
    private readonly List<HandCard> _cards = [];
    private UiRect _row = null!;
    private Label _combo = null!;
    private AugmentLoadout? _loadout;

    public EPlayerType Side => side;
    public IReadOnlyList<HandCard> Cards => _cards;

    /// <summary>Builds a card for each core of the loadout's hand, filled from its charge.</summary>
    public void Rebuild(AugmentLoadout? loadout)
    {
        _loadout = loadout;
        _row.DiscardChildren();
        _cards.Clear();
        if (loadout is null)
            return;
        foreach (var (index, slot) in loadout.Slots.Index())
        {
            if (slot.Augment is not { } core)
                continue;
            var card = Template.Of<HandCard>().Instantiate(_row);
            card.Show(core, ChargeOf(index));
            _cards.Add(card);
        }
        ShowCombo();
    }

    /// <summary>Every card uncharged and plain.</summary>
    public void ResetDisplay()
    {
        foreach (var card in _cards)
        {
            card.Select(false);
            card.SetComboHighlight(false);
        }
    }

    protected override SceneObject Build()
    {
        var combo = Pill(_combo = Subheading().TextSize(24).Tinted(Theme.Ink), Theme.Reward).Named("Combo");
        _row = Row().Gap(14).Named("Cards");
        return (side == EPlayerType.Player ? Column(combo, _row) : Column(_row, combo))
            .Gap(10)
            .Aligned(side == EPlayerType.Player ? Alignment.BottomLeft : Alignment.TopRight);
    }

    protected override void LateUpdate()
    {
        if (_loadout is null)
            return;
        var index = 0;
        foreach (var (slot, each) in _loadout.Slots.Index())
            if (each.Augment is not null && index < _cards.Count)
                _cards[index++].SetFill(ChargeOf(slot));
    }

    // The battle may keep the opponent's charge a secret.
    private float ChargeOf(int slot) =>
        side == EPlayerType.Opponent && BattleManager.Instance is { HideOpponentCharging: true }
            ? 0
            : _loadout!.GetChargeLevelForSlot(slot);

    private void ShowCombo()
    {
        var combo = _loadout?.BestAvailableCombo;
        var pill = _combo.Object.Parent!;
        pill.SetActive(combo is { IsMatch: true });
        if (combo is { IsMatch: true })
            _combo.Text = Localization.Get("UI/Battle/Combo").SafeFormat(combo.Name);
    }
}
