namespace Whirlo.Game.Screens.Home.PowerCores;

public sealed record NotEnoughAugmentsPromptViewInfo(WhirloTypeDefinition? ZimTypeDefinition) : IViewInfo;

/// <summary>Says why a core cannot go onto the burn slots: too few cores of its top type would be left.</summary>
public sealed class NotEnoughAugmentsPrompt : View
{
    private Label _descriptionText = null!;

    public override void Back() => CloseSelf();

    // The back key closes this notice, as its button does, rather than leaving the cores screen under it.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(CloseSelf);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(CloseSelf);

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is NotEnoughAugmentsPromptViewInfo info)
            _descriptionText.Text = Localization
                .Get("UI/NotEnoughCores/Description")
                .SafeFormat(Localization.Get((info.ZimTypeDefinition?.Type ?? EWhirloType.Neutral).ToLocalizationKey()));
        return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/NotEnoughCores/Title",
            Centered(Icon(Glyph.Warning, Theme.Danger, 96), _descriptionText = Message()).Gap(18),
            [MainButton("UI/Common/Ok", CloseSelf).Named("CloseNotEnough")],
            width: 900
        );
}
