/*
 * Opens the screens that follow a match with made-up numbers and reads back their texts, visible
 * parts and rectangles. Two of them are tied together: closing the new score opens the league's
 * rank prompt when the current rank has changed. Places are held from zero and shown one higher.
 * Views load, reveal and close over several frames, so the tests wait on Views before they check
 * or press further.
 */
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Shared.TopPreviews;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>What a league match leaves behind: its points, the new total, and the news of a changed place.</summary>
public sealed class LeagueMatchEndTests : PieceTest
{
    public LeagueMatchEndTests() => BackButtonHandler.Create();

    /// <summary>
    /// A name that the view does not hold fails with a null reference instead of passing as hidden.
    /// </summary>
    private static bool IsShown(SceneObject view, string name) => view.Find(name)!.ActiveInHierarchy;

    [Theory]
    [InlineData(true, 12, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 0, true)]
    public void TheMatchEndShowsTheOutcomeItsPointsAndWhetherTheyCounted(bool isWin, int points, bool notRecorded)
    {
        // The arguments are the points, the old total, the new total, whether it was a win and
        // whether the points went unrecorded. A win of 12 thus reads "40 → 52".
        var screen = Open<MyLeagueMatchEndScreen>(new MyLeagueMatchEndScreenViewInfo(points, 40, 40 + points, isWin, notRecorded));

        // Comparing pairs proves that exactly one of the two is shown, never both or neither.
        Assert.Equal((isWin, !isWin), (IsShown(screen.Object, "LeagueWin"), IsShown(screen.Object, "LeagueLoss")));
        Assert.Equal((isWin, !isWin), (IsShown(screen.Object, "LeagueWinMedal"), IsShown(screen.Object, "LeagueLossMedal")));
        Assert.Equal(MyLeagueMatchEndScreen.PointsText(points), screen.Find("LeaguePoints")!.Get<Label>()!.Text);
        // The label was only compared with PointsText, so the helper's own result is checked too.
        // A loss still reads "+0".
        Assert.EndsWith($"+{points}", MyLeagueMatchEndScreen.PointsText(points), StringComparison.Ordinal);
        Assert.Equal($"Your score: 40 → {40 + points}", screen.Find("LeagueTotal")!.Get<Label>()!.Text);
        Assert.Equal(notRecorded, IsShown(screen.Object, "PointsNotRecorded"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1920, 1440)]
    public void TheTopStandsOnItsRingUnderTheTitleOnAnyWindow(int width, int height)
    {
        Display.Resize(width, height);
        var screen = Open<MyLeagueMatchEndScreen>(new MyLeagueMatchEndScreenViewInfo(12, 40, 52, true, false));
        Run(1);

        var top = screen.Object.GetInChildren<WhirloModelPreview>()!.Rect.ScreenRect;
        var ring = ((UiRect)screen.Find("Ring")!).ScreenRect;
        // The title is found by its translation term, so the lookup does not depend on the
        // wording.
        var title = screen.Object.GetAllInChildren<Label>().Single(label => label.Term == "UI/MatchEnd/Victory").Rect.ScreenRect;
        // The model is drawn in the middle of its rectangle, so the ring must rise into the foot of that rectangle, not lie apart.
        Assert.InRange(ring.YMax - top.Y, 0, top.Height / 6);
        Assert.InRange(ring.Center.X - top.Center.X, -2, 2);
        Assert.True(top.YMax <= title.Y, $"the top {top} runs into the title {title}");
    }

    [Fact]
    public void TheNewScoreCountsUpFromTheOldTotal()
    {
        var prompt = Open<MyLeagueNewScorePrompt>(new MyLeagueNewScorePromptViewInfo(40, 12));
        Assert.Equal("+12 points", prompt.AddText);
        // Three seconds are enough for the count to run its whole way, from 40 to 40 + 12 = 52.
        Run(3);
        Assert.Equal("52", prompt.TotalText);

        Views.CloseView(typeof(MyLeagueNewScorePrompt));
        // The first prompt has to be gone before the same type is opened again, or the test could
        // read the old one.
        RunUntil(() => !Views.IsViewLoaded(typeof(MyLeagueNewScorePrompt)));
        prompt = Open<MyLeagueNewScorePrompt>(new MyLeagueNewScorePromptViewInfo(40, 0));
        Run(3);
        Assert.Equal(("40", "+0 points"), (prompt.TotalText, prompt.AddText));
    }

    /// <summary>
    /// The values are the old and new rank from zero, then the direction and the place shown. Null
    /// stands for no prompt at all.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, "1")]
    [InlineData(0, 2, false, "3")]
    [InlineData(1, 1, null, null)]
    public void ClosingTheNewScoreTellsOfAChangedPlaceOnly(int before, int after, bool? isRankUp, string? place)
    {
        // The slot supplies the "of 3". The place shown comes from the ranks set below, not from
        // the scores, by which the player would stand second.
        Player.SelectLeague(
            new LeagueSlot
            {
                LeagueId = "L1",
                Players = [new(new PlayerProfile(3, 5, 42), 70), new(Player.GetPlayerProfile()!, 10), new(new PlayerProfile(4, 6, 7), 5)],
            }
        );
        League.SetCurrentLeagueRank(before);
        // The second call makes the first value the previous rank. From 2 to 0 is a rise to place
        // 1, from 0 to 2 a drop to place 3, and 1 after 1 is no change.
        League.SetCurrentLeagueRank(after);
        var prompt = Open<MyLeagueNewScorePrompt>(new MyLeagueNewScorePromptViewInfo(10, 3));

        Click(prompt.Find("NewScoreOk"));
        RunUntil(() => !Views.IsViewLoaded(typeof(MyLeagueNewScorePrompt)) && !Views.IsTransitioning());

        var rankPrompt = Views.GetView<LeagueRankChangedPrompt>();
        Assert.Equal(isRankUp is not null, rankPrompt is not null && Views.IsViewRevealed(typeof(LeagueRankChangedPrompt)));
        if (rankPrompt is null)
            return;
        Assert.Equal((place, $"Place {place} of 3"), (rankPrompt.RankingText, rankPrompt.CurrentRankingText));
        Assert.Equal((isRankUp, !isRankUp), (rankPrompt.ShowsRankUp, rankPrompt.ShowsRankDown));
        Click(rankPrompt.Find("RankChangedOk"));
        RunUntil(() => !Views.IsViewLoaded(typeof(LeagueRankChangedPrompt)));
    }

    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(2, 5, false)]
    [InlineData(4, 4, false)]
    public void AWorldEventPlaceThatStayedLooksLikeADrop(int before, int after, bool looksUp)
    {
        // Only a smaller index counts as a rise, so 5 to 2 looks up while 4 to 4 shares the look
        // of a drop. The label adds one: index 2 reads "3".
        var prompt = Open<RankChangePrompt>(new RankChangePromptViewInfo(before, after, 24));

        Assert.Equal((looksUp, !looksUp), (prompt.ShowsRankUp, prompt.ShowsRankDown));
        Assert.Equal(
            ((after + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "of 24"),
            (prompt.RankText, prompt.RankCountText)
        );
    }

    [Fact]
    public void AnOkWhileThePlaceStillComesInIsNotSpentAndTheNextOneCloses()
    {
        var isComingIn = false;
        // The listener is added before the view is shown, so the reveal cannot be missed. It fires
        // while the transition still runs, which is the moment this test needs.
        Views.OnViewOfTypeReveal(typeof(RankChangePrompt)).AddListener(() => isComingIn = true);
        Views.ShowView(typeof(RankChangePrompt), EViewLayer.Prompt, new RankChangePromptViewInfo(5, 2, 24));
        RunUntil(() => isComingIn);
        var prompt = Views.GetView<RankChangePrompt>()!;
        Assert.True(Views.IsTransitioning(typeof(RankChangePrompt)));

        // This press falls into the transition: it must not close the prompt, nor keep the later
        // press from doing so.
        prompt.OnOkClick();
        RunUntil(() => !Views.IsTransitioning());
        Assert.True(Views.IsViewRevealed(typeof(RankChangePrompt)));
        Click(prompt.Find("RankChangeOk"));
        RunUntil(() => !Views.IsViewLoaded(typeof(RankChangePrompt)));
    }
}
