namespace Whirlo.Game.Battle.Attacks.Signals;

/// <summary>Lets a cutscene show health flowing from the defender to the attacker.</summary>
public sealed class AbsorbVfxEventHandler : Behaviour
{
    public void PlayVfx() => BattleManager.Instance?.PlayAbsorbVfx();
}
