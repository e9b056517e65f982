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
        var picture = Area(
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
        return Card(
                picture,
                Row(
                        (_titleText = Subheading().Named("VideoTitle")).Flex(),
                        Layers(_likeButton, Area(sparkle).Sized(1)).Snug(),
                        _dislikeButton
                    )
                    .Gap(12)
                    .Tall(72)
            )
            .Named("Video")
            .Wide(TileWidth);
    }

    private static UButton Toggle(string glyph, Color lit, Action onClick, out SceneObject on, out Image off)
    {
        var onState = Disc(lit.WithAlpha(0.25f), 64).Holding(Icon(glyph, lit, 36)).Named("On");
        var offState = Icon(glyph, Theme.QuietText, 36);
        (on, off) = (onState.Object, offState);
        onState.Object.SetActive(false);
        return Tappable(Layers(offState, onState).Sized(72), onClick, sound: null).Sized(72);
    }
}
