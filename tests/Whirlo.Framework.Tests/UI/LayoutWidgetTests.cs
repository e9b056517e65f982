/*
 * Verifies the geometry produced by the grid, weighted and stacked layouts and by the components
 * that fit a rectangle to its children or parent. A test shows a tree with a known box, in some
 * cases changes one input afterwards, and compares screen positions or sizes. The expected numbers
 * follow from the box, padding and spacing given in the test, with grid cells 100 units on a side.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class LayoutWidgetTests : CanvasTest
{
    /// <summary>
    /// Five cells in three columns leave two for the last row. Centred in 500, the full row starts
    /// at (500 - 300) / 2 = 100 and the short one at (500 - 200) / 2 = 150. With left or right
    /// alignment matching or opposing the corner, the short row keeps the columns of the full one.
    /// The inversed grid fills from the last child, so the first two children form the short row.
    /// </summary>
    [Theory]
    [InlineData(false, Alignment.Top, GridCorner.TopLeft, "100 200 300 150 250")]
    [InlineData(false, Alignment.TopLeft, GridCorner.TopLeft, "0 100 200 0 100")]
    [InlineData(false, Alignment.TopLeft, GridCorner.TopRight, "200 100 0 200 100")]
    [InlineData(false, Alignment.Top, GridCorner.TopRight, "300 200 100 250 150")]
    [InlineData(false, Alignment.TopRight, GridCorner.TopRight, "400 300 200 400 300")]
    [InlineData(true, Alignment.Top, GridCorner.TopLeft, "250 150 300 200 100")]
    public void AShortLastRowIsAlignedOnItsOwn(bool inversed, Alignment alignment, GridCorner corner, string lefts)
    {
        var grid = inversed ? new InversedGridLayoutGroup() : new AdjustedGridLayoutGroup();
        (grid.Constraint, grid.ConstraintCount, grid.ChildAlignment, grid.StartCorner) = (
            GridConstraint.FixedColumnCount,
            3,
            alignment,
            corner
        );
        var cells = Enumerable.Range(0, 5).Select(_ => new UiRect()).ToArray();
        Show(Box(0, 0, 500, 200).With(grid).Holding(cells));

        Assert.Equal(lefts, string.Join(' ', cells.Select(cell => cell.ScreenRect.X)));
    }

    /// <summary>
    /// Seven or eight cells in three rows leave one or two for the third column, at x 200. Centred
    /// vertically, one cell sits at (500 - 100) / 2 = 200 and two cells at 150 and 250, in an order
    /// set by the start corner. With top alignment the column is not shifted: the grid spans 200 to
    /// 500 and filling starts at its bottom.
    /// </summary>
    [Theory]
    [InlineData(7, Alignment.Left, GridCorner.TopLeft, "200,200")]
    [InlineData(8, Alignment.Left, GridCorner.TopLeft, "200,250 200,150")]
    [InlineData(8, Alignment.Left, GridCorner.BottomLeft, "200,150 200,250")]
    [InlineData(8, Alignment.TopLeft, GridCorner.BottomLeft, "200,200 200,300")]
    public void AShortLastColumnIsAlignedOnItsOwn(int count, Alignment alignment, GridCorner corner, string cells)
    {
        var grid = new AdjustedGridLayoutGroup
        {
            Constraint = GridConstraint.FixedRowCount,
            ConstraintCount = 3,
            StartAxis = Axis.Vertical,
            ChildAlignment = alignment,
            StartCorner = corner,
        };
        var children = Enumerable.Range(0, count).Select(_ => new UiRect()).ToArray();
        Show(Box(0, 0, 500, 500).With(grid).Holding(children));

        // The first six cells fill two whole columns, so the slice holds the short one.
        Assert.Equal(cells, string.Join(' ', children[6..].Select(cell => $"{cell.ScreenRect.X},{cell.ScreenRect.Y}")));
    }

    [Fact]
    public void WeightsShareTheLengthAndFollowAChange()
    {
        var weight = new UiRect().Add(new LayoutWeight { Weight = 2 });
        var last = new UiRect();
        Show(
            Box(0, 0, 340, 100)
                .With(
                    new WeightedLayoutGroup
                    {
                        Padding = new(10, 10, 20, 0),
                        Spacing = 10,
                        ExpandInOtherAxis = true,
                    }
                )
                .Holding(new UiRect(), weight, last)
        );
        // Of 340, padding takes 20 and two gaps take 20, leaving 300 for weights 1, 2 and 1; a
        // child without LayoutWeight counts as 1. The middle one gets 150 and starts at 10 + 75 +
        // 10 = 95.
        AssertAt(weight.Rect, 95, 10, 150, 80);

        weight.Weight = 1;
        Step();
        // Equal weights give 100 each, so the last child starts at 10 + 100 + 10 + 100 + 10 = 230.
        AssertAt(last, 230, 10, 100, 80);
    }

    [Fact]
    public void TheCustomStackSizesItselfOnRequest()
    {
        var second = Sized(10, 30);
        var stack = Show(
            Box(0, 0, 200, 100)
                .Holding(Sized(10, 50), second)
                .Add(new CustomVerticalLayoutGroup { Padding = 5, ChildForceExpandWidth = false })
        );

        stack.UpdateLayout();

        AssertAt(stack.Rect, 0, 0, 200, 100);
        // The child is widened from 10 to 200 - 5 - 5 = 190 even with ChildForceExpandWidth off.
        AssertAt(second, 5, 5, 190, 30);
    }

    [Fact]
    public void TheLargestActiveChildThatIsNotIgnoredSetsTheSize()
    {
        UiRect tall = Sized(60, 80),
            ignored = Sized(500, 500);
        var fitted = Show(
            new UiRect()
                .With(
                    new FitToLargestChild { Padding = new(10), IgnoreChildren = [ignored] },
                    new SizeFitter { FitWidth = true, FitHeight = true }
                )
                .Holding(Sized(100, 40), tall, ignored)
        );
        // Width and height are taken from different children, 100 from one and 80 from the other,
        // and 10 is added to each. Once the tall child is hidden, the height falls to 40 + 10.
        Assert.Equal(new(110, 90), fitted.Size);

        tall.SetActive(false);
        Step();
        Assert.Equal(new(110, 50), fitted.Size);
    }

    /// <summary>
    /// The ratio is width over height, and the image may overflow its parent but not leave a gap.
    /// For 200 by 100 at 0.5, the full width needs a height of 200 / 0.5 = 400. A forced ratio of 0
    /// cannot be divided by; the result is then square for this sprite.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0.5f, 200, 400)]
    [InlineData(100, 200, 2, 400, 200)]
    [InlineData(200, 100, 0, 200, 200)]
    public void AnImageCoversItsResizedParentAtItsRatio(float parentWidth, float parentHeight, float ratio, float width, float height)
    {
        var image = new UiRect().With(
            new Image { Sprite = Sprite.Glyph("star") },
            new FitImageToParent { ForceAspectRatio = true, ForcedRatio = ratio }
        );
        // The parent is resized after it is shown, so the image has to react to the change and not
        // just to its first layout.
        Show(Sized(50, 50).Holding(image)).Size = new(parentWidth, parentHeight);

        Assert.Equal(new(width, height), image.Size);
    }
}
