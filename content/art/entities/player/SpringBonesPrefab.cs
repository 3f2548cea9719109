using System.Numerics;
using System.Text.Json.Nodes;

namespace Kickstand.Art;

/// <summary>
/// The spring bones on a figure's template: every chain's bones in order, each turned so its child follows
/// a damped spring, and the helmet's ball to swing around. Tuned at 60 frames a second to trail behind
/// at riding speed and settle in about a third of a second, without jitter in slow motion or a tumble.
/// </summary>
public static class SpringBonesPrefab
{
    public const string Type = "Kickstand.Game.Tarn.SpringSkeleton";

    // Per frame squared: the earth's pull at 60 frames a second.
    private static readonly Vector3 Gravity = new(0, -0.0027f, 0);
    private const float TipRadius = 0.03f;

    public static void Add(
        Prefab root,
        IEnumerable<Rider.SpringChain> chains,
        Func<int, string> pathOf,
        string? ballPath,
        float ballRadius
    )
    {
        var bones = new JsonArray();
        foreach (var c in chains)
        {
            var paths = c.Paths(pathOf);
            for (int i = 0; i < c.Count; i++)
                bones.Add(
                    new JsonObject
                    {
                        ["FixTransform"] = Prefab.NodeRef(paths[i + 1]),
                        ["transform"] = Prefab.NodeRef(paths[i]),
                        ["Stiffness"] = c.Stiffness,
                        ["Radius"] = TipRadius,
                        ["Drag"] = c.Drag,
                    }
                );
        }
        if (bones.Count == 0)
            return;
        var colliders = new JsonArray();
        if (ballPath is not null)
            colliders.Add(new JsonObject { ["Radius"] = ballRadius, ["transform"] = Prefab.NodeRef(ballPath) });
        root.Component(
            Type,
            new JsonObject
            {
                ["Gravity"] = Prefab.Vector(Gravity),
                ["mSpringColliders"] = colliders,
                ["mSpringBones"] = bones,
            }
        );
    }
}
