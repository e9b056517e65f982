using Whirlo.Desktop.Windowing;
using static SDL.SDL3;

namespace Whirlo.Desktop.Tests.Windowing;

/// <summary>The window lets the display sleep or keeps it awake as the game asks, from one frame to the next.</summary>
public sealed class ScreenAwakeTests : EngineTest
{
    private readonly GameWindow _window = new(480, 270, isOffscreen: true);

    public override void Dispose()
    {
        Device.KeepsScreenAwake = false;
        _window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheDisplayStaysAwakeExactlyWhileTheGameAsksIt()
    {
        foreach (var awake in (bool[])[true, false, true])
        {
            Device.KeepsScreenAwake = awake;
            _window.PumpEvents();
            Assert.Equal(awake, !SDL_ScreenSaverEnabled());
        }
    }
}
