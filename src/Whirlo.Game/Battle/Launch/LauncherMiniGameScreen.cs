using Whirlo.Game.Screens.Battle.AttackResolution;

namespace Whirlo.Game.Battle.Launch;

/// <param name="KeepsReadiness">
/// Online, the readiness that the room holds is already this launch's: the introduction let go of its own as both devices counted
/// in, and a device that is ahead may have said it is ready to swipe before this one opened its launcher.
/// </param>
public sealed record LauncherMiniGameScreenViewInfo(BattleManager BattleManager, bool IsForMatchStart, bool KeepsReadiness = false)
    : IViewInfo;

/// <summary>
/// The view in which every turn begins. At a round's start the player aims the launcher and swipes to charge the launch while the
/// countdown runs; in every turn the player then taps the slider to charge the cores, while the computer charges its own, until a
/// side attacks.
/// </summary>
public sealed partial class LauncherMiniGameScreen : View
{
    private const string ChargedTrigger = "Charged";
    private const float WaitingNoticeSeconds = 0.6f;
    private const string WaitingTerm = "UI/Minigames/WaitingForOpponent";

    private BattleManager? _battleManager;
    private SceneObject? _launcher;
    private bool _isForMatchStart;
    private bool _isForRoundStart;
    private bool _canForfeit = true;
    private bool _blockMinigameStart;
    private bool _isForFTUE;
    private bool _displayedChargedVFX;
    private bool _haveTopsFlown;
    private bool _isOtherSilent;
    private LobbyLauncher? _room;
    private Routine? _waitingNotice;
    private Routine? _autoStartRoutine;
    private Routine? _unlockRoutine;
    private Routine? _launchRoutine;
    private readonly List<Routine> _launchBonus = [];
    private float _chargesBeforeLaunch;
    private ELaunchStep _step;

    public event Action? OnMinigameStarted;
    public event Action? OnClickedStack;
    public event Action? OnRevealEvent;

    /// <summary>Seconds over which a launch's bonus fills the meters.</summary>
    public float PreChargeAugmentTime { get; init; } = 1;

    /// <summary>Ordered by result; the first row serves a result that has none.</summary>
    public IReadOnlyList<LaunchResultChargePair> RoundLauncherMiniGameResults { get; init; } =
    [
        new(ELaunchResult.TooWeak, 0.25f, "UI/Minigames/LaunchWeak"),
        new(ELaunchResult.GoodLaunch, 0.75f, "UI/Minigames/LaunchGood"),
        new(ELaunchResult.GreatLaunch, 1.25f, "UI/Minigames/LaunchGreat"),
        new(ELaunchResult.PerfectLaunch, 2f, "UI/Minigames/LaunchPerfect"),
    ];

    public ChargingMeter PlayerChargingMeter => _playerChargingMeter;
    public ChargingMeter OpponentChargingMeter => _opponentChargingMeter;
    public ChargeUpSliderActivator PlayerInput => _playerInput;
    public RoundLauncherMiniGame RoundLauncher => _roundLauncherMiniGame;
    public BattleTurnStartBehaviour TurnStart => _battleTurnStartBehavior;
    public ChargingMeterAI ComputerInput => _ai;

    /// <summary>The round's launch has been started and not yet played out; the battle waits for it before the next turn.</summary>
    public bool IsPreAugmentCharging => _step is ELaunchStep.Ready or ELaunchStep.Swipe or ELaunchStep.Launch;
    public SceneObject StartRoundMiniGameButton => _startRoundMiniGameButton;
    public UiRect FtueSwipeZone { get; set; } = null!;

    /// <summary>The control that sends the charged cores into an attack, for the tutorial to point at.</summary>
    public UiRect FtueAttackZone => _attackButton.Rect;
    public ELauncherState GetPreciseLauncherState => _step.ToLauncherState();

    /// <summary>Where the turn stands on this screen.</summary>
    public ELaunchStep Step => _step;

    /// <summary>The launcher is waiting to be aimed and confirmed.</summary>
    public bool IsAiming => _placeLauncherContent.ActiveSelf;

    /// <summary>The round's launch is under way and the tops have not flown yet: aiming, waiting for the other device, or swiping.</summary>
    public bool IsBeforeLaunch => _isForRoundStart && _step != ELaunchStep.Launch;

    /// <summary>The round has not come to its charging yet: the launch is before the tops fly, or they fly and its bonus fills.</summary>
    public bool IsInRoundLaunch => _isForRoundStart;

    /// <summary>Online, this device has said it is ready to begin and waits for the other one.</summary>
    public bool IsWaitingForPlayers => _step is ELaunchStep.Ready or ELaunchStep.TurnReady;

    /// <summary>The notice that the game waits for the other device shows.</summary>
    public bool IsShowingWaitingNotice => _waitForOtherPlayer.ActiveInHierarchy;

    /// <summary>What the notice that the game waits for the other device says.</summary>
    public string WaitingNoticeText => _waitingText.Text;

    /// <summary>The player's charging slider is sweeping.</summary>
    public bool IsCharging => _chargeUpButton.ActiveSelf && _playerInput.ActiveSlider?.Notch.IsMoving == true;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();
    private static IPlayerModule PlayerModule => GameEngine.Module<IPlayerModule>();
    private static int MatchesPlayed => PlayerModule.GetBattleHistory().Count;
    private static bool IsOnline => BattleManager.IsOnlineMatch;
    private BattleManager Battle => _battleManager ?? BattleManager.Instance!;

    public EMatchState GetCurrentLauncherState() => _step.ToMatchState();

    private void SetStep(ELaunchStep step)
    {
        if (step == _step)
            return;
        Log.Info($"Launch step {_step} -> {step}");
        _step = step;
    }

    public void ShowLauncherMiniGame(bool isForMatchStart)
    {
        if (IsPreAugmentCharging)
            return;
        _isForMatchStart = isForMatchStart;
        if (!_isForMatchStart && !_isForRoundStart)
            return;

        _isForRoundStart = true;
        SetStep(ELaunchStep.Aim);
        _roundStartChargeBar.ResetChargeBar();
        // Only the first launch of a match sends orbs to the bonus bar; later rounds would show it empty.
        _roundStartChargeBar.Object.SetActive(isForMatchStart);
        StartRoutine(LoadZimLauncher());
        SetAiming(true);
        ShowMeters(false);
        _startRoundMiniGameButton.SetActive(false);
        _roundLauncherMiniGame.Object.SetActive(false);
        _battleTurnStartBehavior.ToggleStartMiniGameButton(false);
    }

    public void OnLauncherReady()
    {
        SetAiming(false);
        _roundLauncherMiniGame.Object.SetActive(true);
        if (ZimLauncher.Instance.OrNull() is { } launcher)
            launcher.CanMoveLauncher = false;
        Battle.ToggleLauncherCameraSpeed(false);
    }

    public void OnStartRoundMiniGameClick()
    {
        StopAutoStart();
        // Online, a second start while this device waits would only tell the other one again.
        if (_blockMinigameStart || IsWaitingForPlayers)
            return;

        SetAiming(false);
        _startRoundMiniGameButton.SetActive(false);
        if (ZimLauncher.Instance.OrNull() is { } launcher)
            launcher.CanMoveLauncher = false;
        Battle.ToggleLauncherCameraSpeed(false);

        // Online both devices swipe in the same window: this one says it is ready, and the launch begins once the room has heard
        // from both.
        if (IsOnline)
        {
            // The gauge shows meanwhile, also when the automatic start came during the aiming, so that the battle reads as at its
            // launch to a resync; it says that the swiping comes next.
            _roundLauncherMiniGame.Object.SetActive(true);
            _roundLauncherMiniGame.HoldForStart();
            ReportReady(ELaunchStep.Ready);
        }
        else
            BeginSwipeLaunch();
        OnMinigameStarted?.Invoke();
    }

    /// <summary>Online, the room has heard from both devices that they are ready: both begin together.</summary>
    public void OnAllPlayersReadyForMiniGame()
    {
        // The room reports every further ready it hears once all are; only a device that waits has anything to begin.
        if (!IsWaitingForPlayers)
            return;
        Log.Info("Done waiting for players");
        StopWaiting();
        LobbyLauncher.Instance?.StopResponseTimer();
        if (!_isForRoundStart)
        {
            OnLauncherMiniSequenceDone();
            OnStartChargeUpClick();
            LobbyLauncher.Instance?.ResetAllPlayersReadiness();
            return;
        }

        _playerInput.Object.SetActive(false);
        BeginSwipeLaunch();
    }

    /// <summary>The turn-start countdown has run out.</summary>
    public void FinishRoundMiniGame()
    {
        StopAutoStart();
        Battle.ToggleLauncherCameraSpeed(true);
        if (_isForRoundStart)
        {
            // The countdown and the start button may both ask; the tops fly once.
            if (_step != ELaunchStep.Launch)
                _launchRoutine = StartRoutine(LaunchSequence());
            return;
        }

        if (IsOnline)
        {
            // The next to start the charging is the other device's ready, or this one's when the other was first.
            if (IsWaitingForPlayers)
                return;
            _battleTurnStartBehavior.ToggleStartMiniGameButton(false);
            _startMiniGameButton.SetActive(false);
            ReportReady(ELaunchStep.TurnReady);
            return;
        }

        OnLauncherMiniSequenceDone();
        OnStartChargeUpClick();
    }

    /// <summary>Online, the charging starts through the room: every device, this one too, enters it as the call arrives.</summary>
    public void OnStartChargeUpClick()
    {
        if (LobbyLauncher.Instance?.LocalPlayer.OrNull() is { } local)
        {
            LobbyLauncher.Instance.StopResponseTimer();
            local.StartLauncherMiniGame();
            return;
        }
        StartMiniGame();
    }

    /// <summary>
    /// The room's call to start the charging; both devices send it, and the charging starts once. It starts only a turn that waits
    /// to be charged: a device that is ahead sends it while this one may still swipe or play out its launch, which ends in its own
    /// call, or may already have attacked, and a charging begun then would cut the launch short or run under the attack.
    /// </summary>
    public void OnChargingStartedInRoom()
    {
        if (_step is ELaunchStep.TurnStart or ELaunchStep.TurnReady)
            StartMiniGame();
        else if (_step != ELaunchStep.Charge)
            Log.Info($"The charging was started in the room while this device is at the step {_step}; it starts after it");
    }

    /// <summary>Enters the charging phase.</summary>
    public void StartMiniGame()
    {
        // The charging has begun, by whatever way: a start still counting would report this device ready again in its midst.
        StopAutoStart();
        SetAiming(false);
        ShowAugments();
        _launcherMiniGameBackground.SetActive(true);
        _roundLauncherMiniGame.Object.SetActive(false);
        _battleTurnStartBehavior.Object.SetActive(false);
        _chargeText.SetActive(true);
        _tapToChargeText.SetActive(false);
        _chargeUpButton.SetActive(true);
        _playerInput.Object.SetActive(true);
        _playerInput.Play();
        if (!IsOnline && !PlayerModule.IsUnlockingNewZim())
        {
            // A newcomer's computer charges slower, so the first matches leave time to follow the bar.
            _ai.ChargeTime = _computerCharging.ChargeTimeFor(MatchesPlayed);
            _ai.StartCharging();
        }

        _startMiniGameButton.SetActive(false);
        _attackButton.Object.SetActive(true);
        SetStep(ELaunchStep.Charge);
        RefreshAttackButton();
        Battle.EnableTopPanelDisplay();
        DestroyLauncher();
        Audio.Play(MinigameSounds.Go);
    }

    /// <summary>One successful tap of the slider.</summary>
    public void AddPlayerCharge(float chargeAmount)
    {
        if (_isForMatchStart || _playerChargingMeter.IsChargingBlocked)
            return;

        _chargeEmitter.AddCharge(chargeAmount);
        if (IsOnline && LobbyLauncher.Instance!.LocalPlayer is { } peer)
            peer.UpdateLauncherMiniGameCharge(_playerChargingMeter.CurrentCharges, peer.PlayerNumber);
        DestroyLauncher();
    }

    /// <summary>During the first launch, a swipe sends an orb to the bonus bar.</summary>
    public void OnRoundStartAddCharge()
    {
        if (_isForMatchStart)
            _chargeEmitter.AddPreAugmentCharge();
    }

    /// <summary>A charge has landed in the player's meter.</summary>
    public void OnChargeChanged()
    {
        // Outside the charging, a landing charge neither lights the attack nor sets one off.
        if (_step != ELaunchStep.Charge)
            return;

        RefreshAttackButton();
        if (_playerChargingMeter.IsFullyCharged && !_isForFTUE)
            OnAttackClick(true);
    }

    /// <summary>Once a turn, during its charging: the first side to ask attacks.</summary>
    public void OnAttackClick(bool isPlayerAttacking)
    {
        if (_step != ELaunchStep.Charge)
            return;
        SetStep(ELaunchStep.Attack);

        StopCharging();
        OnClickedStack?.Invoke();
        StartRoutine(Attack(isPlayerAttacking));
    }

    public void StopCharging()
    {
        _chargeEmitter.StopAll();
        _playerInput.Stop();
        _ai.StopCharging();
    }

    public void StopPlayerInput() => _playerInput.Stop();

    public void UpdateChargingMeterValue(float chargeValue, int playerNumber)
    {
        var isLocal = playerNumber == (LobbyLauncher.Instance?.GetLocalPlayerNumber() ?? 0);
        (isLocal ? _playerChargingMeter : _opponentChargingMeter).CurrentCharges = chargeValue;
    }

    public void ResetChargeProgress() => _playerChargingMeter.CurrentCharges = _opponentChargingMeter.CurrentCharges = 0;

    public void RefreshPlayerAugments()
    {
        _playerChargingMeter.Refresh(0, false);
        _opponentChargingMeter.Refresh(0, false);
    }

    public void ShowAugments()
    {
        ShowMeters(true);
        foreach (var meter in (ReadOnlySpan<ChargingMeter>)[_playerChargingMeter, _opponentChargingMeter])
        {
            meter.PopulateSlots();
            meter.Refresh(0, false);
        }
    }

    public bool IsAttackAllowed() => _playerChargingMeter.Loadout.CanAttack;

    public int GetAttackerChargedIndex(bool isPlayerAttacking) =>
        BattleManager.GetAugmentLoadout(isPlayerAttacking ? EPlayerType.Player : EPlayerType.Opponent).GetHighestChargedIndex() + 1;

    public void AssignNetworkPlayers()
    {
        if (!IsOnline)
            return;
        _playerChargingMeter.SetNetworkPlayerController(LobbyLauncher.Instance!.LocalPlayer);
    }

    public void SetIsForRoundStart(bool isForRoundStart) => _isForRoundStart = isForRoundStart;

    public void SetIsMinigameStartBlocked(bool isBlocked) => _blockMinigameStart = isBlocked;

    public void SetIsForfeitAvailable(bool isAvailable) => _canForfeit = isAvailable;

    public void SetIsForFTUE(bool isForFTUE)
    {
        _isForFTUE = isForFTUE;
        OnLauncherReady();
    }

    /// <summary>The battle before a top is unlocked: no launch, no computer charging, and the first possible attack happens.</summary>
    public void SetZimUnlockMiniGame()
    {
        _isForMatchStart = _isForRoundStart = false;
        OnLauncherMiniSequenceDone();
        OnStartChargeUpClick();
        _unlockRoutine?.Stop();
        _unlockRoutine = StartRoutine(AttackWhenPossible());
    }

    public void InflictDarkness(bool affectsPlayer, float duration)
    {
        if (affectsPlayer)
            _playerInput.CueDarkness(duration);
        else
            _ai.CueDarkness(duration);
    }

    public void RemoveDarkness()
    {
        _playerInput.RemoveDarkness();
        _ai.RemoveDarkness();
    }

    /// <summary>The defender loses charge; an attack on screen shows the loss on the defender's cards before the meter drains.</summary>
    public void InflictDissipate(bool isPlayerAttacking, float dissipateAmount)
    {
        var defender = isPlayerAttacking ? _opponentChargingMeter : _playerChargingMeter;
        // A hidden charge shows nothing to drain, and the meter then drains nothing either.
        var isHidden = isPlayerAttacking && BattleManager.Settings.HideOpponentCharging;
        if (
            !isHidden
            && UiModule.IsViewRevealed(typeof(AttackResolutionScreen))
            && UiModule.GetView<AttackResolutionScreen>() is { } resolution
        )
            resolution.HandlePowerCoreDissipate(isPlayerAttacking, dissipateAmount, defender.Loadout);
        defender.InflictDissipate(dissipateAmount);
    }

    public void OnBackClick()
    {
        if (_canForfeit)
            Battle.ShowForfeitMatch(null);
    }

    public void OnForfeitCanceled() =>
        UiModule.RevealView(
            GetType(),
            new RevealViewParameters(ForceTransition: false, SkipIntro: true, SkipOutro: false, "Intro", "Outro")
        );

    public void SwitchToRoundMiniGame()
    {
        // After a reconnection both devices begin this phase afresh, and report ready again.
        StopWaiting();
        AbortLaunch();
        _startMiniGameButton.SetActive(true);
        SetAiming(true);
        ShowMeters(false);
        _playerInput.Object.SetActive(false);
        _battleTurnStartBehavior.ToggleStartMiniGameButton(false);
        _roundLauncherMiniGame.Object.SetActive(false);
        // A swipe cut short leaves its countdown behind, which would fly the tops in the middle of the new aiming.
        if (_isForRoundStart)
        {
            _battleTurnStartBehavior.Object.SetActive(false);
            SetStep(ELaunchStep.Aim);
        }
        else if (IsPreAugmentCharging)
            SetStep(ELaunchStep.None);
    }

    /// <summary>
    /// Tops that flew here alone, while the other device still swiped, go back into the launcher: the rest of that launch, its
    /// bonus and the charging after it, must not land in the aiming that begins again.
    /// </summary>
    private void AbortLaunch()
    {
        if (_step != ELaunchStep.Launch)
            return;
        Log.Info("A launch under way was called off");
        _launchRoutine?.Stop();
        _launchRoutine = null;
        foreach (var bonus in _launchBonus)
            bonus.Stop();
        _launchBonus.Clear();
        _haveTopsFlown = false;
        _launchResultContainer.SetActive(false);
        _perfectLaunch.SetActive(false);
        _playerChargingMeter.CurrentCharges = _chargesBeforeLaunch;
        if (IsOnline && LobbyLauncher.Instance!.LocalPlayer is { } peer)
            peer.UpdateLauncherMiniGameCharge(_playerChargingMeter.CurrentCharges, peer.PlayerNumber);
        if (_launcher is null)
            StartRoutine(LoadZimLauncher());
    }

    /// <summary>
    /// An attack of the other device has overtaken this device's round launch, which still waits for the other, is swiped or is
    /// being played out: the other device launched and charged first. The launch ends here at once, as it did there, before the attack
    /// plays: the tops fly now if they have not yet, and a first launch begins the match now. Nothing of it comes after the attack,
    /// neither its bonus, nor its charging, nor a match begun anew over the attack's result.
    /// </summary>
    private void EndOvertakenLaunch()
    {
        if (!_isForRoundStart)
            return;
        Log.Info("An attack of the other player overtook this device's launch");
        StopAutoStart();
        _launchRoutine?.Stop();
        _launchRoutine = null;
        foreach (var bonus in _launchBonus)
            bonus.Stop();
        _launchBonus.Clear();
        _roundLauncherMiniGame.StopMiniGame();
        _battleTurnStartBehavior.Object.SetActive(false);
        _launchResultContainer.SetActive(false);
        _perfectLaunch.SetActive(false);
        if (!_haveTopsFlown)
        {
            Battle.ToggleLauncherCameraSpeed(true);
            Battle.LaunchWhirlos();
            Battle.OrbitManager?.ShowBattle();
        }
        OnLauncherMiniSequenceDone();
        ShowAugments();
        Battle.EnableTopPanelDisplay();
    }

    public void SwitchToRegularMiniGame()
    {
        StopWaiting();
        _startMiniGameButton.SetActive(true);
        ShowAugments();
        _roundLauncherMiniGame.Object.SetActive(false);
        _playerInput.Stop();
        _playerInput.Reset();
        _chargeUpButton.SetActive(false);
        _attackButton.Object.SetActive(false);
        _battleTurnStartBehavior.ToggleStartMiniGameButton(true);
        SetStep(ELaunchStep.TurnStart);
    }

    /// <summary>
    /// Online, once a resync has cleared both devices' ready reports: the turn or round start that the battle was switched to
    /// begins afresh, with its countdown and automatic start, as when it first opened. Neither device then waits on a player who
    /// never presses, and a report made before the resync, now forgotten by the room, is made again.
    /// </summary>
    public void RestartOnlineStart()
    {
        if (!IsOnline || !UiModule.IsViewRevealed(GetType()) || IsPreAugmentCharging)
            return;

        StopWaiting();
        if (!_isForRoundStart)
            BeginTurnCountdown();
        StartAutoStart();
    }

    public void SetForNormalGameplay()
    {
        _isForMatchStart = _isForRoundStart = false;
        _attackButton.Object.SetActive(true);
        RefreshAttackButton();
        _startMiniGameButton.SetActive(false);
        // A resync puts this device back where the other one already is: nothing to start on the other device.
        if (IsOnline)
            LobbyLauncher.Instance!.StopResponseTimer();
        StartMiniGame();
    }

    public void ToggleMiniGameBackground(bool isLauncherMiniGame) => _launcherMiniGameBackground.SetActive(!isLauncherMiniGame);

    public int GetChargesForMiniGame() => 0;

    /// <summary>Bonus charges for a share of the hand: whole slots while the share lasts, then the truncated part of the next.</summary>
    public static int BonusChargesFor(float powerCoresCharged, AugmentLoadout loadout)
    {
        var bonus = 0;
        for (var (slot, share) = (0, powerCoresCharged); share > 0 && slot < loadout.Slots.Count; slot++, share--)
        {
            var max = loadout.GetMaxChargeForSlot(slot);
            bonus += share >= 1 ? max : (int)(share * max);
        }
        return bonus;
    }

    /// <summary>
    /// The charges a launch puts in the hand: the rating's share of it and what the bonus bar earned, never a full hand, which would
    /// attack before the first charge.
    /// </summary>
    public static int LaunchBonusFor(float powerCoresCharged, int barCharges, AugmentLoadout hand)
    {
        var full = Enumerable.Range(0, hand.Slots.Count).Sum(hand.GetMaxChargeForSlot);
        return Math.Max(0, Math.Min(BonusChargesFor(powerCoresCharged, hand) + barCharges, full - 1));
    }

    public LaunchResultChargePair ResultPairFor(ELaunchResult result) =>
        RoundLauncherMiniGameResults.FirstOrDefault(pair => pair.LaunchResult == result) ?? RoundLauncherMiniGameResults[0];

    /// <summary>The player's tap, by pointer or by Space, on whichever minigame is open.</summary>
    public void OnTap()
    {
        if (_chargeUpButton.ActiveSelf)
            _playerInput.OnTap();
    }

    protected override IEnumerator? Initialize_Internal() => Initialize();

    public override void OnReveal()
    {
        BackButtonHandler.RegisterHandler(OnBackClick);
        if (_isForMatchStart)
        {
            ShowMeters(false);
            _playerInput.Object.SetActive(false);
        }
        else
        {
            _startMiniGameButton.SetActive(true);
            if (_isForRoundStart)
            {
                SetAiming(true);
                ShowMeters(false);
                _playerInput.Object.SetActive(false);
                _battleTurnStartBehavior.ToggleStartMiniGameButton(false);
                _roundLauncherMiniGame.Object.SetActive(false);
                SetStep(ELaunchStep.Aim);
            }
            else
            {
                ShowAugments();
                _roundLauncherMiniGame.Object.SetActive(false);
                _playerInput.Reset();
                BeginTurnCountdown();
            }
        }

        if (IsOnline)
            StartAutoStart();
        _perfectLaunch.SetActive(false);
        _displayedChargedVFX = false;
        OnRevealEvent?.Invoke();
    }

    public override void OnRevealed() => FadeGame.CutIn();

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackClick);

    public override void OnHidden()
    {
        _chargeUpButton.SetActive(false);
        _attackButton.Object.SetActive(false);
    }

    public override void Back() { }

    protected override void Update_Internal()
    {
        if (!UiModule.IsViewRevealed(GetType()) || !Input.WasPressed(Key.Space))
            return;
        Input.Consume(Key.Space);
        OnTap();
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnBackClick);
        _room?.OnReadyForMiniGame -= OnAllPlayersReadyForMiniGame;
        _room?.OnResponseTimeLimitReached -= OnOtherSilent;
        _room?.OnStopResponseTimer -= OnOtherAnswered;
        DestroyLauncher();
    }

    private IEnumerator Initialize()
    {
        var keepsReadiness = false;
        if (ViewInfo is LauncherMiniGameScreenViewInfo info)
            (_battleManager, _isForMatchStart, keepsReadiness) = (info.BattleManager, info.IsForMatchStart, info.KeepsReadiness);

        _chargeUpButton.SetActive(false);
        _attackButton.Object.SetActive(false);
        _battleTurnStartBehavior.Object.SetActive(false);
        _launchResultContainer.SetActive(false);
        SetAiming(false);
        _autoStartCountdown.SetActive(false);
        _playerInput.Object.SetActive(false);
        _chargeText.SetActive(false);
        AssignNetworkPlayers();
        if (!_isForMatchStart)
            _startMiniGameButton.SetActive(true);
        else if (!PlayerModule.IsUnlockingNewZim())
            ShowLauncherMiniGame(true);
        if (LobbyLauncher.Instance is { } room && _room is null)
        {
            _room = room;
            room.OnReadyForMiniGame += OnAllPlayersReadyForMiniGame;
            room.OnResponseTimeLimitReached += OnOtherSilent;
            room.OnStopResponseTimer += OnOtherAnswered;
            if (!keepsReadiness)
                room.ResetAllPlayersReadiness();
        }
        _backButton.SetActive(BattleManager.BattleType != EBattleType.UnlockZim);
        yield return null;
    }

    private void BeginSwipeLaunch()
    {
        _battleTurnStartBehavior.Object.SetActive(true);
        _roundLauncherMiniGame.Object.SetActive(true);
        _roundLauncherMiniGame.StartMiniGame();
        _launcherMiniGameBackground.SetActive(false);
        _tapToChargeText.SetActive(false);
        _startMiniGameButton.SetActive(false);
        // With the round timer switched off the panel keeps its start button, which it showed on enabling, and nothing counts down.
        if (!BattleManager.Settings.DisableRoundStartTimer)
            _battleTurnStartBehavior.StartCountdown();
        SetStep(ELaunchStep.Swipe);
    }

    /// <summary>
    /// Tells the room that this device is ready and waits for the other one, under the room's time limit: once that runs out the
    /// battle says the other player is not answering, and a device that stays silent is in the end taken for gone.
    /// </summary>
    private void ReportReady(ELaunchStep waiting)
    {
        if (LobbyLauncher.Instance is not { LocalPlayer: { } local } room)
            return;
        SetStep(waiting);
        _isOtherSilent = false;
        _waitingNotice?.Stop();
        _waitingNotice = StartRoutine(ShowWaitingNotice());
        room.StartResponseTimer();
        local.ReadyForLauncherMiniGame();
    }

    // A ready peer answers within moments; only a longer wait says what the launch is waiting for. Once the room's time for an
    // answer has run out, the line counts down to the moment at which the other player is taken for gone, as the battle's own
    // notice does; before the first launch that notice is not up yet, and later it says so already.
    private IEnumerator ShowWaitingNotice()
    {
        _waitingText.Term = WaitingTerm;
        yield return Wait.Seconds(WaitingNoticeSeconds);
        if (!IsWaitingForPlayers)
            yield break;
        _battleTurnStartBehavior.ToggleWaitForOtherPlayer(true);
        // The count is written anew only when its second changes, not on every frame of the wait.
        var shownSeconds = -1;
        while (IsWaitingForPlayers && _room.OrNull() is { } room)
        {
            if (_isOtherSilent && Battle.BattleScreen?.IsWaitingNoticeShown != true)
            {
                if ((int)room.SecondsBeforeForcedDisconnect is var seconds && seconds != shownSeconds)
                    _waitingText.Text = Localization.Get("UI/Battle/OpponentSilent").SafeFormat(shownSeconds = seconds);
            }
            else if (_waitingText.Term != WaitingTerm)
            {
                _waitingText.Term = WaitingTerm;
                shownSeconds = -1;
            }
            yield return null;
        }
    }

    private void OnOtherSilent() => _isOtherSilent = true;

    private void OnOtherAnswered() => _isOtherSilent = false;

    /// <summary>
    /// The wait for the other device is over or called off. A turn's start that waited is back at its start; a round's launch that
    /// waited goes on to whichever step the caller sets next.
    /// </summary>
    private void StopWaiting()
    {
        if (_step == ELaunchStep.TurnReady)
            SetStep(ELaunchStep.TurnStart);
        _waitingNotice?.Stop();
        _waitingNotice = null;
        _battleTurnStartBehavior.ToggleWaitForOtherPlayer(false);
        _waitingText.Term = WaitingTerm;
    }

    private void BeginTurnCountdown()
    {
        _battleTurnStartBehavior.Object.SetActive(true);
        _tapToChargeText.SetActive(true);
        _startMiniGameButton.SetActive(true);
        _chargeText.SetActive(false);
        _battleTurnStartBehavior.StartCountdown();
        SetStep(ELaunchStep.TurnStart);
    }

    private IEnumerator LoadZimLauncher()
    {
        var asset = PlayerModule.GetPlayerWhirloData().IsLeftSpinning
            ? PlayerModule.GetDefaultLeftSpinningZimLauncher()
            : PlayerModule.GetDefaultRightSpinningZimLauncher();
        var load = Content.LoadAsync<Template>(asset);
        yield return load;
        // The battle may have ended while the launcher loaded.
        if (load is not { Succeeded: true, Result: { } template } || Battle.MainCamera.Object.IsGone)
            yield break;

        DestroyLauncher();
        _launcher = template.InstantiateObject(Battle.MainCamera.Object);
        _launcher.LocalEulerAngles = Vector3.Zero;
        _launcher.GetInChildren<LauncherModel>()?.Load(BattleManager.PlayerData);
        if (ZimLauncher.Instance.OrNull() is { } launcher)
            launcher.CanMoveLauncher = IsAiming;
        Battle.OrbitManager?.ShowLauncher();
    }

    private IEnumerator LaunchSequence()
    {
        SetStep(ELaunchStep.Launch);
        _chargesBeforeLaunch = _playerChargingMeter.CurrentCharges;
        _roundLauncherMiniGame.StopMiniGame();
        var result = _roundLauncherMiniGame.GetMiniGameResult();
        var pull = _launcher?.GetInChildren<LauncherModel>();
        for (var t = 0f; pull is not null && t < 0.18f; t += Time.Delta)
        {
            pull.Pull = Ease.Out(t / 0.18f);
            yield return null;
        }
        _roundLauncherMiniGame.Object.SetActive(false);
        _battleTurnStartBehavior.Object.SetActive(false);
        Battle.LaunchWhirlos();
        _haveTopsFlown = true;
        _playerInput.Stop();
        _playerInput.Object.SetActive(false);
        DestroyLauncher();
        _tapToChargeText.SetActive(false);
        Battle.OrbitManager?.ShowBattle();
        yield return Wait.Seconds(0.5f);

        var pair = ResultPairFor(result);
        _launchResultContainer.SetActive(true);
        _launchResultContainer.Get<Animator>()?.SetTrigger("Show");
        _launchResultText.Term = pair.ResultString;
        _launchResultText.Color = result == ELaunchResult.PerfectLaunch ? Theme.Reward : Theme.Text;
        _perfectLaunch.SetActive(result == ELaunchResult.PerfectLaunch);
        TallyxEventCaller.RecordPerfectLaunchResultEvent(
            Battle.MatchId,
            result == ELaunchResult.PerfectLaunch ? "Perfect Launch" : "Normal Launch",
            PlayerModule.GetPlayerWhirloData().Blade.WhirloName
        );
        yield return Wait.Seconds(0.5f);

        ShowAugments();
        // However good the launch, the hand is never full before the first charge, which would attack at once.
        // The first launch also pays out its bonus bar: a charge for each orb that reached it, and the bar's bonus once it is full.
        var earned = _isForMatchStart && _roundStartChargeBar.Object.ActiveSelf ? _roundStartChargeBar.GetCurrentCharges() : 0;
        if (earned > 0)
            StartRoutine(_roundStartChargeBar.EmptyChargeBar());
        var bonus = LaunchBonusFor(pair.PowerCoresCharged, earned, _playerChargingMeter.Loadout);
        _launchBonus.Add(StartRoutine(_playerChargingMeter.PreChargeAugments(bonus, PreChargeAugmentTime)));
        var opponentBonus = Rng.Range(0, 8);
        if (!IsOnline)
            _launchBonus.Add(StartRoutine(_opponentChargingMeter.PreChargeAugments(opponentBonus, PreChargeAugmentTime)));
        yield return Wait.RealSeconds(PreChargeAugmentTime);

        _launchBonus.Clear();
        _launchRoutine = null;
        _launchResultContainer.SetActive(false);
        OnLauncherMiniSequenceDone();
        Battle.OrbitManager?.ShowBattle();
        OnStartChargeUpClick();
    }

    private void OnLauncherMiniSequenceDone()
    {
        if (_isForMatchStart)
        {
            _startMiniGameButton.SetActive(true);
            Battle.StartLauncherMiniGame();
        }

        _playerInput.Stop();
        _launcherMiniGameBackground.SetActive(true);
        _playerInput.Object.SetActive(true);
        _battleTurnStartBehavior.ToggleStartMiniGameButton(true);
        _chargeUpButton.SetActive(false);
        _isForMatchStart = false;
        _chargeText.SetActive(true);
        _tapToChargeText.SetActive(false);
        DestroyLauncher();
        StopWaiting();
        _isForRoundStart = _haveTopsFlown = false;
        _roundLauncherMiniGame.Object.SetActive(false);
        SetStep(ELaunchStep.TurnStart);
    }

    private IEnumerator Attack(bool isPlayerAttacking)
    {
        // The attack's screens take over; this view comes back for the next turn.
        _chargeUpButton.SetActive(false);
        _attackButton.Object.SetActive(false);
        if (IsOnline && LobbyLauncher.Instance!.LocalPlayer is { } peer)
        {
            // Online the host decides, and its answer plays the same attack on both devices.
            var sequence = GameEngine.Module<IAttackModule>().GetAttackSequence(isPlayerAttacking);
            peer.SetAttackSequence(sequence, peer.PlayerNumber, _playerChargingMeter.CurrentCharges);
            yield break;
        }
        yield return Wait.Seconds(0.15f);
        HideSelf();
        Battle.TakeTurn(isPlayerAttacking);
    }

    /// <summary>Online, an attack that the host accepted is about to play: this view steps aside as for an attack of its own.</summary>
    public void OnNetworkAttack()
    {
        EndOvertakenLaunch();
        SetStep(ELaunchStep.Attack);
        StopCharging();
        _chargeUpButton.SetActive(false);
        _attackButton.Object.SetActive(false);
        HideSelf();
    }

    private IEnumerator AttackWhenPossible()
    {
        while (!_playerChargingMeter.CanAttack)
            yield return null;
        OnAttackClick(true);
    }

    private void RefreshAttackButton()
    {
        _attackButton.Interactable = IsAttackAllowed();
        if (_displayedChargedVFX || !_attackButton.Interactable)
            return;
        _displayedChargedVFX = true;
        _powerCoreChargedAnimator.SetTrigger(ChargedTrigger);
    }

    private void StartAutoStart()
    {
        StopAutoStart();
        _autoStartRoutine = StartRoutine(AutoStart());
    }

    private void StopAutoStart()
    {
        _autoStartRoutine?.Stop();
        _autoStartCountdown.SetActive(false);
    }

    private IEnumerator AutoStart()
    {
        var settings = BattleManager.Settings;
        for (var i = 0; ; i++)
        {
            var left = settings.OnlineAutoStartDelay - i;
            if (left <= 0)
            {
                if (_isForRoundStart)
                    OnStartRoundMiniGameClick();
                else
                    FinishRoundMiniGame();
                _autoStartCountdown.SetActive(false);
                yield break;
            }

            if (settings.OnlineShowAutoStartPromptDelayLeft >= left)
            {
                _autoStartCountdown.SetActive(true);
                _autoStartCountdownText.Text = Localization.Get("UI/Minigames/AutoStart").SafeFormat(left);
            }
            yield return Wait.Seconds(1);
        }
    }

    private void SetAiming(bool isAiming)
    {
        _placeLauncherContent.SetActive(isAiming);
        _placeLauncherBackground.SetActive(isAiming);
        if (ZimLauncher.Instance.OrNull() is { } launcher)
            launcher.CanMoveLauncher = isAiming;
    }

    private void ShowMeters(bool visible)
    {
        _playerChargingMeter.Object.SetActive(visible);
        _opponentChargingMeter.Object.SetActive(visible);
    }

    private void DestroyLauncher()
    {
        _launcher?.Destroy();
        _launcher = null;
    }

    private void HideSelf()
    {
        if (UiModule.IsViewRevealed(GetType()))
            UiModule.HideView(GetType());
    }
}
