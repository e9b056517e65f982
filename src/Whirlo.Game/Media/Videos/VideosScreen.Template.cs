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
        _playlistMainDisplay = [lists.Object];
        _webviewPlayerDisplay = [player];
        return Screen("UI/Hub/Videos", Back, Layers(lists.Fill(), player.Fill())).With(_hostedVideoAPI);
    }
}
