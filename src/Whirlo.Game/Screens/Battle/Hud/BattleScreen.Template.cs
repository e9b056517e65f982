/*
 * Builds the battle display's tree of objects and fills the fields through which the rest of
 * BattleScreen drives it. Build sets the score between two side panels, makes both hands, stacks
 * the four groups of buttons and pins the notice of a silent opponent. SidePanel and Hand build
 * one side a call and mirror it for the opponent. Build must run before other methods touch these
 * fields. The parameters and triggers named here are set by the same strings in the screen's other
 * methods, so a name must change in both places.
 */
using Whirlo.Game.Screens.Battle.ChargeCards;

namespace Whirlo.Game.Screens.Battle.Hud;

partial class BattleScreen
{
    /// <summary>
    /// This field and those below stay null until Build has run, despite their non-nullable types.
    /// </summary>
    private BattleScreenScoreDisplay _turnsDisplay = null!;
    private Label _playerName = null!;
    private Label _opponentName = null!;
    private PortraitDisplay _playerPortrait = null!;
    private PortraitDisplay _opponentPortrait = null!;
    private AugmentLoadoutDisplay _playerLoadout = null!;
    private AugmentLoadoutDisplay _opponentLoadout = null!;
    /// <summary>
    /// Each combo label sits directly in its pill. ShowCombo switches the label's parent on and
    /// off, so a wrapper put between the two would leave an empty pill on the screen.
    /// </summary>
    private Label _playerCombo = null!;
    private Label _opponentCombo = null!;
    private HealthGauge _playerHealth = null!;
    private HealthGauge _opponentHealth = null!;
    private HealthGauge _playerBurstHealth = null!;
    private HealthGauge _opponentBurstHealth = null!;
    /// <summary>
    /// A side has two animators: this one makes the health bar itself swell, and the Bg one tints
    /// the glow around the bars.
    /// </summary>
    private Animator _playerHealthAnimator = null!;
    private Animator _opponentHealthAnimator = null!;
    private Animator _playerHealthBg = null!;
    private Animator _opponentHealthBg = null!;
    /// <summary>
    /// The inner plates of the side panels, which Shake moves about and then puts back.
    /// </summary>
    private UiRect _playerInfoContainer = null!;
    private UiRect _opponentInfoContainer = null!;
    /// <summary>
    /// ShowOnly turns on at most one of these four groups. A new group must be added to its list as
    /// well, or it will not be switched with the others.
    /// </summary>
    private SceneObject _startButtons = null!;
    private SceneObject _endOfTurnButtons = null!;
    private SceneObject _endOfRoundButtons = null!;
    private SceneObject _endOfGameButtons = null!;
    private SceneObject _waitingForOpponentPrompt = null!;
    private Label _disconnectFromMatchText = null!;
    private DamageText _playerDamageText = null!;
    private DamageText _opponentDamageText = null!;

    /// <summary>
    /// Carries the IsHidden flag that fades the top bar in and out.
    /// </summary>
    private Animator RootAnimator => Object.Get<Animator>()!;

    protected override SceneObject Build()
    {
        // Read from the content because the score display needs the number as it is constructed,
        // while the battle manager is not known until Initialize_Internal.
        var winning = Content.Require<BattleMatch>("battle/match").WinningScore;
        _turnsDisplay = Template.Make(new BattleScreenScoreDisplay(winning)).Named("Score");
        var score = Plate(Theme.Panel.WithAlpha(0.92f), 18)
            .Outlined(Theme.Edge)
            .Holding(_turnsDisplay.Fill(new Insets(10, 8)))
            .Named("ScorePanel")
            .Wide(350);

        var top = Row(SidePanel(isPlayer: true).Flex(), score, SidePanel(isPlayer: false).Flex()).Gap(22).Tall(150).Named("TopBar");
        // The fade works on this group, so it covers the top bar alone. The hands are separate
        // children of the root, and SetTopPanelsDisplay switches them off.
        var topGroup = top.Group();
        var playerHand = Hand(EPlayerType.Player, out _playerLoadout, out _playerCombo);
        var opponentHand = Hand(EPlayerType.Opponent, out _opponentLoadout, out _opponentCombo);

        _startButtons = Row(MainButton("UI/Battle/StartBattle", OnStartBattleClick, Glyph.Battle).Named("StartBattle"));
        _endOfTurnButtons = Row(MainButton("UI/Battle/NextTurn", OnNextTurnClick, Glyph.Next).Named("NextTurn"));
        _endOfRoundButtons = Row(MainButton("UI/Battle/NextRound", OnNextRoundClick, Glyph.Next).Named("NextRound"));
        _endOfGameButtons = Row(
                SecondaryButton("UI/Battle/Quit", Quit).Named("Quit"),
                MainButton("UI/Battle/Rematch", OnRestartBattleSameStatsClick, "arrow-counter-clockwise").Named("Rematch")
            )
            .Gap(Theme.CardGap);
        // The groups lie on top of one another in the same corner, which works because no two are
        // shown together.
        var buttons = Layers(_startButtons, _endOfTurnButtons, _endOfRoundButtons, _endOfGameButtons)
            .Aligned(Alignment.BottomRight)
            .Named("TurnButtons");

        // Light words on the panel, with the opponent's colour at its edge, below the top bar where the arena is quiet.
        _disconnectFromMatchText = Figure().TextSize(26).Named("Countdown");
        // Kept as an object so that it can be switched. Initialize_Internal turns it off, and the
        // lobby's events show and hide it.
        _waitingForOpponentPrompt = Plate(Theme.Panel.WithAlpha(0.95f), 14)
            .Slanted()
            .Outlined(Theme.Opponent)
            .Holding(
                Row(Icon(Glyph.Offline, Theme.Opponent, 30), _disconnectFromMatchText).Gap(12).Aligned(Alignment.Center).Pad(24, 0).Fill()
            )
            .Sized(700, 60)
            .Named("WaitingForOpponent")
            .Pin(Alignment.Top, 0, 244)
            .Object;

        var layout = Column(
                top,
                Spacer().FlexHeight(),
                Row(Spacer(), buttons.Tall(Theme.ButtonHeight)).Aligned(Alignment.BottomRight).Tall(170)
            )
            .Gap(16)
            .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 30, 40))
            .Fill();

        var root = Ui.Hud(layout, playerHand, opponentHand, _waitingForOpponentPrompt);
        // Shown is given the present alpha to start from, so a bar caught halfway through its fade
        // goes on from there. Hidden starts from 1.
        root.Get<Animator>()!
            .Layer(1)
            .State("Shown", new Clip(0.25f).Towards(() => topGroup.Alpha, alpha => topGroup.Alpha = alpha, 1))
            .State("Hidden", new Clip(0.3f).Fade(topGroup, 1, 0, Ease.In))
            .OnBool("IsHidden", true, "Hidden")
            .OnBool("IsHidden", false, "Shown");
        return root;
    }

    /// <summary>
    /// A side's hand of charge cards with its combo above or below it. They lie where the attack's own card panels appear, so
    /// that an attack seems to lift the cards of the hand; the opponent's is smaller.
    /// </summary>
    private static UiRect Hand(EPlayerType side, out AugmentLoadoutDisplay display, out Label combo)
    {
        var isPlayer = side == EPlayerType.Player;
        var pill = Pill(combo = Subheading().TextSize(24).Tinted(Theme.Ink), Theme.Reward).Named("Combo");
        var cards = Row().Gap(Theme.CardGap).Named("Cards");
        // The display belongs to the row of cards, with the pill beside that row. Turning the
        // display's object off therefore leaves the pill on, and ShowCombo has to hide it.
        display = cards.Add(new AugmentLoadoutDisplay { Player = side, Template = ChargeDisplay.InBattle(inSmallHand: !isPlayer) });
        // The cards of a combo wear a tag above them, which the player's combo clears by a card gap.
        var hand = (isPlayer ? Column(pill, cards) : Column(cards, pill))
            .Gap(isPlayer ? 58 : 10)
            .Aligned(isPlayer ? Alignment.BottomLeft : Alignment.TopRight)
            .Named(isPlayer ? "PlayerHand" : "OpponentHand");
        // The pivot is the corner by which the hand is pinned, so scaling shrinks the hand towards
        // that corner and keeps its margin. At 0.8 a hand 500 wide is drawn 400 wide with its
        // right edge unmoved.
        hand.Pivot = new Vector2(isPlayer ? 0 : 1, isPlayer ? 0 : 1);
        if (!isPlayer)
            hand.LocalScale = new Vector3(OpponentHandScale);
        return isPlayer
            ? hand.Pin(Alignment.BottomLeft, Theme.ScreenMargin, 40)
            : hand.Pin(Alignment.TopRight, Theme.ScreenMargin, OpponentHandTop);
    }

    /// <summary>A side's portrait, name, health and burst; the opponent's is the mirror image of the player's.</summary>
    private UiRect SidePanel(bool isPlayer)
    {
        var color = isPlayer ? Theme.Player : Theme.Opponent;
        var portrait = Piece<PortraitDisplay>().Sized(124);
        var name = NameLabel(40).Aligned(isPlayer ? Alignment.Left : Alignment.Right).Named(isPlayer ? "PlayerName" : "OpponentName");
        // The opponent's bars fill from the right, to match the mirrored order of portrait and
        // texts below.
        var health = Template
            .Make(new HealthGauge(color, isPlayer ? Theme.PlayerFill : Theme.DangerFill, fillsFromRight: !isPlayer))
            .Named(isPlayer ? "PlayerHealth" : "OpponentHealth")
            .Tall(34);
        var burst = Template
            .Make(new HealthGauge(Theme.Reward, Theme.RewardFill, fillsFromRight: !isPlayer))
            .Named(isPlayer ? "PlayerBurst" : "OpponentBurst")
            .Tall(16);
        // Starts with no alpha, so it is unseen until a trigger plays. The negative insets let it
        // reach 6 beyond the bars on each side.
        var glow = Plate(color.WithAlpha(0), 8).Named("HealthGlow").Fill(new Insets(-6, -6));
        var bars = Layers(glow, Column(health, Row(burst.Wide(320)).Aligned(isPlayer ? Alignment.Left : Alignment.Right)).Gap(10))
            .Named("Bars");
        var texts = Column(name, bars).Gap(10).Flex();
        var inner = Plate(Theme.Panel.WithAlpha(0.92f), 18)
            .Slanted()
            .Outlined(Theme.Edge)
            .Holding(
                (isPlayer ? Row(portrait, texts) : Row(texts, portrait)).Gap(22).Aligned(Alignment.Center).Pad(new Insets(18, 14)).Fill()
            )
            .Named(isPlayer ? "PlayerPanel" : "OpponentPanel")
            .Fill();

        // Still has no clip and resets nothing, so a triggered clip must itself end at the look of
        // rest: the glow at alpha 0, the health bar at scale 1.
        var bgAnimator = new Animator()
            .State("Still")
            .Triggered("Heal", GlowClip(glow, Theme.Stamina), then: "Still")
            .Triggered("Absorb", GlowClip(glow, Theme.Balance), then: "Still");
        var healthAnimator = new Animator()
            .State("Still")
            .Triggered("Absorb", new Clip(0.5f).Scale(health.Object, 1.08f, 1, Ease.OutBack).Sound(0, "BattleHeal"), then: "Still");
        // Placed beside the inner plate and not in it, so the number floats steadily while a hit
        // shakes the plate.
        var damage = Template.Make<DamageText>().Named(isPlayer ? "PlayerDamage" : "OpponentDamage");
        if (isPlayer)
            _playerDamageText = damage;
        else
            _opponentDamageText = damage;
        glow.Object.Add(bgAnimator);
        health.Object.Add(healthAnimator);

        // Each call fills the fields of its own side, so Build has to call this once for each
        // value of isPlayer.
        if (isPlayer)
            (
                _playerPortrait,
                _playerName,
                _playerHealth,
                _playerBurstHealth,
                _playerHealthBg,
                _playerHealthAnimator,
                _playerInfoContainer
            ) = (portrait, name, health, burst, bgAnimator, healthAnimator, inner.Rect);
        else
            (
                _opponentPortrait,
                _opponentName,
                _opponentHealth,
                _opponentBurstHealth,
                _opponentHealthBg,
                _opponentHealthAnimator,
                _opponentInfoContainer
            ) = (portrait, name, health, burst, bgAnimator, healthAnimator, inner.Rect);
        return Area(inner, damage.Pin(Alignment.Bottom, isPlayer ? 0 : -200, -90));
    }

    /// <summary>
    /// Sets colour, glow colour and glow size together at each step, and fades from alpha 0.55 to
    /// 0, which leaves the glow unseen again.
    /// </summary>
    private static Clip GlowClip(Shape glow, Color color) =>
        new Clip(0.7f).Tint(
            tint => (glow.Color, glow.GlowColor, glow.GlowSize) = (tint, tint, 22),
            color.WithAlpha(0.55f),
            color.WithAlpha(0),
            Ease.Out
        );
}
