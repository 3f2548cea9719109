using System.Collections;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The track editor: a developer picks a theme, presses segment cells to lay them end to end, takes the last
/// one off again, slides the camera along the road and reads its length. It runs with bundles off and lists
/// the segment templates straight from the project's loose asset folder.
/// </summary>
public sealed partial class EditorScene : SceneBase
{
    private const string SegmentsFolder = "/PackageBundle/Entities/Map/Segments/";

    // The bundles the editor reads before it sets itself up, one after the other.
    private static readonly string[] PreloadedBundles = ["Config", "Levels", "Levels/CurvedMap", "Levels/ShadowMap"];

    public readonly List<string> mThemes = [];
    public readonly List<Node> mMapSegments = [];

    public static EditorScene? Instance { get; private set; }

    /// <summary>File path of the last opened level's text; nothing sets it yet, so nothing reopens.</summary>
    public static string sLastLevelPath = "";

    public static string LastLevelName = "1001";
    public static JsonNode? sLastLevelJsonData;
    public static JsonObject? sCurrentShadowMapData;

    /// <summary>The folder whose direct sub-folders are the themes, each holding its segment templates.</summary>
    public static string filePathRoot => Application.DataPath + SegmentsFolder;

    public override Page page => Page.EditorScene;

    // The scene's parts, found once the scene is in place.
    private RectTransform? mContent;
    private Dropdown? mDropdown;
    private Scrollbar? mScrollbar;
    private Label? mMapLength;
    private Camera? mShadowMapCamera;
    private GameWorldMap? mWorldMap;

    /// <summary>Replaces the scene base's start: the editor has no music, no bend and no canvas bundle.</summary>
    protected override void OnCreate()
    {
        Instance = this;
        SceneRenderer.EnsureRegistered();
        Time.Scale = 1;
        sCurrentShadowMapData = null;
        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalZ, 0);
        Application.Quitting += OnApplicationQuit;
        AssetBundleManager.Instance?.SetBundleMode(false);
        StartRoutine(InitResource(SetUp));
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= OnApplicationQuit;
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>Waits for each bundle the editor reads, in order, then calls back.</summary>
    public IEnumerator InitResource(Action? callback)
    {
        // The scene's other parts wake after this creation step: the set-up must not run before them,
        // even when every bundle is already loaded.
        yield return null;
        foreach (var path in PreloadedBundles)
            if (AssetBundleManager.Instance is { } bundles)
                yield return bundles.PreloadBundle(path, true, true);
        callback?.Invoke();
    }

    private void SetUp()
    {
        mContent = TarnUtils.FindComponent<RectTransform>(Node, "Content");
        mDropdown = TarnUtils.FindComponent<Dropdown>(Node, "Dropdown");
        mScrollbar = TarnUtils.FindComponent<Scrollbar>(Node, "Scrollbar");
        mMapLength = TarnUtils.FindComponent<Label>(Node, "mapLength");
        mShadowMapCamera = TarnUtils.FindComponent<Camera>(Node, "ShadowMapCamera");
        mWorldMap = TarnUtils.FindComponent<GameWorldMap>(Node, "MapRoot");

        mThemes.AddRange(ThemeFolders().Select(RemoveExtension));
        if (mDropdown is not null)
        {
            mDropdown.ClearOptions();
            mDropdown.AddOptions(mThemes);
            mDropdown.OnValueChanged.AddListener(OnThemeDropdownChanged);
        }
        OnThemeDropdownChanged(0);

        mScrollbar?.OnValueChanged.AddListener(OnMapScrollbarValueChanged);
        Bind("removeLast", OnClickRemoveLastMap);
        Bind("open", OnClickOpen);
        Bind("save", OnClickSave);
        Bind("saveAllLevels", OnClickSaveAllLevels);
        if (TarnUtils.FindComponent<UGUIEvent>(Node, "fullscreenEvent") is { } screen)
            screen.onPointerUp += OnTouchScreenEnd;

        Log.Info("last Level:" + sLastLevelPath);
        Reopen();
    }

    private IEnumerable<string> ThemeFolders()
    {
        if (Directory.Exists(filePathRoot))
            return Directory.EnumerateDirectories(filePathRoot).Select(Path.GetFileName)!;
        // Without the loose assets the editor has nothing to offer; it says where it looked.
        Log.Warning("EditorScene: no segment folders at " + filePathRoot);
        return [];
    }

    private static string RemoveExtension(string name)
    {
        int dot = name.LastIndexOf('.');
        return dot < 0 ? name : name[..dot];
    }

    private void Bind(string name, Action handler) =>
        TarnUtils.FindComponent<Button>(Node, name)?.OnClick.AddListener(handler);

    public void OnThemeDropdownChanged(int index)
    {
        if (index >= 0 && index < mThemes.Count)
            ResetMapList(mThemes[index]);
    }

    /// <summary>Lists the theme's segment templates as cells, one under the other; the track stays as it is.</summary>
    public void ResetMapList(string theme)
    {
        if (mContent is null)
            return;
        var old = mContent.Node.Children.ToList();
        foreach (var child in old)
            child.Destroy();
        var folder = filePathRoot + theme;
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.prefab") : [];
        mContent.AnchoredPosition = System.Numerics.Vector2.Zero;
        mContent.SizeDelta = new System.Numerics.Vector2(CellWidth, CellHeight * files.Length);
        for (int i = 0; i < files.Length; i++)
        {
            var path = string.Format(
                "Entities/Map/Segments/{0}/{1}",
                theme,
                Path.GetFileNameWithoutExtension(files[i])
            );
            if (EditorSceneMapItem.Create(mContent.Node, path) is not { } cell)
                continue;
            if (cell.Node.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new System.Numerics.Vector2(0, -CellHeight * i);
            cell.onClick += OnClickMapItem;
        }
    }

    private void OnApplicationQuit()
    {
        Instance = null;
        AssetBundleManager.Instance?.UnloadAll();
    }
}
