/*
 * Drives the frame rate overlay with frames of a chosen length and reads back both its number and
 * its label. RunFrames turns a rate and a duration into engine steps, and the last test sends
 * pointer events through the readout to a button below it.
 */
using Whirlo.Game.DevTools;
using Whirlo.Game.Tests.Screens.Shared;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.DevTools;

public sealed class FrameRateOverlayTests : PieceTest
{
    /// <summary>
    /// Halves go to the even neighbour: 29.5 shows 30, but 28.5 shows 28 where rounding up would
    /// give 29.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(29.5, 30)]
    [InlineData(28.5, 28)]
    public void TheOverlayShowsTheRateOverRealTimeRoundedToEven(double framesPerSecond, int shown)
    {
        var overlay = Open<FPSOverlayPrompt>();
        overlay.Frequency = 2;
        RunFrames(framesPerSecond, seconds: 8);
        Assert.Equal(shown, overlay.FramesPerSec);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), overlay.Find("FramesPerSec")!.Get<Label>()!.Text);
    }

    [Fact]
    public void ItRefreshesEveryHalfSecondAndHoldsStillWhileTheGameIsPaused()
    {
        var overlay = Open<FPSOverlayPrompt>();
        RunFrames(60, seconds: 1.2f);
        Assert.Equal(60, overlay.FramesPerSec);
        // With a refresh each half second, the one at 1.5 s still mixes both rates (12 + 9 frames,
        // or 42 a second); the one at 2 s sees only 30.
        RunFrames(30, seconds: 1.1f);
        Assert.Equal(30, overlay.FramesPerSec);

        Time.Scale = 0;
        try
        {
            RunFrames(60, seconds: 2);
            Assert.Equal(30, overlay.FramesPerSec);
        }
        finally
        {
            // Runs even when the assertion fails, so the zero scale does not outlast the test.
            Time.Scale = 1;
        }
    }

    [Fact]
    public void AClickOnTheReadoutReachesTheButtonThatItCovers()
    {
        var clicks = 0;
        MainButton("UI/Common/Ok", () => clicks++).Sized(400, 120).Pin(Alignment.BottomLeft).Under(Root);
        var overlay = Open<FPSOverlayPrompt>();
        var point = ((UiRect)overlay.Find("FrameRate")!).ScreenRect.Center;
        foreach (var kind in (ReadOnlySpan<InputKind>)[InputKind.PointerMove, InputKind.PointerDown, InputKind.PointerUp])
        {
            Input.Enqueue(new InputEvent(kind, point));
            Step();
        }
        Assert.Equal(1, clicks);
    }

    private void RunFrames(double framesPerSecond, float seconds)
    {
        var frame = (float)(1 / framesPerSecond);
        Step((int)(seconds * framesPerSecond), frame);
    }
}
