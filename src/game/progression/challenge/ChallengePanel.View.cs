/*
 * Gives the rest of the panel typed access to the named nodes of its template. Each property
 * passes the panel's node, its backing fields by reference and a child name to ViewBinding, so the
 * fields are filled through the properties and should not be read directly. All results are
 * nullable, and the panel's other code tests each one before use, so a missing child skips its
 * step instead of throwing.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

public sealed partial class ChallengePanel
{
    /// <summary>
    /// One node field per child name; properties for the same child share it, as ccchallenge and
    /// ccchallengeButton do.
    /// </summary>
    private Node? mclose,
        mgrids,
        mchallenge,
        mchallengeFlagCount,
        mgetRewards,
        mcontinue,
        mtimelimit,
        mcapacityIcon,
        mcapacityDes,
        mrewardShow,
        mrewardIcon,
        mframe,
        mfailedRoot;
    private CustomButton? mcloseButton,
        mchallengeButton,
        mgetRewardsButton,
        mcontinueButton;
    private Label? mchallengeFlagCountText,
        mtimelimitText,
        mcapacityDesText;
    private Image? mcapacityIconImage,
        mrewardIconImage;
    private CanvasGroup? mrewardShowGroup;

    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");
    public Node? ccgrids => ViewBinding.Child(Node, ref mgrids, "grids");
    public Node? ccchallenge => ViewBinding.Child(Node, ref mchallenge, "challenge");
    /// <summary>
    /// The name must match the one in ccchallenge, since both work on mchallenge: ResetUI shows or
    /// hides the node, while OnCreate attaches the click to the button.
    /// </summary>
    public CustomButton? ccchallengeButton =>
        ViewBinding.Component(Node, ref mchallenge, ref mchallengeButton, "challenge");
    public Label? ccchallengeFlagCount =>
        ViewBinding.Component(Node, ref mchallengeFlagCount, ref mchallengeFlagCountText, "challengeFlagCount");
    public Node? ccgetRewards => ViewBinding.Child(Node, ref mgetRewards, "getRewards");
    public CustomButton? ccgetRewardsButton =>
        ViewBinding.Component(Node, ref mgetRewards, ref mgetRewardsButton, "getRewards");
    public Node? cccontinue => ViewBinding.Child(Node, ref mcontinue, "continue");
    public CustomButton? cccontinueButton =>
        ViewBinding.Component(Node, ref mcontinue, ref mcontinueButton, "continue");
    public Label? cctimelimit => ViewBinding.Component(Node, ref mtimelimit, ref mtimelimitText, "timelimit");
    public Node? cccapacityIcon => ViewBinding.Child(Node, ref mcapacityIcon, "capacityIcon");
    public Image? cccapacityIconImage =>
        ViewBinding.Component(Node, ref mcapacityIcon, ref mcapacityIconImage, "capacityIcon");
    public Node? cccapacityDes => ViewBinding.Child(Node, ref mcapacityDes, "capacityDes");
    public Label? cccapacityDesText =>
        ViewBinding.Component(Node, ref mcapacityDes, ref mcapacityDesText, "capacityDes");
    /// <summary>
    /// The prize reveal scales this node from 0.3 to 1 while ccrewardShowGroup, on the same child,
    /// fades to full alpha.
    /// </summary>
    public Node? ccrewardShow => ViewBinding.Child(Node, ref mrewardShow, "rewardShow");
    public CanvasGroup? ccrewardShowGroup =>
        ViewBinding.Component(Node, ref mrewardShow, ref mrewardShowGroup, "rewardShow");
    public Image? ccrewardIcon => ViewBinding.Component(Node, ref mrewardIcon, ref mrewardIconImage, "rewardIcon");
    public Node? ccframe => ViewBinding.Child(Node, ref mframe, "frame");
    public Node? ccfailedRoot => ViewBinding.Child(Node, ref mfailedRoot, "failedRoot");
}
