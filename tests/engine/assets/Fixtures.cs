using System.Numerics;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests.Assets;

public enum Mood
{
    Calm,
    Angry,
}

/// <summary>A component with one authored value of every kind a document holds.</summary>
public sealed class Sampler : Component
{
    public int Count;
    public float Speed { get; set; }
    public string Label = "";
    public Mood Mood;
    public Vector3 Offset;
    public Color Tint = Color.White;
    public float[] Curve = [];
    public List<string> Names = [];
    public Node? Target;
    public Sampler? Partner;
    public Texture? Picture;

    [Authored]
    private int secret;

    [NotAuthored]
    public int Scratch;

    public int SecretValue => secret;

    public void SetSecret(int v) => secret = v;

    /// <summary>What the fields held when the creation step ran.</summary>
    public (int count, string label, Node? target)? SeenAtCreate;

    protected override void OnCreate() => SeenAtCreate = (Count, Label, Target);
}

/// <summary>Serves textures by path, counting how often it was asked.</summary>
public sealed class TextureShelf : IAssetResolver
{
    public readonly Dictionary<string, Texture> Items = [];
    public int Asked;

    public EngineObject? Resolve(string path, Type type)
    {
        Asked++;
        return Items.GetValueOrDefault(path);
    }

    public string? PathOf(EngineObject asset) => Items.FirstOrDefault(kv => kv.Value == asset).Key;
}
