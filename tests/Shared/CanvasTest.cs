/*
 * Sets up a canvas for interface tests and drives it a frame at a time. Show puts a node under
 * Root and steps once, so that its layout is done before AssertAt reads it. The pointer, wheel and
 * key helpers all go through Send, which queues one event and steps the frame that handles it.
 */
namespace Whirlo.Tests;

/// <summary>A root canvas on a 1920x1080 display, where a canvas unit is a pixel, and a mouse that goes through the real input path.</summary>
public abstract class CanvasTest : EngineTest
{
    protected CanvasTest()
    {
        // The base constructor has already reset the world and set 1280x720, so this size wins and
        // the root spawns into the fresh world.
        Display.Resize(1920, 1080);
        Root = new UiRect("Root").With(new Canvas { Camera = SceneObject.Create("Camera").Add<Camera>() });
        Root.Spawn();
    }

    protected UiRect Root { get; }

    /// <summary>An inert rectangle placed from its parent's bottom left.</summary>
    protected static UiRect Box(float x, float y, float width, float height) =>
        new()
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Size = new(width, height),
            AnchoredPosition = new(x + width / 2, y + height / 2),
        };

    protected static UiRect Sized(float width, float height) => new() { Size = new(width, height) };

    protected static void AssertAt(UiRect rect, float x, float y, float width, float height)
    {
        // Rounding to a tenth absorbs float error, so 99.96 passes as 100. Expected values must
        // have one decimal at most: 33.33 could not match.
        var actual = rect.ScreenRect;
        Assert.Equal(
            new Rect(x, y, width, height),
            new(MathF.Round(actual.X, 1), MathF.Round(actual.Y, 1), MathF.Round(actual.Width, 1), MathF.Round(actual.Height, 1))
        );
    }

    /// <summary>Makes <paramref name="frame"/> a masked list of the rows, starting at its top or left.</summary>
    protected static ScrollView List(UiRect frame, Axis axis, params IEnumerable<UiRect> rows)
    {
        var vertical = axis == Axis.Vertical;
        // Anchored along the frame's top edge when vertical and its left edge when horizontal, so
        // it fills the frame across the scroll axis. The pivot at the top left makes the fitter
        // grow it down or to the right.
        var content = new UiRect("Content")
        {
            AnchorMin = vertical ? Vector2.UnitY : Vector2.Zero,
            AnchorMax = vertical ? Vector2.One : Vector2.UnitY,
            Pivot = Vector2.UnitY,
        }
            .With(vertical ? new ColumnLayout() : new RowLayout(), new SizeFitter { FitHeight = vertical, FitWidth = !vertical })
            .Holding([.. rows]);
        return frame
            .With(new Mask())
            .Holding(content)
            .Add(
                new ScrollView
                {
                    Content = content,
                    Vertical = vertical,
                    Horizontal = !vertical,
                }
            );
    }

    protected T Show<T>(T node)
        where T : INode
    {
        node.Under(Root);
        Step();
        return node;
    }

    protected void Send(InputEvent input)
    {
        // Queued before the step, so the event has been handled when the call returns.
        Input.Enqueue(input);
        Step();
    }

    protected void MoveTo(float x, float y) => Send(new(InputKind.PointerMove, new(x, y)));

    protected void Press(float x, float y) => Send(new(InputKind.PointerDown, new(x, y)));

    /// <summary>
    /// Lets go wherever the last event left the pointer, so a MoveTo between Press and Release
    /// makes a drag.
    /// </summary>
    protected void Release() => Send(new(InputKind.PointerUp, Input.PointerPosition));

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    protected void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    protected void Wheel(float notches) => Send(new(InputKind.Wheel, new(0, notches)));

    protected void Tap(Key key) => Send(new(InputKind.KeyDown, Key: key));
}
