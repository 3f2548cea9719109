/*
 * Turns the bytes of a GLB into a Model. Read guards the whole job, and Convert does it in a fixed
 * order: materials, meshes, links from meshes to their coarser copies, nodes, skins, clips.
 * ReadNode fills a map from glTF nodes to model nodes, through which skins and clips then find
 * their targets. Materials and meshes are added in the file's logical order, so a glTF index
 * serves unchanged as a model index. Poses and geometry pass through Handedness, and engine
 * settings come from the extras that GltfWriter writes.
 */
using System.Numerics;
using Kickstand.Engine.Animation;
using SharpGLTF.Schema2;
using GNode = SharpGLTF.Schema2.Node;

namespace Kickstand.Engine.Rendering;

/// <summary>Reads binary glTF into a model. A file that does not decode gives null and an error line naming it.</summary>
public static class GltfReader
{
    /// <summary>Finds a texture named by a material, such as a suit's picture in the same bundle.</summary>
    public static Func<string, Texture?>? TextureResolver { get; set; }

    public static Model? Read(byte[] bytes, string name)
    {
        try
        {
            // Validation is skipped, so a file that bends the glTF rules can still reach Convert;
            // whatever throws there lands in the same catch.
            var root = ModelRoot.ParseGLB(
                bytes,
                new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip }
            );
            return Convert(root, name);
        }
        catch (Exception e)
        {
            Log.Error($"Model '{name}' does not decode: {e.Message}");
            return null;
        }
    }

    private static Model Convert(ModelRoot root, string name)
    {
        var model = new Model { Name = name };
        model.Materials.AddRange(root.LogicalMaterials.Select(ReadMaterial));
        var meshMaterials = new List<int[]>();
        foreach (var m in root.LogicalMeshes)
        {
            model.Meshes.Add(ReadMesh(m));
            // A primitive without a material gets index 0, which exists even in a file with no
            // materials because a default one is added below.
            meshMaterials.Add(m.Primitives.Select(p => p.Material?.LogicalIndex ?? 0).ToArray());
        }
        // A missing, zero or negative value gives infinity, while 0.02 stays 0.02.
        static float Extra(SharpGLTF.Schema2.Mesh m, string key) =>
            m.Extras?[key]?.GetValue<float>() is float e && e > 0 ? e : float.PositiveInfinity;
        // An index outside the mesh list gives null instead of throwing: with three meshes, 2
        // finds the last one, and 3 or -1 finds nothing.
        Mesh? Copy(SharpGLTF.Schema2.Mesh m, string key) =>
            m.Extras?[key]?.GetValue<int>() is int i && i >= 0 && i < model.Meshes.Count ? model.Meshes[i] : null;
        // Links need a second pass because a copy may come after its owner: GltfWriter puts copies
        // behind the model's own meshes, so mesh 0 may point at mesh 4.
        foreach (var m in root.LogicalMeshes)
        {
            model.Meshes[m.LogicalIndex].LowDetail = Copy(m, "lowDetail");
            model.Meshes[m.LogicalIndex].ShadowDetail = Copy(m, "shadowDetail");
        }
        // A coarse copy that does not say how far it strays is never taken for the picture's.
        foreach (var mesh in model.Meshes)
            if (mesh.LowDetail is { } low)
                low.DetailError = Extra(root.LogicalMeshes[model.Meshes.IndexOf(low)], "detailError");
        if (model.Materials.Count == 0)
            model.Materials.Add(new Material("lit") { Name = "default" });

        var scene = root.DefaultScene ?? root.LogicalScenes.FirstOrDefault();
        var tops = scene?.VisualChildren.ToList() ?? [];
        var map = new Dictionary<GNode, ModelNode>();
        // A single top node becomes the root itself. None or several go under a new root with the
        // identity pose, and clip paths then start below that one.
        if (tops.Count == 1)
            model.Root = ReadNode(tops[0], map, meshMaterials);
        else
        {
            model.Root = new ModelNode { Name = name };
            foreach (var t in tops)
                model.Root.Children.Add(ReadNode(t, map, meshMaterials));
        }

        // Skins store joints as positions in Flatten's depth-first order, which Model.Instantiate
        // also counts in, so the tree must be complete by now.
        var flatIndex = model.Flatten().Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i);
        foreach (var skin in root.LogicalSkins)
        {
            var joints = new int[skin.JointsCount];
            var inverse = new Matrix4x4[skin.JointsCount];
            for (int j = 0; j < skin.JointsCount; j++)
            {
                var (node, ibm) = skin.GetJoint(j);
                // A joint that is not under the chosen scene has no entry in the map, so the
                // lookup throws and the whole read gives null.
                joints[j] = flatIndex[map[node]];
                inverse[j] = Handedness.Flip(ibm);
            }
            model.Skins.Add(new ModelSkin(joints, inverse));
        }
        foreach (var (g, m) in map)
            if (g.Skin is not null)
                m.Skin = g.Skin.LogicalIndex;

        foreach (var anim in root.LogicalAnimations)
            model.Clips.Add(ReadClip(anim, map, model.Root));
        return model;
    }

    private static ModelNode ReadNode(GNode g, Dictionary<GNode, ModelNode> map, List<int[]> meshMaterials)
    {
        // Position and rotation are mirrored, but scale is kept, since mirroring an axis changes
        // no size along it.
        var t = g.LocalTransform;
        var m = new ModelNode
        {
            Name = g.Name ?? "",
            Position = Handedness.Flip(t.Translation),
            Rotation = Handedness.Flip(t.Rotation),
            Scale = t.Scale,
            Active = g.Extras?["active"]?.GetValue<bool>() ?? true,
        };
        if (g.Mesh is not null)
        {
            m.Mesh = g.Mesh.LogicalIndex;
            // Nodes that draw the same mesh share this one array, so a change made through one
            // node shows in the others.
            m.Materials = meshMaterials[m.Mesh];
        }
        map[g] = m;
        foreach (var c in g.VisualChildren)
            m.Children.Add(ReadNode(c, map, meshMaterials));
        return m;
    }

    private static Material ReadMaterial(SharpGLTF.Schema2.Material g)
    {
        var extras = g.Extras;
        // The shader named in the extras wins; without one, the material's unlit flag decides.
        var m = new Material(extras?["shader"]?.GetValue<string>() ?? (g.Unlit ? "unlit" : "lit"))
        {
            Name = g.Name ?? "",
        };
        if (extras?["color"]?.GetValue<string>() is { } hex && Color.TryParseHex(hex, out var c))
            m.Color = c;
        // A missing or unknown blend name falls back on the glTF alpha mode, where BLEND becomes
        // Alpha and the others leave the material's default.
        if (Enum.TryParse<BlendMode>(extras?["blend"]?.GetValue<string>(), out var blend))
            m.Blend = blend;
        else if (g.Alpha == AlphaMode.BLEND)
            m.Blend = BlendMode.Alpha;
        if (extras?["queue"] is { } q)
            m.Queue = q.GetValue<int>();
        m.CullBack = !g.DoubleSided;
        // This needs the final blend mode, so it follows the choice above. A see-through surface
        // that wrote depth would hide things behind it that are drawn later.
        if (m.Blend != BlendMode.Opaque)
            m.DepthWrite = false;
        // The key "f:_Blur" sets the float "_Blur"; the prefix keeps shader floats apart from
        // settings such as "queue".
        if (extras is System.Text.Json.Nodes.JsonObject o)
            foreach (var (k, v) in o)
                if (k.StartsWith("f:", StringComparison.Ordinal) && v is not null)
                    m.SetFloat(k[2..], v.GetValue<float>());
        // The extras hold just the texture's name, so TextureResolver must be set before reading;
        // without it the main texture becomes null.
        if (extras?["texture"]?.GetValue<string>() is { } texture)
            m.MainTexture = TextureResolver?.Invoke(texture);
        return m;
    }

    /// <summary>
    /// Vertices come from the first primitive, and the indices of all primitives are taken to point
    /// into them. That holds when the primitives share their accessors, as GltfWriter makes them
    /// do.
    /// </summary>
    private static Mesh ReadMesh(SharpGLTF.Schema2.Mesh g)
    {
        var mesh = new Mesh { Name = g.Name ?? "" };
        var first = g.Primitives[0];
        var pos = first.GetVertexAccessor("POSITION").AsVector3Array().Select(Handedness.Flip).ToArray();
        int n = pos.Length;
        var nrm =
            first.GetVertexAccessor("NORMAL")?.AsVector3Array().Select(Handedness.Flip).ToArray() ?? new Vector3[n];
        var uv =
            first.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array().Select(Handedness.FlipV).ToArray()
            ?? new Vector2[n];
        var col =
            first
                .GetVertexAccessor("COLOR_0")
                ?.AsColorArray(1)
                .Select(v => new Color(v.X, v.Y, v.Z, v.W).ToColor32())
                .ToArray()
            ?? Enumerable.Repeat(Color32.White, n).ToArray();
        var indices = new List<int>();
        foreach (var p in g.Primitives)
        {
            // Start and count are positions in the joined index list: primitives of two triangles
            // and one triangle give (0, 6) and (6, 3).
            int start = indices.Count;
            foreach (var (a, b, c) in p.GetTriangleIndices())
            {
                // Mirroring x turns triangles inside out, so the last two corners swap: 0, 1, 2 is
                // stored as 0, 2, 1.
                indices.Add(a);
                indices.Add(c);
                indices.Add(b);
            }
            mesh.Submeshes.Add((start, indices.Count - start));
        }
        mesh.Set(pos, [.. indices], uv, nrm, col);
        if (first.GetVertexAccessor("JOINTS_0") is { } j && first.GetVertexAccessor("WEIGHTS_0") is { } w)
        {
            mesh.BoneIndices = j.AsVector4Array().ToArray();
            mesh.BoneWeights = w.AsVector4Array().ToArray();
        }
        return mesh;
    }

    private static AnimationClip ReadClip(
        SharpGLTF.Schema2.Animation anim,
        Dictionary<GNode, ModelNode> map,
        ModelNode root
    )
    {
        var clip = new AnimationClip { Name = anim.Name ?? "" };
        var extras = anim.Extras;
        clip.Loop = extras?["loop"]?.GetValue<bool>() ?? true;
        // Going through the map means that a channel on a node outside the chosen scene yields no
        // track.
        foreach (var (g, m) in map)
        {
            var samplers = g.GetCurveSamplers(anim);
            string path = PathOf(root, m) ?? "";
            if (samplers.Translation?.GetLinearKeys().ToArray() is { Length: > 0 } tk)
                clip.AddTrack(
                    path,
                    TrackKind.Position,
                    tk.Select(k => k.Key).ToArray(),
                    tk.Select(k => new Vector4(Handedness.Flip(k.Value), 0)).ToArray()
                );
            if (samplers.Rotation?.GetLinearKeys().ToArray() is { Length: > 0 } rk)
                clip.AddTrack(
                    path,
                    TrackKind.Rotation,
                    rk.Select(k => k.Key).ToArray(),
                    rk.Select(k =>
                        {
                            var q = Handedness.Flip(k.Value);
                            return new Vector4(q.X, q.Y, q.Z, q.W);
                        })
                        .ToArray()
                );
            if (samplers.Scale?.GetLinearKeys().ToArray() is { Length: > 0 } sk)
                clip.AddTrack(
                    path,
                    TrackKind.Scale,
                    sk.Select(k => k.Key).ToArray(),
                    sk.Select(k => new Vector4(k.Value, 0)).ToArray()
                );
            // Visibility becomes 1 or 0 in all four components; GltfWriter turns it back by
            // testing X against 0.5.
            if (samplers.Visibility?.GetLinearKeys().ToArray() is { Length: > 0 } vk)
                clip.AddTrack(
                    path,
                    TrackKind.Active,
                    vk.Select(k => k.Key).ToArray(),
                    vk.Select(k => new Vector4(k.Value ? 1 : 0)).ToArray()
                );
        }
        if (extras?["length"] is { } len)
            clip.Length = len.GetValue<float>();
        // An event that lacks its time or name throws, which makes the whole model fail to read.
        if (extras?["events"] is System.Text.Json.Nodes.JsonArray events)
            foreach (var e in events)
                clip.Events.Add((e!["time"]!.GetValue<float>(), e["name"]!.GetValue<string>()));
        return clip;
    }

    /// <summary>
    /// Builds the path from the inside out: the target returns "", its parent turns that into
    /// "Spine", and the next one up into "Hips/Spine". The root's own name is left out, as
    /// GltfWriter.Find expects. Null means the target is not in this branch, so it must be kept
    /// apart from "".
    /// </summary>
    private static string? PathOf(ModelNode root, ModelNode target)
    {
        if (root == target)
            return "";
        foreach (var c in root.Children)
        {
            var sub = PathOf(c, target);
            if (sub is not null)
                return sub.Length == 0 ? c.Name : c.Name + "/" + sub;
        }
        return null;
    }
}
