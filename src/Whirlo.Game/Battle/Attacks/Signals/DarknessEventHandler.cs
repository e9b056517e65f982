namespace Whirlo.Game.Battle.Attacks.Signals;

/// <summary>Lets a cutscene darken the defender's next charging.</summary>
public sealed class DarknessEventHandler : Behaviour
{
    public float DarknessDuration { get; set; }

    public void InflictDarkness() =>
        BattleManager.Instance?.InflictDarkness(affectsPlayer: !GameEngine.Module<IAttackModule>().IsPlayerAttacking, DarknessDuration);
}
