namespace Whirlo.Game.Screens.Kit;

/// <summary>Keeps a drawing of a fixed size in the middle of this rectangle, as large as fits. A side without length sets no limit.</summary>
public sealed class ScaleToFit(UiRect drawing) : Behaviour
{
    /// <summary>A piece of any size whose layers are laid out once, in a square of the given side.</summary>
    public static UiRect Square(float side, params SceneObject?[] layers)
    {
        var drawing = Layers(layers).Named("Drawing").Sized(side).Pin(Alignment.Center);
        return Area(drawing).With(new ScaleToFit(drawing));
    }

    protected override void OnEnabled() => OnRectResized();

    protected override void OnRectResized()
    {
        var room = Rect.Size / drawing.Size;
        var scale = room.X > 0 && room.Y > 0 ? MathF.Min(room.X, room.Y) : MathF.Max(room.X, room.Y);
        drawing.LocalScale = new Vector3(scale > 0 ? scale : 1);
    }
}
