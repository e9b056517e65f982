namespace Whirlo.Game.Screens.Kit;

/// <summary>A short notice over everything else, which takes no input and goes by itself. A new one replaces the last.</summary>
public sealed class Toast : Behaviour
{
    private const float Seconds = 4;
    private const float MaxWidth = 1000;
    private const float SidePadding = 30;
    private const float IconSize = 44;

    /// <summary>The room between the middle of the screen and the notice's left edge.</summary>
    private const float PastTheMiddle = 20;

    /// <summary>The screen in units is never narrower than this: a window taller than 16:9 keeps its width and grows in height.</summary>
    private const float NarrowestScreen = 1920;

    private static Toast? _current;
    private float _across;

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
            .Float(drop => _box.Rect.AnchoredPosition = new Vector2(_across, drop), 0, -44, Ease.OutBack)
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
        var width = MathF.Min(MaxWidth, 2 * SidePadding + IconSize + Theme.CardGap + textWidth);
        _current._box.Wide(width);
        // A screen's title stands at the left of its bar, after the way back, so the notice begins right of the middle, where a long
        // title does not reach; a wide notice comes back left only as far as it must to keep inside the screen's margin.
        _current._across = MathF.Min(width / 2 + PastTheMiddle, NarrowestScreen / 2 - Theme.ScreenMargin - width / 2);
        _current._icon.Tinted(color).Sprite = Sprite.Glyph(glyph);
        _current._box.Outlined(color);
        Audio.Play(sound);
    }
}
