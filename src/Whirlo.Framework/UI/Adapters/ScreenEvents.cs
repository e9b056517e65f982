namespace Whirlo.Framework.UI.Adapters;

/// <summary>Tells when the display's resolution changes.</summary>
public static class ScreenEvents
{
    private static Action<Resolution>? s_listeners;
    private static ScreenEventHelper? s_eventHandler;
    private static Resolution s_prevResolution;

    static ScreenEvents() => World.Resetting += () => s_listeners = null;

    /// <summary>Raised in the update of the frame that finds a new width or height, and once in the frame after its first use.</summary>
    public static event Action<Resolution> OnResolutionChanged
    {
        add
        {
            SetUp();
            s_listeners += value;
        }
        remove => s_listeners -= value;
    }

    private static void SetUp()
    {
        if (s_eventHandler.IsAlive())
            return;
        s_prevResolution = default;
        s_eventHandler = new SceneObject(nameof(ScreenEventHelper)).Add<ScreenEventHelper>();
        s_eventHandler.OnUpdate += Poll;
        s_eventHandler.Object.MakePersistent();
    }

    private static void Poll()
    {
        var resolution = ScreenResolutionUtils.GetCurrentResolution();
        if (resolution == s_prevResolution)
            return;
        s_prevResolution = resolution;
        s_listeners?.Invoke(resolution);
    }
}

/// <summary>Lends the frame update to static code.</summary>
public sealed class ScreenEventHelper : Behaviour
{
    public event Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}
