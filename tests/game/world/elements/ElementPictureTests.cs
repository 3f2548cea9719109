/*
 * Builds small road scenes from the game's own templates and hands them to HeadlessPicture, one
 * picture for each layout. A test first writes the recipes' files to a temporary folder, then
 * Build mounts that folder, spawns the road, motorcycle, rider and listed elements, steps the
 * engine and adds the camera. The files must be written before the mount and the mount must come
 * before any Spawn, because templates are found by path in the mounted folder. The folder is
 * deleted even if the picture fails.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>
/// Every element template standing on a coast road segment under the chase camera, with the first
/// motorcycle and its rider where the player rides: the templates as the game loads them, drawn by the
/// game's renderer.
/// </summary>
public sealed class ElementPictureTests
{
    /// <summary>
    /// Up 3.6 and back 6.8 from the player. With the player at z 6 the camera stands at z -0.8, and
    /// its 16 degree pitch meets the road near z 12, where the closest elements are.
    /// </summary>
    private static readonly Vector3 ChaseOffset = new(0, 3.6f, -6.8f);
    private const float ChasePitch = 16f;
    private const float PlayerZ = 6;

    /// <summary>
    /// The sources of the templates spawned below. A layout that names a template from another
    /// recipe needs that recipe here, or Spawn throws.
    /// </summary>
    private static readonly IRecipe[] Recipes =
    [
        new ElementTemplates(),
        new ThemeResourcesRecipe(),
        new WorldEffects(),
        new CoastRecipe(),
        new PlayerBundle(),
        new Motor1001Recipe(),
    ];

    // Each scene: what stands where (x, z, heading); walkers given a fall lie as ragdolls.
    public static TheoryData<string, string> Scenes =>
        new()
        {
            {
                "traffic",
                "Vehicle/Sedan -2.5 14 0; Vehicle/Van 2.5 18 0; Vehicle/Pickup -2.5 26 180; Vehicle/Truck 2.5 32 0"
            },
            {
                "walkers",
                "Walker/Hiker -2.5 13 90; Walker/Jogger 0 16 180; Walker/Skier 2.5 13 -90; Walker/Hiker -1 22 0 fall"
            },
            {
                "obstacles",
                "Obstacle/Cone -3 12 0; Obstacle/Barrel -1 13 0; Obstacle/Crate 1 12 30; Obstacle/Rock 3 14 0; Obstacle/Snowman -2 19 0; Obstacle/Log 1.5 19 20"
            },
            {
                "road",
                "Accelerator/BoostStrip -2 12 0; Accelerator/Ramp 2 13 0; SlowZone/Sand -2 20 0; SlowZone/Slush 2 22 0; Treasure/Gem -1 16 0; Treasure/Star 1 16 0"
            },
            {
                "overhead",
                "Clock/Clock 0 16 0; Terminal/Finish 0 26 0; Animated/Windmill 8 30 -30; Animated/Gulls 0 34 0"
            },
        };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Element_templates_stand_on_the_road_under_the_chase_camera(string scene, string layout)
    {
        var folder = Directory.CreateTempSubdirectory("ks-elements-").FullName;
        try
        {
            WriteResources(folder);
            // The scene's name is part of the picture's name, so the layouts don't overwrite each
            // other.
            HeadlessPicture.Take($"elements-{scene}.png", () => Build(folder, layout));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void Build(string folder, string layout)
    {
        Resources.Mount(folder);
        MapLayers.Define();
        SceneRenderer.EnsureRegistered();
        var root = new Node("stage");
        Spawn("Skybox/Coast", root);
        // Two segments, at z -20 and z 40, carry the road past the farthest element.
        for (int i = 0; i < 2; i++)
            Spawn($"Entities/Map/Segments/Coast/Segment0{i + 1}", root).LocalPosition = new(0, 0, -20 + i * 60);
        // An unseen box for the physics: centre -0.5 and height 1 put its top at 0, and it runs
        // from z -30 to 110. It gives the falling walkers ground to land on.
        var road = new Node("road top", root) { Layer = GameWorldUtils.Layer_Road, Position = new(0, -0.5f, 40) };
        road.AddComponent<BoxCollider>().Size = new(12, 1, 140);

        var motor = Spawn(MotorTemplates.Bundle + "/" + MotorTemplates.Key, root);
        motor.LocalPosition = new(0, 0, PlayerZ);
        var rider = Spawn("Entities/Player/player", motor.Find("chassis/seat"));
        // The skin has to be switched on by hand, as no player code picks one here.
        rider.FindChild(Rider.FirstSkin)!.SetActive(true);

        var fallen = new List<MapElementWalker>();
        foreach (var entry in layout.Split(';', StringSplitOptions.TrimEntries))
        {
            // The parts are template, x, z and heading, with an optional fifth word for a fall.
            var p = entry.Split(' ');
            var node = Spawn("Entities/MapElement/" + p[0], root);
            float ry = float.Parse(p[3]);
            // Written like a map record: "Walker/Hiker -2.5 13 90" gives px -2.5, pz 13.0 and ry
            // 90. The heading is cut to a whole number.
            var record = (JsonObject)JsonNode.Parse($"{{\"px\":{Real(p[1])},\"pz\":{Real(p[2])},\"ry\":{(int)ry}}}")!;
            // Walkers take their place from the record and are then entered, as they must be live
            // for a fall. Other elements are only stood in position, without running their own
            // set-up from a record.
            if (node.GetComponent<MapElementWalker>() is { } walker)
            {
                walker.Serialize(record);
                walker.Enter();
                if (p.Length > 4)
                    fallen.Add(walker);
            }
            else
            {
                node.LocalPosition = new(float.Parse(p[1]), 0, float.Parse(p[2]));
                node.LocalEulerAngles = new(0, ry, 0);
            }
        }
        // One frame passes before the falls, so that Death meets walkers that have already been
        // through an update.
        Kickstand.Engine.Engine.Frame(1f / 60);
        foreach (var walker in fallen)
            walker.Death(new Vector3(0, 0.5f, 3));
        // 90 frames of 1/60 s are 1.5 seconds, time for the ragdolls to come down before the
        // picture.
        for (int i = 0; i < 90; i++)
            Kickstand.Engine.Engine.Frame(1f / 60);

        // The camera is added after the last frame, so nothing in the steps above can move it or
        // react to it.
        var cam = new Node("camera", root) { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Far = 400;
        cam.Position = new Vector3(0, 0, PlayerZ) + ChaseOffset;
        cam.EulerAngles = new Vector3(ChasePitch, 0, 0);
    }

    /// <summary>
    /// Keeps at least one decimal and at most three, with a point whatever the culture: "13"
    /// becomes "13.0" and "-2.5" stays as it is.
    /// </summary>
    private static string Real(string n) =>
        float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)
            .ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing template stops the test with its path in the message, instead of leaving a gap in
    /// the picture.
    /// </summary>
    private static Node Spawn(string path, Node? parent) =>
        TarnUtils.Instantiate(path, parent) ?? throw new InvalidOperationException("no template at " + path);

    private static void WriteResources(string folder)
    {
        foreach (var recipe in Recipes)
        foreach (var file in recipe.Make())
        {
            // Files of the built-in bundle go straight under the folder, the others under their
            // bundle's name, which is why the motorcycle's path above begins with its bundle. If
            // two recipes make the same path, the later one in the list wins.
            var path = Path.Combine(
                folder,
                recipe.Bundle == IRecipe.BuiltIn ? file.Path : recipe.Bundle + "/" + file.Path
            );
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
    }
}
