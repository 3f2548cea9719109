using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Turns a file's bytes into an asset, chosen by the file's extension. Other areas add their own kinds
/// (sounds, meshes); a failed decode logs an error line naming the asset and gives no object.
/// </summary>
public static class AssetDecoders
{
    private static readonly Dictionary<
        string,
        (Type type, Func<byte[], string, IAssetResolver?, EngineObject?> decode)
    > ByExtension = new(StringComparer.OrdinalIgnoreCase);

    static AssetDecoders()
    {
        Register(".png", PngDecoder.Decode);
        Register(".jpg", PngDecoder.Decode);
        foreach (var ext in new[] { ".txt", ".json", ".bytes", ".csv", ".lua", ".xml" })
            Register(ext, bytes => new TextAsset(bytes));
        Register(Template.Extension, (bytes, name) => Template.Parse(new TextAsset(bytes).Text, name));
        Register(
            SceneDocument.Extension,
            (bytes, name) => SceneDocument.Parse(new TextAsset(bytes).Text, SceneName(name))
        );
        Register(BundleManifest.Extension, (bytes, name) => BundleManifest.Parse(new TextAsset(bytes).Text, name));
        Register(".glb", GltfReader.Read);
        Register(".wav", Audio.AudioClip.FromWav);
        Register(Animation.ControllerDocument.Extension, Animation.ControllerDocument.Decode);
        Register(Animation.ControllerDocument.OverridesExtension, Animation.ControllerDocument.DecodeOverrides);
        Register(UI.SpriteAtlasFile.Extension, UI.SpriteAtlas.Decode);
        Register(MaterialFile.Extension, MaterialFile.Decode);
        Register(Physics.PhysicsMaterialFile.Extension, Physics.PhysicsMaterialFile.Decode);
    }

    public static void Register<T>(string extension, Func<byte[], T?> decode)
        where T : EngineObject => Register<T>(extension, (bytes, _) => decode(bytes));

    /// <summary>Adds or replaces the decoder of an extension; the decoder also gets the asset's name.</summary>
    public static void Register<T>(string extension, Func<byte[], string, T?> decode)
        where T : EngineObject => Register<T>(extension, (bytes, name, _) => decode(bytes, name));

    /// <summary>
    /// Adds a decoder for documents that name other assets (controllers name clips): it also gets the
    /// resolver of the bundle or store the file came from, or null when decoded on its own.
    /// </summary>
    public static void Register<T>(string extension, Func<byte[], string, IAssetResolver?, T?> decode)
        where T : EngineObject
    {
        lock (ByExtension)
            ByExtension[extension] = (typeof(T), decode);
    }

    /// <summary>The kind of asset a file of this name decodes to; files of unknown kinds are raw text assets.</summary>
    public static Type TypeOf(string name)
    {
        lock (ByExtension)
            return ByExtension.TryGetValue(Path.GetExtension(name), out var d) ? d.type : typeof(TextAsset);
    }

    public static EngineObject? Decode(string name, byte[] bytes, IAssetResolver? resolver = null)
    {
        Func<byte[], string, IAssetResolver?, EngineObject?>? decode;
        lock (ByExtension)
            decode = ByExtension.TryGetValue(Path.GetExtension(name), out var d) ? d.decode : null;
        try
        {
            var asset = decode is null ? new TextAsset(bytes) : decode(bytes, name, resolver);
            if (asset is null)
            {
                Log.Error($"Asset '{name}' could not be decoded");
                return null;
            }
            if (asset.Name.Length == 0 || asset is Texture or TextAsset)
                asset.Name = Path.GetFileNameWithoutExtension(name);
            return asset;
        }
        catch (Exception e)
        {
            Log.Error($"Asset '{name}' could not be decoded: {e.Message}");
            return null;
        }
    }

    private static string SceneName(string path) => Path.GetFileNameWithoutExtension(path);
}
