/*
 * Builds the particle effects of one element, each as a new object that is not yet in any scene. A
 * public method picks layers from the private factories, overrides some of their settings through
 * Set, and puts them with Raised at a height above the effect's origin. Colours come from the
 * record's Color and Accent, and the drifting matter from its Motes, one particle system for each
 * mote, so a change to a mote shows in every effect that draws on them. The order matters: a
 * factory fills in its defaults first, and what Set assigns afterwards replaces them. Effects that
 * emit at a rate are meant to be stopped from outside, as Screenplay does when it extinguishes
 * them.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Elements;

partial record ElementLook
{
    /// <summary>
    /// Height above the effect's origin at which Gathering, Blast, Stream, Twinkle and the glow and
    /// swirls of Aura sit. Aura's motes and trail go 12 lower, at 32. Layers that belong on the
    /// floor, such as rings and seals, use their own heights between 10 and 26 and do not move when
    /// this changes.
    /// </summary>
    private const float BladeHeight = 44;

    /// <summary>
    /// Size over a wave's life, as a share of its full size: it opens fast and then slows. A shock
    /// wave of 500 that lasts 0.5 seconds is 150 wide at first, 350 after 0.1 seconds, 450 after
    /// 0.25 and 500 only at its end. The size given to Wave is therefore the one it reaches last.
    /// </summary>
    private static readonly Curve Swell = Curve.Linear((0, 0.3f), (0.2f, 0.7f), (0.5f, 0.9f), (1, 1));
    /// <summary>
    /// Takes the place of Swell on Gathering's floor ring, so that it closes in instead of running
    /// out: from 480 down to 72 within 0.4 seconds. It stops short of zero, but Blink has made the
    /// ring transparent by then.
    /// </summary>
    private static readonly Curve Shrink = Curve.Linear((0, 1), (1, 0.15f));
    /// <summary>
    /// Size over a mote's life: it reaches its drawn size after a fifth of its life and dwindles to
    /// 0.45 of it. Particles sets no ColorOverLife beside it, so this is the only change over life
    /// that motes get there.
    /// </summary>
    private static readonly Curve Flicker = Curve.Linear((0, 0.55f), (0.2f, 1), (1, 0.45f));
    /// <summary>
    /// For what appears at full strength and dies away, which is Wave's default. It is white
    /// throughout and changes only the alpha, so the hue is left to StartColor.
    /// </summary>
    private static readonly Gradient Fade = Gradient.Of(Color.White, Color.White.WithAlpha(0));
    /// <summary>
    /// Transparent at both ends of a life, so that a particle neither pops in nor out. This suits
    /// layers that keep renewing themselves: Aura's glow emits 8 a second that live 0.4 seconds, so
    /// about three overlap at different stages and the light looks steady.
    /// </summary>
    private static readonly Gradient Blink = Gradient.Of(Color.White.WithAlpha(0), Color.White, Color.White.WithAlpha(0));

    /// <summary>The element swirling about a top that stands on the origin, and streaming behind it when it moves.</summary>
    public SceneObject Aura(float power = 1) =>
        new SceneObject("Aura").Holding(
            Raised(
                BladeHeight - 12,
                [
                    .. Motes.Select(mote =>
                        Particles(mote, 0.85f)
                            .Set(system =>
                            {
                                (system.Emitter, system.Radius, system.Spread, system.Speed) = (Emitter.Ring, 76, 80, (30, 130));
                                (system.Rate, system.RateOverDistance) = (40 * mote.Amount * MathF.Sqrt(power), 0.06f * mote.Amount);
                            })
                    ),
                    new TrailRenderer
                    {
                        Width = 120,
                        Duration = 0.4f,
                        LiesFlat = true,
                        Additive = false,
                        Glow = 0.7f,
                        Heat = 0.5f,
                        Colors = Gradient.Of(Color, Color.WithAlpha(0.7f), Accent.WithAlpha(0)),
                    },
                ]
            ),
            Raised(
                BladeHeight,
                new ParticleSystem
                {
                    Shape = ParticleShape.Glow,
                    WorldSpace = false,
                    Burst = 1,
                    Rate = 8,
                    Lifetime = 0.4f,
                    Size = 260,
                    Heat = 0,
                    StartColor = Color.WithAlpha(0.16f),
                    ColorOverLife = Blink,
                },
                Swirls(Color.WithAlpha(0.45f), 215, rate: 8)
            )
        );

    /// <summary>Sparks and rings that are drawn in to a top.</summary>
    public SceneObject Gathering(float power) =>
        new SceneObject("Gathering").Holding(
            Raised(
                BladeHeight,
                new ParticleSystem
                {
                    Shape = ParticleShape.Spark,
                    WorldSpace = false,
                    Emitter = Emitter.Ring,
                    Radius = 230,
                    Spread = 70,
                    Rate = 110 * power,
                    Speed = (-760, -600),
                    Lifetime = 0.24f,
                    Size = (4, 8),
                    Stretch = 0.07f,
                    StartColor = Accent,
                    ColorOverLife = Blink,
                }
            ),
            Raised(
                16,
                Wave(Color, 480, 0.4f)
                    .Set(ring => (ring.Rate, ring.SizeOverLife, ring.ColorOverLife, ring.WorldSpace) = (5, Shrink, Blink, false))
            )
        );

    /// <summary>A turning seal of light on the floor.</summary>
    public SceneObject Seal(float size, float seconds) =>
        new SceneObject("Seal").Holding(
            Raised(
                14,
                [
                    .. new (ParticleShape Shape, float Size, float Spin)[]
                    {
                        (ParticleShape.Ring, 1, 0),
                        (ParticleShape.Ring, 0.78f, 0),
                        (ParticleShape.Flake, 0.8f, 160),
                        (ParticleShape.Rays, 1.2f, -90),
                    }.Select(layer =>
                        Wave(Color, size * layer.Size, seconds)
                            .Set(system =>
                                (system.Shape, system.Spin, system.WorldSpace, system.Heat, system.ColorOverLife) = (
                                    layer.Shape,
                                    layer.Spin,
                                    false,
                                    0.1f,
                                    Blink
                                )
                            )
                    ),
                ]
            )
        );

    /// <summary>The element bursting from a hit. A power of 1 is a first-tier core's last blow.</summary>
    public SceneObject Blast(float power)
    {
        // Lengths, speeds and the number of motes grow with the root of the power, and only the
        // sparks' number with the power itself, so a strong blast gets denser rather than filling
        // the arena. At a power of 4 the reach is 2: the floor ring grows to 1360 instead of 680
        // and each mote's burst doubles, while the sparks go from 18 to 72. The counts are cut to
        // whole numbers, so a very small power can leave a layer with none. The power must not be
        // negative, as its root would not be a number.
        var reach = MathF.Sqrt(power);
        return new SceneObject("Blast").Holding(
            Raised(
                BladeHeight,
                [
                    Wave(Color, 420 * reach, 0.2f)
                        .Set(flash =>
                            (flash.Shape, flash.LiesFlat, flash.Rotation, flash.StartColor) = (ParticleShape.Rays, false, (0, 360), Color)
                        ),
                    .. Motes.Select(mote =>
                        Particles(mote, 1.15f)
                            .Set(system =>
                            {
                                (system.Emitter, system.Radius, system.Spread) = (Emitter.Ring, 70, 75);
                                (system.Burst, system.Speed, system.Drag) = (
                                    (int)(26 * mote.Amount * reach),
                                    (300 * reach, 950 * reach),
                                    3.6f
                                );
                            })
                    ),
                    new ParticleSystem
                    {
                        Shape = ParticleShape.Spark,
                        Burst = (int)(18 * power),
                        Heat = 0.3f,
                        Radius = 60,
                        Speed = (500, 1300),
                        Size = (4, 8),
                        Lifetime = (0.25f, 0.6f),
                        Stretch = 0.06f,
                        Drag = 3,
                        StartColor = Accent,
                    },
                ]
            ),
            Raised(22, Wave(Color, 680 * reach, 0.42f))
        );
    }

    /// <summary>A ring that runs out over the floor.</summary>
    public SceneObject ShockWave(float size) =>
        new SceneObject("Shock wave").Holding(
            Raised(26, Wave(Accent, size, 0.5f), Wave(Color, size * 0.7f, 0.5f).Set(ring => ring.Delay = 0.06f))
        );

    /// <summary>A spray of the element from the floor.</summary>
    public SceneObject Spray(float power) =>
        Raised(
                10,
                [
                    .. Motes.Select(mote =>
                        Particles(mote, 0.9f)
                            .Set(system =>
                                (system.Emitter, system.Radius, system.Spread, system.Burst, system.Speed, system.Drag) = (
                                    Emitter.Cone,
                                    30,
                                    35,
                                    (int)(7 * mote.Amount * power),
                                    (160, 460),
                                    2.5f
                                )
                            )
                    ),
                ]
            )
            .Named("Spray");

    /// <summary>The element carried up in a whirl.</summary>
    public SceneObject Updraft(float radius) =>
        Raised(
                20,
                [
                    .. Motes.Select(mote =>
                        Particles(mote, 1)
                            .Set(system =>
                            {
                                (system.Emitter, system.Radius, system.Spread, system.Rate) = (Emitter.Ring, radius, 90, 90 * mote.Amount);
                                (system.Speed, system.Swirl, system.Gravity) = ((40, 140), 520, -900);
                            })
                    ),
                ]
            )
            .Named("Updraft");

    /// <summary>A glowing head with the element for a tail, centred on the origin.</summary>
    public SceneObject Comet(float size) =>
        Raised(
                0,
                [
                    new ParticleSystem
                    {
                        // The head stays in local space and so moves with the comet, while the
                        // motes are shed by the distance it travels. Its particles live for only
                        // 0.07 seconds; at 30 a second about two are alive at once, which keeps
                        // the head lit without leaving a smear. The burst of one lights it from
                        // the first moment instead of after the first interval.
                        Shape = ParticleShape.Glow,
                        WorldSpace = false,
                        Burst = 1,
                        Rate = 30,
                        Lifetime = 0.07f,
                        Heat = 0.2f,
                        Size = size * 1.6f,
                        StartColor = Color,
                    },
                    new ParticleSystem
                    {
                        Shape = ParticleShape.Star,
                        WorldSpace = false,
                        Burst = 1,
                        Rate = 20,
                        Lifetime = 0.08f,
                        Additive = false,
                        Glow = 0.6f,
                        Size = size * 1.1f,
                        Rotation = (0, 360),
                        StartColor = Accent,
                    },
                    .. Motes.Select(mote =>
                        Particles(mote, 0.7f)
                            .Set(system =>
                                (system.Radius, system.Speed, system.RateOverDistance) = (size / 4, (10, 70), 0.03f * mote.Amount)
                            )
                    ),
                    new TrailRenderer
                    {
                        Width = size,
                        Duration = 0.22f,
                        Additive = false,
                        Glow = 0.7f,
                        Heat = 0.5f,
                        Colors = Gradient.Of(Accent, Color, Color.WithAlpha(0)),
                    },
                ]
            )
            .Named("Comet");

    /// <summary>The element streaming along a beam that runs along z.</summary>
    public SceneObject Stream() =>
        Raised(
                BladeHeight,
                [
                    .. Motes.Select(mote =>
                        Particles(mote, 0.9f)
                            .Set(system =>
                            {
                                (system.Emitter, system.Radius, system.Spread, system.Rate) = (Emitter.Cone, 36, 5, 70 * mote.Amount);
                                (system.Speed, system.Lifetime, system.Gravity) = ((900, 1200), 0.36f, 0);
                            })
                    ),
                ]
            )
            .Named("Stream")
            .Configure(stream => stream.LocalEulerAngles = new Vector3(90, 0, 0));

    /// <summary>The glint of something that has gone out of sight.</summary>
    public SceneObject Twinkle() =>
        Raised(
                BladeHeight,
                Wave(Accent, 620, 0.4f)
                    .Set(star =>
                        (star.Shape, star.LiesFlat, star.Additive, star.StartColor, star.Spin) = (
                            ParticleShape.Star,
                            false,
                            true,
                            Accent,
                            240
                        )
                    )
            )
            .Named("Twinkle");

    /// <summary>
    /// All behaviours of one call share one object, so moving or turning it affects them together,
    /// as Stream does when it tips its cone. Where a method returns this object itself, as Spray,
    /// Updraft, Stream and Twinkle do, the height is its own local position: move a parent instead,
    /// or the height is lost. Screenplay does so by giving each shown effect a holder.
    /// </summary>
    private static SceneObject Raised(float height, params Behaviour[] behaviours) =>
        new SceneObject("Particles") { LocalPosition = Vector3.Up * height }.With(behaviours);

    /// <summary>
    /// One flat ring that grows to the size and fades within the seconds. The alpha is scaled
    /// rather than set, so a colour that is already translucent stays in proportion: 1 becomes 0.75
    /// and 0.4 becomes 0.3. Callers that want another look override it: Blast and Twinkle set
    /// another shape upright and restore the full colour, and Gathering adds a rate so that rings
    /// keep coming.
    /// </summary>
    private static ParticleSystem Wave(Color color, float size, float seconds) =>
        new()
        {
            Shape = ParticleShape.Ring,
            Burst = 1,
            Size = size,
            Lifetime = seconds,
            LiesFlat = true,
            SizeOverLife = Swell,
            ColorOverLife = Fade,
            StartColor = color.WithAlpha(color.A * 0.75f),
            Additive = false,
            Glow = 0.7f,
            Heat = 0.25f,
        };

    /// <summary>
    /// Slashes that whirl flat about a top and move with it, since they are in local space. At
    /// Aura's rate of 8 a second and a life of 0.25 seconds, two are alive on average, and the
    /// burst of two starts the whirl at that density. Sizes spread about the one given: 215 yields
    /// roughly 194 to 247.
    /// </summary>
    private static ParticleSystem Swirls(Color color, float size, float rate) =>
        new()
        {
            Shape = ParticleShape.Slash,
            WorldSpace = false,
            LiesFlat = true,
            Burst = 2,
            Rate = rate,
            Lifetime = 0.25f,
            Size = (size * 0.9f, size * 1.15f),
            Rotation = (0, 360),
            Spin = 1100,
            Heat = 0.1f,
            StartColor = color,
            ColorOverLife = Blink,
        };

    /// <summary>
    /// The common base for a mote; the caller still has to say where and how many are emitted. The
    /// scale touches only the size: a mote of size 10 at a scale of 0.85 is drawn between 5.1 and
    /// 10.2. A mote with spin starts at any angle and turns either way, while one without keeps
    /// nearly upright, within 12 degrees. Updraft replaces the mote's own gravity, and Stream both
    /// its gravity and its lifetime, so those values have no effect there.
    /// </summary>
    private static ParticleSystem Particles(Mote mote, float scale) =>
        new()
        {
            Shape = mote.Shape,
            // Dozens of motes overlap, and added up they would all turn white.
            Additive = mote.Glows && mote.Shape == ParticleShape.Spark,
            Glow = mote.Glows ? 0.6f : 0,
            Heat = mote.Glows ? 0.5f : 0.1f,
            Size = (mote.Size * scale * 0.6f, mote.Size * scale * 1.2f),
            Lifetime = (mote.Life * 0.6f, mote.Life * 1.2f),
            ColorVariety = Gradient.Of(mote.Colors),
            SizeOverLife = Flicker,
            Gravity = mote.Gravity,
            Stretch = mote.Stretch,
            Rotation = mote.Spin > 0 ? (0, 360) : (-12, 12),
            Spin = (-mote.Spin, mote.Spin),
        };
}
