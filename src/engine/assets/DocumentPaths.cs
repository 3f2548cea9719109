namespace Kickstand.Engine.Assets;

/// <summary>
/// Paths of nodes inside a document: child names joined by '/'. A name that an earlier sibling already
/// bears gets its occurrence number, "Wheel[1]", so that every node of a document has a path of its own.
/// </summary>
internal static class DocumentPaths
{
    public static string Segment(string name, List<string> earlierSiblings)
    {
        int repeats = 0;
        foreach (var s in earlierSiblings)
            if (s == name)
                repeats++;
        earlierSiblings.Add(name);
        return repeats == 0 ? name : $"{name}[{repeats}]";
    }

    public static string Join(string path, string segment) => path.Length == 0 ? segment : path + "/" + segment;
}
