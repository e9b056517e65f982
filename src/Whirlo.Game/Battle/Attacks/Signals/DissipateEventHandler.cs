namespace Whirlo.Game.Battle.Attacks.Signals;

/// <summary>Lets a cutscene drain the defender's charge.</summary>
public sealed class DissipateEventHandler : Behaviour
{
    /// <summary>In points, of which a full core holds 100 for each tier.</summary>
    public float DissipateAmount { get; set; }

    public void InflictDissipate() =>
        BattleManager.Instance?.InflictDissipate(GameEngine.Module<IAttackModule>().IsPlayerAttacking, DissipateAmount);
}
