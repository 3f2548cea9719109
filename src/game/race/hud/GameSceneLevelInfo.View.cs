/*
 * Gives the other halves of the class typed access to the template's children. Each property hands
 * ViewBinding the root node, its cache fields by reference and the child's name, so the strings
 * must match the node names in the template. Results may be null, and callers test for that before
 * use; the root's own canvas group is the exception, as it is added when absent.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The named children of the level information template, each found once.
public sealed partial class GameSceneLevelInfo
{
    private CanvasGroup? mGroup;
    /// <summary>
    /// Node caches, one per child name; the typed component caches below pair with them.
    /// </summary>
    private Node? mlaunchNode,
        mchallengeNode,
        minGameNode,
        mbossNode,
        mlevel,
        mlevelInfoBg,
        mcurrentThemeIcon,
        mnextThemeIcon,
        mlevelNodes,
        mlevelNode,
        mchallengeTimes,
        mchallengeLevelsNode,
        mbossHpBG,
        mbossHp,
        mgameProgressBg,
        mgameProgress,
        mlevelIndex,
        mdescription,
        mchallengeStar,
        maiInfoBox,
        maiName,
        maiHp,
        maiDeathLine,
        maiFlyNumber;
    private Label? mlevelLabel,
        mchallengeTimesLabel,
        mlevelIndexLabel,
        mdescriptionLabel,
        maiNameLabel,
        maiFlyNumberLabel;
    private Image? mlevelInfoBgImage,
        mcurrentThemeIconImage,
        mnextThemeIconImage,
        mlevelNodeImage,
        mbossHpImage,
        mgameProgressBgImage,
        mgameProgressImage,
        maiInfoBoxImage,
        maiHpImage,
        maiDeathLineImage;
    /// <summary>
    /// Has no node cache of its own: it shares maiInfoBox with the box's image, both being
    /// components of the same child.
    /// </summary>
    private CanvasGroup? maiInfoBoxGroup;

    public CanvasGroup ccGameSceneLevelInfo =>
        mGroup.Exists() ? mGroup! : mGroup = Node.GetOrAddComponent<CanvasGroup>();
    /// <summary>
    /// This group and the next three are all switched off in OnCreate. SetType turns on the launch
    /// or the challenge group, and Play swaps it for the race group or, on boss levels, the boss
    /// group.
    /// </summary>
    public Node? cclaunchNode => ViewBinding.Child(Node, ref mlaunchNode, "launchNode");
    public Node? ccchallengeNode => ViewBinding.Child(Node, ref mchallengeNode, "challengeNode");
    public Node? ccinGameNode => ViewBinding.Child(Node, ref minGameNode, "inGameNode");
    public Node? ccbossNode => ViewBinding.Child(Node, ref mbossNode, "bossNode");
    public Label? cclevel => ViewBinding.Component(Node, ref mlevel, ref mlevelLabel, "level");
    public Image? cclevelInfoBg => ViewBinding.Component(Node, ref mlevelInfoBg, ref mlevelInfoBgImage, "levelInfoBg");
    public Image? cccurrentThemeIcon =>
        ViewBinding.Component(Node, ref mcurrentThemeIcon, ref mcurrentThemeIconImage, "currentThemeIcon");
    public Image? ccnextThemeIcon =>
        ViewBinding.Component(Node, ref mnextThemeIcon, ref mnextThemeIconImage, "nextThemeIcon");
    /// <summary>
    /// Parent of the cloned dots, whereas levelNode is the template they are cloned from.
    /// </summary>
    public Node? cclevelNodes => ViewBinding.Child(Node, ref mlevelNodes, "levelNodes");
    public Image? cclevelNode => ViewBinding.Component(Node, ref mlevelNode, ref mlevelNodeImage, "levelNode");
    public Label? ccchallengeTimes =>
        ViewBinding.Component(Node, ref mchallengeTimes, ref mchallengeTimesLabel, "challengeTimes");
    public Node? ccchallengeLevelsNode => ViewBinding.Child(Node, ref mchallengeLevelsNode, "challengeLevelsNode");
    /// <summary>
    /// The back is what jolts when the boss loses hit points; the fill is set on bossHp.
    /// </summary>
    public Node? ccbossHpBG => ViewBinding.Child(Node, ref mbossHpBG, "bossHpBG");
    public Image? ccbossHp => ViewBinding.Component(Node, ref mbossHp, ref mbossHpImage, "bossHp");
    public Image? ccgameProgressBg =>
        ViewBinding.Component(Node, ref mgameProgressBg, ref mgameProgressBgImage, "gameProgressBg");
    /// <summary>
    /// Emptied in OnCreate, then set from the track's progress every frame except on boss levels.
    /// </summary>
    public Image? ccgameProgress =>
        ViewBinding.Component(Node, ref mgameProgress, ref mgameProgressImage, "gameProgress");
    public Label? cclevelIndex => ViewBinding.Component(Node, ref mlevelIndex, ref mlevelIndexLabel, "levelIndex");
    /// <summary>
    /// Holds the rank on normal levels and the bonus caption on bonus ones; OnUpdate keeps it
    /// hidden throughout a challenge.
    /// </summary>
    public Label? ccdescription => ViewBinding.Component(Node, ref mdescription, ref mdescriptionLabel, "description");
    public Node? ccchallengeStar => ViewBinding.Child(Node, ref mchallengeStar, "challengeStar");
    public Image? ccaiInfoBox => ViewBinding.Component(Node, ref maiInfoBox, ref maiInfoBoxImage, "aiInfoBox");
    /// <summary>
    /// Alpha goes through this group so that the name, bar and death line can fade with the box,
    /// while the slide moves the image's rect.
    /// </summary>
    public CanvasGroup? ccaiInfoBoxGroup =>
        ViewBinding.Component(Node, ref maiInfoBox, ref maiInfoBoxGroup, "aiInfoBox");
    public Label? ccaiName => ViewBinding.Component(Node, ref maiName, ref maiNameLabel, "aiName");
    public Image? ccaiHp => ViewBinding.Component(Node, ref maiHp, ref maiHpImage, "aiHp");
    /// <summary>
    /// Shown and hidden through its colour's alpha, not by switching the node.
    /// </summary>
    public Image? ccaiDeathLine => ViewBinding.Component(Node, ref maiDeathLine, ref maiDeathLineImage, "aiDeathLine");
    /// <summary>
    /// Serves only as a template: FlyNumber clones its node and activates the clone, leaving this
    /// one untouched.
    /// </summary>
    public Label? ccaiFlyNumber => ViewBinding.Component(Node, ref maiFlyNumber, ref maiFlyNumberLabel, "aiFlyNumber");
}
