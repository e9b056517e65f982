using Whirlo.Desktop.Windowing;

namespace Whirlo.Desktop.Tests.Windowing;

public sealed class WindowSizeTests
{
    [Theory]
    // Screens that hold the wished size keep it, to the pixel.
    [InlineData(1920, 1040, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    // Smaller ones get the same shape within their room, with some of it left for the window's frame.
    [InlineData(1024, 768, 922, 518)]
    [InlineData(1366, 700, 1120, 630)]
    [InlineData(800, 600, 720, 405)]
    // Never below the least size that the window allows.
    [InlineData(480, 320, 640, 360)]
    // A screen that tells no size leaves the wished one.
    [InlineData(0, 0, 1280, 720)]
    public void TheWindowOpensAtItsWishedSizeWhereThatFitsAndOtherwiseWithinTheScreen(int roomWidth, int roomHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSize.Fit(1280, 720, roomWidth, roomHeight, 640, 360));
    }
}
