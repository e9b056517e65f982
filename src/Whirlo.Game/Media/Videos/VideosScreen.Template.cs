using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Web;

namespace Whirlo.Game.Media.Videos;

partial class VideosScreen
{
    protected override SceneObject Build()
    {
        _hostedVideoAPI = new HostedVideoAPI();
        _rowTemplate = TemplateOf<PlaylistEntryDisplay>();
        var lists = ScrollList(_rowTemplate, empty: "UI/Videos/None");
        _playlistContainer = lists.Content;
        _playlistContainer.Get<ColumnLayout>()!.Spacing = 36;
        _webviewPlayer = Piece<HostedWebView>();
        var player = Column(
                Row(
                        SecondaryButton("UI/Videos/BackToList", OnCloseVideoPlayerClick, Glyph.Previous).Named("CloseVideo"),
                        (_nowPlayingLabel = Heading().Named("NowPlaying")).Flex()
                    )
                    .Gap(30)
                    .Tall(Theme.ButtonHeight),
                _webviewPlayer.Flex().FlexHeight()
            )
            .Gap(20)
            .Named("Player")
            .Inactive();
        _clipTemplate = TemplateOf<ClipDisplay>();
        var clips = Panel(
                Heading("UI/Clips/Title"),
                Caption("UI/Clips/Subtitle").Configure(label => label.Wrap = true),
                (_clipContainer = Column().Gap(16).Named("Clips")).FlexHeight()
            )
            .Named("HowToPlay")
            .Gap(14)
            .Wide(600)
            .FlexHeight();
        var main = Row(lists.Flex().FlexHeight(), clips).Gap(36).Named("Lists");
        _playlistMainDisplay = [main];
        _webviewPlayerDisplay = [player];
        return Screen("UI/Hub/Videos", Back, Layers(main.Fill(), player.Fill())).With(_hostedVideoAPI);
    }
}
