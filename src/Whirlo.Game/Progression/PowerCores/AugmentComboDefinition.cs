using System.Collections;
using Newtonsoft.Json;

namespace Whirlo.Game.Progression.PowerCores;

/// <summary>A combo: it fires when its ingredients lie side by side in a hand, in order, and are all charged.</summary>
[JsonObject]
public sealed class AugmentComboDefinition : BaseScriptableObject<AugmentComboId>, IPowerCoreCombo
{
    /// <summary>The same in every language.</summary>
    public string Title { get; init; } = "";
    public List<AugmentTypeDefinition> Ingredients { get; init; } = [];

    /// <summary>The camera shake that each ingredient after the first adds.</summary>
    public float AdditionalShakeMultiplier { get; init; } = 1;

    public new string Name => Title;
    public bool SingleAttack => true;
    public float CameraShakeIntensity => AdditionalShakeMultiplier * (Size - 1);
    public int Size => Ingredients.Count;
    public int Weight => Size;

    public ComboMatchInfo Compare(AugmentTypeDefinition?[] sequence) => CompareMatchAny(sequence);

    public ComboMatchInfo CompareMatchAny(AugmentTypeDefinition?[] sequence)
    {
        for (var start = 0; Size > 0 && start <= sequence.Length - Size; start++)
        {
            if (Ingredients.Zip(sequence.Skip(start)).All(pair => pair.First.Id == pair.Second?.Id))
                return new ComboMatchInfo(start, this);
        }
        return ComboMatchInfo.NoMatch;
    }

    public float GetAttackMultiplier(int position) => BattleManager.Settings.DamageStats.GetComboAttackMultiplier(position);

    // TODO: open the combo banner once views exist.
    public Routine? ShowCombo() => null;

    public IEnumerator<AugmentTypeDefinition> GetEnumerator() => Ingredients.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
