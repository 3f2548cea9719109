using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// A motorcycle row's template, in a bundle of its own: the model with its origin at the tyres' bottom, the
/// wheels turning under the chassis, the wheel colliders on the root, the rider's box "body" from just over
/// the road to above the seated rider's chest, the chassis's own box switched off until the wreck, and the
/// boost effect's slot at the exhaust, and its running sound. A horse carries its animator. The rider is seated on "seat" when the
/// race makes it.
/// </summary>
public static class MotorTemplates
{
    public const string Key = "Motor_1001";
    public const string Bundle = "Entities/Motor/" + Key + ".prefab";

    public static string BundleOf(string key) => "Entities/Motor/" + key + ".prefab";

    public const float BodyMass = 200;

    // The wheel colliders hang from this height; on the spring under the motorcycle's weight their tyres
    // touch the road with the root standing on it. Every kind rolls on the same pair, whatever it shows.
    public const float WheelMount = 0.5f;
    public const float SuspensionDistance = 0.3f;

    // The rider's box: about as wide as the bars and as long as the motorcycle, from just over the road
    // to the top of a seated rider's head, so that a blow struck from a neighbour's shoulder height lands.
    private const float BodyBottom = 0.2f;
    private const float BodyTop = 1.9f;
    private const float BodyWidth = 0.7f;
    private const float BodyLength = 2f;

    /// <summary>The first motorcycle's model as its template holds it.</summary>
    public static Model Model() => Arrange(MotorLineup.Of(Key).Build());

    /// <summary>The wheels are named as the motorcycle finds them, and lean with the chassis.</summary>
    public static Model Arrange(Model model)
    {
        var chassis = model.Root.Children.First(n => n.Name == "chassis");
        foreach (var n in model.Root.Children.Where(n => n.Name != "chassis").ToList())
        {
            model.Root.Children.Remove(n);
            chassis.Children.Add(n);
            n.Name = n.Name.Replace("wheelF", "frontwheel").Replace("wheelR", "rearwheel");
        }
        return model;
    }

    public static IEnumerable<ArtFile> Files(MotorDesign design)
    {
        var modelFile = BundleOf(design.Key) + "/" + design.Key + ".glb";
        var model = Arrange(design.Build());
        var root = Prefab.FromModel(model, modelFile);
        root.Component<Body>(new JsonObject { ["Mass"] = BodyMass });
        var chassis = root.Children.First(c => c.Name == "chassis");
        var (min, max) = RoadModel.Bounds(model);
        chassis.Component<BoxCollider>(
            new JsonObject { ["Center"] = Prefab.Vector((min + max) / 2), ["Size"] = Prefab.Vector(max - min) },
            enabled: false
        );
        // Neighbours strike from shoulder height, so even a small rider's box reaches that high.
        float top = Math.Max(ChestTop(model, design), BodyTop);
        chassis
            .Child("body")
            .Component<BoxCollider>(
                new JsonObject
                {
                    ["Center"] = Prefab.Vector(new Vector3(0, (BodyBottom + top) / 2, 0)),
                    ["Size"] = Prefab.Vector(new Vector3(BodyWidth, top - BodyBottom, BodyLength)),
                }
            );
        var accelerate = chassis.Child("accelerate");
        accelerate.Position = design.Exhaust;
        // The effect blows back along -z.
        accelerate.Child("flame").Euler = new Vector3(0, 180, 0);
        var ride = RideSoundRecipe.ByMotor[design.Key];
        root.Component(
            "Kickstand.Game.EngineNoise",
            new JsonObject
            {
                ["SoundKey"] = ride.Key,
                ["IdlePitch"] = ride.IdlePitch,
                ["TopPitch"] = ride.TopPitch,
            }
        );
        Wheel(root, "rearwheelCollider", -Motorcycle.Wheelbase / 2);
        Wheel(root, "frontwheelCollider", Motorcycle.Wheelbase / 2);
        var files = new List<ArtFile>();
        if (design.Kind == MotorKind.Horse)
        {
            var controllerFile = BundleOf(design.Key) + "/" + design.Key + ".controller";
            var controller = HorseClips.Controller(model.Clips, design.Key);
            root.Component<Animator>(new JsonObject { ["Controller"] = Prefab.Asset(controllerFile) });
            files.Add(
                new ArtFile(
                    design.Key + ".controller",
                    ControllerDocument.Write(controller, c => modelFile + "#" + c.Name)
                )
            );
        }
        root.OnLayer(0);
        // The template comes first: the race loads the bundle's first asset as the motorcycle.
        files.Insert(0, root.File(design.Key + ".prefab"));
        LowDetail.Add(model);
        files.Insert(1, new ArtFile(design.Key + ".glb", GltfWriter.Write(model)));
        return files;
    }

    /// <summary>Above the seated rider's chest: the seat's height plus the rider's, at the size the kind seats.</summary>
    private static float ChestTop(Model model, MotorDesign design)
    {
        float Find(ModelNode n, float y) =>
            n.Name == "seat"
                ? y + n.Position.Y
                : n.Children.Select(c => Find(c, y + n.Position.Y)).FirstOrDefault(v => v > 0);
        float scale = design.Kind == MotorKind.Motor2 ? MiniBike.RiderScale : 1;
        return Find(model.Root, 0) + 0.77f * scale;
    }

    private static void Wheel(Prefab root, string name, float z)
    {
        var wheel = root.Child(name);
        wheel.Position = new Vector3(0, WheelMount, z);
        wheel.Component<Wheel>(
            new JsonObject { ["Radius"] = Motorcycle.WheelRadius, ["SuspensionDistance"] = SuspensionDistance }
        );
    }
}

/// <summary>A motorcycle row's bundle and its item picture, for the row of the given key.</summary>
public abstract class MotorRecipe(string key) : IRecipe, IIconSource
{
    /// <summary>A recipe for every row of the lineup.</summary>
    public static IRecipe[] Lineup =>
        [
            new Motor1001Recipe(),
            new Motor1002Recipe(),
            new Motor1003Recipe(),
            new Motor1004Recipe(),
            new Motor1005Recipe(),
            new Motor1006Recipe(),
            new Motor1007Recipe(),
            new Motor1008Recipe(),
            new Motor1009Recipe(),
            new Motor1010Recipe(),
            new Motor1011Recipe(),
            new Motor1012Recipe(),
        ];

    public string Bundle => MotorTemplates.BundleOf(key);

    public IEnumerable<ArtFile> Make() => MotorTemplates.Files(MotorLineup.Of(key));

    public IEnumerable<IconEntry> Icons() =>
        [new("icon_motor_" + key[^4..], MotorLineup.Of(key).Build) { Page = "motor" }];
}

public sealed class Motor1001Recipe() : MotorRecipe("Motor_1001");

public sealed class Motor1002Recipe() : MotorRecipe("Motor_1002");

public sealed class Motor1003Recipe() : MotorRecipe("Motor_1003");

public sealed class Motor1004Recipe() : MotorRecipe("Motor_1004");

public sealed class Motor1005Recipe() : MotorRecipe("Motor_1005");

public sealed class Motor1006Recipe() : MotorRecipe("Motor_1006");

public sealed class Motor1007Recipe() : MotorRecipe("Motor_1007");

public sealed class Motor1008Recipe() : MotorRecipe("Motor_1008");

public sealed class Motor1009Recipe() : MotorRecipe("Motor_1009");

public sealed class Motor1010Recipe() : MotorRecipe("Motor_1010");

public sealed class Motor1011Recipe() : MotorRecipe("Motor_1011");

public sealed class Motor1012Recipe() : MotorRecipe("Motor_1012");
