using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class ArenaCarouselTests : PieceTest
{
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
        Assert.True(lockedIndex > 0);

        for (var step = 0; step < lockedIndex; step++)
        {
            Click(screen.Object.Find("NextArena"));
            RunUntil(() => !screen.Carousel.IsGliding);
        }

        Assert.Equal(lockedIndex, screen.Carousel.CurrentIndex);
        Assert.Equal(
            screen.Carousel.ContainerPosToCenter[lockedIndex],
            -lockedIndex * (ArenaSelectionCarousel.ItemWidth + ArenaSelectionCarousel.Spacing)
        );
        Assert.False(screen.IsConfirmInteractable);
        screen.OnConfirm();
        Assert.Null(confirmed);

        Click(screen.Object.Find("PreviousArena"));
        RunUntil(() => !screen.Carousel.IsGliding);
        Assert.True(screen.IsConfirmInteractable);
        screen.OnConfirm();
        Assert.Equal(screen.Arenas[lockedIndex - 1].Arena, confirmed);
    }

    [Fact]
    public void EachArrowIsDisabledAtTheEndItPointsPast()
    {
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, null, null));
        var (previous, next) = (screen.Object.Find("PreviousArena")!.Get<UButton>()!, screen.Object.Find("NextArena")!.Get<UButton>()!);
        Assert.False(previous.Interactable);
        Assert.True(next.Interactable);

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

    [Fact]
    public void ACentredRowRestsUntilItIsMoved()
    {
        var screen = Open<ArenaSelectionScreen>(new ArenaSelectionScreenViewInfo(false, null, null));
        Click(screen.Object.Find("NextArena"));
        RunUntil(() => !screen.Carousel.IsGliding);

        var glidingFrames = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            glidingFrames += screen.Carousel.IsGliding ? 1 : 0;
        }

        Assert.Equal(0, glidingFrames);
        Assert.Equal(1, screen.Carousel.CurrentIndex);
    }
}
