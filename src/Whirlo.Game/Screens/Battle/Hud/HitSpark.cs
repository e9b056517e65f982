/*
 * Plays a half-second burst in which a disc and a ring grow from a shared centre while their group
 * fades out. Build hands the clip to an Animator, which moves on from Burst to Gone.
 */
namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>A flash that bursts out where a bar has just lost its fill.</summary>
public sealed class HitSpark(Color color) : Behaviour
{
    public const float Seconds = 0.5f;

    protected override SceneObject Build()
    {
        var flash = Disc(color, 46).Glowing(color.WithAlpha(0.8f), 26).Named("Flash");
        var ring = Disc(color.WithAlpha(0), 46).Outlined(color.WithAlpha(0.7f), 3).Named("Ring");
        var group = Area(flash.Pin(Alignment.Center), ring.Pin(Alignment.Center)).Sized(46).Named("HitSpark");
        var fade = group.Group();
        // The ring ends at 1.8 times its size and the flash at 1, so the ring spreads past it.
        var clip = new Clip(Seconds)
            .Scale(flash.Object, 0.2f, 1, Ease.Out)
            .Scale(ring.Object, 0.5f, 1.8f, Ease.Out)
            .Float(alpha => fade.Alpha = alpha, 1, 0, Ease.In);
        // Gone holds the alpha at 0 once the burst is over.
        return group.With(
            new Animator().State("Burst", clip, then: "Gone").State("Gone", new Clip(0).Float(alpha => fade.Alpha = alpha, 0, 0))
        );
    }
}
