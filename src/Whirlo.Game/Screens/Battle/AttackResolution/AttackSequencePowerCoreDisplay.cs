using Whirlo.Game.Screens.Battle.ChargeCards;
using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Game.Screens.Battle.AttackResolution;

/// <summary>The defender's hand during an attack that drains charge: its charged cards empty one charge at a time, from the top down.</summary>
public sealed class AttackSequencePowerCoreDisplay(EPlayerType playerType) : Behaviour
{
    public const int SlotCount = 5;

    private readonly List<ChargeDisplay> _powerCoreSlots = [];
    private readonly List<UiRect> _slotPositions = [];
    private Routine? _draining;

    public EPlayerType PlayerType => playerType;

    /// <summary>The length of one whole drain.</summary>
    public float ChargeDissipateTime { get; init; } = 1;

    /// <summary>The card copied into a slot.</summary>
    public Template<ChargeDisplay> PowerCoreDisplayTemplate { get; init; } =
        ChargeDisplay.InBattle(inSmallHand: playerType == EPlayerType.Opponent);

    public IReadOnlyList<ChargeDisplay> Cards => _powerCoreSlots;
    public bool IsDraining => _draining is { IsDone: false };

    /// <summary>One charged slot as the drain sees it, from the bottom of the hand up.</summary>
    public readonly record struct ChargedSlot(float Fill, int TierNumber, float WholeCharges, int MaxCharge);

    /// <summary>
    /// How many charges an amount drains, worked out as the charging meter works out the charges it removes: whole slots from the
    /// top while the amount pays for more than a slot holds, then the part of the next slot that the rest of it pays for.
    /// </summary>
    public static int CountChargesToDrain(float amount, IReadOnlyList<ChargedSlot> slots)
    {
        var (count, left) = (0, amount);
        for (var i = slots.Count - 1; i >= 0 && left > 0; i--)
        {
            var slot = slots[i];
            var fullWorth = slot.TierNumber * 100f;
            var worth = slot.Fill * fullWorth;
            count += (int)(left > worth ? slot.WholeCharges : left * slot.MaxCharge / fullWorth);
            left -= worth;
        }
        return count;
    }

    public void HandlePowerCoreDissipate(float amount, AugmentLoadout loadout)
    {
        StopRoutine(_draining);
        ClearCards();

        // Only as many places as the hand has slots, so that the cards lie over the hand's own.
        foreach (var (index, position) in _slotPositions.Index())
            position.SetActive(index < loadout.Slots.Count);
        var remaining = loadout.CurrentCharges;
        var charged = new List<ChargedSlot>();
        var charges = new List<float>();
        var top = -1;
        foreach (var (index, slot) in loadout.Slots.Index())
        {
            if (slot.Augment is not { } core || index >= _slotPositions.Count)
                break;
            var card = PowerCoreDisplayTemplate.Instantiate(_slotPositions[index]);
            card.Object.SetActive(true);
            card.Init(core);
            var max = loadout.GetMaxChargeForSlot(index);
            var fill =
                max <= 0 ? 0
                : remaining > max ? 1
                : remaining / max;
            card.UpdateFillAmount(fill);
            remaining -= max;
            _powerCoreSlots.Add(card);
            if (fill > 0)
            {
                var whole = loadout.GetWholeChargeForSlot(index);
                charges.Add(whole);
                charged.Add(new ChargedSlot(fill, core.TierNumber, whole, max));
                top = index;
            }
        }

        var count = CountChargesToDrain(amount, charged);
        _draining = StartRoutine(Drain(count, top, charges, loadout));
    }

    protected override SceneObject Build()
    {
        for (var i = 0; i < SlotCount; i++)
            _slotPositions.Add(Area().Sized(ChargeDisplay.CardWidth, ChargeDisplay.CardHeight).Named($"Slot{i}"));
        var row = Row([.. _slotPositions])
            .Gap(Theme.CardGap)
            .Aligned(playerType == EPlayerType.Player ? Alignment.BottomLeft : Alignment.TopRight);
        row.Pivot = new Vector2(playerType == EPlayerType.Player ? 0 : 1, playerType == EPlayerType.Player ? 0 : 1);
        if (playerType == EPlayerType.Opponent)
            row.LocalScale = new Vector3(BattleScreen.OpponentHandScale);
        return row;
    }

    private IEnumerator Drain(int count, int slot, List<float> charges, AugmentLoadout loadout)
    {
        var step = count > 0 ? ChargeDissipateTime / count : 0;
        while (count > 0 && slot >= 0)
        {
            var card = _powerCoreSlots[slot];
            var max = loadout.GetMaxChargeForSlot(slot);
            card.ToggleDissipateVFX(true);
            for (var left = charges[slot] - 1; left >= 0 && count > 0; left--)
            {
                count--;
                card.UpdateFillAmount(max <= 0 ? 0 : left / max);
                yield return Wait.Seconds(step);
            }
            card.ToggleDissipateVFX(false);
            slot--;
        }
        yield return null;
        ClearCards();
    }

    private void ClearCards()
    {
        foreach (var card in _powerCoreSlots)
            card.Object.Destroy();
        _powerCoreSlots.Clear();
    }
}
