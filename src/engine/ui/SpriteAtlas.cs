using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// Many sprites cut from one packed picture, so that a screen of them draws in few batches. Loaded from
/// a ".spriteatlas" file, it finds its picture beside it in the same bundle (or loose folder) when bound.
/// Sprites that few screens show may sit on pages of their own beside it: a page's picture is read, and
/// takes room on the GPU, only once one of its sprites is first asked for.
/// </summary>
public sealed class SpriteAtlas : EngineObject, IBundledAsset
{
    private readonly SpriteAtlasFile file;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    // The page of each sprite whose page is not read yet, and where pages are found.
    private readonly Dictionary<string, string> unread = new(StringComparer.Ordinal);
    private readonly List<Texture> pages = [];
    private IAssetResolver? resolver;

    private SpriteAtlas(SpriteAtlasFile file) => this.file = file;

    /// <summary>An atlas over a picture already at hand (tools and tests build them this way).</summary>
    public SpriteAtlas(Texture texture, SpriteAtlasFile file)
        : this(file) => Cut(texture);

    public Texture? Texture { get; private set; }

    /// <summary>The pictures of the pages read so far, beside <see cref="Texture"/>.</summary>
    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>How many sprites the atlas has, those on pages not read yet included.</summary>
    public int SpriteCount => sprites.Count + unread.Count;

    /// <summary>The names of every sprite, in the file's order.</summary>
    public IEnumerable<string> SpriteNames => file.Sprites.Select(s => s.Name);

    /// <summary>
    /// The sprite of that name, or null when the atlas has none (or its picture is missing). A sprite on a
    /// page not read yet reads that page first.
    /// </summary>
    public Sprite? GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (!unread.TryGetValue(name, out var page))
            return null;
        ReadPage(page);
        return sprites.GetValueOrDefault(name);
    }

    public static SpriteAtlas Decode(byte[] bytes) => new(SpriteAtlasFile.Parse(bytes));

    void IBundledAsset.Bind(IAssetResolver resolver)
    {
        if (Texture is not null)
            return;
        this.resolver = resolver;
        var texture = FindTexture(file.Texture);
        if (texture is null)
        {
            Log.Error($"Sprite atlas '{Name}' cannot find its picture '{file.Texture}'");
            return;
        }
        Cut(texture);
    }

    // A picture is named relative to the atlas file; a bundle also finds it by its bare name.
    private Texture? FindTexture(string picture)
    {
        if (resolver is null)
            return null;
        var own = AssetPaths.Of(this);
        int slash = own?.LastIndexOf('/') ?? -1;
        if (slash >= 0 && resolver.Resolve(own![..(slash + 1)] + picture, typeof(Texture)) is Texture beside)
            return beside;
        return resolver.Resolve(picture, typeof(Texture)) as Texture;
    }

    private void Cut(Texture texture)
    {
        Texture = texture;
        Prepare(texture);
        foreach (var s in file.Sprites)
            if (s.Page is null)
                Add(s, texture);
            else
                unread[s.Name] = s.Page;
    }

    private void ReadPage(string page)
    {
        var onPage = file.Sprites.Where(s => s.Page == page).ToList();
        foreach (var s in onPage)
            unread.Remove(s.Name);
        var texture = FindTexture(page);
        if (texture is null)
        {
            Log.Error($"Sprite atlas '{Name}' cannot find its page '{page}'");
            return;
        }
        Prepare(texture);
        // A page stays as long as the atlas does, whatever the sweep of unused assets finds.
        texture.DontUnload = DontUnload || Texture!.DontUnload;
        pages.Add(texture);
        foreach (var s in onPage)
            Add(s, texture);
    }

    private static void Prepare(Texture texture)
    {
        // Sprites keep their pixels crisp only when sampled exactly: no repeat bleeding across edges.
        texture.Wrap = TextureWrap.Clamp;
        // An atlas is the biggest picture there is and is only ever drawn: the GPU's copy is enough.
        texture.Readable = false;
    }

    private void Add(SpriteAtlasFile.Entry s, Texture texture) =>
        sprites[s.Name] = new Sprite(texture, s.PixelRect, s.Borders, file.PixelsPerUnit)
        {
            Name = s.Name,
            Pivot = s.PivotPoint,
        };
}
