namespace Whirlo.Game.Battle.Attacks.Signals;

/// <summary>Lets a cutscene flash the defender's burst bar.</summary>
public sealed class BurstEnhancerEventHandler : Behaviour
{
    public void PlayEnhancedBurstAttack()
    {
        if (Enabled)
            BattleManager.Instance?.PlayEnhancedBurstAttack(GameEngine.Module<IAttackModule>().IsPlayerAttacking);
    }
}
