/*
 * Checks a league's page with three players: Me and the owner, who are members, and an invited
 * friend who has not answered. The constructor makes the friendships and the league on the server,
 * syncs, and shows the page for league slot 1. What the API clients change later reaches the page
 * through Sync, which runs the backend's sync and then a step of frames. The tests go on to the
 * standings and result, the arena carousel, the rewards, a challenge and the layout on a 4:3
 * window.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Tests.Progression.Player;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>A league's page against the real server: its table through syncs and the end, and the two ways into a match.</summary>
public sealed class LeagueBattlePageFlowTests : ServerTest
{
    /// <summary>
    /// Holds the presences that decide who can be challenged and records the target and slot of the
    /// last challenge.
    /// </summary>
    private readonly FakeChat _chat;
    private readonly ApiClient _owner;
    private readonly ApiClient _invited;
    private readonly string _leagueId;
    private readonly MyLeagueBattleSelection _page;

    /// <summary>
    /// The order matters: friendships come before the league that invites those friends, and the
    /// sync comes before the page, which is given the slot the sync fills in. Me and the invited
    /// friend are each friends with the owner, not with one another.
    /// </summary>
    public LeagueBattlePageFlowTests()
    {
        _chat = SceneObject.Create("Chat").Add(new FakeChat());
        StartRegistered();
        BackButtonHandler.Create();
        _owner = Server.NewPlayer();
        _invited = Server.NewPlayer(nameNumber: 9);
        Me.Ask(_owner.Name).Ok();
        _owner.Accept(MyName).Ok();
        _owner.Ask(_invited.Name).Ok();
        _invited.Accept(_owner.Name).Ok();
        _leagueId = _owner.CreateLeague(2, MyName, _invited.Name);
        Me.AcceptLeague(_leagueId).Ok();
        RunToEnd(Backend.SyncLeagues());

        var root = Area().With(new Canvas());
        root.Spawn();
        _page = Template.Make<MyLeagueBattleSelection>().Sized(1800, 900).Pin(Alignment.Center).Under(root);
        _page.Initialize(Player.GetLeagueSlot(1), null, true);
        Step();
    }

    private static IUIModule Views => Module<IUIModule>();
    private static LeagueModule League => (LeagueModule)Module<ILeagueModule>();

    /// <summary>
    /// Keeps the rows' own order, so comparing the result also checks the ranking.
    /// </summary>
    private static List<(string, int)> Table(IEnumerable<BattleLeagueFriendDisplay> rows) =>
        [.. rows.Select(row => (row.LeaguePlayer!.Player.GetIntName(), row.LeaguePlayer.Score))];

    /// <summary>
    /// The step after the sync gives the page its frames to redraw before a test reads it.
    /// </summary>
    private void Sync()
    {
        RunToEnd(Backend.SyncLeagues());
        Step();
    }

    [Fact]
    public void TheTableFollowsEverySyncAndTheEndOpensTheResultOnce()
    {
        // The invited friend has a list apart from the two active rows, which are Me and the
        // owner.
        Assert.Equal([_invited.Name], Table(_page.InvitedRows).Select(row => row.Item1));
        Assert.Equal(2, _page.ActiveRows.Count);
        // The week began with the acceptance, a few moments ago.
        Assert.Equal(("6", "23"), (_page.TimeLeftShown.Days, _page.TimeLeftShown.Hours));

        // The lower score is entered first, so the order expected below comes from sorting and not
        // from arrival.
        _owner.AddScore(_leagueId, 20).Ok();
        Me.AddScore(_leagueId, 35).Ok();
        Sync();
        Assert.Equal([(MyName, 35), (_owner.Name, 20)], Table(_page.ActiveRows));
        // Ranks count from zero: 35 against 20 puts Me first.
        Assert.Equal(0, League.GetCurrentRank());
        // Only members stand on the podium; the third step waits for one.
        Assert.Equal([MyName, _owner.Name, null], _page.Podium.Shown.Select(member => member?.Player.GetIntName()));
        // Three rows and the heading of the invited are more than the room left: the table scrolls under a podium of its least height.
        Assert.True(_page.Table.Rect.Size.Y < _page.Table.Content.Size.Y);
        Assert.True(_page.Podium.Rect.Size.Y >= LeaguePodium.LeastHeight - 0.5f);

        // The invited friend leaves without joining: their row goes.
        _invited.RemoveLeague(_leagueId).Ok();
        Sync();
        Assert.Empty(_page.InvitedRows);
        // Two rows fit whole, and the table is no taller than they are, so that no bare panel shows beneath them.
        Assert.Equal(_page.Table.Content.Size.Y, _page.Table.Rect.Size.Y, 0.5f);
        Assert.Equal(LeaguePodium.ComfortableHeight, _page.Podium.Rect.Size.Y, 0.5f);

        // Eight days go past the end of the one-week league. The clock alone is not enough: the
        // backend has to take over the new time before the countdown can show zeros.
        TestClock.Advance(TimeSpan.FromDays(8));
        Backend.SyncServerTime();
        Settle();
        Assert.Equal(("00", "00", "00"), _page.TimeLeftShown);
        // The countdown has already run out, but it is this sync that brings the result screen.
        Sync();
        RunUntil(() => Views.IsViewRevealed(typeof(LeagueResultScreen)) && !Views.IsTransitioning());
        Assert.Equal([(MyName, 35), (_owner.Name, 20)], Table(_page.ActiveRows));

        var result = Views.GetView<LeagueResultScreen>()!;
        // Continue may lead through several stages, so it is pressed until the screen is unloaded.
        while (Views.IsViewLoaded(typeof(LeagueResultScreen)))
        {
            result.Continue();
            Step(30);
        }
        // The slot may be gone by now, and then there is no result left to view; a missing slot
        // therefore counts as viewed.
        Assert.True(Player.GetLeagueSlot(1)?.ViewedResult ?? true);
        // Even a forced refresh of the ended league must not open the result again.
        _page.RefreshScoreboard(true);
        Step(10);
        Assert.False(Views.IsViewLoaded(typeof(LeagueResultScreen)));
    }

    [Fact]
    public void TheArenaArrowsAreDisabledAtTheEndsOfTheRow()
    {
        _page.OnSelectZimStadiumClick();
        Step();
        var (previous, next) = (_page.Object.Find("PreviousArena")!.Get<UButton>()!, _page.Object.Find("NextArena")!.Get<UButton>()!);
        Assert.False(previous.Interactable);
        Assert.True(next.Interactable);

        var carousel = _page.Object.GetInChildren<ArenaSelectionCarousel>()!;
        // The first arena is already shown, so the count starts at one: five items, say, would
        // take four presses to reach the last.
        for (var step = 1; step < carousel.Items.Count; step++)
        {
            next.Click();
            // Waits for the carousel to come to rest, so that each press moves on by one whole
            // arena.
            RunUntil(() => !carousel.IsGliding);
        }

        Assert.True(previous.Interactable);
        Assert.False(next.Interactable);
    }

    [Fact]
    public void EachArenaOfThePageIsNamedOnceOnItsCardWithWhereItIsUnderIt()
    {
        _page.OnSelectZimStadiumClick();
        Step();
        var carousel = _page.Object.GetInChildren<ArenaSelectionCarousel>()!;
        var next = _page.Object.Find("NextArena")!.Get<UButton>()!;
        // Walks the database in step with the carousel, so it relies on both having the same order
        // and on the first arena being shown at the start.
        foreach (var arena in ArenaDatabase.Instance.Dictionary.Values)
        {
            var shown = _page
                .Object.GetAllInChildren<Label>()
                .Where(label => label.Object.ActiveInHierarchy)
                .Select(label => label.Text)
                .ToList();
            // Looks for the name as a whole text among visible labels; a second label with it, or
            // none, fails.
            Assert.Single(shown, text => text == arena.Name);
            // The origin is expected only for an unlocked arena.
            if (arena.TempIsUnlocked)
                Assert.Contains(arena.Origin, shown);
            next.Click();
            RunUntil(() => !carousel.IsGliding);
        }
    }

    [Fact]
    public void ASyncThatRemovesTheLeagueLeavesThePageAsItWas()
    {
        Me.RemoveLeague(_leagueId).Ok();
        Sync();

        // The page loses its slot but keeps the last rows and time it drew, instead of emptying
        // under the player.
        Assert.Null(_page.LeagueSlot);
        Assert.Equal(2, _page.ActiveRows.Count);
        Assert.Equal("6", _page.TimeLeftShown.Days);
    }

    [Fact]
    public void AComputerMatchIsWorthItsDifficultysPointsAndAHeadToHeadTheHeadToHeadPoints()
    {
        _page.OnExhibitionClick();
        RunUntil(() => Views.IsViewRevealed(typeof(LeagueOpponentSelectionScreen)) && !Views.IsTransitioning());
        var opponents = Views.GetView<LeagueOpponentSelectionScreen>()!;
        Assert.Contains("One-week league - Choose your opponent", Texts(opponents.Object));
        // Going to a computer match also selects this league's slot.
        Assert.Equal(Player.GetLeagueSlot(1), Player.GetSelectedLeagueSlot());
        opponents.EasyOpponentSelected();
        opponents.ConfirmOpponent();
        Assert.Equal(OpponentDifficulty.Easy, Player.GetLeagueOpponent()?.Difficulty);
        // Once an easy opponent is confirmed, the match rewards are those of that difficulty, for
        // a win and for a loss.
        Assert.Equal(
            (League.GetReward(OpponentDifficulty.Easy, true), League.GetReward(OpponentDifficulty.Easy, false)),
            (League.GetWinMatchReward(), League.GetLossMatchReward())
        );
        Assert.Equal(EBattleType.BattleLeague, Game.Battle.Match.BattleManager.BattleType);

        // Closes the opponent selection first, so that the head-to-head starts from the page
        // again.
        Views.CloseAllViewsFromLayer(EViewLayer.Prompt);
        Settle();
        _page.OnHeadToHeadClick();
        Assert.Equal(
            (League.Config.HeadToHeadWinPoints, League.Config.HeadToHeadLossPoints),
            (League.GetWinMatchReward(), League.GetLossMatchReward())
        );
        // If the two win rewards were equal, the check above could pass with the easy opponent's
        // still in force.
        Assert.NotEqual(League.Config.HeadToHeadWinPoints, League.GetReward(OpponentDifficulty.Easy, true));
    }

    private static List<string> Texts(SceneObject view) => [.. view.GetAllInChildren<Label>().Select(label => label.Text)];

    [Fact]
    public void AChallengeWaitsForAChosenOnlineMemberAndGoesToThem()
    {
        _chat.Statuses[_owner.Name] = EFriendStatus.Online;
        _page.OnHeadToHeadClick();
        RunUntil(() => Views.IsViewRevealed(typeof(LeagueSelectPlayerToBattlePrompt)) && !Views.IsTransitioning());
        var prompt = Views.GetView<LeagueSelectPlayerToBattlePrompt>()!;
        Assert.Equal("One-week league rival", prompt.HeadingText);
        Assert.False(prompt.IsStartEnabled);

        // Pressing start with nobody chosen must send no challenge.
        prompt.OnPlayerSelectedClick();
        Assert.Equal("", _chat.BattleTarget);

        var rows = prompt.PlayerList.PlayerRows;
        // Only the owner is offered: Me cannot be their own rival, and the invited friend has not
        // joined.
        Assert.Equal([_owner.Name], rows.Select(row => row.LeaguePlayer!.Player.GetIntName()));
        rows[0].OnFriendDisplayClick();
        Assert.True(prompt.IsStartEnabled);
        prompt.OnPlayerSelectedClick();
        // The challenge carries the league's slot along with the name.
        Assert.Equal((_owner.Name, 1), (_chat.BattleTarget, _chat.BattleTargetSlot));
        RunUntil(() => Views.IsViewRevealed(typeof(BattleWaitingPrompt)));
        // Once the challenge is out, start is disabled again, so it cannot be sent twice.
        Assert.False(prompt.IsStartEnabled);
    }

    [Fact]
    public void OnA4To3WindowTheWaysToPlayRunDownBesideTheStandings()
    {
        Display.Resize(2048, 1536);
        // The constructor gave the page a height of 900, so it is made taller by hand to suit this
        // window.
        _page.Rect.Size = new Vector2(1800, 1240);
        Run(0.5f);
        var table = ((UiRect)_page.Find("LeagueTable")!).ScreenRect;
        // Screen rectangles count upwards from the window's foot.
        var arenas = ((UiRect)_page.Find("BrowseArenas")!).ScreenRect;
        // The two feet must lie close together: for standings 1000 high, the ways to play may end
        // less than 150 above them, and by the next check not below them.
        Assert.True(arenas.Y - table.Y < 0.15f * table.Height, $"the ways to play end at {arenas.Y}, the standings at {table.Y}");
        Assert.True(arenas.Y >= table.Y, $"the ways to play {arenas} run past the standings {table}");
    }
}
