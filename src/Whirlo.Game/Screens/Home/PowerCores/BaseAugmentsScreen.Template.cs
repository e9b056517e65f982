/*
 * Builds the widgets of the core editor and stores those that the logic later fills, toggles or
 * reads. Build makes the templates, slots and lists first, then the side panel and the header row,
 * and last the AugmentsDisplayController, which is handed the finished pieces. It places no cores:
 * InitializeBaseData does that and needs the fields set here.
 */
using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;
using static Whirlo.Game.Screens.Home.PowerCores.PowerCoreScreenLayout;

namespace Whirlo.Game.Screens.Home.PowerCores;

partial class BaseAugmentsScreen
{
    private Dropdown _sortDropdown = null!;
    private UButton _backButton = null!;
    private UButton _confirmButton = null!;
    private SceneObject _decisionTimerContainer = null!;
    private AugmentsDisplayController _augmentsController = null!;
    private Template<AugmentLoadoutItemsList> _itemsListTemplate = null!;
    private UiRect _itemsListContainer = null!;
    private UiRect _draggingContainer = null!;
    /// <summary>
    /// The length is the number of cores in a loadout: CanConfirm wants each slot filled, and an
    /// opponent's cores are cut to this count.
    /// </summary>
    private AugmentZimSlot[] _augmentZimSlots = [];
    private Template<TierUpAugmentDisplay> _augmentDisplayTemplate = null!;
    private SceneObject _opponentBackground = null!;
    private Label _subtitle = null!;

    /// <summary>Shown while an online battle waits for the other player.</summary>
    protected SceneObject _waitingForPlayers = null!;

    protected override SceneObject Build()
    {
        _itemsListTemplate = TemplateOf<AugmentLoadoutItemsList>();
        _augmentDisplayTemplate = TemplateOf<TierUpAugmentDisplay>();
        _augmentZimSlots = LoadoutSlots(GameEngine.Module<IPlayerModule>().NumberOfPowerCoresInLoadout());
        var lists = ListsArea(out _itemsListContainer);
        _itemsListTemplate.Parent = _itemsListContainer;
        var preview = Piece<WhirloModelPreview>();
        var title = Title();
        var loadoutTitle = Heading();

        _confirmButton = MainButton("UI/AugmentsSelectionScreen/Confirm", Confirm, Glyph.Confirm).Named("ConfirmCores").Flex();
        // OnBack is virtual, so the button runs the derived screen's override, the same method
        // that OnReveal registers with the back handler.
        _backButton = BackButton(OnBack);
        _waitingForPlayers = Row(Waiting(56), Subheading("UI/AugmentsSelectionScreen/Waiting")).Gap(16).Named("Waiting");
        _decisionTimerContainer = Row(Icon(Glyph.Timer, Theme.Reward, 36), Figure()).Gap(10);
        var side = Panel(
                loadoutTitle,
                _subtitle = Caption(),
                PreviewStage(preview),
                Caption("UI/AugmentsSelectionScreen/Hint").Aligned(Alignment.Center),
                SlotRow(_augmentZimSlots),
                Row(
                        SecondaryButton("UI/AugmentsLoadoutScreen/Revert", OnRevertLoadout, "arrow-counter-clockwise")
                            .Named("Revert")
                            .Compact(),
                        SecondaryButton("UI/AugmentsLoadoutScreen/Empty", OnEmptyLoadout, "trash").Named("Empty").Compact(),
                        _confirmButton
                    )
                    .Gap(16),
                _waitingForPlayers
            )
            .Gap(16)
            .Named("LoadoutPanel");
        // InitializeBaseData shows this only while an opponent's cores are being edited.
        _opponentBackground = Plate(Theme.Opponent.WithAlpha(0.08f)).Outlined(Theme.Opponent.WithAlpha(0.5f), 4).Fill();

        _sortDropdown = DropdownBox().Named("Sort").Wide(380);
        var body = Column(
                Row(_backButton, title.Flex(), _decisionTimerContainer, Icon("sort-descending", Theme.QuietText, 36), _sortDropdown)
                    .Gap(24)
                    .Tall(96),
                Row(lists.Flex().FlexHeight(), side.Wide(SidePanelWidth).FlexHeight()).Gap(40).FlexHeight()
            )
            .Gap(26)
            .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 36, 44));
        var root = BareScreen(_opponentBackground, body);
        // Ties the side panel to the Loadout mode. The root's animator is read for the controller
        // only after this call.
        AddModeStates(root, new Dictionary<EMode, SceneObject[]> { [EMode.Loadout] = [side] });
        // CreateSlotTile makes its tiles under this layer and the lists receive it too, so it has
        // to exist before InitializeBaseData runs.
        _draggingContainer = DraggingLayer(root);
        // TitleWithBack is the back button itself and TitleOnly is left null, so the header modes
        // just show or hide that button. TierUpPanel and LoadoutNameLabel are null as well, and
        // Refresh passes over them.
        _augmentsController = root.Add(
            new AugmentsDisplayController
            {
                Anim = root.Get<Animator>(),
                LoadoutZimModel = preview,
                ScrollRect = lists,
                HeaderTexts = [title],
                DefaultHeader = Localization.Get("UI/AugmentsLoadoutScreen/Title"),
                LoadoutTitleLabel = loadoutTitle,
                DefaultLoadoutTitle = Localization.Get("UI/AugmentsLoadoutScreen/Loadout/Title"),
                TitleWithBack = _backButton.Object,
            }
        );
        return root;
    }
}
