namespace Whirlo.Engine.Animation;

/// <summary>
/// Values over time, and events. Tracks are added by chained calls and span the whole clip, or the part chosen by the last
/// <see cref="During"/>. A track does nothing before its part begins and holds its last value afterwards.
/// </summary>
public sealed class Clip(float length, string? name = null) : ICopyable
{
    private readonly List<Track> _tracks = [];
    private readonly List<Cue> _cues = [];
    private (float Start, float End) _span = (0, length);

    /// <summary>A clip without a name takes that of the first state that plays it.</summary>
    public string Name { get; internal set; } = name ?? "";

    public float Length { get; } = length;
    public bool Loops { get; private set; }

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    /// <summary>The tracks added after this call run between these seconds.</summary>
    public Clip During(float start, float end)
    {
        _span = (start, end);
        return this;
    }

    /// <summary>Calls <paramref name="apply"/> with the eased progress. The default ease is <see cref="Ease.Out"/>.</summary>
    public Clip Drive(Action<float> apply, Func<float, float>? ease = null)
    {
        _tracks.Add(new Track(_span.Start, _span.End, apply, ease ?? Ease.Out));
        return this;
    }

    public Clip Float(Action<float> set, float from, float to, Func<float, float>? ease = null) =>
        Drive(t => set(float.Lerp(from, to, t)), ease);

    /// <summary>Follows a curve whose time runs from 0 to 1.</summary>
    public Clip Float(Action<float> set, Curve curve) => Drive(t => set(curve.Evaluate(t)), Ease.Linear);

    /// <summary>Runs from whatever the value is when the clip starts, so that a motion can turn round midway.</summary>
    public Clip Towards(Func<float> get, Action<float> set, float to, Func<float, float>? ease = null)
    {
        var from = 0f;
        _tracks.Add(new Track(_span.Start, _span.End, t => set(float.Lerp(from, to, t)), ease ?? Ease.Out, () => from = get()));
        return this;
    }

    public Clip Tint(Action<Color> set, Color from, Color to, Func<float, float>? ease = null) =>
        Drive(t => set(Color.Lerp(from, to, t)), ease);

    public Clip Scale(SceneObject target, float from, float to, Func<float, float>? ease = null) =>
        Float(value => target.LocalScale = new Vector3(value), from, to, ease);

    public Clip Move(SceneObject target, Vector3 from, Vector3 to, Func<float, float>? ease = null) =>
        Drive(t => target.LocalPosition = Vector3.Lerp(from, to, t), ease);

    /// <summary>Moves a rectangle's anchored position.</summary>
    public Clip Slide(SceneObject target, Vector2 from, Vector2 to, Func<float, float>? ease = null) =>
        Drive(t => ((UiRect)target).AnchoredPosition = Vector2.Lerp(from, to, t), ease);

    public Clip Rotate(SceneObject target, Vector3 fromDegrees, Vector3 toDegrees, Func<float, float>? ease = null) =>
        Drive(t => target.LocalEulerAngles = Vector3.Lerp(fromDegrees, toDegrees, t), ease);

    /// <summary>Switches an object on or off from the second <paramref name="at"/>. The last such track that has begun wins.</summary>
    public Clip Active(SceneObject target, bool active, float at = 0)
    {
        _tracks.Add(new Track(at, at, _ => target.SetActive(active), Ease.Linear) { Switches = target });
        return this;
    }

    /// <summary>Calls <paramref name="action"/> once each time play passes the second <paramref name="at"/>, however long the frame.</summary>
    public Clip Event(float at, Action action)
    {
        at = Math.Min(at, Length);
        _cues.Insert(_cues.FindLastIndex(cue => cue.At <= at) + 1, new Cue(at, action));
        return this;
    }

    public Clip Sound(float at, string sound) => Event(at, () => Audio.Play(sound));

    /// <summary>Lets the <see cref="Towards"/> tracks read their starting values.</summary>
    public void Begin()
    {
        foreach (var track in _tracks)
            track.Begin?.Invoke();
    }

    /// <summary>Applies the values of the second <paramref name="time"/>; it calls no events.</summary>
    public void Sample(float time)
    {
        time = Loops && Length > 0 ? Maths.Repeat(time, Length) : Math.Min(time, Length);
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            if (time >= track.Start && !IsOverruled(i, time))
                track.Apply(track.Shape(time >= track.End ? 1 : Maths.InverseLerp(track.Start, track.End, time)));
        }
    }

    /// <summary>Calls the events after <paramref name="from"/> up to <paramref name="to"/>, for as long as <paramref name="goOn"/> agrees.</summary>
    public void FireEvents(float from, float to, Func<bool>? goOn = null)
    {
        if (_cues.Count == 0)
            return;
        var (firstLap, lastLap) = Loops && Length > 0 ? ((int)(Math.Max(from, 0) / Length), (int)(to / Length)) : (0, 0);
        for (var lap = firstLap; lap <= lastLap; lap++)
            foreach (var cue in _cues)
                if (lap * Length + cue.At is var at && at > from && at <= to && goOn?.Invoke() != false)
                    cue.Action();
    }

    // Switching an object off and on again within one sample would restart everything on it.
    private bool IsOverruled(int index, float time)
    {
        if (_tracks[index].Switches is { } target)
            for (var i = index + 1; i < _tracks.Count; i++)
                if (_tracks[i].Switches == target && time >= _tracks[i].Start)
                    return true;
        return false;
    }

    private sealed record Track(
        float Start,
        float End,
        [field: Retargeted] Action<float> Apply,
        [field: Retargeted] Func<float, float> Shape,
        [field: Retargeted] Action? Begin = null
    ) : ICopyable
    {
        public SceneObject? Switches { get; init; }
    }

    private sealed record Cue(float At, [field: Retargeted] Action Action) : ICopyable;
}
