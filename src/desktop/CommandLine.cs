using System.CommandLine;
using Kickstand.Engine;

namespace Kickstand.Desktop;

/// <summary>Reads the command line into <see cref="HostOptions"/>, or says in one line what was wrong.</summary>
public static class CommandLine
{
    public const int BadUsage = 2;

    /// <summary>The tags of the languages the game speaks, as --language takes them.</summary>
    public static readonly string LanguageTags = string.Join(", ", Enum.GetValues<Language>().Select(Languages.Tag));

    /// <summary>The options to start with, or null with the exit code when the process should end now (help, a mistake).</summary>
    public static (HostOptions? options, int exitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var data = new Option<string>("--data")
        {
            Description = "Writable folder for saves, downloads and the log",
            HelpName = "DIR",
        };
        var language = new Option<string>("--language")
        {
            Description = $"Language tag ({LanguageTags}); default the system's",
            HelpName = "TAG",
        };
        var server = new Option<string>("--server")
        {
            Description = "Game server address; default the built-in one",
            HelpName = "URL",
        };
        var scene = new Option<string>("--scene") { Description = "Scene to open first", HelpName = "NAME" };
        // For the test rig: no window, a fixed clock, a bounded run.
        var headless = new Option<bool>("--headless") { Hidden = true };
        var stepped = new Option<bool>("--stepped") { Hidden = true };
        var frames = new Option<int>("--frames") { Hidden = true };
        var traceInput = new Option<bool>("--trace-input") { Hidden = true };
        var root = new RootCommand("Kickstand: motorcycle combat racing")
        {
            data,
            language,
            server,
            scene,
            headless,
            stepped,
            frames,
            traceInput,
        };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"kickstand: {result.Errors[0].Message} Try --help.");
            return (null, BadUsage);
        }
        if (result.Action is not null && result.Action != root.Action)
        {
            // Only help has an action of its own here.
            return (null, result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }
        var frameCount = result.GetValue(frames);
        if (frameCount < 0)
        {
            error.WriteLine("kickstand: --frames must not be negative. Try --help.");
            return (null, BadUsage);
        }
        var tag = result.GetValue(language);
        if (tag is not null && !Languages.TryFromTag(tag, out _))
        {
            error.WriteLine($"kickstand: --language '{tag}' is not one of {LanguageTags}. Try --help.");
            return (null, BadUsage);
        }
        var options = new HostOptions
        {
            Language = tag,
            Server = result.GetValue(server),
            Scene = result.GetValue(scene),
            Headless = result.GetValue(headless),
            Stepped = result.GetValue(stepped),
            Frames = frameCount,
            TraceInput = result.GetValue(traceInput),
        };
        var folder = result.GetValue(data);
        if (!string.IsNullOrEmpty(folder))
            options = options with { DataFolder = Path.GetFullPath(folder) };
        return (options, 0);
    }
}
