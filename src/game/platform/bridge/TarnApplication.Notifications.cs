/*
 * Plans the reminders that call an absent player back. The fixed week and the remote list both
 * turn local times of day into waits in seconds and pass them to AddLocalNotification, which
 * numbers each reminder, records the number and schedules it. ClearAllLocalNotifications uses
 * those records to cancel, and must run before a new round is planned, or the old reminders stay
 * beside the new ones.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Game;

namespace Tarn;

/// <summary>
/// Come-back reminders while the player is away: a fixed week of seven, and any number at times of day that
/// the remote parameters set. Every return to the game clears them.
/// </summary>
public abstract partial class TarnApplication
{
    private const string VariantSeparator = "|||";
    private const int EarlyHour = 6;
    private const int LateHour = 23;
    private const int NextDayEveningHour = 22;
    private const int NoonHour = 12;
    private const int EveningHour = 18;
    private const double SecondsPerDay = 86400;
    private static readonly Color32 Accent = new(255, 102, 102, 255);

    /// <summary>
    /// Plans one reminder a day for seven days, unless the remote switch "closeoldnotice" is on.
    /// Each message may hold several variants, and each reminder draws its own.
    /// </summary>
    public void AddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg)
    {
        if (GetRemoteBool("closeoldnotice", false))
            return;
        var now = Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime;
        bool early = now.Hour < EarlyHour;
        var today = now.Date;
        // Three cases keep the first reminder out of the night. At 23:30 it is set for 22:00
        // tomorrow (81000 s), at 03:00 for 22:00 today (68400 s), and at 15:00 for the same time
        // tomorrow (86400 s).
        DateTime morrow =
            now.Hour == LateHour ? today.AddDays(1).AddHours(NextDayEveningHour)
            : early ? today.AddHours(NextDayEveningHour)
            : now.AddSeconds(SecondsPerDay);
        AddLocalNotification(getRandomString(morrowMsg), Seconds(now, morrow));
        // Hours before six count as the evening before, so the later days move one earlier. At
        // 03:00 on the 10th the first noon reminder falls on the 11th, not the 12th.
        int shift = early ? 1 : 0;
        foreach (int day in new[] { 2, 4, 6 })
            AddLocalNotification(
                getRandomString(day357Msg),
                Seconds(now, today.AddDays(day - shift).AddHours(NoonHour))
            );
        foreach (int day in new[] { 3, 5, 7 })
            AddLocalNotification(
                getRandomString(day468Msg),
                Seconds(now, today.AddDays(day - shift).AddHours(EveningHour))
            );
    }

    /// <summary>
    /// Each entry gives a time of day and a text key. It is set for today if that time is still
    /// ahead, and for each of the next "localnoticeday" days.
    /// </summary>
    public void AddNewLocalNotifcatiions()
    {
        if (GetRemoteJson("localnotice") is not JsonArray { Count: > 0 } entries)
            return;
        int days = GetRemoteInt("localnoticeday", 1);
        var now = Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime;
        foreach (var entry in entries)
        {
            if (!TryReadReminder(entry, out int hour, out int minute, out string key))
            {
                // Entries before the broken one are already scheduled and stay so.
                Log.Error("localnotice: a broken entry ends the remote reminders: " + entry?.ToJsonString());
                return;
            }
            string text = GameManager.GetText(key);
            // Negative once the time has passed today: at 20:00 an entry for "18:30" gives -5400,
            // so today is skipped and tomorrow's wait is 81000.
            float wait = Seconds(now, now.Date.AddHours(hour).AddMinutes(minute));
            if (wait >= 1)
                AddLocalNotification(text, wait);
            for (int j = 1; j <= days; j++)
                AddLocalNotification(text, wait + j * (float)SecondsPerDay);
        }
    }

    public void AddLocalNotification(string notifiText, float waitSecond)
    {
        Log.Info(
            "Add Local Notification:"
                + waitSecond.ToString(CultureInfo.InvariantCulture)
                + ", "
                + LogText.OneLine(notifiText)
        );
        // Numbers start at 1 and rise by one; the list is what lets the reminders be cancelled one
        // by one.
        __noticeId++;
        __notice_list.Add(__noticeId);
        NativeServices.Notifications.Schedule(
            new LocalNotification(
                __noticeId,
                (long)(waitSecond * 1000),
                Application.ProductName,
                notifiText,
                Accent,
                Sound: true,
                Vibrate: true,
                Lights: true,
                LargeIcon: null,
                SoundName: null,
                Channel: "default",
                Actions: []
            )
        );
    }

    public void ClearAllLocalNotifications()
    {
        __noticeId = 0;
        foreach (int id in __notice_list)
            NativeServices.Notifications.Cancel(id);
        __notice_list.Clear();
        // The list knows only this run's numbers, so reminders left by an earlier run depend on
        // this call.
        NativeServices.Notifications.ClearAll();
    }

    /// <summary>
    /// Text without the separator is a single piece and comes back whole.
    /// </summary>
    private static string getRandomString(string str)
    {
        var pieces = str.Split(VariantSeparator);
        return pieces[GameTools.GetRandomInt(pieces.Length)];
    }

    /// <summary>
    /// Whole seconds, cut towards zero: 59.9 becomes 59 and -0.4 becomes 0.
    /// </summary>
    private static float Seconds(DateTime now, DateTime target) => (float)Math.Truncate((target - now).TotalSeconds);

    /// <summary>
    /// Reads "18:30", or "9" as 9:00; anything after a second colon is ignored. The out values
    /// count only when the result is true, since a failure may leave them partly filled.
    /// </summary>
    private static bool TryReadReminder(JsonNode? entry, out int hour, out int minute, out string key)
    {
        hour = minute = 0;
        key = "";
        if (
            entry is not JsonObject o
            || o["time"] is not JsonValue time
            || !time.TryGetValue(out string? clock)
            || o["content"] is not JsonValue content
            || !content.TryGetValue(out string? text)
        )
            return false;
        key = text;
        var parts = clock.Split(':');
        // Digits only, so signs and spaces are refused.
        const NumberStyles plain = NumberStyles.None;
        if (!int.TryParse(parts[0], plain, CultureInfo.InvariantCulture, out hour))
            return false;
        if (parts.Length > 1 && !int.TryParse(parts[1], plain, CultureInfo.InvariantCulture, out minute))
            return false;
        return hour is >= 0 and <= 23 && minute is >= 0 and <= 59;
    }
}
