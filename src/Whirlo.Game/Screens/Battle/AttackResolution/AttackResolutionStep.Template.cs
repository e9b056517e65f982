/*
 * Builds the panel of one attack step and the animator that times it. The first layer carries the
 * flow: Intro leads to the waiting state, triggers move on to Attacking, Failed or Ending, and the
 * last two lead to Done. The second layer plays short pulses for impacts and damage, so they do
 * not move the flow. IsIntroFinished and IsOutroFinished compare the current state with
 * WaitingState and DoneState, so the flow has to reach both.
 */
namespace Whirlo.Game.Screens.Battle.AttackResolution;

partial class AttackResolutionStep
{
    private Label _title = null!;
    private Label _attackValue = null!;
    private Label _attackRating = null!;
    private Label _defenseValue = null!;
    private Label _defenseRating = null!;
    private Label _damageValue = null!;
    private Label _damageRating = null!;
    private Shape _attackRim = null!;
    private Shape _defenseRim = null!;
    private SceneObject _attackPanel = null!;
    private SceneObject _defensePanel = null!;
    private SceneObject _damagePanel = null!;

    protected override SceneObject Build()
    {
        // The same shape is kept twice: as the panel that is switched on and off, and as the rim
        // that OnInit recolours for the attacking side. The damage figure needs no rim field, as
        // its outline keeps the reward colour.
        _attackPanel = _attackRim = Figure("UI/Battle/AttackRating", "sword", Theme.Attack, out _attackValue, out _attackRating);
        _defensePanel = _defenseRim = Figure("UI/Battle/DefenseRating", "shield", Theme.Defense, out _defenseValue, out _defenseRating);
        _damagePanel = Figure("UI/Battle/DamageRating", "lightning", Theme.Reward, out _damageValue, out _damageRating).Named("Damage");
        var row = Row(_attackPanel, _defensePanel, _damagePanel).Gap(Theme.CardGap).Aligned(Alignment.Center);
        var panel = Column(_title = Heading().Aligned(Alignment.Center).Rimmed().Named("AttackName"), row)
            .Gap(10)
            .Aligned(Alignment.Center)
            .Named("AttackStep")
            .Pin(Alignment.Top, 0, 200);
        var group = panel.Group();

        // OnInit hides the figures, and these events bring them back in turn: the attacker at
        // 0.15, the defender at 0.45, then the cores on the hands at 0.7. All must lie within the
        // clip's length of 0.9.
        var intro = new Clip(0.9f)
            .Fade(group, 0, 1)
            .Event(0.15f, OnShowAttackingParticle)
            .Event(0.45f, OnShowDefendingParticle)
            .Event(0.7f, OnDrainSlots);
        // The waiting state and Attacking name no next state, so a trigger has to end them. Failed
        // shows the damage figure itself, whereas a skipped attack goes straight to Ending without
        // it.
        var animator = new Animator()
            .State("Intro", intro, then: WaitingState)
            .State(WaitingState)
            .State("Attacking")
            .State("Failed", new Clip(0.9f).Event(0, () => _damagePanel.SetActive(true)).Sound(0, "BattleRoundLost"), then: "Ending")
            .State("Ending", new Clip(0.35f).Fade(group, 1, 0, Ease.In), then: DoneState)
            .State(DoneState, new Clip(0).Fade(group, 0, 0))
            .OnTrigger("OnStartAttack", "Attacking")
            .OnTrigger("OnFailedAttack", "Failed")
            .OnTrigger("OnSkipAttack", "Ending")
            .OnTrigger("OnEndAttack", "Ending")
            .Layer(1)
            .State("Calm")
            .Triggered("OnImpact", new Clip(0.25f).Scale(row, 1.08f, 1, Ease.Out), then: "Calm")
            .Triggered("OnBeginImpact", new Clip(0.1f), then: "Calm")
            .Triggered("OnEndImpact", new Clip(0.1f), then: "Calm")
            .Triggered("OnApplyDamage", new Clip(0.3f).Scale(_damagePanel, 1.3f, 1, Ease.OutBack), then: "Calm");
        return Area(panel).Stretch().With(animator);
    }

    /// <summary>
    /// The value and rating labels are created in the middle of the layout expression and handed
    /// out, so that OnInit can fill them for each attack.
    /// </summary>
    private static Shape Figure(string term, string glyph, Color color, out Label value, out Label rating)
    {
        var card = Plate(Theme.Panel.WithAlpha(0.94f), 16)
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
        return card;
    }
}
