namespace Whirlo.Game.Battle.Attacks;

/// <summary>Receives the signals of an attack cutscene. Percentages are fractions of the attack's whole damage.</summary>
public interface IAttackEventListener : ICutsceneEventListener
{
    void OnImpact(float damagePercent);
    void OnBeginImpact();
    void OnEndImpact();
    void OnApplyDamage(float damagePercent);
    void OnPlayFinish();
    void OnPlayBurst();
}
