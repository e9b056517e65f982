/*
 * Describes how each element changes materials: fixed properties, written by ApplyTo, and one
 * float that is faded. The order of Elements counts, because a lookup takes the first match and
 * falls back to the last entry for the properties.
 */
namespace Whirlo.Game.BattleActors.Tops;

public enum EWhirloElement
{
    None,
    Fire,
    Ice,
    Earth,
    Mystical,
}

public enum WhirloElementalParameterType
{
    Texture,
    Color,
    Float,
}

/// <summary>What each element does to the materials of a top.</summary>
public sealed class WhirloElementalVisualSO : DataAsset
{
    public WhirloElementalData[] Elements { get; init; } = [];
}

public sealed class WhirloElementalData
{
    public EWhirloElement Element { get; init; }
    public string Name { get; init; } = "";
    public WhirloElementalPropertyData[] Properties { get; init; } = [];

    /// <summary>The material property that fades the element in.</summary>
    public string LerpName { get; init; } = "";
    /// <summary>
    /// Transitions cap their progress, which ends at 1, with this, so 2 acts like 1 there, while
    /// ForceToElement writes the 2 itself.
    /// </summary>
    public float MaxIntensity { get; init; } = 1;
}

public sealed class WhirloElementalPropertyData
{
    public string Parameter { get; init; } = "";
    public WhirloElementalParameterType ParameterType { get; init; }
    public Texture? Texture { get; init; }
    public Color Color { get; init; }
    public float Float { get; init; }

    /// <summary>
    /// Only the value that ParameterType selects is written; the others are ignored.
    /// </summary>
    public void ApplyTo(Material material) =>
        _ = ParameterType switch
        {
            WhirloElementalParameterType.Texture => material.SetTexture(Parameter, Texture),
            WhirloElementalParameterType.Color => material.SetColor(Parameter, Color),
            _ => material.SetFloat(Parameter, Float),
        };
}
