namespace Whirlo.Game.Screens.Battle.OnlineNotices;

public sealed record OnlineWarningPromptViewInfo(Action? OnOkayClicked) : IViewInfo;

/// <summary>Says once, before the first battle of a kind against other players, that such battles need the network.</summary>
public sealed class OnlineWarningPrompt : View
{
    public void OnOkay()
    {
        CloseSelf();
        (ViewInfo as OnlineWarningPromptViewInfo)?.OnOkayClicked?.Invoke();
    }

    public override void Back() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    protected override SceneObject Build() =>
        Dialog(
            "UI/BattleMenus/OnlineWarningTitle",
            Notice(Glyph.Friends, Theme.Player, Message("UI/BattleMenus/OnlineWarning")),
            [SecondaryButton("UI/Common/Cancel", Back), MainButton("UI/Common/Ok", OnOkay, Glyph.Confirm)]
        );
}
