namespace Whirlo.Framework.Motion;

/// <summary>Something whose place follows a progress from 0 to 1.</summary>
public interface IMover
{
    float Progress { get; set; }
}

public interface IPath
{
    Vector2 GetPosition(float progress);
}

/// <summary>A straight path that stops at its ends.</summary>
public sealed class LinearPath2(Vector2 from, Vector2 to) : IPath
{
    public Vector2 GetPosition(float progress) => Vector2.Lerp(from, to, Maths.Clamp01(progress));
}

/// <summary>Moves a rectangle along a path.</summary>
public sealed class AnchoredPositionMover(UiRect rectTransform, IPath path) : IMover
{
    public float Progress
    {
        get;
        set
        {
            field = value;
            rectTransform.AnchoredPosition = path.GetPosition(value);
        }
    }
}
