/*
 * Checks the arena selection screen and the carousel inside it: which arena counts as centred, how
 * arrows, wheel and drag move the row, when confirming is allowed, and how the screen leaves.
 * Moves play out over several frames, so the tests wait for IsGliding to turn false before they
 * read CurrentIndex or press again. Layout is checked by comparing the screen rectangles of named
 * pieces.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class ArenaCarouselTests : PieceTest
{
    /// <summary>
    /// The rows fit position * (count - 1), rounded and then kept within the row. With four items
    /// 0.5 gives 1.5, which goes to 2; with three, 0.25 gives 0.5, which goes to 0. A position of
    /// 1.4 stops at the last item and -0.2 at the first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 1)]
    [InlineData(0.5f, 4, 2)]
    [InlineData(0.25f, 3, 0)]
    [InlineData(0.9f, 1, 0)]
    [InlineData(1.4f, 4, 3)]
    [InlineData(-0.2f, 4, 0)]
    public void TheCentredItemIsTheNearestWithHalvesToTheEvenOne(float position, int count, int index) =>
        Assert.Equal(index, ArenaSelectionCarousel.IndexAt(position, count));

    [Fact]
    public void TheArrowsGlideTheNextArenaInAndALockedOneCannotBeConfirmed()
    {
        ArenaDefinition? confirmed = null;
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, null, arena => confirmed = arena));
        Assert.Equal(ArenaDatabase.Instance.Dictionary.Count, screen.Arenas.Count);
        var lockedIndex = screen.Arenas.ToList().FindIndex(arena => arena.IsLocked);
        // FindIndex gives -1 when no arena is locked, and an index of 0 would leave no arena
        // before it to step back to at the end.
        Assert.True(lockedIndex > 0);

        for (var step = 0; step < lockedIndex; step++)
        {
            Click(screen.Object.Find("NextArena"));
            RunUntil(() => !screen.Carousel.IsGliding);
        }

        Assert.Equal(lockedIndex, screen.Carousel.CurrentIndex);
        // Centring an item moves the container left by one item width and one spacing for each
        // item before it, so index 2 needs minus two of both.
        Assert.Equal(
            screen.Carousel.ContainerPosToCenter[lockedIndex],
            -lockedIndex * (ArenaSelectionCarousel.ItemWidth + ArenaSelectionCarousel.Spacing)
        );
        Assert.False(screen.IsConfirmInteractable);
        // Called directly, past the disabled button, to show that the method itself also refuses a
        // locked arena.
        screen.OnConfirm();
        Assert.Null(confirmed);

        Click(screen.Object.Find("PreviousArena"));
        RunUntil(() => !screen.Carousel.IsGliding);
        Assert.True(screen.IsConfirmInteractable);
        screen.OnConfirm();
        // The locked index is the first one found, so the arena just before it is sure to be open.
        Assert.Equal(screen.Arenas[lockedIndex - 1].Arena, confirmed);
    }

    // A back-out that closes nothing stands for a set-up that has moved on without the screen: once its outro has played, the screen
    // must not stay open out of sight, covering the screen below and every click on it. One that is closed on the way is left alone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABackedOutScreenNeverStaysOpenUnseen(bool closedByTheSetUp)
    {
        // Stands for the set-up's answer to Back: it either closes the screen itself or does
        // nothing, and the screen must be gone in both cases.
        void BackOut()
        {
            if (closedByTheSetUp)
                Views.CloseView(typeof(ArenaSelectionScreen));
        }
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, BackOut, null));

        Click(screen.Object.Find("Back"));
        RunUntil(() => !Views.IsViewLoaded(typeof(ArenaSelectionScreen)) && !Views.IsTransitioning(), limitSeconds: 5);

        Assert.False(Views.IsViewRevealed(typeof(ArenaSelectionScreen)));
        // Guards the case where the set-up has closed the screen: closing it a second time on the
        // way out would log this.
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("already in transition"));
    }

    [Fact]
    public void EachArrowIsDisabledAtTheEndItPointsPast()
    {
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, null, null));
        var (previous, next) = (screen.Object.Find("PreviousArena")!.Get<UButton>()!, screen.Object.Find("NextArena")!.Get<UButton>()!);
        Assert.False(previous.Interactable);
        Assert.True(next.Interactable);

        // One click fewer than there are arenas, which ends on the last one. The first click
        // already leaves the start, so the previous arrow must be usable after each.
        for (var step = 1; step < screen.Arenas.Count; step++)
        {
            Click(next.Object);
            RunUntil(() => !screen.Carousel.IsGliding);
            Assert.True(previous.Interactable);
        }

        Assert.Equal(screen.Arenas.Count - 1, screen.Carousel.CurrentIndex);
        Assert.False(next.Interactable);
        Click(previous.Object);
        RunUntil(() => !screen.Carousel.IsGliding);
        Assert.True(next.Interactable);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void TheRowStandsEvenBetweenItsArrowsAndShowsEachArenaWholeOrNotAtAll(int width, int height)
    {
        Display.Resize(width, height);
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, null, null));
        Run(0.5f);
        Rect At(string name) => ((UiRect)screen.Object.Find(name)!).ScreenRect;
        var (previous, next, view) = (At("PreviousArena"), At("NextArena"), At("Viewport"));
        Assert.InRange(view.Center.X, width / 2f - 2, width / 2f + 2);
        // The gap on the left less the gap on the right, which may differ by two pixels at most.
        Assert.InRange(view.X - previous.XMax - (next.X - view.XMax), -2, 2);

        for (var index = 0; index < screen.Arenas.Count; index++)
        {
            // The mask lets the focus ring's glow spill a little past the row's box, and no more.
            var shown = view.Width / 2 + 24 * view.Width / ((UiRect)screen.Object.Find("Viewport")!).Width;
            var whole = 0;
            foreach (var item in screen.Arenas.Select(arena => ((UiRect)arena.Item!.Object).ScreenRect))
            {
                // Both edges are measured from the middle of the view, so an arena is whole within
                // that distance either way, out of sight wholly beyond it, and cut otherwise.
                var (left, right) = (item.X - view.Center.X, item.XMax - view.Center.X);
                var inside = left >= -shown && right <= shown;
                Assert.True(inside || right <= -shown || left >= shown, $"the arena at {item} is cut by the row's edge at {view}");
                whole += inside ? 1 : 0;
            }
            // An arena at either end has a neighbour on one side only, so two stand whole there
            // and three elsewhere.
            Assert.Equal(index == 0 || index == screen.Arenas.Count - 1 ? 2 : 3, whole);
            // On the last pass the arrow is disabled, so the click starts no glide and the wait
            // ends.
            Click(screen.Object.Find("NextArena"));
            RunUntil(() => !screen.Carousel.IsGliding);
        }
    }

    [Fact]
    public void ACentredRowRestsUntilItIsMoved()
    {
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, null, null));
        Click(screen.Object.Find("NextArena"));
        RunUntil(() => !screen.Carousel.IsGliding);

        var glidingFrames = 0;
        // Each of the 60 frames is looked at, since a row that crept on and settled again would
        // pass a single check at the end.
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            glidingFrames += screen.Carousel.IsGliding ? 1 : 0;
        }

        Assert.Equal(0, glidingFrames);
        Assert.Equal(1, screen.Carousel.CurrentIndex);
    }

    [Fact]
    public void TheWheelAndADragMoveTheRowWhichComesToRestOnAnArena()
    {
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, null, null));
        Step();
        var middle = screen.Carousel.Rect.ScreenRect.Center;
        // The pointer is moved over the row before the wheel turns, so that the wheel is meant for
        // the row. One notch of -1 goes from the first arena to the second.
        Input.Enqueue(new InputEvent(InputKind.PointerMove, middle));
        Input.Enqueue(new InputEvent(InputKind.Wheel, new Vector2(0, -1)));
        Step();
        RunUntil(() => !screen.Carousel.IsGliding);
        Assert.Equal(1, screen.Carousel.CurrentIndex);

        // A drag of a little more than half an arena to the right brings the one before back to the middle.
        Input.Enqueue(new InputEvent(InputKind.PointerDown, middle));
        Step();
        // Ten moves of 30 pixels, one a frame, make 300 in all. The release comes at that same
        // point, so it adds no movement of its own.
        for (var i = 1; i <= 10; i++)
        {
            Input.Enqueue(new InputEvent(InputKind.PointerMove, middle + new Vector2(i * 30, 0)));
            Step();
        }
        Input.Enqueue(new InputEvent(InputKind.PointerUp, middle + new Vector2(300, 0)));
        Step();
        RunUntil(() => !screen.Carousel.IsGliding);
        Assert.Equal(0, screen.Carousel.CurrentIndex);
    }
}
