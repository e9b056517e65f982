namespace Whirlo.Game.Tests.Progression.Player;

public sealed class WorldEventTests : PlayerTest
{
    public WorldEventTests() => Register();

    [Fact]
    public void JoiningFillsTheFieldAndASecondEventIsRefused()
    {
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[2], 1, WorldEventType.TripleElimination);
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.SingleElimination);

        var save = Stored().WorldEventSave!;
        Assert.Equal((WorldEventType.TripleElimination, 2, 1), (save.EventType, save.PlayerZimIndex, save.PlayerZimLoadoutIndex));
        Assert.Equal(WorldEvents.GetEventDuration(save.EventType), WorldEvents.GetTimeLeft(save));
        Assert.Equal(MyName, save.Player.Profile.GetIntName());
        Assert.Equal(WorldEvents.Config.GetParticipantCount(save.EventType) - 1, save.Participants.Count(each => each.IsAI));
    }

    [Theory]
    [InlineData(0.9, 3, 0.5f, 0)]
    [InlineData(1, 3, 0.5f, 1)]
    [InlineData(200, 3, 0.5f, 2)]
    [InlineData(201, 3, 0.5f, 3)]
    [InlineData(5000, 3, 0.5f, 6)]
    [InlineData(5000, 8, 0.5f, 10)]
    [InlineData(5000, 0, 0.5f, 0)]
    [InlineData(1, 4, 0, 4)]
    public void AComputerCatchesUpAtItsPace(double minutes, int matchCount, float playTime, int played)
    {
        var save = Begin(WorldEventType.BestOfTenTournament);
        save.AddParticipant(new PlayerProfile(), matchCount, playTime);
        TestClock.Advance(TimeSpan.FromMinutes(minutes));

        WorldEvents.SimulateAIGames();
        WorldEvents.SimulateAIGames();

        Assert.Equal([0, played], Stored().WorldEventSave!.Participants.Select(each => each.MatchHistory.Count));
        Assert.Equal(minutes > 600, WorldEvents.IsEventCompleted(save));
    }

    [Theory]
    [InlineData(WorldEventType.SingleElimination, 1)]
    [InlineData(WorldEventType.TripleElimination, 3)]
    public void AnEventEndsEarlyOnceEveryoneIsOut(WorldEventType type, int lives)
    {
        var save = Begin(type);
        for (var i = 0; i < 20; i++)
            save.AddParticipant(new PlayerProfile(), 1000, 0.5f);
        TestClock.Advance(TimeSpan.FromHours(5));
        WorldEvents.SimulateAIGames();
        Assert.False(WorldEvents.IsEventCompleted(save));

        for (var i = 0; i < lives; i++)
            save.Player.AddLoss(1);
        WorldEvents.SimulateAIGames();
        save.Player.AddWin(100);

        Assert.All(save.Participants, each => Assert.Equal((true, lives, false), (each.Eliminated, each.Losses, each.MatchHistory[^1])));
        Assert.Equal(TimeSpan.Zero, WorldEvents.GetTimeLeft(save));
    }

    [Theory]
    [InlineData(50, 0)]
    [InlineData(25, 1)]
    [InlineData(15, 2)]
    [InlineData(5, 3)]
    [InlineData(0, 4)]
    public void AClaimPaysTheRankOnceAndEndsTheEvent(int score, int rank)
    {
        var save = Begin(WorldEventType.SingleElimination);
        foreach (var rivalScore in new[] { 10, 0, 30, 20 })
        {
            save.AddParticipant(new PlayerProfile(), 0, 1);
            save.Participants[^1].AddWin(rivalScore);
        }
        save.Player.AddWin(score);
        var expected = WorldEvents.Config.GetReward(save.EventType, rank);
        var ownedBefore = Player.GetAllPlayerPowerCores().Count;

        var reward = WorldEvents.ClaimEventReward()!;

        Assert.Equal(rank, save.GetPlayerRankIndex());
        Assert.Equal((expected.SeasonXp, expected.PowerCores.Length), (SeasonXp, reward.PowerCores.Count));
        Assert.Equal(
            reward.PowerCores.Select(core => core.ToString()),
            Player.GetAllPlayerPowerCores().Skip(ownedBefore).Select(core => core.ToString())
        );
        Assert.Null(Stored().WorldEventSave);
        Assert.Null(WorldEvents.ClaimEventReward());
    }

    [Fact]
    public void AKillDuringAClaimLeavesTheEventUnpaidOrPaidAndGoneNeverPaidAndStillThere()
    {
        var save = Begin(WorldEventType.TripleElimination);
        save.Player.AddWin(40);
        var (xp, cores) = (SeasonXp, Player.GetAllPlayerPowerCores().Count);

        var left = LeftByAKill(() => WorldEvents.ClaimEventReward());

        var track = Module<ITrackModule>().GetActiveSeasonTrackId();
        Assert.All(
            left,
            record =>
            {
                var paid = (record.TrackXpInfos.GetValueOrDefault(track.Id).baseXp > xp, record.PowerCoreCollection!.Count > cores);
                Assert.Equal(record.WorldEventSave is null ? (true, true) : (false, false), paid);
            }
        );
    }

    [Fact]
    public void APlayerWithoutPointsDoesNotLeadTheStandings()
    {
        var save = Begin(WorldEventType.SingleElimination);
        save.AddParticipant(new PlayerProfile(), 0, 1);

        using var ranked = save.GetSortedParticipantsListPool();
        Assert.Same(save.Player, ranked[^1]);
    }

    private WorldEventSave Begin(WorldEventType type)
    {
        var duration = TimeSpan.FromHours(10);
        var save = new WorldEventSave(type, (Clock.UtcNow + duration).ToLocalTime(), duration);
        save.AddPlayer(Player.GetPlayerProfile()!);
        Player.SetWorldEventSave(save);
        return save;
    }
}
