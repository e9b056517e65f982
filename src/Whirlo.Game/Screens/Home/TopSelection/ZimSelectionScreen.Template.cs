/*
 * Builds the widget tree of the top selection screen: a sortable list of tops, and beside it a
 * panel with the name, model, parts, stats and loadout controls of the highlighted one. Build
 * fills the fields that the screen's logic reads and writes, so it has to run before
 * Initialize_Internal. The controls report back by array position, which ties the order of both
 * button arrays to sort modes and loadout indexes. No top is chosen here; the labels and previews
 * stay unfilled until the list reports its first highlight.
 */
using System.Globalization;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Screens.Home.TopSelection;

partial class ZimSelectionScreen
{
    private const int LoadoutButtonCount = ZimDetailsScreen.LoadoutTabCount;

    private ZimCollectionList _zims = null!;
    private WhirloModelPreview _selectedZimModel = null!;
    private ZimPartsInfoDisplay _selectedZimParts = null!;
    private ZimStatsFromLoadout _selectedZimStats = null!;
    private Label _selectedName = null!;
    /// <summary>
    /// Position k stands for loadout k of the highlighted top; RefreshLoadoutButtons relies on that
    /// to light and enable the buttons.
    /// </summary>
    private UToggleButton[] _loadoutButtonsInOrder = [];
    /// <summary>
    /// Position i is cast to EZimSortMode in OnSortingChanged, so position 2 sorts by name.
    /// </summary>
    private UToggleButton[] _sortTabs = [];
    private UButton _confirmButton = null!;
    private UButton _editButton = null!;
    private NoZimPartsErrorPrompt _noZimPartsErrorPrompt = null!;

    protected override SceneObject Build()
    {
        _sortTabs = [.. SortTerms.Select((term, index) => SortTab(term, index))];
        _loadoutButtonsInOrder = [.. Enumerable.Range(0, LoadoutButtonCount).Select(LoadoutButton)];
        var list = Column(Row([.. _sortTabs]).Gap(12).Tall(60), (_zims = Piece<ZimCollectionList>()).FlexHeight()).Gap(20);

        _selectedZimStats = Piece<ZimStatsFromLoadout>();
        var model = Layers(Halo(Theme.Player).Fill(new Insets(-20, -20)), _selectedZimModel = Piece<WhirloModelPreview>())
            .Named("PickedTop")
            .Flex()
            .FlexHeight();
        // One model stands beside the rows, so they keep together in the middle rather than spread over a tall panel.
        _selectedZimParts = Template
            .Make(new ZimPartsInfoDisplay { ShowsHeader = false })
            .Configure(parts => parts.GetOrAdd<LayoutElement>().FlexibleHeight = 0);
        // A 4:3 window's narrower panel leaves the model beside the rows small, with a bare band above its stats: there the rows
        // go under a model that takes the panel's width. Beside the model the rows keep the width of the longest blade name in
        // either language.
        var showcase =
            ShapeBlend.Now > 0.5f
                ? Column(model, _selectedZimParts).Gap(16).FlexHeight()
                : Row(model, _selectedZimParts.Wide(390)).Gap(16).FlexHeight();
        var side = Panel(
                Row(_selectedName = Heading().TextSize(44).Named("HighlightedTop").Flex()).Gap(12),
                showcase.Named("Showcase"),
                _selectedZimStats,
                Row(
                        ArrowButton(Glyph.Previous, OnPreviousLoadout, 60).Named("PreviousLoadout"),
                        Tabs(_loadoutButtonsInOrder).Gap(6).Configure(group => group.AllowSwitchOff = false),
                        Spacer(),
                        ArrowButton(Glyph.Next, OnNextLoadout, 60).Named("NextLoadout")
                    )
                    .Gap(10)
                    .Tall(64)
            )
            .Gap(16)
            .Wide(860);

        // Starts inactive; Initialize_Internal shows it if the opener's view info asks for it.
        _editButton = AccentButton("UI/TopDetails/EditParts", OpenPlayerCustomizationView, Glyph.Edit).Named("EditLoadout").Inactive();
        _confirmButton = MainButton("UI/Common/Confirm", OnConfirm, Glyph.Confirm).Named("ConfirmTop");
        // The same error object is wrapped by the prompt and held by the screen below, so Show and
        // Close act on something already in the tree.
        var error = NoZimPartsErrorPrompt.Build(CloseNoZimPartsPrompt, null);
        _noZimPartsErrorPrompt = new NoZimPartsErrorPrompt(error);
        return Screen(
                "UI/ZimSelectionScreen/Title",
                OnBack,
                Row(list.Flex().FlexHeight(), side.FlexHeight()).Gap(Theme.CardGap + 10),
                buttons: [_editButton, _confirmButton]
            )
            .Holding(error);
    }

    /// <summary>
    /// The handler captures the index rather than the mode, and OnSortingChanged sets the lit state
    /// of all tabs, so the tab needs no state of its own.
    /// </summary>
    private UToggleButton SortTab(string term, int index)
    {
        var tab = Tab(term).Compact().Named($"SortTops{index}");
        tab.OnToggledOnEventHandler += () => OnSortingChanged(index);
        return tab;
    }

    /// <summary>
    /// The face counts from 1 while the handler passes the index from 0: the button that reads 3
    /// calls SetLoadoutIndex(2).
    /// </summary>
    private UToggleButton LoadoutButton(int index)
    {
        var number = Subheading().Saying((index + 1).ToString(CultureInfo.InvariantCulture)).Aligned(Alignment.Center);
        var plate = Plate(Theme.Well, 10).Outlined(Theme.Edge).Holding(number.Fill()).Sized(48, 54);
        var button = Switchable(
                plate,
                on =>
                {
                    // At 0 the plate has the well's colour and the number the text colour; at 1
                    // they reach the player colour and ink, and values between blend the two.
                    plate.Color = Color.Lerp(Theme.Well, Theme.Player, on);
                    number.Color = Color.Lerp(Theme.Text, Theme.Ink, on);
                }
            )
            .Named($"TopLoadout{index + 1}")
            .Sized(48, 54);
        // SetLoadoutIndex may refuse the index, in which case it sets the lights again from the
        // current loadout.
        button.OnToggledOnEventHandler += () => SetLoadoutIndex(index);
        return button;
    }
}
