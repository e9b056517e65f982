using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    /// <summary>Spans of the smooth path of a curved run.</summary>
    private const int SweepSpans = 24;

    private readonly List<(Performer Top, SceneObject Effect, float Start, float Height, SmoothPathMover Mover)> _carried = [];

    /// <summary>
    /// Carries an effect a height above a top, facing the stage's z, without the top's tilt and tremble; through a flight it rides the
    /// top's own path. After the seconds it stops emitting and dies away.
    /// </summary>
    public void Carry(SceneObject effect, Performer top, float height, float seconds)
    {
        var mover = new SmoothPathMover();
        Show(effect, time => top.At(time) + Vector3.Up * height, seconds, steering: mover);
        _carried.Add((top, _effects[^1].Effect, Now, height, mover));
    }

    /// <summary>The curved runs and flights of a part, and what it carries; none when it has nothing of these.</summary>
    private PerformanceWays? Ways(Performer performer, ActorReference mark)
    {
        var (sweeps, flights) = (performer.Sweeps.ToList(), performer.Flights.ToList());
        var carried = _carried.Where(carried => carried.Top == performer).ToList();
        if (sweeps.Count == 0 && flights.Count == 0 && carried.Count == 0)
            return null;

        var name = mark.Object.Name;
        var course = new SceneObject($"{name} curved course").Under(_root).Inactive();
        var paths = sweeps.ToDictionary(
            sweep => sweep,
            sweep => new SceneObject("Sweep").Under(course).Add(new SmoothPath { Waypoints = sweep.Waypoints(SweepSpans) })
        );
        var sky = new SceneObject($"{name} flights").Under(_root).Inactive();
        var group = new SceneObject($"{name} flying").Under(_root).Inactive().Add(new MoverGroup());
        var flier = group.Object.Add(new SmoothPathMover());
        group.Add(flier);
        var ways = new PerformanceWays(
            course,
            paths,
            new SceneObject($"{name} sweeping").Under(_root).Inactive().Add(new ArenaSmoothPathMover()),
            [.. flights.Select(flight => (flight.Cue, flight.Way, new SceneObject("Flight").Under(sky).Add(new SmoothPath())))],
            flier,
            group
        );
        foreach (var (_, effect, start, height, mover) in carried)
            ways.Carry(effect, start, height, mover, sky);
        return ways;
    }

    /// <summary>
    /// Sends an effect through the air along a course, facing the stage's z: over its seconds it rides a smooth path through the course's
    /// points, which the stage lays into the world as the effect sets off. Then it stops emitting and dies away where the path ends.
    /// </summary>
    public void Fly(SceneObject effect, Course course, float seconds)
    {
        var (start, follower) = (Now, new FollowCameraPath());
        Show(effect, course, seconds, steering: follower);
        var path = new SceneObject($"{effect.Name} flight").Under(_root).Inactive().Add(new SmoothPath());
        follower.Path = path;
        _tweens.Add(new TweenClip(start, seconds, FlyAt));

        void FlyAt(float share)
        {
            // A cutscene that plays again may stand elsewhere, and its flights start elsewhere then.
            var setOff = Stage.ToWorld(course(start));
            if (path.Waypoints.Length == 0 || Vector3.Distance(path.Waypoints[0], setOff) > 0.01f)
            {
                (path.Object.Position, path.Object.Rotation) = (Vector3.Zero, Quaternion.Identity);
                path.Waypoints =
                [
                    .. Enumerable
                        .Range(0, PerformanceWays.FlightSpans + 1)
                        .Select(point => Stage.ToWorld(course(start + seconds * point / PerformanceWays.FlightSpans))),
                ];
            }
            follower.Progress = share;
            follower.UpdatePosition();
            follower.Object.Rotation = Stage.Heading;
        }
    }
}
