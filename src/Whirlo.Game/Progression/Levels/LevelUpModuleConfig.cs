/*
 * Holds the tables that LevelUpModule reads through Config. The definitions marked null! have no
 * fallback, so whatever creates this object must set them.
 */
namespace Whirlo.Game.Progression.Levels;

public sealed class LevelUpModuleConfig : DataAsset
{
    public ZimPartXPDefinition ZimPartXPDefinition { get; init; } = null!;
    public PartXPRewardDefinition PartXPRewardDefinition { get; init; } = null!;

    /// <summary>One table for each tier, in tier order.</summary>
    public List<PowerCoreXPDefinition> PowerCoreTierXpDefinitions { get; init; } = [];
    public PowerCoreXPRewardDefinition PowerCoreXPRewardDefinition { get; init; } = null!;
}
