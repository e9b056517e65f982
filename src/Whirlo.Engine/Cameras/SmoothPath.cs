namespace Whirlo.Engine.Cameras;

/// <summary>A smooth curve through waypoints that are local to its object. Progress runs from 0 to 1, evenly over the waypoints.</summary>
public sealed class SmoothPath : Behaviour
{
    public Vector3[] Waypoints { get; set; } = [];

    /// <summary>Whether the last waypoint leads back to the first. Progress then wraps round and is not clamped.</summary>
    public bool Looped { get; set; }

    public Vector3 EvaluatePosition(float progress) => Object.TransformPoint(Sample(progress).Position);

    /// <summary>The rotation that looks along the path.</summary>
    public Quaternion EvaluateOrientation(float progress)
    {
        var tangent = Sample(progress).Tangent;
        return tangent == Vector3.Zero
            ? Object.Rotation
            : Quaternion.LookRotation(Vector3.TransformNormal(tangent, Object.LocalToWorld), Object.Up);
    }

    private (Vector3 Position, Vector3 Tangent) Sample(float progress)
    {
        int count = Waypoints.Length;
        if (count < 2)
            return (Waypoints.FirstOrDefault(), Vector3.Zero);

        int spans = Looped ? count : count - 1;
        float along = (Looped ? progress - MathF.Floor(progress) : Math.Clamp(progress, 0, 1)) * spans;
        int span = Math.Min((int)along, spans - 1);
        float t = along - span;

        Vector3 from = At(span),
            to = At(span + 1);
        var leaving = (to - At(span - 1)) / 2;
        var arriving = (At(span + 2) - from) / 2;
        var square = 3 * (to - from) - 2 * leaving - arriving;
        var cube = 2 * (from - to) + leaving + arriving;
        return (from + t * (leaving + t * (square + t * cube)), leaving + t * (2 * square + 3 * t * cube));
    }

    /// <summary>An open path goes on straight beyond its ends.</summary>
    private Vector3 At(int index) =>
        Looped ? Waypoints[(index + Waypoints.Length) % Waypoints.Length]
        : index < 0 ? 2 * Waypoints[0] - Waypoints[1]
        : index >= Waypoints.Length ? 2 * Waypoints[^1] - Waypoints[^2]
        : Waypoints[index];
}
