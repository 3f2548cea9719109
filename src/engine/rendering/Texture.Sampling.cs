namespace Kickstand.Engine.Rendering;

public partial class Texture
{
    /// <summary>Reads the colour at texture coordinates with bilinear filtering, honouring the wrap mode.</summary>
    public Color SampleBilinear(float u, float v)
    {
        float x = u * Width - 0.5f,
            y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x),
            y0 = (int)MathF.Floor(y);
        float fx = x - x0,
            fy = y - y0;
        var c00 = Texel(x0, y0);
        var c10 = Texel(x0 + 1, y0);
        var c01 = Texel(x0, y0 + 1);
        var c11 = Texel(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(c00, c10, fx), Color.Lerp(c01, c11, fx), fy);
    }

    private Color Texel(int x, int y)
    {
        if (Wrap == TextureWrap.Repeat)
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }
        return GetPixel(x, y).ToColor();
    }

    /// <summary>The pixels as a PNG file, top row first as picture files have them.</summary>
    public byte[] EncodePng() => Assets.PngDecoder.Encode(this);
}
