using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.UiFixture;

/// <summary>
/// A screen that puts every piece of the interface kit to work: a popup panel with its title ribbon,
/// texts in every language, each widget, a scrolling list of buttons, and tweens that keep running
/// (a pulsing button and a sliding banner). Built on the design canvas of 750 by 1334 units.
/// </summary>
public sealed partial class UiFixtureScene
{
    public const string SceneName = "ui-fixture";

    private const float PanelWidth = 690;
    private const float PanelHeight = 1080;
    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.6f;
    private const float BannerSeconds = 1.6f;

    private static readonly Color Sky = Color.Hex("#2d6fd0");

    private UiFixtureScene() { }

    public Canvas Canvas { get; private set; } = null!;
    public RectTransform Panel { get; private set; } = null!;

    /// <summary>The green confirm button: each click counts, and a log line says so.</summary>
    public Button ClickButton { get; private set; } = null!;
    public int Clicks { get; private set; }
    public Label ClickLabel { get; private set; } = null!;

    /// <summary>A number that can change every frame, as a race timer's would.</summary>
    public Label Counter { get; private set; } = null!;
    public ScrollRect List { get; private set; } = null!;

    /// <summary>
    /// Builds the screen. <paramref name="languages"/> picks the lines of the text block (all by default);
    /// with <paramref name="elements"/> and <paramref name="glyphs"/> it is grown with extra cells until it
    /// draws at least that many graphics and characters.
    /// </summary>
    public static UiFixtureScene Build(IReadOnlyList<string>? languages = null, int elements = 0, int glyphs = 0)
    {
        var scene = new UiFixtureScene();
        scene.BuildCanvas();
        scene.BuildPanel(languages ?? [.. FixtureLanguages.All.Select(l => l.Tag)]);
        scene.BuildTopBar();
        scene.BuildBanner();
        if (elements > 0 || glyphs > 0)
            scene.Grow(elements, glyphs);
        return scene;
    }

    /// <summary>Registers the screen so that a host can open it by name.</summary>
    public static void Register() => Engine.Engine.Scenes.Register(SceneName, _ => Build());

    private void BuildCanvas()
    {
        var root = new Node("UIFixture");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var bg = Ui.Fill("background", root);
        bg.Node.AddComponent<Image>().Color = Sky;
    }

    private void BuildPanel(IReadOnlyList<string> languages)
    {
        Panel = Ui.Rect(
            "panel",
            Canvas.Node,
            new Vector2(0.5f, 0.5f),
            new Vector2(0, -40),
            new Vector2(PanelWidth, PanelHeight)
        );
        Ui.Image(Panel, "panel");
        var ribbon = Ui.Rect("ribbon", Panel.Node, new Vector2(0.5f, 1), new Vector2(0, 8), new Vector2(470, 100));
        Ui.Image(ribbon, "panel_ribbon");
        var title = Ui.Fill("title", ribbon.Node);
        title.OffsetMin = new Vector2(70, 30);
        title.OffsetMax = new Vector2(-70, -14);
        Ui.Label(title, "RIDER KIT", 40, Color.White, outlined: true);
        var close = Ui.Rect("close", Panel.Node, Vector2.One, new Vector2(-18, -18), new Vector2(80, 84));
        Ui.Image(close, "btn_close");
        close.Node.AddComponent<Button>();

        BuildTabs(Top(56, 64));
        BuildTexts(Top(128, 338), languages);
        // With one group of scripts, the confirm button speaks its first language.
        var first = languages.Count < FixtureLanguages.All.Length ? languages[0] : "en";
        BuildButtons(Top(476, 100), first);
        BuildToggleAndSlider(Top(590, 64));
        BuildProgress(Top(668, 52));
        BuildFields(Top(734, 72));
        BuildListAndGrid(Top(820, 226));
    }

    /// <summary>A band across the panel's inner width, its top this far below the panel's top.</summary>
    private RectTransform Top(float below, float height)
    {
        var rt = new Node("row", Panel.Node).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.OffsetMin = new Vector2(40, -below - height);
        rt.OffsetMax = new Vector2(-40, -below);
        return rt;
    }

    // Coins and gems at the top of the screen, each an icon and a number in a line.
    private void BuildTopBar()
    {
        var bar = Ui.Rect("currency", Canvas.Node, new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(690, 60));
        var line = bar.Node.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 16;
        line.ChildAlignment = TextAnchor.MiddleLeft;
        line.ControlChildWidth = line.ControlChildHeight = true;
        line.ChildForceExpandWidth = false;
        foreach (var (icon, amount) in new[] { ("sign_coin", "12,345"), ("sign_diamond", "678"), ("sign_flag", "3/5") })
        {
            var sign = Ui.Rect(icon, bar.Node, Vector2.Zero, Vector2.Zero, new Vector2(56, 56));
            Ui.Image(sign, icon);
            sign.Node.AddComponent<LayoutElement>().PreferredWidth = 56;
            var number = Ui.Rect("amount", bar.Node, Vector2.Zero, Vector2.Zero, new Vector2(140, 56));
            Ui.Label(number, amount, 34, Color.White, TextAnchor.MiddleLeft, outlined: true);
            number.Node.AddComponent<LayoutElement>().PreferredWidth = 140;
        }
        var gear = Ui.Rect("settings", Canvas.Node, Vector2.One, new Vector2(-44, -44), new Vector2(64, 64));
        Ui.Image(gear, "icon_gear");
        gear.Node.AddComponent<Button>();
    }

    // A message strip that slides in from the left and back, forever.
    private void BuildBanner()
    {
        var banner = Ui.Rect("banner", Canvas.Node, new Vector2(0.5f, 0), new Vector2(-40, 44), new Vector2(520, 72));
        Ui.Image(banner, "banner");
        var text = Ui.Fill("text", banner.Node);
        Ui.Label(text, "NEW SEASON STARTS NOW!", 30, Color.Hex("#ffc21a"), outlined: true);
        var from = banner.AnchoredPosition;
        Tween
            .To(
                () => banner.AnchoredPosition,
                v => banner.AnchoredPosition = v,
                from + new Vector2(80, 0),
                BannerSeconds
            )
            .Loops(-1, LoopType.Yoyo)
            .Ease(Ease.InOutSine)
            .For(banner);
    }

    private void Count()
    {
        Clicks++;
        ClickLabel.Text = "Clicks: " + Clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info($"fixture click {Clicks}");
    }
}
