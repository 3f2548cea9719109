using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Draws a mesh deformed by a skeleton on the GPU: each vertex follows up to four bones by weight.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Matrix4x4[] palette = [];

    /// <summary>The skeleton's nodes, in the order the mesh's bone indices use.</summary>
    public Node[] Bones = [];

    /// <summary>Mesh space to each bone's space at bind time.</summary>
    public Matrix4x4[] BindPoses = [];

    public Node? RootBone;

    /// <summary>Padding around the skeleton for culling, since limbs swing outside the bind pose.</summary>
    public float BoundsPadding = 0.5f;

    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    public override Matrix4x4[]? BonePalette
    {
        get
        {
            if (palette.Length != Bones.Length)
                palette = new Matrix4x4[Bones.Length];
            for (int i = 0; i < Bones.Length; i++)
            {
                var bone = Bones[i];
                var bind = i < BindPoses.Length ? BindPoses[i] : Matrix4x4.Identity;
                palette[i] = bone is null ? Matrix4x4.Identity : bind * bone.WorldMatrix;
            }
            return palette;
        }
    }

    public override (Vector3 min, Vector3 max) WorldBounds()
    {
        if (Bones.Length == 0)
            return base.WorldBounds();
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var b in Bones)
        {
            if (b is null)
                continue;
            lo = Vector3.Min(lo, b.Position);
            hi = Vector3.Max(hi, b.Position);
        }
        var pad = new Vector3(BoundsPadding);
        return (lo - pad, hi + pad);
    }

    /// <summary>The mesh's own box across, at its skeleton's scale: the limbs stay about as far apart as posed.</summary>
    public override float? DrawnSize
    {
        get
        {
            if (Mesh is null || (RootBone ?? (Bones.Length > 0 ? Bones[0] : null)) is not { } root)
                return null;
            var (min, max) = Mesh.Bounds();
            var m = root.WorldMatrix;
            float scale = MathF.Max(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length())
            );
            return Vector3.Distance(min, max) * scale;
        }
    }

    /// <summary>Points the skin at another skeleton with bones of the same names; unmatched bones drop out.</summary>
    public void RebindTo(IReadOnlyList<Node> targetBones)
    {
        var byName = new Dictionary<string, Node>();
        foreach (var b in targetBones)
            byName.TryAdd(b.Name, b);
        Bones = Bones.Where(b => b is not null && byName.ContainsKey(b.Name)).Select(b => byName[b.Name]).ToArray();
        if (RootBone is not null && byName.TryGetValue(RootBone.Name, out var root))
            RootBone = root;
    }
}
