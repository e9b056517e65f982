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
    private UiRect _colorSelectorsParent = null!;
    private NewsNotificationScreenClear _notificationScreenClear = null!;
    private SceneObject _battleIcon = null!;
    private SceneObject _buttonsGap = null!;
    private RowLayout _battleBtnHorizontalLayoutGroup = null!;
    private Animator _animator = null!;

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
                _colorSelectorsParent = Area(
                        _topColorSelector = Template.Make(new ZimLoadoutColorSelector("Blade")),
                        _ratchetColorSelector = Template.Make(new ZimLoadoutColorSelector("Ratchet")),
                        _bitColorSelector = Template.Make(new ZimLoadoutColorSelector("Bit"))
                    )
                    .Named("ColorSelectors")
                    .With(new ColorSelectorStack())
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
                _battleIcon = HaloIcon(Glyph.Battle, Theme.Player, 30, 56, 16).Named("BattleIcon"),
                _hint = Caption("UI/Loadout/Hint"),
                _buttonsGap = Spacer().Flex(),
                _confirmBladePartsEdit,
                _nextButton,
                MainButton("UI/Loadout/Save", OnSaveClick, Glyph.Confirm).Named("SaveLoadout"),
            ]
        );
        var buttons = (UiRect)root.Find("Buttons")!;
        _battleBtnHorizontalLayoutGroup = buttons.Get<RowLayout>()!;
        buttons.Gap(18);
        // In a battle's set-up the editor is one step on the way to the arena: its choices stand together in the middle, on a bar of
        // their own, as the set-up's do; in the locker the hint keeps the left and the save button the right.
        var bar = Plate(Theme.Panel, 24).Outlined(Theme.Edge).Named("BattleFlowBar").Fill(new Insets(-28, -10)).Inactive();
        bar.Under(buttons);
        bar.Object.SetAsFirstSibling();
        _animator = root.Get<Animator>()!;
        _animator
            .Layer(1)
            .Parameter(IS_BATTLE_FLOW)
            .State("Locker", new Clip(0).Active(bar, false))
            .State("BattleFlow", new Clip(0.25f).Active(bar, true).Fade(bar.Group(), 0, 1).Scale(bar, 0.96f, 1, Ease.Out))
            .OnBool(IS_BATTLE_FLOW, true, "BattleFlow", from: "Locker")
            .OnBool(IS_BATTLE_FLOW, false, "Locker", from: "BattleFlow");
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

    /// <summary>
    /// Stands the colour selectors one under another in the order of the parts, blade first, whatever order they are drawn in: the
    /// one whose palette opened last is moved to the end to be drawn over the others. Only those in use take a place.
    /// </summary>
    private sealed class ColorSelectorStack : Behaviour
    {
        private const float Gap = 12;
        private UiRect[] _rows = [];

        // Built in the order of the parts, before any has been moved.
        protected override void OnCreated() => _rows = [.. Rect.Children.OfType<UiRect>()];

        protected override void LateUpdate()
        {
            var top = 0f;
            var isCovered = false;
            foreach (var row in _rows.Where(row => row.ActiveSelf))
            {
                // A row half hidden under a palette above it would read as a fault; it stays out of sight until that palette closes.
                if (row.Get<ZimLoadoutColorSelector>() is { } selector)
                {
                    selector.SetHeaderCovered(isCovered);
                    isCovered |= selector.IsVisible;
                }
                if (row.AnchorMin != new Vector2(0, 1) || row.AnchorMax != new Vector2(1, 1))
                    (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
                if (row.AnchoredPosition != new Vector2(0, -top))
                    row.AnchoredPosition = new Vector2(0, -top);
                top += ZimLoadoutColorSelector.HeaderHeight + Gap;
            }
            var height = Math.Max(0, top - Gap);
            if (Rect.Height != height)
                Rect.Height = height;
        }
    }
}
