using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The finish: a chequered line across the road at z 0 and an arch over it, two striped pillars outside
/// the walls carrying a beam with the banner. The banner is the part "Banner", drawn with its own
/// material whose picture is the finish word of a language (<see cref="FinishBanner"/>), u left to right.
/// </summary>
public static class FinishLine
{
    public const float PillarX = 5.9f;
    public const float BannerBottom = 4.3f;
    public const float BannerHeight = 1.5f;
    public const float BannerWidth = 10.4f;
    public const float LineDepth = 1.2f;

    public static Model Make(string language = "en")
    {
        var m = new RoadModel("Finish");
        var arch = new Shape();
        float top = BannerBottom + BannerHeight;
        foreach (float side in new[] { -1f, 1f })
        {
            arch.At(new Vector3(side * PillarX, 0, 0)).Paint(Palette.Gunmetal).Cylinder(0.5f, 0.4f, 10, 0.85f, 0.08f);
            for (int i = 0; i < 6; i++)
                arch.At(new Vector3(side * PillarX, 0.35f + i * (top - 0.1f) / 6, 0))
                    .Paint(i % 2 == 0 ? Palette.Hazard : Palette.Glass)
                    .Cylinder(0.3f, (top - 0.1f) / 6 + 0.01f, 10, 1f, 0.01f);
            arch.At(new Vector3(side * PillarX, top + 0.5f, 0)).Paint(Palette.Gold).Sphere(0.42f, 10, 6);
        }
        arch.At(new Vector3(0, top + 0.12f, 0))
            .Paint(Palette.Gunmetal)
            .Box(new Vector3(PillarX * 2, 0.3f, 0.4f), 0.1f, 1);
        arch.At(new Vector3(0, BannerBottom - 0.12f, 0))
            .Paint(Palette.Gunmetal)
            .Box(new Vector3(PillarX * 2, 0.2f, 0.3f), 0.08f, 1);
        m.Part("Arch", arch);

        // The banner faces the oncoming riders (-z) and reads from behind too, as they pass under it.
        var banner = new Shape();
        float x0 = -BannerWidth / 2,
            x1 = BannerWidth / 2,
            y0 = BannerBottom,
            y1 = top;
        // Each face has u from its viewer's left to right and v from the bottom up, as the renderer samples.
        banner.Paint(Color.White);
        banner.Face(-Vector3.UnitZ, new(x0, y0, -0.05f), new(x0, y1, -0.05f), new(x1, y1, -0.05f), new(x1, y0, -0.05f));
        banner.Face(Vector3.UnitZ, new(x1, y0, 0.05f), new(x1, y1, 0.05f), new(x0, y1, 0.05f), new(x0, y0, 0.05f));
        m.MaterialIndex(
            "banner",
            () => new Material("unlit") { MainTexture = new Texture(1, 1) { Name = FinishBanner.PathOf(language) } }
        );
        m.Part("Banner", banner, "banner");

        // The chequered line, flush with the road's paint.
        var line = new Shape();
        const int across = 16,
            rows = 3;
        float cell = 10f / across;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < across; c++)
        {
            line.At(new Vector3(-5 + cell * (c + 0.5f), 0.014f, -LineDepth / 2 + LineDepth / rows * r));
            line.Paint((r + c) % 2 == 0 ? Palette.Rubber : Color.Hex("#f7f4ef")).Strip(cell, LineDepth / rows, 2f);
        }
        m.Part("Line", line);
        return m.Model;
    }
}
