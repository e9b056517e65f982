/*
 * Builds the effects of contact between tops: single hits, and grinding that goes on until it is
 * switched off. Both kinds share the recipes Flash, Sparks and Lines, and Emitting decides whether
 * a recipe bursts or streams. All pass through Effect, so they are built inactive and wait to be
 * switched on.
 */
namespace Whirlo.Game.BattleActors.Effects;

// Both tops show an effect at every contact, so only the defender's carries the sound and the shake.
partial class TopEffects
{
    public static SceneObject Strike(Color color) =>
        Effect(
            "Strike",
            0,
            Flash(ParticleShape.Rays, Ember, size: 400, seconds: 0.26f),
            Flash(ParticleShape.Ring, color, size: 330, seconds: 0.3f)
        );

    /// <summary>
    /// The layers end one after another: the star after 0.12 s, the ring after 0.45 s, the shards
    /// by 0.8 s. The cue is not sustained, so it shakes the camera once.
    /// </summary>
    public static SceneObject Struck(Color color) =>
        Effect(
                "Struck",
                height: 0,
                Flash(ParticleShape.Star, Color.White, size: 190, seconds: 0.12f),
                Flash(ParticleShape.Ring, color.WithAlpha(0.8f), size: 620, seconds: 0.45f, liesFlat: true),
                new ParticleSystem
                {
                    Shape = ParticleShape.Shard,
                    Additive = false,
                    Burst = 9,
                    Emitter = Emitter.Cone,
                    Spread = 70,
                    Speed = (220, 480),
                    Size = (8, 17),
                    Lifetime = (0.45f, 0.8f),
                    Rotation = (0, 360),
                    Spin = (-600, 600),
                    Gravity = 900,
                    StartColor = Color.Rgb(0xC3CEEE),
                }
            )
            .With(new EffectCue { Sound = "TopImpact", Shake = 4 });

    public static SceneObject ImpactSparks() => Effect("Sparks", 0, Sparks().Emitting(burst: 32));

    public static SceneObject ImpactLines(Color color) => Effect("Lines", 0, Lines(color).Emitting(burst: 11));

    /// <summary>
    /// Emitting replaces the single burst of Flash with a stream. At 20 a second for 0.12 s each,
    /// about two rays show at a time, which makes them flicker.
    /// </summary>
    public static SceneObject Grind(Color color) =>
        Effect(
            "Grind",
            height: 0,
            Flash(ParticleShape.Rays, Ember, size: 230, seconds: 0.12f).Emitting(rate: 20),
            Flash(ParticleShape.Bolt, color, size: 190, seconds: 0.09f).Emitting(rate: 16)
        );

    /// <summary>
    /// IsSustained makes the cue renew its shake and stops the sound when the effect is switched
    /// off.
    /// </summary>
    public static SceneObject GroundAgainst(Color color) =>
        Effect(
                "GroundAgainst",
                0,
                Flash(ParticleShape.Ring, color.WithAlpha(0.6f), size: 460, seconds: 0.4f, liesFlat: true).Emitting(rate: 6)
            )
            .With(
                new EffectCue
                {
                    Sound = "TopGrind",
                    Shake = 1.5f,
                    IsSustained = true,
                }
            );

    /// <summary>
    /// At 130 a second and 0.3 to 0.85 s each, roughly 39 to 110 sparks are alive at once.
    /// </summary>
    public static SceneObject GrindSparks() => Effect("GrindSparks", 0, Sparks().Emitting(rate: 130));

    public static SceneObject GrindLines(Color color) => Effect("GrindLines", 0, Lines(color).Emitting(rate: 22));

    /// <summary>
    /// Sets both values, so the one left out becomes 0. It changes the system it is given, which is
    /// why the recipes return a new one on each call.
    /// </summary>
    private static ParticleSystem Emitting(this ParticleSystem system, int burst = 0, float rate = 0)
    {
        (system.Burst, system.Rate) = (burst, rate);
        return system;
    }

    private static ParticleSystem Sparks() =>
        new()
        {
            Shape = ParticleShape.Spark,
            Emitter = Emitter.Ring,
            Radius = 26,
            Heat = 0.4f,
            Spread = 70,
            Speed = (300, 1050),
            Size = (4, 9),
            Lifetime = (0.3f, 0.85f),
            Stretch = 0.05f,
            Drag = 2.6f,
            Gravity = 520,
            ColorOverLife = Cooling,
            StartColor = Color.Rgb(0xFFB23D),
        };

    /// <summary>
    /// Fast and short-lived: even 2000 units a second for 0.24 s covers at most 480 units.
    /// </summary>
    private static ParticleSystem Lines(Color color) =>
        new()
        {
            Shape = ParticleShape.Spark,
            Emitter = Emitter.Ring,
            Radius = 110,
            Spread = 85,
            Speed = (1300, 2000),
            Size = (7, 12),
            Lifetime = (0.14f, 0.24f),
            Stretch = 0.11f,
            Drag = 3,
            StartColor = color,
        };
}
