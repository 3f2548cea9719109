/*
 * Holds the table that ties a motorcycle's key to its kind, its model builder and the point its
 * boost leaves from. MotorRecipe looks a row up by key through MotorLineup.Of and hands it to
 * MotorTemplates.Files, which builds the model, places the boost slot at Exhaust and branches on
 * Kind. The icon path takes the same row's Build for the picture. A row's key must also be present
 * in RideSoundRecipe.ByMotor, which Files indexes by it.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>The five vehicle kinds of the tables.</summary>
public enum MotorKind
{
    /// <summary>
    /// This kind makes MotorTemplates.Files add an Animator and write a controller from the model's
    /// clips. The enum's numbers follow the order of declaration, Horse 0 to Motor2 4, so inserting
    /// or moving a name renumbers those after it.
    /// </summary>
    Horse,
    Kart,
    Motor,
    Slide,
    /// <summary>
    /// Seats the rider at MiniBike.RiderScale, which scales the 0.77 that ChestTop adds to the
    /// seat's height.
    /// </summary>
    Motor2,
}

/// <summary>One motorcycle row's look: its kind, how its model is built, and where its boost comes out.</summary>
public sealed record MotorDesign(string Key, MotorKind Kind, Func<Model> Build, Vector3 Exhaust);

/// <summary>
/// The twelve motorcycles, each told apart by silhouette and palette: three road motorcycles (classic, sport,
/// cruiser), two karts, two horses, two snow sleds and three small machines.
/// </summary>
public static class MotorLineup
{
    /// <summary>
    /// Must stay above All: static fields initialise in textual order, so below it the horse rows
    /// would copy a zero vector. The point lies 0.7 up and 0.7 behind the origin, as -z is
    /// backwards.
    /// </summary>
    private static readonly Vector3 HorseTail = new(0, 0.7f, -0.7f);

    /// <summary>
    /// Build is a lambda, so nothing is modelled when the table loads and each call runs the
    /// builder again. That matters because MotorTemplates.Arrange moves and renames nodes in the
    /// model it is given. Each row repeats its key in the builder's argument, so change both
    /// together.
    /// </summary>
    public static readonly MotorDesign[] All =
    [
        new(
            "Motor_1001",
            MotorKind.Motor,
            () => Motorcycle.Build(new RoadStyle(Palette.Paints[0], Palette.Chrome), "Motor_1001"),
            Motorcycle.Muffler
        ),
        new(
            "Motor_1002",
            MotorKind.Kart,
            () => Kart.Make(Color.Hex("#f0a23a"), Color.Hex("#8a5a2b"), cage: false, "Motor_1002"),
            Kart.Pipes
        ),
        new(
            "Motor_1003",
            MotorKind.Motor,
            () =>
                Motorcycle.Build(
                    new RoadStyle(Palette.Paints[7], Palette.Paints[1]) { Fairing = true, Spokes = 3 },
                    "Motor_1003"
                ),
            Motorcycle.Muffler
        ),
        new(
            "Motor_1004",
            MotorKind.Horse,
            () =>
                Horse.Make(
                    Color.Hex("#a8612f"),
                    Color.Hex("#f1dfb8"),
                    Color.Hex("#c0392b"),
                    armoured: false,
                    "Motor_1004"
                ),
            HorseTail
        ),
        new(
            "Motor_1005",
            MotorKind.Slide,
            () => Skibob.Make(Color.Hex("#4fb3e8"), Palette.Paints[7], screen: false, "Motor_1005"),
            Skibob.Tail
        ),
        new(
            "Motor_1006",
            MotorKind.Motor2,
            () => MiniBike.Make(MiniBike.Build.Dirt, Palette.Paints[2], Palette.Rubber, "Motor_1006"),
            new(0.13f, 0.44f, -0.66f)
        ),
        new(
            "Motor_1007",
            MotorKind.Motor,
            () =>
                Motorcycle.Build(
                    new RoadStyle(Color.Hex("#2b2540"), Palette.Paints[4])
                    {
                        Cruiser = true,
                        Spokes = 0,
                        TyreWidth = 0.16f,
                    },
                    "Motor_1007"
                ),
            new(0.2f, 0.3f, -0.8f)
        ),
        new(
            "Motor_1008",
            MotorKind.Kart,
            () => Kart.Make(Color.Hex("#4f8a3a"), Color.Hex("#5b4636"), cage: true, "Motor_1008"),
            Kart.Pipes
        ),
        new(
            "Motor_1009",
            MotorKind.Slide,
            () => Skibob.Make(Palette.Paints[4], Palette.Paints[7], screen: true, "Motor_1009"),
            Skibob.Tail
        ),
        new(
            "Motor_1010",
            MotorKind.Horse,
            () =>
                Horse.Make(
                    Color.Hex("#9aa0a8"),
                    Color.Hex("#2d3a66"),
                    Color.Hex("#1f2540"),
                    armoured: true,
                    "Motor_1010"
                ),
            HorseTail
        ),
        new(
            "Motor_1011",
            MotorKind.Motor2,
            () => MiniBike.Make(MiniBike.Build.Scooter, Palette.Paints[5], Palette.Cyan, "Motor_1011"),
            new(0.12f, 0.22f, -0.74f)
        ),
        new(
            "Motor_1012",
            MotorKind.Motor2,
            () => MiniBike.Make(MiniBike.Build.Comet, Palette.Paints[7], Palette.Gold, "Motor_1012"),
            new(0, 0.5f, -0.72f)
        ),
    ];

    /// <summary>
    /// Scans in table order with an exact, case-sensitive match; an unknown key throws
    /// InvalidOperationException, and of two equal keys the earlier row wins.
    /// </summary>
    public static MotorDesign Of(string key) => All.First(d => d.Key == key);
}
