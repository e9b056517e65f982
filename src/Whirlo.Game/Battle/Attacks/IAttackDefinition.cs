namespace Whirlo.Game.Battle.Attacks;

/// <summary>Replaces the cutscene and the damage of the attack being played.</summary>
public delegate void AttackCutsceneHandler(CutsceneDefinition? cutscene, float damage, float burstDamage);

/// <summary>The cores that one attack is made of, and what they are worth.</summary>
public interface IAttackDefinition : IPowerCoreRange
{
    IPowerCoreCombo Combo { get; }
    float AttackValue { get; }

    /// <summary>Drawn anew on every read.</summary>
    float BurstDamageMultiplier { get; }
    AttackCutscene? Cutscene { get; }
    string CutsceneName { get; }

    void Serialize(ref AttackSequenceData record);

    /// <summary>Starts the rail finish when this attack may turn into one; null otherwise.</summary>
    Routine? CheckForInstantFinish(bool isPlayerAttacking, AttackCutsceneHandler onSubstituteAttack);
}
