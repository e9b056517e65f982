/*
 * Plays a friend's invitation from the open prompt to its answer, with a server that can be slowed
 * or stopped and a fake chat that records what other players are told. The constructor builds the
 * state that the tests share: two friends, a league made by one of them, and the invitation synced
 * into the other's data. A test then accepts, declines or waits, lets the prompt unload and calls
 * Settle before it checks. The outcome is read from the player's league slot, the recorded chat
 * calls and the notices on screen.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>A friend's league invitation as it comes in, answered against the real server.</summary>
public sealed class LeagueInvitationTests : ServerTest
{
    private readonly FakeChat _chat;
    private readonly ApiClient _friend;
    private readonly string _leagueId;

    public LeagueInvitationTests()
    {
        _chat = SceneObject.Create("Chat").Add(new FakeChat());
        StartRegistered();
        BackButtonHandler.Create();
        _friend = Server.NewPlayer();
        // The two become friends by a request and its acceptance before the friend creates the
        // league with this player invited.
        Me.Ask(_friend.Name).Ok();
        _friend.Accept(MyName).Ok();
        // A league created with 2 reads as the one-week league and arrives in the player's slot 1,
        // which the tests read back.
        _leagueId = _friend.CreateLeague(2, MyName);
        RunToEnd(Backend.SyncLeagues());
        // Cleared last, so that the tests see only the chat calls that their own answer causes.
        _chat.Calls.Clear();
    }

    private static IUIModule Views => Module<IUIModule>();

    private BattleLeagueInvitePrompt OpenInvitation()
    {
        Views.ShowView(
            typeof(BattleLeagueInvitePrompt),
            EViewLayer.Prompt,
            new BattleLeagueInvitePromptViewInfo(1, _friend.Name, _leagueId)
        );
        // Waiting for the transition to end as well as the reveal keeps a test's first press from
        // falling into the opening animation.
        RunUntil(() => Views.IsViewRevealed(typeof(BattleLeagueInvitePrompt)) && !Views.IsTransitioning());
        return Views.GetView<BattleLeagueInvitePrompt>()!;
    }

    /// <summary>
    /// Gathers the text of every label in every toast in the scene at the moment of the call, so it
    /// must be called while the notice is still up.
    /// </summary>
    private static List<string> Notices() =>
        [.. Scenes.FindAll<Toast>().SelectMany(toast => toast.Object.GetAllInChildren<Label>()).Select(label => label.Text)];

    [Fact]
    public void AcceptingTwiceJoinsOnceAsksEveryMemberToSyncAndOpensTheLeagues()
    {
        var prompt = OpenInvitation();
        Assert.Contains(
            WhirlerNameUtility.GetReadableName(_friend.Name),
            prompt.Find("LeagueInviter")!.Get<Label>()!.Text,
            StringComparison.Ordinal
        );
        Assert.StartsWith("One-week league - ", prompt.InviteText, StringComparison.Ordinal);

        prompt.OnAcceptClick();
        // No frame runs between the two presses, so the second arrives while the first join is
        // still unanswered and must have no effect.
        prompt.OnAcceptClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitePrompt)));
        Settle();

        var slot = Player.GetLeagueSlot(1)!;
        Assert.Empty(slot.Invites);
        Assert.Contains(slot.Players, member => member.Player.GetIntName() == MyName && member.IsActive);
        // Each active member, the player included, must be asked exactly once. Both lists are
        // sorted because the order of the calls does not matter, and a repeated call would make
        // the second list too long.
        Assert.Equal(
            slot.Players.Where(member => member.IsActive).Select(member => $"sync leagues {member.Player.GetIntName()}").Order(),
            _chat.Calls.Where(call => call.StartsWith("sync leagues", StringComparison.Ordinal)).Order()
        );
        Assert.True(Views.IsViewLoaded(typeof(HomeScreen)));
        Assert.True(Views.IsViewLoaded(typeof(BattleLeagueSelectionPrompt)));
        Assert.Contains("You joined the One-week league.", Notices());
    }

    [Fact]
    public void UntilTheServerAnswersTheJoinShowsItsWaitAndCanNoLongerTurnIntoADecline()
    {
        var prompt = OpenInvitation();
        prompt.OnAcceptClick();

        // The answer comes at the earliest with the next frame.
        var joining = prompt.Find("LeagueJoining")!;
        Assert.True(joining.ActiveInHierarchy);
        Assert.NotNull(joining.GetInChildren<Spinner>());
        Assert.Contains(joining.GetAllInChildren<Label>(), label => label.Text == "Joining the league…");
        Assert.False(prompt.Find("LeagueInviteCountdown")!.ActiveInHierarchy);
        Assert.All(
            new[] { "AcceptLeagueInvite", "DeclineLeagueInvite" },
            name => Assert.False(prompt.Find(name)!.Get<UButton>()!.Interactable, name)
        );
        // Called directly because the button is already shut: the prompt itself must refuse a
        // decline during a join, not just its button.
        prompt.OnDeclineClick();
        Assert.True(Views.IsViewLoaded(typeof(BattleLeagueInvitePrompt)));

        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitePrompt)));
        Settle();
        Assert.Contains(Player.GetLeagueSlot(1)!.Players, member => member.Player.GetIntName() == MyName && member.IsActive);
        Assert.DoesNotContain(_chat.Calls, call => call.StartsWith("quit", StringComparison.Ordinal));
    }

    [Fact]
    public void NeitherCloseNorBackCutsAJoinShortThatTheServerIsStillAnswering()
    {
        var prompt = OpenInvitation();
        var answer = new TaskCompletionSource();
        // Holds the server's answers until the test completes the task. WaitAsync also ends the
        // wait when the request is aborted, so a join that was cut short would not leave the
        // server hanging.
        Server.Delay = (_, aborted) => answer.Task.WaitAsync(aborted);
        prompt.OnAcceptClick();
        // A slow server: the player presses the close control and Escape, and a second later the answer comes.
        var close = prompt.Find("Close")!.Get<UButton>()!;
        Assert.False(close.Interactable);
        // A bare cross in quiet colours reads as there to press at half strength: shut, it all but goes.
        Assert.InRange(close.Object.GetInChildren<CanvasGroup>()!.Alpha, 0, 0.25f);
        // Three ways out are tried in turn: the control's own click, the prompt's Back and the
        // global back event. None may cancel the join.
        close.Click();
        prompt.Back();
        BackButtonHandler.TriggerBackEvent();
        // The answer is still held back here, so a second of frames has to pass without waiting
        // for the pending request; only then is the answer released.
        RunWithoutAwaiting(1);
        answer.SetResult();

        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitePrompt)));
        Settle();
        var slot = Player.GetLeagueSlot(1)!;
        Assert.Empty(slot.Invites);
        Assert.Contains(slot.Players, member => member.Player.GetIntName() == MyName && member.IsActive);
        Assert.Contains($"sync leagues {_friend.Name}", _chat.Calls);
        Assert.True(Views.IsViewLoaded(typeof(BattleLeagueSelectionPrompt)));
        Assert.Contains("You joined the One-week league.", Notices());
    }

    [Fact]
    public void AFailedAcceptKeepsTheInvitationTellsThePlayerAndGoesNoFurther()
    {
        var prompt = OpenInvitation();
        // Stopped only after the prompt is open, so the invitation is already in the player's data
        // and just the accept fails.
        Server.Stop();
        prompt.OnAcceptClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitePrompt)));
        Settle();

        // Assert.Single returns the one invitation that is left, whose sender must still be the
        // friend.
        Assert.Equal(_friend.Name, Assert.Single(Player.GetLeagueSlot(1)!.Invites).Player.GetIntName());
        Assert.DoesNotContain(_chat.Calls, call => call.StartsWith("sync leagues", StringComparison.Ordinal));
        Assert.False(Views.IsViewLoaded(typeof(BattleLeagueSelectionPrompt)));
        Assert.Contains("Could not join the league. The invitation is still waiting for you.", Notices());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DecliningTellsTheInviterOnlyWhenTheBackendTookIt(bool serverUp)
    {
        var prompt = OpenInvitation();
        if (!serverUp)
            Server.Stop();
        prompt.OnDeclineClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitePrompt)));
        Settle();

        var quits = _chat.Calls.Where(call => call.StartsWith("quit", StringComparison.Ordinal));
        if (serverUp)
        {
            // The recorded line names the inviter, the player who declined and the league.
            // Comparing with a list of one also proves that it was sent only once.
            Assert.Equal([$"quit {_friend.Name} {MyName} {_leagueId} all"], quits);
        }
        else
        {
            Assert.Empty(quits);
            Assert.Contains("Could not answer the invitation. Try again from the leagues.", Notices());
        }
    }

    [Fact]
    public void LeftAloneTheInvitationCountsDownClosesAtZeroAndStaysPending()
    {
        var prompt = OpenInvitation();
        Run(0.5f);
        var before = prompt.InviteText;
        // The count is written once a second: written on every frame, a second of it allocated some 48 KB here.
        var bytes = BytesAllocatedRunning(1);
        Assert.NotEqual(before, prompt.InviteText);
        Assert.True(bytes < 25_000, $"A second of the invitation allocated {bytes} bytes");
        // With the 0.5 and 1 seconds before it, this makes 28 seconds since the prompt was open. A
        // count of 1 or 2 then fits a countdown of about 30 seconds, with some room for frame
        // timing.
        Run(26.5f);
        Assert.Matches("^One-week league - [12]$", prompt.InviteText);

        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueInvitePrompt)));
        // The reference outlives the view, so the last text written before closing can still be
        // read.
        Assert.Equal("One-week league - 0", prompt.InviteText);
        Settle();
        Assert.DoesNotContain(_chat.Calls, call => call.StartsWith("quit", StringComparison.Ordinal));
        // Running out is not a decline: no quit message went out, and a fresh sync must still
        // bring the invitation from the server.
        RunToEnd(Backend.SyncLeagues());
        Assert.Single(Player.GetLeagueSlot(1)!.Invites);
    }
}
