/*
 * Builds start-up screen parts from small factories that nest: Popup lays a Stack over a Backdrop,
 * and Press stretches Words over a coloured shape. The calls make new objects, so a caller may
 * change or fill what it gets.
 */
namespace Whirlo.Game.Startup;

/// <summary>Bare pieces for the templates of start-up.</summary>
// TODO: Build those templates from the screen kit, and remove this.
internal static class PlainPieces
{
    public static UiRect Fill(string name) => new UiRect(name).Stretch();

    public static UiRect Backdrop() => Fill("Backdrop").With(new Shape { Color = Color.Rgb(0x090C22) });

    public static UiRect Stack(params SceneObject[] children) =>
        Fill("Stack").With(new ColumnLayout { Spacing = 30, ChildAlignment = Alignment.Center }).Holding(children);

    public static UiRect Popup(params SceneObject[] children) => Backdrop().Named("Popup").Holding(Stack(children));

    /// <summary>
    /// Returns the label and not its rect, so a caller can set the text later; Press goes back
    /// through Rect to place it.
    /// </summary>
    public static Label Words(string? term = null, float size = 40) =>
        new UiRect("Words").Add(new Label { Term = term, FontSize = size, Alignment = Alignment.Center });

    public static Shape Bar() => new UiRect("Bar") { SizeDelta = new(800, 20) }.Add(new Shape { Color = Color.Rgb(0x22D3FF) });

    public static UiRect Press(string term, Action onClick)
    {
        // Kept in a local so that the handler can be attached before the button joins its rect.
        var button = new Button();
        button.Clicked += onClick;
        return new UiRect("Button") { SizeDelta = new(400, 90) }
            .With(new Shape { Color = Color.Rgb(0x33407F) }, button)
            .Holding(Words(term).Rect.Stretch());
    }
}
