/*
 * Plays the peer's remote calls into a running friend battle and checks which of them the
 * controllers obey. Each test hands Receive a sender name, a method name and string arguments,
 * lets the game advance, then compares battle state or the log with what was there before. Two
 * controllers share one fake room, one owned by this device and one by the peer, so a case is
 * decided by who sends, whose controller receives and who is host. The Calls table holds the
 * sender rules, and one test walks through every pairing that they forbid. The fixture is built
 * anew for each test, so nothing carries over between them.
 */
using System.Globalization;
using Newtonsoft.Json;
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.Online.Rooms;

/// <summary>What the other device's calls may do to a running online battle.</summary>
public sealed class PeerCallTests : BattleTest
{
    private const string Peer = "327683#42";

    private readonly FakeRoom _room;
    private readonly NetworkPlayerController _peerCopy;
    private readonly NetworkPlayerController _mine;

    /// <summary>
    /// The match is started before the controllers are created in it. The closing check pins the
    /// numbers that the tests write into their arguments: "0" is this player's side and "1" the
    /// opponent's, whatever the order of creation.
    /// </summary>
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
        // Letting the obeyed attack play out makes the health read next a settled baseline. That
        // it is below the maximum proves the call did run, so the same call being refused further
        // down means something.
        RunUntil(() => !Attacks.IsAttacking);
        var health = PlayerTop.Health;
        Assert.True(health < PlayerTop.MaxHealth);

        var resync = JsonConvert.SerializeObject(new NetworkResyncContainer(1, EMatchState.Gameplay, 40, 30, 1, 20, 10, 3));
        // From here on this device is the host, so the peer's RPCHostSetAttackSequence, which was
        // obeyed above, now comes from the wrong device.
        _room.ResyncSetAsMasterClient();
        foreach (var controller in new[] { _peerCopy, _mine })
        {
            // On _peerCopy the peer is the owner, which the Calls table allows for this method,
            // but the last argument "0" names this player's side. Being the owner of the
            // controller must not be enough to set that health to 1.
            controller.Receive(Peer, "RPCSetWhirloHealth", ["1", "1", "0"]);
            controller.Receive(Peer, "RPCResyncGameStates", [resync]);
            controller.Receive(Peer, "RPCHostSetAttackSequence", [OpponentAttack(), "1", "attack"]);
        }
        // Gives an attack or a resync that was wrongly let through the time to show in health,
        // scores or IsAttacking.
        Run(3);
        Assert.Equal((health, 0, 0), (PlayerTop.Health, Match.PlayerScore, Match.OpponentScore));
        Assert.False(Attacks.IsAttacking);

        // Judged by the device that sent it: this device's own call is obeyed.
        _mine.Receive(MyName, "RPCSetWhirloHealth", ["50", "5", "1"]);
        // The last argument, "1", picks the opponent's side and the first, "50", is the health
        // that it ends up with.
        Assert.Equal(50f, OpponentTop.Health);
    }

    [Fact]
    public void The_peer_cannot_rewrite_this_players_loadout_profile_top_or_number_through_this_devices_controller()
    {
        // Turned into text at once, so the baseline cannot follow the change made to the other
        // container below, and a change in any serialized field would show.
        var loadout = JsonConvert.SerializeObject(Player.GetNetworkLoadoutContainer());
        var theirs = Player.GetNetworkLoadoutContainer();
        theirs.BladeExp += 5000;
        var (blade, profile) = (BattleManager.PlayerData.Parts.Blade, _mine.PlayerProfile);

        _mine.Receive(Peer, "RPCSetPlayerLoadout", [JsonConvert.SerializeObject(theirs)]);
        _mine.Receive(Peer, "RPCSetPlayerProfile", [JsonConvert.SerializeObject(new PlayerProfile { Wins = 99 })]);
        _mine.Receive(Peer, "RPCSetZimParts", ["Bit", "Blade", "Ratchet", "0"]);
        // The peer is host here and so may send this call, but "2" lies outside the numbers 0 and
        // 1. It is refused for its value, where the other three are refused for their sender.
        _mine.Receive(Peer, "RPCSetPlayerNumber", ["2"]);
        Run(1);

        Assert.Equal(loadout, JsonConvert.SerializeObject(Player.GetNetworkLoadoutContainer()));
        Assert.Equal((blade, profile, 0), (BattleManager.PlayerData.Parts.Blade, _mine.PlayerProfile, _mine.PlayerNumber));
        // All four method names begin with RPCSet, so this prefix counts one logged drop for each
        // call above, the number included.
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
        // Taken while the three cores are held, to be handed back as this side's own during the
        // resync below.
        var cores = JsonConvert.SerializeObject(PlayerCores.GetNetworkAugmentLoadoutContainer());

        // Its own charge, sent on its own controller, and this device's echo of this player's, are what they say.
        _peerCopy.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", ["2", "1"]);
        _mine.Receive(MyName, "RPCUpdateLauncherMiniGameCharge", ["2", "0"]);
        Assert.Equal((2f, 2f), (PlayerCores.CurrentCharges, OpponentCores.CurrentCharges));

        // Outside a resync the peer can neither fill this player's meter nor empty it.
        foreach (var charge in new[] { "3", "0" })
            _peerCopy.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", [charge, "0"]);
        Assert.Equal(2f, PlayerCores.CurrentCharges);

        // After a return, the player who stayed hands back this side's cores and then their charge, once.
        _room.OnJoinRoomSuccess!();
        var resync = JsonConvert.SerializeObject(new NetworkResyncContainer(1, EMatchState.Gameplay, 40, 30, 1, 20, 10, 3));
        _peerCopy.Receive(Peer, "RPCResyncGameStates", [resync]);
        _peerCopy.Receive(Peer, "RPCSetAugmentLoadoutAndDeck", [cores, "0"]);
        // The cores for side 0 have just been taken, which lets exactly one charge for that side
        // follow: the meter goes from 2 to 1. The next call asks for 3 and finds that leave used
        // up, so the meter stays at 1.
        _peerCopy.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", ["1", "0"]);
        Assert.Equal(1f, PlayerCores.CurrentCharges);
        _peerCopy.Receive(Peer, "RPCUpdateLauncherMiniGameCharge", ["3", "0"]);
        Assert.Equal(1f, PlayerCores.CurrentCharges);
    }

    /// <summary>Every call the controllers obey, and who may send it, in the words of the room's rules.</summary>
    private static readonly (string Method, string Senders)[] Calls =
    [
        ("RPCSetPlayerNumber", "owner host"),
        ("RPCSetPlayerLoadout", "owner"),
        ("RPCSetPlayerProfile", "owner"),
        ("RPCCannotStartBattle", "owner"),
        ("RPCSetAugmentLoadoutAndDeck", "owner"),
        ("RPCSetZimParts", "owner"),
        ("RPCStartLauncherMiniGame", "owner"),
        ("RPCUpdateLauncherMiniGameCharge", "owner"),
        ("RPCReadyForLauncherMiniGame", "owner"),
        ("RPCReadyForGameplayScene", "owner"),
        ("RPCUnreadyForGameplayScene", "owner"),
        ("RPCFinishTurn", "owner"),
        ("RPCRestartBattleSameStats", "owner"),
        ("RPCRandomStatScreenSelect", "owner"),
        ("RPCLoadedRandomStatsScreen", "owner"),
        ("RPCSetAttackSequence", "owner"),
        ("RPCHostSetAttackSequence", "host"),
        ("RPCAcknowledgeAttack", "owner"),
        ("RPCSetWhirloHealth", "owner"),
        ("RPCSendRushvaneFinishAttackerResult", "owner"),
        ("RPCSendRushvaneFinishDefenderResult", "owner"),
        ("RPCForfeitMatch", "owner"),
        ("RPCResyncGameStates", "owner"),
        ("RPCGetPreciseLauncherState", "owner"),
        ("RPCSetPreciseLauncherState", "other"),
    ];

    [Fact]
    public void Every_call_from_a_device_that_may_not_send_it_is_dropped_before_it_runs_and_changes_nothing()
    {
        // Both lists are sorted and must name the same methods, so a call added to the
        // controller's own table fails here until it is listed above too. Only the names are
        // compared; the senders are put to the test by the loops below.
        Assert.Equal(Calls.Select(call => call.Method).Order(), NetworkPlayerController.Senders.Keys.Order());
        Screens.Open<BattleScreen>();
        // A rail result arrives as an event, so it is counted here and the count put into State(),
        // where a call that slipped through would show as a difference.
        var railResults = 0;
        foreach (var controller in new[] { _mine, _peerCopy })
        {
            controller.OnRushvaneFinishAttackerResultReceived += (_, _) => railResults++;
            controller.OnRushvaneFinishDefenderResultReceived += (_, _) => railResults++;
        }
        var attack = OpponentAttack();
        var theirLoadout = Player.GetNetworkLoadoutContainer();
        // The loadout has to differ from the one in use, or a call that was wrongly obeyed would
        // write the same values and go unnoticed.
        theirLoadout.BladeExp += 5000;
        var resync = JsonConvert.SerializeObject(new NetworkResyncContainer(1, EMatchState.Gameplay, 40, 30, 1, 20, 10, 3));
        var cores = JsonConvert.SerializeObject(OpponentCores.GetNetworkAugmentLoadoutContainer());
        // Builds well-formed arguments for each method, aimed at the receiving controller's own
        // side, so that a refusal comes from the sender and not from the content.
        string[] Arguments(string method, NetworkPlayerController controller)
        {
            var side = controller.PlayerNumber.ToString(CultureInfo.InvariantCulture);
            // Turns 0 into 1 and 1 into 0. Sending a controller the number it already has would
            // change nothing even if the call were obeyed.
            var otherSide = (1 - controller.PlayerNumber).ToString(CultureInfo.InvariantCulture);
            // Methods that take no arguments, such as RPCFinishTurn, fall through to the empty
            // list, so a new call that needs arguments must get its own arm.
            return method switch
            {
                "RPCSetPlayerNumber" => [otherSide],
                "RPCSetPlayerLoadout" => [JsonConvert.SerializeObject(theirLoadout)],
                "RPCSetPlayerProfile" => [JsonConvert.SerializeObject(new PlayerProfile { Wins = 99 })],
                "RPCSetAugmentLoadoutAndDeck" => [cores, side],
                "RPCSetZimParts" => ["Bit", "Blade", "Ratchet", side],
                "RPCUpdateLauncherMiniGameCharge" => ["2", side],
                "RPCLoadedRandomStatsScreen" => ["1"],
                "RPCSetAttackSequence" => [attack, side, "3", "2026-01-01T00:00:00"],
                "RPCHostSetAttackSequence" => [attack, side, "attack"],
                "RPCSetWhirloHealth" => ["1", "1", side],
                "RPCSendRushvaneFinishAttackerResult" or "RPCSendRushvaneFinishDefenderResult" => ["Successfully", "Perfect"],
                "RPCResyncGameStates" => [resync],
                "RPCSetPreciseLauncherState" => ["Gameplay"],
                _ => [],
            };
        }
        // Flattens what the calls could touch on both sides into one text, so a single comparison
        // covers it. The failure message splits it at the same separator and pairs values by
        // position, so the order must be the same each time. The calls recorded by the room's two
        // players come last.
        string State() =>
            string.Join(
                " | ",
                _mine.PlayerNumber,
                _peerCopy.PlayerNumber,
                _mine.IsReadyForGameplayScene,
                _mine.IsReadyForLauncherMiniGame,
                _peerCopy.IsReadyForGameplayScene,
                _peerCopy.IsReadyForLauncherMiniGame,
                _mine.LoadedIntoRandomStatsScreen,
                _peerCopy.LoadedIntoRandomStatsScreen,
                _mine.IsAttacking,
                _peerCopy.IsAttacking,
                _mine.IsBattleRefused,
                _peerCopy.IsBattleRefused,
                JsonConvert.SerializeObject(_mine.PlayerProfile),
                JsonConvert.SerializeObject(_peerCopy.PlayerProfile),
                JsonConvert.SerializeObject(Player.GetNetworkLoadoutContainer()),
                JsonConvert.SerializeObject(PlayerCores.GetNetworkAugmentLoadoutContainer()),
                JsonConvert.SerializeObject(OpponentCores.GetNetworkAugmentLoadoutContainer()),
                BattleManager.PlayerData.Parts.Blade,
                BattleManager.OpponentData.Parts.Blade,
                PlayerCores.CurrentCharges,
                OpponentCores.CurrentCharges,
                PlayerTop.Health,
                OpponentTop.Health,
                Match.PlayerScore,
                Match.OpponentScore,
                Match.IsMatchOver,
                Attacks.IsAttacking,
                Screens.IsOpen<BattleScreen>(),
                railResults,
                string.Join(",", _room.Local.Calls),
                string.Join(",", _room.Remote.Calls)
            );

        var refused = new List<string>();
        foreach (var isHost in new[] { false, true })
        {
            // The passes must run in this order, first with the peer as host and then with this
            // device, because the loop only ever takes the host role and never gives it back.
            if (isHost)
                _room.ResyncSetAsMasterClient();
            foreach (var (method, senders) in Calls)
            foreach (var controller in new[] { _mine, _peerCopy })
            foreach (var sender in new[] { MyName, Peer })
            {
                // Comparing the two answers makes this true when both point to this device or both
                // to the peer: for _peerCopy and Peer it is false == false, so the peer is the
                // owner. The host test below works the same way.
                var isOwner = (controller == _mine) == (sender == MyName);
                var isSentByHost = (sender == MyName) == isHost;
                var mayCall =
                    (senders.Contains("owner") && isOwner)
                    || (senders.Contains("other") && !isOwner)
                    || (senders.Contains("host") && isSentByHost);
                // Permitted calls are skipped because they may rightly change the state, which
                // would spoil the comparison for the cases after them.
                if (mayCall)
                    continue;
                var before = State();
                controller.Receive(sender, method, Arguments(method, controller));
                // Lets effects that need a few steps come out before the state is read again.
                Step(5);
                var side =
                    $"{method} from {(sender == MyName ? "this device" : "the peer")} on {(controller == _mine ? "mine" : "theirs")}";
                var changes = before.Split(" | ").Zip(State().Split(" | ")).Where(pair => pair.First != pair.Second);
                Assert.True(
                    before == State(),
                    $"{side} changed {string.Join(", ", changes.Select(pair => $"{pair.First} into {pair.Second}"))}"
                );
                Assert.Contains(Logged, entry => entry.Message.StartsWith($"Dropped the call {method} ", StringComparison.Ordinal));
                refused.Add(side);
            }
        }
        Assert.Empty(TakeFaults());
        // Guards against a loop that skips too much. In each pass the 22 owner calls are refused
        // twice, the "other" and "host" calls twice each and RPCSetPlayerNumber once, which makes
        // 49. Only both passes together, 98, get past 50.
        Assert.True(refused.Count > 50, string.Join("; ", refused));
    }

    [Fact]
    public void A_player_number_binds_that_sides_cores_and_every_new_hand_of_this_devices_own_travels_through_it()
    {
        _mine.Receive(MyName, "RPCSetPlayerNumber", ["0"]);
        _peerCopy.Receive(Peer, "RPCSetPlayerNumber", ["1"]);
        Assert.NotNull(_mine.AugmentLoadout);
        Assert.NotNull(_peerCopy.AugmentLoadout);
        Assert.NotSame(_mine.AugmentLoadout, _peerCopy.AugmentLoadout);

        // Binding again replaces the binding: a hand is told once, and only by this device's own controller.
        var told = new List<string>();
        var copy = SceneObject.Create("Told").Add(new TellingController(told));
        copy.BindAugmentLoadout(PlayerCores);
        _room.Local.BindAugmentLoadout(PlayerCores);
        _room.Local.BindAugmentLoadout(PlayerCores);
        // Drops whatever the binding itself recorded, so that only the new hand is counted. After
        // two bindings it must still appear once, as "cores 0".
        _room.Local.Calls.Clear();
        PlayerCores.DealNewHand();
        Assert.Equal(["cores 0"], _room.Local.Calls);
        Assert.Empty(told);
        // Binding to null lets go of the cores. The list is not cleared again, so the second hand
        // leaves it at the one entry from before.
        _room.Local.BindAugmentLoadout(null);
        PlayerCores.DealNewHand();
        Assert.Single(_room.Local.Calls);
    }

    [Fact]
    public void The_core_builder_finds_what_is_listed_and_nothing_else_and_a_networked_players_views_are_watched_in_order()
    {
        var builder = NetworkAugmentBuilder.FromContent();
        Assert.Equal("FlameRush", builder.GetAugmentTypeDefintion("FlameRush")?.Id.ToString());
        Assert.Null(builder.GetAugmentTypeDefintion("NoSuchCore"));
        // Tiers are looked up by a number that starts at one, so tier 1 is the first entry, at
        // index 0.
        Assert.Same(builder.AugmentTierDefinitions[0], builder.GetAugmentTierDefinition(1));
        Assert.Null(builder.GetAugmentTierDefinition(99));
        Assert.Equal(EWhirloType.Attack, builder.GetWhirloTypeDefinition(EWhirloType.Attack)?.Type);
        Assert.Null(builder.GetWhirloTypeDefinition(99));
        Assert.Null(new NetworkAugmentBuilder().GetWhirloTypeDefinition(EWhirloType.Attack));

        var player = SceneObject.Create("NetworkPlayer").Add(new NetworkPlayer());
        var watched = SceneObject.Create("Watched").Add(new FakeRoom());
        player.AddNetworkComponent(watched);
        // A component is switched off when it is added and stays so until the player toggles its
        // components on.
        Assert.False(watched.Enabled);
        player.ToggleNetworkComponents(true);
        Assert.True(watched.Enabled);
        _mine.AssignNetworkViews(player);
        // The order counts as well as the content: the added component comes first and the player
        // itself last.
        Assert.Equal([watched, player], _mine.ObservedComponents);
    }

    /// <summary>
    /// Notes the player number instead of handling the cores, so an empty list proves that no hand
    /// was passed on through this controller.
    /// </summary>
    private sealed class TellingController(List<string> told) : NetworkPlayerController
    {
        public override void SetAugmentLoadoutAndDeck(NetworkAugmentLoadoutContainer container, int playerNumber) =>
            told.Add(playerNumber.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The rows cover broken JSON, null or missing members, unknown names, missing arguments, a
    /// charge that is not a number and an unknown method. The player numbers 7 and -1 lie on either
    /// side of the valid 0 and 1. For most rows the peer owns the controller, so passing the sender
    /// rule must not be enough.
    /// </summary>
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
    [InlineData("RPCSetAugmentLoadoutAndDeck", "{}", "1")]
    [InlineData("RPCSetAugmentLoadoutAndDeck", "{\"AugmentsDeck\":null,\"AugmentsSlot\":[null]}", "1")]
    [InlineData("RPCResyncGameStates", "{}")]
    [InlineData("RPCSetZimParts", "", "", "")]
    [InlineData("RPCSetZimParts", "NoBit", "NoBlade", "NoRatchet", "1")]
    [InlineData("RPCSetPlayerProfile", "[]")]
    [InlineData("RPCLoadedRandomStatsScreen", "maybe")]
    [InlineData("RPCSendRushvaneFinishDefenderResult")]
    public void Garbage_from_the_peer_is_dropped_and_the_battle_goes_on(string method, params string[] arguments)
    {
        // The hand is copied into a list of its own, so the comparison at the end is not made
        // against the live one.
        var (hand, health, warnings) = (OpponentCores.Hand.ToList(), OpponentTop.Health, Warnings());

        _peerCopy.Receive(Peer, method, arguments);
        Run(1);

        Assert.Equal(hand, OpponentCores.Hand);
        Assert.Equal((health, 1, false), (OpponentTop.Health, _peerCopy.PlayerNumber, Match.IsMatchOver));
        Assert.Empty(TakeFaults());
        // The count must grow, since a call that is ignored without a word in the log would leave
        // the battle just as unchanged.
        Assert.True(Warnings() > warnings);
    }

    [Fact]
    public void The_peers_launch_state_is_taken_only_once_as_the_answer_this_device_asked_for()
    {
        int Dropped() => Logged.Count(entry => entry.Message == "Dropped the call RPCSetPreciseLauncherState from the other player.");

        // The peer is the "other" device on this controller and so may send the call, yet it is
        // dropped because nobody has asked for the state.
        _mine.Receive(Peer, "RPCSetPreciseLauncherState", ["Gameplay"]);
        Assert.Equal(1, Dropped());

        // One question allows one answer: the next call passes and leaves the count at 1, and the
        // repeat after it is dropped and brings it to 2.
        _mine.GetPreciseLauncherState();
        _mine.Receive(Peer, "RPCSetPreciseLauncherState", ["Gameplay"]);
        Assert.Equal(1, Dropped());

        _mine.Receive(Peer, "RPCSetPreciseLauncherState", ["Gameplay"]);
        Assert.Equal(2, Dropped());
        Assert.Empty(TakeFaults());
    }

    private int Warnings() => Logged.Count(entry => entry.Level >= LogLevel.Warning);

    private string OpponentAttack()
    {
        // Fills the opponent's meter to the most that slot 0 can take before the attack is built,
        // and leaves it filled. A test that compares charges must therefore call this before it
        // takes its baseline.
        OpponentCores.CurrentCharges = OpponentCores.GetMaxChargeForSlot(0);
        return JsonConvert.SerializeObject(Attacks.GetAttackSequence(false).Serialize());
    }
}
