/*
 * Feeds the frame's input events to the interface in the order they arrived. Process first lets
 * PointerRouter catch up with views that moved or vanished, then passes the events one by one to
 * Dispatch, which sends pointer events to the router and keys and text to the focused TextField.
 */
namespace Whirlo.Engine.UI;

/// <summary>Hands the frame's raw input to the pointer router and to the control that has the keyboard.</summary>
internal static class CanvasInput
{
    public static void Process()
    {
        PointerRouter.Tick();
        for (var i = 0; i < Input.Events.Count; i++)
        {
            // Caught event by event, so that an exception does not cost the frame its remaining
            // input.
            try
            {
                Dispatch(Input.Events[i]);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void Dispatch(InputEvent input)
    {
        // Checked before each event, so that no key or text reaches a field whose group has begun
        // to refuse input.
        if (TextField.Focused is { } focused && CanvasGroup.RefusesInput(focused.Object))
            focused.Blur();
        switch (input.Kind)
        {
            case InputKind.PointerMove:
                PointerRouter.Move(input.Vector);
                break;
            case InputKind.PointerDown:
                // A press on the field itself keeps the focus; elsewhere the field is blurred
                // before the press's handlers run.
                if (TextField.Focused is { } field && CanvasQuery.ClickTarget(input.Vector) != field.Object)
                    field.Blur();
                PointerRouter.Press(input.Vector);
                break;
            case InputKind.PointerUp:
                PointerRouter.Release(input.Vector);
                break;
            case InputKind.PointerLost:
                PointerRouter.Lose();
                break;
            case InputKind.Wheel:
                PointerRouter.Scroll(input.Vector);
                break;
            // Must stand before the general key case, which would hand Escape to the focused
            // field.
            case InputKind.KeyDown when input.Key == Key.Escape && Dropdown.Opened is { } dropdown:
                dropdown.Close();
                Input.Consume(Key.Escape);
                break;
            case InputKind.KeyDown or InputKind.KeyRepeat:
                TextField.Focused?.Press(input.Key);
                break;
            case InputKind.Text:
                TextField.Focused?.Insert(input.Text);
                break;
        }
    }
}
