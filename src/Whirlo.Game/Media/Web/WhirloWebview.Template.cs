/*
 * Stacks the spinner, notice and page picture in one container and assigns the fields that Show,
 * Hide and Update switch.
 */
namespace Whirlo.Game.Media.Web;

partial class WhirloWebview
{
    /// <summary>
    /// Update insets only the surface by the margins; the plate behind it keeps filling the whole
    /// area.
    /// </summary>
    protected override SceneObject Build() =>
        Area(
                _container = Plate(Theme.Well)
                    .Holding(
                        (_loading = Waiting()).Object,
                        Layers(_notice = Message(NoBrowser).Named("PageNotice")).Pad(40).Fill(),
                        (_surface = Area((_picture = new UiRect("Page").Add(new RawImage { Fit = ImageFit.Contain })).Fill()))
                            .Named("WebView")
                            .Fill()
                    )
                    .Fill()
                    .Object
            )
            .Named("WhirloWebview")
            .With(new HitArea());
}
