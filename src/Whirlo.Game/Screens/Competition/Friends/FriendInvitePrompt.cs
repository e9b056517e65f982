/*
 * Shows who sent a friend request and counts down while the player decides. Initialize_Internal
 * reads the requester from ViewInfo and starts the CountDown routine, which rewrites the caption
 * each frame and closes the prompt when the time is up. Accept and decline stop that routine, send
 * the answer through BackendManager and close. Back, also used as the dialog's close action,
 * closes without sending anything.
 */
namespace Whirlo.Game.Screens.Competition.Friends;

/// <param name="RequesterName">The numeric name of the player who asked.</param>
public sealed record FriendInvitePromptViewInfo(string RequesterName) : IViewInfo;

/// <summary>
/// Tells the player that someone asks to be their friend, to accept or decline. Left alone it closes without answering: the request
/// stays open in the friends list.
/// </summary>
public sealed class FriendInvitePrompt : View
{
    /// <summary>
    /// The localized text goes first and the seconds left second.
    /// </summary>
    public const string TITLE_FORMAT = "{0} - {1}";
    private static readonly LocalizedString _friendInviteString = new("UI/Friends/InviteCountdown");

    private Label _friendInviteText = null!;
    private Label _friendInviterText = null!;
    private FriendInvitePromptViewInfo? _viewInfo;
    private Routine? _countdown;

    /// <summary>
    /// In seconds. CountDown reads it once at its start, so a later change does not affect a
    /// countdown already running.
    /// </summary>
    private float _autoTimeOutDuration = 30;

    public float AutoTimeOutDuration
    {
        get => _autoTimeOutDuration;
        set => _autoTimeOutDuration = value;
    }

    public string InviteText => _friendInviteText.Text;

    public void OnAcceptClick()
    {
        // Stopped first, so the countdown cannot close the prompt a second time.
        StopRoutine(_countdown);
        if (_viewInfo is { } info)
            BackendManager.Instance.AcceptFriendRequest(info.RequesterName);
        CloseSelf();
    }

    public void OnDeclineClick()
    {
        StopRoutine(_countdown);
        if (_viewInfo is { } info)
            BackendManager.Instance.DeclineFriendRequest(info.RequesterName);
        CloseSelf();
    }

    public override void Back() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    private IEnumerator CountDown()
    {
        var remaining = AutoTimeOutDuration;
        // The cast drops the fraction, so 30 seconds reads 30, then 29, and shows 0 throughout the
        // last second. A negative duration skips the loop and closes at once.
        while (remaining >= 0)
        {
            _friendInviteText.Text = TITLE_FORMAT.SafeFormat(_friendInviteString.ToString(), (int)remaining);
            remaining -= Time.Delta;
            yield return null;
        }
        _friendInviteText.Text = TITLE_FORMAT.SafeFormat(_friendInviteString.ToString(), "0");
        // Cleared before closing, so the later cleanup does not hold on to a routine that has run
        // out.
        _countdown = null;
        CloseSelf();
    }

    protected override IEnumerator Initialize_Internal()
    {
        // A view info of another type gives null: the name stays blank, and both buttons then
        // close without sending an answer.
        _viewInfo = ViewInfo as FriendInvitePromptViewInfo;
        _friendInviterText.Text = _viewInfo is { } info ? WhirlerNameUtility.GetReadableName(info.RequesterName) : "";
        // A repeated initialization replaces the running countdown, so two routines do not write
        // the same caption.
        StopRoutine(_countdown);
        _countdown = StartRoutine(CountDown());
        yield return null;
    }

    protected override void OnDestroy_Internal() => StopRoutine(_countdown);

    protected override SceneObject Build() =>
        Dialog(
            "UI/Friends/InviteTitle",
            Column(
                    Centered(HaloIcon("user-plus", Theme.Player, 110, 150)),
                    (_friendInviterText = NameLabel(48).Tinted(Theme.Player).Named("Inviter")).Aligned(Alignment.Center),
                    Message("UI/Friends/InviteBody"),
                    (_friendInviteText = Caption().Named("InviteCountdown")).Aligned(Alignment.Center)
                )
                .Gap(18),
            [
                SecondaryButton("UI/Friends/Decline", OnDeclineClick, Glyph.Close).Named("DeclineInvite"),
                MainButton("UI/Friends/Accept", OnAcceptClick, Glyph.Confirm).Named("AcceptInvite"),
            ],
            onClose: Back
        );
}
