/*
 * Covers the small games around a battle round: the launch with its gauge and bonus bar, the
 * charging slider, the drain of cards, the intro count and the rail finish for attacker and
 * defender. Pure rules are checked as plain function calls with worked numbers. Views are built
 * from their templates, spawned, and driven by stepping the clock or calling their input handlers.
 * Where a course or a draw is random, the test repeats it many times. Private helpers at the end
 * of the class build a gauge, a meter and a slider of known size, and swap the real rail module in
 * for the fake one.
 */
using System.Runtime.CompilerServices;
using Whirlo.Engine.Animation;
using Whirlo.Engine.UI;
using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.ChargeCards;
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Screens.Battle.Intro;

namespace Whirlo.Game.Tests.Battle;

public sealed class MinigameTests : BattleTest
{
    /// <summary>
    /// A battle has to be open first, because the tests read and change its cores and settings.
    /// </summary>
    public MinigameTests() => OpenBattle();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 3)]
    [InlineData(1.5f, 5)]
    [InlineData(2.25f, 7)]
    [InlineData(9, 10)]
    public void A_launch_bonus_fills_whole_cores_then_a_truncated_share_of_the_next(float cores, int charges)
    {
        // The cores hold 3, 4 and 3 charges. A bonus of 1.5 cores is 3 + half of 4 = 5, while 2.25
        // is 3 + 4 + 0.75, whose fraction is cut off to leave 7. A bonus of 9 is held to the total
        // of 10, and a negative one to 0.
        PlayerCores.SetLoadout([Core("Pulse"), Core("Pulse", tierIndex: 1), Core("Pulse")]);

        Assert.Equal(charges, LauncherMiniGameScreen.BonusChargesFor(cores, PlayerCores));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 4, 4)]
    [InlineData(1, 8, 9)]
    [InlineData(1, 2, 5)]
    [InlineData(9, 0, 9)]
    public void The_first_launch_adds_its_bonus_bar_to_the_rating_and_leaves_the_hand_one_short(float cores, int bar, int charges)
    {
        // The same hand of 10 charges, so the limit is 9. One core from the rating plus 8 from the
        // bar would be 3 + 8 = 11 and is cut to 9; with 2 from the bar it is 5.
        PlayerCores.SetLoadout([Core("Pulse"), Core("Pulse", tierIndex: 1), Core("Pulse")]);

        Assert.Equal(charges, LauncherMiniGameScreen.LaunchBonusFor(cores, bar, PlayerCores));
    }

    [Theory]
    [InlineData(EWhirloType.Attack)]
    [InlineData(EWhirloType.Defense)]
    [InlineData(EWhirloType.Stamina)]
    [InlineData(EWhirloType.Balance)]
    public void A_charge_orb_wears_its_types_own_look_idles_and_bursts_on_impact(EWhirloType type)
    {
        var orb = Template.Of(ChargeOrbTemplate.Orb).Instantiate();
        orb.Object.Spawn();
        orb.SetAppearance(type);
        var target = new Vector3(300, 0, 0);
        var impacts = 0;

        // The target is a function, not a fixed point, and the flight lasts half a second. The
        // fourth argument is the impact callback, which is counted.
        orb.MoveTo(() => target, 0.5f, 1, _ => impacts++, _ => { });
        Step();
        var look = orb.Vfx!;
        var animator = look.Object.Get<Animator>()!;
        Assert.Equal(type, look.WhirloType);
        // One orb carries the looks of all types, and just the matching one may be active.
        Assert.Equal([look], orb.Appearance.Where(other => other.Object.ActiveSelf));
        Assert.InRange(animator.GetInteger(OrbAnimator.RandomIdle), 0, 2);
        // The random integer selects the state by name, so number and state have to agree.
        Assert.Equal($"Idle{animator.GetInteger(OrbAnimator.RandomIdle)}", animator.CurrentState());

        // Slightly longer than the flight, so the impact has happened and its animation is either
        // playing or already over.
        Run(0.6f);
        Assert.Equal(1, impacts);
        Assert.True(animator.IsInState("Impact") || animator.IsInState("Gone"));

        // Back in the pool and out again, the look idles once more.
        orb.Reset();
        // Flying again after the reset must not resume in the impact state, where the first flight
        // left the animator.
        orb.MoveTo(() => target, 0.5f, 1, _ => { }, _ => { });
        Step();
        Assert.StartsWith("Idle", animator.CurrentState());
    }

    [Fact]
    public void The_marks_of_a_rounds_taps_are_gone_when_the_next_round_charges()
    {
        var track = new UiRect("Track");
        var marks = new UiRect("Marks");
        marks.Spawn(track);
        // The marks are children of a separate container, so counting that container's children
        // shows whether any was left behind.
        var feedback = marks.Add(
            new ChargeUpSliderFeedback
            {
                Container = marks,
                Hit = () => new UiRect("Hit"),
                Miss = () => new UiRect("Miss"),
            }
        );
        track.Spawn();
        var notch = new UiRect("Notch");
        notch.Spawn(track);
        feedback.OnHit(notch);
        feedback.OnMiss(notch);
        // Long enough for the marks to appear, too short for them to fade out.
        Run(0.1f);

        // The charging stops mid-fade when the attack comes, and starts again next round.
        track.SetActive(false);
        // Switching the track off interrupts the fades. A mark that relied on its fade to remove
        // it would stay for good, so it has to go even when interrupted.
        track.SetActive(true);
        Run(1);

        Assert.Empty(marks.Children);
    }

    /// <summary>
    /// Each limit belongs to the better rating: 0.96 is perfect and 0.9599 is not, 0.85 is still
    /// great and 0.7 still good.
    /// </summary>
    [Theory]
    [InlineData(0.96f, ELaunchResult.PerfectLaunch)]
    [InlineData(0.9599f, ELaunchResult.GreatLaunch)]
    [InlineData(0.85f, ELaunchResult.GreatLaunch)]
    [InlineData(0.7f, ELaunchResult.GoodLaunch)]
    [InlineData(0.69f, ELaunchResult.TooWeak)]
    public void A_launch_is_rated_by_the_charge_left_when_the_countdown_ends(float charge, ELaunchResult result) =>
        Assert.Equal(result, new RoundLauncherMiniGame().Rate(charge));

    [Fact]
    public void Swipes_add_at_most_a_fifth_each_after_the_one_that_starts_the_gauge()
    {
        var gauge = Gauge();
        var starts = 0;
        gauge.OnStartSwipe += () => starts++;

        // Before the game starts, a swipe only raises the start event; even a full one adds no
        // charge.
        gauge.UpdateChargePercent(1);
        Assert.Equal((1, 0f), (starts, gauge.ChargePercent));

        gauge.StartMiniGame();
        gauge.UpdateChargePercent(0);
        // Below the limit of 0.2 per swipe, so it counts in full, while the zero swipe before it
        // adds nothing.
        gauge.UpdateChargePercent(0.1f);
        Assert.Equal(0.1f, gauge.ChargePercent, tolerance: 1e-5f);
        // Each counts as 0.2 at most, so six of them would bring 0.1 up to 1.3, which is held at
        // 1. None raises the start event again.
        for (var i = 0; i < 6; i++)
            gauge.UpdateChargePercent(1);
        Assert.Equal((1, 1f), (starts, gauge.ChargePercent));

        // After the stop neither a swipe nor three seconds of decay may move the gauge, since its
        // value is what the launch is rated by.
        gauge.StopMiniGame();
        gauge.UpdateChargePercent(1);
        Run(3);
        Assert.Equal(1f, gauge.ChargePercent);
    }

    [Fact]
    public void Each_charging_swipe_of_the_first_launch_sends_an_orb_into_the_bonus_bar()
    {
        var screen = Template.Of<LauncherMiniGameScreen>().Instantiate();
        Screens.Hold(screen);
        Run(0.5f);
        // Searched among inactive objects too, because the bar may still be hidden before the
        // launch is shown.
        var bonus = screen.Object.GetInChildren<RoundStartChargeBar>(includeInactive: true)!;
        screen.ShowLauncherMiniGame(isForMatchStart: true);
        screen.OnLauncherReady();
        Run(0.2f);

        // The first swipe only starts the gauge; the next two charge it, and their orbs land in the bar.
        foreach (var swipe in (float[])[1, 0.2f, 0.2f])
            screen.RoundLauncher.UpdateChargePercent(swipe);
        // The charge counts when the orb lands, not when the swipe is made, so nothing has arrived
        // yet.
        Assert.Equal(0, bonus.GetCurrentCharges());
        Run(1);

        Assert.Equal(2, bonus.GetCurrentCharges());
        Assert.Equal(2f / bonus.MaxCharges, bonus.ChargeBar.FillAmount, tolerance: 1e-5f);
    }

    [Fact]
    public void A_later_rounds_launch_shows_no_bonus_bar_for_it_sends_no_orbs_there()
    {
        var screen = Template.Of<LauncherMiniGameScreen>().Instantiate();
        Screens.Hold(screen);
        var bonus = screen.Object.GetInChildren<RoundStartChargeBar>(includeInactive: true)!;
        // Marks the screen as belonging to a later round before it is shown, as the flow from
        // round two onwards needs.
        screen.SetIsForRoundStart(true);

        screen.ShowLauncherMiniGame(isForMatchStart: false);
        screen.OnLauncherReady();

        Assert.True(screen.RoundLauncher.Object.ActiveInHierarchy);
        // Looks at the whole chain of parents, so hiding the bar through a parent counts as well.
        Assert.False(bonus.Object.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_launchs_back_button_stands_clear_of_the_battle_header_that_comes_in_over_it(int width, int height)
    {
        // The window size is set before anything is built, so that the layout is computed for it.
        // The two rows are a 16:9 and a 4:3 window.
        Display.Resize(width, height);
        // Both screens share one canvas; their rectangles could not be compared otherwise.
        var root = Ui.Area().With(new Canvas());
        root.Spawn();
        var header = Template.Make<BattleScreen>().Under(root);
        var screen = Template.Make<LauncherMiniGameScreen>().Under(root);
        Screens.Hold(screen);
        Run(0.5f);

        var back = ((UiRect)screen.Find("Back")!).ScreenRect;
        var panel = ((UiRect)header.Find("PlayerPanel")!).ScreenRect;
        // Screen rectangles count upwards: the button's top is under the panel's foot.
        Assert.True(back.YMax < panel.Y, $"the back button {back} runs into the player's panel {panel}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_launch_gauge_stands_in_one_place_every_round_clear_of_the_players_cards(int width, int height)
    {
        Display.Resize(width, height);
        // Gives the player three uncharged cards before the header is built, so that the hand has
        // its full width when it is measured.
        Hold(PlayerCores, 0, "Strike", "FlameRush", "ThunderFang");
        var root = Ui.Area().With(new Canvas());
        root.Spawn();
        var header = Template.Make<BattleScreen>().Under(root);
        header.RefreshAugments();
        var screen = Template.Make<LauncherMiniGameScreen>().Under(root);
        Screens.Hold(screen);
        Run(0.5f);
        var cards = header.Find("PlayerHand")!.GetAllInChildren<ChargeDisplay>().Select(card => card.Rect.ScreenRect).ToList();
        // Makes sure that the clearance below is measured against the whole hand and not against
        // an incomplete one.
        Assert.Equal(3, cards.Count);
        var gauge = (UiRect)screen.RoundLauncher.Object;

        screen.ShowLauncherMiniGame(isForMatchStart: true);
        screen.OnLauncherReady();
        Run(0.2f);
        // Taken after the panel has settled, since a rectangle read in mid-animation would differ
        // from the later one for no good reason.
        var first = gauge.ScreenRect;

        screen.SetIsForRoundStart(true);
        screen.ShowLauncherMiniGame(isForMatchStart: false);
        screen.OnLauncherReady();
        Run(0.2f);
        // A swipe begun where the first round's pad stood lands on the pad of every later round.
        Assert.Equal(first, gauge.ScreenRect);
        // Measured from the card that reaches furthest right, so the order of the cards in the
        // hierarchy does not matter.
        var clearance = gauge.ScreenRect.X - cards.Max(card => card.XMax);
        Assert.True(clearance > 0, $"the gauge's left edge is {clearance} right of the last card's");
        Assert.True(gauge.ScreenRect.XMax < width, "the gauge runs off the window");
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.3f)]
    [InlineData(2.6f)]
    public void The_intro_count_gives_way_to_the_launch_count_once_the_player_swipes(float swipeAfter)
    {
        var (screen, intro) = LaunchWithIntroCount();
        var launchNumber = screen.TurnStart.TimerText;
        // Runs the count as its own routine beside the launch screen, so that the two compete for
        // the screen as they do in play.
        var counting = Routine.Start(intro.StartCountdown(BattleIntroScreen.LaunchNumberIn));
        Run(swipeAfter);
        Assert.True(intro.IsShowing);

        screen.OnStartRoundMiniGameClick();
        var launchShowed = false;
        for (var step = 0; step < 300; step++)
        {
            Step();
            // A number counts as showing only if it is active and has text; an active but blank
            // label is no clash.
            var launchShows = launchNumber.Object.ActiveInHierarchy && launchNumber.Text != "";
            launchShowed |= launchShows;
            Assert.False(launchShows && intro.IsShowing, $"Both counts show: {intro.Shown} and {launchNumber.Text}");
        }

        // Guards the loop: if the launch count never appeared, the check for an overlap would hold
        // without proving anything.
        Assert.True(launchShowed);
        Assert.True(counting.IsDone);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(1.3f)]
    [InlineData(3.4f)]
    public void The_intro_shows_its_start_call_before_it_gives_way_to_the_launch_count(float swipeAfter)
    {
        var (screen, intro) = LaunchWithIntroCount();
        var launchNumber = screen.TurnStart.TimerText;
        var startCall = Localization.Get("UI/BattleIntroScreen/BattleStart");
        var counting = Routine.Start(intro.StartCountdown(BattleIntroScreen.LaunchNumberIn));
        // The swipe is kept as a point on the game clock, so that it falls in the right frame
        // whatever the intro is showing by then.
        var (startCallSeen, swipeAt) = (0f, Time.Now + swipeAfter);
        while (!(launchNumber.Object.ActiveInHierarchy && launchNumber.Text != ""))
        {
            // Clicks again on each frame until the countdown runs, so a click that comes too early
            // to be accepted is repeated and the loop can end.
            if (Time.Now >= swipeAt && !screen.TurnStart.IsCountingDown)
                screen.OnStartRoundMiniGameClick();
            Step();
            // Adds up the frames on which the start call is really visible. The sum must reach 0.2
            // s even for a swipe made at the very beginning.
            if (intro.IsShowing && intro.Shown == startCall)
                startCallSeen += Time.Delta;
        }

        Assert.True(startCallSeen >= 0.2f, $"The start call showed for {startCallSeen:0.00} s");
        Assert.False(intro.IsShowing);
        Step();
        Assert.True(counting.IsDone);
    }

    [Fact]
    public void Without_the_launch_timer_the_intro_counts_to_its_end()
    {
        // Without the timer there is no launch count to give way to, so a swipe must not cut the
        // intro short. The setting is changed before the screen is built.
        BattleManager.Settings.DisableRoundStartTimer = true;
        var (screen, intro) = LaunchWithIntroCount();
        Routine.Start(intro.StartCountdown(BattleIntroScreen.LaunchNumberIn));
        Run(0.5f);
        screen.OnStartRoundMiniGameClick();

        Run(3);
        Assert.Equal("Battle!", intro.Shown);
    }

    [Fact]
    public void A_drain_during_an_attack_empties_the_defenders_cards_charge_by_charge_down_to_what_the_meter_keeps()
    {
        var (launcher, drain) = DrainOnScreen(EPlayerType.Player, "Pulse", "Pulse", "Pulse");
        // Starts from completely full cards, so whatever is missing later was taken by the drain.
        launcher.PlayerChargingMeter.CurrentCharges = PlayerCores.GetTotalMaxCharges();

        // 50 points take half a full first-tier card's worth, so the top card keeps the rest of its charges.
        launcher.InflictDissipate(isPlayerAttacking: false, 50);
        // The charges are taken at once and the display catches up afterwards. Reading the slot
        // now therefore gives the level at which the animated card must stop.
        var kept = PlayerCores.GetChargeLevelForSlot(2);
        Assert.InRange(kept, 0.01f, 0.99f);
        Assert.True(drain.IsDraining);
        Run(0.9f);

        // The drain starts at the last slot. The first two cards stay full, and the third halts at
        // exactly the share the meter kept.
        Assert.Equal([1f, 1f, kept], drain.Cards.Select(card => card.ChargePercent));
        Run(0.5f);
        Assert.Empty(drain.Cards);
    }

    [Fact]
    public void An_opponent_whose_charging_is_hidden_shows_no_drain_and_loses_none()
    {
        // Set before the screens are built. It must stop the loss itself and not just the
        // animation, so the charges stay at 5.
        BattleManager.Settings.HideOpponentCharging = true;
        var (launcher, drain) = DrainOnScreen(EPlayerType.Opponent, "Pulse", "Pulse", "Pulse");
        launcher.OpponentChargingMeter.CurrentCharges = 5;

        launcher.InflictDissipate(isPlayerAttacking: true, 150);

        Assert.Equal((false, 5f), (drain.IsDraining, OpponentCores.CurrentCharges));
        Assert.Empty(drain.Cards);
    }

    /// <summary>The first launch's screen as it opens, the player done aiming, and the intro's count beside it.</summary>
    private (LauncherMiniGameScreen Screen, BattleIntroCountdown Intro) LaunchWithIntroCount()
    {
        var screen = Template.Of<LauncherMiniGameScreen>().Instantiate();
        Screens.Hold(screen);
        // Init is a routine, and one step lets it get going. Reporting the launcher as ready then
        // ends the aiming, which leaves the screen waiting for a swipe.
        Routine.Start(screen.Init(new LauncherMiniGameScreenViewInfo(Battle, IsForMatchStart: true)));
        Step();
        screen.OnLauncherReady();
        var intro = Template.Make(new BattleIntroCountdown());
        intro.Object.Spawn();
        return (screen, intro);
    }

    /// <summary>The launch screen with that side's hand, behind an attack on screen, and the attack's drain display of that side.</summary>
    private (LauncherMiniGameScreen Launcher, AttackSequencePowerCoreDisplay Drain) DrainOnScreen(EPlayerType side, params string[] hand)
    {
        var launcher = Template.Of<LauncherMiniGameScreen>().Instantiate();
        var resolution = Template.Of<AttackResolutionScreen>().Instantiate();
        Screens.Hold(launcher);
        Screens.Hold(resolution);
        // The attack view is opened on top, because the drain display belongs to it and not to the
        // launch screen.
        Module<IUIModule>().ShowView(typeof(AttackResolutionScreen), EViewLayer.Main, new AttackResolutionScreenViewInfo(null, null));
        Hold(BattleManager.GetAugmentLoadout(side), 0, hand);
        launcher.ShowAugments();
        // Each side has its own display, so exactly one may match.
        return (launcher, resolution.Object.GetAllInChildren<AttackSequencePowerCoreDisplay>().Single(d => d.PlayerType == side));
    }

    [Theory]
    [InlineData(new[] { 0.2f, 0.05f }, 0.0069f)]
    [InlineData(new[] { 0.2f, 0.055f }, 0.0138f)]
    [InlineData(new[] { 0.2f, 0.2f, 0.105f }, 0.0207f)]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f, 0.16f }, 0.0345f)]
    public void The_gauge_drains_faster_the_fuller_it_is(float[] swipes, float drain)
    {
        var gauge = Gauge();
        // This swipe only wakes the gauge; just the swipes of the row add up to its level.
        gauge.UpdateChargePercent(1);
        gauge.StartMiniGame();
        foreach (var swipe in swipes)
            gauge.UpdateChargePercent(swipe);
        var before = gauge.ChargePercent;
        // The drain steps up once the gauge is past a quarter, a half and three quarters: 0.25
        // still drains 0.0069, 0.255 already 0.0138, 0.505 drains 0.0207 and 0.76 drains 0.0345.
        Assert.Equal(drain, gauge.GetDecayValue());

        // A little over one second, so exactly one step of decay is taken.
        Run(1.01f);

        Assert.Equal(before - drain, gauge.ChargePercent, tolerance: 1e-5f);
    }

    [Theory]
    [InlineData(0, 0.5f, 15)]
    [InlineData(0, 2, 30)]
    [InlineData(-10, -1, -30)]
    [InlineData(350, 0.5f, 5)]
    public void A_drag_as_wide_as_the_threshold_turns_the_launcher_fully(float start, float dragShare, float angle)
    {
        var launcher = new ZimLauncher { MaxRotationAngle = 30 };

        // With a limit of 30 degrees, half a threshold adds 15 and two thresholds are held at 30.
        // From -10, a full drag left would reach -40 and stops at -30. A start of 350 is read as
        // -10, so half a threshold leads to 5.
        Assert.Equal(
            angle,
            launcher.AngleFor(ZimLauncher.Normalized(start), 100, 100 + dragShare * ZimLauncher.Threshold),
            tolerance: 1e-3f
        );
    }

    [Theory]
    [InlineData(0.9f, 1, 0.4f, 0.7f, -1)]
    [InlineData(0.1f, -1, 0.3f, 0.2f, 1)]
    [InlineData(0.5f, 1, 0.1f, 0.6f, 1)]
    public void The_notch_bounces_off_the_ends_of_its_track(float from, int direction, float distance, float to, int then)
    {
        // What passes an end is reflected: 0.9 + 0.4 = 1.3 comes back to 0.7 and turns round, and
        // 0.1 - 0.3 = -0.2 becomes 0.2.
        var (progress, next) = ChargeUpSliderNotch.Step(from, direction, distance);

        Assert.Equal((to, then), (MathF.Round(progress, 4), next));
    }

    [Fact]
    public void A_tap_charges_through_the_first_active_bar_that_the_notch_touches()
    {
        // With a width of 80 the first two bars overlap, covering -100 to -20 and -80 to 0. A
        // notch at -50 touches both, and just the first may be hit.
        var (slider, bars) = Slider(-60, -40, 200);
        var hits = new List<ChargeUpSliderBar>();
        var charges = 0f;
        slider.OnBarHit += hits.Add;
        slider.OnChargeUp += amount => charges += amount;
        var misses = 0;
        slider.OnMiss += _ => misses++;

        slider.Notch.AnchoredPosition = new Vector2(-50, 0);
        slider.OnTap();
        // The notch stands right on the third bar, but that bar is disabled and the tap counts as
        // a miss. The last tap, at 100, finds no bar at all.
        bars[2].Enabled = false;
        slider.Notch.AnchoredPosition = new Vector2(200, 0);
        slider.OnTap();
        slider.Notch.AnchoredPosition = new Vector2(100, 0);
        slider.OnTap();

        Assert.Equal([bars[0]], hits);
        Assert.Equal((1f, 2), (charges, misses));
        // A hit shrinks the bar: three quarters of 80 less a tenth of 80 is 60 - 8 = 52.
        Assert.Equal(80 * 0.75f - 80 * 0.1f, bars[0].FillTransform.Width, tolerance: 1e-3f);
    }

    [Fact]
    public void A_tap_word_floats_above_the_panel_within_its_width_gives_way_to_the_next_and_goes_with_its_mark()
    {
        var panel = new UiRect("Panel") { Size = new Vector2(700, 160) };
        var track = new UiRect("Track") { Size = new Vector2(600, 40), AnchoredPosition = new Vector2(0, -40) };
        var words = new UiRect("Words").Stretch();
        // Pins the strip to the panel's top edge; the offsets then place it from 2 to 46 above
        // that edge, outside the panel.
        words.SetAnchors(Axis.Vertical, 1, 1);
        words.SetOffsets(new Vector2(0, 2), new Vector2(0, 46));
        // Close to the right end on purpose. A word 160 wide centred at 295 would reach 375, but
        // the panel ends at 350, so the word has to be pushed back inside.
        var notch = new UiRect("Notch") { Size = new Vector2(10, 40), AnchoredPosition = new Vector2(295, 0) };
        panel.Holding(track.Holding(notch), words);
        var feedback = track.Add(
            new ChargeUpSliderFeedback
            {
                Container = track,
                Hit = () => new UiRect("Mark") { Size = new Vector2(12, 50) },
                Miss = () => new UiRect("Mark") { Size = new Vector2(12, 50) },
                Words = words,
                Word = hit => new UiRect(hit ? "HitWord" : "MissWord") { Size = new Vector2(160, 44), Pivot = new Vector2(0.5f, 0) },
            }
        );
        panel.Spawn();

        feedback.OnMiss(notch);
        Step(3);

        var word = Assert.IsType<UiRect>(Assert.Single(words.Children));
        Assert.Equal("MissWord", word.Name);
        var (area, shown) = (panel.ScreenRect, word.ScreenRect);
        Assert.True(shown.Y >= area.YMax, $"the word at {shown} reaches into the panel at {area}");
        // The small tolerance allows for rounding when the word sits exactly against the right
        // edge.
        Assert.InRange(shown.X, area.X, area.XMax - shown.Width + 0.01f);
        Assert.Single(track.Children, child => child.Name == "Mark");

        // A quick second tap takes the first word's place rather than stacking on it.
        feedback.OnHit(notch);
        Step(3);
        Assert.Equal("HitWord", Assert.Single(words.Children).Name);
        // Marks may pile up, one for each tap, whereas words replace each other.
        Assert.Equal(2, track.Children.Count(child => child.Name == "Mark"));

        Run(1);
        Assert.Empty(words.Children);
        Assert.DoesNotContain(track.Children, child => child.Name == "Mark");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_charge_hint_reads_at_nearly_its_own_size_in_every_language(string language)
    {
        // Set before the screen is built, so that its labels are fitted to the text of this
        // language; disposing the scope restores the previous one.
        using var inLanguage = new LanguageScope(language);
        var screen = Template.Of<LauncherMiniGameScreen>().Instantiate();
        Run(0.5f);
        var hint = screen.Object.GetAllInChildren<Label>().Single(label => label.Term == "UI/Minigames/TapToCharge");
        // It may shrink rather than push the panel over the cards, but not far below the words around it.
        Assert.True(hint.FittedFontSize >= 0.9f * hint.FontSize, $"\"{hint.Text}\" shrinks to {hint.FittedFontSize}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_later_rounds_aim_and_swipe_panels_keep_clear_of_the_players_cards_in_every_language(string language)
    {
        using var inLanguage = new LanguageScope(language);
        var screen = Template.Of<LauncherMiniGameScreen>().Instantiate();
        Screens.Hold(screen);
        ((UiRect)screen.Object).Size = new Vector2(1920, 1080);
        screen.SetIsForRoundStart(true);
        screen.ShowLauncherMiniGame(isForMatchStart: false);
        Run(0.5f);
        // From the second round on the battle's hand stays up under the launch, where the launcher's own cards sit.
        var cards = ((UiRect)screen.Find("PlayerCores")!).ScreenRect;
        // Confirms that the aiming stage is open, since its panel is the one measured next.
        Assert.True(screen.IsAiming);
        Clear("Aim");

        // Moves on to the swipe stage, whose panel replaces the aiming one and needs the same
        // clearance.
        screen.OnLauncherReady();
        Run(0.5f);
        Clear("SwipeZone");

        void Clear(string name)
        {
            var panel = ((UiRect)screen.Find(name)!).ScreenRect;
            Assert.True(panel.X >= cards.XMax, $"the {name} panel at {panel} reaches over the cards at {cards}");
        }
    }

    [Theory]
    [InlineData("en", "2.5", "45%")]
    [InlineData("es", "2,5", "45 %")]
    public void The_rail_clock_and_the_launch_share_are_written_as_the_games_language_writes_numbers(
        string language,
        string clock,
        string share
    )
    {
        // The system culture stays American in both rows. The Spanish comma and spaced percent
        // sign can then come only from the game's own language.
        using var culture = new CultureScope("en-US");
        using var inLanguage = new LanguageScope(language);
        // The defender's screen takes its settings from the rail module, so the real one has to be
        // in place before the screen is made.
        RealRailFinish();
        var defender = Template.Make(new RushvaneFinishDefenderScreen());
        defender.Object.Spawn();
        defender.SetTimeLeftText(2.5f);
        var gauge = Gauge();
        gauge.RefreshProgressBar(0.45f);

        Assert.Equal(clock, defender.Rect.Find("TimeLeft")!.GetAllInChildren<Label>(includeInactive: true).Single().Text);
        Assert.Contains(gauge.Rect.GetAllInChildren<Label>(includeInactive: true), label => label.Text == share);
    }

    [Fact]
    public void A_hit_bar_hands_its_place_to_one_that_was_hidden()
    {
        var (slider, bars) = Slider(-200, -100, 0, 100, 200);
        // Three of the five bars are active, which leaves two hidden ones to take over.
        var randomized = slider.Object.Add(new RandomizedBars { NumberOfActiveBars = 3 });
        randomized.Init();

        for (var hit = 0; hit < 20; hit++)
        {
            var target = bars.First(bar => bar.IsActive);
            // The replacement must come from the hidden bars: the count stays at three while the
            // bar just hit is off. Twenty rounds cover different random picks.
            randomized.OnBarHit(target);

            Assert.Equal(3, bars.Count(bar => bar.IsActive));
            Assert.False(target.IsActive);
        }
    }

    [Fact]
    public void Darkness_waits_for_charging_and_then_lasts_its_time()
    {
        var darkness = Template.Make(new DarknessBlocker { ConfiguredIntensity = 0.5f });
        darkness.Object.Spawn();
        // The computer player sits on the meter's own object and looks at the darkness through it.
        var computer = Meter().Object.Add(new OriginalChargingMeterAI());
        computer.ChargingMeter.Darkness = darkness;

        // A cue of no length must leave the screen bright once charging starts.
        darkness.Cue(0);
        darkness.OnStartCharging();
        Assert.Equal(0f, darkness.Intensity);

        darkness.Cue(3);
        // The computer's charging times grow as soon as darkness is cued, from 0.25 and 1.2 to
        // 1.125 and 1.6, not only when charging begins.
        Assert.Equal((1.125f, 1.6f), (computer.MinChargeTime, computer.MaxChargeTime));
        // Longer than the cued 3 seconds, yet the darkness stays, because its time runs only from
        // the start of charging.
        Run(5);
        Assert.True(darkness.IsOn);

        darkness.OnStartCharging();
        // Together with the next wait this brackets the end: still dark after 2.9 s, gone after
        // 3.1 s, with the computer's own times restored.
        Run(2.9f);
        Assert.True(darkness.IsOn);
        Run(0.2f);
        Assert.Equal((0f, 0.25f, 1.2f), (darkness.Intensity, computer.MinChargeTime, computer.MaxChargeTime));
    }

    /// <summary>
    /// Radii of 4.5 and 4.5 touch at distance 9, which gives 0; beyond that the result is -1 and no
    /// share. A small indicator wholly inside the target counts as 1. Equal circles one radius
    /// apart share about 39 percent of their area.
    /// </summary>
    [Theory]
    [InlineData(9, 4.5f, 4.5f, 0f)]
    [InlineData(9.1f, 4.5f, 4.5f, -1f)]
    [InlineData(0, 4.5f, 4.5f, 1f)]
    [InlineData(4.5f, 4.5f, 4.5f, 0.391f)]
    [InlineData(1, 2, 4.5f, 1f)]
    public void Overlap_is_the_share_of_the_indicator_that_the_target_covers(
        float distance,
        float radius,
        float targetRadius,
        float share
    ) => Assert.Equal(share, RushvaneFinishIndicator.OverlapShare(distance, radius, targetRadius), tolerance: 0.001f);

    [Theory]
    [InlineData(0.4f, ERushvaneFinishPrecision.Missed)]
    [InlineData(0.41f, ERushvaneFinishPrecision.TooSoonOrTooLate)]
    [InlineData(0.9f, ERushvaneFinishPrecision.Great)]
    [InlineData(0.95f, ERushvaneFinishPrecision.Perfect)]
    public void Precision_is_the_first_threshold_that_the_overlap_does_not_pass(float overlap, ERushvaneFinishPrecision precision)
    {
        // Each threshold is an upper limit that includes its own value: 0.4 is still missed and
        // 0.41 is not. Perfect has no entry, as it is the result above the last limit.
        var settings = new AttackSettings
        {
            PrecisionThresholds =
            [
                new(0.4f, ERushvaneFinishPrecision.Missed),
                new(0.7f, ERushvaneFinishPrecision.TooSoonOrTooLate),
                new(0.9f, ERushvaneFinishPrecision.Great),
            ],
        };

        Assert.Equal(precision, settings.GetPrecision(overlap));
    }

    [Fact]
    public void The_computer_attacker_never_draws_a_precision_without_weight()
    {
        // The entry without weight stands between two others, so a draw that lands right on the
        // boundary between them must skip it too.
        var settings = new AttackSettings
        {
            AiPrecisionChance =
            [
                new(0.4f, ERushvaneFinishPrecision.Great),
                new(0, ERushvaneFinishPrecision.Perfect),
                new(0.6f, ERushvaneFinishPrecision.Missed),
            ],
        };

        var draws = Enumerable.Range(0, 2000).Select(_ => settings.GetRandomPrecision()).ToList();

        Assert.DoesNotContain(ERushvaneFinishPrecision.Perfect, draws);
        // For 2000 draws at 40 percent the standard deviation is about 0.011, so a tolerance of
        // 0.04 rarely fails by chance.
        Assert.Equal(0.4f, draws.Count(draw => draw == ERushvaneFinishPrecision.Great) / 2000f, tolerance: 0.04f);
    }

    [Theory]
    [InlineData(ERushvaneFinishPrecision.Perfect, false, ERushvaneFinishOutcome.Success)]
    [InlineData(ERushvaneFinishPrecision.Great, false, ERushvaneFinishOutcome.Success)]
    [InlineData(ERushvaneFinishPrecision.Great, true, ERushvaneFinishOutcome.NearMiss)]
    [InlineData(ERushvaneFinishPrecision.TooSoonOrTooLate, false, ERushvaneFinishOutcome.Failed)]
    public void A_rail_finish_wins_the_round_unless_it_is_weak_or_parried(
        ERushvaneFinishPrecision attack,
        bool parries,
        ERushvaneFinishOutcome outcome
    )
    {
        // Replaces the fake before the match starts, so that the battle and the test use the same
        // module.
        var rail = RealRailFinish();
        StartMatch();

        var run = rail.Evaluate(isPlayerAttacking: true, (_, _, _) => { });
        // Stands in for the player: the minigame's view is not played, its end callback is called
        // with the wanted precision.
        Screens.Shown<RushvaneFinishDefenseMinigameViewInfo>().Single().OnEnd(ERushvaneFinishResult.Successfully, attack);
        var defender = (RushvaneFinishAI)rail.Defender!;
        // Only a great attack is decided by the defender's answer. The perfect and the mistimed
        // one finish without it, so no answer is given for them.
        if (attack == ERushvaneFinishPrecision.Great)
            defender.OnTurnEnded(parries ? ERushvaneFinishResult.Successfully : ERushvaneFinishResult.Missed, 0);
        RunUntil(() => run.IsDone);

        Assert.Equal(outcome, rail.CheckOutcome());
        // A failed or parried finish must leave the round open, with no result recorded.
        Assert.Equal(
            outcome == ERushvaneFinishOutcome.Success ? EBattleResultType.PlayerWonRoundWithRushvaneFinish : EBattleResultType.None,
            Match.CurrentRound!.Result
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Online_a_rail_finish_waits_for_the_other_device_under_the_rooms_time_limit(bool peerAnswers)
    {
        var rail = RealRailFinish();
        StartMatch();
        // The presence of a room makes the battle an online one, so the finish waits for a remote
        // answer instead of asking the computer.
        var room = SceneObject.Create("Room").Add(new FakeRoom { ForceDisconnectTimeLimit = 12 });
        var (notAnswering, gone) = (0, 0);
        room.OnResponseTimeLimitReached += () => notAnswering++;
        room.OnPlayerExitRoom += () => gone++;

        var run = rail.Evaluate(isPlayerAttacking: true, (_, _, _) => { });
        Screens
            .Shown<RushvaneFinishDefenseMinigameViewInfo>()
            .Single()
            .OnEnd(ERushvaneFinishResult.Successfully, ERushvaneFinishPrecision.Perfect);
        Run(1);
        // The countdown has begun, which shows that waiting for the defence falls under the room's
        // time limit.
        Assert.True(room.SecondsBeforeForcedDisconnect < room.ForceDisconnectTimeLimit);
        if (peerAnswers)
        {
            // The other device's defence arrives: the finish plays on and nothing counts down any more.
            room.Remote.Receive("327683#42", "RPCSendRushvaneFinishDefenderResult", ["Missed", "Invalid"]);
            RunUntil(() => run.IsDone);
            Assert.Equal(ERushvaneFinishOutcome.Success, rail.CheckOutcome());
            // The answer resets the remaining time to the full limit. Running past that limit
            // afterwards raises neither event.
            Assert.Equal(room.ForceDisconnectTimeLimit, room.SecondsBeforeForcedDisconnect);
            Run(room.ForceDisconnectTimeLimit + 1);
            Assert.Equal((0, 0), (notAnswering, gone));
            return;
        }

        // A device that never answers is said not to answer, and is then taken for gone as after an unanswered attack.
        Run(room.ResponseTimeLimit);
        // The two limits come one after the other: first the notice that the peer is not
        // answering, and only later its removal.
        Assert.Equal((1, 0), (notAnswering, gone));
        Run(room.ForceDisconnectTimeLimit);
        Assert.Equal((1, 1), (notAnswering, gone));
        // The finish does not complete by itself; without an answer there is no outcome to report.
        Assert.False(run.IsDone);
    }

    [Fact]
    public void A_rail_finish_view_counts_down_while_the_other_device_does_not_answer()
    {
        RealRailFinish();
        var room = SceneObject.Create("Room").Add(new FakeRoom { ForceDisconnectTimeLimit = 20 });
        var attacker = Template.Make(new RushvaneFinishAttackerScreen());
        attacker.Object.Spawn();
        RunToEnd(attacker.Init(new RushvaneFinishMinigameViewInfo((_, _) => { })));
        attacker.OnReveal();
        // Finds the line by its parent's name and reads it anew on each call, because the text
        // changes during the wait.
        string Line() => attacker.Rect.GetAllInChildren<Label>().Single(label => label.Object.Parent?.Name == "WaitingForOpponent").Text;

        room.StartResponseTimer();
        // Just short of the limit, so the notice must not show yet; the next wait crosses it. The
        // seconds in the text count down from the room's 20 and include the time already waited.
        Run(room.ResponseTimeLimit - 0.2f);
        Assert.False(attacker.IsWaitingForOpponent);
        Run(0.4f);
        Assert.True(attacker.IsWaitingForOpponent);
        Assert.Equal("Your opponent is not answering. Leaving in 14 s", Line());
        // The count is written once a second: written on every frame, a second of the wait allocated some 46 KB here.
        var bytes = BytesAllocatedRunning(1);
        Assert.Equal("Your opponent is not answering. Leaving in 13 s", Line());
        Assert.True(bytes < 25_000, $"A second of the wait allocated {bytes} bytes");

        room.StopResponseTimer();
        Assert.False(attacker.IsWaitingForOpponent);
        attacker.OnHide();
        // A hidden view must no longer react to the room, even when a new wait runs past the
        // limit.
        room.StartResponseTimer();
        Run(room.ResponseTimeLimit + 0.5f);
        Assert.False(attacker.IsWaitingForOpponent);
    }

    [Fact]
    public void A_finished_rail_finish_lets_go_of_the_battle_that_asked_for_it()
    {
        var rail = RealRailFinish();
        StartMatch();

        var (run, handler) = FinishWithHandler(rail);
        RunUntil(() => run.IsDone);
        // Collects twice, with the finalizers in between, so that objects held only by a finalizer
        // are freed as well.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(handler.IsAlive);
    }

    /// <summary>
    /// Must not be inlined: the strong references to the handler live in this method's frame and
    /// have to be gone when it returns. In the test's own frame they could keep the handler alive
    /// and make it fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (Routine Run, WeakReference Handler) FinishWithHandler(RushvaneFinishModule rail)
    {
        var battleSide = new object();
        // Captures a local on purpose. A lambda without captures is cached in a static field by C#
        // and would never be collected.
        AttackCutsceneHandler onSubstitute = (_, _, _) => GC.KeepAlive(battleSide);
        var run = rail.Evaluate(isPlayerAttacking: true, onSubstitute);
        Screens
            .Shown<RushvaneFinishDefenseMinigameViewInfo>()
            .Single()
            .OnEnd(ERushvaneFinishResult.Missed, ERushvaneFinishPrecision.Missed);
        return (run, new WeakReference(onSubstitute));
    }

    [Theory]
    [InlineData(EMinigameTriggerMode.Always, EWhirloType.Attack, true)]
    [InlineData(EMinigameTriggerMode.Never, EWhirloType.Stamina, false)]
    [InlineData(EMinigameTriggerMode.Default, EWhirloType.Stamina, false)]
    [InlineData(EMinigameTriggerMode.Default, EWhirloType.Neutral, false)]
    public void Only_the_developer_switch_triggers_a_rail_finish_without_a_combo(EMinigameTriggerMode mode, EWhirloType type, bool triggers)
    {
        // The chance of 1 would trigger every time if a combo were present. A false result
        // therefore comes from the missing combo and not from luck; fifty tries rule out a rare
        // hit.
        var config = new RushvaneFinishModuleConfig { MinigameTriggerMode = mode, ChanceWith2XComboAndBalanceOrStamina = 1 };

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(triggers, config.ShouldTriggerMinigame(type, new NoCombo())));
    }

    [Fact]
    public void The_defender_parries_dead_centre_on_the_lit_target_and_nowhere_else()
    {
        RealRailFinish();
        var results = new List<ERushvaneFinishResult>();
        var defender = Template.Make(new RushvaneFinishDefenderScreen());
        defender.Object.Spawn();
        var targets = defender.Rect.GetAllInChildren<RushvaneFinishTarget>(includeInactive: true).Select(target => target.Rect).ToList();
        RunToEnd(
            defender.Init(new RushvaneFinishDefenseMinigameViewInfo((result, _) => results.Add(result), ERushvaneFinishPrecision.Great))
        );

        // The same screen is played three times; the results must come in this order.
        foreach (var place in (string[])["lit", "hidden", "between"])
        {
            defender.Play();
            // Read after each start, because the lit side may differ from one play to the next.
            var lit = defender.ActiveTarget;
            var hidden = targets.Single(target => target != lit);
            // The hidden target and the midpoint between the two are both misses, so merely being
            // near a target is not enough.
            defender.Indicator.Object.Position = place switch
            {
                "lit" => lit.Position,
                "hidden" => hidden.Position,
                _ => (lit.Position + hidden.Position) / 2,
            };
            defender.OnCheckIndicatorPosition();
        }

        Assert.Equal([ERushvaneFinishResult.Successfully, ERushvaneFinishResult.Missed, ERushvaneFinishResult.Missed], results);
    }

    [Fact]
    public void The_defender_sees_the_indicator_come_a_while_before_the_lit_target_shines()
    {
        RealRailFinish();
        var waits = new List<float>();
        // Course and delay are random, so many screens are sampled to catch the extremes.
        for (var run = 0; run < 40; run++)
        {
            var defender = Template.Make(new RushvaneFinishDefenderScreen());
            defender.Object.Spawn();
            RunToEnd(defender.Init(new RushvaneFinishDefenseMinigameViewInfo((_, _) => { }, ERushvaneFinishPrecision.Great)));
            defender.Play();
            RunUntil(() => defender.IsTargetLit || !defender.IsPlaying);
            // Lit at once, the target came before a person had found the indicator; never lit, the short time ran out first.
            Assert.True(defender.IsTargetLit, $"run {run}: the time ran out before the lit target shone");
            waits.Add(defender.TimePassed);
        }

        // The lower bound leaves time to find the indicator, and the upper one leaves half a
        // second to react.
        Assert.All(waits, wait => Assert.InRange(wait, 0.6f, 2.2f - 0.5f));
    }

    // A person reacts some 250 ms after the target lights up, give or take; both halves must forgive that spread and no more.
    [Theory]
    [InlineData(0.05f, ERushvaneFinishPrecision.Great, ERailMiss.TooSoon)]
    [InlineData(0.18f, ERushvaneFinishPrecision.Perfect, ERailMiss.None)]
    [InlineData(0.25f, ERushvaneFinishPrecision.Perfect, ERailMiss.None)]
    [InlineData(0.35f, ERushvaneFinishPrecision.Perfect, ERailMiss.None)]
    [InlineData(0.60f, ERushvaneFinishPrecision.TooSoonOrTooLate, ERailMiss.TooLate)]
    public void A_tap_a_persons_reaction_after_the_target_lights_lands_the_rail_finish(
        float reaction,
        ERushvaneFinishPrecision attack,
        ERailMiss parry
    )
    {
        RealRailFinish();
        // The halves differ in strictness: a tap after 0.05 s still gives a great attack but a
        // parry that is too soon. Taps from 0.18 to 0.35 s succeed in both, and 0.6 s is too late
        // for either.
        var attacks = new List<(int Course, ERushvaneFinishPrecision Precision)>();
        var parries = new List<(string Course, ERailMiss Miss)>();
        for (var run = 0; run < 12; run++)
        {
            var attacker = Template.Make(new RushvaneFinishAttackerScreen());
            attacker.Object.Spawn();
            RunToEnd(attacker.Init(new RushvaneFinishMinigameViewInfo((_, precision) => attacks.Add((run, precision)))));
            attacker.Play();
            RunUntil(() => attacker.Current.IsTargetLit || !attacker.IsPlaying);
            // The reaction is counted from the moment the target lights up, so the random delay
            // before it has no influence.
            Run(reaction);
            attacker.OnCheckIndicatorPosition();

            var defender = Template.Make(new RushvaneFinishDefenderScreen());
            defender.Object.Spawn();
            RunToEnd(defender.Init(new RushvaneFinishDefenseMinigameViewInfo((_, _) => { }, ERushvaneFinishPrecision.Great)));
            defender.Play();
            RunUntil(() => defender.IsTargetLit || !defender.IsPlaying);
            Run(reaction);
            defender.OnCheckIndicatorPosition();
            // Course and side are kept for the message, since a failure may concern just one of
            // the random paths.
            parries.Add(($"{defender.Path.Object.Name} {(defender.IsLeftTargetActive ? "left" : "right")}", defender.MissReason));
        }

        Assert.All(attacks, entry => Assert.Equal(attack, entry.Precision));
        Assert.All(parries, entry => Assert.True(entry.Miss == parry, $"{entry.Course}: {entry.Miss}"));
    }

    // A loaded machine stalls a frame now and then; a tap made during the stall counts where the indicator was at that moment, not
    // where the late frame that handles it would put it, nor where the frame before it had left it.
    [Theory]
    [InlineData("space")]
    [InlineData("pointer")]
    public void A_tap_whose_frame_comes_late_is_judged_at_the_moment_it_was_made(string by)
    {
        RealRailFinish();
        var attacks = new List<ERushvaneFinishPrecision>();
        var parries = new List<(string Course, ERailMiss Miss)>();
        var root = Ui.Area().With(new Canvas());
        root.Spawn();
        // The clock that stamps input, kept apart from game time and advanced by hand; its
        // starting value has no meaning.
        var clock = 100.0;
        void TapDuringAStall(RushvaneFinishMinigameView view)
        {
            // Lit 50 ms ago; the next frame takes 0.3 s, and the player taps 0.2 s into it, a person's 250 ms after the light.
            Run(0.05f);
            clock += 1;
            // The tap lies 0.1 s before the end of the late frame, so using the end of the frame
            // would judge it at 350 ms instead of 250.
            var at = clock + 0.2;
            var stage = view.Rect.GetAllInChildren<TapArea>().First().Rect.ScreenRect.Center;
            Input.Enqueue(
                by == "space"
                    ? new InputEvent(InputKind.KeyDown, Key: Key.Space, At: at)
                    : new InputEvent(InputKind.PointerDown, stage, At: at)
            );
            // Game time advances by 0.3 s in one frame that ends at clock + 0.3. From these two
            // numbers the moment of the tap can be placed inside the frame.
            World.Step(0.3f, clock: clock + 0.3);
            // Releases the pointer, so that the next tap counts as a new press.
            Input.Enqueue(new InputEvent(InputKind.PointerUp, stage));
            Step();
        }
        for (var run = 0; run < 12; run++)
        {
            var attacker = Template.Make(new RushvaneFinishAttackerScreen()).Under(root);
            RunToEnd(attacker.Init(new RushvaneFinishMinigameViewInfo((_, precision) => attacks.Add(precision))));
            attacker.Play();
            RunUntil(() => attacker.Current.IsTargetLit || !attacker.IsPlaying);
            TapDuringAStall(attacker);
            // Removed before the defender is made, because both would lie under the same root and
            // at the same place for a pointer tap.
            attacker.Object.Destroy();

            var defender = Template.Make(new RushvaneFinishDefenderScreen()).Under(root);
            RunToEnd(defender.Init(new RushvaneFinishDefenseMinigameViewInfo((_, _) => { }, ERushvaneFinishPrecision.Great)));
            defender.Play();
            RunUntil(() => defender.IsTargetLit || !defender.IsPlaying);
            TapDuringAStall(defender);
            // Shows that the tap was received; otherwise the missing miss reason could simply mean
            // that nothing happened.
            Assert.False(defender.IsPlaying);
            parries.Add(($"{defender.Path.Object.Name} {(defender.IsLeftTargetActive ? "left" : "right")}", defender.MissReason));
            defender.Object.Destroy();
        }

        // One attack for each run proves that no tap was lost, which the check of their precision
        // alone would not notice.
        Assert.Equal(12, attacks.Count);
        Assert.All(attacks, precision => Assert.Equal(ERushvaneFinishPrecision.Perfect, precision));
        Assert.All(parries, entry => Assert.True(entry.Miss == ERailMiss.None, $"{entry.Course}: {entry.Miss}"));
    }

    [Fact]
    public void An_attack_left_untapped_runs_out_saying_that_it_came_too_late()
    {
        RealRailFinish();
        var precisions = new List<ERushvaneFinishPrecision>();
        var attacker = Template.Make(new RushvaneFinishAttackerScreen());
        attacker.Object.Spawn();
        RunToEnd(attacker.Init(new RushvaneFinishMinigameViewInfo((_, precision) => precisions.Add(precision))));
        attacker.Play();
        // Stops just short of the end, where nothing may have been reported; the next wait crosses
        // it and yields exactly one miss.
        Run(attacker.Duration - 0.1f);
        Assert.Empty(precisions);

        Run(0.3f);
        Assert.Equal([ERushvaneFinishPrecision.Missed], precisions);
        Assert.Contains("UI/Rail/TooLate", attacker.Rect.GetAllInChildren<Label>().Select(label => label.Term));
    }

    [Fact]
    public void A_rail_outcome_stands_alone_on_the_stage()
    {
        RealRailFinish();
        var defender = Template.Make(new RushvaneFinishDefenderScreen());
        defender.Object.Spawn();
        RunToEnd(defender.Init(new RushvaneFinishDefenseMinigameViewInfo((_, _) => { }, ERushvaneFinishPrecision.Great)));
        defender.Play();
        var targets = defender.Rect.GetAllInChildren<RushvaneFinishTarget>().Select(target => target.Rect).ToList();
        // Without targets the search for covering pieces would come out empty and prove nothing.
        Assert.NotEmpty(targets);

        defender.ShowOutcome(ERushvaneFinishOutcome.Success);
        Run(0.5f);

        var word = defender.Rect.GetAllInChildren<Label>().Single(label => label.Term == "UI/Rail/Success").Rect.ScreenRect;
        // A piece counts as covering if it overlaps the word and is not fully transparent. One
        // without a canvas group also counts, since nothing fades it.
        var covering = targets
            .Append(defender.Indicator.Rect)
            .Where(piece => piece.ScreenRect.Overlaps(word) && piece.Get<CanvasGroup>() is not { Alpha: 0 })
            .Select(piece => piece.Name);
        Assert.Empty(covering);

        // The same view is used again, so a new play has to bring the faded targets back to full
        // opacity.
        defender.Play();
        Assert.All(targets, target => Assert.Equal(1, target.Get<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void A_full_card_stands_out_from_an_empty_one_of_every_type()
    {
        // Types that share a colour would repeat the same comparison, so one for each colour is
        // enough.
        var types = AugmentTypeDatabase.Instance.Dictionary.Values.DistinctBy(type => new Augment(0, type, 1, 1).Color).ToList();
        Assert.True(types.Count >= 4, $"{types.Count} colours of cores");
        foreach (var type in types)
        {
            var (empty, full) = (Card(0), Card(1));
            Run(0.5f);

            // The contrast of the two faces, as between text and its ground: a glance in the corner of the screen must tell them apart.
            var contrast = (Luminance(full.FaceColor) + 0.05f) / (Luminance(empty.FaceColor) + 0.05f);
            Assert.True(contrast >= 3, $"{type.Id}: a full card's face is only {contrast:0.00} times as bright as an empty one's");
            Assert.True(Luminance(full.Rim.Color) > 2 * Luminance(empty.Rim.Color), $"{type.Id}: the rims look alike");
            // Only the full card glows, which separates the two even where their colours are
            // close.
            Assert.Equal((true, 0f), (full.Rim.Glow > 10, empty.Rim.Glow));

            ChargeDisplay Card(float charge)
            {
                var card = Template.Make(new ChargeDisplay());
                card.Object.Spawn();
                card.Init(new Augment(0, type, 1, 1));
                card.UpdateFillAmount(charge);
                return card;
            }
        }

        // Relative luminance as in the web contrast guidelines: each sRGB channel is made linear,
        // then weighted, with green counting most. Multiplying by alpha treats a translucent
        // colour as lying on black.
        static float Luminance(Color color)
        {
            static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
            return color.A * (0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B));
        }
    }

    [Fact]
    public void A_charge_spark_lands_on_its_target_and_strikes_once()
    {
        var impacts = 0;
        // The impact clip reports at its very start and then returns to flying, so every further
        // trigger would be counted again.
        var animator = new Animator()
            .State("Fly")
            .Triggered(WhirloChargeParticle.ImpactTrigger, new Clip(0.05f).Event(0, () => impacts++), then: "Fly");
        // The long release delay keeps the spark from going back to its pool while the test still
        // reads its position.
        var particle = new UiRect("Spark").With(animator).Add(new WhirloChargeParticle { Animator = animator, ReleaseDelay = 10 });
        particle.Object.Spawn();
        var card = Template.Make(new ChargeDisplay());
        card.Object.Spawn();
        card.Init(Core("Pulse"));
        var target = new UiRect("Target").Spawn();
        target.Position = new Vector3(300, 120, 0);
        particle.Init(card, null, target, () => { }, _ => { });

        // Halfway to (300, 120) is (150, 60): the path is a straight line from the origin.
        particle.Progress = 0.5f;
        Assert.Equal(new Vector3(150, 60, 0), particle.Object.Position);
        // An overshooting tween must neither carry the spark past the target nor strike a second
        // time when the progress settles back at 1.
        particle.Progress = 1.2f;
        Step(3);
        particle.Progress = 1;
        Step(3);

        Assert.Equal((1, target.Position), (impacts, particle.Object.Position));
    }

    /// <summary>
    /// Loads the real module with its shipped configuration and registers it in place of the fake.
    /// Loading is asynchronous, so frames are run until it is done; views made earlier would not
    /// find these settings.
    /// </summary>
    private RushvaneFinishModule RealRailFinish()
    {
        var rail = new RushvaneFinishModule("config/RushvaneFinishModuleConfig");
        var loading = rail.Initialize();
        RunUntil(() => loading.IsDone);
        ReplaceModule<IRushvaneFinishModule>(rail);
        return rail;
    }

    private static RoundLauncherMiniGame Gauge()
    {
        var gauge = Template.Make(new RoundLauncherMiniGame());
        gauge.Object.Spawn();
        return gauge;
    }

    private static ChargingMeter Meter()
    {
        // The hand is filled before the meter exists, so that the meter has cards to show from the
        // start.
        OpponentCores.SetLoadout([Core("Pulse"), Core("Pulse"), Core("Pulse")]);
        var row = new UiRect().Spawn();
        return row.Add(
            new ChargingMeter
            {
                Player = EPlayerType.Opponent,
                Template = Template.Of<ChargeDisplay>(),
                Container = row,
            }
        );
    }

    /// <summary>A slider with bars 80 wide at those places, whose notch is 10 wide and does not move.</summary>
    private static (ChargeUpSlider Slider, List<ChargeUpSliderBar> Bars) Slider(params float[] places)
    {
        var settings = new ChargeUpSliderBarBehaviourSettings { ReductionMultiplier = 2 };
        var notchRect = new UiRect("Notch") { Size = new Vector2(10, 40) };
        var notch = notchRect.Add(
            new ChargeUpSliderNotch
            {
                Settings = new ChargeUpSliderNotchSettings { BaseWidth = 10, WidthIncreasePerStaminaPoint = 0 },
                Image = notchRect.Add(new Shape()),
            }
        );
        var track = new UiRect("Track") { Size = new Vector2(600, 40) };
        var bars = places
            .Select(x =>
            {
                // The fill starts as wide as its bar; a hit shrinks the fill, which is what a test
                // can measure.
                var fill = new UiRect("Fill") { Size = new Vector2(80, 40) };
                var bar = new UiRect("Bar") { Size = new Vector2(80, 40), AnchoredPosition = new Vector2(x, 0) }.Holding(fill);
                return bar.Add(new ChargeUpSliderBar { Settings = settings, FillImage = fill.Add(new Shape()) });
            })
            .ToList();
        track.Holding([.. bars.Select(bar => bar.Object), notchRect]);
        var slider = track.Add(new ChargeUpSlider { Notch = notch });
        // Spawned last, when bars, notch and slider are all in place, so that the slider finds its
        // parts as it comes alive.
        track.Spawn();
        return (slider, bars);
    }
}
