namespace Whirlo.Game.Screens.Home.Profile;

// TODO: It shows nothing yet.
public sealed partial class ProfileScreen : View
{
    public Action? OnScreenClose { get; set; }
}
