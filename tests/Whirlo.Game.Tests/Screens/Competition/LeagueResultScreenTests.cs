using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class LeagueResultScreenTests : PieceTest
{
    private static readonly string[] RewardIds = ["100SeasonXP", "SingleCore", "50SeasonXP"];

    public LeagueResultScreenTests()
    {
        BackButtonHandler.Create();
        RunToEnd(
            Player.SyncLeaguesToPlayerData(
                new LeagueSyncResult
                {
                    leagues =
                    [
                        new()
                        {
                            id = "week",
                            owner = RivalName,
                            duration = 2,
                            ends = "2000-01-01T00:00:00Z",
                            server_local_time = "2030-03-14T07:00:00Z",
                            leaderboard = [new() { username = MyName, active = true }, new() { username = RivalName, active = true }],
                        },
                    ],
                }
            )
        );
    }

    private static LeagueSlot Slot => Player.GetLeagueSlot(1)!;

    private (int Xp, int Cores) Earned() => (SeasonXp, Player.GetAllPlayerPowerCores().Count);

    private LeagueResultScreen OpenLeagueResult(Action? onClose = null) =>
        Open<LeagueResultScreen>(
            new LeagueResultScreenViewInfo(
                1,
                2,
                [.. RewardIds.Select(id => RewardDatabase.Instance.Dictionary[new RewardId(id)])],
                onClose,
                "week"
            )
        );

    private void Press(LeagueResultScreen screen)
    {
        Click(screen.Find("ResultContinue"));
        Run(2);
    }

    [Fact]
    public void LeagueRewardsShowOneByOneAndAreGrantedOnlyWithTheLastPressAndTheSeenMark()
    {
        var before = Earned();
        var screen = OpenLeagueResult();
        Assert.Contains("Final place 2 of 2", TextsOf(screen.Object));

        // Seen halfway, then left: nothing is paid and the result is still to be collected.
        Press(screen);
        Press(screen);
        Assert.Equal("Reward 2 of 3", screen.Find("RewardCount")!.Get<Label>()!.Text);
        Views.CloseView(typeof(LeagueResultScreen));
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueResultScreen)));
        Assert.Equal(before, Earned());
        Assert.False(Slot.ViewedResult);

        var closed = 0;
        screen = OpenLeagueResult(() => closed++);
        for (var press = 1; press <= 3; press++)
        {
            Press(screen);
            Assert.Equal(press, screen.CurrentRewardIndex);
            Assert.Equal(before, Earned());
        }
        Assert.Equal("50 Season XP", screen.Find("RewardName")!.Get<Label>()!.Text);
        Assert.Equal(LeagueResultScreen.State.Rank, screen.CurrentState);

        Press(screen);
        Assert.Equal((before.Xp + 150, before.Cores + 1), Earned());
        Assert.True(Slot.ViewedResult);
        Assert.True(Stored().Leagues![1].ViewedResult);
        Assert.Equal(1, closed);
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueResultScreen)));
        RunUntil(() => Backend.Requests.Contains("sync leagues"));
        Assert.Equal(["decline week", "sync leagues"], Backend.Requests[^2..]);

        // A further press on the closing screen pays nothing more.
        screen.Continue();
        Assert.Equal((before.Xp + 150, before.Cores + 1), Earned());
    }
}
