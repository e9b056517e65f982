using Whirlo.Game.BattleActors.Cutscenes.Paths;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>
/// The curved runs and flights of a part. Each curved run is a smooth path in the stage's points under a course that the stage lays into
/// the world, which the arena's smooth path mover follows on the floor below. Each flight is a smooth path through the points in the
/// world that the stage gives its way once it knows where it stands; one mover group drives the top's mover along it and those of the
/// effects that it carries, so that they fly together.
/// </summary>
public sealed class PerformanceWays(
    SceneObject course,
    IReadOnlyDictionary<Sweep, SmoothPath> sweeps,
    ArenaSmoothPathMover sweeper,
    IReadOnlyList<(Cue Cue, Func<float, Vector3> Way, SmoothPath Path)> flights,
    SmoothPathMover flier,
    MoverGroup group
)
{
    /// <summary>The spans of each flight's path: enough that a hop's top is rounded.</summary>
    internal const int FlightSpans = 16;

    private readonly List<Carried> _carried = [];

    public SceneObject Course => course;
    public MoverGroup Group => group;

    /// <summary>Takes an effect along, a height above the top, when it shows.</summary>
    internal void Carry(SceneObject effect, float start, float height, SmoothPathMover mover, SceneObject sky)
    {
        var paths = flights.Select(_ => new SceneObject("Carried flight").Under(sky).Add(new SmoothPath())).ToArray();
        _carried.Add(new Carried(effect, start, height, mover, paths));
        group.Add(mover);
    }

    /// <summary>Lays the curved runs onto the stage, and draws the flights through the world.</summary>
    internal void Lay(CutsceneStage stage)
    {
        stage.Lay(course);
        foreach (var (index, (_, way, path)) in flights.Index())
        {
            path.Object.Position = Vector3.Zero;
            path.Object.Rotation = Quaternion.Identity;
            path.Waypoints = [.. Enumerable.Range(0, FlightSpans + 1).Select(point => stage.ToWorld(way((float)point / FlightSpans)))];
            foreach (var carried in _carried)
            {
                var raised = carried.Paths[index];
                (raised.Object.Position, raised.Object.Rotation) = (Vector3.Zero, Quaternion.Identity);
                raised.Waypoints = [.. path.Waypoints.Select(point => point + Vector3.Up * carried.Height)];
            }
        }
    }

    /// <summary>Where a mover puts the top at this time, and how the floor below turns it, when it is on a curved run or a flight.</summary>
    internal (Vector3 Point, Quaternion Upright)? Place(Performer performer, CutsceneStage stage, float time)
    {
        if (performer.SweepAt(time) is var (sweep, share) && sweeps.TryGetValue(sweep, out var path))
        {
            (sweeper.Path, sweeper.Progress) = (path, share);
            sweeper.UpdatePosition();
            return (sweeper.Object.Position, sweeper.Object.Rotation);
        }
        if (Fly(performer, time) is not { } flight)
            return null;

        flier.Path = flights[flight].Path;
        flier.UpdatePosition();
        return (flier.Object.Position, MovementUtil.GetRotationFromNormal(stage.Floor(performer.At(time)).Normal));
    }

    /// <summary>Keeps the carried effects that show above the top, on its flight's path while it flies.</summary>
    internal void Carry(Performer performer, CutsceneStage stage, float time)
    {
        var flight = Fly(performer, time);
        foreach (var carried in _carried.Where(carried => time >= carried.Start))
        {
            if (flight is { } index)
            {
                carried.Mover.Path = carried.Paths[index];
                carried.Mover.UpdatePosition();
            }
            else
            {
                // Off a flight the mover has no path, so that it leaves the effect where it is put here.
                carried.Mover.Path = null;
                carried.Effect.Position = stage.ToWorld(performer.At(time) + Vector3.Up * carried.Height);
                carried.Effect.Rotation = stage.Heading;
            }
        }
    }

    /// <summary>Drives the flight's movers with the share of its seconds, and gives the flight's number.</summary>
    private int? Fly(Performer performer, float time)
    {
        if (performer.FlightAt(time) is not var (flight, share))
            return null;

        group.Progress = share;
        group.Drive();
        return flight;
    }

    private sealed record Carried(SceneObject Effect, float Start, float Height, SmoothPathMover Mover, SmoothPath[] Paths);
}
