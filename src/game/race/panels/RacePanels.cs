using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>What the panels at a race's end share: their named parts, the late decline button, the header split in two.</summary>
internal static class RacePanels
{
    public const string NoThanksKey = "@12005";
    private const float GrowSeconds = 0.3f;

    public static Node? Child(Node root, string name) => TarnUtils.FindGameObjectByNameInAllChildren(root, name);

    public static Label? Text(Node root, string name) => TarnUtils.FindComponent<Label>(root, name);

    public static CustomButton? Button(Node root, string name) => TarnUtils.FindComponent<CustomButton>(root, name);

    public static void SetText(Node root, string name, string text)
    {
        if (Text(root, name) is { } label)
            label.Text = text;
    }

    /// <summary>The decline button reads "No thanks" and waits at scale 0.</summary>
    public static Node? PrepareNoThanks(Node root)
    {
        var node = Child(root, "nothanks");
        if (node is null)
            return null;
        if ((node.GetComponent<Label>() ?? node.GetComponentInChildren<Label>()) is { } label)
            label.Text = GameManager.GetText(NoThanksKey);
        node.LocalScale = Vector3.Zero;
        return node;
    }

    /// <summary>Grows a button in after a delay of real time, whatever the race's time scale.</summary>
    public static void GrowIn(Node? node, float delay) =>
        node?.ScaleTo(1, GrowSeconds).After(delay).Ease(Ease.OutBack).Unscaled();

    public static void SwitchOff(Node root, params string[] names)
    {
        foreach (var name in names)
            if (Button(root, name) is { } button)
                button.Enabled = false;
    }

    /// <summary>A two-line header: its first line to one text, its second to the other; a missing line stays empty.</summary>
    public static void Header(Node root, string text, string first, string second)
    {
        var lines = text.Replace("\\n", "\n", StringComparison.Ordinal).Split('\n');
        SetText(root, first, lines.Length > 0 ? lines[0] : "");
        SetText(root, second, lines.Length > 1 ? lines[1] : "");
    }

    /// <summary>An amount times a multiple, never below zero and never past the largest count.</summary>
    public static int Times(int amount, int multiple) =>
        (int)Math.Clamp((long)Math.Max(0, amount) * Math.Max(0, multiple), 0, int.MaxValue);
}
