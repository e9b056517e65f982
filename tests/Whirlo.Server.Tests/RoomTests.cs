/*
 * Tests the room hub: making, joining, closing and leaving rooms, random matching, controllers and
 * calls between players. Clients opened with Enter invoke hub methods and read the Entry or
 * Controller returned, while news about other players is read from the client's queue with Next.
 * Reading takes a message away, so a test has to read the earlier news before it can check later
 * news. Some tests set Server.BeforeLeaveIsTold to hold the server between taking a player out of
 * a room and telling the rest, which makes races repeatable.
 */
namespace Whirlo.Server.Tests;

public sealed class RoomTests : ApiTest
{
    private const int NoSuchRoom = 1;
    private const int RoomFull = 2;
    private const int RoomClosed = 3;

    /// <summary>
    /// Each number is the message's argument count. "Called" has four, heard as sender, controller,
    /// method and the argument list joined by commas.
    /// </summary>
    private static readonly (string, int)[] Messages =
    [
        ("PlayerEntered", 2),
        ("PlayerLeft", 2),
        ("ControllerSpawned", 1),
        ("ControllersRemoved", 1),
        ("Called", 4),
    ];

    private string Url => Server.Address + "/hubs/rooms";

    [Fact]
    public async Task Random_games_pair_players_two_by_two_and_never_enter_hidden_or_closed_rooms()
    {
        await using var hider = await Enter(Server.NewPlayer(nameNumber: 1));
        // The third argument, false, is what keeps this room out of random matching; the room is
        // open and has a free place, so nothing else would.
        var hidden = await hider.Invoke<Entry>(
            "CreateRoom",
            "secret",
            2,
            false,
            new Dictionary<string, string> { ["Password"] = "secret" }
        );
        await using var closer = await Enter(Server.NewPlayer(nameNumber: 2));
        // This room is offered to random players, so closing it in the next call is the only
        // reason for them to pass it by.
        await closer.Invoke<Entry>("CreateRoom", null, 2, true, null);
        Assert.True(await closer.Invoke<bool>("SetRoomOpen", false));

        await using var first = await Enter(Server.NewPlayer(nameNumber: 3));
        await using var second = await Enter(Server.NewPlayer(nameNumber: 4));
        await using var third = await Enter(Server.NewPlayer(nameNumber: 5));
        // These run one after another, so the outcome is fixed: the first finds nothing and gets a
        // new room, the second fills it, and the third needs another new one.
        var alone = await first.Invoke<Entry>("JoinRandomRoom");
        var paired = await second.Invoke<Entry>("JoinRandomRoom");
        var next = await third.Invoke<Entry>("JoinRandomRoom");

        Assert.Equal(0, hidden.Code);
        Assert.Equal("secret", hidden.Properties["Password"]);
        Assert.Single(alone.Players);
        Assert.Equal((alone.Name, 2), (paired.Name, paired.Players.Count));
        Assert.Single(next.Players);
        // The closed room's name is not compared here, but its maker is still inside, so anyone
        // matched into it would have seen two players and failed a check above.
        Assert.DoesNotContain(next.Name, new[] { alone.Name, "secret" });
        Assert.StartsWith("PlayerEntered", first.Next());
    }

    [Fact]
    public async Task Players_who_ask_for_a_random_game_all_at_once_still_meet_two_by_two()
    {
        var players = await Task.WhenAll(Enumerable.Range(1, 12).Select(number => Enter(Server.NewPlayer(nameNumber: number))));
        try
        {
            // Each leaves a room of their own first, slowly, so that all of them look for a room before any has been made.
            foreach (var (player, index) in players.Select((player, index) => (player, index)))
                await player.Invoke<Entry>("CreateRoom", $"own-{index}", 2, false, null);
            // Set only once the rooms of their own exist. Every random join then spends 100 ms on
            // leaving, so the twelve searches overlap instead of running one by one.
            Server.BeforeLeaveIsTold = () => Task.Delay(100);
            var entries = await Task.WhenAll(players.Select(player => player.Invoke<Entry>("JoinRandomRoom")));
            var rooms = entries.GroupBy(entry => entry.Name).ToList();
            // Twelve players in pairs make six rooms. The count alone would also pass with rooms
            // of three and one, so the size of each is checked too.
            Assert.Equal(6, rooms.Count);
            Assert.All(rooms, room => Assert.Equal(2, room.Count()));
        }
        finally
        {
            // The clients come as an array, which await using cannot cover, so they are closed by
            // hand even when an assertion fails.
            foreach (var player in players)
                await player.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_random_room_that_has_been_full_is_never_joined_at_random_again_even_when_opened()
    {
        await using var stayer = await Enter(Server.NewPlayer(nameNumber: 1));
        await using var leaver = await Enter(Server.NewPlayer(nameNumber: 2));
        var battle = await stayer.Invoke<Entry>("JoinRandomRoom");
        // This join brings the room to its two places, and having once been full is what must bar
        // it from random matching later.
        Assert.Equal(battle.Name, (await leaver.Invoke<Entry>("JoinRandomRoom")).Name);
        await leaver.Invoke<object>("LeaveRoom");
        // The one who stayed opens the room so that the other may come back, as a game does when its rival drops out.
        Assert.True(await stayer.Invoke<bool>("SetRoomOpen", true));

        await using var newcomer = await Enter(Server.NewPlayer(nameNumber: 3));
        var found = await newcomer.Invoke<Entry>("JoinRandomRoom");
        // The earlier room is open with one of two places taken, so a search that looked only at
        // free places would have returned it.
        Assert.NotEqual(battle.Name, found.Name);
        Assert.Single(found.Players);
        // Only random matching passes the room by; joining it by name still works and brings it
        // back to two players.
        Assert.Equal(2, (await leaver.Invoke<Entry>("JoinRoom", battle.Name)).Players.Count);
    }

    [Fact]
    public async Task A_join_is_refused_with_a_code_and_a_player_who_was_in_a_closed_room_may_return()
    {
        var (maker, other, late) = (Server.NewPlayer(nameNumber: 1), Server.NewPlayer(nameNumber: 2), Server.NewPlayer(nameNumber: 3));
        await using var host = await Enter(maker);
        await using var guest = await Enter(other);
        await using var stranger = await Enter(late);

        Assert.Equal(NoSuchRoom, (await guest.Invoke<Entry>("JoinRoom", "nowhere")).Code);
        await host.Invoke<Entry>("CreateRoom", "duel", 2, false, null);
        Assert.Equal(0, (await guest.Invoke<Entry>("JoinRoom", "duel")).Code);
        // The room is still open here, with both places taken, so the code has to be RoomFull.
        // After the closing below, the same request by the same player must give RoomClosed.
        Assert.Equal(RoomFull, (await stranger.Invoke<Entry>("JoinRoom", "duel")).Code);

        await host.Invoke<bool>("SetRoomOpen", false);
        await guest.DisposeAsync();
        Assert.Equal(RoomClosed, (await stranger.Invoke<Entry>("JoinRoom", "duel")).Code);
        // A new connection with the same token: the server has to know the returning player by
        // identity, not by connection, to let them into a closed room that refuses the stranger.
        await using var back = await Enter(other);
        Assert.Equal(2, (await back.Invoke<Entry>("JoinRoom", "duel")).Players.Count);
    }

    [Fact]
    public async Task Calls_reach_everyone_in_order_with_their_true_sender_and_a_late_joiner_gets_the_controllers_only()
    {
        var (hostPlayer, guestPlayer) = (Server.NewPlayer(nameNumber: 1), Server.NewPlayer(nameNumber: 2));
        await using var host = await Enter(hostPlayer);
        await using var guest = await Enter(guestPlayer);
        await host.Invoke<Entry>("CreateRoom", "duel", 2, false, null);
        await host.Invoke<Controller>("Spawn");
        // Called before the guest joins. The guest's first message is later checked to be "Step
        // 0", so this call must not be replayed to them.
        Assert.True(await host.Invoke<bool>("Call", hostPlayer.Name, "Early", new List<string?> { "1" }));

        var entry = await guest.Invoke<Entry>("JoinRoom", "duel");
        Assert.Equal([new Controller(hostPlayer.Name, hostPlayer.Name)], entry.Controllers);
        var guestController = await guest.Invoke<Controller>("Spawn");
        Assert.Equal(guestPlayer.Name, guestController.Id);
        // The host hears its own call back, but its own Spawn brought no ControllerSpawned, or
        // that would have been first in the queue.
        Assert.StartsWith("Called", host.Next());
        Assert.Equal($"PlayerEntered {guestPlayer.Name} 2", host.Next());
        // The controller arrives as one JSON object, which HubClient writes as its values joined
        // by a comma, here the id and the owner.
        Assert.Equal($"ControllerSpawned {guestPlayer.Name},{guestPlayer.Name}", host.Next());

        // The guest's calls, one of them on the host's controller; the sender is the one who connected, whatever it claims.
        for (var call = 0; call < 20; call++)
            await guest.Invoke<bool>("Call", call == 7 ? hostPlayer.Name : guestPlayer.Name, "Step", new List<string?> { $"{call}" });
        // Both clients must hear all 20 calls in order, the caller included. Call 7 reads "Called
        // guest host Step 7", with the players' names: the sender stays the guest although the
        // controller is the host's.
        foreach (var client in new[] { host, guest })
            for (var call = 0; call < 20; call++)
                Assert.Equal($"Called {guestPlayer.Name} {(call == 7 ? hostPlayer.Name : guestPlayer.Name)} Step {call}", client.Next());
        guest.HearsNothing();

        // No controller in the room has this id, so the call is refused and the host's next
        // message is already about the guest's leaving.
        Assert.False(await guest.Invoke<bool>("Call", "nobody#1", "Step", new List<string?>()));
        await guest.DisposeAsync();
        // Controllers go before their player, and the number after the name in PlayerLeft counts
        // those who remain, here 1.
        Assert.Equal($"ControllersRemoved {guestPlayer.Name}", host.Next());
        Assert.Equal($"PlayerLeft {guestPlayer.Name} 1", host.Next());
    }

    [Fact]
    public async Task A_player_back_on_a_new_connection_takes_the_place_of_the_old_one_that_the_server_still_holds()
    {
        var (hostPlayer, guestPlayer) = (Server.NewPlayer(nameNumber: 1), Server.NewPlayer(nameNumber: 2));
        await using var host = await Enter(hostPlayer);
        await using var stale = await Enter(guestPlayer);
        await host.Invoke<Entry>("CreateRoom", "duel", 2, false, null);
        await stale.Invoke<Entry>("JoinRoom", "duel");
        await stale.Invoke<Controller>("Spawn");
        await host.Invoke<bool>("SetRoomOpen", false);
        // Reads away the news of the first joining, so that the comparison below starts with what
        // the replacement causes.
        Assert.Equal($"PlayerEntered {guestPlayer.Name} 2", host.Next());
        Assert.StartsWith("ControllerSpawned", host.Next());

        // The old connection is still open, as a dropped line is until the server notices: the room is full and closed.
        await using var back = await Enter(guestPlayer);
        var entry = await back.Invoke<Entry>("JoinRoom", "duel");
        // Code 0 means entered. The count stays at 2 rather than 3 because the old connection
        // gives up its place to the new one.
        Assert.Equal((0, 2), (entry.Code, entry.Players.Count));
        Assert.Equal(
            [$"ControllersRemoved {guestPlayer.Name}", $"PlayerLeft {guestPlayer.Name} 1", $"PlayerEntered {guestPlayer.Name} 2"],
            new[] { host.Next(), host.Next(), host.Next() }
        );
        // A joiner is not told of its own entering, so this is about the new connection. The old
        // one hears of it without being told first that its controllers or its player went.
        Assert.Equal($"PlayerEntered {guestPlayer.Name} 2", stale.Next());

        // The old connection is in no room now: its calls go nowhere, and its going tells the others nothing.
        Assert.False(await stale.Invoke<bool>("Call", guestPlayer.Name, "Step", new List<string?>()));
        await stale.DisposeAsync();
        host.HearsNothing();
        // The id is the player's name again, which is free because the old connection's controller
        // was removed at the replacement.
        Assert.Equal(guestPlayer.Name, (await back.Invoke<Controller>("Spawn")).Id);
        Assert.Equal($"ControllerSpawned {guestPlayer.Name},{guestPlayer.Name}", host.Next());
    }

    [Fact]
    public async Task A_dropped_line_that_the_server_is_slow_to_tell_is_told_before_the_players_return()
    {
        var (hostPlayer, guestPlayer) = (Server.NewPlayer(nameNumber: 1), Server.NewPlayer(nameNumber: 2));
        await using var host = await Enter(hostPlayer);
        // Not declared with await using, since closing this connection halfway through is the
        // event under test.
        var dropped = await Enter(guestPlayer);
        await host.Invoke<Entry>("CreateRoom", "duel", 2, false, null);
        await dropped.Invoke<Entry>("JoinRoom", "duel");
        await dropped.Invoke<Controller>("Spawn");
        Assert.Equal($"PlayerEntered {guestPlayer.Name} 2", host.Next());
        Assert.StartsWith("ControllerSpawned", host.Next());

        // The server has taken the dropped line out of the room but is slow to say so, and the player is back meanwhile.
        var isTelling = new TaskCompletionSource();
        // The hook first puts a harmless one in its place, so only this one leaving is slowed; a
        // second run would also throw, as SetResult may be called only once.
        Server.BeforeLeaveIsTold = async () =>
        {
            Server.BeforeLeaveIsTold = () => Task.CompletedTask;
            isTelling.SetResult();
            await Task.Delay(500);
        };
        await dropped.DisposeAsync();
        // Without this wait the player could be back before the server had noticed the drop, and
        // the test would exercise a replacement instead of a slow telling.
        await isTelling.Task.WaitAsync(TimeSpan.FromSeconds(10));
        await using var back = await Enter(guestPlayer);
        Assert.Equal(2, (await back.Invoke<Entry>("JoinRoom", "duel")).Players.Count);
        await back.Invoke<Controller>("Spawn");

        // The player returns within the 500 ms pause, yet the host must hear the whole leaving
        // before the entering. News of the return sent at once would put PlayerEntered first.
        Assert.Equal(
            [
                $"ControllersRemoved {guestPlayer.Name}",
                $"PlayerLeft {guestPlayer.Name} 1",
                $"PlayerEntered {guestPlayer.Name} 2",
                $"ControllerSpawned {guestPlayer.Name},{guestPlayer.Name}",
            ],
            new[] { host.Next(), host.Next(), host.Next(), host.Next() }
        );
    }

    [Fact]
    public async Task A_room_whose_news_is_stuck_holds_its_own_next_change_but_no_other_rooms()
    {
        var (hostPlayer, leaverPlayer, laterPlayer) = (
            Server.NewPlayer(nameNumber: 1),
            Server.NewPlayer(nameNumber: 2),
            Server.NewPlayer(nameNumber: 3)
        );
        await using var host = await Enter(hostPlayer);
        await using var leaver = await Enter(leaverPlayer);
        await using var later = await Enter(laterPlayer);
        await host.Invoke<Entry>("CreateRoom", "stuck", 2, false, null);
        await leaver.Invoke<Entry>("JoinRoom", "stuck");
        Assert.Equal($"PlayerEntered {leaverPlayer.Name} 2", host.Next());

        // The news of the leaving cannot get out, as when a line backs up, until the test lets it go.
        var isTelling = new TaskCompletionSource();
        // Unlike a fixed delay, this holds the news for as long as the test needs to prove that
        // other rooms go on working.
        var letGo = new TaskCompletionSource();
        Server.BeforeLeaveIsTold = async () =>
        {
            Server.BeforeLeaveIsTold = () => Task.CompletedTask;
            isTelling.SetResult();
            await letGo.Task;
        };
        // A failure must not leave the server waiting on the news for good.
        try
        {
            // Not awaited, because the call is expected to stay pending until letGo is set;
            // awaiting it here would hang the test.
            var leaving = leaver.Invoke<object>("LeaveRoom");
            await isTelling.Task.WaitAsync(TimeSpan.FromSeconds(10));
            // The hook runs after the leaver is out, so a place is free and this join waits only
            // for the untold news. It is started, not awaited, for the same reason as the leaving.
            var joiningStuck = later.Invoke<Entry>("JoinRoom", "stuck");

            // Elsewhere, a room is made and entered by name and two players meet at random, all while that news waits.
            var patience = TimeSpan.FromSeconds(5);
            await using var maker = await Enter(Server.NewPlayer(nameNumber: 4));
            await using var visitor = await Enter(Server.NewPlayer(nameNumber: 5));
            // Were all rooms to share one lock, this call would wait for letGo, which is set
            // further down. WaitAsync turns that deadlock into a TimeoutException after five
            // seconds.
            await maker.Invoke<Entry>("CreateRoom", "elsewhere", 2, false, null).WaitAsync(patience);
            Assert.Equal(2, (await visitor.Invoke<Entry>("JoinRoom", "elsewhere").WaitAsync(patience)).Players.Count);
            await using var first = await Enter(Server.NewPlayer(nameNumber: 6));
            await using var second = await Enter(Server.NewPlayer(nameNumber: 7));
            var alone = await first.Invoke<Entry>("JoinRandomRoom").WaitAsync(patience);
            var paired = await second.Invoke<Entry>("JoinRandomRoom").WaitAsync(patience);
            Assert.Equal((alone.Name, 2), (paired.Name, paired.Players.Count));

            // The stuck room's own next change waits its turn, and its news comes after the leaving.
            Assert.False(joiningStuck.IsCompleted);
            // From here both pending calls can finish: first the leaving is told, then the join
            // goes ahead, and the host's queue must show them in that order.
            letGo.SetResult();
            await leaving.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(2, (await joiningStuck.WaitAsync(TimeSpan.FromSeconds(10))).Players.Count);
            Assert.Equal([$"PlayerLeft {leaverPlayer.Name} 1", $"PlayerEntered {laterPlayer.Name} 2"], new[] { host.Next(), host.Next() });
        }
        finally
        {
            // On success letGo is already set, and TrySetResult then does nothing where SetResult
            // would throw. It runs before the clients declared outside the try are closed.
            letGo.TrySetResult();
        }
    }

    [Fact]
    public async Task Only_a_registered_player_may_connect()
    {
        await Assert.ThrowsAnyAsync<Exception>(() => HubClient.Connect(Url, null));
        await Assert.ThrowsAnyAsync<Exception>(() => HubClient.Connect(Url, "not-a-token"));
    }

    /// <summary>
    /// The address carries no name, so the token alone tells the room hub who the player is.
    /// </summary>
    private Task<HubClient> Enter(ApiClient player) => HubClient.Connect(Url, player.Token, Messages);

    /// <summary>
    /// Being a record, it compares by value, which lets a test check a list of controllers against
    /// one it builds itself.
    /// </summary>
    private sealed record Controller(string Id, string Owner);

    /// <summary>
    /// The answer to creating or joining a room. Code is 0 on entry or one of the refusal constants
    /// above; after a refusal the tests read nothing but Code.
    /// </summary>
    private sealed record Entry(
        int Code,
        string Name,
        List<string> Players,
        Dictionary<string, string> Properties,
        List<Controller> Controllers
    );
}
