namespace Whirlo.Game.Screens.Battle.Matchmaking;

public sealed record WaitingForRandomOpponentTimeoutPromptViewInfo(Action? OnClose) : IViewInfo;

/// <summary>Says that the search found nobody in time.</summary>
public sealed class WaitingForRandomOpponentTimeoutPrompt : View
{
    private WaitingForRandomOpponentTimeoutPromptViewInfo? _info;

    public void OnClose()
    {
        CloseSelf();
        _info?.OnClose?.Invoke();
    }

    public override void Back() => OnClose();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as WaitingForRandomOpponentTimeoutPromptViewInfo;
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Online/MatchmakingTimeoutTitle",
            Column(Centered(Icon(Glyph.Timer, Theme.Opponent, 96)), Message("UI/Online/MatchmakingTimeout")).Gap(24),
            [MainButton("UI/Common/Ok", OnClose, Glyph.Confirm).Named("MatchmakingTimeoutOk")]
        );
}
