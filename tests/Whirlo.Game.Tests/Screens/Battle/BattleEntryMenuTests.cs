/*
 * Checks the way into a battle from the menus: the battle section, the quick battle prompt and the
 * exhibition prompt that opens over it. Each test opens a view through the helpers of PieceTest,
 * moves time on with Step, Run or RunUntil, and then reads the view manager's state or the screen
 * rectangles of laid-out objects. Rectangles are read after time has run, since an opening or a
 * resize has to settle first. Tests that tap the exhibition entry first let TapGateSeconds pass,
 * because the prompt ignores taps that follow an accepted one too closely.
 */
using Whirlo.Framework.UI.Buttons;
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

        // The menu is asked for at three moments: before it is open, one step into its opening,
        // and once it is fully revealed. A check for a revealed view alone could miss the second,
        // when the prompt is still on its way in.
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
        // Measures a card's picture, its first child, as a fraction of the window's height, so
        // that values taken at different window sizes can be compared.
        float Share(string card) => ((UiRect)section.Find(card)!.Children.First()).ScreenRect.Height / Display.Height;
        var wide = Share("QuickBattle");

        // 1920 by 1440 is 4:3. The short run afterwards lets the layout follow the new size before
        // it is measured again.
        Display.Resize(1920, 1440);
        Run(0.2f);

        // Both cards are held to the wide share of the quick battle card. If that was 0.6, each
        // must still take at least 0.57.
        foreach (var card in new[] { "QuickBattle", "League" })
            Assert.True(Share(card) >= 0.95f * wide, $"{card} takes {Share(card)} of a 4:3 window's height, {wide} of a 16:9 one's");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1920, 1440)]
    public void TheQuickBattleWindowEndsUnderItsCardsWithNoWiderBandThanBesideThem(int width, int height)
    {
        Display.Resize(width, height);
        var prompt = Open<QuickBattleSelectionPrompt>();
        prompt.OnNetworkStateChanged(eNetworkState.ONLINE);
        Run(1);

        var dialog = ((UiRect)prompt.Find("Dialog")!).ScreenRect;
        // The cards are found by the terms of their labels, then by climbing to the button around
        // each label, because the button's rectangle is the card's outline and the label's is not.
        var cards = prompt
            .GetAllInChildren<Label>()
            .Where(label => label.Term is "UI/BattleMenus/Exhibition" or "UI/BattleMenus/RandomOpponent")
            .Select(label => ((UiRect)label.Object.GetInParent<UButton>()!.Object).ScreenRect)
            .ToList();
        Assert.Equal(2, cards.Count);
        // Screen rectangles count upwards: the band under the cards is their foot's height above the window's.
        var below = cards.Min(card => card.Y) - dialog.Y;
        // The narrower of the left and right margins is taken, so a window that is off centre
        // cannot pass on its wider side.
        var beside = Math.Min(cards.Min(card => card.X) - dialog.X, dialog.XMax - cards.Max(card => card.XMax));
        Assert.True(below <= beside + 1, $"the window runs {below} px below its cards and {beside} px beside them");
    }

    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1440, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1920, 1440, true)]
    public void TheModeCardsOfTheQuickBattleAndExhibitionWindowsSitInTheirMiddle(int width, int height, bool isExhibition)
    {
        Display.Resize(width, height);
        var prompt = Open<QuickBattleSelectionPrompt>();
        prompt.OnNetworkStateChanged(eNetworkState.ONLINE);
        // The tap on the exhibition entry below has to fall outside the gate, or it would be
        // ignored and the wait for the second prompt would not end.
        Run(QuickBattleSelectionPrompt.TapGateSeconds);
        View shown = prompt;
        if (isExhibition)
        {
            prompt.OnExhibitionBattleClick();
            RunUntil(() => Views.IsViewRevealed(typeof(ExhibitionBattlePrompt)) && !Views.IsTransitioning());
            shown = Views.GetAllViewsFromLayer(EViewLayer.Prompt).OfType<ExhibitionBattlePrompt>().Single();
        }

        var dialog = ((UiRect)shown.Find("Dialog")!).ScreenRect;
        var cards = shown
            .GetAllInChildren<UButton>()
            .Select(button => ((UiRect)button.Object).ScreenRect)
            .Where(card => card.Width > 0.2f * dialog.Width);
        // Both values are gaps inside the window, so equal ones mean that the row of cards is
        // centred, however many cards it has.
        var (left, right) = (cards.Min(card => card.X) - dialog.X, dialog.XMax - cards.Max(card => card.XMax));
        Assert.True(Math.Abs(left - right) <= 1, $"the cards stand {left} px from the window's left edge and {right} px from its right");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1920, 1440)]
    public void TheExhibitionPromptCoversTheQuickBattlePromptThatItOpensOverWhole(int width, int height)
    {
        Display.Resize(width, height);
        var prompt = Open<QuickBattleSelectionPrompt>();
        Run(QuickBattleSelectionPrompt.TapGateSeconds);

        prompt.OnExhibitionBattleClick();
        RunUntil(() => Views.IsViewRevealed(typeof(ExhibitionBattlePrompt)) && !Views.IsTransitioning());
        var exhibition = Views.GetAllViewsFromLayer(EViewLayer.Prompt).OfType<ExhibitionBattlePrompt>().Single();
        var (under, over) = (((UiRect)prompt.Find("Dialog")!).ScreenRect, ((UiRect)exhibition.Find("Dialog")!).ScreenRect);

        // No edge of the prompt beneath shows beyond the one on top.
        Assert.True(over.X <= under.X + 1 && over.XMax >= under.XMax - 1, $"{over} is narrower than {under}");
        Assert.True(over.Y <= under.Y + 1 && over.YMax >= under.YMax - 1, $"{over} is shorter than {under}");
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
        // Guards the test itself: closing the prompt must have taken less than the gate, or the
        // next tap would rightly be accepted. The tenth of a second at the end leaves room for the
        // step that follows the tap.
        Assert.InRange(Time.Unscaled - accepted, 0.1f, QuickBattleSelectionPrompt.TapGateSeconds - 0.1f);

        prompt.OnExhibitionBattleClick();
        Step();
        Assert.False(Views.IsViewLoaded(typeof(ExhibitionBattlePrompt)));

        // With a whole gate passed since the ignored tap, the same call opens the prompt again.
        Run(QuickBattleSelectionPrompt.TapGateSeconds);
        prompt.OnExhibitionBattleClick();
        RunUntil(() => Views.IsViewRevealed(typeof(ExhibitionBattlePrompt)));
    }
}
