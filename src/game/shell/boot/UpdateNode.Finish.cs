using System.Collections;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The last step of start-up: the manifest, the start-up bundles, the atlas, then the main scene.</summary>
public sealed partial class UpdateNode
{
    public const string MainSceneName = "MainScene";

    /// <summary>Loaded in this order before the main scene; they stay loaded for the whole run.</summary>
    public static readonly string[] PreloadBundles =
    [
        "Config",
        "Levels",
        "Levels/CurvedMap",
        "Levels/ShadowMap",
        "UI/Materials",
        "UI/Atlas/game.spriteatlas",
        "UI/Font",
        "Entities/Player",
    ];

    public void OnFinish() => StartRoutine(Finishing());

    private IEnumerator Finishing()
    {
        var bundles = AssetBundleManager.Instance;
        if (bundles is not null)
        {
            yield return bundles.LoadManifast();
            // A failed preload is recorded by the bundle manager; the main scene loads all the same.
            foreach (var path in PreloadBundles)
                yield return bundles.PreloadBundle(path, true, true);
            BindConfig(bundles);
        }
        UGUIAtlas.Preload();
        yield return Wait.For(Engine.Engine.Scenes.Load(MainSceneName, LoadMode.Single));
    }

    // The first table lookup takes every table's text from the preloaded bundle, then lets the bundle go.
    private static void BindConfig(AssetBundleManager bundles)
    {
        const string config = "Config";
        ConfigManager.ConfigBundle = name =>
            bundles.GetBundle(config)?.LoadAsset<Kickstand.Engine.Assets.TextAsset>(name)?.Text;
        ConfigManager.ReleaseConfigBundle = () => bundles.UnloadBunlde(config);
    }
}
