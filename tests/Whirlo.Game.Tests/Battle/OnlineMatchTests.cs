using Newtonsoft.Json;
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Screens.Battle.OnlineNotices;
using Whirlo.Game.Screens.Battle.Prompts;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Battle;

public sealed class OnlineMatchTests : BattleTest
{
    private static readonly NetworkResyncContainer PeerView = new(1, EMatchState.Gameplay, 40, 30, 1, 20, 10, 9);

    private readonly FakeRoom _room;

    public OnlineMatchTests()
    {
        _room = SceneObject.Create("Room").Add(new FakeRoom());
        StartMatch(EBattleType.FriendBattle);
        _room.Local.Calls.Clear();
    }

    private PlayerDisconnectedPromptViewInfo Prompt => Assert.Single(Screens.Shown<PlayerDisconnectedPromptViewInfo>());

    [Fact]
    public void The_peer_changes_this_side_only_in_the_resync_after_a_reconnection()
    {
        var ownHand = PlayerCores.Hand.ToList();
        var peerCores = OpponentCores.GetNetworkAugmentLoadoutContainer();

        Battle.NetworkSetHealth(1, 1, playerNumber: 0, isFromPeer: true);
        Battle.NetworkSetHealth(7, 7, playerNumber: 1, isFromPeer: true);
        Battle.ResyncGameState(PeerView, isFromPeer: true);
        Battle.SetAugmentLoadoutAndDeck(peerCores, isLocalPlayer: true, isFromPeer: true);

        Assert.Equal((PlayerTop.MaxHealth, 7f, 0, 0), (PlayerTop.Health, OpponentTop.Health, Match.PlayerScore, Match.OpponentScore));
        Assert.Equal(ownHand, PlayerCores.Hand);

        _room.OnJoinRoomSuccess!();
        Battle.ResyncGameState(PeerView, isFromPeer: true);
        Battle.SetAugmentLoadoutAndDeck(peerCores, isLocalPlayer: true, isFromPeer: true);

        Assert.Equal((20f, 10f, 40f, 30f), (PlayerTop.Health, PlayerTop.BurstHealth, OpponentTop.Health, OpponentTop.BurstHealth));
        Assert.Equal((4, 1), (Match.PlayerScore, Match.OpponentScore));
        Assert.Equal(OpponentCores.AugmentTypes, PlayerCores.AugmentTypes);

        var resynced = PlayerCores.Hand.ToList();
        Battle.ResyncGameState(PeerView with { OpponentHealth = 1 }, isFromPeer: true);
        Battle.SetAugmentLoadoutAndDeck(peerCores, isLocalPlayer: true, isFromPeer: true);
        Assert.Equal(20f, PlayerTop.Health);
        Assert.Equal(resynced, PlayerCores.Hand);
    }

    [Fact]
    public void Online_the_rematch_and_random_stats_buttons_go_through_the_room_and_act_only_as_its_call_arrives()
    {
        var screen = Template.Of<BattleScreen>().Instantiate();
        Screens.Hold(screen);
        var score = (Match.PlayerScore, Match.OpponentScore);

        screen.OnRestartBattleSameStatsClick();
        screen.OnRandomStatScreenSelectClick();
        Step(5);

        Assert.Equal(["rematch", "random stats"], _room.Local.Calls);
        Assert.Equal(score, (Match.PlayerScore, Match.OpponentScore));
    }

    [Theory]
    [InlineData("rematch", "rematch", 0)]
    [InlineData("rematch", "rematch", 1)]
    [InlineData("rematch", "random stats", 0)]
    [InlineData("random stats", "rematch", 1)]
    public void Both_players_choosing_at_once_at_the_match_end_go_on_one_way_once(string first, string second, int afterNewMatchBegins)
    {
        const string Peer = "327683#42";
        var (mine, theirs) = (NetworkPlayerController.Create(_room, MyName, MyName), NetworkPlayerController.Create(_room, Peer, Peer));
        OpenHud();
        PlayMatch(playerWins: true);
        Run(1);
        static string Call(string choice) => choice == "rematch" ? "RPCRestartBattleSameStats" : "RPCRandomStatScreenSelect";
        int Rematches() => Logged.Count(line => line.Message == "The match goes on to a rematch");
        int Choices() => Logged.Count(line => line.Message.StartsWith("The match goes on to", StringComparison.Ordinal));

        // Each device hears its own player's press and the other's; here this one's came through the room first.
        mine.Receive(MyName, Call(first), []);
        var health = OpponentTop.Health;
        if (afterNewMatchBegins > 0)
        {
            // The other press reaches this device late, when the next match is already being played: the rematch, or the one
            // that the random stats lead to.
            if (first == "rematch")
                RunUntil(() => !Match.IsMatchOver);
            Battle.StartLauncherMiniGame();
            PlayTurn(playerAttacks: true);
            health = OpponentTop.Health;
            Assert.True(health < OpponentTop.MaxHealth);
        }
        theirs.Receive(Peer, Call(second), []);
        Run(1);

        Assert.Equal(1, Choices());
        Assert.Equal(first == "rematch" ? 1 : 0, Rematches());
        if (afterNewMatchBegins > 0)
            Assert.Equal((health, 0), (OpponentTop.Health, Match.OpponentScore));
    }

    [Theory]
    [InlineData("RPCRestartBattleSameStats", false)]
    [InlineData("RPCRandomStatScreenSelect", false)]
    [InlineData("RPCRestartBattleSameStats", true)]
    public void A_choice_at_the_match_end_made_once_the_other_side_has_left_the_room_is_not_taken(string call, bool isBack)
    {
        // A rematch or the random stats need both players; with the other gone the match stays over, and nothing waits for it.
        var mine = NetworkPlayerController.Create(_room, MyName, MyName);
        OpenHud();
        PlayMatch(playerWins: true);
        Run(1);
        var score = (Match.PlayerScore, Match.OpponentScore);

        // The room lets go of the other player's controller as that player leaves; one who came back has a new one.
        _room.IsRemoteGone = true;
        Run(1);
        _room.IsRemoteGone = !isBack;
        mine.Receive(MyName, call, []);
        Run(1);

        var choices = Logged.Count(line => line.Message.StartsWith("The match goes on to", StringComparison.Ordinal));
        Assert.Equal(isBack ? 1 : 0, choices);
        if (!isBack)
        {
            Assert.True(Match.IsMatchOver);
            Assert.Equal(score, (Match.PlayerScore, Match.OpponentScore));
        }
    }

    [Fact]
    public void Every_hand_dealt_to_the_player_reaches_the_other_device_which_plays_the_attacks_with_it()
    {
        string Hand() => JsonConvert.SerializeObject(PlayerCores.GetNetworkAugmentLoadoutContainer());

        // As a launch begins, the chosen cores are dealt afresh, and no turn follows that deal to tell of it.
        Player.GetPlayerWhirloData(refreshPowerCores: true);
        Assert.Equal(["cores 0"], _room.Local.Calls);
        Assert.Equal(Hand(), _room.Local.Cores);

        // An attack's spent cores are replaced, and the other device learns the hand of the next attack.
        PlayTurn(playerAttacks: true);
        Assert.Equal(Hand(), _room.Local.Cores);

        // The other side's hand is the other device's to tell; and a battle that is over tells nothing more.
        _room.Local.Calls.Clear();
        OpponentCores.Deal();
        Battle.Object.DestroyNow();
        OpenBattle(EBattleType.FriendBattle);
        _room.Local.Calls.Clear();
        Player.GetPlayerWhirloData(refreshPowerCores: true);
        Assert.Equal(["cores 0"], _room.Local.Calls);
        Assert.Equal(Hand(), _room.Local.Cores);
    }

    [Fact]
    public void An_attack_still_to_play_when_the_resync_arrives_counts_once()
    {
        // A stall held this device back: the other device has played the attack and counts it in the view it sends.
        OpponentCores.CurrentCharges = OpponentCores.GetMaxChargeForSlot(0);
        Battle.NetworkTakeTurn(isPlayerAttacking: false, Attacks.GetAttackSequence(false).Serialize());
        var attacks = Attacks.CurrentAttack!.Attacks;
        var (health, burst) = (
            PlayerTop.MaxHealth - attacks.Sum(a => a.TotalDamage),
            PlayerTop.MaxBurstHealth - attacks.Sum(a => a.TotalBurstDamage)
        );
        Assert.True(health > 0 && burst > 0 && PlayerTop.Health == PlayerTop.MaxHealth);

        _room.OnJoinRoomSuccess!();
        Battle.ResyncGameState(new(1, EMatchState.AttackSequence, 70, 40, 0, health, burst, 0), isFromPeer: true);
        RunUntil(() => !Attacks.IsAttacking);
        Run(1);

        Assert.Equal((health, burst, 70f, 40f), (PlayerTop.Health, PlayerTop.BurstHealth, OpponentTop.Health, OpponentTop.BurstHealth));
        Assert.Equal((0, 0, false), (Match.PlayerScore, Match.OpponentScore, Battle.IsAwaitingResync));
    }

    [Theory]
    [InlineData(EMatchState.Gameplay)]
    [InlineData(EMatchState.Launcher)]
    public void A_device_still_at_the_end_of_a_round_joins_the_later_round_of_the_other(EMatchState hostState)
    {
        // This device was away as its attack won round 1, and the other device went on into round 2 and played in it.
        for (var turn = 0; turn < 20 && !Match.IsRoundFinished; turn++)
            PlayTurn(playerAttacks: true);
        Assert.Equal((1, true, 1), (Match.Round, Match.IsRoundFinished, Match.PlayerScore));
        var banner = Assert.Single(Screens.Shown<BattleResultsPromptViewInfo>());

        _room.OnJoinRoomSuccess!();
        Battle.ResyncGameState(new(1, hostState, 70, 40, 0, 55, 30, 1, Round: 2), isFromPeer: true);
        Run(1);

        // With the other device at a round's launch, both begin the round after its round; otherwise this one joins its round.
        var round = hostState == EMatchState.Launcher ? 3 : 2;
        Assert.Equal((round, false, 1, 0), (Match.Round, Match.IsRoundFinished, Match.PlayerScore, Match.OpponentScore));
        if (hostState != EMatchState.Launcher)
            Assert.Equal((55f, 30f, 70f, 40f), (PlayerTop.Health, PlayerTop.BurstHealth, OpponentTop.Health, OpponentTop.BurstHealth));

        // The banner of round 1 goes at last, and starts no further round.
        banner.OnClose!();
        Run(2);
        Assert.Equal(round, Match.Round);
        if (hostState != EMatchState.Launcher)
            Assert.Equal(55f, PlayerTop.Health);
    }

    [Fact]
    public void A_resync_from_an_older_game_without_a_round_leaves_the_round_as_it_is()
    {
        const string older = """
            {"ResyncHostPlayerNumber":1,"MatchState":1,"PlayerHealth":40,"PlayerBurstHealth":30,"PlayerRoundWins":1,
            "OpponentHealth":20,"OpponentBurstHealth":10,"OpponentRoundWins":2}
            """;
        var read = JsonConvert.DeserializeObject<NetworkResyncContainer>(older)!;
        Assert.Equal(PeerView with { OpponentRoundWins = 2 }, read);

        _room.OnJoinRoomSuccess!();
        Battle.ResyncGameState(read, isFromPeer: true);
        Assert.Equal((1, 2, 1), (Match.Round, Match.PlayerScore, Match.OpponentScore));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rail_finish_whose_other_side_was_lost_in_a_drop_gives_way_to_the_resync(bool isThisDeviceTheHost)
    {
        var rail = new RushvaneFinishModule("config/RushvaneFinishModuleConfig");
        var loading = rail.Initialize();
        RunUntil(() => loading.IsDone);
        ReplaceModule<IRushvaneFinishModule>(rail);
        rail.ModuleConfig.MinigameTriggerMode = EMinigameTriggerMode.Always;
        PlayerCores.CurrentCharges = PlayerCores.GetMaxChargeForSlot(0);
        var health = OpponentTop.Health;
        Battle.NetworkTakeTurn(isPlayerAttacking: true, Attacks.GetAttackSequence(true).Serialize());
        RunUntil(() => Screens.Shown<RushvaneFinishDefenseMinigameViewInfo>().Count == 1);
        Screens
            .Shown<RushvaneFinishDefenseMinigameViewInfo>()
            .Single()
            .OnEnd(ERushvaneFinishResult.Successfully, ERushvaneFinishPrecision.Great);
        Run(1);
        Assert.True(Attacks.IsAttacking);

        // The other device's parry, if it made one, went out while it was away: the finish here waits for an answer that never comes.
        if (isThisDeviceTheHost)
        {
            _room.OnPlayerExitRoom!();
            Battle.CheckDisconnect();
            _room.OnPlayerEnterRoom!();
            RunUntil(() => _room.Local.Resync is not null);
        }
        else
        {
            _room.OnJoinRoomSuccess!();
            Battle.ResyncGameState(new(1, EMatchState.Gameplay, 70, 40, 0, 90, 50, 0), isFromPeer: true);
        }
        RunUntil(() => !Attacks.IsAttacking && !rail.IsRunning);
        Run(1);
        Assert.True(rail.ResultsAreIn);
        Assert.Contains(Logged, entry => entry.Message.Contains("the computer plays its side", StringComparison.Ordinal));
        Assert.False(Screens.IsOpen<RushvaneFinishAttackerScreen>() || Screens.IsOpen<RushvaneFinishDefenderScreen>());
        Assert.Empty(TakeFaults());
    }

    [Fact]
    public void A_peer_back_before_the_backend_answers_still_gets_the_resync_from_the_side_that_stayed()
    {
        _room.OnPlayerEnterRoom!();
        Battle.CheckDisconnect();
        RunUntil(() => _room.Local.Resync is not null);
        Assert.False(Battle.IsAwaitingResync);
        AssertBothSidesHandedBackOnOwnController();
    }

    [Fact]
    public void The_host_of_a_resync_sends_both_sides_and_starts_one_round()
    {
        _room.OnPlayerExitRoom!();
        Assert.Equal((true, false), (_room.IsResyncHost, Prompt.IsPlayerDisconnected));

        _room.OnPlayerEnterRoom!();
        RunUntil(() => _room.Local.Resync is not null);
        Battle.ResyncGameState(_room.Local.Resync!, isFromPeer: false);
        Run(1);

        Assert.Equal(2, Match.Round);
        Assert.Equal(
            (0, EMatchState.Launcher, 1),
            (_room.Local.Resync!.ResyncHostPlayerNumber, _room.Local.Resync.MatchState, _room.Local.Resync.Round)
        );
        AssertBothSidesHandedBackOnOwnController();
        Assert.False(_room.IsResyncHost || Screens.IsOpen<PlayerDisconnectedPrompt>());
    }

    [Fact]
    public void A_peer_who_forfeits_loses_the_match()
    {
        Battle.ForcePlayerDisconnect(isForfeit: true, isPlayerDisconnected: false);
        Prompt.OnOkayClicked!(false);

        Assert.Equal([EBattleResultType.OpponentForfeited], LastResults);
        Assert.Equal((4, 1), (Match.PlayerScore, Stored().BattlesWon));
        Assert.Null(_room.LocalPlayer);
    }

    [Fact]
    public void A_forfeit_of_the_other_player_that_comes_once_the_match_is_over_changes_nothing_and_says_nothing()
    {
        // The other player gave up as the last attack played here: the match ended by its score, which stands.
        const string Peer = "327683#42";
        var theirs = NetworkPlayerController.Create(_room, Peer, Peer);
        Screens.Open<BattleScreen>();
        OpenHud();
        PlayMatch(playerWins: false);
        Run(1);
        var (results, score) = (LastResults.ToList(), (Match.PlayerScore, Match.OpponentScore));

        theirs.Receive(Peer, "RPCForfeitMatch", []);
        Run(2);

        Assert.Empty(Screens.Shown<PlayerDisconnectedPromptViewInfo>());
        Assert.Equal(results, LastResults);
        Assert.Equal(score, (Match.PlayerScore, Match.OpponentScore));
        Assert.True(Screens.IsOpen<BattleScreen>());
    }

    [Fact]
    public void Ten_seconds_away_are_forgiven_and_more_lose_the_match_on_both_devices()
    {
        StayAway(10);
        Assert.Equal(["ask state"], _room.Local.Calls);

        StayAway(10.5);
        Assert.True(Prompt.SkipCountdown);
        Prompt.OnOkayClicked!(true);

        Assert.Equal(["ask state", "forfeit"], _room.Local.Calls);
        Assert.Equal([EBattleResultType.PlayerForfeited], LastResults);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    public void Time_away_once_the_match_is_over_changes_nothing_and_says_nothing(double seconds)
    {
        // A player who won, then put the game aside on the results, is told nothing of a loss when back, and nothing is sent.
        PlayMatch(playerWins: true);
        _room.Local.Calls.Clear();
        StayAway(seconds);
        Run(1);
        Assert.Empty(Screens.Shown<PlayerDisconnectedPromptViewInfo>());
        Assert.Empty(_room.Local.Calls);
        Assert.True(Match.PlayerScore > Match.OpponentScore);
    }

    /// <summary>The battle's HUD, set up for this battle as the battle sets it up.</summary>
    private BattleScreen OpenHud()
    {
        var hud = Template.Of<BattleScreen>().Instantiate();
        Screens.Hold(hud);
        Routine.Start(hud.Init(new BattleScreenViewInfo(Battle)));
        Step();
        return hud;
    }

    private void StayAway(double seconds)
    {
        World.SetPaused(true);
        TestClock.Advance(TimeSpan.FromSeconds(seconds));
        World.SetPaused(false);
    }

    [Fact]
    public void Each_device_deals_its_own_hand_only()
    {
        var peerHand = OpponentCores.Hand.ToList();
        OpponentCores.CurrentCharges = OpponentCores.GetMaxChargeForSlot(0);
        Battle.NetworkTakeTurn(false, Attacks.GetAttackSequence(false).Serialize());
        RunUntil(() => !Attacks.IsAttacking);

        Assert.True(PlayerTop.Health < PlayerTop.MaxHealth);
        Assert.Equal(peerHand, OpponentCores.Hand);
        Assert.Empty(_room.Local.Calls);

        PlayerCores.CurrentCharges = PlayerCores.GetMaxChargeForSlot(0);
        Battle.NetworkTakeTurn(true, Attacks.GetAttackSequence(true).Serialize());
        RunUntil(() => !Attacks.IsAttacking);

        Assert.Equal(0f, PlayerCores.CurrentCharges);
        Assert.Equal(["cores 0", "cores 0", "charge 0"], _room.Local.Calls);
    }

    [Fact]
    public void An_attack_accepted_while_this_device_waits_between_turns_is_dropped_and_the_next_turn_plays_as_usual()
    {
        // Every attack follows a charging that both devices began, and each begins it only after the turn before has gone on: an
        // accepted attack that reaches this device as it shows the end of a turn was never charged for.
        var hud = OpenHud();
        PlayTurn(playerAttacks: true);
        Run(1);
        Assert.True(hud.IsAtTurnEnd);
        var health = (PlayerTop.Health, PlayerTop.BurstHealth);

        OpponentCores.CurrentCharges = OpponentCores.GetMaxChargeForSlot(0);
        Battle.NetworkTakeTurn(isPlayerAttacking: false, Attacks.GetAttackSequence(false).Serialize());
        Run(1);
        Assert.False(Attacks.IsAttacking);
        Assert.Equal(health, (PlayerTop.Health, PlayerTop.BurstHealth));
        Assert.True(hud.IsAtTurnEnd);

        hud.NextTurn();
        Battle.NetworkTakeTurn(isPlayerAttacking: false, Attacks.GetAttackSequence(false).Serialize());
        RunUntil(() => !Attacks.IsAttacking);
        Assert.True(PlayerTop.Health < health.Health);
    }

    [Fact]
    public void Received_cores_are_held_from_the_deck_and_unknown_ones_are_dropped()
    {
        var sent = PlayerCores.GetNetworkAugmentLoadoutContainer();
        Battle.SetAugmentLoadoutAndDeck(sent, isLocalPlayer: true, isFromPeer: false);
        Assert.Equal(3, PlayerCores.Hand.Intersect(PlayerCores.Deck).Count());

        var before = OpponentCores.Hand.ToList();
        sent.AugmentsSlot[1] = sent.AugmentsSlot[1] with { AugmentTypeDefinitionName = "Nonsense" };
        Battle.SetAugmentLoadoutAndDeck(sent, isLocalPlayer: false, isFromPeer: true);
        Battle.SetAugmentLoadoutAndDeck(new(), isLocalPlayer: false, isFromPeer: true);
        Assert.Equal(before, OpponentCores.Hand);
    }

    [Fact]
    public void The_opponents_cards_on_screen_follow_each_hand_the_other_device_tells_once_no_attack_plays()
    {
        Hold(OpponentCores, 0, "Strike", "FlameRush", "ThunderFang");
        var root = Area().With(new Canvas());
        root.Spawn();
        var screen = Template.Make<BattleScreen>().Under(root);
        Screens.Hold(screen);
        // In the middle of a turn, as the screen's opening leaves it: no turn's buttons.
        screen.HideButtons();
        screen.RefreshAugments();
        Step();
        string[] Shown() =>
            [
                .. screen
                    .Find("OpponentHand")!
                    .GetAllInChildren<Label>()
                    .Where(label => label.Object.Name == "CoreName" && label.Object.ActiveInHierarchy)
                    .Select(label => label.PlainText.ReplaceLineEndings(" ")),
            ];
        string[] Held() => [.. OpponentCores.Hand.Select(core => core!.Name)];
        string[] Told(params string[] types)
        {
            var told = OpponentCores.GetNetworkAugmentLoadoutContainer();
            told.AugmentsSlot = [.. types.Select(type => NetworkAugmentContainer.From(Core(type)))];
            Battle.SetAugmentLoadoutAndDeck(told, isLocalPlayer: false, isFromPeer: true);
            Step();
            return Held();
        }
        Assert.Equal(Held(), Shown());

        // The other device's round starts after this one's, and deals a new hand while this device aims.
        var dealt = Told("ThunderFang", "Strike", "FlameRush");
        Assert.Equal(["Thunder Fang", "Strike", "Flame Rush"], dealt);
        Assert.Equal(dealt, Shown());
        Assert.DoesNotContain(screen.OpponentHand, card => card.IsMultiplierShown);

        // A hand told while an attack plays here waits for its end, and the lit cards stay those of the attack.
        OpponentCores.CurrentCharges = OpponentCores.GetMaxChargeForSlot(0);
        Battle.NetworkTakeTurn(false, Attacks.GetAttackSequence(false).Serialize());
        var during = Told("FlameRush", "ThunderFang", "Strike");
        Assert.True(Attacks.IsAttacking);
        Assert.Equal(dealt, Shown());
        RunUntil(() => !Attacks.IsAttacking);
        Assert.Equal(during, Shown());
        // Flame Rush and Thunder Fang side by side make a combo, whose factors their cards wear.
        Assert.Equal([true, true, false], screen.OpponentHand.Select(card => card.IsMultiplierShown));
    }

    /// <summary>
    /// The side that stayed hands back both sides' cores and charges on its own controller: on the other device that is the copy, and
    /// a call it made on the copy of the other player would arrive there on that player's own controller, where only that player's
    /// device may speak.
    /// </summary>
    private void AssertBothSidesHandedBackOnOwnController()
    {
        Assert.Equal(
            ["cores 0", "charge 0", "cores 1", "charge 1"],
            _room.Local.Calls.Where(call => call.StartsWith("cores") || call.StartsWith("charge")).TakeLast(4)
        );
        Assert.Empty(_room.Remote.Calls);
    }
}
