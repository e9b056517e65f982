/*
 * Builds both faces of the burn prompt, a question and a warning, in one modal.
 * Initialize_Internal then activates one of them according to whether the burn is allowed, and
 * fills in its text.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

partial class ConfirmBurnForTierUpPrompt
{
    private SceneObject _confirmPanel = null!;
    private SceneObject _warningPanel = null!;
    private Label _description = null!;
    private Label _errorDescriptionLabel = null!;
    private AugmentVisuals _core = null!;

    protected override SceneObject Build()
    {
        var core = Layers(Halo(Theme.Danger).Fill(-40), _core = Piece<AugmentVisuals>()).Sized(170);
        _confirmPanel = DialogBox(
            Title("UI/BurnPrompt/Title").Tinted(Theme.Reward),
            Centered(core, _description = Message()).Gap(18),
            [
                SecondaryButton("UI/Common/Cancel", OnCancelClick).Named("CancelBurnPrompt"),
                DangerButton("UI/BurnPrompt/Burn", OnConfirmClick, "fire").Named("ConfirmBurnPrompt"),
            ],
            width: 1000
        );
        // Its Ok button shares OnConfirmClick with the burn button, yet cannot start a burn: that
        // method answers with _canBurn, which is false whenever this panel is shown.
        _warningPanel = DialogBox(
            Title("UI/BurnPrompt/WarningTitle").Tinted(Theme.Danger),
            Centered(Icon(Glyph.Warning, Theme.Danger, 96), _errorDescriptionLabel = Message()).Gap(18),
            [MainButton("UI/Common/Ok", OnConfirmClick).Named("CloseBurnWarning")],
            onClose: OnCancelClick,
            width: 1000
        );
        return Modal(_confirmPanel, _warningPanel);
    }
}
