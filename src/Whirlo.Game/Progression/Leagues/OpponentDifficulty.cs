/*
 * Names the three opponent strengths and chooses the matching one of three values.
 */
namespace Whirlo.Game.Progression.Leagues;

public enum OpponentDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}

internal static class OpponentDifficultyExtensions
{
    /// <summary>
    /// A value outside the enum throws instead of falling back to a difficulty, so a new member
    /// needs its own case here.
    /// </summary>
    public static T Pick<T>(this OpponentDifficulty opponentDifficulty, T easy, T medium, T hard) =>
        opponentDifficulty switch
        {
            OpponentDifficulty.Easy => easy,
            OpponentDifficulty.Medium => medium,
            OpponentDifficulty.Hard => hard,
            _ => throw new ArgumentOutOfRangeException(nameof(opponentDifficulty), opponentDifficulty, null),
        };
}
