/*
 * Shows a power core on a card that can be dragged and clicked, and signals when the core can rise
 * a tier. Init stores the tier-up permission, refreshes the card and wires the click;
 * RefreshAugment derives the effect, the texts and the bar from the core's level and tier. The use
 * state feeds the animator and limits when dragging may be switched on. A click on the Draggable
 * comes out as OnClick with this card as its argument.
 */
namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>The draggable card of the power-core editors, with the core's name, its tier and its way to the next one.</summary>
public sealed partial class TierUpAugmentDisplay : SimpleAugmentDisplay
{
    private SceneObject _tierUpReadyEffect = null!;
    private SceneObject _tierContainer = null!;
    private SceneObject _backgroundContainer = null!;
    private Label _nameLabel = null!;
    private Label _tierLabel = null!;
    private ProgressBar _tierFill = null!;
    private RedDotNewsNotification _newsNotification = null!;
    private Animator _animator = null!;
    private bool _allowTierUp = true;

    public event Action<TierUpAugmentDisplay>? OnClick;

    public Draggable Draggable { get; private set; } = null!;
    public bool IsInUse { get; private set; }
    public bool IsBurning { get; private set; }
    public bool IsSelected { get; private set; }
    public bool IsInLoadoutSlot { get; private set; }

    public void Init(Augment augment, bool allowTierUp, UiRect draggingContainer, Behaviour? draggableEventsPassthroughForcedTarget = null)
    {
        // Stored before the refresh, which reads it to decide on the ready effect.
        _allowTierUp = allowTierUp;
        RefreshAugment(augment);
        Draggable.Init(draggingContainer, draggableEventsPassthroughForcedTarget);
        // Removed before it is added, so that repeated Init calls on one card leave a single
        // subscription and a click raises OnClick once.
        Draggable.OnClick -= OnDraggableClick;
        Draggable.OnClick += OnDraggableClick;
        _newsNotification.ChangeID(FormattableString.Invariant($"{NewsNotificationIDs.POWER_CORE}{augment.PowerCoreIndex}"));
    }

    public override void RefreshAugment(Augment augment, float initialChargeLevel = 0)
    {
        base.RefreshAugment(augment, initialChargeLevel);
        var ratio = LevelShare(augment);
        // All three must hold: a core at level 10 of 10 gives a ratio of 1, yet the effect stays
        // off at the highest tier or where tier-ups are not allowed.
        _tierUpReadyEffect.SetActive(ratio >= 1 && _allowTierUp && augment.TierNumber < Augment.MAX_TIER);
        _nameLabel.Text = augment.Name;
        _tierLabel.Text = $"{Localization.Get("Stats/Tier")} {augment.TierNumber}";
        _tierFill.Color = LevelColor(augment);
        _tierFill.Snap(ratio);
    }

    /// <summary>The share of its tier that a core has levelled, as its bars show it, wherever they stand.</summary>
    public static float LevelShare(Augment augment) => (float)augment.Level / augment.MaxLevel;

    /// <summary>A full bar is gold, whether or not the core can still rise a tier; a filling one is the player's colour.</summary>
    public static Color LevelColor(Augment augment) => LevelShare(augment) >= 1 ? Theme.Reward : Theme.Player;

    /// <summary>
    /// Before a core is set, only the flag is kept; a later Init overwrites it with its own
    /// argument.
    /// </summary>
    public void SetAllowTierUp(bool allowTierUp)
    {
        _allowTierUp = allowTierUp;
        if (Augment is not null)
            RefreshAugment(Augment);
    }

    public void SetTierProgressVisibility(bool isVisible) => _tierContainer.SetActive(isVisible);

    public void SetInUseState(bool isInUse, bool isBurning = false, bool isSelected = false)
    {
        (IsInUse, IsBurning, IsSelected) = (isInUse, isBurning, isSelected);
        // Ending the use switches dragging on again, even after an earlier
        // SetDragAvailability(false).
        Draggable.SetDragAndDropActive(!isInUse);
        _animator.SetBool("IsInUse", isInUse);
        // Selection outranks burning: with both true, the animator gets only the tier-up flag of
        // the two, though IsBurning stays true.
        _animator.SetBool("IsForBurning", isBurning && !isSelected);
        _animator.SetBool("IsSelectedForTierUp", isSelected);
    }

    /// <summary>A tile that is in use cannot be made draggable.</summary>
    public void SetDragAvailability(bool isAvailable)
    {
        if (!(isAvailable && IsInUse))
            Draggable.SetDragAndDropActive(isAvailable);
    }

    public void SetIsInLoadoutSlot(bool isInLoadoutSlot)
    {
        IsInLoadoutSlot = isInLoadoutSlot;
        _backgroundContainer.SetActive(!isInLoadoutSlot);
    }

    public void SetInputInteractions(bool areInteractionsAllowed) => Draggable.Enabled = areInteractionsAllowed;

    public void ToggleVFX(bool toggle) => AugmentVisuals.ToggleVFX(toggle);

    protected override void OnDisabled()
    {
        if (GameEngine.FindModule<INewsNotificationModule>() is not null)
            _newsNotification.Hide();
    }

    private void OnDraggableClick(PointerEvent pointer)
    {
        // Subscribers run before the sound and before the notification is hidden.
        OnClick?.Invoke(this);
        Audio.Play("UI_mainmanu_navigationclick");
        _newsNotification.Hide();
    }
}
