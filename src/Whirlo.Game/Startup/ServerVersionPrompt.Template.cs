/*
 * Builds the dialog and, in passing, assigns _title and _description, which ShowTexts writes to
 * and so needs built first.
 */
namespace Whirlo.Game.Startup;

partial class ServerVersionPrompt
{
    protected override SceneObject Build() =>
        Dialog(
            title: _title = Title(),
            body: Column(Centered(Icon("arrow-circle-up", Theme.Player, 120)), _description = Message()),
            buttons: [MainButton("UI/Version/Update", OnOk, "download-simple")]
        );
}
