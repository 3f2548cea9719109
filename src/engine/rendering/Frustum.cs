using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>The six planes of a view-projection, for testing boxes against what a camera sees.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left,
        right,
        bottom,
        top,
        near,
        far;

    /// <summary>A seventh plane that ends the view nearer than its far plane; zero (which holds everything) without one.</summary>
    private readonly Vector4 cut;

    public Frustum(Matrix4x4 m)
    {
        // Rows of the combined matrix as column vectors: row-vector convention, so use its columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    private Frustum(in Frustum whole, Vector4 cut)
    {
        this = whole;
        this.cut = cut;
    }

    /// <summary>
    /// The same view ending where points lie <paramref name="distance"/> ahead of <paramref name="eye"/> along
    /// <paramref name="forward"/> (a unit vector), or where it ended, whichever is nearer.
    /// </summary>
    public Frustum CutAt(Vector3 eye, Vector3 forward, float distance) =>
        new(this, new Vector4(-forward, Vector3.Dot(forward, eye) + distance));

    /// <summary>Whether the box touches the view.</summary>
    public bool Intersects(Vector3 min, Vector3 max) =>
        Inside(left, min, max)
        && Inside(right, min, max)
        && Inside(bottom, min, max)
        && Inside(top, min, max)
        && Inside(near, min, max)
        && Inside(far, min, max)
        && Inside(cut, min, max);

    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        // The box corner furthest along the plane's normal decides.
        var p = new Vector3(plane.X >= 0 ? max.X : min.X, plane.Y >= 0 ? max.Y : min.Y, plane.Z >= 0 ? max.Z : min.Z);
        return plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W >= 0;
    }
}
