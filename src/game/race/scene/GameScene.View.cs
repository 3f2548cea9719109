/*
 * Gives the rest of the scene typed access to named nodes in its tree and to components on them. A
 * private field holds each reference, and the matching property passes it by reference to
 * ViewBinding along with the scene's own Node and the child's name, so the lookup happens when a
 * property is read rather than in OnCreate. Properties are nullable, and callers such as
 * RegisterScreenEvents and HideHomePage test for null before acting. Code elsewhere in the class
 * should go through the properties, since a field read directly may not have been filled yet.
 */
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The scene's named children, each found once among its descendants.
public partial class GameScene
{
    /// <summary>
    /// Shared by the node property and the component property of the same child, so both work from
    /// one node reference.
    /// </summary>
    private Node? mFullScreenEvent;
    private UGUIEvent? mFullScreenEventUGUIEvent;
    private Node? mHomePage;
    private Node? mdrag2Play;
    private Node? mcombKill;
    private Image? mcombKillImage;
    private Node? mcombKillCount;
    private Image? mcombKillCountImage;
    private Node? mpause;
    private Node? msetting;
    private Node? mPopupLayer;
    private Node? mTopLayer;
    private Node? mgameTipsNode;
    private CanvasGroup? mgameTipsNodeCanvasGroup;
    private Image? mgameTipsNodeImage;
    /// <summary>
    /// Has no node property of its own; it is only handed to ViewBinding when ccgameTipsLabel is
    /// read.
    /// </summary>
    private Node? mgameTips;
    private Label? mgameTipsLabel;
    private Node? mFollowCamera;
    private FollowCamera? mFollowCameraFollowCamera;
    private Node? mShakeCamera;
    private Node? mMainCamera;
    private Vignette? mMainCameraVignette;
    private Node? mMapRoot;
    private GameWorldMap? mMapRootGameWorldMap;
    private Node? mImageCover;
    private Node? mMoreGameNode;
    private Node? mBreathCamera;
    private TweenPlayer? mBreathCameraTweenPlayer;

    public Node? ccFullScreenEvent => ViewBinding.Child(Node, ref mFullScreenEvent, "FullScreenEvent");
    /// <summary>
    /// Passes the same node field as ccFullScreenEvent, so the name must stay the same in both; the
    /// compiler checks neither string against the scene.
    /// </summary>
    public UGUIEvent? ccFullScreenEventUGUIEvent =>
        ViewBinding.Component(Node, ref mFullScreenEvent, ref mFullScreenEventUGUIEvent, "FullScreenEvent");
    public Node? ccHomePage => ViewBinding.Child(Node, ref mHomePage, "HomePage");
    public Node? ccdrag2Play => ViewBinding.Child(Node, ref mdrag2Play, "drag2Play");
    public Node? cccombKill => ViewBinding.Child(Node, ref mcombKill, "combKill");
    public Image? cccombKillImage => ViewBinding.Component(Node, ref mcombKill, ref mcombKillImage, "combKill");
    public Node? cccombKillCount => ViewBinding.Child(Node, ref mcombKillCount, "combKillCount");
    public Image? cccombKillCountImage =>
        ViewBinding.Component(Node, ref mcombKillCount, ref mcombKillCountImage, "combKillCount");
    public Node? ccpause => ViewBinding.Child(Node, ref mpause, "pause");
    public Node? ccsetting => ViewBinding.Child(Node, ref msetting, "setting");
    /// <summary>
    /// Parent handed to the weapon and motorcycle trial panels when they are created after a race.
    /// </summary>
    public Node? ccPopupLayer => ViewBinding.Child(Node, ref mPopupLayer, "PopupLayer");
    public Node? ccTopLayer => ViewBinding.Child(Node, ref mTopLayer, "TopLayer");
    public Node? ccgameTipsNode => ViewBinding.Child(Node, ref mgameTipsNode, "gameTipsNode");
    public CanvasGroup? ccgameTipsNodeCanvasGroup =>
        ViewBinding.Component(Node, ref mgameTipsNode, ref mgameTipsNodeCanvasGroup, "gameTipsNode");
    public Image? ccgameTipsNodeImage =>
        ViewBinding.Component(Node, ref mgameTipsNode, ref mgameTipsNodeImage, "gameTipsNode");
    public Label? ccgameTipsLabel => ViewBinding.Component(Node, ref mgameTips, ref mgameTipsLabel, "gameTips");
    public Node? ccFollowCamera => ViewBinding.Child(Node, ref mFollowCamera, "FollowCamera");
    public FollowCamera? ccFollowCameraFollowCamera =>
        ViewBinding.Component(Node, ref mFollowCamera, ref mFollowCameraFollowCamera, "FollowCamera");
    public Node? ccShakeCamera => ViewBinding.Child(Node, ref mShakeCamera, "ShakeCamera");
    /// <summary>
    /// The mainCamera property starts from this node and asks it for its Camera on each read, as no
    /// field here keeps that component.
    /// </summary>
    public Node? ccMainCamera => ViewBinding.Child(Node, ref mMainCamera, "MainCamera");
    public Vignette? ccMainCameraVignette =>
        ViewBinding.Component(Node, ref mMainCamera, ref mMainCameraVignette, "MainCamera");
    public Node? ccMapRoot => ViewBinding.Child(Node, ref mMapRoot, "MapRoot");
    public GameWorldMap? ccMapRootGameWorldMap =>
        ViewBinding.Component(Node, ref mMapRoot, ref mMapRootGameWorldMap, "MapRoot");
    public Node? ccImageCover => ViewBinding.Child(Node, ref mImageCover, "ImageCover");

    // Bound for the template's sake; their content runs by itself.
    public Node? ccMoreGameNode => ViewBinding.Child(Node, ref mMoreGameNode, "MoreGameNode");
    public Node? ccBreathCamera => ViewBinding.Child(Node, ref mBreathCamera, "BreathCamera");
    public TweenPlayer? ccBreathCameraTweenPlayer =>
        ViewBinding.Component(Node, ref mBreathCamera, ref mBreathCameraTweenPlayer, "BreathCamera");

    /// <summary>
    /// Short name for the map component, still null when the binding yields none; PlayGame
    /// therefore starts the map with a null-conditional call and passes the same value on to the
    /// level info.
    /// </summary>
    private GameWorldMap? gameWorldMap => ccMapRootGameWorldMap;
}
