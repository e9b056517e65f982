namespace Whirlo.Game.Screens.Home.Settings;

/// <summary>Puts the player's name into the texts of the deletion pages, each time they appear.</summary>
public sealed class DeleteAccountStringReplacer(Label questionLabel, Label confirmLabel, Label failLabel) : Behaviour
{
    private readonly LocalizedString _deleteQuestionLocString = new("UI/Settings/DeleteQuestion");
    private readonly LocalizedString _deleteConfirmLocString = new("UI/Settings/DeleteConfirm");
    private readonly LocalizedString _deleteFailLocString = new("UI/Settings/DeleteFailed");

    public DeleteAccountStringReplacer()
        : this(null!, null!, null!) { }

    protected override void OnEnabled()
    {
        var name = GameEngine.Module<IPlayerModule>().GetFullPlayerName();
        questionLabel.Text = StringUtils.SafeFormat(_deleteQuestionLocString.ToString(), name);
        confirmLabel.Text = StringUtils.SafeFormat(_deleteConfirmLocString.ToString(), name);
        failLabel.Text = StringUtils.SafeFormat(_deleteFailLocString.ToString(), name);
    }
}
