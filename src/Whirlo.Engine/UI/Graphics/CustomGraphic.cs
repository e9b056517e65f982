namespace Whirlo.Engine.UI;

/// <summary>A one-off drawing that needs no class of its own.</summary>
public sealed class CustomGraphic(Action<DrawContext, Color> draw) : Graphic
{
    [Retargeted]
    private readonly Action<DrawContext, Color> _draw = draw;

    protected override void Draw(DrawContext context) => _draw(context, Color);
}
