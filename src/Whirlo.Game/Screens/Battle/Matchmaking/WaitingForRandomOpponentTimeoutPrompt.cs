/*
 * Shows a one-button notice that the search for a random opponent ran out of time, and hands the
 * player's acknowledgement to the callback carried in the view info.
 */
namespace Whirlo.Game.Screens.Battle.Matchmaking;

public sealed record WaitingForRandomOpponentTimeoutPromptViewInfo(Action? OnClose) : IViewInfo;

/// <summary>Says that the search found nobody in time.</summary>
public sealed class WaitingForRandomOpponentTimeoutPrompt : AcknowledgedPrompt
{
    /// <summary>
    /// With a view info of another type, or one without a callback, the acknowledgement does
    /// nothing here.
    /// </summary>
    protected override void OnAcknowledged() => (ViewInfo as WaitingForRandomOpponentTimeoutPromptViewInfo)?.OnClose?.Invoke();

    protected override SceneObject Build() =>
        Dialog(
            "UI/Online/MatchmakingTimeoutTitle",
            Notice(Glyph.Timer, Theme.Opponent, Message("UI/Online/MatchmakingTimeout")),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("MatchmakingTimeoutOk")]
        );
}
