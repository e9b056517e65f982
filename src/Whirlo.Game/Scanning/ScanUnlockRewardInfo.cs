namespace Whirlo.Game.Scanning;

/// <summary>A top that a scan unlocks, and the cores that come with it.</summary>
// TODO: Creating one from a top's id is missing.
public sealed class ScanUnlockRewardInfo(WhirloDefinition whirloDefinition, List<Augment> powerCores)
{
    public WhirloDefinition WhirloDefinition { get; } = whirloDefinition;
    public List<Augment> PowerCores { get; set; } = powerCores;
}
