using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// One cell of the editor's segment list: it names a segment by its level-file path, holds that segment's
/// template and makes copies of it for the track. A press on the cell reports it to the editor.
/// </summary>
public sealed class EditorSceneMapItem : Component, IPointerClickHandler
{
    public const string TemplatePath = "UI/Prefabs/EditorScene/EditorSceneMapItem";
    private const string TitleChild = "title";

    private string mFilePath = "";

    /// <summary>The segment template that <see cref="CloneObj"/> copies.</summary>
    public Template? __game_obj;

    public event Action<EditorSceneMapItem>? onClick;

    /// <summary>The segment's path as a level file names it: "Entities/Map/Segments/{theme}/{template}".</summary>
    public string filePath
    {
        get => mFilePath;
        set
        {
            mFilePath = value;
            // The cell's headline is the template's own name, the last part of the path.
            if (TarnUtils.FindComponent<Label>(Node, TitleChild) is { } title)
                title.Text = AssetBundleManager.ToFileName(value);
        }
    }

    public static EditorSceneMapItem? Create(Node parent, string path)
    {
        if (TarnUtils.Instantiate(TemplatePath, parent) is not { } node)
        {
            Log.Error("EditorSceneMapItem template missing: " + TemplatePath);
            return null;
        }
        var item = node.AddComponent<EditorSceneMapItem>();
        item.Init(path);
        return item;
    }

    public void Init(string path)
    {
        filePath = path;
        __game_obj = EditorSegments.Load(path);
    }

    /// <summary>A copy of the segment under the parent, at its origin, unturned and unscaled; null without a template.</summary>
    public Node? CloneObj(Node parent)
    {
        if (__game_obj?.Instantiate(parent) is not { } copy)
            return null;
        copy.LocalPosition = System.Numerics.Vector3.Zero;
        copy.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.LocalScale = System.Numerics.Vector3.One;
        return copy;
    }

    public void OnClick() => onClick?.Invoke(this);

    // The cell's template takes presses on its own root and hands them to OnClick.
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => OnClick();
}
