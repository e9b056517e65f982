/*
 * A null object that lets ComboMatchInfo read its Combo without null checks; its type is what
 * makes IsMatch false.
 */
namespace Whirlo.Game.Progression.PowerCores;

/// <summary>Stands for the absence of a combo: each core attacks by itself.</summary>
public sealed class NoCombo : IPowerCoreCombo
{
    public AugmentComboId Id => AugmentComboId.Invalid;
    public string Name => "";
    public bool SingleAttack => false;
    public bool ApplyDamageMultiplier => false;
    public float CameraShakeIntensity => 1;
    /// <summary>
    /// With NoMatch's start of -1, this puts EndIndex at -1 + 0 - 1 = -2.
    /// </summary>
    public int Size => 0;
    public int Weight => int.MinValue;

    public Routine? ShowCombo() => null;

    public ComboMatchInfo Compare(AugmentTypeDefinition?[] sequence) => ComboMatchInfo.NoMatch;

    public float GetDamageMultiplier(int position) => 1;

    /// <summary>
    /// ComboMatchInfo asks for this only on a match, so NoMatch yields 0 there, which CheckForCombo
    /// turns into 1.
    /// </summary>
    public float GetAttackMultiplier(int position) => BattleManager.Settings.DamageStats.GetSingleAttackMultiplier(position);

    public IEnumerator<AugmentTypeDefinition> GetEnumerator() => Enumerable.Empty<AugmentTypeDefinition>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => "No Combo";
}
