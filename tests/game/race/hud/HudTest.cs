/*
 * Sets up, in the constructor, the screen and scene that the HUD tests share, so a test body can
 * start by creating its panel. The order matters: the text source and cleared configuration come
 * before the first GetText, that call before the race fixture, and the written bundles before the
 * atlas is read. Much of what it touches is static, such as ConfigManager, GameManager.config and
 * the preferences, so it is set afresh here or by Campaign. Campaign is a separate call because
 * each test wants its own levels and progress.
 */
using System.Text;
using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;
using Kickstand.Game.Tests.Race;

namespace Kickstand.Game.Tests.Race.Hud;

/// <summary>
/// A 540 × 960 race screen for the HUD: a world camera, a root canvas drawn by its own camera, the race's
/// motorcycles, the HUD's made templates in their bundles, the kit's atlas bound, and the texts a test sets.
/// </summary>
public abstract class HudTest : GameTest
{
    /// <summary>
    /// The ConfigBundle delegate joins these when it is called, so an entry added after the
    /// constructor's first GetText counts only once the table is read again.
    /// </summary>
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    protected readonly Canvas Canvas;
    protected readonly Camera World;
    internal readonly RaceFixture Race;

    protected HudTest()
    {
        Screen.SetSize(540, 960);
        TarnUtils.ClearCatch();
        // The HUD's texts as the English table has them.
        foreach (
            var (key, text) in new[]
            {
                ("@1", "Ride"),
                ("@2022", "Level {0}"),
                ("@19001", "Bonus level"),
                ("@23001", "1st"),
                ("@23002", "2nd"),
                ("@23003", "3rd"),
                ("@23004", "{0}th"),
                ("@26023", "Revives left: {0}"),
                ("@27001", "Drag to steer"),
                ("@9001", "Red Rex"),
            }
        )
            Strings[key] = text;
        ConfigManager.ConfigBundle = name =>
            name == "StringTemplate.txt"
                ? string.Join(TableText.RecordSeparator, Strings.Select(s => s.Key + TableText.CellSeparator + s.Value))
                : "";
        ConfigManager.ReleaseConfigBundle = null;
        // The configuration is static and outlives a test, so it and its flags are cleared to make
        // the next GetText load from the delegate above.
        ConfigManager.Reset();
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
        ConfigManager.DeviceLanguage = "English";
        // The tables are read before the race's rows are laid in beside them.
        GameManager.GetText("@1");
        Race = new RaceFixture(Root);
        ExpectError("No effect template");
        ExpectError("audio");

        World = new Node("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Boxes that tests place at z 10 to 12 lie about 20 units ahead of this camera.
        World.Node.Position = new(0, 6, -9);
        World.Node.LocalEulerAngles = new(20, 0, 0);
        // With its own camera far behind the scene, a HUD position and a world position can only
        // be matched through screen pixels.
        var canvasCamera = new Node("Canvas Camera").AddComponent<Camera>();
        canvasCamera.Node.Position = new(0, 0, -1000);
        Canvas = new Node("Canvas").AddComponent<Canvas>();
        Canvas.RenderMode = CanvasRenderMode.Camera;
        Canvas.Camera = canvasCamera;
        Canvas.Node.AddComponent<CanvasScaler>();
        UILayout.MarkDirty();

        // Files are stored under lower-case asset paths. The UI kit's files are keyed by bundle
        // name plus file path, so each has its own key. The other recipes are keyed by bundle name
        // alone, so a second file from one of them would share the first one's path.
        foreach (
            var recipe in new IRecipe[]
            {
                new LevelInfoRecipe(),
                new BloodGrooveRecipe(),
                new GunsightRecipe(),
                new CooldownRingRecipe(),
                new DragOverlayRecipe(),
                new ChallengeStripRecipe(),
                new UiKit(),
            }
        )
            WriteBundle(
                recipe.Bundle,
                false,
                [
                    .. recipe
                        .Make()
                        .Select(f =>
                            (
                                AssetBundleManager
                                    .ToAssetsPath(recipe is UiKit ? recipe.Bundle + "/" + f.Path : recipe.Bundle)
                                    .ToLowerInvariant(),
                                f.Bytes
                            )
                        ),
                ]
            );
        // Has to follow the loop above, which writes the UI kit's files.
        Bundles.ReadBundle(UiKit.AtlasBundle);
        UGUIAtlas.UnloadUnusedAssets();
        UGUIAtlas.Preload();
    }

    /// <summary>The campaign at a level of one theme whose levels are of these kinds ("n" normal, "b" bonus, "x" boss).</summary>
    protected static ThemeManager Campaign(string kinds, int current, string icon = "icon_home")
    {
        // One level per letter, in order: "nbnnx" gives normal, bonus, normal, normal, boss. A
        // letter other than b or x counts as normal.
        var levels = kinds
            .Select(k =>
                (LevelTemplate?)
                    new LevelTemplate
                    {
                        type = k switch
                        {
                            'b' => LevelType.bonus,
                            'x' => LevelType.boss,
                            _ => LevelType.normal,
                        },
                    }
            )
            .ToList();
        var theme = new ThemeTemplate
        {
            key = "1",
            icon = icon,
            levelList = levels,
        };
        var next = new ThemeTemplate
        {
            key = "2",
            icon = "icon_trophy",
            levelList = [new LevelTemplate()],
        };
        // The same ring fills all four lists, so the result does not depend on which platform or
        // region list is picked.
        List<ThemeTemplate?> ring = [theme, next];
        GameManager.config = new MainTemplate
        {
            constant = new ConstantTemplate { BulletTime_duration = 1.5f },
            themes = new ThemeListTemplate
            {
                Android_inlandList = ring,
                Android_overseaList = ring,
                iOS_inlandList = ring,
                iOS_overseaList = ring,
            },
        };
        // Stored before the manager is built, so a fresh manager finds it. The value is
        // zero-based: 2 is shown as "Level 3".
        Kickstand.Engine.Storage.Preferences.SetInt("gamePlayTimes", current);
        return (ThemeManager)Activator.CreateInstance(typeof(ThemeManager), nonPublic: true)!;
    }

    /// <summary>
    /// A missing image or sprite reads as an empty name, so a comparison fails with readable text
    /// and not with a null reference.
    /// </summary>
    protected static string SpriteOf(Image? image) => image?.Sprite?.Name ?? "";
}
