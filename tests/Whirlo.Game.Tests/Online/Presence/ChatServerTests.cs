/*
 * Drives the game's presence channel from both ends: peers connect straight to the service and
 * send raw command texts, while the tests read the channel's state, the recorded prompts and what
 * the peers hear back. The constructor registers the player and waits until the channel is online,
 * so every test starts from a live connection. RunUntilDelivered waits for something expected to
 * happen; Deliver lets a fixed time pass, which is what a check that nothing happened needs.
 */
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Screens.Competition.Friends;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.Online.Presence;

/// <summary>The presence channel against the real server, with other players speaking to it straight over the presence service.</summary>
public sealed class ChatServerTests : ServerTest
{
    /// <summary>
    /// Each number is how many arguments the message carries. A peer hears them joined by spaces,
    /// such as "PrivateMessage", the sender and the text.
    /// </summary>
    private static readonly (string, int)[] Messages = [("PrivateMessage", 2), ("StatusChanged", 2)];

    private readonly NoScreens _screens;
    private readonly ChatServer _chat;

    public ChatServerTests()
    {
        StartRegistered();
        // The recording screens go in before any peer speaks, so that every prompt a test causes
        // can be counted.
        ReplaceModule(NoScreens.Create(out _screens));
        _chat = ChatServer.Instance;
        RunUntilDelivered(() => _chat.CurrentChatStat == EChatState.Online);
    }

    [Fact]
    public async Task Battle_requests_come_only_from_friends_and_wait_in_turn_without_changing_the_shown_one()
    {
        var friend = Server.NewPlayer(nameNumber: 9);
        Me.Ask(friend.Name).Ok();
        friend.Accept(MyName).Ok();
        var stranger = Server.NewPlayer(nameNumber: 11);
        await using var friendly = await Speak(friend);
        await using var strange = await Speak(stranger);

        // A challenge is "b", the room, a number and the game version, parted by bars. The room
        // starts with the challenger's name.
        await strange.Invoke<bool>("SendPrivate", MyName, $"b{stranger.Name}#5|0|1.0");
        Deliver();
        // The stranger is refused without the player being asked: the answer is "0" followed by
        // the room of the challenge.
        Assert.Equal($"PrivateMessage {MyName} 0{stranger.Name}#5", strange.Next());
        Assert.Empty(_screens.Shown<BattleRequestPromptViewInfo>());

        // The friend is not in the saved list yet: the channel syncs it before it believes the sender.
        await friendly.Invoke<bool>("SendPrivate", MyName, $"b{friend.Name}#1|0|1.0");
        // Waiting for the first prompt before sending the second challenge fixes which is shown
        // and which is queued.
        RunUntilDelivered(() => _screens.Shown<BattleRequestPromptViewInfo>().Count == 1);
        await friendly.Invoke<bool>("SendPrivate", MyName, $"b{friend.Name}#2|0|1.0");
        RunUntilDelivered(() => _chat.QueuedRequests.Count == 1);
        Assert.Equal((friend.Name, $"{friend.Name}#1"), (_chat.BattleTarget, _chat.TargetRoom));
        Assert.Equal(
            new BattleRequestPromptViewInfo(friend.Name, EBattleType.FriendBattle),
            _screens.Shown<BattleRequestPromptViewInfo>()[0]
        );

        // Refusing the shown one answers it, and only then does the next become the one shown.
        _screens.CloseViewOf<BattleRequestPrompt>();
        _chat.RefuseRequest();
        // This takes the next request from the queue, so the target room moves from #1 to #2. It
        // comes after the refusal, which has to name #1.
        _chat.ShowBattleRequestPrompt();
        Deliver();
        Assert.Equal($"PrivateMessage {MyName} 0{friend.Name}#1", friendly.Next());
        Assert.Equal($"{friend.Name}#2", _chat.TargetRoom);
    }

    [Fact]
    public async Task Sending_a_challenge_refuses_the_ones_on_screen_and_waiting_so_none_takes_its_place()
    {
        var first = Server.NewPlayer(nameNumber: 9);
        var second = Server.NewPlayer(nameNumber: 11);
        foreach (var friend in new[] { first, second })
        {
            Me.Ask(friend.Name).Ok();
            friend.Accept(MyName).Ok();
        }
        await using var firstSpeaks = await Speak(first);
        await using var secondSpeaks = await Speak(second);
        await firstSpeaks.Invoke<bool>("SendPrivate", MyName, $"b{first.Name}#1|0|1.0");
        RunUntilDelivered(() => _screens.Shown<BattleRequestPromptViewInfo>().Count == 1);
        await secondSpeaks.Invoke<bool>("SendPrivate", MyName, $"b{second.Name}#2|0|1.0");
        RunUntilDelivered(() => _chat.QueuedRequests.Count == 1);

        // One call does three things: it refuses the shown request, sends the player's own
        // challenge and refuses the queued one. The first friend must hear the refusal before the
        // challenge.
        _chat.RequestBattle(first.Name, 0);
        var ownChallenge = _chat.TargetRoom;
        Deliver();
        Assert.Equal($"PrivateMessage {MyName} 0{first.Name}#1", firstSpeaks.Next());
        Assert.Equal($"PrivateMessage {MyName} b{ownChallenge}|0|1.0", firstSpeaks.Next());
        Assert.Equal($"PrivateMessage {MyName} 0{second.Name}#2", secondSpeaks.Next());
        Assert.Empty(_chat.QueuedRequests);
        // The queue is empty, so this must show nothing: the single prompt counted is still the
        // first friend's, and the target stays the player's own challenge.
        _chat.ShowBattleRequestPrompt();
        Assert.Single(_screens.Shown<BattleRequestPromptViewInfo>());
        Assert.Equal((first.Name, ownChallenge, false), (_chat.BattleTarget, _chat.TargetRoom, _chat.WasInvited));
    }

    [Fact]
    public async Task A_refusal_answers_only_the_request_that_it_names_so_a_late_one_leaves_a_new_challenge_standing()
    {
        var friend = Server.NewPlayer(nameNumber: 9);
        // No friendship is made here, and the refusals below still count, so they do not depend on
        // the friend list.
        await using var friendly = await Speak(friend);
        var refusals = 0;
        _chat.BattleRejected += (_, _) => refusals++;

        _chat.RequestBattle(friend.Name, 0);
        var firstRoom = _chat.TargetRoom;
        // A second challenge to the same player gets a room of its own, which is what tells a late
        // answer from a current one.
        _chat.RequestBattle(friend.Name, 0);
        Assert.NotEqual(firstRoom, _chat.TargetRoom);

        // The friend's answer to the challenge given up arrives after the new one was sent: it is not an answer to that one.
        await friendly.Invoke<bool>("SendPrivate", MyName, "0" + firstRoom);
        // The late refusal needs time to arrive, or a count of zero would prove nothing.
        Deliver();
        Assert.Equal(0, refusals);

        await friendly.Invoke<bool>("SendPrivate", MyName, "0" + _chat.TargetRoom);
        RunUntilDelivered(() => refusals == 1);
        // An older game names no room; its refusal is for the request that stands.
        await friendly.Invoke<bool>("SendPrivate", MyName, "0");
        RunUntilDelivered(() => refusals == 2);
    }

    /// <summary>
    /// In each row {0} becomes the sender's name, and a null answer means silence. A challenge from
    /// version 2.0 is answered with "v", as is a bare "b". The "l" command is dropped with "x" in
    /// its fifth field, but with "1" there it is refused by room. A challenge whose room starts
    /// with someone else's name gets no answer.
    /// </summary>
    [Theory]
    [InlineData("b", "v")]
    [InlineData("b{0}#1|0|2.0", "v")]
    [InlineData("l{0}#1|0|1.0|Name|x|NONE", null)]
    [InlineData("l{0}#1|0|1.0|Name|1|NONE", "0{0}#1")]
    [InlineData("bsomeone#1|0|1.0", null)]
    [InlineData("q|only", null)]
    [InlineData("i", null)]
    [InlineData("", null)]
    public async Task A_malformed_or_unfounded_command_is_answered_as_the_protocol_says_or_dropped(string command, string? answer)
    {
        var other = Server.NewPlayer(nameNumber: 9);
        await using var speaker = await Speak(other);
        await speaker.Invoke<bool>("SendPrivate", MyName, string.Format(command, other.Name));
        Deliver();

        if (answer is null)
            speaker.HearsNothing();
        else
            Assert.Equal($"PrivateMessage {MyName} {string.Format(answer, other.Name)}", speaker.Next());
        Assert.Empty(_screens.Shown<BattleRequestPromptViewInfo>());
        // Whatever the row, the command must not take the place of a current battle.
        Assert.Equal(("", ""), (_chat.TargetRoom, _chat.BattleTarget));
    }

    [Fact]
    public async Task A_message_or_status_without_its_text_or_name_is_dropped_and_the_next_one_is_heard()
    {
        var other = Server.NewPlayer(nameNumber: 9);
        await using var speaker = await Speak(other);
        await speaker.Invoke<bool>("SendPrivate", MyName, null);
        Deliver();
        // What the service itself might pass on garbled: a message or a status that names nobody.
        _chat.OnPrivateMessage(null, "s|y");
        _chat.OnPrivateMessage(other.Name, null);
        _chat.OnStatusUpdate(null, (int)EFriendStatus.Online);

        // A bare "b" is known to be answered with "v", so it serves as a probe. As the first
        // message the peer hears, it shows that the channel still listens and that the garbled
        // ones got no reply.
        await speaker.Invoke<bool>("SendPrivate", MyName, "b");
        Deliver();
        Assert.Equal($"PrivateMessage {MyName} v", speaker.Next());
        Assert.Empty(_screens.Shown<FriendInvitePromptViewInfo>());
    }

    [Fact]
    public async Task A_friend_invitation_shows_its_prompt_only_while_requests_are_allowed()
    {
        var other = Server.NewPlayer(nameNumber: 9);
        await using var speaker = await Speak(other);
        // The same text is sent twice with only this setting changed between, so the setting alone
        // accounts for the prompt.
        Module<ISettingsModule>().SetAllowFriendRequests(false);
        await speaker.Invoke<bool>("SendPrivate", MyName, "s|y");
        Deliver();
        Assert.Empty(_screens.Shown<FriendInvitePromptViewInfo>());

        Module<ISettingsModule>().SetAllowFriendRequests(true);
        await speaker.Invoke<bool>("SendPrivate", MyName, "s|y");
        RunUntilDelivered(() => _screens.Shown<FriendInvitePromptViewInfo>().Count == 1);
        Assert.Equal(other.Name, _screens.Shown<FriendInvitePromptViewInfo>()[0].RequesterName);
    }

    [Fact]
    public void Forcing_friends_accepts_every_waiting_request_and_the_save_goes_up_and_comes_down_on_demand()
    {
        var asker = Server.NewPlayer(nameNumber: 9);
        asker.Ask(MyName).Ok();
        RunToEnd(_chat.ForceAddFriends());
        // Read from the asker's side: exactly one relation, and it is accepted.
        RunUntilDelivered(() => asker.Relations() is [var relation] && relation.StartsWith($"{MyName} Accepted"));

        // An upload already under way may land first, so that the "{}" stored next is not
        // overwritten by it.
        Deliver();
        Me.Save("{}").Ok();
        Deliver();
        // Confirming that "{}" still stands means that the change awaited below comes from
        // SetSaveData.
        Assert.Equal("{}", Me.StoredSave());
        _chat.SetSaveData();
        RunUntilDelivered(() => Me.StoredSave() != "{}");
        Assert.StartsWith("{", Me.StoredSave());

        _chat.OnDeleteUserResponse(404);
        Assert.Contains(Logged, entry => entry.Message == "OnDeleteUserResponse(404)");

        // The own save, asked for on demand, is noted as come without a word of what it holds.
        _chat.GetSaveData();
        // The match is on the whole message, so any content after the equals sign would keep this
        // from ending.
        RunUntilDelivered(() => Logged.Any(entry => entry.Message == "[WebRequest] OnSaveData  = "));
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(RecoveryCode, StringComparison.Ordinal));

        PlayerProfile[] picked = [new(1, 2, 45), new(3, 0, 7)];
        _chat.OnFriendsSelected(picked);
        // Each name is followed by a comma and a space, the last one included.
        Assert.Contains(Logged, entry => entry.Message == $"2 Friends selected: {picked[0].GetFullName()}, {picked[1].GetFullName()}, ");
    }

    [Fact]
    public async Task A_restarted_service_tells_the_friends_statuses_again_and_meanwhile_none_is_shown_online()
    {
        var friend = Server.NewPlayer(nameNumber: 9);
        Me.Ask(friend.Name).Ok();
        friend.Accept(MyName).Ok();
        // Not bound to the end of the test, because this connection is disposed by hand once the
        // server is down.
        var before = await Speak(friend);
        _chat.UpdateFriendsList();
        RunUntilDelivered(() => _chat.IsFriendOnline(friend.Name));
        await before.Invoke<bool>("SetStatus", (int)EFriendStatus.InMultiplayer);
        RunUntilDelivered(() => _chat.GetFriendStatus(friend.Name) == EFriendStatus.InMultiplayer);

        // The service keeps statuses and watches in memory, so a restart forgets both.
        Server.Stop();
        RunUntilDelivered(() => _chat.CurrentChatStat != EChatState.Online);
        // The status falls back to offline with the connection, as no service is left to report
        // it.
        Assert.Equal(EFriendStatus.Offline, _chat.GetFriendStatus(friend.Name));
        await before.DisposeAsync();

        Server.Start();
        await using var after = await Speak(friend);
        // The friend comes back as online, not in multiplayer, because the restarted service no
        // longer knows the earlier status.
        RunUntilDelivered(() => _chat.CurrentChatStat == EChatState.Online && _chat.GetFriendStatus(friend.Name) == EFriendStatus.Online);
        // A further change that arrives shows that the channel watches the friend again, without
        // the test asking for it.
        await after.Invoke<bool>("SetStatus", (int)EFriendStatus.InMultiplayer);
        RunUntilDelivered(() => _chat.GetFriendStatus(friend.Name) == EFriendStatus.InMultiplayer);
    }

    [Fact]
    public void A_channel_replaced_by_a_newer_one_drops_its_connection_two_seconds_on()
    {
        // The newer channel becomes the instance, and that decides which of the two DelayAction
        // calls disconnects.
        var newer = SceneObject.Create("NewerChat").Add(new ChatServer());
        RunUntilDelivered(() => newer.CurrentChatStat == EChatState.Online);
        var stale = Routine.Start(_chat.DelayAction());
        var current = Routine.Start(newer.DelayAction());
        Run(1.9f);
        Assert.Equal(EChatState.Online, _chat.CurrentChatStat);
        // Together 2.1 seconds, just past the two-second mark that the first check stayed short
        // of.
        Run(0.2f);
        Assert.True(stale.IsDone && current.IsDone);
        Assert.Equal(EChatState.Offline, _chat.CurrentChatStat);
        Assert.Equal(EChatState.Online, newer.CurrentChatStat);
        Assert.Same(newer, ChatServer.Instance);
    }

    /// <summary>Steps the game for a moment of real time, in which the service's messages arrive.</summary>
    private void Deliver()
    {
        // Fifty frames with a 10 ms sleep make at least about half a second. The sleep lets
        // messages cross the network, and the step lets the game handle them.
        for (var frame = 0; frame < 50; frame++)
        {
            Thread.Sleep(10);
            Step();
        }
    }

    /// <summary>
    /// The caller owns the connection and has to dispose it. The name is escaped because a "#" in
    /// it would otherwise cut the address short.
    /// </summary>
    private Task<HubClient> Speak(ApiClient player) =>
        HubClient.Connect($"{Server.Address}/hubs/presence?user={Uri.EscapeDataString(player.Name)}", player.Token, Messages);
}
