/*
 * Takes a random online battle from matchmaking to its refusal, with a real lobby on this side and
 * a bare hub client playing the rival. The rival joins, sends its loadout and profile and reports
 * ready, and the flow must then end at an error prompt instead of the battle intro. Waiting
 * between the steps keeps both sides in order.
 */
using Newtonsoft.Json;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Battle.OnlineNotices;

namespace Whirlo.Game.Tests.Online.Rooms;

/// <summary>A random rival whose top this game cannot build: the battle does not start, and the player hears why.</summary>
public sealed class RefusedTopTests : ServerTest
{
    private static readonly (string, int)[] Messages = [("PlayerEntered", 2), ("PlayerLeft", 2), ("ControllerSpawned", 1), ("Called", 4)];

    private static IUIModule Views => Module<IUIModule>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_top_that_either_game_cannot_build_sends_the_player_back_to_the_menu_told_why(bool isRefusedByRival)
    {
        StartRegistered();
        SceneObject.Create("Lobby").Add(new LobbyLauncher());
        var flow = new BattleMenusFlow(GameScenes.Battle, null, null);
        flow.BeginRandomOnlineBattle();
        flow.BeginMatchmaking();
        // The local player has to be in the lobby before the rival asks for a random room, so that
        // the rival is the one who joins.
        RunUntilDelivered(() => LobbyLauncher.Instance?.LocalPlayer is not null);
        var lobby = LobbyLauncher.Instance!;
        var rival = Server.NewPlayer(nameNumber: 9);
        await using var peer = await HubClient.Connect(Server.Address + "/hubs/rooms", rival.Token, Messages);
        await peer.Invoke<object>("JoinRandomRoom");
        await peer.Invoke<object>("Spawn");
        RunUntilDelivered(() => lobby.RemotePlayer is not null);

        var theirs = Player.GetNetworkLoadoutContainer();
        // In one case the blade id is unknown to this game, so the refusal arises here. In the
        // other the loadout is sound and the rival's own RPCCannotStartBattle brings it about.
        if (!isRefusedByRival)
            theirs.BladeId = "NoSuchBlade";
        await Call("RPCSetPlayerLoadout", JsonConvert.SerializeObject(theirs));
        await Call("RPCSetPlayerProfile", JsonConvert.SerializeObject(new PlayerProfile(3, 4, 1001)));
        if (isRefusedByRival)
            await Call("RPCCannotStartBattle");
        await Call("RPCReadyForGameplayScene");

        RunUntilDelivered(() => Views.IsViewRevealed(typeof(JoinRoomErrorPrompt)) && !Views.IsTransitioning());
        var prompt = Views.GetView<JoinRoomErrorPrompt>()!;
        Assert.Equal(new LocalizedString("UI/Online/TopRefused").ToString(), prompt.MessageText);
        prompt.OnOkClick();
        RunUntilDelivered(() => !flow.IsFlowInProgress);
        // Runs on after the flow has ended, so that an intro screen loading late would still be
        // caught.
        Run(20);
        Assert.False(Views.IsViewLoaded(typeof(BattleIntroScreen)));
        Assert.Equal(EBattleType.None, flow.BattleType);

        Task Call(string method, params string[] arguments) =>
            peer.Invoke<bool>("Call", rival.Name, method, arguments.Cast<string?>().ToList());
    }
}
