/*
 * Fills the combo banner from its view info and closes it after a fixed time. Initialize_Internal
 * sets the name and adds one AugmentTypeDisplay per ingredient; OnRevealed then starts CloseLater,
 * which waits ShownSeconds. Without a combo the prompt closes at once.
 */
namespace Whirlo.Game.Screens.Battle.Prompts;

public sealed record AugmentComboPromptViewInfo(AugmentComboDefinition Combo) : IViewInfo;

/// <summary>The banner that names a combo and the core types that make it, and then takes itself away.</summary>
public sealed partial class AugmentComboPrompt : View
{
    public const float ShownSeconds = 2;

    private AugmentComboDefinition? _combo;

    public IReadOnlyList<string> EntryNames => [.. _container.GetAllInChildren<AugmentTypeDisplay>().Select(entry => entry.Name)];

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is AugmentComboPromptViewInfo { Combo: { } combo })
        {
            _combo = combo;
            _comboNameText.Text = combo.Title;
            // Clears old entries first, so that the row and EntryNames hold the types of this
            // combo alone.
            _container.DiscardChildren();
            foreach (var type in combo.Ingredients)
                _template.Instantiate(_container).Show(type);
        }
        else
        {
            _container.SetActive(false);
            _comboNameText.Object.SetActive(false);
            CloseSelf();
        }
        yield return null;
    }

    public override void OnRevealed()
    {
        // Without a combo, Initialize_Internal has already called CloseSelf, so no second close is
        // started.
        if (_combo is not null)
            StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        CloseSelf();
    }
}
