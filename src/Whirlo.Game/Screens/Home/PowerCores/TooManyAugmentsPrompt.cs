namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>Says that a loadout takes at most three cores of one kind.</summary>
public sealed class TooManyAugmentsPrompt : View
{
    public override void Back() => CloseSelf();

    protected override SceneObject Build() =>
        Dialog(
            "UI/TooManyCores/Title",
            Centered(Icon(Glyph.Warning, Theme.Reward, 96), Message("UI/TooManyCores/Description")).Gap(18),
            [MainButton("UI/Common/Ok", CloseSelf).Named("CloseTooMany")],
            width: 900
        );
}
