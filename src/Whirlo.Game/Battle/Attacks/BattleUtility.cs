namespace Whirlo.Game.Battle.Attacks;

public static class BattleUtility
{
    private const float AdvantageFactor = 1.33f;

    /// <summary>Whether a top is strictly weaker than another by stats, type and power cores. False when one is missing.</summary>
    public static bool IsUnderdogTo(this PlayerWhirloData? self, PlayerWhirloData? other) =>
        self is not null && other is not null && Strength(self, against: other) < Strength(other, against: self);

    private static float Strength(PlayerWhirloData top, PlayerWhirloData against)
    {
        var stats = top.Parts.Attack + top.Parts.Defense + top.Parts.Stamina + top.Parts.Burst;
        if (top.HasAdvantageOver(against))
            stats *= AdvantageFactor;
        return stats + top.Augments.Deck.Sum(core => core.Level);
    }

    internal static bool HasAdvantageOver(this PlayerWhirloData top, PlayerWhirloData other) =>
        WhirloStatTypeUtility.HasAdvantageOverType(top.WhirloType, other.WhirloType);

    /// <summary>The cores of a run of slots, all of which must be filled.</summary>
    internal static Augment[] CoresInHand(this PlayerWhirloData top, int start, int length) =>
        [.. Enumerable.Range(start, length).Select(slot => top.Augments.Slots[slot].Augment!)];
}
