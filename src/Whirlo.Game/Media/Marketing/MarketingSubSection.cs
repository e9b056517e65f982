namespace Whirlo.Game.Media.Marketing;

/// <summary>The carousel of news on the hub's front page, 885 by 450 at 16:9.</summary>
// TODO: It shows one fixed card instead of the publications.
public sealed class MarketingSubSection : Behaviour
{
    public Label MarketingPublicationCodeLabel { get; private set; } = null!;

    public void Rebuild(MarketingPublicationStack stack, bool is_marketing, IDictionary<string, Texture>? textures) { }

    public void RebuildOffline() { }

    public void SetFade(float fade) { }

    public void FadeIn() { }

    protected override SceneObject Build() =>
        Plate(Theme.Panel, Theme.CornerRadius)
            .With(new Mask())
            .Holding(
                Picture(Content.Load<Sprite>("art/arenas/neon-dome.jpg")).Configure(picture => picture.Fit = ImageFit.Cover).Fill(),
                Subheading("UI/Startup/Tagline").Rimmed().Pin(Alignment.BottomLeft, 30, 24),
                MarketingPublicationCodeLabel = Figure().Pin(Alignment.TopRight, 30, 24)
            );
}
