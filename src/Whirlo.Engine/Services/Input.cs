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
/// <param name="At">When it happened, in seconds on the host's clock; 0 where the host does not say.</param>
public readonly record struct InputEvent(InputKind Kind, Vector2 Vector = default, Key Key = Key.None, string Text = "", double At = 0);

/// <summary>Raw input. The host queues events; a frame sees those queued before it began, with at most one press or release of the button.</summary>
public static class Input
{
    private static readonly Queue<InputEvent> Queued = new();
    private static readonly List<InputEvent> FrameEvents = [];
    private static double _frameClock;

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

    /// <summary>
    /// Where in this frame's time the event happened: 0 at the frame's start (where a stalled frame began), 1 at its end. A timed tap is
    /// judged there, not where the frame that handles it has moved on to. 0 for an event that carries no time.
    /// </summary>
    public static float ShareOfFrame(InputEvent input) =>
        input.At <= 0 || _frameClock <= 0 || Time.UnscaledDelta <= 0
            ? 0
            : (float)Math.Clamp(1 - (_frameClock - input.At) / Time.UnscaledDelta, 0, 1);

    /// <summary>Where in this frame's time the pointer went down (see <see cref="ShareOfFrame"/>); 0 without a press.</summary>
    public static float PointerPressShare
    {
        get
        {
            foreach (var input in FrameEvents)
                if (input.Kind == InputKind.PointerDown)
                    return ShareOfFrame(input);
            return 0;
        }
    }

    /// <summary>Where in this frame's time the key first went down (see <see cref="ShareOfFrame"/>); 0 without a press.</summary>
    public static float PressShare(Key key)
    {
        foreach (var input in FrameEvents)
            if (input.Kind == InputKind.KeyDown && input.Key == key)
                return ShareOfFrame(input);
        return 0;
    }

    /// <summary>Hides this frame's presses of a key from everyone who asks later.</summary>
    public static void Consume(Key key)
    {
        for (var i = 0; i < FrameEvents.Count; i++)
            if (FrameEvents[i].Key == key)
                FrameEvents[i] = FrameEvents[i] with { Key = Key.None };
    }

    /// <param name="clock">The host's clock as this frame's time ends, in the events' seconds; 0 where the host keeps none.</param>
    internal static void BeginFrame(double clock = 0)
    {
        _frameClock = clock;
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
