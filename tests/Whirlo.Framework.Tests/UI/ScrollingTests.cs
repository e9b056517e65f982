/*
 * Tests scrolling in three settings: centring a row, a scrollbar that hides itself, and a carousel
 * that settles on whole items. Lists are built at fixed sizes, so the expected offsets can be
 * worked out from them. The carousel tests share a helper that fills the item list through the
 * Initialize callback, and they advance time until the movement has come to rest.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class ScrollingTests : CanvasTest
{
    private readonly List<CarouselItem> _items = [];

    /// <summary>
    /// Ten rows of 100 in a view of 600 can scroll by 400. Row 5 has its middle at 550, so 550 -
    /// 300 = 250. Row 9 would need 650 and is held at 400; row 0 would need -250 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(5, false, 250)]
    [InlineData(5, true, 250)]
    [InlineData(9, true, 400)]
    [InlineData(0, false, 0)]
    public void CentringBringsAnItemAsNearTheMiddleAsTheEndsAllow(int index, bool useLerp, float expected)
    {
        var rows = Enumerable.Range(0, 10).Select(_ => Sized(100, 100)).ToList();
        var list = Show(List(Box(0, 0, 400, 600), Axis.Vertical, rows));

        list.Object.Add<ScrollViewControl>().CenterOnItem(rows[index], useLerp);
        // With easing nothing has moved yet at this point, while the direct form is already at its
        // goal.
        Assert.Equal(useLerp ? 0 : expected, list.Content.AnchoredPosition.Y, 0.1f);
        Run(0.6f);

        Assert.Equal(expected, list.Content.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void ScrollbarsShowOnlyWhileTheListMovesOrIsPressed()
    {
        var list = List(Box(0, 0, 400, 400), Axis.Vertical, Sized(400, 2000));
        var bar = Box(400, 0, 20, 400).Under(list).Add<Shape>();
        list.VerticalScrollbar = bar.Object.Add<Scrollbar>();
        Show(list.With(new AutoHideScrollbar { NoScrollDuration = 0.3f }));
        Run(1);
        Assert.Equal(0, bar.Alpha);

        list.VerticalPosition = 0.5f;
        // Still inside the 0.3 seconds without scrolling, so the bar is fully visible.
        Run(0.2f);
        Assert.Equal(1, bar.Alpha);

        Press(100, 100);
        // Far longer than the idle time, which shows that a press alone keeps the bar up.
        Run(2);
        Assert.Equal(1, bar.Alpha);
        Release();
        Run(0.5f);
        Assert.Equal(0, bar.Alpha);
    }

    [Fact]
    public void AFocusRequestSelectsAtOnceAndComesToRestOnTheItem()
    {
        var carousel = ShowCarousel();
        var olds = new List<CarouselItem?>();
        carousel.OnSelectionChanged += change => olds.Add(change.Old);

        carousel.FocusItem(_items[3]);
        Step(2);
        // The focus changes within two frames, long before the movement ends.
        Assert.Equal([_items[3]], _items.Where(item => item.IsFocused));
        Run(2);

        // Item 3 of 5 rests at 3 / 4 of the scroll range. The single change, from item 0, shows
        // that the items passed on the way are not selected.
        Assert.Equal(0.75f, carousel.Scroller.HorizontalPosition, 0.001f);
        Assert.Equal([_items[0]], olds);
    }

    [Fact]
    public void ADragCancelsARequestAndTheCarouselSettlesOnTheNearestItem()
    {
        var carousel = ShowCarousel();
        carousel.FocusItem(_items[4]);
        // The press takes over from the request for item 4. Dragging 300 of an item's 400 units
        // ends at 0.75 of an item, nearest to item 1, whose resting position is 1 / 4.
        Press(390, 100);
        MoveTo(90, 100);
        Run(1);
        Release();
        Run(2);

        Assert.Same(_items[1], carousel.SelectedItem);
        Assert.Equal(0.25f, carousel.Scroller.HorizontalPosition, 0.001f);
    }

    [Fact]
    public void EachNotchOfTheWheelMovesTheCarouselByOneItem()
    {
        var carousel = ShowCarousel();
        MoveTo(100, 100);
        Wheel(-1);
        Run(2);

        Assert.Same(_items[1], carousel.SelectedItem);
        Assert.Equal(0.25f, carousel.Scroller.HorizontalPosition, 0.001f);
    }

    private Carrousel ShowCarousel()
    {
        var list = List(Box(0, 0, 400, 200), Axis.Horizontal);
        var template = Template.Of(() => Sized(400, 200).Add<CarouselItem>());
        var carousel = Show(
            list.Object.Add(
                new Carrousel
                {
                    Scroller = list,
                    Parent = list.Content,
                    ItemPrefab = template,
                }
            )
        );
        carousel.Initialize(5, (_, item) => _items.Add(item));
        // Gives the new items two frames before a test touches the carousel.
        Step(2);
        return carousel;
    }
}
