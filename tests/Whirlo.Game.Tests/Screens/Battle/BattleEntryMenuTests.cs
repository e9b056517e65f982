using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class BattleEntryMenuTests : PieceTest
{
    [Fact]
    public void TheLeagueOpensOnlyOnlineAndTheQuickBattleMenuOpensOnceHoweverOftenItIsAskedFor()
    {
        var section = Show<BattleSubSection>();
        section.OnNetworkStateChanged(eNetworkState.OFFLINE);
        Assert.False(section.IsLeagueOpen);
        section.OnNetworkStateChanged(eNetworkState.ONLINE);
        Assert.True(section.IsLeagueOpen);

        section.OnQuickBattle();
        Step();
        section.OnQuickBattle();
        RunUntil(() => Views.IsViewRevealed(typeof(QuickBattleSelectionPrompt)) && !Views.IsTransitioning());
        section.OnQuickBattle();
        Step();

        Assert.Single(Views.GetAllViewsFromLayer(EViewLayer.Prompt), view => view is QuickBattleSelectionPrompt);
        Assert.Empty(TakeFaults());
    }

    [Fact]
    public void TheModeCardsTakeAsMuchOfA4To3WindowsHeightAsOfA16To9OnesOnceResizedToIt()
    {
        var section = Show<BattleSubSection>();
        section.Page.SetActive(true);
        Run(0.2f);
        float Share(string card) => ((UiRect)section.Find(card)!.Children.First()).ScreenRect.Height / Display.Height;
        var wide = Share("QuickBattle");

        Display.Resize(1920, 1440);
        Run(0.2f);

        foreach (var card in new[] { "QuickBattle", "League" })
            Assert.True(Share(card) >= 0.95f * wide, $"{card} takes {Share(card)} of a 4:3 window's height, {wide} of a 16:9 one's");
    }

    [Fact]
    public void EntryTapsCloserThanASecondToTheLastAcceptedOneAreIgnored()
    {
        var prompt = Open<QuickBattleSelectionPrompt>();
        Run(QuickBattleSelectionPrompt.TapGateSeconds);

        prompt.OnExhibitionBattleClick();
        var accepted = Time.Unscaled;
        RunUntil(() => Views.IsViewRevealed(typeof(ExhibitionBattlePrompt)) && !Views.IsTransitioning());
        Views.CloseView(typeof(ExhibitionBattlePrompt));
        RunUntil(() => !Views.IsViewLoaded(typeof(ExhibitionBattlePrompt)) && !Views.IsTransitioning());
        Assert.InRange(Time.Unscaled - accepted, 0.1f, QuickBattleSelectionPrompt.TapGateSeconds - 0.1f);

        prompt.OnExhibitionBattleClick();
        Step();
        Assert.False(Views.IsViewLoaded(typeof(ExhibitionBattlePrompt)));

        Run(QuickBattleSelectionPrompt.TapGateSeconds);
        prompt.OnExhibitionBattleClick();
        RunUntil(() => Views.IsViewRevealed(typeof(ExhibitionBattlePrompt)));
    }
}
