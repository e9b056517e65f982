/*
 * Runs a battle request from its arrival to its answer. Initialize_Internal fills in the
 * requester, prepares the menus flow, starts the TimeOut routine and listens for BattleRejected on
 * the chat server. The prompt ends by accepting, declining, running out of time, a withdrawal or a
 * rejection, and each of these stops the clock before it closes. The subscription ends when the
 * prompt is hidden or destroyed.
 */
using Whirlo.Game.Screens.Battle.Menus;

namespace Whirlo.Game.Screens.Battle.Requests;

/// <param name="RequesterName">The requester's numeric name.</param>
public sealed record BattleRequestPromptViewInfo(string RequesterName, EBattleType BattleType) : IViewInfo;

/// <summary>
/// Tells the player that a friend or a league rival asks for a battle. Accepting starts the player's battle menus and joins the
/// requester's room; declining, or letting the time run out, refuses and shows the next request that waits.
/// </summary>
public sealed partial class BattleRequestPrompt : View
{
    public const string TITLE_FORMAT = "{0} - {1}";
    private static readonly LocalizedString _titleLocalizedString = new("UI/Online/BattleRequestTitle");

    private Label _titleLabel = null!;
    private Label _battleRequesterName = null!;
    private Label _requestBody = null!;
    private readonly SceneId _gameplayScene = GameScenes.Battle;
    private BattleMenusFlow? _flowHandler;
    private Routine? _timeOut;
    /// <summary>
    /// Stays in force when the view info is of another type, so the prompt then acts as a friend
    /// request.
    /// </summary>
    private EBattleType _battleType = EBattleType.FriendBattle;
    private bool _isSubscribed;

    /// <summary>Seconds before the request is refused by itself.</summary>
    private float _autoTimeOutDuration = 60;

    public float AutoTimeOutDuration
    {
        get => _autoTimeOutDuration;
        set => _autoTimeOutDuration = value;
    }

    public string TitleText => _titleLabel.Text;
    public BattleMenusFlow? FlowHandler => _flowHandler;

    public void OnAcceptClick()
    {
        // Stopped first, so that the clock can't decline a request that has just been accepted.
        StopTimeOut();
        ChatServer.Instance.OnShownRequestAnswered();
        if (_battleType == EBattleType.BattleLeague)
            _flowHandler?.BeginMyLeagueHeadToHead(isBeingRequested: true, playerName: "");
        else
            _flowHandler?.BeginFriendBattle(isRequestAccepted: true);
        // The menus flow has begun by now, and the room joined is the one that the chat server
        // holds as its target.
        LobbyLauncher.Instance?.JoinRoom(ChatServer.Instance.TargetRoom);
        CloseSelf();
    }

    public void OnDeclineClick()
    {
        StopTimeOut();
        ChatServer.Instance.OnShownRequestAnswered();
        ChatServer.Instance.RefuseRequest();
        CloseSelf();
        // Comes after CloseSelf, so that this prompt is on its way out before the next waiting
        // request is shown.
        ChatServer.Instance.ShowBattleRequestPrompt();
    }

    /// <summary>The requester took the request back: it closes without an answer, and the next request that waits shows.</summary>
    public void OnRequestWithdrawn()
    {
        StopTimeOut();
        CloseSelf();
        ChatServer.Instance.ShowBattleRequestPrompt();
    }

    /// <summary>
    /// The back button counts as a refusal, not as putting the request off.
    /// </summary>
    public override void Back() => OnDeclineClick();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(Back);
        Unsubscribe();
    }

    /// <summary>
    /// Only closes: unlike declining, it sends no refusal and doesn't ask for the next request.
    /// </summary>
    private void OnBattleRequestRejected(object? sender, EventArgs args)
    {
        StopTimeOut();
        CloseSelf();
    }

    private IEnumerator TimeOut()
    {
        // Read once, so a new AutoTimeOutDuration takes effect at the next start of the routine,
        // not during this one.
        var remaining = AutoTimeOutDuration;
        while (remaining >= 0)
        {
            // The cast drops the fraction: 60 shows as 60, 59.98 as 59, and the whole last second
            // as 0.
            _titleLabel.Text = TITLE_FORMAT.SafeFormat(_titleLocalizedString.ToString(), (int)remaining);
            remaining -= Time.Delta;
            yield return null;
        }
        _titleLabel.Text = TITLE_FORMAT.SafeFormat(_titleLocalizedString.ToString(), "0");
        // Cleared before declining, because OnDeclineClick calls StopTimeOut, which would
        // otherwise stop the very routine that is making the call.
        _timeOut = null;
        OnDeclineClick();
    }

    private void StopTimeOut()
    {
        StopRoutine(_timeOut);
        _timeOut = null;
    }

    private void Unsubscribe()
    {
        // OnHide and OnDestroy_Internal both come here; the flag makes the second call do nothing
        // and leaves the chat server untouched if the prompt never subscribed.
        if (_isSubscribed)
            ChatServer.Instance.BattleRejected -= OnBattleRequestRejected;
        _isSubscribed = false;
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is BattleRequestPromptViewInfo info)
        {
            _battleType = info.BattleType;
            _battleRequesterName.Text = WhirlerNameUtility.GetReadableName(info.RequesterName);
        }
        _requestBody.Term = _battleType == EBattleType.BattleLeague ? "UI/Online/LeagueRequestBody" : "UI/Online/BattleRequestBody";
        _flowHandler = new BattleMenusFlow(_gameplayScene, null, null);
        // Ends a clock left from an earlier initialization, so that two can't write the title and
        // decline in turn.
        StopTimeOut();
        _timeOut = StartRoutine(TimeOut());
        ChatServer.Instance.BattleRejected += OnBattleRequestRejected;
        _isSubscribed = true;
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        StopTimeOut();
        Unsubscribe();
    }
}
