namespace Whirlo.Game.Media.Web;

partial class WhirloWebview
{
    protected override SceneObject Build() =>
        Area(
                _container = Plate(Theme.Well)
                    .Holding(
                        Waiting().Object,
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
