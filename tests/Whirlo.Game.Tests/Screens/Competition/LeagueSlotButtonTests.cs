/*
 * Checks what a league slot's button shows and does for an empty place, an invitation and a
 * special event that is ahead, running, over or unknown. Tests put the button beside the league
 * hub through Place, which initializes it and runs one step, and then read its properties or click
 * it. Tests of a known event first call EventSlot, which stores the event and the joined slot
 * under one league id so that the button can match them. Event times are offsets from the test
 * clock, which makes the countdown texts exact.
 */
using System.Globalization;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.Leagues.Notices;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class LeagueSlotButtonTests : PieceTest
{
    public LeagueSlotButtonTests() => BackButtonHandler.Create();

    /// <summary>
    /// The time must already be in UTC: the format copies the Z as plain text and converts nothing.
    /// Fractions of a second are dropped, so a stored time can lie up to a second before the one
    /// given.
    /// </summary>
    private static string Utc(DateTime time) => time.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    /// <summary>
    /// The hub is opened first because Initialize takes it. It is returned with the button so that
    /// a test can initialize the same button again or read the hub's state.
    /// </summary>
    private (MyLeagueSelectionButton Button, BattleLeagueSelectionPrompt Hub) Place(LeagueSlot? slot, bool isSpecialEvent)
    {
        var hub = Open<BattleLeagueSelectionPrompt>();
        var button = Template.Make(new MyLeagueSelectionButton()).Sized(560, 250).Pin(Alignment.Center).Under(Root);
        button.Initialize(slot, hub, isSpecialEvent);
        Step();
        return (button, hub);
    }

    /// <summary>
    /// The event and the slot are tied together only by the league id "league-cup". The event has
    /// to be synced before the button is initialized, since its name and start time come from there
    /// and not from the slot.
    /// </summary>
    private static LeagueSlot EventSlot(DateTime start, DateTime end)
    {
        Player.SyncSpecialEvents([
            new SpecialEventRawData
            {
                id = "cup",
                league = "league-cup",
                event_name = "Harbour Cup",
                start_time = Utc(start),
                end_time = Utc(end),
            },
        ]);
        var slot = new LeagueSlot
        {
            SlotId = 3,
            LeagueId = "league-cup",
            IsJoined = true,
            IsStarted = true,
            EndDate = end,
        };
        Record.Leagues = new() { [3] = slot };
        return slot;
    }

    [Fact]
    public void APlaceWithoutALeagueOffersOneAndAnInvitationShowsTheDotAndTheUnstartedLength()
    {
        var (empty, _) = Place(null, isSpecialEvent: false);
        Assert.False(empty.IsInProgressShown);
        Assert.False(empty.IsDotShown);

        var invited = new LeagueSlot { SlotId = 1, LeagueId = "league-w" };
        invited.Invites.Add(new LeagueInvite { LeagueId = "league-w", Player = new PlayerProfile(0, 0, 1) });
        // The button that stood empty is used again, so Initialize has to turn on what the empty
        // place had left hidden.
        empty.Initialize(invited, Views.GetView<BattleLeagueSelectionPrompt>()!, isSpecialEvent: false);
        Step();
        Assert.True(empty.IsDotShown);
        Assert.True(empty.IsInProgressShown);
        // The slot is not started and has no end date, so the text is a league's full length of
        // seven days and not a time remaining.
        Assert.Equal("07 00 00", empty.Countdown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAnsweredInvitationTakesTheDotAwayWhetherThePlaceIsLeftEmptyOrJoined(bool accepted)
    {
        var invited = new LeagueSlot { SlotId = 1, LeagueId = "league-w" };
        invited.Invites.Add(new LeagueInvite { LeagueId = "league-w", Player = new PlayerProfile(0, 0, 1) });
        var (button, hub) = Place(invited, isSpecialEvent: false);
        Assert.True(button.IsDotShown);

        // Declining leaves the place empty after the next sync; accepting joins it and clears its invitations.
        var answered = accepted
            ? new LeagueSlot
            {
                SlotId = 1,
                LeagueId = "league-w",
                IsJoined = true,
            }
            : null;
        // The dot is already lit on this button, so Initialize must put it out both for a null
        // slot and for a joined slot without invitations.
        button.Initialize(answered, hub, isSpecialEvent: false);
        Step();
        Assert.False(button.IsDotShown);
    }

    [Fact]
    public void AnEventThatHasNotBegunCountsToItsStartInUtcWhateverTheLocalZoneAndATapShowsTheWait()
    {
        // Karachi is five hours ahead of UTC. A start mistaken for local time would shift the
        // countdown from "3 2 5" to "2 21 5" or "3 7 5".
        using var zone = new ZoneScope("Asia/Karachi");
        // The spare 30 seconds keep the countdown within its fifth minute despite the dropped
        // fraction and the step that Place runs.
        var start = Clock.UtcNow + new TimeSpan(3, 2, 5, 30);
        var (button, _) = Place(EventSlot(start, start.AddDays(5)), isSpecialEvent: true);

        Assert.Equal("Harbour Cup", button.EventName);
        Assert.False(button.HasSpecialEventStarted);
        Assert.Equal("Starts in", button.TimerCaption);
        Assert.False(button.IsTimerIconShown);
        Assert.Equal("3 2 5", button.Countdown);

        button.OnClick();
        RunUntil(() => Views.IsViewRevealed(typeof(SpecialLeagueStartInPrompt)));
    }

    [Fact]
    public void AnEventThatBeginsWhileItsPlaceShowsTurnsToItsTimeRemainingAndATapOpensIt()
    {
        var start = Clock.UtcNow + TimeSpan.FromMinutes(2);
        var (button, hub) = Place(EventSlot(start, start.AddDays(5)), isSpecialEvent: true);
        Assert.Equal("Starts in", button.TimerCaption);

        // One second past the start leaves 4 days, 23 hours, 59 minutes and some 59 seconds of the
        // five days, hence "4 23 59". The button is not initialized again, so it must notice the
        // start by itself.
        TestClock.Advance(TimeSpan.FromMinutes(2) + TimeSpan.FromSeconds(1));
        Step();
        Assert.True(button.HasSpecialEventStarted);
        Assert.Equal("Time left", button.TimerCaption);
        Assert.True(button.IsTimerIconShown);
        Assert.Equal("4 23 59", button.Countdown);

        // The warning is marked as viewed before the tap, so that the tap is judged only by where
        // it leads the hub.
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
        button.OnClick();
        Step();
        Assert.False(Views.IsViewLoaded(typeof(SpecialLeagueStartInPrompt)));
        Assert.Equal(EBattleLeagueScreenState.MyLeagueBattleSelection, hub.CurrentState);
    }

    [Fact]
    public void AnEventThatHasEndedShowsItIsOverUntilItsResultIsSeen()
    {
        var start = Clock.UtcNow - TimeSpan.FromDays(6);
        var slot = EventSlot(start, Clock.UtcNow - TimeSpan.FromHours(1));
        var (button, hub) = Place(slot, isSpecialEvent: true);
        Assert.True(button.HasSpecialEventStarted);
        // The end lies an hour back, and the countdown stops at zero instead of going negative.
        Assert.Equal("00 00 00", button.Countdown);
        Assert.True(button.IsCompletedShown);
        Assert.True(button.IsInProgressShown);

        slot.ViewedResult = true;
        button.Initialize(slot, hub, isSpecialEvent: true);
        // No step runs after Initialize, so the change must be made within that call.
        Assert.False(button.IsInProgressShown);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void AnOverLeaguesBandReadsOnOneLineOnACardAsNarrowAsTheHubsAt16To9(string language)
    {
        Display.Resize(1280, 720);
        // The language is set before the button is built, so its labels are laid out with that
        // language's text from the start.
        using var inLanguage = new LanguageScope(language);
        var slot = EventSlot(Clock.UtcNow - TimeSpan.FromDays(6), Clock.UtcNow - TimeSpan.FromHours(1));
        var (button, _) = Place(slot, isSpecialEvent: true);
        Step();
        var band = button.Find("LeagueOver")!.GetAllInChildren<Label>().Single(label => label.Term == "UI/Leagues/Slot/Completed");
        Assert.True(button.IsCompletedShown);
        Assert.Equal(1, band.LineCount);
        // A single line can still be cut off at the edge, so the line count alone would not prove
        // that the text fits.
        Assert.False(band.IsOverflowing, $"\"{band.Text}\" is cut");
    }

    [Fact]
    public void AnEventWhoseRecordIsMissingHidesItsPlace()
    {
        // No event is synced for "league-gone", so the lookup finds nothing and the button's whole
        // object must be inactive.
        var slot = new LeagueSlot { SlotId = 4, LeagueId = "league-gone" };
        var (button, _) = Place(slot, isSpecialEvent: true);
        Assert.False(button.Object.ActiveSelf);
    }
}
