/*
 * Shows a top's large model in front of a halo coloured by its type, with rows of arrows for its
 * parts. Init stores a loadout and LoadWhirlo draws it, in that order; the Update methods then
 * swap single parts in the preview. The arrows change nothing themselves: they raise events and
 * leave the choice of part to the subscribers. Visibility comes from two flags that
 * RefreshVisibility combines, and other screens reach the display through Instance.
 */
namespace Whirlo.Game.Screens.Home.TopDetails;

/// <summary>
/// The large top of the details screen and the loadout editor, which stays on screen while those change beneath it. It shows only
/// while a screen wants it and no view transition is pending. In edit mode an arrow pair beside each part cycles that part.
/// </summary>
public sealed class WhirloDetailDisplay : Behaviour
{
    private SceneObject _bladeSelectionCanvas = null!;
    private SceneObject _ratchetSelectionCanvas = null!;
    private SceneObject _bitSelectionCanvas = null!;
    private Shape _halo = null!;
    private PlayerZimLoadout? _loadout;
    /// <summary>
    /// Kept apart from the wish below, so that a wish made during a transition is remembered and
    /// takes effect when the transition ends.
    /// </summary>
    private bool _isPendingViewTransition;
    private bool _isVisibilityDesired;

    /// <summary>
    /// Null when there is no display, so callers must allow for that.
    /// </summary>
    public static WhirloDetailDisplay? Instance { get; private set; }

    public WhirloModelPreview ModelPreview { get; private set; } = null!;

    public event Action? OnBladeSelectLeft;
    public event Action? OnBladeSelectRight;
    public event Action? OnRatchetSelectLeft;
    public event Action? OnRatchetSelectRight;
    public event Action? OnBitSelectLeft;
    public event Action? OnBitSelectRight;
    /// <summary>
    /// A second set of events for the same three arrow rows: blade arrows also raise the top
    /// part's, ratchet arrows the middle part's and bit arrows the bottom part's.
    /// </summary>
    public event Action? OnBladeTopPartSelectLeft;
    public event Action? OnBladeTopPartSelectRight;
    public event Action? OnBladeMiddlePartSelectLeft;
    public event Action? OnBladeMiddlePartSelectRight;
    public event Action? OnBladeBottomPartSelectLeft;
    public event Action? OnBladeBottomPartSelectRight;

    /// <summary>Raised when a layer or a ring has loaded.</summary>
    public event Action? OnBladeSubPartLoaded;

    public bool IsShown => Object.ActiveSelf && ModelPreview.Object.ActiveSelf;

    /// <summary>
    /// Only stores the loadout; the model and the halo stay as they were until LoadWhirlo.
    /// </summary>
    public void Init(PlayerZimLoadout loadout) => _loadout = loadout;

    public void LoadWhirlo()
    {
        ModelPreview.Initialize(_loadout);
        // Without a loadout there is no type to read, and the halo keeps its last colour.
        if (_loadout is not null)
            _halo.Color = WhirloStatTypeUtility.GetWhirloType(_loadout).ThemeColor();
    }

    /// <summary>The blade's arrows show only in a battle's set-up, where any blade may be tried; elsewhere a blade comes from the list.</summary>
    public void ToggleEditZimMode(bool canEdit)
    {
        // With canEdit false the player module is not asked at all. With canEdit true and no
        // battle mode selected, only the ratchet and bit arrows appear.
        ToggleBladeSelectionCanvas(canEdit && GameEngine.Module<IPlayerModule>().GetSelectedBattleMode() != EBattleType.None);
        ToggleRatchetSelectionCanvas(canEdit);
        ToggleBitSelectionCanvas(canEdit);
        ModelPreview.SetExpanded(canEdit);
    }

    public void ToggleBladeSelectionCanvas(bool isActive) => ToggleArrows(_bladeSelectionCanvas, isActive);

    public void ToggleRatchetSelectionCanvas(bool isActive) => ToggleArrows(_ratchetSelectionCanvas, isActive);

    public void ToggleBitSelectionCanvas(bool isActive) => ToggleArrows(_bitSelectionCanvas, isActive);

    /// <summary>
    /// Looks at the row's children, because ToggleArrows switches those and leaves the row itself
    /// active. Any part other than Blade and Ratchet, BladeLayer included, is answered from the bit
    /// row.
    /// </summary>
    public bool AreArrowsShown(EWhirloPart row) =>
        (
            row switch
            {
                EWhirloPart.Blade => _bladeSelectionCanvas,
                EWhirloPart.Ratchet => _ratchetSelectionCanvas,
                _ => _bitSelectionCanvas,
            }
        ).Children.Any(child => child.ActiveSelf);

    /// <summary>
    /// Each click raises both events of its row, so a screen should subscribe to the one set it
    /// needs, or it will step twice.
    /// </summary>
    public void OnBladeSelectLeftClick()
    {
        OnBladeSelectLeft?.Invoke();
        OnBladeTopPartSelectLeft?.Invoke();
    }

    public void OnBladeSelectRightClick()
    {
        OnBladeSelectRight?.Invoke();
        OnBladeTopPartSelectRight?.Invoke();
    }

    public void OnRatchetSelectLeftClick()
    {
        OnRatchetSelectLeft?.Invoke();
        OnBladeMiddlePartSelectLeft?.Invoke();
    }

    public void OnRatchetSelectRightClick()
    {
        OnRatchetSelectRight?.Invoke();
        OnBladeMiddlePartSelectRight?.Invoke();
    }

    public void OnBitSelectLeftClick()
    {
        OnBitSelectLeft?.Invoke();
        OnBladeBottomPartSelectLeft?.Invoke();
    }

    public void OnBitSelectRightClick()
    {
        OnBitSelectRight?.Invoke();
        OnBladeBottomPartSelectRight?.Invoke();
    }

    public void UpdateTopPart(WhirloPartDefinition? part) => ModelPreview.RefreshSinglePart(EWhirloPart.Blade, part, false);

    public void UpdateRatchetPart(WhirloPartDefinition? part) => ModelPreview.RefreshSinglePart(EWhirloPart.Ratchet, part, false);

    public void UpdateBitPart(WhirloPartDefinition? part) => ModelPreview.RefreshSinglePart(EWhirloPart.Bit, part, false);

    /// <summary>
    /// The event is read when the part has loaded, not when the load starts, so a subscriber added
    /// in between is told too.
    /// </summary>
    public void UpdateBladeLayerPart(WhirloPartDefinition? part) =>
        ModelPreview.RefreshSinglePart(EWhirloPart.BladeLayer, part, false, onPartLoaded: () => OnBladeSubPartLoaded?.Invoke());

    public void UpdateRizozEingPart(WhirloPartDefinition? part) =>
        ModelPreview.RefreshSinglePart(EWhirloPart.RizozEing, part, false, onPartLoaded: () => OnBladeSubPartLoaded?.Invoke());

    public void SetVisibility(bool isVisible)
    {
        _isVisibilityDesired = isVisible;
        RefreshVisibility();
    }

    public void SetWaitForViewTransition(bool isPending)
    {
        _isPendingViewTransition = isPending;
        RefreshVisibility();
    }

    public void RefreshVisibility()
    {
        // Wished for but still pending gives hidden; once SetWaitForViewTransition(false) comes,
        // the same wish shows the display with no further call to SetVisibility.
        var isShown = _isVisibilityDesired && !_isPendingViewTransition;
        Object.SetActive(isShown);
        ModelPreview.Object.SetActive(isShown);
    }

    protected override void OnCreated()
    {
        Instance = this;
        // Needs the arrow rows and the preview, so Build must have run by now.
        ToggleEditZimMode(false);
    }

    /// <summary>
    /// A display enabled again takes Instance back from another one that claimed it meanwhile.
    /// </summary>
    protected override void OnEnabled() => Instance = this;

    protected override void OnDestroyed()
    {
        // If a newer display has already taken over, destroying this one must not clear its
        // reference.
        if (Instance == this)
            Instance = null;
    }

    protected override SceneObject Build()
    {
        ModelPreview = Piece<WhirloModelPreview>().Swipeable();
        _bladeSelectionCanvas = Arrows("Blade", OnBladeSelectLeftClick, OnBladeSelectRightClick);
        _ratchetSelectionCanvas = Arrows("Ratchet", OnRatchetSelectLeftClick, OnRatchetSelectRightClick);
        _bitSelectionCanvas = Arrows("Bit", OnBitSelectLeftClick, OnBitSelectRightClick);
        var arrows = Column(_bladeSelectionCanvas.FlexHeight(), _ratchetSelectionCanvas.FlexHeight(), _bitSelectionCanvas.FlexHeight())
            .Fill();
        return Area((_halo = Halo(Theme.Player)).Fill(new Insets(-60, 40)), ModelPreview.Fill(new Insets(70, 0)), arrows);
    }

    // The row keeps its third of the height, so that the other arrows stay beside their parts.
    private static void ToggleArrows(SceneObject row, bool isActive)
    {
        foreach (var child in row.Children)
            child.SetActive(isActive);
    }

    /// <summary>
    /// The spacer pushes the two buttons to the ends of the row, either side of the model. For
    /// "Blade" the names are BladePrevious, BladeNext and BladeArrows.
    /// </summary>
    private static UiRect Arrows(string part, Action left, Action right) =>
        Row(
                ArrowButton(Glyph.Previous, left, 72).Named($"{part}Previous"),
                Spacer(),
                ArrowButton(Glyph.Next, right, 72).Named($"{part}Next")
            )
            .Aligned(Alignment.Center)
            .Named($"{part}Arrows");
}
