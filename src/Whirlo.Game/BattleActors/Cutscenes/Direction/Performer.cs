namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>A point on the stage at each second of a cutscene.</summary>
public delegate Vector3 Course(float time);

/// <summary>The part that one top plays. Each move starts at the screenplay's present moment and does not advance it.</summary>
public sealed partial class Performer(Screenplay play, WhirloActorTarget role, Vector3 start)
{
    private const float MaxLean = 16;
    private const float LeanPerSpeed = 0.014f;
    private const float Pivot = 36;
    private const int OrbitKeys = 12;

    private readonly List<(Cue Cue, Func<float, Vector3> Path, Dash? Dash)> _moves = [];
    private readonly List<(Cue Cue, float Amount)> _trembles = [];
    private readonly List<(Cue Cue, Func<float, Quaternion> Turn)> _turns = [];
    private readonly List<(Cue Cue, float DegreesPerSecond, Curve Distance)> _orbits = [];
    private readonly List<(Cue Cue, float Inset)> _rides = [];

    /// <summary>The top that plays this part.</summary>
    public WhirloActorTarget Role => role;

    public Vector3 Here => At(play.Now);

    public Vector3 At(float time)
    {
        for (var index = _moves.Count - 1; index >= 0; index--)
        {
            if (_moves[index] is var (cue, path, _) && cue.Start <= time)
                return path(cue.ProgressAt(time));
        }
        return start;
    }

    /// <param name="path">The point for each share of the move, from 0 to 1.</param>
    public void Follow(float seconds, Func<float, Vector3> path) => _moves.Add((play.Lasting(seconds), path, null));

    /// <summary>The straight runs over the floor, which a path mover of the arena's plays, in the order in which they come.</summary>
    internal IEnumerable<Dash> Dashes => _moves.Select(move => move.Dash).OfType<Dash>();

    /// <summary>The straight run on which the top is at this time, and how far along it, when it is on one.</summary>
    internal (Dash Dash, float Share)? DashAt(float time)
    {
        for (var index = _moves.Count - 1; index >= 0; index--)
        {
            if (_moves[index] is var (cue, _, dash) && cue.Start <= time)
                return dash is not null && cue.Covers(time) ? (dash, dash.Ease(cue.ProgressAt(time))) : null;
        }
        return null;
    }

    /// <param name="hop">The height of the arc on the way.</param>
    /// <param name="swerve">How far the way bends to the side.</param>
    public void Go(Vector3 to, float seconds, Func<float, float>? ease = null, float hop = 0, float swerve = 0)
    {
        var from = Here;
        var side = Vector3.Cross(Vector3.Up, to - from).Normalized * swerve;
        var eases = ease ?? Ease.Linear;
        var isDash = hop == 0 && swerve == 0 && from.Y == 0 && to.Y == 0 && from != to && seconds > 0;
        _moves.Add(
            (
                play.Lasting(seconds),
                t => eases(t) is var eased ? Vector3.Lerp(from, to, eased) + side * Arc(eased) + Vector3.Up * hop * Arc(t) : to,
                isDash ? new Dash(from, to, eases) : null
            )
        );
    }

    /// <summary>Circles a point by so many degrees, while the distance from it changes to the radius.</summary>
    public void Circle(Vector3 center, float degrees, float radius, float seconds, Func<float, float>? ease = null)
    {
        var offset = (Here - center).XZ;
        var angle = MathF.Atan2(offset.X, offset.Y) * Maths.RadToDeg;
        Follow(
            seconds,
            t => center + Lathe.Around(angle + degrees * (ease ?? Ease.Linear)(t), float.Lerp(offset.Length(), radius, Ease.Out(t)))
        );
    }

    /// <summary>The orbits, which an orbit clip of the arena plays instead of the performer.</summary>
    public IReadOnlyList<(Cue Cue, float DegreesPerSecond, Curve Distance)> Orbits => _orbits;

    /// <summary>
    /// Circles the middle of the arena at a steady rate, while the distance from it eases to the radius. An orbit clip plays it, on a
    /// stage that stands in the middle of the arena; no other move may start before it ends.
    /// </summary>
    public void Orbit(float degrees, float radius, float seconds)
    {
        var offset = Here.XZ;
        var (angle, arena) = (MathF.Atan2(offset.X, offset.Y) * Maths.RadToDeg, Arena.Instance?.BoundsRadius ?? ArenaModel.Radius);
        var distance = Curve.Linear([
            .. Enumerable
                .Range(0, OrbitKeys + 1)
                .Select(key => (float)key / OrbitKeys)
                .Select(t => (t, float.Lerp(offset.Length(), radius, Ease.Out(t)) / arena)),
        ]);
        _orbits.Add((play.Lasting(seconds), degrees / seconds, distance));
        Follow(seconds, t => Lathe.Around(angle + degrees * t, arena * distance.Evaluate(t)));
    }

    internal bool IsOrbiting(float time) => _orbits.Exists(orbit => orbit.Cue.Covers(time));

    /// <summary>
    /// Runs along the arena's rail by so many degrees, the bit so far inside the rail's line. The arena's rail mover places the top; the
    /// circle it rides on the stage is for the cameras and effects. The stage must stand in the middle of the arena.
    /// </summary>
    public void RideRail(float degrees, float inset, float seconds, Func<float, float>? ease = null)
    {
        Circle(Vector3.Zero, degrees, ArenaModel.RailRadius - inset, seconds, ease);
        _rides.Add((play.Lasting(seconds), inset));
    }

    internal bool RidesRail => _rides.Count > 0;

    /// <summary>How far inside the rail's line the top runs at this time, when it is on the rail.</summary>
    internal float? RailInset(float time) =>
        _rides.FindLast(ride => ride.Cue.Covers(time)) is { Cue.Seconds: > 0 } ride ? ride.Inset : null;

    public void Tremble(float amount, float seconds) => _trembles.Add((play.Lasting(seconds), amount));

    /// <summary>Staggers: a tilt that circles and dies away.</summary>
    public void Reel(float degrees, float seconds) =>
        Turn(seconds, t => Quaternion.AngleAxis(degrees * (1 - t) * (1 - t), Lathe.Around(90 + t * seconds * 900, 1)));

    /// <summary>Tumbles head over heels.</summary>
    public void Flip(int turns, float seconds) => Turn(seconds, t => Quaternion.AngleAxis(360 * turns * Ease.Smooth(t), Vector3.Right));

    /// <param name="onFloor">Where a mover put the top on the floor, and how the floor turns it there, instead of the stage.</param>
    internal void Pose(SceneObject mark, CutsceneStage stage, float time, (Vector3 Point, Quaternion Upright)? onFloor = null)
    {
        var point = At(time);
        var velocity = stage.Direction((At(time + 0.04f) - At(time - 0.04f)) with { Y = 0 }) / 0.08f;
        var rotation = onFloor?.Upright ?? MovementUtil.GetRotationFromNormal(stage.Floor(point).Normal);
        if (velocity.Length() is > 1 and var speed)
            rotation =
                Quaternion.AngleAxis(MathF.Min(speed * LeanPerSpeed, MaxLean), Vector3.Cross(Vector3.Up, velocity).Normalized) * rotation;

        foreach (var (cue, turn) in _turns)
            rotation = cue.Covers(time)
                ? stage.Heading * turn(cue.ProgressAt(time)) * Quaternion.Inverse(stage.Heading) * rotation
                : rotation;
        var shiver = Vector3.Zero;
        foreach (var (cue, amount) in _trembles)
            shiver += cue.Covers(time) ? new Vector3(MathF.Sin(time * 131), 0, MathF.Sin(time * 173)) * amount : Vector3.Zero;

        // In the air a top turns about its middle, and on the floor about its tip.
        var pivot = Vector3.Up * Pivot * Maths.Clamp01(point.Y / Pivot);
        var place = onFloor is { Point: var floor } ? floor + stage.Direction(shiver) : stage.ToWorld(point + shiver);
        (mark.Position, mark.Rotation) = (place + pivot - rotation * pivot, rotation);
    }

    private static float Arc(float t) => 4 * t * (1 - t);

    private void Turn(float seconds, Func<float, Quaternion> turn) => _turns.Add((play.Lasting(seconds), turn));
}

/// <summary>A straight run over the floor, from one point of the stage to another, eased along the way.</summary>
/// <remarks>Two runs between the same points are still two runs.</remarks>
public sealed class Dash(Vector3 from, Vector3 to, Func<float, float> ease)
{
    public Vector3 From => from;
    public Vector3 To => to;
    public Func<float, float> Ease => ease;
}
