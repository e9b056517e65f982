namespace Whirlo.Engine.Sequencing;

/// <summary>Turns the names of signals into calls. Signals that it has no reaction to are ignored.</summary>
public sealed class SignalReceiver : Behaviour
{
    private Action<string>? _react;

    public SignalReceiver On(string signal, Action reaction)
    {
        _react += name =>
        {
            if (name == signal)
                reaction();
        };
        return this;
    }

    public void Receive(string signal) => _react?.Invoke(signal);
}
