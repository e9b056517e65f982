namespace Whirlo.Game.DevTools;

public sealed record CheatPanelViewInfo(
    CheatModule Module,
    CheatPanelCustomizationSettings CustomizationSettings,
    Action CloseCallback,
    Action? CategorySelectedCallback,
    string SelectedCategory
) : IViewInfo;

/// <summary>
/// The developer's window onto the cheats: a column of categories, the chosen category's cheats, and buttons that dock it to the
/// left half, the right half or the whole width. The side and whether the game pauses while it is open are kept between runs.
/// </summary>
public sealed partial class CheatPanel : View
{
    public const string KeyAlignment = "CheatPanel.alignment";
    public const string KeyPauseGame = "CheatPanel.pauseGameWhileActive";

    /// <summary>A category of fixed content built into the panel, in place of registered cheats.</summary>
    public sealed class CustomCategory(string name, params Template[] contents)
    {
        public string Name => name;
        public IReadOnlyList<Template> Contents => contents;
    }

    public enum EAlignment
    {
        Default = 0,
        Center = 1,
        Left = 2,
        Right = 3,
    }

    private readonly List<CheatCategoryItem> _categoryItems = [];
    private readonly List<CheatItemBase> _cheatItems = [];
    private readonly List<SceneObject> _customContents = [];
    private IReadOnlyDictionary<string, List<CheatData>> _cheatsByCategory = new Dictionary<string, List<CheatData>>();
    private CheatPanelViewInfo? _info;
    private CheatCategoryItem? _currentCategoryItem;
    private bool _isPausing;

    public static EAlignment Alignment
    {
        get => (EAlignment)Preferences.GetInt(KeyAlignment);
        set => Preferences.SetInt(KeyAlignment, (int)value);
    }

    public static bool PauseGameWhileActive
    {
        get => Preferences.GetInt(KeyPauseGame, 0) != 0;
        set => Preferences.SetInt(KeyPauseGame, value ? 1 : 0);
    }

    /// <summary>The category shown, or empty when there is none.</summary>
    public string CurrentCategory => _currentCategoryItem?.Category ?? "";

    public override void OnReveal() => Setup();

    protected override void OnEnabled() => Setup();

    protected override void OnDisabled() => StopPausing();

    private void Setup()
    {
        if (ViewInfo is not CheatPanelViewInfo info || ReferenceEquals(info, _info))
            return;
        _info = info;
        var look = info.CustomizationSettings;
        _background.Color = look.BackgroundColor with { A = look.BackgroundColor.A * look.Alpha };
        _pauseToggle.SetToggleValue(PauseGameWhileActive, triggerEvents: false, forceState: true);
        // Docking stores the side, so a panel never docked opens at the whole width and remembers that.
        ApplyAlignment(Alignment = Alignment is EAlignment.Left or EAlignment.Right ? Alignment : EAlignment.Center);
        PopulateCategories(info.Module.CheatsByCategory, info.SelectedCategory);
        ApplyPause();
        info.Module.Attach(this);
        Unthrottle();
    }

    public void Refresh(IReadOnlyDictionary<string, List<CheatData>> cheatsByCategory) =>
        PopulateCategories(cheatsByCategory, CurrentCategory, keepsCustom: false);

    public void SetCheatInteractable(CheatData cheatData, bool isInteractable) => ItemOf(cheatData)?.SetInteractable(isInteractable);

    public void RefreshCheatValue(CheatData cheatData) => ItemOf(cheatData)?.RefreshValue();

    public void UpdateCheaterIndicator(bool isEnabled) => _cheaterIndicator.Object.SetActive(isEnabled);

    /// <summary>Sets the pace of the game, unless the panel holds it still: letting go then gives the normal pace.</summary>
    public void SetTimeScale(float scale)
    {
        if (!_isPausing)
            Time.Scale = scale;
    }

    public void ButtonLeftClicked() => ApplyAlignment(Alignment = EAlignment.Left);

    public void ButtonRightClicked() => ApplyAlignment(Alignment = EAlignment.Right);

    public void ButtonCenterClicked() => ApplyAlignment(Alignment = EAlignment.Center);

    public void ButtonCloseClicked() => _info?.CloseCallback();

    public override void Back() => ButtonCloseClicked();

    public void OnPauseGameWhileActiveChanged(bool value)
    {
        PauseGameWhileActive = value;
        ApplyPause();
    }

    public void OnCategoryClicked(CheatCategoryItem item)
    {
        if (item == _currentCategoryItem || !_categoryItems.Contains(item))
            return;
        SelectCategory(item.Category);
        _info?.CategorySelectedCallback?.Invoke();
    }

    public void OnSelectCategory(string categoryName)
    {
        if (_categoryItems.Find(item => string.Equals(item.Category, categoryName, StringComparison.OrdinalIgnoreCase)) is { } item)
            OnCategoryClicked(item);
    }

    // The fixed categories come first, then the registered ones in the order they were made. A refresh keeps the shown category
    // only while the registry still holds it, so a fixed one then gives way to the first button.
    private void PopulateCategories(
        IReadOnlyDictionary<string, List<CheatData>> cheatsByCategory,
        string selectedCategory,
        bool keepsCustom = true
    )
    {
        _cheatsByCategory = cheatsByCategory;
        _categoryItems.ForEach(item => item.Object.Destroy());
        _categoryItems.Clear();
        foreach (var category in _customCategories.Select(custom => custom.Name).Concat(cheatsByCategory.Keys))
        {
            var item = _categoryTemplate.Instantiate();
            item.Initialize(category, OnCategoryClicked, _info!.CustomizationSettings);
            _categoryItems.Add(item);
        }
        var wanted = _categoryItems.LastOrDefault(item =>
            item.Category == selectedCategory && (keepsCustom || cheatsByCategory.ContainsKey(selectedCategory))
        );
        SelectCategory((wanted ?? _categoryItems.FirstOrDefault())?.Category ?? "");
    }

    private void SelectCategory(string category)
    {
        _currentCategoryItem = _categoryItems.Find(item => item.Category == category);
        _categoryItems.ForEach(item => item.SetSelected(item == _currentCategoryItem));
        CheatCategoryItem.ShowName(_categoryTitle, category);
        _cheatItems.ForEach(item => item.Object.Destroy());
        _cheatItems.Clear();
        _customContents.ForEach(content => content.Destroy());
        _customContents.Clear();
        if (Array.Find(_customCategories, custom => custom.Name == category) is { } fixedCategory)
        {
            foreach (var content in fixedCategory.Contents)
                _customContents.Add(content.InstantiateObject(_cheatContainer));
            Unthrottle();
            return;
        }
        if (!_cheatsByCategory.TryGetValue(category, out var cheats))
            return;
        var look = _info!.CustomizationSettings;
        foreach (var (index, cheat) in cheats.Index())
        {
            // A cheat the panel cannot show still takes its turn in the alternation of colours.
            if (CheatItemBase.Create(cheat, _cheatContainer) is not { } item)
                continue;
            item.SetColor(index % 2 == 0 ? look.ItemColor2 : look.ItemColor1);
            item.AfterRun = RefreshValues;
            _cheatItems.Add(item);
        }
        Unthrottle();
    }

    // A button's lock against firing twice waits in game time, which stands still while the panel pauses the game, so the
    // panel's own buttons go without it.
    private void Unthrottle()
    {
        foreach (var node in Object.SelfAndDescendants())
        {
            foreach (var button in node.Behaviours.OfType<UButton>())
                button.DelayBetweenTriggerOnClick = 0;
        }
    }

    private void RefreshValues() => _cheatItems.ForEach(item => item.RefreshValue());

    private CheatItemBase? ItemOf(CheatData cheatData) => _cheatItems.Find(item => ReferenceEquals(item.Data, cheatData));

    private void ApplyAlignment(EAlignment alignment)
    {
        _leftSpace.SetActive(alignment == EAlignment.Right);
        _rightSpace.SetActive(alignment == EAlignment.Left);
        _leftButton.Interactable = alignment != EAlignment.Left;
        _rightButton.Interactable = alignment != EAlignment.Right;
        _centerButton.Interactable = alignment != EAlignment.Center;
        _dockLabel.Term = alignment switch
        {
            EAlignment.Left => "UI/Dev/DockLeft",
            EAlignment.Right => "UI/Dev/DockRight",
            _ => "UI/Dev/DockWhole",
        };
    }

    private void ApplyPause()
    {
        _pauseState.Term = PauseGameWhileActive ? "UI/Dev/On" : "UI/Dev/Off";
        if (PauseGameWhileActive && !_isPausing)
        {
            _isPausing = true;
            Time.Scale = 0;
        }
        else if (!PauseGameWhileActive)
            StopPausing();
    }

    private void StopPausing()
    {
        if (!_isPausing)
            return;
        // Letting go gives the game its normal pace, whatever it ran at before.
        Time.Scale = 1;
        _isPausing = false;
    }
}
