using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine.Assets;

namespace Kickstand.Engine.Animation;

/// <summary>
/// Controllers and override sets as JSON documents (".controller", ".overrideController"), so that the
/// art kit can write them and a bundle can carry them beside the model whose clips they play. Clips and
/// controllers are named as assets, a clip usually as a part of a model file: "player.glb#drive".
/// States, parameters and transitions are in ControllerDocument.States.cs.
/// </summary>
public static partial class ControllerDocument
{
    public const string Extension = ".controller";
    public const string OverridesExtension = ".overrideController";

    /// <summary>Writes a controller; <paramref name="clipPath"/> names each clip's asset (by default, the path it was loaded from).</summary>
    public static byte[] Write(AnimatorController controller, Func<AnimationClip, string?>? clipPath = null)
    {
        var json = new JsonObject
        {
            ["name"] = controller.Name,
            ["parameters"] = new JsonArray([.. controller.Parameters.Select(WriteParameter)]),
            ["layers"] = new JsonArray([.. controller.Layers.Select(l => WriteLayer(l, clipPath ?? AssetPaths.Of))]),
        };
        return Bytes(json);
    }

    /// <summary>Writes an override set: the controller it changes by path, and each replaced clip by the original's name.</summary>
    public static byte[] WriteOverrides(
        AnimatorOverrides overrides,
        string controllerPath,
        Func<AnimationClip, string?>? clipPath = null
    )
    {
        clipPath ??= AssetPaths.Of;
        var clips = new JsonArray();
        foreach (var (original, clip) in overrides.Clips.OrderBy(c => c.Key, StringComparer.Ordinal))
            clips.Add(new JsonObject { ["original"] = original, ["clip"] = Reference(clipPath(clip)) });
        var json = new JsonObject
        {
            ["name"] = overrides.Name,
            ["controller"] = Reference(controllerPath),
            ["clips"] = clips,
        };
        return Bytes(json);
    }

    /// <summary>Reads a controller, finding its clips through the resolver; a malformed document gives null and an error line.</summary>
    public static AnimatorController? Decode(byte[] bytes, string source, IAssetResolver? resolver) =>
        Guarded(
            bytes,
            source,
            json =>
            {
                var ctx = new Context(source, resolver);
                var controller = new AnimatorController { Name = Str(json, "name", Stem(source)) };
                foreach (var p in Array(json, "parameters"))
                    controller.Parameters.Add(ReadParameter(p));
                foreach (var l in Array(json, "layers"))
                    controller.Layers.Add(ReadLayer(l, ctx));
                return controller;
            }
        );

    /// <summary>Reads an override set, finding its controller and clips through the resolver.</summary>
    public static AnimatorOverrides? DecodeOverrides(byte[] bytes, string source, IAssetResolver? resolver) =>
        Guarded(
            bytes,
            source,
            json =>
            {
                var ctx = new Context(source, resolver);
                var overrides = new AnimatorOverrides
                {
                    Name = Str(json, "name", Stem(source)),
                    Controller = ctx.Find<AnimatorController>(json["controller"]),
                };
                foreach (var c in Array(json, "clips"))
                    if (ctx.Find<AnimationClip>(c["clip"]) is { } clip)
                        overrides.Clips[Str(c, "original", "")] = clip;
                return overrides;
            }
        );

    /// <summary>Finds the assets a document names, logging each one that is missing.</summary>
    private sealed class Context(string source, IAssetResolver? resolver)
    {
        public T? Find<T>(JsonNode? reference)
            where T : EngineObject
        {
            if (reference?["asset"]?.GetValue<string>() is not { } path)
                return null;
            if (SubAssets.Resolve(resolver, path, typeof(T)) is T found)
                return found;
            Log.Error($"{source}: asset '{path}' cannot be found");
            return null;
        }
    }

    private static T? Guarded<T>(byte[] bytes, string source, Func<JsonObject, T> read)
        where T : EngineObject
    {
        try
        {
            if (JsonNode.Parse(bytes) is JsonObject json)
                return read(json);
            Log.Error($"{source}: a controller document must be one JSON object");
        }
        catch (Exception e)
            when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Error($"{source}: not a controller document: {e.Message}");
        }
        return null;
    }

    private static JsonNode? Reference(string? path) => path is null ? null : new JsonObject { ["asset"] = path };

    private static byte[] Bytes(JsonObject json) => Encoding.UTF8.GetBytes(json.ToJsonString(DocumentJson.Options));

    private static IEnumerable<JsonObject> Array(JsonObject json, string key) =>
        json[key] is JsonArray a ? a.OfType<JsonObject>() : [];

    private static string Str(JsonObject json, string key, string fallback) =>
        json[key]?.GetValue<string>() ?? fallback;

    private static string? OptionalStr(JsonObject json, string key) => json[key]?.GetValue<string>();

    private static float Num(JsonObject json, string key, float fallback) =>
        json[key] is { } n ? (float)ValueCodec.Number(n, typeof(float)) : fallback;

    private static bool Flag(JsonObject json, string key) => json[key]?.GetValue<bool>() ?? false;

    private static string Stem(string source) => Path.GetFileNameWithoutExtension(source);
}
