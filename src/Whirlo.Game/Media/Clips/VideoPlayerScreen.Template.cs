/*
 * Assembles the clip screen's scene and fills the fields that the rest of the class relies on, so
 * Build has to finish before Initialize_Internal touches them. One VideoPlayer engine is shared by
 * the picture, tap-to-pause, skip, subtitle and timeline components, so that they all act on the
 * same playback. Taps on the picture come back through OnTappedPause, and the failure card's
 * button through OnVideoEnded.
 */
using Whirlo.Game.Media.Subtitles;

namespace Whirlo.Game.Media.Clips;

partial class VideoPlayerScreen
{
    protected override SceneObject Build()
    {
        var engine = new VideoPlayer();
        var picture = new UiRect("ClipPicture")
            .With(
                new RawImage { Fit = ImageFit.Contain, Color = Color.Clear },
                engine,
                _videoPlayer = new VideoPlayerBehaviour(),
                new HitArea()
            )
            .Fill();
        var pause = new TapToPause { VideoPlayer = engine };
        // The handler toggles _pausedMark, which is assigned further down; it reads the field only
        // when a tap raises the event.
        pause.PauseChanged += OnTappedPause;
        picture.Add(pause);

        var skip = Card(Row(Subheading("UI/Clips/Skip"), Icon(Glyph.Next, Theme.Text, 36)).Gap(8))
            .Named("Skip")
            .Configure(card => card.CornerRadius = 40)
            .Pad(28, 12)
            .Tall(80)
            .Snug()
            .With(new TapToSkip { VideoPlayer = engine });
        // With this reference set, SetSkipControlActive toggles the card directly instead of
        // searching the children, and Back reads it to decide whether Escape may stop the clip.
        _skipControl = skip.Object;

        var line1 = SubtitleLine("Line1");
        var line2 = SubtitleLine("Line2");
        _subtitles = new SubtitlePlayer
        {
            VideoPlayer = engine,
            Line1Text = line1,
            Line2Text = line2,
            FadeTextDuration = 0.3f,
        };

        var slider = SliderBar().Named("Timeline");
        var elapsed = Caption().Named("Elapsed").Wide(90);
        var left = Caption().Named("Left").Wide(90).Aligned(Alignment.Right);
        var timeline = new VideoTimeline
        {
            VideoPlayer = engine,
            VideoTimeSlider = slider,
            VideoTimeText = elapsed,
            VideoTimeLeftText = left,
        };

        _pausedMark = Disc(Theme.Ink.WithAlpha(0.7f), 180)
            .Holding(Icon("pause", Theme.Text, 90))
            .Named("Paused")
            .Pin(Alignment.Center)
            .Object;

        // Close takes the same way out as a finished clip, so the OnEnded callback runs here too,
        // and the _ended flag stops a second press from repeating it. The card is built active;
        // Initialize_Internal hides it until ShowFailure shows it.
        _failure = Card(
                Icon(Glyph.Warning, Theme.Reward, 96),
                Heading("UI/Clips/CannotPlay").Aligned(Alignment.Center),
                Body("UI/Clips/CannotPlayText").Aligned(Alignment.Center),
                Centered(MainButton("UI/Common/Close", OnVideoEnded, Glyph.Close).Named("CloseClip")).Tall(Theme.ButtonHeight)
            )
            .Named("Failure")
            .Configure(card => card.CornerRadius = 28)
            .Pad(new Insets(52, 44))
            .Gap(24)
            .Wide(860)
            .Pin(Alignment.Center)
            .Object;

        return BareScreen(
                Plate(Color.Black).Named("Letterbox").Fill(),
                picture,
                Plate(Color.White)
                    .Configure(shade => shade.Gradient = ShapeGradient.Vertical(Color.Black.WithAlpha(0), Color.Black.WithAlpha(0.8f)))
                    .Named("Shade")
                    .Sized(2600, 360)
                    .Pin(Alignment.Bottom),
                _pausedMark,
                Column(
                        Row(Spacer().Flex(), skip).Tall(80),
                        Spacer().FlexHeight(),
                        Layers(line1, line2).Named("Subtitles").Tall(150),
                        (_timeline = Row(elapsed, slider.Flex(), left).Gap(20).Tall(48).Named("TimelineBar").With(timeline))
                    )
                    .Gap(20)
                    .Pad(new Insets(Theme.ScreenMargin, Theme.ScreenMargin, 36, 36))
                    .Fill(),
                _failure
            )
            .With(_subtitles);
    }

    /// <summary>
    /// Both lines fill the same layer, 150 high, so they overlap; aligned to the bottom, a wrapped
    /// text grows upwards from a fixed foot.
    /// </summary>
    private static Label SubtitleLine(string name) =>
        Body()
            .TextSize(46)
            .Aligned(Alignment.Bottom)
            .Configure(label =>
            {
                label.Wrap = true;
                label.OutlineColor = Color.Black;
            })
            .Named(name)
            .Fill();
}
