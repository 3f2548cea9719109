using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// A/B tests: a drawn variant is stored, so the player stays in it across runs; a fixed one holds for this
/// run only. The game fixes its one test, named after the app version, to variant 0.
/// </summary>
public static class ABTestManager
{
    private static readonly OrderedDictionary<string, int> sVariants = new(StringComparer.Ordinal);

    public static string autoName => "v" + Application.Version;

    public static string abtValue => autoName + "." + Get().ToString(CultureInfo.InvariantCulture);

    public static void Set(int variantCount) => Set(autoName, variantCount);

    public static void Set(string name, int variantCount) => SetWithWeights(name, Enumerable.Repeat(1, Math.Max(0, variantCount)).ToArray());

    public static void SetWithWeights(int[] weights) => SetWithWeights(autoName, weights);

    public static void SetWithWeights(string name, int[] weights)
    {
        string key = string.Format(CultureInfo.InvariantCulture, "abtest_{0}", name);
        if (Preferences.HasKey(key))
        {
            int stored = Preferences.GetInt(key);
            sVariants[name] = stored;
            if (stored < weights.Length)
                return;
        }
        int total = weights.Sum();
        int r = total > 0 ? GameTools.GetRandomInt(total) : 0;
        int drawn = weights.Length == 0 ? 0 : weights.Length;
        int running = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running > r)
            {
                drawn = i;
                break;
            }
        }
        sVariants[name] = drawn;
        Preferences.SetInt(key, drawn);
    }

    public static void Fixed(int value) => Fixed(autoName, value);

    public static void Fixed(string name, int value) => sVariants[name] = value;

    public static int Get() => Get(autoName);

    /// <summary>The test's variant; a test not set, drawn or fixed in this run is an error.</summary>
    public static int Get(string name) =>
        sVariants.TryGetValue(name, out int v) ? v : throw new KeyNotFoundException("A/B test '" + name + "' is not set");

    public static new string ToString() =>
        string.Join(",", sVariants.Select(t => t.Key + "-" + t.Value.ToString(CultureInfo.InvariantCulture)));

    public static void Log(string log) => Kickstand.Engine.Log.Info("<color=#FFFF00>" + log + "</color>");
}
