namespace Whirlo.Game.Screens.Home.Loadouts;

partial class ZimLoadoutEditScreen
{
    private SceneObject _partsInfosContainer = null!;
    private ZimPartsInfoDisplay _partsInfos = null!;
    private SceneObject _customizablePartsInfosContainer = null!;
    private CustomizableZimPartsInfoDisplay _customizablePartsInfos = null!;
    private SceneObject _bladePartsInfoContainer = null!;
    private ZimPartsInfoDisplay _bladePartsInfo = null!;
    private UButton _confirmBladePartsEdit = null!;
    private SceneObject _opponentHeader = null!;
    private UButton _nextButton = null!;
    private SceneObject _panels = null!;
    private Label _topName = null!;
    private Label _hint = null!;
    private SceneObject _colorsDivider = null!;
    private TypePill _typePill = null!;
    private StatBar _attackStatValueBar = null!;
    private StatBar _defenseStatValueBar = null!;
    private StatBar _staminaStatValueBar = null!;
    private StatBar _burstStatValueBar = null!;
    private ZimLoadoutColorSelector _topColorSelector = null!;
    private ZimLoadoutColorSelector _ratchetColorSelector = null!;
    private ZimLoadoutColorSelector _bitColorSelector = null!;
    private NewsNotificationScreenClear _notificationScreenClear = null!;

    protected override SceneObject Build()
    {
        _partsInfosContainer = Column(
                // Each part a card with its model, which fills the panel's height on a 4:3 window as it does on a 16:9 one. Beside
                // the name the models are small, for the whole part name needs the width; the taller cards of a 4:3 window hold
                // a larger model above the name instead.
                (
                    _partsInfos = Template.Make(
                        new ZimPartsInfoDisplay
                        {
                            ShowsHeader = false,
                            ShowsPartModels = true,
                            ModelWidth = 96,
                            ModelsAbove = ShapeBlend.Now > 0.5f,
                        }
                    )
                ).FlexHeight(),
                Caption("UI/Loadout/SwapHint"),
                PartListButtons()
            )
            .Gap(18)
            .FlexHeight();
        // An opponent may take any part there is, so its lists are open too.
        _customizablePartsInfosContainer = Column(
                (_customizablePartsInfos = Piece<CustomizableZimPartsInfoDisplay>()).FlexHeight(),
                PartListButtons()
            )
            .Gap(18)
            .FlexHeight();
        _bladePartsInfoContainer = Column(
                (_bladePartsInfo = Template.Make(new ZimPartsInfoDisplay { ShowsBladePieces = true })).FlexHeight(),
                Row(
                        ChangeButton("Layer", OnSelectMiddleBladePartClicked),
                        ChangeButton("Ring", OnSelectBottomBladePartClicked),
                        IconButton("arrows-down-up", OnToggleBladeApexClicked, 64).Named("Apex")
                    )
                    .Gap(12)
            )
            .Gap(18)
            .FlexHeight();

        var left = Panel(
                Row(Icon("wrench", Theme.Player, 32), Subheading("UI/Loadout/Parts")).Gap(12),
                _opponentHeader = Pill(Subheading("UI/Loadout/Opponent"), Theme.Opponent),
                _partsInfosContainer,
                _customizablePartsInfosContainer,
                _bladePartsInfoContainer
            )
            .Gap(18)
            // Models beside the names leave the longest blade name too little room in a panel as wide as the stats, so on a wide
            // window the parts take a little of the middle's width.
            .Wide(ShapeBlend.Now > 0.5f ? 560 : 590);

        var right = Panel(
                Row(_topName = Heading().Named("EditedTop").Flex(), _typePill = Piece<TypePill>()).Gap(12),
                _attackStatValueBar = StatBar.Attack(),
                _defenseStatValueBar = StatBar.Defense(),
                _staminaStatValueBar = StatBar.Stamina(),
                _burstStatValueBar = StatBar.Burst(),
                _colorsDivider = Divider().Named("ColorsDivider"),
                _topColorSelector = Template.Make(new ZimLoadoutColorSelector("Blade")),
                _ratchetColorSelector = Template.Make(new ZimLoadoutColorSelector("Ratchet")),
                _bitColorSelector = Template.Make(new ZimLoadoutColorSelector("Bit"))
            )
            .Gap(14)
            .Wide(560);

        // The stats panel ends with its last control, and grows when a part's colours open in it, rather than keep a bare foot.
        _panels = Row(left.FlexHeight(), Spacer(), Column(right, Spacer().FlexHeight())).Gap(Theme.CardGap);
        _confirmBladePartsEdit = AccentButton("UI/Loadout/PiecesDone", OnBladePartsConfirmEditClicked, Glyph.Confirm).Named("PiecesDone");
        _nextButton = SecondaryButton("UI/Common/Continue", OnSaveClick, Glyph.Next).Named("Next");
        var root = Screen(
            "UI/Loadout/Title",
            OnCancelClick,
            _panels,
            buttons:
            [
                (_hint = Caption("UI/Loadout/Hint")).Flex(),
                _confirmBladePartsEdit,
                _nextButton,
                MainButton("UI/Loadout/Save", OnSaveClick, Glyph.Confirm).Named("SaveLoadout"),
            ]
        );
        _notificationScreenClear = root.Add<NewsNotificationScreenClear>();
        return root;
    }

    /// <summary>The buttons that open the list of every blade, ratchet or bit to take one from.</summary>
    private UiRect PartListButtons() =>
        Row(ChangeButton("Blade", OnSelectPartBlade), ChangeButton("Ratchet", OnSelectPartRatchet), ChangeButton("Bit", OnSelectPartBit))
            .Gap(12);

    private static UButton ChangeButton(string part, Action onClick)
    {
        var button = SecondaryButton($"UI/Loadout/Change{part}", onClick).Compact().Named($"Change{part}").Flex();
        // Three of them share the panel's width, so the part's name keeps nearly all of its button.
        button.TextLabel().Object.Parent!.Pad(8, 0);
        return button;
    }
}
