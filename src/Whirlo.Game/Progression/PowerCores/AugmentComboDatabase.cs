namespace Whirlo.Game.Progression.PowerCores;

public sealed class AugmentComboDatabase : BaseObjectDatabase<AugmentComboDatabase, AugmentComboId, AugmentComboDefinition>
{
    /// <summary>The combos that lie in the sequence: the longest first, and equally long ones in entry order.</summary>
    public IEnumerable<ComboMatchInfo> FindPossibleCombos(IEnumerable<AugmentTypeDefinition?> sequence)
    {
        var types = sequence.ToArray();
        return Dictionary
            .Values.Select(combo => combo.Compare(types))
            .Where(match => match.IsMatch)
            .OrderByDescending(match => match.Weight);
    }

    public ComboMatchInfo FindBestCombo(IEnumerable<AugmentTypeDefinition?> sequence) =>
        FindPossibleCombos(sequence).FirstOrDefault(ComboMatchInfo.NoMatch);
}
