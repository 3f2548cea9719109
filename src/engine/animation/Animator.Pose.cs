/*
 * Turns the playing states into node transforms. Bind gives each distinct pair of path and kind an
 * index, which bindings, layerSum, layerWeight, pose and touched share. On each step WritePose
 * goes through the layers from the bottom up: Sample and SampleClip add weighted track values to
 * the layer sums, Merge blends those over the pose so far, and Apply writes the touched entries to
 * the nodes. Root tracks can leave this path and gather in DeltaPosition and DeltaRotation
 * instead. Bind must run again when the controller, the overrides or the skeleton change, as it
 * sizes the arrays and finds the nodes.
 */
using System.Numerics;

namespace Kickstand.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// One animated property of one node. Mirror is the index of the same property on the opposite
    /// side, or its own index where the path names no side.
    /// </summary>
    private sealed class Binding
    {
        public Node? Node;
        public TrackKind Kind;
        public int Mirror;
    }

    private readonly List<Binding> bindings = [];
    private readonly Dictionary<Track, int> trackBinding = [];

    // Each clip's tracks in order with their bindings, so sampling looks a clip up once, not every track.
    private readonly Dictionary<AnimationClip, (Track Track, int Binding)[]> clipBindings = [];
    /// <summary>
    /// Scratch space indexed like bindings: layerSum and layerWeight are cleared for each layer,
    /// while pose and touched build up over all layers of a step.
    /// </summary>
    private Vector4[] layerSum = [];
    private float[] layerWeight = [];
    private Vector4[] pose = [];
    private bool[] touched = [];

    /// <summary>The root motion of the last step, in the animator node's parent's space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>
    /// Starts from identity on each step and gathers the root turn of the base layer, whether or
    /// not it is then applied to the node.
    /// </summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Binds the controller's tracks to nodes again, after the skeleton below changed.</summary>
    public void Bind()
    {
        bindings.Clear();
        trackBinding.Clear();
        clipBindings.Clear();
        if (controller is null)
            return;
        var index = new Dictionary<(string, TrackKind), int>();
        foreach (var clip in AllClips())
        foreach (var track in clip.Tracks)
            trackBinding[track] = IndexOf(track.Path, track.Kind, index);
        // Loops over a copy, since IndexOf adds to the index when the opposite side has no track
        // of its own.
        foreach (var ((path, kind), i) in index.ToArray())
            bindings[i].Mirror = IndexOf(MirrorPath(path), kind, index);
        // Counted only now, because the mirror pass may have added bindings.
        int n = bindings.Count;
        layerSum = new Vector4[n];
        layerWeight = new float[n];
        pose = new Vector4[n];
        touched = new bool[n];
    }

    /// <summary>
    /// Returns the existing index for a path and kind, or adds a binding. An empty path means the
    /// animator's own node; a path that is not found leaves Node null, which Current reads as zero
    /// and Apply skips.
    /// </summary>
    private int IndexOf(string path, TrackKind kind, Dictionary<(string, TrackKind), int> index)
    {
        if (index.TryGetValue((path, kind), out int i))
            return i;
        i = bindings.Count;
        bindings.Add(
            new Binding
            {
                Node = path.Length == 0 ? Node : Node.Find(path),
                Kind = kind,
                Mirror = i,
            }
        );
        index[(path, kind)] = i;
        return i;
    }

    /// <summary>
    /// Yields clips after overrides, the same ones Sample plays, so their tracks are the ones that
    /// get bound. A clip used by several states comes up again, which IndexOf absorbs.
    /// </summary>
    private IEnumerable<AnimationClip> AllClips()
    {
        foreach (var layer in controller!.Layers)
        foreach (var s in layer.States)
        {
            if (s.Motion.Clip is { } c)
                yield return Resolve(c);
            foreach (var (_, bc) in s.Motion.Blend)
                yield return Resolve(bc);
        }
    }

    private AnimationClip Resolve(AnimationClip clip) => overrides?.Resolve(clip) ?? clip;

    /// <summary>The path of a node's left-right counterpart: "L" and "R", "Left" and "Right" swapped as whole words.</summary>
    public static string MirrorPath(string path)
    {
        var parts = path.Split('/');
        for (int p = 0; p < parts.Length; p++)
        {
            var words = parts[p].Split(' ');
            for (int w = 0; w < words.Length; w++)
                words[w] = SwapSide(words[w]);
            parts[p] = string.Join(' ', words);
        }
        return string.Join('/', parts);
    }

    /// <summary>
    /// Swaps a lone L or R, a word ending in Left or Right, and a final capital L or R after a
    /// lower-case letter: "HandL" becomes "HandR", but "IDL" stays. Only word ends are tested, so
    /// "LeftArm" stays too.
    /// </summary>
    private static string SwapSide(string word) =>
        word switch
        {
            "L" => "R",
            "R" => "L",
            _ when word.EndsWith("Left", StringComparison.Ordinal) => word[..^4] + "Right",
            _ when word.EndsWith("Right", StringComparison.Ordinal) => word[..^5] + "Left",
            _ when word.Length > 1 && word[^1] == 'L' && char.IsLower(word[^2]) => word[..^1] + "R",
            _ when word.Length > 1 && word[^1] == 'R' && char.IsLower(word[^2]) => word[..^1] + "L",
            _ => word,
        };

    private void WritePose(float dt)
    {
        int n = bindings.Count;
        for (int b = 0; b < n; b++)
        {
            touched[b] = false;
            // Starts from what the node holds now, so a layer at partial weight blends from there.
            pose[b] = Current(bindings[b]);
        }
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        for (int l = 0; l < layers.Length; l++)
        {
            var run = layers[l];
            if (run.Current is null || run.Weight <= 0)
                continue;
            Array.Clear(layerSum);
            Array.Clear(layerWeight);
            // StartFade sets Next only with a duration above zero, so this never divides by zero.
            // At 0.1 into a fade of 0.4, Next gets 0.25 and Current 0.75.
            float fade = run.Next is null ? 0 : Math.Clamp(run.FadeElapsed / run.FadeDuration, 0, 1);
            Sample(run.Current, run.CurrentTime, 1 - fade, dt, l == 0);
            if (run.Next is not null)
                Sample(run.Next, run.NextTime, fade, dt, l == 0);
            Merge(run.Weight);
        }
        for (int b = 0; b < n; b++)
            if (touched[b])
                Apply(bindings[b], pose[b]);
        if (ApplyRootMotion && (DeltaPosition != Vector3.Zero || !DeltaRotation.IsIdentity))
        {
            // The delta is in the node's own axes, so it is turned by the node's rotation before
            // being added. Position goes first, as it needs the rotation from before this step's
            // turn.
            Node.LocalPosition += Vector3.Transform(DeltaPosition, Node.LocalRotation);
            Node.LocalRotation = Node.LocalRotation * DeltaRotation;
        }
    }

    private void Sample(AnimatorState state, float time, float weight, float dt, bool baseLayer)
    {
        if (weight <= 0)
            return;
        // The flag and the parameter toggle each other: a state marked as mirrored plays
        // unmirrored while its parameter is on.
        bool mirror = state.Mirror ^ (state.MirrorParameter is not null && Value(state.MirrorParameter) > 0.5f);
        var motion = state.Motion;
        // Has to match how far Step moved this state's time, as root motion is the change between
        // time - step and time.
        float step = dt * StateSpeed(state);
        if (motion.Clip is { } clip)
        {
            SampleClip(Resolve(clip), time, weight, mirror, step, baseLayer);
            return;
        }
        if (!motion.IsBlend)
            return;
        float v = Value(motion.BlendParameter!);
        var blend = motion.Blend;
        // Finds the first entry at or above v, so entries must be in rising threshold order. With
        // thresholds 0, 2 and 5 and v at 3, hi is 2 and u is 1/3: two thirds of the second clip
        // and one third of the third.
        int hi = 0;
        while (hi < blend.Count && blend[hi].threshold < v)
            hi++;
        // Both clips are read at the same fraction of their length, which keeps a short and a long
        // cycle in phase.
        float normalized = Normalized(state, time);
        // Outside the thresholds, or exactly on the first, the end clip plays alone.
        if (hi == 0 || hi == blend.Count)
        {
            var only = Resolve(blend[Math.Min(hi, blend.Count - 1)].clip);
            SampleClip(only, normalized * only.Length, weight, mirror, step, baseLayer);
            return;
        }
        var (t0, c0) = blend[hi - 1];
        var (t1, c1) = blend[hi];
        float u = (v - t0) / MathF.Max(1e-5f, t1 - t0);
        var a = Resolve(c0);
        var b = Resolve(c1);
        SampleClip(a, normalized * a.Length, weight * (1 - u), mirror, step, baseLayer);
        SampleClip(b, normalized * b.Length, weight * u, mirror, step, baseLayer);
    }

    private void SampleClip(AnimationClip clip, float time, float weight, bool mirror, float step, bool baseLayer)
    {
        if (weight <= 1e-5f)
            return;
        float t = Wrap(clip, time);
        var tracks = clip.Tracks;
        var bound = BoundTracks(clip);
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            int b;
            // Uses the cached index while the clip still holds the same track object here;
            // otherwise falls back to the lookup by track.
            if (i < bound.Length && ReferenceEquals(bound[i].Track, track))
                b = bound[i].Binding;
            else if (!trackBinding.TryGetValue(track, out b))
                continue;
            if (b < 0)
                continue;
            // With root motion on, the root's position and rotation never enter the pose, and
            // layers above the base drop them. AddRootMotion gets the unwrapped time, as it has to
            // see loops go by.
            if (track.Path.Length == 0 && ApplyRootMotion && track.Kind is TrackKind.Position or TrackKind.Rotation)
            {
                if (baseLayer)
                    AddRootMotion(clip, track, time, step, weight, mirror);
                continue;
            }
            var v = track.Sample(t);
            if (mirror)
            {
                v = Reflect(track.Kind, v);
                b = bindings[b].Mirror;
            }
            // A quaternion and its negative are the same rotation, but summing them would cancel
            // out, so v is flipped to the side of the sum so far.
            if (track.Kind == TrackKind.Rotation && layerWeight[b] > 0 && Vector4.Dot(layerSum[b], v) < 0)
                v = -v;
            layerSum[b] += v * weight;
            layerWeight[b] += weight;
        }
    }

    // A track the controller did not bind is marked -1 and skipped.
    private (Track Track, int Binding)[] BoundTracks(AnimationClip clip)
    {
        // A changed track count rebuilds the entry; Bind drops all entries.
        if (clipBindings.TryGetValue(clip, out var bound) && bound.Length == clip.Tracks.Count)
            return bound;
        bound = new (Track, int)[clip.Tracks.Count];
        for (int i = 0; i < bound.Length; i++)
        {
            var track = clip.Tracks[i];
            bound[i] = (track, trackBinding.TryGetValue(track, out int b) ? b : -1);
        }
        clipBindings[clip] = bound;
        return bound;
    }

    /// <summary>
    /// Maps a running time into the clip. The remainder keeps its sign in C#, so a looping clip of
    /// length 1 at -0.25 is lifted to 0.75.
    /// </summary>
    private static float Wrap(AnimationClip clip, float time)
    {
        if (clip.Length <= 0)
            return 0;
        if (!clip.Loop)
            return Math.Clamp(time, 0, clip.Length);
        float t = time % clip.Length;
        return t < 0 ? t + clip.Length : t;
    }

    private void AddRootMotion(AnimationClip clip, Track track, float time, float step, float weight, bool mirror)
    {
        if (track.Kind == TrackKind.Position)
        {
            var delta = Unwrapped(clip, track, time) - Unwrapped(clip, track, time - step);
            if (mirror)
                delta.X = -delta.X;
            DeltaPosition += delta * weight;
        }
        else
        {
            var now = Track.ToQuaternion(track.Sample(Wrap(clip, time)));
            var before = Track.ToQuaternion(track.Sample(Wrap(clip, time - step)));
            // The turn since the earlier sample, in that sample's own axes.
            var d = Quaternion.Inverse(before) * now;
            if (mirror)
                d = new Quaternion(d.X, -d.Y, -d.Z, d.W);
            // Slerping from identity takes only this clip's share of the turn, and normalising
            // stops rounding errors from building up.
            DeltaRotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, d, weight) * DeltaRotation);
        }
    }

    /// <summary>A root position that keeps growing across loops, so a looping walk keeps walking.</summary>
    private static Vector3 Unwrapped(AnimationClip clip, Track track, float time)
    {
        static Vector3 At(Track t, float s) => new(t.Sample(s).X, t.Sample(s).Y, t.Sample(s).Z);
        // Without looping both samples clamp to the end, so the delta falls to zero and the node
        // stops.
        if (!clip.Loop || clip.Length <= 0)
            return At(track, Math.Clamp(time, 0, clip.Length));
        // If each loop of length 1 moves the root by 1.4, time 2.25 gives the sample at 0.25 plus
        // 2.8. Floor also handles times below zero, which count as loop -1.
        float loops = MathF.Floor(time / clip.Length);
        var perLoop = At(track, clip.Length) - At(track, 0);
        return At(track, time - loops * clip.Length) + perLoop * loops;
    }

    /// <summary>
    /// Reflects across the plane X = 0: a position changes the sign of X, while a rotation keeps
    /// its turn about X and reverses those about Y and Z.
    /// </summary>
    private static Vector4 Reflect(TrackKind kind, Vector4 v) =>
        kind switch
        {
            TrackKind.Position => new Vector4(-v.X, v.Y, v.Z, v.W),
            TrackKind.Rotation => new Vector4(v.X, -v.Y, -v.Z, v.W),
            _ => v,
        };

    private void Merge(float layerWeightFactor)
    {
        for (int b = 0; b < bindings.Count; b++)
        {
            float w = layerWeight[b];
            if (w <= 0)
                continue;
            var value = layerSum[b] / w;
            var kind = bindings[b].Kind;
            // A weight below 1 means that not all of the clips being mixed have this track. If
            // only the incoming clip has it, at fade 0.25, value is its full sample and k is 0.25,
            // so it blends in from the pose below.
            float k = layerWeightFactor * MathF.Min(1, w);
            // On and off cannot be mixed, so the layer's value takes over once k reaches one half.
            if (kind == TrackKind.Active)
                pose[b] = k >= 0.5f ? value : pose[b];
            else if (kind == TrackKind.Rotation)
            {
                var from = Track.ToQuaternion(pose[b]);
                // A weighted sum of quaternions is not of unit length, and Slerp needs one that
                // is.
                var to = Quaternion.Normalize(Track.ToQuaternion(value));
                var q = Quaternion.Slerp(from, to, k);
                pose[b] = new Vector4(q.X, q.Y, q.Z, q.W);
            }
            else
                pose[b] = Vector4.Lerp(pose[b], value, k);
            touched[b] = true;
        }
    }

    private static Vector4 Current(Binding b)
    {
        if (b.Node is null)
            return Vector4.Zero;
        return b.Kind switch
        {
            TrackKind.Position => new Vector4(b.Node.LocalPosition, 0),
            TrackKind.Rotation => new Vector4(
                b.Node.LocalRotation.X,
                b.Node.LocalRotation.Y,
                b.Node.LocalRotation.Z,
                b.Node.LocalRotation.W
            ),
            TrackKind.Scale => new Vector4(b.Node.LocalScale, 0),
            _ => new Vector4(b.Node.ActiveSelf ? 1 : 0),
        };
    }

    private static void Apply(Binding b, Vector4 v)
    {
        var node = b.Node;
        // A node may have been destroyed since Bind found it.
        if (node is null || node.IsDestroyed)
            return;
        switch (b.Kind)
        {
            case TrackKind.Position:
                node.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.Rotation:
                node.LocalRotation = Track.ToQuaternion(v);
                break;
            case TrackKind.Scale:
                node.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            default:
                node.SetActive(v.X > 0.5f);
                break;
        }
    }
}
