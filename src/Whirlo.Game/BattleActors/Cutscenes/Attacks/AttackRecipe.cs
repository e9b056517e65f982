using Whirlo.Game.BattleActors.Cutscenes.Elements;

namespace Whirlo.Game.BattleActors.Cutscenes.Attacks;

public enum Choreography
{
    /// <summary>A run-up and one straight charge.</summary>
    Rush,

    /// <summary>Cuts from all sides.</summary>
    Flurry,

    /// <summary>A leap, and a drop on to the defender.</summary>
    Dive,

    /// <summary>A shoving match behind a shield.</summary>
    Grind,

    /// <summary>Ever faster circles, whose whirlwind lifts the defender.</summary>
    Vortex,

    /// <summary>A line of spikes that breaks out under the defender.</summary>
    Eruption,

    /// <summary>A beam from afar.</summary>
    Beam,

    /// <summary>A swing round the bowl and a slingshot across it.</summary>
    Sweep,

    /// <summary>Comets from the sky.</summary>
    Barrage,

    /// <summary>A dark star that pulls the defender up.</summary>
    Drain,
}

public enum CoreAbility
{
    None,
    Darkness,
    Dissipate,
    BurstEnhancer,
    Absorb,

    /// <summary>Only shows the healing; the cutscene's definition says how much it is.</summary>
    Healing,
}

/// <summary>What the attack cutscenes and the effect of one type of core are made from.</summary>
public sealed record AttackRecipe
{
    public required Choreography Choreography { get; init; }
    public required ElementLook Look { get; init; }
    public required string Sound { get; init; }
    public CoreAbility Ability { get; init; }

    /// <summary>Seconds of darkness, or points of charge dissipated, for each tier.</summary>
    public float[] AbilityByTier { get; init; } = [];
}
