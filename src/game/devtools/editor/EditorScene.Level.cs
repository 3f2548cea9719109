using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// What follows each change of the track (its length, its shadow map) and the level on disk: the reopening
/// of the last level, its writing, and the save and open controls that do nothing yet.
/// </summary>
public sealed partial class EditorScene
{
    private const string ShadowMapKey = "ShadowMap";
    private const string ShadowMapLayer = "CustomShadowMap";
    private const float SelectDelay = 0.5f;

    /// <summary>Shows the track's length and puts the shadow map of the last opened level, or the default one, in place.</summary>
    public void OnMapChanged(GameWorldMap? worldMap)
    {
        if (mMapLength is not null)
            mMapLength.Text = string.Format(
                "{0} m",
                ((int)GetTotalLength()).ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
        if (mShadowMapCamera is { Target: { } target })
        {
            RenderTexture.ReleaseTemporary(target);
            mShadowMapCamera.Target = null;
        }
        if (sLastLevelJsonData is JsonObject level && level[ShadowMapKey] is JsonObject shadow)
        {
            sCurrentShadowMapData = shadow;
            var name = AssetBundleManager.ToFileName(Text(shadow, "path"), ".png");
            var texture = AssetBundleManager
                .Instance?.GetBundle(GameWorldMap.ShadowMapBundle)
                ?.LoadAsset<Texture>(name);
            GameWorldUtils.SetShadowMap(texture, Real(shadow, "width"), Real(shadow, "height"), Real(shadow, "offset"));
        }
        else
            GameWorldUtils.SetDefaultShadowMap();
    }

    /// <summary>Whether anything below the root (the root itself not counted) lies on the custom shadow layer.</summary>
    public static bool HasShadowMapNode(Node root)
    {
        int layer = Layers.NameToLayer(ShadowMapLayer);
        if (layer < 0)
            return false;
        foreach (var child in root.Children)
            if (child.Layer == layer || HasShadowMapNode(child))
                return true;
        return false;
    }

    /// <summary>Writes a level document as indented UTF-8 JSON, creating or replacing the file.</summary>
    public static void SaveLevelData2Disk(JsonNode jsonData, string diskPath)
    {
        // Letters outside ASCII stay as they are, so that a level reads in any editor.
        var options = new JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
        };
        var text = jsonData.ToJsonString(options);
        File.WriteAllText(diskPath, text, new UTF8Encoding(false));
    }

    public void OnClickSave() { }

    public void OnClickOpen() { }

    public void OnClickSaveAllLevels() { }

    public void SaveShadowMap2JsonIfNeed(JsonNode jsonData, GameWorldMap worldMap, string levelName) { }

    public void OnSelectNode() { }

    public void OnTouchScreenEnd(PointerEventData pointerEvent) { }

    /// <summary>Builds the last opened level again, when there is one, and takes its segments as the track.</summary>
    private void Reopen()
    {
        if (LastLevelName.Length == 0 || sLastLevelPath.Length == 0 || mWorldMap is not { } map)
            return;
        sLastLevelJsonData = JsonNode.Parse(File.ReadAllText(sLastLevelPath));
        map.Serialize(
            LastLevelName,
            true,
            () =>
            {
                foreach (var segment in map.mapSegmentsNode.Children)
                    mMapSegments.Add(segment);
                ResetScrollbar();
                After(SelectDelay, OnSelectNode);
                OnMapChanged(map);
            }
        );
    }

    private static string Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    private static float Real(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out double d) ? (float)d : 0;
}
