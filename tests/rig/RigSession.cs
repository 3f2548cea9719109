using System.Globalization;
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Rig;

/// <summary>
/// A scenario's hold on the game: it steps frames, touches the screen, waits on conditions and takes pictures.
/// Every call steps whole frames of a sixtieth of a second; nothing waits on the wall clock.
/// </summary>
public sealed partial class RigSession
{
    public const float FrameDelta = 1f / 60f;

    /// <summary>Ten seconds of game: long enough for any screen to settle, short enough to fail fast.</summary>
    public const int DefaultMaxFrames = 600;

    private readonly IRigDisplay display;
    private readonly SteppedClock clock;
    private readonly string screens;

    private readonly IReadOnlyDictionary<string, string> settings;
    private readonly int restartsBefore;
    private int restartsReached;

    internal RigSession(IRigDisplay display, SteppedClock clock, ChildArguments args)
    {
        settings = args.Settings;
        restartsBefore = args.Restarts;
        this.display = display;
        this.clock = clock;
        screens = args.Screens;
        Seed = args.Seed;
        DataFolder = args.Data;
        Random = new Random(args.Seed);
    }

    public int Seed { get; }

    /// <summary>The scenario's own random source, seeded like the engine's, for choices the autopilot makes.</summary>
    public Random Random { get; }

    /// <summary>The writable folder this run got to itself.</summary>
    public string DataFolder { get; }

    /// <summary>Whether pictures are real: false while the rig runs the engine without a host.</summary>
    public bool Draws => display.Draws;

    public int FramesRun { get; private set; }

    /// <summary>
    /// True while a restarted scenario runs through the part that an earlier process played: the rig's actions
    /// do nothing then, and a scenario's own checks of that part can be skipped with it.
    /// </summary>
    public bool Replaying => restartsReached < restartsBefore;

    /// <summary>
    /// Quits the game as a player would, so its quit handlers save, and starts it again in a new process on the
    /// same data folder. The scenario then runs from the top, its actions before this point skipped.
    /// </summary>
    public RigSession Restart()
    {
        restartsReached++;
        if (restartsReached <= restartsBefore)
            return this;
        throw new RestartRequested();
    }

    /// <summary>A value the test handed over in <see cref="RigOptions.Settings"/>.</summary>
    public string Setting(string key) =>
        settings.TryGetValue(key, out var v) ? v : throw new RigAssertException($"the test set no '{key}'");

    internal List<string> ExpectedErrors { get; } = [];

    public RigSession Step(int frames = 1)
    {
        if (Replaying)
            return this;
        for (int i = 0; i < frames; i++)
        {
            clock.Advance();
            display.Frame();
            FramesRun++;
        }
        return this;
    }

    /// <summary>Steps until the condition holds, and fails naming what it waited for.</summary>
    public RigSession WaitUntil(Func<bool> condition, int maxFrames = DefaultMaxFrames, string? what = null)
    {
        if (Replaying)
            return this;
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition())
                return this;
            if (i < maxFrames)
                Step();
        }
        throw new RigAssertException($"waited {maxFrames} frames for {what ?? "a condition"}, in vain");
    }

    /// <summary>Steps until an active node of that name exists.</summary>
    public RigSession WaitFor(string nodeName, int maxFrames = DefaultMaxFrames) =>
        WaitUntil(() => Find(nodeName) is not null, maxFrames, $"'{nodeName}'");

    /// <summary>The active node of that name, the current scene first; null if there is none.</summary>
    public Node? Find(string nodeName) =>
        Engine.Engine.Scenes.Find(nodeName) is { ActiveInHierarchy: true } n ? n : null;

    /// <summary>Moves the date on without running frames.</summary>
    public RigSession SkipDate(TimeSpan span)
    {
        if (Replaying)
            return this;
        clock.Skip(span);
        return this;
    }

    /// <summary>An error line containing this text belongs to the scenario and does not fail it.</summary>
    public RigSession ExpectError(string fragment)
    {
        ExpectedErrors.Add(fragment);
        return this;
    }

    /// <summary>Hands a value back to the test, which reads it from <see cref="RigResult.Values"/>.</summary>
    public RigSession Report(string key, object value)
    {
        if (Replaying)
            return this;
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        Console.Out.WriteLine($"{Protocol.ValuePrefix}{key}={text.ReplaceLineEndings(" ")}");
        return this;
    }

    /// <summary>Saves the frame just drawn as artifacts/screens/NAME.png; skipped, with a line, where nothing draws.</summary>
    public RigSession Picture(string name)
    {
        if (Replaying)
            return this;
        var png = display.CapturePng();
        if (png is null)
        {
            Log.Info($"rig: no display draws, picture '{name}' skipped");
            return this;
        }
        Directory.CreateDirectory(screens);
        var path = Path.Combine(screens, name + ".png");
        File.WriteAllBytes(path, png);
        Console.Out.WriteLine(Protocol.PicturePrefix + path);
        return this;
    }
}

/// <summary>A scenario's own check failed: the rig's counterpart of a failed assertion.</summary>
public sealed class RigAssertException(string message) : Exception(message);

/// <summary>Unwinds a scenario that asked for a restart; the rig catches it and starts the next process.</summary>
internal sealed class RestartRequested() : Exception("the scenario asked for a restart");
