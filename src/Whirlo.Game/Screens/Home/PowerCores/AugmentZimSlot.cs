namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>What a drop changed in a slot. <see cref="Old"/> is the tile the slot held before, if any.</summary>
public readonly record struct AugmentChangeEvent(TierUpAugmentDisplay? Old, TierUpAugmentDisplay Current, AugmentZimSlot Slot);

/// <summary>
/// A place for one power-core tile: a loadout slot or a burn slot. A tile dropped here is held until it is clicked away or replaced;
/// every change is reported, and the receiver may refuse a drop by putting the old tile back.
/// </summary>
public sealed partial class AugmentZimSlot : Behaviour
{
    private SceneObject _dropActiveFeedback = null!;
    private SceneObject _deleteGraphic = null!;
    private Animator _placedVfxAnimator = null!;
    private bool _areInputsAllowed = true;
    private bool _isInitialized;

    /// <summary>The receiver owns the returned tile.</summary>
    public event Action<TierUpAugmentDisplay>? OnReturnAugment;
    public event Action<AugmentChangeEvent>? OnAugmentAdded;

    public UiRect DropContainer { get; private set; } = null!;
    public Droppable Droppable { get; private set; } = null!;

    /// <summary>The slot's own square, without the name that may hang under it.</summary>
    public UiRect Face => Droppable.Rect;
    public TierUpAugmentDisplay? Display { get; private set; }
    public bool HasAugment => Display.IsAlive();

    public void Init()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        Droppable.OnDropEnter += OnDropEnter;
        Droppable.OnDropExit += OnDropExit;
        Droppable.OnDropPerformed += OnDrop;
        _dropActiveFeedback.SetActive(false);
        ShowWhatATapDoes();
    }

    public void SetAugmentDisplay(TierUpAugmentDisplay tile)
    {
        _dropActiveFeedback.SetActive(false);
        Display = tile;
        tile.Object.SetParent(DropContainer);
        tile.Object.LocalScale = Vector3.One;
        tile.Rect.FitToParent();
        tile.SetDragAvailability(false);
        tile.SetTierProgressVisibility(false);
        tile.SetIsInLoadoutSlot(true);
        tile.Draggable.CanvasGroup.BlocksHits = false;
        ShowWhatATapDoes();
        _nameLabel?.Text = tile.Augment?.Name ?? "";
    }

    /// <summary>Lets go of the tile without destroying it; with <paramref name="sendReturnEvent"/> it goes to the receiver.</summary>
    public void ClearAugment(bool sendReturnEvent)
    {
        if (Display is not { } tile)
            return;
        Display = null;
        ShowWhatATapDoes();
        _nameLabel?.Text = "";
        if (sendReturnEvent && tile.IsAlive())
            OnReturnAugment?.Invoke(tile);
    }

    public void SetInputInteractions(bool allowed)
    {
        _areInputsAllowed = allowed;
        Droppable.Enabled = allowed;
        Droppable.CanDrop = allowed;
        ShowWhatATapDoes();
    }

    // A tap takes the held core back out, and sounds like it; on an empty or a locked slot it does nothing, and makes no sound.
    private void ShowWhatATapDoes()
    {
        _deleteGraphic.SetActive(HasAugment);
        _look.Sound = HasAugment && _areInputsAllowed ? UiSound.Back : null;
    }

    /// <summary>Shows the held core as the player's record has it now.</summary>
    public void Refresh()
    {
        if (Display?.Augment is { PowerCoreIndex: >= 0 } core && Player.GetPowerCoreCollectionEntry(core.PowerCoreIndex) is not null)
        {
            Display.RefreshAugment(Player.GetPowerCoreById(core.PowerCoreIndex));
            _nameLabel?.Text = Display.Augment.Name;
        }
    }

    protected override void OnDestroyed()
    {
        if (!_isInitialized)
            return;
        Droppable.OnDropEnter -= OnDropEnter;
        Droppable.OnDropExit -= OnDropExit;
        Droppable.OnDropPerformed -= OnDrop;
    }

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    private void OnDropEnter(Draggable? item) => _dropActiveFeedback.SetActive(item?.Get<TierUpAugmentDisplay>() is not null);

    private void OnDropExit(Draggable? item) => _dropActiveFeedback.SetActive(false);

    /// <summary>Takes a tile as a drop would, and reports the change.</summary>
    public void Drop(TierUpAugmentDisplay dropped)
    {
        var previous = Display;
        SetAugmentDisplay(dropped);
        OnAugmentAdded?.Invoke(new AugmentChangeEvent(previous, dropped, this));
        _placedVfxAnimator.SetTrigger("Placed");
        if (Display is { } held)
            held.ToggleVFX(true);
        if (previous.IsAlive() && previous != Display)
            previous.Object.Destroy();
    }

    private void OnDrop(Draggable? item)
    {
        if (item?.Get<TierUpAugmentDisplay>() is { } dropped)
            Drop(dropped);
    }

    private void OnClicked()
    {
        if (_areInputsAllowed)
            ClearAugment(true);
    }
}
