using Kickstand.Engine;

namespace Kickstand.Game;

public class TaskPanel : PopupPanel
{
    public static void CreateWhenHasCompletedTask(Node parent, Action onClose) => onClose();
}
