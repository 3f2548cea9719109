using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;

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
}
