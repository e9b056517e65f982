using Whirlo.Game.Progression.Tops;

namespace Whirlo.Game.Screens.Battle.Intro;

public sealed record BattleIntroScreenViewInfo : IViewInfo;

/// <summary>
/// The first screen of a battle: the two players and their tops face each other, then a countdown leads into the launch. Opening it
/// hands the player's chosen parts to the battle and assembles both tops.
/// </summary>
public sealed partial class BattleIntroScreen : View
{
    private const string LauncherName = "DefaultZimLauncher";
    private const float WaitingNoticeSeconds = 0.6f;

    private IPlayerModule _playerModule = null!;
    private Routine? _skipping;
    private bool _skippedIntro;
    private bool _handedOver;
    private bool _countingIn;
    private LobbyLauncher? _room;

    /// <summary>The player's figures as the versus panel shows them.</summary>
    public (int Attack, int Defense) PlayerFigures { get; private set; }

    public bool SkippedIntro => _skippedIntro;

    /// <summary>The tags of the two sides: one is the underdog, the other the favourite.</summary>
    public (string Player, string Opponent) Standings => (_playerSide.Standing, _opponentSide.Standing);
    public BattleIntroCountdown Countdown => _countdown;

    /// <summary>The launch waits for the other device of an online battle, and says so.</summary>
    public bool IsWaitingForOpponent => _waitingForOpponent.ActiveInHierarchy;

    /// <summary>The sums of the three main parts' attack and of their defence.</summary>
    public static (int Attack, int Defense) FiguresOf(params WhirloPartDefinition?[] parts) =>
        (parts.Sum(part => part?.Attack ?? 0), parts.Sum(part => part?.Defense ?? 0));

    public override IEnumerator Intro(string trigger = UIModule.DEFAULT_INTRO_ANIMATION_STATE)
    {
        _vsContainer.SetActive(true);
        yield return Wait.Until(() => _zimLeft.HasFinishedLoading && _zimRight.HasFinishedLoading);
        yield return base.Intro(trigger);
        if (_skippedIntro)
            yield break;
        HideVersus();
        SwitchToLauncherMiniGame();
    }

    public void OnSkipEverything()
    {
        if (_skippedIntro)
            return;
        ViewUtility.UIModule.CloseAllViewsFromLayer(EViewLayer.Prompt);
        _skippedIntro = true;
        UnregisterEvents();
        StopRoutine(_skipping);
        _skipping = StartRoutine(SkipVersus());
    }

    public void SwitchToLauncherMiniGame()
    {
        if (_handedOver)
            return;
        _handedOver = true;
        _skipEverythingButton.Object.SetActive(false);
        _getReadyContainer.SetActive(false);
        ReadyUp();
    }

    /// <summary>
    /// Both devices of an online battle have reached the launch, so both count it in together. Their readiness is let go of at once,
    /// before any later message: a device that is ahead may be ready to swipe before this one has opened its launcher, and that
    /// ready must still count there.
    /// </summary>
    public void OnAllPlayersReadyForMiniGame()
    {
        if (_countingIn || !_handedOver)
            return;
        _waitingForOpponent.SetActive(false);
        _room?.StopResponseTimer();
        _room?.ResetAllPlayersReadiness();
        CountIn();
    }

    public void OnReadyClicked()
    {
        _getReadyContainer.SetActive(false);
        _getReadyButton.Clicked -= OnReadyClicked;
        ReadyUp();
    }

    /// <summary>
    /// Offline the launch is counted in at once. Online this device tells the room it is ready and waits for the other one, under
    /// the room's time limit: a device that never answers is taken for gone once that runs out.
    /// </summary>
    private void ReadyUp()
    {
        if (LobbyLauncher.Instance is { LocalPlayer: { } local } room)
        {
            StartRoutine(ShowWaitingForOpponent());
            room.StartResponseTimer();
            local.ReadyForLauncherMiniGame();
            return;
        }
        CountIn();
    }

    // A ready peer answers within moments; only a longer wait says what the launch is waiting for.
    private IEnumerator ShowWaitingForOpponent()
    {
        yield return Wait.Seconds(WaitingNoticeSeconds);
        if (!_countingIn)
            _waitingForOpponent.SetActive(true);
    }

    private void CountIn()
    {
        if (_countingIn)
            return;
        _countingIn = true;
        StartRoutine(ShowCountdown());
    }

    public void OnReadyRoundClick() => BattleManager.Instance?.StartRoundLauncherMiniGame();

    /// <summary>Both tops take their side's data and start from full health and at rest.</summary>
    public void StartLauncher()
    {
        if (BattleManager.Instance is not { } battle)
            return;
        battle.PlayerTop.SetStats(BattleManager.PlayerData);
        battle.OpponentTop.SetStats(BattleManager.OpponentData);
        foreach (var top in (ReadOnlySpan<Whirlo>)[battle.PlayerTop, battle.OpponentTop])
        {
            top.ResetHealthValues();
            top.ResetRotationalValue();
        }
    }

    public void SetStatObjectsVisibility(bool isVisible)
    {
        foreach (var each in _statObjects)
            each.SetActive(isVisible);
    }

    public void HideUIBackground() => BackgroundForTransitionsScreen.Revealed?.SetBackgroundVisible(false);

    public void UnregisterEvents()
    {
        _getReadyButton.Clicked -= OnReadyClicked;
        _skipEverythingButton.Clicked -= OnSkipEverything;
    }

    protected override IEnumerator? Initialize_Internal()
    {
        yield return null;
        SetUp();
    }

    protected override void OnDestroy_Internal()
    {
        UnregisterEvents();
        _room?.OnReadyForMiniGame -= OnAllPlayersReadyForMiniGame;
    }

    private void SetUp()
    {
        _playerModule = GameEngine.Module<IPlayerModule>();
        var ui = ViewUtility.UIModule;
        ui.CloseAllViewsFromLayer(EViewLayer.Prompt);

        var entry = _playerModule.GetSelectedWhirlo();
        var loadout = entry.GetLoadout(_playerModule.GetLoadoutIndex());
        var parts = WhirloDatabase.Instance;
        var blade = parts.GetPart(loadout.BladeId, EWhirloPart.Blade);
        var ratchet = parts.GetPart(loadout.RatchetId, EWhirloPart.Ratchet);
        var bit = parts.GetPart(loadout.BitId, EWhirloPart.Bit);
        var (bladeXP, ratchetXP, bitXP) = (
            _playerModule.GetZimPartXP(loadout.BladeId, EWhirloPart.Blade),
            _playerModule.GetZimPartXP(loadout.RatchetId, EWhirloPart.Ratchet),
            _playerModule.GetZimPartXP(loadout.BitId, EWhirloPart.Bit)
        );

        PlayerFigures = FiguresOf(blade, ratchet, bit);
        _playerSide.ShowPlayer(_playerModule.GetFullPlayerName(), $"{PlayerFigures.Attack}", $"{PlayerFigures.Defense}", profile: null);

        var battle = BattleManager.Instance;
        battle?.SetPlayerZimData(
            blade,
            ratchet,
            bit,
            bladeXP,
            ratchetXP,
            bitXP,
            parts.GetPart(loadout.BladeChipId, EWhirloPart.BladeChip),
            parts.GetPart(loadout.BladeLayerId, EWhirloPart.BladeLayer),
            parts.GetPart(loadout.RizozEingId, EWhirloPart.RizozEing)
        );
        if (battle is not null && LobbyLauncher.Instance is { PlayerCount: > 1, LocalPlayer: { } networked } room)
            networked.SetAugmentLoadoutAndDeck(
                BattleManager.PlayerAugments.GetNetworkAugmentLoadoutContainer(),
                room.GetLocalPlayerNumber()
            );
        battle?.InitializeZims();

        _zimLeft.Initialize(loadout);
        var opponentForComparison = _playerModule.GetOpponentWhirloData();
        _zimRight.UsePlayerColors = false;
        // Only a battle that meets its rival in a room shows that rival's colours; a computer opponent keeps its models' own.
        _zimRight.ShowsRoomRival = BattleManager.MeetsRoomRival;
        _zimRight.Initialize(opponentForComparison?.Parts);

        var levels = GameEngine.Module<ILevelUpModule>();
        var playerData = _playerModule.GetPlayerWhirloData(refreshPowerCores: true);
        var isUnderdog = _playerModule.GetPlayerWhirloData(refreshPowerCores: false).IsUnderdogTo(opponentForComparison);
        _playerSide.ShowTop(playerData.GetWhirloName(), $"{levels.GetPartLevel(bladeXP)}", isUnderdog, playerData.WhirloType);

        var opponentData = battle is null ? opponentForComparison : BattleManager.OpponentData;
        var profile = _playerModule.GetOpponent();
        // The opponent's figures are its stat values as they stand, fractions and all.
        _opponentSide.ShowPlayer(
            profile.GetFullName(),
            (opponentData?.AttackStatValue ?? 0).ToString(Localization.Culture),
            (opponentData?.DefenseStatValue ?? 0).ToString(Localization.Culture),
            profile
        );
        _opponentSide.ShowTop(
            opponentData?.GetWhirloName() ?? "",
            $"{opponentData?.ShownLevel ?? 1}",
            !isUnderdog,
            opponentData?.WhirloType ?? default
        );

        _getReadyContainer.SetActive(false);
        _countdown.Object.SetActive(false);
        _vsContainer.SetActive(false);
        _waitingForOpponent.SetActive(false);
        _skipEverythingButton.Clicked += OnSkipEverything;
        if (LobbyLauncher.Instance is { } launcher && _room is null)
        {
            _room = launcher;
            launcher.OnReadyForMiniGame += OnAllPlayersReadyForMiniGame;
        }

        if (_playerModule.GetSelectedBattleMode() != EBattleType.UnlockZim)
            ReportMatch(playerData, opponentData);
    }

    private void ReportMatch(PlayerWhirloData player, PlayerWhirloData? opponent)
    {
        OrvTallyxEvents.RecordPlaySessionStart();
        TallyxEventCaller.RecordMatchEvent(
            _playerModule.GetFullPlayerName(),
            Arena.Instance?.Name ?? "",
            LauncherName,
            player.Parts.Blade?.WhirloName ?? "",
            LauncherName,
            opponent?.Parts.Blade?.WhirloName ?? "",
            BattleManager.Instance?.MatchId ?? "",
            _playerModule.GetSelectedBattleMode().ToString(),
            _playerModule.GetSelectedLeagueSlot()?.LeagueId ?? ""
        );
    }

    private IEnumerator SkipVersus()
    {
        Animator?.SetTrigger("Skip");
        yield return null;
        yield return Wait.Until(() => Animator is null || Animator.CurrentState(0) == "Idle");
        HideVersus();
        SwitchToLauncherMiniGame();
    }

    private void HideVersus()
    {
        _vsContainer.SetActive(false);
        SetStatObjectsVisibility(false);

        // The arena comes into sight for the launch.
        HideUIBackground();
        FadeGame.CutIn();
    }

    private IEnumerator ShowCountdown()
    {
        // The tutorial explains the launch first and lets the player start it when the explanation is done.
        if (BattleManager.BattleType != EBattleType.Tutorial)
        {
            // The count stands alone over the arena, each of its texts for its full time; the launcher comes in after the start call.
            _countdown.Object.SetActive(true);
            yield return _countdown.StartCountdown(LaunchNumberIn);
            _countdown.Object.SetActive(false);
        }
        BattleManager.Instance?.StartRoundLauncherMiniGame();
        StartLauncher();
    }

    /// <summary>
    /// The launch screen counts the swipe window down once the player starts swiping; that count decides when the tops fly, so this
    /// one gives way to it, in time for that count's first number.
    /// </summary>
    public static float? LaunchNumberIn() =>
        ViewUtility.UIModule.GetView<LauncherMiniGameScreen>() is { } launcher ? launcher.TurnStart.SecondsBeforeNumber : null;
}
