using Kickstand.Engine.UI;
using SkiaSharp;

namespace Kickstand.Art.UI;

/// <summary>
/// Draws each sprite and packs them into one picture in rows, tallest first, with a gap so that
/// bilinear sampling at one sprite's edge never reaches its neighbour. Sprites of a page go into a picture
/// of their own beside it, named after the first with the page's name added.
/// </summary>
internal static class AtlasPacker
{
    private const int Width = 1024;
    internal const int Gap = 4;

    /// <summary>The pictures by file name, the atlas's own first, and the atlas file that cuts them.</summary>
    public static (IReadOnlyList<(string name, byte[] png)> pictures, SpriteAtlasFile file) Pack(
        IReadOnlyList<KitSprite> sprites,
        string textureName
    )
    {
        var file = new SpriteAtlasFile { Texture = textureName };
        var pictures = new List<(string, byte[])>();
        foreach (
            var page in sprites
                .GroupBy(s => s.Page)
                .OrderBy(g => g.Key is not null)
                .ThenBy(g => g.Key, StringComparer.Ordinal)
        )
        {
            string? pageName = page.Key is null ? null : SpriteAtlasFile.PageName(textureName, page.Key);
            pictures.Add((pageName ?? textureName, Draw([.. page], pageName, file)));
        }
        file.Sprites.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return (pictures, file);
    }

    private static byte[] Draw(IReadOnlyList<KitSprite> sprites, string? page, SpriteAtlasFile file)
    {
        var placed = Place(sprites, out int height);
        // A page is only as wide as its rows; the atlas's own picture keeps its width.
        int width = page is null ? Width : placed.Max(p => p.x + p.sprite.Width) + Gap;
        using var atlas = new SKBitmap(width, height);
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
        foreach (var (sprite, x, y) in placed)
            file.Sprites.Add(
                new SpriteAtlasFile.Entry
                {
                    Name = sprite.Name,
                    // Pictures are drawn top down; the atlas counts rows from the bottom, as textures do.
                    Rect = [x, height - y - sprite.Height, sprite.Width, sprite.Height],
                    Border = sprite.Border,
                    Page = page,
                }
            );
        using var data = atlas.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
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
