/*
 * Passes SDL's events to the input queue, with pointer positions turned from window units into
 * screen units. GameWindow.TakeEvents hands over each event it polls, and calls LetGo itself when
 * the window is minimised. Each point located on the way stays in finger, so that LetGo can
 * release there without a position of its own.
 */
using SDL;

namespace Windfall.Desktop;

/// <summary>Turns the window's mouse and keyboard events into the app's input. A touch arrives as the mouse.</summary>
sealed class WindowInput(GlSurface surface, InputQueue queue)
{
    Vector2 finger;

    public void Take(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                queue.Move(Locate(happening.motion.x, happening.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                queue.Press(Locate(happening.button.x, happening.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                queue.Release(Locate(happening.button.x, happening.button.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // The release may go to whichever window has the focus now.
                LetGo();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                queue.TurnWheel(happening.wheel.y, happening.wheel.x);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                Strike(happening.key);
                break;
            // A letter key can arrive twice, as a strike for shortcuts and as this text for
            // typing.
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when happening.text.GetText() is { } text:
                queue.Type(text);
                break;
        }
    }

    /// <summary>Lifts the finger where it is, if it is down.</summary>
    public void LetGo() => queue.Release(finger);

    /// <summary>
    /// Mouse positions and Size share a unit, so at (225, 200) in a 450 by 800 window ToScreen gets
    /// (0.5, 0.25). Nothing is clamped: a point over a bar lands outside the screen.
    /// </summary>
    Vector2 Locate(float x, float y) => finger = surface.Letterbox.ToScreen(new Vector2(x, y) / surface.Size);

    void Strike(SDL_KeyboardEvent stroke)
    {
        var key = KeyOf(stroke.key);
        // A held Enter or Escape must not answer one dialog after another.
        if (key == Key.None || stroke.repeat && key is Key.Enter or Key.Escape)
            return;

        var shift = (stroke.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        // The GUI key, Command on a Mac, counts as Control.
        var control = (stroke.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        queue.Strike(key, (shift ? KeyModifiers.Shift : 0) | (control ? KeyModifiers.Control : 0));
    }

    /// <summary>
    /// Letters map by offset, SDLK_C to Key.A + 2, so Key must keep its letters consecutive. Strike
    /// drops whatever gives None.
    /// </summary>
    static Key KeyOf(SDL_Keycode code) => code switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        _ => Key.None,
    };
}
