namespace Whirlo.Game.Screens.Competition.WorldEvents;

// TODO: It has no behaviour or template yet.
public sealed partial class WorldEventScreen : View
{
    public void HideZimModels() { }

    public void ShowZimModels() { }
}
