namespace Whirlo.Framework.UI.Adapters;

public delegate void OrientationChangeDelegate(ScreenOrientation previousOrientation, ScreenOrientation newOrientation);

/// <summary>Watches the display's orientation.</summary>
public sealed class ScreenOrientationUtility : Behaviour
{
    public static event OrientationChangeDelegate? OnOrientationChanged;

    /// <summary>Already the new orientation while <see cref="OnOrientationChanged"/> is raised.</summary>
    public static ScreenOrientation CurrentOrientation { get; private set; }

    /// <summary>Creates the watcher, which survives scene loads. Start-up calls this once.</summary>
    public static void SetupInstance() =>
        new SceneObject(nameof(ScreenOrientationUtility)).With(new ScreenOrientationUtility()).MakePersistent();

    protected override void OnCreated() => CurrentOrientation = Display.Orientation;

    protected override void Update()
    {
        var previous = CurrentOrientation;
        CurrentOrientation = Display.Orientation;
        if (CurrentOrientation != previous)
            OnOrientationChanged?.Invoke(previous, CurrentOrientation);
    }
}
