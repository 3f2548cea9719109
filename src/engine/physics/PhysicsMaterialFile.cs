using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kickstand.Engine.Physics;

/// <summary>
/// A physics material as a small JSON file (".physicmaterial"): friction, bounce and how each combines.
/// <code>{ "dynamicFriction": 0, "staticFriction": 0, "bounciness": 0.2, "frictionCombine": "Minimum" }</code>
/// </summary>
public sealed class PhysicsMaterialFile
{
    public const string Extension = ".physicmaterial";

    [JsonPropertyName("dynamicFriction")]
    public float DynamicFriction { get; set; } = 0.6f;

    [JsonPropertyName("staticFriction")]
    public float StaticFriction { get; set; } = 0.6f;

    [JsonPropertyName("bounciness")]
    public float Bounciness { get; set; }

    [JsonPropertyName("frictionCombine")]
    public MaterialCombine FrictionCombine { get; set; }

    [JsonPropertyName("bounceCombine")]
    public MaterialCombine BounceCombine { get; set; }

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static PhysicsMaterialFile From(PhysicsMaterial m) =>
        new()
        {
            DynamicFriction = m.DynamicFriction,
            StaticFriction = m.StaticFriction,
            Bounciness = m.Bounciness,
            FrictionCombine = m.FrictionCombine,
            BounceCombine = m.BounceCombine,
        };

    public byte[] ToBytes() => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(this, Options));

    /// <summary>The material a file holds, named after the file; null for one that is no such document.</summary>
    public static PhysicsMaterial? Decode(byte[] bytes, string name)
    {
        var file = JsonSerializer.Deserialize<PhysicsMaterialFile>(bytes, Options);
        if (file is null)
            return null;
        return new PhysicsMaterial
        {
            Name = Path.GetFileNameWithoutExtension(name),
            DynamicFriction = file.DynamicFriction,
            StaticFriction = file.StaticFriction,
            Bounciness = file.Bounciness,
            FrictionCombine = file.FrictionCombine,
            BounceCombine = file.BounceCombine,
        };
    }
}
