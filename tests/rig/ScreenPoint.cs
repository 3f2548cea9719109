using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Rig;

/// <summary>
/// Where a node is on screen, and what is on top there: an interface element by the centre of its rectangle
/// and the UI's own hit testing, anything else by the main camera.
/// </summary>
public static class ScreenPoint
{
    /// <summary>The node's centre in screen pixels (bottom left origin), or null if it is not on screen.</summary>
    public static Func<Node, Vector2?> Resolve { get; set; } = n => OnCanvas(n) ?? ThroughMainCamera(n);

    /// <summary>The node that a touch at this point would reach, or null when the question cannot be answered.</summary>
    public static Func<Vector2, Node?>? HitAt { get; set; } = TopOfInterface;

    /// <summary>The centre of an interface element's rectangle, whatever its pivot, or null for a node off any canvas.</summary>
    public static Vector2? OnCanvas(Node node)
    {
        if (node.GetComponent<Kickstand.Engine.UI.RectTransform>() is not { } rect)
            return null;
        if (node.GetComponentInParent<Kickstand.Engine.UI.Canvas>() is not { } canvas)
            return null;
        rect.Validate();
        var centre = rect.Rect.Center;
        var world = Vector3.Transform(new Vector3(centre.X, centre.Y, 0), node.WorldMatrix);
        var p = Kickstand.Engine.UI.UIGeometry.WorldToScreen(canvas.ViewProjection, world);
        return p.X < 0 || p.Y < 0 || p.X >= Screen.Width || p.Y >= Screen.Height ? null : p;
    }

    // A point that no interface element takes is not known to be covered: the 3D world may take it.
    private static Node? TopOfInterface(Vector2 point) =>
        Kickstand.Engine.UI.EventSystem.RaycastTop(point, out var hit) ? hit.Node : null;

    public static Vector2? Of(Node node) => Resolve(node);

    public static Vector2? ThroughMainCamera(Node node)
    {
        if (Camera.Main is not { } camera)
            return null;
        var p = camera.WorldToScreenPoint(node.Position);
        // Behind the camera there is no place on screen, and a point outside the viewport cannot be touched.
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X >= Screen.Width || p.Y >= Screen.Height)
            return null;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Fails when the touch would land on something other than the node or one of its children.</summary>
    internal static void CheckUncovered(Node node, Vector2 point)
    {
        if (HitAt is null)
            return;
        var hit = HitAt(point);
        if (hit is null && node.GetComponent<Kickstand.Engine.UI.RectTransform>() is null)
            return;
        for (var n = hit; n is not null; n = n.Parent)
            if (n == node)
                return;
        throw new RigAssertException(
            hit is null
                ? $"a tap on '{node.Name}' at {point} reaches nothing"
                : $"'{node.Name}' is covered by '{hit.Path}' at {point}"
        );
    }
}
