namespace Whirlo.Engine.UI;

/// <summary>An invisible rectangle that stops the pointer.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => HitTarget = true;

    public override bool IsVisible => false;

    protected override void Draw(DrawContext context) { }
}
