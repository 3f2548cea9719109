using System.Numerics;

namespace Kickstand.Engine.Animation;

/// <summary>What a track of a clip drives on its node.</summary>
public enum TrackKind
{
    Position,
    Rotation,
    Scale,

    /// <summary>Switches the node on (value above 0.5) or off, without blending.</summary>
    Active,
}

/// <summary>Keys of one property of one node, found by its path below the animator's node.</summary>
public sealed class Track
{
    public string Path = "";
    public TrackKind Kind;
    public float[] Times = [];

    /// <summary>Four numbers a key: x, y, z and w (w unused except by rotations).</summary>
    public Vector4[] Values = [];

    public Vector4 Sample(float t)
    {
        int n = Times.Length;
        if (n == 0)
            return Kind == TrackKind.Rotation ? new Vector4(0, 0, 0, 1) : Vector4.One;
        if (t <= Times[0] || n == 1)
            return Values[0];
        if (t >= Times[n - 1])
            return Values[n - 1];
        int hi = Array.BinarySearch(Times, t);
        if (hi >= 0)
            return Values[hi];
        hi = ~hi;
        int lo = hi - 1;
        float u = (t - Times[lo]) / (Times[hi] - Times[lo]);
        if (Kind == TrackKind.Active)
            return Values[lo];
        if (Kind == TrackKind.Rotation)
        {
            var q = Quaternion.Slerp(ToQuaternion(Values[lo]), ToQuaternion(Values[hi]), u);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(Values[lo], Values[hi], u);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

/// <summary>
/// Keyed motion of a set of nodes: bones of a skeleton or plain nodes, moved and switched on and off.
/// The track with an empty path moves the animator's own node, which root motion can take instead.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    public float Length;
    public bool Loop = true;
    public List<Track> Tracks = [];

    /// <summary>Named moments in the clip, in seconds, reported as the clip plays past them.</summary>
    public List<(float time, string name)> Events = [];

    public Track AddTrack(string path, TrackKind kind, float[] times, Vector4[] values)
    {
        var t = new Track
        {
            Path = path,
            Kind = kind,
            Times = times,
            Values = values,
        };
        Tracks.Add(t);
        Length = MathF.Max(Length, times.Length > 0 ? times[^1] : 0);
        return t;
    }

    public Track AddRotations(string path, float[] times, Vector3[] eulerDegrees) =>
        AddTrack(
            path,
            TrackKind.Rotation,
            times,
            eulerDegrees
                .Select(e =>
                {
                    var q = Angles.ToRotation(e);
                    return new Vector4(q.X, q.Y, q.Z, q.W);
                })
                .ToArray()
        );

    public Track AddPositions(string path, float[] times, Vector3[] positions) =>
        AddTrack(path, TrackKind.Position, times, positions.Select(p => new Vector4(p, 0)).ToArray());
}
