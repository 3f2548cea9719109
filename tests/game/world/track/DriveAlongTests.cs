using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Game.Tests.World.Elements;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>
/// The player's motorcycle driven down every level of the five themes and the challenge ladder as the race builds it: the level's own
/// file, its theme's segments and the element templates in their bundles and resources. Elements wake
/// ahead and go behind, the snow takes ground marks, the finish is reported, and a boss road never ends.
/// </summary>
public sealed class DriveAlongTests : GameTest
{
    // A boss road is followed this far by moving the motorcycle on rather than driving every metre.
    private const float BossReach = 10_000;
    private const int FramesPerLevel = 4800;
    private const string TrafficFolder = "Entities/MapElement/Vehicle/";
    private const string WalkerFolder = "Entities/MapElement/Walker/";

    // The rider drives straight down the middle; anything whose centre lies this near it is met.
    private const double PathHalfWidth = 1.2;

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
            new RideEffects(),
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
    [InlineData("Canyon_01_rocks", false)]
    [InlineData("Canyon_02_pack", false)]
    [InlineData("Canyon_03_gap_jumps", false)]
    [InlineData("Canyon_04_bonus_kart", false)]
    [InlineData("Canyon_05_sand", false)]
    [InlineData("Canyon_06_walkers", false)]
    [InlineData("Canyon_07_boss", true)]
    [InlineData("Farm_01_horse", false)]
    [InlineData("Farm_02_tractors", false)]
    [InlineData("Farm_03_hay_ramps", false)]
    [InlineData("Farm_04_bonus_meadow", false)]
    [InlineData("Farm_05_herds", false)]
    [InlineData("Farm_06_mud", false)]
    [InlineData("Farm_07_boss", true)]
    [InlineData("Neon_01_night", false)]
    [InlineData("Neon_02_rush_hour", false)]
    [InlineData("Neon_03_volleys", false)]
    [InlineData("Neon_04_bonus_lights", false)]
    [InlineData("Neon_05_boost_chains", false)]
    [InlineData("Neon_06_grand_race", false)]
    [InlineData("Neon_07_boss", true)]
    [InlineData("Challenge_01", false)]
    [InlineData("Challenge_02", false)]
    [InlineData("Challenge_03", false)]
    [InlineData("Challenge_04", false)]
    [InlineData("Challenge_05", false)]
    [InlineData("Challenge_06", false)]
    [InlineData("Challenge_07", false)]
    [InlineData("Challenge_08", false)]
    [InlineData("Challenge_09", false)]
    public void A_motorcycle_drives_the_level_from_start_to_finish(string level, bool boss)
    {
        bool snow = Load(level, out var text);
        var map = road.Map;
        bool traffic = InRidersPath(text, TrafficFolder);
        bool walkers = InRidersPath(text, WalkerFolder);
        int wrecks = 0,
            falls = 0;
        Action<MapElementVehicle, Kickstand.Engine.Physics.Collision> wrecked = (_, _) => wrecks++;
        Action<MapElementWalker, Kickstand.Engine.Physics.Collider> fell = (_, _) => falls++;
        MapElementVehicle.onBeStriked += wrecked;
        MapElementWalker.onBeStriked += fell;
        var traffics = new TrafficWatch();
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
                traffics.Look(map.activateds);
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
                    $"no finish: the motorcycle stopped at {host.Node.LocalPosition} of {map.length}, moving {host.GetComponent<Kickstand.Engine.Physics.Body>()?.Velocity}, last awake {string.Join(" ", map.activateds.Select(e => e.Node.Name + "@" + e.refz))}"
                );
            if (stamps is not null)
                Assert.True(stamps.PoolSize > 0, "no ground marks on the snow");
            // Traffic in the rider's path sees the rider coming and brakes, and the rider wrecks it; a walker
            // in the path is knocked down.
            if (traffic)
            {
                Assert.True(
                    traffics.Braked > 0,
                    $"no vehicle braked (wrecks {wrecks}, rider at x {host.Node.LocalPosition.X})"
                );
                Assert.True(wrecks > 0, "no vehicle wrecked");
            }
            if (walkers)
                Assert.True(falls > 0, "no walker fell");
        }
        finally
        {
            MapElementVehicle.onBeStriked -= wrecked;
            MapElementWalker.onBeStriked -= fell;
            if (mark is not null)
                Motorcycle.onStepGround -= mark;
        }
    }

    public override void Dispose()
    {
        SampleSound2D.OnKey2Audio = null;
        base.Dispose();
    }

    private static readonly IRecipe[] SegmentRecipes =
    [
        new CoastRecipe(),
        new CanyonRecipe(),
        new SnowRecipe(),
        new SnowNightRecipe(),
        new FarmRecipe(),
        new NeonRecipe(),
    ];

    /// <summary>Writes the level and its theme's segment bundle, builds the map and says whether it is snow.</summary>
    private bool Load(string level, out string text)
    {
        text = File.ReadAllText(TrackPictureTests.LevelFile(level));
        var folder = System.Text.Json.Nodes.JsonNode.Parse(text)!["MapSegments"]![0]!["path"]!.GetValue<string>();
        folder = folder[..folder.LastIndexOf('/')];
        IRecipe segments = SegmentRecipes.Single(r => r.Bundle == folder);
        bool snow =
            folder.EndsWith("/Snow", StringComparison.Ordinal)
            || folder.EndsWith("/SnowNight", StringComparison.Ordinal);
        WriteBundle(GameWorldMap.LevelsBundle, false, Text(GameWorldMap.LevelsBundle, level + ".txt", text));
        WriteBundle(segments.Bundle, false, [.. segments.Make().Select(f => Asset(segments.Bundle, f.Path, f.Bytes))]);
        RunToEnd(Bundles.PreloadBundle(GameWorldMap.LevelsBundle));
        road.Map.OnGameSerialized += () => built++;
        road.Map.Serialize(level, false, null);
        WaitFor(() => built > 0, 60);
        return snow;
    }

    /// <summary>Whether the level puts an element of that folder where the rider, driving down the middle, meets it.</summary>
    private static bool InRidersPath(string level, string folder) =>
        System.Text.Json.Nodes.JsonNode.Parse(level)!["MapElements"]!
            .AsArray()
            .Any(e =>
                e!["path"]!.GetValue<string>().StartsWith(folder, StringComparison.Ordinal)
                && Math.Abs(e["px"]?.GetValue<double>() ?? 0) < PathHalfWidth
            );

    /// <summary>
    /// Counts the vehicles that, once up to speed, lost a good share of it while still driving: a level puts
    /// oncoming traffic in a vehicle's lane ahead of it, and the two brake before each other.
    /// </summary>
    private sealed class TrafficWatch
    {
        private const float Moving = 1;
        private const float Slowed = 0.7f;
        private readonly Dictionary<MapElementVehicle, float> peaks = [];
        private readonly HashSet<MapElementVehicle> braked = [];

        public int Braked => braked.Count;

        public void Look(IEnumerable<MapElement> awake)
        {
            foreach (var e in awake)
            {
                if (e is not MapElementVehicle { isRunning: true } car || !car.Exists())
                    continue;
                if (car.GetComponent<Kickstand.Engine.Physics.Body>() is not { } body)
                    continue;
                float speed = body.Velocity.Length();
                float peak = Math.Max(peaks.GetValueOrDefault(car), speed);
                peaks[car] = peak;
                if (peak > Moving && speed < peak * Slowed)
                    braked.Add(car);
            }
        }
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
