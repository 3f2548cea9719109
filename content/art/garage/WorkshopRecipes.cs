using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using static Kickstand.Art.Garage.WorkshopProps;

namespace Kickstand.Art.Garage;

/// <summary>
/// The two workshop rooms the garages show their items in, lit warmly from a window and a hanging lamp:
/// plank floor, brick wall, beamed ceiling, a rack of tins and toolboxes, tools on the floor. The motorcycle
/// room has a round stand at its centre with "MotorRoot" on it, seen from the side so that a motorcycle faces
/// right; the weapon room has a plinth with the two weapon roots over it and a rack of weapons behind.
/// </summary>
public static class Workshop
{
    private const float RoomWidth = 9;
    private const float RoomDepth = 9;
    private const float WallX = -3.2f;
    private const float CeilingY = 4.3f;
    private const float PedestalTop = 0.66f;
    private const float GunScale = 1.7f;
    private static readonly Color Evening = new(1f, 0.86f, 0.64f);
    private static readonly Color Dusk = new(0.24f, 0.16f, 0.12f);

    // Walls and ceiling close the room but must never shade what stands in it.
    private static readonly HashSet<string> NoShadow =
    [
        "SHW_Wall_01_01",
        "SHW_Ceiling_01_03",
        "SHW_Floor_01_01",
        "LightMesh",
    ];

    public static IEnumerable<ArtFile> Files(string scene, bool weapons)
    {
        var model = Room(scene, weapons);
        string bundle = "Scene/Art3D_" + scene + ".prefab";
        string modelFile = bundle + "/" + scene + "_room.glb";
        var room = Prefab.FromModel(model, modelFile, n => !NoShadow.Contains(n.Name));
        var root = new Prefab("Art3D");
        root.Children.Add(room);
        Light(root, weapons);
        Camera(root, weapons);
        root.Child("EventSystem");
        if (weapons)
            WeaponNodes(root);
        else
        {
            var motorRoot = root.Child("MotorRoot");
            motorRoot.Position = new Vector3(0, 0.12f, 0);
        }
        yield return root.File("Art3D_" + scene + ".prefab");
        yield return new ArtFile(scene + "_room.glb", GltfWriter.Write(model));
    }

    private static Model Room(string scene, bool weapons)
    {
        var m = new RoadModel(scene + "_Room");
        var room = m.Pivot("Room", Vector3.Zero);
        m.Part("SHW_Floor_01_01", Floor(RoomWidth, RoomDepth), parent: room);
        var wall = m.Part("SHW_Wall_01_01", Wall(RoomDepth, CeilingY), parent: room, position: new(WallX, 0, 0));
        wall.Rotation = Angles.ToRotation(new Vector3(0, 90, 0));
        m.Part("SHW_Ceiling_01_03", Ceiling(RoomWidth, RoomDepth), parent: room, position: new(0, CeilingY, 0));
        Place(m, room, "SHW_Rack_02_01", Rack(), new(WallX + 0.4f, 0, -2.1f), 90);
        Place(m, room, "Items_ToolBox_01", ToolBox(ToolRed, 0.6f), new(WallX + 0.4f, 0.87f, -2.3f), 90);
        Place(m, room, "Items_ToolBox_02", ToolBox(RackBlue.Lighter(0.2f), 0.5f), new(-1.6f, 0, 2.2f), 60);
        Place(m, room, "Items_Wrench_01", Wrench(), new(-1.2f, 0, 1.6f), 30);
        Place(m, room, "Items_Spanner_01", Spanner(), new(1.6f, 0, -1.9f), -20);
        Place(m, room, "Items_Hammer_01", Hammer(), new(-1.9f, 0.17f, -2f), 100);
        Place(m, room, "Items_GolfClub_01", GolfClub(), new(WallX + 0.25f, 0, 1.5f), 0, tilt: 12);
        Place(m, room, "Items_WaterBottle_02", WaterBottle(), new(-1.3f, 0.31f, 2.3f), 0);
        var lamp = m.Pivot("LightMesh", new Vector3(0, CeilingY - 1.1f, 0), room);
        m.Part("LampShade", LampShade(), parent: lamp);
        m.Part("LampBulb", Bulb(), RoadModel.Glow, lamp);
        if (weapons)
            WeaponProps(m, room);
        else
            MotorProps(m, room);
        return m.Model;
    }

    private static void MotorProps(RoadModel m, ModelNode room)
    {
        m.Part("Stand", Stand(), parent: room);
        m.Part("StandRim", StandRim(), RoadModel.Glow, room);
        Place(m, room, "handle", Handlebar(), new(WallX + 0.35f, 1.58f, -1.9f), 90);
        Place(m, room, "handle01", Handlebar(), new(-1.8f, 0, -1.2f), 70);
        Place(m, room, "wheel", Wheel(), new(WallX + 0.5f, 0, 0.9f), 10, tilt: -14);
    }

    private static void WeaponProps(RoadModel m, ModelNode room)
    {
        Place(m, room, "wuqijia", WeaponRack(), new(WallX + 0.3f, 0, 0), 90);
        Place(m, room, "Items_Drill_03", Drill(), new(-1.9f, 0, 1.6f), 40);
        Place(m, room, "shoes", Shoes(), new(-1.2f, 0, -1.4f), 20);
        // A slim plinth under the weapon on show: a foot, a tapered column and a plate with a glowing rim.
        var pedestal = new Shape();
        pedestal.Paint(Palette.Gunmetal).Cylinder(0.46f, 0.1f, 24, 0.94f, 0.03f);
        pedestal.At(new Vector3(0, 0.1f, 0)).Paint(Palette.Gunmetal.Lighter(0.1f)).Cylinder(0.3f, 0.5f, 24, 0.85f);
        pedestal.At(new Vector3(0, 0.6f, 0)).Paint(Palette.Steel.Lighter(0.2f)).Cylinder(0.4f, 0.06f, 24, 1f, 0.02f);
        m.Part("base", pedestal, parent: room);
        var rim = new Shape();
        rim.At(new Vector3(0, PedestalTop - 0.03f, 0)).Paint(Warm).Torus(0.4f, 0.018f, 32, 6);
        m.Part("baseRim", rim, RoadModel.Glow, room);
        // The rack holds a few of the shop's weapons, laid on its shelves.
        (string name, int key, Vector3 at)[] display =
        [
            ("weapon08", 8, new(WallX + 0.35f, 1.95f, -0.5f)),
            ("weapon01", 3, new(WallX + 0.35f, 1.25f, -0.55f)),
            ("weapon02", 2, new(WallX + 0.35f, 1.25f, 0.5f)),
            ("weapon06", 6, new(WallX + 0.35f, 0.55f, 0.2f)),
            ("weapon03", 7, new(WallX + 0.35f, 1.95f, 0.5f)),
        ];
        foreach (var (name, key, at) in display)
        {
            var look = WeaponModels.Make(key);
            var shape = new Shape().At(Matrix4x4.CreateRotationZ(look.IsGun ? 0 : -MathF.PI / 2)).Add(look.Solid);
            var node = m.Part(name, shape, parent: room, position: at);
            node.Rotation = Angles.ToRotation(new Vector3(0, 90, 0));
            node.Scale = new Vector3(0.6f);
        }
    }

    private static void Place(
        RoadModel m,
        ModelNode room,
        string name,
        Shape shape,
        Vector3 at,
        float yaw,
        float tilt = 0
    )
    {
        var node = m.Part(name, shape, parent: room, position: at);
        node.Rotation = Angles.ToRotation(new Vector3(0, yaw, tilt));
    }

    private static void Light(Prefab root, bool weapons)
    {
        var air = root.Child("Atmosphere");
        air.Component<Atmosphere>(
            new JsonObject
            {
                ["FogColor"] = Prefab.Colour(Dusk),
                ["FogStart"] = 60f,
                ["FogEnd"] = 200f,
                ["SkyFill"] = Prefab.Colour(new Color(0.42f, 0.36f, 0.34f)),
                ["GroundFill"] = Prefab.Colour(new Color(0.3f, 0.22f, 0.16f)),
                ["Rim"] = Prefab.Colour(new Color(1f, 0.8f, 0.55f, 0.3f)),
            }
        );
        var sun = air.Child("Sun");
        sun.Euler = ThemeSky.EulerTowards(weapons ? new Vector3(-0.6f, -1f, -0.45f) : new Vector3(-0.55f, -1f, -0.35f));
        sun.Component<Kickstand.Engine.Rendering.Light>(
            new JsonObject
            {
                ["Kind"] = nameof(LightKind.Directional),
                ["Color"] = Prefab.Colour(Evening),
                ["Intensity"] = 0.9f,
                ["Shadows"] = true,
            }
        );
    }

    private static void Camera(Prefab root, bool weapons)
    {
        var cam = root.Child("MainCamera");
        cam.Tag = "MainCamera";
        // The weapon's camera looks a little under it, so that the weapon stands in the middle of the room
        // left between the name at the top and the panel below, the plinth's plate just above the panel.
        var eye = weapons ? new Vector3(3.95f, 1.95f, 1.3f) : new Vector3(7.4f, 2.3f, 2.5f);
        var look = weapons ? new Vector3(0, 1.1f, 0) : new Vector3(0, 0.35f, 0.1f);
        cam.Position = eye;
        cam.Euler = ThemeSky.EulerTowards(look - eye);
        cam.Component<Kickstand.Engine.Rendering.Camera>(
            new JsonObject
            {
                ["FieldOfView"] = 50f,
                ["Near"] = 0.1f,
                ["Far"] = 40f,
                ["Clear"] = nameof(CameraClear.Color),
                ["Background"] = Prefab.Colour(Dusk),
            }
        );
    }

    private static void WeaponNodes(Prefab root)
    {
        // Both roots turn their z up: a melee weapon stands on its grip just over the plate and turns about
        // it, a gun floats higher, larger than in the hand, with its barrel across the screen.
        var melee = root.Child("WeaponRoot");
        melee.Position = new Vector3(0, PedestalTop + 0.06f, 0);
        melee.Euler = new Vector3(-90, 0, 0);
        var gun = root.Child("GunRoot");
        gun.Position = new Vector3(0, PedestalTop + 0.5f, 0);
        gun.Euler = new Vector3(-90, 0, 0);
        gun.Scale = new Vector3(GunScale);
        var effects = root.Child("upgradeEffectRoot");
        effects.Position = new Vector3(0, PedestalTop + 0.4f, 0);
        var trail = root.Child("trail");
        trail.Position = new Vector3(0, PedestalTop + 0.4f, 0);
        trail.Component<Kickstand.Engine.Particles.TrailRenderer>(
            new JsonObject { ["Lifetime"] = 0.2f, ["Emitting"] = false }
        );
        trail.Child("tip").Position = new Vector3(0, 0.5f, 0);
    }
}

public sealed class MotorcycleWorkshopRecipe : IRecipe
{
    public string Bundle => "Scene/Art3D_MotorcycleScene.prefab";

    public IEnumerable<ArtFile> Make() => Workshop.Files("MotorcycleScene", weapons: false);
}

public sealed class WeaponWorkshopRecipe : IRecipe
{
    public string Bundle => "Scene/Art3D_WeaponScene.prefab";

    public IEnumerable<ArtFile> Make() => Workshop.Files("WeaponScene", weapons: true);
}
