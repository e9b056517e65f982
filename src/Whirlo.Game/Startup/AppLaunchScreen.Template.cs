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
                    "download-simple",
                    Theme.Player,
                    [_downloadSizeText = Message()],
                    [MainButton("UI/Startup/Download", OnAcceptDownloadClicked)]
                ),
                _errorPopup = Popup(
                    "UI/Startup/ErrorTitle",
                    Glyph.Warning,
                    Theme.Danger,
                    [_downloadErrorText = Message(), _errorAdvice = Caption("UI/Startup/ErrorAdvice")],
                    [
                        MainButton("UI/Startup/Retry", OnAcceptErrorClicked).Named("Retry"),
                        _quitButton = SecondaryButton("UI/Startup/Quit", OnQuitClicked).Named("Quit"),
                    ]
                )
            )
            .With(new Canvas { SortingLayer = (int)EViewLayer.Main });

    // Where the card's top edge sits below the screen's middle: clear of the tagline under the wordmark.
    private const float CardTop = 110;

    // A question takes the place of the progress under the logo, so the logo stays in sight while the player decides.
    private static SceneObject Popup(string title, string glyph, Color tone, Label[] text, SceneObject[] buttons)
    {
        var button = buttons.Length == 1 ? buttons[0] : Column(buttons).Gap(16);
        var badge = Area(
                Halo(tone.WithAlpha(0.6f)).Fill(-40),
                Disc(Theme.Well, 150).Outlined(tone.WithAlpha(0.7f), 4).Fill(),
                Icon(glyph, tone, 80).Pin(Alignment.Center)
            )
            .Sized(150);
        foreach (var line in text)
            line.Aligned(Alignment.Left);
        var card = Card(
                Plate(tone, 4).Glowing(tone.WithAlpha(0.6f), 16).Sized(180, 8).Pin(Alignment.Top, 0, -3),
                Row(
                        badge,
                        Column([Title(title).TextSize(48), .. text.Select(line => (SceneObject)line)])
                            .Gap(8)
                            .Aligned(Alignment.Left)
                            .Flex(),
                        button
                    )
                    .Gap(44)
                    .Aligned(Alignment.Center)
            )
            .Named("Question")
            .Configure(box => box.CornerRadius = 28)
            .Pad(new Insets(52, 40))
            .Wide(1600)
            .Pin(Alignment.Center, 0, -CardTop)
            // Held by its top edge just under the tagline, so that a message of several lines makes the card grow downwards.
            .Configure(box => ((UiRect)box.Object).Pivot = new Vector2(0.5f, 1));
        return Area(card).Fill();
    }
}
