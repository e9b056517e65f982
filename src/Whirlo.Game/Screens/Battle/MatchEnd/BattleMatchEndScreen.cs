using Whirlo.Game.Progression.Tracks;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Battle.MatchEnd;

/// <param name="ZimPartsXP">The experience that each part of the player's top has just been given.</param>
public sealed record BattleMatchEndScreenViewInfo(bool PlayerWin, int ZimPartsXP, bool IsFtue, bool DidForfeit, EBattleType BattleType)
    : IViewInfo
{
    // The match's end is heard as soon as its result is known.
    private readonly bool _announced = Announce(PlayerWin);

    /// <summary>The track action that the match counts as.</summary>
    public XpAction TrackAction => PlayerWin ? XpAction.WinMatch : XpAction.LoseMatch;

    /// <summary>Rematches are for offline battles of the ordinary kinds.</summary>
    public bool OffersRematch(bool isOnline) =>
        !isOnline
        && BattleType is not (EBattleType.FriendBattle or EBattleType.UnlockZim or EBattleType.RandomOnlineBattle or EBattleType.Tutorial);

    private static bool Announce(bool playerWin)
    {
        Audio.Play(playerWin ? "mus_whirlo_161_44_battle_victory" : "finishscreen_defeat_stinger");
        return true;
    }
}

/// <summary>
/// The result of a match, then its experience step by step: the season track's, that of each equipped core, and that of the top's
/// parts, with a prompt for every level reached. The rematch and done buttons come last.
/// </summary>
public sealed partial class BattleMatchEndScreen : View
{
    public const float MaxStatValue = 100;

    private const float SectionWaitSeconds = 3;
    private readonly List<Augment> _powerCoresToLevel = [];
    private IPlayerModule _playerModule = null!;
    private ILevelUpModule _levelUpModule = null!;
    private BattleMatchEndScreenViewInfo _info = null!;
    private bool _partCardsShown;
    private Routine? _xpSequence;
    private bool _isLeaving;

    public float XpStepDuration { get; init; } = 0.5f;

    public bool IsSequenceRunning => _xpSequence is { IsDone: false };
    public bool AreButtonsShown => _buttonContainer.ActiveSelf;
    public bool IsRematchOffered => _rematchButton.Object.ActiveSelf;
    public string SeasonXpText => _seasonalTrackXPDisplay.Text;
    public string PowerCoresXpText => _powerCoresXPDisplay.Text;
    public string PartsXpText => _zimPartsXPDisplay.Text;
    public bool IsPartsXpShown => _zimPartsXPDisplay.Object.ActiveSelf;
    public IReadOnlyList<Augment> PowerCoresToLevel => _powerCoresToLevel;

    private static ITrackModule Tracks => GameEngine.Module<ITrackModule>();
    private static bool IsOnline => LobbyLauncher.Instance?.LocalPlayer is not null;

    /// <summary>Plays the same battle again. The screen takes one of its two ways out: once either is chosen, the other does nothing.</summary>
    public void OnRematchClick()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        _doneButton.Interactable = _rematchButton.Interactable = false;
        StopRoutine(_xpSequence);
        _xpSequence = null;
        BattleManager.Instance?.RestartBattle();
        CloseNow();
    }

    /// <summary>The back key leaves as Done does, once Done is there to press.</summary>
    public override void Back()
    {
        if (AreButtonsShown && _doneButton.Interactable)
            OnDoneClick();
    }

    /// <summary>Leaves for the menus; a second press on the way out changes nothing.</summary>
    public void OnDoneClick()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        if (IsOnline)
            LobbyLauncher.Instance?.LeaveRoom();
        OrvTallyxEvents.RecordPlaySessionEnd();
        _doneButton.Interactable = _rematchButton.Interactable = false;
        GameEngine.CoroutineRunner(LoadHomeScene());
    }

    public void UpdatePowerCores() =>
        _augmentListDisplay.RefreshZimLoadout(_playerModule.GetSelectedWhirlo(), _playerModule.GetLoadoutIndex());

    public void OnLevelUpPromptClosed() => _zimModelpreview.SetVisible(true);

    /// <summary>The part rows that this match's end shows.</summary>
    private ZimPartsInfoDisplay PartsDisplay => _partCardsShown ? _partCardsDisplay : _zimPartsDisplay;

    public void SetObjectStatesForMode()
    {
        SetActiveState([_winText, _winBg], _info.PlayerWin);
        SetActiveState([_loseText, _loseBg], !_info.PlayerWin);
        // The tutorial's match moves neither the season track nor the cores on, so it shows only the top's parts.
        SetActiveState([_seasonPanel, _coresPanel], !_info.IsFtue);
        SetActiveState(_lonePartsMargins, _info.IsFtue);
        _partCardsShown = _info.IsFtue || ShapeBlend.Now > 0.5f;
        _zimPartsDisplay.Object.SetActive(!_partCardsShown);
        _partCardsDisplay.Object.SetActive(_partCardsShown);
    }

    public static void SetActiveState(IEnumerable<SceneObject> objects, bool isActive)
    {
        foreach (var each in objects)
            each.SetActive(isActive);
    }

    /// <summary>The record of a part that reached a level: its stats there and at the level before.</summary>
    public static WhirloPartLevelUp LevelUpOf(WhirloParts parts, EWhirloPart part, string name, int level)
    {
        parts.GetSinglePartStats(part, level - 1, out var attack0, out var defense0, out var stamina0, out var burst0);
        parts.GetSinglePartStats(part, level, out var attack1, out var defense1, out var stamina1, out var burst1);
        var record = new WhirloPartLevelUp(name, part, attack0, attack1, defense0, defense1, stamina0, stamina1, burst0, burst1);
        if (!record.AddsNothing)
            return record;
        // A level that raises no stat names the first later one that does.
        for (var later = level + 1; later <= level + 10; later++)
        {
            parts.GetSinglePartStats(part, later, out var attack, out var defense, out var stamina, out var burst);
            if (attack + defense + stamina + burst > attack1 + defense1 + stamina1 + burst1 + 0.5f)
                return record with { GrowsAtLevel = later };
        }
        return record;
    }

    protected override IEnumerator? Initialize_Internal()
    {
        SetUp();
        yield return null;
        _xpSequence = StartRoutine(XPSequence());
    }

    private void SetUp()
    {
        _buttonContainer.SetActive(false);
        _info = ViewInfo as BattleMatchEndScreenViewInfo ?? new(false, 0, false, false, EBattleType.None);
        _playerModule = GameEngine.Module<IPlayerModule>();
        _levelUpModule = GameEngine.Module<ILevelUpModule>();
        SetObjectStatesForMode();
        foreach (var label in (ReadOnlySpan<XPRewardDisplay>)[_seasonalTrackXPDisplay, _powerCoresXPDisplay, _zimPartsXPDisplay])
            label.Object.SetActive(false);

        PartsDisplay.Initialize(null, -1);
        PartsDisplay.SetXPGain(_info.ZimPartsXP);
        UpdatePowerCores();
        var entry = _playerModule.GetSelectedWhirlo();
        _zimModelpreview.Initialize(entry.GetLoadout(_playerModule.GetLoadoutIndex()));
        _rematchButton.Object.SetActive(_info.OffersRematch(IsOnline));

        if (BattleManager.Instance is { } battle)
        {
            var launcher = battle.LauncherMiniGameUIScreen.ScreenType!;
            if (ViewUtility.UIModule.IsViewRevealed(launcher))
                ViewUtility.UIModule.CloseView(launcher);
        }
        if (!_info.IsFtue && !_info.DidForfeit)
            Tracks.TrackAction(_info.TrackAction);
    }

    private IEnumerator XPSequence()
    {
        if (!_info.IsFtue)
        {
            _seasonalTrackXPDisplay.Object.SetActive(true);
            _seasonalTrackXPDisplay.UpdateXPText(_info.DidForfeit ? 0 : Tracks.GetTrackRewardAmount(_info.TrackAction));
            yield return PowerCoreSteps();
        }

        _zimModelpreview.SetVisible(true);
        // Beside the season's and the cores' totals the parts' shows too, even at nothing, as theirs do; the tutorial's match shows
        // the parts alone and says nothing of a gain that it does not give.
        _zimPartsXPDisplay.Object.SetActive(!_info.IsFtue || _info.ZimPartsXP > 0);
        _zimPartsXPDisplay.UpdateXPText(_info.ZimPartsXP);
        PartsDisplay.PlayXPSequenceBlade(XpStepDuration);
        yield return Wait.Seconds(XpStepDuration);
        PartsDisplay.PlayXPSequenceRatchet(XpStepDuration);
        yield return Wait.Seconds(XpStepDuration);
        PartsDisplay.PlayXPSequenceBit(XpStepDuration);
        yield return Wait.Seconds(XpStepDuration + 0.2f);

        ShowPartLevelUps();
        _buttonContainer.SetActive(true);
        _xpSequence = null;
    }

    private IEnumerator PowerCoreSteps()
    {
        BattleManager.Instance?.ApplyPowerCoreXPUsage();
        _powerCoresXPDisplay.Object.SetActive(true);
        var total = 0;
        _powerCoresToLevel.Clear();
        _powerCoresXPDisplay.UpdateXPText(0);
        var usage = BattleManager.Instance?.PlayerPowerCoreUsageXP;
        var tiles = _augmentListDisplay.Slots.OfType<EndScreenAugmentDisplay>().ToList();
        for (var i = tiles.Count - 1; i >= 0; i--)
        {
            var core = tiles[i].Augment;
            var xp = _playerModule.GetPowerCoreXP(core.PowerCoreIndex);
            var gained = usage?.GetValueOrDefault(core.PowerCoreIndex) ?? 0;
            tiles[i].DisplayXPGain(gained, XpStepDuration, _levelUpModule.IsAtMaxTierLevel(core.TierIndex, xp - gained, gained));
            total += gained;
            _powerCoresXPDisplay.UpdateXPText(total);
            if (_levelUpModule.CanLevelUpPowerCore(core.TierIndex, xp - gained, gained, core.Level))
                _powerCoresToLevel.Add(core);
            yield return Wait.Seconds(XpStepDuration);
        }

        _powerCoresXPDisplay.UpdateXPText(total);
        if (_powerCoresToLevel.Count == 0)
            yield break;
        var ui = ViewUtility.UIModule;
        foreach (var core in _powerCoresToLevel)
        {
            // The one before must be gone entirely, or the next would be refused.
            yield return ViewUtility.WaitForTransitionToComplete(typeof(PowerCoreLevelUpPrompt));
            var leaving = false;
            ui.ShowView(
                typeof(PowerCoreLevelUpPrompt),
                EViewLayer.Prompt,
                new PowerCoreLevelUpPromptViewInfo(
                    core,
                    () =>
                    {
                        leaving = true;
                        UpdatePowerCores();
                        _zimModelpreview.SetVisible(true);
                    }
                )
            );
            yield return null;
            // The top is put away only while the prompt covers the screen, and comes back as the prompt begins to fade, so that
            // the screen never shows without it, before, between or after the prompts.
            yield return Wait.While(() => ui.IsTransitioning(typeof(PowerCoreLevelUpPrompt)));
            if (!leaving && ui.IsViewRevealed(typeof(PowerCoreLevelUpPrompt)))
                _zimModelpreview.SetVisible(false);
            yield return Wait.While(() =>
                ui.IsViewRevealed(typeof(PowerCoreLevelUpPrompt)) || ui.IsTransitioning(typeof(PowerCoreLevelUpPrompt))
            );
        }
    }

    private void ShowPartLevelUps()
    {
        var levelled = PartsDisplay.GetLevelUpParts();
        if (levelled.Count == 0)
            return;
        var loadout = _playerModule.GetSelectedWhirlo().GetLoadout(_playerModule.GetLoadoutIndex());
        var parts = BattleManager.Instance is null ? WhirloParts.FromLoadout(loadout) : BattleManager.PlayerData.Parts;
        var records = new List<WhirloPartLevelUp>();
        foreach (var part in (ReadOnlySpan<EWhirloPart>)[EWhirloPart.Blade, EWhirloPart.Ratchet, EWhirloPart.Bit])
        {
            if (!levelled.Contains(part) || parts.GetPart(part) is not { } definition)
                continue;
            var level = _levelUpModule.GetPartLevel(_playerModule.GetZimPartXP(loadout.GetFittedPartId(part), part));
            var name = part == EWhirloPart.Blade ? definition.LocalizedName.ToString() : definition.Name;
            records.Add(LevelUpOf(parts, part, name, level));
        }
        if (records.Count == 0)
            return;
        ViewUtility.UIModule.ShowView(
            typeof(WhirloPartLevelUpPrompt),
            EViewLayer.Prompt,
            new WhirloPartLevelUpPromptViewInfo(records, loadout, MaxStatValue, OnLevelUpPromptClosed)
        );
        _zimModelpreview.SetVisible(false);
    }

    private IEnumerator LoadHomeScene()
    {
        var toFriendsPage = BattleManager.FinishBattle();
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        transitions.BeginTransition(this);
        if (BattleManager.Instance is { } battle)
        {
            var launcher = battle.LauncherMiniGameUIScreen.ScreenType!;
            // Also a launcher still on its way in, which would otherwise open over the menus once it has loaded.
            if (ViewUtility.UIModule.IsViewLoaded(launcher) || ViewUtility.UIModule.IsTransitioning(launcher))
                ViewUtility.UIModule.CloseView(launcher, new CloseViewParameters(ForceTransition: true));
        }
        StopRoutine(_xpSequence);
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(BattleManager.Instance?.HomeScene ?? GameScenes.Main);

        var ui = ViewUtility.UIModule;
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(HomeScreen)));
        if (ui.GetView<HomeScreen>() is { } home && toFriendsPage)
            home.OnFriendsClick();
        else if (ui.GetView<HomeScreen>() is { } hub)
        {
            hub.OnBattleClick();
            if (hub.GetSubSection(HomeScreen.ESection.Battle) is BattleSubSection battleSection)
            {
                // The section takes the back key as it shows; the menu opens over it only then, so that Escape closes the menu first.
                var giveUpAt = Time.Unscaled + SectionWaitSeconds;
                yield return Wait.Until(() => battleSection.IsRevealed || Time.Unscaled > giveUpAt);
                battleSection.OnQuickBattle();
            }
        }
        ChatServer.Instance.SetCurrentStatus(EFriendStatus.Online);
        yield return Wait.While(() => ui.IsTransitioning());
        if (this.IsAlive())
            CloseSelf();
        transitions.EndTransition(this);
    }

    // A quick player answers before the entrance is over, which an ordinary close would refuse.
    private void CloseNow() => ViewUtility.UIModule.CloseView(GetType(), new CloseViewParameters(ForceTransition: true));
}
