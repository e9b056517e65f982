/*
 * Builds the versus screen's object tree and the animator that moves it, and fills the fields
 * through which the rest of the class reaches its pieces. Build makes two mirrored VersusSide
 * pieces with "VS" between them, then puts that panel, the countdown, the ready prompt, the
 * waiting notice and the skip button under one fading body. SetUp later writes names, figures and
 * tops into the sides and hides what is not wanted yet. The fields are null until Build has run,
 * so it must come first.
 */
namespace Whirlo.Game.Screens.Battle.Intro;

partial class BattleIntroScreen
{
    /// <summary>
    /// The intro clip's length and its span in the "Intro" state both take this value, so they
    /// change together.
    /// </summary>
    private const float VersusSeconds = 3.2f;

    private VersusSide _playerSide = null!;
    private VersusSide _opponentSide = null!;
    private WhirloModelPreview _zimLeft = null!;
    private WhirloModelPreview _zimRight = null!;
    private SceneObject[] _statObjects = [];
    private SceneObject _vsContainer = null!;
    private BattleIntroCountdown _countdown = null!;
    private SceneObject _getReadyContainer = null!;
    private UButton _getReadyButton = null!;
    private UButton _skipEverythingButton = null!;
    private SceneObject _waitingForOpponent = null!;

    protected override SceneObject Build()
    {
        _playerSide = Template.Make(new VersusSide(isPlayer: true)).Named("PlayerSide");
        _opponentSide = Template.Make(new VersusSide(isPlayer: false)).Named("OpponentSide");
        (_zimLeft, _zimRight) = (_playerSide.Model, _opponentSide.Model);
        // The cards also lie inside the versus panel; this list lets SetStatObjectsVisibility
        // switch them without touching the rest of it.
        _statObjects = [_playerSide.PlayerCard, _opponentSide.PlayerCard];

        var versus = Hero().Saying("VS").TextSize(230).Tinted(Theme.Reward).Rimmed().Named("Versus");
        var versusGlow = Disc(Theme.Reward.WithAlpha(0.12f), 360).Glowing(Theme.Reward.WithAlpha(0.35f), 90).Named("VersusGlow");
        // The middle is 300 wide but "VS" takes 420, so it reaches (420 - 300) / 2 = 60 over each
        // side.
        var middle = Area(versusGlow.Pin(Alignment.Center), versus.Sized(420, 300).Pin(Alignment.Center)).Wide(300);
        var playerTint = Plate(Theme.Player.WithAlpha(0.14f)).Slanted().Named("PlayerTint");
        var opponentTint = Plate(Theme.Opponent.WithAlpha(0.14f)).Slanted().Named("OpponentTint");
        var tints = Row(playerTint.Flex(), opponentTint.Flex()).Gap(30).Fill(new Insets(-80, 0));
        var sides = Row(Area(_playerSide.Fill()).Flex(), middle, Area(_opponentSide.Fill()).Flex())
            .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 110, 70))
            .Fill();
        var vsBody = Area(Area().With(new Backdrop()).Fill(), tints, sides).Named("VersusPanel").Fill();
        // Fades the versus panel alone, where the body's group fades everything, so Skip can clear
        // the panel and leave the countdown visible.
        var vsGroup = vsBody.Group();
        _vsContainer = vsBody;

        // No handler is passed here: SetUp attaches OnSkipEverything, so a press before then does
        // nothing.
        _skipEverythingButton = SecondaryButton("UI/BattleIntroScreen/Skip", null, "fast-forward")
            .Named("Skip")
            .Wide(300)
            .Pin(Alignment.TopRight, Theme.ScreenMargin, 36);
        _countdown = Template.Make(new BattleIntroCountdown()).Named("Countdown").Fill();
        _getReadyButton = MainButton("UI/BattleIntroScreen/Ready", null, Glyph.Confirm).Named("Ready").Wide(360);
        _getReadyButton.Clicked += OnReadyClicked;
        _getReadyContainer = Centered(Title("UI/BattleIntroScreen/GetReady"), _getReadyButton).Gap(30).Fill();

        // The notice sits on a plate of its own, so that it reads over the arena behind it.
        _waitingForOpponent = Callout(
                Row(Waiting(56), Subheading("UI/Minigames/WaitingForOpponent").Aligned(Alignment.Center))
                    .Gap(18)
                    .Named("WaitingForOpponent"),
                30,
                14
            )
            .Pin(Alignment.Center);
        // The skip button is outside the versus panel, so hiding the panel leaves it up;
        // SwitchToLauncherMiniGame hides it separately.
        var body = Area(vsBody, _countdown, _getReadyContainer, _waitingForOpponent, _skipEverythingButton).Named("Body").Fill();
        var group = body.Group();
        // The 1 to 1 fade moves nothing, but puts the panel back at full opacity should an earlier
        // Skip have left it at 0.
        var intro = new Clip(VersusSeconds)
            .Fade(group, 0, 1, Ease.Out)
            .Slide(_playerSide, new Vector2(-700, 0), default, Ease.OutBack)
            .Slide(_opponentSide, new Vector2(700, 0), default, Ease.OutBack)
            .Fade(vsGroup, 1, 1)
            .Sound(0.15f, "BattleVersus");
        var pop = new Clip(0.55f).Scale(versus, 3, 1, Ease.OutBack).Scale(versusGlow, 0.2f, 1, Ease.Out);
        // SkipVersus waits for layer 0 to report "Idle" by name, so renaming that state would
        // leave it waiting. Outro fades from the current alpha, because it may begin before the
        // body is fully opaque. The pop has layer 1 to itself, so it plays without interrupting
        // the intro.
        var animator = new Animator { UsesUnscaledTime = true }
            .State("Hidden", new Clip(0).Fade(group, 0, 0))
            .Triggered("Intro", intro.During(0, VersusSeconds), then: "Idle")
            .Triggered("Skip", new Clip(0.2f).Fade(vsGroup, 1, 0, Ease.In), then: "Idle")
            .State("Idle", new Clip(0.2f).Active(_countdown.Object, true).Fade(group, 1, 1))
            .Triggered("Outro", new Clip(0.2f).Towards(() => group.Alpha, alpha => group.Alpha = alpha, 0, Ease.Linear), then: "Done")
            .State("Done")
            .Layer(1)
            .State("Still")
            .Triggered("VersusPop", pop, then: "Still");
        // Added last because the callback needs the animator, which is itself built from the
        // intro. The pop starts at 0.35 s and ends at 0.35 + 0.55 = 0.9 s, well within the 3.2 s.
        intro.Event(0.35f, () => animator.SetTrigger("VersusPop"));
        return Area(body).Stretch().With(animator);
    }

    /// <summary>One side of the versus panel: the top, its name, level and standing, and the card of the one who spins it.</summary>
    private sealed class VersusSide(bool isPlayer) : Behaviour
    {
        private Label _topName = null!;
        private Label _level = null!;
        private Label _tag = null!;
        private Label _name = null!;
        private Label _attack = null!;
        private Label _defense = null!;
        private PortraitDisplay _portrait = null!;
        private TypePill _type = null!;
        private Shape _tagPill = null!;

        public WhirloModelPreview Model { get; private set; } = null!;
        public SceneObject PlayerCard { get; private set; } = null!;

        /// <summary>The underdog or favourite tag that the side wears; empty when it wears none.</summary>
        public string Standing => _tagPill.Object.ActiveSelf ? _tag.Text : "";

        public void ShowPlayer(string name, string attack, string defense, PlayerProfile? profile)
        {
            _name.Text = name;
            (_attack.Text, _defense.Text) = (attack, defense);
            // SetUp passes null for the player's own side and the rival's profile for the other.
            if (profile is null)
                _portrait.Refresh();
            else
                _portrait.Refresh(profile, false);
        }

        public void ShowTop(string name, string level, bool isUnderdog, EWhirloType type)
        {
            _topName.Text = name;
            _level.Text = Localization.Get("UI/Parts/Level").SafeFormat(level);
            // SetUp passes opposite flags to the two sides, so when the player is the underdog the
            // opponent reads as favourite.
            _tag.Term = isUnderdog ? "UI/BattleIntroScreen/Underdog" : "UI/BattleIntroScreen/Favourite";
            _type.Show(type);
        }

        protected override SceneObject Build()
        {
            var color = isPlayer ? Theme.Player : Theme.Opponent;
            var align = isPlayer ? Alignment.Left : Alignment.Right;
            Model = Piece<WhirloModelPreview>();
            var model = Layers(Halo(color).Fill(-40), Model.Fill()).FlexHeight();
            _topName = Title().TextSize(60).Aligned(align).Named(isPlayer ? "PlayerTop" : "OpponentTop");
            _type = Piece<TypePill>();
            _tagPill = Pill(_tag = Subheading(), Theme.Reward);
            var badges = Row(_type, Pill(_level = Subheading(), color), _tagPill).Gap(12).Aligned(align);
            _portrait = Piece<PortraitDisplay>().Sized(120);
            _name = NameLabel(38).Aligned(align);
            var figures = Row(
                    StatFigure(_attack = Ui.Figure(), "sword", Theme.Attack),
                    StatFigure(_defense = Ui.Figure(), "shield", Theme.Defense)
                )
                .Gap(26)
                .Aligned(align);
            // The portrait comes first for the player and last for the opponent, which puts both
            // at the outer edges of the screen.
            var card = Plate(Theme.Panel.WithAlpha(0.94f), 20)
                .Outlined(color, 3)
                .Glowing(color.WithAlpha(0.35f), 20)
                .Holding(
                    (isPlayer ? Row(_portrait, Column(_name, figures).Gap(8).Flex()) : Row(Column(_name, figures).Gap(8).Flex(), _portrait))
                        .Gap(22)
                        .Aligned(Alignment.Center)
                        .Pad(22, 16)
                        .Fill()
                )
                .Named(isPlayer ? "PlayerCard" : "OpponentCard")
                .Tall(156);
            PlayerCard = card;
            return Column(model, _topName, badges, Space(8), card).Gap(12);
        }

        /// <summary>
        /// The caller makes the label and keeps it in a field, so ShowPlayer can write the number
        /// later.
        /// </summary>
        private static UiRect StatFigure(Label value, string glyph, Color color) =>
            Row(Icon(glyph, color, 34), value.TextSize(40)).Gap(10).Aligned(Alignment.Center);
    }
}
