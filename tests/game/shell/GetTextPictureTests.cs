/*
 * Draws fifteen labels, five texts in each of three languages, and saves the picture for viewing.
 * The test starts a headless host, feeds in-memory string tables to ConfigManager, and for each
 * language calls Speak, fetches its texts and adds one label per text. After a few frames it
 * captures the picture and then checks the strings themselves and the error log; the pixels are
 * not compared. Language and load flags are static, so Speak resets them before each round.
 */
using System.Numerics;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Engine.Text;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Shell;

/// <summary>
/// Labels filled by text keys in English, Arabic (shaped by the game and drawn as given) and Farsi (left
/// to the engine's own right-to-left text), drawn by the headless host into a picture.
/// </summary>
public sealed class GetTextPictureTests
{
    private static readonly Dictionary<string, string[]> Rows = new()
    {
        ["StringTemplate"] = ["Ride fast, win the race!", "1st place", "Coins: {0}", "Level {0} of {1}", "<color=#{0}>{1}</color> unlocked!"],
        ["StringTemplate_Arabic"] =
        [
            "اركب بسرعة واربح السباق!",
            "المركز الأَوَّل",
            "العملات: {0}",
            "المرحلة {0} من {1} في Kickstand",
            "تم فتح <color=#{0}>{1}</color>!",
        ],
        ["StringTemplate_Farsi"] = ["سریع برانید و مسابقه را ببرید!", "رتبه اول", "سکه‌ها: {0}", "مرحله {0} از {1}", "<color=#{0}>{1}</color> باز شد!"],
    };

    /// <summary>
    /// Becomes FFC828 in the colour tag: 255 is FF, 200 is C8 and 40 is 28.
    /// </summary>
    private static readonly QualityTemplate Gold = new() { R = 255, G = 200, B = 40 };

    private static readonly Dictionary<string, string> Names = new()
    {
        ["English"] = "Thunder",
        ["Arabic"] = "الرعد",
        ["Farsi"] = "تندر",
    };

    [Fact]
    public void Labels_show_translated_texts_in_english_arabic_and_farsi()
    {
        var folder = Directory.CreateTempSubdirectory("ks-texts-").FullName;
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        };
        // Added before the host starts, so errors during start-up also fail the test.
        Log.AddSink(sink);
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its data folder.
            using var host = Host.Start(new HostOptions { DataFolder = folder, Headless = true, Stepped = true });
            // Finds the table by file name without extension and builds its records as key, cell
            // separator and text. A table not in Rows comes back empty.
            ConfigManager.ConfigBundle = name =>
                Rows.TryGetValue(Path.GetFileNameWithoutExtension(name), out var texts)
                    ? string.Join(
                        TableText.RecordSeparator,
                        texts.Select((t, i) => "@" + (23001 + i) + TableText.CellSeparator + t)
                    )
                    : "";
            ConfigManager.ReleaseConfigBundle = null;

            var canvas = new Node("canvas").AddComponent<Canvas>();
            canvas.Node.AddComponent<CanvasScaler>();
            var background = new Node("background", canvas.Node).AddComponent<Image>();
            // Anchors at both corners with no extra size make the background fill the canvas.
            background.RectTransform.AnchorMin = Vector2.Zero;
            background.RectTransform.AnchorMax = Vector2.One;
            background.RectTransform.SizeDelta = Vector2.Zero;
            background.Color = new Color(0.16f, 0.36f, 0.56f);

            var shown = new List<string>();
            // Each language takes 5 * 76 + 30 = 410 units, so the blocks start at 590, 180 and
            // -230.
            float y = 590;
            foreach (var (device, tag) in new[] { ("English", "en"), ("Arabic", "ar"), ("Farsi", "fa") })
            {
                Speak(device);
                // Together these cover plain text, a shortened count, two numbers, and a colour
                // tag that has to survive Arabic shaping.
                string[] texts =
                [
                    GameManager.GetText("@23001"),
                    GameManager.GetText("@23002"),
                    GameManager.GetText("@23003", GameManager.KM(15432)),
                    GameManager.GetText("@23004", 3, 12),
                    GameManager.GetText("@23005", GameManager.GetQualityColor(Gold), Names[device]),
                ];
                foreach (var text in texts)
                {
                    AddLabel(canvas, text, tag, y);
                    shown.Add(text);
                    y -= 76;
                }
                y -= 30;
            }
            for (int i = 0; i < 3; i++)
                host.RunFrame();
            var png = host.CapturePng();
            var path = Path.Combine(RepositoryRoot(), "artifacts", "screens", "texts-gettext.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);

            // The Arabic lines are presentation forms only (no bare letters left), the Farsi ones untouched.
            Assert.All(shown.Skip(5).Take(5), t => Assert.DoesNotContain(t, c => c is >= '\u0600' and <= '\u06FF'));
            // Five texts per language in loop order: 0 to 4 are English, 5 to 9 Arabic and 10 to
            // 14 Farsi.
            Assert.Equal(Rows["StringTemplate_Farsi"][0], shown[10]);
            Assert.Equal("<color=#FFC828>Thunder</color> unlocked!", shown[4]);
            Assert.Equal("Coins: 15.4K", shown[2]);
            Assert.Empty(errors);
        }
        finally
        {
            Log.RemoveSink(sink);
            // The device language is static and would otherwise stay Farsi for later tests.
            ConfigManager.DeviceLanguage = "English";
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Changing the language alone is not enough: the three flags mark the tables as loaded, and
    /// clearing them makes the next GetText read the new language's table.
    /// </summary>
    private static void Speak(string device)
    {
        ConfigManager.DeviceLanguage = device;
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
        StringTemplate.sInitialized = false;
    }

    private static void AddLabel(Canvas canvas, string text, string language, float y)
    {
        var label = new Node("@text", canvas.Node).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(700, 80);
        label.RectTransform.AnchoredPosition = new Vector2(0, y);
        label.Language = language;
        label.FontSize = 44;
        // The text shrinks from 44 down to 20 at the least to fit the 700 by 80 box, so a long
        // translation need not overflow.
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 44;
        // Arabic and Farsi lines begin at the right edge, the English ones at the left.
        label.Alignment = language == "en" ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        label.Outline = new TextOutline(new Color(0.1f, 0.05f, 0.2f), 3);
        label.Text = text;
    }

    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file, so the picture
    /// lands in the repository whatever the build output path. It throws when the drive's root is
    /// passed without a match.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Kickstand.slnx");
    }
}
