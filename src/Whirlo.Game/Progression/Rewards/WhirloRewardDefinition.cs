/*
 * Grants the top named by WhirloId, passing zero for the other three arguments.
 */
namespace Whirlo.Game.Progression.Rewards;

public sealed class WhirloRewardDefinition : RewardDefinition
{
    public WhirloDatabaseId WhirloId { get; init; } = WhirloDatabaseId.Invalid;

    public override void RewardPlayer() => GameEngine.Module<IPlayerModule>().AddWhirlo(WhirloId, 0, 0, 0);
}
