namespace Whirlo.Game.Screens.Battle.Menus;

// TODO: It offers no battles yet.
public sealed partial class QuickBattleSelectionPrompt : View
{
    public void OnExhibitionBattleClick() { }
}
