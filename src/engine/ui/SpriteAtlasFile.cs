using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kickstand.Engine.UI;

/// <summary>
/// The ".spriteatlas" file: a small JSON naming the packed picture that sits beside it and, for each
/// sprite, its pixel rectangle (from the picture's bottom left), its slicing border and its pivot. A sprite
/// may sit on a page of its own instead: another picture beside the first, named by the sprite.
/// <code>
/// { "texture": "game.png", "pixelsPerUnit": 100,
///   "sprites": [ { "name": "btn_green", "rect": [0, 0, 96, 112], "border": [40, 52, 40, 44], "pivot": [0.5, 0.5] },
///                { "name": "banner_ko", "page": "game_ko.png", "rect": [4, 4, 440, 104] } ] }
/// </code>
/// </summary>
public sealed class SpriteAtlasFile
{
    public const string Extension = ".spriteatlas";

    [JsonPropertyName("texture")]
    public string Texture { get; set; } = "";

    [JsonPropertyName("pixelsPerUnit")]
    public float PixelsPerUnit { get; set; } = Sprite.ReferencePixelsPerUnit;

    [JsonPropertyName("sprites")]
    public List<Entry> Sprites { get; set; } = [];

    public sealed class Entry
    {
        [JsonPropertyName("name")]
        public string Name { get; set; } = "";

        /// <summary>x, y, width, height in pixels.</summary>
        [JsonPropertyName("rect")]
        public float[] Rect { get; set; } = [0, 0, 0, 0];

        /// <summary>Left, bottom, right, top in pixels; all zero for a sprite that does not stretch.</summary>
        [JsonPropertyName("border")]
        public float[] Border { get; set; } = [0, 0, 0, 0];

        [JsonPropertyName("pivot")]
        public float[] Pivot { get; set; } = [0.5f, 0.5f];

        /// <summary>
        /// The picture the sprite sits on when not the atlas's own: a page read only once one of its sprites
        /// is first asked for. Null for the atlas's own picture.
        /// </summary>
        [JsonPropertyName("page")]
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? Page { get; set; }

        internal RectF PixelRect => new(Rect[0], Rect[1], Rect[2], Rect[3]);
        internal Vector4 Borders => new(Border[0], Border[1], Border[2], Border[3]);
        internal Vector2 PivotPoint => new(Pivot[0], Pivot[1]);
    }

    /// <summary>The picture of a page beside the atlas's own: "game.png"'s page "icons" is "game_icons.png".</summary>
    public static string PageName(string texture, string page) =>
        Path.GetFileNameWithoutExtension(texture) + "_" + page + Path.GetExtension(texture);

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static SpriteAtlasFile Parse(byte[] json)
    {
        var file =
            JsonSerializer.Deserialize<SpriteAtlasFile>(json, Options)
            ?? throw new InvalidDataException("the sprite atlas file is empty");
        if (file.Texture.Length == 0)
            throw new InvalidDataException("the sprite atlas names no texture");
        foreach (var s in file.Sprites)
            if (s.Name.Length == 0 || s.Rect.Length != 4 || s.Border.Length != 4 || s.Pivot.Length != 2)
                throw new InvalidDataException(
                    $"sprite '{s.Name}' needs a name, a rect of 4, a border of 4 and a pivot of 2"
                );
        return file;
    }

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, Options);
}
