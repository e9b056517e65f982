namespace Whirlo.Game.Battle.Match;

/// <summary>One way of ending a round: its points, its recorded result and its cutscene.</summary>
public sealed class BattleFinishType : DataAsset
{
    public int WinnerPointsGained { get; init; } = 1;
    public int LoserPointsGained { get; init; }

    /// <summary>Played when the round is scored, after the attack that finished it.</summary>
    public FinishCutscene? Cutscene { get; set; }
    public EBattleResultType PlayerWonResult { get; init; } = EBattleResultType.PlayerWonRound;
    public EBattleResultType OpponentWonResult { get; init; } = EBattleResultType.OpponentWonRound;

    /// <summary>Plays the cutscene, which is the same for either side; null without one.</summary>
    public Routine? Resolve(bool isPlayerAttacking) => Cutscene?.Play(listener: null, unloadAutomatically: true);

    public void ApplyScoreChanges(bool didPlayerWin, ref int playerScore, ref int opponentScore)
    {
        if (didPlayerWin)
            ApplyScoreChanges(ref playerScore, ref opponentScore);
        else
            ApplyScoreChanges(ref opponentScore, ref playerScore);
    }

    public void ApplyScoreChanges(ref int winnerScore, ref int loserScore)
    {
        winnerScore += WinnerPointsGained;
        loserScore += LoserPointsGained;
    }
}
