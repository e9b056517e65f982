namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>
/// The step of an attack in which the cores that take part charge the tops: sparks fly from the attacker's cards to the attacking
/// top and from the defender's cards to the defending top. Its animation calls the moments and drives the flights.
/// </summary>
public sealed partial class AugmentsChargeWhirlos : AttackResolver
{
    public const string WaitingForAttackState = "Waiting For Attack";
    public const string DoneState = "Done";

    /// <summary>Raised when the defending sparks appear, with the defending side's charger.</summary>
    public event Action<WhirloCharger>? OnDefend;

    public WhirloCharger AttackingCharger => IsPlayerAttacking ? _playerCharger : _opponentCharger;
    public WhirloCharger DefendingCharger => IsPlayerAttacking ? _opponentCharger : _playerCharger;

    protected override bool IsIntroFinished => CurrentAnimState == WaitingForAttackState;
    protected override bool IsOutroFinished => CurrentAnimState == DoneState;

    public void OnShowAttackingParticle() => AttackingCharger.ShowParticles();

    public void OnShowDefendingParticle()
    {
        DefendingCharger.ShowParticles();
        OnDefend?.Invoke(DefendingCharger);
    }

    public void OnDrainSlots()
    {
        AttackingCharger.Drain();
        DefendingCharger.Drain();
    }

    protected override void OnInit()
    {
        AttackingCharger.Init(true, CurrentAttack);
        DefendingCharger.Init(false, CurrentAttack);
        _attackRating.Init(IsPlayerAttacking, CurrentAttack);
        ShowFigures(CurrentAttack);
    }

    public string AttackText => _attackValue.Text;
    public string DefenseText => _defenseValue.Text;
    public string DamageText => _damageValue.Text;

    // The numbers behind the ratings, and the attack's name above them.
    private void ShowFigures(AttackData attack)
    {
        _title.Text = attack.IsCombo ? attack.Combo.Name : attack.AttackingPowerCoreId;
        _attackValue.Text = $"{(int)MathF.Round(attack.Attacker.TotalAttack)}";
        _defenseValue.Text = $"{attack.Defender.TotalDefense}";
        _damageValue.Text = attack.TotalDamage > 0 ? $"-{(int)MathF.Round(attack.TotalDamage)}" : Localization.Get("UI/Battle/Blocked");
    }
}

/// <summary>The attack's three ratings: the attacker's, the defender's and the damage's.</summary>
public sealed class AttackRating : Behaviour
{
    public required SceneObject AttackRatingContainer { get; init; }
    public required Label AttackRatingText { get; init; }
    public required SceneObject DefenseRatingContainer { get; init; }
    public required Label DefenseRatingText { get; init; }
    public required SceneObject DamageRatingContainer { get; init; }
    public required Label DamageRatingText { get; init; }
    public required SceneObject PlayerAttackingPosition { get; init; }
    public required SceneObject OpponentAttackingPosition { get; init; }

    public void Init(bool isPlayerAttacking, AttackData attack)
    {
        AttackRatingText.Text = attack.AttackRating.Name;
        DefenseRatingText.Text = attack.DefenseRating.Name;
        DamageRatingText.Text = attack.DamageRating.Name;
        AttackRatingContainer.SetActive(isPlayerAttacking);
        DefenseRatingContainer.SetActive(!isPlayerAttacking);
        DamageRatingContainer.Position = (isPlayerAttacking ? PlayerAttackingPosition : OpponentAttackingPosition).Position;
    }

    protected override void OnCreated()
    {
        AttackRatingContainer.SetActive(false);
        DefenseRatingContainer.SetActive(false);
        DamageRatingContainer.SetActive(false);
    }
}
