using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// A view into the world from a node's pose: perspective or orthographic, with conversions between
/// world points and screen pixels (origin bottom left of the game's viewport). Looks along +z.
/// </summary>
public sealed class Camera : Component
{
    private static Camera? main;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Vertical field of view in degrees, when perspective.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000;

    /// <summary>Draw order among cameras: lower first.</summary>
    public int Depth { get; set; }

    public static Camera? Main
    {
        get => main.Exists() && main!.IsActiveAndEnabled ? main : null;
        set => main = value;
    }

    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>World to view. The view looks along -z, so the node's +z is flipped.</summary>
    public Matrix4x4 View
    {
        get
        {
            var flip = Matrix4x4.CreateScale(1, 1, -1);
            var world = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            Matrix4x4.Invert(flip * world, out var view);
            return view;
        }
    }

    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2 * Aspect, OrthographicSize * 2, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * Angles.Deg2Rad, Aspect, Near, Far);

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Screen pixels and the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        var depth = Vector3.Dot(world - Node.Position, Node.Forward);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector3((clip.X / w + 1) * 0.5f * Screen.Width, (clip.Y / w + 1) * 0.5f * Screen.Height, depth);
    }

    /// <summary>The world point at a screen pixel, the given distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var (origin, dir) = ScreenRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(dir, Node.Forward);
        return origin + dir * ((screen.Z - Vector3.Dot(origin - Node.Position, Node.Forward)) / MathF.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public (Vector3 origin, Vector3 direction) ScreenRay(Vector2 screen) => Unproject(ViewProjection, screen);

    /// <summary>The ray through a screen pixel for any world-to-clip matrix.</summary>
    public static (Vector3 origin, Vector3 direction) Unproject(Matrix4x4 viewProjection, Vector2 screen)
    {
        Matrix4x4.Invert(viewProjection, out var inv);
        float x = screen.X / Screen.Width * 2 - 1, y = screen.Y / Screen.Height * 2 - 1;
        var near = Vector4.Transform(new Vector4(x, y, 0, 1), inv);
        var far = Vector4.Transform(new Vector4(x, y, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vec.Normalized(b - a));
    }

    protected override void OnEnable()
    {
        if (Node.Tag == "MainCamera" || !main.Exists()) main = this;
    }
}
