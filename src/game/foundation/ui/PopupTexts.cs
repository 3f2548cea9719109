using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Text keys in templates: a text element named like "@3007" shows the translation of its own name, so the
/// template holds the key and the language is chosen when the popup opens.
/// </summary>
public static class PopupTexts
{
    private const string KeyMark = "@";

    /// <summary>Translates every keyed text under the node, inactive ones included, in hierarchy order.</summary>
    public static void Translate(Node root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
            if (label.Node.Name.StartsWith(KeyMark, StringComparison.Ordinal))
                label.Text = GameManager.GetText(label.Node.Name);
    }
}
