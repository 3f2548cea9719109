/*
 * Paints a draw list into a bitmap with Skia and saves bitmaps as PNG files under
 * artifacts/screens. Draw walks passes and items in order, so later quads cover earlier ones, and
 * reads six indices at a time as one upright quad. The caller owns the bitmap it returns and may
 * hand it to Save.
 */
using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Engine.Tests.Text;

/// <summary>
/// Draws the frame's screen-space quads (what a canvas of labels produces) on the CPU and writes a
/// PNG, so a test leaves a picture of text exactly as the renderer would receive it.
/// </summary>
public static class FramePicture
{
    public static SKBitmap Draw(DrawList frame, int width, int height, SKColor background)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        var images = new Dictionary<Texture, SKImage>();
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        foreach (var pass in frame.Passes)
        foreach (var item in pass.Items)
        {
            var mesh = item.Mesh;
            // A tail of fewer than six indices is skipped. With FirstIndex 12 and IndexCount 12, k
            // takes 12 and 18.
            for (int k = item.FirstIndex; k + 5 < item.FirstIndex + item.IndexCount; k += 6)
            {
                // Two opposite corners describe the whole quad only while it is not rotated, and
                // the first corner's colour stands for all four.
                int bl = mesh.Indices[k],
                    tr = mesh.Indices[k + 2];
                var p0 = mesh.Positions[bl];
                var p1 = mesh.Positions[tr];
                // Mesh y grows upward, Skia's downward: at height 100, y from 10 to 30 becomes 70
                // to 90.
                var dst = new SKRect(p0.X, height - p1.Y, p1.X, height - p0.Y);
                var c = mesh.Colors[bl];
                var color = new SKColor(c.R, c.G, c.B, c.A);
                if (item.Texture is not { } texture)
                {
                    paint.Color = color;
                    canvas.DrawRect(dst, paint);
                    continue;
                }
                if (!images.TryGetValue(texture, out var image))
                    images[texture] = image = ToImage(texture);
                var uv0 = mesh.UV[bl];
                var uv1 = mesh.UV[tr];
                var src = new SKRect(
                    uv0.X * texture.Width,
                    (1 - uv1.Y) * texture.Height,
                    uv1.X * texture.Width,
                    (1 - uv0.Y) * texture.Height
                );
                // SrcIn takes the colour from the tint and scales its alpha by the image's, so
                // glyph coverage shapes the text.
                using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
                paint.Color = SKColors.White;
                paint.ColorFilter = tint;
                canvas.DrawImage(image, src, dst, sampling, paint);
                // The paint is shared with the untextured branch, and the filter is disposed when
                // this iteration ends.
                paint.ColorFilter = null;
            }
        }
        foreach (var image in images.Values)
            image.Dispose();
        return bitmap;
    }

    public static string Save(SKBitmap bitmap, string name)
    {
        string dir = Path.Combine(RepositoryRoot(), "artifacts", "screens");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, name);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    // Texture rows run bottom-up and a glyph page keeps coverage alone; the encoded picture has neither.
    private static SKImage ToImage(Texture texture) => SKImage.FromEncodedData(texture.EncodePng());

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder with the solution file, or falls back to the
        // current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
