using System.Runtime.CompilerServices;

namespace Kickstand.Engine.Assets;

/// <summary>Turns an asset path written in a document into the loaded asset, and back.</summary>
public interface IAssetResolver
{
    /// <summary>The asset at the path, of the kind the field wants, or null when there is none.</summary>
    EngineObject? Resolve(string path, Type type);

    /// <summary>The path a document writes for a loaded asset; by default the path it was loaded from.</summary>
    string? PathOf(EngineObject asset) => AssetPaths.Of(asset);
}

/// <summary>Remembers the path each loaded asset came from, so that documents written from live nodes can name it.</summary>
public static class AssetPaths
{
    private static readonly ConditionalWeakTable<EngineObject, string> Paths = [];

    public static void Set(EngineObject asset, string path) => Paths.AddOrUpdate(asset, path);

    public static string? Of(EngineObject asset) => Paths.TryGetValue(asset, out var p) ? p : null;
}
