namespace Whirlo.Framework.UI.Views;

/// <summary>Yield it to wait until an animator's layer rests in a state, or the animator is gone.</summary>
public class WaitForAnimatorState(Animator? animator, string name, int layer = 0) : IEnumerator
{
    public object? Current => null;

    /// <summary>True while the wait goes on.</summary>
    public bool MoveNext() => animator.IsAlive() && (animator.IsInTransition(layer) || !animator.IsInState(name, layer));

    public void Reset() { }

    public override string ToString() => $"until {animator?.Object.Path} is in \"{name}\"";
}

/// <summary>The same wait under the name that the home screen's sections use.</summary>
public sealed class QVXWaitForAnimatorState(Animator? animator, string name, int layer = 0) : WaitForAnimatorState(animator, name, layer);
