/*
 * Follows three battle banners through their whole stay: a prompt is opened with its view info,
 * its text is read while it stands, and it is then left alone until it has unloaded itself. Time
 * moves when a test calls Run or RunUntil, so a banner's length is checked by looking just before
 * its end and again after it.
 */
using Whirlo.Game.Screens.Battle.Prompts;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class BattlePromptTests : PieceTest
{
    [Theory]
    [InlineData(EBattleResultType.PlayerWonMatch, "PlayerWins")]
    [InlineData(EBattleResultType.PlayerWonRound, "PlayerWins")]
    [InlineData(EBattleResultType.PlayerWonRoundWithBurst, "PlayerWinsWithBurst")]
    [InlineData(EBattleResultType.OpponentWonRound, "OpponentWins")]
    [InlineData(EBattleResultType.OpponentWonRoundWithBurst, "OpponentWinsWithBurst")]
    [InlineData(EBattleResultType.PlayerWonRoundWithRushvaneFinish, null)]
    [InlineData(EBattleResultType.PlayerForfeited, null)]
    [InlineData(EBattleResultType.OpponentWonRoundWithRushvaneFinish, null)]
    [InlineData(EBattleResultType.OpponentForfeited, null)]
    public void TheResultsBannerShowsOneBannerAtMostAndCallsBackOnceItHasGone(EBattleResultType result, string? banner)
    {
        var calls = 0;
        var info = new BattleResultsPromptViewInfo(result, () => calls++);
        if (banner is null)
        {
            // With nothing to show it goes as soon as it is in.
            Views.ShowView(typeof(BattleResultsPrompt), EViewLayer.Prompt, info);
            // Waits on the callback rather than the view, which may already be gone by then; the
            // null-conditional read below allows for that.
            RunUntil(() => calls == 1, limitSeconds: 1);
            Assert.Null(Views.GetView<BattleResultsPrompt>()?.ShownBanner);
        }
        else
        {
            var prompt = Open<BattleResultsPrompt>(info);
            Assert.Equal(banner, prompt.ShownBanner?.Name);
            // Stops 0.2 seconds short of the prompt's own Duration, so a banner that leaves or
            // calls back early fails here.
            Run(prompt.Duration - 0.2f);
            Assert.True(Views.IsViewRevealed(typeof(BattleResultsPrompt)));
            Assert.Equal(0, calls);
        }
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleResultsPrompt)));
        // Half a second after the unload leaves time for a wrong second callback to arrive.
        Run(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheRoundBannerNamesItsRoundAndTakesItselfAway()
    {
        var prompt = Open<BattleRoundPrompt>(new BattleRoundPromptViewInfo(3, Duration: 0));
        Assert.Equal("Round 3", prompt.Title);
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleRoundPrompt)), limitSeconds: 1);
    }

    [Fact]
    public void TheComboBannerListsEveryCoreTypeOfTheComboEvenRepeatedOnes()
    {
        var types = AugmentTypeDatabase.Instance.Dictionary.Values.ToArray();
        // The first type stands twice among three ingredients, so a prompt that dropped duplicates
        // would list two names and fail.
        var combo = new AugmentComboDefinition { Title = "Twin Surge", Ingredients = [types[0], types[0], types[1]] };
        var prompt = Open<AugmentComboPrompt>(new AugmentComboPromptViewInfo(combo));

        Assert.Equal([types[0].Name, types[0].Name, types[1].Name], prompt.EntryNames);
        Run(AugmentComboPrompt.ShownSeconds - 0.3f);
        Assert.True(Views.IsViewRevealed(typeof(AugmentComboPrompt)));
        RunUntil(() => !Views.IsViewLoaded(typeof(AugmentComboPrompt)), limitSeconds: 1);
    }
}
