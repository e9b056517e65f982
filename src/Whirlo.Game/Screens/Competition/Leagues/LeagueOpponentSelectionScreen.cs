namespace Whirlo.Game.Screens.Competition.Leagues;

// TODO: It has no behaviour or template yet.
public sealed partial class LeagueOpponentSelectionScreen : View
{
    public void ToggleOpponentZimModels(bool active) { }
}
