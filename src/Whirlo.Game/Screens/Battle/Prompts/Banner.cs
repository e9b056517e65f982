/*
 * Wraps a prompt's content in a strip that slides in from the left and out to the right, and
 * returns it with its animator attached. The animator starts in "Hidden"; "Intro" plays the
 * entrance and goes on to "Idle", and "Outro" ends in "Done". The colour, the rest at the end of
 * the entrance and the sound are the caller's choice.
 */
namespace Whirlo.Game.Screens.Battle.Prompts;

/// <summary>The slanted strip across the middle of the arena in which the battle's banners sweep in and out.</summary>
internal static class Banner
{
    /// <param name="holdSeconds">Part of the entrance: how long the banner rests before it counts as shown.</param>
    public static UiRect Build(SceneObject content, Color color, float holdSeconds, string? sound, params SceneObject?[] extra)
    {
        var strip = Plate(Theme.Panel.WithAlpha(0.94f))
            .Slanted()
            .Outlined(color, 4)
            .Glowing(color.WithAlpha(0.5f), 40)
            .Holding(Centered(content, Column(extra).Gap(10)).Gap(8).Pad(40, 18).Fill())
            .Named("Banner")
            .Tall(260);
        var band = Row(strip.Flex()).Tall(260).Configure(AcrossTheMiddle);
        var body = Area(band).Named("Body").Fill();
        var group = body.Group();
        // The movement fills the first 0.3 seconds and the rest is stillness: a holdSeconds of 0.9
        // makes an entrance of 1.2 seconds.
        var entrance = new Clip(0.3f + holdSeconds)
            .During(0, 0.3f)
            .Fade(group, 0, 1)
            .Slide(band, new Vector2(-1400, 0), default, Ease.OutBack);
        if (sound is not null)
            entrance.Sound(0, sound);
        // Unscaled time keeps the banner moving when the game's time is slowed or stopped.
        var animator = new Animator { UsesUnscaledTime = true }
            .State("Hidden", new Clip(0).Fade(group, 0, 0))
            .Triggered("Intro", entrance, then: "Idle")
            .State("Idle")
            .Triggered(
                "Outro",
                new Clip(0.25f)
                    .Slide(band, default, new Vector2(1400, 0), Ease.In)
                    .Towards(() => group.Alpha, alpha => group.Alpha = alpha, 0),
                then: "Done"
            )
            .State("Done");
        return Area(body).Stretch().With(animator);
    }

    private static void AcrossTheMiddle(UiRect band)
    {
        (band.AnchorMin, band.AnchorMax, band.Pivot) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f));
        // Both vertical anchors sit at the middle, so -130 and 130 give the height of 260;
        // sideways the band reaches 60 past each edge.
        band.SetOffsets(new Vector2(-60, -130), new Vector2(60, 130));
        // Keeps a parent's layout from overwriting the anchors and offsets set above.
        band.GetOrAdd<LayoutElement>().IgnoreLayout = true;
    }
}
