/*
 * Builds the object tree and fills the fields that Show, Hide and Update switch: a spinner, a
 * notice and the page picture, stacked in one container.
 */
namespace Whirlo.Game.Media.Web;

partial class HostedWebView
{
    /// <summary>
    /// The corner markers sit beside the container, not in it, so hiding it leaves them active;
    /// ApplyMargins sizes the page from their screen rectangles.
    /// </summary>
    protected override SceneObject Build() =>
        Area(
                _container = Plate(Theme.Well, Theme.CornerRadius)
                    .Holding(
                        (_loading = Waiting()).Object,
                        Layers(_notice = Message(NoBrowser).Named("NoBrowser")).Pad(40).Fill(),
                        _webViewParent = Area((_picture = new UiRect("Page").Add(new RawImage { Fit = ImageFit.Contain })).Fill())
                            .Named("WebView")
                            .Fill()
                    )
                    .Fill(),
                (_topLeftMarker = Area().Named("TopLeft")).Pin(Alignment.TopLeft).Sized(1),
                (_bottomRightMarker = Area().Named("BottomRight")).Pin(Alignment.BottomRight).Sized(1)
            )
            .Named("HostedWebView")
            .With(new HitArea());
}
