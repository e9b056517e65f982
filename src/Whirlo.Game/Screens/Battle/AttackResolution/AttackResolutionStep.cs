namespace Whirlo.Game.Screens.Battle.AttackResolution;

/// <summary>
/// Plays one attack of a turn: the attacker's strength and the defender's guard come up, the cores that take part light on the hands,
/// then the cutscene plays and the damage appears. Its animator waits in "Waiting For Attack" for the attack to begin and ends in
/// "Done", after a failed or skipped attack too.
/// </summary>
public sealed partial class AttackResolutionStep : AttackResolver
{
    public const string WaitingState = "Waiting For Attack";
    public const string DoneState = "Done";

    /// <summary>Raised when the defender's cores come up, for the tutorial to point at.</summary>
    public event Action? OnDefend;

    protected override bool IsIntroFinished => CurrentAnimState == WaitingState;
    protected override bool IsOutroFinished => CurrentAnimState == DoneState;

    /// <summary>The defender's figure, for the tutorial to point at.</summary>
    public UiRect DefenseZone => (UiRect)_defensePanel;

    public string AttackText => _attackValue.Text;
    public string DefenseText => _defenseValue.Text;
    public string DamageText => _damageValue.Text;

    /// <summary>A moment of the animation: the attacker's figure comes up.</summary>
    public void OnShowAttackingParticle() => _attackPanel.SetActive(true);

    /// <summary>A moment of the animation: the defender's figure comes up.</summary>
    public void OnShowDefendingParticle()
    {
        _defensePanel.SetActive(true);
        OnDefend?.Invoke();
    }

    /// <summary>A moment of the animation: the cores that take part light on both hands.</summary>
    public void OnDrainSlots()
    {
        if (BattleManager.Instance?.BattleScreen is not { } screen)
            return;
        var (attacking, defending) = (CurrentAttack.GetPowerCores(true), CurrentAttack.GetPowerCores(false));
        screen.ShowAttack(IsPlayerAttacking, attacking.Start, attacking.End, defending.Start);
    }

    protected override void OnInit()
    {
        var attack = CurrentAttack;
        var (attackColor, defenseColor) = IsPlayerAttacking ? (Theme.Player, Theme.Opponent) : (Theme.Opponent, Theme.Player);
        _attackValue.Text = $"{(int)MathF.Round(attack.Attacker.TotalAttack)}";
        _attackRating.Text = attack.AttackRating.Name;
        _defenseValue.Text = $"{attack.Defender.TotalDefense}";
        _defenseRating.Text = attack.DefenseRating.Name;
        _damageValue.Text = attack.TotalDamage > 0 ? $"-{(int)MathF.Round(attack.TotalDamage)}" : Localization.Get("UI/Battle/Blocked");
        _damageRating.Text = attack.TotalDamage > 0 ? attack.DamageRating.Name : "";
        (_attackRim.OutlineColor, _defenseRim.OutlineColor) = (attackColor, defenseColor);
        _title.Text = attack.IsCombo ? attack.Combo.Name : attack.AttackingPowerCoreId;
        foreach (var each in (ReadOnlySpan<SceneObject>)[_attackPanel, _defensePanel, _damagePanel])
            each.SetActive(false);
    }

    protected override void OnDamageApplied()
    {
        base.OnDamageApplied();
        _damagePanel.SetActive(true);
    }
}
