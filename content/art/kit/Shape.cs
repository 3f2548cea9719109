using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Builds one mesh from many parts. Each part is added in its own frame (<see cref="At"/>) and colour,
/// so a recipe reads like a description: a tyre here, a fork there. Normals are smooth within a part
/// and hard between parts.
/// </summary>
public sealed partial class Shape
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];
    private readonly List<Vector4> boneIndex = [];
    private readonly List<Vector4> boneWeight = [];
    private readonly List<(int start, int count)> submeshes = [];
    private int submeshStart;
    private Matrix4x4 frame = Matrix4x4.Identity;
    private Color32 paint = Color32.White;
    private int bone = -1;
    private Func<Vector3, Vector2>? uvMap;

    /// <summary>How finely rounded boxes bend their edges when a part does not say: small figures need fewer.</summary>
    public int RoundingSteps { get; init; } = 2;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>Places the next parts: translation, then Euler rotation in degrees, then scale.</summary>
    public Shape At(Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        frame =
            Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Angles.ToRotation(euler))
            * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public Shape At(Matrix4x4 m)
    {
        frame = m;
        return this;
    }

    public Shape Paint(Color c)
    {
        paint = c.ToColor32();
        return this;
    }

    /// <summary>
    /// Gives the next parts' vertices texture coordinates from their position in the part's own frame,
    /// in place of the form's own; null goes back to the form's.
    /// </summary>
    public Shape MapUv(Func<Vector3, Vector2>? map)
    {
        uvMap = map;
        return this;
    }

    /// <summary>Samples one point of the texture over the next parts, as a palette cell.</summary>
    public Shape Uv(Vector2 uv) => MapUv(_ => uv);

    /// <summary>Binds the next parts wholly to one bone of a skin; -1 for none.</summary>
    public Shape Bone(int index)
    {
        bone = index;
        return this;
    }

    /// <summary>Starts a new submesh, drawn with the next material of the renderer.</summary>
    public Shape NextMaterial()
    {
        if (indices.Count > submeshStart)
            submeshes.Add((submeshStart, indices.Count - submeshStart));
        submeshStart = indices.Count;
        return this;
    }

    /// <summary>Adds a vertex in the current frame and colour, returning its index.</summary>
    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(Vector3.Transform(p, frame));
        normals.Add(Vec.Normalized(Vector3.TransformNormal(n, InverseTranspose())));
        uvs.Add(uvMap?.Invoke(p) ?? uv);
        colors.Add(paint);
        boneIndex.Add(new Vector4(Math.Max(0, bone), 0, 0, 0));
        boneWeight.Add(new Vector4(1, 0, 0, 0));
        return positions.Count - 1;
    }

    private Matrix4x4 InverseTranspose()
    {
        Matrix4x4.Invert(frame, out var inv);
        return Matrix4x4.Transpose(inv);
    }

    /// <summary>A triangle, wound clockwise as seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (Matrix4x4.Identity != frame && frame.GetDeterminant() < 0)
            (b, c) = (c, b); // a mirrored frame would turn the part inside out
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds another shape's parts in the current frame and colour tint.</summary>
    public Shape Add(Shape other)
    {
        int offset = positions.Count;
        var it = InverseTranspose();
        for (int i = 0; i < other.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], frame));
            normals.Add(Vec.Normalized(Vector3.TransformNormal(other.normals[i], it)));
            uvs.Add(other.uvs[i]);
            colors.Add(other.colors[i]);
            boneIndex.Add(bone >= 0 ? new Vector4(bone, 0, 0, 0) : other.boneIndex[i]);
            boneWeight.Add(other.boneWeight[i]);
        }
        bool flip = frame.GetDeterminant() < 0;
        for (int i = 0; i < other.indices.Count; i += 3)
        {
            indices.Add(other.indices[i] + offset);
            indices.Add(other.indices[i + (flip ? 2 : 1)] + offset);
            indices.Add(other.indices[i + (flip ? 1 : 2)] + offset);
        }
        return this;
    }

    public Mesh ToMesh(string name, bool skinned = false)
    {
        var mesh = new Mesh { Name = name };
        mesh.Set([.. positions], [.. indices], [.. uvs], [.. normals], [.. colors]);
        if (submeshes.Count > 0 || submeshStart > 0)
        {
            mesh.Submeshes.AddRange(submeshes);
            mesh.Submeshes.Add((submeshStart, indices.Count - submeshStart));
        }
        if (skinned)
        {
            mesh.BoneIndices = [.. boneIndex];
            mesh.BoneWeights = [.. boneWeight];
        }
        return mesh;
    }

    public (Vector3 min, Vector3 max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
