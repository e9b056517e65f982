/*
 * Checks the wall of videos: one featured video above rows of tiles, which scrolls up and down as
 * a whole and sideways by row. The constructor builds a wall for each test and steps it twice
 * before a test measures or moves it. Drags are played by changing one PointerEvent and passing it
 * to OnPointerDown, OnDrag and OnPointerUp in turn, with steps between them. Other tests set a
 * position or velocity directly and run until the wall or row has come to rest.
 */
using Whirlo.Game.Media.HomeRows;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Media;

public sealed class VideoWallTests : GameTest
{
    private readonly VideoSubSection _wall;

    public VideoWallTests()
    {
        var root = Area().With(new Canvas());
        root.Spawn();
        _wall = Template.Of<VideoSubSection>().Instantiate(root);
        // A fixed size keeps the layout the same for each test; the offsets in the snapping test
        // are chosen for it.
        _wall.Rect.Sized(1800, 770).Pin(Alignment.Center);
        _wall.Page.SetActive(true);
        Step(2);
    }

    [Fact]
    public void TheWallHoldsAFeaturedVideoAndFourRowsOfFiveTilesAndHighlightsEachRowsFirstTile()
    {
        Assert.NotNull(_wall.Featured);
        Assert.Equal(4, _wall.Rows.Count);
        Assert.All(_wall.Rows, row => Assert.Equal(5, row.Videos.Count));
        // 4 rows of 5 tiles and the one featured video make 21, so no further tiles may be left in
        // the container.
        Assert.Equal(21, _wall.Container.GetAllInChildren<VideoTile>().Count + _wall.Container.GetAllInChildren<FeaturedVideo>().Count);
        Run(0.3f);
        Assert.All(
            _wall.Rows,
            row => Assert.Equal([true, false, false, false, false], row.Videos.Select(tile => tile.Highlighted && tile.FooterShown))
        );
    }

    /// <summary>
    /// The longer side decides, whatever its sign, and a tie such as (30, 30) goes sideways. (5, 5)
    /// is about 7.1 long, less than the minimum of 12, so nothing is chosen yet.
    /// </summary>
    [Theory]
    [InlineData(30, 30, false)]
    [InlineData(29, 31, true)]
    [InlineData(-40, 10, false)]
    [InlineData(3, -40, true)]
    [InlineData(5, 5, null)]
    public void TheFirstMovementBeyondTheMinimumChoosesTheDirection(float x, float y, bool? vertical) =>
        Assert.Equal(vertical, VideoSubSection.ChooseDirection(new Vector2(x, y), 12));

    [Fact]
    public void APressThatBarelyMovesScrollsNothing()
    {
        var before = (_wall.Container.AnchoredPosition, _wall.Rows[0].Container.AnchoredPosition);
        var pointer = new PointerEvent { Position = new Vector2(600, 400) };
        _wall.OnPointerDown(pointer);
        // A move of (6, -5) is about 7.8 long, too short to choose a direction, so
        // IsScrollingVertically stays null.
        pointer.Position += new Vector2(6, -5);
        _wall.OnDrag(pointer);
        Step(3);
        _wall.OnPointerUp(pointer);
        Run(0.5f);
        Assert.Null(_wall.IsScrollingVertically);
        Assert.Equal(before, (_wall.Container.AnchoredPosition, _wall.Rows[0].Container.AnchoredPosition));
    }

    [Theory]
    [InlineData(150, 0)]
    [InlineData(380, 1)]
    [InlineData(850, 2)]
    [InlineData(1200, 3)]
    public void ALooseWallSnapsToTheNearestRowOrToTheFeaturedVideo(float offset, int nearest)
    {
        var spacing = _wall.Container.Get<ColumnLayout>()!.Spacing;
        // The resting offsets, worked out again from the layout: index 0 is the featured video at
        // 0, and each row starts one height and one spacing below the item before it.
        var tops = new List<float> { 0 };
        var above = _wall.Featured!.Rect.Height + spacing;
        foreach (var row in _wall.Rows)
        {
            tops.Add(above);
            above += row.Rect.Height + spacing;
        }
        // Tests the sample itself first: if the layout's sizes change, the test fails here and not
        // at the snap.
        Assert.Equal(nearest, tops.IndexOf(tops.MinBy(top => Math.Abs(top - offset))));
        _wall.Container.AnchoredPosition = new Vector2(_wall.Container.AnchoredPosition.X, offset);
        Run(0.6f);
        Assert.Equal(tops[nearest], _wall.Container.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void AFlungRowCoastsUntilItIsSlowAndThenRestsOnATile()
    {
        var row = _wall.Rows[1];
        // Negative X moves the row to the left, towards its later tiles.
        row.ScrollRect.Velocity = new Vector2(-4000, 0);
        Step();
        Assert.False(row.IsCentering);
        var moved = row.Container.AnchoredPosition.X;
        Step();
        // More than 10 in a single step shows that the row is still coasting, and centering must
        // not have begun.
        Assert.True(moved - row.Container.AnchoredPosition.X > 10);
        Assert.False(row.IsCentering);

        Run(3);
        var step = row.Videos[0].Rect.Width + row.Container.Get<RowLayout>()!.Spacing;
        // The position in tiles: with a step of 320, an X of -640 would give 2. A whole number
        // means that the row rests exactly on a tile.
        var resting = -row.Container.AnchoredPosition.X / step;
        // A row pulled back to its start would also rest on a whole number, 0, so that is ruled
        // out first.
        Assert.True(resting >= 1, $"The row came back to {resting}.");
        Assert.Equal(Math.Round(resting), resting, 3);
        Assert.True(row.Videos[(int)Math.Round(resting)].Highlighted);
    }

    [Fact]
    public void ASidewaysDragMovesEveryRowAndAnUpwardOneTheWall()
    {
        var pointer = new PointerEvent { Position = new Vector2(900, 300) };
        _wall.OnPointerDown(pointer);
        // The first move only needs to settle the direction; the longer one after it does the
        // scrolling.
        pointer.Position += new Vector2(-40, 4);
        _wall.OnDrag(pointer);
        Step(2);
        pointer.Position += new Vector2(-200, 0);
        _wall.OnDrag(pointer);
        Step(2);
        Assert.False(_wall.IsScrollingVertically);
        // The pointer stays at one height, yet the rows move together and not just the one beneath
        // it.
        Assert.All(_wall.Rows, row => Assert.True(row.Container.AnchoredPosition.X < -50));
        _wall.OnPointerUp(pointer);

        // A new press has to choose its direction afresh; the sideways choice of the last drag
        // must not carry over.
        pointer = new PointerEvent { Position = new Vector2(900, 300) };
        _wall.OnPointerDown(pointer);
        pointer.Position += new Vector2(3, 40);
        _wall.OnDrag(pointer);
        Step(2);
        pointer.Position += new Vector2(0, 250);
        _wall.OnDrag(pointer);
        Step(2);
        Assert.True(_wall.IsScrollingVertically);
        Assert.True(_wall.Container.AnchoredPosition.Y > 100);
    }
}
