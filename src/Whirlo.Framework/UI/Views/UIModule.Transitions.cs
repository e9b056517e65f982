namespace Whirlo.Framework.UI.Views;

// The bookkeeping that allows one running transition for each view type.
partial class UIModule
{
    /// <summary>The marked types. A show marks the type that it replaces as well as its own.</summary>
    private readonly Dictionary<Type, Transition> _viewsInTransition = [];

    public bool IsTransitioning() => _viewsInTransition.Count > 0;

    public bool IsTransitioning(Type type) => _viewsInTransition.ContainsKey(type);

    /// <summary>Frees a type for a new request. False, after logging <paramref name="refusal"/>, when it is busy and may not be forced.</summary>
    private bool TryTakeOver(Type type, bool force, string refusal)
    {
        if (!IsTransitioning(type))
            return true;
        if (force)
            AbortTransition(type);
        else
            Log.Warning(string.Format(refusal, type));
        return force;
    }

    private void Begin(Type type, Type? replaced, Func<Transition, IEnumerator> flow)
    {
        var transition = new Transition(_views[type], replaced is null ? null : _views[replaced]);
        _viewsInTransition[type] = _viewsInTransition[replaced ?? type] = transition;
        StartCoroutine(Supervise(transition, flow(transition)));
    }

    // The flow is a routine of its own, so that the marks come off however it ends, even by an exception in a view's hook.
    private IEnumerator Supervise(Transition transition, IEnumerator flow)
    {
        transition.Outer = StartCoroutine(flow);
        if (transition.IsAborted)
            transition.Outer.Stop();
        yield return transition.Outer;
        End(transition);
    }

    private IEnumerator HandleInnerCoroutine(Transition transition, IEnumerator routine)
    {
        // A hook aborted the flow during its first step. It is stopped as soon as that step has given up its handle.
        if (transition.IsAborted)
            yield return null;
        yield return transition.Inner = StartCoroutine(routine);
    }

    private void End(Transition transition)
    {
        foreach (var (type, mark) in _viewsInTransition)
        {
            if (mark == transition)
                _viewsInTransition.Remove(type);
        }
    }

    /// <summary>Stops the type's own flow without its remaining events. A show that only replaces the type goes on without it.</summary>
    private void AbortTransition(Type type)
    {
        _viewsInTransition.Remove(type, out var transition);
        RemoveFromActiveViews(type);
        if (transition?.View.Type != type)
            return;

        transition.IsAborted = true;
        StopCoroutine(transition.Inner);
        StopCoroutine(transition.Outer);
        End(transition);
        if (transition.Replaced is { IsHiding: true } replaced && replaced != transition.View)
        {
            replaced.ForceHide();
            RemoveFromActiveViews(replaced.Type);
        }
        transition.View.Interrupt();
    }

    private sealed class Transition(ViewData view, ViewData? replaced)
    {
        public ViewData View => view;
        public ViewData? Replaced => replaced;

        /// <summary>The request's flow.</summary>
        public Routine? Outer { get; set; }

        /// <summary>The load, reveal or hide that the flow waits for.</summary>
        public Routine? Inner { get; set; }

        public bool IsAborted { get; set; }
    }
}
