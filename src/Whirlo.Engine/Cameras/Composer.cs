namespace Whirlo.Engine.Cameras;

/// <summary>Decides where on the screen a virtual camera holds what it looks at.</summary>
public sealed class Composer : ICopyable
{
    /// <summary>0 is the left edge and 1 the right.</summary>
    public float ScreenX { get; set; } = 0.5f;

    /// <summary>0 is the bottom edge and 1 the top.</summary>
    public float ScreenY { get; set; } = 0.5f;

    /// <summary>Added to the target's position, in world axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Roughly the seconds by which the aim lags behind the target.</summary>
    public float Damping { get; set; }

    /// <summary>The turn away from a centred target that puts it at its place on the screen.</summary>
    internal Quaternion Framing(float fieldOfView, float aspect)
    {
        float halfHeight = MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);
        var sight = new Vector3((ScreenX * 2 - 1) * halfHeight * aspect, (ScreenY * 2 - 1) * halfHeight, 1);
        return Quaternion.Inverse(Quaternion.LookRotation(sight));
    }
}

/// <summary>Puts a virtual camera on a path. Animate <see cref="Progress"/> to move it.</summary>
public sealed class Dolly : ICopyable
{
    public SmoothPath? Path { get; set; }
    public float Progress { get; set; }
}
