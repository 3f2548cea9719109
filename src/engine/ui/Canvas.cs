using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    Overlay,

    /// <summary>Fills a camera's view at a distance in front of it, drawn with that camera.</summary>
    Camera,

    /// <summary>A rectangle placed in the world like any node.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Root canvases, and nested ones that override sorting, each draw as one
/// pass in sort order; later passes draw and hit on top.
/// </summary>
public sealed partial class Canvas : Component
{
    private int sortOrder;
    private bool overrideSorting;
    private float scaleFactor = 1;
    private Canvas? parentCanvas;
    private int parentStamp = -1;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Overlay;

    /// <summary>The camera for camera-bound and world canvases; the main camera when unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>How far in front of its camera a camera-bound canvas sits.</summary>
    public float PlaneDistance { get; set; } = 100;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            UISystem.OrderChanged();
        }
    }

    /// <summary>A nested canvas with its own sort order, drawn and hit as a layer of its own.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            UILayout.MarkDirty();
            UISystem.OrderChanged();
        }
    }

    /// <summary>Canvas units to screen pixels; a <see cref="CanvasScaler"/> decides it when present.</summary>
    public float ScaleFactor
    {
        get =>
            Node.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } s
                ? s.ScaleFor(Screen.Width, Screen.Height)
                : RootOrSelfFactor();
        set
        {
            scaleFactor = value;
            UILayout.MarkDirty();
        }
    }

    private float RootOrSelfFactor() => IsRoot ? scaleFactor : RootCanvas.ScaleFactor;

    public Canvas? ParentCanvas
    {
        get
        {
            if (parentStamp != Engine.HierarchyVersion)
            {
                parentCanvas = Node.Parent?.GetComponentInParent<Canvas>();
                parentStamp = Engine.HierarchyVersion;
            }
            return parentCanvas;
        }
    }

    public bool IsRoot => ParentCanvas is null;

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    /// <summary>Draws as a pass of its own: a root, or a nested canvas overriding the sort order.</summary>
    internal bool IsLayer => IsRoot || overrideSorting;

    public RectTransform RectTransform => Node.GetOrAddComponent<RectTransform>();

    private CanvasBatch? batch;

    internal CanvasBatch Batch => batch ??= new CanvasBatch(this);

    /// <summary>How many times this canvas rebuilt its mesh; steady frames rebuild nothing.</summary>
    public int MeshBuilds => batch?.Builds ?? 0;

    /// <summary>The camera this canvas draws with, or null for the screen overlay.</summary>
    public Camera? ViewCamera =>
        RootCanvas.RenderMode == CanvasRenderMode.Overlay ? null : RootCanvas.Camera ?? Camera.Main;

    /// <summary>World to clip space for drawing and hitting this canvas.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            if (ViewCamera is { } cam)
                return cam.ViewProjection;
            return Matrix4x4.CreateOrthographicOffCenter(
                0,
                Screen.Width,
                0,
                Screen.Height,
                -OverlayDepth,
                OverlayDepth
            );
        }
    }

    // Overlay UI lives in screen pixels around z = 0; rotated panels may reach this far in depth.
    private const float OverlayDepth = 10000;

    protected override void OnCreate() => _ = RectTransform;

    protected override void OnEnable()
    {
        UISystem.Add(this);
        UILayout.MarkDirty();
    }

    protected override void OnDisable()
    {
        UISystem.Remove(this);
        UILayout.MarkDirty();
    }

    /// <summary>A root screen canvas fills the screen: the rectangle gets the screen's size in canvas units and the node its pose.</summary>
    internal Vector2 PlaceRoot()
    {
        float k = ScaleFactor;
        var size = new Vector2(Screen.Width, Screen.Height) / k;
        if (ViewCamera is { } cam)
        {
            var cn = cam.Node;
            float worldHeight = cam.Orthographic
                ? cam.OrthographicSize * 2
                : 2 * PlaneDistance * MathF.Tan(cam.FieldOfView * 0.5f * Angles.Deg2Rad);
            float s = worldHeight / size.Y;
            var pos = cn.Position + cn.Forward * PlaneDistance;
            if (Node.LocalPosition != pos || Node.LocalRotation != cn.Rotation || Node.LocalScale != new Vector3(s))
                Node.SetLocalPose(pos, cn.Rotation, new Vector3(s));
        }
        else
        {
            var pose = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0);
            if (
                Node.LocalPosition != pose
                || Node.LocalScale != new Vector3(k)
                || Node.LocalRotation != Quaternion.Identity
            )
                Node.SetLocalPose(pose, Quaternion.Identity, new Vector3(k));
        }
        return size;
    }
}
