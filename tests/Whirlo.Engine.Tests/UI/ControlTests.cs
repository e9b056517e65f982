/*
 * Drives the controls with simulated pointer, wheel, key and text input and checks their state,
 * layout and events. Tests build a control with helpers such as Box and List, put it on the canvas
 * with Show, then send input in canvas coordinates whose y grows upwards. Rows supplies 100 by 100
 * items, which makes scroll distances easy to work out.
 */
namespace Whirlo.Engine.Tests.UI;

public sealed class ControlTests : CanvasTest
{
    [Fact]
    public void AButtonShowsItsStatesAndIsDisabledByAGroup()
    {
        var (states, clicks) = (new List<ControlState>(), 0);
        var button = Box(0, 0, 100, 100).Add<Button>();
        // Subscribed before Show, so the initial Normal is recorded too.
        button.StateChanged += states.Add;
        button.Clicked += () => clicks++;
        var group = Show(new UiRect().Stretch().Holding(button).Add<CanvasGroup>());

        Click(50, 50);
        Press(50, 50);
        MoveTo(500, 50);
        Release();
        group.Interactable = false;
        Click(50, 50);

        Assert.Equal(1, clicks);
        // The first click gives Hovered, Pressed, Hovered. The press let go outside ends in Normal
        // and does not count as a click, nor does the one made while the group is off.
        Assert.Equal("Normal Hovered Pressed Hovered Pressed Normal Disabled", string.Join(' ', states));
    }

    /// <summary>
    /// The press lands on a row's button, but once it becomes a drag the list takes it over and no
    /// click follows. It moves in several steps so that the list has a speed to coast with. The 30
    /// rows could scroll 2600, so coming to rest below 800 means it slowed down by itself and did
    /// not hit the end.
    /// </summary>
    [Fact]
    public void DraggingAListFromAButtonScrollsCoastsAndDoesNotClick()
    {
        var clicks = 0;
        var list = Show(
            List(
                Box(0, 0, 400, 400),
                Axis.Vertical,
                Rows(30).Select(row => row.Configure(row => row.Add<Button>().Clicked += () => clicks++))
            )
        );

        Press(200, 110);
        for (var y = 130; y <= 190; y += 20)
            MoveTo(200, y);
        Assert.Equal(80, list.Content.AnchoredPosition.Y, 0.01f);
        Release();
        Run(4);

        Assert.Equal(0, clicks);
        Assert.InRange(list.Content.AnchoredPosition.Y, 200, 800);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    /// <summary>
    /// Two rows fill half the view, so there is nothing to scroll. A pull of 200 moves the content
    /// by at most 100, and letting go brings it back to 0.
    /// </summary>
    [Fact]
    public void AListPulledPastItsEndSpringsBack()
    {
        var list = Show(List(Box(0, 0, 400, 400), Axis.Vertical, Rows(2)));
        Press(200, 300);
        MoveTo(200, 100);
        Assert.InRange(list.Content.AnchoredPosition.Y, -100, -20);

        Release();
        Run(1);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.02f);
    }

    /// <summary>
    /// The x and y give the direction the content moves in when scrolling forward: up for a
    /// vertical list, left for a horizontal one. Ten rows in a view of 400 leave 10 × 100 - 400 =
    /// 600 to scroll, where the long turn of the wheel must stop.
    /// </summary>
    [Theory]
    [InlineData(Axis.Vertical, 0, 1)]
    [InlineData(Axis.Horizontal, -1, 0)]
    public void TheWheelScrollsEitherKindOfListAndStopsAtItsEnd(Axis axis, float x, float y)
    {
        var list = Show(List(Box(0, 0, 400, 400), axis, Rows(10)));
        MoveTo(200, 200);

        Wheel(-1);
        Run(1);
        Assert.InRange(Vector2.Distance(new Vector2(x, y) * list.WheelStep, list.Content.AnchoredPosition), 0, 1);

        Wheel(-20);
        Run(0.3f);
        Assert.InRange(Vector2.Distance(new Vector2(x, y) * 600, list.Content.AnchoredPosition), 0, 0.1f);
    }

    [Fact]
    public void AVerticalDragOnAnInnerRowScrollsTheOuterList()
    {
        var inner = List(Sized(400, 200), Axis.Horizontal, Rows(10));
        var outer = Show(List(Box(0, 0, 400, 400), Axis.Vertical, [inner.Rect, .. Rows(10)]));

        Press(200, 250);
        // Moves 10 across and 100 up, so the drag counts as vertical and goes wholly to the outer
        // list, with no sideways shift of the inner one.
        MoveTo(210, 350);

        Assert.Equal((0, 100), (inner.Content.AnchoredPosition.X, outer.Content.AnchoredPosition.Y));
    }

    [Fact]
    public void CodeAndTheScrollbarMoveTheListAndAreReported()
    {
        var handle = new UiRect().Stretch();
        var list = Show(List(Box(0, 0, 400, 400), Axis.Vertical, Rows(8)));
        list.VerticalScrollbar = Show(Box(400, 0, 20, 400).Holding(handle).Add(new Scrollbar { Handle = handle }));
        var reported = new List<float>();
        list.ValueChanged += position => reported.Add(position.Y);

        list.VerticalPosition = 0;
        Step(5);
        // Position 0 is the bottom of the list. The view shows 400 of 800, so the handle is half
        // the bar's length and rests at its lower end.
        AssertAt(handle, 400, 0, 20, 200);
        Press(410, 50);
        // 100 of the handle's 200 of free travel makes 0.5.
        MoveTo(410, 150);

        Assert.Equal([0, 0.5f], reported);
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsRange()
    {
        var fill = new UiRect().Stretch();
        var slider = Show(
            Box(100, 0, 400, 40)
                .Holding(fill)
                .Add(
                    new Slider
                    {
                        Fill = fill,
                        MaxValue = 4,
                        WholeNumbers = true,
                    }
                )
        );
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // 190 of 400 along a range of 4 is 1.9, rounded to 2. Moving on to 310 gives 2.1, still 2,
        // so nothing is reported, and the pointer beyond the end is held at 4.
        Press(290, 20);
        AssertAt(fill, 100, 0, 200, 40);
        MoveTo(310, 20);
        MoveTo(900, 300);

        Assert.Equal([2, 4], values);
    }

    [Fact]
    public void ADropdownOpensOnTheScreenAndClosesByChoiceEscapeOrAClickOutside()
    {
        var dropdown = Show(Box(100, 20, 300, 60).Add<Dropdown>());
        dropdown.AddOptions(Enumerable.Range(0, 40).Select(i => $"Day {i}"));
        dropdown.Value = 30;

        Click(200, 50);
        // Finds the label by its text among those visible, so this fails unless the list opens
        // with the options near the chosen one in view.
        var option = CanvasQuery.VisibleLabels().Single(found => found.Item.Text == "Day 31").Area.Center;
        Click(option.X, option.Y);
        Assert.Equal((31, false), (dropdown.Value, dropdown.IsOpen));

        Click(200, 50);
        Tap(Key.Escape);
        // The dropdown uses up the key, so game code polling for Escape in that frame does not see
        // it.
        Assert.Equal((false, false), (dropdown.IsOpen, Input.WasPressed(Key.Escape)));

        Click(200, 50);
        Click(1500, 900);
        Assert.Equal((31, false), (dropdown.Value, dropdown.IsOpen));
    }

    [Fact]
    public void ATextFieldEditsAtItsCaretWithinItsLimits()
    {
        var label = new UiRect().Stretch().Add<Label>();
        var field = Show(
            Box(0, 0, 400, 60)
                .Holding(label)
                .Add(
                    new TextField
                    {
                        TextLabel = label,
                        Content = TextContent.Digits,
                        CharacterLimit = 5,
                    }
                )
        );
        var ended = new List<string>();
        field.EditEnded += ended.Add;

        Click(300, 30);
        // The letter is dropped, leaving 123. Left and Backspace then remove the 2, with the caret
        // between 1 and 3.
        Send(new(InputKind.Text, Text: "1a23"));
        Tap(Key.Left);
        Tap(Key.Backspace);
        // The digits in the clipboard are 98765, but two of the five places are taken, so 987 goes
        // in at the caret and makes 19873.
        Host.Clipboard = "9-8\n765";
        Tap(Key.Paste);
        Assert.Equal("19873", label.Text);

        // Puts the caret at the start, where Delete removes the 1. The click outside then ends the
        // edit, so the 4 typed afterwards goes nowhere.
        Click(1, 30);
        Tap(Key.Delete);
        Click(900, 900);
        Send(new(InputKind.Text, Text: "4"));
        Assert.Equal(["9873"], ended);
        Assert.Equal("9873", field.Text);
    }

    private static IEnumerable<UiRect> Rows(int count) => Enumerable.Range(0, count).Select(_ => Sized(100, 100));
}
