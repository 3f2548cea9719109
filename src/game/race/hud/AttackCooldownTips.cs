/*
 * Drives a HUD ring with two tweens, one on the canvas group's alpha and one on the ring image's
 * fill. Create builds it from the template, Show restarts both tweens for the given motorcycle,
 * and the late update keeps the node over that motorcycle. The late update also overrides alpha,
 * forcing it to zero while the target is missing or out of hit points.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The gun's cooldown ring over the player's motorcycle: after a full burst it fills over the weapon's
/// interval, on game time like the cooldown itself, and fades away. Invisible while its rider is down.
/// </summary>
public sealed class AttackCooldownTips : Component
{
    private const string TemplatePath = "UI/Prefabs/AttackCooldownTips";
    private const float FadeSeconds = 0.15f;
    private const float RingDepth = 5;
    private static readonly Vector3 AboveMotorcycle = new(0, 2.3f, 0);

    private Motorcycle? mTarget;
    private Camera? mMainCamera;
    private Camera? mUICamera;

    private CanvasGroup? mGroup;
    private Node? mvalue;
    private Image? mvalueImage;

    public CanvasGroup ccAttackCooldownTips =>
        mGroup.Exists() ? mGroup! : mGroup = Node.GetOrAddComponent<CanvasGroup>();
    public Image? ccvalue => ViewBinding.Component(Node, ref mvalue, ref mvalueImage, "value");

    public static AttackCooldownTips? Create()
    {
        var tips = TarnUtils
            .CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node)
            ?.AddComponent<AttackCooldownTips>();
        // As first sibling it is drawn behind the rest of the canvas.
        tips?.Node.SetAsFirstSibling();
        return tips;
    }

    protected override void OnCreate()
    {
        ccAttackCooldownTips.Alpha = 0;
        mMainCamera = Camera.Main;
        mUICamera = TarnUtils.RootCanvas?.ViewCamera;
    }

    /// <summary>One cooldown of <paramref name="cd"/> seconds over the motorcycle, from empty.</summary>
    public void Show(float cd, Motorcycle target)
    {
        mTarget = target;
        var group = ccAttackCooldownTips;
        // Show may come again mid-fade; the old tween has to go first, or two would write the same
        // alpha.
        Tweens.Kill(group);
        group.Alpha = 0;
        Fade(group, 1);
        if (ccvalue is not { } ring)
            return;
        Tweens.Kill(ring);
        ring.FillAmount = 0;
        // The fill grows evenly from 0 to 1, so with a cd of 2 the ring is half full after 1
        // second; reaching the end starts the fade-out.
        Tween
            .To(ring, () => ring.FillAmount, f => ring.FillAmount = f, 1, cd)
            .Ease(Ease.Linear)
            .Then(() => Fade(group, 0));
    }

    protected override void OnLateUpdate()
    {
        if (!mTarget.Exists() || mTarget!.HP <= 0)
        {
            ccAttackCooldownTips.Alpha = 0;
            return;
        }
        // When the projection yields no point, the node keeps its last position.
        if (
            HudProjection.ToCanvas(mMainCamera, mUICamera, mTarget.Node.Position + AboveMotorcycle, RingDepth) is { } at
        )
            Node.Position = at;
    }

    private static void Fade(CanvasGroup group, float alpha) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).Ease(Ease.Linear);
}
