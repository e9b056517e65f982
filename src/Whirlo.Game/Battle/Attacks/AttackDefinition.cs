/*
 * Covers the range of cores that attack together, their combo, and how the attack is shown. One
 * constructor draws the cutscene and decides the rail finish, and Serialize writes those choices
 * to a record. The other constructor takes them back from such a record, so both devices show the
 * same attack. AttackValue is left for derived classes to set.
 */
namespace Whirlo.Game.Battle.Attacks;

/// <summary>What lone attacks and combos share: a cutscene and the chance of a rail finish.</summary>
public abstract class AttackDefinition : PowerCoreRange, IAttackDefinition
{
    /// <summary>Draws the cutscene, for the first core of the highest tier, and the rail finish.</summary>
    private protected AttackDefinition(PlayerWhirloData attacker, int index, IPowerCoreCombo combo)
        : base(attacker, index, CoreCount(combo))
    {
        Combo = combo;
        Cutscene = CutsceneDatabase.Instance.GetAttack(PowerCores.MaxBy(core => core.TierNumber)!);
        ShowRushvaneFinish = RailFinish.CheckForRushvaneFinish(attacker.WhirloType, combo);
    }

    /// <summary>
    /// Nothing is drawn here, since a second draw could differ from the recorded one. An id that
    /// finds no cutscene leaves Cutscene null.
    /// </summary>
    private protected AttackDefinition(PlayerWhirloData attacker, AttackSequenceData record, IPowerCoreCombo combo)
        : base(attacker, record.attackingIndex, CoreCount(combo))
    {
        Combo = combo;
        Cutscene = CutsceneDatabase.Instance.Find<AttackCutscene>(record.cutsceneId);
        ShowRushvaneFinish = record.showRushvaneFinish;
    }

    public IPowerCoreCombo Combo { get; }
    public float AttackValue { get; private protected init; }
    public AttackCutscene? Cutscene { get; }
    public bool ShowRushvaneFinish { get; }

    public float BurstDamageMultiplier => PowerCores.Max(core => core.BurstDamageMultiplier);
    public string CutsceneName => Cutscene?.AssetName ?? "Error: Missing Cutscene";

    private static IRushvaneFinishModule RailFinish => GameEngine.Module<IRushvaneFinishModule>();

    public void Serialize(ref AttackSequenceData record)
    {
        record.attackingIndex = Index;
        record.attackingComboId = Combo.Id;
        record.cutsceneId = Cutscene?.Id ?? CutsceneId.Invalid;
        record.showRushvaneFinish = ShowRushvaneFinish;
    }

    /// <summary>
    /// Null means that no rail finish is due and the caller goes on with the normal attack.
    /// </summary>
    public Routine? CheckForInstantFinish(bool isPlayerAttacking, AttackCutsceneHandler onSubstituteAttack) =>
        ShowRushvaneFinish ? RailFinish.Evaluate(isPlayerAttacking, onSubstituteAttack) : null;

    /// <summary>
    /// A lone attack covers one core, whatever size NoCombo reports.
    /// </summary>
    private static int CoreCount(IPowerCoreCombo combo) => combo is NoCombo ? 1 : combo.Size;
}
