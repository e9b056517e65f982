/*
 * Builds the launch screen's panels in code and connects their controls to the methods that run a
 * turn. Build calls a helper for each panel; the helpers return what goes into the tree and store
 * in fields the objects that the turn's steps later show, hide or read. Events lead back into the
 * class: slider hits end in AddPlayerCharge, swipes in the orb and launcher handlers, and the
 * turn-start buttons in FinishRoundMiniGame. Some helpers read fields that another has filled, so
 * their order matters; where a field is filled later, a lambda reads it only when its event comes.
 */
using Whirlo.Game.Screens.Battle.ChargeCards;
using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Game.Battle.Launch;

partial class LauncherMiniGameScreen
{
    private const float TrackWidth = 660;
    /// <summary>
    /// The slider's parts are sized from this height of 60: bars are 44 high and stay inside the
    /// track, while marks at 70 and the notch at 84 stand out above and below it.
    /// </summary>
    private const float TrackHeight = 60;
    private const float OpponentCardScale = BattleScreen.OpponentHandScale;

    /// <summary>How far right of the middle the launch panel stands, clear of the player's cards.</summary>
    private const float ClearOfTheCards = 140;

    /// <summary>
    /// The secondary "StartNow" button, not the main one: the turn-start behaviour's
    /// StartMiniGameButton is the separate "StartTurn" button, so hiding this field's object leaves
    /// that one as it was.
    /// </summary>
    private SceneObject _startMiniGameButton = null!;
    /// <summary>
    /// The whole slider panel rather than a button. Its own active flag is state: OnTap passes a
    /// tap on only while it is set, and IsCharging reads it too.
    /// </summary>
    private SceneObject _chargeUpButton = null!;
    /// <summary>
    /// The active flag of this panel is what IsAiming returns, and LoadZimLauncher uses that to
    /// decide whether a freshly loaded launcher can be moved. Change it through SetAiming, which
    /// keeps the backdrop and the launcher in step.
    /// </summary>
    private SceneObject _placeLauncherContent = null!;
    private SceneObject _placeLauncherBackground = null!;
    private UButton _attackButton = null!;
    private ChargeEmitter _chargeEmitter = null!;
    private SceneObject _backButton = null!;
    private ChargeUpSliderActivator _playerInput = null!;
    private ChargingMeterAI _ai = null!;
    /// <summary>
    /// Loaded as the screen is constructed, so it is there before Build, which makes the computer
    /// from it; StartMiniGame asks it for the charge time again, as the number of matches played
    /// may have grown.
    /// </summary>
    private readonly ComputerChargingSettings _computerCharging = Content.Require<ComputerChargingSettings>("battle/charging/computer");
    private ChargingMeter _playerChargingMeter = null!;
    private ChargingMeter _opponentChargingMeter = null!;
    private BattleTurnStartBehaviour _battleTurnStartBehavior = null!;
    private SceneObject _startRoundMiniGameButton = null!;
    private SceneObject _chargeText = null!;
    /// <summary>
    /// Holds the "GetReady" callout of the turn-start panel. The prompt to tap during the charging
    /// is _chargeText.
    /// </summary>
    private SceneObject _tapToChargeText = null!;
    private SceneObject _autoStartCountdown = null!;
    private Label _autoStartCountdownText = null!;
    private SceneObject _launcherMiniGameBackground = null!;
    private SceneObject _launchResultContainer = null!;
    private Label _launchResultText = null!;
    private SceneObject _perfectLaunch = null!;
    private Animator _powerCoreChargedAnimator = null!;
    private RoundLauncherMiniGame _roundLauncherMiniGame = null!;
    private RoundStartChargeBar _roundStartChargeBar = null!;
    private SceneObject _waitForOtherPlayer = null!;
    private Label _waitingText = null!;

    /// <summary>
    /// The order of the calls is part of the wiring. An object initializer copies a field's value
    /// at once, so whatever it names must already be built, whereas the lambdas below may name
    /// fields that are still null here.
    /// </summary>
    protected override SceneObject Build()
    {
        var notchSettings = Content.Require<ChargeUpSliderNotchSettings>("battle/charging/notch");
        var barSettings = Content.Require<ChargeUpSliderBarBehaviourSettings>("battle/charging/bars");

        _playerChargingMeter = Meter(EPlayerType.Player, out var playerMeter, Piece<DarknessBlocker>());
        _opponentChargingMeter = Meter(EPlayerType.Opponent, out var opponentMeter, Piece<DarknessBlocker>());
        // The computer sits on the opponent's meter and asks for an attack through the same
        // OnAttackClick as the player's button. The first to ask moves the step on from Charge,
        // and the later request is dropped.
        _ai = opponentMeter.Add(_computerCharging.Computer(_opponentChargingMeter, MatchesPlayed));
        _ai.OnAttackClick += OnAttackClick;
        // _playerInput is still null at this point, as SliderPanel fills it further down; the
        // lambda reads it only when a core is full.
        _playerChargingMeter.OnChargeDisplayFullyCharged += _ =>
        {
            _playerInput.Flash();
            Audio.Play(MinigameSounds.CoreFull);
        };

        var slider = SliderPanel(notchSettings, barSettings);
        var attack = AttackButton();
        // The bonus bar that the first launch's orbs fly to comes with the launch gauge, so the gauge is built before the orbs.
        var round = RoundLaunch();
        var orbs = Area().Named("Orbs").Fill();
        // TurnStartPanel hands _waitForOtherPlayer to its behaviour when the tree below is put
        // together, so the notice has to exist by now, although its place in the tree comes later.
        var waiting = WaitingNotice();
        _chargeEmitter = orbs.Add(
            new ChargeEmitter
            {
                ChargingMeter = _playerChargingMeter,
                Orb = Template.Of(ChargeOrbTemplate.Orb),
                Container = orbs,
                MoveDuration = 0.45f,
                RoundStartChargeBar = _roundStartChargeBar,
            }
        );
        // A tap's orb leaves the notch; a swipe's orb, during the launch, leaves the pad that the player swiped.
        _chargeEmitter.Origin = () =>
            _roundLauncherMiniGame.Object.ActiveInHierarchy
                ? _roundLauncherMiniGame.SwipeZone.Rect.Position
                : _playerInput.ActiveSlider.OrNull()?.Notch.Object.Position ?? _chargeUpButton.Position;
        // A charge counts towards the attack when its orb lands, not when the slider is hit.
        // OnChargeChanged ignores landings outside the charging step, lights the attack button
        // when an attack is possible, and attacks by itself once the meter is full, except in the
        // tutorial.
        _chargeEmitter.OnChargeAdded += OnChargeChanged;

        // C# evaluates these arguments from left to right, so the panels built in place, and the
        // fields assigned among them, are ready in the order in which they are listed.
        var root = Hud(
            _launcherMiniGameBackground = Area().Named("MinigameBackground").Fill(),
            _placeLauncherBackground = Plate(Theme.Night.WithAlpha(0.35f)).Configure(plate => plate.HitTarget = false).Fill().Object,
            playerMeter.Pin(Alignment.BottomLeft, Theme.ScreenMargin, 40),
            opponentMeter
                .Configure(meter => meter.LocalScale = new Vector3(OpponentCardScale))
                .Pin(Alignment.TopRight, Theme.ScreenMargin, 180),
            slider,
            attack,
            round,
            AimPanel(),
            TurnStartPanel(),
            waiting,
            ResultBanner(),
            AutoStartNotice(),
            // Under the battle's header, which comes in over this corner while the cores charge, not on its edge.
            (_backButton = BackButton(OnBackClick).Sized(76).Pin(Alignment.TopLeft, 30, BattleScreen.OpponentHandTop + 20)),
            orbs
        );
        // The setter is public, so this is only the starting value: the tutorial's swipe zone is
        // the launch gauge's pad unless something assigns another.
        FtueSwipeZone = _roundLauncherMiniGame.SwipeZone.Rect;
        return root;
    }

    /// <summary>
    /// Returns the meter and gives its rect through the out parameter, because Build needs both:
    /// the meter to wire and the rect to place. The same darkness blocker is laid over the cards
    /// and handed to the meter.
    /// </summary>
    private ChargingMeter Meter(EPlayerType side, out UiRect meter, DarknessBlocker darkness)
    {
        var cards = Row().Named("Cards").Gap(Theme.CardGap).Aligned(side == EPlayerType.Player ? Alignment.Left : Alignment.Right);
        meter = Area(cards.Fill(), darkness.Fill(new Insets(-12, -12))).Named(side == EPlayerType.Player ? "PlayerCores" : "OpponentCores");
        // The width is reserved for three cards and the two gaps between them, plus 30, whatever
        // the hand holds; the row inside aligns its cards to the side's own edge.
        meter.Sized(3 * ChargeDisplay.CardWidth + 2 * Theme.CardGap + 30, ChargeDisplay.CardHeight);
        // The pivot is the corner at which Build pins the meter: (0, 0), bottom left, for the
        // player and (1, 1), top right, for the opponent.
        meter.Pivot = new Vector2(side == EPlayerType.Player ? 0 : 1, side == EPlayerType.Player ? 0 : 1);
        return meter.Add(
            new ChargingMeter
            {
                Player = side,
                Template = Template.Of(() =>
                    Template.Make(
                        new ChargeDisplay
                        {
                            ActivatedSizeMultiplier = 1.1f,
                            InSmallHand = side == EPlayerType.Opponent,
                            LevelTerm = "UI/Battle/CoreLevel",
                            MultiplierFormat = "×0.#",
                        }
                    )
                ),
                Container = cards,
                Darkness = darkness,
            }
        );
    }

    /// <summary>
    /// Builds one slider for each type over a shared track, all inactive, and leaves the choice to
    /// the activator. Marks, words and darkness exist once and serve whichever slider is in use. A
    /// successful hit goes from the slider to the activator, and from there to AddPlayerCharge.
    /// </summary>
    private UiRect SliderPanel(ChargeUpSliderNotchSettings notchSettings, ChargeUpSliderBarBehaviourSettings barSettings)
    {
        var marks = Area().Named("Marks").Fill();
        // The words of hits and misses float in a strip along the panel's top edge, clear of the bars and of the prompt.
        var words = Area().Named("Words").Fill();
        // Both vertical anchors lie on the top edge, so the offsets alone set the strip's height:
        // from 2 to 46 above that edge, which is 44, the height of a word.
        words.SetAnchors(Axis.Vertical, 1, 1);
        words.SetOffsets(new Vector2(0, 2), new Vector2(0, 46));
        // The marks and words are given as functions, and each call builds a new rect, so several
        // can be on screen at once.
        var feedback = marks.Add(
            new ChargeUpSliderFeedback
            {
                Container = marks,
                Hit = () => Mark(true),
                Miss = () => Mark(false),
                Words = words,
                Word = Word,
            }
        );
        var darkness = Template.Make(new DarknessBlocker { ConfiguredIntensity = 0.8f, Reason = "UI/Minigames/DarknessWhy" });
        // The places are the bars' centres, measured from the middle of the track, followed by the
        // bars' width and the number active at a time. An Attack bar at 80 with a width of 76
        // covers 42 to 118. The null for Neutral means that no randomizer is added to it.
        var variants = Area(
                Variant(EWhirloType.Attack, Theme.Attack, [-240, -80, 80, 240], 76, 2, ERandomizeBarsOnHitBehaviour.RandomizeAll),
                Variant(EWhirloType.Defense, Theme.Defense, [-200, 0, 200], 130, 1, ERandomizeBarsOnHitBehaviour.ActivateOneRandomBar),
                Variant(
                    EWhirloType.Stamina,
                    Theme.Stamina,
                    [-320, -160, 0, 160, 320],
                    84,
                    3,
                    ERandomizeBarsOnHitBehaviour.ActivateOneRandomBar
                ),
                Variant(EWhirloType.Balance, Theme.Balance, [-210, 0, 210], 96, 2, ERandomizeBarsOnHitBehaviour.ActivateOneRandomBar),
                Variant(EWhirloType.Neutral, Theme.Player, [-180, 180], 96, 2, null)
            )
            .Named("Sliders")
            .Fill();
        // The darkness reaches 16 beyond the track on each side, which also covers the notch, as
        // that stands out by only 12 above and below: (84 - 60) / 2.
        var track = Area(Plate(Theme.Night, 14).Outlined(Theme.Edge, 2).Fill(), variants, marks, darkness.Fill(new Insets(-16, -16)))
            .Named("Track")
            .Sized(TrackWidth, TrackHeight);
        _playerInput = track.Add(new ChargeUpSliderActivator { ActivationLogic = EActivationLogic.ByWhirloType, Darkness = darkness });
        // A hit is not yet a charge: AddPlayerCharge drops it while the match's first launch is on
        // or the meter is blocked, and otherwise sends an orb.
        _playerInput.OnChargeUpEvent += AddPlayerCharge;

        // A longer translation shrinks rather than widening the panel over the player's cards.
        var _chargeLabel = Caption("UI/Minigames/TapToCharge")
            .TextSize(28)
            .Tinted(Theme.Text)
            .Aligned(Alignment.Center)
            .Configure(label => (label.Wrap, label.AutoSize, label.MinFontSize) = (false, true, 20));
        _chargeText = _chargeLabel.Object;
        var panel = Card(
                Row(Icon("cursor-click", Theme.Player, 34), _chargeLabel.Flex(), KeyCap("UI/Minigames/SpaceKey"))
                    .Gap(14)
                    .Aligned(Alignment.Center)
                    .Wide(TrackWidth + 40),
                track,
                words
            )
            .Named("ChargeUp")
            .Gap(14)
            .Pad(new Insets(30, 18))
            .Pin(Alignment.Bottom, 0, 36);
        // The tap area belongs to the whole panel, so a tap need not hit the track. Space leads to
        // the same OnTap, which keeps both inputs under one condition.
        panel.Object.Add(new TapArea()).Tapped += OnTap;
        _chargeUpButton = panel.Object;
        return panel.Rect;

        UiRect Variant(EWhirloType type, Color color, float[] places, float width, int active, ERandomizeBarsOnHitBehaviour? randomize)
        {
            var bars = places.Select(x => Bar(x, width)).ToList();
            var glow = Plate(Theme.Text, 5).Glowing(Theme.Text.WithAlpha(0.8f), 16);
            var notchRect = Area(glow.Fill()).Named("Notch").Sized(0, TrackHeight + 24);
            notchRect.AnchorMin = notchRect.AnchorMax = notchRect.Pivot = new Vector2(0.5f);
            var notch = notchRect.Add(new ChargeUpSliderNotch { Settings = notchSettings, Image = glow });
            notchRect.Width = 12;
            // Starts inactive, as do all five, so that no slider shows before the activator has
            // picked the one for the top's type.
            var variant = Area([.. bars.Select(bar => bar.Object), notchRect]).Named($"Slider{type}").Fill().Inactive();
            var chargeUp = variant.Add(
                new ChargeUpSlider
                {
                    WhirloType = type,
                    BarColor = color,
                    Notch = notch,
                }
            );
            // Handlers run in the order in which they are added, so the notch reacts before the
            // mark appears. The notch is this slider's own, while the feedback is shared by all.
            chargeUp.OnHit += _ => notch.OnHit();
            chargeUp.OnHit += hit => feedback.OnHit(hit);
            chargeUp.OnMiss += miss => feedback.OnMiss(miss);
            // This must stay a lambda. The sliders are built before _playerInput is assigned, so
            // naming its method directly here would read a null field and throw while the screen
            // is being built.
            chargeUp.OnChargeUp += amount => _playerInput.OnChargeUp(amount);
            if (randomize is { } behaviour)
            {
                var randomized = variant.Add(new RandomizedBars { NumberOfActiveBars = active, OnHitBehaviour = behaviour });
                // The randomizer acts only through these two events: it sets up its bars when the
                // slider initializes and chooses again when a bar is hit.
                chargeUp.OnInit += randomized.Init;
                chargeUp.OnBarHit += randomized.OnBarHit;
            }
            return variant;

            ChargeUpSliderBar Bar(float x, float barWidth)
            {
                var fill = Plate(color, 8).Glowing(color.WithAlpha(0.5f), 14).Shaded(Theme.Sheen);
                var rect = Area(fill.Sized(barWidth, TrackHeight - 16).Pin(Alignment.Center))
                    .Named("Bar")
                    .Sized(barWidth, TrackHeight - 16);
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
                // The anchors and the pivot are in the middle, so x counts from the track's centre
                // to the bar's centre: a Defense bar at -200, 130 wide, covers -265 to -135.
                rect.AnchoredPosition = new Vector2(x, 0);
                return rect.Add(new ChargeUpSliderBar { Settings = barSettings, FillImage = fill });
            }
        }

        static UiRect Mark(bool isHit)
        {
            var mark = Area(Plate((isHit ? Theme.Reward : Theme.Danger).WithAlpha(0.35f), 6).Fill()).Sized(12, TrackHeight + 10);
            // Centred like the bars and the notch, within an area that fills the same track, so
            // the same x means the same spot for all three.
            mark.AnchorMin = mark.AnchorMax = mark.Pivot = new Vector2(0.5f);
            return mark;
        }

        static UiRect Word(bool isHit)
        {
            var word = Area(
                    Heading(isHit ? "UI/Minigames/Hit" : "UI/Minigames/Miss")
                        .TextSize(30)
                        .Rimmed()
                        .Tinted(isHit ? Theme.Reward : Theme.Danger)
                        .Aligned(Alignment.Center)
                        .Configure(label => (label.Wrap, label.AutoSize, label.MinFontSize) = (false, true, 18))
                        .Fill()
                )
                .Sized(160, 44);
            word.Pivot = new Vector2(0.5f, 0);
            return word;
        }
    }

    /// <summary>
    /// The button always asks on the player's behalf. OnAttackClick checks the step itself, so a
    /// click outside the charging does nothing.
    /// </summary>
    private UiRect AttackButton()
    {
        _attackButton = MainButton("UI/Minigames/Attack", () => OnAttackClick(true), Glyph.Battle).Named("Attack").Sized(420, 116);
        var pulse = new Clip(0.6f).Scale(_attackButton, 1, 1.12f, Ease.Pulse);
        // The pulse plays once and falls back to "Idle", so it can be triggered again.
        // RefreshAttackButton fires it the first time an attack is possible, and OnReveal clears
        // the flag that holds back a repeat.
        _powerCoreChargedAnimator = new Animator().State("Idle").Triggered(ChargedTrigger, pulse, then: "Idle");
        _attackButton.Object.Add(_powerCoreChargedAnimator);
        return _attackButton.Pin(Alignment.BottomRight, Theme.ScreenMargin, 52).Rect;
    }

    /// <summary>
    /// Makes the launch gauge, the bonus bar and the start button, and fills _roundStartChargeBar,
    /// which the orb emitter copies when it is created.
    /// </summary>
    private UiRect RoundLaunch()
    {
        _roundLauncherMiniGame = Template.Make(new RoundLauncherMiniGame());
        // The first swipe on the pad starts the launch just as the start button does.
        // OnStartRoundMiniGameClick returns early while this device waits online, so swiping on
        // does not report it ready twice.
        _roundLauncherMiniGame.OnStartSwipe += OnStartRoundMiniGameClick;
        // A swipe has two effects: the orb to the bonus bar, which OnRoundStartAddCharge sends
        // only in the match's first launch, and the launcher's pull, which follows in every
        // round's launch.
        _roundLauncherMiniGame.OnCharged += _ => OnRoundStartAddCharge();
        _roundLauncherMiniGame.OnCharged += _ => PullLauncher();
        var fill = Plate(Theme.Reward, 8).Configure(bar => (bar.FillMode, bar.FillAmount) = (FillMode.FromLeft, 0)).Fill();
        // The point that the orbs fly to, 8 in from the bar's right end, so it stays put however
        // far the bar is filled.
        var end = Area().Named("BonusTarget").Sized(10).Pin(Alignment.Right, 8);
        var bonus = Row(
                Caption("UI/Minigames/Bonus").TextSize(24).Tinted(Theme.Reward),
                Area(Plate(Theme.Well, 8).Outlined(Theme.Reward.WithAlpha(0.5f), 2).Fill(), fill, end).Sized(260, 22)
            )
            .Named("BonusBar")
            .Gap(14)
            .Pad(22, 8)
            .Aligned(Alignment.Center)
            .With(
                new Shape
                {
                    Color = Theme.Panel,
                    CornerRadius = 18,
                    OutlineWidth = 2,
                    OutlineColor = Theme.Edge,
                }
            )
            .Pin(Alignment.Top, 0, -24);
        _roundStartChargeBar = bonus.Add(new RoundStartChargeBar { ChargeBar = fill, ChargeParticleEndPoint = end });
        _roundStartChargeBar.OnFullyCharged += () => Audio.Play(MinigameSounds.CoreFull);
        _startRoundMiniGameButton = MainButton("UI/Minigames/Start", OnStartRoundMiniGameClick, Glyph.Next)
            .Named("StartRoundMiniGame")
            .Wide(300)
            .Pin(Alignment.Bottom, 0, -120)
            .Inactive();
        // Being hidden matters beyond looks: the orbs' origin is chosen by whether this object is
        // active, so a gauge left on during the charging would make the tap's orbs start at the
        // swipe pad.
        _roundLauncherMiniGame.Object.SetActive(false);
        // Every later launch shows the player's cards in the bottom left corner, so the panel stands right of the middle by enough to
        // clear them: the gauge's left edge at the middle is 430 in, and the three cards and the gap after them reach 570. The first
        // launch, before the cards show, stands there too, so that the swipe pad is where the hand learnt it in every round.
        return ((UiRect)_roundLauncherMiniGame.Object).Holding(bonus, _startRoundMiniGameButton).Pin(Alignment.Bottom, ClearOfTheCards, 36);
    }

    /// <summary>
    /// Ready leads to OnLauncherReady, which closes this panel, brings up the launch gauge and
    /// locks the launcher in place; the swipe itself has not started by then.
    /// </summary>
    private UiRect AimPanel()
    {
        // From the second round on the battle's hand stays up beside the panel, so the panel keeps to the charging panel's width and
        // a longer translation wraps rather than reaching over the cards.
        var panel = Card(
                Heading("UI/Minigames/AimTitle").Aligned(Alignment.Center),
                Row(Icon("arrows-left-right", Theme.Player, 48), Body("UI/Minigames/AimHint").Aligned(Alignment.Center).Flex())
                    .Gap(16)
                    .Aligned(Alignment.Center)
                    .Wide(TrackWidth + 20),
                MainButton("UI/Minigames/Ready", OnLauncherReady, Glyph.Confirm).Named("Ready").Wide(360)
            )
            .Named("Aim")
            .Gap(12)
            .Pad(new Insets(40, 20))
            .Aligned(Alignment.Center)
            .Pin(Alignment.Bottom, 0, 40);
        _placeLauncherContent = panel.Object;
        return panel.Rect;
    }

    // Built before the turn-start panel, which hides it whenever that shows. It reads on its own plate over the spinning tops, and
    // stands outside the panel because at a round's launch the panel is not up yet while the game waits for the other one.
    private UiRect WaitingNotice()
    {
        // Starts with the same term that ShowWaitingNotice and StopWaiting put back after the line
        // has counted down the seconds for a silent opponent.
        _waitingText = Subheading(WaitingTerm).Aligned(Alignment.Center);
        var notice = Callout(Row(Waiting(56), _waitingText).Gap(18).Named("WaitingForOpponent"), 30, 14).Pin(Alignment.Center, 0, -40);
        _waitForOtherPlayer = notice.Object;
        // Hidden until ShowWaitingNotice turns it on through the turn-start behaviour, and that
        // only if the wait outlasts 0.6 seconds.
        _waitForOtherPlayer.SetActive(false);
        return (UiRect)notice.Object;
    }

    /// <summary>
    /// Both start buttons and the end of the countdown meet in the behaviour's OnStartGame. The
    /// buttons use lambdas because the behaviour they call is created after them.
    /// </summary>
    private UiRect TurnStartPanel()
    {
        var timer = Hero().Saying("3").TextSize(200).Rimmed();
        // Subscribed after the first "3" has been set, so building the panel makes no sound; from
        // then on each change of the number does.
        timer.TextChanged += _ => Audio.Play(MinigameSounds.Countdown);
        var background = Halo(Theme.Player.WithAlpha(0.45f)).Sized(420);
        var countdown = Area(background.Pin(Alignment.Center), timer.Fill()).Named("Countdown").Sized(420);
        var start = MainButton("UI/Minigames/Start", () => _battleTurnStartBehavior.StartGame(), Glyph.Next).Named("StartTurn").Wide(360);
        // The call sits on a plate of its own, so that it reads over the tops that spin beneath it.
        _tapToChargeText = Callout(
            Row(Subheading("UI/Minigames/GetReady").Tinted(Theme.Player).Aligned(Alignment.Center)).Named("GetReady"),
            26,
            8
        ).Object;
        _startMiniGameButton = SecondaryButton("UI/Minigames/StartNow", () => _battleTurnStartBehavior.StartGame(), Glyph.Next)
            .Named("StartNow")
            .Wide(320);
        var panel = Column(countdown, _tapToChargeText, start, _startMiniGameButton)
            .Named("TurnStart")
            .Gap(12)
            .Aligned(Alignment.Center)
            .Pin(Alignment.Center, 0, 60);
        _battleTurnStartBehavior = panel.Add(
            new BattleTurnStartBehaviour
            {
                StartMiniGameButton = start,
                WaitForOtherPlayer = _waitForOtherPlayer,
                CountdownGroup = countdown,
                BackgroundImage = background,
                TimerText = timer,
                TimeBeforeCountdown = 0.4f,
            }
        );
        // What a start means depends on the turn: FinishRoundMiniGame lets the tops fly at a
        // round's start, reports this device ready in a later online turn, and otherwise goes
        // straight to the charging.
        _battleTurnStartBehavior.OnStartGame += FinishRoundMiniGame;
        return panel;
    }

    private UiRect ResultBanner()
    {
        _launchResultText = Hero().Rimmed().TextSize(110);
        // A child of the banner, so hiding the banner hides the sparks too; LaunchSequence turns
        // it on for a perfect result alone.
        _perfectLaunch = Area(
                Halo(Theme.Reward.WithAlpha(0.6f)).Sized(900, 360).Pin(Alignment.Center),
                ParticleView
                    .Create(
                        new ParticleSystem
                        {
                            Shape = ParticleShape.Spark,
                            WorldSpace = false,
                            Burst = 60,
                            Emitter = Emitter.Circle,
                            Radius = 120,
                            Speed = (400, 900),
                            Size = (10, 18),
                            Lifetime = (0.4f, 0.9f),
                            Stretch = 0.08f,
                            Drag = 2,
                            StartColor = Theme.Reward,
                        }
                    )
                    .Pin(Alignment.Center)
            )
            .Named("PerfectLaunch")
            .Fill();
        var banner = Area(_perfectLaunch, _launchResultText.Fill()).Named("LaunchResult").Sized(1200, 300).Pin(Alignment.Center, 0, 80);
        _launchResultContainer = banner;
        // LaunchSequence activates the banner and then fires "Show" by this name on the banner's
        // own animator, so the two names must match for the text to grow from 0.6 to full size.
        banner.Add(new Animator().Triggered("Show", new Clip(0.3f).Scale(banner, 0.6f, 1, Ease.OutBack)));
        return banner;
    }

    /// <summary>
    /// The text is left empty here: AutoStart writes the seconds left and shows the pill only once
    /// they are down to the limit in the battle settings.
    /// </summary>
    private UiRect AutoStartNotice()
    {
        _autoStartCountdownText = Body().Aligned(Alignment.Center);
        var notice = Pill(_autoStartCountdownText, Theme.Raised).Named("AutoStart").Pin(Alignment.Top, 0, 160);
        _autoStartCountdown = notice.Object;
        return notice.Rect;
    }

    /// <summary>
    /// Only a picture of the key: the press is read in Update_Internal, and a tap on the cap counts
    /// as a tap on the panel around it.
    /// </summary>
    private static UiRect KeyCap(string term) => Pill(Caption(term).TextSize(22).Tinted(Theme.Ink), Theme.Text).Named("Key").Rect;

    /// <summary>
    /// Draws the launcher back as the swipes add up: a ChargePercent of 0.5 gives a pull of 0.4,
    /// and 1 gives 0.8. LaunchSequence takes over the same Pull just before the tops fly.
    /// </summary>
    private void PullLauncher()
    {
        // The launcher loads asynchronously and is destroyed once the tops fly, so a swipe may
        // find none; it then still charges the launch, with nothing to draw back.
        if (_launcher?.GetInChildren<LauncherModel>() is { } model)
            model.Pull = _roundLauncherMiniGame.ChargePercent * 0.8f;
    }
}
