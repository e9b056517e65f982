/*
 * Shows the outcome of joining a special event: the event's name or a general failure line, and
 * beneath it a reason where the error has one. Initialize_Internal keeps the view info, and
 * OnOkayClick reads it later to decide whether the event's own prompt opens next. The OK button
 * and the back button both end in OnOkayClick, so either way out does the same work.
 */
using Whirlo.Game.Scanning;

namespace Whirlo.Game.Screens.Competition.SpecialEvents;

public sealed record JoinedSpecialEventPromptViewInfo(
    ESpecialEventError SpecialEventError,
    SpecialEventRawData? SpecialEventRawData,
    string SpecialEventId
) : IViewInfo;

/// <summary>Tells why an attempt to join a special event did not go through.</summary>
public sealed partial class JoinedSpecialEventPrompt : View
{
    private static readonly LocalizedString _joinErrorString = new("UI/SpecialEvents/Join/Failed");
    private static readonly LocalizedString _joinErrorUnknownString = new("UI/SpecialEvents/Join/Unknown");
    private static readonly LocalizedString _joinErrorAlreadyJoinedString = new("UI/SpecialEvents/Join/AlreadyJoined");
    private static readonly LocalizedString _joinErrorEventEndedString = new("UI/SpecialEvents/Join/Ended");

    private Label _joinResultText = null!;
    private Label _joinErrorReasonText = null!;
    /// <summary>
    /// Stays null until Initialize_Internal receives a matching view info; OnOkayClick then skips
    /// the event's prompt and just closes.
    /// </summary>
    private JoinedSpecialEventPromptViewInfo? _viewInfo;

    public void OnOkayClick()
    {
        // Both conditions must hold: an error, or a success without raw data, opens nothing
        // further.
        if (_viewInfo is { SpecialEventError: ESpecialEventError.None, SpecialEventRawData: { } raw })
            ViewUtility.UIModule.ShowView(
                typeof(SpecialEventInfoPrompt),
                EViewLayer.Prompt,
                new SpecialEventInfoPromptViewInfo(new SpecialEventData(raw), NavigateToSpecialLeague: true)
            );
        // A scanner left open behind this note reads the next card held up to it.
        ViewUtility.UIModule.GetView<ScanningPrompt>()?.Reader.OnJoinResultClosed();
        CloseSelf();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnOkayClick);

    /// <summary>
    /// Must name the same method as OnReveal, since the handler is found again by its delegate.
    /// </summary>
    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnOkayClick);

    protected override IEnumerator Initialize_Internal()
    {
        _joinResultText.Text = "";
        _joinErrorReasonText.Text = "";
        if (ViewInfo is JoinedSpecialEventPromptViewInfo info)
        {
            _viewInfo = info;
            // The name is looked up whenever the text is evaluated, not once here. An event the
            // player module does not know, or one with an empty name, falls back to the failure
            // line.
            _joinResultText.Bind(() =>
                GameEngine.Module<IPlayerModule>().GetSpecialEvent(info.SpecialEventId)?.Name is { Length: > 0 } name
                    ? name
                    : _joinErrorString.ToString()
            );
            // None and values not listed give null, which leaves the reason line blank as cleared
            // above.
            LocalizedString? reason = info.SpecialEventError switch
            {
                ESpecialEventError.Unknown => _joinErrorUnknownString,
                ESpecialEventError.Already_Joined => _joinErrorAlreadyJoinedString,
                ESpecialEventError.Special_Event_Ended => _joinErrorEventEndedString,
                _ => null,
            };
            // Bound, so that the reason follows a change of language while the prompt is open.
            if (reason is { } shown)
                _joinErrorReasonText.Bind(() => shown.ToString());
        }
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/SpecialEvents/Join/Title",
            Column(
                    Centered(Icon(Glyph.Trophy, Theme.Reward, 90)).Tall(100),
                    _joinResultText = Heading().Aligned(Alignment.Center).Named("Result"),
                    _joinErrorReasonText = Body().Aligned(Alignment.Center).Named("Reason")
                )
                .Gap(18),
            [MainButton("UI/SpecialEvents/Join/Okay", OnOkayClick, Glyph.Confirm).Named("Okay")],
            width: 820
        );
}
