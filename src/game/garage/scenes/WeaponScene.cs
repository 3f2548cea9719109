/*
 * Shows one shop weapon at a time as a floating model and lets the player swipe to another or ride
 * with it. Setup prepares the panel, arrows and touch handler, then assigns the starting index.
 * ResetPreview removes the old model and requests the new one; OnModelLoaded finishes later, once
 * the bundle arrives, and fills the panel, tags and name from the same item. Since loads can
 * finish after the player has moved on, each request carries its own index, compared with
 * mSelectIndex on arrival.
 */
using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The weapon garage, the motorcycle garage's twin: the weapon on show floats over its stand, a melee weapon
/// growing in and turning slowly, a gun standing still with a flash. A swipe switches without moving it.
/// </summary>
public sealed class WeaponScene : GarageScene
{
    public const string Scene = "WeaponScene";

    /// <summary>The model shown for a weapon whose row names none: the bare hands.</summary>
    public const string BareHandsModel = "Entities/Dress/Weapon/shoes";

    private const float BobHeight = 0.15f;
    private const float BobSeconds = 3f;
    private const float GrowSeconds = 0.3f;
    private const float TurnSeconds = 3f;
    /// <summary>
    /// In the units DragInCanvasUnits returns; a drag must exceed it, so exactly 128 does not
    /// switch yet.
    /// </summary>
    private const float SwitchDrag = 128;

    /// <summary>The weapon to show first, set by whoever opens the garage; read once and cleared.</summary>
    public static ShopDataWeapon? selected;

    public Node? mLastWeaponObject;
    public ShopWeaponItemAttributePanel? mShopWeaponItemAttributePanel;

    private Node? mWeaponRoot,
        mGunRoot;

    public override Page page => Page.WeaponScene;

    protected override string SceneName => Scene;

    protected override float ArrowGap => 0.2f;

    protected override ShopItemAttributePanelNew? ItemPanel => mShopWeaponItemAttributePanel;

    // Guns stand under their own root, but the tails always fly to the melee root.
    protected override Node? UpgradeTarget => ccWeaponRoot;

    public Node? ccWeaponRoot => ViewBinding.Child(Node, ref mWeaponRoot, "WeaponRoot");
    public Node? ccGunRoot => ViewBinding.Child(Node, ref mGunRoot, "GunRoot");

    public override void OnPrefabInitialized()
    {
        PopupTexts.Translate(Node);
        CreateTagBox();
        BindArrows();
        SlideInBack();
        mShopWeaponItemAttributePanel = ShopWeaponItemAttributePanel.Create(ccBottomPage);
        BindPanel(mShopWeaponItemAttributePanel);
        var shop = ShopManager.Instance;
        mCount = shop.weapons.Count;
        // A weapon requested through the static field wins over the one selected for the race. The
        // field is cleared next, so a later opening without a request starts from the selected
        // weapon.
        selectIndex = (selected ?? shop.selectedWeapon).index;
        selected = null;
        ShowTokenBox();
        // The roots bob, not the models, so the endless motion carries on while models under them
        // are swapped.
        foreach (var root in new[] { ccWeaponRoot, ccGunRoot })
            root?.LocalMoveY(BobHeight, BobSeconds).Relative().Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
        if (ccFullScreenEvent is { } touch)
            touch.onPointerDown += OnTouchScreenBegin;
    }

    /// <summary>
    /// The old model goes before its bundle is released, and the field is nulled so that a failed
    /// load leaves no reference to a destroyed node.
    /// </summary>
    public override void ResetPreview()
    {
        if (mLastWeaponObject.Exists())
            mLastWeaponObject!.Destroy();
        mLastWeaponObject = null;
        var item = ShopManager.Instance.weapons[mSelectIndex];
        var root = item.template.type == WeaponType.stick ? ccWeaponRoot : ccGunRoot;
        ReleaseBundle();
        // A local copy, because the lambda would otherwise read mSelectIndex as it stands when the
        // load ends and the stale check could not work.
        int index = mSelectIndex;
        RequestModel(ModelPath(item), (ok, bundle) => OnModelLoaded(item, index, root, ok, bundle));
    }

    private static string ModelPath(ShopDataWeapon item) =>
        string.IsNullOrEmpty(item.template.prefabPath) ? BareHandsModel : item.template.prefabPath;

    private void OnModelLoaded(
        ShopDataWeapon item,
        int index,
        Node? root,
        bool ok,
        AssetBundleManager.AssetBundleInfo bundle
    )
    {
        if (!ok || !Node.Exists())
            return;
        // A late answer: weapon 3 was requested, but the player is already at 4. Its bundle is
        // unloaded unless the current weapon uses the same path, as two rows without a prefab path
        // both do through BareHandsModel; unloading would then take the model from the weapon on
        // show.
        if (index != mSelectIndex)
        {
            if (ModelPath(ShopManager.Instance.weapons[mSelectIndex]) != ModelPath(item))
                bundle.Unload(true);
            return;
        }
        mBundle = bundle;
        if (item.template.sound is { } sound)
            SampleSound2D.PlayEffect(sound.key);
        // A bundle without a template leaves the stand empty, yet the panel, tags and name below
        // still change to the item.
        mLastWeaponObject = bundle.LoadSingle<Template>()?.Instantiate(root);
        if (mLastWeaponObject is { } model)
            Present(item, model);
        if (mShopWeaponItemAttributePanel is { } panel)
            panel.shopData = item;
        ShowArrows();
        if (mShopTagBox is { } tags)
            tags.shopData = item;
        ShowName(item);
        PlayShowSound();
    }

    // A melee weapon grows in and turns about its own z once every three seconds; a gun flashes at full size.
    private static void Present(ShopDataWeapon item, Node model)
    {
        if (item.template.type != WeaponType.stick)
        {
            GameManager.PlayFlash(model);
            return;
        }
        // Starting from zero makes the model grow from nothing; OutBack overshoots full size
        // briefly before settling at 1.
        model.LocalScale = Vector3.Zero;
        model.ScaleTo(1, GrowSeconds).Ease(Ease.OutBack);
        // Linear speed and an end angle equal to the start hide the seam between loops.
        model
            .LocalRotateTo(new Vector3(0, 0, 360), TurnSeconds, RotateMode.FullTurn)
            .Ease(Ease.Linear)
            .Loops(-1, LoopType.Restart);
    }

    public void OnTouchScreenBegin(PointerEventData e)
    {
        mLastTouchScreenPosX = e.Position.X;
        if (ccFullScreenEvent is not { } touch)
            return;
        // Removing before adding keeps a single subscription when an earlier touch ended without a
        // switch; a second one would run the handler twice per drag event.
        touch.onDrag -= OnDragScreen;
        touch.onDrag += OnDragScreen;
    }

    public void OnDragScreen(PointerEventData e)
    {
        float d = DragInCanvasUnits(e);
        if (MathF.Abs(d) <= SwitchDrag)
            return;
        // From index 4, a drag of 130 goes to 3 and one of -130 to 5. The handler then
        // unsubscribes, so one touch switches at most once until the next pointer down.
        selectIndex = mSelectIndex + (d > 0 ? -1 : 1);
        if (ccFullScreenEvent is { } touch)
            touch.onDrag -= OnDragScreen;
        GameApplication.Instance.TapticImpact(global::Tarn.TarnApplication.TapticImpactType.Medium);
    }

    public override void OnClickPlay()
    {
        var item = ShopManager.Instance.weapons[mSelectIndex];
        // The setter stores the key at once, so the choice is kept before the race scene is
        // requested.
        ShopManager.Instance.selectedWeapon = item;
        LoadingScene.GotoScene(GarageScenes.Race, LoadingScene.SceneName);
        GameApplication.Instance.TrackEvent(
            "weapon_use",
            new Dictionary<string, string>
            {
                ["weaponid"] = item.key,
                ["weaponlevel"] = item.level.ToString(CultureInfo.InvariantCulture),
            }
        );
    }
}
