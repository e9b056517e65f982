namespace Whirlo.Game.Battle.Launch;

/// <summary>Counts a tap the moment the pointer goes down on it, for the minigames' timed taps.</summary>
public sealed class TapArea : Behaviour, IPointerDown
{
    public event Action? Tapped;

    public void OnPointerDown(PointerEvent pointer) => Tapped?.Invoke();
}
