/*
 * Plays one side of a rail finish without a person, as attacker or defender. StartTurn launches a
 * routine that waits out the decision delay, lets Decision pick the outcome and then runs the
 * turn-ended callback. A result can also come in through OnTurnEnded; whichever path finds Result
 * still Pending sets it and runs the callback, and the other leaves both alone. EndGame stops the
 * routine.
 */
namespace Whirlo.Game.Battle.RailFinish;

/// <summary>The computer's side of a rail finish: it decides after a short delay, by chance.</summary>
public sealed class RushvaneFinishAI : IRushvaneFinishPlayer
{
    private readonly Action _onTurnEnded;
    private readonly float _decisionDelay;
    private readonly float _chanceOfSuccessfulDefense;
    private Routine? _deciding;

    /// <summary>
    /// For a side that attacks: the chance of a defence is read only against an attacker's
    /// precision, so 0 has no effect here.
    /// </summary>
    public RushvaneFinishAI(Action onTurnEnded, float decisionDelay)
        : this(onTurnEnded, 0, decisionDelay) { }

    public RushvaneFinishAI(Action onTurnEnded, float chanceOfSuccessfulDefense, float decisionDelay) =>
        (_onTurnEnded, _chanceOfSuccessfulDefense, _decisionDelay) = (onTurnEnded, chanceOfSuccessfulDefense, decisionDelay);

    public ERushvaneFinishResult Result { get; set; } = ERushvaneFinishResult.Pending;
    public ERushvaneFinishPrecision Precision { get; set; } = ERushvaneFinishPrecision.Invalid;

    private static AttackSettings Settings => GameEngine.Module<IRushvaneFinishModule>().ModuleConfig.AttackConfig;

    public void StartTurn(ERushvaneFinishPrecision attackerPrecision) => _deciding = GameEngine.CoroutineRunner(Decide(attackerPrecision));

    public void ShowOutcome(ERushvaneFinishOutcome outcome) { }

    public void EndGame() => GameEngine.CoroutineStopper(_deciding);

    public void OnTurnEnded(ERushvaneFinishResult result, ERushvaneFinishPrecision precision)
    {
        Precision = precision;
        if (Result != ERushvaneFinishResult.Pending)
            return;
        Result = result;
        _onTurnEnded();
    }

    /// <summary>What this player does against an attack of that precision; Invalid means that it attacks.</summary>
    public ERushvaneFinishResult Decision(ERushvaneFinishPrecision attackerPrecision)
    {
        // Clears what an earlier call left. The defence by chance below sets no precision, so it
        // stays Invalid there.
        Precision = ERushvaneFinishPrecision.Invalid;
        switch (attackerPrecision)
        {
            // A perfect attack beats the computer whatever its chance of defence, so nothing is
            // drawn.
            case ERushvaneFinishPrecision.Perfect:
                Precision = ERushvaneFinishPrecision.Missed;
                return ERushvaneFinishResult.Missed;
            case not ERushvaneFinishPrecision.Invalid:
                // With a chance of 0.3, a draw of 0.25 parries and one of 0.6 does not.
                return Rng.Range(0f, 1f) <= _chanceOfSuccessfulDefense ? ERushvaneFinishResult.Successfully : ERushvaneFinishResult.Missed;
        }

        // Only Invalid gets this far, so this side attacks. The precision is drawn first and the
        // result follows from it, which keeps the two in agreement.
        Precision = Settings.GetRandomPrecision();
        return Precision switch
        {
            ERushvaneFinishPrecision.Missed or ERushvaneFinishPrecision.TooSoonOrTooLate => ERushvaneFinishResult.Missed,
            ERushvaneFinishPrecision.Great or ERushvaneFinishPrecision.Perfect => ERushvaneFinishResult.Successfully,
            _ => throw new ArgumentOutOfRangeException(nameof(Precision), $"Invalid precision '{Precision}'"),
        };
    }

    private IEnumerator Decide(ERushvaneFinishPrecision attackerPrecision)
    {
        yield return Wait.Seconds(_decisionDelay);
        var result = Decision(attackerPrecision);
        // A result set during the wait stands, and the callback is not run a second time for it.
        if (Result != ERushvaneFinishResult.Pending)
            yield break;
        Result = result;
        _onTurnEnded();
    }
}
