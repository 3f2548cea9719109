using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Reading a level: the text from the "Levels" bundle, the segment bundle that its first segment names, then
/// the build: segments in ring order, elements in file order, the finish, and the shadow map when asked for.
/// A level that breaks the file's rules is logged and not built; nothing is thrown.
/// </summary>
public sealed partial class GameWorldMap
{
    public const string LevelsBundle = "Levels";
    public const string ShadowMapBundle = "Levels/ShadowMap";
    private const string LevelExtension = ".txt";
    private const string SegmentExtension = ".prefab";
    private const string ShadowExtension = ".png";

    /// <summary>Loads the level of that path and builds it, then calls back; a failure is logged and calls nothing.</summary>
    public void Serialize(string levelResPath, bool needShadowMap, Action? callback)
    {
        if (segmentBundle is not null)
        {
            segmentBundle.Unload(true);
            segmentBundle = null;
        }
        if (ReadLevel(levelResPath) is not { } document)
            return;
        JsonArray segments;
        try
        {
            segments = LevelJson.ReadArray(document, "MapSegments");
        }
        catch (LevelFormatException e)
        {
            Log.Error("Level config load failed:" + AssetName(levelResPath) + ": " + e.Message);
            return;
        }
        if (segments.Count == 0 || AssetBundleManager.Instance is not { } bundles)
        {
            Serialize(document, needShadowMap);
            callback?.Invoke();
            return;
        }
        var bundlePath = SegmentBundlePath(segments);
        bundles.LoadBundle(
            bundlePath,
            (ok, info) =>
            {
                if (!ok)
                {
                    Log.Error("Map segments bundle load failed:" + bundlePath);
                    return;
                }
                // The scene may have ended while the bundle was on its way.
                if (!this.Exists())
                    return;
                segmentBundle = info;
                Serialize(document, needShadowMap);
                callback?.Invoke();
            },
            true,
            true
        );
    }

    /// <summary>The level's document, parsed; null, logged, when the text is missing or no JSON object.</summary>
    private static JsonObject? ReadLevel(string levelResPath)
    {
        var name = AssetName(levelResPath);
        Log.Info("Load level:" + name);
        var text = AssetBundleManager.Instance?.GetBundle(LevelsBundle)?.LoadAsset<TextAsset>(name);
        if (text is null)
        {
            Log.Error("Level config load failed:" + name);
            return null;
        }
        try
        {
            return JsonNode.Parse(text.Text) as JsonObject ?? throw new JsonException("the level is no JSON object");
        }
        catch (JsonException e)
        {
            Log.Error("Level config load failed:" + name + ": " + e.Message);
            return null;
        }
    }

    private static string AssetName(string levelResPath) => levelResPath.Split('/')[^1] + LevelExtension;

    /// <summary>The bundle of every segment: the first record's path up to its last "/".</summary>
    private static string SegmentBundlePath(JsonArray segments)
    {
        var path = segments[0] is JsonObject first && first["path"] is JsonValue v ? v.ToString() : "";
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[..slash];
    }

    /// <summary>Builds the track from a parsed level; a record that breaks the rules is logged and left out.</summary>
    public void Serialize(JsonObject jsonData, bool needShadowMap)
    {
        try
        {
            BuildSegments(LevelJson.ReadArray(jsonData, "MapSegments"));
            BuildElements(LevelJson.ReadArray(jsonData, "MapElements"));
        }
        catch (LevelFormatException e)
        {
            Log.Error("Level build failed: " + e.Message);
            return;
        }
        if (needShadowMap && jsonData["ShadowMap"] is JsonObject shadow)
            ApplyShadowMap(shadow);
        OnGameSerialized?.Invoke();
    }

    private void BuildSegments(JsonArray records)
    {
        int first = mMapSegmentBuffer.Length;
        Array.Resize(ref mMapSegmentBuffer, first + records.Count);
        var bundlePath = records.Count > 0 ? SegmentBundlePath(records) : "";
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i] as JsonObject ?? throw new LevelFormatException($"segment {i} is no object");
            var path = LevelJson.ReadString(record, "path");
            int posZ = LevelJson.ReadInt(record, "posZ");
            int length = LevelJson.ReadInt(record, "length");
            var asset = path.Split('/')[^1] + SegmentExtension;
            var template = segmentBundle?.LoadAsset<Template>(asset);
            var node = template?.Instantiate(mapSegmentsNode);
            if (node is null)
            {
                Log.Info("Asset load failed:" + bundlePath + "/" + asset);
                continue;
            }
            node.Name = path;
            node.LocalPosition = new Vector3(0, 0, posZ);
            DrawOnly(node);
            mMapSegmentBuffer[first + i] = new MapSegmentObject { length = length, segmentObject = node };
        }
        if (LastSlot() is { segmentObject: { } last } slot)
            mapLength = last.LocalPosition.Z + slot.length;
        mCycleMapFillLength = mapLength;
    }

    // A segment's meshes are only ever drawn and measured: once on the GPU they let their arrays go.
    private static void DrawOnly(Node segment)
    {
        foreach (var r in segment.GetComponentsInChildren<MeshRenderer>(true))
            for (var mesh = r.Mesh; mesh is not null; mesh = mesh.LowDetail)
            {
                mesh.Readable = false;
                for (var shadow = mesh.ShadowDetail; shadow is not null; shadow = shadow.LowDetail)
                    shadow.Readable = false;
            }
    }

    private MapSegmentObject? LastSlot()
    {
        for (int i = mMapSegmentBuffer.Length - 1; i >= 0; i--)
            if (mMapSegmentBuffer[i] is { segmentObject: not null } slot)
                return slot;
        return null;
    }

    private void BuildElements(JsonArray records)
    {
        int first = mMapElements.Length;
        Array.Resize(ref mMapElements, first + records.Count);
        mMapElementLength = mMapElements.Length;
        length = float.MaxValue;
        for (int i = 0; i < records.Count; i++)
        {
            if (BuildElement(records[i], i) is not { } element)
                continue;
            mMapElements[first + i] = element;
            if (element.type == MapElementType.Terminal)
                length = MathF.Min(length, element.Node.Position.Z + 1);
        }
    }

    /// <summary>One element from its record; null, logged and left out, when the record breaks the rules.</summary>
    private MapElement? BuildElement(JsonNode? item, int i)
    {
        Node? node = null;
        try
        {
            var record = item as JsonObject ?? throw new LevelFormatException("the record is no object");
            var path = LevelJson.ReadString(record, "path");
            node = TarnUtils.Instantiate(path, mapElementsNode);
            var element =
                node?.GetComponent<MapElement>() ?? throw new LevelFormatException($"'{path}' is no element template");
            node!.Name = path.Split('/')[^1];
            element.Serialize(record);
            return element;
        }
        catch (LevelFormatException e)
        {
            Log.Error($"Level element {i} left out: {e.Message}");
            node?.DestroyImmediate();
            return null;
        }
    }

    private static void ApplyShadowMap(JsonObject record)
    {
        try
        {
            var name = LevelJson.ReadString(record, "path").Split('/')[^1] + ShadowExtension;
            var texture = AssetBundleManager.Instance?.GetBundle(ShadowMapBundle)?.LoadAsset<Texture>(name);
            if (texture is null)
            {
                Log.Error("ShadowMap texture load failed:" + name);
                return;
            }
            Log.Info("ShadowMap texture load succ:" + name);
            // The level's shade repeats with its segments along the endless road.
            texture.Wrap = TextureWrap.Repeat;
            GameWorldUtils.SetShadowMap(
                texture,
                LevelJson.ReadReal(record, "width"),
                LevelJson.ReadReal(record, "height"),
                LevelJson.ReadReal(record, "offset")
            );
        }
        catch (LevelFormatException e)
        {
            Log.Error("ShadowMap record broken: " + e.Message);
        }
    }
}
