using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Where UI code turns a sprite name into a sprite: from the game atlas, or, for the large pictures the
/// sprite table lists, from a bundle of their own loaded in the background while the image shows an empty
/// placeholder. Every answer is cached; a name the atlas lacks is logged once.
/// </summary>
public static class UGUIAtlas
{
    public enum AtlasType
    {
        game = 0,
    }

    /// <summary>One bound atlas and the sprites already taken from it.</summary>
    public sealed class SpriteAtlasInfo
    {
        public SpriteAtlas? spriteAtlas;
        public readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    }

    private const string AtlasFolder = "UI/Atlas/";
    private const string SpriteFolder = "UI/Sprite/";
    private const string GameAtlasPath = "UI/Atlas/game.spriteatlas";
    private const string EmptySpritePath = "Builtin/UI/empty";

    private static readonly Dictionary<AtlasType, SpriteAtlasInfo> atlas = new();
    private static readonly Dictionary<string, Sprite?> sprits = new(StringComparer.Ordinal);
    private static readonly List<AssetBundleManager.AssetBundleInfo> catch_bundles = new();
    private static List<string>? sprite_list;
    private static Sprite? __EMPTY_SPRITE;

    /// <summary>
    /// The sprite of a name. A picture with a bundle of its own that is not cached yet answers the placeholder
    /// and later sets the real sprite on the image itself (and its native size when asked).
    /// </summary>
    public static Sprite? GetSprite(string name, Image? p_image, bool p_nativeSize)
    {
        if (sprits.TryGetValue(name, out var cached))
            return cached;
        sprite_list ??= SpriteTemplate.GetList();
        if (!sprite_list.Contains(name))
            return GetSprite(AtlasType.game, name);
        AssetBundleManager.Instance?.LoadBundle(
            SpriteFolder + name + ".png",
            (ok, info) =>
            {
                if (!ok)
                    return;
                if (!sprits.TryGetValue(name, out var sprite))
                {
                    sprite = info.LoadSingle<Texture>() is { } picture ? new Sprite(picture) { Name = name } : null;
                    sprits[name] = sprite;
                    catch_bundles.Add(info);
                }
                if (!p_image.Exists())
                    return;
                p_image!.Sprite = sprite;
                if (p_nativeSize)
                    p_image.SetNativeSize();
            }
        );
        return __EMPTY_SPRITE;
    }

    /// <summary>The sprite of a name in an atlas; the placeholder when the atlas is not bound or lacks it.</summary>
    public static Sprite? GetSprite(AtlasType p_type, string name)
    {
        if (!atlas.TryGetValue(p_type, out var info) && p_type != AtlasType.game)
            info = BindFromBundle(p_type);
        if (info?.spriteAtlas is not { } bound || !bound.Exists())
            return __EMPTY_SPRITE;
        if (!info.sprites.TryGetValue(name, out var sprite))
        {
            sprite = bound.GetSprite(name);
            if (sprite is null)
                Log.Warning("Sprite load failed: " + name);
            info.sprites[name] = sprite ??= __EMPTY_SPRITE;
        }
        return sprite;
    }

    /// <summary>Loads the placeholder and binds the game atlas, whose bundle must be loaded already.</summary>
    public static void Preload()
    {
        __EMPTY_SPRITE = Resources.Load<Texture>(EmptySpritePath) is { } empty
            ? Keep(new Sprite(empty) { Name = "empty" })
            : null;
        var info = new SpriteAtlasInfo();
        var bundle = AssetBundleManager.Instance?.GetBundle(GameAtlasPath);
        info.spriteAtlas = bundle?.LoadSingle<SpriteAtlas>();
        if (info.spriteAtlas is not null)
            Keep(info.spriteAtlas);
        atlas[AtlasType.game] = info;
    }

    /// <summary>Lets go of the single pictures (each bundle once) and frees what nothing uses any more; the atlases stay.</summary>
    public static void UnloadUnusedAssets()
    {
        sprits.Clear();
        foreach (var info in catch_bundles)
            info.Unload(true);
        catch_bundles.Clear();
        Assets.UnloadUnused();
    }

    private static SpriteAtlasInfo? BindFromBundle(AtlasType p_type)
    {
        var bundle = AssetBundleManager.Instance?.ReadBundle(
            AtlasFolder + p_type + SpriteAtlasFile.Extension,
            true,
            true
        );
        if (bundle is null)
            return null;
        var info = new SpriteAtlasInfo();
        atlas[p_type] = info;
        info.spriteAtlas = bundle.LoadSingle<SpriteAtlas>();
        if (info.spriteAtlas is null)
            Log.Warning("SpriteAtlas load failed: " + p_type);
        else
            Keep(info.spriteAtlas);
        return info;
    }

    // The sweep of unused assets must not take what this class holds for the whole run.
    private static T Keep<T>(T asset)
        where T : EngineObject
    {
        asset.DontUnload = true;
        if (asset is SpriteAtlas { Texture: { } picture })
            picture.DontUnload = true;
        if (asset is Sprite s)
            s.Texture.DontUnload = true;
        return asset;
    }
}
