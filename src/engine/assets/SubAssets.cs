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

    /// <summary>The asset a path names through a resolver, whole or as a part of a model file; null when there is none.</summary>
    public static EngineObject? Resolve(IAssetResolver? resolver, string path, Type type)
    {
        if (resolver is null)
            return null;
        var (file, part) = Split(path);
        if (part.Length == 0)
            return resolver.Resolve(path, type);
        var container = resolver.Resolve(file, typeof(Model));
        return container is null ? null : Find(container, part, type);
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
        // A mesh can also be named by the model node that draws it: "player.glb#SkinMesh".
        if (type.IsAssignableFrom(typeof(Mesh)))
            foreach (var n in model.Flatten())
                if (n.Name == part && n.Mesh >= 0 && n.Mesh < model.Meshes.Count)
                    return model.Meshes[n.Mesh];
        return null;
    }
}
