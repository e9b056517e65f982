namespace Whirlo.Engine.UI;

/// <summary>A component that takes part in layout. Its object is laid out again when it is switched or a setting changes.</summary>
public abstract class LayoutBehaviour : Behaviour
{
    /// <summary>Whether a change in a child can change what this component measures or arranges.</summary>
    protected internal virtual bool DependsOnChildren => false;

    /// <summary>Sizes the object itself. Runs before <see cref="Arrange"/>.</summary>
    protected internal virtual void FitSelf(Axis axis) { }

    /// <summary>Places the children. The horizontal pass runs before the vertical one.</summary>
    protected internal virtual void Arrange(Axis axis) { }

    protected override void OnEnabled() => MarkDirty();

    protected override void OnDisabled() => MarkDirty();

    protected virtual void MarkDirty() => (Object as UiRect)?.MarkLayoutDirty();

    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        MarkDirty();
    }
}
