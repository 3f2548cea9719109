using System.Numerics;
using System.Text;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using Kickstand.Game.Tests.World.Elements;

namespace Kickstand.Game.Tests.Race;

/// <summary>
/// The road of the track tests with what a race adds: the rider's bundle as start-up preloads it, the
/// crown, place sign, emoji and revenge mark over riders' heads, the hit effects, the race's constants, the player's suit row with its texture,
/// and weapon rows for bare hands, a club, a wide swing and a gun. Motorcycles are made as the race makes them.
/// </summary>
internal sealed class RaceFixture
{
    public const string SuitPath = "Entities/Suit/Suit_1001";
    public const string RankSignPath = "Entities/Information/ranksign_en";

    private static byte[]? sRiderBundle;

    public readonly RoadFixture Road;
    public readonly Texture SuitTexture;

    public RaceFixture(string root)
    {
        SoundTemplate.msData.Clear();
        SoundTemplate.sInitialized = true;
        Road = new RoadFixture();
        var bundles = AssetBundleManager.Instance!;
        WriteBundle(PlayerBundle.Path, sRiderBundle ??= RiderBundle());
        bundles.ReadBundle(PlayerBundle.Path);
        WriteBundle(SuitPath + ".png", BundleWriter.Build([(Asset(SuitPath + ".png"), GoldPng())]));
        bundles.ReadBundle(SuitPath + ".png");
        SuitTexture = bundles.GetBundle(SuitPath + ".png")!.LoadSingle<Texture>()!;
        SuitTemplate.msData.Clear();
        SuitTemplate.msData[RowKey] = new SuitTemplate { key = RowKey, texPath = SuitPath };
        SuitTemplate.sInitialized = true;
        // Texts a test has already read stay; the place sign's picture joins them.
        if (!StringTemplate.sInitialized)
            StringTemplate.msData.Clear();
        StringTemplate.msData[MotorcycleAI.RankSignKey] = new StringTemplate
        {
            key = MotorcycleAI.RankSignKey,
            text = RankSignPath,
        };
        StringTemplate.sInitialized = true;
        var club = new Node("club");
        new Node("stick", club).AddComponent<MeshRenderer>();
        WriteBundle(
            ClubPath + ".prefab",
            BundleWriter.Build([
                (Asset(ClubPath + ".prefab"), Encoding.UTF8.GetBytes(Template.FromNode(club).ToJson())),
            ])
        );
        club.DestroyImmediate();
        bundles.ReadBundle(ClubPath + ".prefab");
        RoadFixture.LoadMotorBundle();
        WriteResources(Path.Combine(root, "resources"));
    }

    private const string RowKey = "1001";

    /// <summary>The race's constants as the tables carry them.</summary>
    public static void Constants() =>
        GameManager.config = new MainTemplate
        {
            constant = new ConstantTemplate
            {
                Sensitivity_min = 0.1f,
                Sensitivity_max = 0.3f,
                BulletTime_duration = 1.5f,
                Motorcycle_BrokenEffect_HP_Ratio = 0.3f,
            },
        };

    /// <summary>The player's motorcycle at a z, playing and driving.</summary>
    public MotorcycleHost Host(float z = 0, bool play = true, VehicleType type = VehicleType.motor)
    {
        var host = type == VehicleType.motor ? Road.Host(z) : Made(type, z);
        Constants();
        if (play)
            host.Play();
        return host;
    }

    private MotorcycleHost Made(VehicleType type, float z)
    {
        Constants();
        var host = MotorcycleHost.Create(RoadFixture.Row(type), 1, Road.Map, "", enableStamp: false)!;
        host.Node.LocalPosition = new(0, 0, z);
        host.drive = true;
        return host;
    }

    /// <summary>A computer rider at a place, armed with a weapon row, not yet racing.</summary>
    public MotorcycleAI AI(Vector3 at, WeaponTemplate weapon, int level = 1)
    {
        var row = new AITemplate
        {
            key = "9" + at.Z,
            motor = RoadFixture.Row(),
            motorLevel = 1,
            weapon = weapon,
            weaponLevel = level,
            attackPossibility = 100,
            radarCastDistance = 10,
            speedScale = 1,
            idlingScale = 1,
            sprintScale = 1,
            pursuitWidth = 3,
            pursuitDistance = 10,
            waitingDistance = 100,
        };
        var ai = MotorcycleAI.Create(Road.Map, row, "", false)!;
        ai.Node.LocalPosition = at;
        ai.targetX = at.X;
        ai.player!.SetWeapon(weapon, level);
        return ai;
    }

    /// <summary>A motorcycle that is dead: its chassis and rider loose in the scene, the component gone.</summary>
    public static void AssertWrecked(Motorcycle motorcycle, Node chassis, Node rider)
    {
        Assert.False(motorcycle.Exists());
        Assert.NotNull(chassis.GetComponent<Body>());
        Assert.Null(rider.GetComponent<Player>());
        Assert.Null(rider.GetComponent<Animator>());
        Assert.True(rider.GetComponent<Ragdoll>()!.Fallen);
        Assert.All(rider.GetComponentsInChildren<Body>(), b => Assert.False(b.IsKinematic));
    }

    public static WeaponTemplate BareHands(int atk = 10) =>
        Weapon(WeaponType.stick, "", atk, motion: "attack_punch", reach: 2.2f);

    public const string ClubPath = "Entities/Weapon/Weapon_test";

    public static WeaponTemplate Club(int atk = 10, float delay = 0.2f) =>
        Weapon(WeaponType.stick, ClubPath, atk, motion: "attack_swing", reach: 2.4f, delay: delay);

    public static WeaponTemplate Gun(int atk = 10, int shots = 3) =>
        Weapon(WeaponType.gun, "", atk, motion: "shoot", reach: 12, shots: shots);

    public static WeaponTemplate Weapon(
        WeaponType type,
        string prefabPath,
        int atk,
        string motion,
        float reach,
        int shots = 1,
        float interval = 0.5f,
        bool multiple = false,
        float delay = 0.2f
    ) =>
        new()
        {
            key = "t" + type + atk + motion + shots,
            type = type,
            prefabPath = prefabPath,
            attackMultipleTargets = multiple,
            attackBufferTime = 0.1f,
            hitEffect = "hit_spark",
            motionList = [new WeaponMotionTemplate { key = motion, attackTriggerDelay = delay }],
            attributeList =
            [
                new WeaponAttributeTemplate
                {
                    ATK = atk,
                    modelScale = 1,
                    attackDistance = reach,
                    attackTimes = shots,
                    attackInterval = interval,
                },
            ],
        };

    private static byte[] GoldPng()
    {
        var t = new Texture(2, 2);
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 2; x++)
            t.SetPixel(x, y, new Color32(230, 180, 40, 255));
        return t.EncodePng();
    }

    private static void WriteBundle(string bundlePath, byte[] bytes)
    {
        var file = Path.Combine(
            Application.StreamingAssetsPath,
            BundleLayout.Folder,
            BundleLayout.FileName(bundlePath)
        );
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private static string Asset(string path) => AssetBundleManager.ToAssetsPath(path).ToLowerInvariant();

    private static byte[] RiderBundle() =>
        BundleWriter.Build([
            .. new PlayerBundle().Make().Select(f => (Asset(PlayerBundle.Path + "/" + f.Path), f.Bytes)),
        ]);

    /// <summary>The hit, shield, fever and smoke effects and a plain crown, in the built-in resources.</summary>
    private static void WriteResources(string folder)
    {
        foreach (var file in new CombatEffects().Make().Concat(new WorldEffects().Make()))
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        // Plain gold marks stand in for the signs and faces; only their renderers and materials matter here.
        var marks = new[]
        {
            "Entities/Information/crown",
            RankSignPath,
            MotorcycleAI.EmojiPath,
            MotorcycleAI.RevengedPath,
        };
        foreach (var mark in marks)
        foreach (var file in RiderMarksRecipe.Mark(mark, RiderMarksRecipe.Crown(), faceCamera: false))
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(folder);
    }
}
