using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Particles;

/// <summary>The picture of a particle that names none: a round glow, bright in the middle and fading to nothing at its edge.</summary>
public static class SoftDot
{
    private const int Size = 64;

    private static Texture? texture;

    public static Texture Texture => texture ??= Make();

    private static Texture Make()
    {
        var pixels = new byte[Size * Size * 4];
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = (x + 0.5f - half) / half,
                dy = (y + 0.5f - half) / half;
            float d = MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy));
            // A bright core with a long soft falloff reads as light rather than as a disc.
            float a = MathF.Pow(1 - d, 2.2f);
            int i = (y * Size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(a * 255);
        }
        return new Texture(Size, Size, pixels) { Name = "soft dot" };
    }
}
