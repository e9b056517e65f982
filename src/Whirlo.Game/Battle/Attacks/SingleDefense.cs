namespace Whirlo.Game.Battle.Attacks;

/// <summary>The cores that a defence is made of, and what they are worth.</summary>
public interface IDefenseDefinition : IPowerCoreRange
{
    float DefenseValue { get; }

    void Serialize(ref AttackSequenceData record);
}

/// <summary>A defence with one core, charged or not.</summary>
public sealed class SingleDefense(PlayerWhirloData defender, int index) : PowerCoreRange(defender, index, 1), IDefenseDefinition
{
    public float DefenseValue => this[0].DefenseStat;

    public void Serialize(ref AttackSequenceData record) => record.defensiveIndex = Index;
}
