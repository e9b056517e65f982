/*
 * Grants a set amount of season track experience and formats that same amount into the name shown
 * for it.
 */
namespace Whirlo.Game.Progression.Rewards;

public sealed class SeasonXPRewardDefinition : RewardDefinition
{
    public int SeasonXPAmount { get; init; }

    public override string RewardDisplayName => StringUtils.SafeFormat(base.RewardDisplayName, SeasonXPAmount);

    public override void RewardPlayer() => GameEngine.Module<ITrackModule>().AddTrackXp(SeasonXPAmount, TrackType.Season);
}
