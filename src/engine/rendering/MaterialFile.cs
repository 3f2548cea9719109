using System.Text.Json;
using System.Text.Json.Serialization;
using Kickstand.Engine.Assets;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// A material as a small JSON file (".mat") in a bundle: its shader by name, blending, depth, culling,
/// queue, colour, switched-on keywords, named floats and its picture, named by content path as templates
/// name assets and found in the same bundle or store when the material loads.
/// <code>{ "shader": "ui", "blend": "Alpha", "texture": { "asset": "UI/face.png" }, "floats": { "_Amount": 1 } }</code>
/// </summary>
public sealed class MaterialFile
{
    public const string Extension = ".mat";

    [JsonPropertyName("shader")]
    public string Shader { get; set; } = "unlit";

    [JsonPropertyName("blend")]
    public BlendMode Blend { get; set; }

    [JsonPropertyName("depthTest")]
    public bool DepthTest { get; set; } = true;

    [JsonPropertyName("depthWrite")]
    public bool DepthWrite { get; set; } = true;

    [JsonPropertyName("cullBack")]
    public bool CullBack { get; set; } = true;

    [JsonPropertyName("queue")]
    public int Queue { get; set; } = 2000;

    /// <summary>Red, green, blue, alpha in 0..1.</summary>
    [JsonPropertyName("color")]
    public float[] Color { get; set; } = [1, 1, 1, 1];

    [JsonPropertyName("keywords")]
    public List<string> Keywords { get; set; } = [];

    [JsonPropertyName("floats")]
    public Dictionary<string, float> Floats { get; set; } = [];

    /// <summary>The main texture, or null for none.</summary>
    [JsonPropertyName("texture")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public AssetName? Texture { get; set; }

    /// <summary>A content path written as documents write references to assets.</summary>
    public sealed record AssetName([property: JsonPropertyName("asset")] string Path);

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The file of a material; its texture is named by the path it was loaded from, when known.</summary>
    public static MaterialFile From(Material m) =>
        new()
        {
            Shader = m.Shader,
            Blend = m.Blend,
            DepthTest = m.DepthTest,
            DepthWrite = m.DepthWrite,
            CullBack = m.CullBack,
            Queue = m.Queue,
            Color = [m.Color.R, m.Color.G, m.Color.B, m.Color.A],
            Keywords = [.. m.Keywords.Order(StringComparer.Ordinal)],
            Floats = m.Floats.ToDictionary(),
            Texture = m.MainTexture is { } t && AssetPaths.Of(t) is { } path ? new AssetName(path) : null,
        };

    public Material ToMaterial()
    {
        var m = new Material(Shader)
        {
            Blend = Blend,
            DepthTest = DepthTest,
            DepthWrite = DepthWrite,
            CullBack = CullBack,
            Queue = Queue,
            Color = new Color(Color[0], Color[1], Color[2], Color[3]),
        };
        foreach (var k in Keywords)
            m.EnableKeyword(k);
        foreach (var (name, value) in Floats)
            m.SetFloat(name, value);
        return m;
    }

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, Options);

    /// <summary>A material whose texture is looked up through the resolver of the bundle or store it came from.</summary>
    public static Material? Decode(byte[] json, string name, IAssetResolver? resolver)
    {
        var file = JsonSerializer.Deserialize<MaterialFile>(json, Options);
        if (file is null || file.Color.Length != 4)
            throw new InvalidDataException("a material needs a shader and a colour of four numbers");
        var material = file.ToMaterial();
        if (file.Texture is { Path: var path })
        {
            material.MainTexture = SubAssets.Resolve(resolver, path, typeof(Texture)) as Texture;
            // The material still draws, untextured, so that one missing picture does not blank a screen.
            if (material.MainTexture is null)
                Log.Error($"Material '{name}' cannot find its texture '{path}'");
        }
        return material;
    }
}
