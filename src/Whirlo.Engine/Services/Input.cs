namespace Whirlo.Engine.Services;

public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F2,
    Paste,
    SelectAll,
}

public enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,

    /// <summary>The window lost the pointer, so no release will come for a press in progress.</summary>
    PointerLost,
    Wheel,
    KeyDown,

    /// <summary>A held key repeating; text fields and pickers use it.</summary>
    KeyRepeat,
    Text,
    FileDrop,
}

/// <param name="Vector">The pointer's screen point, or for the wheel its notches with y positive away from the player.</param>
/// <param name="Text">What was typed, or the path of a dropped file.</param>
public readonly record struct InputEvent(InputKind Kind, Vector2 Vector = default, Key Key = Key.None, string Text = "");

/// <summary>Raw input. The host queues events; a frame sees those queued before it began, with at most one press or release of the button.</summary>
public static class Input
{
    private static readonly Queue<InputEvent> Queued = new();
    private static readonly List<InputEvent> FrameEvents = [];

    public static IReadOnlyList<InputEvent> Events => FrameEvents;
    public static Vector2 PointerPosition { get; private set; } = new(-1);
    public static Vector2 Wheel { get; private set; }
    public static bool IsPointerDown { get; private set; }
    public static bool WasPointerPressed { get; private set; }
    public static bool WasPointerReleased { get; private set; }

    public static void Enqueue(InputEvent input) => Queued.Enqueue(input);

    public static bool WasPressed(Key key, bool includeRepeats = false)
    {
        foreach (var input in FrameEvents)
            if (input.Key == key && (input.Kind == InputKind.KeyDown || includeRepeats))
                return true;
        return false;
    }

    /// <summary>Hides this frame's presses of a key from everyone who asks later.</summary>
    public static void Consume(Key key)
    {
        for (var i = 0; i < FrameEvents.Count; i++)
            if (FrameEvents[i].Key == key)
                FrameEvents[i] = FrameEvents[i] with { Key = Key.None };
    }

    internal static void BeginFrame()
    {
        FrameEvents.Clear();
        (Wheel, WasPointerPressed, WasPointerReleased) = (default, false, false);
        while (!WasPointerPressed && !WasPointerReleased && Queued.TryDequeue(out var input))
        {
            FrameEvents.Add(input);
            Apply(input);
        }
    }

    internal static void Reset()
    {
        Queued.Clear();
        BeginFrame();
        (PointerPosition, IsPointerDown) = (new Vector2(-1), false);
    }

    private static void Apply(InputEvent input)
    {
        if (input.Kind is InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp)
            PointerPosition = input.Vector;
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                IsPointerDown = WasPointerPressed = true;
                break;
            case InputKind.PointerUp or InputKind.PointerLost:
                (WasPointerReleased, IsPointerDown) = (IsPointerDown, false);
                break;
            case InputKind.Wheel:
                Wheel += input.Vector;
                break;
        }
    }
}
