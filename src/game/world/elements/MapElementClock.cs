using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// A giant swinging clock over the road, centred across it. Its swing starts as soon as it is read, and it
/// reports every motorcycle body that runs into it, running or not; the race decides what that costs.
/// </summary>
public class MapElementClock : MapElement, ICollisionHandler
{
    // The clock swings on past the player for a while; like an obstacle it goes well behind, not at once.
    private const float KeepBehind = MapElementObstacle.KeepBehind;

    public static event Action<MapElementClock, Collision>? onBeStriked;

    public Animator? animator;
    public bool IsMirror;
    public float Speed = 0.1f;

    private float mRefz;

    public override MapElementType type => MapElementType.Clock;

    public override string resPathPrefix => "Entities/MapElement/Clock/";

    public override float refz => mRefz;

    public override void Serialize(JsonObject jsonData)
    {
        Node.LocalPosition = new Vector3(0, LevelJson.ReadReal(jsonData, "py"), LevelJson.ReadReal(jsonData, "pz"));
        mRefz = Node.LocalPosition.Z + KeepBehind;
        if (animator is null)
            return;
        animator.SetBool("Enter", true);
        animator.SetFloat("Speed", Speed);
        animator.SetBool("Mirror", IsMirror);
    }

    public override JsonObject ToJson()
    {
        var p = Node.LocalPosition;
        return new JsonObject
        {
            ["path"] = resPathPrefix + Node.Name,
            ["py"] = LevelJson.WriteReal(p.Y),
            ["pz"] = LevelJson.WriteReal(p.Z),
        };
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Node.Layer == GameWorldUtils.Layer_Motor)
            onBeStriked?.Invoke(this, collision);
    }
}
