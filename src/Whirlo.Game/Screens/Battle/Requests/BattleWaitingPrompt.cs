using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Battle.Requests;

/// <param name="PlayerName">The display name of the player who was asked.</param>
/// <param name="OnTimerExpired">Run when the request is given up, by the player or by the clock.</param>
public sealed record BattleWaitingPromptViewInfo(string PlayerName, Action? OnTimerExpired, bool ReturnToHomeScreen) : IViewInfo;

/// <summary>
/// Shown to the player who asked for a battle while the answer is awaited: a count-down, then a notice that no answer came, which
/// closes by itself after a while or when tapped. Giving up, or the end of the wait, gives up the request.
/// </summary>
public sealed partial class BattleWaitingPrompt : View
{
    private static readonly LocalizedString _waitingString = new("UI/Online/WaitingFor");
    private static readonly LocalizedString _timeoutString = new("UI/Online/WaitingTimedOut");

    private Label _titleText = null!;
    private Label _timerText = null!;
    private Label _timedOutText = null!;
    private SceneObject _waitingContainer = null!;
    private SceneObject _timeOutContainer = null!;
    private SceneObject _backButton = null!;
    private Routine? _timer;
    private Action? _onTimerExpired;
    private bool _isWaitingForNext;
    private Routine? _autoTimeOut;
    private bool _goNext;
    private bool _returnToHomeScreen;
    private Routine? _connectionWait;

    /// <summary>Seconds of the count-down.</summary>
    private float _countdownDuration = 60;
    private float _autoTimeOutDuration = 10;

    public float CountdownDuration
    {
        get => _countdownDuration;
        set => _countdownDuration = value;
    }

    /// <summary>Seconds that the notice of no answer stays before the request is given up by itself.</summary>
    public float AutoTimeOutDuration
    {
        get => _autoTimeOutDuration;
        set => _autoTimeOutDuration = value;
    }

    public string TimerText => _timerText.Text;
    public bool IsTimedOut => _timeOutContainer.ActiveSelf;
    public bool IsBackButtonShown => _backButton.ActiveSelf;

    private static HomeScreen? Hub => GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>();
    private static bool IsHubRevealed => GameEngine.FindModule<IUIModule>()?.IsViewRevealed(typeof(HomeScreen)) == true;

    public void ClickNext()
    {
        if (_isWaitingForNext)
            _goNext = true;
    }

    public void ClickBack()
    {
        StopRoutine(_autoTimeOut);
        _autoTimeOut = null;
        var fromFriendsPage = BattleManager.ReturnsToFriendsPage;
        _onTimerExpired?.Invoke();
        StopRoutine(_timer);
        _timer = null;
        if (_returnToHomeScreen && Hub is { } hub)
        {
            if (fromFriendsPage)
                hub.OnFriendsClick();
            else
                hub.GoToSubSection(HomeScreen.ESection.Home);
        }
        CloseSelf();
    }

    public void StopTimer()
    {
        StopRoutine(_autoTimeOut);
        StopRoutine(_timer);
        (_autoTimeOut, _timer) = (null, null);
    }

    public override void Back() => ClickBack();

    public override void OnReveal()
    {
        BackButtonHandler.RegisterHandler(ClickBack);
        if (IsHubRevealed)
            Hub?.ToggleZimsVisibility(false, this);
    }

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(ClickBack);
        if (_returnToHomeScreen && IsHubRevealed)
            Hub?.ToggleZimsVisibility(true, this);
    }

    private IEnumerator Timer()
    {
        StopRoutine(_autoTimeOut);
        _autoTimeOut = null;
        _waitingContainer.SetActive(true);
        _timeOutContainer.SetActive(false);
        (_isWaitingForNext, _goNext) = (false, false);
        var count = CountdownDuration;
        while (count > 0)
        {
            yield return Wait.Seconds(1);
            count -= 1;
            _timerText.Text = ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        _waitingContainer.SetActive(false);
        _timeOutContainer.SetActive(true);
        _isWaitingForNext = true;
        _autoTimeOut = StartRoutine(GraceWait());
        yield return Wait.Until(() => _goNext);
        StopRoutine(_autoTimeOut);
        _autoTimeOut = null;
        var fromFriendsPage = BattleManager.ReturnsToFriendsPage;
        _onTimerExpired?.Invoke();
        _timer = null;
        // A challenge sent from the friends page that nobody answered leaves the player on that page again.
        if (fromFriendsPage && _returnToHomeScreen && Hub is { } hub)
            hub.OnFriendsClick();
        CloseSelf();
    }

    private IEnumerator GraceWait()
    {
        yield return Wait.Seconds(AutoTimeOutDuration);
        _autoTimeOut = null;
        if (_isWaitingForNext)
            _goNext = true;
    }

    /// <summary>Giving up by the button is offered once the room that the other player is to join exists.</summary>
    private IEnumerator WaitForConnection()
    {
        _backButton.SetActive(false);
        while (LobbyLauncher.Instance?.LocalPlayer is null)
            yield return null;
        _backButton.SetActive(true);
        _connectionWait = null;
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is BattleWaitingPromptViewInfo info)
        {
            _titleText.Text = _waitingString.ToString().SafeFormat(info.PlayerName);
            _timedOutText.Text = _timeoutString.ToString().SafeFormat(info.PlayerName);
            _onTimerExpired = info.OnTimerExpired;
            _returnToHomeScreen = info.ReturnToHomeScreen;
        }
        _timerText.Text = ((int)CountdownDuration).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _timer = StartRoutine(Timer());
        _connectionWait = StartRoutine(WaitForConnection());
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        StopTimer();
        StopRoutine(_connectionWait);
    }
}
