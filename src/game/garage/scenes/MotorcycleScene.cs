using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// The motorcycle garage: the shop's motorcycles one at a time in a workshop, each dropping onto the stand
/// as it is shown, with its name and tags above and the item panel below. Arrows and a sideways swipe move
/// along the list; play rides the one on show, back returns to the race scene as it was.
/// </summary>
public sealed partial class MotorcycleScene : GarageScene
{
    public const string Scene = "MotorcycleScene";
    private const float DropHeight = 0.6f;
    private const float DropSeconds = 0.6f;

    /// <summary>The motorcycle to show first, set by whoever opens the garage; read once and cleared.</summary>
    public static ShopDataMotorcycle? selected;

    public PreviewMotorcycle? mLastPreviewMotorcycle;
    public ShopMotorItemAttributePanel? mShopMotorItemAttributePanel;

    private Node? mMotorRoot;

    public override Page page => Page.MotorcycleScene;

    protected override string SceneName => Scene;

    protected override float ArrowGap => 0.3f;

    protected override ShopItemAttributePanelNew? ItemPanel => mShopMotorItemAttributePanel;

    protected override Node? UpgradeTarget => ccMotorRoot;

    public Node? ccMotorRoot => ViewBinding.Child(Node, ref mMotorRoot, "MotorRoot");

    public override void OnPrefabInitialized()
    {
        CreateTagBox();
        mShopMotorItemAttributePanel = ShopMotorItemAttributePanel.Create(ccBottomPage);
        BindPanel(mShopMotorItemAttributePanel);
        BindArrows();
        SlideInBack();
        var shop = ShopManager.Instance;
        mCount = shop.motorcycles.Count;
        selectIndex = (selected ?? shop.selectedMotorcycle).index;
        selected = null;
        ShowTokenBox();
        if (ccFullScreenEvent is { } touch)
            touch.onPointerDown += OnTouchScreenBegin;
    }

    public override void ResetPreview()
    {
        if (mLastPreviewMotorcycle.Exists())
            mLastPreviewMotorcycle!.Node.Destroy();
        mLastPreviewMotorcycle = null;
        var item = ShopManager.Instance.motorcycles[mSelectIndex];
        if (mShopMotorItemAttributePanel is { } panel)
            panel.shopData = item;
        ReleaseBundle();
        int index = mSelectIndex;
        RequestModel(item.template.prefabPath, (ok, bundle) => OnModelLoaded(item, index, ok, bundle));
    }

    private void OnModelLoaded(ShopDataMotorcycle item, int index, bool ok, AssetBundleManager.AssetBundleInfo bundle)
    {
        if (!ok || !Node.Exists())
            return;
        // A quicker switch has moved on: this answer is dropped, its bundle let go unless the shown item shares it.
        if (index != mSelectIndex)
        {
            if (ShopManager.Instance.motorcycles[mSelectIndex].template.prefabPath != item.template.prefabPath)
                bundle.Unload(true);
            return;
        }
        mBundle = bundle;
        if (ccMotorRoot is not { } root)
            return;
        mLastPreviewMotorcycle = PreviewMotorcycle.Create(item.template, root);
        if (mLastPreviewMotorcycle?.Node is { } model)
        {
            model.LocalPosition = new Vector3(0, DropHeight, 0);
            model.LocalMoveTo(Vector3.Zero, DropSeconds).Ease(Ease.OutBounce);
        }
        Tweens.Kill(root);
        root.LocalPosition = Vector3.Zero;
        ShowArrows();
        ShowName(item);
        PlayShowSound();
        if (mShopTagBox is { } tags)
            tags.shopData = item;
    }

    public override void OnClickPlay()
    {
        var item = ShopManager.Instance.motorcycles[mSelectIndex];
        ShopManager.Instance.selectedMotorcycle = item;
        LoadingScene.GotoScene(GarageScenes.Race, LoadingScene.SceneName);
        GameApplication.Instance.TrackEvent(
            "moto_use",
            new Dictionary<string, string>
            {
                ["motoid"] = item.key,
                ["motolevel"] = item.level.ToString(CultureInfo.InvariantCulture),
            }
        );
    }
}
