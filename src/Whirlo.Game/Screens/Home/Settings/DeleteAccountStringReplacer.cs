/*
 * Writes the player's full name into three labels that the settings page builds and hands over.
 * The name is read afresh on each enabling, so a name changed in the meantime is picked up.
 */
namespace Whirlo.Game.Screens.Home.Settings;

/// <summary>Puts the player's name into the texts of the deletion pages, each time they appear.</summary>
public sealed class DeleteAccountStringReplacer(Label questionLabel, Label confirmLabel, Label failLabel) : Behaviour
{
    private readonly Label _questionLabel = questionLabel;
    private readonly Label _confirmLabel = confirmLabel;
    private readonly Label _failLabel = failLabel;
    private readonly LocalizedString _deleteQuestionLocString = new("UI/Settings/DeleteQuestion");
    private readonly LocalizedString _deleteConfirmLocString = new("UI/Settings/DeleteConfirm");
    private readonly LocalizedString _deleteFailLocString = new("UI/Settings/DeleteFailed");

    public DeleteAccountStringReplacer()
        : this(null!, null!, null!) { }

    protected override void OnEnabled()
    {
        var name = GameEngine.Module<IPlayerModule>().GetFullPlayerName();
        // All three texts are filled at once, whichever page is showing, because one component
        // serves them all.
        _questionLabel.Format(_deleteQuestionLocString, name);
        _confirmLabel.Format(_deleteConfirmLocString, name);
        _failLabel.Format(_deleteFailLocString, name);
    }
}
