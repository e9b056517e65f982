namespace Whirlo.Framework.Utilities;

public readonly record struct Resolution(int Width, int Height);

public static class ScreenResolutionUtils
{
    /// <summary>The size in pixels of the area that the game draws into.</summary>
    public static Resolution GetCurrentResolution() => new(Display.Width, Display.Height);
}
