using System.Diagnostics;
using Kickstand.Desktop.Tests.UiKit;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Engine.UI;
using Kickstand.Game;
using SDL;
using static SDL.SDL3;

namespace Kickstand.Desktop.Tests;

/// <summary>
/// The game's own start-up as a player meets it: the desktop program on a fresh data folder with no network,
/// and, in this process, the boot scene through the splash and the update screen into the main scene and on
/// to a race scene through the loading cover, with a picture of each screen on the way.
/// </summary>
public sealed unsafe class StartupTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private readonly string data = Directory.CreateTempSubdirectory("ks-startup-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    /// <summary>
    /// The game in this process from its boot scene, in the language, over this test's data folder. An
    /// earlier start here read its tables in its own language and opened its own, since deleted, data folder.
    /// </summary>
    private Host StartBoot(string language, Action? registerScenes = null, string? dataFolder = null) =>
        Host.Start(
            new HostOptions
            {
                DataFolder = dataFolder ?? data,
                Headless = true,
                Stepped = true,
                Language = language,
                Scene = GameScenes.Boot,
            },
            () =>
            {
                ConfigManager.sLanguageInited = false;
                ConfigManager.sInitialized = false;
                StringTemplate.sInitialized = false;
                Kickstand.Engine.Storage.Preferences.Open(dataFolder ?? data);
                GameScenes.Register();
                registerScenes?.Invoke();
            }
        );

    [Fact]
    public void A_fresh_start_logs_in_with_no_error_and_opens_the_race_scene()
    {
        using var p = GameProcess.Start(["--headless", "--stepped", "--frames", "900", "--data", data]);
        Assert.Equal(0, p.Finish(Patience).code);

        var lines = File.ReadAllLines(Path.Combine(data, "log.txt"));
        Assert.Contains(lines, l => l.StartsWith("TrackEvent:game_login levelid=1 ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("not in this build", StringComparison.Ordinal));
        // The start-up reached the main scene's managers in the order they start.
        int Index(string start) => Array.FindIndex(lines, l => l.StartsWith(start, StringComparison.Ordinal));
        Assert.True(Index("Local ver:") < Index("TrackEvent:game_login"));
        Assert.True(Index("TrackEvent:game_login") < Index("ShowBanner"));
        Assert.True(Index("ShowBanner") < Index("Load level data:"));
    }

    [Fact]
    public void The_boot_screens_lead_through_the_loading_cover_into_a_race_scene()
    {
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) =>
        {
            if (level == LogLevel.Error)
                lock (errors)
                    errors.Add(line);
        };
        Log.AddSink(sink);
        int raceBuilt = 0;
        using var host = StartBoot(
            "en",
            () =>
                Kickstand.Engine.Engine.Scenes.Register(
                    "GameScene",
                    scene =>
                    {
                        raceBuilt++;
                        scene.CreateNode("race");
                    }
                )
        );
        try
        {
            void Until(Func<bool> condition, int frames = 1200)
            {
                for (int i = 0; i < frames && !condition(); i++)
                    host.RunFrame();
                Assert.True(condition(), "the start-up did not get there");
            }

            Until(() => Find<SplashNode>() is { } s && s.Node.ActiveInHierarchy, 30);
            for (int i = 0; i < 60; i++)
                host.RunFrame();
            Screens.Save("startup-splash.png", host.CapturePng());

            // The race scene takes over under the cover; the update screen stays until the race removes it.
            Until(() => LoadingScene.Loading && Cover() is { Color.A: >= 1f });
            Screens.Save("startup-loading-cover.png", host.CapturePng());
            Until(() => raceBuilt == 1 && !LoadingScene.Loading);
            Assert.Null(Cover());
            Assert.NotNull(Kickstand.Engine.Engine.Scenes.Find("race"));
            Assert.NotNull(GameApplication.Instance.GetComponent<TaskManager>());
            for (int i = 0; i < 5; i++)
                host.RunFrame();
            var update = AppRunner.Instance!.update_node!;
            Assert.Equal("version.1.0.0.1.0.0", update.VersionText);
            Screens.Save("startup-update-screen.png", host.CapturePng());

            update.PopInfo("Could not reach the update server (network error). Try again?", null);
            host.RunFrame();
            Assert.Equal("OK", update.ccText?.GetComponent<Label>()?.Text);
            Screens.Save("startup-update-retry.png", host.CapturePng());
            update.OnSureClick();

            // Five taps on the hidden corner button, two quiet seconds, and the log console opens.
            for (int i = 0; i < UpdateNode.DebugTaps; i++)
            {
                Tap(DebugButtonX, DebugButtonY);
                host.RunFrame();
                host.RunFrame();
            }
            Assert.False(LogConsole.IsShown);
            Until(() => LogConsole.IsShown, 180);
            host.RunFrame();
            Screens.Save("startup-log-console.png", host.CapturePng());

            // A second application object is inert: the bridge stays the first, which alone took the bridge's name.
            var second = new Node("second application").AddComponent<GameApplication>();
            Assert.NotSame(second, GameApplication.Instance);
            Assert.Equal("second application", second.Node.Name);

            // Leaving the game, by focus or by pause, saves what is only in memory so far.
            foreach (
                var leave in new Action[] { () => Application.ReportFocus(false), () => Application.ReportPause(true) }
            )
            {
                Application.ReportFocus(true);
                Application.ReportPause(false);
                var probe = "startup-probe-" + Guid.NewGuid().ToString("N");
                Kickstand.Engine.Storage.Preferences.SetInt(probe, 7);
                Assert.DoesNotContain(probe, ReadIfThere(Kickstand.Engine.Storage.Preferences.FilePath));
                leave();
                Assert.Contains(probe, ReadIfThere(Kickstand.Engine.Storage.Preferences.FilePath));
            }
            Application.ReportPause(false);
            Application.ReportFocus(true);

            AppRunner.Instance.DistroyCover();
            host.RunFrame();
            Assert.False(update.Exists());
            Assert.Empty(errors);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData("zh-CN", "chinese")]
    [InlineData("ar", "arabic")]
    public void The_update_screen_speaks_the_players_language(string tag, string name)
    {
        // A bare race scene never lifts the update screen, which the real one removes once its race is loaded.
        using var host = StartBoot(
            tag,
            () => Kickstand.Engine.Engine.Scenes.Register("GameScene", scene => scene.CreateNode("race"))
        );
        // Past the splash and the update: the screen stays over the main scene. The update's reads finish
        // on other threads, so the frames run until its last line shows, however fast they are stepped.
        var waited = Stopwatch.StartNew();
        string Expected() => UpdateLabels.Read(ConfigManager.GetLanguage())[AssetBundleUpdater.Lang_CheckUpdate] + ".";
        for (int i = 0; i < 400 || AppRunner.Instance?.update_node?.InfoText != Expected(); i++)
        {
            if (waited.Elapsed > Patience)
                break;
            host.RunFrame();
        }
        var update = AppRunner.Instance!.update_node!;
        Assert.Equal(name, ConfigManager.GetLanguage());
        Assert.Equal(Expected(), update.InfoText);
        var labels = UpdateLabels.Read(ConfigManager.GetLanguage());
        Screens.Save($"startup-update-screen-{name}.png", host.CapturePng());
        update.PopInfo(string.Format(labels[AssetBundleUpdater.Lang_NetworkError], "network error"), null);
        host.RunFrame();
        Screens.Save($"startup-update-retry-{name}.png", host.CapturePng());
        // The change of scene ends before this host does: the next start in this process begins idle.
        for (int i = 0; i < 600 && LoadingScene.Loading; i++)
            host.RunFrame();
    }

    [RefusingFolderTheory]
    [InlineData(StorageTroubleKind.Full, "full")]
    [InlineData(StorageTroubleKind.ReadOnly, "read-only")]
    public void A_data_folder_that_refuses_writes_is_told_in_the_window_and_the_game_plays_on(
        StorageTroubleKind kind,
        string name
    )
    {
        using var folder = new RefusingFolder(kind);
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) =>
        {
            if (level == LogLevel.Error)
                lock (errors)
                    errors.Add(line);
        };
        Log.AddSink(sink);
        try
        {
            using (var host = StartBoot("en", dataFolder: folder.Path))
            {
                bool Told() => AppRunner.Instance is { update_node.NoticeShown: true, splash_node: null };
                for (int i = 0; i < 900 && !Told(); i++)
                    host.RunFrame();
                Assert.True(Told(), "no notice of the refusing folder on the update screen");
                var update = AppRunner.Instance!.update_node!;
                var trouble = StorageTrouble.First!;
                Assert.Equal((kind, folder.Path), (trouble.Kind, trouble.Folder));
                Assert.Equal(AppRunner.TroubleText(trouble), update.NoticeText);
                Assert.Contains(folder.Path, update.NoticeText);
                // The splash leaves at the end of the frame that ends it: the next frame is drawn without it.
                host.RunFrame();
                Screens.Save($"data-folder-{name}.png", host.CapturePng());

                // Its button closes it through a real tap, and the start-up goes on into the main scene.
                var screen = host.Viewport;
                Tap(screen.X + screen.Width * 0.5f, screen.Height * NoticeButtonFromTop);
                host.RunFrame();
                host.RunFrame();
                Assert.False(update.NoticeShown);
                for (int i = 0; i < 900 && !LoadingScene.Loading; i++)
                    host.RunFrame();
                Assert.True(LoadingScene.Loading, "the start-up stopped at the notice");
                Assert.False(Kickstand.Engine.Storage.Preferences.Save());
                for (int i = 0; i < 600 && LoadingScene.Loading; i++)
                    host.RunFrame();
            }
            // One line told it all: no routine failed on it, and the refused saves stayed quiet.
            var line = Assert.Single(errors);
            Assert.Contains($"the data folder {folder.Path}", line);
            Assert.Contains("playing on without saving", line);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    // The notice's button sits 557 units up the 1334-unit-high canvas, centred; window pixels count from the top.
    private const float NoticeButtonFromTop = (1334f - 557f) / 1334f;

    // The hidden button sits in the top-left corner: 60 units in, on a 750-unit-wide canvas shown 540 pixels wide.
    private const float DebugButtonX = 60f * 540 / 750;
    private const float DebugButtonY = 60f * 540 / 750;

    private static T? Find<T>()
        where T : Component =>
        Kickstand
            .Engine.Engine.Scenes.Persistent.Roots.Concat(Kickstand.Engine.Engine.Scenes.Active?.Roots ?? [])
            .Select(n => n.GetComponentInChildren<T>())
            .FirstOrDefault(c => c is not null);

    private static string ReadIfThere(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    private static Image? Cover() =>
        Kickstand.Engine.Engine.Scenes.Find(LoadingSceneFade.CoverName)?.GetComponent<Image>();

    private static void Tap(float x, float y)
    {
        foreach (
            var type in new[] { SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP }
        )
        {
            var e = new SDL_Event();
            e.button.type = type;
            e.button.button = (byte)SDL_BUTTON_LEFT;
            e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
            e.button.x = x;
            e.button.y = y;
            Assert.True(SDL_PushEvent(&e), SDL_GetError());
        }
    }
}
