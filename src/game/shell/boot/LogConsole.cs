using System.Numerics;
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The in-game log console that developers open through the update screen's hidden button: the latest
/// lines of the log over a dark panel, errors in red, with a button to close it. It collects lines from the
/// moment the game starts, so what happened before it opened is there.
/// </summary>
public sealed class LogConsole : Component
{
    public const string NodeName = "LogConsole";
    private const int Lines = 40;
    private const int SortOrder = 5000;
    private const int FontSize = 20;

    private static readonly Queue<(LogLevel level, string text)> sRecent = new();
    private static LogConsole? sShown;
    private static bool sListening;

    private Label? mText;

    /// <summary>Starts keeping the latest lines; called once when the game boots.</summary>
    public static void Listen()
    {
        if (sListening)
            return;
        sListening = true;
        Log.AddSink(Keep);
    }

    public static bool IsShown => sShown.Exists();

    /// <summary>Opens the console over everything (its canvas is switched on), or refreshes it when open.</summary>
    public static void Show()
    {
        if (!sShown.Exists())
            sShown = Build();
        sShown!.Node.SetActive(true);
        sShown.Refresh();
    }

    public static string Text => sShown?.mText?.Text ?? "";

    private static void Keep(LogLevel level, string line)
    {
        lock (sRecent)
        {
            sRecent.Enqueue((level, line.Length > 160 ? line[..160] : line));
            while (sRecent.Count > Lines)
                sRecent.Dequeue();
        }
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (mText is null)
            return;
        var text = new StringBuilder();
        lock (sRecent)
            foreach (var (level, line) in sRecent)
                text.Append(
                        level == LogLevel.Error ? "<color=#FF6B6B>"
                        : level == LogLevel.Warning ? "<color=#FFD36B>"
                        : "<color=#D8E2F0>"
                    )
                    .Append(line.Replace("<", "‹"))
                    .Append("</color>\n");
        mText.Text = text.ToString();
    }

    private static LogConsole Build()
    {
        var root = new Node(NodeName);
        root.MakePersistent();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        root.AddComponent<CanvasScaler>();
        var panel = Child(root, "panel", Vector2.Zero, Vector2.One, Vector2.Zero);
        panel.AddComponent<Image>().Color = new Color(0.03f, 0.04f, 0.07f, 0.92f);
        var lines = Child(panel, "lines", Vector2.Zero, Vector2.One, new Vector2(-40, -160));
        lines.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -50);
        var label = lines.AddComponent<Label>();
        label.FontSize = FontSize;
        label.Wrap = true;
        label.Alignment = TextAnchor.LowerLeft;
        label.RaycastTarget = false;
        var close = Child(root, "close", new Vector2(1, 1), new Vector2(1, 1), new Vector2(120, 64));
        close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-80, -52);
        close.AddComponent<Image>().Color = new Color(0.55f, 0.57f, 0.62f);
        close.AddComponent<Button>().OnClick.AddListener(() => root.SetActive(false));
        var closeText = Child(close, "Text", Vector2.Zero, Vector2.One, Vector2.Zero).AddComponent<Label>();
        closeText.Text = "close";
        closeText.FontSize = 28;
        closeText.Bold = true;
        closeText.Alignment = TextAnchor.MiddleCenter;
        closeText.RaycastTarget = false;
        var console = root.AddComponent<LogConsole>();
        console.mText = label;
        return console;
    }

    private static Node Child(Node parent, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var node = new Node(name);
        node.SetParent(parent, false);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = size;
        return node;
    }
}
