using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The snow pass: a clear cold sky, blue shadows on packed snow, dark green pines and warm lit windows.
/// The packed road is a clear blue-grey and the shade on the snow is blue, so that the white of the fields,
/// the markings and the rewards stands out and nothing reads washed out.
/// </summary>
public static class SnowPalette
{
    // Sky and air: deep blue overhead falling to the pale blue of the fog at the horizon.
    public static readonly Color SkyTop = Color.Hex("#1f54c4");
    public static readonly Color SkyHorizon = new(200 / 255f, 220 / 255f, 240 / 255f); // the theme table's fog
    public static readonly Color SkyBottom = Color.Hex("#e3eef8");
    public static readonly Color Sun = Color.Hex("#fff3d9");
    public static readonly Color Cloud = Color.Hex("#f7fbff");
    public static readonly Color Skyline = Color.Hex("#8fa6c8");

    // The road: packed snow with darker ruts, warm yellow paint, red and white kerbs under fresh snow.
    public static readonly Color PackedSnow = Color.Hex("#b3c1d6");
    public static readonly Color Rut = Color.Hex("#97a8c2");
    public static readonly Color RutDeep = Color.Hex("#7a8eaf");
    public static readonly Color Marking = Color.Hex("#f7b92a");
    public static readonly Color KerbRed = Color.Hex("#d4473e");
    public static readonly Color KerbWhite = Color.Hex("#f2f4f8");
    public static readonly Color Rail = Color.Hex("#9aa5b5");
    public static readonly Color Post = Color.Hex("#6b4a36");
    public static readonly Color Pole = Color.Hex("#ff8a2a");

    // Ground: fresh snow in light and shade, ice, rock.
    public static readonly Color Snow = Color.Hex("#eef4fa");
    public static readonly Color SnowShade = Color.Hex("#b2c6e2");
    public static readonly Color Ice = Color.Hex("#9fd0e6");
    public static readonly Color IceShine = Color.Hex("#d8f0fa");
    public static readonly Color Rock = Color.Hex("#5f6a80");
    public static readonly Color RockLight = Color.Hex("#97a2b4");
    public static readonly Color MountainRock = Color.Hex("#58709a");
    public static readonly Color MountainFar = Color.Hex("#7890ba");

    // Trees and buildings.
    public static readonly Color Pine = Color.Hex("#1f5a45");
    public static readonly Color PineLight = Color.Hex("#2d7056");
    public static readonly Color Trunk = Color.Hex("#6b4a36");
    public static readonly Color Log = Color.Hex("#a0683f");
    public static readonly Color LogDark = Color.Hex("#7d4f31");
    public static readonly Color Roof = Color.Hex("#b8483f");
    public static readonly Color Window = Color.Hex("#ffd98a");
    public static readonly Color Steel = Color.Hex("#5f6b7d");
    public static readonly Color Paint = Color.Hex("#e8503c");
}
