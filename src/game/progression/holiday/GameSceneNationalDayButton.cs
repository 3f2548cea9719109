using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// On a home-screen button of the holiday event: in the event's last day it counts down on the button's
/// label every second, and when the event is over it hides the button. With more than a day left it does
/// nothing; that is decided once, when the button is built.
/// </summary>
public sealed class GameSceneNationalDayButton : Component
{
    private const long LastDaySeconds = 86399;
    private const float TickSeconds = 1;

    /// <summary>The button's countdown label, set in the template.</summary>
    public Label? countdownText;

    protected override void OnCreate()
    {
        if (countdownText is not null)
            countdownText.Text = "";
        if (GameManager.remainingNationalDayTime <= LastDaySeconds)
            Every(TickSeconds, OnTickBySecond, firstDelay: 0);
    }

    public void OnTickBySecond()
    {
        if (!GameManager.isInNationalDay)
            Node.SetActive(false);
        else if (countdownText is not null)
            countdownText.Text = GameManager.nationalDayCountdownString;
    }
}
