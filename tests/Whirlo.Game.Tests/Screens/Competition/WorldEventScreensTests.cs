/*
 * Drives the world event screens end to end through the helpers of its base class: a test prepares
 * an event, opens a view, clicks objects by name, and reads back texts, visibility and the
 * player's save. Most tests start with Join, which enters an event and hands back the live save;
 * wins and losses are then recorded on that object, so the view opened next shows them. Time moves
 * in two ways: TestClock.Advance shifts the hour that events end by, while Run and RunUntil let
 * frames pass so that layouts, transitions and closings finish. Checks that follow a closing
 * therefore wait for the view to unload first.
 */
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Screens.Shared.TopPreviews;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class WorldEventScreensTests : PieceTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a handler is created ahead of every one,
    /// including the case that sends Escape.
    /// </summary>
    public WorldEventScreensTests() => BackButtonHandler.Create();

    /// <summary>
    /// Enters the first Zim of the collection and reads the save back from Player. Tests change the
    /// returned object directly and the screens show those changes, so it must stay the player's
    /// own save and not become a detached copy.
    /// </summary>
    private static WorldEventSave Join(WorldEventType type, int loadoutIndex = 0)
    {
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], loadoutIndex, type);
        return Player.GetWorldEventSave()!;
    }

    [Fact]
    public void TheOpponentChoiceWaitsForAPickAndHandsBackTheChosenOpponentOnce()
    {
        var chosen = new List<LeagueOpponent>();
        // The points function gives 10 * (2 + 1) = 30 for the difficulty whose value is 2, which
        // is the "+30 points" checked below. Because chosen.Add is the callback, the list's length
        // counts how often a choice was handed back.
        var screen = Open<LeagueOpponentSelectionScreen>(
            new LeagueOpponentSelectionScreenViewInfo(null, true, difficulty => 10 * ((int)difficulty + 1), chosen.Add, null)
        );
        var texts = TextsOf(screen.Object);
        // An empty prefix leaves the heading without its dash.
        Assert.Contains("Choose your opponent", texts);
        Assert.Contains("+30 points", texts);

        // Confirming with nothing picked must neither close the view nor call back.
        Click(screen.Find("ConfirmOpponent"));
        Assert.True(Views.IsViewLoaded(typeof(LeagueOpponentSelectionScreen)));
        Assert.Empty(chosen);

        // The second pick replaces the first, so just one of the three markers may stay lit.
        Click(screen.Find("EasyOpponent"));
        Click(screen.Find("MediumOpponent"));
        Assert.Equal(OpponentDifficulty.Medium, screen.SelectedOpponent);
        Assert.Equal(
            [false, true, false],
            new[] { "EasyOpponent", "MediumOpponent", "HardOpponent" }.Select(entry => screen.Find(entry)!.Find("Selected")!.ActiveSelf)
        );
        Assert.Contains("Medium opponent chosen", TextsOf(screen.Object));
        // Read while the view is still open, to be compared with what the callback receives after
        // it has closed.
        var medium = screen.OpponentOf(OpponentDifficulty.Medium);

        // The button is looked up once and pressed twice in a row. A second delivery would leave
        // two entries in the list and fail the comparison with a single opponent.
        var confirm = screen.Find("ConfirmOpponent");
        Click(confirm);
        Click(confirm);
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueOpponentSelectionScreen)));
        Assert.Equal([medium!], chosen);
    }

    [Fact]
    public void EveryOpeningDrawsNewOpponentsAndAPrefixJoinsTheHeading()
    {
        // Both openings share this one info object, so a different opponent can come only from the
        // opening itself. The key of the prefix is shown as its text, joined to the heading by a
        // dash.
        var info = new LeagueOpponentSelectionScreenViewInfo("UI/Leagues/EventType/TripleElimination", false, _ => 0, null, null);
        var first = Open<LeagueOpponentSelectionScreen>(info).OpponentOf(OpponentDifficulty.Hard);
        Assert.Contains("Triple elimination - Choose your opponent", TextsOf(Views.GetView<LeagueOpponentSelectionScreen>()!.Object));
        // The first view has to be unloaded before the next Open, or the two draws would not
        // belong to separate openings.
        Views.GetView<LeagueOpponentSelectionScreen>()!.Backout();
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueOpponentSelectionScreen)));

        Assert.NotSame(first, Open<LeagueOpponentSelectionScreen>(info).OpponentOf(OpponentDifficulty.Hard));
    }

    [Fact]
    public void TheEventScreenShowsTheEnteredLoadoutWhicheverIsSelectedNow()
    {
        var entry = Player.GetZimCollection()[0];
        var other = entry.GetDeaultLoadout();
        other.RatchetId = MossOrbit;
        // Only loadout 1 is given this ratchet here. Joining with index 1 and selecting index 0
        // afterwards sets the entered loadout apart from the current one, so a screen that read
        // the current selection would miss the ratchet's name.
        entry.UpdateLoadout(other, 1);
        Join(WorldEventType.TripleElimination, loadoutIndex: 1);
        Player.SelectWhirlo(entry.Id, 0);

        var screen = Open<WorldEventScreen>();
        var ratchet = WhirloDatabase.Instance.GetPart(MossOrbit, EWhirloPart.Ratchet)!.Name;
        Assert.Contains(TextsOf(screen.Find("EventTop")!), text => text.Contains(ratchet, StringComparison.Ordinal));
    }

    [Fact]
    public void OnAWideWindowTheEventsTopIsLargeEnoughToStarInItsColumn()
    {
        Display.Resize(1920, 1080);
        Join(WorldEventType.TripleElimination);
        var screen = Open<WorldEventScreen>();
        // Half a second of frames lets the layout settle before rectangles are measured.
        Run(0.5f);
        var column = ((UiRect)screen.Find("WidePanels")!).ScreenRect;
        var model = screen.Find("WidePanels")!.GetInChildren<WhirloModelPreview>()!.Rect.ScreenRect;
        var panel = ((UiRect)screen.Find("WidePanels")!.Find("EventTop")!).ScreenRect;
        // At a height of 1080 the model needs at least 0.2 * 1080 = 216 units.
        Assert.True(column.Width > 0 && model.Height >= 0.2f * 1080, $"the model's room {model} in {column}");
        // Tests a point at the model's horizontal centre, one unit below its top edge, so a model
        // that sticks out above its panel fails. Y grows upwards here.
        Assert.True(panel.Contains(new Vector2(model.Center.X, model.YMax - 1)), $"the model's room {model} leaves its panel {panel}");
    }

    [Fact]
    public void LeavingAsksTwiceAndOnlyTheSecondAnswerEndsTheEvent()
    {
        Join(WorldEventType.TripleElimination);
        var screen = Open<WorldEventScreen>();
        // Reads both prompts anew at each call, first question then second, so a pair such as
        // [false, true] also proves that the earlier step has closed.
        bool[] Steps() => [screen.Find("QuitPrompt")!.ActiveSelf, screen.Find("QuitConfirmPrompt")!.ActiveSelf];
        Assert.Equal([false, false], Steps());

        Click(screen.Find("QuitEvent"));
        Assert.Equal([true, false], Steps());
        Assert.Contains("Leave Triple elimination?", TextsOf(screen.Object));
        Click(screen.Find("QuitCancel"));
        Assert.Equal([false, false], Steps());

        // A button takes a second press only after a moment.
        Run(1.1f);
        Click(screen.Find("QuitEvent"));
        Click(screen.Find("QuitNext"));
        Assert.Equal([false, true], Steps());
        Click(screen.Find("QuitKeep"));
        Assert.Equal([false, false], Steps());
        // Backing out of the second question must leave the stored event in place as well as hide
        // the prompt.
        Assert.NotNull(Stored().WorldEventSave);

        // The back key closes an open step before it closes the screen.
        Run(1.1f);
        Click(screen.Find("QuitEvent"));
        Send(InputKind.KeyDown, key: Key.Escape);
        Assert.Equal([false, false], Steps());
        Assert.True(Views.IsViewLoaded(typeof(WorldEventScreen)));

        Run(1.1f);
        Click(screen.Find("QuitEvent"));
        Run(1.1f);
        Click(screen.Find("QuitNext"));
        Click(screen.Find("QuitConfirm"));
        RunUntil(() => !Views.IsViewLoaded(typeof(WorldEventScreen)));
        // The event must be gone both from the player in use and from the stored state.
        Assert.Null(Player.GetWorldEventSave());
        Assert.Null(Stored().WorldEventSave);
    }

    [Fact]
    public void TheTableMarksThePlayersRowAndReusesItsRows()
    {
        var save = Join(WorldEventType.SingleElimination);
        // With 500 against the player's 100, participant 1 leads and the player comes second,
        // which is row index 1 and the "2/" in the status. Participant 2's 3 points stay below
        // both.
        save.Participants[1].AddWin(500);
        save.Participants[2].AddLoss(3);
        save.Participants[2].Eliminate();
        save.Player.AddWin(100);
        var screen = Open<WorldEventScreen>();

        var rows = screen.Rows.ToList();
        Assert.Equal(save.Participants.Count, rows.Count);
        var mine = Assert.Single(rows, row => row.IsPlayerRow);
        Assert.Same(rows[1], mine);
        Assert.Equal((true, false), (mine.Find("PlayerFrame")!.ActiveSelf, mine.Find("OpponentFrame")!.ActiveSelf));
        Assert.Equal((false, true), (rows[0].Find("PlayerFrame")!.ActiveSelf, rows[0].Find("OpponentFrame")!.ActiveSelf));
        Assert.True(((UiRect)mine.Object).Height > ((UiRect)rows[0].Object).Height);
        // Exactly one participant was eliminated above, and a row may show the out status or the
        // playing status but not both.
        var knockedOut = rows.Where(row => row.Find("OutStatus")!.ActiveSelf).ToList();
        Assert.Single(knockedOut);
        Assert.All(knockedOut, row => Assert.False(row.Find("PlayingStatus")!.ActiveSelf));
        Assert.Contains("2/" + save.Participants.Count, TextsOf(screen.Find("EventStatus")!));

        // The list copied before the refresh must equal the rows after it, in the same order. The
        // count of active rows then shows that none was hidden or added.
        screen.Refresh();
        Assert.Equal(rows, screen.Rows);
        Assert.Equal(save.Participants.Count, screen.Rows.Count(row => row.Object.ActiveSelf));
    }

    [Fact]
    public void AnEndedEventOffersOkInPlaceOfBattleAndNoWayToLeave()
    {
        Join(WorldEventType.SingleElimination);
        // Three hours is past the end of a single elimination: the test after this one finds such
        // an event over after two.
        TestClock.Advance(TimeSpan.FromHours(3));
        var screen = Open<WorldEventScreen>();

        Assert.False(screen.Find("QuitEvent")!.ActiveSelf);
        Assert.Equal("OK", screen.Find("EventBattle")!.Get<global::Whirlo.Framework.UI.Buttons.UButton>()!.TextLabel().Text);
        Assert.Contains("Event over", TextsOf(screen.Find("EventStatus")!));
        Click(screen.Find("EventBattle"));
        RunUntil(() => !Views.IsViewLoaded(typeof(WorldEventScreen)));
        // The same button leads to battle while the event runs, so its click must now close the
        // screen without opening the opponent choice.
        Assert.False(Views.IsViewLoaded(typeof(LeagueOpponentSelectionScreen)));
    }

    [Fact]
    public void AnEventThatEndsWhileItsScreenShowsTurnsToItsEndAndNoLongerOffersToLeave()
    {
        Join(WorldEventType.SingleElimination);
        var screen = Open<WorldEventScreen>();
        // Kept from before the end, so the later "OK" is read from the same button and proves that
        // the open screen relabelled it.
        var battle = screen.Find("EventBattle")!.Get<global::Whirlo.Framework.UI.Buttons.UButton>()!;
        Assert.Equal("BATTLE", battle.TextLabel().Text.ToUpperInvariant());
        // The question is left open on purpose: the end of the event has to close it as well as
        // hide the button that opens it.
        Click(screen.Find("QuitEvent"));
        Assert.True(screen.Find("QuitPrompt")!.ActiveSelf);

        TestClock.Advance(TimeSpan.FromHours(2));
        // The clock alone changes nothing on screen; these frames give it the chance to notice the
        // end.
        Run(0.2f);

        // Leaving now would throw away the reward that the ended event holds.
        Assert.False(screen.Find("QuitPrompt")!.ActiveSelf || screen.Find("QuitEvent")!.ActiveSelf);
        Assert.Equal("OK", battle.TextLabel().Text);
        Assert.Contains("Event over", TextsOf(screen.Find("EventStatus")!));
        Assert.NotNull(Player.GetWorldEventSave());
    }

    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(2048, 1536, true)]
    [InlineData(1400, 900, false)]
    public void TheLayoutFollowsTheWindowsShape(int width, int height, bool thin)
    {
        Join(WorldEventType.BestOfTenTournament);
        var screen = Open<WorldEventScreen>();
        // Resizing after the opening checks that a screen already showing changes its layout.
        Display.Resize(width, height);
        RunUntil(() => screen.IsThinLayout == thin);
        Assert.Equal((thin, !thin), (screen.Find("ThinPanels")!.ActiveSelf, screen.Find("WidePanels")!.ActiveSelf));
        Assert.Contains("Best of ten", TextsOf(screen.Find(thin ? "ThinPanels" : "WidePanels")!));
        // The panels run down their column to its foot, beside the table, rather than stopping short of it.
        Run(0.5f);
        var column = (UiRect)screen.Find(thin ? "ThinPanels" : "WidePanels")!;
        // Hidden panels are left out, since their rectangles say nothing about the visible column.
        // The lowest Y is the foot because Y grows upwards.
        var foot = column.Children.Where(panel => panel.ActiveSelf).Min(panel => ((UiRect)panel).ScreenRect.Y);
        // The gap may be at most 2 percent of the window's height, 21.6 units at 1080, and the
        // panels may overshoot the column by one unit for rounding.
        Assert.InRange(foot - column.ScreenRect.Y, -1, 0.02f * height);
    }

    [Theory]
    [InlineData(26 * 60 + 3, "01", "02", "03")]
    [InlineData(59, "00", "00", "59")]
    [InlineData(-90, "00", "00", "00")]
    public void TimeLeftShowsTwoDigitsEach(int minutes, string days, string hours, string mins) =>
        Assert.Equal((days, hours, mins), WorldEventScreen.TimeLeftTexts(TimeSpan.FromMinutes(minutes)));

    [Fact]
    public void OpeningTheEventTellsOfAMovedPlaceOnceAndOfNoPlaceWithoutPoints()
    {
        var save = Join(WorldEventType.BestOfTenTournament);
        // Without any points there is no place to tell of, so this first opening stays silent.
        Open<WorldEventScreen>();
        Assert.False(Views.IsViewLoaded(typeof(RankChangePrompt)));
        Views.CloseView(typeof(WorldEventScreen));
        RunUntil(() => !Views.IsViewLoaded(typeof(WorldEventScreen)));

        save.Player.AddWin(1000);
        Open<WorldEventScreen>();
        // The prompt's texts are read only once it is revealed and no transition is running.
        RunUntil(() => Views.IsViewRevealed(typeof(RankChangePrompt)) && !Views.IsTransitioning());
        var prompt = Views.GetView<RankChangePrompt>()!;
        Assert.Equal(("1", $"of {save.Participants.Count}", true), (prompt.RankText, prompt.RankCountText, prompt.ShowsRankUp));
        // The index counts from zero, so 0 is the "1" shown. It has to reach the stored save, and
        // the third opening, with the place unchanged, must not tell of it again.
        Assert.Equal(0, Stored().WorldEventSave!.LastPlayerRankIndex);

        Views.CloseAllViewsFromLayer(EViewLayer.Prompt);
        // Waits for the event screen to go too, so that the next Open is a real new opening.
        RunUntil(() => !Views.IsViewLoaded(typeof(RankChangePrompt)) && !Views.IsViewLoaded(typeof(WorldEventScreen)));
        Open<WorldEventScreen>();
        Assert.False(Views.IsViewLoaded(typeof(RankChangePrompt)));
    }

    [Fact]
    public void AnEliminatedPlayerCannotBattleAndTheNoticeGoesWithOk()
    {
        var save = Join(WorldEventType.SingleElimination);
        // A single loss knocks the player out of this kind of event; nothing else is called to
        // eliminate them.
        save.Player.AddLoss(2);
        var screen = Open<WorldEventScreen>();

        Assert.False(screen.Find("EventBattle")!.Get<global::Whirlo.Framework.UI.Buttons.UButton>()!.Interactable);
        Assert.Contains("Knocked out", TextsOf(screen.Object));
        Assert.True(screen.Find("EliminatedNotice")!.ActiveSelf);
        Click(screen.Find("EliminatedOk"));
        Assert.False(screen.Find("EliminatedNotice")!.ActiveSelf);
        // Dismissing the notice must still leave the eliminated player a way out of the event.
        Assert.True(screen.Find("QuitEvent")!.ActiveSelf);
    }

    [Fact]
    public void TheCardShowsPlaceWinsLossesAndTheLossesThatCount()
    {
        var card = Show<BattleLeagueWorldEventButton>();
        // A null save puts the card in its invitation state. The same card is initialised again
        // below, so each call has to replace what the last one showed.
        card.Initialize(null);
        Assert.Contains("Join a new event", TextsOf(card.Object).Where((_, i) => true));

        var save = Join(WorldEventType.TripleElimination);
        // Third of 24: only two computer participants score more.
        save.Participants[1].AddWin(500);
        // The player's two wins of 100 stay under 400 and 500, which gives place 3.
        save.Participants[2].AddWin(400);
        save.Player.AddWin(100);
        save.Player.AddWin(100);
        save.Player.AddLoss(2);
        card.Initialize(save);

        // The colour codes are taken from Theme, so a changed palette does not break these texts.
        // The expected strings are pieces of the markup, cut where the colour tag is still open.
        var wins = BattleLeagueWorldEventButton.Hex(Theme.Success);
        var texts = TextsOf(card.Object);
        Assert.Contains($"3 / <color=#{wins}>24", texts);
        Assert.Contains($"Place 3 of 24 | <color=#{wins}>2 W", texts);
        Assert.Contains($"<color=#{wins}>2 W | <color=#{BattleLeagueWorldEventButton.Hex(Theme.Danger)}>1 L", texts);
        Assert.Equal("Triple elimination", texts.First(text => text.Contains("elimination", StringComparison.Ordinal)));
        // Counts shapes in the danger colour that are really visible, parents included. One
        // recorded loss must light one marker.
        var lossMarkers = card
            .Object.GetAllInChildren<Shape>()
            .Count(shape => shape.Color == Theme.Danger && shape.Object.ActiveInHierarchy);
        Assert.Equal(1, lossMarkers);

        // A player who has not scored is last, whatever the others have.
        var fresh = new WorldEventSave(WorldEventType.BestOfTenTournament, DateTime.Now.AddHours(1), TimeSpan.FromHours(12));
        fresh.AddPlayer(new PlayerProfile());
        fresh.AddParticipant(new PlayerProfile(), 3, 0.5f);
        card.Initialize(fresh);
        Assert.Contains($"2 / <color=#{wins}>2", TextsOf(card.Object));
    }

    /// <summary>
    /// The length is the total in hours, not the hours part of the span, which would be 12 for 36
    /// hours and 0 for 24.
    /// </summary>
    [Theory]
    [InlineData(36, 36)]
    [InlineData(24, 24)]
    [InlineData(4, 4)]
    public void AKindShowsItsWholeLengthInHours(int hours, int shown) =>
        Assert.Equal(shown, WorldEventButton.DurationHours(TimeSpan.FromHours(hours)));

    [Fact]
    public void TheMatchEndShowsEarlierResultsAtOnceAndRevealsTheNewest()
    {
        var save = Join(WorldEventType.SingleElimination);
        save.Player.AddWin(20);
        save.Player.AddWin(20);
        save.Player.AddLoss(4);
        // The totals come from the view info, 120 before the match plus 30 for it, and not from
        // the 20, 20 and 4 recorded on the save. The save supplies the ticks.
        var screen = Open<WorldEventMatchEndScreen>(new WorldEventMatchEndScreenViewInfo(120, 30, 0, false));

        Assert.Contains("Points<font=\"Poppins-BoldItalic-Green\"> +30", TextsOf(screen.Object));
        Assert.Contains("Total 120 → 150", TextsOf(screen.Object));
        Assert.Equal([true, true, false], screen.Ticks.Select(tick => tick.Result));
    }

    [Fact]
    public void TheResultTellsThePlaceAmongTheComputerPlayersAsTheyStandNow()
    {
        var save = Join(WorldEventType.SingleElimination);
        save.Player.AddLoss(2);
        // The computer players battle on while the player's match lasts.
        TestClock.Advance(TimeSpan.FromMinutes(30));
        var screen = Open<WorldEventMatchEndScreen>(new WorldEventMatchEndScreenViewInfo(0, 2, 0, false));

        Assert.Contains(save.Participants, participant => participant.IsAI && participant.MatchHistory.Count > 0);
        // Read after the opening, so the expected place comes from the same standings as the
        // screen. The index counts from zero, and a place above 1 proves that others have moved
        // ahead of the player.
        var place = save.GetPlayerRankIndex() + 1;
        Assert.True(place > 1);
        Assert.Contains(TextsOf(screen.Object), text => text.StartsWith($"Place {place} of {save.Participants.Count}"));
    }

    [Fact]
    public void ABestOfTenAlwaysShowsTenTicks()
    {
        var save = Join(WorldEventType.BestOfTenTournament);
        foreach (var won in new[] { true, false, true, true })
            if (won)
                save.Player.AddWin(10);
            else
                save.Player.AddLoss(2);
        var screen = Open<WorldEventMatchEndScreen>(new WorldEventMatchEndScreenViewInfo(30, 10, 0, true));

        // Four matches are played, so the other six ticks exist with a null result.
        Assert.Equal(10, screen.Ticks.Count);
        Assert.Equal(4, screen.Ticks.Count(tick => tick.Result is not null));
    }
}
