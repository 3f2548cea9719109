using Kickstand.Art.UI;
using Kickstand.Engine.Assets;
using Kickstand.Engine.UI;

namespace Kickstand.UiFixture;

/// <summary>The game atlas as the game gets it: the kit's recipe, zipped as its bundle and loaded back, once a process.</summary>
public static class KitAtlas
{
    private static SpriteAtlas? atlas;

    public static SpriteAtlas Get()
    {
        if (atlas is { IsDestroyed: false })
            return atlas;
        var files = new UiKit().Make().Select(f => ((UiKit.AtlasBundle + "/" + f.Path).ToLowerInvariant(), f.Bytes));
        var bundle =
            Bundle.Load(BundleWriter.Build([.. files]), "game.spriteatlas")
            ?? throw new InvalidOperationException("the kit's bundle did not load");
        atlas = bundle.LoadAllAssets<SpriteAtlas>().Single();
        atlas.DontUnload = true;
        return atlas;
    }

    public static Sprite Sprite(string name) =>
        Get().GetSprite(name) ?? throw new ArgumentException($"the kit has no sprite '{name}'", nameof(name));
}
