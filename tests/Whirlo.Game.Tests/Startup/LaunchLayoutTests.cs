using Whirlo.Game.Startup;

namespace Whirlo.Game.Tests.Startup;

/// <summary>The launch screen's questions take the place of its progress, under the logo, on any window and in any language.</summary>
public sealed class LaunchLayoutTests : GameTest
{
    private static Rect Named(AppLaunchScreen screen, string name) =>
        screen.Object.GetAllInChildren<Behaviour>().First(piece => piece.Object.Name == name).Rect.ScreenRect;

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

    [Theory]
    [InlineData(1920, 1080, "en", false)]
    [InlineData(1920, 1080, "es", false)]
    [InlineData(1920, 1080, "es", true)]
    [InlineData(1440, 1080, "es", true)]
    [InlineData(2520, 1080, "en", true)]
    public void AQuestionStandsUnderTheLogoWithAllItsText(int width, int height, string language, bool isError)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var screen = Template.Of<AppLaunchScreen>().Instantiate();
        if (isError)
            screen.ShowDownloadError("UI/Startup/DownloadFailed", null);
        else
            screen.ShowDownloadRequired(48_300_000, null);
        Run(0.5f);

        var question = Named(screen, "Question");
        var tagline = screen.Object.GetAllInChildren<Label>().Single(label => label.Term == "UI/Startup/Tagline").Rect.ScreenRect;
        var logo = Named(screen, "Logo");
        Assert.False(question.Overlaps(logo), $"{question} covers the logo {logo}");
        Assert.False(question.Overlaps(tagline), $"{question} covers the tagline {tagline}");
        Assert.True(
            question.X >= 0 && question.Y >= 0 && question.XMax <= width && question.YMax <= height,
            $"{question} leaves the window"
        );

        var texts = screen.Object.GetAllInChildren<Label>().Where(label => label.IsVisible && label.Object.ActiveInHierarchy).ToList();
        foreach (var label in texts.Where(label => question.Overlaps(label.Rect.ScreenRect)))
        {
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
            Assert.True(
                question.Contains(label.Rect.ScreenRect.Min) && question.Contains(label.Rect.ScreenRect.Max - Vector2.One),
                $"\"{label.Text}\" runs out of the question"
            );
        }
    }
}
