using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The open live event's popup: the time left in the event's period and one row per item of the event,
/// in the order the event lists them. Rows follow every change of the flag balance; the popup closes itself
/// when its own count of the period reaches zero.
/// </summary>
public sealed partial class ActivityNew : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/ActivityNew";
    private const string TimeFormat = "{0:d2}:{1:d2}:{2:d2}";

    private JsonObject? __cfg;
    private float __pass_time;
    private int __last_second;
    private List<ActivityItem>? __item_list;
    private List<FinishThreeTaskEquip>? __time_list;

    private Node? mText_time,
        mButton_close,
        mdemo_1,
        mdemo_2,
        mdemo_3,
        mdemo_4,
        mdemo_5,
        mLayout_list;
    private Label? mText_timeText;
    private CustomButton? mButton_closeButton;

    public Label? ccText_time => ViewBinding.Component(Node, ref mText_time, ref mText_timeText, "Text_time");
    public CustomButton? ccButton_close =>
        ViewBinding.Component(Node, ref mButton_close, ref mButton_closeButton, "Button_close");
    public Node? ccdemo_1 => ViewBinding.Child(Node, ref mdemo_1, "demo_1");
    public Node? ccdemo_2 => ViewBinding.Child(Node, ref mdemo_2, "demo_2");
    public Node? ccdemo_3 => ViewBinding.Child(Node, ref mdemo_3, "demo_3");
    public Node? ccdemo_4 => ViewBinding.Child(Node, ref mdemo_4, "demo_4");
    public Node? ccdemo_5 => ViewBinding.Child(Node, ref mdemo_5, "demo_5");
    public Node? ccLayout_list => ViewBinding.Child(Node, ref mLayout_list, "Layout_list");

    /// <summary>The rows in the order of the event's list; empty before they are built.</summary>
    public IReadOnlyList<ActivityItem> items => __item_list ?? [];

    /// <summary>Seconds of the period left, as the popup counts them.</summary>
    public int lastSecond => __last_second;

    public static void Create(Node? parent, Action? closeCallback)
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<ActivityNew>();
        if (panel is not null && closeCallback is not null)
            panel.onClose += closeCallback;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TranslateUnshaped();
        ccButton_close?.onClick.AddListener(Close);
        __cfg = ActivityNewModel.Instance.GetActivity();
        if (__cfg is null)
            __last_second = 0;
        else
        {
            __last_second = SecondsLeft(__cfg);
            UpdateTime();
            __time_list = [];
            __item_list = [];
            BuildRows(__cfg);
            ScrollToTop();
        }
        GameManager.onFlagChanged += RefreshItemState;
    }

    // The row templates carry their labels translated before they are copied; the popup's "@" labels show
    // the table's text as stored, without the Arabic shaping the rows' own texts get.
    private void TranslateUnshaped()
    {
        foreach (var label in Node.GetComponentsInChildren<Label>(includeInactive: true))
            if (label.Node.Name.StartsWith('@'))
                label.Text = StringTemplate.Tem(label.Node.Name)?.text ?? label.Node.Name;
    }

    private void BuildRows(JsonObject cfg)
    {
        if (cfg["list"] is not JsonArray list)
            return;
        foreach (var id in list)
        {
            if (!ActivityNewModel.TryInt(id, out int key))
                continue;
            if (ActivityNewTemplate.Tem(key.ToString(CultureInfo.InvariantCulture)) is not { } row)
                continue;
            if (ActivityItem.Create(this, row) is not { } item)
                continue;
            __item_list!.Add(item);
            if (item is FinishThreeTaskEquip three)
                __time_list!.Add(three);
        }
    }

    private void ScrollToTop()
    {
        var scroll = TarnUtils.FindGameObjectByNameInAllChildren(Node, "Scroll_rect");
        if (scroll?.GetComponent<RectTransform>() is null || scroll.GetComponent<ScrollRect>() is not { } rect)
            return;
        UILayout.MarkDirty();
        rect.VerticalNormalizedPosition = 1;
    }

    // A period whose end is no date closes the popup at once, as one already over would.
    private static int SecondsLeft(JsonObject cfg)
    {
        if (
            cfg["endtime"] is not JsonValue v
            || v.GetValueKind() != JsonValueKind.String
            || !DateTime.TryParse(v.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)
        )
            return 0;
        double seconds = (end - Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime).TotalSeconds;
        return (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
    }

    protected override void OnUpdate()
    {
        if (__last_second <= 0)
        {
            Close();
            return;
        }
        __pass_time += Time.DeltaTime;
        if (__pass_time < 1f)
            return;
        // One second a frame at most: a long frame's surplus comes off in the frames after it.
        __pass_time -= 1f;
        __last_second -= 1;
        if (__last_second > 0)
            UpdateTime();
        else
            Close();
    }

    public void UpdateTime()
    {
        int s = __last_second;
        if (ccText_time is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, TimeFormat, s / 3600, s % 3600 / 60, s % 60);
        if (__time_list is null)
            return;
        foreach (var row in __time_list)
            row.Update();
    }

    public void RefreshItemState(int frag)
    {
        if (__item_list is null)
            return;
        foreach (var item in __item_list)
            item.UpdateState();
    }

    protected override void OnDestroy()
    {
        GameManager.onFlagChanged -= RefreshItemState;
        __item_list?.Clear();
        __time_list?.Clear();
        __item_list = null;
        __time_list = null;
    }
}
