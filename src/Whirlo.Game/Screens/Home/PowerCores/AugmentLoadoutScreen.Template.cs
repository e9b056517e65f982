/*
 * Builds the screen with the core lists on one side and, on the other, three panels stacked in the
 * same place, of which the current mode decides the one to show. The pieces are made first and
 * kept in fields, then placed in the page, and last handed to the mode states and the display
 * controller, which need them finished.
 */
using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;
using static Whirlo.Game.Screens.Home.PowerCores.PowerCoreScreenLayout;

namespace Whirlo.Game.Screens.Home.PowerCores;

partial class AugmentLoadoutScreen
{
    private Dropdown _sortDropdown = null!;
    private AugmentsDisplayController _augmentsController = null!;
    private Template<AugmentLoadoutItemsList> _itemsListTemplate = null!;
    private UiRect _itemsListContainer = null!;
    private UiRect _draggingContainer = null!;
    private Template<TierUpAugmentDisplay> _tierUpDisplayTemplate = null!;
    private AugmentTierUpPanel _tierUpPanel = null!;
    private BurnAugmentsTierUpPanel _burnPanel = null!;
    /// <summary>
    /// Empty until Build fills it with as many slots as the player's loadout holds at that moment.
    /// </summary>
    private AugmentZimSlot[] _augmentZimSlots = [];
    private UButton _revertButton = null!;
    private UButton _acceptLoadoutBtn = null!;
    private UButton _emptyButton = null!;
    private UButton _backButton = null!;
    private Label _topName = null!;
    private TypePill _typePill = null!;
    private Label _otherTypes = null!;

    protected override SceneObject Build()
    {
        _itemsListTemplate = TemplateOf<AugmentLoadoutItemsList>();
        _tierUpDisplayTemplate = TemplateOf<TierUpAugmentDisplay>();
        _augmentZimSlots = LoadoutSlots(GameEngine.Module<IPlayerModule>().NumberOfPowerCoresInLoadout());
        var lists = ListsArea(out _itemsListContainer);
        // Lists made from the template later on land in the scrolled container.
        _itemsListTemplate.Parent = _itemsListContainer;
        _otherTypes = Caption()
            .Named("OtherTypes")
            .TextSize(24)
            .Tinted(Theme.QuietText)
            .Configure(label => label.Wrap = true)
            .Under(_itemsListContainer);
        // The lists area must already carry the notice: a missing one would throw here.
        lists.Get<EmptyListNotice>()!.Aside = _otherTypes.Object;
        var preview = Piece<WhirloModelPreview>();

        _revertButton = SecondaryButton("UI/AugmentsLoadoutScreen/Revert", OnRevertLoadout, "arrow-counter-clockwise").Named("Revert");
        _acceptLoadoutBtn = MainButton("UI/AugmentsLoadoutScreen/Accept", OnAcceptLoadout, Glyph.Confirm).Named("Accept").Flex();
        var loadout = Panel(
                Row(_topName = Heading().Flex(), _typePill = Piece<TypePill>()).Gap(16),
                PreviewStage(preview),
                Caption("UI/AugmentsLoadoutScreen/Hint").Aligned(Alignment.Center),
                SlotRow(_augmentZimSlots),
                Row(
                        _revertButton.Compact(),
                        (
                            _emptyButton = SecondaryButton("UI/AugmentsLoadoutScreen/Empty", () => OnEmptyLoadout(), "trash").Named("Empty")
                        ).Compact(),
                        _acceptLoadoutBtn
                    )
                    .Gap(16)
            )
            .Gap(18)
            .Named("LoadoutPanel");
        // One panel serves both the tier-up and the details mode, as the mode table below shows.
        var details = Panel((_tierUpPanel = Piece<AugmentTierUpPanel>()).FlexHeight())
            .Holding(CloseButton(OnCloseTierUp).Named("CloseDetails").Pin(Alignment.TopRight, 22, 22))
            .Named("DetailsPanel");
        var burn = Panel((_burnPanel = Piece<BurnAugmentsTierUpPanel>()).FlexHeight()).Named("BurnPanel");

        // The sort box goes into the screen's corner, outside the panels, so the mode table does
        // not list it.
        _sortDropdown = DropdownBox(_ => OnSortOptionChanged()).Named("Sort").Wide(380);
        var sort = Row(Icon("sort-descending", Theme.QuietText, 36), _sortDropdown).Gap(12);
        var root = Screen(
            "UI/AugmentsLoadoutScreen/Title",
            OnBackOut,
            Row(lists.Flex().FlexHeight(), Layers(loadout, details, burn).Wide(SidePanelWidth).FlexHeight()).Gap(40),
            corner: sort
        );
        // The button is found by its name within the built screen, so renaming it there would make
        // this line throw.
        _backButton = root.Find("Back")!.Get<UButton>()!;
        // A new panel needs an entry here for the mode that shows it, besides its place in the
        // layers above.
        AddModeStates(
            root,
            new Dictionary<EMode, SceneObject[]>
            {
                [EMode.Loadout] = [loadout],
                [EMode.AugmentTierUp] = [details],
                [EMode.AugmentDetails] = [details],
                [EMode.TierUpConsumeAugments] = [burn],
            }
        );
        _draggingContainer = DraggingLayer(root);
        // Added last, because its initialiser takes the preview, panel and lists built above and
        // looks up the animator on the root at this moment.
        _augmentsController = root.Add(
            new AugmentsDisplayController
            {
                Anim = root.Get<Animator>(),
                LoadoutZimModel = preview,
                TierUpPanel = _tierUpPanel,
                ScrollRect = lists,
            }
        );
        return root;
    }
}
