/*
 * Gives the rest of the scene typed access to the home page's nodes and buttons, looked up by name
 * when a property is read and kept in the fields passed by reference. Node properties serve
 * showing, hiding, placing and red dots; button properties serve click handlers. Results may be
 * null, so callers test them or use null-conditional calls.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

// The home page's buttons and columns, each found once among the scene's descendants.
public partial class GameScene
{
    /// <summary>
    /// Where a button has both properties, they share its one node field here, so both refer to the
    /// same node.
    /// </summary>
    private Node? mmotorBtn,
        mweaponBtn,
        msigninBtn,
        mtaskBtn,
        mshieldBtn,
        mrealNameBtn,
        moppoEnter,
        mexchangeBtn,
        mchallengeBtn,
        mleftSide,
        mrightSide;
    /// <summary>
    /// Kept apart from the nodes because a component is a second lookup on the node. The two side
    /// columns have no entry, being only moved, not clicked.
    /// </summary>
    private CustomButton? mmotorBtnButton,
        mweaponBtnButton,
        msigninBtnButton,
        mtaskBtnButton,
        mshieldBtnButton,
        mrealNameBtnButton,
        moppoEnterButton,
        mexchangeBtnButton,
        mchallengeBtnButton,
        msettingButton;

    /// <summary>
    /// The string must match the node's name in the scene, and be the same in the node and button
    /// properties of a pair.
    /// </summary>
    public Node? ccmotorBtnNode => ViewBinding.Child(Node, ref mmotorBtn, "motorBtn");
    public CustomButton? ccmotorBtn => ViewBinding.Component(Node, ref mmotorBtn, ref mmotorBtnButton, "motorBtn");
    public Node? ccweaponBtnNode => ViewBinding.Child(Node, ref mweaponBtn, "weaponBtn");
    public CustomButton? ccweaponBtn => ViewBinding.Component(Node, ref mweaponBtn, ref mweaponBtnButton, "weaponBtn");
    public Node? ccsigninBtnNode => ViewBinding.Child(Node, ref msigninBtn, "signinBtn");
    public CustomButton? ccsigninBtn => ViewBinding.Component(Node, ref msigninBtn, ref msigninBtnButton, "signinBtn");
    public Node? cctaskBtnNode => ViewBinding.Child(Node, ref mtaskBtn, "taskBtn");
    public CustomButton? cctaskBtn => ViewBinding.Component(Node, ref mtaskBtn, ref mtaskBtnButton, "taskBtn");
    public Node? ccshieldBtnNode => ViewBinding.Child(Node, ref mshieldBtn, "shieldBtn");
    public CustomButton? ccshieldBtn => ViewBinding.Component(Node, ref mshieldBtn, ref mshieldBtnButton, "shieldBtn");
    public CustomButton? ccrealNameBtn =>
        ViewBinding.Component(Node, ref mrealNameBtn, ref mrealNameBtnButton, "realNameBtn");
    public CustomButton? ccoppoEnter => ViewBinding.Component(Node, ref moppoEnter, ref moppoEnterButton, "oppoEnter");
    public Node? ccexchangeBtnNode => ViewBinding.Child(Node, ref mexchangeBtn, "exchangeBtn");
    public CustomButton? ccexchangeBtn =>
        ViewBinding.Component(Node, ref mexchangeBtn, ref mexchangeBtnButton, "exchangeBtn");
    public Node? ccchallengeBtnNode => ViewBinding.Child(Node, ref mchallengeBtn, "challengeBtn");
    public CustomButton? ccchallengeBtn =>
        ViewBinding.Component(Node, ref mchallengeBtn, ref mchallengeBtnButton, "challengeBtn");
    /// <summary>
    /// Shares msetting, which is not among the node fields above, so the setting button's node is
    /// kept in one place only.
    /// </summary>
    public CustomButton? ccsettingButton => ViewBinding.Component(Node, ref msetting, ref msettingButton, "setting");
    public Node? ccleftSide => ViewBinding.Child(Node, ref mleftSide, "leftSide");
    public Node? ccrightSide => ViewBinding.Child(Node, ref mrightSide, "rightSide");
}
