namespace Kickstand.Game;

public partial class GameScene
{
    private bool TriggerTrialGetAfterRace(PopupPanel resultPanel) => false;
}
