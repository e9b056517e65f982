/*
 * Checks how cores charge in battle: the meter and its cards, the computer players that fill it,
 * and the panel that starts the minigame. The constructor opens a battle without starting the
 * launcher minigame, so a test controls when charge arrives. Most tests build a meter through the
 * Meter helper, which deals a hand to one side's loadout and fills the slots from it. They then
 * add charge directly or attach a computer, let time run, and compare the charges or the cards'
 * fills.
 */
using Whirlo.Engine.UI;
using Whirlo.Game.Screens.Battle.ChargeCards;

namespace Whirlo.Game.Tests.Battle;

public sealed class ChargingTests : BattleTest
{
    /// <summary>
    /// Each of these cores takes three charges at tier 0, so the hand is full at nine.
    /// </summary>
    private static readonly string[] NoCombo = ["Pulse", "Pulse", "Pulse"];

    public ChargingTests() => OpenBattle();

    [Fact]
    public void Cards_fill_in_order_and_each_is_announced_once()
    {
        var meter = Meter(EPlayerType.Player, NoCombo);
        var filled = new List<ChargeDisplay>();
        meter.OnChargeDisplayFullyCharged += filled.Add;

        // Four charges fill the first card with three and leave one in the second, a third of its
        // room. The three added while charging is blocked must change nothing, or the second card
        // would fill and be announced too.
        for (var i = 0; i < 4; i++)
            meter.AddCharge(1);
        meter.IsChargingBlocked = true;
        meter.AddCharge(3);

        Assert.Equal([1f, 1f / 3, 0f], Fills(meter));
        Assert.Equal([meter.GetDisplayAtSlot(0)!], filled);
        Assert.Same(meter.GetDisplayAtSlot(1), meter.ActiveSlot);
    }

    [Fact]
    public void Hidden_charging_shows_nothing_and_cannot_be_drained()
    {
        BattleManager.Settings.HideOpponentCharging = true;
        var meter = Meter(EPlayerType.Opponent, NoCombo);

        // The charges still count although the cards stay empty: five remain, and draining 100
        // points takes none of them.
        meter.AddCharge(5);
        meter.InflictDissipate(100);

        Assert.Equal([0f, 0f, 0f], Fills(meter));
        Assert.Equal(5f, meter.CurrentCharges);
    }

    /// <summary>
    /// The bonus stops at the nine charges that the hand can hold, so 50 gives 9. A bonus of
    /// nothing and a blocked meter must still report completion once, or whoever waits for it would
    /// wait forever.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(0, false, 0)]
    [InlineData(50, false, 9)]
    [InlineData(3, true, 0)]
    public void A_pre_charge_always_completes(int bonus, bool isBlocked, float charges)
    {
        var meter = Meter(EPlayerType.Player, NoCombo);
        var completions = 0;
        meter.OnPrechargeComplete += () => completions++;
        meter.IsChargingBlocked = isBlocked;

        // The limit is just above the 1.5 seconds asked for, so a pre-charge that overruns its
        // duration fails.
        RunToEnd(meter.PreChargeAugments(bonus, 1.5f), limitSeconds: 1.6f);

        Assert.Equal((1, charges), (completions, meter.CurrentCharges));
    }

    /// <summary>
    /// At tier 0, 150 points take four whole charges: 9 falls to 5, which empties the third card
    /// and takes one charge from the second. The half in 7.5 survives as 3.5, and 999 points stop
    /// at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 9f, 150, 5f)]
    [InlineData(0, 7.5f, 150, 3.5f)]
    [InlineData(0, 4f, 999, 0f)]
    [InlineData(1, 4f, 50, 3f)]
    public void Dissipation_drains_whole_charges_from_the_last_card_backwards(int tierIndex, float before, float points, float after)
    {
        var meter = Meter(EPlayerType.Player, NoCombo, tierIndex);
        meter.CurrentCharges = before;

        meter.InflictDissipate(points);

        Assert.Equal(after, meter.CurrentCharges);
    }

    [Fact]
    public void The_computer_stops_charging_when_its_full_hand_attacks()
    {
        var meter = Meter(EPlayerType.Opponent, NoCombo);
        // Equal bounds fix the wait at half a second per charge, so 1.1 seconds give two. If the
        // second StartCharging began another loop beside the first, there would be four.
        var computer = meter.Object.Add(new OriginalChargingMeterAI { ChanceToAttack = -1, ChargeTime = (0.5f, 0.5f) });
        var requests = new List<bool>();
        computer.OnAttackClick += requests.Add;

        computer.StartCharging();
        computer.StartCharging();
        Run(1.1f);
        Assert.Equal(2f, meter.CurrentCharges);
        // The remaining seven charges need about 3.5 seconds. The rest of the time shows that the
        // request is not repeated once the hand is full.
        Run(10);

        Assert.Equal([false], requests);
        Assert.True(meter.IsFullyCharged);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_newcomers_computer_charges_slowly_for_the_first_matches_so_its_attack_comes_later(int matchesPlayed, bool slow)
    {
        var settings = Content.Require<ComputerChargingSettings>("battle/charging/computer");
        // The matches are recorded before the launcher is set up, because their number decides the
        // computer's pace: two still count as a newcomer's, three no longer do.
        var top = Player.GetPlayerWhirloData();
        for (var match = 0; match < matchesPlayed; match++)
            Player.AddBattle(top, new PlayerProfile(1, 2, match + 1), top, EBattleType.QuickBattle);
        var launcher = Template.Of<LauncherMiniGameScreen>().Instantiate();
        Screens.Hold(launcher);
        Routine.Start(launcher.Init(new LauncherMiniGameScreenViewInfo(Battle, IsForMatchStart: false)));
        Step();
        Hold(OpponentCores, 0, NoCombo);

        launcher.StartMiniGame();

        // The waits are tuning, in content: a newcomer's are the longer ones, whatever their figures.
        Assert.True(settings.NewcomerMinChargeTime > settings.MinChargeTime && settings.NewcomerMaxChargeTime > settings.MaxChargeTime);
        var expected = slow
            ? (settings.NewcomerMinChargeTime, settings.NewcomerMaxChargeTime)
            : (settings.MinChargeTime, settings.MaxChargeTime);
        Assert.Equal(expected, launcher.ComputerInput.ChargeTime);
        Assert.Equal(settings.ChargeTimeFor(matchesPlayed), launcher.ComputerInput.ChargeTime);
        if (!slow)
            return;
        // Before its first core is full, the newcomer's computer cannot attack: that leaves several seconds to read the bar.
        var firstCore = OpponentCores.GetMaxChargeForSlot(0);
        // With the shortest wait for every charge, the first core could fill at this product at
        // the earliest. Stopping a tenth of a second before it makes the check hold whatever waits
        // are drawn.
        Run(firstCore * settings.NewcomerMinChargeTime - 0.1f);
        Assert.False(OpponentCores.CanAttack);
        Assert.True(firstCore * settings.NewcomerMinChargeTime >= 2.5f, $"The first core fills after {firstCore} charges");
    }

    /// <summary>
    /// With a combo in the first two cores, the shares add up to one, so no turn should wait for
    /// the third. Without one, a tenth attack at one core and a fifth of the other 0.9 at two,
    /// which is 0.18; the remaining 0.72 wait for the full hand.
    /// </summary>
    [Theory]
    [InlineData("FlameRush", "ThunderFang", 1f / 3, 2f / 3)]
    [InlineData("Pulse", "Pulse", 0.1f, 0.18f)]
    public void The_computer_weighs_attacking_now_against_a_combo_to_come(string first, string second, float atOneCore, float atTwoCores)
    {
        const int turns = 600;
        var meter = Meter(EPlayerType.Opponent, [first, second, "Pulse"]);
        var computer = meter.Object.Add(new ChargingMeterAIVersion2 { NoComboPercentMultiplier = 10, ChargeTime = (0, 0) });
        var coresUsed = new List<int>();
        computer.OnAttackClick += _ => coresUsed.Add(OpponentCores.GetCharged().Count);

        for (var turn = 0; turn < turns; turn++)
        {
            // Every turn starts from an empty hand and ends when its own attack is noted, so entry
            // n of the list belongs to turn n.
            meter.CurrentCharges = 0;
            computer.StartCharging();
            RunUntil(() => coresUsed.Count > turn);
        }

        // The choice is random, so the shares are compared loosely: 0.05 of 600 turns allows 30
        // either way.
        Assert.Equal(atOneCore, coresUsed.Count(count => count == 1) / (float)turns, tolerance: 0.05f);
        Assert.Equal(atTwoCores, coresUsed.Count(count => count == 2) / (float)turns, tolerance: 0.05f);
    }

    [Fact]
    public void The_start_panel_fires_once_however_often_its_countdown_is_started()
    {
        BattleManager.Settings.RoundStartTimerDuration = 5;
        var panel = new BattleTurnStartBehaviour
        {
            StartMiniGameButton = new(),
            WaitForOtherPlayer = new(),
            CountdownGroup = new(),
            BackgroundImage = new(),
            TimerText = new UiRect().Add<Label>(),
        };
        var starts = 0;
        panel.OnStartGame += () => starts++;

        SceneObject.Create("Panel").Add(panel).StartCountdown();
        // After 2.8 seconds the text still reads the full 5 and nothing has started; the next ten
        // seconds outlast the countdown.
        Run(2.8f);
        Assert.Equal(("5", 0), (panel.TimerText.Text, starts));
        Run(10);
        Assert.Equal(1, starts);

        panel.StartCountdown();
        // The timer setting changes while the panel is off, so the panel meets it on being enabled
        // again. The start button must then be there, and neither this nor the second countdown
        // may raise the event again.
        panel.Enabled = false;
        BattleManager.Settings.DisableRoundStartTimer = true;
        panel.Enabled = true;
        Run(10);
        Assert.Equal((1, true), (starts, panel.StartMiniGameButton.ActiveSelf));
    }

    [Fact]
    public void A_refilled_hand_shows_no_more_cards_than_it_has_slots_even_in_the_frame_of_the_refill()
    {
        var meter = Meter(EPlayerType.Player, NoCombo);
        var row = meter.Container;
        // The loadout is changed directly, since the Meter helper would build a second meter
        // instead of refilling this one.
        BattleManager.GetAugmentLoadout(EPlayerType.Player).SetLoadout(new[] { "Pulse", "Strike", "Pulse" }.Select(type => Core(type)));

        meter.PopulateSlots();

        // The cards of the hand before are destroyed only at the end of the frame; until then they must be out of sight.
        var drawn = new List<int>();
        // The callback counts the cards within the frame itself; old cards left active would make
        // it six.
        World.Step(FrameSeconds, () => drawn.Add(row.Children.Count(card => card.ActiveInHierarchy)));
        Assert.Equal([3], drawn);
        Assert.Equal(3, row.Children.Count);
    }

    /// <summary>
    /// Evaluated only when the assertion reads it, and needs a hand of three, since an empty slot
    /// would throw.
    /// </summary>
    private static IEnumerable<float> Fills(ChargingMeter meter) =>
        Enumerable.Range(0, 3).Select(slot => meter.GetDisplayAtSlot(slot)!.ChargePercent);

    /// <summary>
    /// The hand is dealt before the slots are filled, because the cards are made from the loadout.
    /// </summary>
    private static ChargingMeter Meter(EPlayerType side, string[] hand, int tierIndex = 0)
    {
        BattleManager.GetAugmentLoadout(side).SetLoadout(hand.Select(type => Core(type, tierIndex)));
        var row = new UiRect().Spawn();
        var meter = row.Add(
            new ChargingMeter
            {
                Player = side,
                Template = Template.Of<ChargeDisplay>(),
                Container = row,
            }
        );
        meter.PopulateSlots();
        return meter;
    }
}
