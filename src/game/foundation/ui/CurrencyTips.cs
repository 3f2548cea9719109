/*
 * Show builds the hint from a template, and Init fills it in, claims the single static slot and
 * starts the tweens. From then on two motions run side by side: OnUpdate places the whole node
 * over the target, while a tween slides only root within it. The closing fade ends the hint by
 * freeing the slot and destroying the node.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// A floating "+N" with a coin or gem that follows a world object (the rider) for about a second. One at a
/// time: further calls while it shows are dropped.
/// </summary>
public sealed class CurrencyTips : Component
{
    private const string TemplatePath = "UI/Prefabs/CurrencyTips";
    private const string ChimeSound = "1009";
    private const string GemSprite = "sign_diamond";
    private const float SlideToX = 180;
    private const float SlideSeconds = 0.3f;
    private const float FadeSeconds = 0.15f;
    private const float HoldSeconds = 1f;

    // How far ahead of the canvas camera the hint floats.
    private const float CanvasDepth = 5;

    /// <summary>
    /// The hint now showing. It is tested with Exists, so one destroyed before its fade ended does
    /// not block the next.
    /// </summary>
    private static CurrencyTips? sLastCurrencyTips;

    private Node? mTarget;
    private Camera? mCanvasCamera;
    private Camera? mMainCamera;

    private Node? mRoot,
        mIcon,
        mCount;
    private RectTransform? mRootRect;
    private Image? mIconImage;
    private Label? mCountLabel;
    private CanvasGroup? mCanvasGroup;

    public CanvasGroup ccCurrencyTips =>
        mCanvasGroup.Exists() ? mCanvasGroup! : mCanvasGroup = Node.GetOrAddComponent<CanvasGroup>();
    public RectTransform? ccroot => ViewBinding.Component(Node, ref mRoot, ref mRootRect, "root");
    public Image? ccicon => ViewBinding.Component(Node, ref mIcon, ref mIconImage, "icon");
    public Label? cccount => ViewBinding.Component(Node, ref mCount, ref mCountLabel, "count");

    public static void Show(int count, Node target, bool isGem)
    {
        if (sLastCurrencyTips.Exists())
            return;
        var canvas = TarnUtils.RootCanvas;
        var node = TarnUtils.CreatePrefabUI(TemplatePath, canvas?.Node);
        if (node is null)
            return;
        var tips = node.AddComponent<CurrencyTips>();
        // A null camera is valid here and makes OnUpdate place the hint in screen pixels.
        tips.Init(count, target, canvas?.ViewCamera);
        // Coins need no change: the icon keeps the template's sprite unless a gem is asked for.
        if (isGem && tips.ccicon is { } icon)
            icon.Sprite = UGUIAtlas.GetSprite(GemSprite, icon, false);
    }

    public void Init(int count, Node target, Camera? canvasCamera)
    {
        SampleSound2D.PlayEffect(ChimeSound);
        sLastCurrencyTips = this;
        mCanvasCamera = canvasCamera;
        mMainCamera = Camera.Main;
        mTarget = target;
        if (cccount is { } label)
            label.Text = "+" + GameManager.KM(count);
        var group = ccCurrencyTips;
        // Starts invisible, so the fade-in has something to raise.
        group.Alpha = 0;
        // Drawn behind the rest of the root canvas.
        Node.SetAsFirstSibling();
        if (ccroot is { } root)
            Tween
                .To(
                    root,
                    () => root.AnchoredPosition.X,
                    x => root.AnchoredPosition = root.AnchoredPosition with { X = x },
                    SlideToX,
                    SlideSeconds
                )
                .Ease(Ease.OutBack)
                .Unscaled();
        // Both fades are created now, and the hold counts from here, not from the end of the
        // fade-in: up by 0.15 s, fading from 1 s, gone at about 1.15 s. Unscaled time keeps this
        // going when game time is slowed or stopped.
        Fade(group, 1).Ease(Ease.Linear);
        Fade(group, 0)
            .Ease(Ease.Linear)
            .After(HoldSeconds)
            .Then(() =>
            {
                // Init is public and may have given the slot to another hint, which must not be
                // cleared.
                if (sLastCurrencyTips == this)
                    sLastCurrencyTips = null;
                Node.Destroy();
            });
    }

    protected override void OnUpdate()
    {
        // If the target or main camera goes away, the hint stays where it last was and still fades
        // out.
        if (!mTarget.Exists() || !mMainCamera.Exists())
            return;
        var screen = mMainCamera!.WorldToScreenPoint(mTarget!.Position);
        // An overlay canvas lays out in screen pixels, so without a camera the screen point is the place.
        Node.Position = mCanvasCamera.Exists()
            ? mCanvasCamera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, CanvasDepth))
            : new Vector3(screen.X, screen.Y, 0);
    }

    private static ValueTween<float> Fade(CanvasGroup group, float alpha) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).Unscaled();
}
