using SkiaSharp;

namespace Kickstand.Desktop;

/// <summary>PNG files of read-back pixels.</summary>
public static class Png
{
    /// <summary>Encodes RGBA rows given bottom row first (as GL reads them) as an opaque PNG, top row first.</summary>
    public static byte[] Encode(byte[] rgbaBottomUp, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var target = bitmap.GetPixelSpan();
        int row = width * 4;
        for (int y = 0; y < height; y++)
            rgbaBottomUp.AsSpan((height - 1 - y) * row, row).CopyTo(target.Slice(y * row, row));
        // The screen has no transparency; what GL left in its alpha means nothing here.
        for (int i = 3; i < target.Length; i += 4)
            target[i] = 255;
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
