/*
 * Raises one core's tier by burning others held on slots. Refresh sets the core, its requirement
 * and the callbacks; after that, slot events drive the panel, each accepted or returned core
 * leading to a recount of points and a new state for the confirm button. OnConfirmClick opens a
 * prompt whose answer comes back to OnChoiceMade, which empties the slots, raises the tier and
 * shows the reward. The slots themselves hold the selection, so BurnCores reads them afresh each
 * time. Slot events are wired once, by whichever of Clear or the first frame comes first.
 */
using System.Globalization;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>The colour, and perhaps the picture, of the burn bar for a tier.</summary>
public readonly record struct BurnProgressColor(Color Color, Sprite? Sprite = null);

/// <summary>
/// The burn step of a tier-up: the core being raised, burn slots onto which the player drags other cores, and a bar that counts their
/// points against what the core's tier needs. Confirming asks first, then burns, saves and shows the result.
/// </summary>
public sealed partial class BurnAugmentsTierUpPanel : Behaviour
{
    private readonly BurnProgressColor _defaultColor = new(Theme.Player);
    private readonly BurnProgressColor _silverRankColor = new(Theme.QuietText);
    private readonly BurnProgressColor _goldRankColor = new(Theme.Reward);
    private Action<bool>? _onResult;
    /// <summary>
    /// When null, each dropped core is accepted.
    /// </summary>
    private Func<Augment, bool>? _canBurnValidation;
    /// <summary>
    /// True once the slots are initialised and subscribed to; it guards against wiring them twice
    /// and tells OnDestroyed whether there is anything to undo.
    /// </summary>
    private bool _hasStarted;
    private int _currentTierUpValue;
    /// <summary>
    /// Starts at 1 because RefreshProgressBar divides by it, and Clear can run before Refresh has
    /// fetched a requirement.
    /// </summary>
    private int _requiredTierUpValue = 1;

    /// <summary>Whether the burn panel's cores count (false once it closes), and whether only this loadout counts as in use.</summary>
    public event Action<bool, bool>? OnAugmentBurnChanged;

    public Augment? AugmentBeingUpgraded { get; private set; }
    public IReadOnlyList<AugmentZimSlot> BurnSlots => _burnSlots;
    public int CurrentTierUpValue => _currentTierUpValue;
    public int RequiredTierUpValue => _requiredTierUpValue;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static ILevelUpModule LevelUp => GameEngine.Module<ILevelUpModule>();

    /// <param name="onConfirmOrCancel">Told false after a cancel, true once the result of a burn has been seen.</param>
    /// <param name="canBurnValidation">Whether a dropped core may be burned.</param>
    public void Refresh(Augment augment, bool clear, Action<bool>? onConfirmOrCancel, Func<Augment, bool>? canBurnValidation)
    {
        AugmentBeingUpgraded = augment;
        // A core at tier 1 gets the silver colour, one at tier 2 or above the gold.
        ApplyBarColor(augment.TierNumber > 1 ? _goldRankColor : _silverRankColor);
        (_onResult, _canBurnValidation) = (onConfirmOrCancel, canBurnValidation);
        // The core is already replaced here, so listeners to the event that Clear raises see the
        // new one. The bar that Clear draws still uses the previous requirement, which is why it
        // is drawn again at the end.
        if (clear)
            Clear();
        _augmentName.Text = augment.Name;
        _augmentBeingUpgraded.RefreshAugment(augment, 0);
        // Capped at the top tier: a tier 1 core shows 2, while one already at MAX_TIER shows
        // MAX_TIER.
        _nextTier.Text = $"{Localization.Get("Stats/Tier")} {Math.Min(augment.TierNumber + 1, Augment.MAX_TIER)}";
        _requiredTierUpValue = LevelUp.GetPowerCoreTierUpRequirement(augment.TierIndex);
        RefreshProgressBar();
    }

    /// <summary>Adds, while the panel is shown, the core being raised and the cores on the burn slots.</summary>
    public void AddAugmentsInUse(List<Augment> list, bool includeBeingUpgraded)
    {
        // A hidden or disabled panel leaves the list as it was; otherwise cores are appended to
        // what the caller already put there.
        if (!Object.ActiveInHierarchy || !Enabled)
            return;
        if (includeBeingUpgraded && AugmentBeingUpgraded is not null)
            list.Add(AugmentBeingUpgraded);
        list.AddRange(BurnCores());
    }

    public void Clear()
    {
        EnsureStarted();
        foreach (var slot in _burnSlots)
            slot.ClearAugment(true);
        RefreshProgressBar();
        OnAugmentBurnChanged?.Invoke(true, false);
    }

    /// <summary>
    /// Whether enough cores would be left: of the raised core's own top type, or, for a Neutral core, of every other top type.
    /// </summary>
    public bool CanBurn()
    {
        // The cores on the slots are left out of the count, so the amounts are those that would
        // remain after the burn. The pooled list is released when the method returns.
        using var excluded = ListPool.Get(BurnCores().Select(core => core.PowerCoreIndex));
        var amounts = Player.GetPlayerPowerCoresAmount(excluded);
        var minimum = GameEngine.Module<ISettingsModule>().MinimumAugmentsForBurn;
        var own = AugmentBeingUpgraded?.WhirloType?.Id ?? WhirloTypeId.Invalid;
        // A type with no entry counts as zero. With a minimum of 3, three remaining cores of the
        // type pass and two do not. Without a type the id is Invalid, which also takes this
        // branch.
        if (own != Neutral)
            return amounts.GetValueOrDefault(own) >= minimum;
        return amounts.Where(pair => pair.Key != Neutral && pair.Key != Generic).All(pair => pair.Value >= minimum);
    }

    public void OnCancelClick()
    {
        // Does the emptying itself rather than through Clear, which would announce the burn cores
        // as still counting; the event below says that they no longer do, after the callback has
        // run.
        foreach (var slot in _burnSlots)
            slot.ClearAugment(true);
        RefreshProgressBar();
        _onResult?.Invoke(false);
        OnAugmentBurnChanged?.Invoke(false, true);
    }

    public void OnConfirmClick()
    {
        // Repeats the button's own condition, so a call from elsewhere cannot open the prompt with
        // too few points or no core.
        if (_currentTierUpValue < _requiredTierUpValue || AugmentBeingUpgraded is not { } core)
            return;
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(ConfirmBurnForTierUpPrompt),
                EViewLayer.Prompt,
                new ConfirmBurnForTierUpPromptViewInfo(CanBurn(), core, OnChoiceMade)
            );
    }

    protected override void OnFirstFrame()
    {
        EnsureStarted();
        OnAugmentBurnChanged?.Invoke(true, false);
        RefreshConfirmButton();
    }

    protected override void OnEnabled()
    {
        // Before the slots are wired, the announcement is left to OnFirstFrame; later showings of
        // the panel make it here.
        if (_hasStarted)
            OnAugmentBurnChanged?.Invoke(true, false);
        RefreshConfirmButton();
    }

    protected override void OnDestroyed()
    {
        if (!_hasStarted)
            return;
        foreach (var slot in _burnSlots)
        {
            slot.OnAugmentAdded -= OnAugmentAdded;
            slot.OnReturnAugment -= OnAugmentReturned;
        }
    }

    private static readonly WhirloTypeId Neutral = new("Neutral");
    private static readonly WhirloTypeId Generic = new("Generic");

    /// <summary>
    /// Evaluated lazily on each enumeration, so a result needed after the slots are emptied must be
    /// copied first. The HasAugment filter is what lets Display be read without a null check.
    /// </summary>
    private IEnumerable<Augment> BurnCores() => _burnSlots.Where(slot => slot.HasAugment).Select(slot => slot.Display!.Augment);

    private void EnsureStarted()
    {
        if (_hasStarted)
            return;
        _hasStarted = true;
        foreach (var slot in _burnSlots)
        {
            slot.Init();
            slot.OnAugmentAdded += OnAugmentAdded;
            slot.OnReturnAugment += OnAugmentReturned;
        }
    }

    private void ApplyBarColor(BurnProgressColor record) =>
        _burnProgressBar.Color = record.Sprite is null ? record.Color : _defaultColor.Color;

    private void RefreshProgressBar()
    {
        // Cores worth 3 and 2 points against a requirement of 4 give a value of 1.25, the text
        // "5/4" and an enabled button; surplus points are accepted. The cast to float keeps 3 of 4
        // from becoming 0.
        _currentTierUpValue = BurnCores().Sum(core => LevelUp.GetPowerCoreTierValue(core.TierIndex));
        _burnProgressBar.Value = (float)_currentTierUpValue / _requiredTierUpValue;
        _burnProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentTierUpValue, _requiredTierUpValue);
        RefreshConfirmButton();
    }

    private void RefreshConfirmButton()
    {
        if (_confirmButton is not null)
            _confirmButton.Interactable = _currentTierUpValue >= _requiredTierUpValue;
    }

    private void OnAugmentAdded(AugmentChangeEvent change)
    {
        // The slot already holds the core when this runs, so a refusal has to take it off again
        // and destroy its tile. The total was not yet recounted, so it still stands for the cores
        // that remain.
        if (_canBurnValidation?.Invoke(change.Current.Augment) ?? true)
        {
            RefreshProgressBar();
            OnAugmentBurnChanged?.Invoke(true, false);
            return;
        }
        change.Slot.ClearAugment(false);
        change.Current.Object.Destroy();
        var type = change.Current.Augment.WhirloType;
        GameEngine
            .Module<IUIModule>()
            .ShowView(typeof(NotEnoughAugmentsPrompt), EViewLayer.Prompt, new NotEnoughAugmentsPromptViewInfo(type));
    }

    private void OnAugmentReturned(TierUpAugmentDisplay tile)
    {
        // Read before the tile is destroyed; a tile without a core changes no selection and so
        // raises no event.
        var showedCore = tile.Augment is not null;
        tile.Object.Destroy();
        RefreshProgressBar();
        if (showedCore)
            OnAugmentBurnChanged?.Invoke(true, false);
    }

    private void OnChoiceMade(bool isConfirmed)
    {
        if (!isConfirmed || AugmentBeingUpgraded is not { } core)
            return;
        // Copied into a list before Clear, since the query would find nothing on the emptied
        // slots.
        var consumed = BurnCores().Select(burned => burned.PowerCoreIndex).ToList();
        Clear();
        // The reward compares before with after, so the old state is copied before the tier-up,
        // and the same core object is passed on as the result.
        var pre = new Augment(core) { PowerCoreIndex = core.PowerCoreIndex };
        Player.TierUpPowerCore(core, consumed);
        // Held in a local so that a Refresh made while the reward is up cannot redirect the answer
        // to another caller.
        var onResult = _onResult;
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(TierUpRewardPrompt),
                EViewLayer.Prompt,
                new TierUpRewardPromptViewInfo(pre, core, () => onResult?.Invoke(true))
            );
    }
}
