using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// Something a canvas draws: it fills a <see cref="UIMeshBuilder"/> in its rectangle's local space.
/// A graphic with alpha 0 still takes hits (switch <see cref="RaycastTarget"/> off for that);
/// one scaled to zero does not.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private Material? material;
    private RectTransform? rectTransform;
    private Canvas? canvas;
    private int canvasStamp = -1;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>A colour multiplied over the graphic's own, for state tints (pressed, disabled) that leave <see cref="Color"/> alone.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint == value)
                return;
            tint = value;
            SetVerticesDirty();
        }
    }

    private Color tint = Color.White;

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material of its own instead of the canvas's shared one.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The texture the graphic samples, for batching and masks; null draws plain colour.</summary>
    public virtual Texture? MainTexture => null;

    public RectTransform RectTransform => rectTransform ??= Node.GetOrAddComponent<RectTransform>();

    /// <summary>The nearest canvas above (or on) this node.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (canvasStamp != Engine.HierarchyVersion)
            {
                canvas = Node.GetComponentInParent<Canvas>();
                canvasStamp = Engine.HierarchyVersion;
            }
            return canvas;
        }
    }

    /// <summary>Adds to the graphic's triangles each time they are built (an underline under a text), or null.</summary>
    public IMeshEffect? MeshEffect
    {
        get => meshEffect;
        set
        {
            meshEffect = value;
            SetVerticesDirty();
        }
    }

    private IMeshEffect? meshEffect;

    /// <summary>Fills the builder with this graphic's triangles in local space, colours not yet faded by groups.</summary>
    protected internal abstract void PopulateMesh(UIMeshBuilder mb);

    /// <summary>Whether a point in local space hits the graphic; shapes narrower than their rectangle override it.</summary>
    public virtual bool HitTest(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>The look changed: the canvas drawing it updates its mesh this frame.</summary>
    public void SetVerticesDirty() => LookVersion = UIVisuals.MarkGraphicDirty();

    /// <summary>The <see cref="UIVisuals.GraphicVersion"/> of this graphic's last change of look.</summary>
    internal int LookVersion { get; private set; }

    /// <summary>Something a layout measures changed (text, a sprite's size).</summary>
    public void SetLayoutDirty() => UILayout.MarkDirty();

    protected override void OnCreate() => _ = RectTransform;

    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable() => SetLayoutDirty();

    protected static Color32 ToVertexColor(Color c) => c.ToColor32();
}

/// <summary>Changes a graphic's triangles after the graphic has built them, in its local space.</summary>
public interface IMeshEffect
{
    void ModifyMesh(Graphic graphic, UIMeshBuilder mb);
}
