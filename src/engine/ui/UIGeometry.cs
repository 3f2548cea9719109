using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>Conversions between screen pixels and UI rectangles, through the canvas that draws them.</summary>
public static class UIGeometry
{
    public static Vector2 WorldToScreen(Matrix4x4 viewProjection, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector2((clip.X / w + 1) * 0.5f * Screen.Width, (clip.Y / w + 1) * 0.5f * Screen.Height);
    }

    /// <summary>Where the ray through a screen pixel meets a node's z = 0 plane, in its local space; false when it misses or the node is squashed flat.</summary>
    public static bool ScreenToLocal(Matrix4x4 viewProjection, Node node, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(node.WorldMatrix, out var toLocal))
            return false;
        var (origin, dir) = Camera.Unproject(viewProjection, screen);
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(dir, toLocal);
        if (MathF.Abs(d.Z) < 1e-9f)
            return false;
        float t = -o.Z / d.Z;
        var p = o + d * t;
        local = new Vector2(p.X, p.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    /// <summary>A screen pixel in a rectangle's local space, through the canvas it belongs to.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var canvas = rect.Node.GetComponentInParent<Canvas>();
        var vp = canvas?.ViewProjection ?? Camera.Main?.ViewProjection ?? Matrix4x4.Identity;
        return ScreenToLocal(vp, rect.Node, screen, out local);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPointInRectangle(rect, screen, out var local) && rect.Rect.Contains(local);

    /// <summary>A rectangle's pivot in screen pixels.</summary>
    public static Vector2 ToScreen(RectTransform rect)
    {
        var canvas = rect.Node.GetComponentInParent<Canvas>();
        var vp = canvas?.ViewProjection ?? Matrix4x4.Identity;
        rect.Validate();
        return WorldToScreen(vp, rect.Node.Position);
    }
}
