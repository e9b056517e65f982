namespace Whirlo.Game.Screens.Home.Hub;

/// <summary>The hub.</summary>
// TODO: Its header and sections are missing.
public sealed partial class HomeScreen : View
{
    public void RefreshHeader() { }
}
