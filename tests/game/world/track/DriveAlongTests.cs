using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Game.Tests.World.Elements;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>
/// The player's motorcycle driven down every level of the two themes as the race builds it: the level's own
/// file, its theme's segments and the element templates in their bundles and resources. Elements wake
/// ahead and go behind, the snow takes ground marks, the finish is reported, and a boss road never ends.
/// </summary>
public sealed class DriveAlongTests : GameTest
{
    // A boss road is followed this far by moving the motorcycle on rather than driving every metre.
    private const float BossReach = 10_000;
    private const int FramesPerLevel = 4800;

    private readonly RoadFixture road;
    private int built;

    public DriveAlongTests()
    {
        road = new RoadFixture();
        var resources = Path.Combine(Root, "resources");
        IRecipe[] recipes =
        [
            new ElementTemplates(),
            new ThemeResourcesRecipe(),
            new WorldEffects(),
            new GroundPictureRecipe(),
        ];
        foreach (var f in recipes.SelectMany(r => r.Make()))
            Write(resources, f.Path, f.Bytes);
        Resources.Mount(resources);
        // Sounds are heard through the table's hook; here each key plays nothing.
        SampleSound2D.OnKey2Audio = (string key, out string clip, out bool loop, out float delay, out float volume) =>
        {
            clip = "";
            loop = false;
            delay = 0;
            volume = 1;
        };
        // The finish banner's picture is named by a text of the player's language.
        ConfigManager.ConfigBundle = name =>
            name == "StringTemplate.txt" ? "@110001" + TableText.CellSeparator + "Texture/Finish/finish_en" : "";
        ConfigManager.ReleaseConfigBundle = null;
        ConfigManager.Reset();
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
        ConfigManager.DeviceLanguage = "English";
    }

    [Theory]
    [InlineData("Coast_01_learn", false)]
    [InlineData("Coast_02_first_rival", false)]
    [InlineData("Coast_03_ramps", false)]
    [InlineData("Coast_04_bonus_gems", false)]
    [InlineData("Coast_05_boost_strips", false)]
    [InlineData("Coast_06_traffic", false)]
    [InlineData("Coast_07_boss", true)]
    [InlineData("Snow_01_tracks", false)]
    [InlineData("Snow_02_ice", false)]
    [InlineData("Snow_03_gunners", false)]
    [InlineData("Snow_04_bonus_sled", false)]
    [InlineData("Snow_05_avalanche", false)]
    [InlineData("Snow_06_night_pass", false)]
    [InlineData("Snow_07_boss", true)]
    [InlineData("Challenge_01", false)]
    [InlineData("Challenge_02", false)]
    public void A_motorcycle_drives_the_level_from_start_to_finish(string level, bool boss)
    {
        bool snow = Load(level);
        var map = road.Map;
        StampMapRenderer? stamps = null;
        Action<Vector3, Vector3, int, string>? mark = null;
        if (snow)
        {
            new Node("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            stamps = new Node("stamps").AddComponent<StampMapRenderer>();
            mark = (a, b, size, brush) => stamps.AddStamp(a, b, size, brush);
            Motorcycle.onStepGround += mark;
        }
        try
        {
            int completed = 0;
            map.onGameCompleted += () =>
            {
                completed++;
                map.Stop();
            };
            var host = road.Host();
            map.Play();
            int mostAwake = 0;
            for (int frame = 0; frame < FramesPerLevel && completed == 0; frame++)
            {
                Step(1);
                float z = host.Node.LocalPosition.Z;
                mostAwake = Math.Max(mostAwake, map.activateds.Count);
                // Nothing awake lies more than the removal range behind (one removal a frame, so a little slack).
                foreach (var e in map.activateds)
                    if (e.Exists())
                        Assert.True(z - e.refz < map.DestroyRange + 5, $"{e.Node.Name} at {e.refz} awake at {z}");
                // Nothing further than the waking range ahead is awake.
                Assert.True(
                    map.mapElementIndex == 0
                        || map.mapElements[map.mapElementIndex - 1] is not { } last
                        || last.Node.LocalPosition.Z - z < map.ActivateRange,
                    $"woke too early at {z}"
                );
                if (boss && z > 400)
                    break;
            }
            Assert.True(mostAwake > 0, "nothing woke");
            Assert.True(map.cycleMapFillLength >= host.Node.LocalPosition.Z + map.cycleMapViewDistance);
            if (boss)
            {
                Assert.Equal(float.MaxValue, map.length);
                host.Node.LocalPosition = new Vector3(0, 0, BossReach);
                Step(120);
                Assert.True(map.cycleMapFillLength >= BossReach + map.cycleMapViewDistance);
                Assert.Equal(0, completed);
            }
            else
                Assert.True(
                    completed == 1,
                    $"no finish: the motorcycle stopped at {host.Node.LocalPosition.Z} of {map.length}"
                );
            if (stamps is not null)
                Assert.True(stamps.PoolSize > 0, "no ground marks on the snow");
        }
        finally
        {
            if (mark is not null)
                Motorcycle.onStepGround -= mark;
        }
    }

    public override void Dispose()
    {
        SampleSound2D.OnKey2Audio = null;
        base.Dispose();
    }

    /// <summary>Writes the level and its theme's segment bundle, builds the map and says whether it is snow.</summary>
    private bool Load(string level)
    {
        var text = File.ReadAllText(TrackPictureTests.LevelFile(level));
        bool snow = text.Contains("Segments/Snow/", StringComparison.Ordinal);
        IRecipe segments = snow ? new SnowRecipe() : new CoastRecipe();
        WriteBundle(GameWorldMap.LevelsBundle, false, Text(GameWorldMap.LevelsBundle, level + ".txt", text));
        WriteBundle(segments.Bundle, false, [.. segments.Make().Select(f => Asset(segments.Bundle, f.Path, f.Bytes))]);
        RunToEnd(Bundles.PreloadBundle(GameWorldMap.LevelsBundle));
        road.Map.OnGameSerialized += () => built++;
        road.Map.Serialize(level, false, null);
        WaitFor(() => built > 0, 60);
        return snow;
    }

    private static (string, byte[]) Asset(string bundle, string file, byte[] bytes) =>
        (AssetBundleManager.ToAssetsPath(bundle + "/" + file).ToLowerInvariant(), bytes);

    private static void Write(string folder, string relative, byte[] bytes)
    {
        var file = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
