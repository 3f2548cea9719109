using System.Numerics;

namespace Kickstand.Engine.Rendering;

public enum CameraClear
{
    Sky,
    Color,
    DepthOnly,
    Nothing,
}

/// <summary>
/// A view of the world: perspective or orthographic, looking along its node's +z. Cameras draw in
/// order of <see cref="Depth"/>; the one tagged "MainCamera" is <see cref="Main"/>.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Live = [];
    private static int liveBoot;

    public float FieldOfView = 60f;
    public float Near = 0.3f;
    public float Far = 1000f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float Depth;
    public CameraClear Clear = CameraClear.Sky;
    public Color Background = new(0.19f, 0.3f, 0.47f);
    public int CullingMask = -1;
    public RenderTexture? Target;

    /// <summary>The part of the screen or target drawn to, as fractions.</summary>
    public RectF Viewport = new(0, 0, 1, 1);

    /// <summary>Whether world points are bent by the road's curve when drawn and projected.</summary>
    public bool Bends = true;

    /// <summary>Enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            ForgetOldBoot();
            return Live;
        }
    }

    /// <summary>Whether any camera draws this frame: work whose only result is the picture can wait while none does.</summary>
    public static bool AnyDrawing => All.Count > 0;

    private static void ForgetOldBoot()
    {
        if (liveBoot == Engine.BootCount)
            return;
        Live.Clear();
        liveBoot = Engine.BootCount;
    }

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            // By index: a foreach over the read-only list would box its enumerator on every ask.
            var all = All;
            for (int i = 0; i < all.Count; i++)
                if (all[i].Node.Tag == "MainCamera")
                    return all[i];
            return null;
        }
    }

    protected override void OnEnable()
    {
        ForgetOldBoot();
        Live.Add(this);
        Live.Sort((a, b) => a.Depth.CompareTo(b.Depth));
    }

    protected override void OnDisable() => Live.Remove(this);

    public int PixelWidth => (int)MathF.Round((Target?.Width ?? Screen.Width) * Viewport.Width);
    public int PixelHeight => (int)MathF.Round((Target?.Height ?? Screen.Height) * Viewport.Height);
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World to view: the inverse of the node's pose without scale.</summary>
    public Matrix4x4 View
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>View to clip, looking along +z, with depth mapped to -1..1.</summary>
    public Matrix4x4 Projection =>
        Orthographic
            ? Ortho(OrthographicSize * Aspect, OrthographicSize, Near, Far)
            : Perspective(FieldOfView, Aspect, Near, Far);

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The ray through a screen pixel of the whole screen for any world-to-clip matrix.</summary>
    public static (Vector3 origin, Vector3 direction) Unproject(Matrix4x4 viewProjection, Vector2 screen)
    {
        Matrix4x4.Invert(viewProjection, out var inv);
        float x = screen.X / Screen.Width * 2 - 1,
            y = screen.Y / Screen.Height * 2 - 1;
        var near = Vector4.Transform(new Vector4(x, y, -1, 1), inv);
        var far = Vector4.Transform(new Vector4(x, y, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vec.Normalized(b - a));
    }

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Angles.Deg2Rad / 2);
        return new Matrix4x4(
            f / aspect,
            0,
            0,
            0,
            0,
            f,
            0,
            0,
            0,
            0,
            (far + near) / (far - near),
            1,
            0,
            0,
            -2 * far * near / (far - near),
            0
        );
    }

    /// <summary>An orthographic projection of half-width and half-height around the view axis.</summary>
    public static Matrix4x4 Ortho(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1 / halfWidth,
            0,
            0,
            0,
            0,
            1 / halfHeight,
            0,
            0,
            0,
            0,
            2 / (far - near),
            0,
            0,
            0,
            -(far + near) / (far - near),
            1
        );

    /// <summary>Screen pixels (origin bottom left) with z the distance ahead of the camera, bent like the drawing.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        if (Bends)
            world = RoadBend.Apply(world, Node.Position.Z);
        var view = Vector3.Transform(world, View);
        var clip = Vector4.Transform(new Vector4(view, 1), Projection);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        float x = (ndc.X * 0.5f + 0.5f) * PixelWidth + Viewport.X * (Target?.Width ?? Screen.Width);
        float y = (ndc.Y * 0.5f + 0.5f) * PixelHeight + Viewport.Y * (Target?.Height ?? Screen.Height);
        return new Vector3(x, y, view.Z);
    }

    /// <summary>The point at the given distance ahead of the camera under a screen point (unbent).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (origin, direction) = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(direction, Node.Forward);
        return origin + direction * (along > 1e-6f ? screen.Z / along : screen.Z);
    }

    /// <summary>A ray from the camera through a screen point, in world space.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        float nx = ((screen.X - Viewport.X * (Target?.Width ?? Screen.Width)) / PixelWidth) * 2 - 1;
        float ny = ((screen.Y - Viewport.Y * (Target?.Height ?? Screen.Height)) / PixelHeight) * 2 - 1;
        Matrix4x4.Invert(View * Projection, out var inv);
        var nearP = Vector4.Transform(new Vector4(nx, ny, -1, 1), inv);
        var farP = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var a = new Vector3(nearP.X, nearP.Y, nearP.Z) / nearP.W;
        var b = new Vector3(farP.X, farP.Y, farP.Z) / farP.W;
        var direction = Vec.Normalized(b - a);
        // An orthographic ray starts on the camera's plane, not the near plane, so distances match depth.
        return (Orthographic ? a - direction * Near : Node.Position, direction);
    }
}
