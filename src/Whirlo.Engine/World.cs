namespace Whirlo.Engine;

/// <summary>The frame loop. The host calls <see cref="Step"/> once for each frame.</summary>
public static class World
{
    internal static readonly HookList FirstFrames = new(static behaviour => behaviour.RunFirstFrame());
    internal static readonly HookList Updates = new(static behaviour => behaviour.RunUpdate());
    internal static readonly HookList Animations = new(static behaviour => behaviour.RunAnimate());
    internal static readonly HookList LateUpdates = new(static behaviour => behaviour.RunLateUpdate());
    internal static readonly HookList LanguageFollowers = new(static behaviour => behaviour.RunLanguageChanged());

    private static readonly Queue<SceneObject> DoomedObjects = new();
    private static readonly Queue<Behaviour> DoomedBehaviours = new();

    /// <summary>Raised by <see cref="Reset"/>, so that static state elsewhere can be dropped with the world.</summary>
    public static event Action? Resetting;

    public static bool IsPaused { get; private set; }

    /// <summary>Runs one frame that lasts <paramref name="seconds"/>; <paramref name="draw"/> is called when it is ready to be drawn.</summary>
    /// <param name="clock">The host's clock at the frame's end, on the scale of the input events' times; 0 where it keeps none.</param>
    public static void Step(float seconds, Action? draw = null, double clock = 0)
    {
        Time.Advance(seconds);
        MainThread.Drain();
        Input.BeginFrame(clock);
        CanvasInput.Process();
        FirstFrames.Drain();
        Updates.Run();
        RoutineScheduler.Resume(endOfFrame: false);
        // What this frame created must be set up before it is first drawn.
        FirstFrames.Drain();
        Animations.Run();
        LateUpdates.Run();
        Layout.Flush();
        Audio.Update();
        draw?.Invoke();
        RoutineScheduler.Resume(endOfFrame: true);
        DestroyDoomed();
    }

    /// <summary>Tells every active behaviour that the game lost or regained the player's attention (a minimised window).</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(behaviour => behaviour.RunFocusChanged(!paused));
        Broadcast(behaviour => behaviour.RunPauseChanged(paused));
    }

    /// <summary>Runs the quit hooks and then destroys everything.</summary>
    public static void Quit()
    {
        Broadcast(static behaviour => behaviour.RunQuit());
        Scenes.Clear();
    }

    /// <summary>Returns the engine to the state of a fresh process, apart from registered assemblies and the host's devices.</summary>
    public static void Reset()
    {
        Scenes.Clear();
        DestroyDoomed();
        RoutineScheduler.Clear();
        MainThread.Clear();
        FirstFrames.Drain();
        IsPaused = false;
        Time.Reset();
        Input.Reset();
        PointerRouter.Reset();
        Audio.Reset();
        Content.Reset();
        Localization.Reset();
        Preferences.Reset();
        Resetting?.Invoke();
    }

    internal static void Doom(SceneObject sceneObject) => DoomedObjects.Enqueue(sceneObject);

    internal static void Doom(Behaviour behaviour) => DoomedBehaviours.Enqueue(behaviour);

    private static void Broadcast(Action<Behaviour> hook)
    {
        foreach (var behaviour in Scenes.FindAll<Behaviour>())
            if (behaviour.IsAlive())
                behaviour.Guarded(hook);
    }

    private static void DestroyDoomed()
    {
        while (DoomedBehaviours.Count + DoomedObjects.Count > 0)
        {
            if (DoomedBehaviours.TryDequeue(out var behaviour))
                behaviour.DestroyNow();
            else
                DoomedObjects.Dequeue().DestroyNow();
        }
    }
}
