/*
 * Gives the lottery's reward once while a season runs and once after its end, and checks that the
 * event and its sound come for the first alone, so no celebration shows experience that no season
 * could take.
 */
using Whirlo.Game.Screens.Home.Featured;
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class SpinLotteryTests : PlayerTest
{
    [Fact]
    public void TheLotteryCelebratesOnlyExperienceThatTheSeasonTook()
    {
        Register();
        var season = new BackendTrackInfo
        {
            name = "Season1",
            trackType = "Season",
            dateStart = TestClock.Now.AddDays(-1).ToUnixTimeSeconds(),
            dateEnd = TestClock.Now.AddDays(10).ToUnixTimeSeconds(),
        };
        ((TrackModule)Module<ITrackModule>()).OnTracksReceived(new() { tracks = [season] });
        var lottery = new WhirloSpinLottery { SeasonXpRewards = [25] };
        SceneObject.Create("Stand").Add(lottery);
        var (given, sounds) = (new List<string>(), new List<string>());
        lottery.OnSeasonXpRewardGiven += given.Add;
        Audio.Played += sounds.Add;

        lottery.GiveReward();
        // The season ends ten days from the start, so eleven days on it is over.
        TestClock.Advance(TimeSpan.FromDays(11));
        lottery.GiveReward();

        Assert.Equal(["25"], given);
        Assert.Equal(["Like"], sounds);
        TakeFaults();
    }
}
