using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Something drawn in the world from a mesh and materials. Reading <see cref="Material"/> gives this
/// renderer its own copy; <see cref="SharedMaterial"/> is the one many renderers share.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Live = [];
    private static int liveBoot;
    private Material[] materials = [];
    private bool ownsCopies;

    public Mesh? Mesh;
    public bool CastShadows = true;
    public bool ReceiveShadows = true;

    /// <summary>Draw order among renderers of the same material queue.</summary>
    public int SortingOrder;

    /// <summary>The box the scene's renderer last measured for a list it produced, and for which camera.</summary>
    internal MeasuredBox Measured;

    /// <summary>Enabled renderers of this boot, in no particular order.</summary>
    public static IReadOnlyList<Renderer> All
    {
        get
        {
            ForgetOldBoot();
            return Live;
        }
    }

    public Material[] SharedMaterials
    {
        get => materials;
        set
        {
            materials = value;
            ownsCopies = false;
        }
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own copies of its materials, made on first use.</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsCopies)
            {
                materials = materials.Select(m => m.Copy()).ToArray();
                ownsCopies = true;
            }
            return materials;
        }
    }

    public Material? Material => Materials.Length > 0 ? Materials[0] : null;

    /// <summary>The bounds in world space, before the road's bend.</summary>
    public virtual (Vector3 min, Vector3 max) WorldBounds()
    {
        if (Mesh is null)
            return (Node.Position, Node.Position);
        var (min, max) = Mesh.Bounds();
        return Transform(min, max, Node.WorldMatrix);
    }

    /// <summary>
    /// How far across the drawn shape is, in metres, where its world box says more than that (a skin's box is
    /// padded for its swinging limbs); null where the box's diagonal tells. The view's choice of coarse copies
    /// reads it.
    /// </summary>
    public virtual float? DrawnSize => null;

    /// <summary>The matrices the mesh is drawn with: its node's, or bone palettes for skins.</summary>
    public virtual Matrix4x4 DrawMatrix => Node.WorldMatrix;

    public virtual Matrix4x4[]? BonePalette => null;

    protected override void OnEnable()
    {
        ForgetOldBoot();
        Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    private static void ForgetOldBoot()
    {
        if (liveBoot == Engine.BootCount)
            return;
        Live.Clear();
        liveBoot = Engine.BootCount;
    }

    internal static (Vector3, Vector3) Transform(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? min.X : max.X,
                (i & 2) == 0 ? min.Y : max.Y,
                (i & 4) == 0 ? min.Z : max.Z
            );
            var p = Vector3.Transform(corner, m);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return (lo, hi);
    }
}

/// <summary>Draws a mesh at its node's pose.</summary>
public sealed class MeshRenderer : Renderer;

/// <summary>A renderer's box as measured for one list and camera: flat, and as that camera draws it.</summary>
internal struct MeasuredBox
{
    public int List;
    public Camera? Camera;
    public Vector3 FlatMin,
        FlatMax,
        Min,
        Max;
}
