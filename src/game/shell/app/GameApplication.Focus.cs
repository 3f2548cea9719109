using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>Leaving the game saves the stored preferences and schedules the come-back reminders; returning clears them.</summary>
public partial class GameApplication
{
    public static readonly string[] ReminderRows = ["notify:nextday", "notify:thirdday", "notify:fourthday"];

    private void OnFocusChange(bool focused)
    {
        ClearAllLocalNotifications();
        if (!focused)
            SaveAndRemind();
    }

    private void OnPauseChange(bool paused)
    {
        ClearAllLocalNotifications();
        if (!paused)
            return;
        SaveAndRemind();
        FaceBookHelper.OnActive();
    }

    private void SaveAndRemind()
    {
        GameManager.SavePreferences();
        var texts = new string[ReminderRows.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            if (MessageTemplate.Tem(ReminderRows[i]) is not { } row)
            {
                // The save has happened; without its text a reminder would say nothing.
                Log.Error("Reminders not scheduled: no message row " + ReminderRows[i]);
                return;
            }
            texts[i] = GameManager.GetText(row.text);
        }
        AddCommonLocalNotifications(texts[0], texts[1], texts[2]);
        AddNewLocalNotifcatiions();
    }
}
