namespace Whirlo.Framework.UI.Buttons;

/// <summary>Toggle buttons of which at most one is on.</summary>
public class UToggleGroup : Behaviour
{
    private readonly List<UToggleButton> _toggles = [];

    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    public virtual bool AllowSwitchOff { get; set; }

    public virtual void NotifyToggleOn(UToggleButton notifier)
    {
        // Listeners may change the list.
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != notifier)
                _toggles[i].SetToggleValue(false);
    }

    public virtual void RegisterToggle(UToggleButton toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    public virtual void UnregisterToggle(UToggleButton toggle) => _toggles.Remove(toggle);

    public int ActiveToggleCount() => _toggles.Count(toggle => toggle.ToggledOn);

    public bool AnyTogglesOn() => _toggles.Exists(toggle => toggle.ToggledOn);

    /// <summary>Switches all off, without events.</summary>
    public void ClearAllToggles() => _toggles.ForEach(toggle => toggle.SetToggleValue(false, triggerEvents: false));
}
