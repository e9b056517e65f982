namespace Whirlo.Game.Startup;

partial class AppLaunchScreen
{
    protected override SceneObject Build() =>
        Area(
                Logo.Splash(
                    _progressBar = Bar(Theme.Player).Wide(720),
                    Caption("UI/Startup/Loading").TextSize(28).Aligned(Alignment.Center)
                ),
                Caption()
                    .With(new VersionLabel())
                    .Aligned(Alignment.Right)
                    .Sized(500, 40)
                    .Pin(Alignment.BottomRight, Theme.ScreenMargin, 40),
                _downloadSizePopup = Popup(
                    "UI/Startup/DownloadTitle",
                    Centered(Icon("download-simple", Theme.Player, 96), _downloadSizeText = Message()),
                    MainButton("UI/Startup/Download", OnAcceptDownloadClicked)
                ),
                _errorPopup = Popup(
                    "UI/Startup/ErrorTitle",
                    Centered(
                        Icon("warning", Theme.Danger, 96),
                        _downloadErrorText = Message(),
                        Caption("UI/Startup/ErrorAdvice").Aligned(Alignment.Center)
                    ),
                    MainButton("UI/Startup/Retry", OnAcceptErrorClicked)
                )
            )
            .With(new Canvas { SortingLayer = (int)EViewLayer.Main });

    private static SceneObject Popup(string title, SceneObject body, SceneObject button) =>
        Plate(Theme.Scrim).Holding(Centered(DialogBox(Title(title), body, [button], width: 1120)).Fill()).Fill();
}
