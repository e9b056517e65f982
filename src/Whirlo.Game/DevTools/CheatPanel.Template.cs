/*
 * Builds the cheat panel's controls and the category button that the panel copies for its left
 * column. Build must run before Setup, because Setup and the methods it calls write straight into
 * the fields that Build fills. Each category item is made from the template, gets its name,
 * callback and colours in Initialize, and reports a tap through that callback to
 * OnCategoryClicked. Selection comes back the other way: SelectCategory calls SetSelected on each
 * item and refills the container on the right.
 */
namespace Whirlo.Game.DevTools;

partial class CheatPanel
{
    private Shape _background = null!;
    private Shape _cheaterIndicator = null!;
    private UToggleButton _pauseToggle = null!;
    private UButton _leftButton = null!;
    private UButton _centerButton = null!;
    private UButton _rightButton = null!;
    private UiRect _leftSpace = null!;
    private UiRect _rightSpace = null!;
    private Template<CheatCategoryItem> _categoryTemplate = null!;
    private UiRect _cheatContainer = null!;
    private Label _categoryTitle = null!;
    private Label _dockLabel = null!;
    private Label _pauseState = null!;
    /// <summary>
    /// SelectCategory looks here before it looks at the registered cheats, so a registered category
    /// that is also called Backend would show this fixed content.
    /// </summary>
    private readonly CustomCategory[] _customCategories = [new(BackendCategory, Template.Of<BackendTest>())];

    public const string BackendCategory = "Backend";

    protected override SceneObject Build()
    {
        var categories = Column().Gap(10);
        _categoryTemplate = TemplateOf<CheatCategoryItem>();
        // PopulateCategories instantiates the template without naming a parent, so the parent set
        // here is what puts the buttons in the left column.
        _categoryTemplate.Parent = categories;
        _cheatContainer = Column().Gap(10);
        // Each dock button saves its side and then applies it, and ApplyAlignment disables the
        // button of the current side. The pause switch saves and acts through its callback, so
        // Setup sets it with events off.
        var header = Row(
                Icon("bug-beetle", Theme.Player, 40),
                Column(Heading("UI/Dev/Title"), _dockLabel = Figure().TextSize(22).Tinted(Theme.QuietText).Named("Docking")).Gap(0),
                Spacer().Flex(),
                Row(
                        Figure("UI/Dev/Pause").Tinted(Theme.QuietText),
                        _pauseState = Figure().Wide(56),
                        _pauseToggle = Switch(OnPauseGameWhileActiveChanged).Named("PauseGame")
                    )
                    .Gap(14)
                    .Named("PauseGameRow"),
                Space(16),
                _leftButton = IconButton("arrow-line-left", ButtonLeftClicked, 64).Named("DockLeft"),
                _centerButton = IconButton("arrows-out-line-horizontal", ButtonCenterClicked, 64).Named("DockCenter"),
                _rightButton = IconButton("arrow-line-right", ButtonRightClicked, 64).Named("DockRight"),
                CloseButton(ButtonCloseClicked)
            )
            .Gap(14)
            .Tall(84);
        _background = Panel(
                header,
                Row(
                        Scroll(categories).Wide(260).FlexHeight(),
                        Column(
                                Row(
                                    _categoryTitle = Heading(),
                                    Spacer().Flex(),
                                    _cheaterIndicator = Pill(Caption("UI/Dev/Cheater").Tinted(Theme.Text), Theme.Danger)
                                        .Named("CheaterIndicator")
                                ),
                                Scroll(_cheatContainer).Flex()
                            )
                            .Gap(14)
                            .Flex()
                    )
                    .Gap(24)
                    .Flex()
            )
            .Gap(20);
        // ApplyAlignment docks the panel by switching the two spaces on and off. Docked left, only
        // the right space is active and shares the row with the panel 2 to 3; at the whole width
        // both are off.
        return ViewRoot(
            null,
            Row(_leftSpace = Spacer().Flex(2), _background.Flex(3), _rightSpace = Spacer().Flex(2)).Fill(new Insets(24, 24))
        );
    }
}

/// <summary>One category's button in the panel's left column.</summary>
public sealed class CheatCategoryItem : Behaviour
{
    private Shape _backgroundImage = null!;
    private Label _categoryTxt = null!;
    private Action<CheatCategoryItem>? _clickCallback;
    private Color _selectedColor;
    private Color _unselectedColor;

    public string Category { get; private set; } = "";

    /// <summary>Shows a category's name in the player's language; a category without a text of its own is shown as it is called.</summary>
    public static void ShowName(Label label, string category) => ShowName(label, "Category", category);

    /// <summary>
    /// Shows a cheat's or a category's name through the term <c>UI/Dev/KIND/</c> and the name's letters and digits, so that it follows
    /// the language; a name without a text of its own is shown as it is called.
    /// </summary>
    public static void ShowName(Label label, string kind, string name)
    {
        // Spaces and punctuation drop out, so a category "Boss Rush" looks up
        // UI/Dev/Category/BossRush. Names that differ only in such characters share one text.
        var term = $"UI/Dev/{kind}/" + string.Concat(name.Where(char.IsLetterOrDigit));
        if (Localization.TryGet(term, out _))
            label.Term = term;
        else
            label.Text = name;
    }

    /// <summary>
    /// Needs the label and plate that Build makes. The colours are stored before SetSelected, which
    /// paints with them.
    /// </summary>
    public void Initialize(string category, Action<CheatCategoryItem> clickCallback, CheatPanelCustomizationSettings look)
    {
        (Category, _clickCallback) = (category, clickCallback);
        (_selectedColor, _unselectedColor) = (look.ItemSelectedColor, look.ItemColor1);
        ShowName(_categoryTxt, category);
        Object.Name = "Category" + category.Replace(" ", "");
        SetSelected(false);
    }

    public void SetSelected(bool isSelected)
    {
        _backgroundImage.Color = isSelected ? _selectedColor : _unselectedColor;
        _categoryTxt.Color = isSelected ? Theme.Ink : Theme.Text;
    }

    protected override SceneObject Build()
    {
        // The tap handler reads the callback when tapped, not when built, because Initialize
        // supplies it only after Build; until then a tap does nothing.
        _backgroundImage = Plate(Theme.Well, 14).Holding(_categoryTxt = Figure().Fill(new Insets(20, 0)));
        return Tappable(_backgroundImage, () => _clickCallback?.Invoke(this)).Tall(72);
    }
}
