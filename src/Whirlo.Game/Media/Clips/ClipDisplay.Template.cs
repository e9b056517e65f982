/*
 * Builds the clip's tile and fills the fields that Initialize, FitStill and Stack write to, so
 * those can only be called once it has run.
 */
namespace Whirlo.Game.Media.Clips;

partial class ClipDisplay
{
    protected override SceneObject Build()
    {
        _still = Area(
                (_thumbnail = new UiRect("Still").Add(new Image { Fit = ImageFit.Cover })).Fill(),
                Disc(Theme.Panel.WithAlpha(0.8f), 64).Holding(Icon("play", Theme.Player, 32)).Pin(Alignment.Center)
            )
            .With(new Mask())
            .Sized(StillWidth, StillWidth * 9 / 16);
        _words = Column(
                _titleText = Subheading().Configure(label => label.Wrap = true).Named("ClipTitle"),
                Caption("UI/Clips/WithSubtitles")
            )
            .Gap(6)
            .Flex();
        // Held in a field apart from the card around it, because Stack moves the still between
        // this row and the words column.
        _face = Row(_still, _words).Gap(20);
        var face = Card(_face).Pad(14, 14);
        return Tappable(face, OnPlayClick, UiSound.Confirm).Named("Clip").Tall(154);
    }
}
