namespace Whirlo.Game.Battle.RailFinish;

/// <summary>One side of one rail finish.</summary>
public interface IRushvaneFinishPlayer
{
    ERushvaneFinishResult Result { get; set; }
    ERushvaneFinishPrecision Precision { get; set; }

    /// <param name="attackerPrecision">Invalid when this player attacks.</param>
    void StartTurn(ERushvaneFinishPrecision attackerPrecision);

    void ShowOutcome(ERushvaneFinishOutcome outcome);

    void EndGame();

    /// <summary>Keeps the first result only; a later one changes the precision alone.</summary>
    void OnTurnEnded(ERushvaneFinishResult result, ERushvaneFinishPrecision precision);
}
