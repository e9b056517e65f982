/*
 * Holds the screen that shows attacks and the parameters that they start with.
 */
namespace Whirlo.Game.Battle.Attacks;

public sealed class AttackModuleConfig : DataAsset
{
    public ScreenId AttackResolutionScreen { get; init; }
    public AttackParameters DefaultAttackParameters { get; init; }

    public Type ResolutionScreen => AttackResolutionScreen.ScreenType!;
}
