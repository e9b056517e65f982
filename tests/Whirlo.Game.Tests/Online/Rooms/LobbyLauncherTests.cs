using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json;
using Service = Whirlo.Server.Rooms;

namespace Whirlo.Game.Tests.Online.Rooms;

/// <summary>The room launcher against the real server, with the other player driven straight over the room service.</summary>
public sealed class LobbyLauncherTests : ServerTest
{
    private static readonly (string, int)[] Messages = [("PlayerEntered", 2), ("PlayerLeft", 2), ("ControllerSpawned", 1), ("Called", 4)];

    private readonly LobbyLauncher _lobby;

    public LobbyLauncherTests()
    {
        StartRegistered();
        _lobby = SceneObject.Create("Lobby").Add(new LobbyLauncher());
    }

    private string RoomsUrl => Server.Address + "/hubs/rooms";

    /// <summary>
    /// The next messages about players coming and going, passing over the calls and controllers that the launcher's own traffic puts
    /// between them in whatever order it happens to arrive.
    /// </summary>
    private static List<string> NextAboutPlayers(HubClient peer, int count)
    {
        List<string> heard = [];
        while (heard.Count < count && peer.Next() is var message && message != "nothing")
            if (message.StartsWith("Player", StringComparison.Ordinal))
                heard.Add(message);
        return heard;
    }

    [Fact]
    public async Task A_random_room_is_remembered_for_a_reconnection_and_a_later_join_goes_to_the_named_room()
    {
        _lobby.JoinRandomOpponent();
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        Assert.True(_lobby.IsMasterClient);
        var randomRoom = _lobby.CurrentRoomName;

        var other = Server.NewPlayer(nameNumber: 9);
        await using var peer = await HubClient.Connect(RoomsUrl, other.Token, Messages);
        var entry = await peer.Invoke<Entry>("JoinRandomRoom");
        Assert.Equal((randomRoom, 2), (entry.Name, entry.Players.Count));
        RunUntilDelivered(() => _lobby.RoomPlayerCount == 2);

        // Dropped in the middle of the game, the launcher finds its way back into the same room, whose name it was never told to.
        var disconnects = 0;
        _lobby.OnPlayerDisconnected += () => disconnects++;
        _lobby.CutConnection();
        RunUntilDelivered(() => disconnects == 1);
        _lobby.ReconnectToRoom();
        RunUntilDelivered(() => _lobby.IsConnected && _lobby.RoomPlayerCount == 2);
        Assert.Equal(randomRoom, _lobby.CurrentRoomName);
        Assert.Equal([$"PlayerLeft {MyName} 1", $"PlayerEntered {MyName} 2"], NextAboutPlayers(peer, 2));

        // A named room asked for while the connection is down is the room joined, not another random one.
        await peer.Invoke<Entry>("CreateRoom", "9#123", 2, false, new Dictionary<string, string> { ["Password"] = "9#123" });
        _lobby.CutConnection();
        RunUntilDelivered(() => disconnects == 2);
        _lobby.JoinRoom("9#123");
        RunUntilDelivered(() => _lobby.IsConnected && _lobby.CurrentRoomName == "9#123");
        Assert.False(_lobby.IsMasterClient);
        Assert.DoesNotContain(Logged, line => line.Message.Contains("9#123", StringComparison.Ordinal));
    }

    [Fact]
    public async Task After_a_return_to_a_room_that_is_gone_the_next_room_numbers_its_newcomer_apart()
    {
        _lobby.JoinRandomOpponent();
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        // Alone in it, the room goes with the connection, so the way back finds nothing; the battle then ends and leaves.
        _lobby.CutConnection();
        RunUntilDelivered(() => !_lobby.IsConnected);
        var failures = 0;
        _lobby.OnJoinRoomFail += (_, _) => failures++;
        _lobby.ReconnectToRoom();
        RunUntilDelivered(() => failures == 1);
        _lobby.LeaveRoom();

        await using var peer = await HubClient.Connect(RoomsUrl, Server.NewPlayer(nameNumber: 9).Token, Messages);
        await peer.Invoke<Entry>("JoinRandomRoom");
        await peer.Invoke<object>("Spawn");
        _lobby.JoinRandomOpponent();
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        Assert.Equal((1, 2), (_lobby.GetLocalPlayerNumber(), _lobby.RoomPlayerCount));
        RunUntilDelivered(() => _lobby.RemotePlayer is { PlayerNumber: 0 });
    }

    [Fact]
    public async Task The_other_players_return_told_within_one_slow_frame_gives_this_device_its_new_controller()
    {
        _lobby.JoinRandomOpponent();
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        var other = Server.NewPlayer(nameNumber: 9);
        var first = await HubClient.Connect(RoomsUrl, other.Token, Messages);
        await first.Invoke<Entry>("JoinRandomRoom");
        await first.Invoke<object>("Spawn");
        RunUntilDelivered(() => _lobby.RemotePlayer is not null);
        var before = _lobby.RemotePlayer;

        // The other player drops and is back, controller and all, while this device is still busy with one frame, as a loaded
        // machine makes it: the controller that left and the one that came both reach the same frame.
        await first.DisposeAsync();
        await using var again = await HubClient.Connect(RoomsUrl, other.Token, Messages);
        await again.Invoke<Entry>("JoinRoom", _lobby.CurrentRoomName);
        await again.Invoke<object>("Spawn");
        Thread.Sleep(500);
        Step(3);

        Assert.NotNull(_lobby.RemotePlayer);
        Assert.NotSame(before, _lobby.RemotePlayer);
        Assert.Equal((2, 2), (_lobby.PlayerCount, _lobby.RoomPlayerCount));
        await again.Invoke<bool>("Call", other.Name, "RPCReadyForLauncherMiniGame", new List<string?>());
        RunUntilDelivered(() => _lobby.RemotePlayer!.IsReadyForLauncherMiniGame);
    }

    [Fact]
    public async Task A_private_room_keeps_its_password_out_of_the_log_and_a_room_with_another_password_is_left()
    {
        var madeUp = _lobby.GetRandomRoomId();
        Assert.DoesNotContain(Logged, line => line.Message.Contains(madeUp, StringComparison.Ordinal));
        // Six figures, which no port in the log's addresses can hold.
        _lobby.CreateNewRoom("131073#904417");
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        Assert.True(_lobby.IsMasterClient);
        var other = Server.NewPlayer(nameNumber: 9);
        await using var peer = await HubClient.Connect(RoomsUrl, other.Token, Messages);
        var entry = await peer.Invoke<Entry>("JoinRoom", "131073#904417");
        Assert.Equal("131073#904417", entry.Properties["Password"]);
        _lobby.CutConnection();
        RunUntilDelivered(() => !_lobby.IsConnected);
        _lobby.ReconnectToRoom();
        RunUntilDelivered(() => _lobby.IsConnected && _lobby.RoomPlayerCount == 2);
        Assert.DoesNotContain(Logged, line => line.Message.Contains("904417", StringComparison.Ordinal));

        // A room whose password is not the one asked for is left at once.
        _lobby.LeaveRoom();
        await peer.Invoke<Entry>("CreateRoom", "trap", 2, false, new Dictionary<string, string> { ["Password"] = "other" });
        var joined = 0;
        _lobby.OnJoinRoomSuccess += () => joined++;
        _lobby.JoinRoom("trap");
        RunUntilDelivered(() => Logged.Any(entry => entry.Message.Contains("incorrect password", StringComparison.Ordinal)));
        Assert.Equal((0, 0), (joined, _lobby.RoomPlayerCount));
    }

    [Fact]
    public async Task Calls_between_two_devices_reach_both_with_their_true_sender()
    {
        _lobby.CreateNewRoom("131073#5");
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        var other = Server.NewPlayer(nameNumber: 9);
        await using var peer = await HubClient.Connect(RoomsUrl, other.Token, Messages);
        var entry = await peer.Invoke<Entry>("JoinRoom", "131073#5");
        // The launcher spawns once it is in the room, so its controller reaches a quick peer either in the entry or as news.
        if (entry.Controllers.Count == 0)
            Assert.Contains(MyName, peer.Next());
        else
            Assert.Equal([MyName], entry.Controllers.Select(controller => controller.Id));
        await peer.Invoke<object>("Spawn");
        RunUntilDelivered(() => _lobby.RemotePlayer is not null);

        _lobby.LocalPlayer!.ReadyForGameplayScene();
        await peer.Invoke<bool>("Call", other.Name, "RPCReadyForGameplayScene", new List<string?>());
        RunUntilDelivered(() => _lobby.CheckForAllReadyPlayersForGameplay());
        Assert.Equal(2, _lobby.PlayerCount);
        Assert.Contains("RPCReadyForGameplayScene", peer.Next());
    }

    [Fact]
    public async Task A_player_who_leaves_before_the_room_service_answers_is_in_no_room_that_a_random_rival_finds()
    {
        // Gone while the connection is still being made: it is made, and no room is entered.
        _lobby.JoinRandomOpponent();
        _lobby.LeaveRoom();
        RunUntilDelivered(() => Logged.Any(line => line.Message.Contains("entering no room", StringComparison.Ordinal)));

        // Gone while the request is on its way: the room that it answers with is left at once.
        _lobby.JoinRandomOpponent();
        _lobby.LeaveRoom();
        RunUntilDelivered(() => Logged.Any(line => line.Message.Contains("Left at once", StringComparison.Ordinal)));
        Settle();

        await using var rival = await HubClient.Connect(RoomsUrl, Server.NewPlayer(nameNumber: 9).Token, Messages);
        var entry = await rival.Invoke<Entry>("JoinRandomRoom");
        Assert.Equal((1, 0), (entry.Players.Count, _lobby.RoomPlayerCount));
        Assert.Null(_lobby.LocalPlayer);
    }

    [Fact]
    public async Task What_the_room_says_ahead_of_the_answer_to_entering_it_is_kept_for_the_room()
    {
        // A stand-in for the service, which tells of the other player entering, spawning and sending its profile just before it
        // answers, as the real one does when the other's calls land while this device is being let in. The answer is the room as
        // this device found it, alone.
        await using var service = await EagerRoomService.Start(MyName);
        Host.Settings["roomServiceUrl"] = service.Url;

        _lobby.JoinRandomOpponent();
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        RunUntilDelivered(() => _lobby.RemotePlayer?.PlayerProfile is not null, realSeconds: 5);

        Assert.Equal(2, _lobby.RoomPlayerCount);
        Assert.Equal((9, 4242), (_lobby.RemotePlayer!.PlayerProfile!.FirstName, _lobby.RemotePlayer.PlayerProfile.Suffix));
        Assert.Equal(1, _lobby.RemotePlayer.PlayerNumber);
        Assert.DoesNotContain(Logged, line => line.Message.Contains("Dropped", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("NoSuchBlade", false)]
    [InlineData("{broken", false)]
    [InlineData(null, true)]
    public async Task A_top_that_one_game_cannot_build_stops_the_battle_on_both_devices(string? blade, bool isRefusedByPeer)
    {
        _lobby.CreateNewRoom("131073#6");
        RunUntilDelivered(() => _lobby.LocalPlayer is not null);
        var other = Server.NewPlayer(nameNumber: 9);
        await using var peer = await HubClient.Connect(RoomsUrl, other.Token, Messages);
        await peer.Invoke<Entry>("JoinRoom", "131073#6");
        await peer.Invoke<object>("Spawn");
        RunUntilDelivered(() => _lobby.RemotePlayer is not null);
        var refusals = 0;
        _lobby.OnBattleRefused += () => refusals++;

        if (isRefusedByPeer)
        {
            // This game built the other's top, but the other game could not build this one's.
            var theirs = Player.GetNetworkLoadoutContainer();
            await peer.Invoke<bool>("Call", other.Name, "RPCSetPlayerLoadout", new List<string?> { JsonConvert.SerializeObject(theirs) });
            RunUntilDelivered(() => _lobby.RemotePlayer!.HasLoadout);
            await peer.Invoke<bool>("Call", other.Name, "RPCCannotStartBattle", new List<string?>());
        }
        else
        {
            var theirs = Player.GetNetworkLoadoutContainer();
            theirs.BladeId = blade!;
            var text = blade!.StartsWith('{') ? blade : JsonConvert.SerializeObject(theirs);
            await peer.Invoke<bool>("Call", other.Name, "RPCSetPlayerLoadout", new List<string?> { text });
            RunUntilDelivered(() => _lobby.IsBattleRefused);
            // The other game hears of it on this player's controller.
            var heard = "";
            while (!heard.Contains("RPCCannotStartBattle", StringComparison.Ordinal) && peer.Next() is var next && next != "nothing")
                heard = next;
            Assert.Contains($"Called {MyName} {MyName} RPCCannotStartBattle", heard);
            Assert.False(_lobby.RemotePlayer!.HasLoadout);
        }
        RunUntilDelivered(() => _lobby.IsBattleRefused && refusals == 1);
    }

    [Theory]
    [InlineData("{\"code\":0}")]
    [InlineData("{\"code\":0,\"name\":\"r\",\"players\":null,\"properties\":{},\"controllers\":[]}")]
    [InlineData("{\"code\":0,\"name\":\"r\",\"players\":[\"x\"],\"properties\":null,\"controllers\":[]}")]
    [InlineData("{\"code\":0,\"name\":\"r\",\"players\":[\"x\"],\"properties\":{},\"controllers\":null}")]
    [InlineData("{\"code\":0,\"name\":\"r\",\"players\":[\"x\"],\"properties\":{},\"controllers\":[null]}")]
    [InlineData("{\"code\":0,\"name\":\"r\",\"players\":[\"x\"],\"properties\":{},\"controllers\":[{\"id\":null}]}")]
    public async Task An_answer_to_entering_a_room_that_cannot_be_read_is_a_failure_to_enter_it(string answer)
    {
        // The answer comes, but without what a room is: the player is told that no room was entered, rather than left waiting.
        GarbledRoomHub.Answer = answer;
        await using var service = await EagerRoomService.Start<GarbledRoomHub>();
        Host.Settings["roomServiceUrl"] = service.Url;
        var failures = 0;
        _lobby.OnJoinRoomFail += (_, _) => failures++;

        _lobby.CreateNewRoom();
        RunUntilDelivered(() => failures > 0);

        Assert.Equal(1, failures);
        Assert.Null(_lobby.LocalPlayer);
        Assert.Null(_lobby.RemotePlayer);
    }

    [Fact]
    public async Task Garbled_news_of_the_room_is_dropped_and_what_follows_it_still_arrives()
    {
        // Once in the room, the service tells of controllers, players and calls without their names, then of the other player as it
        // should: only that one is the other player.
        GarbledRoomHub.Answer = $"{{\"code\":0,\"name\":\"r\",\"players\":[\"{MyName}\"],\"properties\":{{}},\"controllers\":[]}}";
        await using var service = await EagerRoomService.Start<GarbledRoomHub>();
        Host.Settings["roomServiceUrl"] = service.Url;

        _lobby.CreateNewRoom();
        RunUntilDelivered(() => _lobby.RemotePlayer?.PlayerProfile is not null);

        Assert.NotNull(_lobby.LocalPlayer);
        Assert.Equal((GarbledRoomHub.PeerName, 9), (_lobby.RemotePlayer!.NetworkId, _lobby.RemotePlayer.PlayerProfile!.FirstName));
        Assert.Equal(2, _lobby.NetworkPlayers.Count(player => player.OrNull() is not null));
        Assert.DoesNotContain(Logged, line => line.Level >= LogLevel.Error);
    }

    private sealed record Controller(string Id, string Owner);

    private sealed record Entry(
        int Code,
        string Name,
        List<string> Players,
        Dictionary<string, string> Properties,
        List<Controller> Controllers
    );

    /// <summary>Sends a newcomer the room's news and a call ahead of its answer; everything else it accepts and forgets.</summary>
    private sealed class EagerRoomHub : Hub
    {
        public const string PeerName = "9#4242";

        public static string Newcomer { get; set; } = "";

        public async Task<Service.RoomEntry> JoinRandomRoom()
        {
            var profile = JsonConvert.SerializeObject(new PlayerProfile(9, 0, 4242));
            await Clients.Caller.SendAsync("PlayerEntered", PeerName, 2);
            await Clients.Caller.SendAsync("ControllerSpawned", new Service.RoomController(PeerName, PeerName));
            await Clients.Caller.SendAsync("Called", PeerName, PeerName, "RPCSetPlayerProfile", new List<string?> { profile });
            return new(Service.RoomRefusal.None, "", "random-1", 2, [Newcomer], [], []);
        }

        public Service.RoomController Spawn() => new(Newcomer, Newcomer);

        public bool Call(string controllerId, string method, List<string?> arguments) => true;

        public bool SetRoomOpen(bool isOpen) => true;

        public void LeaveRoom() { }
    }

    /// <summary>Answers entering a room with the text it is given, and tells of the room in garbled messages before good ones.</summary>
    private sealed class GarbledRoomHub : Hub
    {
        public const string PeerName = "9#4242";

        public static string Answer { get; set; } = "{}";

        public System.Text.Json.JsonElement CreateRoom(
            string? name,
            int maxPlayers,
            bool isVisible,
            Dictionary<string, string>? properties
        ) => System.Text.Json.JsonDocument.Parse(Answer).RootElement;

        public async Task<Service.RoomController> Spawn()
        {
            var profile = JsonConvert.SerializeObject(new PlayerProfile(9, 0, 4242));
            await Clients.Caller.SendAsync("ControllerSpawned", new { id = (string?)null, owner = (string?)null });
            await Clients.Caller.SendAsync("ControllerSpawned", new { id = "7#1" });
            await Clients.Caller.SendAsync("ControllersRemoved", (object?)null);
            await Clients.Caller.SendAsync("ControllersRemoved", new string?[] { null });
            await Clients.Caller.SendAsync("PlayerLeft", null, 1);
            await Clients.Caller.SendAsync("Called", null, null, null, null);
            await Clients.Caller.SendAsync("Called", PeerName, PeerName, null, null);
            await Clients.Caller.SendAsync("PlayerEntered", PeerName, 2);
            await Clients.Caller.SendAsync("ControllerSpawned", new Service.RoomController(PeerName, PeerName));
            await Clients.Caller.SendAsync("Called", PeerName, PeerName, null, new List<string?> { null });
            await Clients.Caller.SendAsync("Called", PeerName, PeerName, "RPCSetPlayerProfile", new List<string?> { profile });
            return new("", "");
        }

        public bool Call(string controllerId, string method, List<string?> arguments) => true;

        public bool SetRoomOpen(bool isOpen) => true;

        public void LeaveRoom() { }
    }

    private sealed class EagerRoomService(WebApplication app) : IAsyncDisposable
    {
        public string Url => app.Urls.First() + "/hubs/rooms";

        public static Task<EagerRoomService> Start(string newcomer)
        {
            EagerRoomHub.Newcomer = newcomer;
            return Start<EagerRoomHub>();
        }

        public static async Task<EagerRoomService> Start<THub>()
            where THub : Hub
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Services.AddSignalR();
            var app = builder.Build();
            app.UseWebSockets();
            app.MapHub<THub>("/hubs/rooms");
            await app.StartAsync();
            return new(app);
        }

        public ValueTask DisposeAsync() => app.DisposeAsync();
    }
}
