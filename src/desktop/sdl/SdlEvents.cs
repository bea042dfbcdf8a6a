/*
 * Empties SDL's event queue and hands each event to three handlers, for the window, the pointers
 * and the keyboard, each of which ignores the types it does not know. Window events change the
 * stage's screen, focus and pause, while the others become calls on its Input. Positions are
 * converted to world coordinates on the way, by MouseAt or FingerAt, since SDL measures the two
 * differently.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Velmora.Desktop.Sdl;

/// <summary>Turns SDL's events into the stage's input and notices.</summary>
internal sealed unsafe class SdlEvents(SdlWindow window, Stage stage, IPlatform platform)
{
    /// <summary>
    /// Either key will do, since the test in EditingKey asks only whether any of these bits is set.
    /// </summary>
    private const SDL_Keymod Shortcut = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    private Input Input => stage.Input;

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next.Type);
            HandlePointer(next);
            HandleKeyboard(next);
        }
    }

    /// <summary>
    /// Letters count only with a shortcut key, the others with or without. Ctrl+A gives SelectAll,
    /// while a plain A gives null here and reaches the input as typed text.
    /// </summary>
    private static Key? EditingKey(SDL_KeyboardEvent key) => (key.key, (key.mod & Shortcut) != 0) switch
    {
        (SDL_Keycode.SDLK_A, true) => Key.SelectAll,
        (SDL_Keycode.SDLK_C, true) => Key.Copy,
        (SDL_Keycode.SDLK_X, true) => Key.Cut,
        (SDL_Keycode.SDLK_V, true) => Key.Paste,
        (SDL_Keycode.SDLK_LEFT, _) => Key.Left,
        (SDL_Keycode.SDLK_RIGHT, _) => Key.Right,
        (SDL_Keycode.SDLK_UP, _) => Key.Up,
        (SDL_Keycode.SDLK_DOWN, _) => Key.Down,
        (SDL_Keycode.SDLK_HOME, _) => Key.Home,
        (SDL_Keycode.SDLK_END, _) => Key.End,
        (SDL_Keycode.SDLK_BACKSPACE, _) => Key.Backspace,
        (SDL_Keycode.SDLK_DELETE, _) => Key.Delete,
        (SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER, _) => Key.Enter,
        _ => null,
    };

    private void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            // Where the condition is false, the request to quit is dropped and the app runs on.
            case SDL_EVENT_QUIT when platform.BackKeyLeavesApp: platform.Quit(); break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_SAFE_AREA_CHANGED: stage.Screen = window.Screen; break;
            case SDL_EVENT_WINDOW_EXPOSED: stage.Repaint(); break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED: stage.NotifyFocus(true); break;
            case SDL_EVENT_WINDOW_FOCUS_LOST: stage.NotifyFocus(false); break;
            case SDL_EVENT_WINDOW_MINIMIZED: stage.NotifyPause(true); break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED: stage.NotifyPause(false); break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE: Input.MouseLeft(); break;
        }
    }

    private void HandlePointer(SDL_Event e)
    {
        // This and the finger are read before the type is known, and the fields of an event share
        // their memory, so the two values mean something only in the cases for buttons and for
        // fingers.
        bool primary = e.button.Button == SDLButton.SDL_BUTTON_LEFT;
        // Clears the top bit of SDL's unsigned id, so that the result is never negative; an id
        // such as 5 stays 5.
        long finger = (long)e.tfinger.fingerID & long.MaxValue;
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION: Input.PointerMove(Input.Mouse, MouseAt(e.motion.x, e.motion.y)); break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when primary: Input.PointerDown(Input.Mouse, MouseAt(e.button.x, e.button.y)); break;
            case SDL_EVENT_MOUSE_BUTTON_UP when primary: Input.PointerUp(Input.Mouse, MouseAt(e.button.x, e.button.y)); break;
            case SDL_EVENT_MOUSE_WHEEL: Input.Wheel(MouseAt(e.wheel.mouse_x, e.wheel.mouse_y), new(e.wheel.x, e.wheel.y)); break;
            case SDL_EVENT_FINGER_DOWN: Input.PointerDown(finger, FingerAt(e.tfinger)); break;
            case SDL_EVENT_FINGER_MOTION: Input.PointerMove(finger, FingerAt(e.tfinger)); break;
            case SDL_EVENT_FINGER_UP: Input.PointerUp(finger, FingerAt(e.tfinger)); break;
            case SDL_EVENT_FINGER_CANCELED: Input.PointerCancel(finger); break;
        }
    }

    private void HandleKeyboard(SDL_Event e)
    {
        switch (e.Type)
        {
            // SDL also sends this event while a key is held, so a held Backspace goes on deleting.
            case SDL_EVENT_KEY_DOWN when EditingKey(e.key) is { } key:
                Input.KeyDown(key, (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EVENT_TEXT_INPUT: Input.Type(e.text.GetText() ?? ""); break;
            // Text that an input method is still composing; it is not final until it comes as text
            // input.
            case SDL_EVENT_TEXT_EDITING: Input.Compose(e.edit.GetText() ?? ""); break;
        }
    }

    /// <summary>
    /// SDL gives the mouse in window units, which the density turns into pixels: at a density of 2,
    /// (100, 50) becomes (200, 100).
    /// </summary>
    private Vector2 MouseAt(float x, float y) => stage.Screen.ToWorld(new Vector2(x, y) * window.Density);

    /// <summary>
    /// SDL gives fingers as fractions of the window, so 0.5 across a screen 1080 wide is 540.
    /// </summary>
    private Vector2 FingerAt(SDL_TouchFingerEvent touch) =>
        stage.Screen.ToWorld(new(touch.x * stage.Screen.Width, touch.y * stage.Screen.Height));
}
