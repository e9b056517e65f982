/*
 * Keeps one layer's place in its states and moves it on. Animator.Advance stores the result of
 * DueTransition in Pending on every layer, then calls Advance, which enters that target and lets
 * Play sample the clip, fire its events and pass into the next state. Current changes only in
 * MoveTo, which also raises _visit; that is how Play notices that an event moved the layer
 * meanwhile.
 */
namespace Whirlo.Engine.Animation;

internal sealed record AnimatorState(string Name, Clip? Clip, string? Next) : ICopyable
{
    public float Length => Clip?.Length ?? 0;
}

internal sealed record AnimatorTransition(string? From, string To, string Parameter, float Value, bool Restarts);

/// <summary>One layer of an <see cref="Animator"/>: its states, and where it stands in them.</summary>
internal sealed class AnimatorLayer(AnimatorState first) : ICopyable
{
    /// <summary>
    /// Events fire only when later than the last fired time, so starting below 0 lets one at second
    /// 0 fire.
    /// </summary>
    private const float BeforeStart = -1;

    private Func<bool>? _isSameVisit;
    private float _firedUpTo = BeforeStart;
    private int _visit;
    private int _firingVisit;
    private bool _hasBegun;
    /// <summary>
    /// Set when a state with neither clip nor next state has played; Advance then does nothing
    /// until MoveTo clears it.
    /// </summary>
    private bool _isSettled;

    public List<AnimatorState> States { get; } = [first];
    public List<AnimatorTransition> Transitions { get; } = [];
    public AnimatorState Current { get; private set; } = first;
    public float Elapsed { get; private set; }
    public AnimatorTransition? Pending { get; set; }

    public AnimatorState? Find(string name)
    {
        foreach (var state in States)
            if (state.Name == name)
                return state;
        return null;
    }

    public AnimatorTransition? DueTransition(Dictionary<string, float> values)
    {
        // The first match in order of declaration wins, and values must be exactly equal.
        foreach (var transition in Transitions)
        {
            if (values[transition.Parameter] != transition.Value)
                continue;
            // If "Hit" passes into "Idle", a bool that leads to "Hit" and stays set does not pull
            // the layer back out of "Idle"; a trigger does.
            if (transition.From is null ? transition.Restarts || !IsAtOrPast(transition.To) : transition.From == Current.Name)
                return transition;
        }
        return null;
    }

    public void Enter(AnimatorState state, float time)
    {
        MoveTo(state, time);
        Resume();
    }

    public void Rewind() => MoveTo(States[0], 0);

    public void Resume()
    {
        if (_hasBegun)
            return;
        _hasBegun = true;
        // Begin must come first, since Towards tracks read their starting values there and Sample
        // overwrites them.
        Current.Clip?.Begin();
        Current.Clip?.Sample(Elapsed);
    }

    public void Advance(float seconds)
    {
        if (Pending is { } transition)
            EnterByName(transition.To, 0);
        Pending = null;
        if (_isSettled)
            return;
        Resume();
        Elapsed += seconds;
        // A long frame may pass through several states; a ring of states without length must not hold it for ever.
        for (var hops = 0; hops <= States.Count && Play(); hops++) { }
    }

    /// <summary>True when the state ended and the next one has time to play.</summary>
    private bool Play()
    {
        var (state, visit, from) = (Current, _visit, _firedUpTo);
        var hasEnded = Elapsed >= state.Length;
        var upTo = state.Next is null ? Elapsed : Math.Min(Elapsed, state.Length);
        // A clip that does not loop is left alone once played to its end; a state of length 0
        // still plays once, because -1 is below 0.
        if (from < state.Length || state.Clip is { Loops: true })
        {
            (_firedUpTo, _firingVisit) = (upTo, visit);
            state.Clip?.Sample(upTo);
            state.Clip?.FireEvents(from, upTo, _isSameVisit ??= () => _visit == _firingVisit);
        }
        // An event that moved the layer overrules the state's own successor.
        if (visit != _visit || !hasEnded)
            return false;
        _isSettled = state is { Next: null, Clip: null };
        // With length 0.5 and 0.7 elapsed, the next state starts 0.2 seconds in.
        return state.Next is { } next && EnterByName(next, Elapsed - state.Length);
    }

    private bool EnterByName(string name, float overshoot)
    {
        if (Find(name) is not { } state)
        {
            Log.FaultOnce($"The animator state \"{Current.Name}\" leads to \"{name}\", which does not exist.");
            return false;
        }
        // Entering at 0 and setting the time afterwards lets the next Play fire the events within
        // the overshoot; entering at the overshoot would skip them.
        Enter(state, 0);
        Elapsed = overshoot;
        return true;
    }

    private void MoveTo(AnimatorState state, float time)
    {
        (Current, Elapsed, _firedUpTo) = (state, time, time > 0 ? MathF.BitDecrement(time) : BeforeStart);
        _hasBegun = _isSettled = false;
        _visit++;
    }

    private bool IsAtOrPast(string? name)
    {
        // The hop limit ends the walk when states lead round in a ring.
        for (var hops = 0; name is not null && hops < States.Count; hops++, name = Find(name)?.Next)
            if (name == Current.Name)
                return true;
        return false;
    }
}
