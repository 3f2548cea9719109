using Kickstand.Desktop;
using Kickstand.Engine;

namespace Kickstand.Game.Tests;

/// <summary>
/// Draws a scene that a test builds in the headless host and keeps the picture in artifacts/screens,
/// failing on any error line; and switches the game's language for the tables between texts.
/// </summary>
internal static class HeadlessPicture
{
    public static void Take(string pictureName, Action build) =>
        Sequence(build, (pictureName, host => host.RunFrames(SettleFrames)));

    // Frames drawn before a picture, so that layouts, sprites and first tween steps have settled.
    private const int SettleFrames = 3;

    /// <summary>
    /// Builds once and then, in the same host, runs each step and keeps a picture after it: a sequence
    /// shows how something moves (a press fading in, a release fading out).
    /// </summary>
    public static void Sequence(Action build, params (string pictureName, Action<Host> step)[] shots)
    {
        var folder = Directory.CreateTempSubdirectory("ks-picture-").FullName;
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        };
        Log.AddSink(sink);
        try
        {
            using var host = Host.Start(
                new HostOptions
                {
                    DataFolder = folder,
                    Headless = true,
                    Stepped = true,
                    // The design window, so that a picture is judged at the size a player sees.
                    Width = HostOptions.DesignWidth,
                    Height = HostOptions.DesignHeight,
                }
            );
            build();
            foreach (var (pictureName, step) in shots)
            {
                step(host);
                var path = Path.Combine(RepositoryRoot(), "artifacts", "screens", pictureName);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, host.CapturePng());
            }
            Assert.Empty(errors);
        }
        finally
        {
            Log.RemoveSink(sink);
            ConfigManager.DeviceLanguage = "English";
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Makes the next text lookups read the tables of another device language.</summary>
    public static void Speak(string device)
    {
        ConfigManager.DeviceLanguage = device;
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
        StringTemplate.sInitialized = false;
    }

    public static void RunFrames(this Host host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Kickstand.slnx");
    }
}
