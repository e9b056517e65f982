namespace Whirlo.Engine.UI;

public class Button : Selectable, IPointerClick
{
    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsActiveAndEnabled && IsInteractable)
            RaiseClicked();
    }

    /// <summary>Drops every listener of <see cref="Clicked"/>, for a button that is given a new purpose.</summary>
    public void ClearClicked() => Clicked = null;

    protected void RaiseClicked() => Clicked?.Invoke();
}
