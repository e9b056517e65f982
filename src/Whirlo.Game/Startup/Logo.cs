namespace Whirlo.Game.Startup;

/// <summary>The game's logo, as pieces for templates.</summary>
public static class Logo
{
    /// <summary>A top seen from above, turning.</summary>
    public static UiRect Mark(float size) =>
        Layers(
                Halo(Theme.Player).Fill(-size * 0.45f),
                Picture(Content.Load<Sprite>("art/logo-mark.svg")).Fill().Turning(secondsPerTurn: 1.6f)
            )
            .Named("LogoMark")
            .Sized(size);

    /// <summary>The name, with the mark as its last letter.</summary>
    public static UiRect Wordmark(float height) =>
        Row(Hero().Saying("Whirl").TextSize(height), Mark(height * 0.95f)).Named("Logo").Gap(height * 0.02f).Aligned(Alignment.Center);

    /// <summary>The logo on the night backdrop, above <paramref name="status"/>. The screens of start-up share it, so that it never jumps.</summary>
    public static UiRect Splash(params SceneObject?[] status) =>
        Area(
                Wordmark(250).Pin(Alignment.Center, 0, 110),
                Subheading("UI/Startup/Tagline")
                    .TextSize(38)
                    .Tinted(Theme.Player)
                    .Aligned(Alignment.Center)
                    .Sized(1200, 60)
                    .Pin(Alignment.Center, 0, -60),
                Centered(status).Sized(800, 130).Pin(Alignment.Center, 0, -290)
            )
            .With(new Backdrop())
            .Fill();
}
