namespace Whirlo.Engine.UI;

/// <summary>A switch that a click turns on or off.</summary>
public class Toggle : Selectable, IPointerClick
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>Raised for every change, silent ones too, and when the toggle is enabled. For looks.</summary>
    public event Action<bool>? ValueShown;

    /// <summary>Active exactly while the toggle is on.</summary>
    public SceneObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    public void SetWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        Checkmark?.SetActive(isOn);
        ValueShown?.Invoke(isOn);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetWithoutNotify(_isOn);
    }
}
