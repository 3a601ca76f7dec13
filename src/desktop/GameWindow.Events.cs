/*
 * Turns SDL's queued events into calls on Engine and Input. In each frame Run calls PassEvents
 * before the engine steps, and FollowFocus after it, when the step may have moved the focus. Every
 * event is offered first to PassWindowEvent and then to PassInput, which ignore what they do not
 * know. Points are turned from SDL's, counted from the top, into pixels counted from the bottom,
 * by the Screen size that Measure last set.
 */
using SDL;
using static SDL.SDL3;
using static SDL.SDL_EventType;

namespace Sunvoyage.Desktop;

internal sealed unsafe partial class GameWindow
{
    private static readonly Vector2 OffScreen = new(-1);

    /// <summary>
    /// The state last passed to Engine.Pause, which also decides which focus event is heeded next.
    /// </summary>
    private bool _paused;
    /// <summary>
    /// The field that text input was last started for, or null while it is stopped.
    /// </summary>
    private TextField? _typingInto;

    private static EditKey? EditKeyOf(SDL_KeyboardEvent key)
    {
        // AltGr, with which many layouts type letters, can be reported as Ctrl and Alt.
        var command = (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (key.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        // Ctrl with V gives Paste; V alone, or with Ctrl and Alt both down, gives null, and any
        // letter it types arrives as a text event instead.
        return key.key switch
        {
            SDL_Keycode.SDLK_LEFT => EditKey.Left,
            SDL_Keycode.SDLK_RIGHT => EditKey.Right,
            SDL_Keycode.SDLK_UP => EditKey.Up,
            SDL_Keycode.SDLK_DOWN => EditKey.Down,
            SDL_Keycode.SDLK_HOME => EditKey.Home,
            SDL_Keycode.SDLK_END => EditKey.End,
            SDL_Keycode.SDLK_BACKSPACE => EditKey.Backspace,
            SDL_Keycode.SDLK_DELETE => EditKey.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => EditKey.Enter,
            SDL_Keycode.SDLK_ESCAPE => EditKey.Escape,
            SDL_Keycode.SDLK_TAB => EditKey.Tab,
            SDL_Keycode.SDLK_A when command => EditKey.SelectAll,
            SDL_Keycode.SDLK_C when command => EditKey.Copy,
            SDL_Keycode.SDLK_X when command => EditKey.Cut,
            SDL_Keycode.SDLK_V when command => EditKey.Paste,
            _ => null,
        };
    }

    // F11, and Alt with Enter, switch between the window and the full screen.
    private static bool IsFullScreenKey(SDL_KeyboardEvent key) =>
        !key.repeat && (key.key == SDL_Keycode.SDLK_F11
            || (key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0));

    // Events carry nanoseconds since the library started.
    private static double Seconds(ulong timestamp) => timestamp / 1e9;

    /// <summary>
    /// SDL gives a finger's place as a share of the window from 0 to 1: a y of 0.25 in a window 800
    /// pixels high becomes 0.75 * 800 = 600 from the bottom.
    /// </summary>
    private static Vector2 PointOf(SDL_TouchFingerEvent finger) => new Vector2(finger.x, 1 - finger.y) * Screen.Size;

    private Vector2 PointOf(float x, float y)
    {
        // The mouse is reported in window units, which span several pixels on a dense screen. At a
        // density of 2 and a height of 1000, a y of 10 becomes pixel row 20, then 1000 - 1 - 20 =
        // 979.
        var pixels = new Vector2(x, y) * SDL_GetWindowPixelDensity(_window);
        return new(pixels.X, Screen.Height - 1 - pixels.Y);
    }

    private void PassEvents()
    {
        SDL_Event next;
        // Empties the queue, so that the coming step sees all input that has arrived by now.
        while (SDL_PollEvent(&next))
        {
            PassWindowEvent(next.Type);
            PassInput(next);
        }
    }

    /// <summary>
    /// Only the focus event that would change _paused is heeded: after one loss, a second passes
    /// nothing on until the focus has been gained again.
    /// </summary>
    private void PassWindowEvent(SDL_EventType type)
    {
        // The system ending the session (a logout, a signal) quits at once; the player closing the window may be asked.
        if (type is SDL_EVENT_QUIT)
            Engine.RequestQuit();
        else if (type is SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            Engine.AskToClose();
        else if (type == (_paused ? SDL_EVENT_WINDOW_FOCUS_GAINED : SDL_EVENT_WINDOW_FOCUS_LOST))
            Engine.Pause(_paused = !_paused);
        else if (type is SDL_EVENT_WINDOW_RESIZED or SDL_EVENT_WINDOW_DISPLAY_CHANGED)
            KeepWithinDisplay();
    }

    private void PassInput(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Input.Move(PointOf(input.motion.x, input.motion.y));
                break;
            // With the button held, the last point stays, so that a drag is not thrown off the
            // screen by leaving the window.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !Input.Mouse.IsDown:
                Input.Move(OffScreen);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.Press(PointOf(input.button.x, input.button.y), time: Seconds(input.button.timestamp));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.Release(PointOf(input.button.x, input.button.y), time: Seconds(input.button.timestamp));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(new(input.wheel.x, input.wheel.y));
                break;
            // Display turns off the mouse events that SDL would make from touches, so a finger
            // comes only through these cases, told from others by its id.
            case SDL_EVENT_FINGER_DOWN:
                Input.Press(PointOf(input.tfinger), (long)input.tfinger.fingerID, Seconds(input.tfinger.timestamp));
                break;
            case SDL_EVENT_FINGER_MOTION:
                Input.Move(PointOf(input.tfinger), (long)input.tfinger.fingerID);
                break;
            // A cancelled finger must be released too, but off the screen rather than at the point
            // where it lay.
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                Input.Release(
                    input.Type == SDL_EVENT_FINGER_UP ? PointOf(input.tfinger) : OffScreen, (long)input.tfinger.fingerID,
                    Seconds(input.tfinger.timestamp));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Type(input.text.GetText() ?? "");
                break;
            // Stands before the editing keys, as Alt with Enter would otherwise match there as
            // EditKey.Enter.
            case SDL_EVENT_KEY_DOWN when IsFullScreenKey(input.key):
                SDL_SetWindowFullscreen(_window, (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0);
                break;
            case SDL_EVENT_KEY_DOWN when EditKeyOf(input.key) is { } key:
                Input.Key(key, shift: (input.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, repeat: input.key.repeat);
                break;
        }
    }

    // The system composes text, and shows any keyboard on screen, only while a field wants it.
    private void FollowFocus()
    {
        // Runs in every frame, so SDL is called only when the focus has changed; a move from one
        // field straight to another starts text input anew.
        if (_typingInto == Input.Focus)
            return;

        _typingInto = Input.Focus;
        if (_typingInto is null)
            SDL_StopTextInput(_window);
        else
            SDL_StartTextInput(_window);
    }
}
