namespace Whirlo.Game.Battle.RailFinish;

/// <summary>Decides whether an attack may turn into a rail finish, and runs that minigame.</summary>
public interface IRushvaneFinishModule : IBaseModule
{
    RushvaneFinishModuleConfig ModuleConfig { get; }

    /// <summary>Runs the minigame and records a success with the match. The routine ends after the outcome's cutscene.</summary>
    Routine Evaluate(bool isPlayerAttacking, AttackCutsceneHandler onSubstituteAttack);

    /// <summary>A random draw; ask once for each attack.</summary>
    bool CheckForRushvaneFinish(EWhirloType whirloType, IPowerCoreCombo combo);

    /// <summary>Stops the minigame without closing its views.</summary>
    void Abort();

    /// <summary>
    /// The other device's answer in a running online minigame is lost, gone out while that device was away from the room: the
    /// computer plays the other side in its place, so the finish and its attack can end.
    /// </summary>
    void PlayOtherSideLostInDrop();
}
