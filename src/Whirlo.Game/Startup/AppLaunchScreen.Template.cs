using static Whirlo.Game.Startup.PlainPieces;

namespace Whirlo.Game.Startup;

partial class AppLaunchScreen
{
    protected override SceneObject Build() =>
        new UiRect()
            .With(new Canvas { SortingLayer = (int)EViewLayer.Main })
            .Holding(
                Backdrop(),
                Stack(Words("UI/Startup/Title", 140), _progressBar = Bar(), Words().With(new VersionLabel())),
                _downloadSizePopup = Popup(_downloadSizeText = Words(), Press("UI/Startup/Download", OnAcceptDownloadClicked)),
                _errorPopup = Popup(_downloadErrorText = Words(), Press("UI/Startup/Retry", OnAcceptErrorClicked))
            );
}
