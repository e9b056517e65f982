using System.Globalization;
using Newtonsoft.Json;
using Whirlo.Game.Screens.Battle.OnlineNotices;

namespace Whirlo.Game.Tests.Battle;

/// <summary>Online, each launch and each turn's charging begins on both devices once the room has heard that both are ready.</summary>
public sealed class OnlineLaunchTests : BattleTest
{
    private const string Peer = "327683#42";

    // What this device sends goes to the fake's own player; what reaches it arrives on the two controllers the room holds.
    private readonly FakeRoom _room;
    private readonly NetworkPlayerController _mine;
    private readonly NetworkPlayerController _theirs;
    private readonly LauncherMiniGameScreen _screen;

    public OnlineLaunchTests()
    {
        _room = SceneObject.Create("Room").Add(new FakeRoom());
        StartMatch(EBattleType.FriendBattle);
        (_mine, _theirs) = (NetworkPlayerController.Create(_room, MyName, MyName), NetworkPlayerController.Create(_room, Peer, Peer));
        BattleManager.Settings.OnlineAutoStartDelay = 10;
        BattleManager.Settings.RoundStartTimerDuration = 3;
        _screen = Template.Of<LauncherMiniGameScreen>().Instantiate();
        Screens.Hold(_screen);
        Routine.Start(_screen.Init(new LauncherMiniGameScreenViewInfo(Battle, IsForMatchStart: false)));
        Step();
    }

    private int ReadyReports => _room.Local.Calls.Count(call => call == "ready");

    /// <summary>The screen's step, and what the other device and a resync are told of it, all agree.</summary>
    private void Reads(ELaunchStep step, ELauncherState precise, EMatchState phase)
    {
        Assert.Equal(step, _screen.Step);
        Assert.Equal(precise, Battle.LauncherState);
        Assert.Equal(phase, _screen.GetCurrentLauncherState());
    }

    [Fact]
    public void Each_step_of_a_round_reads_as_one_phase_to_the_other_device_and_to_a_resync()
    {
        Screens.Open<LauncherMiniGameScreen>();
        _screen.SetIsForRoundStart(true);
        _screen.ShowLauncherMiniGame(isForMatchStart: false);
        _screen.OnReveal();
        Reads(ELaunchStep.Aim, ELauncherState.RoundMinigameReady, EMatchState.Launcher);
        _screen.OnLauncherReady();
        Reads(ELaunchStep.Aim, ELauncherState.RoundMinigameReady, EMatchState.Launcher);
        Assert.False(_screen.IsPreAugmentCharging);

        _screen.OnStartRoundMiniGameClick();
        Reads(ELaunchStep.Ready, ELauncherState.RoundMinigameReady, EMatchState.Launcher);
        Assert.True(_screen.IsPreAugmentCharging);
        _theirs.Receive(Peer, "RPCReadyForLauncherMiniGame", []);
        _mine.Receive(MyName, "RPCReadyForLauncherMiniGame", []);
        Step();
        Reads(ELaunchStep.Swipe, ELauncherState.RoundMinigame, EMatchState.Launcher);

        // While the launch plays out, with its gauge and countdown gone, the round is still at its launch.
        _screen.RoundLauncher.UpdateChargePercent(1);
        RunUntil(() => !_screen.IsBeforeLaunch, limitSeconds: 8);
        Run(0.4f);
        Reads(ELaunchStep.Launch, ELauncherState.RoundMinigame, EMatchState.Launcher);
        Assert.True(_screen.IsPreAugmentCharging);

        RunUntil(() => _room.Local.Calls.Contains("start charging"), limitSeconds: 4);
        Reads(ELaunchStep.TurnStart, ELauncherState.AttackSequence, EMatchState.Gameplay);
        Assert.False(_screen.IsPreAugmentCharging);

        // Charging is gameplay, though the turn's countdown panel is hidden then; a resync taken now says so too.
        _mine.Receive(MyName, "RPCStartLauncherMiniGame", []);
        Step();
        Reads(ELaunchStep.Charge, ELauncherState.Gameplay, EMatchState.Gameplay);
        _room.OnPlayerExitRoom!();
        _room.OnPlayerEnterRoom!();
        RunUntil(() => _room.Local.Resync is not null);
        Assert.Equal(EMatchState.Gameplay, _room.Local.Resync!.MatchState);
        Reads(ELaunchStep.TurnStart, ELauncherState.AttackSequence, EMatchState.Gameplay);

        _mine.Receive(MyName, "RPCStartLauncherMiniGame", []);
        Step();
        Reads(ELaunchStep.Charge, ELauncherState.Gameplay, EMatchState.Gameplay);
        _screen.OnAttackClick(true);
        Reads(ELaunchStep.Attack, ELauncherState.AttackSequence, EMatchState.AttackSequence);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rounds_swipe_launch_begins_once_both_devices_have_reported_ready(bool peerFirst)
    {
        var gauge = _screen.RoundLauncher;
        _screen.SetIsForRoundStart(true);
        _screen.ShowLauncherMiniGame(isForMatchStart: false);
        _screen.OnReveal();
        _screen.OnLauncherReady();
        Assert.Equal(ELauncherState.RoundMinigameReady, _screen.GetPreciseLauncherState);

        // The first swipe says this player is ready; until the other is too, nothing charges and nothing counts down.
        gauge.UpdateChargePercent(1);
        gauge.UpdateChargePercent(0.2f);
        Run(1);
        Assert.Equal(1, ReadyReports);
        Assert.True(_screen.IsShowingWaitingNotice);
        Assert.Equal((false, false, 0f), (gauge.IsWaitingForFirstSwipe, gauge.IsCharging, gauge.ChargePercent));
        Assert.False(_screen.TurnStart.IsCountingDown);
        Assert.Equal(ELauncherState.RoundMinigameReady, _screen.GetPreciseLauncherState);
        Assert.True(_room.SecondsBeforeForcedDisconnect < _room.ForceDisconnectTimeLimit);

        BothReport(peerFirst, between: () => Assert.False(gauge.IsCharging));
        Assert.True(gauge.IsCharging);
        Assert.True(_screen.TurnStart.IsCountingDown);
        Assert.Equal(ELauncherState.RoundMinigame, _screen.GetPreciseLauncherState);
        Assert.False(_screen.IsShowingWaitingNotice);
        Assert.Equal(_room.ForceDisconnectTimeLimit, _room.SecondsBeforeForcedDisconnect);

        // A report heard again later starts the launch no second time, which would empty the gauge.
        gauge.UpdateChargePercent(0.2f);
        _theirs.Receive(Peer, "RPCReadyForLauncherMiniGame", []);
        Step();
        Assert.Equal(0.2f, gauge.ChargePercent, tolerance: 0.01f);
        Assert.Equal(1, ReadyReports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turns_charging_begins_once_both_devices_have_reported_ready(bool peerFirst)
    {
        _screen.OnReveal();

        // The turn's countdown runs out on this device; it says so and waits.
        RunUntil(() => ReadyReports > 0, limitSeconds: 5);
        Run(1);
        Assert.Equal(1, ReadyReports);
        Assert.True(_screen.IsShowingWaitingNotice);
        Reads(ELaunchStep.TurnReady, ELauncherState.AttackSequence, EMatchState.Gameplay);
        Assert.False(_screen.PlayerInput.Object.ActiveInHierarchy && _screen.IsCharging);

        // The start button, pressed while waiting, tells the room nothing new.
        _screen.TurnStart.StartGame();
        Assert.Equal(1, ReadyReports);

        BothReport(peerFirst, between: () => Reads(ELaunchStep.TurnReady, ELauncherState.AttackSequence, EMatchState.Gameplay));
        Assert.False(_screen.IsShowingWaitingNotice);
        Assert.False(_screen.IsWaitingForPlayers);

        // This device asks the room to start the charging, and it starts as the first such call arrives, from either device.
        Assert.Equal(1, _room.Local.Calls.Count(call => call == "start charging"));
        Assert.NotEqual(ELauncherState.Gameplay, _screen.GetPreciseLauncherState);
        var (first, second) = peerFirst ? ((_theirs, Peer), (_mine, MyName)) : ((_mine, MyName), (_theirs, Peer));
        first.Item1.Receive(first.Item2, "RPCStartLauncherMiniGame", []);
        Step();
        Assert.Equal(ELauncherState.Gameplay, _screen.GetPreciseLauncherState);
        Assert.True(_screen.IsCharging);
        second.Item1.Receive(second.Item2, "RPCStartLauncherMiniGame", []);
        Step();
        Assert.Equal(ELauncherState.Gameplay, _screen.GetPreciseLauncherState);
        // The next turn's reports start from nothing again.
        Assert.False(_mine.IsReadyForLauncherMiniGame || _theirs.IsReadyForLauncherMiniGame);
        Assert.Equal(_room.ForceDisconnectTimeLimit, _room.SecondsBeforeForcedDisconnect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_device_that_never_reports_ready_is_called_not_answering_and_then_taken_for_gone(bool isRoundStart)
    {
        _room.ForceDisconnectTimeLimit = 12;
        var notAnswering = 0;
        _room.OnResponseTimeLimitReached += () => notAnswering++;
        if (isRoundStart)
        {
            _screen.SetIsForRoundStart(true);
            _screen.ShowLauncherMiniGame(isForMatchStart: false);
        }
        _screen.OnReveal();

        // No player input: the automatic start, or the turn's countdown, reports this device ready.
        RunUntil(() => ReadyReports > 0, limitSeconds: 11);
        _mine.Receive(MyName, "RPCReadyForLauncherMiniGame", []);
        Run(1);
        Assert.Equal("Waiting for your opponent", _screen.WaitingNoticeText);
        Run(_room.ResponseTimeLimit - 0.5f);
        Assert.Equal(1, notAnswering);
        Assert.True(_screen.IsShowingWaitingNotice);
        // With no battle notice up to say it, the launch's own line tells how long the game still waits.
        Assert.Equal($"Your opponent is not answering. Leaving in {(int)_room.SecondsBeforeForcedDisconnect} s", _screen.WaitingNoticeText);
        // The count is written once a second: written on every frame it took some 36 KB more of a second's 65 KB here.
        var bytes = BytesAllocatedRunning(1);
        Assert.True(bytes < 45_000, $"A second of the wait allocated {bytes} bytes");
        // A reconnection meanwhile resumes the battle from the phase that it reads here.
        Assert.Equal(isRoundStart ? EMatchState.Launcher : EMatchState.Gameplay, _screen.GetCurrentLauncherState());

        RunUntil(() => Screens.Shown<PlayerDisconnectedPromptViewInfo>().Count > 0, limitSeconds: 12);
        var prompt = Assert.Single(Screens.Shown<PlayerDisconnectedPromptViewInfo>());
        Assert.False(prompt.IsPlayerDisconnected);
        Assert.True(_room.IsResyncHost);
        // A turn's start reads to the other device as the attack before it, which it follows in a real match.
        Assert.Equal(isRoundStart ? ELauncherState.RoundMinigameReady : ELauncherState.AttackSequence, _screen.GetPreciseLauncherState);
    }

    [Theory]
    [InlineData(EMatchState.Gameplay, false)]
    [InlineData(EMatchState.Gameplay, true)]
    [InlineData(EMatchState.Launcher, false)]
    [InlineData(EMatchState.Launcher, true)]
    public void After_a_reconnection_the_start_counts_down_and_starts_by_itself_again(EMatchState phase, bool staysConnected)
    {
        // This device reported ready, by itself, just as the other dropped: the room forgets that report in the resync.
        Screens.Open<LauncherMiniGameScreen>();
        if (phase == EMatchState.Launcher)
        {
            _screen.SetIsForRoundStart(true);
            _screen.ShowLauncherMiniGame(isForMatchStart: false);
        }
        _screen.OnReveal();
        RunUntil(() => ReadyReports > 0, limitSeconds: 11);
        Assert.Equal(phase, _screen.GetCurrentLauncherState());

        if (staysConnected)
        {
            _room.OnPlayerExitRoom!();
            _room.OnPlayerEnterRoom!();
            RunUntil(() => _room.Local.Resync is not null);
            Assert.Equal(phase, _room.Local.Resync!.MatchState);
            Battle.ResyncGameState(_room.Local.Resync, isFromPeer: false);
        }
        else
        {
            _room.OnJoinRoomSuccess!();
            Battle.ResyncGameState(new(1, phase, 100, 100, 0, 100, 100, 0), isFromPeer: true);
        }
        Step(2);

        // Nobody presses: the device says it is ready again by itself, well before the room takes the other for gone.
        Assert.False(_screen.IsWaitingForPlayers);
        if (phase == EMatchState.Gameplay)
            Assert.True(_screen.TurnStart.IsCountingDown);
        RunUntil(() => ReadyReports > 1, limitSeconds: BattleManager.Settings.OnlineAutoStartDelay + 1);
        Assert.True(_screen.IsWaitingForPlayers);
        Assert.Equal(phase, _screen.GetCurrentLauncherState());
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_launch_that_a_resync_sends_back_to_the_aiming_lands_nothing_afterwards(float secondsIntoLaunch)
    {
        // The countdown ran out on this device alone while the other dropped: the other device still swipes in the same round.
        Screens.Open<LauncherMiniGameScreen>();
        var gauge = ChargingTogether(isForMatchStart: false);
        gauge.UpdateChargePercent(0.2f);
        RunUntil(() => !_screen.IsBeforeLaunch, limitSeconds: 8);
        Run(secondsIntoLaunch);
        var (round, charges) = (Match.Round, PlayerCores.CurrentCharges);

        _room.OnJoinRoomSuccess!();
        Battle.ResyncGameState(new(1, EMatchState.Launcher, 100, 100, 0, 100, 100, 0, Round: round), isFromPeer: true);
        Step(2);
        Assert.True(_screen.IsAiming && _screen.IsBeforeLaunch);

        // Nothing of the launch that was cut short follows: the round stays, no bonus charges, no charging, no tops flying.
        Run(4);
        Assert.Equal(round, Match.Round);
        Assert.True(_screen.IsAiming);
        Assert.Equal(EMatchState.Launcher, _screen.GetCurrentLauncherState());
        Assert.False(_screen.PlayerInput.Object.ActiveInHierarchy);
        Assert.True(PlayerCores.CurrentCharges <= charges);
        Assert.Equal(ELauncherState.RoundMinigameReady, _screen.GetPreciseLauncherState);

        // The aiming counts in by itself again, and the launch that follows is the round's own.
        RunUntil(() => ReadyReports > 1, limitSeconds: BattleManager.Settings.OnlineAutoStartDelay + 1);
        Assert.Equal(round, Match.Round);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(3.1f, true)]
    [InlineData(4.5f, true)]
    [InlineData(0.5f, false)]
    [InlineData(3.5f, false)]
    public void An_attack_that_overtakes_this_devices_launch_ends_it_at_once_and_nothing_of_it_follows(
        float secondsIntoSwipe,
        bool isFirstLaunch
    )
    {
        // The host swiped, launched and attacked while this device, behind it, still swipes, or is still playing out its launch.
        Screens.Open<LauncherMiniGameScreen>();
        PlayerTop.SetInvisible();
        OpponentTop.SetInvisible();
        var gauge = ChargingTogether(isForMatchStart: isFirstLaunch);
        for (var swiped = 0f; swiped < secondsIntoSwipe; swiped += 0.1f)
        {
            gauge.UpdateChargePercent(0.6f);
            Run(0.1f);
        }
        var charges = PlayerCores.CurrentCharges;

        // The attack spins this player's top out: the tops are in the arena for it, and the launch is over here too.
        Battle.NetworkSetHealth(1, 1, _mine.PlayerNumber, isFromPeer: false);
        OpponentCores.CurrentCharges = OpponentCores.GetMaxChargeForSlot(0);
        var attack = JsonConvert.SerializeObject(Attacks.GetAttackSequence(false).Serialize());
        _theirs.Receive(Peer, "RPCHostSetAttackSequence", [attack, _theirs.PlayerNumber.ToString(CultureInfo.InvariantCulture), "a"]);
        Assert.True(PlayerTop.IsVisible && OpponentTop.IsVisible);
        Assert.False(_screen.IsInRoundLaunch);
        RunUntil(() => !Attacks.IsAttacking, limitSeconds: 20);
        var score = (Match.PlayerScore, Match.OpponentScore);
        Assert.True(score.OpponentScore > 0);

        // The rest of the launch never comes: no new match wiping the score, no bonus, no charging, no second report from its countdown.
        Run(6);
        Assert.Equal(score, (Match.PlayerScore, Match.OpponentScore));
        Assert.True(PlayerCores.CurrentCharges <= charges);
        Assert.NotEqual(ELauncherState.Gameplay, _screen.GetPreciseLauncherState);
        Assert.Equal(1, ReadyReports);
    }

    [Theory]
    [InlineData(ELaunchStep.Swipe)]
    [InlineData(ELaunchStep.Launch)]
    [InlineData(ELaunchStep.Attack)]
    public void The_other_devices_start_of_the_charging_is_taken_only_where_a_turn_waits_to_be_charged(ELaunchStep step)
    {
        // The other device is ahead: it has launched and starts its charging while this one still swipes, still plays out its
        // launch, or has already attacked from a charging of its own.
        Screens.Open<LauncherMiniGameScreen>();
        PlayerTop.SetInvisible();
        OpponentTop.SetInvisible();
        var gauge = ChargingTogether(isForMatchStart: false);
        gauge.UpdateChargePercent(0.6f);
        if (step != ELaunchStep.Swipe)
        {
            RunUntil(() => !_screen.IsBeforeLaunch, limitSeconds: 8);
            Run(0.4f);
        }
        if (step == ELaunchStep.Attack)
        {
            RunUntil(() => _room.Local.Calls.Contains("start charging"), limitSeconds: 4);
            _mine.Receive(MyName, "RPCStartLauncherMiniGame", []);
            Step();
            _screen.OnAttackClick(true);
        }
        Assert.Equal(step, _screen.Step);
        var charges = PlayerCores.CurrentCharges;

        _theirs.Receive(Peer, "RPCStartLauncherMiniGame", []);
        Step();
        Assert.Equal(step, _screen.Step);
        Assert.False(_screen.IsCharging);
        if (step == ELaunchStep.Attack)
        {
            Run(1);
            Assert.Equal((ELaunchStep.Attack, charges), (_screen.Step, PlayerCores.CurrentCharges));
            return;
        }

        // This device's own launch goes on to its end, the tops fly, and the charging begins as its own start comes back.
        RunUntil(() => _room.Local.Calls.Contains("start charging"), limitSeconds: 8);
        Assert.True(PlayerTop.IsVisible && OpponentTop.IsVisible);
        _mine.Receive(MyName, "RPCStartLauncherMiniGame", []);
        Step();
        Assert.Equal(ELaunchStep.Charge, _screen.Step);
        Assert.True(_screen.IsCharging);
    }

    /// <summary>The round's launcher, swiped full on this device and both devices' ready reports in, the other's first.</summary>
    private RoundLauncherMiniGame ChargingTogether(bool isForMatchStart)
    {
        var gauge = _screen.RoundLauncher;
        _screen.SetIsForRoundStart(true);
        _screen.ShowLauncherMiniGame(isForMatchStart);
        _screen.OnReveal();
        _screen.OnLauncherReady();
        gauge.UpdateChargePercent(1);
        BothReport(peerFirst: true, between: () => { });
        return gauge;
    }

    /// <summary>Both devices' reports reach this one, the other's first or this one's own.</summary>
    private void BothReport(bool peerFirst, Action between)
    {
        var (first, second) = peerFirst ? ((_theirs, Peer), (_mine, MyName)) : ((_mine, MyName), (_theirs, Peer));
        first.Item1.Receive(first.Item2, "RPCReadyForLauncherMiniGame", []);
        Run(1);
        between();
        second.Item1.Receive(second.Item2, "RPCReadyForLauncherMiniGame", []);
        Step();
    }
}
