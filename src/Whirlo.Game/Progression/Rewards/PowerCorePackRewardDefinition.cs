namespace Whirlo.Game.Progression.Rewards;

public sealed class PowerCorePackRewardDefinition : RewardDefinition
{
    /// <summary>Raised with the cores of a pack once the player owns them.</summary>
    public event Action<List<Augment>>? OnPowerCoresGenerated;

    public int PackSize { get; init; }
    public PowerCoreRoll Roll { get; init; } = new();

    public Augment Generate() => Roll.Generate();

    public override void RewardPlayer()
    {
        List<Augment> cores = [];
        while (cores.Count < PackSize)
        {
            cores.Add(Generate());
            GameEngine.Module<IPlayerModule>().AddPowerCore(cores[^1]);
        }
        OnPowerCoresGenerated?.Invoke(cores);
    }
}
