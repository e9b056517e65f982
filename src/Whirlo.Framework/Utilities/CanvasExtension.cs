namespace Whirlo.Framework.Utilities;

public static class CanvasExtension
{
    /// <summary>Pixels per canvas unit on each axis.</summary>
    public static Vector2 GetScale(this Canvas canvas) => new(canvas.ScaleFactor);
}
