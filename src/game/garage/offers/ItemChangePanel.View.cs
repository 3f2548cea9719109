/*
 * Gives the better-item popup typed access to its prefab parts by name. Each property passes
 * ViewBinding the popup's Node, the field or fields that keep the result, and the child's name,
 * which has to match the prefab. OnCreate hooks the buttons and Draw fills the labels through
 * these properties, and both treat a null part as one to skip.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The better-item popup's named parts, found once among its descendants.
public abstract partial class ItemChangePanel
{
    private Node? mclose,
        mtagBox,
        mdescription,
        mGemBuy,
        mgemCount,
        mAdsBuy,
        madsTimes;
    private CustomButton? mcloseButton,
        mGemBuyButton,
        mAdsBuyButton;
    private Label? mdescriptionLabel,
        mgemCountLabel,
        madsTimesLabel;

    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");
    public Node? cctagBox => ViewBinding.Child(Node, ref mtagBox, "tagBox");
    public Label? ccdescription => ViewBinding.Component(Node, ref mdescription, ref mdescriptionLabel, "description");
    public Node? ccGemBuyNode => ViewBinding.Child(Node, ref mGemBuy, "GemBuy");
    /// <summary>
    /// Shares mGemBuy with ccGemBuyNode: Draw shows or hides the node, OnCreate listens on the
    /// button.
    /// </summary>
    public CustomButton? ccGemBuy => ViewBinding.Component(Node, ref mGemBuy, ref mGemBuyButton, "GemBuy");
    public Label? ccgemCount => ViewBinding.Component(Node, ref mgemCount, ref mgemCountLabel, "gemCount");
    public Node? ccAdsBuyNode => ViewBinding.Child(Node, ref mAdsBuy, "AdsBuy");
    public CustomButton? ccAdsBuy => ViewBinding.Component(Node, ref mAdsBuy, ref mAdsBuyButton, "AdsBuy");
    public Label? ccadsTimes => ViewBinding.Component(Node, ref madsTimes, ref madsTimesLabel, "adsTimes");
}
