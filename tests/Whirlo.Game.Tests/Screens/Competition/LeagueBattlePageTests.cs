/*
 * Checks the rules behind a league's page without opening a screen: the order and numbering of the
 * member table, the three texts of the countdown, and the text terms chosen by slot number. Each
 * test hands plain data to static helpers of the page, the clock or the battle prompt and compares
 * what comes back. The clock cases measure from one fixed UTC moment, so the results do not depend
 * on when the tests run.
 */
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>The rules of a league's page: its table and its clock.</summary>
public sealed class LeagueBattlePageTests
{
    private static LeaguePlayer Entry(int suffix, int score, bool isActive = true) =>
        new(new PlayerProfile(1, 2, suffix), score) { IsActive = isActive };

    [Fact]
    public void TheTablePlacesMembersByScoreKeepsTiesInOrderAndHidesInvitedPlayersWhoLeft()
    {
        var first = Entry(1, 30);
        var tiedEarlier = Entry(2, 10);
        var invited = Entry(3, 0, isActive: false);
        var invitedWhoLeft = Entry(4, 0, isActive: false);
        var tiedLater = Entry(5, 10);
        var memberWhoLeft = Entry(6, 0);
        // Only the score decides this order. The three entries with 0 keep their input order, so
        // the invited player stands before the active member who also has 0.
        var ordered = MyLeagueBattleSelection.Ordered([tiedEarlier, invited, first, invitedWhoLeft, tiedLater, memberWhoLeft]);

        Assert.Equal([first, tiedEarlier, tiedLater, invited, invitedWhoLeft, memberWhoLeft], ordered);
        var left = new HashSet<string> { invitedWhoLeft.Player.GetIntName(), memberWhoLeft.Player.GetIntName() };
        // Places count from 0 and only active members use one up: the invited player gets -1, and
        // the next member still gets 3. Having left hides a row only when the entry is also
        // inactive.
        Assert.Equal(
            [(first, 0), (tiedEarlier, 1), (tiedLater, 2), (invited, -1), (memberWhoLeft, 3)],
            MyLeagueBattleSelection.Rows(ordered, left.Contains)
        );
        Assert.Equal(2, MyLeagueBattleSelection.RankOf(ordered, tiedLater.Player.GetIntName()));
        Assert.Equal(-1, MyLeagueBattleSelection.RankOf(ordered, new PlayerProfile(9, 9, 9).GetIntName()));
    }

    private static readonly DateTime Now = new(2030, 3, 14, 7, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Slots 0 to 2 show their full length until they start, whatever the end date says. Otherwise
    /// the time left is split without padding, so 12 days and 30 seconds give "12", "0", "0", and a
    /// passed end gives "00" throughout.
    /// </summary>
    public static TheoryData<int, bool, TimeSpan, string, string, string> Clocks =>
        new()
        {
            { 0, false, TimeSpan.Zero, "01", "00", "00" },
            { 1, false, TimeSpan.Zero, "07", "00", "00" },
            { 2, false, TimeSpan.Zero, "30", "00", "00" },
            { 1, true, new TimeSpan(2, 3, 5, 0), "2", "3", "5" },
            { 2, true, new TimeSpan(12, 0, 0, 30), "12", "0", "0" },
            { 1, true, TimeSpan.FromMinutes(-1), "00", "00", "00" },
            // An event that has not begun counts down to its end like any other.
            { 4, false, new TimeSpan(1, 2, 3, 0), "1", "2", "3" },
        };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void TheClockShowsAWaitingLeaguesLengthAndOtherwiseWhatIsLeftByTheServersTime(
        int slot,
        bool isStarted,
        TimeSpan left,
        string days,
        string hours,
        string minutes
    )
    {
        var league = new LeagueSlot
        {
            SlotId = slot,
            IsStarted = isStarted,
            EndDate = Now + left,
        };
        Assert.Equal((days, hours, minutes), LeagueCountdown.TimeLeftTexts(league, Now));
    }

    [Theory]
    [InlineData(0, "UI/LeagueBattle/OneDay", "UI/LeagueBattle/PickOneDay")]
    [InlineData(2, "UI/LeagueBattle/OneMonth", "UI/LeagueBattle/PickOneMonth")]
    [InlineData(3, null, "UI/LeagueBattle/PickDefault")]
    [InlineData(7, null, "UI/LeagueBattle/PickDefault")]
    public void ASpecialEventHasNoLengthInItsHeadings(int slot, string? opponentPrefix, string pickTerm)
    {
        Assert.Equal(opponentPrefix, MyLeagueBattleSelection.HeaderPrefix(slot));
        Assert.Equal(pickTerm, LeagueSelectPlayerToBattlePrompt.SelectTerm(slot));
    }
}
