/*
 * Exercises the editor's shadow map handling and its level writer on the scene that EditorFixture
 * builds. The shadow test opens the editor, plants a last-level record in a static field, presses
 * a segment cell and then reads the result from the shader globals. That static field outlives a
 * test, so it is cleared in a finally block. The other two tests call static EditorScene methods
 * directly and need no open scene.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Devtools.Editor;

/// <summary>The shadow map each change of the track puts in place, the custom shadow layer, and writing a level to disk.</summary>
public sealed class EditorLevelTests : EditorFixture
{
    /// <summary>
    /// Each case gives the last level's JSON, a label that selects the branch of the test's switch,
    /// and the width expected in the shader globals.
    /// </summary>
    public static TheoryData<string?, string, float> Levels =>
        new()
        {
            // The last opened level's record names the picture and its placement.
            {
                """{"ShadowMap":{"path":"Levels/ShadowMap/shadow_test","width":12.5,"height":240.0,"offset":3.0}}""",
                "shadow",
                12.5f
            },
            // Without a record, or without a level, the plain one is used.
            { """{"MapSegments":[]}""", "default", 1 },
            { null, "default", 1 },
            // A record naming a missing picture leaves no shade at all, and says nothing.
            { """{"ShadowMap":{"path":"nowhere/gone","width":4.0,"height":8.0,"offset":0.0}}""", "none", 4 },
        };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_change_of_the_track_takes_the_last_levels_shadow_map_or_the_default(
        string? level,
        string expected,
        float width
    )
    {
        Theme("Even", 40);
        var editor = Open();
        // Planted after the editor has set itself up and before the press, since the press is the
        // change of track under test.
        EditorScene.sLastLevelJsonData = level is null ? null : JsonNode.Parse(level);
        try
        {
            var shadowCamera = Part<Camera>("ShadowMapCamera");
            // A probe for the press: the camera must let go of this target and also return it to
            // the pool.
            var target = RenderTexture.GetTemporary(16, 16);
            shadowCamera.Target = target;
            Press("Seg0");

            Assert.Null(shadowCamera.Target);
            // Asking for the same size again yields the same object only if the press released it.
            Assert.Same(target, RenderTexture.GetTemporary(16, 16));
            var texture = ShaderGlobals.GetTexture(GameWorldUtils.ShadowMapName);
            var shadow = AssetBundleManager
                .Instance!.GetBundle(GameWorldMap.ShadowMapBundle)!
                .LoadAsset<Texture>(ShadowName + ".png");
            switch (expected)
            {
                case "shadow":
                    Assert.Same(shadow, texture);
                    Assert.Equal(240, ShaderGlobals.GetFloat(GameWorldUtils.ShadowMapHeightName));
                    Assert.Equal(3, ShaderGlobals.GetFloat(GameWorldUtils.ShadowMapOffsetName));
                    // Compared by content, since the stored node need not be the same object as
                    // one freshly parsed here.
                    Assert.True(
                        JsonNode.DeepEquals(JsonNode.Parse(level!)!["ShadowMap"], EditorScene.sCurrentShadowMapData)
                    );
                    break;
                case "default":
                    Assert.Same(Resources.Load<Texture>(GameWorldUtils.DefaultShadowMapPath), texture);
                    Assert.Null(EditorScene.sCurrentShadowMapData);
                    break;
                default:
                    Assert.Null(texture);
                    break;
            }
            // Checked in each case, including the missing picture, whose record still supplies its
            // width of 4.
            Assert.Equal(width, ShaderGlobals.GetFloat(GameWorldUtils.ShadowMapWidthName));
        }
        finally
        {
            EditorScene.sLastLevelJsonData = null;
        }
    }

    [Fact]
    public void Only_a_descendant_on_the_custom_shadow_layer_counts()
    {
        Layers.Define(21, "CustomShadowMap");
        var root = new Node("root") { Layer = 21 };
        // The tree becomes root (layer 21), child (default layer), deep (layer 21). Root's own
        // layer does not count, a grandchild's does, and deep has nothing beneath it.
        var child = new Node("child", root);
        Assert.False(EditorScene.HasShadowMapNode(root));
        new Node("deep", child) { Layer = 21 };
        Assert.True(EditorScene.HasShadowMapNode(root));
        Assert.False(EditorScene.HasShadowMapNode(child.Children[0]));
    }

    [Fact]
    public void A_level_is_written_as_indented_utf8_and_replaces_the_file()
    {
        var file = Path.Combine(Root, "level.txt");
        // Longer than the level's text, so writing over it without cutting the file would leave a
        // tail of x's and break the parse below.
        File.WriteAllText(file, new string('x', 500));
        var level = JsonNode.Parse(
            """{"MapSegments":[{"path":"Entities/Map/Segments/Coast/Segment01","posZ":-60,"length":60}],"MapElements":[],"name":"Küste"}"""
        )!;

        EditorScene.SaveLevelData2Disk(level, file);

        var bytes = File.ReadAllBytes(file);
        // 0xEF is the first byte of a UTF-8 byte order mark, so the file must begin without one.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = Encoding.UTF8.GetString(bytes);
        Assert.Contains("\n  \"MapSegments\": [", text);
        Assert.Contains("Küste", text);
        Assert.True(JsonNode.DeepEquals(level, JsonNode.Parse(text)));
    }
}
