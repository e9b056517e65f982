namespace Whirlo.Game.Progression.Levels;

/// <summary>The experience that parts earn.</summary>
public sealed class PartXPRewardDefinition : DataAsset
{
    public int TrainingXP { get; init; }
    public int BattleBaseWinXP { get; init; }

    /// <summary>Added to a win for each part level that the opponent is ahead, and taken off for each that it is behind.</summary>
    public int BattleZimPartBonusXP { get; init; }
    public int BattleBaseLoseXP { get; init; }

    /// <summary>By finishing place; the last value serves all later places.</summary>
    public List<int> TournamentXPValues { get; init; } = [];

    public int GetBattleXP(bool win, int playerPartsLevel, int opponentPartsLevel) =>
        win ? BattleBaseWinXP + BattleZimPartBonusXP * (opponentPartsLevel - playerPartsLevel) : BattleBaseLoseXP;

    public int GetTournamentXP(int finishingPlace) => TournamentXPValues[Math.Min(finishingPlace, TournamentXPValues.Count) - 1];
}
