/*
 * Checks how finished battles are judged, filtered, counted and listed. The first tests call the
 * static rules of BattleHistoryPrompt and BattleHistoryEntry on records built in memory by Battle
 * and Exhibition. The others store battles through Player, open the prompt and read its rows,
 * texts and messages, or click a row to see which record it hands to the callback. Storing takes
 * two calls in a fixed order: AddBattle appends the record, then UpdateLastBattleResult writes a
 * result to the one added last. The list fills over time, so after a filter click the tests wait
 * for IsFilling to end.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Tests.Screens.Shared;
using R = Whirlo.Game.Battle.Match.EBattleResultType;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class BattleHistoryTests : PieceTest
{
    /// <summary>
    /// Sets just the kind and the results, which is what the rules for winning, filtering and
    /// status are tested on here. The record is not stored with the player.
    /// </summary>
    private static BattleSaveData Battle(EBattleType type, params R[] results) => new() { BattleType = type, BattleResult = [.. results] };

    private static BattleSaveData Exhibition(params R[] results) => Battle(EBattleType.RandomExhibitionBattle, results);

    /// <summary>
    /// Round wins alone decide nothing: a player who won a round still loses to a match win or to
    /// their own forfeit. A forfeit that follows the player's match win also makes the battle lost,
    /// and a record without results is not a win.
    /// </summary>
    [Theory]
    [InlineData(true, R.PlayerWonRound, R.PlayerWonMatch)]
    [InlineData(true, R.OpponentWonRound, R.OpponentForfeited)]
    [InlineData(false, R.PlayerWonRound, R.OpponentWonMatch)]
    [InlineData(false, R.PlayerWonMatch, R.PlayerForfeited)]
    [InlineData(false)]
    public void ABattleIsWonByAMatchWinOrTheOpponentsForfeit(bool won, params R[] results) =>
        Assert.Equal(won, BattleHistoryPrompt.WasBattleWon(Exhibition(results)));

    [Fact]
    public void TheFiltersHideLossesAndWithRailFinishesAloneAlsoWinsWithoutOneThenApplyTheLeagueFilter()
    {
        // The five records cover a loss, a win without a rail finish and a win with one, then a
        // rail win and a loss in the league, so that each filter has something to hide and
        // something to keep.
        var lost = Exhibition(R.OpponentWonRound, R.OpponentWonMatch);
        var plainWin = Exhibition(R.PlayerWonRound, R.PlayerWonMatch);
        var railWin = Exhibition(R.PlayerWonRoundWithRushvaneFinish, R.PlayerWonMatch);
        var leagueRailWin = Battle(EBattleType.BattleLeague, R.PlayerWonRoundWithRushvaneFinish, R.PlayerWonMatch);
        var leagueLoss = Battle(EBattleType.BattleLeague, R.OpponentWonMatch);
        BattleSaveData[] all = [lost, plainWin, railWin, leagueRailWin, leagueLoss];

        // IsFiltered answers true for a battle to hide, hence the negation. The order of the
        // records is kept, and the comparisons below rely on it.
        BattleSaveData[] Shown(bool victories, bool rail, bool league) =>
            [.. all.Where(battle => !BattleHistoryPrompt.IsFiltered(battle, victories, rail, league))];

        Assert.Equal(all, Shown(false, false, false));
        Assert.Equal([plainWin, railWin, leagueRailWin], Shown(true, false, false));
        // The rail filter drops the plain win although the victories filter is off, and the losses
        // go with it.
        Assert.Equal([railWin, leagueRailWin], Shown(false, true, false));
        Assert.Equal([leagueRailWin], Shown(false, true, true));
        // The league filter looks at the kind of battle and not at its outcome, so the league loss
        // stays.
        Assert.Equal([leagueRailWin, leagueLoss], Shown(false, false, true));
    }

    [Fact]
    public void TheRatiosCountWinsAmongAllAndRailFinishesAmongWins()
    {
        // An empty history gives zeros, where a plain division by the number of battles would give
        // NaN.
        Assert.Equal((0f, 0f), BattleHistoryPrompt.Ratios([]));
        // One rail win, three plain wins and six losses make ten battles. Wins are 4 of 10, or
        // 0.4, and rail finishes are 1 of the 4 wins, or 0.25. Measured against all ten battles,
        // the second would be 0.1.
        List<BattleSaveData> history = [Exhibition(R.PlayerWonRoundWithRushvaneFinish, R.PlayerWonMatch)];
        history.AddRange(Enumerable.Range(0, 3).Select(_ => Exhibition(R.PlayerWonRound, R.PlayerWonMatch)));
        history.AddRange(Enumerable.Range(0, 6).Select(_ => Exhibition(R.OpponentWonMatch)));

        var (winLoss, rail) = BattleHistoryPrompt.Ratios(history);

        // The last argument is the number of decimal places compared, which lets float rounding
        // pass.
        Assert.Equal(0.4f, winLoss, 4);
        Assert.Equal(0.25f, rail, 4);
    }

    [Theory]
    [InlineData("en", "50%")]
    [InlineData("es", "50 %")]
    public void TheSharesAreWrittenAsTheGamesLanguageWritesThemWhateverTheSystemSpeaks(string language, string shown)
    {
        // The system culture is set to a third language, different from both under test, so the
        // expected text has to come from the game's language. Both scopes are undone in reverse
        // order when the test ends.
        using var culture = new CultureScope("fr-FR");
        using var inLanguage = new LanguageScope(language);
        var top = Player.GetPlayerWhirloData();
        // One win and one loss make the share exactly half, so no rounding enters the text.
        foreach (var result in new[] { R.PlayerWonMatch, R.OpponentWonMatch })
        {
            Player.AddBattle(top, Player.GetOpponent(), top, EBattleType.RandomExhibitionBattle);
            Player.UpdateLastBattleResult(result);
        }
        var prompt = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, null));
        Assert.Equal(shown, prompt.Object.Find("VictoryRatio")!.Get<Label>()!.Text);
    }

    /// <summary>
    /// A larger unit takes over only once it is passed: exactly 24 hours still reads as 24 hours,
    /// while 36 hours read as one day. Parts of a unit are dropped, so 800 days, a little over two
    /// years, give 2. The count is 1 whenever the singular term is used.
    /// </summary>
    [Theory]
    [InlineData(36 * 60, "UI/BattleHistory/OneDayAgo", 1)]
    [InlineData(24 * 60, "UI/BattleHistory/HoursAgo", 24)]
    [InlineData(50, "UI/BattleHistory/MinutesAgo", 50)]
    [InlineData(1, "UI/BattleHistory/OneMinuteAgo", 1)]
    [InlineData(400 * 24 * 60, "UI/BattleHistory/OneYearAgo", 1)]
    [InlineData(800 * 24 * 60, "UI/BattleHistory/YearsAgo", 2)]
    public void TheTimeAgoTakesTheLargestUnitAndTheSingularForOne(int minutes, string term, int count) =>
        Assert.Equal((term, count), BattleHistoryEntry.TimeAgo(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// A rail finish outranks everything after it, whoever made it: in the first case the
    /// opponent's gives the picture although the player went on to win the match. A player's
    /// forfeit is likewise shown as such even when a match win for the opponent is recorded after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(
        BattleHistoryEntry.EStatus.RailFinish,
        R.PlayerWonRound,
        R.OpponentWonRoundWithRushvaneFinish,
        R.PlayerWonRound,
        R.PlayerWonMatch
    )]
    [InlineData(BattleHistoryEntry.EStatus.Win, R.OpponentWonRound, R.OpponentForfeited)]
    [InlineData(BattleHistoryEntry.EStatus.Forfeit, R.PlayerWonRound, R.PlayerForfeited, R.OpponentWonMatch)]
    [InlineData(BattleHistoryEntry.EStatus.Loss, R.PlayerWonRound, R.OpponentWonRoundWithBurst, R.OpponentWonMatch)]
    public void TheStatusPictureShowsARailFinishFirstThenTheLastRound(BattleHistoryEntry.EStatus status, params R[] results) =>
        Assert.Equal(status, BattleHistoryEntry.StatusOf(Exhibition(results)));

    [Fact]
    public void TheListShowsTheHistoryAndRefillsReuseRowsWhenAFilterChanges()
    {
        var top = Player.GetPlayerWhirloData();
        // Win, loss, win: 2 of 3 battles are won, which the prompt rounds to 67%.
        foreach (var result in new[] { R.PlayerWonMatch, R.OpponentWonMatch, R.PlayerWonMatch })
        {
            Player.AddBattle(top, Player.GetOpponent(), top, EBattleType.RandomExhibitionBattle);
            Player.UpdateLastBattleResult(result);
        }
        BattleSaveData? picked = null;
        var prompt = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, battle => picked = battle));
        Assert.Equal(3, prompt.Rows.Count(row => row.Object.ActiveSelf));
        Assert.Contains("67%", TextsOf(prompt.Object));
        // Copied into a list of its own, so that the comparison after the refill is with the rows
        // as they were and not with the same collection.
        var firstRows = prompt.Rows.ToList();

        Click(prompt.Object.Find("FilterVictories"));
        // Before the filling ends, the number of active rows may still be on its way to the final
        // one.
        RunUntil(() => !prompt.IsFilling);

        Assert.Equal(2, prompt.Rows.Count(row => row.Object.ActiveSelf));
        // All three rows are still there although two are active: the spare one is switched off
        // and kept for the next refill.
        Assert.Equal(firstRows, prompt.Rows);
        // Rows are named from 1 by the battle's place in the whole history, not by its place among
        // the rows shown. With the loss hidden, Battle3 is the second visible row and still stands
        // for index 2.
        Click(prompt.Object.Find("Battle3"));
        Assert.Same(Player.GetBattleHistory()[2], picked);
        Assert.Equal(2, Player.GetReplayedBattle());
    }

    [Fact]
    public void AnEmptyHistorySaysThatNoBattleWasPlayedYet()
    {
        var prompt = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, null));
        // ActiveInHierarchy also takes the parents into account, so the message has to be really
        // on display, not just switched on itself.
        Assert.True(prompt.Object.Find("NoBattles")!.ActiveInHierarchy);
        Assert.False(prompt.Object.Find("NoBattlesFiltered")!.ActiveInHierarchy);
    }

    [Fact]
    public void FiltersThatHideEveryBattleSaySoRatherThanThatNoBattleWasPlayed()
    {
        var top = Player.GetPlayerWhirloData();
        Player.AddBattle(top, Player.GetOpponent(), top, EBattleType.RandomExhibitionBattle);
        Player.UpdateLastBattleResult(R.PlayerWonMatch);
        var prompt = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, null));
        // With one battle listed, neither message may show. This also makes sure that the one
        // expected below is brought up by the filter.
        Assert.False(prompt.Object.Find("NoBattles")!.ActiveInHierarchy);
        Assert.False(prompt.Object.Find("NoBattlesFiltered")!.ActiveInHierarchy);

        // The stored battle is an exhibition, so the league filter hides it and leaves the list
        // empty while the history is not.
        Click(prompt.Object.Find("FilterLeague"));
        RunUntil(() => !prompt.IsFilling);
        Assert.False(prompt.Object.Find("NoBattles")!.ActiveInHierarchy);
        Assert.True(prompt.Object.Find("NoBattlesFiltered")!.ActiveInHierarchy);

        // A second click switches the filter off again, and the row has to return along with the
        // message going away.
        Click(prompt.Object.Find("FilterLeague"));
        RunUntil(() => !prompt.IsFilling);
        Assert.False(prompt.Object.Find("NoBattlesFiltered")!.ActiveInHierarchy);
        Assert.Single(prompt.Rows, row => row.Object.ActiveSelf);
    }

    [Fact]
    public void AGivenUpBattlesRowShowsTheFlagOfTheGiveUpButtonRatherThanTheOfflineSign()
    {
        var top = Player.GetPlayerWhirloData();
        Player.AddBattle(top, Player.GetOpponent(), top, EBattleType.RandomExhibitionBattle);
        Player.UpdateLastBattleResult(R.PlayerForfeited);

        var row = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, null)).Rows[0];

        Assert.Equal(BattleHistoryEntry.EStatus.Forfeit, row.Status);
        // Compares the instance, not the look, so the row has to use the very sprite that Glyph
        // hands out for the flag.
        Assert.Same(Sprite.Glyph("flag"), row.StatusPicture);
    }

    /// <summary>
    /// The kind of battle decides whom the record is against: for the two exhibition kinds the
    /// stored name gives way to the computer's and IsHuman turns false, while for an online battle
    /// both stay as they were.
    /// </summary>
    [Theory]
    [InlineData(EBattleType.RandomExhibitionBattle, true)]
    [InlineData(EBattleType.CustomExhibitionBattle, true)]
    [InlineData(EBattleType.RandomOnlineBattle, false)]
    public void AnExhibitionReadBackFromTheFileStillNamesAndReplaysTheComputerItFought(EBattleType type, bool isComputer)
    {
        var top = Player.GetPlayerWhirloData();
        // As a profile comes back from the file: its random name only, taken for a whirler's.
        var opponent = new PlayerProfile(4, 5, 6);
        // Read before the battle is stored, so the expected name cannot be affected by what
        // storing or listing does to the profile.
        var whirlerName = opponent.GetFullName();
        Player.AddBattle(top, opponent, top, type);
        Player.UpdateLastBattleResult(R.PlayerWonMatch);
        BattleSaveData? picked = null;

        var prompt = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, battle => picked = battle));
        Click(prompt.Object.Find("Battle1"));

        Assert.Contains(isComputer ? Player.GetDefaultAiName() : whirlerName, TextsOf(prompt.Object));
        Assert.Equal(!isComputer, picked!.Opponent.IsHuman);
    }

    /// <summary>
    /// A rematch has the same kind whether it was fought against the computer or a whirler, so its
    /// kind alone cannot tell. What differs is the earlier battle under the same name: 4, 5, 6 was
    /// met in an exhibition and 7, 8, 9 online. The profiles are separate objects, so the link has
    /// to be made by what they hold and not by reference.
    /// </summary>
    [Fact]
    public void ARematchOfAnExhibitionReadBackFromTheFileNamesAndReplaysTheComputerAndARematchOfAWhirlerStillNamesThem()
    {
        var top = Player.GetPlayerWhirloData();
        // As the file gives them back: separate profiles that bear the names alone, each taken for a whirler's.
        (EBattleType Type, PlayerProfile Opponent)[] oldestFirst =
        [
            (EBattleType.RandomExhibitionBattle, new PlayerProfile(4, 5, 6)),
            (EBattleType.RandomOnlineBattle, new PlayerProfile(7, 8, 9)),
            (EBattleType.RecentExhibitionBattle, new PlayerProfile(7, 8, 9)),
            (EBattleType.RecentExhibitionBattle, new PlayerProfile(4, 5, 6)),
        ];
        foreach (var (type, opponent) in oldestFirst)
        {
            Player.AddBattle(top, opponent, top, type);
            Player.UpdateLastBattleResult(R.PlayerWonMatch);
        }
        var whirlerName = new PlayerProfile(7, 8, 9).GetFullName();
        BattleSaveData? picked = null;

        var prompt = Open<BattleHistoryPrompt>(new BattleHistoryPromptViewInfo(null, battle => picked = battle));
        Click(prompt.Object.Find("Battle1"));

        // The battles against 7, 8, 9 are the two in the middle of four, so rows 1 and 2 are
        // theirs, and the outer rows belong to the computer.
        Assert.Contains(Player.GetDefaultAiName(), TextsOf(prompt.Rows[0].Object));
        Assert.False(picked!.Opponent.IsHuman);
        Assert.Contains(whirlerName, TextsOf(prompt.Rows[1].Object));
        Assert.Contains(whirlerName, TextsOf(prompt.Rows[2].Object));
    }
}
