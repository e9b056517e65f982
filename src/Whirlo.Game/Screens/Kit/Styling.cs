namespace Whirlo.Game.Screens.Kit;

/// <summary>Chainable calls that change how a piece looks, moves or sounds. Each returns the piece.</summary>
public static class Styling
{
    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic => graphic.Configure(_ => graphic.Color = color);

    /// <summary>A text that is not translated.</summary>
    public static Label Saying(this Label label, string text) => label.Configure(_ => label.Text = text);

    /// <summary>
    /// Shows a term's text with the values put into it, and puts them into the new text when the language changes. A value that is a
    /// <see cref="LocalizedString"/> follows the language too.
    /// </summary>
    public static Label Format(this Label label, LocalizedString term, params object?[] values)
    {
        label.Bind(() => term.ToString().SafeFormat(values));
        return label;
    }

    public static Label TextSize(this Label label, float size) => label.Configure(_ => label.FontSize = size);

    /// <summary>A dark rim, for text over the arena or a picture.</summary>
    public static Label Rimmed(this Label label) =>
        label.Configure(_ => (label.OutlineWidth, label.OutlineColor) = (2 + label.FontSize / 24, Theme.Night));

    public static Shape Outlined(this Shape shape, Color color, float width = Theme.EdgeWidth) =>
        shape.Configure(_ => (shape.OutlineColor, shape.OutlineWidth) = (color, width));

    public static Shape Glowing(this Shape shape, Color color, float size = 24) =>
        shape.Configure(_ => (shape.GlowColor, shape.GlowSize) = (color, size));

    public static Shape Slanted(this Shape shape) => shape.Configure(_ => shape.Slant = Theme.Slant);

    public static Shape Shaded(this Shape shape, ShapeGradient gradient) => shape.Configure(_ => shape.Gradient = gradient);

    /// <summary>Another sound for a kit control; null where its handler plays one.</summary>
    public static T Sounding<T>(this T control, string? sound)
        where T : Selectable => control.Configure(_ => control.Get<ControlLook>()!.Sound = sound);

    /// <summary>The small form of a button or tab, for rows and cards.</summary>
    public static T Compact<T>(this T button)
        where T : UButton
    {
        var label = button.TextLabel().TextSize(26);
        label.Object.Parent!.Pad(26, 0).Gap(10).GetInChildren<Image>()?.Sized(30);
        return button.Tall(62);
    }

    /// <summary>The label of a kit button or tab.</summary>
    public static Label TextLabel(this UButton button) => button.GetInChildren<Label>(includeInactive: true)!;

    /// <summary>Swells and shrinks for ever, to draw the eye.</summary>
    public static T Breathing<T>(this T node, float amount = 0.05f, float seconds = 1.2f)
        where T : INode => node.With(new LoopingMotion(new Clip(seconds).Scale(node.Object, 1, 1 + amount, Ease.Pulse).Looping()));

    /// <summary>Turns clockwise for ever.</summary>
    public static T Turning<T>(this T node, float secondsPerTurn)
        where T : INode =>
        node.With(new LoopingMotion(new Clip(secondsPerTurn).Rotate(node.Object, default, new Vector3(0, 0, -360), Ease.Linear).Looping()));

    public static Clip Fade(this Clip clip, CanvasGroup group, float from, float to, Func<float, float>? ease = null) =>
        clip.Float(alpha => group.Alpha = alpha, from, to, ease);
}
