using System.Numerics;

namespace Kickstand.Engine.Rendering;

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,

    /// <summary>Alpha blending with colours already multiplied by alpha.</summary>
    Premultiplied,
}

/// <summary>
/// A shader by name with its properties. Shaders live with the renderer; the engine knows them as
/// "ui", "unlit", "lit", "transparent", "additive" and the like. Copy a material to change it for one renderer.
/// </summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Texture?> textures = [];
    private readonly HashSet<string> keywords = [];

    public Material(string shader) => Shader = shader;

    public string Shader { get; set; }

    public Texture? MainTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public BlendMode Blend { get; set; }

    public bool DepthTest { get; set; } = true;

    public bool DepthWrite { get; set; } = true;

    public bool CullBack { get; set; } = true;

    /// <summary>Draw order across materials: lower first. Transparent things draw after opaque ones.</summary>
    public int Queue { get; set; } = 2000;

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, Texture?> Textures => textures;
    public IReadOnlySet<string> Keywords => keywords;

    /// <summary>Bumped on each change so that the renderer can cache uniform state.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());

    public void SetTexture(string name, Texture? value)
    {
        textures[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void EnableKeyword(string k)
    {
        keywords.Add(k);
        Version++;
    }

    public void DisableKeyword(string k)
    {
        keywords.Remove(k);
        Version++;
    }

    public bool HasKeyword(string k) => keywords.Contains(k);

    /// <summary>A copy with the same shader and properties, for one renderer to change alone.</summary>
    public Material Copy()
    {
        var m = new Material(Shader)
        {
            Name = Name + " (copy)",
            MainTexture = MainTexture,
            Color = Color,
            TextureOffset = TextureOffset,
            TextureScale = TextureScale,
            Blend = Blend,
            DepthTest = DepthTest,
            DepthWrite = DepthWrite,
            CullBack = CullBack,
            Queue = Queue,
        };
        foreach (var kv in floats)
            m.floats[kv.Key] = kv.Value;
        foreach (var kv in vectors)
            m.vectors[kv.Key] = kv.Value;
        foreach (var kv in textures)
            m.textures[kv.Key] = kv.Value;
        foreach (var k in keywords)
            m.keywords.Add(k);
        return m;
    }
}

/// <summary>Named values every shader can read: the road's bend, fog, light, time.</summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, float> FloatValues = [];
    private static readonly Dictionary<string, Vector4> VectorValues = [];
    private static readonly Dictionary<string, Texture?> TextureValues = [];
    private static readonly Dictionary<string, Matrix4x4> MatrixValues = [];

    public static IReadOnlyDictionary<string, float> Floats => FloatValues;
    public static IReadOnlyDictionary<string, Vector4> Vectors => VectorValues;
    public static IReadOnlyDictionary<string, Texture?> Textures => TextureValues;
    public static IReadOnlyDictionary<string, Matrix4x4> Matrices => MatrixValues;

    public static int Version { get; private set; }

    public static void SetFloat(string name, float v)
    {
        FloatValues[name] = v;
        Version++;
    }

    public static float GetFloat(string name) => FloatValues.GetValueOrDefault(name);

    public static void SetVector(string name, Vector4 v)
    {
        VectorValues[name] = v;
        Version++;
    }

    public static Vector4 GetVector(string name) => VectorValues.GetValueOrDefault(name);

    public static void SetTexture(string name, Texture? t)
    {
        TextureValues[name] = t;
        Version++;
    }

    public static Texture? GetTexture(string name) => TextureValues.GetValueOrDefault(name);

    public static void SetMatrix(string name, Matrix4x4 m)
    {
        MatrixValues[name] = m;
        Version++;
    }

    public static Matrix4x4 GetMatrix(string name) => MatrixValues.GetValueOrDefault(name, Matrix4x4.Identity);

    private static readonly HashSet<string> KeywordSet = [];

    /// <summary>Keywords switched on for every material, beside each material's own.</summary>
    public static IReadOnlySet<string> Keywords => KeywordSet;

    /// <summary>Counts changes to <see cref="Keywords"/>, so the renderer knows when to choose variants again.</summary>
    public static int KeywordVersion { get; private set; }

    public static void EnableKeyword(string k)
    {
        if (KeywordSet.Add(k))
            KeywordVersion++;
    }

    public static void DisableKeyword(string k)
    {
        if (KeywordSet.Remove(k))
            KeywordVersion++;
    }

    public static bool IsKeywordEnabled(string k) => KeywordSet.Contains(k);
}
