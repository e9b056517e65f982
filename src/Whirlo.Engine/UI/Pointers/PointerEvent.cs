namespace Whirlo.Engine.UI;

/// <summary>The one record that follows the pointer. Positions are in pixels from the bottom left of the display.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous event.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel: y is positive away from the player, x to the right.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The frontmost object under the pointer.</summary>
    public UiRect? Hit { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PressTarget { get; set; }

    /// <summary>The object that gets this press's drag events. A handler may hand the drag to another.</summary>
    public SceneObject? DragTarget { get; set; }

    public bool IsPressed { get; set; }
    public bool IsDragging { get; set; }

    /// <summary>Clear it to keep the release from clicking.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Clear it when the drag is prepared, to begin dragging at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while a press is being ended because the pointer or the view was lost. No click or drop follows.</summary>
    public bool IsCancelled { get; set; }
}
