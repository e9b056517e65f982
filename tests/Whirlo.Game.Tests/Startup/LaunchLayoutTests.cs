/*
 * Checks the launch screen's download, error and unreadable-save questions in different window
 * sizes and languages. Each case sets the language before creating the screen, shows one question
 * and steps until the layout has settled. One test compares the wording of the download size; the
 * other compares screen rectangles to catch overlaps, cut text and pieces outside the window.
 */
using Whirlo.Game.Startup;

namespace Whirlo.Game.Tests.Startup;

/// <summary>The launch screen's questions take the place of its progress, under the logo, on any window and in any language.</summary>
public sealed class LaunchLayoutTests : GameTest
{
    /// <summary>
    /// Takes the first piece of that name in tree order and throws if there is none, so a renamed
    /// piece fails the test instead of passing unseen.
    /// </summary>
    private static Rect Named(AppLaunchScreen screen, string name) =>
        screen.Object.GetAllInChildren<Behaviour>().First(piece => piece.Object.Name == name).Rect.ScreenRect;

    /// <summary>
    /// Units change only above 1024, so 1024 is still bytes and 1025 is 1.00 Kb. Each unit is 1024
    /// of the one before: 1,234,567 / 1,048,576 gives 1.18 Mb. English keeps two decimals, while
    /// Spanish uses a comma and drops trailing zeros, as in 1,5 Kb and 3 Gb.
    /// </summary>
    [Theory]
    [InlineData("en", 1024, "1024 b will be downloaded")]
    [InlineData("en", 1025, "1.00 Kb will be downloaded")]
    [InlineData("en", 1_234_567, "1.18 Mb will be downloaded")]
    [InlineData("en", 48_300_000, "46.06 Mb will be downloaded")]
    [InlineData("es", 1024, "Se descargarán 1024 b")]
    [InlineData("es", 1536, "Se descargarán 1,5 Kb")]
    [InlineData("es", 1_234_567, "Se descargarán 1,18 Mb")]
    [InlineData("es", 3_221_225_472, "Se descargarán 3 Gb")]
    public void TheDownloadSizeIsWrittenTheWayTheLanguageWritesNumbers(string language, ulong bytes, string expected)
    {
        using var inLanguage = new LanguageScope(language);
        var screen = Template.Of<AppLaunchScreen>().Instantiate();
        screen.ShowDownloadRequired(bytes, null);
        Step();

        Assert.Contains(expected, screen.Object.GetAllInChildren<Label>().Where(label => label.IsVisible).Select(label => label.Text));
    }

    // A save folder deep in a long home folder: its message runs over several lines.
    private const string LongFolder = "/home/alexandra.montgomery-whitfield/.var/app/games.whirlo.Whirlo/data/Whirlo/Profiles/Shared/saves";

    /// <summary>
    /// The save message is tried in the smaller windows, where its long path leaves the least room.
    /// The wide and narrow shapes cover the shorter questions.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "en", "download")]
    [InlineData(1920, 1080, "es", "download")]
    [InlineData(1920, 1080, "es", "error")]
    [InlineData(1440, 1080, "es", "error")]
    [InlineData(2520, 1080, "en", "error")]
    [InlineData(1280, 720, "en", "saves")]
    [InlineData(1024, 768, "en", "saves")]
    [InlineData(1024, 768, "es", "saves")]
    public void AQuestionStandsUnderTheLogoWithAllItsText(int width, int height, string language, string question)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var screen = Template.Of<AppLaunchScreen>().Instantiate();
        if (question == "error")
            screen.ShowDownloadError("UI/Startup/DownloadFailed", null);
        else if (question == "saves")
            screen.ShowStartupFailure(
                Localization.Get("UI/Startup/SavesUnreadable").SafeFormat(LongFolder, "Permission denied"),
                Localization.Get("UI/Startup/SavesAdvice"),
                null
            );
        else
            screen.ShowDownloadRequired(48_300_000, null);
        Run(0.5f);

        var card = Named(screen, "Question");
        // Found by its term and not its text, since the text changes with the language. Single
        // also fails if the tagline is missing or appears twice.
        var tagline = screen.Object.GetAllInChildren<Label>().Single(label => label.Term == "UI/Startup/Tagline").Rect.ScreenRect;
        var logo = Named(screen, "Logo");
        Assert.False(card.Overlaps(logo), $"{card} covers the logo {logo}");
        Assert.False(card.Overlaps(tagline), $"{card} covers the tagline {tagline}");
        Assert.True(card.X >= 0 && card.Y >= 0 && card.XMax <= width && card.YMax <= height, $"{card} leaves the window");

        var texts = screen.Object.GetAllInChildren<Label>().Where(label => label.IsVisible && label.Object.ActiveInHierarchy).ToList();
        // Any visible label that touches the card counts as part of the question, so text that
        // starts inside and runs out is caught as well.
        foreach (var label in texts.Where(label => card.Overlaps(label.Rect.ScreenRect)))
        {
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
            // The far corner is moved in by one pixel, so a label that reaches the card's edge
            // exactly, or passes it by up to a pixel, is still accepted.
            Assert.True(
                card.Contains(label.Rect.ScreenRect.Min) && card.Contains(label.Rect.ScreenRect.Max - Vector2.One),
                $"\"{label.Text}\" runs out of the question"
            );
            // Only the label holding the long folder, whose path contains "Shared", is compared
            // with the buttons. The buttons' own captions would overlap them by nature.
            foreach (var button in new[] { "Retry", "Quit" }.Where(_ => label.Text.Contains("Shared")))
                Assert.False(label.Rect.ScreenRect.Overlaps(Named(screen, button)), $"\"{label.Text}\" runs under {button}");
        }
    }
}
