/*
 * Builds a glTF document from a Model and returns it as GLB bytes that GltfReader can turn back
 * into a model. Write creates materials and meshes first, then coarser copies, then the node tree,
 * and after that the skins and clips, which refer to nodes through a dictionary filled by
 * WriteNode. Standard glTF fields serve other tools, while extras carry what glTF has no field
 * for, such as shader names, loop flags and events. Poses and geometry are mirrored through
 * Handedness on the way out.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Kickstand.Engine.Animation;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using GNode = SharpGLTF.Schema2.Node;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Writes a model as binary glTF, so that any art tool can open it and show it lit as the game does. The
/// same model gives the same bytes. Each material keeps the game's own shader and settings in its extras.
/// </summary>
public static class GltfWriter
{
    /// <summary>The game's shaders that take the sun and fills; every other one draws its colours as they are, unlit.</summary>
    private static readonly HashSet<string> LitShaders = ["lit"];

    // The game's light has no highlights, so a lit material is written plain and matte.
    private const float Metallic = 0f,
        Roughness = 1f;

    public static byte[] Write(Model model)
    {
        var root = ModelRoot.CreateModel();
        var scene = root.UseScene("scene");
        // Materials and meshes are created in list order before anything else of their kind, so
        // their logical indices equal their places in the model's lists.
        var materials = model.Materials.Select(m => WriteMaterial(root, m)).ToArray();
        var meshes = model.Meshes.Select(m => WriteMesh(root, m)).ToArray();
        // Coarse copies follow the meshes; each mesh names its own in its extras, and each copy its error
        // and any coarser copy of its own.
        void Copies(Mesh mesh, SharpGLTF.Schema2.Mesh written)
        {
            // Calls itself for a copy's own copies, so a chain of copies must come to an end. With
            // two meshes in the model, the first copy written gets index 2, and that number goes
            // into its owner's extras.
            var extras = new JsonObject();
            if (mesh.DetailError > 0)
                extras["detailError"] = mesh.DetailError;
            if (mesh.LowDetail is { } low)
            {
                var copy = WriteMesh(root, low);
                extras["lowDetail"] = copy.LogicalIndex;
                Copies(low, copy);
            }
            if (mesh.ShadowDetail is { } shadow)
            {
                var copy = WriteMesh(root, shadow);
                extras["shadowDetail"] = copy.LogicalIndex;
                Copies(shadow, copy);
            }
            if (extras.Count > 0)
                written.Extras = extras;
        }
        for (int i = 0; i < model.Meshes.Count; i++)
            Copies(model.Meshes[i], meshes[i]);
        // Joints are stored as positions in this depth-first order, so it has to be the same
        // Flatten that the reader and Model.Instantiate use.
        var flat = model.Flatten().ToArray();
        var nodes = new Dictionary<ModelNode, GNode>();
        // The whole tree is written before any skin, because a joint may lie anywhere in it, even
        // after the node that is skinned.
        WriteNode(model.Root, scene.CreateNode(model.Root.Name), nodes);

        foreach (var m in flat)
        {
            if (m.Mesh < 0)
                continue;
            var g = nodes[m];
            var mesh = meshes[m.Mesh];
            // When there are fewer materials than primitives, the last one is repeated: materials
            // 4 and 1 on three primitives give 4, 1, 1. With none, the primitives stay without a
            // material.
            for (int p = 0; p < mesh.Primitives.Count && m.Materials.Length > 0; p++)
                mesh.Primitives[p].Material = materials[m.Materials[Math.Min(p, m.Materials.Length - 1)]];
            g.Mesh = mesh;
            if (m.Skin >= 0)
            {
                var s = model.Skins[m.Skin];
                // A skin is created for each skinned node, so two nodes with the same model skin
                // give two glTF skins, numbered by node order. The reader takes its index from the
                // node's skin, so the numbers still agree.
                var skin = root.CreateSkin();
                skin.BindJoints(
                    s.Joints.Select((j, i) => (nodes[flat[j]], Handedness.Flip(s.InverseBind[i]))).ToArray()
                );
                g.Skin = skin;
            }
        }
        foreach (var clip in model.Clips)
            WriteClip(root, clip, model, nodes);
        // A GLB holds a single binary chunk, so the separate buffers made for vertices, indices
        // and keys are joined before writing.
        root.MergeBuffers();
        return root.WriteGLB().ToArray();
    }

    private static void WriteNode(ModelNode m, GNode g, Dictionary<ModelNode, GNode> nodes)
    {
        // The entry is made before going down to the children, and skins and clips later find the
        // glTF node through it.
        nodes[m] = g;
        g.LocalTransform = new SharpGLTF.Transforms.AffineTransform(
            m.Scale,
            Handedness.Flip(m.Rotation),
            Handedness.Flip(m.Position)
        );
        // Only the inactive state is stored, as the reader takes a missing "active" for true.
        if (!m.Active)
            g.Extras = new JsonObject { ["active"] = false };
        foreach (var c in m.Children)
            WriteNode(c, g.CreateNode(c.Name), nodes);
    }

    private static SharpGLTF.Schema2.Material WriteMaterial(ModelRoot root, Material m)
    {
        var g = root.CreateMaterial(m.Name);
        if (LitShaders.Contains(m.Shader))
        {
            // The channels must be set up before Set is called, since it looks them up by name.
            g.InitializePBRMetallicRoughness();
            Set(g, "MetallicRoughness", "MetallicFactor", Metallic);
            Set(g, "MetallicRoughness", "RoughnessFactor", Roughness);
        }
        else
            g.InitializeUnlit();
        Set(g, "BaseColor", "RGBA", m.Color.ToVector4());
        // Every blend mode but Opaque becomes BLEND here; the exact mode goes into the extras,
        // which the reader prefers.
        g.Alpha = m.Blend == BlendMode.Opaque ? AlphaMode.OPAQUE : AlphaMode.BLEND;
        g.DoubleSided = !m.CullBack;
        var extras = new JsonObject
        {
            ["shader"] = m.Shader,
            ["color"] = m.Color.ToHex(),
            ["blend"] = m.Blend.ToString(),
            ["queue"] = m.Queue,
        };
        // Sorting by key keeps the bytes the same however the floats are ordered in their
        // collection, and the "f:" prefix is what the reader looks for.
        foreach (var (k, v) in m.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            extras["f:" + k] = v;
        // A texture is stored by name alone, without its pixels, so one without a name is left
        // out.
        if (m.MainTexture is { Name.Length: > 0 } tex)
            extras["texture"] = tex.Name;
        g.Extras = extras;
        return g;
    }

    /// <summary>
    /// Throws when the channel does not exist, or when it does not have exactly one parameter of
    /// that name.
    /// </summary>
    private static void Set(SharpGLTF.Schema2.Material g, string channel, string parameter, object value) =>
        g.FindChannel(channel)!.Value.Parameters.Single(p => p.Name == parameter).Value = value;

    private static SharpGLTF.Schema2.Mesh WriteMesh(ModelRoot root, Mesh mesh)
    {
        var g = root.CreateMesh(mesh.Name);
        int n = mesh.VertexCount;
        // Just the first VertexCount entries count as vertices, since the arrays may be longer.
        // The accessors made here are shared by all primitives below, so indices need no offset
        // per submesh.
        var pos = Floats(root, mesh.Positions.Take(n).Select(Handedness.Flip).ToArray(), DimensionType.VEC3);
        var nrm = Floats(root, mesh.Normals.Take(n).Select(Handedness.Flip).ToArray(), DimensionType.VEC3);
        var uv = Floats(root, mesh.UV.Take(n).Select(Handedness.FlipV).ToArray(), DimensionType.VEC2);
        var col = Floats(root, mesh.Colors.Take(n).Select(c => c.ToColor().ToVector4()).ToArray(), DimensionType.VEC4);
        Accessor? joints = null,
            weights = null;
        if (mesh.BoneIndices is { } bi && mesh.BoneWeights is { } bw)
        {
            var (j, w) = Influences(bi, bw, n);
            joints = Accessor(root, j, n, new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_SHORT));
            weights = Floats(root, w, DimensionType.VEC4);
        }
        // A mesh without submeshes is written as one primitive over its whole index range.
        var subs = mesh.Submeshes.Count > 0 ? mesh.Submeshes : [(0, mesh.IndexCount)];
        foreach (var (start, count) in subs)
        {
            var p = g.CreatePrimitive();
            p.SetVertexAccessor("POSITION", pos);
            p.SetVertexAccessor("NORMAL", nrm);
            p.SetVertexAccessor("TEXCOORD_0", uv);
            p.SetVertexAccessor("COLOR_0", col);
            if (joints is not null)
                p.SetVertexAccessor("JOINTS_0", joints);
            if (weights is not null)
                p.SetVertexAccessor("WEIGHTS_0", weights);
            // Mirroring x turns triangles inside out, so their winding is reversed.
            var idx = new uint[count];
            // The count must be a multiple of three, as each step fills three slots. The start
            // shifts the place in the index list, not the vertex numbers.
            for (int t = 0; t < count; t += 3)
            {
                idx[t] = (uint)mesh.Indices[start + t];
                idx[t + 1] = (uint)mesh.Indices[start + t + 2];
                idx[t + 2] = (uint)mesh.Indices[start + t + 1];
            }
            var view = root.UseBufferView(
                MemoryMarshal.AsBytes(idx.AsSpan()).ToArray(),
                0,
                null,
                0,
                BufferMode.ELEMENT_ARRAY_BUFFER
            );
            var acc = root.CreateAccessor();
            acc.SetIndexData(view, 0, count, IndexEncodingType.UNSIGNED_INT);
            p.SetIndexAccessor(acc);
        }
        return g;
    }

    /// <summary>
    /// Each vertex's four bones as whole numbers and its weights summing to one. A slot that carries no
    /// weight names bone 0, so that no vertex names a weighted bone twice.
    /// </summary>
    private static (ushort[] joints, Vector4[] weights) Influences(Vector4[] bones, Vector4[] weights, int n)
    {
        var j = new ushort[n * 4];
        var w = new Vector4[n];
        for (int v = 0; v < n; v++)
        {
            // Weights 2, 1, 1, 0 on bones 7, 3, 5, 9 become 0.5, 0.25, 0.25, 0 on bones 7, 3, 5,
            // 0. When the sum is zero the weights stay as they are, which avoids dividing by zero.
            float sum = weights[v].X + weights[v].Y + weights[v].Z + weights[v].W;
            w[v] = sum > 0 ? weights[v] / sum : weights[v];
            // Bone numbers are held as floats, so they are rounded; a bare cast would turn 2.9999
            // into 2.
            for (int k = 0; k < 4; k++)
                j[v * 4 + k] = w[v][k] > 0 ? (ushort)MathF.Round(bones[v][k]) : (ushort)0;
        }
        return (j, w);
    }

    /// <summary>
    /// One array element is one vertex here, so the element type must fit the dimension, such as
    /// Vector3 with VEC3.
    /// </summary>
    private static Accessor Floats<T>(ModelRoot root, T[] data, DimensionType dim)
        where T : unmanaged => Accessor(root, data, data.Length, new AttributeFormat(dim, EncodingType.FLOAT));

    /// <summary>
    /// The count is in vertices, not array entries: joints pass four numbers per vertex, so 400
    /// entries go with a count of 100.
    /// </summary>
    private static Accessor Accessor<T>(ModelRoot root, T[] data, int count, AttributeFormat format)
        where T : unmanaged
    {
        var view = root.UseBufferView(
            MemoryMarshal.AsBytes(data.AsSpan()).ToArray(),
            0,
            null,
            0,
            BufferMode.ARRAY_BUFFER
        );
        var acc = root.CreateAccessor();
        acc.SetVertexData(view, 0, count, format);
        return acc;
    }

    private static void WriteClip(ModelRoot root, AnimationClip clip, Model model, Dictionary<ModelNode, GNode> nodes)
    {
        var anim = root.CreateAnimation(clip.Name);
        var events = new JsonArray();
        foreach (var (t, name) in clip.Events)
            events.Add(new JsonObject { ["time"] = t, ["name"] = name });
        anim.Extras = new JsonObject
        {
            ["loop"] = clip.Loop,
            ["length"] = clip.Length,
            ["events"] = events,
        };
        foreach (var track in clip.Tracks)
        {
            // A track whose path leads to no node in this model is dropped, and the rest of the
            // clip is still written.
            var target = Find(model.Root, track.Path);
            if (target is null)
                continue;
            var g = nodes[target];
            switch (track.Kind)
            {
                case TrackKind.Position:
                    anim.CreateTranslationChannel(g, Keys(track, v => Handedness.Flip(new Vector3(v.X, v.Y, v.Z))));
                    break;
                case TrackKind.Rotation:
                    anim.CreateRotationChannel(
                        g,
                        Keys(track, v => Handedness.Flip(new Quaternion(v.X, v.Y, v.Z, v.W)))
                    );
                    break;
                case TrackKind.Scale:
                    anim.CreateScaleChannel(g, Keys(track, v => new Vector3(v.X, v.Y, v.Z)));
                    break;
                case TrackKind.Active:
                    anim.CreateVisibilityChannel(g, Keys(track, v => v.X > 0.5f));
                    break;
            }
        }
    }

    /// <summary>
    /// Pairs times with values by position, so there must be at least as many values as times. When
    /// a time occurs twice, the later value replaces the earlier one.
    /// </summary>
    private static Dictionary<float, T> Keys<T>(Track track, Func<Vector4, T> convert)
    {
        var d = new Dictionary<float, T>();
        for (int i = 0; i < track.Times.Length; i++)
            d[track.Times[i]] = convert(track.Values[i]);
        return d;
    }

    /// <summary>
    /// Follows a path as GltfReader.PathOf builds it: "" gives the root itself, and "Hips/Spine"
    /// gives the child Spine of the root's child Hips. Where siblings share a name, the first one
    /// is taken.
    /// </summary>
    internal static ModelNode? Find(ModelNode root, string path)
    {
        var node = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Children.FirstOrDefault(c => c.Name == part);
            if (node is null)
                return null;
        }
        return node;
    }
}
