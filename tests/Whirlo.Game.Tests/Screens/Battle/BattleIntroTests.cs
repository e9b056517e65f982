/*
 * Checks the screen between the battle menus and the launch: the versus intro, skipping it, and
 * the count of 3, 2, 1, Battle! that follows. Each test prepares the battle first, by its kind,
 * its opponent or a fake room, then shows BattleIntroScreen and waits until it is initialized,
 * since the screen comes up with what it finds at that point. Offline the count follows the skip,
 * in the tutorial none appears, and online it waits for a ready report from both devices.
 */
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Tests.Battle;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class BattleIntroTests : PieceTest
{
    [Fact]
    public void SkippingTheVersusHandsOverOnceAndCountsTheLaunchIn()
    {
        Views.ShowView(typeof(BattleIntroScreen), EViewLayer.Main);
        // The pattern is also false while GetView returns null, so the wait covers both the
        // loading of the view and its set-up.
        RunUntil(() => Views.GetView<BattleIntroScreen>() is { IsInitialized: true });
        var intro = Views.GetView<BattleIntroScreen>()!;
        Run(0.5f);
        intro.OnSkipEverything();
        // The second skip comes in the same frame as the first, as with a double tap, and must not
        // hand over again.
        intro.OnSkipEverything();

        RunUntil(() => intro.Countdown.Shown == "3", limitSeconds: 2);
        Assert.True(intro.SkippedIntro);
        Assert.True(intro.Countdown.Object.ActiveInHierarchy);
        // Sampling starts at the moment the 3 appears, so samples one second apart meet each
        // following text once.
        List<string> shown = [intro.Countdown.Shown];
        for (var second = 0; second < 3; second++)
        {
            Run(1);
            shown.Add(intro.Countdown.Shown);
        }
        Assert.Equal(["3", "2", "1", "Battle!"], shown);

        // The versus intro's own end, long after the skip, starts no second countdown.
        Run(1.1f);
        Assert.False(intro.Countdown.Object.ActiveSelf);
        // Runs on past the time a whole second count would need to show itself.
        Run(3);
        Assert.False(intro.Countdown.Object.ActiveSelf);
    }

    [Theory]
    [InlineData("EmberSaw", "Underdog", "Favourite")]
    [InlineData("MossOrbit", "Favourite", "Underdog")]
    public void BothSidesOfTheVersusWearTheirStanding(string opponentTop, string player, string opponent)
    {
        // The opponent's top is set before the screen is shown, because the standings compare it
        // with the player's. The two standings are opposites, so swapping a stronger opponent for
        // a weaker one swaps both.
        Module<IBattleModule>().SetOpponentParts(WhirloParts.FromDefinition(Top(opponentTop)));
        Views.ShowView(typeof(BattleIntroScreen), EViewLayer.Main);
        RunUntil(() => Views.GetView<BattleIntroScreen>() is { IsInitialized: true });

        Assert.Equal((player, opponent), Views.GetView<BattleIntroScreen>()!.Standings);
    }

    [Fact]
    public void TheTutorialsBattleGoesToItsLaunchWithoutACount()
    {
        BattleManager.EnterBattle(EBattleType.Tutorial);
        Views.ShowView(typeof(BattleIntroScreen), EViewLayer.Main);
        RunUntil(() => Views.GetView<BattleIntroScreen>() is { IsInitialized: true });
        var intro = Views.GetView<BattleIntroScreen>()!;
        intro.OnSkipEverything();

        // The tutorial explains the launch before it lets the player start it, so nothing counts down behind its words.
        for (var step = 0; step < 20; step++)
        {
            Run(0.25f);
            Assert.True(
                intro.Countdown.Shown == "" || !intro.Countdown.Object.ActiveInHierarchy,
                $"The count shows {intro.Countdown.Shown}"
            );
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlineTheLaunchIsCountedInOnceBothDevicesHaveReportedReady(bool peerFirst)
    {
        // What this device sends goes to the fake's own player; what reaches it arrives on the two controllers the room holds.
        const string peer = "327683#42";
        var room = SceneObject.Create("Room").Add(new FakeRoom());
        // The room holds one controller for each side. A report counts for the side whose
        // controller receives it.
        var (mine, theirs) = (NetworkPlayerController.Create(room, MyName, MyName), NetworkPlayerController.Create(room, peer, peer));
        BattleManager.EnterBattle(EBattleType.FriendBattle);
        Views.ShowView(typeof(BattleIntroScreen), EViewLayer.Main);
        RunUntil(() => Views.GetView<BattleIntroScreen>() is { IsInitialized: true });
        var intro = Views.GetView<BattleIntroScreen>()!;
        Run(0.5f);
        intro.OnSkipEverything();

        RunUntil(() => room.Local.Calls.Contains("ready"), limitSeconds: 5);
        // Two more seconds show that the report is sent once despite the wait, and that sending it
        // starts no count: the fake does not return it, so this device's own report must still
        // arrive through its controller.
        Run(2);
        Assert.Single(room.Local.Calls, call => call == "ready");
        Assert.False(intro.Countdown.IsShowing);
        Assert.True(intro.IsWaitingForOpponent);

        // The first report alone, this device's or the other's, starts nothing.
        var (first, second) = peerFirst ? ((theirs, peer), (mine, MyName)) : ((mine, MyName), (theirs, peer));
        first.Item1.Receive(first.Item2, "RPCReadyForLauncherMiniGame", []);
        Run(1);
        Assert.False(intro.Countdown.IsShowing);
        second.Item1.Receive(second.Item2, "RPCReadyForLauncherMiniGame", []);
        RunUntil(() => intro.Countdown.Shown == "3", limitSeconds: 1);
        Assert.False(intro.IsWaitingForOpponent);

        // A repeated report counts in no second time.
        theirs.Receive(peer, "RPCReadyForLauncherMiniGame", []);
        Run(1);
        // One second after the 3, the count stands where it would without the repeat. Had it begun
        // again, it would show 3.
        Assert.Equal("2", intro.Countdown.Shown);
    }

    [Fact]
    public void OnlineAnOpponentWhoNeverReportsReadyIsTakenForGoneWhenTheRoomsLimitRunsOut()
    {
        var room = SceneObject.Create("Room").Add(new FakeRoom { ForceDisconnectTimeLimit = 20 });
        var gone = 0;
        // Counts the event instead of noting it, so that a second departure for the same opponent
        // would show.
        room.OnPlayerExitRoom += () => gone++;
        BattleManager.EnterBattle(EBattleType.RandomOnlineBattle);
        Views.ShowView(typeof(BattleIntroScreen), EViewLayer.Main);
        RunUntil(() => Views.GetView<BattleIntroScreen>() is { IsInitialized: true });
        var intro = Views.GetView<BattleIntroScreen>()!;

        RunUntil(() => room.Local.Calls.Contains("ready"), limitSeconds: 6);
        // No controller reports in this room. Fifteen seconds after the device's own report the
        // limit of 20 has not run out, and six more seconds take the wait to 21.
        Run(15);
        Assert.Equal(0, gone);
        Assert.True(intro.IsWaitingForOpponent);
        Run(6);
        Assert.Equal(1, gone);
        Assert.False(intro.Countdown.IsShowing);
    }
}
