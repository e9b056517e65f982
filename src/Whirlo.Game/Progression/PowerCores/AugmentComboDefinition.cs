using Newtonsoft.Json;
using Whirlo.Game.Screens.Battle.Prompts;

namespace Whirlo.Game.Progression.PowerCores;

/// <summary>A combo: it fires when its ingredients lie side by side in a hand, in order, and are all charged.</summary>
[JsonObject]
public sealed class AugmentComboDefinition : BaseScriptableObject<AugmentComboId>, IPowerCoreCombo
{
    /// <summary>The same in every language.</summary>
    public string Title { get; init; } = "";
    public List<AugmentTypeDefinition> Ingredients { get; init; } = [];

    /// <summary>The class name of the view that announces the combo; null for a combo without a banner.</summary>
    public string? Prompt { get; init; } = nameof(AugmentComboPrompt);

    /// <summary>The camera shake that each ingredient after the first adds.</summary>
    public float AdditionalShakeMultiplier { get; init; } = 1;

    public string Name => Title;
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

    public Routine? ShowCombo() => GameEngine.CoroutineRunner(ShowBanner());

    public IEnumerator<AugmentTypeDefinition> GetEnumerator() => Ingredients.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Id.ToString();

    private IEnumerator ShowBanner()
    {
        if (Content.Types.FirstOrDefault(type => type.Name == Prompt) is not { } view)
            yield break;
        yield return ViewUtility.ShowAndWaitForView(view, EViewLayer.Prompt, new AugmentComboPromptViewInfo(this));
        yield return Wait.While(() => ViewUtility.UIModule.IsViewRevealed(view));
    }
}
