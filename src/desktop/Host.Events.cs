/*
 * Translates window-system events into the engine's input queue and its focus and pause reports.
 * Each call measures the window once, then empties the queue, turning mouse positions into
 * viewport coordinates through the letterbox fit. Left-button events pass through a pressed flag
 * that outlives the call, so a drag can span many calls. Keys split three ways: Escape becomes a
 * back request, a small set of keys become edit commands, and typed characters arrive as separate
 * text events.
 */
using System.Numerics;
using Kickstand.Engine;
using SDL;
using static SDL.SDL3;

namespace Kickstand.Desktop;

public sealed partial class Host
{
    /// <summary>
    /// Set by a left press and cleared by its release; while false, motion and releases are
    /// dropped.
    /// </summary>
    private bool fingerDown;

    /// <summary>
    /// Drains SDL's event queue into the engine's input. Clicks come from events, never from polled
    /// button state: a press and its release often arrive in one poll and must both be seen.
    /// </summary>
    private unsafe void PumpEvents()
    {
        // Measured before the loop, so every event in this drain uses the same size; a resize
        // handled here affects coordinates from the next call.
        var (pixelWidth, pixelHeight, pixelsPerUnit) = window.Size();
        var viewport = Letterbox.Fit(pixelWidth, pixelHeight);
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    // Only raises a flag: the loop keeps draining, so events queued behind the
                    // quit are still delivered.
                    quitAsked = true;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                    fingerDown = true;
                    Input.QueuePointer(
                        PointerEventKind.Down,
                        Letterbox.ToViewport(new Vector2(e.button.x, e.button.y), viewport, pixelHeight, pixelsPerUnit)
                    );
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                    // A release with no press seen here, such as one begun outside the window,
                    // must not reach the engine as a lone Up.
                    if (!fingerDown)
                        break;
                    fingerDown = false;
                    Input.QueuePointer(
                        PointerEventKind.Up,
                        Letterbox.ToViewport(new Vector2(e.button.x, e.button.y), viewport, pixelHeight, pixelsPerUnit)
                    );
                    break;
                // A finger does not hover: motion counts only while it touches.
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION when fingerDown:
                    Input.QueuePointer(
                        PointerEventKind.Move,
                        Letterbox.ToViewport(new Vector2(e.motion.x, e.motion.y), viewport, pixelHeight, pixelsPerUnit)
                    );
                    break;
                // Acts on release because a held key repeats only its down event, so one long
                // press queues one back.
                case SDL_EventType.SDL_EVENT_KEY_UP when e.key.key == SDL_Keycode.SDLK_ESCAPE:
                    Input.QueueBack();
                    break;
                // Repeats are let through, so holding Backspace keeps deleting; a null from
                // EditKeyOf fails the pattern and the key is ignored.
                case SDL_EventType.SDL_EVENT_KEY_DOWN when EditKeyOf(e.key.key) is { } edit:
                    Input.QueueEditKey(edit);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    Input.QueueText(e.text.GetText() ?? "");
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    Application.ReportFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    Application.ReportFocus(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    Application.ReportPause(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    Application.ReportPause(false);
                    break;
            }
        }
    }

    /// <summary>
    /// Null means the key is no edit command; printable characters come through the text event
    /// instead, so adding them here would deliver them twice.
    /// </summary>
    private static EditKey? EditKeyOf(SDL_Keycode key) =>
        key switch
        {
            SDL_Keycode.SDLK_BACKSPACE => EditKey.Backspace,
            SDL_Keycode.SDLK_DELETE => EditKey.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => EditKey.Return,
            SDL_Keycode.SDLK_LEFT => EditKey.Left,
            SDL_Keycode.SDLK_RIGHT => EditKey.Right,
            SDL_Keycode.SDLK_HOME => EditKey.Home,
            SDL_Keycode.SDLK_END => EditKey.End,
            _ => null,
        };
}
