/*
 * Checks three notices around leagues: the question before leaving one, the pages that name the
 * players who left, and the countdown to a special event. The first two are closed once without
 * their confirming button and then opened again, to show that only the button has an effect. The
 * countdown is read at several moments by moving the test clock.
 */
using Whirlo.Game.Screens.Competition.Leagues.Notices;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class LeagueNoticeTests : PieceTest
{
    private const string ThirdName = "2#9";

    public LeagueNoticeTests() => BackButtonHandler.Create();

    /// <summary>
    /// Slots 0 and 2 have a length to name, while 3 has none and falls back to the bare word.
    /// </summary>
    [Theory]
    [InlineData(0, "one-day league")]
    [InlineData(2, "one-month league")]
    [InlineData(3, "league")]
    public void TheQuestionNamesTheLeagueAndOnlyOkayLeaves(int slot, string word)
    {
        var left = 0;
        var prompt = Open<QuitLeaguePrompt>(new QuitLeaguePromptViewInfo(slot, () => left++));
        // The leading "this" and the question mark make the match strict: "this league?" is not
        // found in "this one-day league?".
        Assert.Contains(TextsOf(prompt.Object), text => text.Contains($"this {word}?", StringComparison.Ordinal));

        Click(prompt.Find("Cancel"));
        RunUntil(() => !Views.IsViewLoaded(typeof(QuitLeaguePrompt)));
        Assert.Equal(0, left);

        prompt = Open<QuitLeaguePrompt>(new QuitLeaguePromptViewInfo(slot, () => left++));
        Click(prompt.Find("Quit"));
        RunUntil(() => !Views.IsViewLoaded(typeof(QuitLeaguePrompt)));
        Assert.Equal(1, left);
    }

    [Fact]
    public void EachNameThatLeftGetsAPageAndTheyAreSeenOnlyAfterTheLast()
    {
        Player.AddPlayerQuitLeague("cup", RivalName);
        Player.AddPlayerQuitLeague("cup", ThirdName);
        PlayerLeftLeaguePrompt OpenNotice() =>
            Open<PlayerLeftLeaguePrompt>(new PlayerLeftLeaguePromptViewInfo(Player.GetPlayersThatQuitLeague("cup"), "cup"));
        string Description(PlayerLeftLeaguePrompt prompt) => prompt.Find("Description")!.Get<Label>()!.Text;

        var prompt = OpenNotice();
        var first = Description(prompt);
        Assert.Contains(WhirlerNameUtility.GetReadableName(RivalName), first, StringComparison.Ordinal);
        // Closed from outside, without Okay, the notice leaves both names waiting to be shown
        // again.
        Views.CloseView(typeof(PlayerLeftLeaguePrompt));
        RunUntil(() => !Views.IsViewLoaded(typeof(PlayerLeftLeaguePrompt)));
        Assert.Equal(2, Player.GetPlayersThatQuitLeague("cup").Count);

        prompt = OpenNotice();
        // The first Okay only turns to the second name. The list is still whole after it and is
        // emptied by the Okay on the last page.
        Click(prompt.Find("Okay"));
        Run(2);
        Assert.Contains(WhirlerNameUtility.GetReadableName(ThirdName), Description(prompt), StringComparison.Ordinal);
        Assert.Equal(2, Player.GetPlayersThatQuitLeague("cup").Count);
        Click(prompt.Find("Okay"));
        RunUntil(() => !Views.IsViewLoaded(typeof(PlayerLeftLeaguePrompt)));
        Assert.Empty(Player.GetPlayersThatQuitLeague("cup"));
    }

    [Fact]
    public void TheCountdownToAnEventRunsOnTheServersClockWhateverTheLocalZone()
    {
        using var zone = new ZoneScope("Asia/Karachi");
        // The 30 spare seconds keep the minutes at 3 while the short runs below go by.
        var start = Clock.UtcNow + new TimeSpan(1, 2, 3, 30);
        var data = new SpecialEventData(
            new SpecialEventRawData
            {
                id = "e",
                event_name = "Harbour Cup",
                start_time = start.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
                end_time = start.AddDays(3).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
            }
        );
        // Guards the test itself: with a local offset of zero, a countdown on local time would
        // give the same numbers and pass unnoticed.
        Assert.NotEqual(TimeSpan.Zero, TimeZoneInfo.Local.GetUtcOffset(start));
        var prompt = Open<SpecialLeagueStartInPrompt>(new SpecialLeagueStartInPromptViewInfo(data));
        (string, string, string) Left() =>
            (
                prompt.Find("Days")!.GetAllInChildren<Label>().First().Text,
                prompt.Find("Hours")!.GetAllInChildren<Label>().First().Text,
                prompt.Find("Minutes")!.GetAllInChildren<Label>().First().Text
            );

        Run(2);
        Assert.Contains("Harbour Cup starts in", TextsOf(prompt.Object));
        Assert.Equal(("1", "2", "3"), Left());

        // Taking off one day and two hours leaves a little over three minutes.
        TestClock.Advance(new TimeSpan(1, 2, 0, 0));
        Run(2);
        Assert.Equal(("0", "0", "3"), Left());
        // Ten more minutes lie beyond the start. The labels then keep their last count and do not
        // fall below zero.
        TestClock.Advance(TimeSpan.FromMinutes(10));
        Run(2);
        Assert.Equal(("0", "0", "3"), Left());
    }
}
