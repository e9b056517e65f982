/*
 * Starts the set-up through BattleMenusFlow, opens a choice with its control and leaves it with
 * its Back button, checking the same two previews at each stage. The waits ask both for the view's
 * state and for the end of transitions, so that visibility is not read halfway through an
 * animation.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopSelection;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

/// <summary>The set-up's two tops give way to every choice that opens over them, and come back when it closes.</summary>
public sealed class SetupModelsUnderViewsTests : PieceTest
{
    [Theory]
    [InlineData(EBattleType.RandomExhibitionBattle, "ChangeTop", typeof(ZimSelectionScreen))]
    [InlineData(EBattleType.RandomExhibitionBattle, "ChangeCores", typeof(AugmentsSelectionScreen))]
    public void TheTopsHideWhileAChoiceIsOpenAndReturnAfter(EBattleType battle, string control, Type choice)
    {
        new BattleMenusFlow(GameScenes.Battle, null, null).BeginBattleSetup(battle, null, null);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleSetupScreen)) && !Views.IsTransitioning());
        var setup = Views.GetView<BattleSetupScreen>()!;
        // The list is taken once and kept, so the checks after closing prove that these same
        // objects return, not that new ones were built.
        var models = setup.Object.GetAllInChildren<WhirloModelPreview>().ToList();
        Assert.Equal(2, models.Count);
        Assert.All(models, model => Assert.True(model.Object.ActiveInHierarchy));

        Click(setup.Object.Find(control));
        RunUntil(() => Views.IsViewRevealed(choice) && !Views.IsTransitioning());
        Assert.All(models, model => Assert.False(model.Object.ActiveInHierarchy));

        Click(((View)Views.GetViewInstance(choice)!).Object.Find("Back"));
        RunUntil(() => !Views.IsViewRevealed(choice) && !Views.IsTransitioning());
        Run(0.5f);
        Assert.True(Views.IsViewRevealed(typeof(BattleSetupScreen)));
        Assert.All(models, model => Assert.True(model.Object.ActiveInHierarchy));
    }
}
