/*
 * Translates SDL events into calls on InputQueue. SdlWindow passes the events other than quit to
 * Take, which picks a case by type; events without a case, and keys or buttons that KeyOf maps to
 * null, are dropped. Positions leave here as fractions of the window with y upwards, while SDL
 * counts y downwards. MoveMouse divides by WindowSize, so SdlWindow sets it, at least 1 by 1,
 * before it polls.
 */
using SDL;
using Velmora.Engine.Input;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;

namespace Velmora.Desktop.Windowing;

/// <summary>Hands the window's key, mouse and finger events to the input queue.</summary>
internal sealed class SdlInput
{
    // A finger is known to the game by its place here: the lowest that was free when it came down.
    private readonly List<SDL_FingerID?> fingers = [];

    /// <summary>In the units that mouse events use.</summary>
    public Vector2 WindowSize { get; set; }

    public void Take(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf(happening.key.scancode) is { } key:
                InputQueue.Key(key, happening.key.down);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                MoveMouse(happening.motion.x, happening.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP
                when KeyOf(happening.button.Button) is { } key:
                MoveMouse(happening.button.x, happening.button.y);
                // The position goes first, so that the press is queued after the pointer has
                // reached the place of the click.
                InputQueue.Key(key, happening.button.down);
                break;
            case SDL_EVENT_FINGER_DOWN: Touch(happening.tfinger, TouchPhase.Began); break;
            case SDL_EVENT_FINGER_MOTION: Touch(happening.tfinger, TouchPhase.Moved); break;
            case SDL_EVENT_FINGER_UP: Touch(happening.tfinger, TouchPhase.Ended); break;
            case SDL_EVENT_FINGER_CANCELED: Touch(happening.tfinger, TouchPhase.Cancelled); break;
        }
    }

    /// <summary>
    /// In a window of 800 by 600, the point (200, 150) becomes (0.25, 0.75).
    /// </summary>
    private void MoveMouse(float x, float y) =>
        InputQueue.MouseMoved(new Vector2(x / WindowSize.X, 1 - y / WindowSize.Y));

    /// <summary>
    /// With fingers A and B down at places 0 and 1, lifting A frees 0 for the next finger, while B
    /// stays 1 until it is lifted.
    /// </summary>
    private void Touch(in SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        var id = fingers.IndexOf(finger.fingerID);
        if (id < 0)
        {
            // A move or an end from a finger that holds no place is ignored; only a finger coming
            // down may take one.
            if (phase != TouchPhase.Began) return;
            if (!fingers.Contains(null)) fingers.Add(null);
            id = fingers.IndexOf(null);
        }

        // An ended or cancelled touch gives up its place, yet the event below still carries that
        // place's number. The comparison relies on Ended and Cancelled coming after Began and
        // Moved in TouchPhase.
        fingers[id] = phase >= TouchPhase.Ended ? null : finger.fingerID;
        // SDL already gives finger positions as fractions of the window, so only y is turned over.
        InputQueue.Finger(id, phase, new Vector2(finger.x, 1 - finger.y));
    }

    private static KeyCode? KeyOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => KeyCode.Mouse0,
        SDLButton.SDL_BUTTON_RIGHT => KeyCode.Mouse1,
        SDLButton.SDL_BUTTON_MIDDLE => KeyCode.Mouse2,
        _ => null,
    };

    // Keys go by their place, so that W, A, S and D lie together on every layout.
    private static KeyCode? KeyOf(SDL_Scancode code) => code switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => KeyCode.A + (code - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => KeyCode.Digit1 + (code - SDL_SCANCODE_1),
        >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => KeyCode.F1 + (code - SDL_SCANCODE_F1),
        SDL_SCANCODE_0 => KeyCode.Digit0,
        SDL_SCANCODE_ESCAPE or SDL_SCANCODE_AC_BACK => KeyCode.Escape,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => KeyCode.Return,
        SDL_SCANCODE_SPACE => KeyCode.Space,
        SDL_SCANCODE_TAB => KeyCode.Tab,
        SDL_SCANCODE_BACKSPACE => KeyCode.Backspace,
        SDL_SCANCODE_DELETE => KeyCode.Delete,
        SDL_SCANCODE_LEFT => KeyCode.Left,
        SDL_SCANCODE_RIGHT => KeyCode.Right,
        SDL_SCANCODE_UP => KeyCode.Up,
        SDL_SCANCODE_DOWN => KeyCode.Down,
        SDL_SCANCODE_LSHIFT => KeyCode.LeftShift,
        SDL_SCANCODE_RSHIFT => KeyCode.RightShift,
        SDL_SCANCODE_LCTRL => KeyCode.LeftControl,
        SDL_SCANCODE_RCTRL => KeyCode.RightControl,
        SDL_SCANCODE_LALT => KeyCode.LeftAlt,
        SDL_SCANCODE_RALT => KeyCode.RightAlt,
        _ => null,
    };
}
