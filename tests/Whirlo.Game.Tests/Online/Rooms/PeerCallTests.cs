using Newtonsoft.Json;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.Online.Rooms;

/// <summary>What the other device's calls may do to a running online battle.</summary>
public sealed class PeerCallTests : BattleTest
{
    private const string Peer = "327683#42";

    private readonly FakeRoom _room;
    private readonly NetworkPlayerController _peerCopy;
    private readonly NetworkPlayerController _mine;

    public PeerCallTests()
    {
        _room = SceneObject.Create("Room").Add(new FakeRoom());
        StartMatch(EBattleType.FriendBattle);
        _peerCopy = NetworkPlayerController.Create(_room, Peer, Peer);
        _mine = NetworkPlayerController.Create(_room, MyName, MyName);
        Assert.Equal((1, 0), (_peerCopy.PlayerNumber, _mine.PlayerNumber));
    }

    [Fact]
    public void The_peer_cannot_set_health_decide_attacks_for_the_host_or_resync_unasked_on_any_controller()
    {
        // While this device is not the host, the host's decision is what plays an attack.
        _peerCopy.Receive(Peer, "RPCHostSetAttackSequence", [OpponentAttack(), "1", "attack"]);
        RunUntil(() => !Attacks.IsAttacking);
        var health = PlayerTop.Health;
        Assert.True(health < PlayerTop.MaxHealth);

        var resync = JsonConvert.SerializeObject(new NetworkResyncContainer(1, EMatchState.Gameplay, 40, 30, 1, 20, 10, 3));
        _room.ResyncSetAsMasterClient();
        foreach (var controller in new[] { _peerCopy, _mine })
        {
            controller.Receive(Peer, "RPCSetWhirloHealth", ["1", "1", "0"]);
            controller.Receive(Peer, "RPCResyncGameStates", [resync]);
            controller.Receive(Peer, "RPCHostSetAttackSequence", [OpponentAttack(), "1", "attack"]);
        }
        Run(3);
        Assert.Equal((health, 0, 0), (PlayerTop.Health, Match.PlayerScore, Match.OpponentScore));
        Assert.False(Attacks.IsAttacking);

        // Judged by the device that sent it: this device's own call is obeyed.
        _mine.Receive(MyName, "RPCSetWhirloHealth", ["50", "5", "1"]);
        Assert.Equal(50f, OpponentTop.Health);
    }

    [Fact]
    public void The_peer_cannot_rewrite_this_players_loadout_profile_top_or_number_through_this_devices_controller()
    {
        var loadout = JsonConvert.SerializeObject(Player.GetNetworkLoadoutContainer());
        var theirs = Player.GetNetworkLoadoutContainer();
        theirs.BladeExp += 5000;
        var (blade, profile) = (BattleManager.PlayerData.Parts.Blade, _mine.PlayerProfile);

        _mine.Receive(Peer, "RPCSetPlayerLoadout", [JsonConvert.SerializeObject(theirs)]);
        _mine.Receive(Peer, "RPCSetPlayerProfile", [JsonConvert.SerializeObject(new PlayerProfile { Wins = 99 })]);
        _mine.Receive(Peer, "RPCSetZimParts", ["Bit", "Blade", "Ratchet", "0"]);
        _mine.Receive(Peer, "RPCSetPlayerNumber", ["2"]);
        Run(1);

        Assert.Equal(loadout, JsonConvert.SerializeObject(Player.GetNetworkLoadoutContainer()));
        Assert.Equal((blade, profile, 0), (BattleManager.PlayerData.Parts.Blade, _mine.PlayerProfile, _mine.PlayerNumber));
        Assert.Equal(4, Logged.Count(entry => entry.Message.StartsWith("Dropped the call RPCSet")));

        // The player who stayed renumbers this side after a return, within the two numbers a battle has.
        _mine.Receive(Peer, "RPCSetPlayerNumber", ["1"]);
        Assert.Equal(1, _mine.PlayerNumber);
    }

    [Fact]
    public void The_peer_sets_this_players_charge_only_right_after_the_cores_of_a_resync()
    {
        Screens.Hold(Template.Of<LauncherMiniGameScreen>().Instantiate());
        Hold(PlayerCores, 1, "Dash", "Dash", "Dash");
        var cores = JsonConvert.SerializeObject(PlayerCores.GetNetworkAugmentLoadoutContainer());

        // Its own charge, and this device's echo of this player's, are what they say.
        _mine.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", ["2", "1"]);
        _mine.Receive(MyName, "RPCUpdateLauncherMiniGameCharge", ["2", "0"]);
        Assert.Equal((2f, 2f), (PlayerCores.CurrentCharges, OpponentCores.CurrentCharges));

        // Outside a resync the peer can neither fill this player's meter nor empty it.
        foreach (var charge in new[] { "3", "0" })
            _mine.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", [charge, "0"]);
        Assert.Equal(2f, PlayerCores.CurrentCharges);

        // After a return, the player who stayed hands back this side's cores and then their charge, once.
        _room.OnJoinRoomSuccess!();
        var resync = JsonConvert.SerializeObject(new NetworkResyncContainer(1, EMatchState.Gameplay, 40, 30, 1, 20, 10, 3));
        _mine.Receive(Peer, "RPCResyncGameStates", [resync]);
        _mine.Receive(Peer, "RPCSetAugmentLoadoutAndDeck", [cores, "0"]);
        _mine.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", ["1", "0"]);
        Assert.Equal(1f, PlayerCores.CurrentCharges);
        _mine.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", ["3", "0"]);
        Assert.Equal(1f, PlayerCores.CurrentCharges);
    }

    [Theory]
    [InlineData("RPCSetAugmentLoadoutAndDeck", "{not json", "1")]
    [InlineData(
        "RPCSetAugmentLoadoutAndDeck",
        "{\"AugmentsDeck\":[{\"AugmentTypeDefinitionName\":\"Nonsense\"}],\"AugmentsSlot\":[]}",
        "1"
    )]
    [InlineData("RPCUpdateLauncherMiniGameCharge", "NaN", "1")]
    [InlineData("RPCUpdateLauncherMiniGameCharge", "3")]
    [InlineData("RPCSetPreciseLauncherState", "Sideways")]
    [InlineData("RPCSetPreciseLauncherState", "5")]
    [InlineData("RPCSendRushvaneFinishAttackerResult", "Hit", "Nowhere")]
    [InlineData("RPCSetAttackSequence", "[]", "1", "0", "x")]
    [InlineData("RPCSetPlayerProfile", "null")]
    [InlineData("RPCSetPlayerNumber", "one")]
    [InlineData("RPCSetPlayerNumber", "7")]
    [InlineData("RPCSetPlayerNumber", "-1")]
    [InlineData("RPCNoSuchCall")]
    public void Garbage_from_the_peer_is_dropped_and_the_battle_goes_on(string method, params string[] arguments)
    {
        var (hand, health, warnings) = (OpponentCores.Hand.ToList(), OpponentTop.Health, Warnings());

        _peerCopy.Receive(Peer, method, arguments);
        Run(1);

        Assert.Equal(hand, OpponentCores.Hand);
        Assert.Equal((health, 1, false), (OpponentTop.Health, _peerCopy.PlayerNumber, Match.IsMatchOver));
        Assert.Empty(TakeFaults());
        Assert.True(Warnings() > warnings);
    }

    private int Warnings() => Logged.Count(entry => entry.Level >= LogLevel.Warning);

    private string OpponentAttack()
    {
        OpponentCores.CurrentCharges = OpponentCores.GetMaxChargeForSlot(0);
        return JsonConvert.SerializeObject(Attacks.GetAttackSequence(false).Serialize());
    }
}
