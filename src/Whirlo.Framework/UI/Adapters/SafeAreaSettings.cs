namespace Whirlo.Framework.UI.Adapters;

/// <summary>The display, and the part of it that nothing covers, in pixels.</summary>
public static class SafeAreaSettings
{
    public static Rect GetSafeArea() => Display.SafeArea;

    public static Rect GetRawArea() => new(Vector2.Zero, Display.Size);

    public static bool HasValidSafeArea() => GetSafeArea() != default && GetRawArea() != default;
}
