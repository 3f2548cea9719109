using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Many sprites cut from one texture, kept as one ".spriteatlas" file: JSON with the picture as PNG and each
/// sprite's rectangle (pixels from the bottom left) and unstretched borders, so one bundle asset is the
/// whole atlas.
/// </summary>
public sealed class SpriteAtlas : EngineObject
{
    public const string Extension = ".spriteatlas";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    public int SpriteCount => sprites.Count;

    /// <summary>Adds a sprite cut from the atlas's texture.</summary>
    public Sprite Add(string name, RectF pixelRect, Vector4 border = default)
    {
        var sprite = new Sprite(Texture, pixelRect, border) { Name = name };
        sprites[name] = sprite;
        return sprite;
    }

    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    /// <summary>Lets bundles and resources open atlas files. Safe to call more than once.</summary>
    public static void RegisterDecoder() => AssetDecoders.Register(Extension, Decode);

    public byte[] ToBytes()
    {
        var list = new JsonArray();
        foreach (var (name, s) in sprites)
            list.Add(
                new JsonObject
                {
                    ["name"] = name,
                    ["rect"] = new JsonArray(s.PixelRect.X, s.PixelRect.Y, s.PixelRect.Width, s.PixelRect.Height),
                    ["border"] = new JsonArray(s.Border.X, s.Border.Y, s.Border.Z, s.Border.W),
                }
            );
        var doc = new JsonObject { ["texture"] = Convert.ToBase64String(Texture.EncodePng()), ["sprites"] = list };
        return JsonSerializer.SerializeToUtf8Bytes(doc);
    }

    /// <summary>An atlas from its file; null (and an error line) when the file is not one.</summary>
    public static SpriteAtlas? Decode(byte[] bytes, string name)
    {
        try
        {
            var doc = JsonNode.Parse(bytes)!.AsObject();
            var texture =
                AssetDecoders.Decode(name + ".png", Convert.FromBase64String(doc["texture"]!.GetValue<string>()))
                    as Texture
                ?? throw new FormatException("its picture is no PNG");
            texture.Name = Path.GetFileNameWithoutExtension(name);
            var atlas = new SpriteAtlas(texture) { Name = texture.Name };
            foreach (var s in doc["sprites"]!.AsArray())
            {
                var r = s!["rect"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
                var b = s["border"]?.AsArray().Select(v => v!.GetValue<float>()).ToArray() ?? [0, 0, 0, 0];
                atlas.Add(
                    s["name"]!.GetValue<string>(),
                    new RectF(r[0], r[1], r[2], r[3]),
                    new Vector4(b[0], b[1], b[2], b[3])
                );
            }
            return atlas;
        }
        catch (Exception e)
            when (e
                    is JsonException
                        or FormatException
                        or InvalidOperationException
                        or NullReferenceException
                        or IndexOutOfRangeException
            )
        {
            Log.Error($"'{name}' is not a sprite atlas: {e.Message}");
            return null;
        }
    }
}
