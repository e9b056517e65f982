namespace Whirlo.Game.Screens.Competition.Leagues;

public sealed record MyLeagueCreationErrorPromptViewInfo : IViewInfo;

/// <summary>Says that a league could not be created, and what to try.</summary>
public sealed class MyLeagueCreationErrorPrompt : View
{
    public void OnOkayClick() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnOkayClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnOkayClick);

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Leagues/CreateError/Title",
            Column(Centered(Icon(Glyph.Warning, Theme.Danger, 96)).Tall(110), Message("UI/Leagues/CreateError/Body")).Gap(20),
            [MainButton("UI/Leagues/CreateError/Okay", OnOkayClick, Glyph.Confirm).Named("CreationErrorOk")],
            width: 860
        );
}
