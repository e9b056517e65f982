namespace Whirlo.Engine.Animation;

/// <summary>
/// A state machine that plays clips on any number of layers. A layer starts in the first state declared for it, and returns there
/// when the object is deactivated. Naming a state or parameter that was never declared is logged as a fault.
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>For <see cref="Play"/>: the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    private readonly List<AnimatorLayer> _layers = [];
    private readonly Dictionary<string, float> _values = [];
    private readonly HashSet<string> _triggers = [];

    public float Speed { get; set; } = 1;
    public bool UsesUnscaledTime { get; set; }

    public IEnumerable<Clip> Clips => _layers.SelectMany(layer => layer.States).Select(state => state.Clip).OfType<Clip>();

    public void SetTrigger(string name) => Set(name, 1);

    public void ResetTrigger(string name) => Set(name, 0);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public void SetInteger(string name, int value) => Set(name, value);

    public void SetFloat(string name, float value) => Set(name, value);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public int GetInteger(string name) => (int)GetFloat(name);

    public float GetFloat(string name) => Knows(name) ? _values[name] : 0;

    public bool HasParameter(string name) => _values.ContainsKey(name);

    public bool HasState(string name, int layer = 0) => layer < _layers.Count && _layers[layer].Find(name) is not null;

    public string CurrentState(int layer = 0) => LayerAt(layer)?.Current.Name ?? "";

    public Clip? CurrentClip(int layer = 0) => LayerAt(layer)?.Current.Clip;

    /// <summary>The length in seconds of the current state's clip.</summary>
    public float CurrentLength(int layer = 0) => CurrentClip(layer)?.Length ?? 0;

    /// <summary>Time in the current state over its length; it goes on beyond 1. A state without length is at 1.</summary>
    public float NormalizedTime(int layer = 0) => CurrentLength(layer) is > 0 and var length ? _layers[layer].Elapsed / length : 1;

    public bool IsInState(string name, int layer = 0) => StateAt(name, layer) is { } state && _layers[layer].Current == state;

    /// <summary>True from the moment a parameter calls for a change of state until the animator's next step makes it.</summary>
    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.DueTransition(_values) is not null;

    /// <summary>Jumps into a state and applies its values at once. Events before that time are skipped.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        if (layer == AnyLayer)
            layer = Math.Max(0, _layers.FindIndex(each => each.Find(state) is not null));
        if (StateAt(state, layer) is { } found)
            _layers[layer].Enter(found, normalizedTime * found.Length);
    }

    /// <summary>A wait for a routine, over when the layer rests in the state or the animator is gone.</summary>
    public IWait UntilState(string state, int layer = 0) =>
        Wait.Until(() => IsGone || (!IsInTransition(layer) && IsInState(state, layer)), $"{Object?.Path} is in \"{state}\"");

    /// <summary>Clears every parameter and returns each layer to its first state.</summary>
    public void Rebind()
    {
        foreach (var name in _values.Keys)
            _values[name] = 0;
        foreach (var layer in _layers)
            layer.Enter(layer.States[0], 0);
    }

    /// <summary>Steps the animator by hand, on top of its own step in the frame.</summary>
    public void Advance(float seconds)
    {
        // Every layer sees a trigger before it is spent.
        foreach (var layer in _layers)
            layer.Pending = layer.DueTransition(_values);
        foreach (var layer in _layers)
            if (layer.Pending is { Parameter: { } name } && _triggers.Contains(name))
                _values[name] = 0;
        foreach (var layer in _layers)
            layer.Advance(seconds);
    }

    protected override void OnEnabled()
    {
        foreach (var layer in _layers)
            layer.Resume();
    }

    protected override void Animate() => Advance((UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta) * Speed * Pace);

    private float Pace => _paceParameter is null ? 1 : Math.Max(0, _values[_paceParameter]);

    protected override void OnDisabled()
    {
        if (Object.ActiveInHierarchy)
            return;
        foreach (var trigger in _triggers)
            _values[trigger] = 0;
        foreach (var layer in _layers)
            layer.Rewind();
    }

    private void Set(string name, float value)
    {
        if (Knows(name))
            _values[name] = value;
    }

    private bool Knows(string parameter)
    {
        if (_values.ContainsKey(parameter))
            return true;
        Log.FaultOnce($"The animator of {Object?.Path} has no parameter \"{parameter}\".");
        return false;
    }

    private AnimatorLayer? LayerAt(int index)
    {
        if (index < _layers.Count)
            return _layers[index];
        Log.FaultOnce($"The animator of {Object?.Path} has no layer {index}.");
        return null;
    }

    private AnimatorState? StateAt(string name, int layer)
    {
        var state = LayerAt(layer)?.Find(name);
        if (state is null)
            Log.FaultOnce($"The animator of {Object?.Path} has no state \"{name}\" on layer {layer}.");
        return state;
    }
}
