/*
 * Checks where rows, columns, grids and fitted panels place their children, and when that work is
 * done. A test shows a small tree, changes something, lets Step or Layout.Flush settle it, and
 * compares sizes and positions with sums that can be done by hand. The last test counts layout
 * passes instead, to keep a small change from spreading over a long list.
 */
namespace Whirlo.Engine.Tests.UI;

public sealed class LayoutTests : CanvasTest
{
    private const string Paragraph = "Hold the launcher steady, then let go when the needle crosses the bright part of the gauge.";

    /// <summary>
    /// The canvas scales by the tighter side, so at least 1920 by 1080 units fit. At 1024 by 768
    /// the width decides: 768 * 1920 / 1024 = 1440 units of height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1024, 768, 1920, 1440)]
    [InlineData(2520, 1080, 2520, 1080)]
    public void TheReferenceAreaAlwaysFitsAndWorldPointsMatchTheScreen(int pixelsWide, int pixelsHigh, float width, float height)
    {
        var corner = Show(Box(100, 50, 200, 100));
        Display.Resize(pixelsWide, pixelsHigh);
        Step();

        Assert.Equal(width, Root.Width, 0.01f);
        Assert.Equal(height, Root.Height, 0.01f);
        Assert.NotEqual(Vector3.One, Root.LocalScale);
        // The box's world position, seen through the canvas camera, must land on the centre of its
        // screen rectangle, so the two ways of finding a place agree.
        var projected = Root.Get<Canvas>()!.Camera!.WorldToScreenPoint(corner.Position).XY;
        Assert.InRange(Vector2.Distance(projected, corner.ScreenRect.Center), 0, 0.05f);
    }

    [Fact]
    public void ARowKeepsFixedSizesAndSharesTheRestByWeight()
    {
        UiRect icon = Sized(100, 40),
            filler = new(),
            wide = new UiRect().With(new LayoutElement { FlexibleWidth = 3, PreferredHeight = 20 });
        var badge = Box(0, 0, 10, 10).With(new LayoutElement { IgnoreLayout = true });
        Show(Box(0, 0, 540, 100).With(new RowLayout { Spacing = 10, Padding = 10 }).Holding(icon, badge, filler, wide));

        // Of the 540 units, 20 go to padding, 20 to two gaps and 100 to the icon. The remaining
        // 400 are shared 1 to 3, as 100 and 300. Lower children are centred: (100 - 40) / 2 = 30
        // for the icon.
        AssertAt(icon, 10, 30, 100, 40);
        AssertAt(filler, 120, 10, 100, 80);
        AssertAt(wide, 230, 40, 300, 20);
        AssertAt(badge, 0, 0, 10, 10);

        icon.SetActive(false);
        Step();
        // Without the icon there is one gap, so 510 units are shared by a weight of 4 and the
        // filler gets 127.5. The badge takes no part in either sum.
        AssertAt(filler, 10, 10, 127.5f, 80);
    }

    [Fact]
    public void WrappedTextGrowsItsAncestorsInTheSameFrame()
    {
        var label = new UiRect().Add(
            new Label
            {
                Text = "Short",
                FontSize = 20,
                LineHeight = 1.5f,
            }
        );
        var row = new UiRect().With(new RowLayout()).Holding(Sized(100, 10), label);
        var panel = Show(
            new UiRect { Width = 400 }
                .With(new ColumnLayout { Padding = 10 }, new SizeFitter { FitHeight = true })
                .Holding(row, Sized(50, 50))
        );
        // 20 of padding, one line of 20 * 1.5 = 30, and the box of 50.
        Assert.Equal(100, panel.Height);

        label.Text = Paragraph;
        Step();

        // The label gets 400 less 20 of padding and the 100 beside it. Its height depends on that
        // width, and the row and panel depend on its height, yet one Step has to settle them all.
        Assert.Equal(280, label.Rect.Width, 0.01f);
        Assert.InRange(label.LineCount, 3, 5);
        Assert.Equal(70 + 30 * label.LineCount, panel.Height);
        Assert.False(label.IsOverflowing);
    }

    [Fact]
    public void WhatChangedWhileHiddenOrWasCopiedIsLaidOutWhenShown()
    {
        var child = Sized(50, 50);
        var row = new UiRect().With(new RowLayout(), new SizeFitter { FitWidth = true }).Holding(child);
        var page = Show(new UiRect().Holding(row));

        page.SetActive(false);
        // The change comes while the page is hidden, so the row has to remember that it needs
        // layout until it is shown.
        child.Width = 80;
        Step();
        page.SetActive(true);
        var copy = (UiRect)row.Copy(Root);
        Sized(20, 20).Under(copy);
        Step();

        // The copy has its own child of 80 and gains one of 20, which makes 100, while the row it
        // was copied from stays at 80.
        Assert.Equal((80, 100), (row.Width, copy.Width));
    }

    [Fact]
    public void AGridReflowsWhenItsWidthChanges()
    {
        var cells = Enumerable.Range(0, 5).Select(_ => new UiRect()).ToArray();
        var grid = Show(
            new UiRect { Width = 320 }
                .With(new GridLayout { Spacing = new(10) }, new SizeFitter { FitHeight = true })
                .Holding(cells)
        );
        // Three cells of 100 with two gaps of 10 fit exactly into 320, so five cells take two
        // rows: 2 * 100 + 10.
        Assert.Equal(210, grid.Height);

        grid.Width = 319;
        // Does the waiting layout at once, without running a frame.
        Layout.Flush();

        Assert.Equal(320, grid.Height);
        // One unit less leaves room for two columns, so the fifth cell begins the third row. Its
        // centre lies 50 across and 2 * 110 + 50 = 270 down.
        Assert.Equal(new Vector2(50, -270), cells[4].AnchoredPosition);
    }

    [Fact]
    public void OneChangedRowDoesNotLayOutTheOthers()
    {
        var labels = Enumerable.Range(0, 100).Select(i => new UiRect().Add(new Label { Text = $"Row {i}" })).ToList();
        Show(List(Box(0, 0, 400, 400), Axis.Vertical, labels.Select(label => new UiRect().With(new RowLayout()).Holding(label))));
        var before = Layout.PassCount;

        labels[3].Text = "Another text";
        Step();

        // At least one pass shows that the new text was laid out; at most 8 shows that the other
        // 99 rows were left alone.
        Assert.InRange(Layout.PassCount - before, 1, 8);
    }
}
