using System.Numerics;
using SDL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Turns the window's mouse and keyboard events into the engine's pointer and key events: the left mouse
/// button is a finger, the wheel scrolls, and every event keeps its own time so none is lost or merged.
/// </summary>
public static class DesktopInput
{
    /// <summary>The pointer id the mouse reports as.</summary>
    public const int MousePointer = 0;

    /// <summary>Queues the engine-side event for one SDL event, if it is an input event.</summary>
    public static void Forward(GameEngine engine, in SDL_Event e, Letterbox letterbox, float density)
    {
        var input = InputSystem.Of(engine);
        var type = (SDL_EventType)e.type;
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1:
                input.EnqueuePointer(
                    MousePointer,
                    e.button.down ? PointerAction.Down : PointerAction.Up,
                    ToProgram(letterbox, density, e.button.x, e.button.y),
                    Seconds(e.button.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.EnqueuePointer(MousePointer, PointerAction.Move, ToProgram(letterbox, density, e.motion.x, e.motion.y), Seconds(e.motion.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.EnqueueScroll(MousePointer, ToProgram(letterbox, density, e.wheel.mouse_x, e.wheel.mouse_y), new Vector2(e.wheel.x, e.wheel.y), Seconds(e.wheel.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when !e.key.repeat:
                var key = ToKey(e.key.key);
                if (key != Key.None)
                {
                    input.EnqueueKey(key, e.key.down, Seconds(e.key.timestamp));
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                input.EnqueueReleaseAll(engine.Host.RealTimeSeconds);
                break;
        }
    }

    /// <summary>The program point under a window position given in window coordinates (the one conversion).</summary>
    public static Vector2 ToProgram(Letterbox letterbox, float density, float x, float y) =>
        letterbox.WindowToProgram(new Vector2(x * density, y * density), out _);

    /// <summary>The engine key of an SDL key, or none for keys the game does not use.</summary>
    public static Key ToKey(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Return,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.LeftArrow,
        SDL_Keycode.SDLK_RIGHT => Key.RightArrow,
        SDL_Keycode.SDLK_UP => Key.UpArrow,
        SDL_Keycode.SDLK_DOWN => Key.DownArrow,
        SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
        SDL_Keycode.SDLK_RSHIFT => Key.RightShift,
        SDL_Keycode.SDLK_LCTRL => Key.LeftControl,
        SDL_Keycode.SDLK_RCTRL => Key.RightControl,
        SDL_Keycode.SDLK_LALT => Key.LeftAlt,
        SDL_Keycode.SDLK_RALT => Key.RightAlt,
        SDL_Keycode.SDLK_GRAVE => Key.BackQuote,
        SDL_Keycode.SDLK_MINUS => Key.Minus,
        SDL_Keycode.SDLK_EQUALS => Key.Equals,
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => Key.Digit0 + (int)(code - SDL_Keycode.SDLK_0),
        >= SDL_Keycode.SDLK_F1 and <= SDL_Keycode.SDLK_F12 => Key.F1 + (int)(code - SDL_Keycode.SDLK_F1),
        _ => Key.None,
    };

    /// <summary>SDL's event time (nanoseconds since SDL started) as seconds.</summary>
    private static double Seconds(ulong nanoseconds) => nanoseconds / 1e9;
}
