using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The player's hit points at the top of the race: a number and a filled bar that follow the motorcycle and
/// jolt upwards on every change. It keeps itself current while faded out, so it is right when it fades in.
/// </summary>
public sealed class GameSceneBloodGroove : Component
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneBloodGroove";
    private const float FadeSeconds = 0.15f;
    private static readonly Vector3 Punch = new(0, 12, 0);
    private const float PunchSeconds = 1f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 1f;

    /// <summary>The motorcycle whose hit points are shown.</summary>
    public Motorcycle? player;

    private int mLastHP = -1;

    private CanvasGroup? mGroup;
    private Node? mrootNode,
        mHPImage,
        mHP;
    private Image? mHPImageImage;
    private Label? mHPLabel;

    public CanvasGroup ccGameSceneBloodGroove =>
        mGroup.Exists() ? mGroup! : mGroup = Node.GetOrAddComponent<CanvasGroup>();
    public Node? ccrootNode => ViewBinding.Child(Node, ref mrootNode, "rootNode");
    public Image? ccHPImage => ViewBinding.Component(Node, ref mHPImage, ref mHPImageImage, "HPImage");
    public Label? ccHP => ViewBinding.Component(Node, ref mHP, ref mHPLabel, "HP");

    public static GameSceneBloodGroove? Create(Node? parent) =>
        TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameSceneBloodGroove>();

    protected override void OnCreate() => ccGameSceneBloodGroove.Alpha = 0;

    public void Show() => FadeTo(1);

    public void Hide() => FadeTo(0);

    protected override void OnUpdate()
    {
        if (!player.Exists() || player!.HP == mLastHP)
            return;
        mLastHP = player.HP;
        if (ccHP is { } text)
            text.Text = mLastHP.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ccHPImage is { } fill && player.attribute is { maxHP: > 0 } row)
            fill.FillAmount = (float)mLastHP / row.maxHP;
        if (ccrootNode is { } root)
        {
            Tweens.Kill(root, complete: true);
            root.PunchPosition(Punch, PunchSeconds, PunchVibrato, PunchElasticity).Unscaled();
        }
    }

    // On real time: the bar comes and goes at full speed through slow motion and pauses.
    private void FadeTo(float alpha)
    {
        var group = ccGameSceneBloodGroove;
        Tweens.Kill(group);
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).Ease(Ease.Linear).Unscaled();
    }
}
