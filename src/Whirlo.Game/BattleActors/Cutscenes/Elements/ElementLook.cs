namespace Whirlo.Game.BattleActors.Cutscenes.Elements;

/// <summary>What rises from the floor, or falls from the sky, when an element strikes.</summary>
public enum ElementSolid
{
    Light,
    Crystal,
    Rock,
}

/// <summary>One kind of particle of an element: its flames, leaves or bolts.</summary>
public sealed record Mote(ParticleShape Shape, float Size, Color[] Colors)
{
    /// <summary>Scales how many there are.</summary>
    public float Amount { get; init; } = 1;
    public float Gravity { get; init; }

    /// <summary>Degrees a second, either way round. Motes that do not spin stand upright.</summary>
    public float Spin { get; init; }
    public float Stretch { get; init; }
    public float Life { get; init; } = 0.5f;

    /// <summary>False for what hides the light instead of giving it.</summary>
    public bool Glows { get; init; } = true;
}

/// <summary>The few things that make one element's effects differ from another's.</summary>
public sealed partial record ElementLook(
    Color Color,
    Color Accent,
    Mote[] Motes,
    ElementSolid Solid = ElementSolid.Light,
    Color? SolidColor = null
);
