using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Rig;

public sealed partial class RigSession
{
    /// <summary>Frames a finger rests on the glass between touching and lifting: a quick but real tap.</summary>
    public const int TapHoldFrames = 1;

    /// <summary>Touches the node's centre on screen and lifts. Fails if the node is missing, off screen or covered.</summary>
    public RigSession Tap(string nodeName)
    {
        if (Replaying)
            return this;
        var node = Find(nodeName) ?? throw new RigAssertException($"no active node '{nodeName}' to tap");
        var point = ScreenPoint.Of(node) ?? throw new RigAssertException($"'{nodeName}' has no place on screen");
        ScreenPoint.CheckUncovered(node, point);
        return Tap(point);
    }

    /// <summary>Touches the screen at a point in pixels from the bottom left, and lifts.</summary>
    public RigSession Tap(Vector2 screenPoint)
    {
        if (Replaying)
            return this;
        Input.QueuePointer(PointerEventKind.Down, screenPoint);
        Step(TapHoldFrames);
        Input.QueuePointer(PointerEventKind.Up, screenPoint);
        return Step();
    }

    /// <summary>Presses at one point, moves in a straight line over the given frames, and lifts at the other.</summary>
    public RigSession Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        if (Replaying)
            return this;
        frames = Math.Max(1, frames);
        Input.QueuePointer(PointerEventKind.Down, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.QueuePointer(PointerEventKind.Move, Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Input.QueuePointer(PointerEventKind.Up, to);
        return Step();
    }

    /// <summary>Drags from one node's centre to another's.</summary>
    public RigSession Drag(string fromNode, string toNode, int frames = 10)
    {
        if (Replaying)
            return this;
        Vector2 Centre(string name) =>
            ScreenPoint.Of(Find(name) ?? throw new RigAssertException($"no active node '{name}' to drag"))
            ?? throw new RigAssertException($"'{name}' has no place on screen");
        return Drag(Centre(fromNode), Centre(toNode), frames);
    }

    /// <summary>Presses the back key (Escape on the desktop).</summary>
    public RigSession Back()
    {
        if (Replaying)
            return this;
        Input.QueueBack();
        return Step();
    }

    /// <summary>Types text into whatever has the keyboard.</summary>
    public RigSession Type(string text)
    {
        if (Replaying)
            return this;
        Input.QueueText(text);
        return Step();
    }
}

/// <summary>One finger on the glass, touch by touch: pressed, held, moved and lifted as separate steps.</summary>
public sealed partial class RigSession
{
    /// <summary>Where the finger rests, or null while it is off the glass.</summary>
    public Vector2? Finger { get; private set; }

    /// <summary>Puts the finger down at a point in pixels from the bottom left; fails if it is already down.</summary>
    public RigSession Press(Vector2 screenPoint)
    {
        if (Replaying)
            return this;
        if (Finger is not null)
            throw new RigAssertException("the finger is already on the glass");
        Finger = screenPoint;
        Input.QueuePointer(PointerEventKind.Down, screenPoint);
        return Step();
    }

    /// <summary>Keeps the finger still for some frames.</summary>
    public RigSession Hold(int frames = 1) => Step(frames);

    /// <summary>Slides the finger to a point over some frames; fails if it is not down.</summary>
    public RigSession MoveTo(Vector2 screenPoint, int frames = 1)
    {
        if (Replaying)
            return this;
        var from = Finger ?? throw new RigAssertException("no finger on the glass to move");
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++)
        {
            Finger = Vector2.Lerp(from, screenPoint, (float)i / frames);
            Input.QueuePointer(PointerEventKind.Move, Finger.Value);
            Step();
        }
        return this;
    }

    /// <summary>Takes the finger off the glass where it rests; fails if it is not down.</summary>
    public RigSession Lift()
    {
        if (Replaying)
            return this;
        var at = Finger ?? throw new RigAssertException("no finger on the glass to lift");
        Finger = null;
        Input.QueuePointer(PointerEventKind.Up, at);
        return Step();
    }
}
