namespace Whirlo.Game.Screens.Battle.MatchEnd;

partial class BattleMatchEndScreen
{
    private SceneObject _winText = null!;
    private SceneObject _winBg = null!;
    private SceneObject _loseText = null!;
    private SceneObject _loseBg = null!;
    private AugmentDisplayList _augmentListDisplay = null!;
    private WhirloModelPreview _zimModelpreview = null!;
    private ZimPartsInfoDisplay _zimPartsDisplay = null!;
    private ZimPartsInfoDisplay _partCardsDisplay = null!;
    private SceneObject _buttonContainer = null!;
    private UButton _rematchButton = null!;
    private UButton _doneButton = null!;
    private XPRewardDisplay _seasonalTrackXPDisplay = null!;
    private XPRewardDisplay _powerCoresXPDisplay = null!;
    private XPRewardDisplay _zimPartsXPDisplay = null!;
    private SceneObject _seasonPanel = null!;
    private SceneObject _coresPanel = null!;
    private SceneObject[] _lonePartsMargins = [];

    protected override SceneObject Build()
    {
        _winBg = Halo(Theme.Reward.WithAlpha(0.5f)).Named("WinGlow").Fill(new Insets(-200, -300));
        _loseBg = Halo(Theme.Opponent.WithAlpha(0.35f)).Named("LoseGlow").Fill(new Insets(-200, -300));
        _winText = Hero("UI/MatchEnd/Victory").TextSize(150).Tinted(Theme.Reward).Rimmed().Named("Victory");
        _loseText = Hero("UI/MatchEnd/Defeat").TextSize(150).Tinted(Theme.Opponent).Rimmed().Named("Defeat");

        _zimModelpreview = Piece<WhirloModelPreview>();
        var top = Layers(_winBg, _loseBg, _zimModelpreview.Fill()).Named("Top");
        var title = Layers(_winText, _loseText).Tall(170);

        _seasonalTrackXPDisplay = Template.Make<XPRewardDisplay>();
        _powerCoresXPDisplay = Template.Make<XPRewardDisplay>();
        _zimPartsXPDisplay = Template.Make<XPRewardDisplay>();
        _augmentListDisplay = Piece<AugmentDisplayList>().Configure(list => list.TileTemplate = TemplateOf<EndScreenAugmentDisplay>());
        _zimPartsDisplay = Template.Make(new ZimPartsInfoDisplay { ShowsHeader = false });
        // Alone after the tutorial, or on a 4:3 window's taller panel, the parts have the room to show themselves: each on a card
        // of its own with its model; after the tutorial, the first look the player has at what the top is made of.
        _partCardsDisplay = Template.Make(
            new ZimPartsInfoDisplay
            {
                ShowsHeader = false,
                ShowsPartModels = true,
                ModelWidth = 150,
            }
        );

        var season = Step("UI/MatchEnd/SeasonTrack", Glyph.Trophy, _seasonalTrackXPDisplay, null);
        var cores = Step("UI/MatchEnd/PowerCores", "cpu", _powerCoresXPDisplay, _augmentListDisplay.Tall(190));
        var partRows = Column(_zimPartsDisplay, _partCardsDisplay.Tall(PartCardsHeight));
        var parts = Step("UI/MatchEnd/Parts", "gear-six", _zimPartsXPDisplay, partRows);
        (_seasonPanel, _coresPanel) = (season.Object, cores.Object);
        // Alone, the parts panel stands in the middle at about the height it has beside the other two, not stretched to the foot.
        _lonePartsMargins = [Spacer().FlexHeight(), Spacer().FlexHeight()];
        var rewards = Column(_lonePartsMargins[0], season, cores, parts, _lonePartsMargins[1]).Gap(16).Wide(900);

        _rematchButton = SecondaryButton("UI/Battle/Rematch", OnRematchClick, "arrow-counter-clockwise").Named("Rematch").Wide(340);
        _doneButton = MainButton("UI/Common/Done", OnDoneClick, Glyph.Confirm).Named("Done").Wide(340);
        _buttonContainer = Row(_rematchButton, _doneButton).Gap(Theme.CardGap).Aligned(Alignment.Right).Tall(Theme.ButtonHeight);

        var body = Column(
                Row(Column(title, top.FlexHeight()).Flex(), rewards).Gap(40).FlexHeight(),
                Layers(_buttonContainer).Tall(Theme.ButtonHeight)
            )
            .Gap(20)
            .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 40, 40));
        return BareScreen(body);
    }

    /// <summary>The part cards' height, taller on a 4:3 window, which has the height to spare.</summary>
    private static float PartCardsHeight => ShapeBlend.Between(436, 560, ShapeBlend.Now);

    /// <summary>One kind of experience: its icon, name and "+ n", and what shows it growing.</summary>
    private static Shape Step(string term, string glyph, XPRewardDisplay amount, SceneObject? detail) =>
        Panel(Row(Icon(glyph, Theme.Reward, 40), Heading(term).Flex(), amount.Wide(220)).Gap(16).Aligned(Alignment.Center), detail)
            .Gap(14)
            .Pad(24, 18);
}
