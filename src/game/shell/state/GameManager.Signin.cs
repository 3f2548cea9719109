using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// The daily sign-in: how many days have been claimed, and the local midnight from which the next one opens.
/// Both are kept in memory, read once at start-up and written at every claim.
/// </summary>
public static partial class GameManager
{
    private const string NextSigninTimeKey = "__next_signin_time__";
    private const string SigninTimesKey = "__signin__times__";

    /// <summary>Raised by every claim; the home screen's sign-in button follows it.</summary>
    public static Action? onSignin;

    private static int sSigninTimes;
    private static long sNextSigninTime;

    /// <summary>Sign-ins done. Setting it claims today: the next one opens at the next local midnight.</summary>
    public static int signinTimes
    {
        get => sSigninTimes;
        set
        {
            sSigninTimes = value;
            sNextSigninTime = nextDay00Time;
            onSignin?.Invoke();
            Preferences.SetString(NextSigninTimeKey, sNextSigninTime.ToString(CultureInfo.InvariantCulture));
            Preferences.SetInt(SigninTimesKey, sSigninTimes);
        }
    }

    /// <summary>Seconds until the next sign-in opens, never below 0.</summary>
    public static int signinRemainingTimes => (int)Math.Clamp(sNextSigninTime - nowTime, 0, int.MaxValue);

    public static bool canSignin => signinRemainingTimes == 0;

    private static void LoadSignin()
    {
        sNextSigninTime = ParseLong(Preferences.GetString(NextSigninTimeKey, "0"));
        int rows = SigninTemplate.Lis().Count;
        sSigninTimes = Math.Clamp(Preferences.GetInt(SigninTimesKey, 0), 0, rows);
    }

    // A stored time that is not a number (a hand-edited or foreign save) opens the sign-in at once
    // rather than stopping start-up.
    private static long ParseLong(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;
}
