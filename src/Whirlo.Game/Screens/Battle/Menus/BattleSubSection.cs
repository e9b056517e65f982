using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Battle.Menus;

/// <summary>The hub's section of battle modes.</summary>
// TODO: It offers no battles yet.
public sealed partial class BattleSubSection : HomeScreenSubSection
{
    public event Action? OnBattleSceneLoaded;

    public override string OutAnimStateName => "HomeSubMenu_BattleOut";

    public IEnumerator LoadGameplayScene()
    {
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(GameScenes.Battle);
        OnBattleSceneLoaded?.Invoke();
    }

    protected override SceneObject BuildPage() => EmptyState("UI/Hub/BattleHint", Glyph.Battle);
}
