namespace Whirlo.Framework.UI.Adapters;

/// <summary>Swaps two sets of objects on a display narrower than a ratio. It keeps listening while off, so it may hide its own object.</summary>
public sealed class HideUnderScreenRatio : Behaviour
{
    private bool _registeredEvent;

    public float HideUnder { get; set; } = 2;
    public SceneObject[] ToHide { get; set; } = [];
    public SceneObject[] ToShow { get; set; } = [];

    public void Refresh()
    {
        var isBelow = Display.Aspect < HideUnder;
        foreach (var hidden in ToHide)
            hidden.SetActive(!isBelow);
        foreach (var shown in ToShow)
            shown.SetActive(isBelow);
    }

    protected override void OnEnabled()
    {
        if (_registeredEvent)
            return;
        _registeredEvent = true;
        ScreenEvents.OnResolutionChanged += OnResolutionChanged;
        Refresh();
    }

    protected override void OnDestroyed() => ScreenEvents.OnResolutionChanged -= OnResolutionChanged;

    private void OnResolutionChanged(Resolution resolution) => Refresh();
}
