/*
 * Builds the charge orb in code: a trail, a body holding one look for each top type, and a burst,
 * tied together by a ChargeParticle. Look gives each type a glowing core, a figure from Blaze,
 * Bubble, Sparks or Diamond, and an animator with that figure's idle clips and a shared impact.
 * The looks start inactive, and ChargeParticle shows the one that suits the meter, then plays the
 * trail on launch and the burst on landing. Each figure method returns the rect to place in the
 * look together with clips that already animate it.
 */
namespace Whirlo.Game.Battle.Charging;

/// <summary>
/// The charge orb and its look for each top type, told apart by shape and motion as well as colour: Attack a spinning blaze of
/// spikes, Defense a shield bubble that breathes, Stamina a core circled by two sparks, Balance a diamond that rocks to and fro.
/// </summary>
public static class ChargeOrbTemplate
{
    /// <summary>
    /// The figures and the core are fractions of this, so they scale with it; glows, outlines and
    /// particle sizes are fixed numbers that do not.
    /// </summary>
    private const float Size = 52;

    public static ChargeParticle Orb()
    {
        var looks = new[] { EWhirloType.Attack, EWhirloType.Defense, EWhirloType.Stamina, EWhirloType.Balance }.Select(Look).ToArray();
        // Simulating in world space leaves the sparks behind the moving orb. PlayOnEnable is off
        // because ChargeParticle starts the trail itself at launch.
        var trail = ParticleView.Create(
            new ParticleSystem
            {
                Shape = ParticleShape.Spark,
                WorldSpace = true,
                Rate = 60,
                Speed = (20, 60),
                Size = (8, 14),
                Lifetime = (0.2f, 0.4f),
                StartColor = Theme.Player,
                PlayOnEnable = false,
            }
        );
        var burst = ParticleView.Create(
            new ParticleSystem
            {
                Shape = ParticleShape.Spark,
                WorldSpace = false,
                Burst = 18,
                Emitter = Emitter.Circle,
                Radius = 10,
                Speed = (160, 380),
                Size = (6, 12),
                Lifetime = (0.2f, 0.45f),
                Drag = 3,
                StartColor = Theme.Reward,
                PlayOnEnable = false,
            }
        );
        // Trail and burst sit beside the body, not inside it, so they stay visible when
        // ChargeParticle hides the body on landing.
        var body = Area([.. looks.Select(look => look.Object)]).Named("Body").Sized(Size).Pin(Alignment.Center);
        var root = Area(trail.Pin(Alignment.Center), body, burst.Pin(Alignment.Center)).Named("Orb").Sized(Size);
        // The delay of 0.5 seconds outlasts the impact clip (0.35), the longest trail spark (0.4)
        // and the longest burst spark (0.45), so none of them is cut short when the orb is reset.
        return root.Add(
            new ChargeParticle
            {
                Body = body,
                Appearance = looks,
                Trail = trail.Get<ParticleSystem>(),
                Burst = burst.Get<ParticleSystem>(),
                DelayBeforeDeath = 0.5f,
            }
        );
    }

    private static OrbAnimator Look(EWhirloType type)
    {
        var color = type.ThemeColor();
        var core = Disc(Color.Lerp(color, Theme.Text, 0.35f), Size * 0.5f).Glowing(color, 22).Pin(Alignment.Center);
        // Balance takes the default branch, as would any type without a case of its own.
        var (figure, idles) = type switch
        {
            EWhirloType.Attack => Blaze(color),
            EWhirloType.Defense => Bubble(color),
            EWhirloType.Stamina => Sparks(color),
            _ => Diamond(color),
        };
        var look = Area(figure, core).Named($"Orb{type}").Fill();
        var group = look.Group();
        var animator = new Animator().Parameter(OrbAnimator.RandomIdle);
        // Three clips give the states Idle0 to Idle2. The OrbAnimator below gets the same count as
        // its exclusive upper bound, so the two stay in step when a clip is added or removed.
        foreach (var (index, idle) in idles.Index())
            animator.State($"Idle{index}", idle.Looping());
        // On impact the look grows to 2.6 times its size while it fades out. Gone then holds the
        // alpha at 0, so the look stays invisible while the orb lingers.
        animator
            .Triggered(
                "Impact",
                new Clip(0.35f).Scale(look, 1, 2.6f, Ease.Out).Float(alpha => group.Alpha = alpha, 1, 0, Ease.In),
                then: "Gone"
            )
            .State("Gone", new Clip(0).Float(alpha => group.Alpha = alpha, 0, 0));
        animator.OnTrigger(OrbAnimator.OnImpactTrigger, "Impact");
        look.Add(animator);
        return look.Add(new OrbAnimator { WhirloType = type, RandomIdleMaxExclusiveValue = idles.Length }).Inactive();
    }

    // Three spikes that whirl round the core, at a rush, a steady turn or in bursts.
    private static (UiRect, Clip[]) Blaze(Color color)
    {
        var spikes = Area([
                .. Enumerable
                    .Range(0, 3)
                    .Select(index =>
                    {
                        var spike = Plate(color, 3).Glowing(color, 12).Sized(Size * 0.2f, Size * 1.1f).Pin(Alignment.Center);
                        // The spikes are turned by 0, 60 and 120 degrees. Each is a centred bar
                        // 57.2 long that sticks out on both sides of the 26-wide core, so three
                        // bars make six evenly spaced points.
                        spike.Object.LocalEulerAngles = new Vector3(0, 0, index * 60);
                        return spike.Rect;
                    }),
            ])
            .Fill();
        // Each clip turns by a full 360 degrees, so the rotation repeats without a jump.
        return (
            spikes,
            [
                new Clip(0.35f).Rotate(spikes, default, new Vector3(0, 0, -360), Ease.Linear),
                new Clip(0.6f).Rotate(spikes, default, new Vector3(0, 0, 360), Ease.Linear).Scale(spikes, 0.9f, 1.1f, Ease.InOut),
                new Clip(0.5f).Rotate(spikes, default, new Vector3(0, 0, -360), Ease.InOut).Scale(spikes, 1.15f, 0.85f, Ease.Out),
            ]
        );
    }

    // A ring round the core that swells and settles like a shield taking a blow.
    private static (UiRect, Clip[]) Bubble(Color color)
    {
        var ring = Disc(color.WithAlpha(0.25f), Size).Outlined(color, 4).Glowing(color, 16).Pin(Alignment.Center);
        // Each scale curve ends at the value it started from, such as 0.85 to 1.1 and back to
        // 0.85, so the loop has no visible seam.
        return (
            ring.Rect,
            [
                new Clip(0.9f).Float(
                    scale => ring.Object.LocalScale = new Vector3(scale),
                    Curve.Smooth((0, 0.85f), (0.5f, 1.1f), (1, 0.85f))
                ),
                new Clip(0.6f).Float(scale => ring.Object.LocalScale = new Vector3(scale), Curve.Smooth((0, 1), (0.3f, 1.2f), (1, 1))),
                new Clip(1.2f)
                    .Float(scale => ring.Object.LocalScale = new Vector3(scale), Curve.Smooth((0, 0.9f), (0.5f, 1.05f), (1, 0.9f)))
                    .Rotate(ring.Object, default, new Vector3(0, 0, 360), Ease.Linear),
            ]
        );
    }

    // Two sparks that circle the core, as a top keeps turning long after the others.
    private static (UiRect, Clip[]) Sparks(Color color)
    {
        // The sparks sit 28.6 to either side of the centre, outside the core's radius of 13.
        // Turning the area that holds them carries both round the core, always opposite each
        // other.
        var orbit = Area(
                Disc(color, Size * 0.28f).Glowing(color, 12).Pin(Alignment.Center, -Size * 0.55f, 0),
                Disc(color, Size * 0.2f).Glowing(color, 10).Pin(Alignment.Center, Size * 0.55f, 0)
            )
            .Fill();
        return (
            orbit,
            [
                new Clip(1.1f).Rotate(orbit, default, new Vector3(0, 0, 360), Ease.Linear),
                new Clip(0.8f).Rotate(orbit, default, new Vector3(0, 0, -360), Ease.Linear),
                new Clip(1.4f).Rotate(orbit, default, new Vector3(0, 0, 720), Ease.InOut),
            ]
        );
    }

    // A diamond round the core that rocks from side to side like a balance finding its level.
    private static (UiRect, Clip[]) Diamond(Color color)
    {
        var diamond = Plate(color.WithAlpha(0.3f), 4).Outlined(color, 4).Glowing(color, 14).Sized(Size * 0.8f).Pin(Alignment.Center);
        // The clips overwrite the angle of what they rock, so they act on this holder. Applied to
        // the diamond itself, they would wipe out its fixed 45-degree turn.
        var holder = Area(diamond).Fill();
        diamond.Object.LocalEulerAngles = new Vector3(0, 0, 45);
        // The curves swing by 25, 12 and 40 degrees to each side, and each starts and ends at the
        // same angle so that it loops smoothly.
        return (
            holder,
            [
                new Clip(1).Float(
                    angle => holder.LocalEulerAngles = new Vector3(0, 0, angle),
                    Curve.Smooth((0, -25), (0.5f, 25), (1, -25))
                ),
                new Clip(0.7f).Float(
                    angle => holder.LocalEulerAngles = new Vector3(0, 0, angle),
                    Curve.Smooth((0, -12), (0.5f, 12), (1, -12))
                ),
                new Clip(1.4f).Float(
                    angle => holder.LocalEulerAngles = new Vector3(0, 0, angle),
                    Curve.Smooth((0, 0), (0.25f, 40), (0.75f, -40), (1, 0))
                ),
            ]
        );
    }
}
