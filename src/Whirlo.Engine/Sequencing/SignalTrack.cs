namespace Whirlo.Engine.Sequencing;

/// <summary>A named instant. It runs its own action, if it has one, and then reaches the receiver that its track is bound to.</summary>
public sealed record Signal(float Time, string Name, Action? Action = null);

/// <summary>Fires each of its signals exactly once a play, with the other tracks standing at the signal's time.</summary>
public sealed class SignalTrack(string name, SignalReceiver? receiver = null) : Track(name, receiver)
{
    private readonly List<Signal> _signals = [];

    public IReadOnlyList<Signal> Signals => _signals;

    public override float End => _signals.Count == 0 ? 0 : _signals.Max(signal => signal.Time);

    public void Add(float time, string name, Action? action = null) => _signals.Add(new Signal(time, name, action));

    internal void Fire(Signal signal)
    {
        if (Muted)
            return;

        signal.Action?.Invoke();
        if (Binding is SignalReceiver bound && bound.IsAlive())
            bound.Receive(signal.Name);
    }
}
