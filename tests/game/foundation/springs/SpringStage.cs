using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using Kickstand.Game.Tarn;

namespace Kickstand.Game.Tests.Springs;

/// <summary>
/// A motorcycle with the rider's template on it, as the race spawns them, carried along the road at
/// riding speed, with a camera riding beside. The templates come from the recipes, so the spring bones
/// are those the game ships.
/// </summary>
internal sealed class SpringStage
{
    public const float RideSpeed = 22;

    private static readonly IRecipe[] Recipes =
    [
        new PlayerBundle(),
        new Motor1001Recipe(),
        new Hat1001Recipe(),
        new Hat1005Recipe(),
    ];

    public readonly Node Carrier = new("carrier");
    public readonly Node Rider;
    public readonly SpringSkeleton Springs;
    public readonly Animator Animator;

    /// <summary>The spring bones of the hat the rider wears, when the hat has any.</summary>
    public readonly SpringSkeleton? HatSprings;

    public SpringStage(string folder, int? hat = null)
    {
        foreach (var recipe in Recipes)
        foreach (var file in recipe.Make())
        {
            var path = Path.Combine(folder, recipe.Bundle + "/" + file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(folder);
        SceneRenderer.EnsureRegistered();
        Carrier.AddComponent<Ride>();
        var motor = Spawn(MotorTemplates.Bundle + "/" + MotorTemplates.Key, Carrier);
        foreach (var body in motor.GetComponentsInChildren<Body>(true))
            body.IsKinematic = true;
        Rider = Spawn("Entities/Player/player", motor.Find("chassis/seat"));
        Rider.FindChild(Kickstand.Art.Rider.FirstSkin)!.SetActive(true);
        Springs =
            Rider.GetComponent<SpringSkeleton>()
            ?? throw new InvalidOperationException("the rider has no spring bones");
        Animator = Rider.GetComponent<Animator>()!;
        if (hat is { } key)
        {
            var mount = TarnUtils.FindGameObjectByNameInAllChildren(Rider, "Hat");
            HatSprings = Spawn(Hats.Folder + Hats.Name(key) + ".prefab/" + Hats.Name(key), mount)
                .GetComponent<SpringSkeleton>();
        }
        Animator.SetFloat("SpeedValue", 0.8f);
    }

    /// <summary>Every spring bone's world rotation, for measuring how much they turn between frames.</summary>
    public Quaternion[] Turns() =>
        [.. Springs.mSpringBones.Concat(HatSprings?.mSpringBones ?? []).Select(b => b.transform!.Rotation)];

    /// <summary>The largest turn of any spring bone between two readings, in degrees.</summary>
    public static float Largest(Quaternion[] before, Quaternion[] after) =>
        before
            .Zip(after)
            .Max(p =>
                2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(p.First, p.Second)), 0f, 1f)) * Angles.Rad2Deg
            );

    /// <summary>A camera for a test that brings none of its own: springs swing only while something draws.</summary>
    public static Camera Eye() => new Node("eye").AddComponent<Camera>();

    public static void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Engine.Engine.Frame(1f / 60);
    }

    private static Node Spawn(string path, Node? parent) =>
        TarnUtils.Instantiate(path, parent) ?? throw new InvalidOperationException("no template at " + path);

    /// <summary>Carries the stage along +z on game time, so slow motion slows the ride.</summary>
    private sealed class Ride : Component
    {
        protected override void OnUpdate() => Node.Position += new Vector3(0, 0, RideSpeed * Time.DeltaTime);
    }
}
