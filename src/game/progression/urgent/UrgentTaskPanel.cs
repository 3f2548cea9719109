using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The urgent task's banner: it slides across the race screen with the task's words, then shrinks into a badge
/// with the task's icon and progress, shakes the count at each event and stamps the badge when the goal is met.
/// </summary>
public sealed class UrgentTaskPanel : Component
{
    public const string TemplatePath = "UI/Prefabs/UrgentTaskPanel";

    private const float EntryDistance = 1200;
    private const float EntrySlideSeconds = 0.3f;
    private const float EntryHoldSeconds = 2;
    private const float BadgeGrowSeconds = 0.3f;
    private const float LineSpeed = 2;
    private const float ReverseLineSpeed = -3;
    private const float ShakeDegrees = 16;
    private const float ShakeSeconds = 1;
    private const int ShakeVibrato = 10;
    private const float CompletedBadgeHeight = 200;
    private const float StampDelay = 0.3f;
    private const float StampFadeSeconds = 0.15f;
    private const float StampBounceSeconds = 0.6f;

    private UrgentTask? mUrgentTask;

    private Node? mentry;
    private Node? mdesc;
    private Label? mdescLabel;
    private Node? mline1;
    private RawImage? mline1Image;
    private Node? mline2;
    private RawImage? mline2Image;
    private Node? mthumbnail;
    private Node? micon;
    private Image? miconImage;
    private Node? mprogress;
    private Label? mprogressLabel;
    private Node? mgetted;
    private RawImage? mgettedImage;

    public Node? ccentry => ViewBinding.Child(Node, ref mentry, "entry");
    public Label? ccdesc => ViewBinding.Component(Node, ref mdesc, ref mdescLabel, "desc");
    public RawImage? ccline1 => ViewBinding.Component(Node, ref mline1, ref mline1Image, "line1");
    public RawImage? ccline2 => ViewBinding.Component(Node, ref mline2, ref mline2Image, "line2");
    public Node? ccthumbnail => ViewBinding.Child(Node, ref mthumbnail, "thumbnail");
    public Image? ccicon => ViewBinding.Component(Node, ref micon, ref miconImage, "icon");
    public Node? ccprogress => ViewBinding.Child(Node, ref mprogress, "progress");
    public Label? ccprogressLabel => ViewBinding.Component(Node, ref mprogress, ref mprogressLabel, "progress");
    public RawImage? ccgetted => ViewBinding.Component(Node, ref mgetted, ref mgettedImage, "getted");

    /// <summary>The task this banner shows, or none before <see cref="Init"/>.</summary>
    public UrgentTask? task => mUrgentTask;

    /// <summary>Builds the banner for a task row under the race screen's root canvas and starts it.</summary>
    public static UrgentTaskPanel? Create(UrgentTaskTemplate template)
    {
        var node = TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node);
        if (node is null)
        {
            Log.Error("Urgent task banner missing: " + TemplatePath);
            return null;
        }
        var panel = node.AddComponent<UrgentTaskPanel>();
        panel.Init(template);
        return panel;
    }

    public void Init(UrgentTaskTemplate template)
    {
        if (ccline1 is { } line1)
            FlowEffect(line1, LineSpeed);
        if (ccline2 is { } line2)
            FlowEffect(line2, ReverseLineSpeed);
        mUrgentTask = new UrgentTask(template);
        if (ccdesc is { } desc)
            desc.Text = mUrgentTask.description;
        if (ccicon is { } icon)
            icon.Sprite = UGUIAtlas.GetSprite(template.icon, icon, false);
        if (ccprogressLabel is { } progress)
            progress.Text = mUrgentTask.progress;
        if (ccgetted is { } getted)
            getted.Color = new Color(1, 1, 1, 0);
        if (ccthumbnail is { } thumbnail)
            thumbnail.LocalScale = Vector3.Zero;
        SlideEntry();
    }

    // In from the left, a wait, out to the right; then the badge grows in its place.
    private void SlideEntry()
    {
        if (ccentry?.GetComponent<RectTransform>() is not { } entry)
            return;
        var x = entry.AnchoredPosition.X;
        entry.AnchoredPosition = new Vector2(x - EntryDistance, entry.AnchoredPosition.Y);
        MoveX(entry, x, EntrySlideSeconds).Ease(Ease.OutSine);
        MoveX(entry, EntryDistance, EntrySlideSeconds)
            .After(EntryHoldSeconds)
            .Ease(Ease.InSine)
            .Then(() =>
            {
                ccthumbnail?.ScaleTo(1, BadgeGrowSeconds).Ease(Ease.OutBack);
                entry.Node.Destroy();
            });
    }

    private static ValueTween<float> MoveX(RectTransform r, float x, float seconds) =>
        Tween
            .To(() => r.AnchoredPosition.X, v => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y), x, seconds)
            .For(r);

    /// <summary>Scrolls a line's texture sideways without end, by the speed in UV units a second.</summary>
    public void FlowEffect(RawImage line, float speed)
    {
        // The streak repeats along the line as it scrolls.
        if (line.Texture is { } texture)
            texture.Wrap = TextureWrap.Repeat;
        var uv = line.UVRect;
        Tween
            .To(() => line.UVRect.X, v => line.UVRect = new RectF(v, 0, uv.Width, uv.Height), uv.X + speed, 1)
            .Ease(Ease.Linear)
            .Loops(-1, LoopType.Incremental)
            .For(line);
    }

    /// <summary>Offers one race event to the task; a counted one shakes the count, a completing one stamps the badge.</summary>
    public void Excute(UrgentTaskType type)
    {
        if (mUrgentTask is not { } urgent || !urgent.Excute(type))
            return;
        if (ccprogress is { } progress)
        {
            progress.KillTweens(complete: true);
            progress.PunchRotation(new Vector3(0, 0, ShakeDegrees), ShakeSeconds, ShakeVibrato, 1);
        }
        if (ccprogressLabel is { } label)
            label.Text = urgent.progress;
        if (urgent.state != UrgentTask.State.completed)
            return;
        ccprogress?.SetActive(false);
        if (ccthumbnail?.GetComponent<RectTransform>() is { } badge)
            Tween
                .To(
                    () => badge.SizeDelta,
                    s => badge.SizeDelta = s,
                    new Vector2(badge.SizeDelta.X, CompletedBadgeHeight),
                    BadgeGrowSeconds
                )
                .Ease(Ease.OutBack)
                .For(badge);
        if (ccgetted is { } getted)
        {
            Tween
                .To(() => getted.Color.A, a => getted.Color = getted.Color.WithAlpha(a), 1, StampFadeSeconds)
                .After(StampDelay)
                .For(getted);
            getted.Node.LocalScale = Vector3.Zero;
            getted.Node.ScaleTo(1, StampBounceSeconds).After(StampDelay).Ease(Ease.OutBounce);
        }
    }

    /// <summary>Pays a completed task's gems with a flight to the currency box, hides the badge and reports the outcome.</summary>
    public void TakeRewards()
    {
        if (mUrgentTask is not { } urgent)
            return;
        bool done = urgent.state == UrgentTask.State.completed;
        if (done)
        {
            if (ccthumbnail is { } from)
                GameManager.FlyGemFrom(from);
            GameManager.AddGem(urgent.template.gemRewardCount, "UrgentTask");
        }
        ccthumbnail?.SetActive(false);
        GameManager.Track(
            "gt_urgent_task",
            new Dictionary<string, object?>
            {
                ["result"] = done ? "success" : "fail",
                ["percentage"] = done ? 1 : (object)((float)urgent.instanceValue / urgent.template.value),
                ["percentage_desc"] = urgent.progress,
            }
        );
    }
}
