/*
 * Builds the boss assets as a stream of files, mostly in sets that share one path: a prefab, the
 * .glb model it refers to and, for the car and helicopter, an animator controller. Most builders
 * assemble a model from BossParts, turn it into a Prefab, hang components and effects on that
 * prefab, then write both. Clips, controllers and prefab lookups are tied together by node and
 * clip names alone, so renaming a node means changing its paths here too. Nodes and clips that
 * belong in the .glb have to join the model before it is converted or written; effects are added
 * to the prefab afterwards.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Art;

/// <summary>
/// The bosses as the race makes them from the built-in resources: the armoured car and the helicopter
/// with their animators, the rocket pick-up they lay, the rolling log, the grenade's slippery surface,
/// and the effects only the bosses play.
/// </summary>
public sealed class BossTemplatesRecipe : IRecipe
{
    /// <summary>
    /// Paths carry no extension: the builders append .prefab, .glb or .controller to the same stem.
    /// The .glb name given to Prefab.FromModel has to match the one the model is written under.
    /// </summary>
    public const string CarPath = "Entities/Boss/BossCar";
    public const string CopterPath = "Entities/Boss/BossCopter";
    public const string RocketPath = "Entities/Boss/rocket";
    public const string LogPath = "Entities/Boss/moveStick";
    public const string SlippyPath = "Physic Material/slippy";

    private const int RocketLayer = 16;

    // The car's ram carries its body this far back, onto the player kept 15 behind it.
    private const float RamReach = 14;

    public string Bundle => IRecipe.BuiltIn;

    /// <summary>
    /// Car, Copter and Slippy do their building as soon as Make is called, though the first two
    /// write their files later through an iterator. Rocket, Log and Effects are iterators
    /// themselves, so their bodies run only as the result is enumerated, and run again on a second
    /// enumeration.
    /// </summary>
    public IEnumerable<ArtFile> Make() =>
        Car().Concat(Copter()).Concat(Rocket()).Concat(Log()).Concat(Effects()).Append(Slippy());

    private static IEnumerable<ArtFile> Car()
    {
        var parts = BossCarModel.Make();
        var body = parts.Root.Children.First(n => n.Name == "body");
        // Taken by position, while the path used below calls this node "cannon", so the cannon has
        // to stay the turret's first child.
        var cannon = body.Children.First(n => n.Name == "turret").Children[0];
        // Added before the model becomes a prefab, so the path lookup below and the clips' Active
        // tracks both have a node to find. It starts switched off, and car_water_attack is the one
        // clip that turns it on.
        parts.Empty("skill05", BossCarModel.JetAt, cannon).Active = false;
        // Hangs from the root rather than the body, so the clips that fling the body about leave
        // it where it is.
        parts.Empty("attackTarget", BossCarModel.AttackTargetAt);
        var model = parts.Model;
        model.Clips.AddRange(CarClips());
        var root = Prefab.FromModel(model, CarPath + ".glb");
        // The rigid body and box sit on the node the clips move, not on the root, so the collider
        // travels with the ram. The box spans y 0.4 to 1.9 and z -2.4 to 2.3 about that node.
        // ColliderMsgBinder is named by string, so the compiler won't notice if that class is
        // renamed.
        var bodyPrefab = root.Children.First(c => c.Name == "body");
        bodyPrefab
            .Component<Body>(new JsonObject { ["IsKinematic"] = true, ["Mass"] = 2000 })
            .Component<BoxCollider>(
                new JsonObject
                {
                    ["Center"] = Prefab.Vector(new Vector3(0, 1.15f, -0.05f)),
                    ["Size"] = Prefab.Vector(new Vector3(2.4f, 1.5f, 4.7f)),
                }
            )
            .Component("Kickstand.Game.ColliderMsgBinder");
        var jet = Find(root, "body/turret/cannon/skill05");
        // Both effects hang under the node the clips switch, so neither needs a track of its own.
        jet.Children.Add(BossEffects.Jet().ToPrefab());
        jet.Children.Add(BossEffects.Spray().ToPrefab());
        // Each wheel gets its own player and turns about its own centre, once in 0.3 s or 200
        // turns a minute; a spin on the parent would swing them all round one point.
        foreach (var wheel in root.Children.First(c => c.Name == "wheel").Children)
            wheel.Component<TweenPlayer>(Spin(new Vector3(360, 0, 0), 0.3f));
        return WithController(root, model, CarPath, CarController(model.Clips));
    }

    private static IEnumerable<ArtFile> Copter()
    {
        var parts = BossCopterModel.Make();
        parts.Empty("attackTarget", BossCopterModel.AttackTargetAt);
        var rope = parts.Part("skill01", new Vector3(0, -0.9f, 0), Rope());
        rope.Active = false;
        var carried = parts.Empty("moveStick", Vector3.Zero);
        carried.Active = false;
        // The scale is on the log and not on its carrier, which keeps a scale of 1. Length becomes
        // 3.6 / 0.45 = 8 and radius 0.5 * 2 = 1.
        parts.Part("log", Vector3.Zero, BossProps.Log(), carried).Scale = new Vector3(1 / 0.45f, 2, 2);
        var model = parts.Model;
        model.Clips.AddRange(CopterClips());
        var root = Prefab.FromModel(model, CopterPath + ".glb");
        Find(root, "body/hull/rotor").Component<TweenPlayer>(Spin(new Vector3(0, 360, 0), 0.18f));
        Find(root, "body/hull/tailRotor").Component<TweenPlayer>(Spin(new Vector3(360, 0, 0), 0.12f));
        // Joins the prefab only, so the .glb holds nothing of it, and it starts switched off.
        var split = BossEffects.Split().ToPrefab();
        split.Active = false;
        root.Children.Add(split);
        return WithController(root, model, CopterPath, CopterController(model.Clips));
    }

    /// <summary>
    /// Shared tail of Car and Copter. The animator is attached when the first file is asked for,
    /// ahead of the prefab being written. The controller names its clips by address within the
    /// model file, such as "Entities/Boss/BossCar.glb#car_punch", so the clips must already be in
    /// the model under those names.
    /// </summary>
    private static IEnumerable<ArtFile> WithController(Prefab root, Model model, string path, AnimatorController c)
    {
        root.Component<Animator>(new JsonObject { ["Controller"] = Prefab.Asset(path + ".controller") });
        yield return root.File(path + ".prefab");
        yield return new ArtFile(path + ".glb", GltfWriter.Write(model));
        yield return new ArtFile(path + ".controller", ControllerDocument.Write(c, clip => path + ".glb#" + clip.Name));
    }

    /// <summary>The pick-up: a launcher with its warhead spinning and bobbing over a glowing ring, a trigger round it.</summary>
    private static IEnumerable<ArtFile> Rocket()
    {
        var parts = new BossParts("rocket");
        parts.Part("marker", Vector3.Zero, BossProps.Marker());
        // The warhead is a child of the launcher and shares its motion, while the marker is a
        // sibling and stays still on the road.
        var launcher = parts.Part("weaponRocket", new Vector3(0, 1.1f, 0), BossProps.Launcher());
        parts.Part("warhead", new Vector3(0, 0, 0.42f), BossProps.Warhead(), launcher);
        var model = parts.Model;
        var root = Prefab.FromModel(model, RocketPath + ".glb", _ => false);
        // Centred 1 up with radius 1.5, the trigger reaches from 0.5 below the root to 2.5 above
        // it, which takes in the launcher through its whole bob.
        root.Component<SphereCollider>(
            new JsonObject
            {
                ["IsTrigger"] = true,
                ["Radius"] = 1.5f,
                ["Center"] = Prefab.Vector(new Vector3(0, 1, 0)),
            }
        );
        var weapon = root.Children.First(c => c.Name == "weaponRocket");
        weapon.Component<TweenPlayer>(Spin(new Vector3(0, 360, 0), 3));
        // A second player beside the spin: one drives rotation, the other position. Relative to
        // its start at 1.1, the launcher rises to 1.4 in a second and sinks back in the next.
        weapon.Component<TweenPlayer>(
            new JsonObject
            {
                ["Kind"] = nameof(TweenKind.LocalMove),
                ["End"] = Prefab.Vector(new Vector3(0, 0.3f, 0)),
                ["Relative"] = true,
                ["Duration"] = 1,
                ["Loops"] = -1,
                ["LoopType"] = nameof(LoopType.Yoyo),
                ["Ease"] = nameof(Ease.InOutSine),
            }
        );
        var confetti = BossEffects.Confetti().ToPrefab().Component<ParticleAutoDestroy>();
        confetti.Active = false;
        weapon.Children.Add(confetti);
        root.OnLayer(RocketLayer);
        yield return root.File(RocketPath + ".prefab");
        yield return new ArtFile(RocketPath + ".glb", GltfWriter.Write(model));
    }

    /// <summary>The log: a kinematic body with a capsule across the road, rolling as it comes.</summary>
    private static IEnumerable<ArtFile> Log()
    {
        var parts = new BossParts("moveStick");
        parts.Part("log", Vector3.Zero, BossProps.Log());
        var model = parts.Model;
        var root = Prefab.FromModel(model, LogPath + ".glb");
        // Radius and height come from the constants that shape the mesh, so resizing the log
        // resizes its collider too.
        root.Component<Body>(new JsonObject { ["IsKinematic"] = true, ["Mass"] = 50 })
            .Component<CapsuleCollider>(
                new JsonObject
                {
                    ["Radius"] = BossProps.LogRadius,
                    ["Height"] = BossProps.LogLength,
                    ["Direction"] = 0,
                }
            )
            .Component("Kickstand.Game.BossMoveStick");
        yield return root.File(LogPath + ".prefab");
        yield return new ArtFile(LogPath + ".glb", GltfWriter.Write(model));
    }

    private static IEnumerable<ArtFile> Effects()
    {
        const string grenade = "Effect/ITO/grenade";
        var ball = new BossParts("grenade");
        // The mesh sits on the root itself, which BossParts.Part can't do because it makes a child
        // node. Index 0 is set ahead of the mesh, and holds because the mesh added below is the
        // first in the list.
        ball.Root.Mesh = 0;
        ball.Root.Materials = [0];
        ball.Model.Meshes.Add(BossProps.Grenade().ToMesh("grenade"));
        var grenadePrefab = Prefab.FromModel(ball.Model, grenade + ".glb");
        grenadePrefab.Children.Add(BossEffects.Fuse().ToPrefab());
        yield return grenadePrefab.File(grenade + ".prefab");
        yield return new ArtFile(grenade + ".glb", GltfWriter.Write(ball.Model));

        const string tracer = "Effect/ITO/saoshedandao";
        // Built by hand because BossParts gives its models a "lit" material and the streak needs
        // "unlit".
        var streak = new Model { Name = "saoshedandao" };
        streak.Materials.Add(new Material("unlit") { Name = "saoshedandao" });
        streak.Meshes.Add(Streak().ToMesh("saoshedandao"));
        streak.Root = new ModelNode
        {
            Name = "saoshedandao",
            Mesh = 0,
            Materials = [0],
        };
        yield return Prefab.FromModel(streak, tracer + ".glb", _ => false).File(tracer + ".prefab");
        yield return new ArtFile(tracer + ".glb", GltfWriter.Write(streak));

        yield return Ends(BossEffects.Muzzle()).File("Effect/ITO/weapon11.prefab");
        yield return Ends(BossEffects.Strike()).File("Effect/ITO/saoshedibiao.prefab");
    }

    private static Prefab Ends(Fx fx) => fx.ToPrefab().Component<ParticleAutoDestroy>();

    /// <summary>
    /// With the minimum combine, zero wins against whatever it touches: a surface of friction 0.6
    /// gives min(0, 0.6) = 0.
    /// </summary>
    private static ArtFile Slippy() =>
        new(
            SlippyPath + PhysicsMaterialFile.Extension,
            PhysicsMaterialFile
                .From(
                    new PhysicsMaterial
                    {
                        DynamicFriction = 0,
                        StaticFriction = 0,
                        Bounciness = 0.15f,
                        FrictionCombine = MaterialCombine.Minimum,
                    }
                )
                .ToBytes()
        );

    /// <summary>
    /// Makes an endless turn: each loop adds to where the last one ended, and linear easing keeps
    /// the speed even across the seam. Callers pass a full 360 on one axis, and seconds is the time
    /// for that one turn.
    /// </summary>
    private static JsonObject Spin(Vector3 turn, float seconds) =>
        new()
        {
            ["Kind"] = nameof(TweenKind.LocalRotate),
            ["End"] = Prefab.Vector(turn),
            ["RotateMode"] = nameof(RotateMode.LocalAxisAdd),
            ["Duration"] = seconds,
            ["Loops"] = -1,
            ["LoopType"] = nameof(LoopType.Incremental),
            ["Ease"] = nameof(Ease.Linear),
        };

    /// <summary>
    /// Walks down direct children by name, starting below the root, whose own name is not part of
    /// the path. The first match wins, and a missing name throws, so a renamed part stops the build
    /// instead of losing its component.
    /// </summary>
    private static Prefab Find(Prefab root, string path)
    {
        var p = root;
        foreach (var part in path.Split('/'))
            p = p.Children.First(c => c.Name == part);
        return p;
    }

    /// <summary>A glowing streak along +z: a hot core in a longer, fainter sheath.</summary>
    private static Shape Streak()
    {
        var s = new Shape();
        // The core runs from z -0.8 to 0.8 and the wider sheath from -0.9 to 0.3, which leaves the
        // front half unit of the core bare.
        s.At(Vector3.Zero).Paint(new Color(1f, 0.97f, 0.7f)).Box(new Vector3(0.07f, 0.07f, 1.6f), 0.03f, 1);
        s.At(new Vector3(0, 0, -0.3f)).Paint(new Color(1f, 0.6f, 0.15f)).Box(new Vector3(0.12f, 0.12f, 1.2f), 0.05f, 1);
        return s;
    }

    /// <summary>The winch line under the helicopter, reaching 5.5 down to the road, with a hook.</summary>
    private static Shape Rope()
    {
        var s = new Shape();
        // The line hangs from the node's origin down to -5.5, so scaling the node along y draws it
        // up towards the helicopter.
        s.At(new Vector3(0, -5.5f, 0)).Paint(Palette.Gunmetal).Cylinder(0.04f, 5.5f, 6);
        s.At(new Vector3(0, -5.5f, 0)).Paint(Palette.Gold).Torus(0.12f, 0.035f, 12, 5);
        return s;
    }

    // The car's poses: at rest; rocking as it winds up; the ram, its body flung back and drawn in again;
    // the cannon shaking as the jet builds; the jet.
    private static IEnumerable<AnimationClip> CarClips()
    {
        const string jet = "body/turret/cannon/skill05";
        // The times serve as keys for the body positions, so both arrays need the same length, in
        // rising order, and the last time is the clip's length.
        AnimationClip Pose(string name, bool loop, float[] times, Vector3[] body, bool jetOn)
        {
            var clip = new AnimationClip
            {
                Name = name,
                Loop = loop,
                Length = times[^1],
            };
            clip.AddPositions("body", times, body);
            // Written into every car clip, even where the jet is off, so leaving car_water_attack
            // for another state switches it off again.
            clip.AddTrack(jet, TrackKind.Active, [0, times[^1]], [new(jetOn ? 1 : 0), new(jetOn ? 1 : 0)]);
            return clip;
        }
        // Two equal keys give the rest pose a length and put the body back at zero after any other
        // clip.
        yield return Pose("car_idle", true, [0, 1], [Vector3.Zero, Vector3.Zero], false);
        yield return Pose(
            "car_punch_ready",
            true,
            [0, 0.12f, 0.24f, 0.36f],
            [Vector3.Zero, new(0.04f, 0.06f, 0.35f), new(-0.04f, 0.03f, 0.2f), Vector3.Zero],
            false
        );
        // Flung from 0.4 ahead to 14 back in 0.3 s, held until 0.55 s, then home at 1 s. At full
        // reach the collider's rear face is at -2.4 - 14 = -16.4, beyond the player's 15.
        yield return Pose(
            "car_punch",
            false,
            [0, 0.3f, 0.55f, 1f],
            [new(0, 0, 0.4f), new(0, 0, -RamReach), new(0, 0, -RamReach), Vector3.Zero],
            false
        );
        yield return Pose(
            "car_water_ready",
            true,
            [0, 0.1f, 0.2f],
            [Vector3.Zero, new(0, 0.04f, 0.05f), Vector3.Zero],
            false
        );
        yield return Pose(
            "car_water_attack",
            true,
            [0, 0.2f, 0.4f],
            [Vector3.Zero, new(0, 0, 0.08f), Vector3.Zero],
            true
        );
    }

    /// <summary>
    /// The order of names is the contract: a name's index is the "State" value that enters it, so
    /// car_idle is 0 and car_water_attack is 4. Moving or inserting a name renumbers those after
    /// it.
    /// </summary>
    private static AnimatorController CarController(IReadOnlyList<AnimationClip> clips) =>
        ByState("BossCar", clips, ["car_idle", "car_punch_ready", "car_punch", "car_water_ready", "car_water_attack"]);

    // The helicopter at rest with its winch line in; lowering the log, the line paying out under it.
    private static IEnumerable<AnimationClip> CopterClips()
    {
        var idle = new AnimationClip
        {
            Name = "copter_idle",
            Loop = true,
            Length = 1,
        };
        // Keeps the winch line hidden at rest, and hides it again after copter_lay_stick has shown
        // it.
        idle.AddTrack("skill01", TrackKind.Active, [0, 1], [new(0), new(0)]);
        yield return idle;
        var lower = new AnimationClip
        {
            Name = "copter_lay_stick",
            Loop = false,
            Length = 5,
        };
        lower.AddTrack("skill01", TrackKind.Active, [0, 5], [new(1), new(1)]);
        // Holds the line at 0.02 of its length, 5.5 * 0.02 = 0.11, for 1.2 s, then lets it out to
        // the full 5.5 by the end of the clip.
        lower.AddTrack(
            "skill01",
            TrackKind.Scale,
            [0, 1.2f, 5],
            [new(1, 0.02f, 1, 0), new(1, 0.02f, 1, 0), new(1, 1, 1, 0)]
        );
        yield return lower;
    }

    private static AnimatorController CopterController(IReadOnlyList<AnimationClip> clips) =>
        ByState("BossCopter", clips, ["copter_idle", "copter_lay_stick"]);

    /// <summary>One state per value of the integer "State", entered from any state when it takes that value.</summary>
    private static AnimatorController ByState(string name, IReadOnlyList<AnimationClip> clips, string[] states)
    {
        var controller = new AnimatorController { Name = name }.Parameter("State", ParameterKind.Int);
        var layer = controller.AddLayer();
        for (int i = 0; i < states.Length; i++)
        {
            // The clip is looked up by name, so the order of the clips doesn't matter, but a state
            // without a matching clip throws.
            layer.State(states[i], clips.First(c => c.Name == states[i]));
            layer.AnyState.Add(
                new Transition
                {
                    To = states[i],
                    Duration = 0.1f,
                    Conditions = [new Condition("State", ConditionMode.Equals, i)],
                }
            );
        }
        return controller;
    }
}
