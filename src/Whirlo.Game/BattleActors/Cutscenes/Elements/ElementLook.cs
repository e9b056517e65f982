namespace Whirlo.Game.BattleActors.Cutscenes.Elements;

/// <summary>What rises from the floor, or falls from the sky, when an element strikes.</summary>
public enum ElementSolid
{
    Light,
    Crystal,
    Rock,
}

/// <summary>One kind of particle of an element: its flames, leaves or bolts.</summary>
/// <param name="Amount">Scales how many there are.</param>
/// <param name="Spin">Degrees a second, either way round. Motes that do not spin stand upright.</param>
/// <param name="Glows">False for what hides the light instead of giving it.</param>
public sealed record Mote(
    ParticleShape Shape,
    float Size,
    Color[] Colors,
    float Amount = 1,
    float Gravity = 0,
    float Spin = 0,
    float Stretch = 0,
    float Life = 0.5f,
    bool Glows = true
);

/// <summary>The few things that make one element's effects differ from another's.</summary>
public sealed partial record ElementLook(Color Color, Color Accent, Mote[] Motes, ElementSolid Solid = ElementSolid.Light, Color? SolidColor = null);
