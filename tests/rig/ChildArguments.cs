/*
 * Carries a run's settings from the test's process to the scenario's as command-line words. Rig
 * adds what Format yields to the child's argument list; in the child, Program passes its arguments
 * to Parse and hands the resulting record to the scenario runner. The option names are spelled out
 * in both methods, so a change to one needs the same change in the other, or the child stops with
 * "unknown option". Parse gives either a record or a problem, never both.
 */
using System.Globalization;

namespace Kickstand.Rig;

/// <summary>The command line between the test and the scenario's process, written and read in one place.</summary>
internal sealed record ChildArguments(
    string Assembly,
    string Scenario,
    string Data,
    int Restarts,
    int Seed,
    bool Headless,
    bool Undrawn,
    bool Game,
    string Screens,
    IReadOnlyList<string> ExpectedErrors,
    IReadOnlyDictionary<string, string> Settings
)
{
    public static IEnumerable<string> Format(
        string assembly,
        string scenario,
        string data,
        int restarts,
        RigOptions options
    )
    {
        // Name and value go out as separate words, and the caller adds each to ArgumentList, so
        // paths with spaces need no quoting here.
        yield return "--assembly";
        yield return assembly;
        yield return "--scenario";
        yield return scenario;
        yield return "--data";
        yield return data;
        yield return "--restarts";
        yield return restarts.ToString(CultureInfo.InvariantCulture);
        yield return "--seed";
        yield return options.Seed.ToString(CultureInfo.InvariantCulture);
        yield return "--screens";
        // A null folder is resolved here, in the test's process, so the child is always told a
        // definite path.
        yield return options.ScreensFolder ?? Rig.DefaultScreensFolder();
        if (options.Headless)
            yield return "--headless";
        // The flag is the option turned round: drawing every frame is the default and sends
        // nothing.
        if (!options.DrawsEveryFrame)
            yield return "--undrawn";
        if (options.Game)
            yield return "--game";
        foreach (var fragment in options.ExpectedErrors)
        {
            yield return "--expect-error";
            yield return fragment;
        }
        foreach (var (key, value) in options.Settings)
        {
            yield return "--set";
            // Parse splits at the first '=', so a value may contain one but a key must not.
            yield return $"{key}={value}";
        }
    }

    /// <summary>Reads the command line, or gives the one line that says what is wrong with it.</summary>
    public static (ChildArguments? args, string? problem) Parse(string[] argv)
    {
        string? assembly = null,
            scenario = null,
            data = null,
            screens = null;
        // Used when the option is absent; the seed matches the default in RigOptions.
        int seed = 1,
            restarts = 0;
        bool headless = false,
            undrawn = false,
            game = false;
        var expected = new List<string>();
        var settings = new Dictionary<string, string>();
        for (int i = 0; i < argv.Length; i++)
        {
            // Moves the loop's own index on to the value, so the loop's next step lands on the
            // following option. With nothing left the index stays put, and the message names the
            // option itself. A value is taken as it stands, even if it starts with "--".
            string Next() => i + 1 < argv.Length ? argv[++i] : throw new ArgumentException($"{argv[i]} needs a value");
            try
            {
                switch (argv[i])
                {
                    case "--assembly":
                        assembly = Next();
                        break;
                    case "--scenario":
                        scenario = Next();
                        break;
                    case "--data":
                        data = Next();
                        break;
                    case "--screens":
                        screens = Next();
                        break;
                    case "--seed":
                        var text = Next();
                        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed))
                            return (null, $"--seed takes a whole number, not '{text}'");
                        break;
                    case "--restarts":
                        var count = Next();
                        if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out restarts))
                            return (null, $"--restarts takes a whole number, not '{count}'");
                        break;
                    case "--headless":
                        headless = true;
                        break;
                    case "--undrawn":
                        undrawn = true;
                        break;
                    case "--game":
                        game = true;
                        break;
                    case "--expect-error":
                        expected.Add(Next());
                        break;
                    case "--set":
                        var pair = Next();
                        int eq = pair.IndexOf('=');
                        // Refuses both a missing '=' (-1) and an empty key (0). "a=b=c" gives key
                        // "a" and value "b=c", "a=" gives an empty value, and a repeated key keeps
                        // its last value.
                        if (eq <= 0)
                            return (null, $"--set takes KEY=VALUE, not '{pair}'");
                        settings[pair[..eq]] = pair[(eq + 1)..];
                        break;
                    default:
                        return (null, $"unknown option '{argv[i]}'");
                }
            }
            catch (ArgumentException e)
            {
                // Turns the exception Next throws for a missing value into the returned problem.
                return (null, e.Message);
            }
        }
        if (assembly is null || scenario is null)
            return (
                null,
                "usage: rig --assembly FILE --scenario Type.Method [--data DIR] [--seed N] [--headless] [--undrawn] [--game]"
            );
        // Rig always passes a folder, which keeps the data across restarts; a run started by hand
        // without one gets a new folder each time.
        data ??= Directory.CreateTempSubdirectory("kickstand-rig-").FullName;
        return (
            new ChildArguments(
                assembly,
                scenario,
                data,
                restarts,
                seed,
                headless,
                undrawn,
                game,
                screens ?? Rig.DefaultScreensFolder(),
                expected,
                settings
            ),
            null
        );
    }
}
