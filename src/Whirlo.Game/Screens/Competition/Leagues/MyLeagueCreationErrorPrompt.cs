namespace Whirlo.Game.Screens.Competition.Leagues;

public sealed record MyLeagueCreationErrorPromptViewInfo : IViewInfo;

/// <summary>Says that a league could not be created, and what to try.</summary>
public sealed class MyLeagueCreationErrorPrompt : AcknowledgedPrompt
{
    protected override SceneObject Build() =>
        Dialog(
            "UI/Leagues/CreateError/Title",
            Column(Centered(Icon(Glyph.Warning, Theme.Danger, 96)).Tall(110), Message("UI/Leagues/CreateError/Body")).Gap(20),
            [MainButton("UI/Leagues/CreateError/Okay", OnOkClick, Glyph.Confirm).Named("CreationErrorOk")],
            width: 860
        );
}
