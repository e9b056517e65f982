/*
 * Makes the particles in the air. BuildWeather picks a system and a height from Weather, lays a
 * common fade and particle limit over it, and pairs it with a WhirloParticleTrail so that it
 * follows battle time. Fire stands apart: BuildCircle calls it for each brazier, and it gets
 * neither that fade nor that limit.
 */
namespace Whirlo.Game.BattleActors.Models;

// What drifts through the air. It is fine enough never to hide a top.
partial record ArenaModel
{
    /// <summary>
    /// Keeps particles from popping in and out: one that lives 4 seconds reaches full strength
    /// after 0.6 and starts to fade at 2.8.
    /// </summary>
    private static readonly Gradient ComeAndGo = new(
        (0, Color.White.WithAlpha(0)),
        (0.15f, Color.White),
        (0.7f, Color.White),
        (1, Color.White.WithAlpha(0))
    );

    /// <summary>
    /// Emitter and flames grow with the radius, while speed and lifetime stay fixed. A radius of 40
    /// gives an emitter of 18 and flames of 60 to 92.
    /// </summary>
    private static ParticleSystem Fire(Color color, float radius) =>
        new()
        {
            Shape = ParticleShape.Flame,
            Rate = 16,
            Emitter = Emitter.Cone,
            Radius = radius * 0.45f,
            Spread = 8,
            Speed = (50, 110),
            Size = (radius * 1.5f, radius * 2.3f),
            SizeOverLife = TopEffects.Twinkle,
            Lifetime = (0.5f, 0.8f),
            Heat = 0.45f,
            StartColor = color,
        };

    private SceneObject? BuildWeather()
    {
        // None, like any value without an arm, gives no system, and then no weather object is
        // made.
        var (height, air) = Weather switch
        {
            ArenaWeather.Confetti => (330, Confetti()),
            ArenaWeather.Embers => (-20, Embers()),
            ArenaWeather.Snow => (260, Snow()),
            ArenaWeather.Stardust => (0, Stardust()),
            _ => (0, null),
        };
        if (air is null)
            return null;

        (air.ColorOverLife, air.MaxParticles) = (ComeAndGo, 260);
        return new SceneObject("Weather") { LocalPosition = Vector3.Up * height }.With(air, new WhirloParticleTrail { Particles = [air] });
    }

    /// <summary>
    /// At 40 a second and a mean life of 5 seconds, about 200 pieces are in the air, below the
    /// limit of 260 that BuildWeather sets. The ring's radius of 1120 lies just inside the first
    /// stand at 1150.
    /// </summary>
    private ParticleSystem Confetti() =>
        new()
        {
            Shape = ParticleShape.Confetti,
            Burst = 40,
            Rate = 40,
            Emitter = Emitter.Ring,
            Radius = 1120,
            Spread = 40,
            Speed = (40, 420),
            Drag = 1,
            Gravity = 95,
            Swirl = 5,
            Size = (14, 22),
            Rotation = (0, 360),
            Spin = (-260, 260),
            Lifetime = (4, 6),
            Heat = 0,
            ColorVariety = Gradient.Of(Colors.Glow, Theme.Opponent, Colors.Rail),
        };

    private ParticleSystem Embers() =>
        new()
        {
            Shape = ParticleShape.Spark,
            Burst = 50,
            Rate = 48,
            Emitter = Emitter.Cone,
            Radius = 1250,
            Spread = 30,
            Speed = (50, 150),
            Swirl = 6,
            Stretch = 0.08f,
            Size = (6, 12),
            Lifetime = (2.5f, 5),
            Heat = 0.4f,
            ColorVariety = Gradient.Of(Colors.Glow, Colors.Rail),
        };

    /// <summary>
    /// Static because, unlike the other kinds of weather, it takes no colour from the arena.
    /// </summary>
    private static ParticleSystem Snow() =>
        new()
        {
            Shape = ParticleShape.Flake,
            Burst = 130,
            Rate = 55,
            Emitter = Emitter.Box,
            Box = new(1900, 460, 1900),
            Speed = (-85, -45),
            Swirl = 5,
            Size = (8, 16),
            Spin = (-70, 70),
            Lifetime = (3, 5),
            StartColor = Color.White.WithAlpha(0.7f),
        };

    private ParticleSystem Stardust() =>
        new()
        {
            Shape = ParticleShape.Star,
            Burst = 60,
            Rate = 34,
            Emitter = Emitter.Box,
            Box = new(2800, 500, 2800),
            Speed = (5, 25),
            Swirl = 3,
            Size = (14, 36),
            SizeOverLife = TopEffects.Twinkle,
            Lifetime = (2, 4),
            ColorVariety = Gradient.Of(Colors.Glow, Colors.Lines),
        };
}
