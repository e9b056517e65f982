namespace Whirlo.Game.BattleActors.Tops;

/// <summary>How fast a top goes round the arena, and how it whips in to the middle and out again.</summary>
public sealed record WhirloOrbitalSpeed
{
    /// <summary>Along the circle, in units a second of battle time.</summary>
    public float BaseSpeed { get; init; } = 400;

    /// <summary>The speed towards a new radius, as a share of that along the circle.</summary>
    public float ChangePathSpeedModifier { get; init; } = 0.5f;

    /// <summary>A factor on the speed, over the arena's normalised height.</summary>
    public Curve SpeedToHeight { get; init; } = Curve.Constant(1);
    public float WhipDistanceFromCenter { get; init; } = 0.25f;
    public float WhipSpeedModifier { get; init; } = 1.5f;
    public float WhipChangePathSpeedModifier { get; init; } = 1.5f;

    /// <summary>1 is the top's usual speed and 0 that of the whip.</summary>
    public Curve WhipSpeedOverTime { get; init; } = Curve.Linear((0, 1), (1, 0));

    public float GetCurrentSpeed(Vector3 position) => BaseSpeed * SpeedToHeight.Evaluate(Arena.Instance?.NormalizedHeight(position) ?? 0);
}
