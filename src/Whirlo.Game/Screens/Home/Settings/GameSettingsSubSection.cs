using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Home.Settings;

// TODO: It has no switches or pages yet.
public sealed partial class GameSettingsSubSection : HomeScreenSubSection
{
    public override string OutAnimStateName => "HomeSubMenu_GameSettingsOut";

    public void DeleteLocalSaveAndRestart() { }

    protected override SceneObject BuildPage() => Area();
}
