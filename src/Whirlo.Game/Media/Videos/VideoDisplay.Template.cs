namespace Whirlo.Game.Media.Videos;

partial class VideoDisplay
{
    private const float ThumbnailWidth = 448;
    private const float ThumbnailHeight = 252;

    /// <summary>The width of a tile, its picture and the card's margins.</summary>
    public const float TileWidth = ThumbnailWidth + 40;

    protected override SceneObject Build()
    {
        var play = Tappable(Disc(Theme.Panel.WithAlpha(0.8f), 96).Holding(Icon("play", Theme.Player, 48)), OnPlayClick, UiSound.Confirm)
            .Named("Play")
            .Sized(96);
        _playButton = play.Object;
        // Until its picture comes the tile says that it is waiting, and a picture that cannot come leaves a plain face that says so.
        _fetching = Waiting(64).Named("ThumbnailLoading").Pin(Alignment.Center).Object;
        _noPicture = Centered(
                Icon(Glyph.Videos, Theme.QuietText, 72),
                Caption("UI/Videos/NoPicture").Tinted(Theme.QuietText).Aligned(Alignment.Center)
            )
            .Gap(10)
            .Named("NoPicture")
            .Fill()
            .Inactive();
        var picture = _picture = Area(
                Plate(Color.White).Configure(plate => plate.Gradient = ShapeGradient.Vertical(Theme.Raised, Theme.Well)).Fill(),
                (_thumbnail = new UiRect("Thumbnail").Add(new RawImage { Fit = ImageFit.Cover })).Fill(),
                _fetching,
                _noPicture,
                play,
                _videoCover = Plate(Theme.Ink.WithAlpha(0.45f)).Named("Cover").Fill().Inactive()
            )
            .With(new Mask())
            .Sized(ThumbnailWidth, ThumbnailHeight);
        _likeButton = Toggle("thumbs-up", Theme.Reward, OnLikeVideoClick, out _likeButtonOnState, out _likeButtonOffState).Named("Like");
        _dislikeButton = Toggle("thumbs-down", Theme.Danger, OnDislikeVideoClick, out _dislikeButtonOnState, out _dislikeButtonOffState)
            .Named("Dislike");
        var sparkle = ParticleView.Create(
            _likeVideoVfx = new ParticleSystem
            {
                Shape = ParticleShape.Spark,
                Burst = 24,
                Speed = (120, 320),
                Size = (3, 7),
                Lifetime = 0.5f,
                Stretch = 0.06f,
                Drag = 3,
                StartColor = Theme.Reward,
            }
        );
        return _card = Card(
                picture,
                _nameRow = Row(
                        (_titleText = Subheading().Named("VideoTitle")).Flex(),
                        Layers(_likeButton, Area(sparkle).Sized(1)).Snug(),
                        _dislikeButton
                    )
                    .Gap(12)
                    .Tall(NameRowHeight)
            )
            .Named("Video")
            .Wide(TileWidth);
    }

    private UiRect _picture = null!;
    private Shape _card = null!;
    private UiRect _nameRow = null!;

    private const float NameRowHeight = 72;

    /// <summary>The width of a tile whose picture is this wide.</summary>
    public static float TileWidthFor(float pictureWidth) => pictureWidth + TileWidth - ThumbnailWidth;

    /// <summary>How much taller than its usual self a tile is whose picture is this wide, and this much deeper than its shape.</summary>
    public static float ExtraHeightFor(float pictureWidth, float deeper = 0) =>
        (pictureWidth - ThumbnailWidth) * ThumbnailHeight / ThumbnailWidth + deeper + NameRowFor(pictureWidth) - NameRowHeight;

    /// <summary>
    /// How much deeper than its shape a picture this wide may grow: its still covers it, so down to three wide for two high it loses
    /// no more than a sliver of each side.
    /// </summary>
    public static float MostDeeperFor(float pictureWidth) =>
        Math.Max(0, pictureWidth * 2 / 3 - pictureWidth * ThumbnailHeight / ThumbnailWidth);

    // A larger picture gives its name a little more air under it, within reason.
    private static float NameRowFor(float pictureWidth) => Math.Min(NameRowHeight * pictureWidth / ThumbnailWidth, NameRowHeight + 28);

    /// <summary>
    /// Grows or shrinks the tile's picture to this width, keeping its shape unless it is to be deeper by some amount; the tile's name
    /// and buttons keep theirs.
    /// </summary>
    public void FitPicture(float pictureWidth, float deeper = 0)
    {
        _picture.Size = new Vector2(pictureWidth, pictureWidth * ThumbnailHeight / ThumbnailWidth + deeper);
        _nameRow.Height = NameRowFor(pictureWidth);
        _card.Rect.Width = TileWidthFor(pictureWidth);
        _card.Rect.MarkLayoutDirty();
    }

    /// <summary>The picture's width when nothing else sets it.</summary>
    public const float PictureWidth = ThumbnailWidth;

    private static UButton Toggle(string glyph, Color lit, Action onClick, out SceneObject on, out Image off)
    {
        var onState = Disc(lit.WithAlpha(0.25f), 64).Holding(Icon(glyph, lit, 36)).Named("On");
        var offState = Icon(glyph, Theme.QuietText, 36);
        (on, off) = (onState.Object, offState);
        onState.Object.SetActive(false);
        return Tappable(Layers(offState, onState).Sized(72), onClick, sound: null).Sized(72);
    }
}
