namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Performer
{
    private readonly Dictionary<int, Sweep> _sweeps = [];
    private readonly List<int> _flights = [];

    /// <summary>The curved runs over the floor, which a smooth path mover of the arena's plays, in the order in which they come.</summary>
    internal IEnumerable<Sweep> Sweeps => _sweeps.OrderBy(sweep => sweep.Key).Select(sweep => sweep.Value);

    /// <summary>The moves through the air, each with its way from start to end, which a smooth path mover plays.</summary>
    internal IEnumerable<(Cue Cue, Func<float, Vector3> Way)> Flights => _flights.Select(index => (_moves[index].Cue, _moves[index].Path));

    /// <summary>The curved run on which the top is at this time, and how far along its way, unless it rides the rail then.</summary>
    internal (Sweep Sweep, float Share)? SweepAt(float time) =>
        LatestMoveAt(time) is var (index, cue) && _sweeps.TryGetValue(index, out var sweep) && cue.Covers(time) && RailInset(time) is null
            ? (sweep, sweep.Ease(cue.ProgressAt(time)))
            : null;

    /// <summary>The number of the flight that the top is on at this time, and the share of its seconds that has passed.</summary>
    internal (int Flight, float Share)? FlightAt(float time) =>
        LatestMoveAt(time) is var (index, cue) && _flights.IndexOf(index) is >= 0 and var flight && cue.Covers(time)
            ? (flight, cue.ProgressAt(time))
            : null;

    private (int Index, Cue Cue)? LatestMoveAt(float time)
    {
        for (var index = _moves.Count - 1; index >= 0; index--)
        {
            if (_moves[index].Cue.Start <= time)
                return (index, _moves[index].Cue);
        }
        return null;
    }

    /// <param name="way">The point for each share of the way, from 0 to 1, which the ease gives from the share of the seconds.</param>
    private void SweepsLastMove(Func<float, Vector3> way, Func<float, float> ease)
    {
        if (_moves[^1].Cue.Seconds > 0)
            _sweeps[_moves.Count - 1] = new Sweep(way, ease);
    }

    private void FliesLastMove()
    {
        if (_moves[^1].Cue.Seconds > 0)
            _flights.Add(_moves.Count - 1);
    }
}

/// <summary>A curved run over the floor: its way from one point of the stage to another, and how the top is eased along it.</summary>
public sealed class Sweep(Func<float, Vector3> way, Func<float, float> ease)
{
    public Func<float, float> Ease => ease;

    /// <summary>Points at even shares of the way, through which a smooth path runs close to it.</summary>
    internal Vector3[] Waypoints(int spans) => [.. Enumerable.Range(0, spans + 1).Select(point => way((float)point / spans))];
}
