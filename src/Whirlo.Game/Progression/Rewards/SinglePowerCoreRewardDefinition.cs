/*
 * Rolls one power core, adds it to the player and only then tells listeners.
 */
namespace Whirlo.Game.Progression.Rewards;

public sealed class SinglePowerCoreRewardDefinition : RewardDefinition
{
    /// <summary>Raised with the core once the player owns it.</summary>
    public event Action<Augment>? OnPowerCoreGenerated;

    public PowerCoreRoll Roll { get; init; } = new();

    /// <summary>
    /// Each call rolls again; RewardPlayer grants the result of its own call.
    /// </summary>
    public Augment Generate() => Roll.Generate();

    public override void RewardPlayer()
    {
        var core = Generate();
        GameEngine.Module<IPlayerModule>().AddPowerCore(core);
        OnPowerCoreGenerated?.Invoke(core);
    }
}
