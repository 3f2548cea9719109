using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// Something standing on the road to be knocked flying: kinematic until the player comes near, then solid
/// and free. It stays 150 past where it stood, so that what was struck is not whisked away in view.
/// </summary>
public class MapElementObstacle : MapElement
{
    // Struck obstacles fly and roll on ahead; they go once the player is well past where they stood.
    public const float KeepBehind = 150;

    protected float mRefz;

    private static readonly List<Body> sBodies = [];
    private static readonly List<Collider> sColliders = [];

    public override MapElementType type => MapElementType.Obstacle;

    public override string resPathPrefix => "Entities/MapElement/Obstacle/";

    public override float refz => mRefz;

    public override void Serialize(JsonObject jsonData)
    {
        base.Serialize(jsonData);
        mRefz = Node.LocalPosition.Z + KeepBehind;
    }

    public override void Enter()
    {
        base.Enter();
        Release(Node);
    }

    /// <summary>Every active body below becomes dynamic and every active collider solid.</summary>
    internal static void Release(Node root)
    {
        root.GetComponentsInChildren(sBodies);
        foreach (var body in sBodies)
            if (body.IsActiveAndEnabled)
                body.IsKinematic = false;
        root.GetComponentsInChildren(sColliders);
        foreach (var collider in sColliders)
            if (collider.IsActiveAndEnabled)
                collider.IsTrigger = false;
        sBodies.Clear();
        sColliders.Clear();
    }
}
