/*
 * Gives the trial popup typed access to its named prefab parts, with the results kept in the
 * fields below. The state setter switches the three answer nodes so that only the current state's
 * button shows, while OnCreate puts the click listeners on the matching button components.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The trial popup's named parts, found once among its descendants.
public abstract partial class TrialPanel
{
    private Node? mclose,
        mtrial,
        mtrialAds,
        mget,
        mtagBox;
    private CustomButton? mcloseButton,
        mtrialButton,
        mtrialAdsButton,
        mgetButton;

    /// <summary>
    /// Node and button share mclose: OnCreate scales the node up from zero after a delay, and
    /// State.trial hides it, which leaves the trial button as the answer.
    /// </summary>
    public Node? cccloseNode => ViewBinding.Child(Node, ref mclose, "close");
    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");
    public Node? cctrialNode => ViewBinding.Child(Node, ref mtrial, "trial");
    public CustomButton? cctrial => ViewBinding.Component(Node, ref mtrial, ref mtrialButton, "trial");
    public Node? cctrialAdsNode => ViewBinding.Child(Node, ref mtrialAds, "trialAds");
    public CustomButton? cctrialAds => ViewBinding.Component(Node, ref mtrialAds, ref mtrialAdsButton, "trialAds");
    public Node? ccgetNode => ViewBinding.Child(Node, ref mget, "get");
    public CustomButton? ccget => ViewBinding.Component(Node, ref mget, ref mgetButton, "get");
    public Node? cctagBox => ViewBinding.Child(Node, ref mtagBox, "tagBox");
}
