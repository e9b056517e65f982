/*
 * Cuts each cubic curve into 32 straight segments and answers position and direction queries from
 * them. Assigning Points runs Measure, which fills the samples and the distance travelled up to
 * each. Locate then turns a share of the length into a segment and a place on it, and the public
 * methods interpolate there and apply the object's transform.
 */
namespace Whirlo.Engine.Cameras;

/// <summary>What lies beyond the ends of a path.</summary>
public enum EndOfPath
{
    Loop,
    Reverse,
    Stop,
}

/// <summary>A chain of cubic curves, local to its object and travelled at an even speed. Lengths are in local units.</summary>
public sealed class BezierPath : Behaviour
{
    private const int StepsPerCurve = 32;

    /// <summary>
    /// Match the single default point, because a property initializer fills the backing field
    /// without running the setter.
    /// </summary>
    private Vector3[] _samples = [Vector3.Zero];
    private float[] _distances = [0];

    /// <summary>A first anchor, then two handles and an anchor for each curve.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get;
        set
        {
            if (value.Count % 3 != 1)
                throw new ArgumentException("A path needs one anchor, then three points for each curve.", nameof(value));
            field = value;
            Measure();
        }
    } = [Vector3.Zero];

    public float Length => _distances[^1];

    /// <summary>The world position at a share of the path's length.</summary>
    public Vector3 GetPointAtTime(float time, EndOfPath end = EndOfPath.Stop) => Object.TransformPoint(GetLocalPointAtTime(time, end));

    public Vector3 GetPointAtDistance(float distance, EndOfPath end = EndOfPath.Stop) =>
        GetPointAtTime(Length > 0 ? distance / Length : 0, end);

    public Vector3 GetLocalPointAtTime(float time, EndOfPath end = EndOfPath.Stop)
    {
        // A lone anchor has one sample and no segment, so Locate would have no valid index to
        // clamp to.
        if (Length == 0)
            return _samples[0];

        var (step, share) = Locate(time, end);
        return Vector3.Lerp(_samples[step], _samples[step + 1], share);
    }

    /// <summary>The world direction in which the path runs there.</summary>
    public Vector3 GetDirectionAtTime(float time, EndOfPath end = EndOfPath.Stop)
    {
        if (Length == 0)
            return Object.Forward;

        int step = Locate(time, end).Step;
        return Vector3.TransformNormal(_samples[step + 1] - _samples[step], Object.LocalToWorld).Normalized;
    }

    private (int Step, float Share) Locate(float time, EndOfPath end)
    {
        // Loop keeps the fraction: -0.25 becomes 0.75, and 1 becomes 0. Reverse takes the distance
        // to the nearest even number: 1.25 becomes 0.75.
        float distance =
            Length
            * end switch
            {
                EndOfPath.Loop => time - MathF.Floor(time),
                EndOfPath.Reverse => MathF.Abs(MathF.IEEERemainder(time, 2)),
                _ => Math.Clamp(time, 0, 1),
            };
        int found = Array.BinarySearch(_distances, distance);
        // A miss returns the complement of the next larger entry, so the segment starts one before
        // it. With distances 0, 2, 5, a distance of 3 gives step 1 and share 1/3, while 5 hits the
        // last entry and is clamped to step 1, share 1.
        int step = Math.Clamp(found >= 0 ? found : ~found - 1, 0, _distances.Length - 2);
        float length = _distances[step + 1] - _distances[step];
        return (step, length > 0 ? (distance - _distances[step]) / length : 0);
    }

    private void Measure()
    {
        int steps = Points.Count / 3 * StepsPerCurve;
        _samples = new Vector3[steps + 1];
        _distances = new float[steps + 1];
        _samples[0] = Points[0];
        for (int step = 1; step <= steps; step++)
        {
            // Step 32 ends the first curve at t = 1 and step 33 starts from point 3 with t = 1/32,
            // so a shared anchor is sampled once.
            int first = (step - 1) / StepsPerCurve * 3;
            float t = ((step - 1) % StepsPerCurve + 1f) / StepsPerCurve;
            float s = 1 - t;
            _samples[step] =
                s * s * (s * Points[first] + 3 * t * Points[first + 1]) + t * t * (3 * s * Points[first + 2] + t * Points[first + 3]);
            _distances[step] = _distances[step - 1] + Vector3.Distance(_samples[step - 1], _samples[step]);
        }
    }
}
