using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>The shared UI material: alpha blended, no depth and no face culling, so mirrored and turned panels still draw.</summary>
public static class UIMaterials
{
    public static Material Default { get; } = Create("ui");

    /// <summary>Draws in shades of grey: locked items and buttons that cannot be pressed yet.</summary>
    public const string GreyKeyword = "GREY";

    public static Material GreyOut { get; } = CreateGrey();

    private static Material CreateGrey()
    {
        var m = Create("ui");
        m.Name = "UI Grey";
        m.EnableKeyword(GreyKeyword);
        return m;
    }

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
