namespace Whirlo.Game.Scanning;

/// <summary>A top that a scan unlocks, and the cores that come with it.</summary>
public sealed class ScanUnlockRewardInfo(WhirloDefinition? whirloDefinition, List<Augment> powerCores)
{
    /// <summary>Looks the top up; an unknown id is logged and leaves the reward without a top.</summary>
    public ScanUnlockRewardInfo(WhirloDatabaseId id, List<Augment> powerCores)
        : this(Find(id), powerCores) { }

    /// <summary>Null only for a reward made from an id that no top has.</summary>
    public WhirloDefinition? WhirloDefinition { get; } = whirloDefinition;
    public List<Augment> PowerCores { get; set; } = powerCores;

    private static WhirloDefinition? Find(WhirloDatabaseId id)
    {
        if (WhirloDatabase.Instance.TryGetValue(id, out var definition))
            return definition;
        Log.Error($"Error encountered while getting whirlo with id {id}.  Whirlo not found!");
        return null;
    }
}
