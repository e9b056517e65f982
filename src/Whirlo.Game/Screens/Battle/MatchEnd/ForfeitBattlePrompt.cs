namespace Whirlo.Game.Screens.Battle.MatchEnd;

public sealed record ForfeitBattlePromptViewInfo(Action? OnForfeitCancel) : IViewInfo;

/// <summary>Asks whether the player really gives up; giving up loses the match.</summary>
public sealed partial class ForfeitBattlePrompt : View
{
    private Action? _onForfeitCancel;

    public override void Back() => OnCancelClick();

    public void OnOkayClick()
    {
        if (LobbyLauncher.Instance?.LocalPlayer is { } networked)
            networked.ForfeitMatch();
        OrvTallyxEvents.RecordPlaySessionEnd();
        BattleManager.Instance?.ForfeitMatch();
        _promptWindow.SetActive(false);
        _blackBackground.SetActive(true);
        CloseNow();
    }

    public void OnCancelClick()
    {
        _onForfeitCancel?.Invoke();
        CloseNow();
    }

    protected override IEnumerator? Initialize_Internal()
    {
        _onForfeitCancel = (ViewInfo as ForfeitBattlePromptViewInfo)?.OnForfeitCancel;
        _promptWindow.SetActive(true);
        _blackBackground.SetActive(false);
        yield return null;
    }

    // A quick player answers before the entrance is over, which an ordinary close would refuse.
    private void CloseNow() => ViewUtility.UIModule.CloseView(GetType(), new CloseViewParameters(ForceTransition: true));
}
