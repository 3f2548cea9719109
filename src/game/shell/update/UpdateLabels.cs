using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>
/// The update screen's texts: built-in label files, one per language, since the tables may not have
/// arrived yet. A line is a key, a TAB and the label.
/// </summary>
public static class UpdateLabels
{
    public const string Folder = "Builtin/Language/";

    private static readonly Dictionary<string, string> FileByLanguage = new()
    {
        ["arabic"] = "UpdateLabel_Arabic",
        ["chinese"] = "UpdateLabel_Chinese",
        ["chinesetraditional"] = "UpdateLabel_ChineseTraditional",
        ["farsi"] = "UpdateLabel_Farsi",
        ["french"] = "UpdateLabel_French",
        ["german"] = "UpdateLabel_German",
        ["japanese"] = "UpdateLabel_Japanese",
        ["korean"] = "UpdateLabel_Korean",
        ["portuguese"] = "UpdateLabel_Portuguese",
        ["russian"] = "UpdateLabel_Russian",
        ["thai"] = "UpdateLabel_Thai",
        ["indonesian"] = "UpdateLabel_Indonesia",
    };

    public static string FileFor(string language) => FileByLanguage.GetValueOrDefault(language, "UpdateLabel");

    /// <summary>The labels of the language; empty when its file is missing.</summary>
    public static Dictionary<string, string> Read(string language)
    {
        var asset = Resources.Load<TextAsset>(Folder + FileFor(language));
        if (asset is null)
            return [];
        var labels = Parse(asset.Text);
        return labels;
    }

    public static Dictionary<string, string> Parse(string text)
    {
        var labels = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Replace("\r\n", "\n").Split('\n'))
        {
            var parts = line.Split('\t');
            if (parts.Length < 2)
                continue;
            var key = parts[0].Replace(" ", "");
            if (key.Length > 0)
                labels[key] = parts[1];
        }
        return labels;
    }
}
