namespace Whirlo.Engine.Sequencing;

/// <summary>Keeps the bound object active during its clips and inactive between them.</summary>
public sealed class ActivationTrack(string name, SceneObject? target = null) : Track(name, target)
{
    /// <summary>What the object is left as when the director stops.</summary>
    public bool ActiveAfterwards { get; init; }

    public void Add(float start, float duration) => Add(new Span(start, duration));

    protected internal override void Evaluate(Director director)
    {
        if (Muted)
            return;

        bool active = false;
        for (int index = 0; index < Clips.Count; index++)
            active |= director.Time >= Clips[index].Start && director.Time < Clips[index].End;
        ObjectOf(Binding)?.SetActive(active);
    }

    protected internal override void Release(Director director)
    {
        if (!Muted)
            ObjectOf(Binding)?.SetActive(ActiveAfterwards);
    }

    private sealed class Span(float start, float duration) : TrackClip(start, duration);
}
