/*
 * Builds a top's effects as scene objects that carry particle systems. OnBattleTime joins the
 * systems to a WhirloParticleTrail; Effect builds on it, adds the component for switching off and
 * leaves the object inactive. Callers start such an effect by activating it, or with Replay.
 * Slipstream goes straight to OnBattleTime, so it is not made inactive here. The curves and
 * gradients are shared by all the effects, including the impacts.
 */
namespace Whirlo.Game.BattleActors.Effects;

/// <summary>The effects that every top carries. All run on battle time; those that end switch themselves off.</summary>
public static partial class TopEffects
{
    /// <summary>
    /// Pairs are share of lifetime and scale: full size at a quarter, then down to nothing.
    /// </summary>
    public static readonly Curve Twinkle = Curve.Linear((0, 0.2f), (0.25f, 1), (1, 0));

    /// <summary>
    /// ContactPoint has its own constant of the same value, so a new blade height must be set in
    /// both.
    /// </summary>
    private const float BladeHeight = 46;

    private static readonly Color Ember = Color.Rgb(0xFFA83A);
    /// <summary>
    /// About two thirds of the growth falls in the first quarter of the life, which gives a flash
    /// its punch.
    /// </summary>
    private static readonly Curve Swell = Curve.Linear((0, 0.35f), (0.25f, 0.78f), (1, 1));
    /// <summary>
    /// Takes the 240 rings of ChargeUp down to 36.
    /// </summary>
    private static readonly Curve Shrink = Curve.Linear((0, 1), (1, 0.15f));
    private static readonly Gradient FadeOut = Gradient.Of(Color.White, Color.White.WithAlpha(0));
    /// <summary>
    /// Slipstream emits without pause, so its arcs must start and end clear or they would pop in
    /// and out.
    /// </summary>
    private static readonly Gradient FadeInAndOut = Gradient.Of(Color.White.WithAlpha(0), Color.White, Color.White.WithAlpha(0));
    /// <summary>
    /// Opacity holds for the first 60% of the life and only then drops, along with the turn to red.
    /// </summary>
    private static readonly Gradient Cooling = new((0, Color.White), (0.6f, Color.Rgb(0xFFB070)), (1, Color.Rgb(0xFF3010, 0)));

    /// <summary>Starts an effect from its beginning, also when it is still showing.</summary>
    public static void Replay(this SceneObject effect, bool show = true)
    {
        // Switching off first makes the next line a real change even while the effect shows, so
        // that OnEnabled, where EffectCue plays its sound, can run again. With show false the
        // effect just ends.
        effect.SetActive(false);
        effect.SetActive(show);
    }

    /// <summary>Arcs of air around the blade.</summary>
    public static SceneObject Slipstream(Color color) =>
        OnBattleTime(
            "Slipstream",
            BladeHeight,
            new ParticleSystem
            {
                Shape = ParticleShape.Slash,
                Rate = 14,
                WorldSpace = false,
                LiesFlat = true,
                Size = (165, 205),
                Lifetime = 0.3f,
                Rotation = (0, 360),
                ColorOverLife = FadeInAndOut,
                StartColor = color.WithAlpha(0.5f),
                Heat = 1,
            }
        );

    /// <summary>A top takes in a power core's charge.</summary>
    public static SceneObject ChargeUp(Color color) =>
        Effect(
                "ChargeUp",
                height: 12,
                Flash(ParticleShape.Glow, color.WithAlpha(0.45f), size: 330, seconds: 0.6f),
                Flash(ParticleShape.Ring, color, size: 420, seconds: 0.55f, liesFlat: true),
                new ParticleSystem
                {
                    Shape = ParticleShape.Spark,
                    Burst = 14,
                    Rate = 70,
                    Duration = 0.5f,
                    WorldSpace = false,
                    Emitter = Emitter.Ring,
                    Radius = 74,
                    Speed = 8,
                    Gravity = -1500,
                    Swirl = 320,
                    Size = (7, 13),
                    Stretch = 0.11f,
                    Lifetime = (0.3f, 0.55f),
                    StartColor = color,
                },
                new ParticleSystem
                {
                    Shape = ParticleShape.Ring,
                    Rate = 9,
                    Duration = 0.45f,
                    WorldSpace = false,
                    LiesFlat = true,
                    Gravity = -1100,
                    Size = 240,
                    SizeOverLife = Shrink,
                    Lifetime = 0.55f,
                    StartColor = color,
                },
                new ParticleSystem
                {
                    Shape = ParticleShape.Bolt,
                    Rate = 18,
                    Duration = 0.5f,
                    WorldSpace = false,
                    Emitter = Emitter.Ring,
                    Radius = 60,
                    Size = (80, 130),
                    Rotation = (-40, 40),
                    Lifetime = 0.12f,
                    StartColor = color,
                }
            )
            .With(new EffectCue { Sound = "TopChargeUp" });

    /// <summary>Burns until it is stopped.</summary>
    public static SceneObject ComboFlames() =>
        Effect(
            "Combo",
            height: 0,
            new ParticleSystem
            {
                Shape = ParticleShape.Flame,
                Rate = 45,
                RateOverDistance = 0.06f,
                Emitter = Emitter.Ring,
                Radius = 52,
                Speed = 20,
                Gravity = -620,
                Size = (55, 90),
                SizeOverLife = Twinkle,
                Lifetime = (0.35f, 0.55f),
                ColorOverLife = Cooling,
                Heat = 0.4f,
                StartColor = Theme.Reward.WithAlpha(0.7f),
            },
            new ParticleSystem
            {
                Shape = ParticleShape.Star,
                Rate = 22,
                Emitter = Emitter.Cone,
                Radius = 70,
                Speed = (90, 220),
                Size = (16, 34),
                SizeOverLife = Twinkle,
                Lifetime = 0.7f,
                StartColor = Theme.Reward,
            }
        );

    /// <summary>
    /// Goes inactive before callers add an EffectCue, so the cue joins an object that is off and
    /// stays silent until the effect is shown.
    /// </summary>
    private static SceneObject Effect(string name, float height, params ParticleSystem[] systems) =>
        OnBattleTime(name, height, systems).With(new DisableParticleSystemAutomatically()).Inactive();

    /// <summary>
    /// The object and the trail get the same system instances; one added to the object later would
    /// be missing from the trail's Particles.
    /// </summary>
    private static SceneObject OnBattleTime(string name, float height, params ParticleSystem[] systems) =>
        new SceneObject(name) { LocalPosition = Vector3.Up * height }
            .With(systems)
            .With(new WhirloParticleTrail { Particles = systems });

    /// <summary>
    /// One particle that moves with its object, at a random heading, growing as it fades. Size 400
    /// over 0.26 s starts at 140, reaches 312 after 0.065 s and ends at 400.
    /// </summary>
    private static ParticleSystem Flash(ParticleShape shape, Color color, float size, float seconds, bool liesFlat = false) =>
        new()
        {
            Shape = shape,
            Burst = 1,
            WorldSpace = false,
            Size = size,
            Lifetime = seconds,
            LiesFlat = liesFlat,
            Rotation = (0, 360),
            SizeOverLife = Swell,
            ColorOverLife = FadeOut,
            StartColor = color,
        };
}
