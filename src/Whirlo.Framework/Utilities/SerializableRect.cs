namespace Whirlo.Framework.Utilities;

/// <summary>A rectangle as JSON stores it: four numbers, and none of the members that follow from them.</summary>
public sealed record SerializableRect(float X, float Y, float Width, float Height)
{
    public static implicit operator Rect(SerializableRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public static implicit operator SerializableRect(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public override string ToString() => $"[{X}, {Y}, {Width}, {Height}]";
}
