/*
 * Gives the dialog's other half its typed handles on the template's children, found by name on
 * first need and kept in the private fields. The dialog reads them in OnCreate and whenever it
 * switches form, and treats each as possibly null, so a child missing from the template leaves its
 * part of the dialog out instead of throwing.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>The dialog's named children; the names are the contract with its template.</summary>
public sealed partial class RealNameDialog
{
    private Canvas? mCanvas;
    private Node? mBg,
        mFrame,
        mTitle,
        mClose,
        mTips,
        mRewardNode,
        mImage,
        mIcon,
        mGemCount,
        mVerify,
        mQuitApp;
    /// <summary>
    /// Each component field pairs with the node field of the same child; a property passes both by
    /// reference, so ViewBinding can fill them.
    /// </summary>
    private Image? mBgImage,
        mFrameImage,
        mImageImage,
        mIconImage;
    private Label? mTitleLabel,
        mTipsLabel,
        mGemCountLabel;
    private CustomButton? mCloseButton,
        mVerifyButton,
        mQuitAppButton;

    /// <summary>
    /// The canvas sits on the dialog's own node, so no child name is needed; it is looked up again
    /// once the cached one no longer exists.
    /// </summary>
    public Canvas? ccRealNameDialog => mCanvas.Exists() ? mCanvas : mCanvas = Node.GetComponent<Canvas>();
    public Image? ccbg => ViewBinding.Component(Node, ref mBg, ref mBgImage, "bg");
    public Image? ccframe => ViewBinding.Component(Node, ref mFrame, ref mFrameImage, "frame");
    public Label? cctitle => ViewBinding.Component(Node, ref mTitle, ref mTitleLabel, "title");
    public CustomButton? ccclose => ViewBinding.Component(Node, ref mClose, ref mCloseButton, "close");
    public Label? cctips => ViewBinding.Component(Node, ref mTips, ref mTipsLabel, "tips");
    public Node? ccrewardNode => ViewBinding.Child(Node, ref mRewardNode, "rewardNode");
    public Image? ccImage => ViewBinding.Component(Node, ref mImage, ref mImageImage, "Image");
    public Image? ccicon => ViewBinding.Component(Node, ref mIcon, ref mIconImage, "icon");
    public Label? ccgemCount => ViewBinding.Component(Node, ref mGemCount, ref mGemCountLabel, "gemCount");
    public CustomButton? ccverify => ViewBinding.Component(Node, ref mVerify, ref mVerifyButton, "verify");
    public CustomButton? ccquitApp => ViewBinding.Component(Node, ref mQuitApp, ref mQuitAppButton, "quitApp");
}
