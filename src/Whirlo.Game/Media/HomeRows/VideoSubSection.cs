using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Media.HomeRows;

/// <summary>A wall of video tiles. No button of the hub leads to it.</summary>
// TODO: It has no rows or gestures yet.
public sealed partial class VideoSubSection : HomeScreenSubSection
{
    public override string OutAnimStateName => "HomeSubMenu_VideoOut";

    protected override SceneObject BuildPage() => Area();
}
