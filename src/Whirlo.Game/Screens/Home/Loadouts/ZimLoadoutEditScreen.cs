namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>The loadout editor.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class ZimLoadoutEditScreen : View
{
    /// <summary>Lets the buttons react again.</summary>
    public void CompletedAction() { }
}
