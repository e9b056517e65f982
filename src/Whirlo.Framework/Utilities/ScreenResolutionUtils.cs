namespace Whirlo.Framework.Utilities;

public static class ScreenResolutionUtils
{
    /// <summary>The size in pixels of the area that the game draws into.</summary>
    public static (int Width, int Height) GetCurrentResolution() => (Display.Width, Display.Height);
}
