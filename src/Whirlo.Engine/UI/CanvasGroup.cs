namespace Whirlo.Engine.UI;

/// <summary>Fades, recolours or switches off an object and everything below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the opacity of each graphic. A transparent group still takes hits.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When false the controls below are disabled.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshControls();
        }
    } = true;

    /// <summary>When false the pointer passes through.</summary>
    public bool BlocksHits { get; set; } = true;

    /// <summary>Applies to the graphics below that have no filter of their own.</summary>
    public ColorFilter? Filter { get; set; }

    protected override void OnEnabled()
    {
        if (!Interactable)
            RefreshControls();
    }

    protected override void OnDisabled() => OnEnabled();

    private void RefreshControls()
    {
        if (Object is not { ActiveInHierarchy: true })
            return;
        foreach (var control in Object.GetAllInChildren<Selectable>())
            control.RefreshState();
    }
}
