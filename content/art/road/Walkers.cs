using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The people who wander onto the road: a hiker with a backpack, a jogger, a skier, the canyon's rancher in
/// a wide hat, the farmer with a pitchfork and the city's reveller in a glowing jacket. Each is a
/// chunky figure with a big head on the rider's skeleton (the same bone names, so the rider's limbs and
/// joints make their ragdoll), standing with the origin between the feet and facing +z.
/// The skeleton hangs from the direct child "Bip001" with "Bip001 Pelvis" below it.
/// Clips: "walk" (loops; its root track on the model's own node carries the figure forward, for root
/// motion), "idle" (loops, no root track), "turn" (stepping on the spot, no root track).
/// </summary>
public static partial class Walkers
{
    public static readonly string[] Kinds = ["Hiker", "Jogger", "Skier", "Rancher", "Farmer", "Reveller"];
    public const string SkeletonRoot = "Bip001";

    /// <summary>Hip height when standing: straight legs with a soft knee.</summary>
    public const float HipHeight = 0.73f;

    // A stride of two steps per cycle; the stance foot slides back exactly as fast as the root moves on.
    public const float Stride = 0.44f;

    private sealed record Look(float Period, float Bounce, float Swing, float Lean);

    private static readonly Dictionary<string, Look> Gaits = new()
    {
        ["Hiker"] = new(1.1f, 0.02f, 0.16f, 6),
        ["Jogger"] = new(0.7f, 0.05f, 0.24f, 10),
        ["Skier"] = new(1.3f, 0.015f, 0.1f, 12),
        ["Rancher"] = new(1.2f, 0.02f, 0.14f, 4),
        ["Farmer"] = new(1.25f, 0.025f, 0.12f, 8),
        ["Reveller"] = new(0.8f, 0.05f, 0.26f, 3),
    };

    /// <summary>The jogger's ponytail swings on spring bones; the others' hair sits under their hats.</summary>
    public static Rider.SpringChain[] ChainsOf(string kind) =>
        kind == "Jogger"
            ? [new("Ponytail", Rider.Head, new(0, 0.25f, -0.19f), new(0, 0.25f, -1), 2, 0.09f, 2f, 1f)]
            : [];

    /// <summary>How fast "walk" carries a figure along, in units per second.</summary>
    public static float WalkSpeed(string kind) => Stride * 2 / Gaits[kind].Period;

    /// <summary>Node path of a bone below the walker's root: "Bip001/Bip001 Pelvis/.../Bip001 L Hand".</summary>
    public static string PathOf(int bone) => SkeletonRoot + Rider.PathOf(bone)["Root".Length..];

    public static Model Make(string kind)
    {
        var (pelvis, local, world) = Standing.Solve();
        var model = new Model { Name = kind };
        model.Materials.Add(new Material("lit") { Name = kind.ToLowerInvariant() + " body" });
        var root = model.Root = new ModelNode { Name = kind };
        var skeleton = new ModelNode { Name = SkeletonRoot };
        root.Children.Add(skeleton);
        var bones = Rider.Bones;
        var nodes = new ModelNode[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            nodes[i] = new ModelNode
            {
                Name = bones[i].Name,
                Position = i == Rider.Pelvis ? pelvis : bones[i].Offset,
                Rotation = local[i],
            };
            (bones[i].Parent < 0 ? skeleton : nodes[bones[i].Parent]).Children.Add(nodes[i]);
        }
        var joints = new List<ModelNode>(nodes);
        var bind = new List<Matrix4x4>(world);
        foreach (var c in ChainsOf(kind))
        {
            var (chain, w) = Rider.Grow(c, nodes[c.Parent], world[c.Parent]);
            joints.AddRange(chain);
            bind.AddRange(w);
        }
        world = [.. bind];
        model.Meshes.Add(Figure(kind, world).ToMesh(kind.ToLowerInvariant() + " skin", skinned: true));
        root.Children.Add(
            new ModelNode
            {
                Name = "Body",
                Mesh = 0,
                Skin = 0,
                Materials = [0],
            }
        );
        var flat = model.Flatten().ToList();
        var inverseBind = world.Select(m => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity).ToArray();
        model.Skins.Add(new ModelSkin(joints.Select(n => flat.IndexOf(n)).ToArray(), inverseBind));
        model.Clips.AddRange(Clips(kind));
        return model;
    }

    /// <summary>Standing easy: arms hanging a little out and back, feet under the hips.</summary>
    public static readonly RiderPose Standing = new()
    {
        Hips = new(0, HipHeight, 0),
        PelvisEuler = Vector3.Zero,
        SpineEuler = new(3, 0, 0),
        ChestEuler = new(2, 0, 0),
        NeckEuler = new(-3, 0, 0),
        HeadEuler = new(-2, 0, 0),
        HandL = new(-0.24f, 0.56f, 0.02f),
        HandR = new(0.24f, 0.56f, 0.02f),
        ElbowL = new(-0.3f, 0, -1),
        ElbowR = new(0.3f, 0, -1),
        FootL = new(-0.1f, 0, 0.05f),
        FootR = new(0.1f, 0, 0.05f),
        KneeL = new(0, 0, 1),
        KneeR = new(0, 0, 1),
    };

    private static IEnumerable<AnimationClip> Clips(string kind)
    {
        var g = Gaits[kind];
        yield return Walk(g);
        yield return Idle();
        yield return Turn(g);
    }

    /// <summary>One step of a walk: the leading foot at <paramref name="reach"/>, the other behind, arms swinging against the legs.</summary>
    private static RiderPose Step(Look g, float left, float right, float liftL, float liftR, float bob)
    {
        var s = Standing;
        return s with
        {
            Hips = s.Hips + new Vector3(0, bob - 0.02f, 0),
            SpineEuler = s.SpineEuler + new Vector3(g.Lean, (left - right) * 20, 0),
            ChestEuler = s.ChestEuler + new Vector3(0, -(left - right) * 30, 0),
            FootL = s.FootL + new Vector3(0, liftL, left + 0.02f),
            FootR = s.FootR + new Vector3(0, liftR, right + 0.02f),
            HandL = s.HandL + new Vector3(0, 0.04f + MathF.Abs(right) * 0.3f, right * g.Swing / (Stride / 2)),
            HandR = s.HandR + new Vector3(0, 0.04f + MathF.Abs(left) * 0.3f, left * g.Swing / (Stride / 2)),
        };
    }

    private static AnimationClip Walk(Look g)
    {
        float h = Stride / 2,
            p = g.Period,
            lift = 0.09f;
        var clip = Clip(
            "walk",
            loop: true,
            (0, Step(g, h, -h, 0, 0, 0)),
            (p * 0.25f, Step(g, 0, 0, 0, lift, g.Bounce)),
            (p * 0.5f, Step(g, -h, h, 0, 0, 0)),
            (p * 0.75f, Step(g, 0, 0, lift, 0, g.Bounce)),
            (p, Step(g, h, -h, 0, 0, 0))
        );
        clip.AddPositions("", [0, p], [Vector3.Zero, new Vector3(0, 0, Stride * 2)]);
        return clip;
    }

    private static AnimationClip Idle()
    {
        var s = Standing;
        var breathe = s with
        {
            Hips = s.Hips + new Vector3(0.01f, -0.005f, 0),
            ChestEuler = s.ChestEuler + new Vector3(-3, 4, 0),
            HeadEuler = s.HeadEuler + new Vector3(4, 18, 0),
        };
        var look = s with { HeadEuler = s.HeadEuler + new Vector3(2, -20, 0) };
        return Clip("idle", loop: true, (0, s), (1f, breathe), (2f, s), (3f, look), (4f, s));
    }

    private static AnimationClip Turn(Look g)
    {
        float lift = 0.07f,
            p = MathF.Min(0.5f, g.Period * 0.5f);
        return Clip(
            "turn",
            loop: true,
            (0, Standing),
            (p * 0.25f, Step(g, 0.04f, -0.04f, lift, 0, 0.01f)),
            (p * 0.5f, Standing),
            (p * 0.75f, Step(g, -0.04f, 0.04f, 0, lift, 0.01f)),
            (p, Standing)
        );
    }

    /// <summary>A clip that keys every bone at each posture, as the rider's clips do, under this skeleton's paths.</summary>
    private static AnimationClip Clip(string name, bool loop, params (float time, RiderPose pose)[] keys)
    {
        var clip = new AnimationClip { Name = name, Loop = loop };
        var solved = keys.Select(k => k.pose.Solve()).ToArray();
        var times = keys.Select(k => k.time).ToArray();
        clip.AddPositions(PathOf(Rider.Pelvis), times, solved.Select(s => s.pelvis).ToArray());
        for (int b = 0; b < Rider.Bones.Length; b++)
        {
            var values = solved
                .Select(s => new Vector4(s.local[b].X, s.local[b].Y, s.local[b].Z, s.local[b].W))
                .ToArray();
            for (int k = 1; k < values.Length; k++)
                if (Vector4.Dot(values[k], values[k - 1]) < 0)
                    values[k] = -values[k];
            clip.AddTrack(PathOf(b), TrackKind.Rotation, times, values);
        }
        return clip;
    }
}
