/*
 * Runs the wait for an opponent from search to countdown. Initialize_Internal loads the player's
 * side and shows the search state, and Update_Internal then adds up the time waited until the
 * limit passes. The wait ends in one of three ways: time runs out, the player cancels, or
 * SetOpponentData brings in the opponent. All three set _isTimedOut, which stops the clock.
 * PlayCountdown is a separate call, made by the owner of the prompt once the opponent is shown.
 */
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Screens.Battle.Matchmaking;

/// <param name="OnTimeOut">Told true when the wait ran out, false when the player gave up.</param>
public sealed record WaitingForRandomOpponentPromptViewInfo(Action<bool>? OnTimeOut, bool CloseSelfOnTimeOut) : IViewInfo;

/// <summary>
/// Shown while an opponent is looked for: the player's side of the coming battle, the time left to wait and a way back. Once an
/// opponent is found it shows their side too, marks the underdog and counts down to the battle.
/// </summary>
public sealed partial class WaitingForRandomOpponentPrompt : View
{
    private int _maxWaitTimeSeconds = 60;
    private SceneObject _waitingTimerRoot = null!;
    private Label _countdownLabel = null!;
    private SceneObject _matchStartTimerRoot = null!;
    private Label _matchStartTimerText = null!;
    private SceneObject _backButton = null!;
    private PlayerWhirloData _playerData = null!;
    private PlayerBattleInfoDisplay _playerInfo = null!;
    private WhirloBattleInfoDisplay _playerZimInfo = null!;
    private WhirloModelPreview _playerZimModel = null!;
    private AugmentDeckDisplayVS _playerAugments = null!;
    private SceneObject _opponentPreviewRoot = null!;
    private PlayerBattleInfoDisplay _opponentInfo = null!;
    private WhirloBattleInfoDisplay _opponentZimInfo = null!;
    private WhirloModelPreview _opponentZimModel = null!;
    private AugmentDeckDisplayVS _opponentAugments = null!;
    private SceneObject _opponentSide = null!;
    /// <summary>
    /// Decides whether running out of time closes the prompt here; if false, only the callback is
    /// told. Cancel closes the prompt either way.
    /// </summary>
    private bool _closeSelfOnTimeOut;
    private Action<bool>? _onTimeOut;
    private float _timer;
    private IPlayerModule _playerModule = null!;
    /// <summary>
    /// Means that the wait is over for whatever reason, not only that time ran out. While it is
    /// set, Update_Internal does nothing.
    /// </summary>
    private bool _isTimedOut;

    /// <summary>Seconds of waiting before the search gives up.</summary>
    public int MaxWaitTimeSeconds
    {
        get => _maxWaitTimeSeconds;
        set => _maxWaitTimeSeconds = value;
    }

    public string CountdownText => _countdownLabel.Text;
    public string MatchStartText => _matchStartTimerText.Text;
    public bool IsBackButtonShown => _backButton.ActiveSelf;
    public bool IsWaitingTimerShown => _waitingTimerRoot.ActiveSelf;
    public bool IsOpponentShown => _opponentSide.ActiveSelf;
    public WhirloBattleInfoDisplay PlayerZimInfo => _playerZimInfo;
    public WhirloBattleInfoDisplay OpponentZimInfo => _opponentZimInfo;
    public string OpponentName { get; private set; } = "";

    /// <summary>Seconds waited so far.</summary>
    internal float Waited
    {
        get => _timer;
        set => _timer = value;
    }

    /// <summary>
    /// Null when there is no UI module or no home screen, in which case the calls that hide and
    /// show its tops are skipped.
    /// </summary>
    private static HomeScreen? Hub => GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>();

    /// <summary>
    /// Fills the opponent's side and swaps the search state for the start state. It needs
    /// Initialize_Internal to have run, since the comparison and the portrait use the player data
    /// and module loaded there.
    /// </summary>
    public void SetOpponentData(PlayerWhirloData data)
    {
        // A match is made: the wait limit no longer applies, so it cannot call off the count-down or the arena's loading.
        _isTimedOut = true;
        OpponentName = OpponentNameNow();
        var isUnderdog = _playerData.IsUnderdogTo(data);
        _playerZimInfo.SetUnderdog(isUnderdog);
        _playerZimInfo.ShowTags();

        _opponentSide.SetActive(true);
        _opponentInfo.Initialize(OpponentName, Number(data.AttackStatValue), Number(data.DefenseStatValue));
        _opponentInfo.PortraitDisplay.Refresh(_playerModule.GetOpponent(), isFriend: false);
        // The opponent gets the opposite of the player's mark, so exactly one side is the
        // underdog, even when the comparison finds no difference.
        _opponentZimInfo.Initialize(data.Blade.LocalizedName.ToString(), Number(data.ShownLevel), !isUnderdog);
        _opponentZimInfo.ShowTags();
        _opponentZimModel.Initialize(data.Parts);
        _opponentAugments.Refresh(data);

        _opponentPreviewRoot.SetActive(false);
        _waitingTimerRoot.SetActive(false);
        _matchStartTimerRoot.SetActive(true);
        _backButton.SetActive(false);
    }

    /// <summary>Counts <paramref name="time"/> seconds down on the prompt; the routine ends when the count does.</summary>
    public Routine PlayCountdown(int time)
    {
        _matchStartTimerText.Text = "";
        return StartRoutine(CountDown(time));
    }

    /// <summary>
    /// Stops the clock before closing, so that a later update cannot report a time-out as well; the
    /// callback hears false, for a wait the player ended.
    /// </summary>
    public void Cancel()
    {
        _isTimedOut = true;
        CloseSelf();
        _onTimeOut?.Invoke(false);
    }

    public override void Back() => Cancel();

    public override void OnReveal() => BackButtonHandler.ClearHandlers();

    /// <summary>
    /// Undoes the hiding done in Initialize_Internal, passing the same prompt as the requester.
    /// </summary>
    public override void OnHide() => Hub?.ToggleZimsVisibility(true, this);

    private IEnumerator CountDown(int time)
    {
        // A time of 3 shows 3, 2 and 1 for a second each and then ends, leaving the 1 on screen.
        // Zero or less ends at once with the text still blank.
        while (time > 0)
        {
            _matchStartTimerText.Text = Number(time);
            yield return Wait.Seconds(1);
            time--;
        }
    }

    /// <summary>
    /// With a local player in the lobby, the name comes from the remote player, empty if there is
    /// none and a fixed word if no name can be read from the profile. Otherwise only a random
    /// online battle has a name, taken from the player module.
    /// </summary>
    private string OpponentNameNow()
    {
        if (LobbyLauncher.Instance?.LocalPlayer is not null)
            return LobbyLauncher.Instance.RemotePlayer is { } remote ? remote.PlayerProfile?.GetFullName() ?? "NullProfile" : "";
        return BattleManager.BattleType == EBattleType.RandomOnlineBattle ? _playerModule.GetOpponent().GetFullName() : "";
    }

    /// <summary>
    /// Reads _playerData as well as its arguments, so that field must be set before the call.
    /// </summary>
    private void SetPlayerData(string name, PlayerZimLoadout loadout, List<Augment> cores)
    {
        _playerData.Augments?.SetDeck(cores);
        _playerInfo.Initialize(name, Number(_playerData.AttackStatValue), Number(_playerData.DefenseStatValue));
        _playerInfo.PortraitDisplay.Refresh();
        // Named by its blade, as the opponent's top is once it is found, so that the two sides read alike.
        var blade = WhirloDatabase.Instance.TryGetValue(loadout.BladeId, out var top) ? top.DisplayName : "";
        _playerZimInfo.Initialize(blade, Number(_playerData.ShownLevel), isUnderdog: false);
        _playerZimInfo.HideTags();
        _playerZimModel.Initialize(loadout);
        _playerAugments.Refresh(cores);
    }

    /// <summary>
    /// Math.Round sends halves to the even neighbour, so 2.5 shows as 2 and 3.5 as 4.
    /// </summary>
    private static string Number(float value) => ((int)Math.Round(value)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is WaitingForRandomOpponentPromptViewInfo info)
            (_closeSelfOnTimeOut, _onTimeOut) = (info.CloseSelfOnTimeOut, info.OnTimeOut);
        Hub?.ToggleZimsVisibility(false, this);
        _playerModule = GameEngine.Module<IPlayerModule>();
        var top = _playerModule.GetSelectedWhirlo();
        var index = _playerModule.GetLoadoutIndex();
        // An index outside the top's loadouts falls back to the first one: with three loadouts, -1
        // and 3 both become 0.
        index = index >= 0 && index < top.LoadoutCount ? index : 0;
        var loadout = top.GetLoadout(index);
        var cores = _playerModule.GetPowerCoresForLoadout(top, index);
        _playerData = _playerModule.GetPlayerWhirloData(refreshPowerCores: true);
        SetPlayerData(_playerModule.GetFullPlayerName(), loadout, cores);

        // Sets the search state, the exact reverse of the switches at the end of SetOpponentData;
        // the two lists have to change together.
        _waitingTimerRoot.SetActive(true);
        _matchStartTimerRoot.SetActive(false);
        _opponentPreviewRoot.SetActive(true);
        _opponentSide.SetActive(false);
        _backButton.SetActive(true);
        yield return null;
    }

    protected override void Update_Internal()
    {
        if (_isTimedOut)
            return;
        _timer += Time.Delta;
        if (_timer > MaxWaitTimeSeconds)
        {
            // Set before the callback, so that the time-out is reported once and not again on the
            // next frame.
            _isTimedOut = true;
            if (_closeSelfOnTimeOut)
                CloseSelf();
            _onTimeOut?.Invoke(true);
        }
        // With a limit of 60, a wait of 10.4 seconds shows 50. Rounding brings the label to 0 at
        // about 59.5, shortly before the limit is passed, and Max keeps it from going negative.
        var remaining = Math.Max(0, MaxWaitTimeSeconds - (int)Math.Round(_timer, MidpointRounding.ToEven));
        _countdownLabel.Text = remaining.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
