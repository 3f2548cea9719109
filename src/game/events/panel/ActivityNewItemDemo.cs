/*
 * Gives the code of a live-event row typed access to the row's child nodes and their components.
 * Each class wraps one row node, and its properties pass a fixed child name to Child for the node
 * itself, or to Part for a component on it. Names that several rows share sit in base classes, and
 * the three-stage row extends the one-stage equipment row. Nothing is searched at construction,
 * and results can be null, so callers test them before use.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>The children of a live-event row, found by name in the row's copy the first time and kept.</summary>
public abstract class ActivityNewItemDemo(Node p_main)
{
    protected readonly Node __main = p_main;

    /// <summary>
    /// Keyed by exact, case-sensitive child name, so properties that use the same name share one
    /// entry.
    /// </summary>
    private readonly Dictionary<string, Node?> mNodes = new(StringComparer.Ordinal);

    protected Node? Child(string name)
    {
        // Having an entry is not enough: one whose node fails Exists() is searched for again and
        // overwritten.
        if (!mNodes.TryGetValue(name, out var node) || !node.Exists())
            mNodes[name] = node = TarnUtils.FindGameObjectByNameInAllChildren(__main, name);
        return node;
    }

    /// <summary>
    /// Only the node is cached; the component is fetched from it on each call, so keep the result
    /// in a local when using it repeatedly.
    /// </summary>
    protected T? Part<T>(string name)
        where T : Component => Child(name)?.GetComponent<T>();

    public Image? ccImage_reward => Part<Image>("Image_reward");
    public Node? ccImage_rewardTransform => Child("Image_reward");
    public Label? ccText_reward => Part<Label>("Text_reward");
}

/// <summary>The currency exchange row.</summary>
public sealed class ActivityNewItemDemo_1(Node p_main) : ActivityNewItemDemo(p_main)
{
    public Node ccdemo_1 => __main;
    public Label? ccText_cost => Part<Label>("Text_cost");
    public Image? ccImage_cost => Part<Image>("Image_cost");
    public CustomButton? ccButton_exchange => Part<CustomButton>("Button_exchange");
    public Image? ccButton_exchangeImage => Part<Image>("Button_exchange");
}

/// <summary>The rows of a task: the progress and its claim.</summary>
public abstract class ActivityNewTaskDemo(Node p_main) : ActivityNewItemDemo(p_main)
{
    public Image? ccImage_front => Part<Image>("Image_front");
    public Image? ccImage_back => Part<Image>("Image_back");
    public Label? ccText_rate => Part<Label>("Text_rate");
    public Node? ccText_desc => Child("Text_desc");
    public Label? ccText_descText => Part<Label>("Text_desc");
    /// <summary>
    /// The node is for showing and hiding the button, while the component below takes the click
    /// listener; both come from "Button_get".
    /// </summary>
    public Node? ccButton_get => Child("Button_get");
    public CustomButton? ccButton_getButton => Part<CustomButton>("Button_get");
    public Node? ccImage_done => Child("Image_done");
}

/// <summary>The one-stage currency task row.</summary>
public sealed class ActivityNewItemDemo_2(Node p_main) : ActivityNewTaskDemo(p_main)
{
    public Node ccdemo_2 => __main;
}

/// <summary>The equipment exchange row.</summary>
public sealed class ActivityNewItemDemo_3(Node p_main) : ActivityNewItemDemo(p_main)
{
    public Node ccdemo_3 => __main;
    public Node? ccBox_shoptag => Child("Box_shoptag");
    public Label? ccText_cost => Part<Label>("Text_cost");
    public Node? ccButton_exchange => Child("Button_exchange");
    public CustomButton? ccButton_exchangeButton => Part<CustomButton>("Button_exchange");
    public Image? ccButton_exchangeImage => Part<Image>("Button_exchange");
    public Node? ccImage_done => Child("Image_done");
    public Image? ccImage_desc => Part<Image>("Image_desc");
    public Node? ccImage_only => Child("Image_only");
}

/// <summary>The one-stage equipment task row.</summary>
public class ActivityNewItemDemo_4(Node p_main) : ActivityNewTaskDemo(p_main)
{
    public Node ccdemo_4 => __main;
    public Node? ccBox_shoptag => Child("Box_shoptag");
    public Label? ccText_replace => Part<Label>("Text_replace");
    public Node? ccImage_replace => Child("Image_replace");
    public Node? ccImage_only => Child("Image_only");
}

/// <summary>The three-stage equipment task row: stars for its stages, the refresh video and the day's countdown.</summary>
public sealed class ActivityNewItemDemo_5(Node p_main) : ActivityNewItemDemo_4(p_main)
{
    public Node ccdemo_5 => __main;
    /// <summary>
    /// Stars count from zero: FinishThreeTaskEquip lights star n when finish_time is above n, so a
    /// finish_time of 2 lights star0 and star1 but not star2.
    /// </summary>
    public Image? ccImage_star0 => Part<Image>("Image_star0");
    public Image? ccImage_star1 => Part<Image>("Image_star1");
    public Image? ccImage_star2 => Part<Image>("Image_star2");
    public Node? ccButton_refresh => Child("Button_refresh");
    public CustomButton? ccButton_refreshButton => Part<CustomButton>("Button_refresh");
    /// <summary>
    /// Shown in the WaitTmiedown state, when Update writes the remaining time into the label below.
    /// </summary>
    public Node? ccText_timedown => Child("Text_timedown");
    public Label? ccText_timedownText => Part<Label>("Text_timedown");
}
