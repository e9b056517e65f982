namespace Whirlo.Framework.Utilities;

/// <summary>A range to draw from.</summary>
public record struct RandomFloat(float Min, float Max)
{
    public readonly float Value() => Rng.Range(Min, Max);
}
