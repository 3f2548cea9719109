using System.Text;

namespace Kickstand.Engine.Assets;

/// <summary>A text or binary file as shipped: tables, level files, scripts. The text is read as UTF-8.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    private string? text;

    public TextAsset(string text)
        : this(Encoding.UTF8.GetBytes(text)) => this.text = text;

    public byte[] Bytes { get; } = bytes;

    public string Text => text ??= DecodeText(Bytes);

    private static string DecodeText(byte[] b)
    {
        // Editors on some systems start UTF-8 files with a byte-order mark; the text never wants it.
        int skip = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(b, skip, b.Length - skip);
    }

    public override string ToString() => Text;
}
