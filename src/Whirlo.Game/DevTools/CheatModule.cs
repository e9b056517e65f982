/*
 * Keeps the registry of developer cheats and connects it to the panel that shows them. The Add
 * methods all go through AddCheat, which files a cheat under its category and hooks its callback,
 * so that each run is logged and listed. ToggleCheatPanel asks the UI module to show or close the
 * view, and the panel hands itself over through Attach. From then until it is closed, changes to
 * the registry are pushed to it; with no panel attached, those calls do nothing.
 */
using Whirlo.Framework.Logging;

namespace Whirlo.Game.DevTools;

public sealed class CheatModuleConfig : DataAsset
{
    public CheatPanelCustomizationSettings CustomizationSettings { get; init; } = new();

    /// <summary>Bundles a developer lists here; a scene's <see cref="CheatActivator"/> offers its own.</summary>
    public CheatBundleCollection _cheatBundles { get; init; } = new();
}

/// <summary>The colours of the cheat panel.</summary>
public sealed class CheatPanelCustomizationSettings
{
    public Color BackgroundColor { get; init; } = new(0.67f, 0.67f, 0.67f, 1);
    public Color ItemColor1 { get; init; } = new(1, 1, 1, 1);
    public Color ItemColor2 { get; init; } = new(0.85f, 0.85f, 0.85f, 1);
    public Color ItemSelectedColor { get; init; } = new(0.47f, 0.56f, 0.61f, 1);
    public float Alpha { get; init; } = 1;
    public bool IsHalfPanel { get; init; }
}

public interface ICheatModule : IBaseModule
{
    event Action? OnCheatPanelOpened;
    event Action? OnCheatPanelClosed;
    event Action? OnCheatCategorySelected;
    float CheatTimeScale { get; set; }
    /// <summary>
    /// One "category/name" entry for each run, in the order they ran, with repeats kept.
    /// </summary>
    IReadOnlyList<string> CheatsExecuted { get; }
    /// <summary>
    /// The live registry, not a copy: adding or removing cheats while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    IReadOnlyDictionary<string, List<CheatData>> CheatsByCategory { get; }
    CheatDataNoInput AddCheatNoInput(string name, string category, CheatActionNoInput action);
    CheatDataBoolInput AddCheatBoolInput(string name, string category, CheatActionBoolInput action, GetBool getCheatDefaultValue);
    CheatDataStringInput AddCheatStringInput(string name, string category, CheatActionStringInput action, GetString getStringDefaultValue);
    CheatDataDropdownInput AddCheatDropdownInput(
        string name,
        string category,
        CheatActionStringInput action,
        GetListString getDropdownValues,
        GetString getDropdownDefaultValue,
        bool hasFilter
    );
    /// <summary>
    /// Unlike the overload for plain strings, the action receives the whole entry, and the default
    /// value names an entry by its id.
    /// </summary>
    CheatDataDropdownInputWithMetaData AddCheatDropdownInput(
        string name,
        string category,
        CheatActionCheatMetaDataInput action,
        GetListCheatMetaData getDropdownValues,
        GetString getDropdownDefaultValue,
        bool hasFilter
    );
    /// <summary>
    /// The minimum must not exceed the maximum, or Snap throws when the panel builds the slider.
    /// </summary>
    CheatDataSliderInput AddCheatSliderInput(
        string name,
        string category,
        CheatActionFloatInput action,
        GetFloat getSliderDefaultValue,
        float sliderMinValue,
        float sliderMaxValue,
        float sliderSnapValue,
        bool useWholeNumbers
    );
    void RemoveCheat(CheatData cheatData);
    void SetCheatInteractable(CheatData cheatData, bool isInteractable);
    void RefreshCheatValue(CheatData cheatData);
    /// <summary>
    /// Removes the whole category that this cheat belongs to, with the other cheats in it.
    /// </summary>
    void RemoveCategory(CheatData cheatData);
    void ToggleCheatPanel();
    bool IsCheatPanelDisplayed();
}

/// <summary>
/// The registry of developer cheats, grouped by category, and the panel that runs them. Only a developer build registers cheats
/// and listens for the key that opens the panel.
/// </summary>
public sealed class CheatModule(AssetReference config) : BaseModule<CheatModuleConfig>(config), ICheatModule
{
    /// <summary>
    /// Categories keep the order in which they were first added; one that is emptied and filled
    /// again moves to the end. AddCheat keeps names unique within a category, and RemoveCheat
    /// leaves no empty list behind.
    /// </summary>
    private readonly OrderedDictionary<string, List<CheatData>> _cheatsByCategory = [];
    private readonly List<string> _cheatExecutedList = [];
    /// <summary>
    /// Taken from the panel as it closes and handed to the next one, so that it can open on the
    /// same category.
    /// </summary>
    private string _lastSelectedCategory = "";

    public event Action? OnCheatPanelOpened;
    public event Action? OnCheatPanelClosed;
    public event Action? OnCheatCategorySelected;

    public float CheatTimeScale { get; set; } = 1;
    public IReadOnlyList<string> CheatsExecuted => _cheatExecutedList;
    public IReadOnlyDictionary<string, List<CheatData>> CheatsByCategory => _cheatsByCategory;

    /// <summary>The on-screen log of a developer build, toggled with F2 or from the panel.</summary>
    public VarevoUI? LogConsole { get; private set; }

    /// <summary>The open panel, if any.</summary>
    public CheatPanel? CheatPanelInstance { get; private set; }

    protected override IEnumerator Initialize_Internal()
    {
        yield return base.Initialize_Internal();
        if (Device.IsDeveloper)
        {
            GameEngine.AddComponent<CheatPanelToggler_LegacyInputManager>();
            LogConsole = Template.Make(new VarevoUI { HideOnAwake = true, MaxLogLength = 40 });
            LogConsole.Object.Spawn().MakePersistent();
            // Categories are listed in the order they are first registered, so moving these calls
            // can reorder them.
            GameCheats.Register(this);
            WorldEventCheats.Register();
            TrackCheats.Register();
            OnlineCheats.Register();
        }
    }

    public CheatDataNoInput AddCheatNoInput(string name, string category, CheatActionNoInput action) =>
        AddCheat(new CheatDataNoInput(name, category, action));

    public CheatDataBoolInput AddCheatBoolInput(string name, string category, CheatActionBoolInput action, GetBool getCheatDefaultValue) =>
        AddCheat(new CheatDataBoolInput(name, category, action, getCheatDefaultValue));

    public CheatDataStringInput AddCheatStringInput(
        string name,
        string category,
        CheatActionStringInput action,
        GetString getStringDefaultValue
    ) => AddCheat(new CheatDataStringInput(name, category, action, getStringDefaultValue));

    public CheatDataDropdownInput AddCheatDropdownInput(
        string name,
        string category,
        CheatActionStringInput action,
        GetListString getDropdownValues,
        GetString getDropdownDefaultValue,
        bool hasFilter
    ) => AddCheat(new CheatDataDropdownInput(name, category, action, getDropdownValues, getDropdownDefaultValue, hasFilter));

    public CheatDataDropdownInputWithMetaData AddCheatDropdownInput(
        string name,
        string category,
        CheatActionCheatMetaDataInput action,
        GetListCheatMetaData getDropdownValues,
        GetString getDropdownDefaultValue,
        bool hasFilter
    ) => AddCheat(new CheatDataDropdownInputWithMetaData(name, category, action, getDropdownValues, getDropdownDefaultValue, hasFilter));

    public CheatDataSliderInput AddCheatSliderInput(
        string name,
        string category,
        CheatActionFloatInput action,
        GetFloat getSliderDefaultValue,
        float sliderMinValue,
        float sliderMaxValue,
        float sliderSnapValue,
        bool useWholeNumbers
    ) =>
        AddCheat(
            new CheatDataSliderInput(
                name,
                category,
                action,
                getSliderDefaultValue,
                sliderMinValue,
                sliderMaxValue,
                sliderSnapValue,
                useWholeNumbers
            )
        );

    public void RemoveCheat(CheatData cheatData)
    {
        // This test goes by name, while the removal below goes by reference. A cheat that AddCheat
        // turned away as a duplicate passes here but removes nothing, so the registered cheat of
        // that name stays.
        if (!_cheatsByCategory.TryGetValue(cheatData.Category, out var cheats) || !cheats.Exists(cheat => cheat.Name == cheatData.Name))
        {
            Log.Warning(
                $"CheatModule: The cheat ({cheatData.Name}) could not be removed because it does not exist in category ({cheatData.Category})"
            );
            return;
        }
        if (cheats.RemoveAll(cheat => ReferenceEquals(cheat, cheatData)) == 0)
            return;
        // Without this, the emptied category would stay in the registry and be passed to the
        // panel.
        if (cheats.Count == 0)
            _cheatsByCategory.Remove(cheatData.Category);
        CheatPanelInstance?.Refresh(_cheatsByCategory);
    }

    public void RemoveCategory(CheatData cheatData)
    {
        if (_cheatsByCategory.Remove(cheatData.Category))
            CheatPanelInstance?.Refresh(_cheatsByCategory);
    }

    /// <summary>
    /// The setting is not stored: it reaches only a panel that is open now, and has to be made
    /// again after the panel is reopened.
    /// </summary>
    public void SetCheatInteractable(CheatData cheatData, bool isInteractable) =>
        CheatPanelInstance?.SetCheatInteractable(cheatData, isInteractable);

    public void RefreshCheatValue(CheatData cheatData) => CheatPanelInstance?.RefreshCheatValue(cheatData);

    public bool IsCheatPanelDisplayed() => CheatPanelInstance is not null;

    public void ToggleCheatPanel()
    {
        var ui = GameEngine.Module<IUIModule>();
        if (CheatPanelInstance is { } panel)
        {
            // Read before the view is closed, while the panel is still at hand.
            _lastSelectedCategory = panel.CurrentCategory;
            // Cleared before closing, so that handlers of OnCheatPanelClosed already see the panel
            // as not displayed and registry changes no longer go to it.
            CheatPanelInstance = null;
            ui.CloseView(typeof(CheatPanel));
            OnCheatPanelClosed?.Invoke();
            return;
        }
        // The instance is null from the moment of closing until the next Attach, so it cannot tell
        // that a view is still on its way in or out. This check ignores a key press in that time.
        if (ui.IsTransitioning(typeof(CheatPanel)))
            return;
        // The panel gets ToggleCheatPanel as its way to close, so closing from inside takes the
        // same path as the key. The category event is passed as the delegate it holds now, so a
        // handler must subscribe before the panel opens to be called by it.
        ui.ShowView(
            typeof(CheatPanel),
            EViewLayer.Overlay,
            new CheatPanelViewInfo(this, Config.CustomizationSettings, ToggleCheatPanel, OnCheatCategorySelected, _lastSelectedCategory)
        );
        OnCheatPanelOpened?.Invoke();
    }

    /// <summary>Called by the panel once it is set up, so that later registrations reach it.</summary>
    internal void Attach(CheatPanel panel)
    {
        CheatPanelInstance = panel;
        // Cheats may have run before this panel existed, so the indicator is set from the list.
        panel.UpdateCheaterIndicator(_cheatExecutedList.Count > 0);
    }

    /// <summary>
    /// Reached through ExecuteCallback, before the cheat's own action runs. A cheat "Skip" in
    /// category "Tracks" is listed as "Tracks/Skip".
    /// </summary>
    internal void RegisterCheatExecuted(CheatData cheat)
    {
        var entry = cheat.Category + "/" + cheat.Name;
        Log.Info("Cheat executed: " + entry);
        _cheatExecutedList.Add(entry);
        CheatPanelInstance?.UpdateCheaterIndicator(true);
    }

    private T AddCheat<T>(T cheat)
        where T : CheatData
    {
        // Set before the duplicate check, so a cheat that is turned away still reports its runs if
        // a caller executes it.
        cheat.ExecuteCallback = RegisterCheatExecuted;
        if (_cheatsByCategory.TryGetValue(cheat.Category, out var cheats) && cheats.Exists(other => other.Name == cheat.Name))
        {
            Log.Warning($"CheatModule: A cheat with the same name ({cheat.Name}) already exists in this category ({cheat.Category})");
            // The caller gets its own object back, not the registered one, and only the warning
            // tells that it was not added.
            return cheat;
        }
        // The list is null only when the category is new; otherwise the one found above is reused.
        if (cheats is null)
            _cheatsByCategory.Add(cheat.Category, cheats = []);
        cheats.Add(cheat);
        CheatPanelInstance?.Refresh(_cheatsByCategory);
        return cheat;
    }
}

/// <summary>Toggles the cheat panel with the F1 key and the log console with F2. Added to the engine object only for a developer.</summary>
public sealed class CheatPanelToggler_LegacyInputManager : Behaviour
{
    protected override void Update()
    {
        if (Input.WasPressed(Key.F1) && GameEngine.FindModule<ICheatModule>() is { } cheats)
            cheats.ToggleCheatPanel();
        // The pattern asks for the concrete class because LogConsole is not on the interface. It
        // also fails when the console is null, and the key then does nothing.
        if (Input.WasPressed(Key.F2) && GameEngine.FindModule<ICheatModule>() is CheatModule { LogConsole: { } console })
            console.Toggle();
    }
}
