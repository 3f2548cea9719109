/*
 * Looks up the canvas parts the garage scenes work with, by node name through ViewBinding, and
 * keeps the results in private fields passed by ref. The rest of the scene reads only the cc
 * properties and checks each for null, so renaming a node in the prefab means changing its string
 * here.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The garages' named parts, found once among the scene's descendants.
public abstract partial class GarageScene
{
    /// <summary>
    /// One field per node name, shared by the node getter and the component getters for that name.
    /// </summary>
    private Node? mCanvas,
        mFullScreenEvent,
        mBottomPage,
        mleftArrow,
        mrightArrow,
        mgoback,
        mname,
        mtagBox,
        mPopupLayer;
    private RectTransform? mCanvasRect,
        mgobackRect;
    private UGUIEvent? mFullScreenEventEvents;
    private CanvasGroup? mBottomPageGroup;
    private CustomButton? mleftArrowButton,
        mrightArrowButton,
        mgobackButton;
    private Label? mnameLabel;

    public Node? ccCanvas => ViewBinding.Child(Node, ref mCanvas, "Canvas");
    public RectTransform? ccCanvasRect => ViewBinding.Component(Node, ref mCanvas, ref mCanvasRect, "Canvas");
    /// <summary>
    /// The touch area, whose pointer events start and drive the motorcycle swipe.
    /// </summary>
    public UGUIEvent? ccFullScreenEvent =>
        ViewBinding.Component(Node, ref mFullScreenEvent, ref mFullScreenEventEvents, "FullScreenEvent");
    public Node? ccBottomPage => ViewBinding.Child(Node, ref mBottomPage, "BottomPage");
    /// <summary>
    /// Hidden through its alpha during the free-gems offer, so the item panel stays alive and
    /// bound.
    /// </summary>
    public CanvasGroup? ccBottomPageGroup =>
        ViewBinding.Component(Node, ref mBottomPage, ref mBottomPageGroup, "BottomPage");
    public Node? ccleftArrow => ViewBinding.Child(Node, ref mleftArrow, "leftArrow");
    public CustomButton? ccleftArrowButton =>
        ViewBinding.Component(Node, ref mleftArrow, ref mleftArrowButton, "leftArrow");
    public Node? ccrightArrow => ViewBinding.Child(Node, ref mrightArrow, "rightArrow");
    public CustomButton? ccrightArrowButton =>
        ViewBinding.Component(Node, ref mrightArrow, ref mrightArrowButton, "rightArrow");
    /// <summary>
    /// The same node serves twice: its rect slides in while its button takes the click.
    /// </summary>
    public RectTransform? ccgobackRect => ViewBinding.Component(Node, ref mgoback, ref mgobackRect, "goback");
    public CustomButton? ccgobackButton => ViewBinding.Component(Node, ref mgoback, ref mgobackButton, "goback");
    public Label? ccname => ViewBinding.Component(Node, ref mname, ref mnameLabel, "name");
    public Node? cctagBox => ViewBinding.Child(Node, ref mtagBox, "tagBox");
    /// <summary>
    /// Parent of the free-gems offer, apart from the bottom page that is hidden meanwhile.
    /// </summary>
    public Node? ccPopupLayer => ViewBinding.Child(Node, ref mPopupLayer, "PopupLayer");
}
