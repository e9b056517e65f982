using static Whirlo.Game.Startup.PlainPieces;

namespace Whirlo.Game.Startup;

partial class ServerVersionPrompt
{
    protected override SceneObject Build() =>
        new UiRect().Holding(Popup(_title = Words(size: 64), _description = Words(), Press("UI/Version/Update", OnOk)));
}
