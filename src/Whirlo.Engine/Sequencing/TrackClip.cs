namespace Whirlo.Engine.Sequencing;

/// <summary>Where a clip stands in one step of its director.</summary>
/// <param name="Time">Seconds since the clip's start.</param>
/// <param name="Progress">The same as a share of its duration.</param>
public readonly record struct ClipFrame(Director Director, object? Binding, float Time, float Progress)
{
    /// <summary>The living object that the track is bound to, directly or through one of its behaviours.</summary>
    public SceneObject? Target => Track.ObjectOf(Binding);
}

/// <summary>
/// A stretch of time on a track. However long a frame is, a clip that the director passes is entered, processed at its very end and left.
/// </summary>
public abstract class TrackClip(float start, float duration)
{
    public float Start { get; } = start;
    public float Duration { get; } = duration;
    public float End => Start + Duration;

    /// <summary>
    /// Reshapes the clip's own time: the clip is told the share <c>Easing(t)</c> of its length where <c>t</c> of it has passed. The
    /// clip still starts and ends when it would.
    /// </summary>
    public Func<float, float>? Easing { get; init; }

    protected internal virtual void Enter(in ClipFrame frame) { }

    protected internal virtual void Process(in ClipFrame frame) { }

    /// <summary>Also called when the director stops, or the track is muted, in the middle of the clip.</summary>
    protected internal virtual void Leave(in ClipFrame frame) { }
}

/// <summary>Calls an action on every step with the clip's progress, reshaped by <paramref name="ease"/> when one is given.</summary>
public sealed class TweenClip(float start, float duration, Action<float> apply, Func<float, float>? ease = null)
    : TrackClip(start, duration)
{
    protected internal override void Process(in ClipFrame frame) => apply(ease?.Invoke(frame.Progress) ?? frame.Progress);
}

/// <summary>Moves the bound object between two local positions.</summary>
public sealed class MoveClip(float start, float duration, Vector3 from, Vector3 to, Func<float, float>? ease = null)
    : TrackClip(start, duration)
{
    protected internal override void Process(in ClipFrame frame)
    {
        if (frame.Target is { } target)
            target.LocalPosition = Vector3.Lerp(from, to, ease?.Invoke(frame.Progress) ?? frame.Progress);
    }
}
