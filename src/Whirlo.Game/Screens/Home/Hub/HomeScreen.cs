namespace Whirlo.Game.Screens.Home.Hub;

public sealed record HomeScreenViewInfo(HomeScreen.ESection Section) : IViewInfo;

/// <summary>The hub.</summary>
// TODO: Its header and sections are missing.
public sealed partial class HomeScreen : View
{
    public enum ESection
    {
        Home = 0,
        Battle = 1,
        ZimLocker = 2,
        GameSettings = 3,
    }

    public void RefreshHeader() { }

    /// <summary>Hides the 3D tops on behalf of a view, or takes that wish back.</summary>
    public void ToggleZimsVisibility(bool isActive, IView source) { }

    /// <summary>Opens the settings page that clears the local data.</summary>
    public void GoToGameSettingsForDeletingLocalAccount() { }
}
