using System.Globalization;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>A random whole number below a bound, a seconds clock from 1970, and a named timing log.</summary>
public static class GameTools
{
    private static readonly DateTime __1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private static readonly Dictionary<string, double> __dic_time = new();

    /// <summary>0 to p_max − 1 from the game's one random source; 0 for a bound of 0 or 1.</summary>
    public static int GetRandomInt(int p_max)
    {
        int value = (int)MathF.Floor(Rng.Value * p_max);
        // A draw that rounds up to 1 in single precision must not reach the bound itself.
        return p_max > 0 && value >= p_max ? p_max - 1 : value;
    }

    /// <summary>Seconds of local wall-clock time counted from 1970-01-01 00:00, with no time-zone correction.</summary>
    public static double Time => (Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime - __1970).TotalMilliseconds / 1000.0;

    public static void StartCost(string p_tag) => __dic_time[p_tag] = Time;

    /// <summary>"[TimeCost] " + tag + description + ": " + milliseconds since the tag's start + "ms"; nothing for a tag never started.</summary>
    public static void PrintCost(string p_desc, string p_tag)
    {
        if (!__dic_time.TryGetValue(p_tag, out double start)) return;
        var ms = ((Time - start) * 1000).ToString("0.0", CultureInfo.InvariantCulture);
        Log.Info("[TimeCost] " + p_tag + p_desc + ": " + ms + "ms");
    }

    /// <summary>Forms the combination of the two callbacks and keeps it nowhere, so it changes nothing.</summary>
    public static void AddListener(Action? p_action, Action? p_call) => _ = p_action + p_call;

    /// <summary>Forms the difference of the two callbacks and keeps it nowhere, so it changes nothing.</summary>
    public static void RemoveListener(Action? p_action, Action? p_call) => _ = p_action - p_call;
}
