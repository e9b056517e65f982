namespace Whirlo.Game.Screens.Kit;

partial class Ui
{
    // Long enough to swallow a double click, short enough to go unnoticed.
    private const float RefireSeconds = 0.35f;

    /// <summary>The gold button: one on a screen.</summary>
    public static UButton MainButton(string? term, Action? onClick = null, string? glyph = null) =>
        Tappable(BrightFace(term, glyph, Theme.RewardFill, Theme.Reward, Theme.Ink), onClick, UiSound.Confirm).Named("MainButton").Snug();

    public static UButton AccentButton(string? term, Action? onClick = null, string? glyph = null) =>
        Tappable(BrightFace(term, glyph, Theme.PlayerFill, Theme.Player, Theme.Ink), onClick).Named("AccentButton").Snug();

    public static UButton DangerButton(string? term, Action? onClick = null, string? glyph = null) =>
        Tappable(BrightFace(term, glyph, Theme.DangerFill, Theme.Danger, Theme.Text), onClick).Named("DangerButton").Snug();

    public static UButton SecondaryButton(string? term, Action? onClick = null, string? glyph = null) =>
        Tappable(QuietFace(ButtonContent(term, glyph, Theme.Text, Theme.Player)), onClick).Named("SecondaryButton").Snug();

    /// <summary>A square button. Its object is named after the glyph; give it a better name where a journey clicks it.</summary>
    public static UButton IconButton(string glyph, Action? onClick = null, float size = IconButtonSize) =>
        Tappable(QuietFace(Layers(Icon(glyph, size: size / 2))), onClick).Named(glyph).Sized(size * 1.08f, size);

    private const float IconButtonSize = 84;

    /// <summary>The width of an icon button of the usual size: a little wider than tall, for its slant.</summary>
    public const float IconButtonWidth = IconButtonSize * 1.08f;

    /// <summary>An icon button that may be clicked in quick succession.</summary>
    public static UButton ArrowButton(string glyph, Action? onClick = null, float size = 84) =>
        IconButton(glyph, onClick, size).Configure(button => button.DelayBetweenTriggerOnClick = 0);

    public static UButton BackButton(Action onClick) => IconButton(Glyph.Back, onClick).Named("Back").Sounding(UiSound.Back);

    /// <summary>A bare cross in quiet colours, which at half strength would still read as there to press: shut, it all but goes.</summary>
    public static UButton CloseButton(Action onClick)
    {
        var button = Tappable(Icon(Glyph.Close, Theme.QuietText, 56), onClick, UiSound.Back).Named("Close").Sized(64);
        button.Object.Get<ControlLook>()!.OffAlpha = 0.2f;
        return button;
    }

    public static UButton LinkButton(string term, Action? onClick = null) =>
        Tappable(Body(term).Tinted(Theme.Player).Aligned(Alignment.Center), onClick).Named("Link").Snug();

    /// <summary>Buttons side by side in the middle of their room, a little apart: the choices of a panel or a prompt's own pages.</summary>
    public static UiRect ButtonRow(params SceneObject?[] buttons) => Row(buttons).Gap(16).Aligned(Alignment.Center);

    /// <summary>Makes any piece a button, with the hover, press and disabled looks and the sound of all the others.</summary>
    public static UButton Tappable(SceneObject face, Action? onClick = null, string? sound = UiSound.Click)
    {
        var button = Control(new UButton { DelayBetweenTriggerOnClick = RefireSeconds }, face, sound);
        if (onClick is not null)
            button.Clicked += onClick;
        return button;
    }

    /// <summary>Gives a control of any class a face that reacts to the pointer.</summary>
    public static T Control<T>(T control, SceneObject face, string? sound = UiSound.Click)
        where T : Selectable =>
        Layers(face).Named(typeof(T).Name).With(new HitArea(), new ControlLook(control, face) { Sound = sound }).Add(control);

    private static UiRect ButtonContent(string? term, string? glyph, Color text, Color icon) =>
        Row(glyph is null ? null : Icon(glyph, icon, 42), Heading(term).Tinted(text).Named("Text"))
            .Gap(16)
            .Pad(44, 0)
            .Aligned(Alignment.Center)
            .Prefer(height: Theme.ButtonHeight);

    private static Shape QuietFace(UiRect content) => Face(content, Theme.CardFill).Outlined(Theme.Edge);

    private static Shape BrightFace(string? term, string? glyph, ShapeGradient fill, Color glow, Color ink) =>
        Face(ButtonContent(term, glyph, ink, ink), fill).Glowing(glow.WithAlpha(0.45f));

    private static Shape Face(UiRect content, ShapeGradient fill) =>
        content
            .Named("Face")
            .Add(
                new Shape
                {
                    Gradient = fill,
                    CornerRadius = 14,
                    Slant = Theme.Slant,
                }
            );
}
