using Whirlo.Game.Media.Web;

namespace Whirlo.Game.DevTools;

/// <summary>
/// Shows the game's shipped web page over the whole screen for a developer, to check the page surface: the page, below a band that
/// holds its title and close control.
/// </summary>
public sealed class WebPagePrompt : View
{
    public const string PageTerm = "UI/Dev/WebPage";

    private WhirloWebview _webview = null!;

    public WhirloWebview Webview => _webview;

    public override void Back() => CloseSelf();

    protected override SceneObject Build()
    {
        // Across the top of the screen, as tall as the band that the page leaves free.
        var band = Row(Heading("UI/Dev/WebPageTitle").Flex(), CloseButton(CloseSelf)).Pad(32, 0).Gap(16).Named("Band").Fill();
        band.SetAnchors(Axis.Vertical, 1, 1);
        band.SetOffsets(new Vector2(0, -WhirloWebview.TopBand), Vector2.Zero);
        _webview = Template.Make(new WhirloWebview { LocalizedUrl = PageTerm });
        _webview.CloseButtonCanvas = band;
        return Area(Plate(Theme.Ink).Fill().Object, _webview.Rect.Fill(), band).Named("WebPagePrompt").Fill();
    }
}
