using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Rig;

/// <summary>
/// Where a node is on screen, and what is on top there. The UI wires its own answers once it has rectangles
/// and hit testing; until then a node is placed by the main camera, and nothing is known to cover anything.
/// </summary>
public static class ScreenPoint
{
    /// <summary>The node's centre in screen pixels (bottom left origin), or null if it is not on screen.</summary>
    public static Func<Node, Vector2?> Resolve { get; set; } = ThroughMainCamera;

    /// <summary>The node that a touch at this point would reach, or null when the question cannot be answered.</summary>
    public static Func<Vector2, Node?>? HitAt { get; set; }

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
