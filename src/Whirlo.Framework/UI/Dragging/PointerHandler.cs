/*
 * Lets one press through at a time: while the flag is set a further press is ignored, whereas a
 * release is handled without that check.
 */
namespace Whirlo.Framework.UI.Dragging;

/// <summary>Tints a graphic while its object is pressed, and reports the press and the release.</summary>
public sealed class PointerHandler : Behaviour, IPointerDown, IPointerUp
{
    private bool _isPressed;

    public event Action? OnPress;
    public event Action? OnRelease;

    public Graphic? Image { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = Color.White;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (_isPressed)
            return;
        // With no Image only the tint is skipped; the event is still raised.
        Image?.Color = PressedColor;
        OnPress?.Invoke();
        _isPressed = true;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        Image?.Color = NormalColor;
        OnRelease?.Invoke();
        _isPressed = false;
    }
}
