/*
 * Records each run's login and sends the events that depend on it. The first OnLogin call builds
 * TraceData, which loads the stored history and decides whether this is a first start or a new
 * day. OnLogin then sends the events and saves the new count and dates, and later calls in the
 * same run return early. Two day counts exist side by side: loginDayCount counts days played,
 * while the Login_D events use calendar days since the first start.
 */
using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>The login record: starts counted once per run, the first start and the days the game was played.</summary>
public static partial class AdjustHelper
{
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    private static readonly (int day, TokenType kind)[] LoginDays =
        [(2, TokenType.Login_D2), (7, TokenType.Login_D7), (14, TokenType.Login_D14), (30, TokenType.Login_D30)];

    public sealed class TraceData
    {
        public int loginCount;
        public DateTime firstLogin;
        public DateTime lastLogin;
        public int loginDayCount;
        public bool loginDayChanged;
        public bool isLogined;
        public bool isFirstLogin;

        /// <summary>
        /// Saves only the day count; the login count and dates are stored by OnLogin. A stored
        /// count of 0 marks a first start.
        /// </summary>
        public TraceData()
        {
            var now = Now;
            loginCount = Preferences.GetInt("ADJUST_LOGIN_COUNT", 0);
            isFirstLogin = loginCount == 0;
            if (isFirstLogin)
            {
                firstLogin = lastLogin = now;
                loginDayCount = 1;
                loginDayChanged = true;
                Preferences.SetInt("ADJUST_DAY_COUNT", 1);
                return;
            }
            firstLogin = ReadDate("ADJUST_FIRST_LOGIN", now);
            lastLogin = ReadDate("ADJUST_LAST_LOGIN", now);
            loginDayCount = Preferences.GetInt("ADJUST_DAY_COUNT", 1);
            // Must run before lastLogin is overwritten below, or the stored day would be lost and
            // no change could be seen.
            if (now.Month != lastLogin.Month || now.Day != lastLogin.Day)
            {
                loginDayChanged = true;
                loginDayCount++;
                Preferences.SetInt("ADJUST_DAY_COUNT", loginDayCount);
            }
            // The stored last login moves to this start, so the calendar days since the first start keep counting.
            lastLogin = now;
        }
    }

    private static TraceData? sTraceData;

    private static DateTime Now => Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime;

    public static void OnLogin()
    {
        var data = sTraceData ??= new TraceData();
        if (data.isLogined)
            return;
        if (data.isFirstLogin)
            InternalTrace(TokenType.Register, -1);
        data.loginCount++;
        if (data.loginDayChanged)
            FaceBookHelper.OnLoginDay(data.loginDayCount);
        InternalTrace(TokenType.Login, data.loginCount);
        // The first day is day 1. With a first start on 1 March and a login on 7 March, the
        // difference is 6 and day is 7, which sends Login_D7. The match is exact, so a login on
        // day 8 sends none of these.
        int day = data.isFirstLogin ? 1 : (int)(data.lastLogin.Date - data.firstLogin.Date).TotalDays + 1;
        foreach (var (loginDay, kind) in LoginDays)
            if (day == loginDay)
            {
                InternalTrace(kind, -1);
                if (kind == TokenType.Login_D2)
                    FaceBookHelper.Trace(FaceBookHelper.TokenType.UnlockedAchievement, -1, -1);
            }
        data.isLogined = true;
        Preferences.SetInt("ADJUST_LOGIN_COUNT", data.loginCount);
        Preferences.SetString("ADJUST_LAST_LOGIN", data.lastLogin.ToString(DateFormat, CultureInfo.InvariantCulture));
        if (data.isFirstLogin)
            Preferences.SetString("ADJUST_FIRST_LOGIN", data.firstLogin.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Missing or unreadable text gives the fallback, which is the current time for both callers.
    /// </summary>
    private static DateTime ReadDate(string key, DateTime fallback)
    {
        var text = Preferences.GetString(key, "");
        return text.Length > 0 && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : fallback;
    }
}
