using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.Boot;

/// <summary>
/// The templates of the first screens, all built in: the update screen (background, info line, progress
/// pill, version, notice box, hidden debug corner), the splash and the loading cover. None of their canvases
/// is named "Canvas" at the root, and the loading cover takes every touch.
/// </summary>
internal static class BootPrefabs
{
    private const string Picture = "Kickstand.Game.ResourceSprite";
    public const string Folder = "Builtin/Boot/";
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    private static readonly Color InkColour = new(0.11f, 0.14f, 0.25f);

    public static Prefab UpdateScreen()
    {
        var root = new Prefab("UpdateNode");
        var canvas = Screen(root.Child("Canvas"), 900);
        Image(Rect(canvas.Child("Image_back"), 0.5f, 0.5f, 0.5f, 0.5f, 750, 1334), "update_back.png");
        Image(Rect(canvas.Child("logo"), 0.5f, 1, 0.5f, 1, 420, 276, y: -250), "logo.png");
        Label(Rect(canvas.Child("Text_info"), 0.5f, 0, 0.5f, 0, 660, 60, y: 250), 34, Cream, true);
        var bar = Image(Rect(canvas.Child("Slider_progress"), 0.5f, 0, 0.5f, 0, 580, 44, y: 180), "bar_back.png");
        bar.Component<Slider>(new JsonObject { ["Interactable"] = false });
        var area = Rect(bar.Child("Fill Area"), 0, 0, 1, 1, -14, -14);
        Image(Rect(area.Child("Fill"), 0, 0, 0, 1, 0, 0), "bar_fill.png");
        Label(
            Rect(canvas.Child("Text_version"), 1, 0, 1, 0, 400, 40, x: -220, y: 40),
            24,
            Cream,
            false,
            TextAnchor.MiddleRight
        );
        var notice = Image(Rect(canvas.Child("Panel_notice"), 0.5f, 0.5f, 0.5f, 0.5f, 620, 380), "notice.png");
        // A long message (a folder's path in it, a long translation) shrinks to stay inside the box.
        Label(
            Rect(notice.Child("Text_content"), 0.5f, 0.5f, 0.5f, 0.5f, 540, 200, y: 50),
            32,
            InkColour,
            false,
            wrap: true,
            minFittedSize: 20
        );
        var sure = Image(Rect(notice.Child("Button_sure"), 0.5f, 0, 0.5f, 0, 260, 96, y: 80), "button.png");
        sure.Component<Button>();
        // One label with its word: a second label component on the node would hide the first's text.
        Label(Rect(sure.Child("Text"), 0, 0, 1, 1, 0, -8, y: 4), 40, Cream, true, text: "OK");
        var debug = Rect(canvas.Child("Button_debug"), 0, 1, 0, 1, 120, 120, x: 60, y: -60);
        debug.Component<Image>(new JsonObject { ["Color"] = Prefab.Colour(new Color(1, 1, 1, 0)) }).Component<Button>();
        return root;
    }

    public static Prefab Splash()
    {
        var root = new Prefab("SplashNode");
        var canvas = Screen(root.Child("Canvas"), 950);
        Rect(canvas.Child("shade"), 0, 0, 1, 1, 0, 0)
            .Component<Image>(new JsonObject { ["Color"] = Prefab.Colour(new Color(0.07f, 0.05f, 0.16f, 1)) });
        var group = Rect(canvas.Child("logoNode"), 0.5f, 0.5f, 0.5f, 0.5f, 640, 420, y: 60);
        group.Component<CanvasGroup>(new JsonObject { ["Alpha"] = 0f });
        Image(Rect(group.Child("velderinLogo"), 0.5f, 0.5f, 0.5f, 0.5f, 640, 420), "logo.png");
        return root;
    }

    public static Prefab Loading()
    {
        var root = new Prefab("LoadingScene");
        var canvas = Screen(root.Child("LoadingCanvas"), 2000);
        // The cover starts clear and fades in; it blocks touches from the first frame.
        Image(Rect(canvas.Child("cover"), 0.5f, 0.5f, 0.5f, 0.5f, 760, 1400), "cover.png")
            .Component<Image>(new JsonObject { ["Color"] = Prefab.Colour(new Color(1, 1, 1, 0)) });
        return root;
    }

    private static Prefab Screen(Prefab p, int sortOrder) =>
        p.Component<Canvas>(new JsonObject { ["SortOrder"] = sortOrder }).Component<CanvasScaler>();

    private static Prefab Image(Prefab p, string file) =>
        p.Component<Image>().Component(Picture, new JsonObject { ["Path"] = Folder + file });

    private static Prefab Label(
        Prefab p,
        int size,
        Color colour,
        bool bold,
        TextAnchor align = TextAnchor.MiddleCenter,
        bool wrap = false,
        string text = "",
        int minFittedSize = 0
    )
    {
        var fields = new JsonObject
        {
            ["Text"] = text,
            ["FontSize"] = size,
            ["Color"] = Prefab.Colour(colour),
            ["Alignment"] = align.ToString(),
            ["Bold"] = bold,
            ["Wrap"] = wrap,
            ["RaycastTarget"] = false,
        };
        if (minFittedSize > 0)
        {
            fields["BestFit"] = true;
            fields["MinSize"] = minFittedSize;
            fields["MaxSize"] = size;
        }
        return p.Component<Label>(fields);
    }
}

/// <summary>The boot screens' pictures and templates, among the built-in resources.</summary>
public sealed class BootRecipe : IRecipe
{
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        var back = BootPictures.Background();
        yield return new ArtFile(BootPrefabs.Folder + "update_back.png", back);
        yield return new ArtFile(BootPrefabs.Folder + "logo.png", BootPictures.Logo());
        yield return new ArtFile(
            BootPrefabs.Folder + "bar_back.png",
            BootPictures.Pill(new SkiaSharp.SKColor(0x2b, 0x2d, 0x3f), 580, 44)
        );
        yield return new ArtFile(BootPrefabs.Folder + "bar_fill.png", BootPictures.Pill(KitColours.Gold, 560, 30));
        yield return new ArtFile(BootPrefabs.Folder + "notice.png", BootPictures.Panel(620, 380));
        yield return new ArtFile(BootPrefabs.Folder + "button.png", BootPictures.Button(260, 96));
        yield return new ArtFile(BootPrefabs.Folder + "cover.png", BootPictures.Cover());
        yield return BootPrefabs.UpdateScreen().File("Prefabs/UpdateNode.prefab");
        yield return BootPrefabs.Splash().File("Prefabs/SplashNode.prefab");
        yield return BootPrefabs.Loading().File("Prefabs/LoadingScene.prefab");
    }
}

/// <summary>The update screen's background as a bundle too, so that a hot update can replace it.</summary>
public sealed class UpdateBackRecipe : IRecipe
{
    public string Bundle => "UI/Sprite/update_back.png";

    public IEnumerable<ArtFile> Make() => [new ArtFile("update_back.png", BootPictures.Background())];
}
