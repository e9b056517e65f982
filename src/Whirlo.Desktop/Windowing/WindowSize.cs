namespace Whirlo.Desktop.Windowing;

/// <summary>How large the window opens on a screen of a given size.</summary>
public static class WindowSize
{
    /// <summary>Where the wished size does not fit, the share of the screen's room that the window takes, leaving some for its frame.</summary>
    public const float ShareOfSmallScreen = 0.9f;

    /// <summary>
    /// The wished size where the screen's room (what its panels and docks leave) holds it, else that shape made small enough to
    /// fit, and no smaller than the least size that the window allows. A screen that says nothing leaves the wished size.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int roomWidth, int roomHeight, int leastWidth, int leastHeight)
    {
        if (roomWidth <= 0 || roomHeight <= 0 || (width <= roomWidth && height <= roomHeight))
            return (width, height);
        var scale = ShareOfSmallScreen * Math.Min((float)roomWidth / width, (float)roomHeight / height);
        scale = Math.Max(scale, Math.Max((float)leastWidth / width, (float)leastHeight / height));
        return ((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
    }
}
