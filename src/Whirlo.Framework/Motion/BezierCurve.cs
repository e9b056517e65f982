namespace Whirlo.Framework.Motion;

/// <summary>A cubic Bézier curve.</summary>
public sealed record BezierCurve(Vector3 StartPoint, Vector3 StartInfluence, Vector3 EndInfluence, Vector3 EndPoint)
{
    /// <summary>Clamps <paramref name="t"/> to the curve's ends.</summary>
    public Vector3 Evaluate(float t)
    {
        t = Maths.Clamp01(t);
        var rest = 1 - t;
        return rest * rest * rest * StartPoint
            + 3 * rest * rest * t * StartInfluence
            + 3 * rest * t * t * EndInfluence
            + t * t * t * EndPoint;
    }
}
