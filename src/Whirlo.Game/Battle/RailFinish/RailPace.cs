namespace Whirlo.Game.Battle.RailFinish;

/// <summary>
/// How fast the rail finish's indicator runs by how far it is from the target's centre: at full pace far away, braking hard as it
/// comes onto the target, and crawling across the bullseye, so that a person who taps about a quarter of a second after the target
/// lights up stops it dead centre. Distances are in the stage's units.
/// </summary>
public sealed record RailPace
{
    /// <summary>Pace far from the target.</summary>
    public float Cruise { get; init; } = 700;

    /// <summary>Pace within <see cref="CrawlRadius"/> of the centre.</summary>
    public float Crawl { get; init; } = 140;

    public float CrawlRadius { get; init; } = 24;

    /// <summary>From this distance in, the indicator brakes from its cruising pace to its crawl.</summary>
    public float BrakeRadius { get; init; } = 110;

    /// <summary>The target lights up when the indicator comes this close to its centre.</summary>
    public float LightRadius { get; init; } = 50;

    public float At(float distance) =>
        distance <= CrawlRadius ? Crawl
        : distance >= BrakeRadius ? Cruise
        : Maths.Lerp(Crawl, Cruise, (distance - CrawlRadius) / (BrakeRadius - CrawlRadius));

    /// <summary>
    /// The course's progress by the share of its running time, for a run at this pace along <paramref name="path"/> past
    /// <paramref name="target"/>, and that running time in seconds.
    /// </summary>
    public (Curve Progress, float Seconds) Along(BezierPath path, Vector2 target, int steps = 200)
    {
        var times = new float[steps + 1];
        var previous = PointAt(path, 0);
        for (var step = 1; step <= steps; step++)
        {
            var point = PointAt(path, step / (float)steps);
            var middle = (point + previous) / 2;
            times[step] = times[step - 1] + Vector2.Distance(point, previous) / At(Vector2.Distance(middle, target));
            previous = point;
        }
        var seconds = times[steps];
        return (Curve.Linear([.. times.Select((time, step) => (time / seconds, step / (float)steps))]), seconds);
    }

    private static Vector2 PointAt(BezierPath path, float time)
    {
        var point = path.GetLocalPointAtTime(time, EndOfPath.Stop);
        return new Vector2(point.X, point.Y);
    }
}
