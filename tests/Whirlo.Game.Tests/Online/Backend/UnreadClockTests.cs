using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Game.Tests.Online.Backend;

/// <summary>
/// A hosted server that does not answer at launch leaves its clock unread. What the game counts down meanwhile has to be counted on
/// the device's clock, and not from the start of the server's calendar.
/// </summary>
public sealed class UnreadClockTests : ServerTest
{
    private static IWorldEventModule WorldEvents => Module<IWorldEventModule>();

    [Fact]
    public void AWorldEventJoinedWithoutTheServerRunsItsOwnLengthAndEnds()
    {
        Server.Stop();
        BootModules();
        Settle();
        Assert.False(Backend.IsServerTimeKnown);
        Player.AddWhirlo(WhirloDatabase.Instance.Ids.First());

        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.SingleElimination);
        var save = Player.GetWorldEventSave()!;
        var length = WorldEvents.GetEventDuration(WorldEventType.SingleElimination);

        Assert.InRange(WorldEvents.GetTimeLeft(save), length - TimeSpan.FromSeconds(1), length);
        TestClock.Advance(length / 2);
        Run(2);
        WorldEvents.SimulateAIGames();
        Assert.InRange(WorldEvents.GetTimeLeft(save), length / 2 - TimeSpan.FromSeconds(2), length / 2);
        Assert.Contains(save.Participants, each => each.IsAI && each.MatchHistory.Count > 0);

        TestClock.Advance(length);
        Run(2);
        Assert.True(WorldEvents.IsEventCompleted(save));
    }

    [Fact]
    public void ALeaguesCountdownWaitsForTheServersClockRatherThanCountingFromItsStart()
    {
        Server.Stop();
        BootModules();
        Settle();
        var league = new LeagueSlot
        {
            SlotId = 1,
            IsJoined = true,
            IsStarted = true,
            EndDate = TestClock.Now.UtcDateTime + TimeSpan.FromDays(3),
        };

        Assert.Equal(("--", "--", "--"), LeagueCountdown.TimeLeftTexts(league, LeagueCountdown.ServerNow));
        Assert.False(league.IsComplete);
    }
}
