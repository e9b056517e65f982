namespace Whirlo.Framework.Behaviours;

/// <summary>Reports a press at once, without waiting for the release as a button does.</summary>
public sealed class TapHandler : Behaviour, IPointerDown
{
    public event Action? OnDown;

    public void OnPointerDown(PointerEvent pointer) => OnDown?.Invoke();
}
