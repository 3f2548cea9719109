/*
 * Checks that models written as binary glTF come back unchanged, and that the file itself is laid
 * out as other glTF readers expect. Sample builds one small skinned, animated model, which the
 * tests pass through GltfWriter and GltfReader, then inspect as a model, as live nodes or as raw
 * JSON. JsonChunk serves the last of these by cutting the JSON text out of the bytes.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class GltfTests : EngineTest
{
    private static Model Sample()
    {
        var mesh = new Mesh { Name = "blade" };
        mesh.Set(
            [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            [0, 2, 1],
            [new(0, 0), new(1, 0), new(0, 1)],
            [new(0, 0, -1), new(0, 0, -1), new(0, 0, -1)],
            [new Color32(255, 0, 0), new Color32(0, 255, 0), new Color32(0, 0, 255)]
        );
        // These numbers index the skin's own bone list, not the model's nodes: 0 is the arm and 1
        // the hand.
        mesh.BoneIndices = [new(0, 0, 0, 0), new(1, 0, 0, 0), new(1, 0, 0, 0)];
        mesh.BoneWeights = [new(1, 0, 0, 0), new(1, 0, 0, 0), new(1, 0, 0, 0)];
        var arm = new ModelNode
        {
            Name = "arm",
            Position = new Vector3(1, 2, 3),
            Rotation = Angles.ToRotation(0, 90, 0),
        };
        var hand = new ModelNode
        {
            Name = "hand",
            Position = new Vector3(0.5f, 0, 0),
            Active = false,
        };
        arm.Children.Add(hand);
        var skinNode = new ModelNode
        {
            Name = "skin",
            Mesh = 0,
            Skin = 0,
            Materials = [0],
        };
        var root = new ModelNode { Name = "rider", Children = { arm, skinNode } };
        var clip = new AnimationClip
        {
            Name = "strike",
            Loop = false,
            Events = { (0.2f, "hit") },
        };
        clip.AddPositions("arm", [0, 1], [new Vector3(1, 2, 3), new Vector3(-1, 2, 3)]);
        // An Active track holds its on or off state in a vector, here zero for off at the start
        // and one for on at half a second.
        clip.AddTrack("arm/hand", TrackKind.Active, [0, 0.5f], [Vector4.Zero, Vector4.One]);
        var model = new Model
        {
            Root = root,
            Meshes = { mesh },
            Materials =
            {
                new Material("lit") { Name = "paint", Color = Color.Hex("#ff8800") },
            },
            Clips = { clip },
        };
        // The skin names its bones by their place in the tree, counted depth first from the root:
        // rider 0, arm 1, hand 2, skin 3. Adding or moving a node in the sample shifts these
        // numbers, and the skin would then bind to other nodes.
        model.Skins.Add(new ModelSkin([1, 2], [Matrix4x4.Identity, Matrix4x4.CreateTranslation(-1, 0, 0)]));
        return model;
    }

    [Fact]
    public void A_model_survives_a_round_trip_through_a_file_with_the_same_bytes_each_time()
    {
        var bytes = GltfWriter.Write(Sample());
        // The second sample is built afresh, so the bytes can match only if the output depends on
        // the content and not on object identity.
        Assert.Equal(bytes, GltfWriter.Write(Sample()));
        var back = GltfReader.Read(bytes, "rider")!;

        var arm = back.Root.Children.Single(c => c.Name == "arm");
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), arm.Position) < 1e-5f);
        // A quarter turn about Y carries forward Z onto X, so a rotation read back with the wrong
        // sign would point to -X and fail.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, arm.Rotation)) < 1e-4f);
        Assert.False(arm.Children[0].Active);

        var mesh = back.Meshes[0];
        Assert.Equal([0, 2, 1], mesh.Indices);
        Assert.Equal(new Vector3(0, 0, -1), mesh.Normals[0]);
        Assert.Equal(new Color32(0, 255, 0), mesh.Colors[1]);
        Assert.Equal(new Vector2(1, 0), mesh.UV[1]);
        Assert.Equal(new Vector4(1, 0, 0, 0), mesh.BoneIndices![1]);
        Assert.Equal(Color.Hex("#ff8800"), back.Materials[0].Color);

        var clip = back.Clips.Single();
        Assert.False(clip.Loop);
        Assert.Equal([(0.2f, "hit")], clip.Events);
        var move = clip.Tracks.Single(t => t.Kind == TrackKind.Position);
        Assert.Equal("arm", move.Path);
        // The key at one second has X at -1 where the first has 1, so this catches both a lost key
        // and a flipped axis.
        Assert.Equal(-1, move.Sample(1).X, 4);
        Assert.Equal("arm/hand", clip.Tracks.Single(t => t.Kind == TrackKind.Active).Path);
    }

    [Fact]
    public void An_instantiated_model_shares_its_meshes_and_binds_its_skin_to_the_live_bones()
    {
        var model = GltfReader.Read(GltfWriter.Write(Sample()), "rider")!;
        // Two instances show what is shared and what is not: the mesh is the same object in both,
        // while the bones must be nodes under the instance that owns the skin.
        var a = model.Instantiate();
        var b = model.Instantiate();
        var skin = a.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.Same(skin.Mesh, b.GetComponentInChildren<SkinnedMeshRenderer>(true)!.Mesh);
        Assert.Equal(["arm", "hand"], skin.Bones.Select(n => n.Name));
        Assert.True(skin.Bones[0].IsChildOf(a));
        Assert.False(a.Find("arm/hand")!.ActiveSelf);
    }

    [Fact]
    public void A_skin_is_written_with_whole_bone_numbers_and_lit_paint_as_an_ordinary_material()
    {
        const int UnsignedShort = 5123,
            Float = 5126;
        var model = Sample();
        var mesh = model.Meshes[0];
        // Weights that do not sum to one, and a bone named again with no weight of its own.
        mesh.BoneIndices = [new(0, 1, 0, 0), new(1, 0, 0, 0), new(1, 1, 1, 1)];
        // The first vertex's weights sum to 4, so they should come back as 3 / 4 = 0.75 and 1 / 4
        // = 0.25. The last vertex names bone 1 in all four slots but weighs only the first, so its
        // other three should come back as bone 0.
        mesh.BoneWeights = [new(3, 1, 0, 0), new(1, 0, 0, 0), new(1, 0, 0, 0)];
        model.Materials.Add(new Material("additive") { Name = "glow" });
        var bytes = GltfWriter.Write(model);
        var json = JsonChunk(bytes);

        var attributes = json["meshes"]![0]!["primitives"]![0]!["attributes"]!;
        var joints = json["accessors"]![attributes["JOINTS_0"]!.GetValue<int>()]!;
        var weights = json["accessors"]![attributes["WEIGHTS_0"]!.GetValue<int>()]!;
        Assert.Equal((UnsignedShort, "VEC4"), (joints["componentType"]!.GetValue<int>(), joints["type"]!.ToString()));
        // In glTF a missing flag means false, so leaving it out passes too; normalized joints
        // would be read as fractions instead of bone numbers.
        Assert.False(joints["normalized"]?.GetValue<bool>() ?? false);
        Assert.Equal(Float, weights["componentType"]!.GetValue<int>());

        var paint = json["materials"]![0]!;
        Assert.Null(paint["extensions"]);
        // The factor has to be written out, because glTF takes a missing one as 1, fully metallic.
        Assert.Equal(0, paint["pbrMetallicRoughness"]!["metallicFactor"]!.GetValue<float>());
        Assert.Equal("lit", paint["extras"]!["shader"]!.ToString());
        var glow = json["materials"]![1]!;
        Assert.NotNull(glow["extensions"]!["KHR_materials_unlit"]);
        // The unlit extension cannot tell one unlit shader from another, so the shader's name is
        // kept in the extras as well.
        Assert.Equal("additive", glow["extras"]!["shader"]!.ToString());

        var back = GltfReader.Read(bytes, "rider")!;
        Assert.Equal([new(0, 1, 0, 0), new(1, 0, 0, 0), new(1, 0, 0, 0)], back.Meshes[0].BoneIndices!);
        Assert.Equal(new Vector4(0.75f, 0.25f, 0, 0), back.Meshes[0].BoneWeights![0]);
        Assert.Equal(["lit", "additive"], back.Materials.Select(m => m.Shader));
    }

    /// <summary>The JSON that opens a binary glTF file: after the 12-byte header, a chunk's length, its type, then the text.</summary>
    private static JsonNode JsonChunk(byte[] glb)
    {
        // Bytes 12 to 15 hold the length, 16 to 19 the type and the text starts at 20. Any spaces
        // that pad the chunk are counted in the length, and the parser skips them.
        int length = BinaryPrimitives.ReadInt32LittleEndian(glb.AsSpan(12));
        Assert.Equal("JSON"u8.ToArray(), glb[16..20]);
        return JsonNode.Parse(glb.AsSpan(20, length))!;
    }

    [Fact]
    public void Garbage_gives_no_model_and_an_error_line_naming_it()
    {
        ExpectError("broken.glb");
        // Five bytes are fewer than the 12 of a header, so the reader has to give up early,
        // returning null instead of throwing.
        Assert.Null(GltfReader.Read([1, 2, 3, 4, 5], "broken.glb"));
        Assert.Contains(Errors, e => e.Contains("broken.glb"));
    }
}
