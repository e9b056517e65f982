namespace Whirlo.Game.Battle.Attacks;

/// <summary>From whose side a cutscene is filmed.</summary>
public enum EPointOfView
{
    Attacker = 0,
    Defender = 1,
}

public enum EAttackPointOfViewOption
{
    PlayersPointOfView = 0,
    AttackersPointOfView = 1,
    DefendersPointOfView = 2,
}

public enum EBurstFinishStyle
{
    /// <summary>An attack that will burst its target is skipped, and the burst finish plays in its place.</summary>
    PlayBurstFinishInsteadOfCutscene = 0,

    /// <summary>The top bursts in the middle of the attack, at the hit that empties its burst health.</summary>
    InterruptCutscene = 1,
}

/// <summary>How attacks are presented.</summary>
public record struct AttackParameters
{
    /// <summary>Kept with the parameters; attacks are always filmed from the player's side.</summary>
    public EAttackPointOfViewOption PointOfView { get; set; }
    public bool DisplayAttackName { get; set; }
    public EBurstFinishStyle BurstFinishStyle { get; set; }
    public BattleFinishType? BurstFinishWhenInterrupting { get; set; }

    public readonly bool PlayBurstFinishInsteadOfCutscene => BurstFinishStyle == EBurstFinishStyle.PlayBurstFinishInsteadOfCutscene;

    public void ToggleDisplayAttackName() => DisplayAttackName = !DisplayAttackName;

    public void SetBurstFinishStyle(EBurstFinishStyle style) => BurstFinishStyle = style;

    public readonly EPointOfView GetPointOfView(bool isPlayerAttacking) =>
        isPlayerAttacking ? EPointOfView.Attacker : EPointOfView.Defender;
}
