using Kickstand.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Kickstand.Engine.Tests;

/// <summary>
/// Boots a fresh engine for each test and fails the test on any error line it did not expect.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<string> errors = [];
    private readonly List<string> expected = [];
    private readonly Action<LogLevel, string> sink;

    protected EngineTest()
    {
        Engine.Boot();
        sink = (level, line) =>
        {
            if (level == LogLevel.Error)
                lock (errors)
                    errors.Add(line);
        };
        Log.AddSink(sink);
    }

    protected IReadOnlyList<string> Errors => errors;

    /// <summary>Declares that an error line containing this text is part of the test.</summary>
    protected void ExpectError(string fragment) => expected.Add(fragment);

    /// <summary>Runs frames of the given length (a sixtieth of a second by default).</summary>
    protected static void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
            Engine.Frame(dt);
    }

    /// <summary>Runs frames until the condition holds, failing after a limit.</summary>
    protected static void StepUntil(Func<bool> condition, int maxFrames = 600, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Engine.Frame(dt);
        }
        Assert.Fail($"Condition not met after {maxFrames} frames");
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(sink);
        var unexpected = errors.Where(e => !expected.Any(e.Contains)).ToList();
        Assert.True(unexpected.Count == 0, "Unexpected error lines:\n" + string.Join("\n", unexpected));
        GC.SuppressFinalize(this);
    }
}
