/*
 * Turns a skeleton's JSON text into data that Skeleton instances pose from. Parse reads the text
 * into the private JSON classes, swaps bone and slot names for array indices, and throws a
 * FormatException for a name it can't find. Bones come first, then slots, skins and animations,
 * since slots refer to bones, skins to slots and animations to both. SkeletonGraphic caches the
 * result and shares it between graphics, so its arrays and dictionaries are to be read, not
 * changed, once built.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kickstand.Engine.Bones2D;

/// <summary>A bone's rest pose relative to its parent, in the skeleton's units and degrees.</summary>
public sealed record BoneData(string Name, int Parent, Vector2 Position, float Rotation, Vector2 Scale);

/// <summary>A place where one attachment at a time is drawn, on a bone, in the skeleton's drawing order.</summary>
public sealed record SlotData(string Name, int Bone, string? Attachment, Color Color);

/// <summary>
/// A picture on a slot: a rectangle of the skeleton's texture (pixels from its top left), its size in the
/// skeleton's units and its offset and turn relative to the slot's bone.
/// </summary>
public sealed record RegionAttachment(string Name, RectF Region, Vector2 Size, Vector2 Offset, float Rotation);

/// <summary>
/// A skeleton's bones (parents before children), slots in drawing order, skins of attachments by slot and
/// name, and animations; read from a JSON document.
/// <code>{ "bones": [...], "slots": [...], "skins": { "default": { "slot": { "name": { "region": [x, y, w, h], ... } } } }, "animations": { ... } }</code>
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkin = "default";

    /// <summary>
    /// A bone's index here is its identity elsewhere: BoneData.Parent, SlotData.Bone and
    /// Skeleton.Bones count by it, so reordering this array means renumbering those.
    /// </summary>
    public required BoneData[] Bones { get; init; }
    public required SlotData[] Slots { get; init; }

    /// <summary>Per skin, per slot index, attachments by name.</summary>
    public required Dictionary<string, Dictionary<string, RegionAttachment>[]> Skins { get; init; }

    public required Dictionary<string, BoneAnimation> Animations { get; init; }

    public int BoneIndex(string name) => Array.FindIndex(Bones, b => b.Name == name);

    public int SlotIndex(string name) => Array.FindIndex(Slots, s => s.Name == name);

    /// <summary>The attachment of that name for a slot in the skin, falling back to the default skin.</summary>
    public RegionAttachment? Attachment(string skin, int slot, string? name)
    {
        if (name is null)
            return null;
        if (Skins.TryGetValue(skin, out var chosen) && chosen[slot].TryGetValue(name, out var a))
            return a;
        // Reached when the skin is unknown or lacks this name for the slot, so a skin need list
        // only the attachments it changes. A null result leaves the slot undrawn.
        return Skins.TryGetValue(DefaultSkin, out var fallback) && fallback[slot].TryGetValue(name, out a) ? a : null;
    }

    public static SkeletonData Parse(string json)
    {
        // Malformed text throws a JsonException, while a bare JSON null becomes a FormatException;
        // SkeletonGraphic.OnCreate catches both.
        var doc =
            JsonSerializer.Deserialize<SkeletonJson>(json, Options) ?? throw new FormatException("empty skeleton");
        // Names are gathered before any bone is built, so a parent listed too late is found and
        // reported as an ordering error rather than as a missing bone.
        var boneNames = doc.Bones.Select(b => b.Name).ToList();
        int BoneOf(string? name) =>
            name is null ? -1
            : boneNames.IndexOf(name) is >= 0 and var i ? i
            : throw new FormatException("no bone " + name);
        var bones = doc
            .Bones.Select(
                (b, i) =>
                {
                    int parent = BoneOf(b.Parent);
                    // Skeleton.UpdateWorld makes one forward pass and multiplies by the parent's
                    // World, which must already be up to date. So bone 2 may name parent 0 or 1,
                    // but itself or bone 3 is refused; a root's -1 passes.
                    if (parent >= i)
                        throw new FormatException($"bone {b.Name} comes before its parent");
                    return new BoneData(b.Name, parent, new(b.X, b.Y), b.Rotation, new(b.ScaleX, b.ScaleY));
                }
            )
            .ToArray();
        var slots = doc
            .Slots.Select(s => new SlotData(s.Name, BoneOf(s.Bone), s.Attachment, ColorOf(s.Color)))
            .ToArray();
        var slotNames = slots.Select(s => s.Name).ToList();
        int SlotOf(string name) =>
            slotNames.IndexOf(name) is >= 0 and var i ? i : throw new FormatException("no slot " + name);
        var skins = new Dictionary<string, Dictionary<string, RegionAttachment>[]>(StringComparer.Ordinal);
        foreach (var (skinName, bySlot) in doc.Skins)
        {
            // Every slot gets a dictionary, even one the skin doesn't mention, so that Attachment
            // can index the table by slot without a check.
            var table = slots.Select(_ => new Dictionary<string, RegionAttachment>(StringComparer.Ordinal)).ToArray();
            // A region needs exactly four numbers (x, y, width, height); any other count stops the
            // parse with the attachment's name as the message.
            foreach (var (slotName, attachments) in bySlot)
            foreach (var (name, a) in attachments)
                table[SlotOf(slotName)][name] = new RegionAttachment(
                    name,
                    a.Region is [var x, var y, var w, var h] ? new RectF(x, y, w, h) : throw new FormatException(name),
                    new(a.Width, a.Height),
                    new(a.X, a.Y),
                    a.Rotation
                );
            skins[skinName] = table;
        }
        var animations = doc.Animations.ToDictionary(
            a => a.Key,
            a => BoneAnimation.From(a.Key, a.Value, BoneOf, SlotOf),
            StringComparer.Ordinal
        );
        return new SkeletonData
        {
            Bones = bones,
            Slots = slots,
            Skins = skins,
            Animations = animations,
        };
    }

    /// <summary>
    /// Takes only a four-number array; null, or three numbers such as [1, 0, 0], gives white.
    /// </summary>
    internal static Color ColorOf(float[]? c) =>
        c is [var r, var g, var b, var a] ? new Color(r, g, b, a) : Color.White;

    /// <summary>
    /// Lets keys such as scaleX fill ScaleX. Dictionary keys, which hold slot, skin and animation
    /// names, still have to match in case.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The initial empty collections stand for sections the document leaves out, so Parse can loop
    /// over them.
    /// </summary>
    private sealed class SkeletonJson
    {
        public List<BoneJson> Bones { get; set; } = [];
        public List<SlotJson> Slots { get; set; } = [];
        public Dictionary<string, Dictionary<string, Dictionary<string, AttachmentJson>>> Skins { get; set; } = [];
        public Dictionary<string, AnimationJson> Animations { get; set; } = [];
    }

    private sealed class BoneJson
    {
        public string Name { get; set; } = "";
        public string? Parent { get; set; }
        public float X { get; set; }
        public float Y { get; set; }
        public float Rotation { get; set; }
        /// <summary>
        /// Starts at 1 so that a bone with no scale in the document keeps its size; 0 would flatten
        /// it and its children.
        /// </summary>
        public float ScaleX { get; set; } = 1;
        public float ScaleY { get; set; } = 1;
    }

    private sealed class SlotJson
    {
        public string Name { get; set; } = "";
        public string Bone { get; set; } = "";
        public string? Attachment { get; set; }
        public float[]? Color { get; set; }
    }

    private sealed class AttachmentJson
    {
        public float[] Region { get; set; } = [];
        public float Width { get; set; }
        public float Height { get; set; }
        public float X { get; set; }
        public float Y { get; set; }
        public float Rotation { get; set; }
    }

    internal sealed class AnimationJson
    {
        public float Duration { get; set; }
        public Dictionary<string, BoneTimelineJson> Bones { get; set; } = [];
        public Dictionary<string, SlotTimelineJson> Slots { get; set; } = [];
    }

    internal sealed class BoneTimelineJson
    {
        public List<KeyJson> Rotate { get; set; } = [];
        public List<KeyJson> Translate { get; set; } = [];
        public List<KeyJson> Scale { get; set; } = [];
    }

    internal sealed class SlotTimelineJson
    {
        public List<KeyJson> Attachment { get; set; } = [];
        public List<KeyJson> Color { get; set; } = [];
    }

    /// <summary>
    /// One shape serves bone and slot timelines alike, so fields that a key doesn't set stay at
    /// their defaults.
    /// </summary>
    internal sealed class KeyJson
    {
        public float Time { get; set; }
        public float Value { get; set; }
        public float X { get; set; }
        public float Y { get; set; }
        public string? Name { get; set; }
        public float[]? Color { get; set; }

        [JsonPropertyName("curve")]
        public string Curve { get; set; } = "linear";
    }
}
