/*
 * Renders pictures of the race view and checks the scene's geometry while they are taken. Build
 * writes the recipes' files into a temporary folder, mounts some as resources and others as asset
 * bundles, then sets up the road, the motorcycle and the camera rig. Each test gives
 * HeadlessPicture.Sequence a setup callback and named shots, whose callbacks run frames and assert
 * on the host held in a captured local. Build overwrites process-wide state such as the template
 * tables, the streaming path and the mounted resources, so a test relies on its own call to it.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Race;

/// <summary>The player's motorcycle on the coast road with its rider seated, under the race camera's rig as it follows.</summary>
public sealed class RaceViewPictureTests
{
    /// <summary>
    /// Where the rig stands relative to a motorcycle at the origin: 3.6 up and 6.8 behind along z.
    /// </summary>
    private static readonly Vector3 ChaseOffset = new(0, 3.6f, -6.8f);
    private const float ChasePitch = 16f;

    /// <summary>
    /// Shares its name with the engine's Resources class and hides it here, which is why Build
    /// calls Mount by its full name.
    /// </summary>
    private static readonly IRecipe[] Resources =
    [
        new ThemeResourcesRecipe(),
        new WorldEffects(),
        new RideEffects(),
        new CombatEffects(),
        new CoastRecipe(),
        new RiderMarksRecipe(),
    ];

    // The rider's head seen from behind and above, close, as the leader rides with the crown over the hat.
    private static readonly Vector3 HeadOffset = new(0.6f, 2.3f, -1.6f);
    private const float HeadPitch = 20f;
    /// <summary>
    /// Measured in the local space of the hat mount point, both over the hat and over the bare
    /// head.
    /// </summary>
    private const float MostCrownGap = 0.08f;

    [Fact]
    public void The_camera_follows_the_players_motorcycle_with_the_rider_on_it()
    {
        var folder = Directory.CreateTempSubdirectory("ks-race-view-").FullName;
        MotorcycleHost? host = null;
        try
        {
            HeadlessPicture.Sequence(
                () => host = Build(folder),
                (
                    "race-view-follow.png",
                    h =>
                    {
                        // The motorcycle starts near z = 0, so passing 10 within these frames
                        // shows that it really drives before the picture is taken.
                        h.RunFrames(150);
                        Assert.True(host!.Node.Position.Z > 10, $"the motorcycle stands at {host.Node.Position}");
                        Assert.Equal("seat", host.player!.Node.Parent!.Name);
                    }
                )
            );
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_leaders_crown_spins_just_over_the_hat_and_settles_on_the_head_when_the_hat_is_knocked_off()
    {
        var folder = Directory.CreateTempSubdirectory("ks-race-crown-").FullName;
        MotorcycleHost? host = null;
        try
        {
            HeadlessPicture.Sequence(
                () =>
                {
                    host = Build(folder);
                    host.player!.hat = new HatTemplate { key = "1002", prefabPath = Hats.Folder + Hats.Name(1002) };
                    // Ranks count from zero, so this makes the player the leader, the one place
                    // that wears the crown.
                    host.rank = 0;
                    var cam = Camera.Main!.Node;
                    // The follow has to be off before the rig is hung on the motorcycle, or it
                    // would go on placing the rig and undo the local offset set below.
                    cam.Parent!.GetComponent<FollowCamera>()!.Enabled = false;
                    cam.Parent.SetParent(host.Node, keepWorldPose: false);
                    cam.Parent.LocalPosition = HeadOffset;
                    cam.LocalEulerAngles = new Vector3(HeadPitch, -20, 0);
                },
                (
                    "race-view-crown.png",
                    h =>
                    {
                        h.RunFrames(40);
                        var crown = host!.player!.crown!;
                        Assert.True(crown.Enabled);
                        // Heights are compared in the head's space, so the motorcycle's lean
                        // during these frames does not change the gap.
                        float hatTop = Highest(HatRenderer(host.player), host.player.hatMountPoint!);
                        float gap = Lowest(crown, host.player.hatMountPoint!) - hatTop;
                        // The lower bound of zero keeps the crown from sinking into the hat; the
                        // upper one keeps it from floating.
                        Assert.InRange(gap, 0, MostCrownGap);
                        var (min, max) = crown.WorldBounds();
                        var hat = host.player.hatMountPoint!.Position;
                        // Only X and Z are compared: the mount point must lie within the crown's
                        // footprint, while its height is covered by the gap above.
                        Assert.InRange(hat.X, min.X, max.X);
                        Assert.InRange(hat.Z, min.Z, max.Z);
                    }
                ),
                (
                    "race-view-crown-bare-head.png",
                    h =>
                    {
                        // Read before Hurt knocks the hat off, because HatRenderer looks only
                        // below the mount point and throws when no hat is there.
                        float hatTop = Highest(HatRenderer(host!.player!), host.player!.hatMountPoint!);
                        host.player!.Hurt(false, Vector3.Zero);
                        h.RunFrames(40);
                        float crownFoot = Lowest(host.player.crown!, host.player.hatMountPoint!);
                        Assert.True(
                            crownFoot < hatTop,
                            $"the crown stays up at {crownFoot} over a lost hat's {hatTop}"
                        );
                        // With the hat gone the height is taken from the mount point itself, so
                        // the same small range now means that the crown rests on the head.
                        Assert.InRange(crownFoot, 0, MostCrownGap);
                    }
                )
            );
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The heights of a model's highest and lowest points over the crown of the rider's head, however it tilts.
    private static float Highest(MeshRenderer r, Node head) => r.Mesh!.Positions.Max(p => Over(r, head, p));

    private static float Lowest(MeshRenderer r, Node head) => r.Mesh!.Positions.Min(p => Over(r, head, p));

    /// <summary>
    /// Takes a mesh vertex to world space and then into the head's local space, and keeps its
    /// height there. With an upright, unscaled head at height 1.5, a vertex at world height 1.75
    /// gives 0.25.
    /// </summary>
    private static float Over(MeshRenderer r, Node head, Vector3 p) =>
        head.InverseTransformPoint(r.Node.TransformPoint(p)).Y;

    /// <summary>
    /// Searches inactive nodes too, and throws if nothing under the mount point has a name starting
    /// with "Hat_".
    /// </summary>
    private static MeshRenderer HatRenderer(Player rider) =>
        rider
            .hatMountPoint!.GetComponentsInChildren<MeshRenderer>(true)
            .First(r => r.Node.Name.StartsWith("Hat_", StringComparison.Ordinal));

    /// <summary>The coast road with the player riding it under the race camera; extra recipes join the resources.</summary>
    internal static MotorcycleHost Build(string folder, params IRecipe[] extra) => Build(folder, "Coast", extra);

    /// <summary>The road of a theme (its sky and segments, whose recipe is among the extra ones unless it is the coast).</summary>
    internal static MotorcycleHost Build(string folder, string theme, params IRecipe[] extra)
    {
        var resources = Path.Combine(folder, "res");
        // Extra recipes are written after the standing ones, so a file of theirs at the same path
        // replaces the earlier one.
        foreach (var recipe in Resources.Concat(extra))
        foreach (var file in recipe.Make())
        {
            // Built-in recipes write straight under the resources root; the others go into a
            // subfolder named after their bundle.
            var path = Path.Combine(
                resources,
                recipe.Bundle == IRecipe.BuiltIn ? file.Path : recipe.Bundle + "/" + file.Path
            );
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Kickstand.Engine.Assets.Resources.Mount(resources);

        // Must be set before the loop below, which builds each bundle's file path from it.
        Application.StreamingAssetsPath = Path.Combine(folder, "streaming");
        var bundles = new Node("AssetBundleManager").AddComponent<AssetBundleManager>();
        bundles.SetBundleMode(false);
        // These three recipes are packed into real bundle files instead of loose resources. Each
        // entry is named by its lower-cased assets path, and a bundle is read as soon as it is
        // written.
        foreach (IRecipe recipe in new IRecipe[] { new PlayerBundle(), new Motor1001Recipe(), new Hat1002Recipe() })
        {
            var file = Path.Combine(
                Application.StreamingAssetsPath,
                BundleLayout.Folder,
                BundleLayout.FileName(recipe.Bundle)
            );
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(
                file,
                BundleWriter.Build([
                    .. recipe
                        .Make()
                        .Select(f =>
                            (AssetBundleManager.ToAssetsPath(recipe.Bundle + "/" + f.Path).ToLowerInvariant(), f.Bytes)
                        ),
                ])
            );
            bundles.ReadBundle(recipe.Bundle);
        }
        SoundTemplate.msData.Clear();
        SoundTemplate.sInitialized = true;
        SuitTemplate.msData.Clear();
        SuitTemplate.msData["1001"] = new SuitTemplate { key = "1001" };
        SuitTemplate.sInitialized = true;
        TestBridge.Install<TestBridge>();
        RaceFixture.Constants();

        MapLayers.Define();
        SceneRenderer.EnsureRegistered();
        var root = new Node("stage");
        Spawn($"Skybox/{theme}", root);
        // Lays Segment01, Segment02 and Segment01 again at z = -20, 40 and 100.
        for (int i = 0; i < 3; i++)
            Spawn($"Entities/Map/Segments/{theme}/Segment0{i % 2 + 1}", root).LocalPosition = new(0, 0, -20 + i * 60);
        // The box is 1 high and centred at -0.5, so its top lies at height 0; along z it runs from
        // -130 to 270, well past the visible segments.
        var road = new Node("road top", root) { Layer = GameWorldUtils.Layer_Road, Position = new(0, -0.5f, 70) };
        road.AddComponent<BoxCollider>().Size = new(12, 1, 400);
        // Walls 1 thick centred at 5.5 on either side put their inner faces at x = -5 and 5, which
        // bounds the lane.
        foreach (int side in new[] { -1, 1 })
        {
            var wall = new Node("wall", root)
            {
                Layer = GameWorldUtils.Layer_Boundary,
                Position = new(5.5f * side, 10, 70),
            };
            wall.AddComponent<BoxCollider>().Size = new(1, 20, 400);
        }
        var map = new Node("MapRoot").AddComponent<GameWorldMap>();
        // The row carries the prefab path without its extension, so the suffix is cut off the
        // bundle name.
        var row = new MotorcycleTemplate
        {
            prefabPath = MotorTemplates.Bundle[..^".prefab".Length],
            type = VehicleType.motor,
            playerSkin = Rider.FirstSkin,
            attributeList = [World.Elements.RoadFixture.Tuning()],
        };
        var host = MotorcycleHost.Create(row, 1, map, "", enableStamp: false)!;
        host.drive = true;
        host.targetX = 1.5f;
        host.Play();

        // The rig stands at its offset before it gets a target, since the follow keeps that
        // distance from whatever it is given.
        var rig = new Node("FollowCamera") { Position = ChaseOffset };
        // The pitch sits on this child, so the follow can move the rig without touching the view
        // angle. The crown test reaches the camera through Camera.Main.
        var cam = new Node("camera", rig) { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Far = 400;
        cam.LocalEulerAngles = new Vector3(ChasePitch, 0, 0);
        rig.AddComponent<FollowCamera>().Target = host.Node;
        return host;
    }

    /// <summary>
    /// Fails with the path in the message, so a recipe that lacks a template is named at once.
    /// </summary>
    private static Node Spawn(string path, Node? parent) =>
        TarnUtils.Instantiate(path, parent) ?? throw new InvalidOperationException("no template at " + path);
}
