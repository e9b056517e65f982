/*
 * Empties the SDL queue on each PumpEvents call and puts what the game uses on Input, stamped in
 * seconds. Translate picks the kind and payload, with help from KeyOf and ScreenPoint, and gives
 * null for what is dropped. F11 is acted on here and not queued. The window's size is read again
 * once the queue is empty, so a resize needs no case of its own.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Whirlo.Desktop.Windowing;

unsafe partial class GameWindow
{
    /// <summary>Passes on what happened since the last call; false when the player closed the window.</summary>
    public bool PumpEvents()
    {
        FollowScreenAwake();
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            // Quitting returns at once: events behind it stay in the queue, and ReadSize does not
            // run.
            if (happened.Type == SDL_EVENT_QUIT)
                return false;
            // Repeats from a held F11 would flip the mode back and forth, so they go on to
            // Translate, which gives null for them.
            if (happened.Type == SDL_EVENT_KEY_DOWN && happened.key.key == SDL_Keycode.SDLK_F11 && !happened.key.repeat)
                SDL_SetWindowFullscreen(_window, !Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));
            else if (Translate(happened) is { } input)
                Input.Enqueue(input with { At = happened.common.timestamp / 1e9 });
        }
        ReadSize();
        return true;
    }

    /// <summary>Seconds on the clock that stamps the input events.</summary>
    public static double Clock => SDL_GetTicksNS() / 1e9;

    /// <summary>
    /// Ctrl+V gives Paste, while a plain V gives None and reaches the game only as text input.
    /// </summary>
    private static Key KeyOf(SDL_KeyboardEvent press) =>
        press.key switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_F1 => Key.F1,
            SDL_Keycode.SDLK_F2 => Key.F2,
            SDL_Keycode.SDLK_V when IsShortcut(press) => Key.Paste,
            SDL_Keycode.SDLK_A when IsShortcut(press) => Key.SelectAll,
            _ => Key.None,
        };

    private static bool IsShortcut(SDL_KeyboardEvent press) => (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;

    /// <summary>
    /// When the mouse leaves with the pointer held, the result is null, so a drag goes on;
    /// otherwise the pointer moves to (-1, -1), outside the window. Buttons other than the left one
    /// give null too.
    /// </summary>
    private InputEvent? Translate(SDL_Event happened) =>
        happened.Type switch
        {
            SDL_EVENT_MOUSE_MOTION => new(InputKind.PointerMove, ScreenPoint(happened.motion.x, happened.motion.y)),
            SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT => new(
                happened.button.down ? InputKind.PointerDown : InputKind.PointerUp,
                ScreenPoint(happened.button.x, happened.button.y)
            ),
            SDL_EVENT_MOUSE_WHEEL => new(InputKind.Wheel, new Vector2(happened.wheel.x, happened.wheel.y)),
            SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_WINDOW_MINIMIZED => new(InputKind.PointerLost),
            SDL_EVENT_WINDOW_MOUSE_LEAVE when !Input.IsPointerDown => new(InputKind.PointerMove, new Vector2(-1)),
            SDL_EVENT_KEY_DOWN when KeyOf(happened.key) is not Key.None and var key => new(
                happened.key.repeat ? InputKind.KeyRepeat : InputKind.KeyDown,
                Key: key
            ),
            SDL_EVENT_TEXT_INPUT => new(InputKind.Text, Text: happened.text.GetText() ?? ""),
            SDL_EVENT_DROP_FILE => new(InputKind.FileDrop, Text: happened.drop.GetData() ?? ""),
            _ => null,
        };

    /// <summary>
    /// SDL counts y downwards in window units; the result counts upwards in pixels. With density 2
    /// and Display.Height 1440, (100, 50) gives (200, 1340).
    /// </summary>
    private Vector2 ScreenPoint(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(_window);
        return new Vector2(x * density, Display.Height - y * density);
    }
}
