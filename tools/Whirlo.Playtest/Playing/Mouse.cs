namespace Whirlo.Playtest.Playing;

/// <summary>The simulated mouse. It queues the same raw events as the window does.</summary>
public static class Mouse
{
    public static void MoveTo(Vector2 point) => Input.Enqueue(new InputEvent(InputKind.PointerMove, point));

    public static void Press(Vector2 point) => Input.Enqueue(new InputEvent(InputKind.PointerDown, point));

    public static void Release(Vector2 point) => Input.Enqueue(new InputEvent(InputKind.PointerUp, point));

    /// <summary>The press arrives in the very next frame.</summary>
    public static IEnumerator Click(Vector2 point)
    {
        MoveTo(point);
        Press(point);
        yield return null;
        Release(point);
        yield return null;
    }

    /// <param name="restFrames">How long the pointer rests at the end before it lets go; 0 makes a fling.</param>
    public static IEnumerator Drag(Vector2 from, Vector2 to, int frames = 20, int restFrames = 8)
    {
        MoveTo(from);
        Press(from);
        yield return null;
        for (var frame = 1; frame <= frames + restFrames; frame++)
        {
            MoveTo(Vector2.Lerp(from, to, Math.Min(1, (float)frame / frames)));
            yield return null;
        }
        Release(to);
        yield return null;
    }

    /// <summary>Positive notches scroll down a list.</summary>
    public static IEnumerator Wheel(Vector2 point, int notches)
    {
        MoveTo(point);
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Input.Enqueue(new InputEvent(InputKind.Wheel, new Vector2(0, -Math.Sign(notches))));
            yield return Steps.Run(0.1f);
        }
    }
}
