using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests.Showcase;

/// <summary>Draws the showcase through the headless host and keeps its pictures beside the other screens.</summary>
[Collection(HeadlessCollection.Name)]
public sealed class ShowcaseTests(HeadlessHostFixture host)
{
    /// <summary>Long enough for the smoke and dust to stream out to their full length.</summary>
    private const int WarmUpFrames = 75;

    [Fact]
    public void The_showcase_draws_the_race_and_the_close_view_without_a_fault()
    {
        int errorsBefore = host.Errors.Count;
        using var scene = new ShowcaseScene();
        Assert.True(scene.Triangles >= 60_000, $"{scene.Triangles} triangles");

        for (int i = 0; i < WarmUpFrames; i++)
            host.Host.RunFrame();
        var chase = host.Host.CapturePng();
        scene.Close();
        host.Host.RunFrame();
        var close = host.Host.CapturePng();

        Screens.Save("showcase-chase.png", chase);
        Screens.Save("showcase-close.png", close);
        Assert.Equal(errorsBefore, host.Errors.Count);
    }
}

/// <summary>The folder of pictures a test run leaves for people to look at.</summary>
internal static class Screens
{
    public static string Folder
    {
        get
        {
            // The test script names the folder; run alone, the pictures go beside the build output.
            if (Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") is { Length: > 0 } named)
                return Directory.CreateDirectory(named).FullName;
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                dir = dir.Parent;
            var root = dir?.FullName ?? Directory.GetCurrentDirectory();
            return Directory.CreateDirectory(Path.Combine(root, "artifacts", "screens")).FullName;
        }
    }

    public static void Save(string name, byte[] png) => File.WriteAllBytes(Path.Combine(Folder, name), png);
}
