namespace Whirlo.Game.Battle.Attacks.Signals;

/// <summary>Lets a cutscene empty both healths of the defender.</summary>
public sealed class OneShotDefender : Behaviour
{
    public void ApplyDamage() =>
        GameEngine.Module<IAttackModule>().CurrentAttack?.Defender.TakeDamage(Whirlo.LethalDamage, Whirlo.LethalDamage);
}
