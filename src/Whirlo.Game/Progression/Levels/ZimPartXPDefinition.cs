namespace Whirlo.Game.Progression.Levels;

/// <param name="XP">The total experience at which the level is reached.</param>
/// <param name="StatIncreasePercent">A factor such as 1.05; the factors of the rows multiply together.</param>
public sealed record LevelXPDefinition(int Level, int XP, float StatIncreasePercent);

/// <summary>The levels of a part, by rising experience.</summary>
public sealed class ZimPartXPDefinition : DataAsset
{
    public List<LevelXPDefinition> LevelXPDefinitions { get; init; } = [];
}
