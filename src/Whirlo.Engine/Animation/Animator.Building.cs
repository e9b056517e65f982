namespace Whirlo.Engine.Animation;

partial class Animator
{
    private int _layerInBuild;
    private string? _paceParameter;

    /// <summary>The states and transitions declared after this call belong to this layer. Layers are declared in order.</summary>
    public Animator Layer(int index)
    {
        _layerInBuild = index;
        return this;
    }

    /// <summary>Declares a state; with <paramref name="then"/>, it passes into that state when its clip ends.</summary>
    public Animator State(string name, Clip? clip = null, string? then = null)
    {
        if (clip is { Name: "" })
            clip.Name = name;
        var state = new AnimatorState(name, clip, then);
        if (_layerInBuild == _layers.Count)
            _layers.Add(new AnimatorLayer(state));
        else
            _layers[_layerInBuild].States.Add(state);
        return this;
    }

    /// <summary>Declares a state together with the trigger of the same name that leads to it from anywhere.</summary>
    public Animator Triggered(string name, Clip? clip = null, string? then = null) => State(name, clip, then).OnTrigger(name, name);

    /// <summary>Without <paramref name="from"/> the trigger works in every state, and restarts the target if it is playing.</summary>
    public Animator OnTrigger(string trigger, string to, string? from = null)
    {
        _triggers.Add(trigger);
        return AddTransition(new AnimatorTransition(from, to, trigger, 1, Restarts: true));
    }

    /// <summary>Without <paramref name="from"/> it leaves every state but the target and those that the target passes into.</summary>
    public Animator OnBool(string parameter, bool value, string to, string? from = null) => OnInteger(parameter, value ? 1 : 0, to, from);

    /// <inheritdoc cref="OnBool"/>
    public Animator OnInteger(string parameter, int value, string to, string? from = null) =>
        AddTransition(new AnimatorTransition(from, to, parameter, value, Restarts: false));

    /// <summary>
    /// Every layer plays at the pace of this float parameter, times <see cref="Speed"/>: 0 holds the pose, 0.5 plays at half speed.
    /// The parameter is declared with the value 1.
    /// </summary>
    public Animator PacedBy(string parameter)
    {
        _paceParameter = parameter;
        _values.TryAdd(parameter, 1);
        return this;
    }

    /// <summary>Declares a parameter that no transition tests, or gives one its first value.</summary>
    public Animator Parameter(string name, float value = 0)
    {
        _values[name] = value;
        return this;
    }

    private Animator AddTransition(AnimatorTransition transition)
    {
        _values.TryAdd(transition.Parameter, 0);
        _layers[_layerInBuild].Transitions.Add(transition);
        return this;
    }
}
