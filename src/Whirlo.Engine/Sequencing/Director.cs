namespace Whirlo.Engine.Sequencing;

/// <summary>Plays a <see cref="Sequencing.Sequence"/> once, on scaled time.</summary>
public sealed class Director : Behaviour
{
    [NotCopied]
    private Queue<(SignalTrack Track, Signal Signal)>? _pending;
    private float _duration;

    public event Action<Director>? Played;

    /// <summary>Raised once for every play: at its natural end, on <see cref="Stop"/>, and on deactivation or destruction.</summary>
    public event Action<Director>? Stopped;

    public Sequence Sequence { get; set; } = [];
    public bool PlayOnEnable { get; set; }
    public float Speed { get; set; } = 1;
    public float Time { get; private set; }
    public bool IsPlaying => _pending != null;

    /// <summary>Starts from the beginning and poses everything for time 0. A director that is already playing carries on.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;

        var signals = Sequence.OfType<SignalTrack>().SelectMany(track => track.Signals.Select(signal => (track, signal)));
        _pending = new(signals.OrderBy(entry => entry.signal.Time));
        _duration = Sequence.Duration;
        Time = 0;
        foreach (var track in Sequence)
            track.Rewind();

        Played?.Invoke(this);
        if (Enabled && Object.ActiveInHierarchy)
            MoveTo(0);
        else
            Stop();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        _pending = null;
        try
        {
            foreach (var track in Sequence)
                track.Release(this);
        }
        finally
        {
            Stopped?.Invoke(this);
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void Animate()
    {
        if (_pending is not { } pending)
            return;

        // A signal may stop the director or start it afresh, which ends this play either way.
        float target = MathF.Min(Time + Engine.Time.Delta * Speed, _duration);
        while (_pending == pending && pending.TryPeek(out var next) && next.Signal.Time <= target)
        {
            pending.Dequeue();
            MoveTo(next.Signal.Time);
            if (_pending == pending)
                Fire(next.Track, next.Signal);
        }

        if (_pending == pending)
            MoveTo(target);
        if (_pending == pending && target >= _duration)
            Stop();
    }

    // Game logic waits for the end of a cutscene, so a faulty clip or signal must not hold it up.
    private void MoveTo(float time)
    {
        Time = time;
        for (int index = 0; index < Sequence.Tracks.Count && IsPlaying; index++)
        {
            try
            {
                Sequence.Tracks[index].Evaluate(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void Fire(SignalTrack track, Signal signal)
    {
        try
        {
            track.Fire(signal);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
