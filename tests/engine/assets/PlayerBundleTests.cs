/*
 * Checks that the rider packed by the PlayerBundle recipe comes out of its bundle as a working
 * character. PackedPlayer packs it once, and the tests load the result through Loaded and Spawn,
 * or through the loose files. They step the engine and then look at bones, skin palettes, animator
 * states and the ragdoll. Several tests spawn two or more riders, because instances share their
 * mesh and controller but must keep their own skeleton, pose and physics. The packed output is
 * shared between tests and must not be changed by them, while the loaded bundle belongs to one
 * test and is unloaded in Dispose.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests.Assets;

/// <summary>Packs the rider's bundle once for all the tests that load it.</summary>
public sealed class PackedPlayer : IDisposable
{
    /// <summary>
    /// Content and output both lie under this folder, so one recursive delete clears them.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"player-{Guid.NewGuid():N}");

    public PackedPlayer()
    {
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(content);
        // The list names no bundles, so the rider's bundle can come only from the recipe handed to
        // Run.
        File.WriteAllText(Path.Combine(content, "bundles.json"), """{ "bundles": {} }""");
        Output = Path.Combine(root, "out");
        var report = Packer.Packer.Run(content, Output, [new PlayerBundle()]);
        // A failed pack throws here, in the fixture, so the tests fail with the packer's own
        // problems and not with a missing file later.
        Assert.True(report.Ok, string.Join("\n", report.Problems));
    }

    public string Output { get; }

    public string BundleFile =>
        Path.Combine(Output, "StreamingAssets", "assetbundle", BundleLayout.FileName(PlayerBundle.Path));

    public void Dispose() => Directory.Delete(root, true);
}

/// <summary>
/// IClassFixture makes xunit build one PackedPlayer for the class and dispose it after the last
/// test, while this class is built anew for each test.
/// </summary>
public sealed class PlayerBundleTests : EngineTest, IClassFixture<PackedPlayer>
{
    private readonly PackedPlayer packed;

    // The scarf's and ponytail's chains are skinned too, after the body's bones.
    private static readonly int Joints = Rider.Bones.Length + Rider.Chains.Sum(c => c.Count + 1);

    public PlayerBundleTests(PackedPlayer packed)
    {
        this.packed = packed;
        // The spring bones that swing them are the game's own component, which the engine alone cannot know.
        ExpectError("unknown component type 'Kickstand.Game.Tarn.SpringSkeleton'");
    }

    /// <summary>
    /// These are looked up by bare name at any depth, so a renamed or moved bone shows up here.
    /// Each must lie below Root, where the skeleton is.
    /// </summary>
    private static readonly string[] Mounts =
    [
        "Hat",
        "Bip001 Spine",
        "weaponL",
        "weaponR",
        "weaponGunL",
        "weaponGunR",
        "weaponRocket",
    ];

    private Bundle? bundle;

    /// <summary>
    /// The bundle loads on first use and is then kept, so riders spawned in one test come from the
    /// same bundle and can share assets. The loose-file test does not touch it, and Dispose then
    /// finds null and skips the unload.
    /// </summary>
    private Bundle Loaded => bundle ??= Bundle.Load(packed.BundleFile)!;

    public override void Dispose()
    {
        bundle?.Unload(true);
        base.Dispose();
    }

    /// <summary>
    /// Returns the rider, not the seat above it. The seat's name keeps several riders apart in the
    /// scene.
    /// </summary>
    private Node Spawn(string name)
    {
        var seat = new Node(name);
        return Loaded.LoadAsset<Template>("player.prefab")!.Instantiate(seat)!;
    }

    /// <summary>The game's descendant search: direct children first, then each child's subtree in order.</summary>
    private static Node? FindInAllChildren(Node node, string name)
    {
        // A direct child wins over a deeper namesake, even one below an earlier sibling. Null
        // means that no descendant has the name.
        foreach (var c in node.Children)
            if (c.Name == name)
                return c;
        foreach (var c in node.Children)
            if (FindInAllChildren(c, name) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// The spread makes a new array, so a palette saved before a step can be compared with the one
    /// after it.
    /// </summary>
    private static Matrix4x4[] Palette(SkinnedMeshRenderer skin) => [.. skin.BonePalette!];

    /// <summary>
    /// The largest distance between the translations of paired matrices. Rotation and scale are
    /// ignored, and Zip stops at the shorter array, so both palettes should have the same number of
    /// joints.
    /// </summary>
    private static float Difference(Matrix4x4[] a, Matrix4x4[] b) =>
        a.Zip(b).Max(p => (p.First.Translation - p.Second.Translation).Length());

    [Fact]
    public void Two_riders_from_the_template_each_drive_their_own_skeleton_with_the_mounts_the_game_looks_up()
    {
        var first = Spawn("seat A");
        var second = Spawn("seat B");
        // Animator states and palettes are read after this step, when both riders have been
        // through a frame.
        Step();

        foreach (var rider in new[] { first, second })
        {
            // The search goes to any depth, so comparing the parent proves that these three are
            // direct children of the rider.
            foreach (var child in new[] { "Root", "SkinMesh", Rider.FirstSkin })
                Assert.Same(rider, FindInAllChildren(rider, child)!.Parent);
            Assert.False(rider.FindChild(Rider.FirstSkin)!.ActiveSelf, "the racer skin waits to be chosen");
            foreach (var mount in Mounts)
                Assert.True(FindInAllChildren(rider, mount)?.IsChildOf(rider.FindChild("Root")!), mount);
            Assert.Equal("Bip001 Head", FindInAllChildren(rider, "Hat")!.Parent!.Name);
            Assert.True(rider.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Base Layer.drive"));
        }

        var skinA = first.FindChild("SkinMesh")!.GetComponent<SkinnedMeshRenderer>()!;
        var skinB = second.FindChild("SkinMesh")!.GetComponent<SkinnedMeshRenderer>()!;
        // The mesh is one shared object, while the bones below must have no node in common. Shared
        // bones would make one rider's animation move the other.
        Assert.Same(skinA.Mesh, skinB.Mesh);
        Assert.True(skinA.Mesh!.VertexCount > 0 && skinA.SharedMaterials.Length == 1);
        Assert.Equal(Joints, skinA.Bones.Length);
        Assert.All(skinA.Bones, b => Assert.True(b.IsChildOf(first)));
        Assert.Empty(skinA.Bones.Intersect(skinB.Bones));
        Assert.Same(skinA.Bones[0], skinA.RootBone);
        // In the seated bind pose the palette is nearly the identity: each bind pose undoes its bone.
        Assert.True(Difference(Palette(skinA), [.. skinA.Bones.Select(_ => first.WorldMatrix)]) < 0.1f);

        // Swinging one rider moves its skin's palette; the other rider's stays where it was.
        var restA = Palette(skinA);
        var restB = Palette(skinB);
        // Only the first rider changes state. The second keeps playing its drive clip, so its
        // palette is given a small tolerance and not compared for equality.
        first.GetComponent<Animator>()!.CrossFade("attack_swing", 0.05f);
        Step(15);
        Assert.True(Difference(restA, Palette(skinA)) > 0.2f, "the swing moves the left hand");
        Assert.True(Difference(restB, Palette(skinB)) < 0.05f, "the second rider only bobs");
        Assert.True(Difference(Palette(skinA), Palette(skinB)) > 0.2f);
    }

    [Fact]
    public void The_ragdoll_lies_still_while_the_rider_animates_and_falls_from_the_last_pose()
    {
        var rider = Spawn("seat");
        var other = Spawn("seat B");
        var ragdoll = rider.GetComponent<Ragdoll>()!;
        Assert.Equal(Rider.RagdollLimbs.Length, ragdoll.Limbs.Count);
        // Until Fall is called the limbs must follow the animation and collide with nothing, so
        // the bodies are kinematic and the colliders off. Inactive nodes are searched too, so that
        // a collider on a hidden part is not missed.
        Assert.All(ragdoll.Limbs, b => Assert.True(b.IsKinematic));
        Assert.All(rider.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled));

        // The swing carries the hand away from the bind pose. A ragdoll that started from the bind
        // pose would then jump and fail the distance check after Fall.
        rider.GetComponent<Animator>()!.CrossFade("attack_swing", 0.05f);
        Step(15);
        var hand = rider.Find(Rider.PathOf(Rider.HandL))!;
        var pelvis = rider.Find(Rider.PathOf(Rider.Pelvis))!;
        // Positions are values, so these copies keep the pose from just before the fall.
        var (handAt, pelvisAt) = (hand.Position, pelvis.Position);

        ragdoll.Fall(new Vector3(0, 0, 5));
        // One step is short enough that the given velocity moves the hand far less than the 0.2
        // allowed, while a jump to another pose would exceed it.
        Step();
        Assert.True((hand.Position - handAt).Length() < 0.2f, "the hand goes on from where the swing left it");
        Step(60);
        Assert.True(pelvis.Position.Y < pelvisAt.Y - 2, $"the body falls: {pelvis.Position.Y} from {pelvisAt.Y}");
        Assert.True(pelvis.Position.Z > pelvisAt.Z + 2, "at the velocity it was given");
        // The joints hold: the forearm still hangs from the upper arm.
        var upper = rider.Find(Rider.PathOf(Rider.UpperArmL))!;
        var fore = rider.Find(Rider.PathOf(Rider.ForearmL))!;
        // The last argument rounds both lengths to one decimal, which leaves the joint a little
        // give.
        Assert.Equal(Rider.UpperArm, (fore.Position - upper.Position).Length(), 1);
        // Falling must stay with the one rider: the other's limbs remain kinematic and its
        // animator keeps running.
        Assert.All(other.GetComponent<Ragdoll>()!.Limbs, b => Assert.True(b.IsKinematic));
        Assert.True(other.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void The_templates_limbs_and_joints_are_those_of_the_live_rider()
    {
        var packedRider = Spawn("seat");
        // The live rider is built straight from the code, without packing, and gets its ragdoll in
        // a separate call. It serves as the expected side of the comparison.
        var live = Rider.Build(Kickstand.Engine.Color.White, Kickstand.Engine.Color.White).Instantiate();
        Rider.AddRagdoll(live);

        // Writes one line for each body, collider and joint with the values that matter to
        // physics. Other components give null, which OfType drops. Sorting the lines makes the
        // order of components irrelevant, and a difference shows up as readable text.
        string Describe(Node rider) =>
            string.Join(
                "\n",
                rider
                    .GetComponentsInChildren<Component>(includeInactive: true)
                    .Select(c =>
                        c switch
                        {
                            Body b => $"{b.Node.Name} body {b.Mass} {b.IsKinematic} {b.Interpolate}",
                            BoxCollider x => $"{x.Node.Name} box {x.Size} {x.Center} {x.Enabled}",
                            CapsuleCollider x =>
                                $"{x.Node.Name} capsule {x.Radius} {x.Height} {x.Direction} {x.Center} {x.Enabled}",
                            ConeLimit j => $"{j.Node.Name} cone {j.ConnectedBody!.Node.Name} {j.Axis} {j.MaxAngle}",
                            HingeJoint j =>
                                $"{j.Node.Name} hinge {j.ConnectedBody!.Node.Name} {j.Axis} {j.MinAngle} {j.MaxAngle}",
                            BallSocket j => $"{j.Node.Name} socket {j.ConnectedBody!.Node.Name}",
                            _ => null,
                        }
                    )
                    .OfType<string>()
                    .Order(StringComparer.Ordinal)
            );

        Assert.Equal(Describe(live), Describe(packedRider));
        // The description gives connected bodies by name, which two riders have in common. This
        // checks that the joints lead to nodes of the packed rider itself.
        Assert.All(
            packedRider.GetComponentsInChildren<Joint>(),
            j => Assert.True(j.ConnectedBody!.Node.IsChildOf(packedRider))
        );
    }

    [Fact]
    public void The_skiing_and_knight_riders_keep_every_state_and_change_only_the_drive_posture()
    {
        // The plain rider is the baseline; the others take the skiing overrides, the knight
        // overrides and the newer controller.
        var (plain, ski, knight, second) = (Spawn("plain"), Spawn("ski"), Spawn("knight"), Spawn("second"));
        var skiing = Loaded.LoadAsset<AnimatorOverrides>("player_skiing.overrideController")!;
        var knightly = Loaded.LoadAsset<AnimatorOverrides>("player_knight.overrideController")!;
        var newer = Loaded.LoadAsset<AnimatorController>("player_new.controller")!;
        // Every rider and both override sets share the one controller the bundle holds.
        Assert.Same(plain.GetComponent<Animator>()!.Controller, skiing.Controller);
        Assert.Same(skiing.Controller, knightly.Controller);
        // Clips maps the name of a replaced clip to its replacement, so "drive" leads to the clip
        // named "ski_drive". A clip without an entry plays as the controller has it.
        Assert.Equal("ski_drive", skiing.Clips["drive"].Name);
        Assert.Equal(["drive", "drive_left", "drive_right"], knightly.Clips.Keys.Order());

        ski.GetComponent<Animator>()!.Overrides = skiing;
        knight.GetComponent<Animator>()!.Overrides = knightly;
        second.GetComponent<Animator>()!.Controller = newer;
        Step(30);
        // Height above the rider's own origin, so the place where a rider stands does not enter
        // the comparison.
        float Local(Node rider, int bone) => rider.Find(Rider.PathOf(bone))!.Position.Y - rider.Position.Y;
        Assert.True(Local(ski, Rider.Pelvis) < Local(plain, Rider.Pelvis) - 0.03f, "the skier crouches");
        Assert.True(Local(knight, Rider.Head) > Local(plain, Rider.Head) + 0.02f, "the knight sits tall");
        foreach (var rider in new[] { ski, knight, second })
            Assert.True(rider.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Base Layer.drive"));
        // The newer controller must offer the same state names in the same order, so code that
        // plays a state by name works with either.
        Assert.Equal(
            plain.GetComponent<Animator>()!.Controller!.Layers[0].States.Select(s => s.Name),
            newer.Layers[0].States.Select(s => s.Name)
        );

        // Attacks keep the motorcycle's clips.
        ski.GetComponent<Animator>()!.Play("attack_punch");
        Step();
        Assert.True(ski.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("attack_punch"));
    }

    [Fact]
    public void With_bundles_off_the_loose_files_build_the_same_rider()
    {
        // The loose store reads plain files from the same pack, so the rider is named by its full
        // path and not by the short name used in the bundle.
        using var loose = AssetStore.Open(Path.Combine(packed.Output, "Assets", "PackageBundle"));
        var rider = loose.Load<Template>("Entities/Player/player.prefab")!.Instantiate()!;
        Step();
        var skin = rider.FindChild("SkinMesh")!.GetComponent<SkinnedMeshRenderer>()!;
        Assert.True(skin.Mesh!.VertexCount > 0);
        Assert.Equal(Joints, skin.BindPoses.Length);
        Assert.True(rider.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Base Layer.drive"));
        // The template and a direct load must give one controller object, as they do with bundles;
        // a second copy would break sharing between riders.
        Assert.Same(
            rider.GetComponent<Animator>()!.Controller,
            loose.Load<AnimatorController>(PlayerBundle.ControllerFile)
        );
    }

    [Fact]
    public void A_rider_written_back_as_a_template_keeps_its_bind_poses_bones_and_controller()
    {
        var rider = Spawn("seat");
        // The JSON holds assets as references, so Parse needs the bundle to find the mesh and the
        // controller again.
        var copy = Template.Parse(Template.FromNode(rider).ToJson(), "copy", Loaded)!.Instantiate()!;
        var (a, b) = (
            rider.FindChild("SkinMesh")!.GetComponent<SkinnedMeshRenderer>()!,
            copy.FindChild("SkinMesh")!.GetComponent<SkinnedMeshRenderer>()!
        );
        Assert.Equal(a.BindPoses, b.BindPoses);
        // The rider sits below a seat and the copy is a root, so their full paths differ at the
        // front. Cutting off each one's own path leaves the part inside the rider, which must
        // match bone by bone.
        Assert.Equal(a.Bones.Select(x => x.Path[rider.Path.Length..]), b.Bones.Select(x => x.Path[copy.Path.Length..]));
        Assert.All(b.Bones, x => Assert.True(x.IsChildOf(copy)));
        Assert.Same(rider.GetComponent<Animator>()!.Controller, copy.GetComponent<Animator>()!.Controller);
    }
}
