using System.Numerics;

namespace Kickstand.Engine.Bones2D;

public enum KeyCurve
{
    Linear,

    /// <summary>Eases out of one key and into the next.</summary>
    Smooth,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
}

/// <summary>A value at a time, and how it moves on to the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, KeyCurve Curve = KeyCurve.Linear);

/// <summary>
/// A named, keyed motion of a skeleton. Bone keys are offsets from the rest pose (turns and moves added,
/// scales multiplied); slot keys switch attachments and tint. Sampled at a time, looping or held at the end.
/// </summary>
public sealed class BoneAnimation(string name, float duration)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;

    public List<(int bone, Key<float>[] keys)> Rotations { get; } = [];
    public List<(int bone, Key<Vector2>[] keys)> Translations { get; } = [];
    public List<(int bone, Key<Vector2>[] keys)> Scales { get; } = [];
    public List<(int slot, Key<string?>[] keys)> Attachments { get; } = [];
    public List<(int slot, Key<Color>[] keys)> Colors { get; } = [];

    /// <summary>Poses the skeleton at a time; a looping animation wraps, another holds its last frame.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        if (loop && Duration > 0)
            time %= Duration;
        else
            time = Math.Clamp(time, 0, Duration);
        foreach (var (bone, keys) in Rotations)
            skeleton.Bones[bone].Rotation += Sample(keys, time, float.Lerp);
        foreach (var (bone, keys) in Translations)
            skeleton.Bones[bone].Position += Sample(keys, time, Vector2.Lerp);
        foreach (var (bone, keys) in Scales)
            skeleton.Bones[bone].Scale *= Sample(keys, time, Vector2.Lerp);
        foreach (var (slot, keys) in Attachments)
            skeleton.SetAttachment(slot, Sample(keys, time, static (a, _, _) => a));
        foreach (var (slot, keys) in Colors)
            skeleton.Slots[slot].Color = Sample(keys, time, Color.Lerp);
    }

    private static T Sample<T>(Key<T>[] keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time)
                continue;
            var a = keys[i - 1];
            float t = (time - a.Time) / (keys[i].Time - a.Time);
            return a.Curve switch
            {
                KeyCurve.Stepped => a.Value,
                KeyCurve.Smooth => lerp(a.Value, keys[i].Value, t * t * (3 - 2 * t)),
                _ => lerp(a.Value, keys[i].Value, t),
            };
        }
        return keys[^1].Value;
    }

    internal static BoneAnimation From(
        string name,
        SkeletonData.AnimationJson json,
        Func<string, int> boneOf,
        Func<string, int> slotOf
    )
    {
        var keyTimes = json
            .Bones.Values.SelectMany(b => b.Rotate.Concat(b.Translate).Concat(b.Scale))
            .Concat(json.Slots.Values.SelectMany(s => s.Attachment.Concat(s.Color)))
            .Select(k => k.Time);
        var animation = new BoneAnimation(name, json.Duration > 0 ? json.Duration : keyTimes.DefaultIfEmpty(0).Max());
        foreach (var (boneName, t) in json.Bones)
        {
            int bone = boneOf(boneName);
            if (t.Rotate.Count > 0)
                animation.Rotations.Add((bone, Keys(t.Rotate, k => k.Value)));
            if (t.Translate.Count > 0)
                animation.Translations.Add((bone, Keys(t.Translate, k => new Vector2(k.X, k.Y))));
            if (t.Scale.Count > 0)
                animation.Scales.Add((bone, Keys(t.Scale, k => new Vector2(k.X, k.Y))));
        }
        foreach (var (slotName, t) in json.Slots)
        {
            int slot = slotOf(slotName);
            if (t.Attachment.Count > 0)
                animation.Attachments.Add((slot, Keys(t.Attachment, k => k.Name)));
            if (t.Color.Count > 0)
                animation.Colors.Add((slot, Keys(t.Color, k => SkeletonData.ColorOf(k.Color))));
        }
        return animation;
    }

    private static Key<T>[] Keys<T>(List<SkeletonData.KeyJson> keys, Func<SkeletonData.KeyJson, T> value) =>
        [
            .. keys.OrderBy(k => k.Time)
                .Select(k => new Key<T>(k.Time, value(k), Enum.Parse<KeyCurve>(k.Curve, ignoreCase: true))),
        ];
}
