/*
 * Checks how labels fit their text, read tags, choose fonts and follow the language. The first
 * tests ask a label, RichText or ShapedText directly. The language tests run inside InLanguages,
 * which sets up small English and French translations and puts the content folder back afterwards.
 * Scoreboard stands in them for a component that fills its texts in code, once through a binding
 * and once in its own language callback.
 */
namespace Whirlo.Engine.Tests.UI;

public sealed class LabelTests : CanvasTest
{
    [Fact]
    public void AutoSizeShrinksTextUntilItFitsButNotBelowItsMinimum()
    {
        var label = Show(Sized(200, 60).Add(new Label { Text = "Championship", FontSize = 48 }));
        Assert.True(label.IsOverflowing);

        // No Step is needed between a change and the next question: the label answers for its new
        // settings at once.
        label.AutoSize = true;
        Assert.False(label.IsOverflowing);
        Assert.Equal(1, label.LineCount);
        Assert.InRange(label.FittedFontSize, 24, 30);

        // The size that fits lies between 24 and 30, so a minimum of 40 stops the shrinking early.
        // The text then stays at 40 and overflows again.
        label.MinFontSize = 40;
        Assert.Equal((true, 40), (label.IsOverflowing, label.FittedFontSize));
    }

    /// <summary>
    /// The cases are a tag left open, a font tag never closed, an unknown tag that stays as text
    /// beside a stray closing tag that goes, and known tags with bad values, which go too while the
    /// emoji and line break stay.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Red</color> <b>bold", "Red bold")]
    [InlineData("Points<font=\"Poppins-BoldItalic-Green\"> +5", "Points +5")]
    [InlineData("1 < 2 <unknown> </color>3", "1 < 2 <unknown> 3")]
    [InlineData("<color=nonsense><size=0%></b>\ud83d\ude00\n", "\ud83d\ude00\n")]
    public void TagsMayBeOpenOrWrong(string text, string plain)
    {
        var label = Show(Sized(400, 100).Add(new Label { Text = text }));
        Assert.Equal(plain, label.PlainText);

        // With rich text off the tags are ordinary characters, so the text comes back as it was
        // given.
        label.RichText = false;
        Assert.Equal(text, label.PlainText);
    }

    [Fact]
    public void AFontNameSetsTheFaceAndColourOfWhatFollows()
    {
        var plain = new TextStyle(FontFace.Medium);
        // The expected green is taken from a colour tag, so the two ways of naming a colour are
        // held to the same value.
        var green = RichText.Parse("<color=green>x", plain).Last().Style.Color;

        var parts = RichText.Parse("Points<font=\"Poppins-BoldItalic-Green\"> +5", plain).ToList();

        Assert.Equal(("Points", plain), parts[0]);
        Assert.Equal((" +5", new TextStyle(FontFace.BoldItalic, green)), parts[^1]);
        // Without this, two colours that both failed to parse would be null and the comparison
        // above would still pass.
        Assert.NotNull(green);
    }

    [Fact]
    public void ACharacterThatTheGameFontLacksComesFromAnother()
    {
        var text = new ShapedText("Win \ue46a", FontFace.Bold, tags: false, upperCase: false, letterSpacing: 0);
        // Glyph 0 is what a font uses for a character it lacks, so no glyph may have it.
        Assert.All(text.Glyphs, glyph => Assert.NotEqual(0, glyph.Id));
        Assert.NotSame(text.Glyphs[0].Typeface, text.Glyphs[^1].Typeface);
    }

    [Fact]
    public void ATermFollowsTheLanguageUntilATextIsSet() =>
        InLanguages(() =>
        {
            // ToList makes the three labels once; a lazy query would show new ones each time it
            // was read. They stand for a visible label, one hidden during the change and one with
            // a text of its own.
            var labels = Enumerable.Range(0, 3).Select(_ => Show(new UiRect().Add(new Label { Term = "Play" }))).ToList();
            labels[1].Object.SetActive(false);
            labels[2].Text = "Mine";

            Localization.Language = "fr";
            labels[1].Object.SetActive(true);

            Assert.Equal(["Jouer", "Jouer", "Mine"], labels.Select(label => label.Text));
        });

    [Fact]
    public void TextFilledInCodeIsFilledAgainInTheNewLanguage()
    {
        InLanguages(() =>
        {
            var (open, hidden, closed) = (
                Show(Template.Make<Scoreboard>()),
                Show(Template.Make<Scoreboard>()),
                Show(Template.Make<Scoreboard>())
            );
            hidden.Object.SetActive(false);
            closed.Object.Destroy();
            // Lets the destruction take effect before the language changes.
            Step();

            Localization.Language = "fr";
            var late = Show(Template.Make<Scoreboard>());
            Assert.Equal(("Jouer 3", "Jouer 3", 1), (open.Bound.Text, open.Filled.Text, open.Refills));
            // A hidden scoreboard is not told of the change yet and keeps its old text until it is
            // shown.
            Assert.Equal((0, "Play 3"), (hidden.Refills, hidden.Filled.Text));

            hidden.Object.SetActive(true);
            // Hiding and showing it a second time must not refill it again: the missed change is
            // made up for once.
            hidden.Object.SetActive(false);
            hidden.Object.SetActive(true);
            Assert.Equal((1, "Jouer 3", "Jouer 3"), (hidden.Refills, hidden.Filled.Text, hidden.Bound.Text));
            // The destroyed one hears nothing, and the late one was already filled in French when
            // it was made.
            Assert.Equal((0, 0), (closed.Refills, late.Refills));

            // A text set by hand ends the binding.
            open.Bound.Text = "Mine";
            Localization.Language = "en";
            Assert.Equal(("Mine", "Play 3", 2), (open.Bound.Text, open.Filled.Text, open.Refills));
        });
    }

    /// <summary>
    /// Writes the two translation files under the test's data folder and runs the test with that as
    /// the content root. The root is shared by the whole process, so it is put back even when the
    /// test throws.
    /// </summary>
    private void InLanguages(Action test)
    {
        var shipped = Content.Root;
        try
        {
            Content.Root = Host.DataFolder;
            foreach (var (language, text) in new[] { ("en", "Play"), ("fr", "Jouer") })
                File.WriteAllText(
                    Path.Combine(Directory.CreateDirectory(Path.Combine(Content.Root, "text", language)).FullName, "ui.json"),
                    $$"""{"Play":"{{text}}"}"""
                );
            test();
        }
        finally
        {
            Content.Root = shipped;
        }
    }

    // Two texts put together in code: one bound to its recipe, one filled again by its owner.
    private sealed class Scoreboard : Behaviour
    {
        public Label Bound { get; } = new();
        public Label Filled { get; } = new();
        /// <summary>
        /// Counts language changes alone: the first Fill, from OnCreated, leaves it at 0.
        /// </summary>
        public int Refills { get; private set; }

        protected override SceneObject Build() => new UiRect().Holding(new UiRect().With(Bound), new UiRect().With(Filled));

        protected override void OnCreated()
        {
            Bound.Bind(() => $"{Localization.Get("Play")} 3");
            Fill();
        }

        protected override void OnLanguageChanged()
        {
            Refills++;
            Fill();
        }

        private void Fill() => Filled.Text = $"{Localization.Get("Play")} 3";
    }
}
