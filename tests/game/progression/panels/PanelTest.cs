/*
 * Builds the stage that popup tests share, then offers helpers that find, read and press parts of
 * a panel by node name. The constructor writes each recipe's files as a bundle, loads the atlas
 * and creates the canvas, all before a derived constructor adds its own tables. Tests create their
 * panels under that canvas, where Open looks for them.
 */
using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Progression.Panels;

/// <summary>
/// The progression popups as the game builds them: the made templates and the kit's atlas written as
/// bundles where the game reads them, a root canvas at the design size, and the test's own tables.
/// </summary>
public abstract class PanelTest : ProgressionTest
{
    private static readonly IRecipe[] Templates =
    [
        new SigninPanelRecipe(),
        new HomeDotHintRecipe(),
        new RedeemBoxRecipe(),
        new RewardBoxRecipe(),
        new SettingPanelRecipe(),
        new SettingDashboardRecipe(),
        new CheatingBoxRecipe(),
        new ChallengePanelRecipe(),
        new ChallengePanelItemRecipe(),
        new ActivityNewRecipe(),
        new ActivityExchangePanelRecipe(),
        new ToastRecipe(),
        new MessageBoxRecipe(),
        new TaskPanelRecipe(),
        new PausePanelRecipe(),
        new RatePanelRecipe(),
    ];

    protected readonly Canvas Canvas;

    protected PanelTest()
    {
        Screen.SetSize(540, 960);
        TarnUtils.ClearCatch();
        foreach (var recipe in Templates)
        {
            // Asset names are full asset paths in lower case, built from the bundle name and the
            // file's path within it.
            var files = recipe.Make().ToList();
            WriteBundle(
                recipe.Bundle,
                false,
                [
                    .. files.Select(f =>
                        (AssetBundleManager.ToAssetsPath(recipe.Bundle + "/" + f.Path).ToLowerInvariant(), f.Bytes)
                    ),
                ]
            );
        }
        var atlas = new UiKit().Make().ToList();
        WriteBundle(
            UiKit.AtlasBundle,
            false,
            [
                .. atlas.Select(f =>
                    (AssetBundleManager.ToAssetsPath(UiKit.AtlasBundle + "/" + f.Path).ToLowerInvariant(), f.Bytes)
                ),
            ]
        );
        // The atlas bundle must be on disk before it is read, and read before its sprites are
        // preloaded.
        Bundles.ReadBundle(UiKit.AtlasBundle, true, true);
        UGUIAtlas.Preload();
        Table("StringTemplate", Rec("@1", "Ride"));
        Table("SpriteTemplate", "none");
        Canvas = new Node("Canvas").AddComponent<Canvas>();
        Canvas.Node.AddComponent<CanvasScaler>();
        Canvas.RectTransform.SetSize(540, 960);
        ExpectError("Invalid StringTemplate");
    }

    /// <summary>The one live panel of the kind under the root canvas.</summary>
    protected T Open<T>()
        where T : Component => Canvas.Node.GetComponentsInChildren<T>().Single(p => p.Exists());

    protected static Label Label(Component panel, string name) => TarnUtils.FindComponent<Label>(panel.Node, name)!;

    /// <summary>
    /// False covers a missing node as well as a hidden one, and a node under an inactive parent
    /// counts as hidden.
    /// </summary>
    protected static bool Shown(Component panel, string name) =>
        TarnUtils.FindGameObjectByNameInAllChildren(panel.Node, name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Invokes the click handlers directly, without pointer input or hit testing.
    /// </summary>
    protected static void Click(Component panel, string name) =>
        TarnUtils.FindComponent<CustomButton>(panel.Node, name)!.onClick.Invoke();
}
