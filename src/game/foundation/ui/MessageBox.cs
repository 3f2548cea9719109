using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// A scrollable box of one long, already translated text (the user agreement, the privacy notice) with a
/// confirm and a close button, both of which simply close it. It plays no opening animation.
/// </summary>
public sealed class MessageBox : Component
{
    private const string TemplatePath = "UI/Prefabs/MessageBox";

    // Room below the last line, so the scroll view ends with a margin rather than on the text's edge.
    private const float ContentMargin = 100;

    private Node? mBg,
        mFrame,
        mConfirm,
        mClose,
        mScrollView,
        mViewport,
        mContent,
        mText;
    private CustomButton? mConfirmButton,
        mCloseButton;
    private RectTransform? mContentRect;
    private Label? mTextLabel;

    public Node MessageBoxNode => Node;
    public Node? ccbg => ViewBinding.Child(Node, ref mBg, "bg");
    public Node? ccframe => ViewBinding.Child(Node, ref mFrame, "frame");
    public Node? ccScrollView => ViewBinding.Child(Node, ref mScrollView, "ScrollView");
    public Node? ccViewport => ViewBinding.Child(Node, ref mViewport, "Viewport");
    public CustomButton? ccconfirm => ViewBinding.Component(Node, ref mConfirm, ref mConfirmButton, "confirm");
    public CustomButton? ccclose => ViewBinding.Component(Node, ref mClose, ref mCloseButton, "close");
    public RectTransform? ccContent => ViewBinding.Component(Node, ref mContent, ref mContentRect, "Content");
    public Label? ccText => ViewBinding.Component(Node, ref mText, ref mTextLabel, "Text");

    /// <summary>Opens a box over the root canvas showing the text.</summary>
    public static void Create(string description)
    {
        var node = TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node);
        if (node is null)
            return;
        node.AddComponent<MessageBox>().SetContent(description);
    }

    protected override void OnCreate()
    {
        PopupTexts.Translate(Node);
        ccconfirm?.onClick.AddListener(OnClickConfirm);
        ccclose?.onClick.AddListener(OnClickConfirm);
    }

    /// <summary>Shows the text and makes the scrolled content as tall as the text plus the margin.</summary>
    public void SetContent(string description)
    {
        if (ccText is not { } text || ccContent is not { } content)
            return;
        text.Text = description;
        // A long text hangs from the side it is read from: Arabic and Farsi from the right.
        text.Alignment = ReadsRightToLeft(description) ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        content.SetSize(content.Rect.Width, text.PreferredHeight + ContentMargin);
    }

    // The first letter decides, as it decides a paragraph's direction: Hebrew, Arabic (in reading order or as
    // the shaper's joined forms) and the scripts written with them read from the right.
    private static bool ReadsRightToLeft(string text)
    {
        foreach (char c in text)
        {
            if (char.IsDigit(c))
                continue;
            if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
            if (char.IsLetter(c))
                return false;
        }
        return false;
    }

    public void OnClickConfirm() => Node.Destroy();
}
