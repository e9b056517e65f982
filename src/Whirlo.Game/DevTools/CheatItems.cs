namespace Whirlo.Game.DevTools;

/// <summary>One cheat in the panel: its name, and the input of its kind.</summary>
public abstract class CheatItemBase : Behaviour
{
    private Shape _backgroundImage = null!;
    private CanvasGroup _canvasGroup = null!;

    public CheatData Data { get; private set; } = null!;

    public abstract Type DataType { get; }

    /// <summary>Called after each run, so that every list offers what the cheat changed.</summary>
    public Action? AfterRun { get; set; }

    /// <returns>The item, or none for a kind of cheat the panel has no item for.</returns>
    public static CheatItemBase? Create(CheatData cheat, SceneObject parent)
    {
        CheatItemBase? item = cheat switch
        {
            CheatDataNoInput => new CheatItemNoInput(),
            CheatDataBoolInput => new CheatItemBoolInput(),
            CheatDataStringInput => new CheatItemStringInput(),
            CheatDataDropdownInput => new CheatItemDropdownInput(),
            CheatDataDropdownInputWithMetaData => new CheatItemDropdownInputWithMetaData(),
            CheatDataSliderInput => new CheatItemSliderInput(),
            _ => null,
        };
        if (item is null)
            return null;
        item.Data = cheat;
        var instance = Template.Of(() => Template.Make(item)).Instantiate(parent);
        instance.Object.Name = "Cheat" + string.Concat(cheat.Name.Where(char.IsLetterOrDigit));
        instance.Init();
        return instance;
    }

    public void SetColor(Color color) => _backgroundImage.Color = color;

    public void SetInteractable(bool isInteractable)
    {
        _canvasGroup.Alpha = isInteractable ? 1 : 0.5f;
        _canvasGroup.Interactable = isInteractable;
    }

    /// <summary>Asks a list anew for its entries and its current choice; the other kinds keep what they show.</summary>
    public virtual void RefreshValue() { }

    protected abstract void Init();

    protected abstract SceneObject BuildInput();

    protected UButton RunButton(Action onClick) =>
        AccentButton(
                "UI/Dev/Run",
                () =>
                {
                    onClick();
                    AfterRun?.Invoke();
                },
                "play"
            )
            .Named("Run");

    protected override SceneObject Build()
    {
        _backgroundImage = Plate(Theme.Raised, 14)
            .Holding(
                Column(Figure().Configure(label => CheatCategoryItem.ShowName(label, "Cheat", Data.Name)), BuildInput().Tall(80))
                    .Gap(10)
                    .Fill(new Insets(24, 14))
            );
        _canvasGroup = _backgroundImage.Object.Add<CanvasGroup>();
        return _backgroundImage.Tall(150);
    }
}

public sealed class CheatItemNoInput : CheatItemBase
{
    public override Type DataType => typeof(CheatDataNoInput);

    protected override void Init() { }

    protected override SceneObject BuildInput() => Row(Spacer().Flex(), RunButton(() => ((CheatDataNoInput)Data).Execute()));
}

public sealed class CheatItemBoolInput : CheatItemBase
{
    private UToggleButton _toggle = null!;
    private Label _boolValueTxt = null!;

    public override Type DataType => typeof(CheatDataBoolInput);

    protected override void Init() => Show(((CheatDataBoolInput)Data).GetCheatDefaultValue?.Invoke() ?? false);

    protected override SceneObject BuildInput() =>
        Row(Spacer().Flex(), _boolValueTxt = Figure().Aligned(Alignment.Right).Wide(200), _toggle = Switch(OnChanged).Named("Switch"))
            .Gap(16);

    private void OnChanged(bool value)
    {
        _boolValueTxt.Term = StateTerm(value);
        ((CheatDataBoolInput)Data).Execute(value);
        AfterRun?.Invoke();
    }

    private void Show(bool value)
    {
        _toggle.SetToggleValue(value, triggerEvents: false, forceState: true);
        _boolValueTxt.Term = StateTerm(value);
    }

    // The cheat's state reads as the value it holds, apart from the panel's own on/off switch.
    private static string StateTerm(bool value) => value ? "UI/Dev/True" : "UI/Dev/False";
}

public sealed class CheatItemStringInput : CheatItemBase
{
    private TextField _inputField = null!;

    public override Type DataType => typeof(CheatDataStringInput);

    protected override void Init() => _inputField.Text = ((CheatDataStringInput)Data).GetStringDefaultValue?.Invoke() ?? "";

    protected override SceneObject BuildInput() =>
        Row((_inputField = TextInput("UI/Dev/Value")).Flex(), RunButton(() => ((CheatDataStringInput)Data).Execute(_inputField.Text)))
            .Gap(16);
}

/// <summary>
/// A choice from a list, which may be narrowed by a typed filter. Choosing an entry runs the cheat with it, and so does a filling
/// of the list that lands on another entry than the first, or that a typed filter narrowed.
/// </summary>
public abstract class CheatItemDropdownBase : CheatItemBase
{
    private TextField _inputField = null!;
    private RefreshableDropdown _dropdown = null!;
    private Label _emptyLine = null!;
    private List<string> _allOptions = [];

    // The positions in the whole list of the entries that the filter lets through, in the order they are offered.
    private List<int> _shownOptions = [];

    protected abstract bool HasFilter { get; }

    /// <summary>Offers what the game holds now and shows its current choice, without running the cheat.</summary>
    public override void RefreshValue()
    {
        _allOptions = Options();
        SetOptions(runs: false);
    }

    protected abstract List<string> Options();

    protected abstract string DefaultValue();

    protected abstract void Execute(int optionIndex);

    /// <summary>Whether the entry at that position of the whole list is the one the game names as its current choice.</summary>
    protected virtual bool IsEntry(int optionIndex, string current) => _allOptions[optionIndex] == current;

    /// <summary>Whether the entry at that position of the whole list passes the typed filter.</summary>
    protected virtual bool Matches(int optionIndex, string filter) =>
        _allOptions[optionIndex].Contains(filter, StringComparison.OrdinalIgnoreCase);

    protected override void Init()
    {
        _inputField.Object.SetActive(HasFilter);
        Fill();
    }

    protected override void OnEnabled() => _dropdown.ValueChanged += ExecuteAction;

    protected override void OnDisabled() => _dropdown.ValueChanged -= ExecuteAction;

    protected override SceneObject BuildInput()
    {
        _inputField = TextInput("UI/Dev/Filter").Wide(180);
        _inputField.ValueChanged += _ => SetOptions(runs: true);
        _dropdown = DropdownBox<RefreshableDropdown>().Named("Choices");
        // The list is asked afresh each time it opens, so it offers what the game holds now.
        _dropdown.RefreshOptions = Fill;
        // Written over the bare box, in the quiet colour of the lines that empty lists show.
        _emptyLine = Figure().Tinted(Theme.QuietText).Named("EmptyLine");
        return Row(_inputField, Layers(_dropdown.Fill(), Row(_emptyLine.Flex()).Pad(24, 0).Fill()).Flex()).Gap(16);
    }

    private void Fill()
    {
        _allOptions = Options();
        SetOptions(runs: true);
    }

    private void SetOptions(bool runs)
    {
        var filter = HasFilter ? _inputField.Text.Trim() : "";
        _shownOptions = [.. Enumerable.Range(0, _allOptions.Count).Where(index => filter == "" || Matches(index, filter))];
        var shown = _shownOptions.ConvertAll(index => _allOptions[index]);
        _dropdown.ClearOptions();
        _dropdown.AddOptions(shown);
        var current = DefaultValue();
        var position = Math.Max(0, _shownOptions.FindIndex(index => IsEntry(index, current)));
        _dropdown.SetWithoutNotify(position);
        _emptyLine.Object.SetActive(shown.Count == 0);
        _emptyLine.Term = filter == "" ? "UI/Dev/NoEntries" : "UI/Dev/NoMatch";
        // A list that is only shown runs nothing unless it lands on an entry other than the first. Typing a filter is a choice.
        if (runs && (position != 0 || filter != ""))
            ExecuteAction(position);
    }

    private void ExecuteAction(int index)
    {
        if (index < 0 || index >= _shownOptions.Count)
            return;
        Execute(_shownOptions[index]);
        AfterRun?.Invoke();
    }
}

/// <summary>A dropdown that asks for its options again before it opens.</summary>
public sealed class RefreshableDropdown : Dropdown
{
    public Action? RefreshOptions { get; set; }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable && !IsOpen)
            RefreshOptions?.Invoke();
        base.OnPointerClick(pointer);
    }
}

public sealed class CheatItemDropdownInput : CheatItemDropdownBase
{
    private List<string> _values = [];

    public override Type DataType => typeof(CheatDataDropdownInput);

    protected override bool HasFilter => ((CheatDataDropdownInput)Data).HasFilter;

    protected override List<string> Options() => _values = ((CheatDataDropdownInput)Data).GetDropdownValues?.Invoke() ?? [];

    protected override string DefaultValue() => ((CheatDataDropdownInput)Data).GetDropdownDefaultValue?.Invoke() ?? "";

    protected override void Execute(int optionIndex) => ((CheatDataDropdownInput)Data).Execute(_values[optionIndex]);
}

public sealed class CheatItemDropdownInputWithMetaData : CheatItemDropdownBase
{
    private List<ICheatMetaData> _valuesInDropdown = [];

    public override Type DataType => typeof(CheatDataDropdownInputWithMetaData);

    protected override bool HasFilter => ((CheatDataDropdownInputWithMetaData)Data).HasFilter;

    protected override List<string> Options()
    {
        _valuesInDropdown = ((CheatDataDropdownInputWithMetaData)Data).GetDropdownValues?.Invoke() ?? [];
        return _valuesInDropdown.ConvertAll(value => value.Label);
    }

    protected override string DefaultValue() => ((CheatDataDropdownInputWithMetaData)Data).GetDropdownDefaultValue?.Invoke() ?? "";

    protected override void Execute(int optionIndex) => ((CheatDataDropdownInputWithMetaData)Data).Execute(_valuesInDropdown[optionIndex]);

    // The current choice is named by the entry's own id, which may differ from the label it shows.
    protected override bool IsEntry(int optionIndex, string current) => _valuesInDropdown[optionIndex].MenuItemId == current;

    // A labelled entry is found by its label or by its tags, such as the id of a top whose shown name is another.
    protected override bool Matches(int optionIndex, string filter) =>
        base.Matches(optionIndex, filter) || _valuesInDropdown[optionIndex].Tags.Contains(filter, StringComparison.OrdinalIgnoreCase);
}

public sealed class CheatItemSliderInput : CheatItemBase
{
    private Slider _slider = null!;
    private Label _minValueText = null!;
    private Label _maxValueText = null!;
    private Label _currentValueText = null!;
    private bool _isSliding;

    public override Type DataType => typeof(CheatDataSliderInput);

    private CheatDataSliderInput Slider => (CheatDataSliderInput)Data;

    protected override void Init()
    {
        (_slider.MinValue, _slider.MaxValue, _slider.WholeNumbers) = (Slider.SliderMinValue, Slider.SliderMaxValue, Slider.UseWholeNumbers);
        _minValueText.Text = Format(Slider.SliderMinValue);
        _maxValueText.Text = Format(Slider.SliderMaxValue);
        _slider.Value = Slider.Snap(Slider.GetSliderDefaultValue?.Invoke() ?? Slider.SliderMinValue);
        ShowValue(_slider.Value);
    }

    protected override SceneObject BuildInput()
    {
        _slider = SliderBar(ShowValue).Named("Slider");
        _slider.StateChanged += OnStateChanged;
        // The value stands above the track, so that the track keeps the row's whole width in a narrow panel.
        return Column(
                _currentValueText = Figure().Aligned(Alignment.Right),
                Row(_minValueText = Caption(), _slider.Flex(), _maxValueText = Caption()).Gap(16)
            )
            .Gap(2);
    }

    // The cheat runs with the value where the slider is let go, not with each value it passes on the way.
    private void OnStateChanged(ControlState state)
    {
        if (_isSliding && state != ControlState.Pressed)
        {
            var value = Slider.Snap(_slider.Value);
            Slider.Execute(value);
            _slider.Value = value;
            AfterRun?.Invoke();
        }
        _isSliding = state == ControlState.Pressed;
    }

    private void ShowValue(float value) =>
        _currentValueText.Text = Localization
            .Get("UI/Dev/CurrentValue")
            .SafeFormat(Slider.Snap(value).ToString(Slider.UseWholeNumbers ? "0" : "0.00", Localization.Culture));

    // The ends of the range: whole numbers plain, any other with two decimals, with the decimal mark of the game's language as
    // the battle debug prompt and the rest of the game write theirs.
    private string Format(float value) => value.ToString(Slider.UseWholeNumbers ? "F0" : "F2", Localization.Culture);
}
