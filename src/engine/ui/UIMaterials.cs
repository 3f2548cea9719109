using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>The shared UI material: alpha blended, no depth and no face culling, so mirrored and turned panels still draw.</summary>
public static class UIMaterials
{
    public static Material Default { get; } = Create("ui");

    public static Material Create(string shader) =>
        new(shader)
        {
            Name = "UI",
            Blend = BlendMode.Alpha,
            DepthTest = false,
            DepthWrite = false,
            CullBack = false,
            Queue = 3000,
        };
}
