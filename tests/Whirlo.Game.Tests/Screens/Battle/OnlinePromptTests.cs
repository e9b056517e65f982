/*
 * Covers the prompts around an online battle: the friend room, the search for an opponent,
 * challenges between friends, and the notices for a lost connection or a friend who leaves. Two
 * records carry most checks, _lobby.Calls for what is asked of the room service and Chat.Calls for
 * answers to challenges; they are compared as whole lists, so order and extra calls count.
 * Incoming events are fed in by hand. In a private message, "b" before a room id brings a
 * challenge, and "0" before it refuses that challenge or takes it back.
 */
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Battle.Matchmaking;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Battle.OnlineNotices;
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Tests.Progression.Player;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class OnlinePromptTests : PieceTest
{
    /// <summary>
    /// xUnit builds the class anew for each test, so a test starts with its own lobby and an empty
    /// list of calls.
    /// </summary>
    private readonly FakeLobby _lobby;

    public OnlinePromptTests()
    {
        BackButtonHandler.Create();
        _lobby = SceneObject.Create("Lobby").Add(new FakeLobby());
    }

    /// <summary>
    /// Asks for loaded, which is not the same as revealed: a prompt on its way in can be the one
    /// without the other.
    /// </summary>
    private static bool IsOpen<T>() => Views.IsViewLoaded(typeof(T));

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheBattleRoomsCardsStandOnThePagesMiddleBesideItsDoors(int width, int height)
    {
        Display.Resize(width, height);
        var room = Open<FriendBattleScreen>(new FriendBattleScreenViewInfo());
        Run(0.5f);
        Rect At(string name) => ((UiRect)room.Find(name)!).ScreenRect;

        // The Room card stands above the Join card, so together they reach from the first one's
        // YMax down to the second one's Y.
        var (card, join, doors) = (At("Room"), At("Join"), At("Doors"));
        var (top, bottom) = (card.YMax, join.Y);
        // The doors' column stands in the middle of the page; the cards beside it stand level with it, not hanging from the top.
        Assert.True(
            MathF.Abs((top + bottom) / 2 - doors.Center.Y) < height * 0.05f,
            $"The cards from {top} down to {bottom} hang off the middle of the doors {doors}"
        );
        Assert.True(doors.X > card.XMax && doors.X > join.XMax, $"The doors {doors} overlap the cards {card} {join}");
        // A taller window's height goes to the cards as much as to a wide one's, with no bare bands over and under them.
        Assert.True(top - bottom >= 0.62f * height, $"The cards reach from {top} down to {bottom} of a page {height} high");
    }

    [Fact]
    public void TheBattleRoomsCodeBoxSaysHowToGetARoomWhileThePlayerIsInNone()
    {
        var room = Open<FriendBattleScreen>(new FriendBattleScreenViewInfo());
        Run(0.5f);
        // The hint is looked up once and asked again after each step, since it is switched on and
        // off rather than made anew.
        var hint = room.Object.Find("NoRoom")!;
        Assert.Equal(("", true), (room.RoomIdText, hint.ActiveInHierarchy));

        Click(room.Object.Find("CreateRoom"));
        Run(0.2f);
        Assert.Matches("^[a-z]{5}$", room.RoomIdText);
        Assert.False(hint.ActiveInHierarchy);
        // The id is made up on the click, so it cannot be written here. What matters is that the
        // box shows the very id the lobby was asked to create.
        Assert.Equal([$"create {room.RoomIdText}"], _lobby.Calls);

        // Out of that room the box names it no longer; in one joined by its id it no longer says there is none.
        Click(room.Object.Find("LeaveRoom"));
        Run(0.2f);
        Assert.Equal(("", true), (room.RoomIdText, hint.ActiveInHierarchy));
        // Stands for a join that succeeded: the lobby's callback is raised directly, with no id
        // typed and no join asked for.
        _lobby.OnJoinRoomSuccess?.Invoke();
        Assert.False(hint.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, false, "Your opponent did not come back in time, so the battle is yours.")]
    [InlineData(false, true, "The connection did not come back in time, so the battle counts as a loss.")]
    [InlineData(true, false, "Your opponent has given up. The battle is yours.")]
    public void TheDisconnectNoticeCountsDownToTheLossOfTheSideThatIsGone(bool isForfeit, bool isPlayer, string end)
    {
        // Collects what the notice hands to its callback, so both the value and the number of
        // answers can be checked.
        List<bool> answers = [];
        var notice = Open<PlayerDisconnectedPrompt>(new PlayerDisconnectedPromptViewInfo(answers.Add, isForfeit, isPlayer, false));
        if (!isForfeit)
        {
            Assert.False(notice.IsOkayShown);
            // Opening the notice may already have used up part of the first second, so both 9 and
            // 10 are right.
            Assert.InRange(int.Parse(notice.CountdownText, System.Globalization.CultureInfo.InvariantCulture), 9, 10);
            // After nine seconds the text reads "0" but the last second is still running, so the
            // button must stay hidden. The further 1.1 seconds carry the count past its end.
            Run(9);
            Assert.Equal(("0", false), (notice.CountdownText, notice.IsOkayShown));
            Run(1.1f);
        }
        // A forfeit reaches this state with no time run at all, since it has no count to wait for.
        Assert.Equal((end, "", true), (notice.DescriptionText, notice.CountdownText, notice.IsOkayShown));
        Assert.Equal(isForfeit ? "Forfeit" : "Connection lost", notice.TitleText);

        notice.OnOkClick();
        // The answer tells whether this player is the side that is gone, so true goes with a loss
        // and false with a win.
        Assert.Equal([isPlayer], answers);
        RunUntil(() => !IsOpen<PlayerDisconnectedPrompt>());
    }

    [Fact]
    public void ReconnectingStopsTheCountDownForGoodAndASkippedOneShowsTheLossAtOnce()
    {
        // No callback is given here, so the notice has to close without one.
        var notice = Open<PlayerDisconnectedPrompt>(new PlayerDisconnectedPromptViewInfo(null, false, true, false));
        Run(2);
        notice.ShowReconnecting();
        Assert.Equal(
            ("Reconnecting, please wait.", "", false, true),
            (notice.DescriptionText, notice.CountdownText, notice.IsOkayShown, notice.IsWaiting)
        );
        // Twelve seconds outlast what was left of the count, so one that was merely hidden would
        // run out here and replace the text.
        Run(12);
        Assert.Equal(("Reconnecting, please wait.", "", false), (notice.DescriptionText, notice.CountdownText, notice.IsOkayShown));
        notice.CloseSelf();
        RunUntil(() => !IsOpen<PlayerDisconnectedPrompt>());

        // Back after too long away from the game: that, not the connection, is what lost the battle.
        notice = Open<PlayerDisconnectedPrompt>(new PlayerDisconnectedPromptViewInfo(null, false, true, SkipCountdown: true));
        Assert.Equal(
            ("Away too long", "You were away too long, so the battle counts as a loss.", "", true),
            (notice.TitleText, notice.DescriptionText, notice.CountdownText, notice.IsOkayShown)
        );
        notice.CloseSelf();
        RunUntil(() => !IsOpen<PlayerDisconnectedPrompt>());

        // Skipping the count changes the wording just for this player's own absence; for the
        // opponent's, the title and text are those of a count that ran out.
        notice = Open<PlayerDisconnectedPrompt>(new PlayerDisconnectedPromptViewInfo(null, false, false, SkipCountdown: true));
        Assert.Equal(
            ("Connection lost", "Your opponent did not come back in time, so the battle is yours.", true),
            (notice.TitleText, notice.DescriptionText, notice.IsOkayShown)
        );
    }

    [Theory]
    [InlineData(true, "DivineDestroyer#1234 cannot battle right now. Try again later, or challenge another friend.")]
    [InlineData(false, "DivineDestroyer#1234 cannot play your league match right now. Try again later.")]
    public void TheDeclinedNoticeNamesWhoSaidNo(bool isFriendBattle, string text) =>
        Assert.Equal(
            text,
            Open<HeadToHeadDeclinedPrompt>(new HeadToHeadDeclinedPromptViewInfo("DivineDestroyer#1234", isFriendBattle)).DescriptionText
        );

    [Fact]
    public void TheMatchmakingWaitCountsWholeSecondsAndTimesOutOncePastItsLimit()
    {
        List<bool> outcomes = [];
        var wait = Open<WaitingForRandomOpponentPrompt>(new WaitingForRandomOpponentPromptViewInfo(outcomes.Add, false));
        // Sets the time already waited and then runs a single frame, so the text belongs to the
        // sum of the two: 10.25 and 0.25 make 10.5.
        string After(float waited, float frame)
        {
            wait.Waited = waited;
            Step(1, frame);
            return wait.CountdownText;
        }

        // Of 60 seconds 49.5 are left here and 48.5 on the next line. Halves go to the even
        // number, which gives 50 and then 48; rounding them up would give 49 for the second.
        Assert.Equal("50", After(10.25f, 0.25f));
        Assert.Equal("48", After(11.25f, 0.25f));
        Assert.Equal("0", After(59.75f, 0.25f));
        // At exactly 60 seconds the text is "0" but nothing has been reported: the limit has to be
        // passed, as the extra 0.01 below does.
        Assert.Empty(outcomes);
        After(60, 0.01f);
        Run(2);
        // A single true after two more seconds shows that the time-out is reported once and not
        // again on later frames. The prompt also stays open, unlike after a cancel, so closing it
        // is left to whoever opened it.
        Assert.Equal([true], outcomes);
        Assert.True(IsOpen<WaitingForRandomOpponentPrompt>());
    }

    [Fact]
    public void CancellingClosesTheWaitAndSaysSo()
    {
        List<bool> outcomes = [];
        var wait = Open<WaitingForRandomOpponentPrompt>(new WaitingForRandomOpponentPromptViewInfo(outcomes.Add, false));
        Assert.True(wait.IsBackButtonShown);
        Click(wait.Find("CancelMatchmaking"));
        // The false arrives with the click itself, before the prompt has finished closing.
        Assert.Equal([false], outcomes);
        RunUntil(() => !IsOpen<WaitingForRandomOpponentPrompt>());
    }

    [Fact]
    public void BothSidesOfTheSearchNameTheirTopsByTheBlade()
    {
        BattleManager.EnterBattle(EBattleType.RandomOnlineBattle);
        var wait = Open<WaitingForRandomOpponentPrompt>(new WaitingForRandomOpponentPromptViewInfo(null, false));
        // The player's own top serves for both sides, so one expected blade name is enough for the
        // two of them.
        var own = Player.GetPlayerWhirloData(refreshPowerCores: true);
        var blade = own.Blade.LocalizedName.ToString();
        Assert.Equal(blade, wait.PlayerZimInfo.ShownName);

        wait.SetOpponentData(own);
        Assert.Equal((blade, blade), (wait.PlayerZimInfo.ShownName, wait.OpponentZimInfo.ShownName));
    }

    [Fact]
    public void AFoundOpponentShowsBothSidesOneUnderdogAndStopsTheWaitLimit()
    {
        BattleManager.EnterBattle(EBattleType.RandomOnlineBattle);
        // The opponent's name is read from the profile set on Player, while SetOpponentData brings
        // the top. The profile is therefore set first.
        Player.SetOpponentProfile(new PlayerProfile(40, 21, 5150));
        List<bool> outcomes = [];
        var wait = Open<WaitingForRandomOpponentPrompt>(new WaitingForRandomOpponentPromptViewInfo(outcomes.Add, true));
        var opponent = Player.GetPlayerWhirloData(refreshPowerCores: true);
        // Leaves one second of the limit. The steps below take more than three, so a limit still
        // running would put an answer into outcomes.
        wait.Waited = 59;
        wait.SetOpponentData(opponent);

        Assert.Equal((false, false, true), (wait.IsBackButtonShown, wait.IsWaitingTimerShown, wait.IsOpponentShown));
        Assert.Equal(new PlayerProfile(40, 21, 5150).GetFullName(), wait.OpponentName);
        // Two flags that differ mean exactly one tag is shown, and this holds even though both
        // sides carry the same top here.
        Assert.NotEqual(wait.PlayerZimInfo.IsUnderdogTagShown, wait.OpponentZimInfo.IsUnderdogTagShown);

        // The number shows from the first frame: "3" at once, "2" after 1.1 seconds, and the count
        // is done after about 3.1.
        var countdown = wait.PlayCountdown(3);
        Step();
        Assert.Equal("3", wait.MatchStartText);
        Run(1.1f);
        Assert.Equal("2", wait.MatchStartText);
        Run(2);
        Assert.True(countdown.IsDone);
        Assert.Empty(outcomes);
        Assert.True(IsOpen<WaitingForRandomOpponentPrompt>());
    }

    [Fact]
    public void ARequestLeftAloneIsRefusedAfterAMinuteAndTheNextOneShown()
    {
        // The view info below carries the name and the kind of battle but no room, so the room in
        // the later refusal comes from what Chat was given here.
        Chat.ReceiveRequest("327683#42#5");
        var request = Open<BattleRequestPrompt>(new BattleRequestPromptViewInfo(RivalName, EBattleType.FriendBattle));
        Assert.Contains(request.TitleText, new[] { "Battle challenge - 59", "Battle challenge - 60" });
        Assert.Equal(WhirlerNameUtility.GetReadableName(RivalName), request.Find("Requester")!.Get<Label>()!.Text);
        // Just short of the minute nothing may have been sent; the next 1.5 seconds go past it.
        Run(59);
        Assert.Empty(Chat.Calls);
        Run(1.5f);
        // The refusal has to come before the next request is asked for, and the list checks that
        // order.
        Assert.Equal(["refuse 327683#42#5", "next request"], Chat.Calls);
        RunUntil(() => !IsOpen<BattleRequestPrompt>());
        Assert.Empty(_lobby.Calls);
    }

    [Fact]
    public void AcceptingJoinsTheRequestersRoomAndARefusalFromThemClosesWithoutAnswer()
    {
        Chat.ReceiveRequest("327683#42#5");
        var request = Open<BattleRequestPrompt>(new BattleRequestPromptViewInfo(RivalName, EBattleType.FriendBattle));
        Click(request.Find("AcceptBattle"));
        // Accepting speaks to the lobby and not to Chat: the room's id is the one received with
        // the challenge.
        Assert.Equal(["join 327683#42#5"], _lobby.Calls);
        Assert.True(request.FlowHandler!.IsFlowInProgress);
        Assert.Equal(EBattleType.FriendBattle, BattleManager.BattleType);
        RunUntil(() => !IsOpen<BattleRequestPrompt>());

        Open<BattleRequestPrompt>(new BattleRequestPromptViewInfo(RivalName, EBattleType.FriendBattle));
        Chat.Reject();
        RunUntil(() => !IsOpen<BattleRequestPrompt>());
        // Chat.Calls was not cleared in between, so this covers both prompts: neither the
        // acceptance nor the friend's refusal sends an answer.
        Assert.Empty(Chat.Calls);
    }

    [Fact]
    public void AChallengeTakenBackClosesUnansweredWhileItShowsAndLeavesTheQueueWhileItWaits()
    {
        Chat.ReceiveRequest("327683#42#5", RivalName);
        Open<BattleRequestPrompt>(new BattleRequestPromptViewInfo(RivalName, EBattleType.FriendBattle));
        // Taking back an earlier challenge of the same friend leaves the one that shows.
        Chat.OnPrivateMessage(RivalName, "0327683#42#1");
        // Gives the prompt a second in which it would close if the other room's id had been taken
        // for its own.
        Run(1);
        Assert.True(IsOpen<BattleRequestPrompt>());

        Chat.OnPrivateMessage(RivalName, "0327683#42#5");
        RunUntil(() => !IsOpen<BattleRequestPrompt>());
        // No refusal is listed, because a challenge that was taken back needs no answer; the queue
        // just moves on.
        Assert.Equal(["next request"], Chat.Calls);
        Assert.Equal(("", ""), (Chat.BattleTarget, Chat.TargetRoom));
        Assert.Empty(_lobby.Calls);

        // One still waiting behind another goes from the queue, and the friend's other challenge stays.
        Player.Friends.Add(new Friend { UserName = RivalName, State = EFriendState.Friends });
        // Two challenges from one friend differ in their rooms alone. Taking back the first must
        // therefore go by the room's id and not by the sender, or both would leave the queue.
        Chat.OnPrivateMessage(RivalName, "b327683#42#7|0|1.0");
        Chat.OnPrivateMessage(RivalName, "b327683#42#8|0|1.0");
        Run(0.5f);
        Chat.OnPrivateMessage(RivalName, "0327683#42#7");
        Assert.Equal(["327683#42#8"], Chat.QueuedRequests.Select(request => request.TargetRoom));
    }

    [Fact]
    public void AChallengeTakenBackAsThisPlayerChallengesTheSameFriendLeavesNeitherItsPromptNorItsPlaceInTheQueue()
    {
        // The friend's challenge shows just as this player sends one of their own to that friend, who then takes theirs back. The
        // player's challenge has refused it already, and the prompt is gone whichever comes first.
        Player.Friends.Add(new Friend { UserName = RivalName, State = EFriendState.Friends });
        Chat.OnPrivateMessage(RivalName, "b327683#42#5|0|1.0");
        Run(0.5f);
        Chat.ShowQueuedRequest();
        RunUntil(() => Views.IsViewRevealed(typeof(BattleRequestPrompt)) && !Views.IsTransitioning());
        // Drops what was recorded while the prompt came up, so the list checked below starts with
        // the player's own challenge.
        Chat.Calls.Clear();
        Chat.RequestBattle(RivalName, 0);
        // From here on Chat.TargetRoom names the room of the player's own challenge. Its id is not
        // known beforehand, so it is read back for the later checks.
        var ownChallenge = Chat.TargetRoom;
        Chat.OnPrivateMessage(RivalName, "0327683#42#5");
        RunUntil(() => !IsOpen<BattleRequestPrompt>(), limitSeconds: 5);
        Assert.Equal(["refuse 327683#42#5", "next request"], Chat.Calls);
        // WasInvited is false because the challenge that now stands is the player's own and not
        // one received.
        Assert.Equal((RivalName, ownChallenge, false), (Chat.BattleTarget, Chat.TargetRoom, Chat.WasInvited));

        // Once more, with the friend's challenge still waiting behind another prompt: it leaves the queue.
        Open<BattleRequestPrompt>(new BattleRequestPromptViewInfo("131073#7", EBattleType.FriendBattle));
        Chat.OnPrivateMessage(RivalName, "b327683#42#7|0|1.0");
        Run(0.5f);
        // With another prompt already up, the new challenge has to wait; without this check the
        // empty queue below would prove nothing.
        Assert.Single(Chat.QueuedRequests);
        Chat.RequestBattle(RivalName, 0);
        ownChallenge = Chat.TargetRoom;
        Chat.OnPrivateMessage(RivalName, "0327683#42#7");
        Assert.Empty(Chat.QueuedRequests);
        // The open prompt belongs to a different player, so the friend's message must not close
        // it.
        Assert.True(IsOpen<BattleRequestPrompt>());

        // This player's own challenge still stands, and the friend's answer to it still counts.
        Assert.Equal((RivalName, ownChallenge, false), (Chat.BattleTarget, Chat.TargetRoom, Chat.WasInvited));
        var declined = 0;
        Chat.BattleRejected += (_, _) => declined++;
        // The same form of message that takes back a friend's challenge counts as a refusal here,
        // because the room is that of the player's own challenge.
        Chat.OnPrivateMessage(RivalName, "0" + ownChallenge);
        Assert.Equal(1, declined);
    }

    [Fact]
    public void AChallengeTakenBackWhileItsPromptIsStillOpeningClosesAsSoonAsItShows()
    {
        Chat.ReceiveRequest("327683#42#5", RivalName);
        // Shown through the view stack and stepped by one frame, so that the message below arrives
        // halfway through the opening.
        Views.ShowView(
            typeof(BattleRequestPrompt),
            EViewLayer.Prompt,
            new BattleRequestPromptViewInfo(RivalName, EBattleType.FriendBattle)
        );
        Step();
        // Makes sure of the moment the test is about: if the prompt were already revealed, this
        // would repeat the ordinary case of a challenge taken back.
        Assert.True(Views.IsTransitioning(typeof(BattleRequestPrompt)) && !Views.IsViewRevealed(typeof(BattleRequestPrompt)));

        // The prompt shows for a moment at most, and nobody can accept a battle that nobody waits for.
        Chat.OnPrivateMessage(RivalName, "0327683#42#5");
        RunUntil(() => Views.IsViewRevealed(typeof(BattleRequestPrompt)), limitSeconds: 5);
        RunUntil(() => !Views.IsViewRevealed(typeof(BattleRequestPrompt)) && !IsOpen<BattleRequestPrompt>(), limitSeconds: 5);
        // The player gave no answer, so the list holds no refusal.
        Assert.Equal(["next request"], Chat.Calls);
        Assert.Equal(("", ""), (Chat.BattleTarget, Chat.TargetRoom));
        Assert.Empty(_lobby.Calls);
    }

    /// <summary>
    /// With false the player challenges someone else, and the friend's open challenge has to be
    /// refused just the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChallengeSentWhileTheFriendsOwnChallengeIsOpeningRefusesThatOneAndLeavesItsPromptNothingToAnswer(bool sameFriend)
    {
        var friend = new Friend { UserName = RivalName, State = EFriendState.Friends };
        var other = new Friend { UserName = "131073#7", State = EFriendState.Friends };
        Player.Friends.AddRange([friend, other]);
        Chat.OnPrivateMessage(RivalName, "b327683#42#5|0|1.0");
        Run(0.5f);
        // Empties the record before the prompt is shown, so the refusal checked below can come
        // from nothing but the player's click.
        Chat.Calls.Clear();
        Chat.ShowQueuedRequest();
        Step();
        Assert.True(Views.IsTransitioning(typeof(BattleRequestPrompt)) && !Views.IsViewRevealed(typeof(BattleRequestPrompt)));

        // The player's click on a friend's battle button lands while the prompt is still on its way in.
        var flow = new BattleMenusFlow(GameScenes.Battle, null, null);
        flow.BeginFriendBattleFromFriendsList(sameFriend ? friend : other, clickedBattleButton: true);
        var ownChallenge = Chat.TargetRoom;
        // The refusal goes out with the click, while "next request" is still missing: it follows
        // once the prompt has gone.
        Assert.Equal(["refuse 327683#42#5"], Chat.Calls);

        // The prompt goes as soon as it shows, so that neither of its answers can fall on the player's own challenge.
        RunUntil(() => Views.IsViewRevealed(typeof(BattleRequestPrompt)), limitSeconds: 5);
        RunUntil(() => !IsOpen<BattleRequestPrompt>(), limitSeconds: 5);
        Assert.Equal(["refuse 327683#42#5", "next request"], Chat.Calls);
        // The lobby is asked for one thing, the room of the player's own challenge. A join here
        // would mean that the friend's challenge had been accepted after all.
        Assert.Equal(["create " + ownChallenge], _lobby.Calls);
        Assert.Equal((sameFriend ? RivalName : "131073#7", false), (Chat.BattleTarget, Chat.WasInvited));
        Assert.True(flow.IsFlowInProgress);

        // The friend's answer to the player's challenge still counts as one.
        var declined = 0;
        Chat.BattleRejected += (_, _) => declined++;
        // The target is read from Chat because it differs between the two cases.
        Chat.OnPrivateMessage(Chat.BattleTarget, "0" + ownChallenge);
        Assert.Equal(1, declined);
    }

    [Fact]
    public void AnAcceptedChallengeIsNotRefusedWhenThePlayerLaterChallengesSomeone()
    {
        Player.Friends.Add(new Friend { UserName = RivalName, State = EFriendState.Friends });
        Chat.OnPrivateMessage(RivalName, "b327683#42#5|0|1.0");
        Run(0.5f);
        Chat.ShowQueuedRequest();
        RunUntil(() => Views.IsViewRevealed(typeof(BattleRequestPrompt)) && !Views.IsTransitioning());
        Click(Views.GetView<BattleRequestPrompt>()!.Find("AcceptBattle"));
        RunUntil(() => !IsOpen<BattleRequestPrompt>());
        // Both records are emptied, so that whatever the first battle sent is not mistaken for a
        // result of the new challenge.
        Chat.Calls.Clear();
        _lobby.Calls.Clear();

        // The battle over, the player challenges that friend back: the friend hears the challenge, and no refusal of the old one.
        Chat.RequestBattle(RivalName, 0);
        // RequestBattle itself leaves no entry in Calls, so an empty list means that no refusal
        // went out.
        Assert.Empty(Chat.Calls);
    }

    /// <summary>
    /// The room error is expected when the service drops, or when the friend is seen offline 0.2
    /// seconds after leaving. At 2.5 seconds the news comes too late, and the result is the same as
    /// for a friend who is still online.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, 0.2f, true)]
    [InlineData(true, 0.2f, true)]
    [InlineData(false, 2.5f, false)]
    public void AFriendLeavingTheRoomEndsTheRunWithANoticeThatSaysWhetherTheRoomOrTheFriendsGameIsGone(
        bool serviceGoes,
        float? friendOfflineAfter,
        bool isRoomErrorShown
    )
    {
        _lobby.Connected = true;
        // The friend has to count as online first, so that going offline later is a change that
        // can be noticed.
        Chat.Statuses[RivalName] = EFriendStatus.Online;
        Chat.ReceiveRequest("327683#42#5", RivalName);
        var request = Open<BattleRequestPrompt>(new BattleRequestPromptViewInfo(RivalName, EBattleType.FriendBattle));
        Click(request.Find("AcceptBattle"));
        // Kept now because the run outlives the prompt that started it and is asked about after
        // the prompt has closed.
        var flow = request.FlowHandler!;
        RunUntil(() => !IsOpen<BattleRequestPrompt>());

        // A service that stops tells this device that the friend left a moment before it cuts this device off as well. A friend
        // whose game was closed is dropped from the room, and from the presence service, in whichever order those notice it, and
        // the presence service can lag well behind.
        _lobby.OnPlayerExitRoom!();
        Run(0.2f);
        if (serviceGoes)
            _lobby.Drop();
        if (friendOfflineAfter is { } offlineAfter)
        {
            // The times count from the friend's exit, of which 0.2 seconds have passed already:
            // 2.5 leaves 2.3 to run, and 0.2 leaves none.
            Run(offlineAfter - 0.2f);
            Chat.Statuses[RivalName] = EFriendStatus.Offline;
        }
        Run(3);

        // One flag serves for both values: the run is still in progress just where the room error
        // waits to be closed, and has already ended where the other notice shows.
        Assert.Equal((isRoomErrorShown, isRoomErrorShown), (IsOpen<JoinRoomErrorPrompt>(), flow.IsFlowInProgress));
        if (isRoomErrorShown)
        {
            Click(Views.GetView<JoinRoomErrorPrompt>()!.Find("JoinRoomErrorOk"));
            RunUntil(() => !IsOpen<JoinRoomErrorPrompt>());
            Assert.False(flow.IsFlowInProgress);
            return;
        }
        // Backed out, or gone without the presence service saying so in time: the battle is off all the same, and the player hears it.
        var notice = Views.GetView<HeadToHeadDeclinedPrompt>();
        Assert.NotNull(notice);
        Assert.Equal(
            (
                "Battle called off",
                $"{WhirlerNameUtility.GetReadableName(RivalName)} left before the battle began. Try again later, or challenge another friend."
            ),
            (notice.TitleText, notice.DescriptionText)
        );
    }

    [Fact]
    public void TheWaitForAnAnswerOffersGivingUpOnceTheRoomExistsAndEndsAfterTheGraceTime()
    {
        var gaveUp = 0;
        var wait = Open<BattleWaitingPrompt>(new BattleWaitingPromptViewInfo("DivineDestroyer#1234", () => gaveUp++, false));
        Assert.Equal("Waiting for DivineDestroyer#1234 to answer", wait.Find("WaitingText")!.Get<Label>()!.Text);
        Assert.False(wait.IsBackButtonShown);
        // The local player's controller stands for a room that exists; the prompt notices it on
        // the next frame and shows its back button.
        _lobby.Local = SceneObject.Create("Me").Add(new NetworkPlayerController());
        Step();
        Assert.True(wait.IsBackButtonShown);

        Run(60.2f);
        Assert.True(wait.IsTimedOut);
        // This makes 69.7 seconds in all without giving up. The next second reaches 70.7, so the
        // grace time lasts about ten seconds beyond the minute.
        Run(9.5f);
        Assert.Equal(0, gaveUp);
        Run(1);
        Assert.Equal(1, gaveUp);
        RunUntil(() => !IsOpen<BattleWaitingPrompt>());
    }

    [Fact]
    public void TheBackKeyGivesUpAtOnceAndSoDoesTheTimedOutButton()
    {
        var gaveUp = 0;
        Open<BattleWaitingPrompt>(new BattleWaitingPromptViewInfo("DivineDestroyer#1234", () => gaveUp++, false));
        // The lobby has no local player here, so the back button on the screen is not offered, and
        // the key gives up all the same.
        Send(InputKind.KeyDown, key: Key.Escape);
        Assert.Equal(1, gaveUp);
        RunUntil(() => !IsOpen<BattleWaitingPrompt>());

        var wait = Open<BattleWaitingPrompt>(new BattleWaitingPromptViewInfo("DivineDestroyer#1234", () => gaveUp++, false));
        // Before the time is up this click must do nothing. The counter is shared with the first
        // prompt, so it is expected to stay at 1.
        wait.ClickNext();
        Step();
        Assert.Equal(1, gaveUp);
        // Past the minute but well within the grace time, so the second count comes from the
        // button and not from the wait ending by itself.
        Run(60.2f);
        Click(wait.Find("TimedOutOk"));
        Step();
        Assert.Equal(2, gaveUp);
    }

    [Fact]
    public void TheRoomErrorEndsTheRunWhenClosed()
    {
        var closed = 0;
        var error = Open<JoinRoomErrorPrompt>(new JoinRoomErrorPromptViewInfo(() => closed++));
        Click(error.Find("JoinRoomErrorOk"));
        // The callback comes with the click, before the prompt has unloaded.
        Assert.Equal(1, closed);
        RunUntil(() => !IsOpen<JoinRoomErrorPrompt>());
    }
}
