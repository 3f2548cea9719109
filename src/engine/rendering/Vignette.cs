using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Darkens and softens the edges of a camera's picture, as after a hit or in slow motion.
/// Drawn over the camera's view with the "vignette" shader.
/// </summary>
public sealed class Vignette : Component
{
    /// <summary>How dark the edge gets, 0..1.</summary>
    public float Intensity = 0.4f;

    /// <summary>How soft the edge's falloff is, 0..1.</summary>
    public float Blur = 0.6f;

    /// <summary>How far in from the edge the darkening reaches, 0..1.</summary>
    public float Spread = 0.5f;

    public Color Color = Color.Black;

    private static readonly Mesh Quad = MakeQuad();
    private readonly Material material = new("vignette")
    {
        Blend = BlendMode.Alpha,
        DepthTest = false,
        DepthWrite = false,
        CullBack = false,
        Queue = 4000,
    };

    internal void AddTo(RenderPass pass)
    {
        if (Intensity <= 0)
            return;
        material.Color = Color;
        material.SetFloat("_Intensity", Intensity);
        material.SetFloat("_Blur", Blur);
        material.SetFloat("_Spread", Spread);
        pass.Items.Add(
            new DrawItem
            {
                Mesh = Quad,
                IndexCount = 6,
                Material = material,
                World = Matrix4x4.Identity,
            }
        );
    }

    private static Mesh MakeQuad()
    {
        var m = new Mesh { Name = "screen quad" };
        m.Set(
            [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            [0, 1, 2, 0, 2, 3],
            [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]
        );
        return m;
    }
}
