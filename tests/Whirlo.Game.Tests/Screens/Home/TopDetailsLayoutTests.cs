/*
 * Checks the layout of the top details screen by opening it for EmberSaw and measuring what is
 * drawn. Tests that vary the window or the language set both before opening the screen, so the
 * first layout already uses them, and the language scope ends with the test. Half a second is then
 * run before labels and rectangles are read, because positions and fitted text are judged as they
 * stand after the opening. The record tests read WinLossStats, while the others compare screen
 * rectangles of the mark, the cards and the stats panel.
 */
using Whirlo.Game.Screens.Home.Profile;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

/// <summary>The top details' record is the top's own, the part cards show each name whole, and the stats panel ends with its last control, on any window.</summary>
public sealed class TopDetailsLayoutTests : PieceTest
{
    /// <summary>
    /// The ratio is wins over battles fought: 1 won and 2 lost give 1 of 3 and 33%. With no battles
    /// there is nothing to divide by, so dashes stand in for a percentage. Spanish changes both the
    /// joining word and the spacing before the percent sign.
    /// </summary>
    [Theory]
    [InlineData("en", 1, 2, "1 of 3", "33%")]
    [InlineData("en", 0, 0, "0 of 0", "--")]
    [InlineData("en", 4, 0, "4 of 4", "100%")]
    [InlineData("es", 3, 1, "3 de 4", "75 %")]
    public void TheRecordShowsTheTopsOwnBattlesWithTheirRatio(string language, int won, int lost, string count, string ratio)
    {
        using var inLanguage = new LanguageScope(language);
        var top = Player.GetWhirlo(EmberSaw);
        (top.BattlesWon, top.BattlesLost) = (won, lost);
        var details = Open<ZimDetailsScreen>(new ZimDetailsScreenViewInfo(top));
        Run(0.5f);

        var record = details.Object.GetInChildren<WinLossStats>()!;
        Assert.Equal((count, ratio), (record.CountText, record.RatioText));
    }

    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1920, 1080, "es")]
    [InlineData(1440, 1080, "en")]
    [InlineData(1440, 1080, "es")]
    public void TheRecordsFiguresAndCaptionsEachKeepToOneLine(int width, int height, string language)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var top = Player.GetWhirlo(EmberSaw);
        (top.BattlesWon, top.BattlesLost) = (128, 41);
        var details = Open<ZimDetailsScreen>(new ZimDetailsScreenViewInfo(top));
        Run(0.5f);

        var labels = details
            .Object.GetInChildren<WinLossStats>()!
            .Object.GetAllInChildren<Label>()
            .Where(label => label.Text.Length > 0)
            .ToList();
        // The exact count comes first because a check over an empty list would pass. Empty labels
        // were filtered out above, so these four are the ones that show text.
        Assert.Equal(4, labels.Count);
        // A label can fail in two ways, by wrapping to a second line or by overflowing its own
        // rectangle, so both are checked. The message gives the fitted size and the wanted width
        // to show how far off it is.
        Assert.All(
            labels,
            label =>
                Assert.True(
                    label.LineCount == 1 && !label.IsOverflowing,
                    $"\"{label.Text}\" takes {label.LineCount} lines at {label.FittedFontSize} in {label.Rect.Width} wanting {label.Measure(Axis.Horizontal).Preferred}"
                )
        );
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void OutsideTheTutorialTheFavouriteMarkEndsTheTitleBarAtThePanelsEdge(int width, int height)
    {
        Display.Resize(width, height);
        var details = Open<ZimDetailsScreen>(new ZimDetailsScreenViewInfo(Player.GetWhirlo(EmberSaw)));
        Run(0.5f);

        // Both rectangles are in screen space, so right edges from different parents can be
        // compared directly. A gap under 2 is accepted.
        var (mark, panel) = (((UiRect)details.Find("Favorite")!).ScreenRect, details.StatsContainer.Rect.ScreenRect);
        Assert.True(MathF.Abs(mark.XMax - panel.XMax) < 2, $"the mark ends at {mark.XMax}, the panel under it at {panel.XMax}");
    }

    [Theory]
    [InlineData(1920, 1080, "en")]
    [InlineData(1920, 1080, "es")]
    [InlineData(1440, 1080, "en")]
    [InlineData(1440, 1080, "es")]
    public void PartNamesAreWholeAndTheStatsPanelHasNoBareFoot(int width, int height, string language)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var details = Open<ZimDetailsScreen>(new ZimDetailsScreenViewInfo(Player.GetWhirlo(EmberSaw)));
        Run(0.5f);

        var names = details.Object.GetAllInChildren<Label>().Where(label => label.Object.Name == "Name" && label.Text.Length > 0).ToList();
        // One name for each of the three parts. Without this, a renamed object would leave the
        // loop below with nothing to check.
        Assert.Equal(3, names.Count);
        foreach (var name in names)
            Assert.False(name.IsOverflowing, $"\"{name.Text}\" is cut");
        // The taller cards of a 4:3 window hold each model across the card, above its name, rather than small beside it.
        if (width < 1.5f * height)
        {
            // Only the 1440 by 1080 cases get here: 1440 is under 1.5 × 1080 = 1620, and 1920 is
            // not.
            foreach (var row in details.Object.GetAllInChildren<ZimPartInfoDisplay>())
            {
                // The row's parent is the card. Its Shape gives the measured area when it has one,
                // otherwise the parent's own rectangle does.
                var card = row.Object.Parent!.Get<Shape>() is { } plate ? plate.Rect.ScreenRect : ((UiRect)row.Object.Parent!).ScreenRect;
                var model = row.Object.Parent!.GetInChildren<ZimPartModelPreview>()!.Rect.ScreenRect;
                // Screen rectangles count upwards from the window's foot.
                Assert.True(model.Width > 0.8f * card.Width, $"a model {model.Width} wide in a card {card.Width} wide");
                // With Y growing upwards, the model's lower edge must reach the top edge of the
                // row that holds the name, give or take 1.
                Assert.True(model.Y >= ((UiRect)row.Object).ScreenRect.YMax - 1, "the model is not above the part's name");
            }
        }

        var panel = details.StatsContainer.Rect.ScreenRect;
        var last = ((UiRect)details.Find("EditCores")!).ScreenRect;
        // Screen rectangles count upwards from the window's foot.
        var foot = last.Y - panel.Y;
        // The foot is the distance from the panel's lower edge up to that of the EditCores
        // control. At a height of 1080 it must stay under 64.8.
        Assert.True(foot < 0.06f * height, $"the stats panel runs {foot} past its last control");
    }
}
