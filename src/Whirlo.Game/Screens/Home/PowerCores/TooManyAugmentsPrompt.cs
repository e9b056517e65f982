namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>Says that a loadout takes at most three cores of one kind.</summary>
public sealed class TooManyAugmentsPrompt : View
{
    public override void Back() => CloseSelf();

    // The back key closes this notice, as its button does, rather than leaving the cores screen under it.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(CloseSelf);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(CloseSelf);

    protected override SceneObject Build() =>
        Dialog(
            "UI/TooManyCores/Title",
            Centered(Icon(Glyph.Warning, Theme.Reward, 96), Message("UI/TooManyCores/Description")).Gap(18),
            [MainButton("UI/Common/Ok", CloseSelf).Named("CloseTooMany")],
            width: 900
        );
}
