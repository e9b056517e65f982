/*
 * Fades elemental looks in and out by writing to the materials of the mesh renderers below this
 * object. TransitionToElement and ForceToElement both gather the materials and apply the element's
 * fixed properties first, then move the float named by its LerpName, gradually or at once.
 * LateUpdate turns changes in Toggles into such transitions. _lastElement keeps the property name
 * of the last transition that ran to its end, which is what a fade to None lowers.
 */
namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Wraps the model below it in fire, ice, earth or magic. A new element is added to the last; only None fades one out.</summary>
public sealed class WhirloElementalVisual : Behaviour
{
    private static readonly EWhirloElement[] Toggleable =
    [
        EWhirloElement.Fire,
        EWhirloElement.Ice,
        EWhirloElement.Earth,
        EWhirloElement.Mystical,
    ];

    private readonly HashSet<EWhirloElement> _previousToggles = [];
    private Material[] _materials = [];
    private string _lastElement = "";

    public WhirloElementalVisualSO Data
    {
        get => field ??= Content.Require<WhirloElementalVisualSO>("config/elements");
        init;
    }

    /// <summary>For trying the looks out: adding an element fades it in, and removing it fades to None.</summary>
    public HashSet<EWhirloElement> Toggles { get; } = [];
    public float TransitionDuration { get; init; } = 0.25f;

    public void TransitionToElement(EWhirloType type, float duration) =>
        TransitionToElement(
            type switch
            {
                EWhirloType.Attack => EWhirloElement.Fire,
                EWhirloType.Defense => EWhirloElement.Ice,
                EWhirloType.Stamina => EWhirloElement.Mystical,
                EWhirloType.Balance => EWhirloElement.Earth,
                _ => EWhirloElement.None,
            },
            duration
        );

    public void TransitionToElement(EWhirloElement element, float duration)
    {
        // Only one fade may run, or two would write in the same frames. The materials must be
        // gathered before the routine starts, as it writes to them.
        StopAllRoutines();
        InitializeElement(element);
        StartRoutine(Transition(element, duration));
    }

    /// <summary>Shows this element alone, at once.</summary>
    public void ForceToElement(EWhirloElement element)
    {
        InitializeElement(element);
        foreach (var entry in Data.Elements)
            SetIntensity(entry.LerpName, 0);
        if (EntryOf(element) is { } shown)
            SetIntensity(shown.LerpName, shown.MaxIntensity);
    }

    protected override void LateUpdate()
    {
        // Each transition stops the one before, so if Fire and Earth are added in one frame,
        // Earth, the later in this list, is the one that carries on.
        foreach (var element in Toggleable)
        {
            bool isOn = Toggles.Contains(element);
            // Add and Remove return true only when they change the set, so this holds just in the
            // frame of a change and records it in the same step.
            if (isOn ? _previousToggles.Add(element) : _previousToggles.Remove(element))
                TransitionToElement(isOn ? element : EWhirloElement.None, TransitionDuration);
        }
    }

    private WhirloElementalData? EntryOf(EWhirloElement element) => Array.Find(Data.Elements, entry => entry.Element == element);

    // The materials are collected here because parts may be loaded, or swapped, after this behaviour was created.
    private void InitializeElement(EWhirloElement element)
    {
        _materials = [.. this.GetAllInChildren<MeshRenderer>(includeInactive: true).SelectMany(renderer => renderer.Materials)];
        // An element without an entry gets the properties of the last entry, and an empty list
        // applies nothing.
        foreach (var property in (EntryOf(element) ?? Data.Elements.LastOrDefault())?.Properties ?? [])
        foreach (var material in _materials)
            property.ApplyTo(material);
    }

    private IEnumerator Transition(EWhirloElement element, float duration)
    {
        var entry = EntryOf(element);
        var currentElement = entry?.LerpName ?? "";
        // The loop tests the timer after writing, so the last pass always writes full progress.
        // With a duration of 0.25 and frames of 0.1, progress goes 0.4, 0.8, 1. A duration of zero
        // finishes in the first pass without dividing by it.
        for (float timer = duration - Time.Delta; ; timer -= Time.Delta)
        {
            float progress = timer > 0 ? 1 - timer / duration : 1;
            if (element == EWhirloElement.None)
                SetIntensity(_lastElement, 1 - progress);
            else
                SetIntensity(currentElement, MathF.Min(entry?.MaxIntensity ?? 1, progress));
            if (timer <= 0)
                break;
            yield return Wait.EndOfFrame;
        }
        _lastElement = currentElement;
    }

    private void SetIntensity(string property, float value)
    {
        if (property.Length == 0)
            return;
        foreach (var material in _materials)
            material.SetFloat(property, value);
    }
}
