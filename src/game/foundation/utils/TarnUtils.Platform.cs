using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>Files of the read-only folder, the safe area, layers, skins and snapshots.</summary>
public static partial class TarnUtils
{
    /// <summary>
    /// The text of a small file of the read-only data folder, read on the calling thread; null when it
    /// cannot be read, is empty, or lies outside that folder.
    /// </summary>
    public static string? ReadStreamingAssets(string path)
    {
        var folder = Path.GetFullPath(Application.StreamingAssetsPath);
        var full = Path.GetFullPath(Path.Combine(folder, path));
        // A path handed in from outside must not read the player's other files.
        if (!full.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal)) return null;
        var request = WebRequest.ReadBlocking(FileUtils.ToFilePath(FileUtils.ToSlashPath(folder) + "/" + EscapeUri(path)), 0);
        if (request.Error is not null) return null;
        var text = request.Text;
        return text.Length == 0 ? null : text;
    }

    public static float safeAreaLeft => Screen.SafeArea.X / Screen.Width;
    public static float safeAreaBottom => Screen.SafeArea.Y / Screen.Height;
    public static float safeAreaRight => 1 - (Screen.SafeArea.X + Screen.SafeArea.Width) / Screen.Width;
    public static float safeAreaTop => 1 - (Screen.SafeArea.Y + Screen.SafeArea.Height) / Screen.Height;

    /// <summary>The mask of the named layers; a name that is no layer sets bit 31.</summary>
    public static int NameToLayer(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames) mask |= 1 << (Layers.NameToLayer(name) & 31);
        return mask;
    }

    /// <summary>Puts every renderer's node under the object, inactive ones aside, on the named layer.</summary>
    public static void SetAllRenderersLayer(Node go, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        foreach (var r in go.GetComponentsInChildren<Renderer>()) r.Node.Layer = layer;
    }

    /// <summary>
    /// Moves the first skin under the object to the object's parent, points it at the namesakes of its bones
    /// in the target skeleton, and destroys the object.
    /// </summary>
    public static SkinnedMeshRenderer Skin2Skeleton(Node newSkinObject, IReadOnlyList<Node> targetBones)
    {
        var skin = newSkinObject.GetComponentInChildren<SkinnedMeshRenderer>()
            ?? throw new ArgumentException($"{newSkinObject.Name} carries no skin", nameof(newSkinObject));
        skin.Node.SetParent(newSkinObject.Parent);
        var bones = new List<Node>(skin.Bones.Length);
        var poses = new List<System.Numerics.Matrix4x4>(skin.BindPoses.Length);
        for (int i = 0; i < skin.Bones.Length; i++)
        {
            var match = FirstNamed(targetBones, skin.Bones[i]?.Name);
            if (match is null) continue;
            bones.Add(match);
            // A dropped bone takes its bind pose with it, or every later bone would bend by its neighbour's.
            if (i < skin.BindPoses.Length) poses.Add(skin.BindPoses[i]);
        }
        skin.Bones = [.. bones];
        if (skin.BindPoses.Length > 0) skin.BindPoses = [.. poses];
        if (FirstNamed(targetBones, skin.RootBone?.Name) is { } root) skin.RootBone = root;
        newSkinObject.Destroy();
        return skin;
    }

    /// <summary>Draws the camera once into a new texture of w × h pixels that the caller owns.</summary>
    public static Texture Snapshoot(Camera camera, int w, int h)
    {
        var target = RenderTexture.GetTemporary(w, h, depth: true);
        var texture = new Texture(w, h) { Name = "snapshot" };
        var previous = camera.Target;
        camera.Target = target;
        SceneRenderer.RenderNow(camera, texture);
        camera.Target = previous;
        RenderTexture.ReleaseTemporary(target);
        return texture;
    }

    private static Node? FirstNamed(IReadOnlyList<Node> nodes, string? name)
    {
        if (name is null) return null;
        foreach (var n in nodes)
            if (n.Name == name) return n;
        return null;
    }

    /// <summary>Percent-escapes what an address may not hold; "/" and the other reserved characters stay, except "?" and "#", which would cut a file name short.</summary>
    private static string EscapeUri(string path)
    {
        var sb = new StringBuilder(path.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(path))
        {
            char c = (char)b;
            if (b < 128 && (char.IsAsciiLetterOrDigit(c) || "-._~:/[]@!$&'()*+,;=".Contains(c))) sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2"));
        }
        return sb.ToString();
    }
}
