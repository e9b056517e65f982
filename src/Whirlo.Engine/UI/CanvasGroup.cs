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

    /// <summary>
    /// When false the objects below still stop the pointer, so nothing behind them is hit, but none of them hears it, and a text
    /// field below takes no keys. Unlike <see cref="Interactable"/> it leaves the controls looking as they are.
    /// </summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>Applies to the graphics below that have no filter of their own.</summary>
    public ColorFilter? Filter { get; set; }

    /// <summary>Whether an enabled group on or above the object refuses input.</summary>
    public static bool RefusesInput(SceneObject? start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var behaviours = node.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is CanvasGroup { TakesInput: false, Enabled: true })
                    return true;
            }
        }
        return false;
    }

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
