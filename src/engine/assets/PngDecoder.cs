using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Engine.Assets;

/// <summary>Decodes PNG and JPEG files into textures: RGBA, straight alpha, the bottom row first.</summary>
internal static class PngDecoder
{
    private const int StackRow = 16 * 1024;

    public static unsafe Texture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        SKCodecResult result;
        fixed (byte* p = pixels)
            result = codec.GetPixels(info, (IntPtr)p);
        if (result != SKCodecResult.Success)
            return null;

        // Files store the top row first; textures keep the bottom row first. The rows swap in place, so a
        // big picture costs one array of its size, not two.
        int row = info.Width * 4;
        Span<byte> spare = row <= StackRow ? stackalloc byte[row] : new byte[row];
        for (int y = 0, other = info.Height - 1; y < other; y++, other--)
        {
            var a = pixels.AsSpan(y * row, row);
            var b = pixels.AsSpan(other * row, row);
            a.CopyTo(spare);
            b.CopyTo(a);
            spare.CopyTo(b);
        }
        return new Texture(info.Width, info.Height, pixels);
    }

    /// <summary>Encodes a texture as PNG, the top row first as files keep it.</summary>
    public static unsafe byte[] Encode(Texture texture)
    {
        int row = texture.Width * 4;
        var top = new byte[row * texture.Height];
        for (int y = 0; y < texture.Height; y++)
        {
            if (texture.IsCoverage)
            {
                for (int x = 0; x < texture.Width; x++)
                {
                    var c = texture.GetPixel(x, texture.Height - 1 - y);
                    int i = y * row + x * 4;
                    (top[i], top[i + 1], top[i + 2], top[i + 3]) = (c.R, c.G, c.B, c.A);
                }
                continue;
            }
            texture.Pixels.AsSpan((texture.Height - 1 - y) * row, row).CopyTo(top.AsSpan(y * row, row));
        }
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = top)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)p, row);
            using var png =
                pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("PNG encoding failed");
            return png.ToArray();
        }
    }
}
