using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// Everything a level places on the road. The map creates it at build time, lets it read its record,
/// activates it with <see cref="Enter"/> when the player comes near and removes it once the player is far
/// enough past its reference z.
/// </summary>
public abstract class MapElement : Component
{
    private bool mIsRunning;

    public bool isRunning
    {
        get => mIsRunning;
        set => mIsRunning = value;
    }

    public abstract MapElementType type { get; }

    /// <summary>The folder of the class's templates under the built-in resources.</summary>
    public abstract string resPathPrefix { get; }

    /// <summary>The z the removal rule measures from: the element's own, unless it stays longer.</summary>
    public virtual float refz => Node.LocalPosition.Z;

    public virtual void Enter() => isRunning = true;

    public virtual void Serialize(JsonObject jsonData) =>
        Node.LocalPosition = new Vector3(LevelJson.ReadReal(jsonData, "px"), 0, LevelJson.ReadReal(jsonData, "pz"));

    public virtual JsonObject ToJson()
    {
        var p = Node.LocalPosition;
        return new JsonObject
        {
            ["path"] = resPathPrefix + Node.Name,
            ["px"] = LevelJson.WriteReal(p.X),
            ["pz"] = LevelJson.WriteReal(p.Z),
        };
    }

    /// <summary>Position from "px", "py" and "pz": the pick-ups and the rotated elements stand where they are put.</summary>
    protected void ReadPosition3(JsonObject jsonData) =>
        Node.LocalPosition = new Vector3(
            LevelJson.ReadReal(jsonData, "px"),
            LevelJson.ReadReal(jsonData, "py"),
            LevelJson.ReadReal(jsonData, "pz")
        );

    /// <summary>Whole degrees from "rx", "ry" and "rz".</summary>
    protected void ReadRotation3(JsonObject jsonData) =>
        Node.LocalEulerAngles = new Vector3(
            LevelJson.ReadInt(jsonData, "rx"),
            LevelJson.ReadInt(jsonData, "ry"),
            LevelJson.ReadInt(jsonData, "rz")
        );

    /// <summary>"path", then "px", "py", "pz" as reals.</summary>
    protected JsonObject WritePosition3()
    {
        var p = Node.LocalPosition;
        return new JsonObject
        {
            ["path"] = resPathPrefix + Node.Name,
            ["px"] = LevelJson.WriteReal(p.X),
            ["py"] = LevelJson.WriteReal(p.Y),
            ["pz"] = LevelJson.WriteReal(p.Z),
        };
    }

    /// <summary>Adds "rx", "ry", "rz": the local angles in whole degrees, halves to even.</summary>
    protected void WriteRotation3(JsonObject record)
    {
        var e = Node.LocalEulerAngles;
        record["rx"] = LevelJson.WriteInt(LevelJson.Degrees(e.X));
        record["ry"] = LevelJson.WriteInt(LevelJson.Degrees(e.Y));
        record["rz"] = LevelJson.WriteInt(LevelJson.Degrees(e.Z));
    }

    /// <summary>The body that a collider belongs to: on its own node or its nearest ancestor's.</summary>
    protected static Body? BodyOf(Collider other) => other.AttachedBody;
}
