/*
 * Walks the result screen through both of its uses: a league's end, where the last press grants
 * the rewards, and a world event's end, where the pages only show what the claim has already paid.
 * The constructor puts a finished league into slot 1 for the first use, and two open helpers build
 * the matching view info. Press clicks on and gives the page time to change. What was paid is
 * judged by comparing Earned from before and after.
 */
using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Shared.CoreTiles;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class LeagueResultScreenTests : PieceTest
{
    /// <summary>
    /// Together these make 150 season experience and one core, the sums that the grant is checked
    /// against below.
    /// </summary>
    private static readonly string[] RewardIds = ["100SeasonXP", "SingleCore", "50SeasonXP"];

    public LeagueResultScreenTests()
    {
        BackButtonHandler.Create();
        // The sync result goes straight into the player's data. The league's end lies before the
        // server's time, so it is over, and its duration of 2 puts it in slot 1.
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

    /// <summary>
    /// Looked up at each use, so that a check after a press reads the current slot and not one kept
    /// from before.
    /// </summary>
    private static LeagueSlot Slot => Player.GetLeagueSlot(1)!;

    private (int Xp, int Cores) Earned() => (SeasonXp, Player.GetAllPlayerPowerCores().Count);

    /// <summary>
    /// The rank index 1 among 2 players reads "Final place 2 of 2". The id ties the result to the
    /// league from the constructor, and onClose lets a test count the closings.
    /// </summary>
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
        // The page gets two seconds to change before the next press or check.
        Run(2);
    }

    [Fact]
    public void LeagueRewardsShowOneByOneAndAreGrantedOnlyWithTheLastPressAndTheSeenMark()
    {
        var before = Earned();
        var screen = OpenLeagueResult();
        Assert.Equal("League over", Text(screen, "ResultTitle"));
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
        // The first press leaves the place for reward 1, so the index equals the number of
        // presses. Even with the third and last reward on show, nothing has been paid.
        for (var press = 1; press <= 3; press++)
        {
            Press(screen);
            Assert.Equal(press, screen.CurrentRewardIndex);
            Assert.Equal(before, Earned());
        }
        Assert.Equal("50 Season XP", screen.Find("RewardName")!.Get<Label>()!.Text);
        // The state is still Rank on the last reward, so the reward pages are told apart by
        // CurrentRewardIndex and not by the state.
        Assert.Equal(LeagueResultScreen.State.Rank, screen.CurrentState);

        // A kill at any moment of the last press leaves the rewards and the mark together, or neither.
        var left = LeftByAKill(() => Press(screen));
        var track = Module<ITrackModule>().GetActiveSeasonTrackId();
        // In each record the seen mark must be set exactly when the experience has risen. A mark
        // without the reward would lose it, and a reward without the mark could be collected
        // twice.
        Assert.All(
            left,
            record => Assert.Equal(record.Leagues![1].ViewedResult, record.TrackXpInfos.GetValueOrDefault(track.Id).baseXp > before.Xp)
        );
        // 100 + 50 experience and the single core, each granted once.
        Assert.Equal((before.Xp + 150, before.Cores + 1), Earned());
        Assert.True(Slot.ViewedResult);
        // The mark has to be in the stored record too, not only in memory, to hold after a
        // restart.
        Assert.True(Stored().Leagues![1].ViewedResult);
        Assert.Equal(1, closed);
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueResultScreen)));
        RunUntil(() => Backend.Requests.Contains("sync leagues"));
        // Only the last two requests are compared, whatever went before. The finished league is
        // declined first and the leagues are synced after that.
        Assert.Equal(["decline week", "sync leagues"], Backend.Requests[^2..]);

        // A further press on the closing screen pays nothing more.
        screen.Continue();
        Assert.Equal((before.Xp + 150, before.Cores + 1), Earned());
    }

    /// <summary>
    /// Takes a ready-made reward and no league id. The field is fixed at 16 and the rank counts
    /// from zero, so index 3 reads "Final place 4 of 16".
    /// </summary>
    private LeagueResultScreen OpenWorldEventResult(int rankIndex, int xp, int cores, Action onClose) =>
        Open<LeagueResultScreen>(
            new LeagueResultScreenViewInfo(
                rankIndex,
                16,
                new WorldEventReward(xp, [.. Enumerable.Range(0, cores).Select(_ => Core("Pulse"))]),
                onClose
            )
        );

    /// <summary>
    /// Joins the names of all the pages that are active, so two pages shown at once give a text
    /// that matches no single name and fail the test.
    /// </summary>
    private static string ShownPage(LeagueResultScreen screen) =>
        string.Join(",", new[] { "RankPage", "XpPage", "CoresPage", "RewardPage" }.Where(page => screen.Find(page)!.ActiveInHierarchy));

    private static string Text(LeagueResultScreen screen, string name) => screen.Find(name)!.Get<Label>()!.Text;

    [Theory]
    // xp, cores: the pages that the presses show in turn, the last press closing the screen.
    [InlineData(150, 2, "XpPage CoresPage")]
    [InlineData(25, 0, "XpPage")]
    [InlineData(0, 1, "CoresPage")]
    [InlineData(0, 0, "")]
    public void AWorldEventsEndShowsThePlaceThenEachPageThatHasSomethingOnIt(int xp, int cores, string pages)
    {
        var closed = 0;
        var screen = OpenWorldEventResult(3, xp, cores, () => closed++);
        // Taken before the first press, so that anything paid by the pages would show up in the
        // comparison at the end.
        var earned = Earned();
        Assert.Equal("RankPage", ShownPage(screen));
        Assert.Equal("Event over", Text(screen, "ResultTitle"));
        Assert.Contains("Final place 4 of 16", TextsOf(screen.Object));
        Assert.True(screen.Find("ParticipationTrophy")!.ActiveInHierarchy);
        Assert.False(screen.Find("FirstTrophy")!.ActiveInHierarchy);

        // With neither experience nor cores there is no page to visit, the loop is skipped and the
        // first press already closes the screen.
        foreach (var page in pages.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Press(screen);
            Assert.Equal(page, ShownPage(screen));
            if (page == "XpPage")
                Assert.Equal(($"+{xp} season XP", $"{xp}"), (Text(screen, "XpHeader"), Text(screen, "XpAmount")));
            else
            {
                Assert.Equal(
                    cores > 1 ? "A pack of power cores for your place" : "A power core for your place",
                    Text(screen, "CoresHeader")
                );
                // Only tiles that are both active and revealed count, so spare tiles and cores
                // still hidden would show as a wrong number.
                Assert.Equal(
                    cores,
                    screen
                        .Object.GetAllInChildren<TrackRewardUnlockZimAugmentDisplay>()
                        .Count(tile => tile.IsActiveAndEnabled && tile.IsRevealed)
                );
            }
            Assert.True(Views.IsViewLoaded(typeof(LeagueResultScreen)));
            Assert.Equal(0, closed);
        }
        Press(screen);
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueResultScreen)));
        Assert.Equal(1, closed);
        // The claim paid the event; its pages pay nothing.
        Assert.Equal(earned, Earned());
    }

    [Fact]
    public void MoreCoresThanTilesShowAsManyAsFitAndAFirstPlaceTakesTheGoldTrophy()
    {
        var screen = OpenWorldEventResult(0, 0, 6, () => { });
        Assert.True(screen.Find("FirstTrophy")!.ActiveInHierarchy);
        Assert.False(screen.Find("ParticipationTrophy")!.ActiveInHierarchy);
        Press(screen);
        Assert.Equal("CoresPage", ShownPage(screen));
        var shown = screen
            .Object.GetAllInChildren<TrackRewardUnlockZimAugmentDisplay>()
            .Count(tile => tile.IsActiveAndEnabled && tile.IsRevealed);
        // Fewer than the six cores given must show, but at least three. The exact number of tiles
        // is left open.
        Assert.InRange(shown, 3, 5);
    }

    [Theory]
    // cores: how tall each core's drawing stands at the least, as a share of the screen's height.
    [InlineData(1, 0.18f)]
    [InlineData(2, 0.18f)]
    [InlineData(3, 0.15f)]
    [InlineData(4, 0.11f)]
    public void AFewCoresStandLargeAndEveryCoreStaysInsideTheDialog(int cores, float share)
    {
        var screen = OpenWorldEventResult(2, 0, cores, () => { });
        Press(screen);
        var dialog = ((UiRect)screen.Find("Dialog")!).ScreenRect;
        // Measures the core's drawing inside each tile, not the tile around it, which could be
        // large while the drawing is small.
        var tiles = screen
            .Object.GetAllInChildren<TrackRewardUnlockZimAugmentDisplay>()
            .Where(tile => tile.Object.ActiveInHierarchy)
            .Select(tile => tile.Object.GetInChildren<SimpleAugmentDisplay>()!.Rect.ScreenRect)
            .ToList();

        Assert.Equal(cores, tiles.Count);
        Assert.All(tiles, tile => Assert.True(dialog.Contains(tile.Min) && dialog.Contains(tile.Max), $"{tile} leaves {dialog}"));
        // In a window 1000 high, one or two cores must each stand at least 180 high, three 150 and
        // four 110.
        Assert.All(tiles, tile => Assert.True(tile.Height / Display.Height >= share, $"a core stands {tile.Height / Display.Height}"));
        // Skipping the first tile shifts the index by one, so tiles[i] is the one just before the
        // tile at hand. A single core leaves nothing to compare.
        Assert.All(tiles.Skip(1), (tile, i) => Assert.False(tile.Overlaps(tiles[i]), $"{tile} covers {tiles[i]}"));
    }
}
