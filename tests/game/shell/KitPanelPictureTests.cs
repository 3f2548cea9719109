/*
 * Draws one kit panel per language into a single picture, with texts from freshly packed string
 * tables and sprites from a freshly made atlas. The sample content is packed first, since the
 * tables are read from it. Inside HeadlessPicture.Take the test switches the language, fetches
 * four texts and builds a panel from them, five times over. The fetched texts are gathered in one
 * list and checked after the picture is taken: none may be a bare key, and the Arabic ones must be
 * shaped.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Text;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Shell;

/// <summary>
/// A panel of the kit, its sprites from the game atlas, holding a title, a paragraph and two buttons whose
/// texts come from the packed string tables through GetText, in five languages side by side in one picture.
/// </summary>
public sealed class KitPanelPictureTests
{
    /// <summary>
    /// The order sets each panel's place from top to bottom and the range of texts checked as
    /// Arabic at the end, so a new entry before Arabic shifts that range.
    /// </summary>
    private static readonly (string device, string tag)[] Languages =
    [
        ("English", "en"),
        ("Chinese", "zh-CN"),
        ("Thai", "th"),
        ("Arabic", "ar"),
        ("Farsi", "fa"),
    ];

    /// <summary>
    /// The four keys are fetched in this order, and AddPanel relies on it: 0 title, 1 paragraph, 2
    /// confirm, 3 decline.
    /// </summary>
    private const string Title = "@109001";
    private const string Paragraph = "@107003";
    private const string Confirm = "@26030";
    private const string Decline = "@12005";

    [Fact]
    public void A_kit_panel_shows_its_texts_in_english_chinese_thai_arabic_and_farsi()
    {
        using var content = SampleContent.Project();
        // Packing has to come before ConfigBundle is taken from the content, and a problem here
        // would otherwise surface later as missing texts.
        Assert.Empty(content.Pack().Problems);
        // Filled inside the callback and read after Take returns.
        var texts = new List<string>();
        HeadlessPicture.Take(
            "kit-panel-languages.png",
            () =>
            {
                ConfigManager.ConfigBundle = content.ConfigBundle();
                ConfigManager.ReleaseConfigBundle = null;
                var atlas = KitAtlas();
                var canvas = new Node("Canvas").AddComponent<Canvas>();
                canvas.Node.AddComponent<CanvasScaler>();
                var back = Stretch(new Node("background", canvas.Node).AddComponent<Image>());
                back.Color = new Color(0.16f, 0.36f, 0.62f);
                for (int i = 0; i < Languages.Length; i++)
                {
                    var (device, tag) = Languages[i];
                    // Must precede the GetText calls, which would otherwise answer in the previous
                    // language.
                    HeadlessPicture.Speak(device);
                    string[] shown =
                    [
                        GameManager.GetText(Title),
                        GameManager.GetText(Paragraph),
                        GameManager.GetText(Confirm),
                        GameManager.GetText(Decline),
                    ];
                    texts.AddRange(shown);
                    // The panels sit at 524, 262, 0, -262 and -524. At 236 units high they leave
                    // gaps of 26.
                    AddPanel(canvas.Node, atlas, shown, tag, 524 - i * 262);
                }
            }
        );
        // Every text came from its table, none fell back to its key; the Arabic is the game's shaping.
        Assert.DoesNotContain(texts, t => t.StartsWith('@'));
        // Three languages of four texts come before Arabic, so its texts are 12 to 15. Only
        // letters are forbidden, because Arabic punctuation such as the comma lies in the same
        // range and has no joined form.
        Assert.All(
            texts.Skip(12).Take(4),
            t => Assert.DoesNotContain(t, c => c is >= '\u0600' and <= '\u06FF' && char.IsLetter(c))
        );
    }

    /// <summary>
    /// Makes the kit in memory and picks the texture and the atlas description by path, so no built
    /// files are needed on disk. A missing path throws at the dictionary lookup.
    /// </summary>
    private static SpriteAtlas KitAtlas()
    {
        var files = new UiKit().Make().ToDictionary(f => f.Path, f => f.Bytes);
        var texture = (Texture)AssetDecoders.Decode(UiKit.TextureFile, files[UiKit.TextureFile])!;
        return new SpriteAtlas(texture, SpriteAtlasFile.Parse(files[UiKit.AtlasFile]));
    }

    private static void AddPanel(Node canvas, SpriteAtlas atlas, string[] texts, string language, float y)
    {
        var panel = Sliced(new Node("panel", canvas).AddComponent<Image>(), atlas, "panel");
        panel.RectTransform.SizeDelta = new Vector2(700, 236);
        panel.RectTransform.AnchoredPosition = new Vector2(0, y);
        var ribbon = Sliced(new Node("ribbon", panel.Node).AddComponent<Image>(), atlas, "panel_ribbon");
        // Centred 104 above the panel's middle and 72 high, the ribbon reaches 140, which is 22
        // past the panel's edge at 118 and still within the gap to the next panel.
        Place(ribbon, new Vector2(0, 104), new Vector2(420, 72));
        AddLabel(ribbon.Node, texts[0], language, new Vector2(0, 4), new Vector2(360, 56), 36, Color.White);
        AddLabel(
            panel.Node,
            texts[1],
            language,
            new Vector2(0, 10),
            new Vector2(620, 90),
            28,
            new Color(0.24f, 0.17f, 0.12f),
            wrap: true
        );
        var yes = Sliced(new Node("confirm", panel.Node).AddComponent<Image>(), atlas, "btn_green");
        // Buttons 250 wide at 150 and -150 leave 50 units between them, and their lower edge at
        // -109 stays inside the panel.
        Place(yes, new Vector2(150, -74), new Vector2(250, 70));
        AddLabel(yes.Node, texts[2], language, new Vector2(0, 5), new Vector2(220, 54), 32, Color.White);
        var no = Sliced(new Node("decline", panel.Node).AddComponent<Image>(), atlas, "btn_grey");
        Place(no, new Vector2(-150, -74), new Vector2(250, 70));
        AddLabel(no.Node, texts[3], language, new Vector2(0, 5), new Vector2(220, 54), 30, Color.White);
    }

    private static Image Sliced(Image image, SpriteAtlas atlas, string sprite)
    {
        // A sprite name absent from the atlas stops the test with that name instead of drawing an
        // empty image.
        image.Sprite = atlas.GetSprite(sprite) ?? throw new InvalidOperationException(sprite);
        // Slicing keeps the corners at their own size while the middle stretches, so one small
        // sprite serves panels and buttons of different sizes.
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Takes the base type Graphic, so images and labels share it.
    /// </summary>
    private static void Place(Graphic g, Vector2 at, Vector2 size)
    {
        g.RectTransform.SizeDelta = size;
        g.RectTransform.AnchoredPosition = at;
    }

    private static Image Stretch(Image image)
    {
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = Vector2.One;
        image.RectTransform.SizeDelta = Vector2.Zero;
        return image;
    }

    /// <summary>
    /// The given font size is an upper limit: the text may shrink to 16 to fit its box. Only the
    /// paragraph wraps, while titles and button texts stay on one line.
    /// </summary>
    private static void AddLabel(
        Node parent,
        string text,
        string language,
        Vector2 at,
        Vector2 size,
        int fontSize,
        Color colour,
        bool wrap = false
    )
    {
        var label = new Node("@text", parent).AddComponent<Label>();
        Place(label, at, size);
        label.Language = language;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Wrap = wrap;
        label.BestFit = true;
        label.MinSize = 16;
        label.MaxSize = fontSize;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
        // White text gets a dark outline to stand out on the coloured ribbon and buttons. The dark
        // paragraph goes without.
        if (colour == Color.White)
            label.Outline = new TextOutline(new Color(0.1f, 0.08f, 0.2f), 3);
        label.Text = text;
    }
}
