/*
 * Exercises the world event cheats by the names under which the cheat module lists them. A test
 * joins an event, sets sliders with Slide, then fires a button with Press, which acts on the
 * slider values chosen before. Results are checked on the live player and on what Stored returns,
 * so a change that is not saved fails too.
 */
using Whirlo.Game.DevTools;
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.DevTools;

public sealed class WorldEventCheatTests : PlayerTest
{
    public WorldEventCheatTests()
    {
        Register();
        WorldEventCheats.Register();
    }

    [Fact]
    public void SimulateTimeBringsTheSavedEndNearerByTheChosenHoursAndMinutes()
    {
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.SingleElimination);
        var endTime = Player.GetWorldEventSave()!.EndTime;

        Slide("Simulate Time - Hours", 3);
        Slide("Simulate Time - Minutes", 25.7f);
        Press("Simulate Time");
        Press("Simulate Time");

        // The minutes slider's 25.7 counts as 25, and each press moves the end again: 2 * 205 =
        // 410 minutes.
        var moved = endTime - TimeSpan.FromMinutes(2 * (3 * 60 + 25));
        Assert.Equal(moved, Player.GetWorldEventSave()!.EndTime);
        Assert.Equal(moved, Stored().WorldEventSave!.EndTime);
    }

    [Fact]
    public void SimulatedWinsAndLossesAddToThePlayersOwnEntryEachTimeAndAreSaved()
    {
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.BestOfTenTournament);
        Slide("Simulate Player Wins (1000pts)", 2);
        Slide("Simulate Player Wins (5000pts)", 1);
        Slide("Simulate Player Losses (0pts)", 3);

        Press("Simulate Win/Losses");
        Assert.Equal([true, true, true, false, false, false], Player.GetWorldEventSave()!.Player.MatchHistory);
        Assert.Equal(7000, Player.GetWorldEventSave()!.Player.Score);

        // The sliders keep their values, so the same three wins and three losses are added again:
        // 7000 + 7000 points, 6 wins and 6 losses.
        Press("Simulate Win/Losses");
        var stored = Stored().WorldEventSave!.Player;
        Assert.Equal((14000, 6, 6), (stored.Score, stored.Wins, stored.Losses));
        Assert.All(Stored().WorldEventSave!.Participants.Skip(1), each => Assert.Empty(each.MatchHistory));
    }

    [Fact]
    public void WithoutAWorldEventTheButtonsDoNothing()
    {
        Slide("Simulate Player Wins (1000pts)", 2);
        Press("Simulate Time");
        Press("Simulate Win/Losses");
        Assert.Null(Player.GetWorldEventSave());
    }

    /// <summary>
    /// Single throws when a name is missing or listed twice, so renaming a cheat breaks these
    /// tests.
    /// </summary>
    private static CheatData Cheat(string name) =>
        Module<ICheatModule>().CheatsByCategory[WorldEventCheats.Category].Single(cheat => cheat.Name == name);

    private static void Slide(string name, float value) => ((CheatDataSliderInput)Cheat(name)).Execute(value);

    private static void Press(string name) => ((CheatDataNoInput)Cheat(name)).Execute();
}
