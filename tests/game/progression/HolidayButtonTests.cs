/*
 * Checks that the holiday button shows no countdown while more than a day is left, by running
 * frames and then calling the tick by hand.
 */
using Kickstand.Engine;
using Kickstand.Engine.Tests;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Progression;

public sealed class HolidayButtonTests : EngineTest
{
    [Fact]
    public void With_more_than_a_day_left_the_label_is_emptied_and_no_countdown_runs()
    {
        // A precondition on the game's own value: 86399 is one second short of a day.
        Assert.True(GameManager.remainingNationalDayTime > 86399);
        var button = new Node("exchangeBtn");
        var label = new Node("countdown", button).AddComponent<Label>();
        // Starts with a time, so that the emptying can be seen.
        label.Text = "12:34:56";
        var holiday = new GameSceneNationalDayButton { countdownText = label };
        button.AddComponent(holiday);
        Assert.Equal("", label.Text);

        Step(3 * 60 + 5);

        Assert.Equal("", label.Text);
        Assert.True(button.ActiveSelf);
        // A tick itself writes the time left, proving it is the scheduling that holds it back.
        holiday.OnTickBySecond();
        Assert.Equal(GameManager.nationalDayCountdownString, label.Text);
    }
}
