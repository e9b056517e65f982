namespace Whirlo.Game.Screens.Kit;

// Every label takes a term. Leave it out, and set Text, for what is not translated.
partial class Ui
{
    /// <summary>The one huge word of a moment, such as a result or a countdown.</summary>
    public static Label Hero(string? term = null) => Caps(term, 120).Aligned(Alignment.Center);

    public static Label Title(string? term = null) => Caps(term, 56);

    public static Label Heading(string? term = null) => Caps(term, 36);

    public static Label Subheading(string? term = null) => Caps(term, 28);

    /// <summary>A player's name: the heading's letters, in the case that they were written in.</summary>
    public static Label NameLabel(float size = 36) => Caps(null, size).Configure(label => label.UpperCase = label.RichText = false);

    /// <summary>A value or a short bold word, on one line.</summary>
    public static Label Figure(string? term = null) => OneLine(MakeLabel(term, FontFace.Bold, 30, Theme.Text));

    /// <summary>Running text, which wraps.</summary>
    public static Label Body(string? term = null) => MakeLabel(term, FontFace.Medium, 28, Theme.Text);

    /// <summary>Quiet small text, which wraps.</summary>
    public static Label Caption(string? term = null) => MakeLabel(term, FontFace.Medium, 24, Theme.QuietText);

    /// <summary>A dialog's message.</summary>
    public static Label Message(string? term = null) => Body(term).TextSize(30).Aligned(Alignment.Center);

    private static Label Caps(string? term, float size) =>
        OneLine(MakeLabel(term, FontFace.ExtraBoldItalic, size, Theme.Text)).Configure(label => label.UpperCase = true);

    private static Label OneLine(Label label)
    {
        (label.Wrap, label.AutoSize, label.MinFontSize, label.Overflow) = (false, true, Theme.SmallestText, TextOverflow.Ellipsis);
        return label;
    }

    private static Label MakeLabel(string? term, FontFace font, float size, Color color) =>
        new UiRect("Label").Add(
            new Label
            {
                Term = term,
                Font = font,
                FontSize = size,
                Color = color,
            }
        );
}
