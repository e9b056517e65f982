using System.Globalization;

namespace Whirlo.Game.Screens.Home.Featured;

/// <summary>Pays a little season experience after a random number of events. The count starts over whenever it is enabled.</summary>
public sealed class WhirloSpinLottery : Behaviour
{
    private int _targetCount;
    private int _count;

    /// <summary>Raised with the amount, and only when the season took it.</summary>
    public event Action<string>? OnSeasonXpRewardGiven;

    public static bool IsWhirloSpinLotteryActive => GameEngine.Module<IPlayerModule>().IsWhirloSpinLotteryActive();

    public int MinOccurrences { get; init; } = 10;

    /// <summary>Exclusive.</summary>
    public int MaxOccurrences { get; init; } = 100;
    public IReadOnlyList<int> SeasonXpRewards { get; init; } = [10, 25, 100];

    public void RecordEvent()
    {
        if (!IsWhirloSpinLotteryActive || ++_count < _targetCount)
            return;
        GiveReward();
        ResetGoal();
    }

    public void ResetGoal() => (_targetCount, _count) = (Rng.Range(MinOccurrences, MaxOccurrences), 0);

    public void GiveReward()
    {
        if (SeasonXpRewards.Count == 0)
            return;
        var amount = Rng.Pick(SeasonXpRewards);
        if (!GameEngine.Module<ITrackModule>().AddTrackXp(amount, TrackType.Season))
            return;
        OnSeasonXpRewardGiven?.Invoke(amount.ToString(CultureInfo.InvariantCulture));
        Audio.Play("Like");
    }

    protected override void OnEnabled() => ResetGoal();
}
