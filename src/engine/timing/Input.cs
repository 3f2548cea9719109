using System.Numerics;

namespace Kickstand.Engine;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>A pointer event in screen pixels, origin bottom left of the letterboxed viewport.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>
/// What the player did since the last frame. The host queues events as they arrive; the frame
/// consumes them in order, so a press and release inside one frame are both seen.
/// </summary>
public static class Input
{
    private static readonly List<PointerEvent> Incoming = [];
    private static readonly List<PointerEvent> ThisFrame = [];
    private static readonly System.Text.StringBuilder IncomingText = new();
    private static readonly Lock Gate = new();
    private static bool incomingBack;

    /// <summary>This frame's pointer events, in order.</summary>
    public static IReadOnlyList<PointerEvent> PointerEvents => ThisFrame;

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerDownThisFrame { get; private set; }

    public static bool PointerUpThisFrame { get; private set; }

    /// <summary>The back key (Escape) was released this frame.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>Text typed this frame, for the focused input field.</summary>
    public static string TextTyped { get; private set; } = "";

    /// <summary>Keys for editing typed text this frame: backspace, delete, return, arrows.</summary>
    public static readonly List<EditKey> EditKeys = [];
    private static readonly List<EditKey> IncomingEdit = [];

    public static void QueuePointer(PointerEventKind kind, Vector2 position)
    {
        lock (Gate)
            Incoming.Add(new PointerEvent(kind, position));
    }

    public static void QueueBack()
    {
        lock (Gate)
            incomingBack = true;
    }

    public static void QueueText(string text)
    {
        lock (Gate)
            IncomingText.Append(text);
    }

    public static void QueueEditKey(EditKey key)
    {
        lock (Gate)
            IncomingEdit.Add(key);
    }

    /// <summary>Moves queued events into this frame. Called first thing each frame.</summary>
    internal static void BeginFrame()
    {
        ThisFrame.Clear();
        EditKeys.Clear();
        lock (Gate)
        {
            ThisFrame.AddRange(Incoming);
            Incoming.Clear();
            BackPressed = incomingBack;
            incomingBack = false;
            TextTyped = IncomingText.Length == 0 ? "" : IncomingText.ToString();
            IncomingText.Clear();
            EditKeys.AddRange(IncomingEdit);
            IncomingEdit.Clear();
        }
        PointerDownThisFrame = PointerUpThisFrame = false;
        foreach (var e in ThisFrame)
        {
            PointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Down)
            {
                PointerHeld = true;
                PointerDownThisFrame = true;
            }
            else if (e.Kind == PointerEventKind.Up)
            {
                PointerHeld = false;
                PointerUpThisFrame = true;
            }
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Incoming.Clear();
            IncomingText.Clear();
            IncomingEdit.Clear();
            incomingBack = false;
        }
        ThisFrame.Clear();
        PointerHeld = false;
    }
}

public enum EditKey
{
    Backspace,
    Delete,
    Return,
    Left,
    Right,
    Home,
    End,
}
