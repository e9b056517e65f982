namespace Whirlo.Game.Screens.Kit;

partial class Ui
{
    public static Image Icon(string glyph, Color? color = null, float size = 44) =>
        Picture(Sprite.Glyph(glyph)).Tinted(color ?? Theme.Text).Sized(size);

    /// <summary>A sprite, shown whole within the room it gets.</summary>
    public static Image Picture(Sprite? sprite = null) => new UiRect("Picture").Add(new Image { Sprite = sprite, Fit = ImageFit.Contain });

    /// <summary>A plain coloured shape that lets the pointer through.</summary>
    public static Shape Plate(Color color, float radius = 0) =>
        new UiRect("Plate").Add(
            new Shape
            {
                Color = color,
                CornerRadius = radius,
                HitTarget = null,
            }
        );

    public static Shape Disc(Color color, float size) => Plate(color).Sized(size).Configure(disc => disc.IsEllipse = true);

    /// <summary>A soft pool of light to put behind something.</summary>
    public static Shape Halo(Color color) =>
        Plate(color).Configure(halo => halo.Gradient = ShapeGradient.Radial(Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0)));

    /// <summary>An icon on a halo of its colour, which spreads <paramref name="spread"/> past the square of <paramref name="size"/>.</summary>
    public static UiRect HaloIcon(string glyph, Color color, float iconSize, float size, float spread = 40) =>
        Layers(Halo(color).Fill(-spread), Icon(glyph, color, iconSize).Pin(Alignment.Center)).Sized(size);

    /// <summary>A pool of light crossed by slowly turning rays, for a reward or a moment to stand in.</summary>
    public static UiRect Radiance(Color color) =>
        Area(
                Halo(color.WithAlpha(0.5f)).Fill(),
                Picture(Content.Require<Sprite>("art/cores/rays.svg")).Tinted(color.WithAlpha(0.16f)).Fill().Turning(secondsPerTurn: 60)
            )
            .Named("Radiance");

    public static Shape Divider() => Plate(Theme.Edge).Tall(2);

    /// <summary>A flat padded column that groups part of a screen.</summary>
    public static Shape Panel(params SceneObject?[] children) => Boxed("Panel", Theme.Panel, children).Pad(28);

    /// <summary>A raised padded column for one item.</summary>
    public static Shape Card(params SceneObject?[] children) =>
        Boxed("Card", Color.White, children).Pad(20).Gap(12).Configure(card => card.Gradient = Theme.CardFill);

    /// <summary>A sunken padded column, for slots and read-outs.</summary>
    public static Shape Well(params SceneObject?[] children) => Boxed("Well", Theme.Well, children).Pad(16).Gap(12);

    /// <summary>A small slanted tag around a label: <c>Pill(Subheading("UI/Live"), Theme.Opponent)</c>.</summary>
    public static Shape Pill(Label label, Color color) =>
        Row(label.TextSize(Theme.SmallestText + 2).Tinted(Theme.Ink))
            .Named("Pill")
            .Pad(18, 5)
            .Aligned(Alignment.Center)
            .Snug()
            .Add(
                new Shape
                {
                    Color = color,
                    CornerRadius = 7,
                    Slant = Theme.Slant,
                    HitTarget = null,
                }
            );

    /// <summary>A line of words on a dark slanted plate of its own, so that it reads over a busy scene such as the arena.</summary>
    public static Shape Callout(UiRect line, float padX, float padY) =>
        line.Pad(padX, padY)
            .Aligned(Alignment.Center)
            .Snug()
            .Add(
                new Shape
                {
                    Color = Theme.Night.WithAlpha(0.82f),
                    CornerRadius = 10,
                    Slant = Theme.Slant,
                    OutlineWidth = 2,
                    OutlineColor = Theme.Edge,
                    HitTarget = null,
                }
            );

    /// <summary>The dot that marks something new, pinned to its parent's top right corner.</summary>
    public static Shape NewDot() =>
        Disc(Theme.Opponent, 24).Named("NewDot").Glowing(Theme.Opponent, 12).Pin(Alignment.TopRight, -6, -8).Breathing(0.18f);

    /// <summary>A <see cref="NewDot"/> that shows while its marker id is active. A row sets the id later, with <c>ChangeID</c>.</summary>
    public static RedDotNewsNotification NewMarker(string id = "")
    {
        var dot = NewDot();
        return Area(dot).Named("NewMarker").Fill().Add(new RedDotNewsNotification { ID = id, RedDotIcon = dot });
    }

    public static Spinner Waiting(float size = 72) => new UiRect("Spinner").Add(new Spinner { Color = Theme.Player }).Sized(size);

    /// <summary>A small spinner beside a line that says what is under way. It starts hidden, until its wait begins.</summary>
    public static UiRect WaitingLine(string term) => Row(Waiting(40), Caption(term)).Gap(12).Aligned(Alignment.Center).Inactive();

    /// <summary>A slanted bar that runs to its value.</summary>
    public static ProgressBar Bar(Color color, float height = 22) => Template.Make(new ProgressBar { Color = color }).Tall(height);

    /// <summary>A named bar with its number.</summary>
    public static StatRow Stat(string term, Color color, string? glyph = null) => Template.Make(new StatRow(term, color, glyph));

    /// <summary>What a list shows while it has nothing.</summary>
    public static UiRect EmptyState(string term, string glyph = Glyph.Empty) =>
        Centered(Icon(glyph, Theme.Locked, 96), Message(term).Tinted(Theme.QuietText)).Named("EmptyState").Pad(30);

    /// <summary>The body of a notice: a large icon over its message.</summary>
    public static UiRect Notice(string glyph, Color color, SceneObject message, float iconSize = 96) =>
        Column(Centered(Icon(glyph, color, iconSize)), message).Gap(24);

    /// <summary>What a list shows when it could not be loaded, with a button that asks again.</summary>
    public static UiRect FailureState(string term, Action retry) =>
        Centered(
                Icon(Glyph.Warning, Theme.Reward, 96),
                Message(term).Tinted(Theme.QuietText),
                SecondaryButton("UI/Common/Retry", retry, "arrow-counter-clockwise").Named("Retry")
            )
            .Named("FailureState")
            .Gap(18)
            .Pad(30);

    private static Shape Boxed(string name, Color color, SceneObject?[] children) =>
        Column(children).Named(name).Add(new Shape { Color = color, CornerRadius = Theme.CornerRadius }).Outlined(Theme.Edge);
}
