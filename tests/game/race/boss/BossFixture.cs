using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game.Tests.Race.Bosses;

/// <summary>
/// The race fixture with the bosses' templates and effects in the built-in resources, and boss rows made
/// to order: a car or a helicopter over the road, fighting the player's motorcycle.
/// </summary>
internal sealed class BossFixture
{
    public readonly RaceFixture Race;

    public BossFixture(string root)
    {
        Race = new RaceFixture(root);
        var folder = Path.Combine(root, "resources");
        foreach (var file in new BossTemplatesRecipe().Make())
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(folder);
    }

    /// <summary>An attack row: quiet unless told otherwise, pick-ups far apart, kept 15 ahead.</summary>
    public static BossAttributeTemplate Row(
        string key = "r",
        int atk = 10,
        float cd = 60,
        int minComb = 1,
        int maxComb = 1,
        float combInterval = 0.1f,
        int changeTwoRound = 99,
        float punchAtk = 0,
        float waterAtk = 0,
        float waterTime = 1,
        string effect = "",
        float rocketInterval = 1000
    ) =>
        new()
        {
            key = key,
            triggerEffect = effect,
            ATK = atk,
            attackCD = cd,
            attackMinComb = minComb,
            attackMaxComb = maxComb,
            attackCombInterval = combInterval,
            generateRocketInterval = rocketInterval,
            keepDistance = 15,
            changeTwoRound = changeTwoRound,
            punchAtk = punchAtk,
            waterAttackAtk = waterAtk,
            waterAttackTime = waterTime,
        };

    public static BossTemplate Template(BossType type, int maxHP, params BossAttributeTemplate[] rows) =>
        new()
        {
            key = type.ToString(),
            type = type,
            prefabPath = type == BossType.car ? BossTemplatesRecipe.CarPath : BossTemplatesRecipe.CopterPath,
            driveHeight = type == BossType.car ? 0 : 6,
            halfRoadWidth = 3,
            maxHP = maxHP,
            attributeList = [.. rows],
        };

    /// <summary>A boss of the kind chasing a player's motorcycle that stands or drives at z 0.</summary>
    public (T boss, MotorcycleHost host) Fight<T>(BossTemplate template, bool drive = false, bool play = true)
        where T : Boss
    {
        var host = Race.Host();
        host.drive = drive;
        var boss = (T)Boss.Create(template)!;
        boss.target = host.Node;
        if (play)
            boss.Play();
        return (boss, host);
    }

    /// <summary>A warhead as a rocket pick-up carries it, standing where the player's rider holds it.</summary>
    public static Node Warhead(MotorcycleHost host)
    {
        var rocket = TarnUtils.Instantiate(BossTemplatesRecipe.RocketPath)!;
        var warhead = TarnUtils.FindGameObjectByNameInAllChildren(rocket, "warhead")!;
        warhead.SetParent(null);
        warhead.Position = host.Node.Position + new System.Numerics.Vector3(0, 1.6f, 0);
        rocket.Destroy();
        return warhead;
    }
}
