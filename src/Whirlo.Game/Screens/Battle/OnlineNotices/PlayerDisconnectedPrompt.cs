namespace Whirlo.Game.Screens.Battle.OnlineNotices;

/// <param name="IsPlayerDisconnected">It is the local player who lost the connection.</param>
public sealed record PlayerDisconnectedPromptViewInfo(
    Action<bool>? OnOkayClicked,
    bool IsForfeit,
    bool IsPlayerDisconnected,
    bool SkipCountdown
) : IViewInfo;

/// <summary>
/// Says that a side of an online battle is gone or has given up. A lost connection counts down to the loss of the side that is
/// gone, unless the connection comes back first. A player who comes back to the game after too long away is told so, with no
/// count-down.
/// </summary>
public sealed partial class PlayerDisconnectedPrompt : View
{
    private static readonly LocalizedString _disconnectTitleString = new("UI/Online/DisconnectTitle");
    private static readonly LocalizedString _forfeitTitleString = new("UI/Online/ForfeitTitle");
    private static readonly LocalizedString _playerDisconnectedDescriptionString = new("UI/Online/PlayerDisconnected");
    private static readonly LocalizedString _playerLostDescriptionString = new("UI/Online/PlayerLost");

    // Coming back to the game after too long away loses the battle however the connection fared, so that case has words of its own.
    private static readonly LocalizedString _awayTitleString = new("UI/Online/AwayTitle");
    private static readonly LocalizedString _playerAwayDescriptionString = new("UI/Online/PlayerAway");
    private static readonly LocalizedString _opponentDisconnectedDescriptionString = new("UI/Online/OpponentDisconnected");
    private static readonly LocalizedString _opponentLostDescriptionString = new("UI/Online/OpponentLost");
    private static readonly LocalizedString _forfeitDescriptionString = new("UI/Online/Forfeit");
    private static readonly LocalizedString _reconnectingString = new("UI/Online/Reconnecting");

    private const string PlugGlyph = "plug";

    private float _disconnectForfeitTime = 10;
    private Image _icon = null!;
    private Label _title = null!;
    private Label _description = null!;
    private SceneObject _okayButton = null!;
    private SceneObject _loadingCircle = null!;
    private Label _countdownText = null!;
    private Action<bool>? _onOkayClicked;
    private bool _isPlayerDisconnected;
    private Routine? _countdown;

    /// <summary>Seconds of the count-down before the side that is gone loses.</summary>
    public float DisconnectForfeitTime
    {
        get => _disconnectForfeitTime;
        set => _disconnectForfeitTime = value;
    }

    public string TitleText => _title.Text;
    public string DescriptionText => _description.Text;
    public string CountdownText => _countdownText.Text;
    public bool IsOkayShown => _okayButton.ActiveSelf;
    public bool IsWaiting => _loadingCircle.ActiveSelf;

    public void ShowReconnecting()
    {
        _description.Text = _reconnectingString.ToString();
        StopCountdown();
        _okayButton.SetActive(false);
        _loadingCircle.SetActive(true);
        ShowCountdown("");
    }

    public void OnOkClick()
    {
        _onOkayClicked?.Invoke(_isPlayerDisconnected);
        CloseSelf();
    }

    private void ShowLost()
    {
        _description.Text = (_isPlayerDisconnected ? _playerLostDescriptionString : _opponentLostDescriptionString).ToString();
        // A count-down that has run out says nothing more, and a lone 0 under the outcome reads like a score.
        ShowCountdown("");
        _okayButton.SetActive(true);
    }

    private IEnumerator CountDown()
    {
        var end = Time.Now + DisconnectForfeitTime;
        var remaining = end - Time.Now;
        while (remaining > 0)
        {
            ShowCountdown(((int)remaining).ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
            remaining = end - Time.Now;
        }
        ShowLost();
        _countdown = null;
    }

    /// <summary>An empty countdown takes no room, so that a notice without one has no gap above its button.</summary>
    private void ShowCountdown(string seconds)
    {
        _countdownText.Text = seconds;
        _countdownText.Object.SetActive(seconds.Length > 0);
    }

    private void StopCountdown()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is PlayerDisconnectedPromptViewInfo info)
        {
            _onOkayClicked = info.OnOkayClicked;
            _loadingCircle.SetActive(false);
            _icon.Sprite = Sprite.Glyph(PlugGlyph);
            ShowCountdown("");
            if (info.IsForfeit)
            {
                _title.Text = _forfeitTitleString.ToString();
                _description.Text = _forfeitDescriptionString.ToString();
                _okayButton.SetActive(true);
            }
            else
            {
                _title.Text = _disconnectTitleString.ToString();
                _isPlayerDisconnected = info.IsPlayerDisconnected;
                _okayButton.SetActive(false);
                _description.Text = (
                    _isPlayerDisconnected ? _playerDisconnectedDescriptionString : _opponentDisconnectedDescriptionString
                ).ToString();
                StopCountdown();
                if (info.SkipCountdown && _isPlayerDisconnected)
                {
                    _title.Text = _awayTitleString.ToString();
                    _icon.Sprite = Sprite.Glyph(Glyph.Timer);
                    _description.Text = _playerAwayDescriptionString.ToString();
                    _okayButton.SetActive(true);
                }
                else if (info.SkipCountdown)
                    ShowLost();
                else
                    _countdown = StartRoutine(CountDown());
            }
        }
        yield return null;
    }

    protected override void OnDestroy_Internal() => StopCountdown();
}
