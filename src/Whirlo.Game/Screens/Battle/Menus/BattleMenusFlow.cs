namespace Whirlo.Game.Screens.Battle.Menus;

/// <summary>Leads from an entry screen through the choices of a battle into its scene.</summary>
// TODO: It leads nowhere yet.
public sealed partial class BattleMenusFlow
{
    public BattleMenusFlow(SceneId battleScene, ShowViewData[]? toShowOnCancel, List<Type>? toCloseOnCompletion) { }

    public bool IsFlowInProgress { get; private set; }

    public void BeginFriendBattleFromFriendsList(Friend selection, bool clickedBattleButton) { }

    public void EndEarly() => IsFlowInProgress = false;

    public sealed record ShowViewData(Type Type, EViewLayer Layer, Func<IViewInfo>? GenerateViewArgs);
}
