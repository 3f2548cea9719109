using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;
using Kickstand.Engine;

namespace Kickstand.Rig;

/// <summary>
/// The scenario's side of the rig: loads the test assembly, boots the game on a stepped clock with a seeded
/// random source, runs the one method, and turns its outcome into an exit code and words for the test.
/// </summary>
internal static class ScenarioRunner
{
    public static int Run(ChildArguments args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var method = FindScenario(args, out var problem);
        if (method is null)
        {
            Console.Error.WriteLine(problem);
            return Protocol.BadArguments;
        }

        var errors = new List<string>();
        Log.AddSink((level, line) => Print(level, line, errors));
        var clock = new SteppedClock(SteppedClock.DefaultStart);
        Engine.Engine.Clock = clock;
        Rng.Seed(args.Seed);

        IRigDisplay display;
        try
        {
            display = Displays.Open(
                args.Data,
                args.Headless,
                args.Undrawn,
                args.Game,
                args.Settings.GetValueOrDefault("language")
            );
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"the game did not start: {e}");
            return Protocol.Failed;
        }
        // Booting may take the clock back to the system's; the rig's clock is the one a scenario sees.
        Engine.Engine.Clock = clock;
        Rng.Seed(args.Seed);

        using (display)
        {
            var session = new RigSession(display, clock, args);
            session.ExpectedErrors.AddRange(args.ExpectedErrors);
            var (restart, failure) = Invoke(method, session);
            if (failure is not null)
            {
                Console.Error.WriteLine(failure);
                return Protocol.Failed;
            }
            var unexpected = errors.Where(e => !session.ExpectedErrors.Any(e.Contains)).ToList();
            if (unexpected.Count > 0)
            {
                Console.Error.WriteLine("unexpected error lines:\n" + string.Join("\n", unexpected));
                return Protocol.Failed;
            }
            if (restart)
                return Protocol.Restart;
        }
        return Protocol.Passed;
    }

    private static void Print(LogLevel level, string line, List<string> errors)
    {
        var text = Log.Format(level, line);
        if (level == LogLevel.Error)
            lock (errors)
                errors.Add(text);
        Console.Out.WriteLine(text);
    }

    /// <summary>Whether the scenario asked for a restart, and the words of the exception that ended it, if one did.</summary>
    private static (bool restart, string? failure) Invoke(MethodInfo method, RigSession session)
    {
        try
        {
            // A scenario written in place lives on the compiler's closure class, whose constructor is not public.
            var target = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
            method.Invoke(target, [session]);
            return (false, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is RestartRequested)
        {
            return (true, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            return (false, $"{inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }

    private static MethodInfo? FindScenario(ChildArguments args, out string problem)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(args.Assembly))!;
        // Whatever the test assembly brings beside it resolves from its own folder.
        AssemblyLoadContext.Default.Resolving += (context, name) =>
        {
            var candidate = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(candidate) ? context.LoadFromAssemblyPath(candidate) : null;
        };
        Assembly assembly;
        try
        {
            assembly = AssemblyLoadContext.Default.LoadFromAssemblyPath(Path.GetFullPath(args.Assembly));
        }
        catch (Exception e) when (e is IOException or BadImageFormatException)
        {
            problem = $"cannot load {args.Assembly}: {e.Message}";
            return null;
        }
        int dot = args.Scenario.LastIndexOf('.');
        var type = dot > 0 ? assembly.GetType(args.Scenario[..dot]) : null;
        var method = type?.GetMethod(
            args.Scenario[(dot + 1)..],
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance,
            [typeof(RigSession)]
        );
        problem = method is null ? $"no scenario {args.Scenario}(RigSession) in {args.Assembly}" : "";
        return method;
    }
}
