using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Art.Race;

/// <summary>
/// The race scene's 3D set: the camera rig that carries the chase view behind the player, the shaking node and
/// the main camera (authored at the home view, a close three-quarter portrait of the rider), the map root,
/// and the road's colliders: the road top at 0 and the frictionless walls at x = +-5.
/// </summary>
public sealed class RaceSetRecipe : IRecipe
{
    // Behind and above: the player in the lower third with both road edges and 60 units ahead in view.
    public static readonly Vector3 ChaseOffset = new(0, 3.6f, -6.8f);
    public const float ChasePitch = 16;
    public const float FieldOfView = 60;
    private const float Far = 400;

    // The home view, in the world: beside and ahead of the rider, looking back at the face and the machine.
    private static readonly Vector3 HomeEye = new(2.3f, 1.75f, 3.1f);
    private static readonly Vector3 HomeLook = new(0.05f, 1.05f, 0.1f);

    private const float BreathRise = 0.03f;
    private const float BreathSeconds = 2.4f;

    private const float RoadLength = 40000;
    private const float RoadHalfWidth = 5;
    private const float WallHeight = 20;
    private const int RoadLayer = 10;
    private const int BoundaryLayer = 8;

    public string Bundle => "Scene/Art3D_GameScene.prefab";

    public IEnumerable<ArtFile> Make() => [Set().File("Art3D_GameScene.prefab")];

    internal static Prefab Set()
    {
        var set = new Prefab("Art3D_GameScene");
        var rig = set.Child("FollowCamera");
        rig.Position = ChaseOffset;
        rig.Euler = new Vector3(ChasePitch, 0, 0);
        rig.Component("Kickstand.Game.FollowCamera");
        var shake = rig.Child("ShakeCamera");
        // Between the shake and the lens the view rises and sinks a few centimetres, slowly, as a rider breathes.
        var breath = shake.Child("BreathCamera");
        breath.Component<TweenPlayer>(
            new JsonObject
            {
                ["Kind"] = nameof(TweenKind.LocalMove),
                ["End"] = Prefab.Vector(new Vector3(0, BreathRise, 0)),
                ["Duration"] = BreathSeconds,
                ["Ease"] = nameof(Ease.InOutSine),
                ["Loops"] = -1,
                ["LoopType"] = nameof(LoopType.Yoyo),
            }
        );
        var camera = breath.Child("MainCamera");
        camera.Tag = "MainCamera";
        var (local, euler) = HomeView();
        camera.Position = local;
        camera.Euler = euler;
        camera.Component<Camera>(new JsonObject { ["FieldOfView"] = FieldOfView, ["Far"] = Far });
        camera.Component<Vignette>(new JsonObject { ["Intensity"] = 0f }, enabled: false);

        set.Child("MapRoot").Component("Kickstand.Game.GameWorldMap");
        var colliders = set.Child("CommonCollider");
        Box(
            colliders.Child("road"),
            new Vector3(0, -0.5f, 0),
            new Vector3(2 * RoadHalfWidth, 1, RoadLength),
            RoadLayer
        );
        foreach (var (name, side) in new[] { ("lboundary", -1), ("rboundary", 1) })
            Box(
                colliders.Child(name),
                new Vector3(side * (RoadHalfWidth + 0.5f), WallHeight / 2, 0),
                new Vector3(1, WallHeight, RoadLength),
                BoundaryLayer
            );
        return set;
    }

    /// <summary>The home view's pose under the rig: the world eye and gaze taken into the rig's frame.</summary>
    public static (Vector3 local, Vector3 euler) HomeView()
    {
        var rig = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ChasePitch * MathF.PI / 180);
        var inverse = Quaternion.Inverse(rig);
        var local = Vector3.Transform(HomeEye - ChaseOffset, inverse);
        var gaze = Vector3.Normalize(Vector3.Transform(HomeLook - HomeEye, inverse));
        float yaw = MathF.Atan2(gaze.X, gaze.Z) * 180 / MathF.PI;
        float pitch = -MathF.Asin(gaze.Y) * 180 / MathF.PI;
        return (local, new Vector3(pitch, (yaw + 360) % 360, 0));
    }

    private static void Box(Prefab p, Vector3 at, Vector3 size, int layer)
    {
        p.Position = at;
        p.Layer = layer;
        p.Component<BoxCollider>(new JsonObject { ["Size"] = Prefab.Vector(size) });
    }
}
