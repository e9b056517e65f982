using static Whirlo.Game.Startup.PlainPieces;

namespace Whirlo.Game.Startup;

partial class PreLoadScreen
{
    protected override SceneObject Build() => new UiRect().Holding(Backdrop(), Stack(Words("UI/Startup/Loading")));
}
