using System.Numerics;

namespace Kickstand.Engine.UI;

/// <summary>What the pointer hit: the graphic, its node, and the point in its local space.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Vector2 LocalPosition, Vector2 ScreenPosition)
{
    public Node Node => Graphic.Node;
}

public enum PointerButton
{
    /// <summary>The primary button; every touch counts as it.</summary>
    Left,
    Right,
    Middle,
}

/// <summary>The one pointer's state, handed to every handler. Reused, so keep values rather than the object.</summary>
public sealed class PointerEventData
{
    /// <summary>Which button the pointer is; the host sends the primary one only.</summary>
    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element under the pointer now.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>The element that was under the pointer when it went down.</summary>
    public RaycastResult? PressRaycast { get; internal set; }

    /// <summary>The node whose handler took the press; null once a drag elsewhere cancelled it.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that receives the drag, if any wants it.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The node the pointer is over, as told by enter and exit.</summary>
    public Node? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release over the pressed element still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the drag waits for the pointer to move past the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
