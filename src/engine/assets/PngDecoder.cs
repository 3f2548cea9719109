using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Engine.Assets;

/// <summary>Decodes PNG and JPEG files into textures: RGBA, straight alpha, the bottom row first.</summary>
internal static class PngDecoder
{
    public static unsafe Texture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var top = new byte[info.BytesSize];
        SKCodecResult result;
        fixed (byte* p = top)
            result = codec.GetPixels(info, (IntPtr)p);
        if (result != SKCodecResult.Success)
            return null;

        // Files store the top row first; textures keep the bottom row first.
        int row = info.Width * 4;
        var pixels = new byte[top.Length];
        for (int y = 0; y < info.Height; y++)
            top.AsSpan(y * row, row).CopyTo(pixels.AsSpan((info.Height - 1 - y) * row, row));
        return new Texture(info.Width, info.Height, pixels);
    }

    /// <summary>Encodes a texture as PNG, the top row first as files keep it.</summary>
    public static unsafe byte[] Encode(Texture texture)
    {
        int row = texture.Width * 4;
        var top = new byte[row * texture.Height];
        for (int y = 0; y < texture.Height; y++)
            texture.Pixels.AsSpan((texture.Height - 1 - y) * row, row).CopyTo(top.AsSpan(y * row, row));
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
