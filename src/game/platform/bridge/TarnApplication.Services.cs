/*
 * Gives the game typed access to the remote parameters and turns a picture in memory into a file
 * that can be shared. The getters pass straight to the one RemoteParamModel instance. The texture
 * overloads of Share meet in the one that writes the PNG, which then calls the platform's
 * path-based Share.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Game;

namespace Tarn;

/// <summary>The bridge's own services: typed remote parameters and sharing of a picture.</summary>
public abstract partial class TarnApplication
{
    private const string ShareImageName = "temp_share_image.png";

    public float GetRemoteFloat(string key, float defaultValue) => RemoteParamModel.Instance.GetFloat(key, defaultValue);

    public bool GetRemoteBool(string key, bool defaultValue) => RemoteParamModel.Instance.GetBool(key, defaultValue);

    public int GetRemoteInt(string key, int defaultValue) => RemoteParamModel.Instance.GetInt(key, defaultValue);

    public string GetRemoteString(string key, string defaultValue) => RemoteParamModel.Instance.GetString(key, defaultValue);

    /// <summary>
    /// Takes no default, so callers must be ready for null or an unexpected kind of node, as the
    /// remote reminders are.
    /// </summary>
    public JsonNode? GetRemoteJson(string key) => RemoteParamModel.Instance.GetJson(key);

    public JsonNode? GetRemoteOriginalJsonData() => RemoteParamModel.Instance.GetOriginalJsonData();

    public void Share(string imagePath) => Share(null, imagePath);

    public void Share(Texture image) => Share(null, image);

    /// <summary>Writes the picture as PNG into the writable folder, replacing the last one, and shares that file.</summary>
    public void Share(string? text, Texture image)
    {
        string path = Path.Combine(Application.PersistentDataPath, ShareImageName);
        try
        {
            File.WriteAllBytes(path, image.EncodePng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Share: could not write " + ShareImageName + ": " + e.Message);
            return;
        }
        // Reached only after the whole file is written; a failed write ends above, and nothing is
        // shared.
        Share(text, path);
    }
}
