namespace Whirlo.Game.Progression.PowerCores;

/// <summary>A combo and the slots of a hand that it covers.</summary>
public sealed class ComboMatchInfo(int startIndex, IPowerCoreCombo? combo)
{
    public static ComboMatchInfo NoMatch { get; } = new(-1, null);

    public IPowerCoreCombo Combo { get; } = combo ?? new NoCombo();
    public int StartIndex { get; } = startIndex;

    /// <summary>The last slot covered.</summary>
    public int EndIndex => StartIndex + Size - 1;
    public bool IsMatch => Combo is not NoCombo;
    public int Size => Combo.Size;
    public int Weight => Combo.Weight;
    public string Name => Combo.Name;
    public bool SingleAttack => Combo.SingleAttack;
    public float CameraShakeIntensity => Combo.CameraShakeIntensity;

    public bool IsInRange(int slot) => IsMatch && StartIndex <= slot && slot <= EndIndex;

    /// <summary>0 for a slot outside the combo.</summary>
    public float GetAttackMultiplier(int slot) => IsInRange(slot) ? Combo.GetAttackMultiplier(slot - StartIndex) : 0;

    public Routine? ShowCombo() => Combo.ShowCombo();

    public override string ToString() => IsMatch ? $"{Combo}" : "No Match";
}
