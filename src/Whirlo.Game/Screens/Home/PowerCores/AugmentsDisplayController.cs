/*
 * Keeps one mode and one Data record, and Refresh writes the two out to the animator, labels,
 * preview, tier-up panel and lists. Callers set a mode, a record or both, and the stored state is
 * complete before Refresh runs. Refresh does nothing until a record has been stored, so a mode may
 * be chosen before there is anything to show. SetSupportedDisplayModes belongs before the first
 * RefreshFullData, because that call picks the initial mode. The header mode is separate from both
 * and acts at once.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>
/// Switches a power-core screen between its panels through the animator's integer "Mode", and pushes what is shown (titles, loadout,
/// top, selected core, lists) to the labels, the 3D preview, the tier-up panel and the lists' dragging.
/// </summary>
public sealed class AugmentsDisplayController : Behaviour
{
    public const string ModeParameter = "Mode";

    /// <summary>
    /// The numbers go to the animator as they are, so they must match the values its states are
    /// bound to.
    /// </summary>
    public enum EMode
    {
        AugmentsOnly = 0,
        Loadout = 1,
        AugmentDetails = 2,
        AugmentTierUp = 3,
        TierUpConsumeAugments = 4,
    }

    public enum EHeaderMode
    {
        TitleOnly = 0,
        TitleWithBack = 1,
    }

    private EMode _initialMode = EMode.Loadout;
    private EMode[] _supportedModes = [EMode.AugmentsOnly, EMode.Loadout, EMode.AugmentDetails, EMode.AugmentTierUp];
    private bool _hasSetDataOnce;
    /// <summary>
    /// CurrentMode starts out as AugmentsOnly, the enum's zero. Without this flag a first request
    /// for that mode would look already done and would not reach Refresh.
    /// </summary>
    private bool _hasSetModeOnce;
    private bool _hasSetHeaderMode;
    private PlayerZimLoadout? _shownLoadout;

    /// <summary>What a power-core screen shows. Two records are equal when they show the same things.</summary>
    public sealed record Data
    {
        public string? Header { get; init; }
        public string? LoadoutName { get; init; }
        public string? LoadoutTitle { get; init; }
        public PlayerZimLoadout? Loadout { get; init; }
        public WhirloDefinition? CurrentZim { get; init; }
        public WhirloPartDefinition? CurrentBlade { get; init; }
        public Augment? CurrentAugment { get; init; }
        public AugmentLoadoutItemsList? SingleAugmentsList { get; init; }
        public IReadOnlyList<AugmentLoadoutItemsList>? AugmentsLists { get; init; }

        public bool Equals(Data? other) =>
            other is not null
            && string.Equals(Header, other.Header, StringComparison.Ordinal)
            && string.Equals(LoadoutName, other.LoadoutName, StringComparison.Ordinal)
            && string.Equals(LoadoutTitle, other.LoadoutTitle, StringComparison.Ordinal)
            && CurrentZim == other.CurrentZim
            && CurrentBlade == other.CurrentBlade
            && CurrentAugment == other.CurrentAugment
            && SingleAugmentsList == other.SingleAugmentsList
            && ListsEqual(other);

        /// <summary>
        /// Leaves out the blade, the loadout and the lists. That is allowed: equal records agree on
        /// the five hashed members, and records that differ only elsewhere merely share a hash.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Header, LoadoutName, LoadoutTitle, CurrentZim, CurrentAugment);

        private bool ListsEqual(Data other)
        {
            // Null matches only null, so a record without lists differs from one with an empty
            // collection.
            if (AugmentsLists is null)
                return other.AugmentsLists is null;
            if (other.AugmentsLists is null || AugmentsLists.Count != other.AugmentsLists.Count || Loadout != other.Loadout)
                return false;
            // Compares by position, so the same lists in another order count as a change. The
            // equal counts checked above keep the index in range.
            return AugmentsLists.Select((list, i) => list == other.AugmentsLists[i]).All(same => same);
        }
    }

    public Animator? Anim { get; init; }
    public Label? LoadoutNameLabel { get; init; }
    public Label? LoadoutTitleLabel { get; init; }
    public IReadOnlyList<Label> HeaderTexts { get; init; } = [];
    public string DefaultLoadoutTitle { get; init; } = "";
    public string DefaultHeader { get; init; } = "";
    public WhirloModelPreview? LoadoutZimModel { get; init; }
    public AugmentTierUpPanel? TierUpPanel { get; init; }
    public ScrollView? ScrollRect { get; init; }
    public SceneObject? TitleOnly { get; init; }
    public SceneObject? TitleWithBack { get; init; }

    public EMode CurrentMode { get; private set; }
    public Data? CurrentData { get; private set; }
    public IReadOnlyList<EMode> SupportedModes => _supportedModes;

    public void SetHeaderMode(EHeaderMode mode)
    {
        // Remembered so that OnFirstFrame does not replace a choice made before the first frame
        // with TitleOnly.
        _hasSetHeaderMode = true;
        TitleOnly?.SetActive(mode == EHeaderMode.TitleOnly);
        TitleWithBack?.SetActive(mode == EHeaderMode.TitleWithBack);
    }

    public void SetSupportedDisplayModes(IReadOnlyList<EMode>? modes, EMode initialMode)
    {
        // Null or empty leaves both the modes and the initial mode as they were. Otherwise
        // initialMode should be among the modes, since both resets go through SetDisplayMode,
        // which refuses a mode outside the list. The mode now shown is not touched.
        if (modes is null || modes.Count == 0)
            return;
        (_initialMode, _supportedModes) = (initialMode, [.. modes]);
    }

    /// <summary>
    /// Returns whether the controller is in the requested mode afterwards: true without a refresh
    /// if it already was, false with nothing changed if the mode is not supported.
    /// </summary>
    public bool SetDisplayMode(EMode mode)
    {
        if (_hasSetModeOnce && CurrentMode == mode)
            return true;
        if (!_supportedModes.Contains(mode))
            return false;
        SetMode(mode);
        Refresh();
        return true;
    }

    /// <summary>
    /// Stores the record only together with an accepted mode, so a refused mode drops the data too.
    /// The same mode with a different record still refreshes, while an equal record does not.
    /// </summary>
    public bool SetDisplayMode(EMode mode, Data data)
    {
        if (_hasSetModeOnce && CurrentMode == mode && data.Equals(CurrentData))
            return true;
        if (!_supportedModes.Contains(mode))
            return false;
        SetDataWithoutRefreshing(data);
        SetMode(mode);
        Refresh();
        return true;
    }

    /// <summary>
    /// Skips both the check for supported modes and the shortcut for an unchanged mode.
    /// </summary>
    public void SetModeAndRefresh(EMode mode)
    {
        SetMode(mode);
        Refresh();
    }

    public bool ResetToDefaultDisplayMode() => SetDisplayMode(_initialMode);

    public bool ResetToDefaultDisplayMode(Data data) => SetDisplayMode(_initialMode, data);

    /// <summary>
    /// Refreshes even for an equal record. On the first call no mode has been set, so the initial
    /// one is chosen and SetDisplayMode does the refresh; later calls keep the current mode.
    /// </summary>
    public void RefreshFullData(Data data)
    {
        SetDataWithoutRefreshing(data);
        if (!_hasSetModeOnce)
            SetDisplayMode(_initialMode);
        else
            Refresh();
    }

    /// <summary>Fills only what <paramref name="data"/> holds into the current record.</summary>
    public void RefreshPartialData(Data data)
    {
        if (!_hasSetDataOnce || CurrentData is not { } current)
            return;
        // Null and empty both mean "keep", so this method cannot clear a value. If the header is
        // "Cores", a record that holds only a new CurrentAugment keeps "Cores" and changes just
        // the selected core.
        var merged = current with
        {
            Header = string.IsNullOrEmpty(data.Header) ? current.Header : data.Header,
            LoadoutName = string.IsNullOrEmpty(data.LoadoutName) ? current.LoadoutName : data.LoadoutName,
            LoadoutTitle = string.IsNullOrEmpty(data.LoadoutTitle) ? current.LoadoutTitle : data.LoadoutTitle,
            Loadout = data.Loadout ?? current.Loadout,
            CurrentZim = data.CurrentZim ?? current.CurrentZim,
            CurrentBlade = data.CurrentBlade ?? current.CurrentBlade,
            CurrentAugment = data.CurrentAugment ?? current.CurrentAugment,
            SingleAugmentsList = data.SingleAugmentsList ?? current.SingleAugmentsList,
            AugmentsLists = data.AugmentsLists is { Count: > 0 } lists ? lists : current.AugmentsLists,
        };
        if (!merged.Equals(current))
            RefreshFullData(merged);
    }

    public void SetDataWithoutRefreshing(Data data) => (CurrentData, _hasSetDataOnce) = (data, true);

    protected override void OnFirstFrame()
    {
        if (!_hasSetHeaderMode)
            SetHeaderMode(EHeaderMode.TitleOnly);
    }

    private void SetMode(EMode mode) => (CurrentMode, _hasSetModeOnce) = (mode, true);

    private void Refresh()
    {
        if (!_hasSetDataOnce || CurrentData is not { } data)
            return;
        Anim?.SetInteger(ModeParameter, (int)CurrentMode);
        LoadoutNameLabel?.Text = data.LoadoutName ?? "";
        LoadoutTitleLabel?.Text = string.IsNullOrEmpty(data.LoadoutTitle) ? DefaultLoadoutTitle : data.LoadoutTitle;
        foreach (var label in HeaderTexts)
            label.Text = string.IsNullOrEmpty(data.Header) ? DefaultHeader : data.Header;
        // Building a model is costly, and a record is pushed on every change of the lists.
        if (data.Loadout is not null && LoadoutZimModel is not null && data.Loadout != _shownLoadout)
            LoadoutZimModel.Initialize(_shownLoadout = data.Loadout);
        if (data.CurrentAugment is { } core && TierUpPanel is not null)
            TierUpPanel.Refresh(core, data.CurrentZim?.DisplayName ?? "", data.LoadoutName);

        var isDragActive = CurrentMode is EMode.Loadout or EMode.TierUpConsumeAugments;
        // Written on each refresh, because lists created since the last one have not yet been told
        // by this controller whether dragging is on.
        data.SingleAugmentsList?.SetDragAndDropActive(isDragActive);
        foreach (var list in data.AugmentsLists ?? [])
            list.SetDragAndDropActive(isDragActive);
    }
}
