namespace Whirlo.Engine.Effects;

/// <summary>A number drawn anew for each particle. Write it as one value or as a pair.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}

/// <summary>Where particles are born and which way they leave, in the axes of the system's object.</summary>
public enum Emitter
{
    /// <summary>From a sphere of the radius, outwards.</summary>
    Sphere,

    /// <summary>From a level disc of the radius, upwards within the spread.</summary>
    Cone,

    /// <summary>From a level circle of the radius, outwards and raised by up to the spread.</summary>
    Ring,

    /// <summary>From an upright circle of the radius, outwards: the one for canvases.</summary>
    Circle,

    /// <summary>From anywhere in the box, upwards within the spread, which leans them along x only.</summary>
    Box,
}

partial class ParticleSystem
{
    private static readonly Gradient FadeOut = new((0, Color.White), (0.5f, Color.White), (1, Color.White.WithAlpha(0)));

    public ParticleShape Shape { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds between playing and the first emission.</summary>
    public float Delay { get; set; }

    /// <summary>Particles emitted at once at the start.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the object moves.</summary>
    public float RateOverDistance { get; set; }

    /// <summary>Seconds for which the rates emit; without it they go on until the system is stopped.</summary>
    public float? Duration { get; set; }
    public int MaxParticles { get; set; } = 300;

    public Emitter Emitter { get; set; }
    public float Radius { get; set; }

    /// <summary>In degrees.</summary>
    public float Spread { get; set; } = 20;

    /// <summary>The full size of a <see cref="Emitter.Box"/>.</summary>
    public Vector3 Box { get; set; }

    /// <summary>Whether particles stay where they were born when the object moves on.</summary>
    public bool WorldSpace { get; set; } = true;

    public Between Lifetime { get; set; } = 0.6f;

    /// <summary>Negative speeds run inwards, to gather a charge.</summary>
    public Between Speed { get; set; }
    public Between Size { get; set; } = 20;

    /// <summary>In degrees.</summary>
    public Between Rotation { get; set; }

    /// <summary>In degrees a second.</summary>
    public Between Spin { get; set; }
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is also multiplied by a random point of this.</summary>
    public Gradient? ColorVariety { get; set; }
    public Gradient ColorOverLife { get; set; } = FadeOut;
    public Curve? SizeOverLife { get; set; }

    /// <summary>When set, particles take on its tint, so that chips match what they were struck from.</summary>
    public Material? Material { get; set; }

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly particles slow down, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second at which particles circle the object's up axis.</summary>
    public float Swirl { get; set; }

    /// <summary>When above 0, a particle points where it flies and grows by the distance that it covers in so many seconds.</summary>
    public float Stretch { get; set; }

    /// <summary>Particles lie level instead of facing the viewer: a shock wave on the floor.</summary>
    public bool LiesFlat { get; set; }
    public float SimulationSpeed { get; set; } = 1;
}
