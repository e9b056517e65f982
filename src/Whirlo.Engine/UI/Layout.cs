namespace Whirlo.Engine.UI;

/// <summary>Lays out the rectangles that changed: all widths first, then all heights.</summary>
public static class Layout
{
    private const int MaxRounds = 16;

    private static List<UiRect> s_pending = [];
    private static List<UiRect> s_running = [];
    private static bool s_flushing;

    /// <summary>How many times a rectangle has been laid out. It stands still while the canvases are at rest.</summary>
    public static long PassCount { get; internal set; }

    /// <summary>Lays a rectangle out now, so that sizes and positions can be read before the frame ends.</summary>
    public static void Rebuild(UiRect rect)
    {
        rect.MarkLayoutDirty();
        Flush();
    }

    /// <summary>Fits the canvases to the display and lays out everything that is waiting for it.</summary>
    public static void Flush()
    {
        if (s_flushing)
            return;
        s_flushing = true;
        try
        {
            Canvas.FitAll();
            for (var round = 0; round < MaxRounds && s_pending.Count > 0; round++)
                RunPending();
        }
        finally
        {
            s_running.Clear();
            s_flushing = false;
        }
    }

    internal static void Enqueue(UiRect root) => s_pending.Add(root);

    private static void RunPending()
    {
        (s_running, s_pending) = (s_pending, s_running);
        foreach (var root in s_running)
            root.IsQueued = false;
        foreach (var root in s_running)
        {
            if (!root.ActiveInHierarchy)
                continue;
            try
            {
                root.RunLayout(Axis.Horizontal);
                root.RunLayout(Axis.Vertical);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"The layout of {root}");
            }
        }
        s_running.Clear();
    }
}
