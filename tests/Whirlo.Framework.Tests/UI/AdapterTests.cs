/*
 * Exercises the components that adapt a layout to the display ratio, the safe area, the camera
 * view or the size of a text box. A test shows a small tree, changes the display or a property,
 * steps frames where the component reacts by itself, and reads the resulting geometry or font
 * size.
 */
namespace Whirlo.Framework.Tests.UI;

public sealed class AdapterTests : CanvasTest
{
    [Fact]
    public void AdaptersFollowAResizeEvenAfterHidingThemselves()
    {
        var moved = Show(new UiRect().With(new MoveWithScreenRatio { Clamp = true }, new ScaleWithScreenRatio()));
        var wideOnly = new UiRect();
        // The component hides the object it sits on, so its ratio check has to go on running while
        // that object is inactive; otherwise the later resize could not bring it back.
        Show(wideOnly.With(new HideUnderScreenRatio { ToHide = [wideOnly] }));
        Assert.Equal(46.6f, moved.AnchoredPosition.Y, 0.1f);
        Assert.False(wideOnly.ActiveSelf);

        Display.Resize(2520, 1080);
        Step();

        Assert.Equal(Vector2.Zero, moved.AnchoredPosition);
        Assert.True(moved.LocalScale.X > 1);
        Assert.True(wideOnly.ActiveSelf);
    }

    /// <summary>
    /// Ratio 1.75 lies three quarters of the way from B (1) to A (2), so the width is 100 × 0.75 =
    /// 75 and the padding 10 × 0.25 = 2.5, rounded to 2. At 1.25 the ratio is past the midpoint 1.5
    /// towards B: the width set for A no longer applies and reads -1, while the padding is 7.5,
    /// rounded to 8.
    /// </summary>
    [Theory]
    [InlineData(1750, 75, 2)]
    [InlineData(1250, -1, 8)]
    public void AOneSidedValueHoldsOnItsHalfAndPaddingRoundsToEven(int displayWidth, float minWidth, float padding)
    {
        Display.Resize(displayWidth, 1000);
        var (element, row) = (new LayoutElement(), new RowLayout());
        Show(
            new UiRect().With(
                element,
                row,
                new AspectRatioLayoutModifier
                {
                    RatioA = 2,
                    RatioB = 1,
                    LayoutElements = [new(element, MinWidthA: 100)],
                    LayoutGroups = [new(row, PaddingB: 10)],
                }
            )
        );

        Assert.Equal((minWidth, padding), (element.MinWidth, row.Padding.Top));
    }

    [Fact]
    public void MatchedLabelsShrinkTogetherWhenOneOutgrowsItsBoxAndNeverGrowBack()
    {
        var labels = new[] { 30, 24, 28 }.Select(size => Sized(150, 30).Add(new Label { Text = "Go", FontSize = size })).ToList();
        Show(new UiRect().Holding([.. labels]).With(new FontSizeMatcher { TextsToMatch = labels, RefreshInUpdate = true }));
        // The short text leaves the smallest of the three sizes, 24, as the common one.
        Assert.All(labels, label => Assert.Equal(24, label.FontSize));

        labels[0].Text = "Championship";
        Step(3);
        Assert.False(labels[0].IsOverflowing);
        var shrunk = labels[2].FontSize;
        Assert.InRange(shrunk, 17, 23);
        Assert.All(labels, label => Assert.Equal(shrunk, label.FontSize));

        // The short text would fit at a larger size again, but the matched size only goes down.
        labels[0].Text = "Go";
        Step(3);
        Assert.All(labels, label => Assert.Equal(shrunk, label.FontSize));
    }

    [Fact]
    public void FontsScaleFromTheirFirstSize()
    {
        var label = new UiRect().Add(new Label { FontSize = 40 });
        var adjust = Show(Sized(800, 500).Holding(label).Add(new AdjustFontSizeToOriginalSize { OriginalSizeInPixels = new(1000, 500) }));
        adjust.FetchTargetedTextFields(true);
        // The box is 800 wide against an original 1000, so 40 × 0.8 = 32. Scaling the already
        // scaled size once more would give 25.6.
        Assert.Equal(32, label.FontSize);

        // A zero dimension cannot serve as a divisor, so the change is logged and the font stays
        // at 32 even though the box shrinks too.
        adjust.OriginalSizeInPixels = new(0, 600);
        adjust.Rect.Width = 100;
        Assert.Equal(32, label.FontSize);
        Assert.Contains(Logged, entry => entry.Message == "Original has a dimension at 0 value (0.00, 600.00).");
    }

    [Fact]
    public void OnlyDirectPanelsMoveIntoTheSafeArea()
    {
        var deep = new UiRect().Stretch().With(new SafeArea());
        var panel = Show(new UiRect().With(new SafeArea()).Holding(deep));
        var scaler = Root.Add<CanvasScalerSafeArea>();

        // The safe area runs from 80 to 2320 on a display 2400 wide, which leaves 80 on either
        // side. The nested panel keeps a zero offset because its parent is already inset; moving
        // it too would apply the margin twice.
        scaler.AdjustForSafeArea(new(0, 0, 2400, 1080), new(80, 0, 2240, 1080));

        Assert.Equal((new(80, 0), new(-80, 0)), (panel.OffsetMin, panel.OffsetMax));
        Assert.Equal(Vector2.Zero, deep.OffsetMin);
        Assert.Equal(new(2000, 1080), Root.Get<Canvas>()!.ReferenceResolution);
    }

    [Fact]
    public void AFittedRectangleCoversTheCamerasViewAfterAResize()
    {
        var cover = Show(new UiRect().With(new FitToCamera()));
        Display.Resize(1024, 768);
        Step(2);

        AssertAt(cover, 0, 0, 1024, 768);
    }
}
