namespace Whirlo.Engine.Sequencing;

/// <summary>A named lane of clips that act on what it is bound to. Subclass it, or fill a plain one with clips of your own.</summary>
public class Track(string name, object? binding = null) : IEnumerable<TrackClip>
{
    private readonly List<TrackClip> _clips = [];
    private readonly HashSet<TrackClip> _entered = [];
    private readonly HashSet<TrackClip> _finished = [];

    public string Name { get; } = name;

    /// <summary>What the clips act on. An unbound track plays harmlessly.</summary>
    public object? Binding { get; set; } = binding;

    public bool Muted { get; set; }
    public IReadOnlyList<TrackClip> Clips => _clips;

    public virtual float End => _clips.Count == 0 ? 0 : _clips.Max(clip => clip.End);

    /// <summary>Takes every clip off the track. Do it while the director is stopped.</summary>
    public void Clear()
    {
        _clips.Clear();
        _entered.Clear();
        _finished.Clear();
    }

    public void Add(TrackClip clip) => _clips.Insert(_clips.FindLastIndex(other => other.Start <= clip.Start) + 1, clip);

    public IEnumerator<TrackClip> GetEnumerator() => _clips.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal static SceneObject? ObjectOf(object? binding) => (binding as INode).OrNull()?.Object;

    internal void Rewind() => _finished.Clear();

    /// <summary>Brings the clips to the director's time.</summary>
    protected internal virtual void Evaluate(Director director)
    {
        float time = director.Time;
        foreach (var clip in _clips)
        {
            if (time < clip.Start || !director.IsPlaying)
                return;
            if (_finished.Contains(clip))
                continue;

            var frame = FrameOf(clip, director);
            if (!Muted && _entered.Add(clip))
                clip.Enter(frame);
            if (!Muted && director.IsPlaying)
                clip.Process(frame);
            if (time >= clip.End)
                _finished.Add(clip);
            if ((Muted || time >= clip.End) && _entered.Remove(clip))
                clip.Leave(frame);
        }
    }

    /// <summary>Gives back whatever the track holds when its director stops.</summary>
    protected internal virtual void Release(Director director)
    {
        foreach (var clip in _clips)
        {
            if (_entered.Remove(clip))
                clip.Leave(FrameOf(clip, director));
        }
    }

    private ClipFrame FrameOf(TrackClip clip, Director director)
    {
        float time = director.Time >= clip.End ? clip.Duration : director.Time - clip.Start;
        float progress = clip.Duration > 0 ? time / clip.Duration : 1;
        if (clip.Easing is { } easing && clip.Duration > 0)
            (progress, time) = (easing(progress), easing(progress) * clip.Duration);
        return new ClipFrame(director, Binding, time, progress);
    }
}
