using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Media.Videos;

// TODO: It has no playlists or player yet.
public sealed partial class VideosScreen : View
{
    public override void Back() => ViewUtility.UIModule.ShowView(typeof(HomeScreen));

    protected override SceneObject Build() => Screen("UI/Hub/Videos", Back, Area());
}
