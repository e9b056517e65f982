/*
 * Drives dragging from a scrolling list to a drop slot with simulated pointer input, along with
 * hover scrolling, event passthrough and the plain drag handler. The constructor builds a shared
 * scene: ten items in a list on the left, a slot on the right and a stretched container handed to
 * the items. Handlers write short words into one list, so tests check the order of events as well
 * as the final positions. Screen y grows upwards, so the first item lies at 200 to 400 and the
 * second at 0 to 200.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class DragAndDropTests : CanvasTest
{
    /// <summary>
    /// Passing the drag events on before a pick-up is what lets the list scroll when the gesture
    /// starts on an item.
    /// </summary>
    private const EEventPassthrough Gesture = EEventPassthrough.BeginDrag | EEventPassthrough.Drag | EEventPassthrough.EndDrag;

    private readonly List<string> _heard = [];
    private readonly Draggable[] _items;
    private readonly ScrollView _list;
    private readonly Droppable _slot;

    public DragAndDropTests()
    {
        // Ten items of 200 make 2000 units of content in a view of 400, so 1600 can be scrolled.
        _items = [.. Enumerable.Range(0, 10).Select(_ => Sized(400, 200).Add(new Draggable { PassEventsThroughBeforeDrag = Gesture }))];
        _list = Show(List(Box(0, 0, 400, 400), Axis.Vertical, _items.Select(item => item.Rect)));
        _slot = Show(Box(800, 0, 200, 400).Add<Droppable>());
        _slot.OnDropEnter += _ => _heard.Add("enter");
        _slot.OnDropPerformed += _ => _heard.Add("performed");
        var container = Show(new UiRect().Stretch());
        foreach (var item in _items)
        {
            item.Init(container);
            item.WillStartDragging += (_, _) => _heard.Add("start");
            item.OnStopDragging += _ => _heard.Add("stop");
            // The parent's name is read at the moment of the drop, and the expected Content shows
            // that the item is back in the list before OnDropped is raised.
            item.OnDropped += (dropped, _) => _heard.Add($"dropped from {dropped.Object.Parent!.Name}");
            item.OnClick += _ => _heard.Add("click");
        }
        Run(0.2f);
    }

    /// <summary>
    /// A short, still press clicks. Moving 120 units spoils the click, and so does holding for 0.36
    /// seconds, which is too long for a click and too short for a pick-up.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, "click")]
    [InlineData(0.2f, 120, "")]
    [InlineData(0.36f, 0, "")]
    [InlineData(0.5f, 0, "start stop")]
    public void APressIsAClickAPickUpOrNeither(float seconds, float distance, string expected)
    {
        Press(100, 300);
        MoveTo(100 + distance, 300);
        // The press and the move have each used a frame, so two are taken off to make the whole
        // hold last the given time.
        Run(seconds - FrameSeconds * 2);
        Release();

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Theory]
    [InlineData(true, "start,enter,stop,dropped from Content,performed")]
    [InlineData(false, "start,stop")]
    public void AHeldItemFollowsThePointerAndReturnsToItsPlace(bool canDrop, string expected)
    {
        _slot.CanDrop = canDrop;
        Press(100, 300);
        Run(0.5f);
        MoveTo(900, 200);
        // The item is centred on the pointer and does not keep the grab offset: 900 - 200 = 700
        // and 200 - 100 = 100.
        AssertAt(_items[0].Rect, 700, 100, 400, 200);

        Release();
        Run(0.5f);

        // A slot that refuses drops is not told of the hover either, so enter is missing as well
        // as the drop. The item returns to its place in both cases.
        Assert.Equal(expected, string.Join(',', _heard));
        AssertAt(_items[0].Rect, 0, 200, 400, 200);
    }

    [Fact]
    public void TheListScrollsUntilTheItemIsPickedUp()
    {
        Press(100, 100);
        // Moving 50 before the hold time is up scrolls the list by 50 but does not prevent the
        // pick-up. The next 200 move the item alone, so the content stays at 50.
        MoveTo(100, 150);
        Run(0.5f);
        MoveTo(100, 350);

        Assert.True(_items[1].IsPickedUp);
        Assert.Equal(50, _list.Content.AnchoredPosition.Y, 0.1f);
    }

    [Theory]
    [InlineData("pointer lost")]
    [InlineData("view hidden")]
    [InlineData("item destroyed")]
    [InlineData("switched off")]
    public void AnInterruptedDragLeavesOtherItemsDraggable(string interruption)
    {
        Press(100, 300);
        Run(0.5f);
        MoveTo(600, 200);

        // These two assignments run for every case but change something just for the one they
        // name.
        Root.Get<Canvas>()!.Enabled = interruption != "view hidden";
        _items[0].SetDragAndDropActive(interruption != "switched off");
        if (interruption == "item destroyed")
            _items[0].Object.Destroy();
        if (interruption == "pointer lost")
            Send(new(InputKind.PointerLost));
        Step();
        // Each interruption ends the drag with a single stop and no drop.
        Assert.Equal(["start", "stop"], _heard);

        Root.Get<Canvas>()!.Enabled = true;
        Release();
        Run(1);
        // A second start proves that nothing of the interrupted drag blocks the next one. After
        // the destroy case the items have moved up, so the press may land on a different item; the
        // recorded words do not name it.
        Press(100, 100);
        Run(0.5f);
        Assert.Equal(["start", "stop", "start"], _heard);
    }

    [Fact]
    public void OnlyTheItemBeingDraggedCanEndTheDrag()
    {
        Press(100, 300);
        Run(0.5f);
        MoveTo(600, 200);

        // Calling EndDrag on another item is refused and logged. Switching off or hiding an idle
        // item leaves the drag alone and logs nothing of the kind, hence the single entry.
        Assert.False(_items[1].EndDrag());
        _items[2].SetDragAndDropActive(false);
        _items[3].Object.SetActive(false);

        Assert.True(_items[0].IsPickedUp);
        Assert.Equal(["start"], _heard);
        var told = Logged.Where(entry => entry.Message.StartsWith("EndDrag", StringComparison.Ordinal)).ToList();
        Assert.Equal([new LogEntry(LogLevel.Info, "EndDrag called on an object that was not the object currently being dragged.")], told);
    }

    [Fact]
    public void PickUpOnMoveNeedsNoHoldEvenForAQuickMouse()
    {
        _items[0].PickUpOnMove = true;
        Press(100, 300);
        // The pointer reaches the slot in one move and is released straight away, so no enter is
        // heard, yet the drop still finds the slot.
        MoveTo(900, 200);
        Release();

        Assert.Equal("start,stop,dropped from Content,performed", string.Join(',', _heard));
        Assert.Equal(0, _list.Content.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void AHoverZoneScrollsOnlyWhileAnItemIsOverItAndHandsOnTheWheel()
    {
        Show(
            Box(0, 0, 400, 50)
                .With(
                    new AutoScrollOnHover
                    {
                        ScrollRect = _list,
                        ScrollSpeed = -250,
                        ChildrenRoot = _list,
                    }
                )
        );
        // Hovering without an item must not scroll; position 1 is the top of the list.
        MoveTo(100, 25);
        Run(0.5f);
        Assert.Equal(1, _list.VerticalPosition);

        Press(100, 300);
        Run(0.5f);
        MoveTo(100, 25);
        Run(1);
        Release();
        // Read right after the release and again a second later, with the pointer still over the
        // zone. A position of 0.85 to 0.9 means 160 to 240 of the 1600 units, so scrolling stopped
        // with the drag.
        var scrolled = _list.VerticalPosition;
        Run(1);
        Assert.InRange(scrolled, 0.85f, 0.9f);
        Assert.InRange(_list.VerticalPosition, 0.85f, 0.9f);

        Wheel(5);
        Run(1);
        Assert.Equal(1, _list.VerticalPosition, 0.001f);
    }

    /// <summary>
    /// In the third row begin and drag come from the dragging set and end from the set used before
    /// it. In the last row the up still arrives although the dragging set is empty, so the parent
    /// is not left with an unmatched down.
    /// </summary>
    [Theory]
    [InlineData(EEventPassthrough.None, EEventPassthrough.None, "")]
    [InlineData(EEventPassthrough.None, Gesture, "begin begin drag")]
    [InlineData(EEventPassthrough.EndDrag, EEventPassthrough.BeginDrag | EEventPassthrough.Drag, "begin drag end")]
    [InlineData(EEventPassthrough.PointerDown | EEventPassthrough.PointerUp, EEventPassthrough.None, "down up")]
    public void APassthroughCompletesThePairsThatASwitchOfSetsLeavesOpen(
        EEventPassthrough before,
        EEventPassthrough during,
        string expected
    )
    {
        var passthrough = new PointerPassthrough { PassEventsThroughBeforeDrag = before, PassEventsThroughWhileDragging = during };
        Show(Box(1200, 0, 400, 400).With(new PointerLog(_heard)).Holding(new UiRect().Stretch().With(passthrough)));
        MoveTo(1300, 100);
        // Drops what the pointer caused by moving onto the box, so that the gesture alone is
        // compared.
        _heard.Clear();

        Press(1300, 100);
        MoveTo(1400, 100);
        Assert.True(passthrough.IsDragging);
        Release();

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void ADragHandlerKeepsItsOffsetFromThePointer()
    {
        var box = Show(Box(1200, 0, 100, 100).With(new UDragHandler()));
        Press(1210, 10);
        MoveTo(1510, 310);

        // The press was 10 units inside the box on both axes, so the box stays 10 short of the
        // pointer; unlike a Draggable, it is not centred.
        AssertAt(box, 1500, 300, 100, 100);
    }
}
