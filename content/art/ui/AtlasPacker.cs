using Kickstand.Engine.UI;
using SkiaSharp;

namespace Kickstand.Art.UI;

/// <summary>
/// Draws each sprite and packs them into one picture in rows, tallest first, with a gap so that
/// bilinear sampling at one sprite's edge never reaches its neighbour.
/// </summary>
internal static class AtlasPacker
{
    private const int Width = 1024;
    internal const int Gap = 4;

    public static (byte[] png, SpriteAtlasFile file) Pack(IReadOnlyList<KitSprite> sprites, string textureName)
    {
        var placed = Place(sprites, out int height);
        using var atlas = new SKBitmap(Width, height);
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (sprite, x, y) in placed)
            {
                canvas.Save();
                canvas.Translate(x, y);
                canvas.ClipRect(new SKRect(0, 0, sprite.Width, sprite.Height));
                sprite.Draw(canvas, new SKRect(0, 0, sprite.Width, sprite.Height));
                canvas.Restore();
            }
        }
        var file = new SpriteAtlasFile { Texture = textureName };
        foreach (var (sprite, x, y) in placed.OrderBy(p => p.sprite.Name, StringComparer.Ordinal))
            file.Sprites.Add(
                new SpriteAtlasFile.Entry
                {
                    Name = sprite.Name,
                    // Pictures are drawn top down; the atlas counts rows from the bottom, as textures do.
                    Rect = [x, height - y - sprite.Height, sprite.Width, sprite.Height],
                    Border = sprite.Border,
                }
            );
        using var data = atlas.Encode(SKEncodedImageFormat.Png, 100);
        return (data.ToArray(), file);
    }

    private static List<(KitSprite sprite, int x, int y)> Place(IReadOnlyList<KitSprite> sprites, out int height)
    {
        var placed = new List<(KitSprite, int, int)>();
        int x = Gap,
            y = Gap,
            row = 0;
        foreach (var s in sprites.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal))
        {
            if (x + s.Width + Gap > Width)
            {
                x = Gap;
                y += row + Gap;
                row = 0;
            }
            placed.Add((s, x, y));
            x += s.Width + Gap;
            row = Math.Max(row, s.Height);
        }
        // Only as tall as its sprites: the GPU keeps every row of it, used or not.
        height = y + row + Gap;
        return placed;
    }
}
