using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The first motorcycle row's template, in a bundle of its own: the road motorcycle with its origin at the
/// tyres' bottom, the wheels turning under the chassis, the wheel colliders on the root, the rider's box
/// "body" from just over the road to above the rider's chest, the chassis's own box switched off until the
/// wreck, and the boost flame's slot at the muffler. The rider is seated on "seat" when the race makes it.
/// </summary>
public static class MotorTemplates
{
    public const string Key = "Motor_1001";
    public const string Bundle = "Entities/Motor/" + Key + ".prefab";
    public const string ModelFile = Bundle + "/" + Key + ".glb";

    public const float BodyMass = 200;

    // The wheel colliders hang from this height; on the spring under the motorcycle's weight their tyres
    // touch the road with the root standing on it.
    public const float WheelMount = 0.5f;
    public const float SuspensionDistance = 0.3f;

    // The rider's box: about as wide as the bars and as long as the motorcycle, from just over the road
    // to the top of a seated rider's head, so that a blow struck from a neighbour's shoulder height lands.
    private const float BodyBottom = 0.2f;
    private const float BodyTop = 1.9f;
    private static readonly Vector3 BodySize = new(0.7f, BodyTop - BodyBottom, 2f);

    private static readonly Vector3 Muffler = new(0.2f, 0.32f, -0.82f);

    public static Model Model()
    {
        var model = Motorcycle.Build(Palette.Paints[1], Key);
        // The wheels are named as the motorcycle finds them, and lean with the chassis.
        var chassis = model.Root.Children.First(n => n.Name == "chassis");
        foreach (var n in model.Root.Children.Where(n => n.Name != "chassis").ToList())
        {
            model.Root.Children.Remove(n);
            chassis.Children.Add(n);
            n.Name = n.Name switch
            {
                "wheelF" => "frontwheel",
                "wheelR" => "rearwheel",
                _ => n.Name,
            };
        }
        return model;
    }

    public static IEnumerable<ArtFile> Files()
    {
        var model = Model();
        var root = Prefab.FromModel(model, ModelFile);
        root.Component<Body>(new JsonObject { ["Mass"] = BodyMass });
        var chassis = root.Children.First(c => c.Name == "chassis");
        var (min, max) = RoadModel.Bounds(model);
        chassis.Component<BoxCollider>(
            new JsonObject { ["Center"] = Prefab.Vector((min + max) / 2), ["Size"] = Prefab.Vector(max - min) },
            enabled: false
        );
        chassis
            .Child("body")
            .Component<BoxCollider>(
                new JsonObject
                {
                    ["Center"] = Prefab.Vector(new Vector3(0, (BodyBottom + BodyTop) / 2, 0)),
                    ["Size"] = Prefab.Vector(BodySize),
                }
            );
        var accelerate = chassis.Child("accelerate");
        accelerate.Position = Muffler;
        // The flame blows back along -z.
        accelerate.Child("flame").Euler = new Vector3(0, 180, 0);
        Wheel(root, "rearwheelCollider", -Motorcycle.Wheelbase / 2);
        Wheel(root, "frontwheelCollider", Motorcycle.Wheelbase / 2);
        root.OnLayer(0);
        // The template comes first: the race loads the bundle's first asset as the motorcycle.
        return [root.File(Key + ".prefab"), new ArtFile(Key + ".glb", GltfWriter.Write(model))];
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

/// <summary>The first motorcycle's bundle.</summary>
public sealed class Motor1001Recipe : IRecipe, IIconSource
{
    public string Bundle => MotorTemplates.Bundle;

    public IEnumerable<ArtFile> Make() => MotorTemplates.Files();

    public IEnumerable<IconEntry> Icons() => [new("icon_motor_1001", MotorTemplates.Model)];
}
