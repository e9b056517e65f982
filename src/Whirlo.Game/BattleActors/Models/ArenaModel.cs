namespace Whirlo.Game.BattleActors.Models;

/// <summary>The few numbers from which a stadium is generated. All stadiums share one bowl, so they differ in looks alone.</summary>
public sealed partial record ArenaModel
{
    public const float Radius = 500;
    public const float Depth = 56;
    public const float RailRadius = 450.7f;

    /// <summary>A camera needs a far clip of at least this to see the stands from anywhere above the bowl.</summary>
    public const float ViewDistance = 6000;

    public required FloorPattern Pattern { get; init; }
    public required ArenaPalette Colors { get; init; }
    public required ArenaSky Sky { get; init; }
    public Lighting Lighting { get; init; } = Lighting.Studio;

    /// <summary>The outline of the wall around the bowl.</summary>
    public required Lobes Wall { get; init; }

    /// <summary>The land that the stadium stands on; without it, it floats.</summary>
    public ScenerySurface? Land { get; init; }

    /// <summary>The fans in tiers of seats around the stadium; without them it has no stands.</summary>
    public ScenerySurface? Crowd { get; init; }
    public ArenaWeather Weather { get; init; }
    public PropCircle[] Props { get; init; } = [];
}

public sealed record ArenaPalette(Color Center, Color Rim, Color Lines, Color Glow, Color Rail, Color Wall, Color Edge, Color Ground);

public sealed record ArenaSky(Color Zenith, Color Horizon, Color Clouds, float Stars, float Aurora = 0);

public sealed record ScenerySurface(SceneryPattern Pattern, Color Body, Color Accent, Color Glow);

public enum ArenaWeather
{
    None,
    Confetti,
    Embers,
    Snow,
    Stardust,
}

public enum PropShape
{
    Crystal,
    Peak,
    Rock,
    Beam,
    Globe,
    Tower,
    Slab,

    /// <summary>A flat, see-through ring, as around a planet.</summary>
    Belt,

    /// <summary>A post with a lamp.</summary>
    Pylon,

    /// <summary>A bowl of fire.</summary>
    Brazier,
}

/// <summary>Scenery set in a circle around the bowl.</summary>
/// <param name="Lean">Degrees by which each piece leans away from the bowl.</param>
/// <param name="Variety">How much the pieces differ in size and place, from 0 to 1.</param>
/// <param name="Surface">Paints the pieces, in place of the plain colour.</param>
/// <param name="Drift">Degrees a second at which the circle turns.</param>
public sealed record PropCircle(
    PropShape Shape,
    int Count,
    float Distance,
    float Y,
    Vector3 Size,
    Color Color = default,
    ScenerySurface? Surface = null,
    float Lean = 0,
    float Variety = 0,
    float Glow = 0,
    float Phase = 0,
    float Drift = 0
);
