namespace Whirlo.Engine.Sequencing;

/// <summary>The tracks of one cutscene. A template builds a new one for each instance, so bindings and mutes are never shared.</summary>
public sealed class Sequence : IEnumerable<Track>
{
    private readonly List<Track> _tracks = [];

    /// <summary>Evaluated in this order, so a later track has the last word on an object.</summary>
    public IReadOnlyList<Track> Tracks => _tracks;

    /// <summary>The end of the last clip or signal, muted ones included.</summary>
    public float Duration => _tracks.Count == 0 ? 0 : _tracks.Max(track => track.End);

    public IEnumerable<Signal> Signals => _tracks.OfType<SignalTrack>().SelectMany(track => track.Signals).OrderBy(signal => signal.Time);

    public void Add(Track track) => _tracks.Add(track);

    public Track? Find(string name) => _tracks.Find(track => track.Name == name);

    public IEnumerator<Track> GetEnumerator() => _tracks.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
