using System.Runtime.InteropServices;

namespace Kickstand.Engine.Text;

/// <summary>
/// Line-break opportunities from the system's ICU, loaded the first time a dictionary script's line is
/// broken (the runtime itself runs without culture data and does not load it). ICU suffixes its
/// exported names with its major version (ubrk_open_72), so the names are found at run time.
/// Without ICU, nothing is reported and lines break at spaces only.
/// </summary>
internal static unsafe class IcuBreaks
{
    private const int LineBreak = 2; // UBRK_LINE
    private const int Done = -1; // UBRK_DONE

    private static bool loaded;
    private static delegate* unmanaged<int, byte*, char*, int, int*, nint> open;
    private static delegate* unmanaged<nint, char*, int, int*, void> setText;
    private static delegate* unmanaged<nint, int> next;
    private static readonly Dictionary<string, nint> iterators = [];

    public static bool Available => Load();

    /// <summary>Sets breaks[i] where ICU allows a line to start at index i of the text.</summary>
    public static void Find(ReadOnlySpan<char> text, string language, Span<bool> breaks)
    {
        if (text.Length == 0 || !Load())
            return;
        nint it = Iterator(language);
        if (it == 0)
            return;
        int status = 0;
        fixed (char* p = text)
        {
            setText(it, p, text.Length, &status);
            if (status > 0)
                return;
            for (int b = next(it); b != Done && b < text.Length; b = next(it))
                breaks[b] = true;
            setText(it, null, 0, &status); // the iterator must not keep a pointer into the pinned span
        }
    }

    private static nint Iterator(string language)
    {
        if (iterators.TryGetValue(language, out nint it))
            return it;
        var locale = System.Text.Encoding.ASCII.GetBytes(language.Replace('-', '_') + "\0");
        int status = 0;
        fixed (byte* l = locale)
            it = open(LineBreak, l, null, 0, &status);
        if (status > 0)
            it = 0;
        iterators[language] = it;
        return it;
    }

    private static bool Load()
    {
        if (loaded)
            return open != null;
        loaded = true;
        for (int version = 90; version >= 50; version--)
        {
            if (!NativeLibrary.TryLoad($"libicuuc.so.{version}", out nint lib))
                continue;
            string suffix = Resolve(lib, "ubrk_open", "") ? "" : "_" + version;
            return Resolve(lib, "ubrk_open" + suffix, suffix);
        }
        return false;
    }

    private static bool Resolve(nint lib, string probe, string suffix)
    {
        if (!NativeLibrary.TryGetExport(lib, probe, out nint o))
            return false;
        if (!NativeLibrary.TryGetExport(lib, "ubrk_setText" + suffix, out nint s))
            return false;
        if (!NativeLibrary.TryGetExport(lib, "ubrk_next" + suffix, out nint n))
            return false;
        open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)o;
        setText = (delegate* unmanaged<nint, char*, int, int*, void>)s;
        next = (delegate* unmanaged<nint, int>)n;
        return true;
    }
}
