namespace Whirlo.Game.Progression.Rewards;

public sealed class PowerCorePackRewardDefinition : RewardDefinition
{
    /// <summary>Raised with the cores of a pack once the player owns them.</summary>
    public event Action<List<Augment>>? OnPowerCoresGenerated;

    public int PackSize { get; init; }
    public PowerCoreRoll Roll { get; init; } = new();

    public Augment Generate() => Roll.Generate();

    /// <summary>The whole pack reaches the save file in one write.</summary>
    public override void RewardPlayer()
    {
        var player = GameEngine.Module<IPlayerModule>();
        List<Augment> cores = [];
        player.SaveOnceAfter(() =>
        {
            while (cores.Count < PackSize)
            {
                cores.Add(Generate());
                player.AddPowerCore(cores[^1]);
            }
        });
        OnPowerCoresGenerated?.Invoke(cores);
    }
}
