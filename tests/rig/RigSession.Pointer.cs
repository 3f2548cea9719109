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
