using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// What the two garages share: one shop item on show at a time, the arrows and the back button, the free-gems
/// offer when gems fall short, the upgrade's effect on the 3D item and the one model bundle held at a time.
/// Each garage says how it shows its item and how a swipe moves it.
/// </summary>
public abstract partial class GarageScene : SceneBase
{
    private const float BackSlideSeconds = 0.6f;
    private const float BodyEffectSeconds = 2f;
    private const string ShowSound = "1012";
    private const string UpgradeSound = "1013";
    private const string UpgradeEffect = "levelup";

    /// <summary>Items in the list, taken when the UI is ready; 0 before, so nothing can be shown early.</summary>
    public int mCount;
    public int mSelectIndex;

    /// <summary>Game time of the last arrow press that was taken.</summary>
    public float gap_time;

    /// <summary>Pointer x in pixels when the finger last went down on the touch area.</summary>
    public float mLastTouchScreenPosX;

    /// <summary>The one model bundle held: that of the item on show.</summary>
    public AssetBundleManager.AssetBundleInfo? mBundle;

    public ShopTagBox? mShopTagBox;

    /// <summary>The scene's name, which also names its canvas and 3D set bundles.</summary>
    protected abstract string SceneName { get; }

    /// <summary>The shortest time between two arrow presses.</summary>
    protected abstract float ArrowGap { get; }

    protected abstract ShopItemAttributePanelNew? ItemPanel { get; }

    /// <summary>Where the bars' tails fly after an upgrade.</summary>
    protected abstract Node? UpgradeTarget { get; }

    /// <summary>Shows the item at <see cref="selectIndex"/>.</summary>
    public abstract void ResetPreview();

    /// <summary>The shown item's place in the list. Outside the list, or before the UI is ready, a write is ignored.</summary>
    public int selectIndex
    {
        get => mSelectIndex;
        set
        {
            if (value < 0 || value >= mCount)
                return;
            mSelectIndex = value;
            ResetPreview();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The workshop is a 3D world: its cameras draw only once the world's drawing is part of the frame.
        SceneRenderer.EnsureRegistered();
        StartRoutine(InitCanvas(SceneName));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Input.BackPressed && !LoadingScene.Loading)
            OnClickGoback();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseBundle();
    }

    protected void CreateTagBox() => mShopTagBox = ShopTagBox.Create(cctagBox);

    protected void BindArrows()
    {
        ccleftArrowButton?.onClick.AddListener(OnClickLeft);
        ccrightArrowButton?.onClick.AddListener(OnClickRight);
    }

    protected void SlideInBack()
    {
        if (ccgobackRect is { } back)
            Tween
                .To(
                    back,
                    () => back.AnchoredPosition.X,
                    x => back.AnchoredPosition = back.AnchoredPosition with { X = x },
                    0,
                    BackSlideSeconds
                )
                .Ease(Ease.OutBounce);
        ccgobackButton?.onClick.AddListener(OnClickGoback);
    }

    protected void BindPanel(ShopItemAttributePanelNew? panel)
    {
        if (panel is null)
            return;
        panel.onClickPlay += OnClickPlay;
        panel.onGemBuyFailed += OnGemBuyFailed;
        panel.onUpgraded += OnUpgraded;
    }

    protected void ShowTokenBox() => TokenBox.Create(ccCanvas);

    public void OnClickLeft() => Step(-1);

    public void OnClickRight() => Step(1);

    // Both arrows share one clock, so a quick second press of either is dropped; swipes do not touch it.
    private void Step(int by)
    {
        float now = (float)Time.GameTime;
        if (now - gap_time < ArrowGap)
            return;
        gap_time = now;
        selectIndex = mSelectIndex + by;
    }

    public void OnClickGoback() => LoadingScene.GotoScene(GarageScenes.Race, LoadingScene.SceneName);

    public abstract void OnClickPlay();

    /// <summary>Too few gems: the bottom page steps aside for the free-gems offer and comes back when it closes.</summary>
    public void OnGemBuyFailed()
    {
        if (ccBottomPageGroup is { } page)
            page.Alpha = 0;
        GemGetPanel.Create(
            ccPopupLayer,
            () =>
            {
                if (ccBottomPageGroup is { } shown)
                    shown.Alpha = 1;
            }
        );
    }

    public void OnUpgraded(ShopData item)
    {
        ShowName(item);
        if (UpgradeTarget is { } target)
            ItemPanel?.PlayUpgradeEff(target);
        After(AttributeOne.AllEffTime, ShowEffInBody);
    }

    /// <summary>The item's own effect, when the bars' tails arrive.</summary>
    public void ShowEffInBody()
    {
        GameManager.PlayITOEffect(UpgradeEffect, null, BodyEffectSeconds);
        SampleSound2D.PlayEffect(UpgradeSound);
    }

    protected void ShowArrows()
    {
        ccleftArrow?.SetActive(mSelectIndex > 0);
        ccrightArrow?.SetActive(mSelectIndex < mCount - 1);
    }

    protected void ShowName(ShopData item)
    {
        if (ccname is { } label)
            label.Text = item.name;
    }

    protected static void PlayShowSound() => SampleSound2D.PlayEffect(ShowSound);

    /// <summary>Lets go of the held model bundle and everything loaded from it.</summary>
    protected void ReleaseBundle()
    {
        mBundle?.Unload(true);
        mBundle = null;
    }

    protected void RequestModel(string path, Action<bool, AssetBundleManager.AssetBundleInfo> answer)
    {
        if (AssetBundleManager.Instance is { } bundles)
            bundles.LoadBundle(path + ".prefab", answer, true, true);
    }

    /// <summary>The drag since the press, in canvas units.</summary>
    protected float DragInCanvasUnits(PointerEventData e)
    {
        float canvasWidth = ccCanvasRect?.Rect.Width ?? Screen.Width;
        return (e.Position.X - mLastTouchScreenPosX) * (canvasWidth / Math.Max(1, Screen.Width));
    }
}
