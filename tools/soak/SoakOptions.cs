using System.Globalization;
using Kickstand.Rig;

namespace Kickstand.Soak;

/// <summary>How long the soak plays, from which seed, and when it reads the process's memory.</summary>
internal sealed record SoakOptions(int Seconds, int Seed, IReadOnlyList<int> MemoryAt, string? Progress, bool Window)
{
    private const int DefaultSeconds = 120;

    // Boot, the last frames of a scenario and the rig's own start-up need room beyond the playing time.
    private static readonly TimeSpan Slack = TimeSpan.FromMinutes(5);

    public static (SoakOptions? options, string? problem) Parse(string[] args)
    {
        int seconds = DefaultSeconds,
            seed = 1;
        var memoryAt = new List<int>();
        string? progress = null;
        bool window = false;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                case "--minutes" when int.TryParse(Next(), CultureInfo.InvariantCulture, out int m) && m > 0:
                    seconds = m * 60;
                    break;
                case "--seconds" when int.TryParse(Next(), CultureInfo.InvariantCulture, out int s) && s > 0:
                    seconds = s;
                    break;
                case "--seed" when int.TryParse(Next(), CultureInfo.InvariantCulture, out int n):
                    seed = n;
                    break;
                case "--memory-at":
                    foreach (var part in Next().Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (!int.TryParse(part, CultureInfo.InvariantCulture, out int at) || at < 0)
                            return (null, $"soak: --memory-at takes seconds, not '{part}'");
                        memoryAt.Add(at);
                    }
                    break;
                case "--progress" when Next() is { Length: > 0 } file:
                    progress = Path.GetFullPath(file);
                    break;
                case "--window":
                    window = true;
                    break;
                default:
                    return (null, $"soak: cannot read '{args[i]}' here");
            }
        }
        return (new SoakOptions(seconds, seed, memoryAt, progress, window), null);
    }

    public RigOptions RigOptions() =>
        new()
        {
            Game = true,
            Headless = !Window,
            Seed = Seed,
            Timeout = TimeSpan.FromSeconds(Seconds) + Slack,
            Settings = new Dictionary<string, string>
            {
                [SoakScenario.SecondsSetting] = Seconds.ToString(CultureInfo.InvariantCulture),
                [SoakScenario.MemoryAtSetting] = string.Join(',', MemoryAt),
                [SoakScenario.ProgressSetting] = Progress ?? "",
            },
        };
}
