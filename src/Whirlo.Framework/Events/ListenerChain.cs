namespace Whirlo.Framework.Events;

/// <summary>
/// The listeners of an event, called in the order in which they were added. Changes made during an invocation take effect
/// from the next one. A listener that throws ends the invocation, and one-shot listeners then stay.
/// </summary>
public abstract class ListenerChain<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _consumableSubscribers = [];

    protected TListener? Chain { get; private set; }

    public bool HasListeners => Chain is not null;

    public void AddListener(TListener listener) => Chain = (TListener?)Delegate.Combine(Chain, listener);

    /// <summary>Undoes one addition of either kind; does nothing for an unknown listener.</summary>
    public void RemoveListener(TListener listener)
    {
        RemoveFromChain(listener);
        _consumableSubscribers.Remove(listener);
    }

    public void Clear()
    {
        Chain = null;
        _consumableSubscribers.Clear();
    }

    protected void AddOneShot(TListener listener)
    {
        AddListener(listener);
        _consumableSubscribers.Add(listener);
    }

    protected void RemoveOneShots()
    {
        foreach (var listener in _consumableSubscribers)
            RemoveFromChain(listener);
        _consumableSubscribers.Clear();
    }

    protected void RemoveFromChain(TListener listener) => Chain = (TListener?)Delegate.Remove(Chain, listener);

    /// <summary>
    /// True for no listener on an empty event, or for the one listener an event holds: so <c>handler != null</c> asks whether
    /// anyone listens. Two events never compare equal.
    /// </summary>
    public static bool operator ==(ListenerChain<TListener>? chain, TListener? listener) =>
        chain is null ? listener is null : chain.Equals(listener);

    public static bool operator !=(ListenerChain<TListener>? chain, TListener? listener) => !(chain == listener);

    public override bool Equals(object? obj) =>
        Chain is null ? obj is null : obj is TListener listener && Chain.GetInvocationList() is [var only] && only.Equals(listener);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
