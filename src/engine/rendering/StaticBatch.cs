/*
 * Combine groups every submesh found under the root by material, then feeds each group through a
 * Builder that gathers vertices and indices in the root's space. Finish turns what has been
 * gathered into a mesh on a new child node and empties the lists, so one Builder yields several
 * batches when a group passes the vertex limit. The source renderers are disabled only after all
 * groups are built.
 */
using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Merges the static scenery under a node into one mesh per material, so a segment draws in a few
/// calls. The originals are switched off; the merged meshes sit on new children of the root.
/// </summary>
public static class StaticBatch
{
    /// <summary>Largest merged mesh, so that 32-bit indices are never needed and culling stays useful.</summary>
    public const int MaxVertices = 65000;

    public static List<MeshRenderer> Combine(Node root)
    {
        var groups = new Dictionary<Material, List<(MeshRenderer r, int sub)>>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is null || r.SharedMaterials.Length == 0)
                continue;
            int subs = Math.Max(1, r.Mesh.Submeshes.Count);
            for (int s = 0; s < subs; s++)
            {
                // A mesh with more submeshes than materials reuses the last one: with two
                // materials, submesh 3 takes material 1.
                var m = r.SharedMaterials[Math.Min(s, r.SharedMaterials.Length - 1)];
                if (!groups.TryGetValue(m, out var list))
                    groups[m] = list = [];
                list.Add((r, s));
            }
        }

        // Vectors are rows here, so a part's world matrix times this one goes from mesh to world
        // to root space, and the batch follows the root if it moves.
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
        var made = new List<MeshRenderer>();
        foreach (var (material, parts) in groups)
        {
            var builder = new Builder();
            foreach (var (r, sub) in parts)
            {
                // Add copies all the mesh's vertices whichever submesh is wanted, so the whole
                // count is tested: 60000 held plus 6000 would pass 65000, and the batch is closed
                // first.
                if (builder.Vertices + r.Mesh!.VertexCount > MaxVertices)
                    made.Add(builder.Finish(root, material, made.Count));
                builder.Add(r.Mesh, sub, r.Node.WorldMatrix * toRoot);
            }
            made.Add(builder.Finish(root, material, made.Count));
        }
        foreach (var list in groups.Values)
        foreach (var (r, _) in list)
            r.Enabled = false;
        return made;
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uv = [];
        private readonly List<Color32> colors = [];
        private readonly List<int> indices = [];

        public int Vertices => positions.Count;

        public void Add(Mesh mesh, int sub, Matrix4x4 m)
        {
            // Taken before any vertex is appended: with 100 already held, the mesh's index 3
            // becomes 103.
            int baseIndex = positions.Count;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], m));
                normals.Add(Vec.Normalized(Vector3.TransformNormal(mesh.Normals[i], m)));
                uv.Add(mesh.UV[i]);
                colors.Add(mesh.Colors.Length > i ? mesh.Colors[i] : Color32.White);
            }
            // A mesh that lists no submeshes counts as one spanning all its indices.
            var (start, count) = mesh.Submeshes.Count > sub ? mesh.Submeshes[sub] : (0, mesh.IndexCount);
            for (int i = start; i < start + count; i++)
                indices.Add(mesh.Indices[i] + baseIndex);
        }

        public MeshRenderer Finish(Node root, Material material, int n)
        {
            var mesh = new Mesh { Name = $"{root.Name} batch {n}" };
            mesh.Set([.. positions], [.. indices], [.. uv], [.. normals], [.. colors]);
            positions.Clear();
            normals.Clear();
            uv.Clear();
            colors.Clear();
            indices.Clear();
            var node = new Node(mesh.Name, root);
            var r = node.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            return r;
        }
    }
}
