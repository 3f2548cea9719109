using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The update screen: a full-screen picture with an info line, a progress bar, a version line, a message
/// box with one button and a hidden debug button. A passive view that the boot driver and the hot update
/// tell what to show. It owns the last step of start-up (<see cref="OnFinish"/>) and survives the change to
/// the main scene, covering the screen until the race scene asks the boot driver to remove it.
/// </summary>
public sealed partial class UpdateNode : Component, AssetBundleUpdater.IHotfixView
{
    public const string BackBundle = "UI/Sprite/update_back.png";

    private AssetBundleManager.AssetBundleInfo? __bundle_info;
    private Action? __ok_callback;
    private string? __notice;
    private bool __notice_open;
    private int __debug_click;

    private Node? mCamera,
        mCanvas,
        mImage_back,
        mText_info,
        mSlider_progress,
        mPanel_notice,
        mText_content,
        mButton_sure,
        mText,
        mButton_debug,
        mText_version;
    private Canvas? mCanvasCanvas;
    private Image? mImage_backImage;
    private Label? mText_infoLabel,
        mText_contentLabel,
        mText_versionLabel;
    private Slider? mSlider_progressSlider;
    private Button? mButton_sureButton,
        mButton_debugButton;

    public Node? ccCamera => ViewBinding.Child(Node, ref mCamera, "Camera");
    public Node? ccCanvas => ViewBinding.Child(Node, ref mCanvas, "Canvas");
    public Canvas? ccCanvasCanvas => ViewBinding.Component(Node, ref mCanvas, ref mCanvasCanvas, "Canvas");
    public Node? ccImage_back => ViewBinding.Child(Node, ref mImage_back, "Image_back");
    public Image? ccImage_backImage => ViewBinding.Component(Node, ref mImage_back, ref mImage_backImage, "Image_back");
    public Node? ccText_info => ViewBinding.Child(Node, ref mText_info, "Text_info");
    public Label? ccText_infoLabel => ViewBinding.Component(Node, ref mText_info, ref mText_infoLabel, "Text_info");
    public Node? ccSlider_progress => ViewBinding.Child(Node, ref mSlider_progress, "Slider_progress");
    public Slider? ccSlider_progressSlider =>
        ViewBinding.Component(Node, ref mSlider_progress, ref mSlider_progressSlider, "Slider_progress");
    public Node? ccPanel_notice => ViewBinding.Child(Node, ref mPanel_notice, "Panel_notice");
    public Node? ccText_content => ViewBinding.Child(Node, ref mText_content, "Text_content");
    public Label? ccText_contentLabel =>
        ViewBinding.Component(Node, ref mText_content, ref mText_contentLabel, "Text_content");
    public Node? ccButton_sure => ViewBinding.Child(Node, ref mButton_sure, "Button_sure");
    public Button? ccButton_sureButton =>
        ViewBinding.Component(Node, ref mButton_sure, ref mButton_sureButton, "Button_sure");
    public Node? ccText => ViewBinding.Child(Node, ref mText, "Text");
    public Node? ccButton_debug => ViewBinding.Child(Node, ref mButton_debug, "Button_debug");
    public Button? ccButton_debugButton =>
        ViewBinding.Component(Node, ref mButton_debug, ref mButton_debugButton, "Button_debug");
    public Node? ccText_version => ViewBinding.Child(Node, ref mText_version, "Text_version");
    public Label? ccText_versionLabel =>
        ViewBinding.Component(Node, ref mText_version, ref mText_versionLabel, "Text_version");

    protected override void OnStart()
    {
        ccButton_debugButton?.OnClick.AddListener(OnDebugClick);
        ccButton_sureButton?.OnClick.AddListener(OnSureClick);
        if (ccSlider_progressSlider is { FillRect: null } bar)
            bar.FillRect = TarnUtils.FindGameObjectByNameInAllChildren(bar.Node, "Fill")?.GetComponent<RectTransform>();
        ccSlider_progress?.SetActive(false);
        ccPanel_notice?.SetActive(false);
        SetText(ccText_versionLabel, "");
        SetText(ccText_infoLabel, "");
        // Light text over a busy picture reads only with a dark edge.
        foreach (var label in new[] { ccText_infoLabel, ccText_versionLabel, ccText?.GetComponent<Label>() })
            if (label is not null)
                label.Outline = new TextOutline(TextEdge, 3);
    }

    private static readonly Color TextEdge = new(0.08f, 0.06f, 0.16f, 0.9f);

    /// <summary>Shows the screen and loads its background picture.</summary>
    public void InitBack()
    {
        Node.SetActive(true);
        AssetBundleManager.Instance?.LoadBundle(BackBundle, OnBackLoaded, true, true);
    }

    private void OnBackLoaded(bool success, AssetBundleManager.AssetBundleInfo record)
    {
        // Without the bundle the screen keeps the built-in picture its template shows.
        if (!success)
            return;
        __bundle_info = record;
        if (record.LoadSingle<Texture>() is not { } picture || ccImage_backImage is not { } back)
            return;
        // Only ever drawn: its pixels go once the GPU holds them.
        picture.Readable = false;
        back.Sprite = new Sprite(picture) { Name = "update_back" };
        FitBack(back, picture.Width, picture.Height);
    }

    /// <summary>The picture fills the canvas's height and keeps its aspect ratio.</summary>
    public void FitBack(Image back, float pictureWidth, float pictureHeight)
    {
        float height = ccCanvasCanvas?.RectTransform.Rect.Height ?? 0;
        back.Node.GetOrAddComponent<RectTransform>().SetSize(height * pictureWidth / pictureHeight, height);
    }

    public void ShowVersion(string? p_ver)
    {
        if (string.IsNullOrEmpty(p_ver))
        {
            SetText(ccText_versionLabel, "");
            return;
        }
        var channel = ChannelManager.Instance.channel;
        var mark = channel == ChannelManager.ChannelType.Publish ? "" : channel.ToString().ToLowerInvariant();
        SetText(ccText_versionLabel, "version." + mark + p_ver);
    }

    public void ShowInfo(string? p_info) => SetText(ccText_infoLabel, p_info ?? "");

    public void PopInfo(string? p_info, Action? p_callback)
    {
        // A question that comes over an unread notice takes the box; the notice returns once it is answered.
        __notice_open = false;
        __ok_callback = p_callback;
        ccPanel_notice?.SetActive(true);
        SetText(ccText_contentLabel, p_info ?? "");
    }

    /// <summary>
    /// A message that asks nothing (the disk refuses saves): shown in the box now when it is free, else once the
    /// question in it is answered. It stays until the player has closed it.
    /// </summary>
    public void PopNotice(string p_notice)
    {
        __notice = p_notice;
        if (!NoticeShown)
            OpenNotice();
    }

    /// <summary>The message box's button: the box closes first, so a callback may open it again.</summary>
    public void OnSureClick()
    {
        ccPanel_notice?.SetActive(false);
        if (__notice_open)
            __notice = null;
        __notice_open = false;
        var callback = __ok_callback;
        __ok_callback = null;
        callback?.Invoke();
        if (__notice is not null && !NoticeShown)
            OpenNotice();
    }

    private void OpenNotice()
    {
        PopInfo(__notice, null);
        __notice_open = true;
    }

    public void ShowProgress(string? p_label, float p_progress)
    {
        ShowInfo(p_label);
        if (ccSlider_progress is { } bar && !bar.ActiveSelf)
            bar.SetActive(true);
        ccSlider_progressSlider?.SetValueWithoutNotify(p_progress);
    }

    public void HideProgress() => ccSlider_progress?.SetActive(false);

    /// <summary>Whether the message box is open; the rig and the tests read it.</summary>
    public bool NoticeShown => ccPanel_notice is { ActiveSelf: true };

    public string InfoText => ccText_infoLabel?.Text ?? "";

    public string NoticeText => ccText_contentLabel?.Text ?? "";

    public string VersionText => ccText_versionLabel?.Text ?? "";

    protected override void OnDestroy()
    {
        if (__bundle_info is null)
            return;
        __bundle_info.Unload(true);
        __bundle_info = null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
