/*
 * Builds the objects and the animation of the charging step: a row of cards and a charger for each
 * side, the rating figures, and the splash for a combo. The animator sets the pace: its Charge
 * clip calls the handlers that show sparks and drain slots, and its curves move the flights. It
 * then rests in the waiting state until triggers lead it through the attack to the outro and the
 * done state. The class reads those two state names to tell when its intro and outro are over, so
 * they must stay the same in both places.
 */
using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Game.Screens.Battle.ChargeCards;

partial class AugmentsChargeWhirlos
{
    /// <summary>
    /// The curves in Build divide this by the clip's 1.4 seconds, because their keys are shares of
    /// the clip: 0.55 / 1.4 is about 0.39.
    /// </summary>
    private const float FlightSeconds = 0.55f;

    private WhirloCharger _playerCharger = null!;
    private WhirloCharger _opponentCharger = null!;
    private AttackRating _attackRating = null!;
    private Label _title = null!;
    private Label _attackValue = null!;
    private Label _defenseValue = null!;
    private Label _damageValue = null!;
    private Label _comboSplashName = null!;

    protected override SceneObject Build()
    {
        // The chargers are made by side, not by role. Who attacks is known only later, so the
        // clip's callbacks go through AttackingCharger and DefendingCharger, which choose a side
        // when they run.
        _playerCharger = Charger(EPlayerType.Player, out var playerSide);
        _opponentCharger = Charger(EPlayerType.Opponent, out var opponentSide);
        var ratings = Ratings();
        var splash = ComboSplash();
        // Relies on ComboSplash having attached its animator to the object it returns.
        ComboSplashArt = splash.Get<Animator>();

        // The attacking flight runs from share 0.05 to about 0.44 of the clip, or 0.07 to 0.62
        // seconds. The defending one runs from 0.25 to about 0.64, or 0.35 to 0.9 seconds,
        // starting as its sparks appear. The event at 0 puts the figures back in the middle, since
        // the damage of an earlier run may have moved them aside.
        var charge = new Clip(1.4f)
            .Event(0, () => PlaceFigures(0))
            .Event(0.05f, OnShowAttackingParticle)
            .Event(0.1f, OnDrainSlots)
            .Event(0.35f, OnShowDefendingParticle)
            .Float(
                progress => AttackingCharger.AttackerProgress = progress,
                Curve.Linear((0, 0), (0.05f, 0), (0.05f + FlightSeconds / 1.4f, 1), (1, 1))
            )
            .Float(
                progress => DefendingCharger.DefenderProgress = progress,
                Curve.Linear((0, 0), (0.25f, 0), (0.25f + FlightSeconds / 1.4f, 1), (1, 1))
            );
        // One group over the title and the figures lets the outro fade them together.
        var ratingsGroup = ratings.Object.Group();
        var damage = ratings.DamageRatingContainer;
        var fade = new Clip(0.3f)
            .Float(alpha => _playerCharger.PowerCoreAlpha = _opponentCharger.PowerCoreAlpha = alpha, 1, 0)
            .Fade(ratingsGroup, 1, 0, Ease.In);
        // The triggers that end an attack lead to the outro, but a failed attack first brings up
        // the damage box. OnApplyDamage has a layer of its own, so the damage can come up while
        // the first layer stays in its attack state. OnImpact, OnBeginImpact and OnEndImpact are
        // declared without a transition, so setting them changes no state here.
        var animator = new Animator()
            .State("Charge", charge, then: WaitingForAttackState)
            .State(WaitingForAttackState)
            .Triggered("OnStartAttack", new Clip(0.2f), then: "Attacking")
            .State("Attacking")
            .State("Failed", Spread(new Clip(0.9f).Active(damage, true).Scale(damage, 1.3f, 1, Ease.OutBack)), then: "Outro")
            .State("Outro", fade, then: DoneState)
            .State(DoneState)
            .OnTrigger("OnEndAttack", "Outro")
            .OnTrigger("OnSkipAttack", "Outro")
            .OnTrigger("OnFailedAttack", "Failed")
            .Parameter("OnImpact")
            .Parameter("OnBeginImpact")
            .Parameter("OnEndImpact")
            .Layer(1)
            .State("Calm")
            .Triggered("OnApplyDamage", Spread(new Clip(0.3f).Active(damage, true).Scale(damage, 1.3f, 1, Ease.OutBack)), then: "Calm");
        return Area(
                playerSide.Pin(Alignment.BottomLeft, Theme.ScreenMargin, 40),
                opponentSide.Pin(Alignment.TopRight, Theme.ScreenMargin, BattleScreen.OpponentHandTop),
                ratings.Object,
                splash
            )
            .Named("ChargeTransfer")
            .Stretch()
            .With(animator);
    }

    /// <summary>The flourish that announces a combo of the player's before its cutscene.</summary>
    private UiRect ComboSplash()
    {
        _comboSplashName = Hero().TextSize(130).Tinted(Theme.Reward).Rimmed().Named("ComboSplashName");
        var words = Column(Subheading("UI/Battle/ComboBanner").Tinted(Theme.Reward).Aligned(Alignment.Center), _comboSplashName)
            .Gap(4)
            .Aligned(Alignment.Center);
        var glow = Halo(Theme.Reward).Sized(1100).Pin(Alignment.Center);
        var body = Area(glow, Centered(words).Fill()).Named("ComboSplash").Fill();
        var group = body.Group();
        // The name is read when the clip plays, because no attack is known while the objects are
        // built; the clip therefore needs a current attack with a combo. The splash fades in over
        // 0.3 seconds, holds until 0.9 and is gone at 1.2.
        var show = new Clip(1.2f)
            .Event(0.01f, () => _comboSplashName.Text = CurrentAttack.Combo.Name)
            .Sound(0, "BattleCombo")
            .During(0, 0.3f)
            .Fade(group, 0, 1)
            .Scale(words, 1.8f, 1, Ease.OutBack)
            .Scale(glow, 0.3f, 1, Ease.Out)
            .During(0.9f, 1.2f)
            .Fade(group, 1, 0);
        // Unscaled time keeps the splash at its own speed when game time is slowed or stopped.
        return body.With(
            new Animator { UsesUnscaledTime = true }
                .State("Splash", show, then: "Shown")
                .State("Shown")
        );
    }

    /// <summary>
    /// Builds one side's three card places and the charger that works on them. The caller places
    /// the panel; the charger's own area hangs inside it and goes along.
    /// </summary>
    private static WhirloCharger Charger(EPlayerType side, out UiRect panel)
    {
        var slots = Enumerable
            .Range(0, 3)
            .Select(_ =>
            {
                var vfx = Plate(Theme.Reward.WithAlpha(0.25f), Theme.CornerRadius).Glowing(Theme.Reward, 24).Fill().Inactive();
                var container = Area().Named("Card").Fill();
                return Area(vfx, container)
                    .Sized(ChargeDisplay.CardWidth, ChargeDisplay.CardHeight)
                    .Add(new PowerCoreAttackSlot { VfxAttacking = vfx, Container = container });
            })
            .ToList();
        panel = Row([.. slots.Select(slot => slot.Object)])
            .Gap(Theme.CardGap)
            .Named(side == EPlayerType.Player ? "PlayerAttackCores" : "OpponentAttackCores");
        // The pivot is the corner by which Build pins the panel, bottom left or top right, so the
        // opponent's smaller scale shrinks the row towards that corner and not away from it.
        panel.Pivot = new Vector2(side == EPlayerType.Player ? 0 : 1, side == EPlayerType.Player ? 0 : 1);
        if (side == EPlayerType.Opponent)
            panel.LocalScale = new Vector3(BattleScreen.OpponentHandScale);
        var display = panel.Add(
            new AttackSequenceLoadoutDisplay
            {
                PlayerType = side,
                Slots = slots,
                Template = ChargeDisplay.InBattle(inSmallHand: side == EPlayerType.Opponent),
            }
        );

        var target = Area().Named("Target").Sized(8);
        target.AnchorMin = target.AnchorMax = target.Pivot = new Vector2(0.5f);
        // One spark for each type except Undefined. The group is inactive, so the templates
        // themselves neither show nor play.
        var templates = Area([.. Enum.GetValues<EWhirloType>().Where(type => type != EWhirloType.Undefined).Select(Spark)])
            .Named("Sparks")
            .Inactive();
        var container = Area().Named("Flying").Fill();
        var root = Area(target, container, templates).Named("Charger").Fill();
        root.Pivot = new Vector2(0.5f);
        // Attacker and defender share this one search, so a type's spark looks the same from
        // either side.
        var search = templates.Add(new WhirloSearch());
        var charger = root.Add(
            new WhirloCharger
            {
                PowerCoreLoadout = display,
                Container = container,
                Target = target,
                AttackerParticleTemplates = search,
                DefenderParticleTemplates = search,
            }
        );
        panel.Holding(root);
        return charger;
    }

    /// <summary>
    /// Makes the spark template of one type. The type is written both on the particle and on the
    /// search tag, and the two must agree.
    /// </summary>
    private static SceneObject Spark(EWhirloType type)
    {
        var color = type.ThemeColor();
        var body = Disc(color, 40).Glowing(color, 30).Pin(Alignment.Center);
        var root = Area(body).Named($"Spark{type}").Sized(40);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f);
        var animator = new Animator();
        var particle = new WhirloChargeParticle { WhirloType = type, Animator = animator };
        // The spark grows to full size in 0.1 seconds and keeps it until the impact trigger, which
        // swells it to 2.2 times in 0.25 seconds. The trigger's name comes from the particle's
        // constant, so the two can't drift apart.
        animator
            .State("Fly", new Clip(0.1f).Scale(body, 0.4f, 1))
            .Triggered(WhirloChargeParticle.ImpactTrigger, new Clip(0.25f).Scale(body, 1, 2.2f), then: "Gone")
            .State("Gone");
        root.Add(animator);
        root.Add(new WhirloSearchTag { Type = type });
        return root.With(particle);
    }

    /// <summary>How far the side's figure and the damage stand from the middle when both show.</summary>
    private const float FigureSpread = 130;

    /// <summary>
    /// Filled by Ratings with the attack and defense boxes. Spread reads the first one while its
    /// clip plays, so Ratings must have run by then.
    /// </summary>
    private UiRect[] _figures = [];

    // The side's own figure stands alone under the attack's name, and steps aside when the damage comes up beside it.
    private Clip Spread(Clip clip) =>
        clip.During(0, 0.25f).Towards(() => _figures[0].AnchoredPosition.X, PlaceFigures, -FigureSpread, Ease.Out);

    /// <summary>
    /// Moves both boxes although only one is active, so it needn't know who attacks; the height of
    /// each is kept.
    /// </summary>
    private void PlaceFigures(float x)
    {
        foreach (var figure in _figures)
            figure.AnchoredPosition = new Vector2(x, figure.AnchoredPosition.Y);
    }

    private AttackRating Ratings()
    {
        // The attack and defense boxes share one place, as AttackRating.Init shows just one of
        // them: attack when the player attacks, defense otherwise.
        var attackBox = Figure("UI/Battle/AttackRating", "sword", Theme.Attack, out _attackValue, out var attack)
            .Named("AttackFigure")
            .Pin(Alignment.Top, 0, 250);
        var defenseBox = Figure("UI/Battle/DefenseRating", "shield", Theme.Defense, out _defenseValue, out var defense)
            .Named("DefenseFigure")
            .Pin(Alignment.Top, 0, 250);
        // With the side's figure at -130 and this box at 130, the centers are 260 apart, which
        // leaves 30 between two plates 230 wide.
        var damageBox = Figure("UI/Battle/DamageRating", "lightning", Theme.Reward, out _damageValue, out var damage)
            .Named("Damage")
            .Pin(Alignment.Top, FigureSpread, 250);
        // The damage box is left out because it keeps its place while these two step aside. Spread
        // measures only the first, which is enough since both move together.
        _figures = [attackBox.Rect, defenseBox.Rect];
        _title = Heading().Aligned(Alignment.Center).Rimmed().Named("AttackName").Pin(Alignment.Top, 0, 196);
        // The damage comes up beside the attacker's figure.
        var playerSpot = Area().Sized(4).Pin(Alignment.Top, FigureSpread, 250);
        // Has the same coordinates as the player's spot, so the damage comes up in the same place
        // whichever side attacks.
        var opponentSpot = Area().Sized(4).Pin(Alignment.Top, FigureSpread, 250);
        var root = Area(_title, attackBox, defenseBox, damageBox, playerSpot, opponentSpot).Named("Ratings").Fill();
        return _attackRating = root.Add(
            new AttackRating
            {
                AttackRatingContainer = attackBox,
                AttackRatingText = attack,
                DefenseRatingContainer = defenseBox,
                DefenseRatingText = defense,
                DamageRatingContainer = damageBox,
                DamageRatingText = damage,
                PlayerAttackingPosition = playerSpot,
                OpponentAttackingPosition = opponentSpot,
            }
        );
    }

    /// <summary>A plate with a figure and the rating it earned, such as "53" and "Fierce!".</summary>
    private static Shape Figure(string term, string glyph, Color color, out Label value, out Label rating) =>
        Plate(Theme.Panel.WithAlpha(0.94f), 16)
            .Outlined(color, 3)
            .Holding(
                Column(
                        Row(Icon(glyph, color, 30), Caption(term).Tinted(Theme.QuietText)).Gap(8).Aligned(Alignment.Center),
                        value = Title().TextSize(60).Aligned(Alignment.Center),
                        rating = Caption().Tinted(color).Aligned(Alignment.Center)
                    )
                    .Gap(0)
                    .Aligned(Alignment.Center)
                    .Pad(16, 10)
                    .Fill()
            )
            .Sized(230, 170);
}
