/*
 * Checks which objects hear the pointer, in what order, and what the canvas queries find under it.
 * Simulated presses, moves and releases go to boxes carrying a PointerLog, which writes what it
 * hears into the shared list, so the order across several boxes can be compared as one line.
 * Recorder keeps the event objects themselves. The query tests ask CanvasQuery directly about
 * hits, clickable items and visible labels.
 */
namespace Whirlo.Engine.Tests.UI;

public sealed class PointerTests : CanvasTest
{
    /// <summary>
    /// Shared by the logs of one test. A prefix such as "a." tells the boxes apart.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void AReleaseIsUpThenClickOrDropThenEndOfDrag()
    {
        Show(Box(0, 0, 200, 200).With(new PointerLog(_heard, "a.")));
        Show(Box(300, 0, 200, 200).With(new PointerLog(_heard, "b.")));

        Press(50, 50);
        // Two units are too little to begin a drag, so this move is not heard.
        MoveTo(52, 50);
        MoveTo(100, 50);
        Release();
        // A drag that ends over the box where it began still counts as a click, and the end of the
        // drag comes last.
        Assert.Equal("a.enter a.down a.begin a.drag a.up a.click a.end", string.Join(' ', _heard));

        _heard.Clear();
        Press(100, 50);
        MoveTo(400, 50);
        Release();
        // The pointer was already inside the first box, so no new enter is heard. Released over
        // the second box, the drag gives a drop there and no click.
        Assert.Equal("a.down a.exit b.enter a.begin a.drag a.up b.drop a.end", string.Join(' ', _heard));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("canvas")]
    [InlineData("object")]
    public void LosingThePointerOrTheViewEndsADragWithoutClickOrDrop(string lost)
    {
        var box = Show(Box(0, 0, 200, 200).With(new PointerLog(_heard)));
        Press(50, 50);
        MoveTo(100, 50);
        _heard.Clear();

        Root.Get<Canvas>()!.Enabled = lost != "canvas";
        box.SetActive(lost != "object");
        // For "canvas" and "object" the view is already gone, and an ordinary move is enough to
        // make the pointer notice.
        Send(new(lost == "pointer" ? InputKind.PointerLost : InputKind.PointerMove, new(100, 50)));
        Release();

        // The later Release must not add a second "up". Enter and exit are left out, since they
        // are not what this test is about.
        Assert.Equal(["up", "end"], _heard.Where(line => line is not ("enter" or "exit")));
    }

    [Fact]
    public void OneRecordFollowsThePointerAndAHandlerMayChangeIt()
    {
        var box = Show(Box(0, 0, 200, 200).With(new PointerLog(_heard)));
        var seen = box.Add(new Recorder());
        Press(50, 50);
        // The box would otherwise be clicked, as the release comes over the box that was pressed.
        seen.Events[0].EligibleForClick = false;
        MoveTo(100, 50);
        Release();

        Assert.Equal(["down", "drag", "up"], seen.Kinds);
        Assert.All(seen.Events, pointer => Assert.Same(seen.Events[0], pointer));
        // The record is one live object, so the first entry shows the latest position, while the
        // place of the press stays as it was.
        Assert.Equal((new Vector2(100, 50), new Vector2(50, 50)), (seen.Events[0].Position, seen.Events[0].PressPosition));
        Assert.DoesNotContain("click", _heard);
    }

    [Fact]
    public void HitsFollowSortingMasksAndGroups()
    {
        // Shown first, this box would lie at the bottom; its own sorting order lifts it above the
        // rest.
        var raised = Show(Box(0, 0, 100, 100).With(new Shape(), new Canvas { OverrideSorting = true, SortingOrder = 1 }));
        var masked = Box(0, 0, 300, 100).With(new Shape());
        var group = Show(Box(0, 0, 200, 100).With(new Mask()).Holding(masked).Add<CanvasGroup>());
        Show(Box(0, 0, 300, 100).With(new Label { Text = "Lets hits through" }));

        var hits = new List<UiRect>();
        CanvasQuery.HitAll(new(50, 50), hits);
        // Hits come topmost first. The label on top is missing because plain text lets hits
        // through.
        Assert.Equal([raised, masked], hits);
        // The masked box reaches to 300, but its mask ends at 200, so nothing can be hit at 250.
        Assert.Null(CanvasQuery.Hit(new(250, 50)));

        group.BlocksHits = false;
        Assert.Null(CanvasQuery.Hit(new(150, 50)));
        // Switching off the root canvas takes the raised box with it, although that has a canvas
        // of its own.
        Root.Get<Canvas>()!.Enabled = false;
        Assert.Null(CanvasQuery.Hit(new(50, 50)));
    }

    [Fact]
    public void AGroupThatRefusesInputCoversWhatIsBehindItAndHearsNothing()
    {
        Show(Box(0, 0, 400, 200).With(new PointerLog(_heard, "back.")));
        var label = new UiRect().Stretch().Add<Label>();
        var field = new TextField { TextLabel = label };
        var front = Show(
            Box(0, 0, 200, 200)
                .Holding(Box(0, 0, 200, 100).With(new PointerLog(_heard, "front.")), Box(0, 100, 200, 100).Holding(label).With(field))
                .Add<CanvasGroup>()
        );

        Press(50, 50);
        MoveTo(100, 50);
        // Input is refused in the middle of a drag. The next move ends it with up and end, without
        // a click, and the box behind must not be entered.
        front.TakesInput = false;
        MoveTo(120, 50);
        Release();
        Assert.Equal("front.enter front.down front.begin front.drag front.up front.end front.exit", string.Join(' ', _heard));

        front.TakesInput = true;
        // This click gives the text field the focus, so the next lines can show that refusing
        // input takes it away before the typed text arrives.
        Click(50, 150);
        front.TakesInput = false;
        Send(new(InputKind.Text, Text: "typed"));
        Assert.Equal(("", null), (label.Text, TextField.Focused));

        _heard.Clear();
        Click(50, 50);
        Wheel(1);
        // The box behind hears nothing either: a group that refuses input still covers what lies
        // under it.
        Assert.Empty(_heard);
        Assert.DoesNotContain(CanvasQuery.Clickables(), found => found.Item.IsChildOf(front));

        front.TakesInput = true;
        Click(50, 50);
        Assert.Equal("front.enter front.down front.up front.click", string.Join(' ', _heard));
    }

    [Fact]
    public void QueriesListOnlyWhatThePlayerCanSeeAndReach()
    {
        UiRect Named(string name, float x) => Box(x, 0, 100, 100).Named(name).With(new Button(), new Label { Text = name });
        Show(Named("open", 0));
        Show(Named("disabled", 100)).Get<Button>()!.Interactable = false;
        Show(Named("covered", 200));
        Show(Box(200, 0, 100, 100).With(new HitArea()));
        Show(Named("faded", 300).With(new CanvasGroup { Alpha = 0 }));
        Show(Named("away", -500));

        // The others fail for one reason each: not interactable, covered by a hit area, fully
        // faded, or outside the display.
        Assert.Equal(["open"], CanvasQuery.Clickables().Select(found => found.Item.Name));
        // A disabled button can still be read, and a hit area stops the pointer without hiding the
        // label below it.
        Assert.Equal(["open", "disabled", "covered"], CanvasQuery.VisibleLabels().Select(found => found.Item.Text));
    }

    private sealed class Recorder : Behaviour, IPointerDown, IPointerUp, IDrag
    {
        public List<PointerEvent> Events { get; } = [];
        public List<string> Kinds { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Note("down", pointer);

        public void OnPointerUp(PointerEvent pointer) => Note("up", pointer);

        public void OnDrag(PointerEvent pointer) => Note("drag", pointer);

        /// <summary>
        /// Both lists grow together, so an index means the same event in each. The event is kept by
        /// reference, which lets a test see or change it later.
        /// </summary>
        private void Note(string kind, PointerEvent pointer)
        {
            Kinds.Add(kind);
            Events.Add(pointer);
        }
    }
}
