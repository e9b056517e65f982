/*
 * Holds the rail finish minigame's tuning values, grades and results, and decides whether a combo
 * starts it and who plays the opponent. ShouldTriggerMinigame rolls a chance picked by combo type
 * and size, and the two Create methods supply a computer or human opponent. AttackSettings grades
 * a tap by its overlap or draws a grade from weights, and the attacker's grade sets the defender's
 * time limit. A final outcome selects the cutscene.
 */
namespace Whirlo.Game.Battle.RailFinish;

public enum ERushvaneFinishOutcome
{
    Pending = 0,
    Failed = 1,
    NearMiss = 2,
    Success = 3,
}

/// <summary>One player's result.</summary>
public enum ERushvaneFinishResult
{
    /// <summary>
    /// Not the enum's zero value: an unset result would read as Missed, so the config initialises
    /// its results to Pending explicitly.
    /// </summary>
    Pending = -1,
    Missed = 0,
    Successfully = 1,
}

public enum ERushvaneFinishPrecision
{
    /// <summary>
    /// Being zero, this is what AttackerPrecision reads until a grade is written.
    /// </summary>
    Invalid = 0,
    Missed = 1,
    TooSoonOrTooLate = 2,
    Great = 3,
    Perfect = 4,
}

public enum EMinigameTriggerMode
{
    Default = 0,
    Always = 1,
    Never = 2,
}

/// <summary>An overlap, as a share of the indicator's disc, at or below which a tap earns <see cref="Precision"/>.</summary>
public sealed record PlayerPrecision(
    float IntersectionPercentage = 0.4f,
    ERushvaneFinishPrecision Precision = ERushvaneFinishPrecision.Invalid
);

/// <summary>A weighted precision of the computer attacker.</summary>
public sealed record AIPrecisionChance(float Chance = 0.4f, ERushvaneFinishPrecision Precision = ERushvaneFinishPrecision.Invalid);

/// <summary>The minigame's geometry, grades and times.</summary>
public sealed record AttackSettings
{
    public float PlayerRadius { get; init; } = 4.5f;
    public float TargetRadius { get; init; } = 4.5f;

    /// <summary>In ascending order of overlap.</summary>
    public IReadOnlyList<PlayerPrecision> PrecisionThresholds { get; init; } = [];
    public float LongDefenderDuration { get; init; } = 3;
    public float ShortDefenderDuration { get; init; } = 1.5f;
    public IReadOnlyList<AIPrecisionChance> AiPrecisionChance { get; init; } = [];

    /// <summary>An overlap above every threshold is <see cref="ERushvaneFinishPrecision.Perfect"/>.</summary>
    public ERushvaneFinishPrecision GetPrecision(float intersectionPercentage) =>
        PrecisionThresholds.FirstOrDefault(threshold => intersectionPercentage <= threshold.IntersectionPercentage)?.Precision
        ?? ERushvaneFinishPrecision.Perfect;

    /// <summary>
    /// Draws by weight, so the chances need not add up to 1. With Missed 0.2, Great 0.5 and Perfect
    /// 0.3, a roll of 0.6 passes Missed, drops to 0.4 and lands in Great.
    /// </summary>
    public ERushvaneFinishPrecision GetRandomPrecision()
    {
        var roll = Rng.Range(0f, AiPrecisionChance.Sum(entry => entry.Chance));
        foreach (var entry in AiPrecisionChance.Where(entry => entry.Chance > 0))
        {
            if (roll < entry.Chance)
                return entry.Precision;
            roll -= entry.Chance;
        }
        // Reached when the list is empty or when the roll equals the total, which no entry's
        // strict comparison accepts.
        return ERushvaneFinishPrecision.Missed;
    }

    /// <summary>
    /// A strong attack halves the defender's time under the default values, 1.5 instead of 3;
    /// Invalid gets the long limit too.
    /// </summary>
    public float GetDefenderTimeLimit(ERushvaneFinishPrecision precision) =>
        precision is ERushvaneFinishPrecision.Great or ERushvaneFinishPrecision.Perfect ? ShortDefenderDuration : LongDefenderDuration;
}

public sealed class RushvaneFinishModuleConfig : DataAsset
{
    public ScreenId AttackerMinigame { get; init; } = new(typeof(RushvaneFinishAttackerScreen));
    public ScreenId DefenderMinigame { get; init; } = new(typeof(RushvaneFinishDefenderScreen));
    public bool DisableDuringMultiplayer { get; init; }
    public float ChanceWith2XCombo { get; init; } = 0.1f;
    public float ChanceWith3XCombo { get; init; } = 0.25f;
    public float ChanceWith2XComboAndBalanceOrStamina { get; init; } = 0.7f;
    public float ChanceWith3XComboAndBalanceOrStamina { get; init; } = 0.2f;
    public float AiDecisionDelay { get; init; } = 0.1f;
    public float ChanceOfSuccessfulDefense { get; init; } = 0.5f;
    public CutsceneId NearMissCutscene { get; init; } = CutsceneId.Invalid;
    public CutsceneId SuccessCutscene { get; init; } = CutsceneId.Invalid;
    public AttackSettings AttackConfig { get; init; } = new();

    /// <summary>For developers: whether combos trigger the minigame by chance, always or never.</summary>
    public EMinigameTriggerMode MinigameTriggerMode { get; set; }

    /// <summary>For developers: an outcome that replaces every real one; Pending for none.</summary>
    public ERushvaneFinishOutcome ForceMinigameOutcome { get; set; }
    /// <summary>
    /// Unlike the init-only tuning values, the two results and the precision change during play. No
    /// method of this class resets them, so a value stays until a caller overwrites it.
    /// </summary>
    public ERushvaneFinishResult AttackerResult { get; set; } = ERushvaneFinishResult.Pending;
    public ERushvaneFinishPrecision AttackerPrecision { get; set; }
    public ERushvaneFinishResult DefenderResult { get; set; } = ERushvaneFinishResult.Pending;

    public bool TriggerMinigameAlways => MinigameTriggerMode == EMinigameTriggerMode.Always;
    public bool TriggerMinigameNever => MinigameTriggerMode == EMinigameTriggerMode.Never;

    /// <summary>
    /// The developer modes are settled first, so Always also triggers for combo sizes and types
    /// that have no chance of their own.
    /// </summary>
    public bool ShouldTriggerMinigame(EWhirloType type, IPowerCoreCombo combo)
    {
        if (TriggerMinigameAlways)
            return true;
        if (TriggerMinigameNever)
            return false;

        // Only sizes 2 and 3 of the four listed types have a chance; an Attack combo of 3 gets
        // 0.25 by default. Anything else gets -1, which the check below rejects before it rolls.
        var chance = (type, combo.Size) switch
        {
            (EWhirloType.Attack or EWhirloType.Defense, 2) => ChanceWith2XCombo,
            (EWhirloType.Attack or EWhirloType.Defense, 3) => ChanceWith3XCombo,
            (EWhirloType.Stamina or EWhirloType.Balance, 2) => ChanceWith2XComboAndBalanceOrStamina,
            (EWhirloType.Stamina or EWhirloType.Balance, 3) => ChanceWith3XComboAndBalanceOrStamina,
            _ => -1f,
        };
        return chance >= 0 && Rng.Range(0f, 1f) <= chance;
    }

    public IRushvaneFinishPlayer CreateAttackingOpponent(Action onTurnEnded) => CreateOpponent(onTurnEnded, isAttacking: true);

    public IRushvaneFinishPlayer CreateDefendingOpponent(Action onTurnEnded) => CreateOpponent(onTurnEnded, isAttacking: false);

    /// <summary>
    /// Pending and Failed have no cutscene, so callers must be ready for null.
    /// </summary>
    public FinishCutscene? GetRushvaneFinishCutscene(ERushvaneFinishOutcome outcome) =>
        outcome switch
        {
            ERushvaneFinishOutcome.Success => CutsceneDatabase.Instance.Find<FinishCutscene>(SuccessCutscene),
            ERushvaneFinishOutcome.NearMiss => CutsceneDatabase.Instance.Find<FinishCutscene>(NearMissCutscene),
            _ => null,
        };

    /// <summary>
    /// The computer player is built in both cases: alone it is the opponent, and otherwise it is
    /// handed to the human player along with the same turn callback. Only the defending one takes a
    /// success chance.
    /// </summary>
    private IRushvaneFinishPlayer CreateOpponent(Action onTurnEnded, bool isAttacking)
    {
        var ai = isAttacking
            ? new RushvaneFinishAI(onTurnEnded, AiDecisionDelay)
            : new RushvaneFinishAI(onTurnEnded, ChanceOfSuccessfulDefense, AiDecisionDelay);
        // A missing lobby launcher counts as zero players, which selects the computer.
        if ((LobbyLauncher.Instance?.PlayerCount ?? 0) == 0)
            return ai;
        return new RushvaneFinishHuman(isAttacking, (isAttacking ? AttackerMinigame : DefenderMinigame).ScreenType!, onTurnEnded, ai);
    }
}

/// <summary>Why a tap of the rail finish did not land, as the player is told.</summary>
public enum ERailMiss
{
    None = 0,
    TooSoon = 1,
    TooLate = 2,
    OffTarget = 3,
    TimeUp = 4,
}
