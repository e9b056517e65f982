namespace Whirlo.Game.Battle.RailFinish;

// TODO: It has no configuration and never triggers the minigame.
public sealed class RushvaneFinishModule(AssetReference config) : BaseModule(config), IRushvaneFinishModule
{
    public Routine Evaluate(bool isPlayerAttacking, AttackCutsceneHandler onSubstituteAttack) => Routine.Finished;

    public bool CheckForRushvaneFinish(EWhirloType whirloType, IPowerCoreCombo combo) => false;

    public void Abort() { }
}
