namespace Whirlo.Game.Screens.Battle.ChargeCards;

partial class AugmentsChargeWhirlos
{
    private const float FlightSeconds = 0.55f;

    private WhirloCharger _playerCharger = null!;
    private WhirloCharger _opponentCharger = null!;
    private AttackRating _attackRating = null!;

    protected override SceneObject Build()
    {
        _playerCharger = Charger(EPlayerType.Player, out var playerSide);
        _opponentCharger = Charger(EPlayerType.Opponent, out var opponentSide);
        var ratings = Ratings();

        var charge = new Clip(1.4f)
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
        var fade = new Clip(0.3f).Float(alpha => _playerCharger.PowerCoreAlpha = _opponentCharger.PowerCoreAlpha = alpha, 1, 0);
        var animator = new Animator()
            .State("Charge", charge, then: WaitingForAttackState)
            .State(WaitingForAttackState)
            .Triggered("OnStartAttack", new Clip(0.2f).Active(ratings.DamageRatingContainer, true), then: "Attacking")
            .State("Attacking")
            .State("Outro", fade, then: DoneState)
            .State(DoneState)
            .OnTrigger("OnEndAttack", "Outro")
            .OnTrigger("OnSkipAttack", "Outro")
            .OnTrigger("OnFailedAttack", "Outro")
            .Parameter("OnImpact")
            .Parameter("OnBeginImpact")
            .Parameter("OnEndImpact")
            .Parameter("OnApplyDamage");
        return Area(
                playerSide.Pin(Alignment.BottomLeft, Theme.ScreenMargin, 40),
                opponentSide.Pin(Alignment.TopRight, Theme.ScreenMargin, 150),
                ratings.Object
            )
            .Named("ChargeTransfer")
            .Stretch()
            .With(animator);
    }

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
        if (side == EPlayerType.Opponent)
            panel.LocalScale = new Vector3(0.62f);
        var display = panel.Add(new AttackSequenceLoadoutDisplay { PlayerType = side, Slots = slots });

        var target = Area().Named("Target").Sized(8);
        target.AnchorMin = target.AnchorMax = target.Pivot = new Vector2(0.5f);
        var templates = Area([.. Enum.GetValues<EWhirloType>().Where(type => type != EWhirloType.Undefined).Select(Spark)])
            .Named("Sparks")
            .Inactive();
        var container = Area().Named("Flying").Fill();
        var root = Area(target, container, templates).Named("Charger").Fill();
        root.Pivot = new Vector2(0.5f);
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

    private static SceneObject Spark(EWhirloType type)
    {
        var color = type.ThemeColor();
        var body = Disc(color, 40).Glowing(color, 30).Pin(Alignment.Center);
        var root = Area(body).Named($"Spark{type}").Sized(40);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f);
        var animator = new Animator();
        var particle = new WhirloChargeParticle { WhirloType = type, Animator = animator };
        animator
            .State("Fly", new Clip(0.1f).Scale(body, 0.4f, 1))
            .Triggered(WhirloChargeParticle.ImpactTrigger, new Clip(0.25f).Scale(body, 1, 2.2f), then: "Gone")
            .State("Gone");
        root.Add(animator);
        root.Add(new WhirloSearchTag { Type = type });
        return root.With(particle);
    }

    private AttackRating Ratings()
    {
        Label attack = Heading().Tinted(Theme.Attack),
            defense = Heading().Tinted(Theme.Defense),
            damage = Title().Rimmed().Tinted(Theme.Reward);
        var attackBox = Pill(attack, Theme.Panel).Pin(Alignment.Left, Theme.ScreenMargin, 60);
        var defenseBox = Pill(defense, Theme.Panel).Pin(Alignment.Right, Theme.ScreenMargin, 60);
        var damageBox = damage.Pin(Alignment.Center, 0, 220);
        var playerSpot = Area().Sized(4).Pin(Alignment.Center, -300, 220);
        var opponentSpot = Area().Sized(4).Pin(Alignment.Center, 300, 220);
        var root = Area(attackBox, defenseBox, damageBox, playerSpot, opponentSpot).Named("Ratings").Fill();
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
}
