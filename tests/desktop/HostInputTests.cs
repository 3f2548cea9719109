/*
 * Checks how SDL events turn into engine input, application callbacks and quit requests. The
 * helpers build a zeroed event, fill in a few fields and push it onto SDL's queue, where it waits
 * until a test runs a frame on the shared headless host. Pointer events, the back key, edit keys
 * and text are then collected by a producer running inside that frame. The host and the static
 * input state are shared by the collection, so a test has to leave no button held and no quit
 * request behind.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Kickstand.Engine;
using SDL;
using static SDL.SDL3;

namespace Kickstand.Desktop.Tests;

/// <summary>SDL events pushed into the headless host's queue, read back from the engine's input.</summary>
[Collection(HeadlessCollection.Name)]
public sealed unsafe class HostInputTests(HeadlessHostFixture host)
{
    /// <summary>
    /// Taking the address needs no pinning because the parameter is a local copy, and SDL copies
    /// the event into its queue before returning. A rejected push fails here with SDL's own error
    /// text.
    /// </summary>
    private static void Push(SDL_Event e) => Assert.True(SDL_PushEvent(&e), SDL_GetError());

    /// <summary>
    /// Positions are in window units from the top left, so y grows downwards, unlike the viewport
    /// positions the tests expect. The down flag is derived from the type so that the two agree.
    /// </summary>
    private static void Button(SDL_EventType type, float x, float y, int button = SDL_BUTTON_LEFT)
    {
        var e = new SDL_Event();
        e.button.type = type;
        e.button.button = (byte)button;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        Push(e);
    }

    private static void Motion(float x, float y)
    {
        var e = new SDL_Event();
        e.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
        e.motion.x = x;
        e.motion.y = y;
        Push(e);
    }

    private static void Key(SDL_EventType type, SDL_Keycode key)
    {
        var e = new SDL_Event();
        e.key.type = type;
        e.key.key = key;
        e.key.down = type == SDL_EventType.SDL_EVENT_KEY_DOWN;
        Push(e);
    }

    private static void Window(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.window.type = type;
        Push(e);
    }

    /// <summary>
    /// Copies the events while the frame is running and returns them after it. Running the frame
    /// also consumes whatever was pushed before, so some tests call this only to advance.
    /// </summary>
    private List<PointerEvent> FrameEvents()
    {
        var seen = new List<PointerEvent>();
        host.Frame(_ => seen.AddRange(Input.PointerEvents));
        return seen;
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_arrive_as_a_click_in_viewport_pixels()
    {
        // The fixture's window is 700x960: the viewport starts 80 pixels in.
        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 350, 480);
        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 350, 480);
        Assert.Equal(
            [new(PointerEventKind.Down, new Vector2(270, 480)), new(PointerEventKind.Up, new Vector2(270, 480))],
            FrameEvents()
        );
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void A_drag_moves_only_while_pressed_and_other_buttons_are_not_the_finger()
    {
        // Neither a motion with nothing pressed nor a press of button 3, the right button, may
        // produce a pointer event.
        Motion(100, 100);
        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 100, 100, button: 3);
        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 100, 100, button: 3);
        Assert.Empty(FrameEvents());

        // The press maps to (20, 0): 100 less the 80 pixel bar, and 960 - 960 from the bottom. The
        // move to (120, 950) likewise gives (40, 10).
        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 100, 960);
        Motion(120, 950);
        var pressed = FrameEvents();
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Move], pressed.Select(e => e.Kind));
        Assert.Equal(new Vector2(40, 10), pressed[1].Position);
        Assert.True(Input.PointerHeld);

        // The release ends the hold carried over from the previous frame, so the motion after it
        // yields nothing.
        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 130, 940);
        Motion(140, 930);
        Assert.Equal([new PointerEvent(PointerEventKind.Up, new Vector2(50, 20))], FrameEvents());
    }

    [Fact]
    public void Escape_is_the_back_key_on_release_and_editing_keys_reach_text_input()
    {
        // The press gets its own frame to show that it alone does not count as back.
        Key(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Keycode.SDLK_ESCAPE);
        FrameEvents();
        Assert.False(Input.BackPressed);
        Key(SDL_EventType.SDL_EVENT_KEY_UP, SDL_Keycode.SDLK_ESCAPE);
        Key(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Keycode.SDLK_BACKSPACE);
        Key(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Keycode.SDLK_RETURN);
        // A plain letter is not an editing key, so it must be missing from the keys; characters
        // arrive through the text event instead.
        Key(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Keycode.SDLK_A);
        // The event carries only a pointer to this text, so the memory must stay allocated until
        // the frame has read it.
        var text = Marshal.StringToCoTaskMemUTF8("hé");
        try
        {
            var e = new SDL_Event();
            e.text.type = SDL_EventType.SDL_EVENT_TEXT_INPUT;
            e.text.text = (byte*)text;
            Push(e);
            bool back = false;
            List<EditKey> keys = [];
            string typed = "";
            host.Frame(_ =>
            {
                back = Input.BackPressed;
                keys.AddRange(Input.EditKeys);
                typed = Input.TextTyped;
            });
            Assert.True(back);
            Assert.Equal([EditKey.Backspace, EditKey.Return], keys);
            Assert.Equal("hé", typed);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }

    [Fact]
    public void Focus_and_minimising_reach_the_application()
    {
        var seen = new List<string>();
        // Kept in variables so that the same delegates can be removed from the static events
        // afterwards.
        Action<bool> focus = f => seen.Add("focus " + f);
        Action<bool> pause = p => seen.Add("pause " + p);
        Application.FocusChanged += focus;
        Application.PauseChanged += pause;
        try
        {
            Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
            Window(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
            FrameEvents();
            Window(SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
            Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
            FrameEvents();
        }
        finally
        {
            Application.FocusChanged -= focus;
            Application.PauseChanged -= pause;
        }
        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], seen);
    }

    [Fact]
    public void Closing_the_window_asks_the_host_to_quit()
    {
        Assert.False(host.Host.QuitRequested);
        Window(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);
        FrameEvents();
        Assert.True(host.Host.QuitRequested);
        // The request stays set after the frame, and the host is shared with other tests.
        host.Host.ClearQuitRequest();
    }
}
