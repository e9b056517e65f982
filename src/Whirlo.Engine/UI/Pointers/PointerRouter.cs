namespace Whirlo.Engine.UI;

/// <summary>Turns the pointer's raw movements into events for the handlers on the canvases.</summary>
public static class PointerRouter
{
    /// <summary>How far the pointer must move, as a share of the display's height, before a press becomes a drag.</summary>
    private const float DragThreshold = 0.01f;

    /// <summary>Things can move under a resting pointer, but looking for that every frame is not worth its cost.</summary>
    private const int FramesBetweenHoverChecks = 4;

    private static readonly List<SceneObject> s_hovered = [];
    private static SceneObject? s_clickTarget;
    private static bool s_isPresent;
    private static int s_framesAtRest;

    /// <summary>Raised for every press, wherever it lands, before its handlers hear of it.</summary>
    public static event Action<PointerEvent>? Pressed;

    public static PointerEvent Pointer { get; private set; } = new();

    /// <summary>
    /// The nearest object, from <paramref name="start"/> upward, with an enabled handler in that role; none inside a group that
    /// refuses input.
    /// </summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class, IPointerHandler
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Behaviours.Count; i++)
            {
                if (node.Behaviours[i] is T && node.Behaviours[i].IsActiveAndEnabled)
                    return CanvasGroup.RefusesInput(node) ? null : node;
            }
        }
        return null;
    }

    /// <summary>Calls an object's enabled handlers in one role. A handler that throws is logged.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
        where T : class, IPointerHandler
    {
        for (var i = 0; target is not null && i < target.Behaviours.Count; i++)
        {
            var component = target.Behaviours[i];
            if (
                component is not T handler
                || !(component.IsActiveAndEnabled || (pointer.IsCancelled && component.Enabled && component.IsAlive()))
            )
                continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Ends the running press with up and end of drag, but without a click or a drop.</summary>
    public static void CancelPress()
    {
        if (!Pointer.IsPressed)
            return;
        Pointer.IsCancelled = true;
        EndPress();
        Pointer.IsCancelled = false;
    }

    internal static SceneObject? PressTargetOf(SceneObject? hit) =>
        FindHandler<IPointerDown>(hit) ?? FindHandler<IPointerClick>(hit) ?? FindHandler<IPointerUp>(hit);

    internal static void Move(Vector2 position)
    {
        Pointer.Delta = s_isPresent ? position - Pointer.Position : Vector2.Zero;
        Pointer.Position = position;
        s_isPresent = true;
        RefreshHover();
        if (Pointer.Delta == Vector2.Zero)
            return;

        for (var i = s_hovered.Count - 1; i >= 0; i--)
            Send<IPointerMove>(s_hovered[i], Pointer, static (handler, pointer) => handler.OnPointerMove(pointer));
        if (Pointer is { IsPressed: true, DragTarget: not null })
            Drag();
    }

    internal static void Press(Vector2 position)
    {
        CancelPress();
        Move(position);
        Pointer.PressPosition = position;
        Pointer.IsPressed = Pointer.EligibleForClick = Pointer.UseDragThreshold = true;
        Pointer.PressTarget = PressTargetOf(Pointer.Hit);
        Pointer.DragTarget = FindHandler<IDrag>(Pointer.Hit);
        s_clickTarget = FindHandler<IPointerClick>(Pointer.Hit);

        Pressed?.Invoke(Pointer);
        Send<IPointerDown>(Pointer.PressTarget, Pointer, static (handler, pointer) => handler.OnPointerDown(pointer));
        Send<IDragPrepare>(Pointer.DragTarget, Pointer, static (handler, pointer) => handler.OnDragPrepare(pointer));
    }

    internal static void Release(Vector2 position)
    {
        Move(position);
        if (Pointer.IsPressed)
            EndPress();
    }

    internal static void Scroll(Vector2 notches)
    {
        RefreshHover();
        Pointer.ScrollDelta = notches;
        Send<IScroll>(FindHandler<IScroll>(Pointer.Hit), Pointer, static (handler, pointer) => handler.OnScroll(pointer));
        Pointer.ScrollDelta = Vector2.Zero;
    }

    /// <summary>The pointer has left the window, or the window has lost it.</summary>
    internal static void Lose()
    {
        CancelPress();
        s_isPresent = false;
        RefreshHover();
    }

    /// <summary>Once a frame: notices what moved under the pointer, and a press whose view has gone.</summary>
    internal static void Tick()
    {
        if (Pointer.IsPressed && (IsLost(Pointer.DragTarget) || (!Pointer.IsDragging && IsLost(Pointer.PressTarget))))
            CancelPress();
        if (s_isPresent && (++s_framesAtRest >= FramesBetweenHoverChecks || Pointer.IsPressed))
            RefreshHover();
    }

    internal static void Reset()
    {
        s_hovered.Clear();
        (Pointer, Pressed, s_clickTarget, s_isPresent) = (new(), null, null, false);
    }

    private static bool IsLost(SceneObject? target) =>
        target is { ActiveInHierarchy: false } || Canvas.IsHidden(target) || (target is not null && CanvasGroup.RefusesInput(target));

    private static void Drag()
    {
        if (!Pointer.IsDragging)
        {
            if (Pointer.UseDragThreshold && Vector2.Distance(Pointer.Position, Pointer.PressPosition) < DragThreshold * Display.Height)
                return;
            Pointer.IsDragging = true;
            Send<IDragBegin>(Pointer.DragTarget, Pointer, static (handler, pointer) => handler.OnDragBegin(pointer));
        }
        if (Pointer.PressTarget != Pointer.DragTarget)
        {
            Pointer.EligibleForClick = false;
            SendUp();
        }
        Send<IDrag>(Pointer.DragTarget, Pointer, static (handler, pointer) => handler.OnDrag(pointer));
    }

    private static void SendUp()
    {
        Send<IPointerUp>(Pointer.PressTarget, Pointer, static (handler, pointer) => handler.OnPointerUp(pointer));
        Pointer.PressTarget = null;
    }

    private static void EndPress()
    {
        Pointer.IsPressed = false;
        var isOverClickTarget = s_clickTarget is not null && s_clickTarget == FindHandler<IPointerClick>(Pointer.Hit);
        SendUp();

        if (!Pointer.IsCancelled && Pointer.EligibleForClick && isOverClickTarget)
            Send<IPointerClick>(s_clickTarget, Pointer, static (handler, pointer) => handler.OnPointerClick(pointer));
        else if (!Pointer.IsCancelled && Pointer.IsDragging)
            Send<IDrop>(FindHandler<IDrop>(Pointer.Hit), Pointer, static (handler, pointer) => handler.OnDrop(pointer));

        if (Pointer.IsDragging)
            Send<IDragEnd>(Pointer.DragTarget, Pointer, static (handler, pointer) => handler.OnDragEnd(pointer));
        Pointer.IsDragging = Pointer.EligibleForClick = false;
        Pointer.DragTarget = s_clickTarget = null;
    }

    private static void RefreshHover()
    {
        s_framesAtRest = 0;
        var hit = Pointer.Hit = s_isPresent ? CanvasQuery.Hit(Pointer.Position) : null;
        // What refuses input still hides what lies behind it, but is not hovered.
        if (CanvasGroup.RefusesInput(hit))
            hit = null;
        for (var i = s_hovered.Count - 1; i >= 0; i--)
        {
            var left = s_hovered[i];
            if (hit?.IsChildOf(left) == true)
                continue;
            s_hovered.RemoveAt(i);
            Send<IPointerExit>(left, Pointer, static (handler, pointer) => handler.OnPointerExit(pointer));
        }

        var firstNew = s_hovered.Count;
        for (SceneObject? node = hit; node is not null; node = node.Parent)
        {
            if (s_hovered.Contains(node))
                continue;
            s_hovered.Insert(firstNew, node);
            Send<IPointerEnter>(node, Pointer, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }
}
