using SDL;
using Whirlo.Desktop.Hosting;
using static SDL.SDL3;

namespace Whirlo.Desktop.Windowing;

/// <summary>The window and its OpenGL context. It keeps <see cref="Display"/> up to date and feeds <see cref="Input"/>.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    private const int LeastWidth = 640;
    private const int LeastHeight = 360;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    /// <param name="isOffscreen">Draw without any display, for pictures.</param>
    /// <exception cref="StartupException">There is no display or no OpenGL 3.3.</exception>
    public GameWindow(int width, int height, bool isOffscreen)
    {
        // Without either display variable the video libraries would only fail, some of them with their own complaints first.
        if (!isOffscreen && OperatingSystem.IsLinux() && !HasEnvironment("DISPLAY") && !HasEnvironment("WAYLAND_DISPLAY"))
            throw new StartupException("Whirlo needs a display to open its window on, and found none.");
        if (isOffscreen)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        // Without a Wayland session, probing for one only prints the Wayland library's complaints.
        else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || (!isOffscreen && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy"))
            throw new StartupException("Whirlo needs a display to open its window on, and found none.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        // On a screen smaller than the wished size, such as a 1024x768 one, the window would reach past its edges.
        SDL_Rect room;
        if (!isOffscreen && SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
            (width, height) = WindowSize.Fit(width, height, room.w, room.h, LeastWidth, LeastHeight);
        _window = SDL_CreateWindow("Whirlo", width, height, flags);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            throw new StartupException($"Whirlo needs OpenGL 3.3, which this computer does not offer ({SDL_GetError()}).");

        if (!isOffscreen)
        {
            SDL_SetWindowMinimumSize(_window, LeastWidth, LeastHeight);
            SDL_SetWindowAspectRatio(_window, 4f / 3, 21.5f / 9);
            SDL_GL_SetSwapInterval(1);
            SDL_StartTextInput(_window);
        }
        if (SDL_GetDesktopDisplayMode(SDL_GetPrimaryDisplay()) is not null and var mode)
            Device.MonitorSize = new Vector2(mode->w, mode->h) * mode->pixel_density;
        Device.IsOnBattery = SDL_GetPowerInfo(null, null) == SDL_PowerState.SDL_POWERSTATE_ON_BATTERY;
        ReadSize();
    }

    public bool IsMinimised => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    /// <summary>How often the window's display shows a new picture; 60 a second where it does not say.</summary>
    public TimeSpan RefreshPeriod { get; private set; } = TimeSpan.FromSeconds(1.0 / 60);

    public void Present() => SDL_GL_SwapWindow(_window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    // The display may sleep unless the game asks it not to, and the game may change its mind at any frame.
    private void FollowScreenAwake()
    {
        if (Device.KeepsScreenAwake == !SDL_ScreenSaverEnabled())
            return;
        if (Device.KeepsScreenAwake)
            SDL_DisableScreenSaver();
        else
            SDL_EnableScreenSaver();
    }

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(_window) & flag) != 0;

    private void ReadSize()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        Display.Dpi = 96 * SDL_GetWindowDisplayScale(_window);
        Display.Resize(width, height);
        if (SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window)) is not null and var mode && mode->refresh_rate > 0)
            RefreshPeriod = TimeSpan.FromSeconds(1 / mode->refresh_rate);
    }

    private static bool HasEnvironment(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
}
