namespace Whirlo.Game.Screens.Kit;

/// <summary>A short notice over everything else, which takes no input and goes by itself. A new one replaces the last.</summary>
public sealed class Toast : Behaviour
{
    private const float Seconds = 4;
    private const float MaxWidth = 1000;
    private const float SidePadding = 30;
    private const float IconSize = 44;

    private static Toast? _current;

    private Label _text = null!;
    private Image _icon = null!;
    private Shape _box = null!;

    public static void Show(string text, string glyph = Glyph.Info) => Show(text, glyph, Theme.Player, UiSound.Notice);

    /// <summary>Says what went wrong and what to do about it.</summary>
    public static void ShowFailure(string text) => Show(text, Glyph.Warning, Theme.Danger, UiSound.Deny);

    protected override SceneObject Build()
    {
        _box = Card(Row(_icon = Icon(Glyph.Info, size: IconSize), _text = Body().Flex()))
            .Pad(SidePadding, 22)
            .Wide(MaxWidth)
            .Pin(Alignment.Top);
        var group = _box.Group().Configure(group => group.BlocksHits = false);
        var life = new Clip(Seconds)
            .During(0, 0.25f)
            .Fade(group, 0, 1)
            .Slide(_box, default, new Vector2(0, -44), Ease.OutBack)
            .During(Seconds - 0.3f, Seconds)
            .Fade(group, 1, 0)
            .Event(Seconds, () => Object.Destroy());
        return Area(_box).With(new Canvas { SortingLayer = 100 }, new Animator { UsesUnscaledTime = true }.State("Life", life));
    }

    private static void Show(string text, string glyph, Color color, string sound)
    {
        _current?.Object.Destroy();
        _current = TemplateOf<Toast>().Instantiate();
        _current.Object.MakePersistent();
        _current._text.Text = text;
        // As wide as a short notice needs, so that it hides little of the title bar; a long one wraps.
        var textWidth = _current._text.Measure(Axis.Horizontal).Preferred;
        _current._box.Wide(MathF.Min(MaxWidth, 2 * SidePadding + IconSize + Theme.CardGap + textWidth));
        _current._icon.Tinted(color).Sprite = Sprite.Glyph(glyph);
        _current._box.Outlined(color);
        Audio.Play(sound);
    }
}
