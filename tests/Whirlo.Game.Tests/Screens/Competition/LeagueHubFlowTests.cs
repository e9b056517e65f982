/*
 * Plays the league hub from the player's side against a real test server, with a fake chat that
 * records the commands sent to other players. A test usually prepares leagues through the other
 * players' clients, opens the hub, calls the click handlers, and runs frames until a state or view
 * is reached. It then compares three things: the screen, the server's own list of leagues, and the
 * recorded commands. Stopping or delaying the server partway through a flow produces the failure
 * and slow-answer cases.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.Leagues.Notices;
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>The hub's league flows against the real server: creating, answering invitations and leaving.</summary>
public sealed class LeagueHubFlowTests : LeagueFriendsTest
{
    /// <summary>
    /// The base constructor has already made the friendship on the server, so the client must fetch
    /// its friend list before a picker can show it. The recorded commands are cleared last, so that
    /// each test counts only its own.
    /// </summary>
    public LeagueHubFlowTests()
    {
        RunToEnd(Backend.UpdateFriendList());
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
        Chat.Calls.Clear();
    }

    private static IUIModule Views => Module<IUIModule>();

    /// <summary>
    /// Waits until the view is revealed and no transition is running. Handlers called before that
    /// would act on a screen that is still moving.
    /// </summary>
    private T Shown<T>()
        where T : View
    {
        RunUntil(() => Views.IsViewRevealed(typeof(T)) && !Views.IsTransitioning());
        return Views.GetView<T>()!;
    }

    /// <summary>
    /// Steps past the splash only if the hub opened on it, so callers start from a usable state
    /// either way.
    /// </summary>
    private BattleLeagueSelectionPrompt OpenHub()
    {
        Views.ShowView(typeof(BattleLeagueSelectionPrompt), EViewLayer.Prompt);
        var hub = Shown<BattleLeagueSelectionPrompt>();
        if (hub.CurrentState == EBattleLeagueScreenState.MyLeagueSplash)
            hub.OnStartClick();
        return hub;
    }

    /// <summary>
    /// Reads the toasts that exist at the moment of the call, so it has to be used while the
    /// message is still on screen.
    /// </summary>
    private static List<string> Notices() =>
        [.. Scenes.FindAll<Toast>().SelectMany(toast => toast.Object.GetAllInChildren<Label>()).Select(label => label.Text)];

    /// <summary>
    /// Matches by prefix and keeps the order of sending. Tests that do not care about that order
    /// sort the result.
    /// </summary>
    private List<string> Calls(string kind) => [.. Chat.Calls.Where(call => call.StartsWith(kind, StringComparison.Ordinal))];

    [Fact]
    public void CreatingWithAChosenFriendInvitesThemOnceAndOpensTheNewLeague()
    {
        var hub = OpenHub();
        hub.OnMyLeaguesClick();
        hub.OnOneWeekClick();
        Assert.Equal(EBattleLeagueScreenState.MyLeagueFriendSelection, hub.CurrentState);
        var picker = hub.FriendSelection;
        RunUntil(() => picker.FriendRows.Count == 1);
        // A league holds eight players, and the creator takes one place: 8 - 1 = 7.
        Assert.Equal(7, picker.MaxNumberOfSelectedFriends);
        picker.FriendRows[0].OnFriendDisplayClick();

        // The second press comes before any frame has run, while the creation is still under way.
        // It must not lead to a second league or a second invitation, which the two single-entry
        // checks below would reveal.
        hub.OnSelectedFriendsClick();
        hub.OnSelectedFriendsClick();
        RunUntil(() => hub.CurrentState == EBattleLeagueScreenState.MyLeagueBattleSelection);
        Settle();

        Assert.Equal([$"league invitation {Pal.Name}"], Calls("league invitation"));
        Assert.Single(Pal.Leagues());
        var slot = Player.GetLeagueSlot(1)!;
        Assert.True(slot.IsJoined);
        Assert.Same(slot, hub.SelectedLeagueSlot);
        // The friend selection is not in the top of the back stack, so going back from the new
        // league does not return to a finished form.
        Assert.Equal([EBattleLeagueScreenState.MyLeagueHome, EBattleLeagueScreenState.Home], hub.BackStack.Take(2));
    }

    [Fact]
    public void WhenTheBackendRefusesTheCreationThePlayerIsToldAndNoInvitationGoesOut()
    {
        var hub = OpenHub();
        hub.OnMyLeaguesClick();
        hub.OnOneDayClick();
        RunUntil(() => hub.FriendSelection.FriendRows.Count == 1);
        hub.FriendSelection.FriendRows[0].OnFriendDisplayClick();
        // Stopped only after the friend row has loaded and been chosen, so the creation is the
        // request that fails.
        Server.Stop();
        hub.OnSelectedFriendsClick();

        Shown<MyLeagueCreationErrorPrompt>();
        Assert.Equal(EBattleLeagueScreenState.MyLeagueFriendSelection, hub.CurrentState);
        Assert.Empty(Calls("league invitation"));
        // The flag must be cleared after a failure, or the guard against double presses would also
        // block another attempt.
        Assert.False(hub.IsCreatingLeague);
    }

    [Fact]
    public void APendingInvitationShowsTheDotOpensItsPromptAndAcceptingJoinsAndAsksEveryMemberToSync()
    {
        // The server's length number is one above the client's slot number: 2 here is the one-week
        // league in slot 1.
        var id = Pal.CreateLeague(2, MyName);
        var hub = OpenHub();
        Assert.True(hub.IsNotificationShown);
        hub.OnOneWeekClick();
        var prompt = Shown<BattleLeagueInvitationPrompt>();
        // The waiting invitation takes precedence over starting a new league of the same length,
        // so the friend selection must not open.
        Assert.NotEqual(EBattleLeagueScreenState.MyLeagueFriendSelection, hub.CurrentState);
        Assert.Equal("One-week league", prompt.DurationText);
        Assert.Equal(WhirlerNameUtility.GetReadableName(Pal.Name), prompt.InviterRow.NameText);

        prompt.OnAcceptClick();
        prompt.OnAcceptClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitationPrompt)));
        Settle();

        Assert.Equal(EBattleLeagueScreenState.MyLeagueBattleSelection, hub.CurrentState);
        var slot = Player.GetLeagueSlot(1)!;
        Assert.True(slot.IsJoined && slot.IsStarted);
        Assert.Empty(slot.Invites);
        // Both sides are sorted because the order of sending does not matter. The comparison still
        // fails on a missing member or on a repeat caused by the second accept.
        Assert.Equal(slot.Players.Select(member => $"sync leagues {member.Player.GetIntName()}").Order(), Calls("sync leagues").Order());
        Assert.Contains(Pal.Leagues()[0]["leaderboard"]!.AsArray(), row => (string)row!["username"]! == MyName);
        Assert.Equal(id, slot.LeagueId);
    }

    [Fact]
    public void AFailedAcceptKeepsTheInvitationTellsThePlayerAndClosesThePrompt()
    {
        Pal.CreateLeague(2, MyName);
        var hub = OpenHub();
        hub.OnOneWeekClick();
        var prompt = Shown<BattleLeagueInvitationPrompt>();
        // The prompt is already showing the invitation, so only the answer to it fails. The
        // invitation must survive locally, as the server never heard the acceptance.
        Server.Stop();
        prompt.OnAcceptClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitationPrompt)));
        Settle();

        Assert.Single(Player.GetLeagueSlot(1)!.Invites);
        Assert.Empty(Calls("sync leagues"));
        Assert.NotEqual(EBattleLeagueScreenState.MyLeagueBattleSelection, hub.CurrentState);
        Assert.Contains("Could not join the league. The invitation is still waiting for you.", Notices());
    }

    /// <summary>
    /// Prepares a one-week league of the player, the friend and the friend's friend, and opens its
    /// options. Both acceptances go straight to the server before the hub opens, so the week button
    /// leads to the league's page instead of the friend selection, and the chat has recorded
    /// nothing from joining.
    /// </summary>
    private (BattleLeagueSelectionPrompt Hub, BattleLeagueMenuPrompt Options, string LeagueId) OptionsOfALeagueOfThree()
    {
        var id = Pal.CreateLeague(2, MyName, PalsFriend.Name);
        PalsFriend.AcceptLeague(id).Ok();
        Me.AcceptLeague(id).Ok();
        var hub = OpenHub();
        hub.OnMyLeaguesClick();
        hub.OnOneWeekClick();
        Assert.Equal(EBattleLeagueScreenState.MyLeagueBattleSelection, hub.CurrentState);
        hub.OnOptionsClick();
        return (hub, Shown<BattleLeagueMenuPrompt>(), id);
    }

    [Fact]
    public void LeavingALeagueOfThreeTellsTheOtherTwoOnceAndLeavesItsPage()
    {
        var (hub, options, id) = OptionsOfALeagueOfThree();
        Assert.True(options.CanInvite);
        options.OnQuitLeagueClick();
        var question = Shown<QuitLeaguePrompt>();
        question.OnOkayClick();
        // Until the answer, which comes at the earliest with the next frame, the options show the wait and cannot be used.
        var leaving = options.Object.Find("LeagueLeaving")!;
        Assert.True(leaving.ActiveInHierarchy);
        Assert.NotNull(leaving.GetInChildren<Spinner>());
        Assert.Contains(leaving.GetAllInChildren<Label>(), label => label.Text == "Leaving the league…");
        Assert.False(options.CanInvite);
        Assert.False(options.Object.Find("QuitLeague")!.Get<UButton>()!.Interactable);
        // A second confirmation while the first runs is ignored.
        options.OnQuitLeagueClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueMenuPrompt)));
        Settle();

        // One command goes to each remaining member. The commands are sorted as text, so the
        // expected order relies on Pal's name sorting before that of PalsFriend.
        Assert.Equal([$"quit {Pal.Name} {MyName} {id} one", $"quit {PalsFriend.Name} {MyName} {id} one"], Calls("quit").Order());
        Assert.Equal(EBattleLeagueScreenState.MyLeagueHome, hub.CurrentState);
        Assert.Empty(Me.Leagues());
        Assert.Contains("You left the league.", Notices());
    }

    [Fact]
    public void NeitherCloseNorBackCutsALeaveShortThatTheServerIsStillAnswering()
    {
        var (hub, options, id) = OptionsOfALeagueOfThree();
        options.OnQuitLeagueClick();
        var question = Shown<QuitLeaguePrompt>();
        var answer = new TaskCompletionSource();
        // Holds server requests until the test completes the task. The wait also ends when a
        // request is aborted, so a client that dropped its request on close or back would lose the
        // answer, and the checks below would fail.
        Server.Delay = (_, aborted) => answer.Task.WaitAsync(aborted);
        question.OnOkayClick();
        // A slow server: the player presses the close control and Escape, and a second later the answer comes.
        var close = options.Object.Find("Close")!.Get<UButton>()!;
        Assert.False(close.Interactable);
        close.Click();
        // The handler is called directly, since back does not go through the disabled close button
        // and needs its own guard.
        options.OnBackClick();
        RunWithoutAwaiting(1);
        answer.SetResult();

        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueMenuPrompt)));
        Settle();
        Assert.Equal([$"quit {Pal.Name} {MyName} {id} one", $"quit {PalsFriend.Name} {MyName} {id} one"], Calls("quit").Order());
        Assert.Equal(EBattleLeagueScreenState.MyLeagueHome, hub.CurrentState);
        Assert.Empty(Me.Leagues());
        // The slot may be gone or may merely lack the player; both count as having left.
        Assert.DoesNotContain(Player.GetLeagueSlot(1)?.Players ?? [], member => member.Player.GetIntName() == MyName);
        Assert.Contains("You left the league.", Notices());
    }

    [Fact]
    public void AFailedLeaveTellsNobodyElseKeepsTheLeaguesPageAndSaysSo()
    {
        var (hub, options, _) = OptionsOfALeagueOfThree();
        options.OnQuitLeagueClick();
        var question = Shown<QuitLeaguePrompt>();
        Server.Stop();
        question.OnOkayClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueMenuPrompt)));
        Settle();

        // The others may be told only after the server has confirmed the departure, so a failed
        // request sends nothing.
        Assert.Empty(Calls("quit"));
        Assert.Equal(EBattleLeagueScreenState.MyLeagueBattleSelection, hub.CurrentState);
        Assert.Contains("Could not leave the league. Check your connection and try again.", Notices());
    }

    [Fact]
    public void AFullLeagueTakesNoMoreInvitations()
    {
        var (hub, options, _) = OptionsOfALeagueOfThree();
        options.OnBackClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueMenuPrompt)));
        var slot = hub.SelectedLeagueSlot!;
        // Fills the three real members up to eight in the local slot only. Each added profile
        // takes the current count as its first number, 3 to 7, which keeps them distinct. The
        // options are closed before this and opened again after it, so that they are built from
        // the full league.
        while (slot.Players.Count < 8)
            slot.Players.Add(new LeaguePlayer(new PlayerProfile(slot.Players.Count, 3, 1), 0) { IsActive = true });
        hub.OnOptionsClick();
        Assert.False(Shown<BattleLeagueMenuPrompt>().CanInvite);
    }

    [Fact]
    public void AFinishedLeagueShowsItsResultOnceAndClosingItLeavesOnlyHomeBehind()
    {
        var id = Pal.CreateLeague(1, MyName);
        Me.AcceptLeague(id).Ok();
        Pal.AddScore(id, 30).Ok();
        // Goes an hour past the end of a one-day league. The client must then sync its server
        // time, or it would still take the league for running.
        TestClock.Advance(TimeSpan.FromHours(25));
        var clock = Backend.SyncServerTime();
        RunUntil(() => clock.IsDone);
        var hub = OpenHub();
        hub.OnMyLeaguesClick();
        hub.OnOneDayClick();
        var result = Shown<LeagueResultScreen>();
        // Each press may only advance the result by a step, so it is repeated. The limit of ten
        // keeps a screen that never closes from looping forever; the wait after the loop then
        // fails.
        for (var presses = 0; presses < 10 && Views.IsViewLoaded(typeof(LeagueResultScreen)); presses++)
        {
            result.Continue();
            Run(1);
        }
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueResultScreen)));
        Settle();

        Assert.Equal(EBattleLeagueScreenState.Home, hub.CurrentState);
        Assert.Equal([EBattleLeagueScreenState.None], hub.BackStack);
        // Pal's 30 points put the player, who has none, in second place, which is rank 1 counted
        // from 0.
        Assert.Equal(1, Module<ILeagueModule>().GetCurrentRank());
        hub.OnOneDayClick();
        Assert.False(Views.IsViewLoaded(typeof(LeagueResultScreen)));
    }

    [Fact]
    public void FriendsAlreadyInALeagueOfThatLengthAreSetApartAndCannotBeChosen()
    {
        // Makes the friend's friend a direct friend too, so that the picker has one busy and one
        // free row to tell apart.
        Me.Ask(PalsFriend.Name).Ok();
        PalsFriend.Accept(MyName).Ok();
        RunToEnd(Backend.UpdateFriendList());
        // The friend plays a week league; the other is only invited to it, which the server answers with a null.
        Pal.CreateLeague(2, PalsFriend.Name);
        var hub = OpenHub();
        hub.OnMyLeaguesClick();
        hub.OnOneWeekClick();
        var picker = hub.FriendSelection;
        RunUntil(() => picker.FriendRows.Count == 2);

        var busy = Assert.Single(picker.FriendRows, row => row.Friend!.UserName == Pal.Name);
        var free = Assert.Single(picker.FriendRows, row => row.Friend!.UserName == PalsFriend.Name);
        // Creating the league makes Pal a member and therefore busy. An unanswered invitation does
        // not count as being in a league, so the other friend can still be chosen.
        Assert.True(picker.IsListedAsInLeague(busy) && !busy.IsSelectable);
        Assert.True(!picker.IsListedAsInLeague(free) && free.IsSelectable);
        Assert.Equal("Already in a one-week league", picker.FriendsInLeagueText);
    }

    [Fact]
    public void InvitingMoreFromTheOptionsOffersTheRoomLeftAndInvitesTheChosenFriend()
    {
        var third = Server.NewPlayer(nameNumber: 12);
        Me.Ask(third.Name).Ok();
        third.Accept(MyName).Ok();
        RunToEnd(Backend.UpdateFriendList());
        // On a 4:3 window, where the dialog has room to spare.
        Display.Resize(2048, 1536);
        var (_, options, id) = OptionsOfALeagueOfThree();
        options.OnInviteAFriendClick();
        var prompt = Shown<MyLeagueAddFriendToLeaguePrompt>();
        var picker = prompt.FriendsList;
        // Three of the eight places are taken, which leaves 5.
        Assert.Equal(5, picker.MaxNumberOfSelectedFriends);
        // The two rows are Pal and the newcomer. PalsFriend is in the league but is no friend of
        // the player, so no row appears. Pal is listed but locked as a member already.
        RunUntil(() => picker.FriendRows.Count == 2);
        Run(0.3f);
        // The dialog ends under its few rows instead of running down the window over a bare half.
        var dialog = ((UiRect)prompt.Find("Dialog")!).ScreenRect;
        var lowest = prompt.Object.GetAllInChildren<BattleLeagueFriendDisplay>().Where(row => row.Object.ActiveInHierarchy);
        // Y is the lower edge of a rectangle, so the smallest Y belongs to the lowest visible row.
        // The gap down to the dialog's edge must stay under a tenth of the window height, here
        // 153.6.
        var foot = lowest.Min(row => row.Rect.ScreenRect.Y);
        Assert.True(foot - dialog.Y < 0.1f * 1536, $"the last row ends at {foot}, the dialog at {dialog.Y}");
        var newcomer = Assert.Single(picker.FriendRows, row => row.IsSelectable);
        Assert.Equal(third.Name, newcomer.Friend!.UserName);

        newcomer.OnFriendDisplayClick();
        picker.OnAddFriendClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(MyLeagueAddFriendToLeaguePrompt)));
        // The prompt can close before the invitation is sent, so the command needs a wait of its
        // own.
        RunUntil(() => Calls("league invitation").Count > 0);
        Settle();

        Assert.Equal([$"league invitation {third.Name}"], Calls("league invitation"));
        // The invitation must carry the id of the existing league, which shows that inviting more
        // players did not create a new one.
        Assert.Equal(id, (string)Assert.Single(third.Leagues())["id"]!);
    }
}
