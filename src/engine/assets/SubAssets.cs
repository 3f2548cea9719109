using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Assets inside another asset, named "file#part": a mesh, material or clip of a model, so that a template's
/// renderers can share the meshes of one model file.
/// </summary>
public static class SubAssets
{
    public const char Separator = '#';

    /// <summary>Splits "file#part" into the file and the part; a path without a part gives an empty part.</summary>
    public static (string file, string part) Split(string path)
    {
        int at = path.IndexOf(Separator);
        return at < 0 ? (path, "") : (path[..at], path[(at + 1)..]);
    }

    /// <summary>The part of that name and kind inside a loaded asset, or null.</summary>
    public static EngineObject? Find(EngineObject container, string part, Type type)
    {
        if (container is not Model model)
            return null;
        foreach (var m in model.Meshes)
            if (m.Name == part && type.IsInstanceOfType(m))
                return m;
        foreach (var m in model.Materials)
            if (m.Name == part && type.IsInstanceOfType(m))
                return m;
        foreach (var c in model.Clips)
            if (c.Name == part && type.IsInstanceOfType(c))
                return c;
        return null;
    }
}
