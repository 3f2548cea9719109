using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The aim marker of bullet time: while the rider hangs over a rocket ramp it rides the treasure box's
/// swinging aim point on the HUD, until the tap that fires or the landing hides it. Drawn behind the rest
/// of the HUD and reused for every hang time of the race.
/// </summary>
public sealed class GameSceneGunsight : Component
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneGunsight";
    private const float FadeSeconds = 0.3f;

    // The marker sits a little under the aim point, on the box's face rather than its lid.
    private static readonly Vector3 BelowAim = new(0, 0.6f, 0);

    /// <summary>The box aimed at; cleared by <see cref="Hide"/>.</summary>
    public Treasure? target;
    private Camera? mMainCamera;
    private Camera? mCanvasCamera;
    private float mMarkerDepth;

    private CanvasGroup? mGroup;
    private Node? mgunsight;

    public CanvasGroup ccGameSceneGunsight =>
        mGroup.Exists() ? mGroup! : mGroup = Node.GetOrAddComponent<CanvasGroup>();
    public Node? ccgunsight => ViewBinding.Child(Node, ref mgunsight, "gunsight");

    /// <summary>The marker under the root canvas, hidden until shown; none when its template is missing.</summary>
    public static GameSceneGunsight? Create() =>
        TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node)?.AddComponent<GameSceneGunsight>();

    protected override void OnCreate()
    {
        mMainCamera = Camera.Main;
        var canvas = TarnUtils.RootCanvas;
        mCanvasCamera = canvas?.ViewCamera;
        // In the canvas's own plane with the rest of the HUD, inside the canvas camera's near and far planes
        // whether it looks flat or in perspective.
        mMarkerDepth = canvas?.PlaneDistance ?? 0;
        ccGameSceneGunsight.Alpha = 0;
        Node.SetAsFirstSibling();
    }

    /// <summary>Fades the marker in on real time, so bullet time does not slow it.</summary>
    public void Show()
    {
        var group = ccGameSceneGunsight;
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, 1, FadeSeconds).Unscaled();
    }

    /// <summary>Forgets the box and vanishes at once.</summary>
    public void Hide()
    {
        target = null;
        var group = ccGameSceneGunsight;
        Tweens.Kill(group);
        group.Alpha = 0;
    }

    // After the frame's tweens have swung the aim point, so the marker is never a frame behind it.
    protected override void OnLateUpdate()
    {
        if (!target.Exists() || ccgunsight is not { } sight || !target!.gunSight.Exists())
            return;
        var aim = target.gunSight.Position - BelowAim;
        if (HudProjection.ToCanvas(mMainCamera, mCanvasCamera, aim, mMarkerDepth) is { } at)
            sight.Position = at;
    }
}
