using Whirlo.Game.Screens.Battle.ChargeCards;

namespace Whirlo.Game.Battle.Charging;

/// <summary>Shows one side's hand as a row of cards, and is the only way in which charging changes that side's pool.</summary>
public sealed class ChargingMeter : Behaviour
{
    private const float DissipatePointsPerTier = 100f;

    private readonly List<ChargeDisplay> _slots = [];

    public event Action? OnPrechargeComplete;

    /// <summary>Raised when a card becomes full, for whatever reason.</summary>
    public event Action<ChargeDisplay>? OnChargeDisplayFullyCharged;

    /// <summary>Raised when <see cref="AddCharge"/> fills a card.</summary>
    public event Action? OnPowerCoreIsFullyCharged;

    public required EPlayerType Player { get; init; }
    public required Template<ChargeDisplay> Template { get; init; }

    /// <summary>The parent of the cards, and of nothing else.</summary>
    public required SceneObject Container { get; init; }

    /// <summary>Found among the children unless set.</summary>
    public DarknessBlocker? Darkness { get; set; }
    public NetworkPlayerController? NetworkPlayerController { get; private set; }

    /// <summary>While set, the meter neither gains nor loses charge through its own members.</summary>
    public bool IsChargingBlocked { get; set; }

    /// <summary>The card being charged, on the player's meter. It stays the last one once all are full.</summary>
    public ChargeDisplay? ActiveSlot { get; private set; }

    public AugmentLoadout Loadout => BattleManager.GetAugmentLoadout(Player);
    public EWhirloType WhirloType => BattleManager.GetPlayerData(Player).WhirloType;
    public bool IsFullyCharged => Loadout.IsFullyCharged;
    public bool CanAttack => Loadout.CanAttack;

    public float CurrentCharges
    {
        get => Loadout.CurrentCharges;
        set => SetCharges(value, isCharging: false);
    }

    private bool IsPlayer => Player == EPlayerType.Player;

    public void AddCharge(float value) => SetCharges(CurrentCharges + value, isCharging: true);

    /// <summary>Rebuilds the cards from the hand.</summary>
    public void PopulateSlots()
    {
        _slots.Clear();
        Container.DestroyChildren();
        foreach (var (index, slot) in Loadout.Slots.Index())
        {
            var card = Template.Instantiate(Container);
            card.Init(slot);
            card.SetComboHighlightActive(Loadout.BestAvailableCombo.IsInRange(index), isFull: false);
            card.SetCharging(true);
            _slots.Add(card);
        }
    }

    /// <summary>Shows the pool on the cards, after setting it to <paramref name="startingCharge"/> when that is above 0.</summary>
    public void Refresh(int startingCharge = 0, bool isCharging = false)
    {
        if (startingCharge > 0)
            Loadout.CurrentCharges = startingCharge;

        var isHidden = !IsPlayer && BattleManager.Settings.HideOpponentCharging;
        for (var i = 0; i < _slots.Count; i++)
            ShowFill(_slots[i], isHidden ? 0f : Loadout.GetChargeLevelForSlot(i), isCharging);

        if (IsPlayer)
            SelectFirstUnfilledCard();
    }

    public ChargeDisplay? GetDisplayAtSlot(int slot) => _slots.ElementAtOrDefault(slot);

    /// <summary>Where charge orbs fly to, in world space; zero without an active card.</summary>
    public Vector3 GetPositionOfActiveSlot() => ActiveSlot.OrNull()?.ChargeParticleTarget.Position ?? Vector3.Zero;

    /// <summary>Empties the pool, then adds a launch's bonus one charge at a time. Ends early when no more can be added.</summary>
    public IEnumerator PreChargeAugments(int bonusCharges, float chargeTime)
    {
        CurrentCharges = 0;
        while (CurrentCharges < bonusCharges && !IsFullyCharged && !IsChargingBlocked)
        {
            CurrentCharges++;
            if (LobbyLauncher.Instance?.LocalPlayer.OrNull() is { } peer)
                peer.UpdateLauncherMiniGameCharge(CurrentCharges, peer.PlayerNumber);
            yield return Wait.Seconds(chargeTime / bonusCharges);
        }

        OnPrechargeComplete?.Invoke();
    }

    public void CueDarkness(float duration)
    {
        if (Darkness is null)
            Log.Warning("Could not cue darkness....  No darkness blocker found!");
        else
            Darkness.Cue(duration);
    }

    public void RemoveDarkness() => Darkness?.Stop();

    /// <summary>Drains whole charges, from the last card that shows any backwards.</summary>
    /// <param name="dissipateAmount">In points, of which a full card holds 100 for each tier of its core.</param>
    public void InflictDissipate(float dissipateAmount)
    {
        var points = dissipateAmount;
        var removed = 0;
        for (var i = _slots.FindLastIndex(card => card.ChargePercent > 0); i >= 0 && points > 0; i--)
        {
            var fullWorth = (_slots[i].Augment?.TierNumber ?? 1) * DissipatePointsPerTier;
            var worth = _slots[i].ChargePercent * fullWorth;
            removed += (int)(points > worth ? Loadout.GetWholeChargeForSlot(i) : points * Loadout.GetMaxChargeForSlot(i) / fullWorth);
            points -= worth;
        }

        Loadout.CurrentCharges -= removed;
    }

    public void SetNetworkPlayerController(NetworkPlayerController? controller) => NetworkPlayerController = controller;

    protected override void OnCreated() => Darkness ??= this.GetInChildren<DarknessBlocker>(includeInactive: true);

    private void SetCharges(float charges, bool isCharging)
    {
        if (IsChargingBlocked)
            return;

        Loadout.CurrentCharges = charges;
        Refresh(0, isCharging);
    }

    private void ShowFill(ChargeDisplay card, float fill, bool isCharging)
    {
        card.Refresh();
        var wasFull = card.ChargePercent >= 1f;
        card.UpdateFillAmount(fill);
        if (fill < 1f || wasFull)
            return;

        OnChargeDisplayFullyCharged?.Invoke(card);
        if (isCharging)
            OnPowerCoreIsFullyCharged?.Invoke();
    }

    private void SelectFirstUnfilledCard()
    {
        var charging = _slots.Find(card => card.ChargePercent < 1f);
        ActiveSlot = charging ?? ActiveSlot;
        foreach (var card in _slots)
        {
            if (card == charging)
                card.SelectedDisplay();
            else
                card.DeselectDisplay();
        }
    }
}
