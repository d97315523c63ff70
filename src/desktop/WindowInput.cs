/*
 * Passes SDL's events on to the engine's Input, one at a time, as DesktopHost polls them. Mouse
 * positions go through the window's ToScreen first, and left clicks must also get past a shared
 * ClickEcho. Keys take two routes: editing and command keys are translated to the engine's Key,
 * while typed characters arrive as text events.
 */
using System.Numerics;
using Fernhollow.Engine;
using SDL;
using static SDL.SDL3;

namespace Ossmark.Desktop;

/// <summary>Turns the window's mouse and keyboard events into the engine's input.</summary>
internal static class WindowInput
{
    /// <summary>
    /// One instance for presses and releases alike, so that both are judged against the same state.
    /// </summary>
    private static readonly ClickEcho echo = new();

    public static void Send(in SDL_Event message, GameWindow window)
    {
        switch (message.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.SendMove(window.ToScreen(message.motion.x, message.motion.y));
                break;
            // A press that the echo turns down matches no later case either, and is dropped.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
                when message.button.Button == SDLButton.SDL_BUTTON_LEFT && echo.Press(At(message), Where(message)):
                Input.SendDown(window.ToScreen(message.button.x, message.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when message.button.Button == SDLButton.SDL_BUTTON_LEFT && echo.Release(At(message), Where(message)):
                Input.SendUp(window.ToScreen(message.button.x, message.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.SendWheel(new(message.wheel.x, message.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.SendLeave();
                break;
            // DesktopHost has already told Application of the lost focus; this cancels the input
            // in progress.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.SendCancel();
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when message.text.GetText() is { } text:
                Input.SendText(text);
                break;
            // Held down, F11 repeats, and each repeat would flip the mode again. Repeats fall to
            // the next case, where F11 translates to None and is ignored.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when message.key.key == SDL_Keycode.SDLK_F11 && !message.key.repeat:
                window.ToggleFullScreen();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when Translate(message.key) is var key and not Key.None:
                Input.SendKey(key, (message.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, message.key.repeat);
                break;
        }
    }

    /// <summary>
    /// SDL stamps events in nanoseconds and a tick is 100 of them: 1,500,000,000 ns become
    /// 15,000,000 ticks, or 1.5 s.
    /// </summary>
    private static TimeSpan At(in SDL_Event message) => TimeSpan.FromTicks((long)message.button.timestamp / 100);

    /// <summary>
    /// Left in window units, unlike the positions sent to Input, so the echo compares raw
    /// positions.
    /// </summary>
    private static Vector2 Where(in SDL_Event message) => new(message.button.x, message.button.y);

    private static Key Translate(SDL_KeyboardEvent press)
    {
        // Right Alt reports as Ctrl+Alt on some layouts, where it types letters.
        var command =
            (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (press.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        // Letters count only with the command modifier: Ctrl+C gives Copy, but a plain C, or C
        // with Ctrl and Alt, gives None and can still arrive as text. Shift is not looked at here;
        // Send passes it on separately.
        return press.key switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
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
            SDL_Keycode.SDLK_A when command => Key.SelectAll,
            SDL_Keycode.SDLK_C when command => Key.Copy,
            SDL_Keycode.SDLK_X when command => Key.Cut,
            SDL_Keycode.SDLK_V when command => Key.Paste,
            _ => Key.None,
        };
    }
}
