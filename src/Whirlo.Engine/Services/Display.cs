namespace Whirlo.Engine.Services;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

/// <summary>The area that the game draws into, in pixels. Screen points have their origin at the bottom left.</summary>
public static class Display
{
    public static event Action? Resized;

    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;
    public static float Dpi { get; set; } = 96;

    /// <summary>A window has no notches, so this is the whole area.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public static void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width, height) == (Width, Height))
            return;
        (Width, Height) = (width, height);
        Resized?.Invoke();
    }
}
