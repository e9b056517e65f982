namespace Whirlo.Game.Battle.Attacks;

/// <summary>The attacks of one turn as they travel between two devices.</summary>
public sealed class NetworkAttackSequenceContainer
{
    public List<AttackSequenceData> AttackSequenceData = [];

    /// <summary>Whether every attack names cores that the two hands hold, and carries finite numbers only.</summary>
    public bool IsPlayable(AugmentLoadout attacker, AugmentLoadout defender) =>
        AttackSequenceData is not null && AttackSequenceData.All(record => record.IsPlayable(attacker, defender));
}
