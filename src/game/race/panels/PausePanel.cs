using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The popup of a paused race: the player's settings, a way back to the race and a way out to the menu.
/// The race scene freezes time before opening it and decides what both buttons lead to.
/// </summary>
public sealed class PausePanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/PausePanel";

    /// <summary>Raised by the main-menu button; the popup stays up until the scene changes.</summary>
    public event Action? onClickMainMenu;

    private Node? mDashboardNode,
        mmainMenu,
        mcontinue;
    private CustomButton? mmainMenuButton,
        mcontinueButton;

    public Node? ccDashboardNode => ViewBinding.Child(Node, ref mDashboardNode, "DashboardNode");
    public CustomButton? ccmainMenu => ViewBinding.Component(Node, ref mmainMenu, ref mmainMenuButton, "mainMenu");
    public CustomButton? cccontinue => ViewBinding.Component(Node, ref mcontinue, ref mcontinueButton, "continue");

    public static void Create(Node? parent, Action? closeCallback, Action? gobackCallback)
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<PausePanel>();
        if (panel is null)
        {
            // With no popup there is nothing to press, and the race would stay frozen.
            closeCallback?.Invoke();
            return;
        }
        if (closeCallback is not null)
            panel.onClose += closeCallback;
        if (gobackCallback is not null)
            panel.onClickMainMenu += gobackCallback;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        if (ccDashboardNode is { } dashboard)
            SettingDashboard.Create(dashboard);
        cccontinue?.onClick.AddListener(OnClickContinue);
        ccmainMenu?.onClick.AddListener(OnClickMainMenu);
    }

    public void OnClickContinue() => Close();

    public void OnClickMainMenu() => onClickMainMenu?.Invoke();
}
