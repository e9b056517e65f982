namespace Whirlo.Game.Screens.Battle.ChargeCards;

partial class ChargeDisplay
{
    public const float CardWidth = 150;
    public const float CardHeight = 214;

    /// <summary>How far a full card's face is taken from its type's colour towards the panel's, which keeps white words readable.</summary>
    private const float FullFaceDepth = 0.12f;

    /// <summary>The darkness laid over an empty card's emblem and stars.</summary>
    private const float EmptyShade = 0.5f;

    /// <summary>The card as the battle shows it: stars for the tier, the level beneath and the multiplier as a factor.</summary>
    public static Template<ChargeDisplay> InBattle(float activatedSizeMultiplier = 1.15f, bool inSmallHand = false) =>
        Template.Of(() =>
            Template.Make(
                new ChargeDisplay
                {
                    ActivatedSizeMultiplier = activatedSizeMultiplier,
                    InSmallHand = inSmallHand,
                    LevelTerm = "UI/Battle/CoreLevel",
                    MultiplierFormat = "×0.#",
                }
            )
        );

    private CanvasGroup _alphaGroup = null!;
    private Label _nameText = null!;
    private Label _tierLevelText = null!;
    private AugmentVisuals _augmentVisuals = null!;
    private SceneObject? _comboHighlight;
    private SceneObject _multiplierFrame = null!;
    private Shape _multiplierFrameImage = null!;
    private Label? _multiplierText;
    private Animator _animator = null!;
    private SceneObject? _chargeParticleTarget;
    private SceneObject? _dissipateVFX;
    private Shape _face = null!;
    private Shape _rim = null!;
    private UiRect _stars = null!;

    private Shape _chargeBar = null!;
    private Shape _shade = null!;
    private Color _color = Theme.Edge;

    /// <summary>The card's face as its charge colours it.</summary>
    public Color FaceColor => _face.Color;

    /// <summary>The rim's colour and the size of its glow.</summary>
    public (Color Color, float Glow) Rim => (_rim.OutlineColor, _rim.GlowSize);

    private void ShowLook(Augment core)
    {
        _color = core.Color;
        ShowCharge(ChargePercent);
        _rim.GlowColor = _color.WithAlpha(0.8f);
        for (var i = 0; i < _stars.Children.Count; i++)
            _stars.Children[i].SetActive(i < core.TierNumber);
    }

    // An empty card sits dark behind a faint edge, a charging one brightens with its fill, and a full one lights up: a face in its
    // type's colour, a bright rim with a glow, and white words. Full and empty must tell apart at a glance in the corner of the screen.
    private void ShowCharge(float percent)
    {
        var share = Math.Clamp(percent, 0, 1);
        var isFull = share >= 1;
        _face.Color = isFull
            ? Color.Lerp(_color, Theme.Panel, FullFaceDepth)
            : Color.Lerp(Color.Lerp(_color, Theme.Well, 0.86f), Color.Lerp(_color, Theme.Panel, 0.6f), share);
        _shade.Color = Theme.Night.WithAlpha(isFull ? 0 : EmptyShade * (1 - share));
        _rim.OutlineColor = isFull ? Color.Lerp(_color, Theme.Text, 0.45f) : _color.WithAlpha(0.35f + 0.35f * share);
        _chargeBar.Color = isFull ? Color.Lerp(_color, Theme.Text, 0.55f) : _color;
        _chargeBar.FillAmount = share;
        _nameText.Color = isFull ? Theme.Text : Theme.QuietText;
        _tierLevelText.Color = isFull ? Theme.Text : Color.Lerp(Theme.QuietText, Theme.Text, 0.5f * share);
        // White words on a light face, a green or a cyan one, need a dark edge to read.
        foreach (var label in (ReadOnlySpan<Label>)[_nameText, _tierLevelText])
            (label.OutlineWidth, label.OutlineColor) = (isFull ? 2 : 0, Theme.Ink.WithAlpha(0.75f));
    }

    protected override SceneObject Build()
    {
        _face = Plate(Theme.Panel, Theme.CornerRadius).Shaded(Theme.Sheen).Fill();
        _rim = Plate(Color.Clear, Theme.CornerRadius).Outlined(Theme.Edge, 2).Configure(rim => rim.HitTarget = false).Fill();
        var full = new Clip(0.35f).Float(size => _rim.GlowSize = size, 0, 24, Ease.Out).Float(width => _rim.OutlineWidth = width, 2, 5);
        var empty = new Clip(0.2f)
            .Towards(() => _rim.GlowSize, size => _rim.GlowSize = size, 0)
            .Float(width => _rim.OutlineWidth = width, 5, 2);
        _animator = new Animator()
            .State("Empty", empty)
            .State("Full", full)
            .Parameter(IsFullyChargedParameter)
            .OnBool(IsFullyChargedParameter, true, "Full", from: "Empty")
            .OnBool(IsFullyChargedParameter, false, "Empty", from: "Full");

        _stars = Row([.. Enumerable.Range(0, Augment.MAX_TIER).Select(_ => Icon(Glyph.Star, Theme.Reward, 24))])
            .Gap(2)
            .Aligned(Alignment.Center)
            .Pin(Alignment.Top, 0, 10);
        // In a small hand the name's two lines and the bar over them sit higher, and the emblem above them is smaller, so that the
        // tails of the name's lower line (a g, a y) keep clear of the level under it.
        var (emblem, emblemDrop, barLift) = InSmallHand ? (56f, 43f, 114f) : (110f, 16f, 78f);
        var visual = Area(
                (_augmentVisuals = Piece<AugmentVisuals>()).Fill(),
                _chargeParticleTarget = Area().Named("ChargeTarget").Sized(8).Pin(Alignment.Center)
            )
            .Sized(emblem)
            .Pin(Alignment.Center, 0, emblemDrop);
        _comboHighlight = Area(
                Plate(Color.Clear, Theme.CornerRadius + 6)
                    .Outlined(Theme.Reward, 4)
                    .Glowing(Theme.Reward.WithAlpha(0.55f), 18)
                    .Configure(frame => frame.HitTarget = false)
                    .Fill(new Insets(-7, -7)),
                Pill(Caption("UI/Minigames/Combo").Tinted(Theme.Ink).TextSize(22), Theme.Reward).Pin(Alignment.Top, 0, -34)
            )
            .Named("Combo")
            .Fill()
            .Inactive();
        _multiplierFrameImage = Plate(Theme.Night.WithAlpha(0.8f), 10);
        _multiplierFrame = _multiplierFrameImage
            .Holding((_multiplierText = Caption().TextSize(22).Tinted(Theme.Text).Aligned(Alignment.Center)).Fill())
            .Sized(74, 30)
            .Pin(Alignment.TopRight, 6, 38)
            .Object;
        _dissipateVFX = Plate(Theme.Danger.WithAlpha(0.35f), Theme.CornerRadius).Glowing(Theme.Danger, 26).Fill().Inactive();

        _shade = Plate(Color.Clear, Theme.CornerRadius).Configure(shade => shade.HitTarget = false);
        var card = Area(
                _face,
                _stars,
                visual,
                _shade.Fill(),
                _nameText = InSmallHand
                    ? Caption()
                        .TextSize(30)
                        .Tinted(Theme.QuietText)
                        .Aligned(Alignment.Bottom)
                        .Configure(TwoLineFit)
                        .Named("CoreName")
                        .Pin(Alignment.Bottom, 0, 50)
                    : Caption()
                        .TextSize(22)
                        .Tinted(Theme.QuietText)
                        .Aligned(Alignment.Center)
                        .Configure(OneLineFit)
                        .Named("CoreName")
                        .Pin(Alignment.Bottom, 0, 40),
                _tierLevelText = Figure().TextSize(30).Aligned(Alignment.Center).Pin(Alignment.Bottom, 0, InSmallHand ? 3 : 6),
                Plate(Theme.Night.WithAlpha(0.7f), 4).Sized(CardWidth - 28, 8).Pin(Alignment.Bottom, 0, barLift),
                (_chargeBar = Plate(Theme.Player, 4).Configure(bar => (bar.FillMode, bar.FillAmount) = (FillMode.FromLeft, 0)))
                    .Glowing(Theme.Text.WithAlpha(0.4f), 8)
                    .Sized(CardWidth - 28, 8)
                    .Pin(Alignment.Bottom, 0, barLift),
                _multiplierFrame,
                _dissipateVFX,
                _rim,
                _comboHighlight
            )
            .Sized(CardWidth, CardHeight);
        _alphaGroup = card.Group();
        return card.With(_animator);

        // A long name shrinks to fit the card's width before it is cut.
        static void OneLineFit(Label label) =>
            (label.Wrap, label.AutoSize, label.MinFontSize, label.Overflow, label.Rect.Width) = (
                false,
                true,
                15,
                TextOverflow.Ellipsis,
                CardWidth - 12
            );

        // Two words stand one over the other in a narrow card; a longer one shrinks a little before it is cut.
        static void TwoLineFit(Label label)
        {
            (label.Wrap, label.AutoSize, label.MinFontSize, label.Overflow, label.LineHeight) = (true, true, 26, TextOverflow.Ellipsis, 1);
            label.Rect.Size = new Vector2(CardWidth - 12, 66);
        }
    }
}
