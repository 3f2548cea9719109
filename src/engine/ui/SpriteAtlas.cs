using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// Many sprites cut from one packed picture, so that a screen of them draws in few batches. Loaded from
/// a ".spriteatlas" file, it finds its picture beside it in the same bundle (or loose folder) when bound.
/// </summary>
public sealed class SpriteAtlas : EngineObject, IBundledAsset
{
    private readonly SpriteAtlasFile file;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private SpriteAtlas(SpriteAtlasFile file) => this.file = file;

    /// <summary>An atlas over a picture already at hand (tools and tests build them this way).</summary>
    public SpriteAtlas(Texture texture, SpriteAtlasFile file)
        : this(file) => Cut(texture);

    public Texture? Texture { get; private set; }

    public int SpriteCount => sprites.Count;

    /// <summary>The names of every sprite, in the file's order.</summary>
    public IEnumerable<string> SpriteNames => file.Sprites.Select(s => s.Name);

    /// <summary>The sprite of that name, or null when the atlas has none (or its picture is missing).</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    public static SpriteAtlas Decode(byte[] bytes) => new(SpriteAtlasFile.Parse(bytes));

    void IBundledAsset.Bind(IAssetResolver resolver)
    {
        if (Texture is not null)
            return;
        var texture = FindTexture(resolver);
        if (texture is null)
        {
            Log.Error($"Sprite atlas '{Name}' cannot find its picture '{file.Texture}'");
            return;
        }
        Cut(texture);
    }

    // The picture is named relative to the atlas file; a bundle also finds it by its bare name.
    private Texture? FindTexture(IAssetResolver resolver)
    {
        var own = AssetPaths.Of(this);
        int slash = own?.LastIndexOf('/') ?? -1;
        if (slash >= 0 && resolver.Resolve(own![..(slash + 1)] + file.Texture, typeof(Texture)) is Texture beside)
            return beside;
        return resolver.Resolve(file.Texture, typeof(Texture)) as Texture;
    }

    private void Cut(Texture texture)
    {
        Texture = texture;
        // Sprites keep their pixels crisp only when sampled exactly: no repeat bleeding across edges.
        texture.Wrap = TextureWrap.Clamp;
        // An atlas is the biggest picture there is and is only ever drawn: the GPU's copy is enough.
        texture.Readable = false;
        foreach (var s in file.Sprites)
            sprites[s.Name] = new Sprite(texture, s.PixelRect, s.Borders, file.PixelsPerUnit)
            {
                Name = s.Name,
                Pivot = s.PivotPoint,
            };
    }
}
